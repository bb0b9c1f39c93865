using Quillmoor.Chapter1;
using Quillmoor.Platform.Hosting;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Boot;

/// <summary>The automation verbs the game adds to the engine's own (each layer keeps its own verbs; the boot, above them all, gathers them).</summary>
public static class GameScriptVerbs
{
    public static void Register(ScriptRunner runner)
    {
        TipsScriptVerbs.Register(runner);
        ScreenScriptVerbs.Register(runner);
        BackpackScriptVerbs.Register(runner);
        StoryScriptVerbs.Register(runner);
        PuzzleScriptVerbs.Register(runner);
        Quillmoor.Puzzles.TurnScriptVerbs.Register(runner);
    }
}
