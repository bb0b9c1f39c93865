using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Puzzles;

/// <summary>
/// A rolling-digit combination lock: strips of digits (the gears) inside masks, dragged or scrolled until
/// the row reads the lock's number. A strip's position is its offset along the lock's axis: how far a
/// vertical strip is pushed up past its mask's top (0 or positive), or how far left a horizontal one is
/// pushed (0 or negative). Position p shows cell p / step, and cell n shows the digit n mod 10.
/// The three locks differ only in the members the subclasses answer.
/// </summary>
public abstract class GearLockBase : ClickListener
{
    /// <summary>The gears, most significant digit first.</summary>
    public List<Node?> rtList = [];

    /// <summary>Distance between two neighbouring digits on a strip.</summary>
    public float _fDivisor;

    /// <summary>Digit cells on a strip: 0 to 9 three times over.</summary>
    public float _fSignNum = 30;

    /// <summary>Rest offset of every strip: ten steps, showing 0.</summary>
    public float _fDefaultX;

    public Vector3 v3Down;

    public Vector3 v3Dir;

    public bool bGo;

    public int curIndex = -1;

    public bool bTurnLockByWheel;

    public int iCurResult;

    /// <summary>A press released where it began turns the pressed gear one digit: up from its upper half, down from its lower.</summary>
    public bool bTurnByClick;

    /// <summary>How far a press may travel and still count as a click.</summary>
    public const float ClickSlop = 8f;

    private bool bShown;

    private Vector2 pressPoint;

    private float dragTravel;

    protected GearLockBase(float divisor, float defaultX)
    {
        _fDivisor = divisor;
        _fDefaultX = defaultX;
    }

    /// <summary>The gear being moved.</summary>
    protected abstract Node? CurGear { get; set; }

    protected abstract string EventName { get; }

    protected abstract string EventColliderName { get; }

    protected abstract int TargetResult { get; }

    /// <summary>Horizontal locks move their strips' left offset, vertical ones their top offset.</summary>
    protected abstract bool Horizontal { get; }

    /// <summary>Whether a touched gear missing from the list is appended to it.</summary>
    protected abstract bool AppendTouchedGear { get; }

    /// <summary>Whether the end of a wheel turn plays the switch sound too (a released drag always does).</summary>
    protected abstract bool SoundAtWheelFinish { get; }

    private float Step => _fDivisor > 0 ? _fDivisor : 150f;

    /// <summary>The lock listens and runs its step exactly while its page shows it and it is still locked.</summary>
    public void ShowGearLock(bool bEnable, bool bUnlock)
    {
        bShown = bEnable && !bUnlock;
        Enabled = bShown;
    }

    /// <summary>Every gear back to rest, full length and shown.</summary>
    public void ClearCache()
    {
        foreach (var gear in rtList)
        {
            if (gear is null)
            {
                continue;
            }

            SetPosition(gear, _fDefaultX);
            gear.SetActive(true);
        }
    }

    /// <summary>A press on a gear starts a drag of it.</summary>
    public override void TriggerSth(string? str)
    {
        if (str is null || !PressNameMatches(str) || !char.IsAsciiDigit(str[^1]))
        {
            return;
        }

        curIndex = str[^1] - '0';
        var selected = Engine.Ui.CurrentSelected;
        if (selected is null)
        {
            return;
        }

        CurGear = selected;
        bGo = true;
        var p = Engine.Input.Pointer;
        v3Down = new Vector3(p.X, p.Y, 0);
        pressPoint = p;
        dragTravel = 0;
        Remember(selected);
    }

    /// <summary>Turns gear <paramref name="index"/> of the list by whole digits (an arrow, a click), with the turn's sound, and reads the lock.</summary>
    public void TurnGear(int index, int digits)
    {
        if (!Enabled || index < 0 || index >= rtList.Count || rtList[index] is not { } gear)
        {
            return;
        }

        CurGear = gear;
        curIndex = index;
        MoveCurGear(DigitsToOffset(digits));
        SelectFinish(true);
    }

    /// <summary>The strip offset that shows <paramref name="digits"/> cells further on.</summary>
    private float DigitsToOffset(int digits) => digits * Step * (Horizontal ? -1 : 1);

    /// <summary>Finds the gear whose scroll collider is under the pointer.</summary>
    public bool IsAboveLock()
    {
        var hit = Engine.Physics.OverlapPoint(Engine.Input.Pointer);
        if (hit is null)
        {
            return false;
        }

        string name = hit.Node.Name;
        if (!name.Contains(EventColliderName, StringComparison.Ordinal) || name.Length == 0 || !char.IsAsciiDigit(name[^1]))
        {
            return false;
        }

        var parent = hit.Node.Parent;
        if (parent is null || parent.Children.Count == 0)
        {
            return false;
        }

        curIndex = name[^1] - '0';
        CurGear = parent.Children[0];
        Remember(CurGear);
        return true;
    }

    /// <summary>Keeps the moved strip away from its ends by jumping ten steps; the digit shown stays the same.</summary>
    public void OutRangeResetRTPos()
    {
        if (CurGear is { } gear)
        {
            SetPosition(gear, Wrap(GetPosition(gear), Step, _fSignNum, Horizontal));
        }
    }

