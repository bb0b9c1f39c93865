using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Puzzles;

/// <summary>
/// The broken lens of the hall door's peephole, unscrewed by turning it: a press on its ring, then the pointer
/// moved round anticlockwise. Each frame of movement turns it at most <see cref="iRotSpeed"/> degrees, in the
/// sense the movement has on its side of the screen; a full turn brings it out.
/// </summary>
public sealed class PeepHoleSwitch : ClickListener
{
    public const string strEventName = "PeepHoleDamage";

    /// <summary>A reset is pending: the room was reset, and the next showing starts from the lens screwed in.</summary>
    public static bool bClean;

    /// <summary>The turning lens, and the cap that grows as it comes out (the room hands both: the ring with its glass).</summary>
    public Node? traPeepHoleAnim;

    public Node? traPeepholeCap;

    /// <summary>Degrees a frame of movement turns.</summary>
    public int iRotSpeed = 1;

    public Vector3 v3Down;

    public Vector3 v3Dir;

    public bool bGo;

    /// <summary>Degrees turned so far, anticlockwise, 0 to 360.</summary>
    public float fCurAngle;

    /// <summary>Sparks round the ring, one lit for each twelfth of the turn done.</summary>
    public Node? traThreadSparks;

    /// <summary>What a full turn does in the room: its item controller's lens removal.</summary>
    public Action? onHadRemoveOldPeepHole;

    private bool bAsked;

    static PeepHoleSwitch() => GameStatics.Register(typeof(PeepHoleSwitch), () => bClean = false);

    public void StartGame(bool bEnable)
    {
        bAsked = true;
        Enabled = bEnable;
        if (bEnable && bClean)
        {
            bClean = false;
            Init();
        }
    }

    public void ClearCache()
    {
        bClean = true;
        Init();
    }

    public void Init()
    {
        if (traPeepHoleAnim is not null)
        {
            traPeepHoleAnim.Rect.LocalRotationZ = 0;
        }

        fCurAngle = 0;
        SetCapScale();
        ShowSparks();
    }

    public override void TriggerSth(string? str)
    {
        if (str is null || !str.Contains(strEventName, StringComparison.Ordinal))
        {
            return;
        }

        bGo = true;
        var p = Engine.Input.Pointer;
        v3Down = new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The turn a frame's movement makes, anticlockwise positive; the canvas runs down, so up is a smaller y.</summary>
    public static int TurnStep(Vector2 now, Vector3 dir, int speed)
    {
        int s, d;
        if (MathF.Abs(dir.X) > MathF.Abs(dir.Y))
        {
            s = now.Y < Canvas.Height / 2f ? 1 : -1;
            d = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        }
        else
        {
            s = now.X > Canvas.Width / 2f ? 1 : -1;
            d = dir.Y > 0 ? 1 : dir.Y < 0 ? -1 : 0;
        }

        return s * d * speed;
    }

    protected override void Awake()
    {
        if (!bAsked)
        {
            Enabled = false;
        }

        Init();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        bGo = false;
        v3Down = Vector3.Zero;
        v3Dir = Vector3.Zero;
    }

    protected override void Update()
    {
        if (!bGo)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetButton(PointerButton.Primary))
        {
            var p = input.Pointer;
            var now = new Vector3(p.X, p.Y, 0);
            v3Dir = v3Down - now;
            v3Down = now;
            int step = TurnStep(p, v3Dir, iRotSpeed);

            // The lens cannot be screwed back in past where it started.
            if (step != 0 && !(step < 0 && fCurAngle <= 0))
            {
                Turn(step);
                if (fCurAngle >= 360)
                {
                    Enabled = false;
                    AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
                    onHadRemoveOldPeepHole?.Invoke();
                    return;
                }
            }
        }

        // Let go on any frame, also one whose step was refused, or the next press anywhere would go on turning.
        if (input.GetButtonUp(PointerButton.Primary))
        {
            bGo = false;
            v3Down = Vector3.Zero;
            v3Dir = Vector3.Zero;
        }
    }

    private void Turn(int step)
    {
        int before = (int)MathF.Floor(fCurAngle / 45f);
        fCurAngle += step;
        SetCapScale();
        if (traPeepHoleAnim is not null)
        {
            traPeepHoleAnim.Rect.LocalRotationZ += step;
        }

        ShowSparks();

        // The thread creaks every eighth of a turn.
        if (step > 0 && (int)MathF.Floor(fCurAngle / 45f) != before)
        {
            AudioManager.Inst?.PlayEffectClip(AudioEffectType.TurnPeepHole);
        }
    }

    private void SetCapScale()
    {
        if (traPeepholeCap is not null)
        {
            float s = 1 + fCurAngle / 360f * 0.05f;
            traPeepholeCap.Rect.LocalScale = new Vector3(s, s, 1);
        }
    }

    private void ShowSparks()
    {
        if (traThreadSparks is null)
        {
            return;
        }

        var sparks = traThreadSparks.Children;
        for (int k = 0; k < sparks.Count; k++)
        {
            if (sparks[k].GetComponent<Image>() is { } img)
            {
                img.Alpha = fCurAngle >= 360f * (k + 1) / sparks.Count ? 1f : 0f;
            }
        }
    }
}
