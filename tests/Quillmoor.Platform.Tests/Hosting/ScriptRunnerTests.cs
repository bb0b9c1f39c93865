using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    private Button AddButton(string name, string? parent = null)
    {
        var p = parent is null ? null : engine.Scene.FindNode(parent, includeInactive: true);
        var n = engine.Scene.CreateNode(name, p);
        n.Rect.SetFrame(100, 100, 200, 100);
        n.AddComponent<Image>();
        return n.AddComponent<Button>();
    }

    [Fact]
    public void Dump_writes_the_scene_tree_with_each_nodes_state_as_json()
    {
        AddButton("Panel");
        var label = engine.Scene.CreateNode("Label", engine.Scene.FindNode("Panel")).AddComponent<Text>();
        label.Value = "第三章";
        label.Node.SetActive(false);
        engine.Scene.FindNode("Panel")!.GetComponent<Image>()!.Picture = "Main/Common/Panel";
        string file = Path.Combine(Path.GetTempPath(), "qm-dump-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var runner = new ScriptRunner(engine);
            runner.LoadText("dump " + file + "\n");
            Assert.True(runner.RunHeadless(), runner.Failure);

            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
            var panel = doc.RootElement.EnumerateArray().Single(e => e.GetProperty("name").GetString() == "Panel");
            Assert.True(panel.GetProperty("active").GetBoolean());
            Assert.Equal("Main/Common/Panel", panel.GetProperty("picture").GetString());
            var child = panel.GetProperty("children")[0];
            Assert.Equal("Panel/Label", child.GetProperty("path").GetString());
            Assert.False(child.GetProperty("active").GetBoolean());
            Assert.Equal("第三章", child.GetProperty("text").GetString());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_script_clicks_by_name_and_path_waits_and_checks_visibility()
    {
        int clicks = 0;
        AddButton("Panel");
        AddButton("Btn", "Panel").OnClick.AddListener(() => clicks++);
        var later = AddButton("Later");
        later.Node.SetActive(false);
        later.OnClick.AddListener(() => clicks += 10);

        // The late button appears after a second of game time.
        var timer = engine.Scene.CreateNode("Timer").AddComponent<Image>();
        timer.StartCoroutine(Show());
        System.Collections.IEnumerator Show()
        {
            yield return new Quillmoor.Platform.Scene.WaitForSeconds(1f);
            engine.Scene.FindNode("Panel")!.SetActive(false);
            later.Node.SetActive(true);
        }

        var runner = new ScriptRunner(engine);
        runner.LoadText("click Panel/Btn  # by path\nexpect-hidden Later\nwait-for Later 3\nexpect-hidden Btn\nclick Later\n");
        Assert.True(runner.RunHeadless(), runner.Failure);
        Assert.Equal(11, clicks);
    }

    [Theory]
    [InlineData("wait 0.1\nfly away\n", "line 2: fly away: unknown step 'fly'")]
    [InlineData("\n\nwait-for Nowhere 0.5\n", "line 3: wait-for Nowhere 0.5: 'Nowhere' did not become clickable")]
    [InlineData("expect-visible Nowhere", "line 1: expect-visible Nowhere: 'Nowhere' is not visible")]
    [InlineData("wait soon", "line 1: wait soon: SECONDS 'soon' is not a number")]
    [InlineData("screenshot a.png", "line 1: screenshot a.png: screenshots need the desktop host")]
    public void A_failing_step_is_reported_with_its_line(string script, string failure)
    {
        var runner = new ScriptRunner(engine);
        runner.LoadText(script);
        Assert.False(runner.RunHeadless());
        Assert.StartsWith(failure, runner.Failure, StringComparison.Ordinal);
    }
}
