using System.Globalization;
using Quillmoor.Game.Tests.Chapter1.Playthrough;
using Quillmoor.Persistence;

namespace Quillmoor.Desktop.Tests;

/// <summary>One copy of the game per data folder: a second start refuses, and a killed copy leaves the folder free.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    /// <summary>The logic id written when the chip goes into the mannequin, as it stands in the save's text.</summary>
    private static readonly string ChipUsed = AdenLogicId.UseChip.ToString(CultureInfo.InvariantCulture);

    private readonly string dir = Directory.CreateTempSubdirectory("qm-copies-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_folder_refuses_and_the_first_ones_progress_is_intact()
    {
        string data = Path.Combine(dir, "data");
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, ChapterOneScript.Through("tin-soldier-and-chip") + "wait 100000\n");
        string prefs = Path.Combine(data, "prefs.json");

        using var first = GameProcess.Start("--headless", "--seed", "4", "--data-dir", data, "--script", script);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(prefs) && File.ReadAllText(prefs).Contains(ChipUsed, StringComparison.Ordinal)))
        {
            Assert.True(DateTime.UtcNow < deadline && !first.HasExited, "the first copy did not use the chip:\n" + first.Err);
            Thread.Sleep(50);
        }

        byte[] before = File.ReadAllBytes(prefs);
        long logLength = new FileInfo(Path.Combine(data, "quillmoor.log")).Length;

        var second = GameProcess.Run("--headless", "--frames", "600", "--data-dir", data);

        Assert.Equal(ExitCodes.AlreadyRunning, second.Code);
        Assert.Contains("already running on the data folder " + data, second.Err, StringComparison.Ordinal);
        Assert.False(first.HasExited);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Equal(logLength, new FileInfo(Path.Combine(data, "quillmoor.log")).Length);

        // The operating system lets go of a killed copy's lock: the next start plays on from its save.
        first.Kill();
        var third = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data);
        Assert.True(third.Code == 0, third.Err);
        Assert.Contains(ChipUsed, File.ReadAllText(prefs), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data, "prefs.json*.bad-*"));
    }
}
