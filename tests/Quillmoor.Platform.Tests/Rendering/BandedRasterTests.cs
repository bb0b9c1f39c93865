using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>A large picture drawn as bands on several threads is the same picture, seams included.</summary>
public sealed class BandedRasterTests
{
    // A blur, a gradient and strokes that cross every band's edge: what a seam would show first.
    private const string Crossing = "<svg xmlns='http://www.w3.org/2000/svg' width='300' height='203' viewBox='0 0 300 203'>"
        + "<defs><radialGradient id='g' cx='0.4' cy='0.5' r='0.7'><stop offset='0' stop-color='#1b2342'/><stop offset='1' stop-color='#c89f6a'/></radialGradient>"
        + "<filter id='b' filterUnits='userSpaceOnUse' x='0' y='0' width='300' height='203'><feGaussianBlur stdDeviation='9'/></filter></defs>"
        + "<rect width='300' height='203' fill='url(#g)'/>"
        + "<path d='M0 0 L300 203 M300 0 L0 203' stroke='#fff' stroke-width='3' opacity='0.6'/>"
        + "<g filter='url(#b)'><rect x='40' y='20' width='60' height='160' fill='#ffcf8a'/><circle cx='200' cy='100' r='60' fill='#102030'/></g>"
        + "</svg>";

    public static TheoryData<string, int, int> Pictures => new()
    {
        { "crossing", 300, 203 },
        { "Main/Aden/Art/Room", 1600, 904 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Bands_draw_what_one_pass_draws(string picture, int width, int height)
    {
        byte[] svg = picture == "crossing"
            ? System.Text.Encoding.UTF8.GetBytes(Crossing)
            : ContentRoot.Locate().ReadBytes(picture + ".svg") ?? throw new InvalidOperationException(picture + " is missing");

        var whole = SvgPictureLoader.Rasterise(svg, RenderingTestKit.Fonts, width, height, bands: 1);
        var banded = SvgPictureLoader.Rasterise(svg, RenderingTestKit.Fonts, width, height, bands: 4);

        // Anti-aliased edges may round a few levels apart; a seam or a shifted band would differ by far more, and widely.
        Assert.Equal((whole.Width, whole.Height), (banded.Width, banded.Height));
        long total = 0;
        int worst = 0, worstAt = -1;
        for (int i = 0; i < whole.Pixels.Length; i++)
        {
            int d = Math.Abs(whole.Pixels[i] - banded.Pixels[i]);
            total += d;
            if (d > worst)
            {
                (worst, worstAt) = (d, i);
            }
        }

        Assert.True(worst <= 16, $"{picture}: a channel differs by {worst} at row {worstAt / 4 / width}, column {worstAt / 4 % width}");
        Assert.True(total / (double)whole.Pixels.Length < 0.05, $"{picture}: channels differ by {total / (double)whole.Pixels.Length:F3} on average");
    }
}
