namespace Quillmoor.Desktop;

/// <summary>The window sizes the game switches between.</summary>
public static class WindowModes
{
    public const int WindowedWidth = 1600;
    public const int WindowedHeight = 900;
    public const int FullScreenWidth = 2560;
    public const int FullScreenHeight = 1440;

    /// <summary>
    /// The asked full-screen size when the monitor holds it, else the monitor's own size (a monitor that
    /// reports no size gets what was asked).
    /// </summary>
    public static (int Width, int Height) FullScreenSize(int askedWidth, int askedHeight, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (askedWidth <= monitorWidth && askedHeight <= monitorHeight))
        {
            return (askedWidth, askedHeight);
        }

        return (monitorWidth, monitorHeight);
    }
}
