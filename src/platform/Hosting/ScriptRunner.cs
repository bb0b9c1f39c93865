/*
 * Parses a script into numbered steps and plays them as sequences, each yielded item handing one
 * frame to the engine. LoadText fills the step list, and each Step call first lets Advance work on
 * the script and then steps the engine. Advance looks up the verb, starts its sequence and resumes
 * it frame by frame until it ends. Verbs report trouble by throwing ScriptFailureException, which
 * Advance turns into a call to Fail. Extra verbs must be added before the step that names them
 * starts.
 */
using System.Numerics;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// Plays an automation script against the game, one step per line ("#" starts a comment), between frames.
/// It wraps the engine as the loop a host drives, so the headless and the desktop host run scripts alike.
/// When every step passed it quits with success; at the first failing step it reports the line and quits.
/// </summary>
public sealed class ScriptRunner : IGameLoop
{
    private readonly Engine engine;
    private readonly ScriptContext context;
    /// <summary>
    /// Ordinal comparison makes verb names case-sensitive: "Click" does not find "click".
    /// </summary>
    private readonly Dictionary<string, ScriptVerb> verbs = new(StringComparer.Ordinal);
    /// <summary>
    /// Line is the number in the script text, counted from 1, so failures point at the right place
    /// although blank and comment lines are not stored.
    /// </summary>
    private readonly List<(int Line, string Text)> steps = new();
    /// <summary>
    /// The sequence of the step in progress; null means that Advance must start the next step.
    /// </summary>
    private IEnumerator<object?>? running;
    /// <summary>
    /// Starts at -1 because Advance increments it before it starts a step.
    /// </summary>
    private int stepIndex = -1;

    public ScriptRunner(Engine engine)
    {
        this.engine = engine;
        context = new ScriptContext(engine);
        AddBuiltInVerbs();
    }

    public bool Finished { get; private set; }

    /// <summary>
    /// Means something only once Finished is true; until then it is false even if no step has
    /// failed.
    /// </summary>
    public bool Passed { get; private set; }

    /// <summary>The failing step, as "line N: text: reason".</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Where the host writes the real mouse and keys. While a script runs they are ignored: the script alone
    /// drives the engine's input, or a press could be released wherever the real pointer happens to be.
    /// </summary>
    public InputSnapshot Input { get; } = new();

    public bool PointerOverClickable => engine.PointerOverClickable;

    public bool QuitRequested => Finished || engine.QuitRequested;

    /// <summary>
    /// A name that is already taken gets the new verb, so built-in verbs can be replaced.
    /// </summary>
    public void AddVerb(string name, ScriptVerb verb) => verbs[name] = verb;

