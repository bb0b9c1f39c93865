using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene, played through clicks: settings changed on the passage way survive a restart.</summary>
public sealed class SettingsFlowTests
{
    private static (Engine Engine, NullHostWindow Host) Boot(PreferenceStore prefs)
    {
        MyEvent.Reset();
        var host = new NullHostWindow();
        var engine = new Engine(new EngineOptions { Preferences = prefs, Host = host, Seed = 5, LoadPictures = true });
        GameBoot.Boot(engine);
        return (engine, host);
    }

    private static void Script(Engine engine, string text)
    {
        var runner = new ScriptRunner(engine);
        GameScriptVerbs.Register(runner);
        runner.LoadText(text);
        Assert.True(runner.RunHeadless(60 * 60), runner.Failure);
    }

    [Fact]
    public void Volume_and_window_mode_are_set_from_the_passage_way_kept_after_a_restart_and_quit_quits()
    {
        var prefs = new PreferenceStore();
        var (engine, host) = Boot(prefs);
        using (engine)
        {
            Script(engine, """
                wait 3.5
                click TogUserPrivacy
                click BtnStartGame_UIStartPage
                expect-screen PassageWay
                click BtnSetting_UISecond
                wait-for SliderTotalVolume 2
                """);

            // Press at 80 % along the total-volume slider.
            var slider = engine.Scene.FindNode("SliderTotalVolume")!;
            var b = slider.Rect.WorldBounds;
            var clicker = new NodeClicker(engine);
            clicker.PressAt(new Vector2(b.X + b.Width * 0.8f, b.Center.Y));
            engine.Step(NodeClicker.FrameTime);
            clicker.Release();
            engine.Step(NodeClicker.FrameTime);
            Assert.Equal(80, AudioManager.Inst!.iTotal);

            Script(engine, """
                click DropScreen
                wait 0.2
                click "Item 0: 全屏"
                wait 0.2
                """);
            clicker.Click("BtnQuit_UISecond");
        }

        Assert.Equal((true, 2560, 1440), host.LastWindowMode);
        Assert.True(engine.QuitRequested);

        // The next start restores the volume and puts the window back in full screen.
        var (again, host2) = Boot(prefs);
        using (again)
        {
            again.Step(NodeClicker.FrameTime);
            Assert.Equal(80, AudioManager.Inst!.iTotal);
            Assert.Equal((true, 2560, 1440), host2.LastWindowMode);
        }
    }
}
