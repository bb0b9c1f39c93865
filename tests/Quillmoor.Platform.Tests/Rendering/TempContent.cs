using Quillmoor.Platform.Content;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>A throwaway folder holding a content root ("content") and room beside it for files that must stay out of reach.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Base = Path.Combine(Path.GetTempPath(), "quillmoor-render-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Base, "content");
        Directory.CreateDirectory(ContentDir);
        Root = new ContentRoot(ContentDir);
    }

    public string Base { get; }

    public string ContentDir { get; }

    public ContentRoot Root { get; }

    /// <summary>A folder outside the content root for the disk cache.</summary>
    public string CacheDir => Path.Combine(Base, "cache");

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public string Write(string relative, byte[] bytes)
    {
        string path = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Base, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
