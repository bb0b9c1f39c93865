using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Ui;

/// <summary>The one way a screen or panel change is hidden: behind the full-screen fade, or at once when there is none.</summary>
public static class ScreenFade
{
    /// <summary>The alpha step per frame of every screen and panel change: 7 frames to black, 7 back.</summary>
    public const float Speed = 0.15f;

    /// <summary>
    /// Covers the screen and calls <paramref name="atBlack"/> with <paramref name="value"/> at full cover. Without a
    /// fade the change still happens, at once, and <paramref name="withoutFade"/> (when given) is logged.
    /// </summary>
    public static void Run(Action<bool> atBlack, bool value = true, string? withoutFade = null, float speed = Speed)
    {
        if (MyFading.Inst is { } fading)
        {
            fading.GoFade(atBlack, value, speed);
            return;
        }

        if (withoutFade is not null)
        {
            EngineLog.Error(withoutFade);
        }

        atBlack(value);
    }
}
