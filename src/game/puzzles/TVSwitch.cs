using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>
/// The living room's old TV: three channel buttons and two knobs, each knob one digit that steps on with a
/// press. A channel is tuned when, with it selected, the knobs read its number (the numbers Nadia painted
/// beside the sun, the heart and the star); all three tuned unlock the TV, once.
/// </summary>
public sealed class TVSwitch : ClickListener
{
    public const string strPrefix = "BtnTV";

    /// <summary>Upper digit times ten plus lower digit, by channel.</summary>
    public static readonly int[] ChannelTargets = [19, 16, 27];

    /// <summary>A reset is pending: the room was reset, and the next showing starts from scratch.</summary>
    public static bool bClean;

    /// <summary>Knob 0 shows the upper digit, knob 1 the lower.</summary>
    public List<Node?> traBtnKnob = [];

    /// <summary>The three channel lamps, each with its blinking animation.</summary>
    public List<Image?> imgBtnChannel = [];

    public int[] iBtnKnobChoose = new int[2];

    public int[] iChannelResult0 = new int[2];

    public int[] iChannelResult1 = new int[2];

    public int[] iChannelResult2 = new int[2];

    public bool[] bChannelOK = new bool[3];

    public int iCurChannelState = -1;

    public bool bJudgeResult;

    /// <summary>What tuning the last channel does in the room: its item controller's TV unlock.</summary>
    public Action? onUnlockTV;

    /// <summary>Seconds a knob's face takes to follow a press round.</summary>
    public float fKnobTurnTime = 0.18f;

    // Three evaluations follow one press; the TV is unlocked by the first that finds all three tuned.
    private bool bUnlocked;

    private bool bAsked;

    private readonly float[] faceLag = new float[2];

    static TVSwitch() => GameStatics.Register(typeof(TVSwitch), () => bClean = false);

    public void StartGame(bool bEnable, bool bJudge)
    {
        bAsked = true;
        Enabled = bEnable;
        if (!bEnable)
        {
            return;
        }

        if (bClean)
        {
            bClean = false;
            iBtnKnobChoose = new int[2];
            iChannelResult0 = new int[2];
            iChannelResult1 = new int[2];
            iChannelResult2 = new int[2];
            bChannelOK = new bool[3];
            iCurChannelState = -1;
            bJudgeResult = false;
            bUnlocked = false;
            for (int i = 0; i < traBtnKnob.Count; i++)
            {
                if (traBtnKnob[i] is { } knob)
                {
                    knob.Rect.LocalRotationZ = 0;
                    SetFaceLag(i, 0);
                }
            }
        }

        SetButtonState();
        bJudgeResult = bJudge;
    }

    public void ClearCache() => bClean = true;

    public override void TriggerSth(string? str)
    {
        if (str is null || !str.StartsWith(strPrefix, StringComparison.Ordinal))
        {
            return;
        }

        switch (str)
        {
            case "BtnTVKnob0":
                ClickKnob(0, true);
                break;
            case "BtnTVKnob1":
                ClickKnob(1, true);
                break;
            case "BtnTVChannel0":
            case "BtnTVChannel1":
            case "BtnTVChannel2":
                int c = str[^1] - '0';
                iCurChannelState = iCurChannelState == c ? -1 : c;
                AudioManager.Inst?.PlayEffectClip(AudioEffectType.ClickUI);
                break;
        }

        SetButtonState();
        if (iCurChannelState != -1)
        {
            ClickKnob(0, false);
            ClickKnob(1, false);
        }
    }

    public void ClickKnob(int iKnobIndex, bool bRot)
    {
        if (iKnobIndex < 0 || iKnobIndex >= traBtnKnob.Count || traBtnKnob[iKnobIndex] is not { } knob)
        {
            return;
        }

        if (bRot)
        {
            // Read back in 0 to 360 first, as a turned transform reports it.
            float z = knob.Rect.LocalRotationZ % 360f;
            if (z < 0)
            {
                z += 360f;
            }

            knob.Rect.LocalRotationZ = z - 36f;
            SetFaceLag(iKnobIndex, faceLag[iKnobIndex] + 36f);
            AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
        }

        if (!bJudgeResult)
        {
            UITips.Inst?.ShowException(LanguageMag.nadia.A001);
            return;
        }

        int d = GetKnoeNum(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, knob.Rect.LocalRotationZ * MathF.PI / 180f));
        if (iCurChannelState is >= 0 and < 3)
        {
            int c = iCurChannelState;
            var result = Result(c);
            result[iKnobIndex] = d;
            bool wasOK = bChannelOK[c];
            bChannelOK[c] = result[0] * 10 + result[1] == ChannelTargets[c];
            if (bChannelOK[c] && !wasOK)
            {
                AudioManager.Inst?.PlayEffectClip(AudioEffectType.SwitchLamp);
            }
        }

        if (!bUnlocked && bChannelOK[0] && bChannelOK[1] && bChannelOK[2])
        {
            bUnlocked = true;
            onUnlockTV?.Invoke();
        }

        SetButtonState();
    }

    /// <summary>The digit a knob shows, from its rotation; -1 between digits.</summary>
    public static int GetKnoeNum(Quaternion q)
    {
        int a = (int)MathF.Ceiling(10 * q.Z);
        int b = (int)MathF.Ceiling(10 * q.W);
        return (a, b) switch
        {
            (0, 10) => 0,
            (-3, 10) => 1,
            (6, -8) => 2,
            (9, -5) => 3,
            (10, -3) => 4,
            (10, 0) => 5,
            (10, 4) => 6,
            (9, 6) => 7,
            (6, 9) => 8,
            (4, 10) => 9,
            _ => -1,
        };
    }

    public void SetButtonState()
    {
        for (int i = 0; i < imgBtnChannel.Count && i < 3; i++)
        {
            if (imgBtnChannel[i] is not { } img)
            {
                continue;
            }

            var blink = img.Node.GetComponent<Animator>();
            bool on = !bChannelOK[i] && iCurChannelState == i;
            if (blink is not null && blink.Enabled != on)
            {
                blink.Enabled = on;
                if (on && blink.DefaultState is { } state)
                {
                    blink.Play(state);
                }
            }

            img.Color = new Platform.Rendering.Color4(1, 1, 1, bChannelOK[i] || on ? 1 : 0);
        }
    }

    protected override void Awake()
    {
        if (!bAsked)
        {
            Enabled = false;
        }
    }

    protected override void Update()
    {
        // The face lags behind the knob and eases after it, so a press turns the knob rather than jumping it.
        for (int i = 0; i < faceLag.Length; i++)
        {
            if (faceLag[i] != 0)
            {
                float step = 36f / MathF.Max(fKnobTurnTime, 0.01f) * Time.DeltaTime;
                SetFaceLag(i, MathF.Abs(faceLag[i]) <= step ? 0 : faceLag[i] - MathF.Sign(faceLag[i]) * step);
            }
        }
    }

    private int[] Result(int c) => c switch
    {
        0 => iChannelResult0,
        1 => iChannelResult1,
        _ => iChannelResult2,
    };

    private void SetFaceLag(int knob, float lag)
    {
        faceLag[knob] = lag;
        if (traBtnKnob[knob] is { Children.Count: > 0 } k)
        {
            k.Children[0].Rect.LocalRotationZ = lag;
        }
    }
}
