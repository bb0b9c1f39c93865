using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Game.Tests.Ui.Screens;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

/// <summary>
/// The real main scene booted by the harness, with one puzzle template laid over it at the place its page
/// gives it. The room does not exist: a test hands the puzzle its callbacks and sets the flags it reads.
/// </summary>
internal sealed class PuzzleStage : IDisposable
{
    /// <param name="page">The close-up the puzzle sits on, built and shown beneath it, when the test needs its nodes.</param>
    public PuzzleStage(string puzzle, string? page = null, Platform.Storage.PreferenceStore? save = null)
    {
        Game = TestGame.Start(save, audio: Audio);
        if (page is not null)
        {
            Page = Game.Instantiate("Main/Rooms/Nadia/Pages/" + page);
            Page.SetActive(true);
        }

        Puzzle = Game.Instantiate("Main/Rooms/Nadia/Puzzles/" + puzzle);
        Game.Frames(2);
    }

    public TestGame Game { get; }

    public Node Puzzle { get; }

    public Node? Page { get; }

    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>How often the effect has been started since the game booted.</summary>
    public int Played(AudioEffectType effect) => Audio.Voices.Sum(v => v.Played.Count(n => n == effect.ToString()));

    public Node PageNode(string name) => Page?.FindDeep(name) ?? throw new InvalidOperationException("no page node " + name);

    public T Component<T>()
        where T : Component => Puzzle.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public void Set(PlayDataNadia flag) => Game.Cache.NadiaRoomCache.SetRoomState(flag);

    public bool Masked => TestGame.Visible(Game.Ui.objTotalHideMask);

    public void Click(string name) => Game.Clicker.Click(name);

    public void Frames(int n) => Game.Frames(n);

    public Node Node(string path) => Puzzle.Find(path) ?? throw new InvalidOperationException("no node " + path);

    public void Dispose() => Game.Dispose();
}
