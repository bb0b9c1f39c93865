using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Quillmoor.Platform.Rendering;

/// <summary>Answers the game's font whatever family an SVG asks for, so pictures never draw with system fonts.</summary>
internal sealed class ShippedTypefaceProvider(SKTypeface typeface) : ITypefaceProvider
{
    public SKTypeface? FromFamilyName(string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) => typeface;
}
