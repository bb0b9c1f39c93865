using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;

namespace Quillmoor.Desktop;

/// <summary>
/// Fills the engine's input each frame: from the event queue when there is one and it is seen to work, else from
/// the window library's once-a-frame sampling (which loses a press and release that fall between two frames).
/// </summary>
public sealed class HostInputCollector : IDisposable
{
    /// <summary>Sampled presses with not one queued event beside them before the queue is given up.</summary>
    public const int MissesBeforeFallback = 3;

    private readonly List<InputEvent> drained = new();
    private IInputEventSource? source;
    private Task<IInputEventSource?>? opening;
    private bool confirmed;
    private int misses;

    public HostInputCollector(IInputEventSource? source)
    {
        this.source = source;
    }

    /// <summary>
    /// A queue still being opened (it costs a few milliseconds the first frame need not wait for): presses are
    /// sampled until it is there, and it is taken up between presses, so no press is half in each.
    /// </summary>
    public HostInputCollector(Task<IInputEventSource?> opening)
    {
        this.opening = opening;
    }

    /// <summary>True once the event queue has delivered; until then, and without one, presses are sampled.</summary>
    public bool UsesEvents => source is not null && confirmed;

    public void Collect(InputSnapshot snapshot, SampledInput sampled)
    {
        if (opening is { IsCompleted: true } && !sampled.AnyDown)
        {
            source = opening.IsCompletedSuccessfully ? opening.Result : null;
            opening = null;
        }

        if (source is null)
        {
            CopySampled(snapshot, sampled);
            return;
        }

        drained.Clear();
        source.Drain(drained);
        if (!confirmed)
        {
            if (drained.Count == 0)
            {
                if (sampled.AnyPress && ++misses >= MissesBeforeFallback)
                {
                    EngineLog.Warning("Input: the event queue stays empty; presses are sampled once a frame.");
                    source.Dispose();
                    source = null;
                }

                CopySampled(snapshot, sampled);
                return;
            }

            // The queue is read after the window library's own poll, so what it sampled is in this batch too.
            confirmed = true;
            EngineLog.Info("Input: every press and release is read from the window system's event queue.");
        }

        foreach (var e in drained)
        {
            switch (e)
            {
                case { IsKey: true, IsPress: true }: snapshot.PressKey(e.Key); break;
                case { IsKey: true }: snapshot.ReleaseKey(e.Key); break;
                case { IsPress: true }: snapshot.Press(e.Button); break;
                default: snapshot.Release(e.Button); break;
            }
        }
    }

    public void Dispose()
    {
        if (opening is not null)
        {
            // Quitting before the queue was taken up: it is closed once it is open.
            opening.ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result?.Dispose();
                }
            }).Wait();
            opening = null;
        }

        source?.Dispose();
        source = null;
    }

    private static void CopySampled(InputSnapshot snapshot, SampledInput sampled)
    {
        for (int i = 0; i < 3; i++)
        {
            snapshot.ButtonsDown[i] = sampled.ButtonsDown[i];
            snapshot.ButtonsPressedSinceLastFrame[i] = sampled.ButtonsPressed[i];
        }

        snapshot.KeysDown.Clear();
        snapshot.KeysDown.UnionWith(sampled.KeysDown);
        snapshot.KeysPressedSinceLastFrame.UnionWith(sampled.KeysPressed);
    }
}
