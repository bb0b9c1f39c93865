using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Animation;

/// <summary>
/// Named animation states played on the node's subtree. A trigger moves to the state it names;
/// events in a state call operations on the node's components when reached.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> pendingTriggers = new();
    private AnimationClipData? clip;
    private float time;
    private bool finished;

    public Dictionary<string, AnimationClipData> States { get; set; } = new();

    /// <summary>Trigger name to the state it starts.</summary>
    public Dictionary<string, string> Triggers { get; set; } = new();

    public string? DefaultState { get; set; }

    public float Speed { get; set; } = 1f;

    public string? CurrentState { get; private set; }

    public float StateTime => time;

    /// <summary>0 at the start of the state, 1 at its end.</summary>
    public float NormalizedTime => clip is null || clip.EffectiveLength <= 0 ? 1 : time / clip.EffectiveLength;

    /// <summary>True while a non-looping state has not reached its end.</summary>
    public bool IsPlaying => clip is not null && (clip.Loop || !finished);

    protected internal override void Start()
    {
        if (CurrentState is null && DefaultState is not null)
        {
            Play(DefaultState);
        }
    }

    public void Play(string state, float normalizedTime = 0)
    {
        if (!States.TryGetValue(state, out var c))
        {
            Diagnostics.EngineLog.Warning($"Animator on '{Node.Path}' has no state '{state}'.");
            return;
        }

        CurrentState = state;
        clip = c;
        finished = false;
        time = normalizedTime * c.EffectiveLength;
        ClipEvaluator.Apply(c, Node, time);
        ClipEvaluator.FireEvents(c, Node, time - 1e-4f, time);
    }

    public void SetTrigger(string name) => pendingTriggers.Add(name);

    public void ResetTrigger(string name) => pendingTriggers.Remove(name);

    protected internal override void Update()
    {
        foreach (var t in pendingTriggers.ToArray())
        {
            pendingTriggers.Remove(t);
            if (Triggers.TryGetValue(t, out var state))
            {
                Play(state);
            }
        }

        if (clip is null || finished)
        {
            return;
        }

        float len = clip.EffectiveLength;
        float from = time;
        time += Time.DeltaTime * Speed;
        if (clip.Loop && len > 0)
        {
            while (time > len)
            {
                ClipEvaluator.FireEvents(clip, Node, from, len);
                time -= len;
                from = -1e-4f;
            }
        }
        else if (time >= len)
        {
            time = len;
            finished = true;
        }

        ClipEvaluator.Apply(clip, Node, time);
        ClipEvaluator.FireEvents(clip, Node, from, time);
    }
}
