using Quillmoor.Platform.Content;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop;

/// <summary>
/// What must hold before the game starts: each failure is one line for the player and an exit code,
/// never a stack trace.
/// </summary>
public static class StartChecks
{
    /// <summary>The script's text, or null with the reason.</summary>
    public static string? ReadScript(string file, out string? error)
    {
        error = null;
        if (Directory.Exists(file))
        {
            error = $"the script {file} is a folder, not a file";
            return null;
        }

        if (!File.Exists(file))
        {
            error = $"the script {file} does not exist";
            return null;
        }

        // Reading a pipe would wait for a writer that never comes; a script is a plain file.
        if (!FileKind.IsRegularFile(file))
        {
            error = $"the script {file} is not a regular file";
            return null;
        }

        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the script {file}: {e.Message}";
            return null;
        }
    }

    /// <summary>Makes sure the data folder exists and is a folder; null, or the reason it cannot be used.</summary>
    public static string? PrepareDataDirectory(string dataDir)
    {
        if (File.Exists(dataDir))
        {
            return $"the data folder {dataDir} is a file, not a folder (choose another with --data-dir)";
        }

        try
        {
            Directory.CreateDirectory(dataDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder {dataDir} cannot be made: {e.Message} (choose another with --data-dir)";
        }
    }

    /// <summary>The start scene's file, or null with the reason when the content lacks it.</summary>
    public static string? FindStartScene(ContentRoot content, string scene)
    {
        return content.FindWithExtensions(scene, ".json") is null
            ? $"the start scene {scene} is missing from the content folder {content.Directory}"
            : null;
    }
}
