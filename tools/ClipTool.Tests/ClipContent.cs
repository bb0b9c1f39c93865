using Quillmoor.Platform.Content;

namespace Quillmoor.Tools.ClipTool.Tests;

/// <summary>A throwaway content folder (with the shipped font) for the tool to pack, and an output folder beside it.</summary>
internal sealed class ClipContent : IDisposable
{
    public ClipContent()
    {
        Base = Path.Combine(Path.GetTempPath(), "cliptool-tests-" + Guid.NewGuid().ToString("N"));
        ContentDir = Path.Combine(Base, "content");
        OutputDir = Path.Combine(ContentDir, "Video");
        string font = ContentRoot.Locate().ResolveExisting(Platform.Rendering.FontLibrary.FontResource)!;
        Directory.CreateDirectory(Path.Combine(ContentDir, "Fonts"));
        File.Copy(font, Path.Combine(ContentDir, Platform.Rendering.FontLibrary.FontResource));
    }

    public string Base { get; }

    public string ContentDir { get; }

    public string OutputDir { get; }

    /// <summary>The lamp clip of the fixtures copied into a folder of Main.</summary>
    public void AddLamp(string folder = "Props/LampClips")
    {
        string fixtures = Path.Combine(AppContext.BaseDirectory, "Clips");
        foreach (string file in Directory.GetFiles(fixtures))
        {
            Write(Path.Combine("Main", folder, Path.GetFileName(file)), File.ReadAllText(file));
        }
    }

    public void Write(string relative, string text)
    {
        string path = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string relative) => File.Delete(Path.Combine(ContentDir, relative));

    /// <summary>Runs the tool; its exit code and what it printed.</summary>
    public (int Code, string Output) Build()
    {
        using var output = new StringWriter();
        int code = ClipBuild.Build(ContentDir, OutputDir, output);
        return (code, output.ToString());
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
