using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Content;

/// <summary>
/// The folder the game's data is read from. Resource names come from templates, tables and saves,
/// so they are outside input: a name that would leave this folder resolves to nothing.
/// </summary>
public sealed class ContentRoot
{
    private readonly string root;

    public ContentRoot(string directory)
    {
        root = Path.GetFullPath(directory);
        if (!root.EndsWith(Path.DirectorySeparatorChar))
        {
            root += Path.DirectorySeparatorChar;
        }
    }

    public string Directory => root;

    /// <summary>
    /// Finds the content folder: the explicit one, else $QUILLMOOR_CONTENT, else the first folder named
    /// "content" holding a "quillmoor.content" marker at or above the program's own folder.
    /// </summary>
    public static ContentRoot Locate(string? explicitDir = null)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return new ContentRoot(explicitDir);
        }

        string? env = Environment.GetEnvironmentVariable("QUILLMOOR_CONTENT");
        if (!string.IsNullOrWhiteSpace(env))
        {
            return new ContentRoot(env);
        }

        foreach (string start in new[] { AppContext.BaseDirectory, System.IO.Directory.GetCurrentDirectory() })
        {
            var dir = new DirectoryInfo(start);
            while (dir is not null)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "quillmoor.content")))
                {
                    return new ContentRoot(candidate);
                }

                dir = dir.Parent;
            }
        }

        EngineLog.Error("The game's content folder was not found; set QUILLMOOR_CONTENT.");
        return new ContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
    }

    /// <summary>
    /// The full path of a resource name ("Item/1050001.svg"), or null when the name is empty, rooted,
    /// or climbs out of the content folder.
    /// </summary>
    public string? Resolve(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0', StringComparison.Ordinal))
        {
            return null;
        }

        string normalised = name.Replace('\\', '/');
        if (normalised.StartsWith('/') || Path.IsPathRooted(normalised))
        {
            return null;
        }

        string full;
        try
        {
            full = Path.GetFullPath(Path.Combine(root, normalised));
        }
        catch (ArgumentException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }

        if (!full.StartsWith(root, StringComparison.Ordinal))
        {
            return null;
        }

        // A symbolic link inside the folder must not lead out of it either.
        try
        {
            var info = new FileInfo(full);
            if (info.Exists && info.LinkTarget is not null)
            {
                var target = info.ResolveLinkTarget(returnFinalTarget: true);
                if (target is null || !Path.GetFullPath(target.FullName).StartsWith(root, StringComparison.Ordinal))
                {
                    return null;
                }
            }
        }
        catch (IOException)
        {
            return null;
        }

        return full;
    }

    /// <summary>The resource's full path if the name resolves and the file exists.</summary>
    public string? ResolveExisting(string? name)
    {
        string? full = Resolve(name);
        return full is not null && File.Exists(full) ? full : null;
    }

    /// <summary>The file's bytes, or null (missing, unreadable or outside the folder).</summary>
    public byte[]? ReadBytes(string? name)
    {
        string? full = ResolveExisting(name);
        if (full is null)
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(full);
        }
        catch (IOException e)
        {
            EngineLog.Warning($"Resource {name} could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Warning($"Resource {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Resource names are given without extension (as "AudioBGM/StartPageBGM"); this finds the file that
    /// carries one of the given extensions, or the exact name if it already has one.
    /// </summary>
    public string? FindWithExtensions(string? name, params string[] extensions)
    {
        string? exact = ResolveExisting(name);
        if (exact is not null)
        {
            return exact;
        }

        foreach (string ext in extensions)
        {
            string? found = ResolveExisting(name + ext);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
