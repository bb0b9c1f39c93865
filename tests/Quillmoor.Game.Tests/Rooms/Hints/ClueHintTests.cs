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

    public ClueHintTests()
        : this(new PreferenceStore())
    {
    }

    private ClueHintTests(PreferenceStore prefs)
    {
        scene = new AidsScene(prefs, "Main/UI/Second/SecondBar");
        hint = ClueHintCtr.Inst!;
    }

    public void Dispose() => scene.Dispose();

    private CacheClueHint Saved => scene.Cache.cacheClueHint;

    private string ShownText => scene.Node("TextClueHint").GetComponent<Text>()!.Value;

    private static string Desc(int id) => ClueCfgManager.Instance.GetConfigByID(id)!.Desc;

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
        Assert.Equal((1030001, 1030001), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));

        Close();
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
        scene.Cache.AdenRoomCache.SetRoomState(PlayDataAden.UsePiece);

        AskAndSettle();
        Assert.True(scene.Shown("BtnAdsWatch"));
        Assert.False(scene.Shown("BtnAdsConfirm"));
        scene.Clicker.Click("BtnAdsCancel");
        scene.Settle();
        Assert.False(scene.Shown("ClueHintUI"));
        Assert.Equal((1030001, 1030001), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));

        // Watching it (this build's service succeeds at once) reveals the first hint whose goal is unmet.
        AskAndSettle();
        scene.Clicker.Click("BtnAdsWatch");
        scene.Settle();
        Assert.True(scene.Shown("ClueHintUI"));
        Assert.Equal(Desc(1030002), ShownText);
        Assert.Equal((1030002, 1030002), (Saved.CurrentClueHintId, Saved.LastPlayedClueHintId));
    }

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
        foreach (var flag in ClueHintCtr.Nadia2ClueGoals)
        {
            scene.Cache.Nadia2RoomCache.AddRoomState(flag);
        }

        scene.Log.Allow("Cannot get the clue hint config by config id: 1030054");
        AskAndSettle();
        scene.Clicker.Click("BtnAdsWatch");
        scene.Settle();

        Assert.False(scene.Shown("ClueHintUI"));
        Assert.Contains("Cannot get the clue hint config by config id: 1030054", scene.Log.Errors);
        Assert.Equal(1030054, Saved.CurrentClueHintId);
    }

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
