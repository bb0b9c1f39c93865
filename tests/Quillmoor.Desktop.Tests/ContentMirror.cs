namespace Quillmoor.Desktop.Tests;

/// <summary>
/// A copy of the game's content with some files left out, cheap to make: folders off the path to a
/// left-out file are linked, not copied (the content root accepts linked folders, not linked files).
/// </summary>
internal static class ContentMirror
{
    public static string Source
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "content", "quillmoor.content")))
            {
                dir = dir.Parent;
            }

            return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no content folder above the tests"), "content");
        }
    }

    /// <summary>Makes the mirror in <paramref name="target"/> without the content files named (relative, with '/').</summary>
    public static string Without(string target, params string[] leftOut)
    {
        Mirror(Source, target, leftOut.Select(p => p.Split('/')).ToList());
        return target;
    }

    private static void Mirror(string from, string to, List<string[]> leftOut)
    {
        Directory.CreateDirectory(to);
        foreach (var entry in new DirectoryInfo(from).EnumerateFileSystemInfos())
        {
            string name = entry.Name;
            var below = leftOut.Where(p => p[0] == name).ToList();
            string dest = Path.Combine(to, name);
            if (below.Any(p => p.Length == 1))
            {
                continue;
            }

            if (entry is DirectoryInfo d)
            {
                if (below.Count > 0)
                {
                    Mirror(d.FullName, dest, below.Select(p => p[1..]).ToList());
                }
                else
                {
                    Directory.CreateSymbolicLink(dest, d.FullName);
                }
            }
            else
            {
                File.Copy(entry.FullName, dest);
            }
        }
    }
}
