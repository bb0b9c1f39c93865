/*
 * Checks the shared room behaviour (opening, taking items, detail pages, the back button, the
 * input mask and destruction) on a small fixture room. The constructor builds the scene nodes and
 * wires the two fixture controllers before it steps any frames, so each test starts with a running
 * room. A click goes from the scene's clicker through the ClickObject event to OnClick, which
 * records the name and hands fixture names to the current RoomItemBase instance. The tests then
 * let the fades settle and read node visibility, saved preferences and the counters on the fixture
 * controllers.
 */
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Rooms.Framework;

public sealed class RoomFrameworkTests : IDisposable
{
    private readonly AidsScene scene = new(null, "Main/UI/Second/SecondBar");
    private readonly TestRoomCtr room;
    private readonly TestItemCtr item;
    private readonly Button back;
    /// <summary>
    /// Names from ClickObject events in order of arrival, including names outside the fixture, so a
    /// test can tell a click the mask took from a click that hit nothing.
    /// </summary>
    private readonly List<string> clicks = [];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this set-up runs per test and no
    /// room state carries over.
    /// </summary>
    public RoomFrameworkTests()
    {
        var engine = scene.Engine;
        var input = engine.Scene.CreateNode("Input", scene.Root);
        var bg = engine.Scene.CreateNode("ClickBG", scene.Root);
        bg.Rect.Stretch();
        bg.AddComponent<BoxCollider2D>();
        var effect = engine.Scene.CreateNode("ClickEffect", scene.Root);
        var im = input.AddComponent<InputManager>();
        im.traClickBG = bg;
        im.traClickEffect = effect;

        var root = engine.Templates.Instantiate("Main/Test/Room/TestRoom", scene.Root)!;
        var backNode = engine.Scene.CreateNode("BtnDetailBack", scene.Root);
        backNode.Rect.SetFrame(40, 900, 120, 120);
        backNode.AddComponent<Image>();
        back = backNode.AddComponent<Button>();
        // Starts hidden, so a test that later finds the button active knows that opening a page
        // turned it on.
        backNode.SetActive(false);
        var mask = engine.Scene.CreateNode("TotalHideMask", scene.Root);
        mask.Rect.Stretch();
        mask.AddComponent<Image>().Color = Color4.Clear;
        // The clear image makes the mask invisible, while the stretched collider lets it take
        // presses over the whole area once it is active.
        mask.AddComponent<BoxCollider2D>().ShowsHandCursor = false;
        mask.SetActive(false);
        scene.Ui.btnDetailBack = back;
        scene.Ui.objTotalHideMask = mask;
        scene.Ui.uiState = UIState.PlayingPage;

        item = root.AddComponent<TestItemCtr>();
        item.objCoin = root.Find("RoomTotal/SubRoom0/ObjCoin_TestItem");
        item.objDrawerPage = root.Find("DrawerPage");
        item.objLetterPage = root.Find("LetterPage");
        item.imgsAlphaHitAry = [root.Find("DrawerPage/ObjLetter_TestItem")!.GetComponent<Image>()];
        room = root.AddComponent<TestRoomCtr>();
        room.itemCtr = item;
        room.objRoomTotal = root.Find("RoomTotal");
        room.aryRoomUIObj = [root.Find("RoomTotal/SubRoom0"), root.Find("RoomTotal/SubRoom1")];
        // Pairs the coin's image with a null, so the alpha hit set-up also has to get past an
        // empty slot.
        room.imgsAlphaHitAry = [item.objCoin!.GetComponent<Image>(), null];

        // The chapters get their clicks from the screen manager by suffix; the fixture's suffix is its own.
        MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
        // The image arrays are assigned after AddComponent, so the alpha thresholds can only be
        // applied once these frames run. The first test reads them without any further step.
        scene.Frames(2);
    }

    public void Dispose() => scene.Dispose();

    private void OnClick(string name)
    {
        clicks.Add(name);
        if (name.EndsWith("_TestItem", StringComparison.Ordinal))
        {
            // Once the room is destroyed there may be no current instance, and the click is then
            // dropped instead of throwing.
            RoomItemBase.Inst?.OnClickItemInRoom(name);
        }
    }

    /// <summary>
    /// The fixture changes pages inside a fade, so an assertion made right after the click would
    /// still see the old page. Settling lets the fade reach its end first.
    /// </summary>
    private void ClickAndSettle(string name)
    {
        scene.Clicker.Click(name);
        scene.Settle();
    }

