using Quillmoor.Platform.Hosting;

namespace Quillmoor.Core;

/// <summary>The automation verbs the game adds to the engine's own (each part of the game registers its verbs here).</summary>
public static class GameScriptVerbs
{
    public static void Register(ScriptRunner runner)
    {
        Quillmoor.Ui.TipsScriptVerbs.Register(runner);
        Quillmoor.Ui.ScreenScriptVerbs.Register(runner);
        Quillmoor.Rooms.BackpackScriptVerbs.Register(runner);
        Quillmoor.Story.StoryScriptVerbs.Register(runner);
        Quillmoor.Chapter1.PuzzleScriptVerbs.Register(runner);
        Quillmoor.Puzzles.TurnScriptVerbs.Register(runner);
    }
}
