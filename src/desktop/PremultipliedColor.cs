using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// Tints arrive with straight alpha, textures are premultiplied; the blend is ONE, ONE_MINUS_SRC_ALPHA,
/// so the vertex colour must be premultiplied too or translucent tints would brighten the picture.
/// </summary>
public static class PremultipliedColor
{
    public static Vector4 From(Color4 straight)
    {
        float a = Math.Clamp(straight.A, 0, 1);
        return new Vector4(Math.Clamp(straight.R, 0, 1) * a, Math.Clamp(straight.G, 0, 1) * a, Math.Clamp(straight.B, 0, 1) * a, a);
    }
}
