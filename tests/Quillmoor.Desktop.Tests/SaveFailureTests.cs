/*
 * Runs the game headless against a data folder prepared to cause trouble, and reads the outcome
 * from its exit code, output and log. One test blocks the writing of the save and uses a script to
 * look at the screen; the other stores settings outside their ranges and looks for the clamp in
 * the log.
 */
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop.Tests;

/// <summary>A save that cannot be written is told to the player on screen, once; stored settings out of range are clamped.</summary>
public sealed class SaveFailureTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-save-fail-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_save_that_cannot_be_written_is_a_tip_in_chinese_and_one_reason_in_the_log()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);

        // Folders where the save's temporary files go: every write fails, as on a read-only or full disk (and even for root).
        Directory.CreateDirectory(Path.Combine(data, PreferenceStore.FileName + ".tmp"));
        Directory.CreateDirectory(Path.Combine(data, PreferenceStore.BackupFileName + ".tmp"));
        string script = Path.Combine(dir, "play.txt");
        // The later steps accept the privacy terms and start a game, showing that play goes on to
        // the next screen although nothing can be saved.
        File.WriteAllText(script, $"""
            wait 3.6
            expect-hidden {CacheManager.LogoNodeName}
            expect-tip {CacheManager.SaveFailedTip}
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            wait 3
            expect-screen PassageWay
            """);

        var (code, output, err) = GameProcess.Run("--headless", "--seed", "3", "--data-dir", data, "--script", script);

        Assert.True(code == 0, err);
        Assert.Contains("script passed", output, StringComparison.Ordinal);
        // Single fails on none as well as on two, so the message must appear, and later failed
        // writes must not repeat it.
        Assert.Single(err.Split('\n'), l => l.Contains("the player is told that progress is not kept", StringComparison.Ordinal));
        Assert.Single(err.Split('\n'), l => l.Contains("Preferences could not be saved", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(data, PreferenceStore.FileName)));
    }

    [Fact]
    public void Stored_settings_outside_their_ranges_are_clamped_and_the_clamp_is_logged()
    {
        string data = Path.Combine(dir, "data");
        var store = PreferenceStore.Open(data);
        // The background volume of 40 is within range. The expected log text is one unbroken run
        // without it, so a value that needs no change must not be listed among the others.
        store.SetString(CacheManager.CacheSettingKey, "{\"iTotalVolume\":-500,\"iBGMVolume\":40,\"iEffectVolume\":900,\"iScreen\":7,\"iLanguage\":99}");
        store.Flush();

        var (code, _, err) = GameProcess.Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.True(code == 0, err);
        Assert.Contains("clamped: iTotalVolume -500 -> 0, iEffectVolume 900 -> 100, iScreen 7 -> 1, iLanguage 99 -> 1", err, StringComparison.Ordinal);
    }
}
