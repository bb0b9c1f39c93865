using System.Collections;
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Chapter1;

/// <summary>
/// The hero on the road: holding the pointer left or right of the centre walks him that way, his picture
/// walks or stands, and he never leaves the road. The scripted walks to the father and the sister move him too.
/// </summary>
internal sealed class TownWalkHero(PlayGameStory walk)
{
    /// <summary>One frame of the hold-to-walk input; the physics step does the moving.</summary>
    public void TouchWalk()
    {
        var input = walk.Engine.Input;
        float centre = Canvas.Width / 2f;
        var pointer = input.Pointer;
        if (input.GetButton(PointerButton.Primary))
        {
            walk.bTouch = pointer.X > centre + PlayGameStory.TouchDeadBand || pointer.X < centre - PlayGameStory.TouchDeadBand;
            if (input.GetButtonDown(PointerButton.Primary))
            {
                walk.v3Down = new Vector2(centre, pointer.Y);
                walk.bDown = true;
            }

            if (walk.bTouch && walk.bDown)
            {
                // Along the road only: the pointer's height says nothing about where the hero goes.
                bool left = pointer.X < centre - PlayGameStory.TouchDeadBand;
                Face(left);
                float dirX = left ? -1 : 1;
                if (walk.traPlayer is not null && TownWalkRoad.AtEnd(walk.traPlayer.Rect.AnchoredPosition.X, dirX))
                {
                    StopMove();
                }
                else
                {
                    walk.v3MoveDir = new Vector2(dirX, 0);
                    walk.bMove = true;
                    ShowMotionImg(true);
                }
            }
            else
            {
                StopMove();
            }
        }

        if (input.GetButtonUp(PointerButton.Primary))
        {
            ForgetPress();
            StopMove();
        }
    }

    /// <summary>No press is under way: the next one starts afresh.</summary>
    public void ForgetPress()
    {
        walk.v3Down = Vector2.Zero;
        walk.bTouch = walk.bDown = false;
    }

    /// <summary>One physics step of walking at <paramref name="x"/>: at the road's end he stands.</summary>
    public void Step(float x)
    {
        if (walk.rb is not null)
        {
            walk.rb.Velocity = TownWalkRoad.AtEnd(x, walk.v3MoveDir.X)
                ? Vector2.Zero
                : walk.fMoveSpeed * new Vector2(walk.v3MoveDir.X, walk.v3MoveDir.Y);
        }
    }

    public void ShowMotionImg(bool bWalk)
    {
        var anim = walk.animPlayerImg;
        if (anim is null)
        {
            return;
        }

        anim.Enabled = bWalk;
        if (bWalk)
        {
            if (!anim.IsPlaying)
            {
                anim.Play("Walk");
            }
        }
        else
        {
            ShowPicture(walk.spStand);
        }
    }

    /// <summary>The player image shows <paramref name="picture"/> (when there is one).</summary>
    public void ShowPicture(string? picture)
    {
        if (picture is not null && walk.animPlayerImg?.Node.GetComponent<Image>() is { } img)
        {
            img.Picture = picture;
        }
    }

    public void StopMove()
    {
        ShowMotionImg(false);
        walk.bMove = false;
        if (walk.rb is not null)
        {
            walk.rb.Velocity = Vector2.Zero;
        }

        walk.v3MoveDir = Vector2.Zero;
    }

    public void Face(bool left)
    {
        if (walk.animPlayerImg is not null)
        {
            walk.animPlayerImg.Node.Rect.LocalEuler = new Vector3(0, left ? 180 : 0, 0);
        }
    }

    /// <summary>Faces <paramref name="other"/>, whichever side of him it stands.</summary>
    public void FaceTowards(Node? other)
    {
        if (other is not null && walk.traPlayer is not null)
        {
            Face(other.Rect.AnchoredPosition.X < walk.traPlayer.Rect.AnchoredPosition.X);
        }
    }

    /// <summary>The walker never leaves the road, whatever moved him this frame.</summary>
    public void KeepOnRoad()
    {
        if (walk.traPlayer is not null)
        {
            walk.traPlayer.Rect.AnchoredPosition = TownWalkRoad.Clamp(walk.traPlayer.Rect.AnchoredPosition);
        }
    }

    public void PlaceAt(Vector2 pos)
    {
        if (walk.traPlayer is not null)
        {
            walk.traPlayer.Rect.AnchoredPosition = pos;
        }
    }

    /// <summary>A scripted walk: a fixed step per frame towards <paramref name="target"/>, then he stands there.</summary>
    public IEnumerator WalkTo(Vector2 target)
    {
        while (walk.traPlayer is { } player)
        {
            var pos = player.Rect.AnchoredPosition;
            var to = target - pos;
            if (to.Length() <= 10f)
            {
                player.Rect.AnchoredPosition = target;
                break;
            }

            ShowMotionImg(true);
            Face(to.X < 0);
            player.Rect.AnchoredPosition = pos + (Vector2.Normalize(to) * Math.Min(walk.fPlayerToNpcMoveSpeed, to.Length()));
            yield return null;
        }

        ShowMotionImg(false);
    }
}
