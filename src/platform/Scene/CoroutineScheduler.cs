/*
 * Runs component routines written as iterators, a piece at a time. Start runs a routine at once,
 * and Advance turns what it yields into a wait kind and a wake value stored on the coroutine. The
 * three resume passes compare those values with the GameTime counters and call Advance again for
 * the coroutines that are due. Unfinished coroutines sit in a shared list, which a step may change
 * while a pass is under way, so the passes walk a copy and skip entries marked finished since it
 * was taken.
 */
using System.Collections;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Scene;

/// <summary>Runs every component's coroutines at the points of the frame their waits name.</summary>
public sealed class CoroutineScheduler
{
    // Comparing times with a small tolerance keeps a 1.5 s wait at 90 frames of 1/60 s, not 91.
    private const double Epsilon = 1e-6;

    private readonly GameTime time;
    private readonly List<Coroutine> running = new();

    internal CoroutineScheduler(GameTime time)
    {
        this.time = time;
    }

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Only the node's activity counts here; a disabled component on an active node can still
        // start routines. The refused coroutine comes back already finished, so yielding it does
        // not block the caller.
        if (owner.IsDestroyed || !owner.Node.ActiveInHierarchy)
        {
            EngineLog.Warning($"Coroutine not started: {owner.GetType().Name} on '{owner.Node.Path}' is inactive.");
            co.IsFinished = true;
            return co;
        }

        // Listed before its first step, so a StopAll made inside that step finds it.
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        // The flag matters as much as the removal: copies held by a running pass, the loop in
        // Advance and coroutines awaiting this one look only at it.
        co.IsFinished = true;
        running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (int i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].Owner == owner)
            {
                running[i].IsFinished = true;
                running.RemoveAt(i);
            }
        }
    }

    /// <summary>After the frame's Update: next-frame, timed, awaited and conditional waits.</summary>
    internal void ResumeAfterUpdate()
    {
        foreach (var co in running.ToArray())
        {
            if (co.IsFinished)
            {
                continue;
            }

            // Timed waits need a later frame as well as the time, so a wait of 0 s begun in frame
            // 10 resumes in frame 11 at the earliest. Fixed-step and end-of-frame waits fall to
            // the default, as their own passes wake them.
            bool due = co.Wait switch
            {
                CoroutineWait.NextFrame => time.FrameCount >= co.WakeFrame,
                CoroutineWait.Seconds => time.TimeExact + Epsilon >= co.WakeTime && time.FrameCount >= co.WakeFrame,
                CoroutineWait.RealSeconds => time.UnscaledTimeExact + Epsilon >= co.WakeTime && time.FrameCount >= co.WakeFrame,
                CoroutineWait.Coroutine => co.Awaited is null || co.Awaited.IsFinished,
                CoroutineWait.Condition => co.Condition is null || co.Condition(),
                _ => false,
            };
            if (due)
            {
                Advance(co);
            }
        }
    }

    internal void ResumeAfterFixedStep()
    {
        foreach (var co in running.ToArray())
        {
            // A wait begun when the step count is 7 has a wake step of 8, so the same step cannot
            // resume it twice.
            if (!co.IsFinished && co.Wait == CoroutineWait.FixedStep && time.FixedStepCount >= co.WakeFixedStep)
            {
                Advance(co);
            }
        }
    }

    internal void ResumeEndOfFrame()
    {
        foreach (var co in running.ToArray())
        {
            // The wake frame is the frame of the yield, so a wait begun during Update ends in that
            // same frame. A routine that yields this wait again from here is not revisited by this
            // pass and resumes in a later one.
            if (!co.IsFinished && co.Wait == CoroutineWait.EndOfFrame && time.FrameCount >= co.WakeFrame)
            {
                Advance(co);
            }
        }
    }

    /// <summary>
    /// Steps the routine until it yields something to wait for, ends, fails or is stopped. Nested
    /// iterators and coroutines that are already finished are passed through in the same call,
    /// without a frame going by.
    /// </summary>
    private void Advance(Coroutine co)
    {
        while (!co.IsFinished)
        {
            // Tested before every step, since the previous one may have destroyed the owner or
            // deactivated its node.
            if (co.Owner.IsDestroyed || !co.Owner.Node.ActiveInHierarchy)
            {
                Stop(co);
                return;
            }

            IEnumerator top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // A faulty sequence must not take the frame loop down; it ends here and the log says why.
                EngineLog.Error($"Coroutine of {co.Owner.GetType().Name} on '{co.Owner.Node.Path}' failed: {e}");
                Stop(co);
                return;
            }

            // The step may have stopped its own coroutine, in which case the yielded value must
            // not set up a new wait.
            if (co.IsFinished)
            {
                return;
            }

            // An exhausted iterator hands control back to the one that yielded it; the coroutine
            // ends when the outermost is popped.
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0)
                {
                    Stop(co);
                    return;
                }

                continue;
            }

            object? yielded = top.Current;
            switch (yielded)
            {
                case null:
                    co.Wait = CoroutineWait.NextFrame;
                    co.WakeFrame = time.FrameCount + 1;
                    return;
                case WaitForSeconds w:
                    co.Wait = CoroutineWait.Seconds;
                    // Counted from the current scaled time: 1.5 s yielded at 2.0 gives a wake time
                    // of 3.5.
                    co.WakeTime = time.TimeExact + w.Seconds;
                    co.WakeFrame = time.FrameCount + 1;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = CoroutineWait.RealSeconds;
                    co.WakeTime = time.UnscaledTimeExact + w.Seconds;
                    co.WakeFrame = time.FrameCount + 1;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = CoroutineWait.FixedStep;
                    co.WakeFixedStep = time.FixedStepCount + 1;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = CoroutineWait.EndOfFrame;
                    co.WakeFrame = time.FrameCount;
                    return;
                case WaitUntil u:
                    co.Wait = CoroutineWait.Condition;
                    co.Condition = u.Condition;
                    if (u.Condition())
                    {
                        // Checked again on the next frame at the earliest, as a frame must pass.
                        co.Wait = CoroutineWait.NextFrame;
                        co.WakeFrame = time.FrameCount + 1;
                    }

                    return;
                case Coroutine other:
                    if (other.IsFinished)
                    {
                        continue;
                    }

                    co.Wait = CoroutineWait.Coroutine;
                    co.Awaited = other;
                    return;
                // A nested iterator shares this coroutine's stack, so stopping the coroutine stops
                // both.
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // An unrecognised value waits one frame, just as null does.
                default:
                    co.Wait = CoroutineWait.NextFrame;
                    co.WakeFrame = time.FrameCount + 1;
                    return;
            }
        }
    }
}
