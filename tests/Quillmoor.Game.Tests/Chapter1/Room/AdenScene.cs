using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>
/// The game (<see cref="TestGame"/>) with Aden's room entered from the passage way. The save may start with
/// chapter-1 flags; with <see cref="PlayDataAden.StartRoom"/> among them the room opens without its first story.
/// </summary>
internal sealed class AdenScene : IDisposable
{
    public AdenScene(params PlayDataAden[] flags)
    {
        Game = TestGame.Start(TestSave.Aden(flags));
        Ui.ShowUIPassageWay(true);
        Ui.CheckEnterAdenRoom();
        Settle();
    }

    public TestGame Game { get; }

    public Engine Engine => Game.Engine;

    public UIManager Ui => Game.Ui;

    public CacheManager Cache => Game.Cache;

    public NodeClicker Clicker => Game.Clicker;

    public AdenRoomCtr Room => AdenRoomCtr.Inst ?? throw new InvalidOperationException("no room");

    public AdenItemCtr Item => Room.item ?? throw new InvalidOperationException("no item controller");

    public CachePlayDataAden Flags => Cache.AdenRoomCache;

    public BackpackController Backpack => Game.Backpack;

    /// <summary>The error lines so far (a copy); any not allowed fails the test at its end anyway.</summary>
    public List<string> Errors => [.. Game.Log.Errors];

    public void Settle() => Game.Settle();

    public void Frames(int n = 2) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    public Node Node(string name) => Game.Node(name);

    public bool Shown(string name) => Game.Shown(name);

    /// <summary>A press on the named node through the real input path, then the fade it may start.</summary>
    public void Click(string name) => Game.Click(name);

    /// <summary>Presses the typewriter box away, as a player does (the first press may only finish the line).</summary>
    public void DismissText()
    {
        for (int i = 0; i < 6 && SlowTextShown; i++)
        {
            Game.Click("BtnSlowDisplay", settle: false);
            Game.Frames(30);
        }

        Assert.False(SlowTextShown);
    }

    public void Give(int id) => Backpack.AddItemToBackpack(id, false);

    public void Select(int id) => Game.Select(id);

    public void Run(string script) => Game.Run(script);

    public string? AutoHideText => Game.AutoHideText;

    public bool SlowTextShown => TestGame.Visible(Game.Tips.objSlowDisplay);

    public IReadOnlyList<string> SlowTexts => Game.Tips.slowDisplay?.m_Text ?? [];

    public bool Logic(int id) => Cache.MyCacheLogicData.CheckLogicContain(id);

    public bool StoryPlaying => StoryGame.Inst?.IsPlaying ?? false;

    public void Dispose() => Game.Dispose();
}
