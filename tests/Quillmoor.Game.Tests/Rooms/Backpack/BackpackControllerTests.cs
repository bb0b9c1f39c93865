/*
 * Drives the backpack strip through a real scene and checks held items, slot order, selection,
 * scrolling, the description page and the saved text. The tests change the strip with direct calls
 * or with simulated presses, wheel and drags, then compare the shown ids with the stored string,
 * since the two can differ. Slot positions are read as iCurIndex, which runs from iFirstNum at the
 * top of the view to iLastInView at its bottom and drops by one for a step of Up. Pointer effects
 * need frames to pass before they can be checked, at 60 frames to the second.
 */
using System.Numerics;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Game.Tests.Ui.Second;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Backpack;

public sealed class BackpackControllerTests : IDisposable
{
    private const int Piece = 1050001;
    private const int FatherNote = 1050002;
    private const int News = 1050003;
    private const int Ink = 1050008;

    /// <summary>
    /// Not readonly, because the loading test swaps in a second scene built on prepared
    /// preferences; Dispose then ends whichever scene is current.
    /// </summary>
    private BarScene scene = new();

    public void Dispose() => scene.Dispose();

    private BackpackController Backpack => scene.Backpack;

    private int[] ShownIds() => Backpack.FilledSlots.Select(p => p.BackpackItemId).ToArray();

    /// <summary>
    /// Reads the stored text itself, not the controller's list, so an assertion on it proves that a
    /// save happened and in which order.
    /// </summary>
    private string? Saved() => scene.Store.GetString(CacheManager.BackpackItemKey);

    private void Add(params int[] ids)
    {
        foreach (int id in ids)
        {
            Backpack.AddItemToBackpack(id, false);
        }
    }

    [Fact]
    public void Adding_fills_the_first_free_slots_in_order_and_saves_the_held_list()
    {
        // The repeated add further down logs this error, so it is allowed before anything is
        // added.
        scene.Log.Allow("The backpack item id has been added into backpack");
        Add(Piece, News);
        Assert.Equal([Piece, News], ShownIds());
        Assert.Equal("[1050001,1050003]", Saved());
        Assert.True(Backpack.CheckHasBackpackItem(News));
        Assert.Equal("Item/1050001", scene.SlotOf(Piece)!.imgItem!.Picture);

        // A double add shows one more icon but the held list stays as it was.
        Add(Piece);
        Assert.Equal([Piece, News, Piece], ShownIds());
        Assert.Equal("[1050001,1050003]", Saved());
        Assert.Contains(scene.Errors, e => e.StartsWith("The backpack item id has been added into backpack", StringComparison.Ordinal));
    }

