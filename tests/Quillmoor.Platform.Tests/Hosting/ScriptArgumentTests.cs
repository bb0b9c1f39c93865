using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class ScriptArgumentTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("wait NaN", "is not a number")]
    [InlineData("wait -5", "below zero")]
    [InlineData("wait Infinity", "is not a number")]
    [InlineData("wait 1e40", "is not a number")]
    [InlineData("hold -0.5", "below zero")]
    [InlineData("wait-for Btn -1", "below zero")]
    [InlineData("press NaN 10", "is not a number")]
    [InlineData("move 10 -Infinity", "is not a number")]
    [InlineData("wheel NaN", "is not a number")]
    public void Numbers_that_are_not_finite_or_durations_below_zero_fail_their_line(string line, string reason)
    {
        var runner = new ScriptRunner(engine);
        runner.LoadText("wait 0\n" + line + "\nwait 0.1\n");
        Assert.False(runner.RunHeadless(600));
        Assert.StartsWith("line 2: " + line + ": ", runner.Failure, StringComparison.Ordinal);
        Assert.Contains(reason, runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void A_wait_of_zero_passes()
    {
        var runner = new ScriptRunner(engine);
        runner.LoadText("wait 0\nwait 0.25\n");
        Assert.True(runner.RunHeadless(600), runner.Failure);
    }
}
