using Quillmoor.Chapter3;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Story;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>
/// The shipped main scene on a save with chapters 1 and 2 finished, entered through the chapter-3 door. The
/// save may start with chapter-3 flags, the drawn lights and held items.
/// </summary>
internal sealed class Nadia2Scene : IDisposable
{
    public Nadia2Scene(PlayDataNadia2State[]? flags = null, int[]? held = null, int[]? lights = null, bool entered = true, bool enter = true, Quillmoor.Platform.Audio.IAudioDevice? audio = null)
    {
        var states = new List<PlayDataNadia2State>(flags ?? []);
        if (entered && !states.Contains(PlayDataNadia2State.EntryRoom))
        {
            states.Add(PlayDataNadia2State.EntryRoom);
        }

        Game = TestGame.Start(Save(states, held ?? [], lights ?? []), audio: audio);
        if (enter)
        {
            Enter();
        }
    }

    public TestGame Game { get; }

    public NadiaSecondStageUI Stage =>
        Game.Ui.Nadia2ClonedObject?.GetComponent<NadiaSecondStageUI>() ?? throw new InvalidOperationException("no stage");

    public CachePlayDataNadia2 Flags => Game.Cache.Nadia2RoomCache;

    public BackpackController Backpack => Game.Backpack;

    public bool StoryPlaying => StoryGame.Inst?.IsPlaying ?? false;

    public bool BackShown => Game.Shown("BtnDetailBack");

    /// <summary>A save with chapters 1 and 2 finished and the given chapter-3 progress.</summary>
    public static PreferenceStore Save(IEnumerable<PlayDataNadia2State> flags, int[] held, int[] lights)
    {
        var prefs = TestSave.Played();
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[" + (int)PlayDataAden.FirstStartGame + "," + (int)PlayDataAden.StartRoom + "," + (int)PlayDataAden.FinishRoom + "]}");
        prefs.SetString(CacheManager.CachePlayNadiaKey, "{\"iTVState\":0,\"iClothCabinetDoorState\":0,\"NadiaRoomStates\":[" + (int)PlayDataNadia.FinishRoom + "]}");
        prefs.SetString(CacheManager.CachePlayNadia2Key, "{\"Nadia2RoomStates\":[" + string.Join(",", flags.Select(f => (int)f)) + "],\"Lights\":[" + string.Join(",", lights) + "]}");
        prefs.SetString(CacheManager.BackpackItemKey, "[" + string.Join(",", held) + "]");
        return prefs;
    }

    /// <summary>Through the passage way's chapter-3 door, as after a start or a restart.</summary>
    public void Enter()
    {
        Game.Ui.ShowUIPassageWay(true);
        Game.Settle();
        Game.Click(Quillmoor.Ui.UIManager.BtnNadiaSecondRoom);
    }

    public void Restart()
    {
        Game.Restart();
        Enter();
    }

    public bool Shown(string name) => Game.Shown(name);

    /// <summary>The node of that name under the popup (or the stage) given, hidden or not.</summary>
    public Node In(Node root, string name) => root.FindDeep(name) ?? throw new InvalidOperationException("no " + name + " under " + root.Name);

    public bool ShownIn(Node root, string name) => In(root, name).ActiveInHierarchy;

    /// <summary>A press on the node under <paramref name="root"/> through the real input path, then the fade it may start.</summary>
    public void ClickIn(Node root, string name, bool settle = true) => Game.Click(In(root, name).Path, settle);

    public void Click(string name, bool settle = true) => Game.Click(name, settle);

    /// <summary>The stage's own node of that name (the room views share names with the popups).</summary>
    public Node StageNode(string name) => In(Stage.Node, name);

    public void Give(params int[] ids)
    {
        foreach (int id in ids)
        {
            Backpack.AddItemToBackpack(id, false);
        }
    }

    public void Select(int id) => Game.Select(id);

    /// <summary>Walks the rooms with the arrows until <paramref name="room"/> shows.</summary>
    public void GoTo(StageType room)
    {
        for (int i = 0; i < 3 && Stage.CurrentStageType != room; i++)
        {
            Click(Stage.CurrentStageType < room ? "m_rightBtn" : "m_leftBtn");
        }

        Assert.Equal(room, Stage.CurrentStageType);
    }

    /// <summary>Opens an entry of the stage as a player does: to its room, then a press on its button.</summary>
    public Node Open(string item)
    {
        var entry = StageEntries.All.Single(e => e.Item == item);
        GoTo(entry.Room switch { "Room1" => StageType.LeftRoom, "Room2" => StageType.MiddleRoom, _ => StageType.RightRoom });
        Click(entry.Button);
        var popup = Stage.PopupOf(item) ?? throw new InvalidOperationException(item + " did not open");
        Assert.True(popup.ActiveInHierarchy);
        return popup;
    }

    public void Back() => Click("BtnDetailBack");

    public bool Has(PlayDataNadia2State flag) => Flags.CheckRoomStateFinishd(flag);

    public void Dispose() => Game.Dispose();
}