    [Fact]
    public void A_full_strip_takes_neither_the_icon_nor_the_id()
    {
        // The ids run on from Piece, one for each slot. With 16 slots they are 1050001 to 1050016,
        // and the refused one is 1050017.
        int slots = Backpack.traItemParent!.ChildCount;
        Assert.True(slots >= 16);
        Add(Enumerable.Range(Piece, slots).ToArray());
        Add(Piece + slots);
        Assert.Equal(slots, ShownIds().Length);
        Assert.DoesNotContain(Piece + slots, Backpack.GetBackpackItemDatas());
        Assert.DoesNotContain((Piece + slots).ToString(), Saved(), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_selected_item_is_used_and_the_others_close_up_from_the_top()
    {
        Add(Piece, FatherNote, News);
        scene.PressSlot(FatherNote);
        Assert.Equal(FatherNote, Backpack.CurrentTouchedItemId);

        // Piece is held but FatherNote is the selected item, so this call must leave the strip
        // unchanged.
        Backpack.UsePackbackItem(Piece);
        Assert.Equal([Piece, FatherNote, News], ShownIds());

        Backpack.UsePackbackItem(FatherNote);
        Assert.Equal([Piece, News], ShownIds());
        Assert.Equal("[1050001,1050003]", Saved());
        Assert.Equal(0, Backpack.CurrentTouchedItemId);
        Assert.False(Backpack.IsItemTouched);
        Assert.All(Backpack.traItemParent!.Children, s => Assert.False(s.GetComponent<Toggle>()!.IsOn));

        // The closed-up slots are the first children again, at the top of the strip.
        Assert.Same(Backpack.traItemParent.GetChild(1), scene.SlotOf(News)!.Node);
        // News was third and becomes second once FatherNote is gone, hence one place below the
        // top.
        Assert.Equal(BackpackController.iFirstNum + 1, scene.SlotOf(News)!.iCurIndex);
    }

    [Fact]
    public void A_deselected_item_stays_the_current_one_and_can_still_be_used()
    {
        Add(Piece, Ink);
        scene.PressSlot(Ink);
        var marker = Backpack.textItemChoose!.Node.Parent!;
        Assert.True(marker.ActiveSelf);
        Assert.Same(scene.SlotOf(Ink)!.Node, marker.Parent);

        // A second press on the same slot switches its toggle off and hides the marker, but the
        // current id survives. Use goes by that id and not by the toggle, which is why the call
        // below still removes the item.
        scene.PressSlot(Ink);
        Assert.False(scene.SlotOf(Ink)!.Toggle!.IsOn);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(Ink, Backpack.CurrentTouchedItemId);

        Backpack.UsePackbackItem(Ink);
        Assert.Equal([Piece], ShownIds());
        Assert.Equal(0, Backpack.CurrentTouchedItemId);
    }

    [Fact]
    public void Selecting_another_slot_moves_the_selection_and_its_name()
    {
        Add(Piece, Ink);
        scene.PressSlot(Piece);
        scene.PressSlot(Ink);
        // The first slot was never pressed again, so its toggle went off only because another slot
        // was selected.
        Assert.False(scene.SlotOf(Piece)!.Toggle!.IsOn);
        Assert.Equal(Ink, Backpack.CurrentTouchedItemId);
        Assert.Equal(Backpack.GetBackpackItemName(Ink), Backpack.textItemChoose!.Value);
        Assert.Equal(Backpack.GetBackpackItemName(Ink), Backpack.textItemDetailSmall!.Value);
        Assert.NotEqual(string.Empty, Backpack.textItemChoose.Value);
    }

    [Fact]
    public void The_name_plate_shows_while_the_pointer_rests_on_the_selected_item_and_not_after_it_moves_on()
    {
        Add(Piece, Ink);
        var plate = Backpack.textItemDetailSmall!.Node.Parent!;
        scene.PressSlot(Ink);
        // The plate follows the pointer frame by frame, so frames must pass after the press or a
        // move before its visibility is checked.
        scene.Frames(2);
        Assert.True(TestGame.Visible(plate));

        // Off to the room: the plate goes, the item stays selected for the next click there.
        scene.Clicker.MoveTo(new Vector2(900, 300));
        scene.Frames(2);
        Assert.False(TestGame.Visible(plate));
        Assert.True(Backpack.IsItemTouched);
        Assert.Equal(Ink, Backpack.CurrentTouchedItemId);

        // Another item's slot is no reason for this one's name either; back on the selected one it shows again.
        scene.Clicker.MoveTo(scene.SlotOf(Piece)!.Node.Rect.WorldBounds.Center);
        scene.Frames(2);
        Assert.False(TestGame.Visible(plate));
        scene.Clicker.MoveTo(scene.SlotOf(Ink)!.Node.Rect.WorldBounds.Center);
        scene.Frames(2);
        Assert.True(TestGame.Visible(plate));
    }

    [Fact]
    public void Changing_an_item_keeps_its_slot_and_the_selection_as_the_new_item_and_always_saves()
    {
        Add(Piece, FatherNote, News);
        scene.PressSlot(FatherNote);
        Backpack.ChangeBackpackItem(FatherNote, Ink);
        Assert.Equal([Piece, Ink, News], ShownIds());
        Assert.Equal("[1050001,1050008,1050003]", Saved());
        Assert.Equal(Ink, Backpack.CurrentTouchedItemId);
        Assert.Equal(Backpack.GetBackpackItemName(Ink), Backpack.textItemChoose!.Value);

        // With the key deleted, the text can only come back through a new save. The next change
        // names an item that is not held, so it shows that saving does not depend on a replacement
        // being made.
        scene.Store.DeleteKey(CacheManager.BackpackItemKey);
        Backpack.ChangeBackpackItem(1050040, 1050041);
        Assert.Equal([Piece, Ink, News], ShownIds());
        Assert.Equal("[1050001,1050008,1050003]", Saved());
    }

    [Fact]
    public void The_saved_list_is_loaded_in_its_order_at_start()
    {
        var prefs = new PreferenceStore();
        // The larger id comes first on purpose: a load that sorted the list would give 1050002
        // before 1050008 and fail.
        prefs.SetString(CacheManager.BackpackItemKey, "[1050008,1050002]");
        scene.Dispose();
        scene = new BarScene(prefs);
        Assert.Equal([Ink, FatherNote], ShownIds());
        Assert.Equal([Ink, FatherNote], Backpack.GetBackpackItemDatas());

        scene.Log.Allow("The data in backpack items cache is null!");
        // A null list is reported as an error and leaves the loaded items in place, unlike an
        // empty list, which leaves no slot filled.
        Backpack.LoadAllBackpackItems(null);
        Assert.Contains("The data in backpack items cache is null!", scene.Errors);
        Assert.Equal([Ink, FatherNote], ShownIds());
    }

    [Fact]
    public void An_empty_saved_list_leaves_every_slot_empty_and_both_arrows_hidden()
    {
        Backpack.LoadAllBackpackItems([]);
        Assert.Empty(ShownIds());
        Assert.False(Backpack.btnTopHave!.Node.ActiveSelf);
        Assert.False(Backpack.btnBottomHave!.Node.ActiveSelf);
    }

    [Fact]
    public void Releasing_empties_the_strip_drops_the_selection_and_sends_the_used_slots_to_the_end()
    {
        Add(Piece, FatherNote, News);
        // The nodes and bounds are taken before the release, since FilledSlots is empty afterwards
        // and could no longer tell which slots had been used.
        var used = Backpack.FilledSlots.Select(p => p.Node).ToArray();
        var stripBounds = Backpack.traItemParent!.Rect.WorldBounds;
        scene.PressSlot(News);
        Backpack.Up();
        Backpack.ReleaseBackpackItems();

        // The slots go back to the strip's own place, not to a corner of the canvas.
        Assert.Equal(stripBounds, Backpack.traItemParent.Rect.WorldBounds);

        Assert.Empty(ShownIds());
        Assert.Empty(Backpack.GetBackpackItemDatas());
        Assert.Equal(0, Backpack.CurrentTouchedItemId);
        var children = Backpack.traItemParent!.Children;
        // Three items were held, so the last three children must be those same nodes in their
        // former order.
        Assert.Equal(used, children.Skip(children.Count - 3).ToArray());
        Assert.All(used, n => Assert.False(n.GetComponent<Toggle>()!.Interactable));

        // Nothing is saved here: the save store deletes the key itself.
        Assert.Equal("[1050001,1050002,1050003]", Saved());
    }

    /// <summary>
    /// Five slots fit in the view. Five items therefore need no arrow and cannot scroll, while six
    /// or eight start with the bottom arrow only, as nothing lies above the first item yet.
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false)]
    [InlineData(6, true, false, true)]
    [InlineData(8, true, false, true)]
    public void The_arrows_show_where_more_items_lie(int count, bool bottomAtTop, bool topAtTop, bool canScroll)
    {
        Add(Enumerable.Range(Piece, count).ToArray());
        Assert.Equal(bottomAtTop, Backpack.btnBottomHave!.Node.ActiveSelf);
        Assert.Equal(topAtTop, Backpack.btnTopHave!.Node.ActiveSelf);

        // Down at the top never moves anything.
        Backpack.Down();
        Assert.False(Backpack.bMove);
        Assert.Equal(BackpackController.iFirstNum, Backpack.FilledSlots[0].iCurIndex);

        Backpack.Up();
        Assert.Equal(canScroll, Backpack.bMove);
        if (!canScroll)
        {
            return;
        }

        Assert.Equal(BackpackController.iFirstNum - 1, Backpack.FilledSlots[0].iCurIndex);
        Assert.True(Backpack.btnTopHave.Node.ActiveSelf);
        // With six items one step brings the last into view and the bottom arrow goes; with eight,
        // two more still lie below.
        Assert.Equal(count > 6, Backpack.btnBottomHave.Node.ActiveSelf);

        // Scrolling on until the last item is in view, then one more Up does nothing.
        for (int i = 0; i < count; i++)
        {
            Backpack.Up();
        }

        Assert.Equal(BackpackController.iLastInView, Backpack.FilledSlots[^1].iCurIndex);
        Assert.False(Backpack.btnBottomHave.Node.ActiveSelf);
    }

