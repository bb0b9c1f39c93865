using Quillmoor.Persistence;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Ui.Second;

public sealed class SettingControllerTests : IDisposable
{
    // Spaced out as no save would write it: any save of the record shows as a changed text.
    private const string StoredSettings = "{ \"iTotalVolume\": 80, \"iBGMVolume\": 30, \"iEffectVolume\": 60, \"iScreen\": 1, \"iLanguage\": 0 }";

    private readonly BarScene scene;

    public SettingControllerTests()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(CacheManager.CacheSettingKey, StoredSettings);
        scene = new BarScene(prefs, showBackpack: false);
    }

    public void Dispose() => scene.Dispose();

    private string? Saved() => scene.Store.GetString(CacheManager.CacheSettingKey);

    [Fact]
    public void Restored_settings_reach_the_widgets_and_the_audio_without_firing_a_handler_or_saving()
    {
        var s = scene.Settings;
        Assert.Equal(80f, s.sliderTotalVolume!.Value);
        Assert.Equal(30f, s.sliderBGMVolume!.Value);
        Assert.Equal(60f, s.sliderEffecctVolume!.Value);
        Assert.Equal(1, s.dropScreen!.Value);
        Assert.Equal((80, 30, 60), (scene.Audio.iTotal, scene.Audio.iBGM, scene.Audio.iEffect));
        scene.Frames(2);
        Assert.Equal(StoredSettings, Saved());
        Assert.Null(scene.Host.LastWindowMode);

        // The handlers are live: a player's change is heard and saved at once.
        s.sliderBGMVolume.Value = 45;
        Assert.Equal(45, scene.Audio.iBGM);
        Assert.Equal(45, scene.Cache.cacheSetting.iBGMVolume);
        Assert.Contains("\"iBGMVolume\":45", Saved(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_stored_screen_mode_saves_nothing_and_a_new_one_is_applied_at_the_end_of_its_frame()
    {
        var s = scene.Settings;
        s.OnDropScreen(1);
        Assert.False(s.bSetScreenResolution);
        Assert.Equal(StoredSettings, Saved());

        s.dropScreen!.Value = 0;
        Assert.True(s.bSetScreenResolution);
        Assert.Equal(0, scene.Cache.cacheSetting.iScreen);
        Assert.Contains("\"iScreen\":0", Saved(), StringComparison.Ordinal);
        Assert.Null(scene.Host.LastWindowMode);
        scene.Frames(1);
        Assert.False(s.bSetScreenResolution);
        Assert.Equal((true, 2560, 1440), scene.Host.LastWindowMode);

        s.dropScreen.Value = 1;
        scene.Frames(1);
        Assert.Equal((false, 1600, 900), scene.Host.LastWindowMode);
    }

    [Fact]
    public void F11_flips_the_screen_mode_saves_it_and_the_drop_down_shows_it()
    {
        var s = scene.Settings;
        scene.Frames(1);
        Assert.False(scene.Engine.App.IsFullScreen);

        PressKey(Key.F11);
        Assert.Equal((true, 2560, 1440), scene.Host.LastWindowMode);
        Assert.Equal(0, s.dropScreen!.Value);
        Assert.Contains("\"iScreen\":0", Saved(), StringComparison.Ordinal);

        PressKey(Key.F11);
        Assert.Equal((false, 1600, 900), scene.Host.LastWindowMode);
        Assert.Equal(1, s.dropScreen.Value);
        Assert.Contains("\"iScreen\":1", Saved(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Quillmoor.Ui.UIState.PassageWay)]
    [InlineData(Quillmoor.Ui.UIState.PlayingPage)]
    public void The_open_panel_covers_the_drop_counter_and_the_bar_wholly_or_not_at_all_and_the_counter_is_back_after(Quillmoor.Ui.UIState screen)
    {
        var bar = scene.Second;
        bar.SetCurPageState(screen);
        scene.Settings.ShowSettingUI(true);
        scene.Frames(1);
        var panel = scene.Bar.Find("SettingUI/SettingPanel")!.Rect.WorldBounds;
        var counter = bar.objWaterDrop!;
        Assert.True(counter.ActiveInHierarchy);
        Assert.Equal(counter.Rect.WorldBounds, panel.Intersect(counter.Rect.WorldBounds));

        // Nothing of the bar shows half above or beside the panel.
        var drawn = scene.Bar.Find("BarButtons")!.SelfAndDescendants().Concat(counter.SelfAndDescendants())
            .Where(n => n.ActiveInHierarchy && n.GetComponent<Quillmoor.Platform.Widgets.Image>() is not null);
        foreach (var n in drawn)
        {
            var b = n.Rect.WorldBounds;
            var common = panel.Intersect(b);
            Assert.True(common.Width <= 0 || common.Height <= 0 || common == b, n.Name + " " + b + " shows past the panel " + panel);
        }

        scene.Settings.ShowSettingUI(false);
        scene.Frames(1);
        Assert.True(counter.ActiveInHierarchy);
    }

    [Fact]
    public void The_panel_starts_hidden_with_its_labels_and_the_back_key_toggles_it_behind_a_fade()
    {
        var s = scene.Settings;
        Assert.False(s.bSettingUIShow);
        Assert.Equal(["界面", "语言", "显示", "音频", "主音量", "音乐", "音效"], s.textArry.Select(t => t!.Value));
        Assert.Equal(["全屏", "窗口化"], s.dropScreen!.Options);
        Assert.False(scene.Engine.App.VSync);
        Assert.Equal(60, scene.Engine.App.TargetFrameRate);

        PressBackKey();
        Assert.False(s.bSettingUIShow);
        scene.Frames(10);
        Assert.True(s.bSettingUIShow);

        PressBackKey();
        scene.Frames(10);
        Assert.False(s.bSettingUIShow);
    }

    [Theory]
    [InlineData("handbook")]
    [InlineData("hint")]
    [InlineData("item page")]
    public void The_back_key_closes_an_open_page_of_the_bar_before_it_brings_up_the_settings(string page)
    {
        var aids = scene.Bar.GetComponent<PlayerAids>()!;
        Node panel = page switch
        {
            "handbook" => aids.handBookCtr!.objHandBookUI!,
            "hint" => aids.clueHintCtr!.objClueHintUI!,
            _ => scene.Backpack.objItemDetailBig!,
        };
        if (page == "handbook")
        {
            aids.handBookCtr!.ShowHandBook(true);
        }
        else
        {
            // The item page is the backpack's, up only in a room.
            scene.Bar.Find("BackpackBar")!.SetActive(true);
            panel.SetActive(true);
        }

        Assert.True(panel.ActiveInHierarchy);
        PressBackKey();
        scene.Frames(16);
        Assert.False(panel.ActiveInHierarchy);
        Assert.False(scene.Settings.bSettingUIShow);

        PressBackKey();
        scene.Frames(10);
        Assert.True(scene.Settings.bSettingUIShow);
    }

    [Fact]
    public void While_the_controller_is_disabled_the_sliders_save_nothing()
    {
        scene.Settings.Enabled = false;
        scene.Settings.sliderTotalVolume!.Value = 10;
        Assert.Equal(80, scene.Audio.iTotal);
        Assert.Equal(StoredSettings, Saved());
    }

    private void PressKey(Key key)
    {
        var input = scene.Engine.HostInput;
        input.KeysDown.Add(key);
        input.KeysPressedSinceLastFrame.Add(key);
        scene.Frames(1);
        input.KeysDown.Remove(key);
        scene.Frames(1);
    }

    private void PressBackKey()
    {
        var input = scene.Engine.HostInput;
        input.KeysDown.Add(Key.Escape);
        input.KeysPressedSinceLastFrame.Add(Key.Escape);
        scene.Frames(1);
        input.KeysDown.Remove(Key.Escape);
    }
}
