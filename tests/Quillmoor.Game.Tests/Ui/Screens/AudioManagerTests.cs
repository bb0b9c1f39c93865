/*
 * Checks the audio manager's volumes, clip choice, clip cache and slider saving without real
 * sound. The constructor writes a temporary content folder and builds a game over it with a
 * recording device and a preference store that the tests can read back. Tests then call the
 * manager and compare what the device loaded and played, what the two players hold and what was
 * saved. Dispose ends the game first and then deletes the folder.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps tests from sharing or deleting one another's clips.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "qm-audio-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingAudioDevice device = new();
    private readonly PreferenceStore prefs = new();
    private readonly TestGame game;
    private readonly Engine engine;
    private readonly AudioManager audio;
    private readonly AudioSource music;
    private readonly AudioSource effects;

    public AudioManagerTests()
    {
        // Only these clips exist; every other one is missing.
        foreach (var name in new[] { "AudioBGM/StartPageBGM", "AudioBGM/PassageWayBGM", "AudioEffect/Unlock", "AudioEffect/ClickUI", "AudioEffect/Drawer" })
        {
            string path = Path.Combine(dir, name + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Empty files are enough, because the tests check which names load and play, not how
            // they sound.
            File.WriteAllBytes(path, []);
        }

        game = TestGame.Bare(prefs, audio: device, content: new ContentRoot(dir));
        engine = game.Engine;

        // This content folder holds only the clips above.
        game.Log.Allow("Settings asset GameSetting is missing");
        // The cache holds the stored volumes that the slider test compares with, and it is in the
        // scene before the audio manager wakes.
        engine.Scene.CreateNode("Cache").AddComponent<CacheManager>();
        // Wired while inactive, as a template is, so the manager wakes with its players set.
        var node = engine.Scene.CreateNode("Audio");
        node.SetActive(false);
        music = engine.Scene.CreateNode("AudioBGM", node).AddComponent<AudioSource>();
        effects = engine.Scene.CreateNode("AudioEffect", node).AddComponent<AudioSource>();
        audio = node.AddComponent<AudioManager>();
        audio.audioSourceBGM = music;
        audio.audioSourceEffect = effects;
        node.SetActive(true);
        engine.Step(TestGame.Frame);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(80, 50, 50, 0.4f, 0.4f)]
    [InlineData(100, 100, 20, 1f, 0.2f)]
    [InlineData(0, 100, 100, 0f, 0f)]
    [InlineData(50, 50, 50, 0.25f, 0.25f)]
    public void Each_player_plays_at_total_times_its_own_setting(int total, int bgm, int effect, float musicVolume, float effectVolume)
    {
        // The settings are percentages and multiply: 80 and 50 give 0.8 × 0.5 = 0.4, and a total
        // of 0 silences both players.
        audio.InitVolume(total, bgm, effect);
        Assert.Equal(musicVolume, music.Volume, 5);
        Assert.Equal(effectVolume, effects.Volume, 5);
        // Setting the volumes this way only applies them; nothing is written to the preferences.
        Assert.False(prefs.HasKey(CacheManager.CacheSettingKey));
    }

    [Fact]
    public void Music_loops_restarts_when_asked_again_and_changes_track()
    {
        audio.PlayBGMClip(AudioBGMType.StartPageBGM);
        audio.PlayBGMClip(AudioBGMType.StartPageBGM);
        audio.PlayBGMClip(AudioBGMType.PassageWayBGM);
        Assert.True(music.Loop);
        Assert.Equal("PassageWayBGM", music.Clip!.Name);
        Assert.True(music.IsPlaying);
        // StartPageBGM was asked for twice but loaded once, so the second request reused the clip.
        Assert.Equal(["StartPageBGM", "PassageWayBGM"], device.Loaded);
    }

    [Fact]
    public void A_click_never_cuts_off_another_effect_but_replaces_a_click()
    {
        audio.PlayEffectClip(AudioEffectType.Unlock);
        // Only one voice has played anything so far, which identifies the effects voice; Single
        // would throw if there were two.
        var voice = device.Voices.Single(v => v.Played.Count > 0);
        audio.PlayEffectClip(AudioEffectType.ClickUI);
        audio.PlayEffectClip(AudioEffectType.ClickUI);
        // Both clicks were dropped while the unlock sound was playing, not queued for later.
        Assert.Equal(["Unlock"], voice.Played);

        // Once the unlock sound has ended, clicks play, and a second click restarts the first.
        voice.IsPlaying = false;
        audio.PlayEffectClip(AudioEffectType.ClickUI);
        audio.PlayEffectClip(AudioEffectType.ClickUI);
        Assert.Equal(["Unlock", "ClickUI", "ClickUI"], voice.Played);

        // Any other effect cuts off a click.
        audio.PlayEffectClip(AudioEffectType.Drawer);
        Assert.Equal("Drawer", voice.Played[^1]);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_is_not_looked_for_again()
    {
        // A clip that exists is played first, just to find the effects voice and to give the lists
        // a known content.
        audio.PlayEffectClip(AudioEffectType.Drawer);
        var voice = device.Voices.Single(v => v.Played.Count > 0);
        voice.IsPlaying = false;
        game.Log.Allow("The audio clip AudioEffect/Snake is missing").Allow("The audio clip AudioBGM/NadiaRoomBGM is missing");
        audio.PlayEffectClip(AudioEffectType.Snake);
        audio.PlayBGMClip(AudioBGMType.NadiaRoomBGM);

        // The file turning up later changes nothing for this run.
        File.WriteAllBytes(Path.Combine(dir, "AudioEffect", "Snake.wav"), []);
        audio.PlayEffectClip(AudioEffectType.Snake);

        Assert.Equal(["Drawer"], voice.Played);
        Assert.Equal(["Drawer"], device.Loaded);
        Assert.Null(music.Clip);
        // The missing clip has a key in the cache too, a record that it was already looked for.
        Assert.True(audio.tempEffectCacheDic.ContainsKey(AudioEffectType.Snake));
    }

    [Fact]
    public void A_slider_saves_only_a_value_that_differs_from_the_stored_one()
    {
        var setting = CacheManager.Inst!.cacheSetting;
        // The slider value is cut to a whole number before it is compared: 50.9 becomes 50, which
        // equals the stored total, so nothing is saved. The next two calls also repeat stored
        // values.
        audio.SetTotalVolume(50.9f);
        audio.SetBGMVolume(1f);
        audio.SetEffectVolume(50f);
        Assert.False(prefs.HasKey(CacheManager.CacheSettingKey));
        Assert.Equal(50, audio.iTotal);
        Assert.Equal(1, audio.iBGM);

        audio.SetEffectVolume(80.6f);
        // 80.6 is stored as 80, where rounding would give 81. With the total at 50 the player's
        // volume is 0.5 × 0.8 = 0.4.
        Assert.Equal(80, setting.iEffectVolume);
        Assert.Equal(0.4f, effects.Volume, 5);
        string saved = prefs.GetString(CacheManager.CacheSettingKey)!;
        Assert.Contains("\"iEffectVolume\":80", saved, StringComparison.Ordinal);
        // The whole setting is saved, so the music volume is in the text although only the effect
        // volume changed.
        Assert.Contains("\"iBGMVolume\":1", saved, StringComparison.Ordinal);
    }
}
