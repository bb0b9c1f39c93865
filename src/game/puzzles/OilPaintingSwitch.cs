using System.Collections;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;
using Quillmoor.Rooms;

namespace Quillmoor.Puzzles;

/// <summary>
/// The wheel under the grime of the music room's oil painting: six studs and a ring of six lamps. Each press
/// sinks its stud and sends a light round the ring; after three different studs the order is compared.
/// 3, 2, 4 (the father's code) brings the apple out, but only once the code has been seen.
/// </summary>
public sealed class OilPaintingSwitch : ClickListener
{
    public const string strCorrect = "324";

    public const string strButtonPrefix = "BtnOilSwitch";

    /// <summary>Ring light each stud starts the round at, by stud number 1 to 6.</summary>
    private static readonly int[] StartLight = [0, 0, 2, 1, 4, 5, 3];

    /// <summary>Pictures that take presses only where they are painted.</summary>
    public List<Image?> imgsAlphaHitAry = [];

    /// <summary>The six studs: stud n is child n - 1.</summary>
    public Node? traOilSwitchParent;

    /// <summary>The six lamps, children 0 to 5 in ring order.</summary>
    public Node? traOutRingLightParent;

    public string? strOilSwitchCur;

    /// <summary>Lamp fade in alpha per second.</summary>
    public float fLightSpeed = 10f;

    public bool bOutRingLighting;

    /// <summary>The apple the room shows when the code is right, and its coming-out animation.</summary>
    public Node? objBtnGetApple;

    public Animator? animApple;

    /// <summary>What the right code does in the room: its item controller's oil-painting unlock.</summary>
    public Action? onUnlockOilPainting;

    private bool bAsked;

    private bool bMaskShown;

    private bool Unlocked => CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.UnlockOilPainting) ?? false;

    private bool FatherCodeSeen => CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.WatchFatherCode) ?? false;

    public void StartGame(bool bEnable)
    {
        bAsked = true;
        traOilSwitchParent?.SetActive(bEnable);
        traOutRingLightParent?.SetActive(bEnable);
        Enabled = bEnable;
        if (bEnable)
        {
            ResetPuzzle();
        }
    }

    /// <summary>Does nothing: the room's reset leaves the painting as it is.</summary>
    public void ClearCache()
    {
    }

    public override void TriggerSth(string? str)
    {
        if (bOutRingLighting || str is null || !str.StartsWith(strButtonPrefix, StringComparison.Ordinal))
        {
            return;
        }

        if (int.TryParse(str.AsSpan(str.Length - 1), out int n))
        {
            ClickOilSwitch(n);
        }
    }

    public void ClickOilSwitch(int iChoose)
    {
        string digit = iChoose.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (strOilSwitchCur is not null && strOilSwitchCur.Contains(digit, StringComparison.Ordinal))
        {
            return;
        }

        strOilSwitchCur += digit;
        SetStud(iChoose - 1, 0f);
        AudioManager.Inst?.PlayEffectClip(AudioEffectType.Switch);
        int start = iChoose >= 1 && iChoose <= 6 ? StartLight[iChoose] : 0;
        StartCoroutine(IEOutRingLight(start));
    }

    public IEnumerator IEOutRingLight(int iStartIndex)
    {
        ShowMask(true);
        bOutRingLighting = true;
        int count = traOutRingLightParent?.Children.Count ?? 0;
        for (int k = 0; k < 6 && count > 0; k++)
        {
            if (Lamp((iStartIndex + k) % count) is { } img)
            {
                yield return IEOutRingLighting(img);
            }
        }

        yield return null;
        if (strOilSwitchCur is { Length: 3 })
        {
            if (strOilSwitchCur == strCorrect && FatherCodeSeen)
            {
                SetAllLamps(1f);
                AudioManager.Inst?.PlayEffectClip(AudioEffectType.Unlock);
                ShowApple();
                yield return new WaitForSeconds(1f);
                onUnlockOilPainting?.Invoke();
            }
            else if (strOilSwitchCur == strCorrect)
            {
                UITips.Inst?.ShowException(LanguageMag.nadia.A001);
            }
            else
            {
                StartGame(true);
            }
        }

        bOutRingLighting = false;
        ShowMask(false);
    }

    /// <summary>One lamp glows up and dies away.</summary>
    public IEnumerator IEOutRingLighting(Image img)
    {
        float a = 0f;
        img.Alpha = 0f;
        while (true)
        {
            yield return null;
            a += Time.DeltaTime * fLightSpeed;
            if (a > 1f)
            {
                img.Alpha = 1f;
                break;
            }

            img.Alpha = a;
        }

        while (true)
        {
            yield return null;
            a -= Time.DeltaTime * fLightSpeed;
            if (a < 0f)
            {
                img.Alpha = 0f;
                break;
            }

            img.Alpha = a;
        }
    }

    protected override void Awake()
    {
        RoomAlphaHit.Apply(imgsAlphaHitAry);

        if (!bAsked)
        {
            Enabled = false;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();

        // A page closed in the middle of a round must not leave the screen masked.
        if (bOutRingLighting)
        {
            StopAllCoroutines();
            bOutRingLighting = false;
            ShowMask(false);
        }
    }

    private void ResetPuzzle()
    {
        strOilSwitchCur = null;
        bool u = Unlocked;
        int count = traOilSwitchParent?.Children.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (traOilSwitchParent!.Children[i].GetComponent<Button>() is { } btn)
            {
                btn.Interactable = !u;
            }

            // Solved, the painting keeps the studs the code sank (3, 2 and 4) down.
            SetStud(i, u && strCorrect.Contains((char)('1' + i)) ? 0f : 1f);
        }

        SetAllLamps(u ? 1f : 0f);
    }

    private void ShowApple()
    {
        objBtnGetApple?.SetActive(true);
        if (animApple is not null)
        {
            animApple.Node.SetActive(true);
            animApple.Speed = 1f;
            animApple.Play("AppleShow", 0f);
            animApple.SetTrigger("Play");
        }
    }

    private void SetStud(int index, float alpha)
    {
        if (traOilSwitchParent is { } parent && index >= 0 && index < parent.Children.Count
            && parent.Children[index].GetComponent<Image>() is { } img)
        {
            img.Color = new Platform.Rendering.Color4(1f, 1f, 1f, alpha);
        }
    }

    private Image? Lamp(int index) =>
        traOutRingLightParent is { } p && index >= 0 && index < p.Children.Count ? p.Children[index].GetComponent<Image>() : null;

    private void SetAllLamps(float alpha)
    {
        for (int i = 0; i < (traOutRingLightParent?.Children.Count ?? 0); i++)
        {
            if (Lamp(i) is { } img)
            {
                img.Alpha = alpha;
            }
        }
    }

    private void ShowMask(bool show)
    {
        if (show == bMaskShown)
        {
            return;
        }

        bMaskShown = show;
        UIManager.Inst?.SetTotalHideMask(show);
    }
}
