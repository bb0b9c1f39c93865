using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene, played through clicks: settings changed on the passage way survive a restart.</summary>
public sealed class SettingsFlowTests
{
    [Fact]
    public void Volume_and_window_mode_are_set_from_the_passage_way_kept_after_a_restart_and_quit_quits()
    {
        var host = new NullHostWindow();
        using var game = TestGame.Start(seed: 5, skipLogo: false, host: host, pictures: true);
        game.Run("""
            wait 3.5
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            expect-screen PassageWay
            click BtnSetting_UISecond
            wait-for SliderTotalVolume 2
            """, maxSeconds: 60);

        // Press at 80 % along the total-volume slider.
        var b = game.Node("SliderTotalVolume").Rect.WorldBounds;
        game.Clicker.PressAt(new Vector2(b.X + b.Width * 0.8f, b.Center.Y));
        game.Frames(1);
        game.Clicker.Release();
        game.Frames(1);
        Assert.Equal(80, AudioManager.Inst!.iTotal);

        game.Run("""
            click DropScreen
            wait 0.2
            click "Item 0: 全屏"
            wait 0.2
            """);
        game.Click("BtnQuit_UISecond", settle: false);
        Engine quitted = game.Engine;
        Assert.Equal((true, 2560, 1440), host.LastWindowMode);
        Assert.True(quitted.QuitRequested);

        // The next start restores the volume and puts the window back in full screen.
        var host2 = new NullHostWindow();
        game.Restart(host2);
        game.Frames(1);
        Assert.Equal(80, AudioManager.Inst!.iTotal);
        Assert.Equal((true, 2560, 1440), host2.LastWindowMode);
    }
}
