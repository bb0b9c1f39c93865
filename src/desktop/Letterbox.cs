using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the design canvas sits in the window: scaled uniformly to fit, centred, with black bars on
/// the two sides that are too long. Pointer positions go back through the same mapping.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / Canvas.Width, h / Canvas.Height);
        return new Letterbox(scale, (w - Canvas.Width * scale) / 2f, (h - Canvas.Height * scale) / 2f, w, h);
    }

    public Vector2 ToWindow(Vector2 canvas) => new(canvas.X * Scale + OffsetX, canvas.Y * Scale + OffsetY);

    /// <summary>Window pixels to canvas units; points on the bars map outside 0..1920 x 0..1080.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>The canvas area in whole window pixels.</summary>
    public PixelRect CanvasPixels => ToPixels(new RectF(0, 0, Canvas.Width, Canvas.Height));

    /// <summary>
    /// A canvas rectangle as whole window pixels, cut to the canvas area so nothing is drawn on the bars.
    /// Edges are rounded, not truncated, so two clips that share an edge share a pixel column.
    /// </summary>
    public PixelRect ToPixels(RectF canvasRect)
    {
        float canvasRight = Canvas.Width * Scale + OffsetX, canvasBottom = Canvas.Height * Scale + OffsetY;
        float x0 = MathF.Max(canvasRect.X * Scale + OffsetX, OffsetX);
        float y0 = MathF.Max(canvasRect.Y * Scale + OffsetY, OffsetY);
        float x1 = MathF.Min(canvasRect.Right * Scale + OffsetX, canvasRight);
        float y1 = MathF.Min(canvasRect.Bottom * Scale + OffsetY, canvasBottom);
        int left = (int)MathF.Round(x0), top = (int)MathF.Round(y0);
        int right = (int)MathF.Round(x1), bottom = (int)MathF.Round(y1);
        return new PixelRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}
