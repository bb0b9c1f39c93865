using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class ScriptStepsTests
{
    [Fact]
    public void A_script_is_cut_at_its_step_lines_the_header_belongs_to_none_and_a_name_given_twice_is_reported()
    {
        string[] lines = ["# a playthrough", "wait 1", "# step: start", "click A", "# not a step", "# step:  walk ", "walk", "# step: start", "click B"];

        var steps = ScriptSteps.Read(lines, out string? error);

        Assert.Equal(["start", "walk"], steps.Select(s => s.Name));
        Assert.Equal("click A\n# not a step\n", steps[0].Text);
        Assert.Equal("walk\n", steps[1].Text);
        Assert.Equal("step 'start' is given twice", error);

        Assert.Empty(ScriptSteps.Read(["wait 1"], out error));
        Assert.Null(error);
    }
}
