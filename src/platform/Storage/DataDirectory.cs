namespace Quillmoor.Platform.Storage;

/// <summary>Where the preference store and the log live.</summary>
public static class DataDirectory
{
    /// <summary>The explicit folder if given, else $XDG_DATA_HOME/quillmoor, else ~/.local/share/quillmoor.</summary>
    public static string Resolve(string? explicitDir, Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return Path.GetFullPath(explicitDir);
        }

        string? xdg = getEnv("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "quillmoor");
        }

        string home = getEnv("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "quillmoor");
    }
}
