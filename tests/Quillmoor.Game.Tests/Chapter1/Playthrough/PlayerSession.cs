using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Chapter1.Playthrough;

/// <summary>
/// The whole game as a player starts it (<see cref="TestGame"/>, logo and all) on a save that outlives the
/// engine, driven only by automation lines. <see cref="Restart"/> quits and starts the game again on the same save.
/// </summary>
internal sealed class PlayerSession : IDisposable
{
    public const int Seed = 11;

    private readonly TestGame game = TestGame.Start(new PreferenceStore(), Seed, skipLogo: false);

    public PreferenceStore Prefs => game.Prefs;

    public Engine Engine => game.Engine;

    public CacheManager Cache => game.Cache;

    public CachePlayDataAden Flags => Cache.AdenRoomCache;

    public Node? Find(string name) => game.Find(name);

    public bool Shown(string name) => game.Shown(name);

    /// <summary>
    /// Plays automation lines with the game's verbs; fails the test at the first failing line. After each
    /// selection the item's close-up, when the backpack shows one, is pressed away as a player does.
    /// </summary>
    public void Run(string script, int maxSeconds = 240)
    {
        var chunk = new List<string>();
        foreach (string line in script.Split('\n'))
        {
            chunk.Add(line);
            if (line.TrimStart().StartsWith("select ", StringComparison.Ordinal))
            {
                game.Run(string.Join('\n', chunk), maxSeconds);
                chunk.Clear();
                if (Find(BackpackController.ItemShowBgName) is { ActiveInHierarchy: true })
                {
                    game.Run("click " + BackpackController.ItemShowBgName + "\nwait 0.3", maxSeconds);
                }
            }
        }

        game.Run(string.Join('\n', chunk), maxSeconds);
    }

    /// <summary>Quits the game and starts it again on the same save (a new engine, the same preference store).</summary>
    public void Restart() => game.Restart();

    /// <summary>Fails the test on any error line logged so far.</summary>
    public void AssertLogClean() => game.Log.AssertClean();

    public void Dispose() => game.Dispose();
}
