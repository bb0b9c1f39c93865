/*
 * Plays one row of a theory per spoken line of the room: a saved state, a path of clicks, an
 * optional item and the key of the text that must appear. The game is started with the row's
 * flags, the clicks before the last one open the pages, and the last one must bring the short
 * self-hiding text. Items are given before the path and selected just before the last click. The
 * expected words are looked up by key in the language object the game uses, so a reworded text
 * does not break a row.
 */
using Quillmoor.Chapter1;
using Quillmoor.Localisation;
using Quillmoor.Persistence;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>Every remark and refusal of the room, by the real clicks that reach it, against its text.</summary>
public sealed class AdenRemarkTests
{
    /// <summary>
    /// Short name for a flag that several rows share; it has to be a constant because attribute
    /// arguments accept nothing else of this kind.
    /// </summary>
    private const PlayDataAden Chip = PlayDataAden.UseChip;

    // Flags of the save; the clicks (the last one is the one that speaks); an item held and selected first; the text's key.
    [Theory]
    [InlineData(new PlayDataAden[0], "BtnShowTinSoldier BtnTouchTinSoldier", 0, "A011")]
    [InlineData(new PlayDataAden[0], "BtnShowCastle BtnTouchCastleBook!", 0, "A012")]
    [InlineData(new PlayDataAden[0], "BtnShowGramophone BtnTouchGramophone", 0, "A014")]
    [InlineData(new PlayDataAden[0], "BtnWallLampSwitch BtnWallLampSwitch BtnWallLampSwitch BtnShowWallPhoto BtnTouchWallPhoto", 0, "A015")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowMorseCode BtnTouchMorsePaper", 0, "A019")]
    [InlineData(new[] { PlayDataAden.FolderHideTakeOff }, "BtnShowFolder BtnShowWastelandExcerpt BtnTouchWastelandExcerpt", 0, "A025")]
    [InlineData(new PlayDataAden[0], "BtnShowMannequin BtnTouchMannequin", 0, "A027")]
    [InlineData(new[] { Chip }, "BtnShowMannequin BtnTouchMannequin", 0, "A028")]
    [InlineData(new[] { Chip, PlayDataAden.WinNim }, "BtnShowMannequin BtnTouchMannequin", 0, "A029")]
    [InlineData(new[] { Chip, PlayDataAden.LossNim }, "BtnShowMannequin BtnTouchMannequin", 0, "A041")]
    // The window and the photograph answer while there is nothing to do with them.
    [InlineData(new PlayDataAden[0], "BtnLookWindow", 0, "A038")]
    [InlineData(new[] { PlayDataAden.PlayedGramophone, PlayDataAden.TouchedWindow }, "BtnLookWindow", 0, "A039")]
    [InlineData(new PlayDataAden[0], "BtnLookWallPhoto", 0, "A040")]
    [InlineData(new PlayDataAden[0], "BtnWallLampSwitch BtnWallLampSwitch BtnLookWallPhoto", 0, "A040")]
    [InlineData(new[] { PlayDataAden.UseLens }, "BtnShowGlobe BtnTouchGlobe", 0, "A043")]
    [InlineData(new PlayDataAden[0], "BtnShowFolder BtnTouchFolder", 0, "A045")]
    [InlineData(new[] { PlayDataAden.UseLens, PlayDataAden.UnlockGlobe }, "BtnShowGlobe BtnTouchGlobe", 0, "A044")]
    // Things that hold nothing still answer: the lamps (pointing to their switch until all are lit), the bookshelf, the cabinet, the board's drawer, the bookplate.
    [InlineData(new PlayDataAden[0], "BtnTouchWallLamp0", 0, "A046")]
    [InlineData(new PlayDataAden[0], "BtnWallLampSwitch BtnWallLampSwitch BtnTouchWallLamp2", 0, "A046")]
    [InlineData(new PlayDataAden[0], "BtnWallLampSwitch BtnWallLampSwitch BtnWallLampSwitch BtnTouchWallLamp1", 0, "A047")]
    [InlineData(new PlayDataAden[0], "BtnTouchBookshelf", 0, "A048")]
    [InlineData(new PlayDataAden[0], "BtnTouchGramophoneCabinet", 0, "A049")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowNim BtnTouchNimDrawer", 0, "A050")]
    [InlineData(new[] { PlayDataAden.UsePiece, Chip }, "BtnShowMiddleDesk BtnShowNim BtnTouchNimDrawer", 0, "A050")]
    [InlineData(new[] { PlayDataAden.UnlockCastle }, "BtnShowCastle BtnTouchCastleBookplate", 0, "A051")]
    // Refusals: no item or the wrong one selected.
    [InlineData(new[] { PlayDataAden.UnlockCastle }, "BtnShowCastle BtnSetPen", AdenItemCtr.ItemInk, "A013")]
    [InlineData(new PlayDataAden[0], "BtnShowGramophone BtnSetVinylRecord", AdenItemCtr.ItemLens, "A014")]
    [InlineData(new PlayDataAden[0], "BtnShowGlobe BtnSetLens", 0, "A016")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnDrawer1Open", 0, "A018")]
    [InlineData(new[] { PlayDataAden.UseInk }, "BtnShowMiddleDesk BtnShowInkBottle BtnSetFeather", AdenItemCtr.ItemLens, "A020")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowInkBottle BtnSetInk", 0, "A021")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowNim BtnSetPiece", AdenItemCtr.ItemChip, "A023")]
    [InlineData(new[] { PlayDataAden.UsePiece }, "BtnShowMiddleDesk BtnShowNim BtnSetPiece", 0, "A024")]
    // Objects that no longer open still answer.
    [InlineData(new[] { PlayDataAden.WinNim }, "BtnShowMiddleDesk BtnShowNim", 0, "A024")]
    [InlineData(new[] { PlayDataAden.UseInk, PlayDataAden.UseFeather, PlayDataAden.UsePen }, "BtnShowMiddleDesk BtnShowInkBottle", 0, "A021")]
    [InlineData(new PlayDataAden[0], "BtnShowMannequin BtnSetChip", AdenItemCtr.ItemPiece, "A026")]
    [InlineData(new PlayDataAden[0], "BtnShowPlant BtnSetMREAS", 0, "A030")]
    [InlineData(new PlayDataAden[0], "BtnShowCalendar BtnSetCalendarPen", AdenItemCtr.ItemInk, "A031")]
    [InlineData(new[] { PlayDataAden.UsePenForCalendar }, "BtnShowCalendar BtnSetCalendarPen", AdenItemCtr.ItemPen, "A031")]
    [InlineData(new PlayDataAden[0], "BtnShowRightDesk BtnDrawer3Open", 0, "A032")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowDiary BtnDiarySetFile", AdenItemCtr.ItemFile1FatherNote, "A005")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowDiary BtnDiarySetFile", 0, "A042")]
    [InlineData(new PlayDataAden[0], "BtnShowMiddleDesk BtnShowDiary BtnDiarySetFile", AdenItemCtr.ItemInk, "A042")]
    public void Each_remark_and_refusal_says_its_text(PlayDataAden[] flags, string clicks, int selected, string? key)
    {
        // StartRoom is put in front of the row's own flags, so a row lists just what differs from
        // a plain room and no opening text stands in the way of its first click.
        using var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        string[] names = clicks.Split(' ');
        // Zero means that the row holds no item. Otherwise the item goes into the backpack here
        // but stays unselected while the path is clicked.
        if (selected != 0)
        {
            scene.Give(selected);
        }

        // Clicks all names but the last. "BtnShowMiddleDesk BtnShowNim BtnTouchNimDrawer" opens
        // the desk and the board here and leaves the drawer for later; a row with a single name
        // skips the loop.
        for (int i = 0; i < names.Length - 1; i++)
        {
            scene.Click(names[i] + "_AdenItem");
            // Opening a page can start the typewriter box, as the mannequin's does, and it has to
            // be gone before the next click of the path.
            if (scene.SlowTextShown)
            {
                scene.DismissText();
            }
        }

        // Selecting comes after the path, so the selection is in force for the click under test
        // whatever the earlier clicks did to it.
        if (selected != 0)
        {
            scene.Select(selected);
        }

        // A trailing "!" presses near the node's corner: the castle book carries its lock's opener at its centre.
        string last = names[^1].TrimEnd('!') + "_AdenItem";
        // The mark is read from the raw name, since it was stripped from the node name above:
        // "BtnTouchCastleBook!" presses BtnTouchCastleBook_AdenItem.
        if (names[^1].EndsWith('!'))
        {
            var bounds = scene.Node(last).Rect.WorldBounds;
            // The point lies 12 units in from the X and Y of the node's bounds. One frame passes
            // between press and release so that the game sees the button down before it goes up.
            scene.Clicker.PressAt(new System.Numerics.Vector2(bounds.X + 12, bounds.Y + 12));
            scene.Frames(1);
            scene.Clicker.Release();
        }
        else
        {
            // Goes straight to the clicker and not through scene.Click, which would also wait for
            // a fade; the self-hiding text is read two frames after the press.
            scene.Clicker.Click(last);
        }

        scene.Frames();
        // A null key would demand that no text is up at all.
        Assert.Equal(key is null ? null : Text(key), scene.AutoHideText);
    }

    /// <summary>
    /// Reads the property named by the key from the current chapter texts by reflection. A key that
    /// is no property of LanguageBase ends in a null reference exception, so a mistyped row fails
    /// and cannot pass unnoticed.
    /// </summary>
    internal static string Text(string key) =>
        (string)typeof(LanguageBase).GetProperty(key)!.GetValue(LanguageMag.aden)!;
}
