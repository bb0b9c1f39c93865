using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Platform.Tests.Storage;

/// <summary>While an engine runs, a frame's changes reach the disk as one replace of the file, at the end of that frame.</summary>
public sealed class FrameWriteTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-frames-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string OnDisk(string key) => PreferenceStore.Open(dir).GetString(key) ?? "<none>";

    /// <summary>Saves three records the way the game does, each set and flushed, in one reaction.</summary>
    private sealed class Reaction : Component
    {
        public int Step;
        public Action<string>? Seen;

        protected internal override void Update()
        {
            if (Step++ != 1)
            {
                return;
            }

            var prefs = Engine.Preferences;
            foreach (string key in new[] { "Flag", "Logic", "Backpack" })
            {
                prefs.SetString(key, "after");
                prefs.Flush();
                Seen?.Invoke(key);
            }
        }
    }

    [Fact]
    public void One_reaction_is_one_replace_of_the_file_at_the_end_of_its_frame()
    {
        var store = PreferenceStore.Open(dir);
        foreach (string key in new[] { "Flag", "Logic", "Backpack" })
        {
            store.SetString(key, "before");
        }

        store.Flush();
        using var engine = new Engine(new EngineOptions { Preferences = store, LoadPictures = false });
        var reaction = engine.Scene.CreateNode("R").AddComponent<Reaction>();
        var midFrame = new List<string>();
        reaction.Seen = _ => midFrame.Add(OnDisk("Flag") + OnDisk("Logic") + OnDisk("Backpack"));

        engine.Step(1f / 60f);
        int writes = store.WriteCount;
        engine.Step(1f / 60f);

        // Nothing reached the disk inside the reaction; all of it arrived in one write when the frame ended.
        Assert.Equal(["beforebeforebefore", "beforebeforebefore", "beforebeforebefore"], midFrame);
        Assert.Equal(writes + 1, store.WriteCount);
        Assert.Equal("afterafterafter", OnDisk("Flag") + OnDisk("Logic") + OnDisk("Backpack"));

        // Frames that change nothing write nothing.
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        Assert.Equal(writes + 1, store.WriteCount);

        // A change made outside a frame (at shutdown) is still written when the engine stops.
        store.SetString("Late", "x");
        engine.Dispose();
        Assert.Equal("x", OnDisk("Late"));
        Assert.False(store.WritesAtFrameEnd);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_announced_once_and_logged_once()
    {
        var store = PreferenceStore.Open(dir);

        // A folder where the temporary file must go makes every write fail, even for root.
        string blocker = Path.Combine(dir, PreferenceStore.BackupFileName + ".tmp");
        Directory.CreateDirectory(blocker);
        var told = new List<string>();
        store.WriteFailed += told.Add;
        var errors = new List<string>();
        using (EngineLog.AddSink((l, m) => { if (l == LogLevel.Error) errors.Add(m); }))
        {
            for (int i = 0; i < 3; i++)
            {
                store.SetString("K", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                store.Flush();
            }
        }

        Assert.Single(told);
        Assert.Single(errors);
        Assert.NotNull(store.WriteError);
        Assert.Equal(0, store.WriteCount);

        Directory.Delete(blocker);
        store.Flush();
        Assert.Null(store.WriteError);
        Assert.Equal("2", OnDisk("K"));
        Assert.Single(told);
    }
}
