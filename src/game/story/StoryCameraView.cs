using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Story;

/// <summary>
/// Lets a camera be carried around like a scene node: the view is aimed at wherever the camera's own node
/// sits inside the nearest subtree drawn through that camera. Re-parent the camera node onto a mount (a
/// walker, a fixed point) and the view follows it; outside any such subtree the view is the plain canvas.
/// </summary>
public static class StoryCameraView
{
    public static void Follow(Camera2D camera)
    {
        Matrix3x2 toSpace = Matrix3x2.Identity;
        Node? space = null;
        for (var n = camera.Node; n is not null; n = n.Parent)
        {
            toSpace *= n.Rect.LocalMatrix;
            if (n.GetComponent<CameraSpace>() is { } cs && cs.Camera == camera)
            {
                space = n;
                break;
            }
        }

        var centre = new Vector2(Canvas.Width / 2f, Canvas.Height / 2f);
        if (space is null)
        {
            camera.Position = centre;
            return;
        }

        // The point that must land on the canvas centre, before the view: undo whatever lies above the space.
        Vector2 target = centre;
        if (space.Parent is { } above && Matrix3x2.Invert(above.Rect.WorldMatrix, out var inv))
        {
            target = Vector2.Transform(centre, inv);
        }

        Vector2 mountInView = Vector2.Transform(Vector2.Zero, toSpace);
        float zoom = camera.Zoom == 0 ? 1 : camera.Zoom;
        camera.Position = mountInView - ((target - centre) / zoom);
    }
}
