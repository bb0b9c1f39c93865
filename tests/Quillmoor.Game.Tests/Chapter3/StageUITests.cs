/*
 * Checks StageUI by way of ProbeStage, a component that counts how often its hooks run, on a small
 * hand-built tree in a bare game. Build makes the tree and attaches the probe, and the tests then
 * query the cache or toggle and destroy the root. Build itself logs one duplicate-name error, so
 * each test allows that message, and those that count later errors clear the log first.
 */
using Quillmoor.Chapter3;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The chapter-3 base: its cache of "m_" nodes, typed look-ups that log what is missing, and its hooks.</summary>
public sealed class StageUITests
{
    /// <summary>
    /// root
    ///   m_leftBtn (button)          first of its name: the one cached
    ///   Group
    ///     m_leftBtn (image)         a second of the name: logged, not cached
    ///     m_hidden (image, hidden)
    ///     m, mx_b, M_upper          not "m_": never cached
    ///   m_plain (no widget)
    /// </summary>
    private static (Node Root, Node First, ProbeStage Probe) Build(TestGame game)
    {
        var scene = game.Engine.Scene;
        var root = scene.CreateNode("Probe");
        var first = scene.CreateNode("m_leftBtn", root);
        first.AddComponent<Image>();
        // Only this m_leftBtn gets a Button; the second has just an Image, so a Button look-up
        // tells the two apart.
        first.AddComponent<Button>();
        var group = scene.CreateNode("Group", root);
        scene.CreateNode("m_leftBtn", group).AddComponent<Image>();
        var hidden = scene.CreateNode("m_hidden", group);
        hidden.AddComponent<Image>();
        // Hidden before the probe is attached, so finding it later shows that the cache does not
        // skip inactive nodes.
        hidden.SetActive(false);
        foreach (string name in new[] { "m", "mx_b", "M_upper" })
        {
            scene.CreateNode(name, group).AddComponent<Image>();
        }

        scene.CreateNode("m_plain", root);
        // Attached last, because the names must all be in the tree when the cache is filled.
        var probe = root.AddComponent<ProbeStage>();
        return (root, first, probe);
    }

    [Fact]
    public void The_cache_keeps_the_first_of_a_name_and_logs_the_second_and_holds_hidden_nodes()
    {
        using var game = TestGame.Bare();
        game.Log.Allow(StageUI.DuplicateChildError);
        var (_, first, probe) = Build(game);
        Assert.Equal([StageUI.DuplicateChildError + "m_leftBtn"], game.Log.Errors);
        Assert.Same(first, probe.GetChildByName("m_leftBtn"));
        Assert.Same(first.GetComponent<Button>(), probe.GetChildComponent<Button>("m_leftBtn"));
        Assert.NotNull(probe.GetChildComponent<Image>("m_hidden"));
    }

    /// <summary>
    /// The rows cover three different failures: a name that is not cached, an empty or null name,
    /// and m_plain, which is cached but carries no Image.
    /// </summary>
    [Theory]
    [InlineData("m", StageUI.NoChildError + "m")]
    [InlineData("mx_b", StageUI.NoChildError + "mx_b")]
    [InlineData("M_upper", StageUI.NoChildError + "M_upper")]
    [InlineData("m_nowhere", StageUI.NoChildError + "m_nowhere")]
    [InlineData("", StageUI.NullChildNameError)]
    [InlineData(null, StageUI.NullChildNameError)]
    [InlineData("m_plain", StageUI.NoComponentError + "m_plain, Type of T: Quillmoor.Platform.Widgets.Image")]
    public void A_look_up_that_finds_no_widget_logs_why_and_answers_none(string? name, string error)
    {
        using var game = TestGame.Bare();
        game.Log.Allow(StageUI.DuplicateChildError).Allow(error);
        var (_, _, probe) = Build(game);
        // Drops the duplicate error from Build, so the list compared below holds only what the
        // look-up wrote.
        game.Log.Clear();
        Assert.Null(probe.GetChildComponent<Image>(name));
        Assert.Equal([error], game.Log.Errors);
    }

    [Fact]
    public void A_widget_of_another_kind_is_not_found_and_the_kind_is_named()
    {
        using var game = TestGame.Bare();
        game.Log.Allow(StageUI.DuplicateChildError).Allow(StageUI.NoComponentError);
        var (_, _, probe) = Build(game);
        game.Log.Clear();
        Assert.Null(probe.GetChildComponent<Animator>("m_hidden"));
        Assert.Equal([StageUI.NoComponentError + "m_hidden, Type of T: " + typeof(Animator).FullName], game.Log.Errors);

        // A plain node look-up of an unknown name is no fault.
        Assert.Null(probe.GetChildByName("m_nowhere"));
        // Still the one error from the Animator look-up, so GetChildByName added none.
        Assert.Single(game.Log.Errors);
    }

    [Fact]
    public void Showing_again_reads_the_data_again_but_binds_once_and_destruction_releases_the_bindings()
    {
        using var game = TestGame.Bare();
        game.Log.Allow(StageUI.DuplicateChildError);
        var (root, _, probe) = Build(game);
        Assert.Equal((1, 1), (probe.Elements, probe.Data));
        root.SetActive(false);
        root.SetActive(true);
        root.SetActive(false);
        root.SetActive(true);
        // Two more showings raise the data count from 1 to 3, while the elements are set up only
        // the first time.
        Assert.Equal((1, 3), (probe.Elements, probe.Data));
        // A handler added at each showing would make this 3, and one press would then count as
        // three clicks.
        Assert.Equal(1, probe.Bound!.OnClick.Count);
        probe.Bound.OnClick.Invoke();
        Assert.Equal(1, probe.Clicks);

        // Kept in a local so that its handler list can still be read once the root is destroyed.
        var button = probe.Bound;
        // Destroyed at once rather than at the end of a frame, so the counts can be read on the
        // next line.
        Component.DestroyImmediate(root);
        Assert.Equal((1, 1), (probe.Released, probe.Destroyed));
        Assert.Equal(0, button.OnClick.Count);
    }
}
