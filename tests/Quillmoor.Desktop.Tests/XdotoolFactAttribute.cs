namespace Quillmoor.Desktop.Tests;

/// <summary>A fact that drives a window from outside: skipped where there is no display or xdotool is not installed.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!XvfbDisplay.CanProvide)
        {
            Skip = "no display and no Xvfb";
        }
        else if (!OnPath("xdotool"))
        {
            Skip = "xdotool is not installed";
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
