using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// Tints arrive with straight alpha, textures are premultiplied; the blend is ONE, ONE_MINUS_SRC_ALPHA,
/// so the vertex colour must be premultiplied too or translucent tints would brighten the picture.
/// A vertex colour cannot exceed 1, so a brightening tint (a hovered button's 1.12) is drawn in two passes:
/// <see cref="From"/> up to 1, then <see cref="Excess"/> on top.
/// </summary>
public static class PremultipliedColor
{
    /// <summary>The tint up to 1 per channel, premultiplied.</summary>
    public static Vector4 From(Color4 straight)
    {
        float a = Math.Clamp(straight.A, 0, 1);
        return new Vector4(Math.Clamp(straight.R, 0, 1) * a, Math.Clamp(straight.G, 0, 1) * a, Math.Clamp(straight.B, 0, 1) * a, a);
    }

    /// <summary>
    /// The part of the tint above 1, premultiplied, with alpha 0: drawn over the first pass it adds texel x (tint - 1),
    /// because with a source alpha of 0 the blend is a plain sum, and the target clamps each channel.
    /// Zero when nothing brightens.
    /// </summary>
    public static Vector4 Excess(Color4 straight)
    {
        float a = Math.Clamp(straight.A, 0, 1);
        return new Vector4(Math.Max(straight.R - 1, 0) * a, Math.Max(straight.G - 1, 0) * a, Math.Max(straight.B - 1, 0) * a, 0);
    }
}
