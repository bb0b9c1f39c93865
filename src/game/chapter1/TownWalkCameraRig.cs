using System.Numerics;
using Quillmoor.Story;

namespace Quillmoor.Chapter1;

/// <summary>
/// The walk's camera: its mount rides on the hero (set at once or glided to), the view is pulled back after
/// the black screen, and each frame it follows the mount and stays inside the art of the road's segment.
/// </summary>
internal sealed class TownWalkCameraRig(PlayGameStory walk)
{
    /// <summary>The view's depth: the zoom is the base zoom scaled by the starting depth over this one.</summary>
    public float Depth { get; set; } = PlayGameStory.CameraDepthInit;

    public void SetCameraToOriParent()
    {
        if (walk.traCameraMain is not null)
        {
            walk.traCameraMain.Node.Rect.AnchoredPosition = Vector2.Zero;
        }
    }

    public void SetCameraToPlayer(bool bToPlayer, bool bLerpMove)
    {
        walk.bCameraMoving = bLerpMove;
        if (bToPlayer)
        {
            var mount = walk.traCameraGame;
            if (mount is null || walk.traPlayer is null)
            {
                return;
            }

            mount.SetParent(walk.traPlayer, true);
            mount.Rect.LocalScale = Vector3.One;
            mount.Rect.LocalEuler = Vector3.Zero;
            if (bLerpMove)
            {
                walk.v3CameraTarget = PlayGameStory.v3CameraInitPos;
            }
            else
            {
                mount.Rect.AnchoredPosition = PlayGameStory.v3CameraInitPos;
            }
        }
        else if (walk.traCameraMain is not null)
        {
            var main = walk.traCameraMain.Node.Rect;
            main.LocalScale = Vector3.One;
            main.LocalEuler = Vector3.Zero;
            if (bLerpMove)
            {
                walk.v3CameraTarget = Vector2.Zero;
            }
            else
            {
                main.AnchoredPosition = Vector2.Zero;
            }
        }
    }

    /// <summary>One frame of the glide towards the camera target, while one runs.</summary>
    public void RunGlide()
    {
        var mount = walk.traCameraGame;
        if (!walk.bCameraMoving || mount is null)
        {
            return;
        }

        var pos = mount.Rect.AnchoredPosition;
        var to = walk.v3CameraTarget - pos;
        if (to.Length() <= 10f)
        {
            mount.Rect.AnchoredPosition = walk.v3CameraTarget;
            walk.bCameraMoving = false;
            return;
        }

        mount.Rect.AnchoredPosition = pos + (Vector2.Normalize(to) * Math.Min(walk.fCameraMoveSpeed, to.Length()));
    }

    public void Follow()
    {
        var camera = walk.traCameraMain;
        if (camera is null)
        {
            return;
        }

        camera.Zoom = walk.fCameraBaseZoom * (PlayGameStory.CameraDepthInit / Depth);
        StoryCameraView.Follow(camera);
        if (walk.traWorld is not null && walk.traPlayer is not null)
        {
            TownWalkCamera.KeepInside(camera, walk.traWorld, TownWalkRoad.SegmentAt(walk.traPlayer.Rect.AnchoredPosition.X).Art);
        }
    }
}
