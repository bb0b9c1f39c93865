/*
 * Checks that the benchmark locates the same script file as the playthrough tests and reads the
 * same step names and texts, in the same order.
 */
using Quillmoor.Game.Tests.Chapter1.Playthrough;

namespace Quillmoor.Desktop.Tests;

public sealed class BenchmarkChapterOneTests
{
    [Fact]
    public void The_benchmark_finds_the_playthrough_script_from_the_content_folder_and_cuts_it_into_the_same_steps()
    {
        string? path = BenchmarkChapterOne.LocateScript(out string why);

        Assert.True(path is not null, why);
        Assert.Equal(Path.GetFullPath(ChapterOneScript.FilePath), Path.GetFullPath(path));
        var steps = BenchmarkChapterOne.ReadSteps(path);
        Assert.Equal(ChapterOneScript.Steps.Select(s => s.Name), steps.Select(s => s.Name));
        Assert.Equal(ChapterOneScript.Steps.Select(s => s.Text), steps.Select(s => s.Text));
        // The globe's line must come through as written, not yet replaced by clicks.
        Assert.Contains(steps, s => s.Text.Split('\n').Any(l => l.Trim() == "@globe"));
    }
}