    [Fact]
    public void Opening_fades_records_the_state_closes_the_back_button_and_shows_the_current_sub_room()
    {
        Assert.Equal(0.1f, item.objCoin!.GetComponent<Image>()!.AlphaHitTestMinimumThreshold);
        Assert.Equal(0.1f, item.imgsAlphaHitAry[0]!.AlphaHitTestMinimumThreshold);

        // Starts from a state other than PlayingPage, so the value checked after opening must have
        // been written by the opening itself.
        scene.Ui.uiState = UIState.PassageWay;
        scene.Ui.SetDetailBackEvent(null, false);
        room.Init();
        Assert.False(scene.Shown("RoomTotal"));
        room.OnBtnOpenRoom(UIPlayingState.AdenRoom, AudioBGMType.AdenRoomBGM);
        // The new playing state is applied during the fade and not by the call, so it still reads
        // None here and AdenRoom only after settling.
        Assert.Equal(UIPlayingState.None, scene.Ui.uiPlayingState);
        scene.Settle();
        Assert.Equal((UIState.PlayingPage, UIPlayingState.AdenRoom), (scene.Ui.uiState, scene.Ui.uiPlayingState));
        Assert.False(back.Node.ActiveSelf);

        room.ShowRoom(true);
        Assert.Equal((true, true, false), (scene.Shown("RoomTotal"), scene.Shown("SubRoom0"), scene.Shown("SubRoom1")));
        // The id is an index into aryRoomUIObj: with 1, ShowRoom activates SubRoom1 and hides
        // SubRoom0.
        room.iCurRoomId = 1;
        room.ShowRoom(true);
        Assert.Equal((false, true), (scene.Shown("SubRoom0"), scene.Shown("SubRoom1")));
    }

    [Fact]
    public void An_item_is_taken_once_and_taking_a_held_item_changes_nothing()
    {
        room.ShowRoom(true);
        ClickAndSettle("ObjCoin_TestItem");
        Assert.False(item.objCoin!.ActiveSelf);
        Assert.True(item.CheckHasBackpackItem(TestItemCtr.CoinId));
        // The backpack is saved as a bracketed list of ids, and 1050001 is CoinId. The same string
        // is compared again below to show that a second take adds no duplicate.
        Assert.Equal("[1050001]", scene.Prefs.GetString(CacheManager.BackpackItemKey));
        var tip = scene.Node("TextAutoHide").GetComponent<Text>()!;
        Assert.False(string.IsNullOrEmpty(tip.Value));

        // Undoes the visible effects of the first take. If the second call did anything, the coin
        // would hide again or the tip would get text.
        item.objCoin.SetActive(true);
        tip.Value = string.Empty;
        item.GetBackpackItem(TestItemCtr.CoinId, item.objCoin, true);
        Assert.True(item.objCoin.ActiveSelf);
        Assert.Equal(string.Empty, tip.Value);
        Assert.Equal("[1050001]", scene.Prefs.GetString(CacheManager.BackpackItemKey));

        // An item may come without a scene node: a null node is accepted, the id is still added,
        // and the coin stays as it was.
        item.GetBackpackItem(1050002, null, false);
        Assert.True(item.CheckHasBackpackItem(1050002));
        Assert.True(item.objCoin.ActiveSelf);
    }

    [Fact]
    public void A_page_opened_from_the_room_closes_by_the_back_button_which_then_goes()
    {
        room.ShowRoom(true);
        ClickAndSettle("ObjDrawer_TestItem");
        Assert.True(scene.Shown("DrawerPage"));
        Assert.True(back.Node.ActiveSelf);

        ClickAndSettle("BtnDetailBack");
        Assert.False(scene.Shown("DrawerPage"));
        Assert.False(back.Node.ActiveSelf);
        // The listener has to go together with the page, or the next press of the back button
        // would also run this page's close action.
        Assert.Equal(0, back.OnClick.Count);
        Assert.Null(item.curDetailPageHideEvent);
    }

    [Fact]
    public void A_page_opened_from_another_page_keeps_the_back_button_for_its_parent()
    {
        room.ShowRoom(true);
        ClickAndSettle("ObjDrawer_TestItem");
        ClickAndSettle("ObjLetter_TestItem");
        // ShowLetter hides the drawer directly and not through ShowDrawer(false), then replaces
        // the back action with one that closes the letter and reopens the drawer.
        Assert.Equal((false, true, true), (scene.Shown("DrawerPage"), scene.Shown("LetterPage"), back.Node.ActiveSelf));

        ClickAndSettle("BtnDetailBack");
        Assert.Equal((true, false, true), (scene.Shown("DrawerPage"), scene.Shown("LetterPage"), back.Node.ActiveSelf));

        // Reopening the drawer through ShowDrawer(true) registered its own back action again, so
        // this second press closes the drawer and hides the button.
        ClickAndSettle("BtnDetailBack");
        Assert.Equal((false, false, false), (scene.Shown("DrawerPage"), scene.Shown("LetterPage"), back.Node.ActiveSelf));
    }

