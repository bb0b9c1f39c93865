namespace Quillmoor.Platform.Drawing;

/// <summary>
/// Picks raster sizes so a picture is rasterised again only when its drawn size changes noticeably:
/// animations that scale a node a little keep using the raster they have.
/// </summary>
public static class RasterSize
{
    /// <summary>The pixel length to rasterise for a drawn length, rounded up to a multiple of 8.</summary>
    public static int Quantise(float pixels) => Quantise(pixels, 4096);

    /// <summary>As <see cref="Quantise(float)"/>, up to <paramref name="max"/> (a picture drawn by tiles is never made whole).</summary>
    public static int Quantise(float pixels, int max) => Math.Clamp(((int)MathF.Ceiling(Math.Min(pixels, max)) + 7) / 8 * 8, 8, max);

    /// <summary>True when a raster of the held size is close enough to the wanted one to keep drawing with.</summary>
    public static bool CloseEnough(int heldW, int heldH, int wantW, int wantH) =>
        heldW > 0 && heldH > 0
        && wantW <= heldW * 1.15f && wantW >= heldW * 0.8f
        && wantH <= heldH * 1.15f && wantH >= heldH * 0.8f;
}
