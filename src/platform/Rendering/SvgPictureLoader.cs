using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg;
using Svg.Model;
using Svg.Skia;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Turns SVG files into bitmaps. Pictures are data: no scripts, no DTDs or external entities, and no
/// resource from outside the file (other files, URLs); only same-document references and data: URIs.
/// </summary>
internal static class SvgPictureLoader
{
    private static readonly char[] ViewBoxSeparators = [' ', ',', '\t', '\r', '\n'];

    static SvgPictureLoader()
    {
        // Process-wide switches of the SVG parser; the engine is its only user.
        SvgDocument.DisableDtdProcessing = true;
        SvgDocument.ResolveExternalXmlEntites = ExternalType.None;
        SvgDocument.ResolveExternalImages = ExternalType.None;
        SvgDocument.ResolveExternalElements = ExternalType.None;
    }

    /// <summary>Rasterises the SVG stretched to exactly width x height; throws <see cref="InvalidDataException"/> when it is broken.</summary>
    public static Bitmap Rasterise(byte[] svg, FontLibrary fonts, int width, int height) =>
        Rasterise(svg, fonts, width, height, Bands(width, height));

    /// <summary>As <see cref="Rasterise(byte[], FontLibrary, int, int)"/>, drawn in the given number of bands at once.</summary>
    internal static Bitmap Rasterise(byte[] svg, FontLibrary fonts, int width, int height, int bands)
    {
        using var doc = Open(svg, fonts);
        return Rasterise(Drawing(doc), width, height, RasterTile.Whole(width, height), bands);
    }

    /// <summary>
    /// The SVG parsed once into a picture of its own (the parser's document is let go), for drawing several tiles
    /// of it; throws <see cref="InvalidDataException"/> when it is broken.
    /// </summary>
    public static SKPicture Record(byte[] svg, FontLibrary fonts)
    {
        using var doc = Open(svg, fonts);
        var picture = Drawing(doc);
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(picture.CullRect).DrawPicture(picture);
        return recorder.EndRecording();
    }

    /// <summary>The tile of a recorded SVG stretched to width x height.</summary>
    public static Bitmap Rasterise(SKPicture picture, int width, int height, RasterTile part) =>
        Rasterise(picture, width, height, part, Bands(part.Width, part.Height));

    private static SKPicture Drawing(SKSvg doc)
    {
        var picture = doc.Picture ?? throw new InvalidDataException("the SVG draws nothing it can parse");
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0)
        {
            throw new InvalidDataException("the SVG has no size");
        }

        return picture;
    }

    private static Bitmap Rasterise(SKPicture picture, int width, int height, RasterTile part, int bands)
    {
        var cull = picture.CullRect;
        return RasterCanvas.RenderInBands(part.Width, part.Height, bands, canvas =>
        {
            canvas.Translate(-part.X, -part.Y);
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
        });
    }

    /// <summary>Threads for one picture: a screen-sized one takes long enough on one to hold up a screen.</summary>
    private static int Bands(int width, int height) =>
        (long)width * height >= LargePixels ? Math.Clamp(Environment.ProcessorCount / 4, 1, 4) : 1;

    private const long LargePixels = 512 * 512;

    /// <summary>The SVG's own size: its viewBox, else its width and height; false when it states neither. Reads only the root element.</summary>
    public static bool TryReadDeclaredSize(Stream svg, out float width, out float height)
    {
        width = height = 0;
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Ignore,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        using var reader = XmlReader.Create(svg, settings);
        if (reader.MoveToContent() != XmlNodeType.Element || reader.LocalName != "svg")
        {
            return false;
        }

        if (TryParseViewBox(reader.GetAttribute("viewBox"), out width, out height))
        {
            return true;
        }

        return TryParseLength(reader.GetAttribute("width"), out width) && TryParseLength(reader.GetAttribute("height"), out height);
    }

    /// <summary>The size the SVG renderer gives the picture, for files that declare none.</summary>
    public static bool TryReadRenderedSize(byte[] svg, FontLibrary fonts, out float width, out float height)
    {
        using var doc = Open(svg, fonts);
        var cull = doc.Picture?.CullRect ?? SKRect.Empty;
        width = cull.Width;
        height = cull.Height;
        return width > 0 && height > 0;
    }

    private static SKSvg Open(byte[] svg, FontLibrary fonts)
    {
        var doc = new SKSvg();
        try
        {
            var s = doc.Settings;
            s.EnableJavaScript = false;
            s.EnableExternalJavaScript = false;
            s.EnableBrokenImagePlaceholders = false;
            s.NavigationHandler = null;
            s.TypefaceProviders!.Clear();
            s.TypefaceProviders.Add(new ShippedTypefaceProvider(fonts.Typeface));
            var options = new SvgDocumentLoadOptions
            {
                ProcessingMode = SvgProcessingMode.SecureStatic,
                ExternalResources = SvgExternalResourcePolicy.SameDocumentAndDataOnly,
            };
            using var stream = new MemoryStream(svg, writable: false);
            doc.Load(stream, new SvgParameters(null, null, null, options));
            return doc;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The parser fails in many ways on a broken file; all of them mean the picture is broken.
            doc.Dispose();
            throw new InvalidDataException($"the SVG cannot be read: {e.Message}", e);
        }
    }

    private static bool TryParseViewBox(string? text, out float width, out float height)
    {
        width = height = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Split(ViewBoxSeparators, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 4
            && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out width)
            && float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out height)
            && width > 0 && height > 0 && float.IsFinite(width) && float.IsFinite(height);
    }

    private static bool TryParseLength(string? text, out float pixels)
    {
        pixels = 0;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        string t = text.Trim();
        int end = t.Length;
        while (end > 0 && char.IsAsciiLetter(t[end - 1]))
        {
            end--;
        }

        float scale = t[end..].ToLowerInvariant() switch
        {
            "" or "px" => 1f,
            "pt" => 96f / 72f,
            "pc" => 16f,
            "in" => 96f,
            "cm" => 96f / 2.54f,
            "mm" => 96f / 25.4f,
            _ => 0f,
        };
        if (scale == 0 || !float.TryParse(t.AsSpan(0, end), NumberStyles.Float, CultureInfo.InvariantCulture, out float n))
        {
            return false;
        }

        pixels = n * scale;
        return pixels > 0 && float.IsFinite(pixels);
    }
}
