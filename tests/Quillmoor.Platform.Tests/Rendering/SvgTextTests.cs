/*
 * Renders the same text under several font families, an empty name included, and requires
 * identical pixels, so a picture's text does not depend on the family it asks for.
 */
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class SvgTextTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Text_in_pictures_uses_the_shipped_font_whatever_family_it_names()
    {
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, null);
        var renders = new[] { "DejaVu Sans", "serif", "monospace", "Quillmoor Kai", "" }.Select(family =>
        {
            // The family's length (11, 5, 9, 13 or 0) names the file, so a family added here needs
            // a length of its own.
            content.Write($"Pic/Text{family.Length}.svg", "<svg xmlns='http://www.w3.org/2000/svg' width='160' height='48'>"
                + $"<text x='4' y='38' font-family='{family}' font-size='36' fill='#ffffff'>Ag永夜</text></svg>");
            return lib.Request($"Pic/Text{family.Length}", 160, 48).Wait()!;
        }).ToList();

        // The font's CJK glyphs are one em wide: two of them plus the Latin pair end well inside the picture.
        Assert.InRange(RenderingTestKit.CountPixels(renders[0], (r, g, b, a) => a > 128), 300, 160 * 48 / 2);
        Assert.All(renders, b => Assert.Equal(renders[0].Pixels, b.Pixels));
    }
}
