/*
 * Computes a 64 by 64 RGBA image in memory and hands it to raylib as the window icon. Draw works
 * out each pixel from its distances to three circles: the disc, the moon and the circle that bites
 * into the moon.
 */
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>The window's icon, drawn here rather than shipped: a lamp-gold crescent on a night-blue disc.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        byte[] pixels = Draw();
        // Pins the array so the garbage collector can't move it while raylib reads through the
        // pointer.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    private static byte[] Draw()
    {
        var pixels = new byte[Size * Size * 4];
        // The centre is 31.5, between the two middle pixels, and the radius is 31.
        const float c = (Size - 1) / 2f, r = Size / 2f - 1;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                // Coverage with a one-pixel soft edge: 1 up to distance 30.5, 0.5 at 31, 0 from
                // 31.5.
                float disc = Math.Clamp(r - d + 0.5f, 0, 1);
                float moonOuter = Math.Clamp(r * 0.62f - Dist(x, y, c - 4, c) + 0.5f, 0, 1);
                // This circle sits right of and above the outer one, so removing it leaves a
                // crescent thickest at the lower left.
                float moonInner = Math.Clamp(r * 0.55f - Dist(x, y, c + 6, c - 5) + 0.5f, 0, 1);
                float moon = moonOuter * (1 - moonInner);
                float shade = 1 - 0.5f * d / r;
                // Shade falls from 1 at the centre to 0.5 at the rim, taking the disc's red from
                // 43 to 31.5 before the moon's colour is blended over it.
                float red = Lerp(0x14 + 0x17 * shade, 0xe8, moon);
                float green = Lerp(0x1a + 0x20 * shade, 0xc3, moon);
                float blue = Lerp(0x2e + 0x39 * shade, 0x6a, moon);
                int i = (y * Size + x) * 4;
                pixels[i] = (byte)red;
                pixels[i + 1] = (byte)green;
                pixels[i + 2] = (byte)blue;
                pixels[i + 3] = (byte)(disc * 255);
            }
        }

        return pixels;
    }

    private static float Dist(float x, float y, float cx, float cy) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
