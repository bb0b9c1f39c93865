using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Game.Tests.Chapter1.TownWalk;

/// <summary>The shipped main scene with the walk's template under the playing page, driven like a player.</summary>
internal sealed class TownWalkScene : IDisposable
{
    public static readonly Vector2 RightOfCentre = new(1500, 540);
    public static readonly Vector2 LeftOfCentre = new(420, 540);

    private readonly TestGame game = TestGame.Start();

    public TownWalkScene()
    {
        var page = Engine.Scene.FindNode("UIPlayingPage", true) ?? throw new InvalidOperationException("no playing page");
        Root = Engine.Templates.Instantiate("Main/Rooms/Aden/TownWalk/TownWalk", page)
            ?? throw new InvalidOperationException("no walk template");
        Engine.Frames(1);
        Walk = PlayGameStory.Inst ?? throw new InvalidOperationException("no walk");
    }

    public Engine Engine => game.Engine;

    public NodeClicker Clicker => game.Clicker;

    public List<string> Errors => [.. game.Log.Errors];

    public Node Root { get; }

    public PlayGameStory Walk { get; }

    public float PlayerX => Walk.traPlayer!.Rect.AnchoredPosition.X;

    public Node? Bubble => Engine.Scene.FindNode("NpcBubble", true);

    /// <summary>One frame with the primary button held at <paramref name="at"/>.</summary>
    public void HeldFrame(Vector2 at) => Clicker.HeldFrame(at);

    public void ReleasedFrame() => Clicker.ReleasedFrame();

    /// <summary>
    /// Plays like a player: holds the pointer where <paramref name="hold"/> says (right of centre when none) while
    /// the hero may walk, lets go and taps each speech bubble while a dialogue waits for it. After every frame
    /// <paramref name="afterFrame"/> looks at the scene. Stops when <paramref name="until"/> holds or the budget runs out.
    /// </summary>
    public void Play(Func<bool> until, int maxFrames = 9000, List<string>? said = null, Func<int, Vector2>? hold = null, Action? afterFrame = null)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            if (Walk.bAnimPlaying)
            {
                if (Walk.bubbles!.BubbleWaitsForTap)
                {
                    ReleasedFrame();
                    said?.Add(Engine.Scene.FindComponent<Quillmoor.Ui.UITips>()!.textUlyssesNpc!.Value);
                    Clicker.Click("NpcBubble");
                }
                else
                {
                    ReleasedFrame();
                }
            }
            else
            {
                HeldFrame(hold?.Invoke(i) ?? RightOfCentre);
            }

            afterFrame?.Invoke();
        }
    }

    public void Dispose() => game.Dispose();
}