    [Fact]
    public void Leaving_the_room_closes_the_registered_page_once()
    {
        // With no page registered, leaving the room has no hide event to run, so the count stays
        // at zero.
        item.QuitRoom();
        Assert.Equal(0, item.iDrawerCloses);

        room.ShowRoom(true);
        ClickAndSettle("ObjDrawer_TestItem");
        // Hiding the room runs the registered hide event, here ShowDrawer(false), which adds one
        // to iDrawerCloses and unregisters itself. The later QuitRoom and Init therefore find
        // nothing to close.
        room.ShowRoom(false);
        Assert.False(scene.Shown("RoomTotal"));
        Assert.False(scene.Shown("DrawerPage"));
        Assert.Equal(1, item.iDrawerCloses);

        item.QuitRoom();
        room.Init();
        Assert.Equal(1, item.iDrawerCloses);
    }

    [Fact]
    public void The_back_button_is_pressed_from_code_only_when_a_player_could_press_it()
    {
        int runs = 0;
        item.SetDetailBackEvent(() => runs++, false);

        // Each of the three calls is blocked by a different condition: the wrong UI state, the
        // settings window being open, and the button being hidden. The first two are undone before
        // the next is tried, so one condition cannot cover for another.
        scene.Ui.uiState = UIState.PassageWay;
        item.OnBtnDetailBack();
        scene.Ui.uiState = UIState.PlayingPage;
        SettingController.Inst!.ShowSettingUI(true);
        item.OnBtnDetailBack();
        SettingController.Inst.ShowSettingUI(false);
        back.Node.SetActive(false);
        item.OnBtnDetailBack();
        Assert.Equal(0, runs);

        back.Node.SetActive(true);
        item.OnBtnDetailBack();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_input_mask_keeps_every_click_from_the_room_while_a_sequence_runs()
    {
        room.ShowRoom(true);
        var drawer = scene.Node("ObjDrawer_TestItem").Rect.WorldBounds;
        // Pressing the centre point instead of naming the drawer lets whatever lies on top there
        // receive the press, which is what the mask depends on.
        var at = new System.Numerics.Vector2(drawer.X + drawer.Width / 2, drawer.Y + drawer.Height / 2);

        item.StartSequence();
        scene.Clicker.PressAt(at);
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Settle();
        Assert.Equal(["TotalHideMask"], clicks);
        Assert.False(scene.Shown("DrawerPage"));

        // The sequence holds the mask for one second. These frames, added to those already run,
        // take it past that wait, so the same press now reaches the drawer.
        scene.Frames(30);
        Assert.True(item.bSequenceEnded);
        Assert.False(scene.Shown("TotalHideMask"));
        scene.Clicker.PressAt(at);
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Settle();
        Assert.Equal("ObjDrawer_TestItem", clicks[^1]);
        Assert.True(scene.Shown("DrawerPage"));
    }

    [Fact]
    public void Destroying_the_room_removes_it_at_once_and_stops_its_sequences()
    {
        item.StartSequence();
        room.StartRoomSequence();
        scene.Frames(10);
        // The bounds and the root are read before DestroyRoom, because the drawer can no longer be
        // looked up afterwards and the test still needs the place to press.
        var drawer = scene.Node("ObjDrawer_TestItem").Rect.WorldBounds;
        var root = room.Node;
        room.DestroyRoom();
        Assert.True(root.IsDestroyed);

        // Nothing of the room is left to press, and a click by its names reaches no controller: no page, no fade.
        clicks.Clear();
        scene.Clicker.PressAt(new System.Numerics.Vector2(drawer.X + drawer.Width / 2, drawer.Y + drawer.Height / 2));
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Frames(1);
        Assert.DoesNotContain(clicks, c => c.EndsWith("_TestItem", StringComparison.Ordinal));
        MyEvent.TriggerEvent(MyEventType.ClickObject, "ObjDrawer_TestItem");
        Assert.False(MyFading.Inst!.bRunFade);

        // Runs long enough for both one-second waits to have ended if the coroutines were still
        // alive. The flags are plain fields, so they stay readable after the node is destroyed.
        scene.Frames(120);
        Assert.False(item.bSequenceEnded);
        Assert.False(room.bSequenceEnded);
    }
}
