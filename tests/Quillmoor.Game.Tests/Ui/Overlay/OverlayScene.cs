/*
 * Builds a bare test game with the tips overlay and the fade in it, then hands tests the live
 * components and a clicker that presses their buttons. The constructor does all the setup and the
 * properties expose its results. Disposing the scene disposes the game, and the engine that tests
 * step comes from that game.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Ads;
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

/// <summary>The shipped tips overlay and fade in an engine of their own, started, with the build channel given.</summary>
internal sealed class OverlayScene : IDisposable
{
    public OverlayScene(ChannelType channel = ChannelType.NoAd)
    {
        Game = TestGame.Bare();
        // The channel setting is in the scene before the overlay templates are instantiated.
        Engine.Scene.CreateNode("Channel").AddComponent<Quillmoor.Core.GameSetting>().appChannelType = channel;
        Engine.Templates.Instantiate("Main/UI/Overlay/Overlay");
        Engine.Templates.Instantiate("Main/UI/Overlay/Fade");
        // One frame passes before the singletons are read, and a missing one throws here rather
        // than failing later inside a test.
        Engine.Frames(1);
        Tips = UITips.Inst ?? throw new InvalidOperationException("no UITips");
        Fading = MyFading.Inst ?? throw new InvalidOperationException("no MyFading");
        Ads = AdsManager.Inst ?? throw new InvalidOperationException("no AdsManager");
        Clicker = new NodeClicker(Engine);
    }

    public TestGame Game { get; }

    public TestLog Log => Game.Log;

    public Engine Engine => Game.Engine;

    public UITips Tips { get; }

    public MyFading Fading { get; }

    public AdsManager Ads { get; }

    public NodeClicker Clicker { get; }

    public static bool Visible(Node? node) => node is { ActiveInHierarchy: true };

    public void Frames(int n) => Engine.Frames(n);

    public void Dispose() => Game.Dispose();
}
