/*
 * Checks the clue hints: when asking shows an offer, when it shows the current hint again, and
 * which hint is revealed next. The outcome depends on shared state that each test sets first: the
 * playing state, the two saved hint ids, the key for the free hint, the chapter flags and the
 * backpack. A test then presses the ask button, settles the scene, answers the offer if there is
 * one, and reads the panels and the saved ids. Goal strings are expanded by GoalRows into test
 * rows, and Apply turns their codes into saved progress.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Config;
using Quillmoor.Game.Tests.Localisation;
using Quillmoor.Game.Tests.Rooms.Framework;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Rooms.Hints;

public sealed class ClueHintTests : IDisposable
{
    private const string Ask = "BtnClueHint_UISecond";
    private const string Quit = "BtnCluTipsQuit_UISecond";

    private readonly AidsScene scene;
    private readonly ClueHintCtr hint;

    /// <summary>
    /// xUnit needs a single public constructor it can call without arguments, so this one supplies
    /// a new preference store and passes it to the private one.
    /// </summary>
    public ClueHintTests()
        : this(new PreferenceStore())
    {
    }

    private ClueHintTests(PreferenceStore prefs)
    {
        scene = new AidsScene(prefs, "Main/UI/Second/SecondBar");
        // Read only after the scene exists, because the controller instance comes with the UI
        // built on the line above.
        hint = ClueHintCtr.Inst!;
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Looked up on each use, so the tests read and write the cache the scene currently holds.
    /// </summary>
    private CacheClueHint Saved => scene.Cache.cacheClueHint;

    private string ShownText => scene.Node("TextClueHint").GetComponent<Text>()!.Value;

    /// <summary>
    /// Takes the expected text from the hint table itself, so rewording a hint does not break a
    /// test, while an id missing from the table throws here.
    /// </summary>
    private static string Desc(int id) => ClueCfgManager.Instance.GetConfigByID(id)!.Desc;

    /// <summary>
    /// The button call must report the click as handled. Settling then lets either panel, the offer
    /// or the hint, finish appearing before it is checked.
    /// </summary>
    private void AskAndSettle()
    {
        Assert.True(hint.ClickClueButton(Ask));
        scene.Settle();
    }

    private void Close()
    {
        Assert.True(hint.ClickClueButton(Quit));
        scene.Settle();
        Assert.False(scene.Shown("ClueHintUI"));
    }

    /// <summary>
    /// It is the presence of this key that marks the free hint as spent. Without it the offer would
    /// show the plain confirm button, and tests that press BtnAdsWatch would not find it shown.
    /// </summary>
    private void UseFreeHintAlready() => scene.Prefs.SetString(ClueHintCtr.FirstShowTipsKey, string.Empty);

    [Fact]
    public void The_first_hint_of_the_installation_is_free_and_asking_again_for_it_costs_nothing()
    {
        scene.Ui.uiPlayingState = UIPlayingState.AdenRoom;
        AskAndSettle();

        // The offer has the plain confirm button, not the advertisement.
        Assert.True(scene.Shown("AdsTips"));
        Assert.True(scene.Shown("BtnAdsConfirm"));
        Assert.False(scene.Shown("BtnAdsWatch"));
        Assert.False(scene.Shown("ClueHintUI"));

        scene.Clicker.Click("BtnAdsConfirm");
        scene.Settle();
        Assert.True(scene.Shown("ClueHintUI"));
        Assert.Equal(Desc(1030001), ShownText);
        Assert.Equal("ClueTips/" + ClueCfgManager.Instance.GetConfigByID(1030001)!.ClueImgName, scene.Node("ImgClueHint").GetComponent<Image>()!.Picture);
        Assert.True(scene.Prefs.HasKey(ClueHintCtr.FirstShowTipsKey));
        // Revealing a hint sets both ids to it. Equal ids therefore mean that the current hint has
        // already been shown, and the next request relies on this.
        Assert.Equal((1030001, 1030001), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));

        Close();
        // Both ids are 1030001 and its goal is still unmet, so asking again opens the same hint
        // directly, with no offer in between.
        AskAndSettle();
        Assert.False(scene.Shown("AdsTips"));
        Assert.True(scene.Shown("ClueHintUI"));
        Assert.Equal(Desc(1030001), ShownText);
    }

    [Fact]
    public void A_met_goal_asks_for_the_advert_again_and_declining_changes_nothing()
    {
        UseFreeHintAlready();
        scene.Ui.uiPlayingState = UIPlayingState.AdenRoom;
        Saved.CurrentClueHintId = 1030001;
        Saved.LastPlayedClueHintId = 1030001;
        // UsePiece meets the goal of hint 1030001. That hint was already revealed, so it is now
        // obsolete and a new one has to be paid for.
        scene.Cache.AdenRoomCache.SetRoomState(PlayDataAden.UsePiece);

        AskAndSettle();
        Assert.True(scene.Shown("BtnAdsWatch"));
        Assert.False(scene.Shown("BtnAdsConfirm"));
        scene.Clicker.Click("BtnAdsCancel");
        scene.Settle();
        Assert.False(scene.Shown("ClueHintUI"));
        // Declining must leave both ids alone, or the player would move past a hint without having
        // seen it.
        Assert.Equal((1030001, 1030001), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));

        // Watching it (this build's service succeeds at once) reveals the first hint whose goal is unmet.
        AskAndSettle();
        scene.Clicker.Click("BtnAdsWatch");
        scene.Settle();
        Assert.True(scene.Shown("ClueHintUI"));
        // The search leaves 1030001 because its goal is met and stops at 1030002, for which no
        // progress has been stored.
        Assert.Equal(Desc(1030002), ShownText);
        Assert.Equal((1030002, 1030002), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));
    }

    /// <summary>
    /// Each row gives the chapter, the saved hint id, the progress codes and the id expected next.
    /// In the row starting at 1030010 in NadiaRoom, the search moves up to 1030018, passes it
    /// through UseAdenFlower, passes 1030019 because item 1050021 is held and UseHandkerchief is
    /// set, and stops at 1030020.
    /// </summary>
    public static TheoryData<UIPlayingState, int, string[], int> Advances() => new()
    {
        // Chapter 1: two met flag goals are passed; the next needs two items.
        { UIPlayingState.AdenRoom, 1030004, ["A:UseChip", "A:UsePiece"], 1030006 },

        // Taken means held in the backpack or used: one of each meets 1030006.
        { UIPlayingState.AdenRoom, 1030006, ["I:1050011", "A:UseDesk1DrawerKey"], 1030007 },

        // Chapter 2 with an id still in chapter 1's range starts at its own first hint.
        { UIPlayingState.NadiaRoom, 1030003, [], 1030018 },
        { UIPlayingState.NadiaRoom, 1030010, ["N:UseAdenFlower", "I:1050021", "N:UseHandkerchief"], 1030020 },

        // Chapter 3 likewise, and its goals are the flags at their positions in the list.
        { UIPlayingState.NadiaRoom2, 1030020, [], 1030039 },
        { UIPlayingState.NadiaRoom2, 1030039, ["3:GetSteel", "3:PhotoChanged"], 1030041 },
    };

    [Theory]
    [MemberData(nameof(Advances))]
    public void A_new_hint_is_the_first_whose_goal_is_unmet(UIPlayingState state, int savedId, string[] progress, int shownId)
    {
        UseFreeHintAlready();
        scene.Ui.uiPlayingState = state;
        Saved.CurrentClueHintId = savedId;
        // Makes the two ids differ, so the current hint counts as not yet revealed. The offer then
        // appears even in the rows that have no progress.
        Saved.LastPlayedClueHintId = savedId - 1;
        Apply(progress);

        AskAndSettle();
        scene.Clicker.Click("BtnAdsWatch");
        scene.Settle();

        Assert.True(scene.Shown("ClueHintUI"));
        Assert.Equal(Desc(shownId), ShownText);
        Assert.Equal((shownId, shownId), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));
    }

    [Fact]
    public void With_every_goal_met_the_id_runs_past_the_table_and_nothing_opens()
    {
        UseFreeHintAlready();
        scene.Ui.uiPlayingState = UIPlayingState.NadiaRoom2;
        Saved.CurrentClueHintId = 1030039;
        Saved.LastPlayedClueHintId = 1030039;
        // Meets the goals of hints 1030039 to 1030053, so the search starting at 1030039 finds no
        // unmet one and ends on 1030054.
        foreach (var flag in ClueHintCtr.Nadia2ClueGoals)
        {
            scene.Cache.Nadia2RoomCache.AddRoomState(flag);
        }

        // No hint has this id, so the lookup logs an error. It has to be announced before the
        // click that causes it.
        scene.Log.Allow("Cannot get the clue hint config by config id: 1030054");
        AskAndSettle();
        scene.Clicker.Click("BtnAdsWatch");
        scene.Settle();

        Assert.False(scene.Shown("ClueHintUI"));
        Assert.Contains("Cannot get the clue hint config by config id: 1030054", scene.Log.Errors);
        // The id past the end is still saved, although no hint could be shown for it.
        Assert.Equal(1030054, Saved.CurrentClueHintId);
    }

    /// <summary>
    /// Every hint's goal, as the chapters give them: an item is taken when held ("I:") or when its use flag is
    /// set; a goal of two parts needs both. "A:", "N:", "3:" are the chapters' flags.
    /// </summary>
    private static readonly (UIPlayingState State, int Id, string Goal)[] Goals =
    [
        (UIPlayingState.AdenRoom, 1030001, "I:1050001/A:UsePiece"),
        (UIPlayingState.AdenRoom, 1030002, "I:1050003/A:UseFile2MotherNews"),
        (UIPlayingState.AdenRoom, 1030003, "I:1050006/A:UseChip"),
        (UIPlayingState.AdenRoom, 1030004, "A:UseChip"),
        (UIPlayingState.AdenRoom, 1030005, "A:UsePiece"),
        (UIPlayingState.AdenRoom, 1030006, "I:1050011/A:UseNecklace + I:1050007/A:UseDesk1DrawerKey"),
        (UIPlayingState.AdenRoom, 1030007, "I:1050005/A:UseFile4MotherCertif"),
        (UIPlayingState.AdenRoom, 1030008, "I:1050004/A:UseFile3SisterLetter"),
        (UIPlayingState.AdenRoom, 1030009, "I:1050008/A:UseInk"),
        (UIPlayingState.AdenRoom, 1030010, "A:UseInk"),
        (UIPlayingState.AdenRoom, 1030011, "I:1050012/A:UseVinylRecord"),
        (UIPlayingState.AdenRoom, 1030012, "I:1050013/A:UseLens"),
        (UIPlayingState.AdenRoom, 1030013, "I:1050010/A:UsePen"),
        (UIPlayingState.AdenRoom, 1030014, "I:1050002/A:UseFile1FatherNote"),
        (UIPlayingState.AdenRoom, 1030015, "I:1050014/A:UseMREAS"),
        (UIPlayingState.AdenRoom, 1030016, "I:1050015/A:UseFlower"),
        (UIPlayingState.AdenRoom, 1030017, "A:FinishRoom"),
        (UIPlayingState.NadiaRoom, 1030018, "N:UseAdenFlower"),
        (UIPlayingState.NadiaRoom, 1030019, "I:1050021/N:UseCoin + I:1050020/N:UseHandkerchief"),
        (UIPlayingState.NadiaRoom, 1030020, "I:1050017/N:UseTongs + N:WatchAshPaper"),
        (UIPlayingState.NadiaRoom, 1030021, "I:1050027/N:UseGemstone"),
        (UIPlayingState.NadiaRoom, 1030022, "I:1050018/N:UseDeerEye"),
        (UIPlayingState.NadiaRoom, 1030023, "I:1050016/N:UseMemoryCard"),
        (UIPlayingState.NadiaRoom, 1030024, "I:1050025/N:UseRabbitDoll"),
        (UIPlayingState.NadiaRoom, 1030025, "N:UseDeerEye"),
        (UIPlayingState.NadiaRoom, 1030026, "N:UnlockPhoto"),
        (UIPlayingState.NadiaRoom, 1030027, "N:WatchMiddlePainting"),
        (UIPlayingState.NadiaRoom, 1030028, "I:1050019/N:UseScotchTape"),
        (UIPlayingState.NadiaRoom, 1030029, "N:UseScotchTape"),
        (UIPlayingState.NadiaRoom, 1030030, "N:UnlockTV"),
        (UIPlayingState.NadiaRoom, 1030031, "I:1050026/N:UseMusicScore"),
        (UIPlayingState.NadiaRoom, 1030032, "I:1050024/N:UseShoeCabinetKey"),
        (UIPlayingState.NadiaRoom, 1030033, "N:WatchFatherCode"),
        (UIPlayingState.NadiaRoom, 1030034, "I:1050022/N:UseApple"),
        (UIPlayingState.NadiaRoom, 1030035, "I:1050023/N:UseDollClothes"),
        (UIPlayingState.NadiaRoom, 1030036, "N:PlayedPiano"),
        (UIPlayingState.NadiaRoom, 1030037, "N:UseApple"),
        (UIPlayingState.NadiaRoom, 1030038, "N:FinishRoom"),
        (UIPlayingState.NadiaRoom2, 1030039, "3:GetSteel"),
        (UIPlayingState.NadiaRoom2, 1030040, "3:PhotoChanged"),
        (UIPlayingState.NadiaRoom2, 1030041, "3:GetChip"),
        (UIPlayingState.NadiaRoom2, 1030042, "3:GetDestinyCorona"),
        (UIPlayingState.NadiaRoom2, 1030043, "3:HasGotSeed"),
        (UIPlayingState.NadiaRoom2, 1030044, "3:AllCandleLights"),
        (UIPlayingState.NadiaRoom2, 1030045, "3:GotNoss"),
        (UIPlayingState.NadiaRoom2, 1030046, "3:UsedNossForRobot"),
        (UIPlayingState.NadiaRoom2, 1030047, "3:GetShovel"),
        (UIPlayingState.NadiaRoom2, 1030048, "3:HasUsedIDCard"),
        (UIPlayingState.NadiaRoom2, 1030049, "3:OpenCaculator"),
        (UIPlayingState.NadiaRoom2, 1030050, "3:GetPlantRing"),
        (UIPlayingState.NadiaRoom2, 1030051, "3:PassWaterPipeGame"),
        (UIPlayingState.NadiaRoom2, 1030052, "3:GetMusicScore"),
        (UIPlayingState.NadiaRoom2, 1030053, "3:UseMusicScore"),
    ];

    /// <summary>
    /// Per hint: its goal met each way it can be (every part, each part by either of its ways), and not met
    /// with nothing or with one part of two missing.
    /// </summary>
    public static TheoryData<UIPlayingState, int, string[], bool> GoalRows()
    {
        // For 1030006, a goal of two parts with two ways each, this yields five rows: no progress
        // (unmet), both items held (met), both use flags set (met), and one row for each part left
        // out (unmet).
        var rows = new TheoryData<UIPlayingState, int, string[], bool>();
        foreach (var (state, id, goal) in Goals)
        {
            // The separator with spaces splits the parts that are all required, and the slash
            // splits the alternative ways to meet one part.
            var parts = goal.Split(" + ").Select(p => p.Split('/')).ToArray();
            rows.Add(state, id, [], false);
            for (int way = 0; way < parts.Max(p => p.Length); way++)
            {
                // Parts can have different numbers of ways. The index is capped at the last one,
                // so for 1030020 the second row pairs UseTongs with WatchAshPaper, the only way
                // its second part has.
                rows.Add(state, id, parts.Select(p => p[Math.Min(way, p.Length - 1)]).ToArray(), true);
            }

            // Goals with a single part are skipped, since leaving that part out would only repeat
            // the row with no progress.
            for (int missing = 0; parts.Length > 1 && missing < parts.Length; missing++)
            {
                rows.Add(state, id, parts.Where((_, i) => i != missing).Select(p => p[0]).ToArray(), false);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(GoalRows))]
    public void A_revealed_hint_is_obsolete_exactly_when_its_goal_is_met(UIPlayingState state, int id, string[] progress, bool met)
    {
        UseFreeHintAlready();
        scene.Ui.uiPlayingState = state;
        // Equal ids mark the hint as already revealed, so whether an offer appears depends on the
        // goal alone.
        Saved.CurrentClueHintId = id;
        Saved.LastPlayedClueHintId = id;
        Apply(progress);

        AskAndSettle();

        // A met goal asks for the advert before a new hint; an unmet one shows the same hint again at once.
        Assert.Equal(met, scene.Shown("AdsTips"));
        Assert.Equal(!met, scene.Shown("ClueHintUI"));
        if (!met)
        {
            Assert.Equal(Desc(id), ShownText);
        }
    }

    /// <summary>
    /// The rows cover an id from the following chapter, an id below the first hint, and a valid id
    /// while no room is being played.
    /// </summary>
    [Theory]
    [InlineData(UIPlayingState.AdenRoom, 1030018)]
    [InlineData(UIPlayingState.AdenRoom, 1030000)]
    [InlineData(UIPlayingState.NadiaRoom, 1030039)]
    [InlineData(UIPlayingState.None, 1030001)]
    public void Outside_its_chapter_s_range_or_outside_a_room_a_hint_counts_as_unmet(UIPlayingState state, int id)
    {
        UseFreeHintAlready();
        scene.Ui.uiPlayingState = state;
        Saved.CurrentClueHintId = id;
        Saved.LastPlayedClueHintId = id;
        // This progress would meet the goals of 1030001, 1030018's neighbours aside, and of
        // 1030039 if the chapter were ignored, so a missing offer shows that the range and the
        // playing state are checked first.
        Apply(["A:UsePiece", "A:FinishRoom", "N:FinishRoom", "3:GetSteel"]);
        // Announced for every row, because an id without a table entry, such as 1030000, can log
        // this error when the hint is looked up.
        scene.Log.Allow("Cannot get the clue hint config by config id: " + id);

        AskAndSettle();

        Assert.False(scene.Shown("AdsTips"));
    }

    /// <summary>
    /// Stores each code where the game keeps it: the first character picks the chapter cache or the
    /// backpack, and the value starts after the colon. "I:1050011" puts item 1050011 in the
    /// backpack and "3:GetSteel" adds a flag to the third chapter. A misspelt flag name makes
    /// Enum.Parse throw, so a wrong row fails instead of passing unnoticed.
    /// </summary>
    private void Apply(string[] progress)
    {
        foreach (var p in progress)
        {
            string value = p[2..];
            switch (p[0])
            {
                case 'A':
                    scene.Cache.AdenRoomCache.SetRoomState(Enum.Parse<PlayDataAden>(value));
                    break;
                case 'N':
                    scene.Cache.NadiaRoomCache.SetRoomState(Enum.Parse<PlayDataNadia>(value));
                    break;
                case '3':
                    scene.Cache.Nadia2RoomCache.AddRoomState(Enum.Parse<PlayDataNadia2State>(value));
                    break;
                case 'I':
                    BackpackController.Inst!.AddItemToBackpack(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), false);
                    break;
            }
        }
    }
}
