using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Story;

/// <summary>The shipped story player beside a bare screen manager whose whole-UI root it hides and shows.</summary>
internal sealed class StoryScene : IDisposable
{
    private readonly NodeClicker clicker;

    public StoryScene()
    {
        Game = TestGame.Bare();

        // A bare screen manager: only its whole-UI root is set.
        Game.Log.Allow("UIManager: scene references not set");
        clicker = new NodeClicker(Engine);
        TotalUI = Engine.Scene.CreateNode("TotalUI");
        var ui = Engine.Scene.CreateNode("Screens").AddComponent<UIManager>();
        ui.objTotalUI = TotalUI;
        Engine.Templates.Instantiate("Main/Story/StoryGame");
        Engine.Frames(1);
        Story = StoryGame.Inst ?? throw new InvalidOperationException("no StoryGame");
    }

    public TestGame Game { get; }

    public Engine Engine => Game.Engine;

    public StoryGame Story { get; }

    public Node TotalUI { get; }

    public static bool Visible(Node? node) => node is { ActiveInHierarchy: true };

    public void Frames(int n) => Engine.Frames(n);

    /// <summary>One frame with the primary button held (pressed on the first such frame, like a player).</summary>
    public void HeldFrame() => clicker.HeldFrame(Engine.HostInput.Pointer);

    public void ReleasedFrame() => clicker.ReleasedFrame();

    public void Dispose() => Game.Dispose();
}
