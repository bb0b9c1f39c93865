/*
 * Pins down when coroutines run: up to the first wait inside StartCoroutine, then on from there
 * when the engine steps through the matching point of a frame. Most tests start the Record routine
 * on a fresh Host, step the engine by hand and compare the log it writes. Time moves only through
 * those steps, so frame counts are exact.
 */
using System.Collections;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Tests.Scene;

public sealed class CoroutineTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    private sealed class Host : Component
    {
    }

    private Host NewHost() => engine.Scene.CreateNode("H").AddComponent<Host>();

    /// <summary>
    /// Logs once on each side of a single wait, so a missing "resumed" entry means the routine is
    /// still waiting or has been stopped.
    /// </summary>
    private static IEnumerator Record(List<string> log, object? wait, string tag)
    {
        log.Add(tag + ":start");
        yield return wait;
        log.Add(tag + ":resumed");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_on_a_later_frame()
    {
        var log = new List<string>();
        var h = NewHost();
        engine.Step(TestEngine.Frame);
        h.StartCoroutine(Record(log, null, "a"));
        Assert.Equal(new[] { "a:start" }, log);
        engine.Step(TestEngine.Frame);
        Assert.Equal(new[] { "a:start", "a:resumed" }, log);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(1.5f, 90)]
    public void Waiting_seconds_counts_game_time_and_never_ends_in_the_same_frame(float seconds, int frames)
    {
        var log = new List<string>();
        var h = NewHost();
        h.StartCoroutine(Record(log, new WaitForSeconds(seconds), "w"));
        // All frames but the last must leave the routine waiting. For 0 seconds that is no frame
        // at all, and the resume still takes one step; 0.5 seconds takes 30 frames of 1/60 second.
        engine.Frames(frames - 1);
        Assert.DoesNotContain("w:resumed", log);
        engine.Step(TestEngine.Frame);
        Assert.Contains("w:resumed", log);
    }

    [Fact]
    public void Physics_step_and_end_of_frame_waits_resume_at_their_point_of_the_frame()
    {
        var log = new List<string>();
        var h = NewHost();
        h.StartCoroutine(Record(log, WaitForFixedUpdate.Instance, "fixed"));
        h.StartCoroutine(Record(log, WaitForEndOfFrame.Instance, "end"));
        Assert.DoesNotContain("end:resumed", log);

        // A frame shorter than the physics step runs no step.
        engine.Step(0.01f);
        Assert.Contains("end:resumed", log);
        Assert.DoesNotContain("fixed:resumed", log);
        // The two frames add up to 0.025 seconds, by which time a physics step must have run.
        engine.Step(0.015f);
        Assert.Contains("fixed:resumed", log);
    }

    [Fact]
    public void Routines_stop_when_stopped_deactivated_or_destroyed()
    {
        var log = new List<string>();
        var a = NewHost();
        var b = NewHost();
        var c = NewHost();
        var ca = a.StartCoroutine(Record(log, null, "a"));
        b.StartCoroutine(Record(log, null, "b"));
        c.StartCoroutine(Record(log, null, "c"));
        a.StopCoroutine(ca);
        b.Node.SetActive(false);
        Component.DestroyImmediate(c.Node);
        engine.Frames(3);
        // Showing the node again must not revive the routine: deactivation ends it rather than
        // pausing it.
        b.Node.SetActive(true);
        engine.Frames(3);
        Assert.Equal(new[] { "a:start", "b:start", "c:start" }, log);
    }

    [Fact]
    public void A_yielded_routine_is_waited_for()
    {
        var log = new List<string>();
        var h = NewHost();
        IEnumerator Outer()
        {
            // The inner routine starts while the outer one is still running to its first wait, so
            // "inner:start" is logged before any frame.
            yield return h.StartCoroutine(Record(log, new WaitForSeconds(0.1f), "inner"));
            log.Add("outer:after");
        }

        h.StartCoroutine(Outer());
        // 0.1 seconds is six frames of 1/60 second: after five the inner wait is still open, and
        // after seven both routines have finished, the inner one first.
        engine.Frames(5);
        Assert.Equal(new[] { "inner:start" }, log);
        engine.Frames(2);
        Assert.Equal(new[] { "inner:start", "inner:resumed", "outer:after" }, log);
    }
}
