using System.Numerics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// One textured or solid quad in canvas units. Corners run top-left, top-right, bottom-right, bottom-left
/// of the source (so a mirrored node simply has its corners swapped). <see cref="UvMin"/>/<see cref="UvMax"/>
/// pick the part of the texture drawn (fill amounts crop both the quad and the texture).
/// <see cref="Blend"/> is Normal for everything but glows.
/// </summary>
public readonly record struct DrawCommand(
    Vector2 P0,
    Vector2 P1,
    Vector2 P2,
    Vector2 P3,
    IRaster? Texture,
    Vector2 UvMin,
    Vector2 UvMax,
    Color4 Tint,
    RectF? Clip,
    DrawBlend Blend = DrawBlend.Normal)
{
    public bool IsSolid => Texture is null;
}
