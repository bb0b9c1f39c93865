/*
 * Stands in for a window by recording the latest requests in properties. RequestQuit only raises a
 * flag, so whatever runs the frames has to read it.
 */
namespace Quillmoor.Platform.App;

/// <summary>The host of a headless run: quits on request, and has no window to change.</summary>
public sealed class NullHostWindow : IHostWindow
{
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Null until a window mode is first requested; later requests replace it.
    /// </summary>
    public (bool FullScreen, int Width, int Height)? LastWindowMode { get; private set; }

    public int TargetFrameRate { get; private set; } = 60;

    public bool VSync { get; private set; }

    public bool CanScreenshot => false;

    public void RequestQuit() => QuitRequested = true;

    public void SetWindowMode(bool fullScreen, int width, int height) => LastWindowMode = (fullScreen, width, height);

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetVSync(bool enabled) => VSync = enabled;

    /// <summary>
    /// Does nothing, in keeping with CanScreenshot being false.
    /// </summary>
    public void RequestScreenshot(string path)
    {
    }
}
