using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Whether a bitmap hides whatever lies under it (every pixel at full alpha). Worked out on first use
/// and kept for the bitmap's lifetime, since its pixels never change.
/// </summary>
public static class BitmapOpacity
{
    private static readonly ConditionalWeakTable<Bitmap, StrongBox<bool>> Known = new();

    /// <summary>A bitmap that gave its pixels back before this was learnt answers false: it is drawn, not trusted to cover.</summary>
    public static bool IsOpaque(Bitmap bitmap)
    {
        if (Known.TryGetValue(bitmap, out var known))
        {
            return known.Value;
        }

        return bitmap.HasPixels && Known.GetValue(bitmap, static b => new StrongBox<bool>(AllAlphaFull(b.Pixels))).Value;
    }

    private static bool AllAlphaFull(ReadOnlySpan<byte> pixels)
    {
        int start = 0;
        if (Vector.IsHardwareAccelerated && BitConverter.IsLittleEndian)
        {
            // RGBA bytes read as little-endian words put alpha in the top byte.
            var mask = new Vector<uint>(0xFF000000u);
            ReadOnlySpan<Vector<uint>> blocks = MemoryMarshal.Cast<byte, Vector<uint>>(pixels);
            foreach (var block in blocks)
            {
                if (!Vector.EqualsAll(block & mask, mask))
                {
                    return false;
                }
            }

            start = blocks.Length * Vector<byte>.Count;
        }

        for (int p = start + 3; p < pixels.Length; p += 4)
        {
            if (pixels[p] != 255)
            {
                return false;
            }
        }

        return true;
    }
}
