/*
 * Drives one clip through ClipEvaluator with its own clock and a three-state switch. Play starts
 * from zero or resumes after a pause, Update advances time only while playing, and Stop raises the
 * notice.
 */
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Animation;

/// <summary>Plays one timeline (tracks and signals) on the node's subtree, with time, duration and a stop notice.</summary>
public sealed class TimelinePlayer : Component
{
    private float time;

    public AnimationClipData Timeline { get; set; } = new();

    public bool PlayOnAwake { get; set; }

    public PlayState State { get; private set; } = PlayState.Stopped;

    public float Duration => Timeline.EffectiveLength;

    public float CurrentTime
    {
        get => time;
        set
        {
            // Seeking poses the subtree but fires no events, not even those skipped over.
            time = Math.Clamp(value, 0, Duration);
            ClipEvaluator.Apply(Timeline, Node, time);
        }
    }

    /// <summary>Runs when the timeline reaches its end or is stopped.</summary>
    public event Action<TimelinePlayer>? Stopped;

    protected internal override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    public void Play()
    {
        if (State == PlayState.Stopped)
        {
            time = 0;
            ClipEvaluator.Apply(Timeline, Node, 0);
            // The slightly negative start lets events at time 0 fall inside the half-open span.
            ClipEvaluator.FireEvents(Timeline, Node, -1e-4f, 0);
        }

        State = PlayState.Playing;
    }

    public void Pause()
    {
        if (State == PlayState.Playing)
        {
            State = PlayState.Paused;
        }
    }

    public void Stop()
    {
        // Keeps the notice to one per run, even if an event handler stopped the timeline during
        // the same Update.
        if (State == PlayState.Stopped)
        {
            return;
        }

        // Changed before the notice, so a listener that calls Play starts a fresh run.
        State = PlayState.Stopped;
        Stopped?.Invoke(this);
    }

    protected internal override void Update()
    {
        if (State != PlayState.Playing)
        {
            return;
        }

        float from = time;
        time += Time.DeltaTime;
        bool end = time >= Duration;
        if (end)
        {
            // Clamped so the final pose and events exactly at the end are still reached.
            time = Duration;
        }

        ClipEvaluator.Apply(Timeline, Node, time);
        ClipEvaluator.FireEvents(Timeline, Node, from, time);
        if (end)
        {
            if (Timeline.Loop)
            {
                time = 0;
            }
            else
            {
                Stop();
            }
        }
    }
}
