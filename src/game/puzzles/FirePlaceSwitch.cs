using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Puzzles;

/// <summary>
/// The three symbol buttons on the box above the living-room fireplace. A press steps the symbols of two of
/// them (moon, flame, leaf, moon...); moon, flame, leaf from left to right, as the box's brass band shows,
/// opens the box. The room view has small copies of the three symbols.
/// </summary>
public sealed class FirePlaceSwitch : ClickListener
{
    public const string strEventName = "FirePlaceSwitch";

    /// <summary>The symbols from left to right that open the box: moon, flame, leaf.</summary>
    public const string strCorrect = "012";

    /// <summary>The symbols each button steps, by button.</summary>
    private static readonly int[][] Steps = [[0, 2], [0, 1], [1, 2]];

    /// <summary>A reset is pending: the room was reset, and the next showing starts from three flames.</summary>
    public static bool bClean;

    /// <summary>The three buttons, children 0 to 2; each one's first child is its symbol picture.</summary>
    public Node? traFirePlaceSwitchParent;

    /// <summary>The small symbols in the room view, children 0 to 2 (the room hands it).</summary>
    public Node? traFirePlaceSwitchLittleParent;

    /// <summary>Pictures of symbol 0, 1 and 2.</summary>
    public List<string?> spArryIcon = [];

    public int[] iCurIndexResult = [1, 1, 1];

    /// <summary>The glow behind each socket once the box is open.</summary>
    public List<Image?> imgSocketGlow = [];

    /// <summary>What the right symbols do in the room: its item controller's box unlock.</summary>
    public Action? onUnlockFirePlaceBox;

    /// <summary>Seconds a symbol takes to flip over to its next one.</summary>
    public float fFlipTime = 0.16f;

    private readonly float[] flip = new float[3];

    private bool bAsked;

    static FirePlaceSwitch() => GameStatics.Register(typeof(FirePlaceSwitch), () => bClean = false);

    private static bool Unlocked => CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.UnlockFirePlaceBox) ?? false;

    public void StartGame(bool bEnable, bool bUnlockFirePlaceBox)
    {
        bAsked = true;
        Enabled = bEnable;
        if (bUnlockFirePlaceBox)
        {
            Enabled = false;
            for (int i = 0; i < 3; i++)
            {
                ShowSymbol(i, i);
            }

            ShowGlow(true);
            SetButtonsLive(false);
            return;
        }

        ShowGlow(false);
        SetButtonsLive(true);
        if (bEnable && bClean)
        {
            bClean = false;
            iCurIndexResult = [1, 1, 1];
            for (int i = 0; i < 3; i++)
            {
                ShowSymbol(i, 1);
            }
        }
    }

    /// <summary>
    /// The room view's refresh: solved, the symbols of the solution; otherwise the symbols the box holds, so
    /// what the player reads is always what the next press steps from.
    /// </summary>
    public void OnlyJudgeSwitchStateLittle()
    {
        bool open = Unlocked;
        for (int i = 0; i < 3; i++)
        {
            ShowSymbol(i, open ? i : bClean ? 1 : iCurIndexResult[i]);
        }

        ShowGlow(open);
    }

    public void ClearCache() => bClean = true;

    public override void TriggerSth(string? str)
    {
        if (string.IsNullOrEmpty(str) || !str.Contains(strEventName, StringComparison.Ordinal) || !int.TryParse(str.AsSpan(str.Length - 1), out int index))
        {
            return;
        }

        AudioManager.Inst?.PlayEffectClip(AudioEffectType.SwitchMetal);
        Handle(index);
    }

    public void Handle(int index)
    {
        if (index >= 0 && index < Steps.Length)
        {
            foreach (int s in Steps[index])
            {
                SetImg(s);
            }
        }

        JudgeResult();
    }

    /// <summary>Symbol i steps on: 0, 1, 2, then 0 again.</summary>
    public void SetImg(int iImgIndex)
    {
        if (iImgIndex < 0 || iImgIndex >= iCurIndexResult.Length)
        {
            return;
        }

        int v = iCurIndexResult[iImgIndex] + 1;
        iCurIndexResult[iImgIndex] = v >= 2 + 1 ? 0 : v;
        ShowSymbol(iImgIndex, iCurIndexResult[iImgIndex]);
        flip[iImgIndex] = fFlipTime;
    }

    public void JudgeResult()
    {
        if (string.Concat(iCurIndexResult) != strCorrect)
        {
            return;
        }

        // Solved once: presses while the box opens must not open it again.
        Enabled = false;
        ShowGlow(true);
        SetButtonsLive(false);
        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
        onUnlockFirePlaceBox?.Invoke();
    }

    /// <summary>Button index's symbol picture.</summary>
    public Image? GetImg(int index) =>
        traFirePlaceSwitchParent is { } p && index >= 0 && index < p.Children.Count && p.Children[index].Children.Count > 0
            ? p.Children[index].Children[0].GetComponent<Image>()
            : null;

    /// <summary>The room view's small symbol index.</summary>
    public Image? GetImg2(int index) =>
        traFirePlaceSwitchLittleParent is { } p && index >= 0 && index < p.Children.Count ? p.Children[index].GetComponent<Image>() : null;

    protected override void Awake()
    {
        if (!bAsked)
        {
            Enabled = false;
        }
    }

    protected override void Update()
    {
        // A stepped symbol turns over on its axis, squashed flat and opening out again.
        for (int i = 0; i < flip.Length; i++)
        {
            if (flip[i] <= 0 || GetImg(i) is not { } img)
            {
                continue;
            }

            flip[i] = MathF.Max(0, flip[i] - Time.DeltaTime);
            float t = 1 - flip[i] / MathF.Max(fFlipTime, 0.01f);
            img.Node.Rect.LocalScale = new System.Numerics.Vector3(1, 0.2f + 0.8f * t, 1);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        for (int i = 0; i < flip.Length; i++)
        {
            flip[i] = 0;
            if (GetImg(i) is { } img)
            {
                img.Node.Rect.LocalScale = System.Numerics.Vector3.One;
            }
        }
    }

    private void ShowSymbol(int i, int symbol)
    {
        string? pic = symbol >= 0 && symbol < spArryIcon.Count ? spArryIcon[symbol] : null;
        if (pic is null)
        {
            return;
        }

        if (GetImg(i) is { } big)
        {
            big.Picture = pic;
        }

        if (GetImg2(i) is { } small)
        {
            small.Picture = pic;
        }
    }

    /// <summary>
    /// An open box's symbols are set for good: their buttons take no press, so they show no hand and the reveal
    /// does not light them as if they still answered.
    /// </summary>
    private void SetButtonsLive(bool live)
    {
        if (traFirePlaceSwitchParent is null)
        {
            return;
        }

        foreach (var button in traFirePlaceSwitchParent.Children)
        {
            foreach (var collider in button.GetComponents<Collider2D>())
            {
                collider.Enabled = live;
            }
        }
    }

    private void ShowGlow(bool on)
    {
        foreach (var g in imgSocketGlow)
        {
            if (g is not null)
            {
                g.Alpha = on ? 1 : 0;
            }
        }
    }
}
