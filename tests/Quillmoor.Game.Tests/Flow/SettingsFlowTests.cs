/*
 * Changes settings through the panel's widgets or the audio manager, restarts the game on the same
 * save, and compares what comes back. Three things are compared: what the panel's widgets show,
 * the volumes the audio manager holds, and the window mode last asked of the host. Panel and Heard
 * go through the static instances, so after a restart they describe the new game, and a value to
 * compare across it must be taken beforehand.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Hosting;
using Quillmoor.Ui;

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
        // The slider is hit by position: 0.8 of its width from the left edge, at mid height, has
        // to give a total of 80.
        game.Clicker.PressAt(new Vector2(b.X + b.Width * 0.8f, b.Center.Y));
        // A frame runs while the pointer is down and another after it lifts, so the game steps
        // through both states.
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
        // The click ends the run, so the 40 settling frames are left out.
        game.Click("BtnQuit_UISecond", settle: false);
        Engine quitted = game.Engine;
        Assert.Equal((true, 2560, 1440), host.LastWindowMode);
        Assert.True(quitted.QuitRequested);

        // The next start restores the volume and puts the window back in full screen.
        var host2 = new NullHostWindow();
        // Restart keeps the preferences but builds a new engine, and the new host has recorded
        // nothing yet, so a mode found on it was set by this start.
        game.Restart(host2);
        game.Frames(1);
        Assert.Equal(80, AudioManager.Inst!.iTotal);
        Assert.Equal((true, 2560, 1440), host2.LastWindowMode);
    }

    /// <summary>
    /// Both cases start without a save. One changes a volume through the panel, the other through
    /// the audio manager, and all five values must then come back.
    /// </summary>
    [Theory]
    [InlineData("effects slider")]
    [InlineData("music set by a sequence")]
    public void On_a_new_install_one_change_keeps_every_other_setting_as_the_panel_showed_it_after_a_restart(string change)
    {
        using var game = TestGame.Start(seed: 5, host: new NullHostWindow());
        var shown = Panel();
        Assert.Equal((shown.Total, shown.Music, shown.Effects), Heard());
        Assert.Equal(SettingController.Windowed, shown.Screen);

        Shown expected;
        if (change == "effects slider")
        {
            game.Run("""
                click BtnSetting_UIStartPage
                wait-for SliderEffectVolume 2
                """);
            var b = game.Node("SliderEffectVolume").Rect.WorldBounds;
            game.Clicker.PressAt(new Vector2(b.X + b.Width * 0.2f, b.Center.Y));
            game.Frames(1);
            game.Clicker.Release();
            game.Frames(1);
            // A press at 0.2 of the width means 20; the other four values stay as first shown.
            expected = shown with { Effects = 20 };
        }
        else
        {
            // The gramophone quiets the music this way while its record plays.
            AudioManager.Inst!.SetBGMVolume(0);
            expected = shown with { Music = 0 };
        }

        // Music is left out of this comparison, since the second case sets it past the slider.
        // After the restart it is compared too.
        Assert.Equal(expected, Panel() with { Music = expected.Music });
        var host2 = new NullHostWindow();
        game.Restart(host2);
        game.Frames(1);
        Assert.Equal(expected, Panel());
        Assert.Equal((expected.Total, expected.Music, expected.Effects), Heard());
        // No window mode was chosen, so the new start must not ask its host for one.
        Assert.Null(host2.LastWindowMode);
    }

    private static Shown Panel()
    {
        var s = SettingController.Inst!;
        // The casts drop any fraction, so the volumes compare as whole numbers.
        return new((int)s.sliderTotalVolume!.Value, (int)s.sliderBGMVolume!.Value, (int)s.sliderEffecctVolume!.Value, s.dropScreen!.Value, s.dropLanguage!.Value);
    }

    private static (int, int, int) Heard() => (AudioManager.Inst!.iTotal, AudioManager.Inst.iBGM, AudioManager.Inst.iEffect);

    /// <summary>The settings as the panel shows them.</summary>
    private sealed record Shown(int Total, int Music, int Effects, int Screen, int Language);
}
