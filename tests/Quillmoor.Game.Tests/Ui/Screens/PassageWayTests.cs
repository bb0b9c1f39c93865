/*
 * Checks the passage way, the screen between the start page and the rooms, against the shipped
 * scene. Tests put progress into the chapter caches or start from an empty save, call the ShowUI
 * methods of the screen manager, and then read lamps, notes, saved text and visibility. Progress
 * has to be set before ShowUIPassageWay, since the lamps are examined right after that call.
 */
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class PassageWayTests : IDisposable
{
    private readonly ScreenScene s = new();

    public void Dispose() => s.Dispose();

    [Theory]
    [InlineData(0, "1000")]
    [InlineData(1, "1100")]
    [InlineData(2, "1110")]
    [InlineData(3, "1111")]
    public void One_lamp_shows_per_finished_chapter_and_the_next_door_blinks(int finished, string shown)
    {
        // Progress is cumulative: for 2 the first two blocks run and the third is skipped. The lit
        // lamps are the finished chapters plus the next door, so 2 gives "1110", while 3 lights
        // all four.
        if (finished >= 1)
        {
            s.Cache.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
        }

        if (finished >= 2)
        {
            s.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.FinishRoom);
        }

        if (finished >= 3)
        {
            s.Cache.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FinishRoom);
        }

        var lights = s.Manager.aryPasswayRoomLight;
        // Dims one lamp beforehand, so the check for alpha 1 proves that opening the screen
        // restores it, as after an interrupted blink.
        lights[finished % 4]!.Alpha = 0.2f;
        s.Manager.ShowUIPassageWay(true);

        Assert.Equal(finished, s.Manager.GetPassageWayLightIndex());
        Assert.Equal(shown, string.Concat(lights.Select(l => l!.Node.ActiveSelf ? '1' : '0')));
        Assert.All(lights, l => Assert.Equal(1f, l!.Alpha));
        var blink = s.Manager.lightBiling!;
        // With all three chapters finished no door is next, so the blinker must be off; otherwise
        // it must hold the lamp at the finished count.
        Assert.Equal(finished != 3, blink.Enabled);
        if (finished != 3)
        {
            Assert.Same(lights[finished], blink.imgLight);
        }
    }

    [Theory]
    [InlineData("BtnOpenNadiaRoom")]
    [InlineData("m_NadiaSecondRoomBtn")]
    public void A_refused_door_is_told_below_the_door_labels_not_over_them(string door)
    {
        s.Manager.ShowUIPassageWay(true);
        s.Manager.OnClickedUIObject(door);
        s.Frames(30);
        var note = s.Tips.objException!;
        Assert.True(ScreenScene.Visible(note));
        var noteBounds = note.Rect.WorldBounds;
        foreach (string label in new[] { "DoorLabelAden", "DoorLabelNadia", "DoorLabelNadia2" })
        {
            // An empty intersection has no width or no height, so rectangles that merely touch
            // along an edge still pass.
            var overlap = s.Manager.objUIPassageWay!.FindDeep(label)!.Rect.WorldBounds.Intersect(noteBounds);
            Assert.True(overlap.Width <= 0 || overlap.Height <= 0, label + " is covered by the note");
        }
    }

    [Fact]
    public void The_first_visit_marks_the_game_played_and_only_later_visits_show_the_title_bar()
    {
        Assert.False(s.Manager.IsGamePlayed);
        Assert.False(ScreenScene.Visible(s.Manager.objBtnContinue));

        s.Manager.ShowUIPassageWay(true);
        Assert.True(s.Manager.IsGamePlayed);
        // The first visit writes state 0 to the stored preferences, not just to memory.
        Assert.Contains("\"AdenRoomStates\":[0]", s.Prefs.GetString(CacheManager.CachePlayAdenKey), StringComparison.Ordinal);
        Assert.False(ScreenScene.Visible(s.Manager.objPlayingTitle));

        s.Manager.ShowUIStartPage(true);
        Assert.True(ScreenScene.Visible(s.Manager.objBtnContinue));
        s.Manager.ShowUIPassageWay(true);
        Assert.True(ScreenScene.Visible(s.Manager.objPlayingTitle));
    }

    [Fact]
    public void Exactly_one_screen_is_up_after_each_transition()
    {
        var m = s.Manager;
        // Encodes the three screens as letters, so "-P-" means the passage way alone. The last
        // test is inverted: the playing page counts as up when imgStartPassage is not visible.
        string Up() => $"{(ScreenScene.Visible(m.objStartPage) ? "S" : "-")}{(ScreenScene.Visible(m.objUIPassageWay) ? "P" : "-")}{(ScreenScene.Visible(m.imgStartPassage!.Node) ? "-" : "R")}";

        Assert.Equal("S--", Up());
        m.ShowUIPassageWay(true);
        Assert.Equal(("-P-", UIState.PassageWay), (Up(), m.uiState));
        m.ShowUIPlayingPage(true);
        Assert.Equal(("--R", UIState.PlayingPage), (Up(), m.uiState));
        m.ShowUIStartPage(true);
        Assert.Equal(("S--", UIState.StartPage), (Up(), m.uiState));
        Assert.Equal(0.5f, m.imgStartPassage!.Alpha);
    }
}
