/*
 * Clicks through the chapter 2 room in a NadiaScene and checks what each click says and which
 * progress flags and backpack items it changes. A test passes the flags, and sometimes the items,
 * that stand for earlier progress, opens pages by button name, and compares the texts with
 * LanguageMag.nadia. Slow texts stay until DismissText is called, so a test dismisses them before
 * its next click, while short remarks are read from AutoHideText.
 */
using Quillmoor.Chapter2;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>Clicks in play: the remarks that depend on progress, the one-time texts, and refused item uses.</summary>
public sealed class NadiaClickTests
{
    private static NadiaLanguage W => LanguageMag.nadia;

    /// <summary>
    /// The tip is given as the name of a NadiaLanguage property, so a row holds plain strings and
    /// the text is looked up when the test runs.
    /// </summary>
    public static TheoryData<PlayDataNadia[], string[], string, string> RemarkCases => new()
    {
        // flags, pages opened first, click, its tip
        { [], ["BtnLeft_Nadia", "BtnCornerCabinet_NadiaItem", "BtnPhoto_NadiaItem"], "BtnPhotoDetail_NadiaItem", "A036" },
        { [UnlockPhoto], ["BtnLeft_Nadia", "BtnCornerCabinet_NadiaItem", "BtnPhoto_NadiaItem"], "BtnPhotoDetail_NadiaItem", "A035" },
        { [], ["BtnTV_NadiaItem"], "BtnTouchTVScreen_NadiaItem", "A039" },
        { [UseMemoryCard], ["BtnTV_NadiaItem"], "BtnTouchTVScreen_NadiaItem", "A041" },
        { [UseMemoryCard, UseScotchTape], ["BtnTV_NadiaItem"], "BtnTouchTVScreen_NadiaItem", "A042" },
        { [], ["BtnTV_NadiaItem"], "BtnTouchTV_NadiaItem", "A040" },
        { [UnlockLeatherTrunk], ["BtnLeatherTrunk_NadiaItem"], "BtnTouchTrunkMechine_NadiaItem", "A028" },
        { [], [], "BtnNadiaPaintingNoColor_NadiaItem", "A025" },
    };

    [Theory]
    [MemberData(nameof(RemarkCases))]
    public void Remarks_follow_progress(PlayDataNadia[] flags, string[] opened, string click, string key)
    {
        // Only the colourless painting's row is grey: it has no flower flag and its button name
        // contains NoColor. The other rows get UseAdenFlower put before their own flags, so they
        // start in the coloured room.
        bool grey = !flags.Contains(UseAdenFlower) && click.Contains("NoColor", StringComparison.Ordinal);
        using var scene = new NadiaScene(grey ? flags : [UseAdenFlower, .. flags]);
        if (grey)
        {
            // The grey room opens with a slow text, which has to go before anything else is
            // clicked.
            scene.DismissText();
        }

        foreach (string page in opened)
        {
            scene.Click(page);
            // Opening a page may bring up a slow text of its own, depending on the flags, so it is
            // dismissed only when there is one.
            if (scene.SlowTextShown)
            {
                scene.DismissText();
            }
        }

        scene.Click(click);
        Assert.Equal(typeof(NadiaLanguage).GetProperty(key)!.GetValue(W), scene.AutoHideText);
    }

    [Fact]
    public void One_time_texts_show_once_while_the_room_lives()
    {
        using var scene = new NadiaScene([UseAdenFlower, UseApple, UseRabbitDoll, UseMusicScore, PlayedTV, PlayedPiano]);
        scene.Click("BtnRight_Nadia");
        scene.Click("BtnPiano_NadiaItem");
        // The first opening of the piano gives this text; the reopening at the end of the test
        // must give none.
        Assert.Equal([W.A059], scene.SlowTexts);
        scene.DismissText();
        scene.ClickShape("BtnShowNurseNoteDetail_NadiaItem");
        // Opening the note is enough to set the flag; its text comes only with the click on the
        // detail below.
        Assert.True(scene.Flags.CheckRoomStateFinishd(WatchNurseNote));
        scene.Click("BtnNurseNoteDetail_NadiaItem");
        Assert.Equal([W.A062], scene.SlowTexts);
        scene.DismissText();
        scene.Click("BtnNurseNoteDetail_NadiaItem");
        // The second click on the same detail answers with a short remark in place of the slow
        // text.
        Assert.False(scene.SlowTextShown);
        Assert.Equal(W.A063, scene.AutoHideText);

        // The note's back closes the piano too and keeps the back button for the room.
        scene.Click("BtnDetailBack");
        Assert.False(scene.Shown("objPainoDetail"));
        scene.Click("BtnPiano_NadiaItem");
        Assert.False(scene.SlowTextShown);
    }

    [Fact]
    public void The_sister_painting_is_seen_changed_only_after_the_apple_and_then_ends_the_chapter()
    {
        using var scene = new NadiaScene([UseAdenFlower, PlayedTV, WatchNurseNote]);
        scene.Click("BtnRight_Nadia");
        scene.Click("BtnSisterPainting_NadiaItem");
        Assert.Equal([W.A046], scene.SlowTexts);
        // Looking too early must leave the flag unset, or closing the painting would already lead
        // to the end of the chapter.
        Assert.False(scene.Flags.CheckRoomStateFinishd(WatchSisterPainting));
        scene.DismissText();
        scene.Click("BtnDetailBack");
        Assert.False(scene.SlowTextShown);

        // The flag is set on the running scene, so the next click has to read current progress and
        // not what was true when the room was built.
        scene.Flags.SetRoomState(UseApple);
        scene.Click("BtnSisterPainting_NadiaItem");
        Assert.True(scene.Flags.CheckRoomStateFinishd(WatchSisterPainting));
        Assert.Equal([W.A045], scene.SlowTexts);
        scene.DismissText();
        scene.Click("BtnDetailBack");
        // Closing the changed painting brings the closing text, and only after its dismissal are
        // FinishRoom and the story checked.
        Assert.Equal([W.A002], scene.SlowTexts);
        scene.DismissText();
        Assert.True(scene.Flags.CheckRoomStateFinishd(FinishRoom));
        Assert.True(scene.StoryPlaying);
        scene.Run("walk\nwait 2\nexpect-screen PassageWay");
        // With the chapter finished, asking to enter the room again answers with a message.
        scene.Game.Ui.CheckEnterNadiaRoom();
        Assert.Equal(LanguageMag.common.A054, scene.Game.ExceptionText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(NadiaItems.Coin)]
    public void A_use_with_the_wrong_item_only_refuses(int selected)
    {
        // Both items are in the backpack from the start, so the checks at the end can show that a
        // refusal takes neither of them.
        using var scene = new NadiaScene([UseAdenFlower, UnlockFirePlaceBox], [NadiaItems.Coin, NadiaItems.Tongs]);
        scene.Click("BtnFirePlace_NadiaItem");
        if (selected != 0)
        {
            scene.Select(NadiaItems.Tongs);
        }

        scene.Click("BtnSetCoin_NadiaItem");
        Assert.Equal(W.A031, scene.AutoHideText);
        Assert.False(scene.Flags.CheckRoomStateFinishd(UseCoin));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.Coin));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.Tongs));
    }
}
