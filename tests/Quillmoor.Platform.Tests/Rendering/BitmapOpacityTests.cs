using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class BitmapOpacityTests
{
    [Theory]
    [InlineData(3, 3, -1, true)] // fewer pixels than one vector block
    [InlineData(64, 64, -1, true)]
    [InlineData(64, 64, 0, false)] // the first pixel
    [InlineData(64, 64, 2000, false)] // inside the blocks
    [InlineData(61, 7, 61 * 7 - 1, false)] // the last pixel, after the whole blocks
    [InlineData(3, 3, 8, false)]
    public void A_bitmap_is_opaque_only_when_no_pixel_lets_light_through(int w, int h, int translucentPixel, bool opaque)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, (byte)255);
        if (translucentPixel >= 0)
        {
            px[translucentPixel * 4 + 3] = 254;
        }

        var bitmap = new Bitmap(w, h, px);

        Assert.Equal(opaque, BitmapOpacity.IsOpaque(bitmap));
        Assert.Equal(opaque, BitmapOpacity.IsOpaque(bitmap));
    }
}