    /// <summary>
    /// Replaces the step list but leaves the position and the result alone, so load the script
    /// before the first Step. For example, "click A", a blank line and "wait 1 # pause" become (1,
    /// "click A") and (3, "wait 1").
    /// </summary>
    public void LoadText(string text)
    {
        steps.Clear();
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The first "#" ends the line wherever it stands, even between quotes.
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash];
            }

            line = line.Trim();
            if (line.Length > 0)
            {
                steps.Add((i + 1, line));
            }
        }
    }

    /// <summary>
    /// The script goes first so that the input it sets is in place when the engine runs this frame.
    /// Once the script has finished, the engine still steps.
    /// </summary>
    public void Step(float deltaSeconds)
    {
        if (!Finished)
        {
            Advance();
        }

        engine.Step(deltaSeconds);
    }

    public void BuildDrawList(DrawList list, float pixelsPerUnit) => engine.BuildDrawList(list, pixelsPerUnit);

    /// <summary>Runs the script headless to its end (or until maxFrames pass); true when every step passed.</summary>
    public bool RunHeadless(int maxFrames = 60 * 60 * 30)
    {
        for (int i = 0; i < maxFrames && !QuitRequested; i++)
        {
            Step(NodeClicker.FrameTime);
        }

        // Reached when the frames ran out, and also when the engine itself asked to quit before
        // the script ended.
        if (!Finished)
        {
            Fail(stepIndex, "the script did not finish in time");
        }

        return Passed;
    }

    /// <summary>Runs the current step until it needs a frame to pass, moving to the next step when one ends.</summary>
    private void Advance()
    {
        // Steps that end without yielding follow each other within one frame. The guard caps that
        // at 10000 passes; the state is kept in fields, so the next frame carries on from there.
        for (int guard = 0; guard < 10000; guard++)
        {
            if (running is null)
            {
                stepIndex++;
                // Past the last step the script has passed; an empty script therefore passes on
                // the first call.
                if (stepIndex >= steps.Count)
                {
                    Finished = true;
                    Passed = true;
                    EngineLog.Info("Script passed.");
                    return;
                }

                string text = steps[stepIndex].Text;
                // A null separator splits at white space, and the limit of 2 keeps the arguments
                // together: "wait-for Door 5" gives "wait-for" and "Door 5". LoadText stores only
                // trimmed, non-empty lines, so parts[0] exists.
                var parts = text.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
                string verb = parts[0];
                var args = parts.Length > 1 ? SplitArgs(parts[1]) : new List<string>();
                if (!verbs.TryGetValue(verb, out var v))
                {
                    Fail(stepIndex, $"unknown step '{verb}'");
                    return;
                }

                // Calling the verb runs only its plain code, such as argument checks. Verbs
                // written as iterators do their work, and throw, in MoveNext, which is why that
                // call has its own handler.
                try
                {
                    running = v(context, args).GetEnumerator();
                }
                catch (ScriptFailureException f)
                {
                    Fail(stepIndex, f.Message);
                    return;
                }
            }

            bool more;
            try
            {
                more = running.MoveNext();
            }
            catch (ScriptFailureException f)
            {
                Fail(stepIndex, f.Message);
                return;
            }

            // A yielded item means a frame must pass, so the sequence is kept and resumed on the
            // next Step.
            if (more)
            {
                return;
            }

            running = null;
        }
    }

    private void Fail(int index, string reason)
    {
        var (line, text) = index >= 0 && index < steps.Count ? steps[index] : (0, "<end>");
        Failure = $"line {line}: {text}: {reason}";
        Finished = true;
        Passed = false;
        running = null;
        EngineLog.Error("Script failed at " + Failure);
    }

    /// <summary>
    /// Splits at white space, with quotes grouping words: "Play Button" 2.5 gives Play Button and
    /// 2.5. A quote counts only at the start of an argument, and an empty pair gives an empty
    /// argument.
    /// </summary>
    private static List<string> SplitArgs(string s)
    {
        // NAME may contain spaces only when quoted.
        var list = new List<string>();
        int i = 0;
        while (i < s.Length)
        {
            if (char.IsWhiteSpace(s[i]))
            {
                i++;
                continue;
            }

            if (s[i] == '"')
            {
                int end = s.IndexOf('"', i + 1);
                // An unclosed quote takes the rest of the text; i then lands past the end, which
                // stops the loop.
                end = end < 0 ? s.Length : end;
                list.Add(s[(i + 1)..end]);
                i = end + 1;
                continue;
            }

            int j = i;
            while (j < s.Length && !char.IsWhiteSpace(s[j]))
            {
                j++;
            }

            list.Add(s[i..j]);
            i = j;
        }

        return list;
    }

    /// <summary>A duration: a finite number of seconds, not below zero.</summary>
    public static float ParseSeconds(string s)
    {
        float v = ScriptContext.ParseFloat(s, "SECONDS");
        // ParseFloat has already refused NaN and infinity, so only the sign is left to check.
        if (v < 0)
        {
            throw new ScriptFailureException($"SECONDS '{s}' is below zero");
        }

        return v;
    }

    /// <summary>
    /// Checks only the minimum; extra arguments are ignored, so an unquoted "click Play Button"
    /// looks for "Play".
    /// </summary>
    private static void Need(IReadOnlyList<string> args, int n, string usage)
    {
        if (args.Count < n)
        {
            throw new ScriptFailureException("usage: " + usage);
        }
    }

    private void AddBuiltInVerbs()
    {
        AddVerb("click", (c, a) =>
        {
            Need(a, 1, "click NAME");
            return c.Click(a[0]);
        });
        AddVerb("press", (c, a) =>
        {
            Need(a, 2, "press X Y");
            var p = new Vector2(ScriptContext.ParseFloat(a[0], "X"), ScriptContext.ParseFloat(a[1], "Y"));
            c.Clicker.PressAt(p);
            return OneFrame();
        });
        AddVerb("move", (c, a) =>
        {
            Need(a, 2, "move X Y");
            c.Clicker.MoveTo(new Vector2(ScriptContext.ParseFloat(a[0], "X"), ScriptContext.ParseFloat(a[1], "Y")));
            return OneFrame();
        });
        AddVerb("release", (c, _) =>
        {
            c.Clicker.Release();
            return OneFrame();
        });
        AddVerb("hold", (c, a) =>
        {
            Need(a, 1, "hold SECONDS");
            return Hold(c, ParseSeconds(a[0]));
        });
        AddVerb("wheel", (c, a) =>
        {
            Need(a, 1, "wheel N");
            // Added rather than set, so movement already waiting in the snapshot is kept.
            c.Input.Wheel += ScriptContext.ParseFloat(a[0], "N");
            return OneFrame();
        });
        AddVerb("key", (c, a) =>
        {
            Need(a, 1, "key NAME");
            // None is refused because an InputEvent with that key counts as a pointer event.
            if (!Enum.TryParse<Key>(a[0], ignoreCase: true, out var k) || k == Key.None)
            {
                throw new ScriptFailureException($"unknown key '{a[0]}'");
            }

            return KeyPress(c, k);
        });
        AddVerb("wait", (c, a) =>
        {
            Need(a, 1, "wait SECONDS");
            return c.WaitSeconds(ParseSeconds(a[0]));
        });
        AddVerb("wait-for", (c, a) =>
        {
            Need(a, 2, "wait-for NAME SECONDS");
            return WaitFor(c, a[0], ParseSeconds(a[1]));
        });
        AddVerb("expect-visible", (c, a) =>
        {
            Need(a, 1, "expect-visible NAME");
            if (c.Clicker.FindVisible(a[0]).Count == 0)
            {
                throw new ScriptFailureException($"'{a[0]}' is not visible");
            }

            // An empty sequence lets no frame pass, so a run of expectations checks the same
            // moment.
            return Array.Empty<object?>();
        });
        AddVerb("expect-hidden", (c, a) =>
        {
            Need(a, 1, "expect-hidden NAME");
            if (c.Clicker.FindVisible(a[0]).Count > 0)
            {
                throw new ScriptFailureException($"'{a[0]}' is visible");
            }

            return Array.Empty<object?>();
        });
        AddVerb("screenshot", (c, a) =>
        {
            Need(a, 1, "screenshot FILE");
            if (!c.Engine.Host.CanScreenshot)
            {
                throw new ScriptFailureException("screenshots need the desktop host");
            }

            // A relative FILE is resolved against the current directory of the process. Two frames
            // pass before the next step starts.
            c.Engine.Host.RequestScreenshot(Path.GetFullPath(a[0]));
            return Frames(2);
        });
        AddVerb("dump", (c, a) =>
        {
            Need(a, 1, "dump FILE");
            string path = Path.GetFullPath(a[0]);
            // File errors become step failures, so the script reports its line instead of the
            // exception leaving Step. The dump shows the scene before this frame's engine step.
            try
            {
                File.WriteAllText(path, SceneDump.Write(c.Engine.Scene));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new ScriptFailureException("cannot write the scene to " + path + ": " + e.Message);
            }

            return OneFrame();
        });
        AddVerb("reveal", (c, a) =>
        {
            c.Engine.Reveal.Show(a.Count > 0 ? ScriptContext.ParseFloat(a[0], "SECONDS") : ClickableReveal.DefaultSeconds);
            return OneFrame();
        });
    }

    private static IEnumerable<object?> OneFrame()
    {
        yield return null;
    }

    private static IEnumerable<object?> Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Presses where the pointer already is, so a "move" step chooses the place. With 0 seconds
    /// WaitSeconds yields nothing, and press and release fall before the same frame.
    /// </summary>
    private static IEnumerable<object?> Hold(ScriptContext c, float seconds)
    {
        c.Clicker.PressAt(c.Input.Pointer);
        foreach (var f in c.WaitSeconds(seconds))
        {
            yield return f;
        }

        c.Clicker.Release();
        yield return null;
    }

    /// <summary>
    /// Acts like a sampling host: InputState compares these sets with its own state to make events.
    /// The key stays in KeysDown for the first frame, so its release comes in the second.
    /// </summary>
    private static IEnumerable<object?> KeyPress(ScriptContext c, Key k)
    {
        c.Input.KeysDown.Add(k);
        c.Input.KeysPressedSinceLastFrame.Add(k);
        yield return null;
        c.Input.KeysDown.Remove(k);
        yield return null;
    }

    /// <summary>
    /// Looks before it checks the deadline, so a node that is clickable already costs no frame, and
    /// 0 seconds means a single look. The last lookup error goes into the failure message.
    /// </summary>
    private static IEnumerable<object?> WaitFor(ScriptContext c, string name, float seconds)
    {
        double end = c.Engine.Time.TimeExact + seconds;
        string error = string.Empty;
        while (!c.Clicker.TryFindClickPoint(name, out _, out error))
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                throw new ScriptFailureException($"'{name}' did not become clickable within {seconds} s ({error})");
            }

            yield return null;
        }
    }
}
