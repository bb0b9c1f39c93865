using System.Runtime.CompilerServices;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>Shared pieces of the rendering tests: the shipped font, throwaway content folders, log capture.</summary>
internal static class RenderingTestKit
{
    private static readonly Lazy<FontLibrary> SharedFonts = new(() => FontLibrary.Load(ContentRoot.Locate()));

    /// <summary>The shipped font, loaded once for all tests (it is read-only).</summary>
    public static FontLibrary Fonts => SharedFonts.Value;

    public static string FixturePath(string file, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", file);

    /// <summary>Collects the log lines written while it is alive.</summary>
    public static LogCapture CaptureLog() => new();

    public static int CountPixels(Bitmap b, Func<byte, byte, byte, byte, bool> match)
    {
        int n = 0;
        for (int i = 0; i < b.Pixels.Length; i += 4)
        {
            if (match(b.Pixels[i], b.Pixels[i + 1], b.Pixels[i + 2], b.Pixels[i + 3]))
            {
                n++;
            }
        }

        return n;
    }

    public static (byte R, byte G, byte B, byte A) PixelAt(Bitmap b, int x, int y)
    {
        int i = (y * b.Width + x) * 4;
        return (b.Pixels[i], b.Pixels[i + 1], b.Pixels[i + 2], b.Pixels[i + 3]);
    }
}
