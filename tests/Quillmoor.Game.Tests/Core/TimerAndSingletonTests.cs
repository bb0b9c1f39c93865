/*
 * Checks the delayed-action timer and the different ways singletons are found. A timer is only
 * looked up, a channel setting is created when missing, and the settings asset comes from content.
 * Two types are called GameSetting, so the scene component goes by the alias ChannelSetting and
 * the asset by its full name.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using ChannelSetting = Quillmoor.Core.GameSetting;

namespace Quillmoor.Game.Tests.Core;

public sealed class TimerAndSingletonTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();
    private readonly Engine engine;

    public TimerAndSingletonTests() => engine = game.Engine;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Delayed_actions_run_once_in_order_of_their_due_times_and_never_at_once()
    {
        var timer = engine.Scene.CreateNode("Timer").AddComponent<MyTimer>();
        var log = new List<string>();
        timer.WaitForSeconds(1.5f, () => log.Add("1.5"));
        timer.WaitForSeconds(0.5f, () => log.Add("0.5"));
        // Even a zero delay waits for the next step, and a null action is accepted and does
        // nothing.
        timer.WaitForSeconds(0f, () => log.Add("0"));
        timer.WaitForSeconds(0.2f, null);
        Assert.Empty(log);
        engine.Step(TestGame.Frame);
        Assert.Equal(new[] { "0" }, log);
        // With the step above this makes 30 frames, enough for the half-second action but not for
        // the one at 1.5 seconds.
        engine.Frames(29);
        Assert.Equal(new[] { "0", "0.5" }, log);
        engine.Frames(120);
        Assert.Equal(new[] { "0", "0.5", "1.5" }, log);
    }

    [Fact]
    public void Mono_singletons_look_up_never_create_and_forget_destroyed_ones()
    {
        Assert.Null(MyTimer.Inst);
        var n = engine.Scene.CreateNode("Timer");
        var t = n.AddComponent<MyTimer>();
        Assert.Same(t, MyTimer.Inst);
        Platform.Scene.Component.DestroyImmediate(n);
        Assert.Null(MyTimer.Inst);
    }

    [Fact]
    public void A_missing_channel_setting_is_made_with_an_error_and_a_second_one_destroys_itself()
    {
        game.Log.Allow("GameSettingis nothing");
        var errors = new List<string>();
        ChannelSetting? made;
        using (EngineLog.AddSink((l, m) => { if (l == LogLevel.Error) errors.Add(m); }))
        {
            // No such component is in the scene, so reading Instance creates one and logs the
            // error.
            made = ChannelSetting.Instance;
        }

        Assert.Equal(new[] { "GameSettingis nothing" }, errors);
        Assert.NotNull(made);
        var second = engine.Scene.CreateNode("Second").AddComponent<ChannelSetting>();
        // The newcomer is destroyed as soon as it is added, without a step, and the first one
        // stays in place.
        Assert.True(second.IsDestroyed);
        Assert.Same(made, ChannelSetting.Instance);
        Assert.True(made.IsNoAd);
    }

    [Fact]
    public void The_settings_asset_is_loaded_from_the_content_folder()
    {
        var asset = SingletonSetPara<Quillmoor.GameSetting>.Inst;
        Assert.NotNull(asset);
        Assert.Same(asset, SettingsAssets.Find<Quillmoor.GameSetting>());
        Assert.False(Quillmoor.GameSetting.IsOpenLog);
    }
}
