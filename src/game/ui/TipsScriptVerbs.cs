/*
 * Gives a script three verbs that drive and check the tips overlay. Register ties each verb to an
 * iterator; the iterator yields null to let a frame pass, looks at the scene again, and throws
 * ScriptFailureException once its deadline on the engine clock has passed. Presses go through the
 * context's clicker, while checks read the overlay's nodes and texts directly. VisibleTips gathers
 * what is on screen, FindTip searches that list, and ExpectTip polls FindTip.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// Automation verbs for the tips overlay: answer the yes/no dialog, read through the typewriter box and
/// check the text of the visible note. Presses go through the real input path, like a player's.
/// </summary>
public static class TipsScriptVerbs
{
    public const float DialogWaitSeconds = 5f;

    public const float AdvanceTextSeconds = 30f;

    public const float ExpectTipSeconds = 2f;

    public static void Register(ScriptRunner runner)
    {
        runner.AddVerb("answer", (c, a) =>
        {
            // Checked here and not in Answer, because an iterator's body runs only once it is
            // enumerated; a bad argument fails as soon as the verb is called.
            if (a.Count < 1 || (a[0] != "yes" && a[0] != "no"))
            {
                throw new ScriptFailureException("usage: answer yes|no");
            }

            return Answer(c, a[0] == "yes");
        });
        runner.AddVerb("advance-text", (c, _) => AdvanceText(c));
        runner.AddVerb("expect-tip", (c, a) =>
        {
            if (a.Count < 1)
            {
                throw new ScriptFailureException("usage: expect-tip TEXT");
            }

            // The arguments are joined with single spaces, so the arguments Door and locked look
            // for "Door locked".
            return ExpectTip(c, string.Join(' ', a));
        });
    }

    /// <summary>The text of the visible note, exception note or typewriter box that contains <paramref name="text"/>, or null.</summary>
    public static string? FindTip(UITips tips, string text)
    {
        foreach (var shown in VisibleTips(tips))
        {
            // Both sides are normalised, so a script can write plain spaces where the tip holds
            // ideographic ones. Case still has to match.
            if (Normalise(shown).Contains(Normalise(text), StringComparison.Ordinal))
            {
                return shown;
            }
        }

        return null;
    }

    /// <summary>The texts of the notes and the typewriter box now on screen.</summary>
    public static List<string> VisibleTips(UITips tips)
    {
        var list = new List<string>();
        if (tips.objAutoHide is { ActiveInHierarchy: true } && tips.textAutoHide is { } note)
        {
            list.Add(note.Value);
        }

        if (tips.objException is { ActiveInHierarchy: true } && tips.textException is { } exception)
        {
            list.Add(exception.Value);
        }

        // CurrentText is the whole text, so a typed tip is found before its last letters are
        // revealed.
        if (tips.objSlowDisplay is { ActiveInHierarchy: true } && tips.slowDisplay?.CurrentText is { } typed)
        {
            list.Add(typed);
        }

        return list;
    }

    private static string Normalise(string s) => s.Replace(SlowDisplay.IdeographicSpace, ' ');

    private static UITips Tips(ScriptContext c) =>
        c.Engine.Scene.FindComponent<UITips>() ?? throw new ScriptFailureException("the tips overlay is not in the scene");

    private static IEnumerable<object?> Answer(ScriptContext c, bool yes)
    {
        var tips = Tips(c);
        var button = (yes ? tips.btnConfirm : tips.btnCancel) ?? throw new ScriptFailureException("the yes/no dialog has no such button");
        string path = button.Node.Path;
        double end = c.Engine.Time.TimeExact + DialogWaitSeconds;
        string error = string.Empty;
        // The button may not be pressable yet, so the search is repeated each frame; error keeps
        // the latest reason for the failure message.
        while (!c.Clicker.TryFindClickPoint(path, out _, out error))
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                // Tells a dialog that is open but cannot be pressed from one that was never
                // opened.
                throw new ScriptFailureException(tips.IsChooseOpen
                    ? $"the yes/no dialog's button could not be pressed within {DialogWaitSeconds} s ({error})"
                    : "no yes/no dialog is open");
            }

            yield return null;
        }

        foreach (var f in c.Click(path))
        {
            yield return f;
        }

        // The answer is given once the mask has covered the dialog; wait for it and for the mask to go.
        end = c.Engine.Time.TimeExact + DialogWaitSeconds;
        // The limit starts afresh after the press, so the whole verb may take about twice
        // DialogWaitSeconds. An unset mask counts as gone.
        while (tips.IsChooseOpen || (tips.imageMask?.Node.ActiveInHierarchy ?? false))
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                throw new ScriptFailureException("the yes/no dialog did not close after the press");
            }

            yield return null;
        }
    }

    private static IEnumerable<object?> AdvanceText(ScriptContext c)
    {
        var tips = Tips(c);
        var box = tips.objSlowDisplay;
        if (box is null || !box.ActiveInHierarchy)
        {
            throw new ScriptFailureException("no typewriter box is open");
        }

        Button button = tips.slowDisplay?.btnSkip ?? throw new ScriptFailureException("the typewriter box has no button");
        string path = button.Node.Path;
        double end = c.Engine.Time.TimeExact + AdvanceTextSeconds;
        // Presses until the box closes. One text can take several: a press during the reveal only
        // makes SlowDisplay hurry, and a later one goes on to the next text or closes the box.
        while (box.ActiveInHierarchy)
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                throw new ScriptFailureException($"the typewriter box did not close within {AdvanceTextSeconds} s");
            }

            if (c.Clicker.TryFindClickPoint(path, out var p, out _))
            {
                // Press and release fall in different frames, and one more frame passes before the
                // next try, so each round is a separate click.
                c.Clicker.PressAt(p);
                yield return null;
                c.Clicker.Release();
            }

            yield return null;
        }
    }

    private static IEnumerable<object?> ExpectTip(ScriptContext c, string text)
    {
        var tips = Tips(c);
        double end = c.Engine.Time.TimeExact + ExpectTipSeconds;
        // The tip is looked for before the clock is read, so one already on screen passes without
        // waiting a frame.
        while (FindTip(tips, text) is null)
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                var shown = VisibleTips(tips);
                throw new ScriptFailureException(shown.Count == 0
                    ? $"no tip containing '{text}' is shown (no tip is visible)"
                    : $"no tip containing '{text}' is shown (visible: {string.Join(" | ", shown)})");
            }

            yield return null;
        }
    }
}