    /// <summary>Wrapping rule of a strip position (pure, for the move and its tests).</summary>
    public static float Wrap(float pos, float step, float cells, bool horizontal)
    {
        if (!horizontal)
        {
            if (pos < 3 * step)
            {
                return pos + 10 * step;
            }

            return pos > (cells - 3) * step ? pos - 10 * step : pos;
        }

        if (pos > -3 * step)
        {
            return pos - 10 * step;
        }

        return pos < -(cells - 3) * step ? pos + 10 * step : pos;
    }

    /// <summary>The cell a position rests on: the nearer one, exactly half-way reading as the lower.</summary>
    public static int ReadCell(float pos, float step)
    {
        float p = MathF.Abs(pos);
        int n = (int)MathF.Floor(p / step);
        float rem = p - n * step;
        if (rem > step / 2)
        {
            n++;
        }

        return n;
    }

    /// <summary>The digit a cell shows.</summary>
    public static int CellDigit(int c) => c < 10 ? c : c < 20 ? c - 10 : c - 20;

    public void SelectFinish() => SelectFinish(true);

    /// <summary>Reads every gear of the list, least significant last, and opens on the lock's number.</summary>
    public void OnBtnSwitch()
    {
        int value = 0;
        iCurResult = 0;
        int weight = 1;
        for (int i = rtList.Count - 1; i >= 0; i--)
        {
            if (rtList[i] is not { } gear)
            {
                continue;
            }

            value += weight * JudgeValue(gear);
            iCurResult = value;
            weight *= 10;
        }

        if (rtList.Count == 0 || value != TargetResult || !CheckClue())
        {
            return;
        }

        OnUnlocked();
    }

    /// <summary>Snaps a gear to its nearest cell and answers the digit it shows.</summary>
    public int JudgeValue(Node rt)
    {
        float s = Step;
        int n = ReadCell(GetPosition(rt), s);
        SetPosition(rt, Horizontal ? -n * s : n * s);
        return CellDigit(n);
    }

    /// <summary>The strip's offset along the lock's axis.</summary>
    public float GetPosition(Node gear) => Horizontal ? gear.Rect.AnchoredPosition.X : -gear.Rect.AnchoredPosition.Y;

    /// <summary>Puts the strip at a position, squared to the other axis and sized to its full length.</summary>
    public void SetPosition(Node gear, float pos)
    {
        float length = _fSignNum * Step;
        if (Horizontal)
        {
            gear.Rect.AnchoredPosition = new Vector2(pos, 0);
            gear.Rect.SizeDelta = new Vector2(length, 0);
        }
        else
        {
            // The canvas runs down: pushing a strip up is a negative y.
            gear.Rect.AnchoredPosition = new Vector2(0, -pos);
            gear.Rect.SizeDelta = new Vector2(0, length);
        }
    }

    /// <summary>The clue the lock's owner must have seen before it opens; none by default.</summary>
    protected virtual bool CheckClue() => true;

    /// <summary>What success does, in the lock's own order.</summary>
    protected abstract void OnUnlocked();

    protected virtual bool PressNameMatches(string name) => name.Contains(EventName, StringComparison.Ordinal);

    protected override void Awake()
    {
        // Nothing listens until the page says so.
        Enabled = bShown;
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        bGo = false;
        bTurnLockByWheel = false;
    }

    protected override void Update()
    {
        var input = Engine.Input;
        float wheel = input.Wheel;
        if (wheel > 0)
        {
            if (IsAboveLock())
            {
                bTurnLockByWheel = true;
                MoveCurGear(Step);
            }
        }
        else if (wheel < 0)
        {
            if (IsAboveLock())
            {
                bTurnLockByWheel = true;
                MoveCurGear(-Step);
            }
        }
        else if (bTurnLockByWheel)
        {
            bTurnLockByWheel = false;
            SelectFinish(SoundAtWheelFinish);
        }

        if (!bGo || CurGear is null)
        {
            return;
        }

        if (input.GetButton(PointerButton.Primary))
        {
            var p = input.Pointer;
            var now = new Vector3(p.X, p.Y, 0);
            v3Dir = v3Down - now;

            // The strip follows the finger: up the screen (y falling) pushes a vertical strip up.
            MoveCurGear(Horizontal ? -v3Dir.X : v3Dir.Y);
            dragTravel += Horizontal ? MathF.Abs(v3Dir.X) : MathF.Abs(v3Dir.Y);
            v3Down = now;
        }

        if (input.GetButtonUp(PointerButton.Primary))
        {
            if (bTurnByClick && dragTravel < ClickSlop && CurGear?.Parent is { } mask)
            {
                // The press came back to rest where it began: a click, one digit on.
                var centre = mask.Rect.WorldBounds.Center;
                bool forward = Horizontal ? pressPoint.X > centre.X : pressPoint.Y < centre.Y;
                MoveCurGear(DigitsToOffset(forward ? 1 : -1));
            }

            SelectFinish(true);
        }
    }

    private void MoveCurGear(float delta)
    {
        if (CurGear is { } gear)
        {
            SetPosition(gear, GetPosition(gear) + delta);
            OutRangeResetRTPos();
        }
    }

    private void SelectFinish(bool playSound)
    {
        if (playSound)
        {
            AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
        }

        bGo = false;
        v3Down = Vector3.Zero;
        v3Dir = Vector3.Zero;
        OnBtnSwitch();
    }

    private void Remember(Node gear)
    {
        if (AppendTouchedGear && !rtList.Contains(gear))
        {
            rtList.Add(gear);
        }
    }
}
