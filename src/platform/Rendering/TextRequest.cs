namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A text raster to make: markup laid out in a box (canvas units) and rasterised at
/// <see cref="PixelWidth"/> x <see cref="PixelHeight"/>. Equal requests share one raster.
/// </summary>
public sealed record TextRequest(
    string Markup,
    float FontSize,
    float BoxWidth,
    float BoxHeight,
    TextAnchor Anchor,
    float LineSpacing,
    bool Wrap,
    int PixelWidth,
    int PixelHeight);
