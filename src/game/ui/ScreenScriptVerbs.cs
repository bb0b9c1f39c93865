/*
 * Registers a script verb that checks a screen name, then polls the screen manager once a frame
 * until that screen is current or the wait runs out and the script fails.
 */
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Ui;

/// <summary>Automation verbs for the screens: which top-level screen is up.</summary>
public static class ScreenScriptVerbs
{
    /// <summary>How long expect-screen waits for a transition to land.</summary>
    public const float ExpectScreenSeconds = 3f;

    public static void Register(ScriptRunner runner)
    {
        runner.AddVerb("expect-screen", (c, a) =>
        {
            // Enum.TryParse also accepts numeric text, so "1" needs the int check to be refused
            // even when it is a defined value.
            if (a.Count < 1 || !Enum.TryParse<UIState>(a[0], ignoreCase: false, out var state) || !Enum.IsDefined(state) || int.TryParse(a[0], out _))
            {
                throw new ScriptFailureException("usage: expect-screen StartPage|PassageWay|PlayingPage");
            }

            return ExpectScreen(c, state);
        });
    }

    private static IEnumerable<object?> ExpectScreen(ScriptContext c, UIState state)
    {
        double end = c.Engine.Time.TimeExact + ExpectScreenSeconds;
        while (true)
        {
            // Looked up again on each pass, so a manager that appears during the wait still
            // counts.
            var manager = UIManager.Inst;
            if (manager is not null && manager.uiState == state)
            {
                yield break;
            }

            // Tested after the state, so a screen that lands right at the deadline still passes.
            if (c.Engine.Time.TimeExact >= end)
            {
                string now = manager is null ? "there is no screen manager" : "the screen is " + manager.uiState;
                throw new ScriptFailureException($"expected the screen {state} within {ExpectScreenSeconds} s, but {now}");
            }

            yield return null;
        }
    }
}
