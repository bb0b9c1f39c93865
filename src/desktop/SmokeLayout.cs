using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>Where the window check draws what, in canvas units; the test reads the screenshot with it.</summary>
public static class SmokeLayout
{
    /// <summary>Not 16:9, so the screenshot also shows the letterbox bars.</summary>
    public const int WindowWidth = 1600;
    public const int WindowHeight = 1000;

    public static readonly Color4 Background = Color4.TryParse("#141a2e")!.Value;
    public static readonly Color4 TextColor = Color4.TryParse("#f3ead7")!.Value;
    public static readonly Color4 PanelColor = new(0, 0, 0, 0.55f);
    public static readonly Color4 ClipProbeColor = new(1, 0, 0, 1);

    public static readonly RectF Picture = new(160, 120, 640, 640);

    /// <summary>The same picture drawn mirrored (corners swapped left for right).</summary>
    public static readonly RectF MirroredPicture = new(1120, 120, 640, 640);

    /// <summary>A red quad larger than its clip; only the clip may turn red.</summary>
    public static readonly RectF ClipProbe = new(840, 100, 240, 700);
    public static readonly RectF ClipProbeClip = new(900, 300, 120, 120);

    public static readonly RectF Panel = new(160, 820, 1600, 200);
    public static readonly RectF TextArea = new(200, 860, 1520, 120);

    public const string Text = "夜雨敲窗，灯下有一封未拆的信。";
    public const float TextSize = 72;

    public const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" width="256" height="256">
          <defs>
            <linearGradient id="wall" x1="0" y1="0" x2="0" y2="1">
              <stop offset="0" stop-color="#3b2a1e"/>
              <stop offset="1" stop-color="#c89f6a"/>
            </linearGradient>
            <radialGradient id="lamp" cx="0.5" cy="0.5" r="0.5">
              <stop offset="0" stop-color="#fff6d8"/>
              <stop offset="1" stop-color="#e8c36a" stop-opacity="0"/>
            </radialGradient>
          </defs>
          <rect x="8" y="8" width="240" height="240" rx="12" fill="url(#wall)"/>
          <circle cx="70" cy="70" r="56" fill="url(#lamp)"/>
          <path d="M150 230 L240 120 L240 230 Z" fill="#3f6f73"/>
          <rect x="40" y="170" width="60" height="50" fill="#b8893a"/>
        </svg>
        """;
}
