namespace Quillmoor.Tools.AudioSynth.Tests;

/// <summary>The whole sound set rendered once into a temporary folder, shared by the tests that read it.</summary>
public sealed class RenderedSet : IDisposable
{
    public RenderedSet()
    {
        Directory = NewTempDir();
        SoundRenderer.RenderAll(Directory);
    }

    public string Directory { get; }

    public string PathOf(string folder, string name) => Path.Combine(Directory, folder, name + ".wav");

    public static string NewTempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "audiosynth-tests-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