    [Fact]
    public void The_wheel_over_the_strip_scrolls_and_the_slots_settle_on_their_places_fully_shown()
    {
        Add(Enumerable.Range(Piece, 7).ToArray());
        // The second slot is watched because one step takes it to the top place, where it stays in
        // view and must end fully opaque.
        var slot = Backpack.FilledSlots[1];
        var start = slot.Node.Rect.AnchoredPosition;

        // Beside the strip the wheel is the room's.
        scene.Clicker.MoveTo(new Vector2(1500, 500));
        scene.Engine.HostInput.Wheel = -1;
        scene.Frames(1);
        Assert.False(Backpack.bMove);

        scene.Clicker.MoveTo(new Vector2(1800, 500));
        scene.Engine.HostInput.Wheel = -1;
        scene.Frames(1);
        Assert.True(Backpack.bMove);
        Assert.True(slot.Node.GetComponent<CanvasGroup>()!.Alpha < 1f);

        // The 45 frames are three quarters of a second, enough for the move to finish; the exact
        // position below shows that no remainder of the movement is left.
        scene.Frames(45);
        Assert.False(Backpack.bMove);
        Assert.Equal(new Vector2(BackpackController.fXRight, start.Y - BackpackController.fYOffset), slot.Node.Rect.AnchoredPosition);
        Assert.All(Backpack.FilledSlots, p => Assert.Equal(1f, p.Node.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void Dragging_the_strip_up_reveals_later_items_and_down_earlier_ones_one_slot_per_step()
    {
        Add(Enumerable.Range(Piece, 8).ToArray());
        // The press point lies on the strip, and a smaller Y is higher on the screen, so going
        // from 600 to 560 is an upward drag.
        var p = new Vector2(1790, 600);
        scene.Clicker.PressAt(p);
        scene.Frames(1);

        // What the screen manager does with the press on the strip.
        Assert.True(Backpack.ClickItemInBackpack("BackpackSlider"));

        // The first step comes at once, the next only after 0.3 s more of movement.
        scene.Clicker.MoveTo(p with { Y = 560 });
        scene.Frames(1);
        Assert.Equal(BackpackController.iFirstNum - 1, Backpack.FilledSlots[0].iCurIndex);
        scene.Clicker.MoveTo(p with { Y = 540 });
        scene.Frames(1);
        Assert.Equal(BackpackController.iFirstNum - 1, Backpack.FilledSlots[0].iCurIndex);

        // The pointer goes down from 540 to 618 over 40 frames, about 0.67 s. That outlasts the
        // 0.3 s wait, so a step back happens, and the top of the list stops any further one.
        for (int i = 0; i < 40; i++)
        {
            scene.Clicker.MoveTo(p with { Y = 540 + 2 * i });
            scene.Frames(1);
        }

        Assert.Equal(BackpackController.iFirstNum, Backpack.FilledSlots[0].iCurIndex);

        scene.Clicker.Release();
        scene.Frames(1);
        Assert.False(Backpack.bGo);
        // Letting go also puts the delay back to its starting value, so the next drag does not
        // inherit what was left of this one.
        Assert.Equal(0.5f, Backpack.fTimeSliderDelay);
    }

    [Fact]
    public void Holding_the_button_on_the_selected_item_opens_its_description_and_five_seconds_keep_it_open()
    {
        Add(Piece, Ink);
        var page = Backpack.objItemDetailBig!;

        // The pointer rests on the slot it has just clicked: that alone opens nothing.
        scene.PressSlot(Ink);
        scene.Frames(30);
        Assert.True(Backpack.IsItemTouched);
        Assert.False(page.ActiveSelf);

        Vector2 slot = scene.SlotOf(Ink)!.Node.Rect.WorldBounds.Center;
        scene.Clicker.PressAt(slot);
        scene.Frames(2);
        Assert.True(page.ActiveSelf);
        Assert.Equal(Backpack.GetBackpackItemDesc(Ink), Backpack.textItemDetailBig!.Value);
        Assert.NotEqual(string.Empty, Backpack.textItemDetailBig.Value);
        // Two frames of a five second hold fill about 2/300, or 0.007. The range checks that
        // progress has begun without fixing the exact frame count.
        Assert.InRange(Backpack.imgItemStayProgress!.FillAmount, 0.001f, 0.1f);
        Assert.False(Backpack.objBtnItemStayQuit!.ActiveSelf);

        // Letting go before a full hold closes the page (the release also deselects, as a tap does).
        scene.Clicker.Release();
        scene.Frames(1);
        Assert.False(page.ActiveSelf);
        Assert.False(Backpack.IsItemTouched);

        // A press that begins beside the name box and slides onto it is a drag, not a read.
        scene.PressSlot(Ink);
        scene.Clicker.PressAt(slot + new Vector2(0, 120));
        scene.Frames(1);
        scene.Clicker.MoveTo(slot);
        scene.Frames(10);
        Assert.False(page.ActiveSelf);
        scene.Clicker.Release();
        scene.Frames(1);

        scene.Clicker.PressAt(slot);
        // Five seconds are 300 frames, and two more give the hold room to complete.
        scene.Frames(5 * 60 + 2);
        Assert.True(page.ActiveSelf);
        Assert.Equal(1f, Backpack.imgItemStayProgress.FillAmount);
        Assert.True(Backpack.objBtnItemStayQuit.ActiveSelf);

        // A full hold keeps the page after the release, until it is pressed away.
        scene.Clicker.Release();
        scene.Frames(1);
        // Moving well away from the slot shows that the open page no longer depends on the pointer
        // resting there.
        scene.Clicker.MoveTo(new Vector2(400, 400));
        scene.Frames(3);
        Assert.True(page.ActiveSelf);

        Assert.True(Backpack.ClickItemInBackpack(BackpackController.ItemShowBgName));
        Assert.False(page.ActiveSelf);
        Assert.False(Backpack.objBtnItemStayQuit.ActiveSelf);
    }
}
