using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>One node of the benchmark's scene: a picture, a text or a plain quad in its canvas rectangle.</summary>
public sealed record BenchmarkNode(string? PictureName, string? Text, float FontSize, RectF Rect, Color4 Tint)
{
    public static BenchmarkNode Picture(string name, RectF rect) => new(name, null, 0, rect, Color4.White);

    public static BenchmarkNode Words(string text, float fontSize, RectF rect) => new(null, text, fontSize, rect, new Color4(0.953f, 0.918f, 0.843f, 1));

    public static BenchmarkNode Solid(RectF rect, Color4 tint) => new(null, null, 0, rect, tint);
}
