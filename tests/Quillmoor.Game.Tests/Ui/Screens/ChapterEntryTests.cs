/*
 * Checks what the chapter doors on the passage way do: open a room, refuse with a tip, play a
 * story first, or log an error when a template fails. Tests set the saved progress and the hooks,
 * press a door by passing its name to the manager, and then read the tip, the recorded room calls
 * and the screen state. The constructor goes to the passage way, so each test starts there.
 */
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class ChapterEntryTests : IDisposable
{
    private readonly ScreenScene s = new();
    private readonly List<string> calls = new();

    public ChapterEntryTests()
    {
        s.Manager.ShowUIPassageWay(true);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Marks chapters as finished in the save, which is what the doors check. It only ever adds
    /// progress: a false argument leaves that chapter as it was.
    /// </summary>
    private void Finish(bool aden, bool nadia)
    {
        if (aden)
        {
            s.Cache.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
        }

        if (nadia)
        {
            s.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.FinishRoom);
        }
    }

    /// <summary>
    /// Each row gives the door, the two finished flags, the expected tip and the expected room
    /// calls joined by a bar. The chapter 2 door shows the whole range: refused while chapter 1 is
    /// open, opened once it is finished, and refused again when chapter 2 is finished too.
    /// </summary>
    [Theory]
    [InlineData("BtnOpenAdenRoom", false, false, null, "Aden.Init|Aden.OnBtnOpenRoom AdenRoom AdenRoomBGM")]
    [InlineData("BtnOpenAdenRoom", true, false, "第一章已结束", "")]
    [InlineData("BtnOpenAdenRoom", true, true, "第一章已结束", "")]
    [InlineData("BtnOpenNadiaRoom", false, false, "请先探索第一章", "")]
    [InlineData("BtnOpenNadiaRoom", true, false, null, "Nadia.Init|Nadia.OnBtnOpenRoom NadiaRoom NadiaRoomBGM")]
    [InlineData("BtnOpenNadiaRoom", true, true, "第二章已结束", "")]
    [InlineData("m_NadiaSecondRoomBtn", false, false, "请先完成第二章", "")]
    [InlineData("m_NadiaSecondRoomBtn", true, false, "请先完成第二章", "")]
    public void Each_door_opens_its_room_or_answers_with_its_refusal(string door, bool adenDone, bool nadiaDone, string? tip, string opened)
    {
        s.Hooks.AdenRoom = new RecordingRoom("Aden", calls);
        s.Hooks.NadiaRoom = new RecordingRoom("Nadia", calls);
        Finish(adenDone, nadiaDone);

        s.Manager.OnClickedUIObject(door);

        Assert.Equal(tip, s.ExceptionText);
        // Splitting an empty string gives one empty entry, not none, so a refusal needs its own
        // empty list.
        Assert.Equal(opened.Length == 0 ? [] : opened.Split('|'), calls);
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);
        // None of these presses may mark chapter 3 as entered, because that mark makes later
        // visits skip its story.
        Assert.False(s.Cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom));
    }

    [Theory]
    [InlineData("BtnOpenAdenRoom", false, "第一章即将到来，敬请期待。")]
    [InlineData("BtnOpenNadiaRoom", true, "第二章即将到来，敬请期待。")]
    public void A_door_to_a_chapter_the_boot_did_not_route_tells_the_player_it_is_coming(string door, bool adenDone, string tip)
    {
        Finish(adenDone, nadia: false);
        // Both templates are made unusable and the new room screens carry no routes, so the tip
        // must come from the missing route and not from a loaded room.
        s.Manager.arrObjRoomPrefabs[0] = s.Manager.arrObjRoomPrefabs[1] = "Main/Rooms/NoSuchRoom";
        s.Engine.Services.Set(new RoomScreens());

        s.Manager.OnClickedUIObject(door);
        s.Frames(20);
        Assert.Equal(tip, s.ExceptionText);
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);
    }

    [Fact]
    public void The_first_chapter_3_entry_plays_its_story_which_opens_the_stage_and_later_entries_open_it_directly()
    {
        Finish(aden: true, nadia: true);
        s.Hooks.RouteChapter3();
        s.Manager.arrObjRoomPrefabs[2] = "Main/UI/Playing/PlayingPage";
        Action? before = null;
        // It starts as a non-null action, so the null check below proves that the hook was called
        // and passed null.
        Action? after = () => { };
        int stories = 0;
        // The hook keeps the callbacks instead of playing anything, which lets the test look at
        // the state between the start of the story and the opening of the stage.
        s.Hooks.StartStoryNadia21 = (b, a) =>
        {
            stories++;
            before = b;
            after = a;
        };

        s.Manager.OnClickedUIObject("m_NadiaSecondRoomBtn");
        Assert.Equal(1, stories);
        Assert.Null(after);
        // The entry is saved as soon as the story starts, while the screen is still the passage
        // way.
        Assert.True(s.Cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom));
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);

        // Running the story's first callback sets the playing state at once, but the stage and the
        // screen change are checked only after eight more frames.
        before!();
        Assert.Equal(UIPlayingState.NadiaRoom2, s.Manager.uiPlayingState);
        s.Frames(8);
        var stage = s.Manager.Nadia2ClonedObject;
        Assert.NotNull(stage);
        Assert.Same(s.Manager.traUIPlayingPage, stage.Parent);
        Assert.Equal(UIState.PlayingPage, s.Manager.uiState);

        // Leaving hides the stage; coming back shows the same node again and plays no story.
        s.Manager.ShowUIPassageWay(true);
        // Leaving hides the stage without destroying it, so the later check can find the same
        // node.
        Assert.False(stage.ActiveSelf);
        Assert.Equal(UIPlayingState.None, s.Manager.uiPlayingState);
        s.Manager.OnClickedUIObject("m_NadiaSecondRoomBtn");
        s.Frames(8);
        Assert.Equal(1, stories);
        Assert.Same(stage, s.Manager.Nadia2ClonedObject);
        Assert.True(stage.ActiveSelf);
        Assert.Equal(UIState.PlayingPage, s.Manager.uiState);
    }

    [Fact]
    public void A_door_whose_room_template_is_missing_or_has_no_controller_logs_and_stays_on_the_passage_way()
    {
        s.Log.Allow("Main/Rooms/NoSuchRoom").Allow("no room controller").Allow("Main/Rooms/NoSuchStage");
        // The count is taken before any failure and compared later, to show that a failed door
        // leaves no node behind.
        int children = s.Manager.traUIPlayingPage!.Children.Count;
        s.Manager.arrObjRoomPrefabs[0] = "Main/Rooms/NoSuchRoom";
        s.Manager.OnClickedUIObject("BtnOpenAdenRoom");
        s.Frames(20);
        Assert.Contains(s.Errors, e => e.Contains("Main/Rooms/NoSuchRoom", StringComparison.Ordinal));
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);

        s.Log.Clear();
        // This template exists but has no room controller, so the failure comes after loading
        // rather than before it.
        s.Manager.arrObjRoomPrefabs[0] = "Main/UI/Playing/PlayingPage";
        s.Manager.OnClickedUIObject("BtnOpenAdenRoom");
        s.Frames(20);
        Assert.Contains(s.Errors, e => e.Contains("no room controller", StringComparison.Ordinal));
        Assert.Equal(children, s.Manager.traUIPlayingPage.Children.Count);
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);

        // The chapter-3 stage likewise, once it is routed and its story has been seen.
        Finish(aden: true, nadia: true);
        s.Hooks.RouteChapter3();
        // With the entry already saved the door skips the story and goes straight to the missing
        // stage.
        s.Cache.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.EntryRoom);
        s.Manager.arrObjRoomPrefabs[2] = "Main/Rooms/NoSuchStage";
        s.Manager.OnClickedUIObject("m_NadiaSecondRoomBtn");
        s.Frames(20);
        Assert.Contains(s.Errors, e => e.Contains("Main/Rooms/NoSuchStage", StringComparison.Ordinal));
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);
        // A failed stage must leave neither a playing state nor a clone, or the manager would hold
        // a stage that is not there.
        Assert.Equal(UIPlayingState.None, s.Manager.uiPlayingState);
        Assert.Null(s.Manager.Nadia2ClonedObject);
    }

    [Fact]
    public void The_pointing_hand_shows_until_the_chapter_1_door_is_first_pressed()
    {
        var hand = s.Manager.orvaneStartHandTips;
        Assert.True(ScreenScene.Visible(hand));
        // Chapter 1 is unfinished, so this door refuses. The refusal neither hides the hand nor
        // writes the key.
        s.Manager.OnClickedUIObject("BtnOpenNadiaRoom");
        Assert.True(ScreenScene.Visible(hand));
        Assert.False(s.Prefs.HasKey(UIManager.KeyNoFirstStartGame));

        s.Hooks.AdenRoom = new RecordingRoom("Aden", calls);
        s.Manager.OnClickedUIObject("BtnOpenAdenRoom");
        Assert.Equal(string.Empty, s.Prefs.GetString(UIManager.KeyNoFirstStartGame));
        Assert.False(ScreenScene.Visible(hand));

        // Going away and coming back shows the passage way afresh, and the hand stays hidden
        // because the press was remembered.
        s.Manager.ShowUIStartPage(true);
        s.Manager.ShowUIPassageWay(true);
        Assert.False(ScreenScene.Visible(hand));
    }
}
