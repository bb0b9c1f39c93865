using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;

namespace Quillmoor.Story;

/// <summary>
/// Automation verb for the story player: `walk` holds the pointer through the running story's walk, as a
/// player would, and returns once the story has closed and the UI is back.
/// </summary>
public static class StoryScriptVerbs
{
    /// <summary>Longest wait for the walk to begin (the longest text panel is 25 s) and, separately, for it to end.</summary>
    public const float WalkSeconds = 30f;

    /// <summary>Where the walk is held: anywhere on the story works; the centre is clear of every panel.</summary>
    public static readonly Vector2 HoldPoint = new(960, 540);

    public static void Register(ScriptRunner runner) => runner.AddVerb("walk", (c, _) => Walk(c));

    private static IEnumerable<object?> Walk(ScriptContext c)
    {
        var story = c.Engine.Scene.FindComponent<StoryGame>() ?? throw new ScriptFailureException("the story player is not in the scene");
        if (!story.IsPlaying)
        {
            throw new ScriptFailureException("no story is playing");
        }

        // A text panel may come first; the walk only listens for a press once it is set up.
        double end = c.Engine.Time.TimeExact + WalkSeconds;
        while (!story.bCouldRun)
        {
            if (!story.IsPlaying)
            {
                throw new ScriptFailureException("the story ended before its walk began");
            }

            if (c.Engine.Time.TimeExact >= end)
            {
                throw new ScriptFailureException($"the story walk did not begin within {WalkSeconds} s");
            }

            yield return null;
        }

        c.Clicker.PressAt(HoldPoint);
        end = c.Engine.Time.TimeExact + WalkSeconds;
        while (story.bCouldRun)
        {
            // A windowed host refills the input from the real mouse every frame: keep the button down.
            c.Input.ButtonsDown[(int)PointerButton.Primary] = true;

            if (c.Engine.Time.TimeExact >= end)
            {
                c.Clicker.Release();
                throw new ScriptFailureException($"the story walk did not finish within {WalkSeconds} s");
            }

            yield return null;
        }

        c.Clicker.Release();
        end = c.Engine.Time.TimeExact + WalkSeconds;
        while (story.IsPlaying)
        {
            if (c.Engine.Time.TimeExact >= end)
            {
                throw new ScriptFailureException("the story did not close after its walk");
            }

            yield return null;
        }
    }
}
