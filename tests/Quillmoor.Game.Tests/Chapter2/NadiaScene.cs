using Quillmoor.Chapter2;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Game.Tests.Harness;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>
/// The shipped main scene with chapter 1 finished and Nadia's room entered from the passage way. The save may
/// start with chapter-2 flags and held items.
/// </summary>
internal sealed class NadiaScene : IDisposable
{
    private readonly TestGame game;

    public NadiaScene(PlayDataNadia[]? flags = null, int[]? held = null, PreferenceStore? prefs = null)
    {
        game = TestGame.Start(prefs ?? Save(flags ?? [], held ?? []));
        Enter();
    }

    /// <summary>Through the passage way's chapter-2 door, as after a start or a restart.</summary>
    public void Enter()
    {
        game.Ui.ShowUIPassageWay(true);
        game.Ui.CheckEnterNadiaRoom();
        Settle();
    }

    /// <summary>A save with chapter 1 finished and the given chapter-2 progress.</summary>
    public static PreferenceStore Save(PlayDataNadia[] flags, int[] held)
    {
        var prefs = TestSave.Played();
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[" + (int)PlayDataAden.FirstStartGame + "," + (int)PlayDataAden.StartRoom + "," + (int)PlayDataAden.FinishRoom + "]}");
        prefs.SetString(CacheManager.CachePlayNadiaKey, "{\"iTVState\":0,\"iClothCabinetDoorState\":0,\"NadiaRoomStates\":[" + string.Join(",", flags.Select(f => (int)f)) + "]}");
        prefs.SetString(CacheManager.BackpackItemKey, "[" + string.Join(",", held) + "]");
        return prefs;
    }

    public Engine Engine => game.Engine;

    public TestGame Game => game;

    public NadiaRoomCtr Room => NadiaRoomCtr.Inst ?? throw new InvalidOperationException("no room");

    public NadiaItemCtr Item => Room.item ?? throw new InvalidOperationException("no item controller");

    public CachePlayDataNadia Flags => game.Cache.NadiaRoomCache;

    public BackpackController Backpack => BackpackController.Inst ?? throw new InvalidOperationException("no backpack");

    /// <summary>Longer than a 0.15 fade both ways.</summary>
    public void Settle() => game.Frames(40);

    public void Frames(int n = 2) => game.Frames(n);

    public void Seconds(float s) => game.Seconds(s);

    public Node Node(string name) => Engine.Scene.FindNode(name, true) ?? throw new InvalidOperationException("no node " + name);

    public bool Shown(string field) => Node(NadiaNodeNames.Of(field)).ActiveInHierarchy;

    public bool ShownSelf(string field) => Node(NadiaNodeNames.Of(field)).ActiveSelf;

    /// <summary>A press on the named node through the real input path, then the fade it may start.</summary>
    public void Click(string name)
    {
        game.Clicker.Click(name);
        Settle();
    }

    /// <summary>
    /// A press where the pointer would land on the node's own drawn shape: the first point of a fine grid over its
    /// collider that the real hit test answers with this node. Fails when no such point exists.
    /// </summary>
    public void ClickShape(string name)
    {
        var node = Node(name);
        var col = node.GetComponent<Quillmoor.Platform.Physics.Collider2D>() ?? throw new InvalidOperationException(name + " has no collider");
        var b = col.WorldBounds;
        for (int i = 1; i < 40; i++)
        {
            for (int j = 1; j < 40; j++)
            {
                var p = new System.Numerics.Vector2(b.X + b.Width * i / 40f, b.Y + b.Height * j / 40f);
                if (Engine.Physics.OverlapPoint(p) is { } hit && hit.Node == node)
                {
                    Run($"press {p.X} {p.Y}\nrelease");
                    Settle();
                    return;
                }
            }
        }

        Assert.Fail(name + ": no point of it can be pressed");
    }

    /// <summary>Presses the typewriter box away, as a player does (the first press may only finish the line).</summary>
    public void DismissText()
    {
        for (int i = 0; i < 12 && SlowTextShown; i++)
        {
            game.Clicker.Click("BtnSlowDisplay");
            game.Frames(30);
        }

        Assert.False(SlowTextShown);
    }

    public void Give(int id) => Backpack.AddItemToBackpack(id, false);

    /// <summary>Selects a held item the way a player does: a press on its slot in the backpack strip.</summary>
    public void Select(int id)
    {
        Run("select " + id);
        if (Engine.Scene.FindNode(BackpackController.ItemShowBgName, true) is { ActiveInHierarchy: true })
        {
            Click(BackpackController.ItemShowBgName);
        }

        Assert.Equal(id, Backpack.CurrentTouchedItemId);
    }

    /// <summary>Plays automation lines (the game's verbs) on this scene.</summary>
    public void Run(string script) => game.Run(script);

    /// <summary>Quits and starts again on the same save, then enters the room as a player does.</summary>
    public void Restart()
    {
        game.Restart();
        Enter();
    }

    public string? AutoHideText => game.AutoHideText;

    public bool SlowTextShown => TestGame.Visible(game.Tips.objSlowDisplay);

    public IReadOnlyList<string> SlowTexts => game.Tips.slowDisplay?.m_Text ?? [];

    public bool StoryPlaying => StoryGame.Inst?.IsPlaying ?? false;

    public void Dispose() => game.Dispose();
}
