namespace Quillmoor.Platform.App;

/// <summary>What the engine asks of the program hosting it; the headless host answers with no-ops.</summary>
public interface IHostWindow
{
    /// <summary>Leaves the frame loop after the current frame.</summary>
    void RequestQuit();

    /// <summary>Applied by the host between frames.</summary>
    void SetWindowMode(bool fullScreen, int width, int height);

    void SetTargetFrameRate(int framesPerSecond);

    void SetVSync(bool enabled);

    /// <summary>False for the headless host.</summary>
    bool CanScreenshot { get; }

    /// <summary>Writes the window's next drawn frame as a PNG file.</summary>
    void RequestScreenshot(string path);
}
