/*
 * Turns clip data into changes on a node tree without keeping state of its own; Animator and
 * TimelinePlayer hold the clock and pass in the times. Apply poses the tree for one moment: it
 * finds each track's node, gets a number from Sample and writes it through SetProperty, while
 * picture tracks are handled apart. FireEvents covers a span of time instead and calls component
 * methods by name through reflection. Both players pose first and fire second, so event handlers
 * see the tree at the new time.
 */
using System.Numerics;
using System.Reflection;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Animation;

/// <summary>Applies a clip's tracks at a time to a node tree, and fires the events a time step crosses.</summary>
public static class ClipEvaluator
{
    public static void Apply(AnimationClipData clip, Node root, float time)
    {
        foreach (var track in clip.Tracks)
        {
            // Sample reads the first key unconditionally, so tracks without keys must be dropped
            // here.
            if (track.Keys.Count == 0)
            {
                continue;
            }

            var node = string.IsNullOrEmpty(track.Path) ? root : root.Find(track.Path);
            if (node is null)
            {
                continue;
            }

            if (track.Property == "picture")
            {
                // Pictures switch rather than blend: the last listed key already reached wins,
                // which relies on keys being in time order. Before the first key pic stays null
                // and the image keeps what it shows, whereas number tracks take their first value
                // early.
                string? pic = null;
                foreach (var k in track.Keys)
                {
                    if (k.Time <= time + 1e-5f)
                    {
                        pic = k.Picture;
                    }
                }

                if (pic is not null && node.GetComponent<Image>() is { } img)
                {
                    img.Picture = pic;
                }

                continue;
            }

            float v = Sample(track, time);
            SetProperty(node, track.Property, v);
        }
    }

    /// <summary>
    /// Needs at least one key, in ascending time order. Times outside the keys hold the nearest end
    /// value.
    /// </summary>
    public static float Sample(AnimationTrack track, float time)
    {
        var keys = track.Keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (int i = 1; i < keys.Count; i++)
        {
            if (time < keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                // Here a.Time <= time < b.Time, so t runs from 0 up to 1; the floor keeps the
                // divisor away from zero when two keys nearly coincide.
                float t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
                // On/off tracks hold the earlier key's value until the next key is reached.
                if (track.Property == "active")
                {
                    return a.Value;
                }

                if (track.Ease == "smooth")
                {
                    // Smoothstep, flat at both keys. With keys 0 at 0 s and 10 at 2 s, time 0.5
                    // gives t = 0.25, eased to 0.15625, so the value is 1.5625 instead of the
                    // linear 2.5.
                    t = t * t * (3 - 2 * t);
                }

                return a.Value + (b.Value - a.Value) * t;
            }
        }

        return keys[^1].Value;
    }

    /// <summary>
    /// Single-axis cases keep the other axes as they are. Unknown property names are ignored
    /// without a log line.
    /// </summary>
    private static void SetProperty(Node node, string property, float v)
    {
        var r = node.Rect;
        switch (property)
        {
            case "x":
                r.AnchoredPosition = r.AnchoredPosition with { X = v };
                break;
            case "y":
                r.AnchoredPosition = r.AnchoredPosition with { Y = v };
                break;
            case "rotation":
                r.LocalRotationZ = v;
                break;
            case "rotationY":
                r.LocalEuler = r.LocalEuler with { Y = v };
                break;
            case "scale":
                r.LocalScale = new Vector3(v, v, 1);
                break;
            case "scaleX":
                r.LocalScale = r.LocalScale with { X = v };
                break;
            case "scaleY":
                r.LocalScale = r.LocalScale with { Y = v };
                break;
            case "alpha":
                // A CanvasGroup takes precedence; the node's Graphic is changed only when there is
                // no group.
                if (node.GetComponent<CanvasGroup>() is { } g)
                {
                    g.Alpha = v;
                }
                else if (node.GetComponent<Graphic>() is { } gr)
                {
                    gr.Alpha = v;
                }

                break;
            case "fill":
                if (node.GetComponent<Image>() is { } img)
                {
                    img.FillAmount = v;
                }

                break;
            case "active":
                node.SetActive(v >= 0.5f);
                break;
            default:
                break;
        }
    }

    /// <summary>Fires the events with a time in (from, to]; an event at 0 fires when from is negative.</summary>
    public static void FireEvents(AnimationClipData clip, Node root, float from, float to)
    {
        // Events fire in list order, not sorted by time, when one step crosses several.
        foreach (var e in clip.Events)
        {
            if (e.Time > from && e.Time <= to)
            {
                var target = string.IsNullOrEmpty(e.Path) ? root : root.Find(e.Path);
                if (target is not null)
                {
                    SendMessage(target, e);
                }
            }
        }
    }

    private static void SendMessage(Node target, AnimationEventData e)
    {
        bool found = false;
        // Iterates over a copy because an invoked method may add or remove components.
        foreach (var c in target.Components.ToArray())
        {
            foreach (var m in c.GetType().GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
            {
                if (m.Name != e.Function)
                {
                    continue;
                }

                var ps = m.GetParameters();
                // Only methods with no parameter or a single string, float or int can receive an
                // event; a missing number is passed as 0. Other signatures give null, and the
                // search goes on to the next overload.
                object?[]? args = ps.Length switch
                {
                    0 => Array.Empty<object?>(),
                    1 when ps[0].ParameterType == typeof(string) => new object?[] { e.StringArg },
                    1 when ps[0].ParameterType == typeof(float) => new object?[] { e.FloatArg ?? 0f },
                    1 when ps[0].ParameterType == typeof(int) => new object?[] { e.IntArg ?? 0 },
                    _ => null,
                };
                if (args is null)
                {
                    continue;
                }

                // Set before the call, so a receiver that throws still counts as found.
                found = true;
                try
                {
                    m.Invoke(c, args);
                }
                catch (TargetInvocationException ex)
                {
                    EngineLog.Error($"Animation event {e.Function} on '{target.Path}' failed: {ex.InnerException}");
                }

                // At most one matching method runs per component, but the other components still
                // get their turn.
                break;
            }
        }

        if (!found)
        {
            EngineLog.Warning($"Animation event {e.Function} has no receiver on '{target.Path}'.");
        }
    }
}
