using System.Numerics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>Where a bitmap lives on the GPU: a region of an atlas page, or a texture of its own (Page = -1).</summary>
public readonly record struct TextureSlot(Texture2D Texture, int Page, int X, int Y, int Width, int Height, Vector2 Uv0, Vector2 Uv1)
{
    public bool IsStandalone => Page < 0;

    /// <summary>A uv of the picture (0..1 over the picture) as a uv of the texture it lives in.</summary>
    public Vector2 Map(Vector2 uv) => Uv0 + (Uv1 - Uv0) * uv;
}
