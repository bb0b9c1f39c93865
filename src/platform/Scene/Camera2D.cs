using System.Numerics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Scene;

/// <summary>
/// A camera for side-scrolling scenes: the world point at <see cref="Position"/> appears at the centre of
/// the canvas. Subtrees see the world through it by carrying a <see cref="CameraSpace"/>.
/// </summary>
public sealed class Camera2D : Component, IViewTransform
{
    public Vector2 Position { get; set; } = new(Canvas.Width / 2, Canvas.Height / 2);

    public float Zoom { get; set; } = 1f;

    public Matrix3x2 GetViewMatrix() =>
        Matrix3x2.CreateTranslation(-Position)
        * Matrix3x2.CreateScale(Zoom)
        * Matrix3x2.CreateTranslation(Canvas.Width / 2, Canvas.Height / 2);
}
