namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A part of a picture's raster, in the pixels of the whole raster: a picture much wider or taller than the window
/// is made and uploaded by the parts the view shows, not whole.
/// </summary>
public readonly record struct RasterTile(int X, int Y, int Width, int Height)
{
    /// <summary>Pictures with a side longer than this are drawn by tiles.</summary>
    public const int TiledAbove = 2048;

    /// <summary>The longest side of a tile (a side is cut into equal pieces no longer than this).</summary>
    public const int MaxSide = 1024;

    public static RasterTile Whole(int width, int height) => new(0, 0, width, height);

    public bool IsWhole(int width, int height) => X == 0 && Y == 0 && Width == width && Height == height;

    /// <summary>True when the tile lies inside a raster of that size and is not empty.</summary>
    public bool FitsIn(int width, int height) => X >= 0 && Y >= 0 && Width > 0 && Height > 0 && X + Width <= width && Y + Height <= height;

    /// <summary>How many equal pieces a side of that length is drawn in (1 when it is not tiled).</summary>
    public static int Pieces(int length) => length > TiledAbove ? (length + MaxSide - 1) / MaxSide : 1;

    /// <summary>Where piece <paramref name="index"/> of <paramref name="count"/> starts along a side of that length.</summary>
    public static int PieceStart(int length, int count, int index) => (int)((long)length * index / count);
}
