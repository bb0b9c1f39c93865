using System.Diagnostics;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.App;

/// <summary>Application services: quit, opening a web address, the version, frame rate, vsync and window mode.</summary>
public sealed class AppServices
{
    private readonly IHostWindow host;
    private int targetFrameRate = 60;
    private bool vsync = true;

    internal AppServices(IHostWindow host, string version)
    {
        this.host = host;
        Version = version;
    }

    public string Version { get; }

    public bool QuitRequested { get; private set; }

    public bool IsFullScreen { get; private set; }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            host.SetTargetFrameRate(value);
        }
    }

    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            host.SetVSync(value);
        }
    }

    /// <summary>Hands the address to the system's opener; only https addresses, and never through a shell.</summary>
    public Func<string, bool> UrlOpener { get; set; } = OpenWithSystem;

    public void Quit()
    {
        QuitRequested = true;
        host.RequestQuit();
    }

    /// <summary>Asks the host for a window mode; it is applied after the current frame.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        IsFullScreen = fullScreen;
        host.SetWindowMode(fullScreen, width, height);
    }

    public bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            EngineLog.Warning($"Refused to open '{url}': only https addresses are opened.");
            return false;
        }

        return UrlOpener(uri.AbsoluteUri);
    }

    private static bool OpenWithSystem(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(url);
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            EngineLog.Warning($"Could not open {url}: {e.Message}");
            return false;
        }
    }
}
