/*
 * Drives a television set as a small state machine held in bool fields, most of which GetStageData
 * fills from saved flags before the look methods draw from them. Knob clicks flip between two
 * video surfaces; the memory card stops both and brings up the picture that takes the coin; the
 * coin plays an animation that uncovers the seed. Each step saves its flag, and the stage is told
 * to update after channel, card and seed changes.
 */
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The television: two channels of moving pictures switched by either knob, photo 2 by its leg, the memory
/// card with the chip stopping the pictures on a still programme, and the destiny coin on it bringing up the seed.
/// </summary>
public sealed class Television : StageItemUI
{
    public const int Photo2 = 1050033;
    public const int CardWithChip = 1050040;
    public const int DestinyCoin = 1050030;
    public const int Seed = 1050042;
    public const string Channel1Clip = "Video/Channel1";
    public const string Channel2Clip = "Video/Channel2";
    public const string ShowSeedState = "ShowSeed";
    public const float ShowSeedSeconds = 1.2f;
    public const float KnobStep = 36f;

    private Button? btnPhoto2;
    private Button? btnUp;
    private Button? btnDown;
    private Image? imgSlot;
    private Image? imgScreen;
    private Image? imgShow;
    private Image? imgSeedAnimBg;
    private Animator? animShowSeed;
    private Button? btnSeed;
    private Image? imgFinish;
    private ChannelSurface? video1;
    private ChannelSurface? video2;
    private float _upBtnRotation;
    private float _downBtnRotation;
    /// <summary>
    /// Not restored from the save: it starts false, and ChannelFlag writes the saved flag from it
    /// when the stage data is read.
    /// </summary>
    private bool _isVideo2Playing;
    private bool _hasGotPhoto2;
    /// <summary>
    /// Within a running scene this turns true only when the rise animation ends, although its flag
    /// is saved as soon as the coin goes in.
    /// </summary>
    private bool _hasShownSeed;
    private bool _hasGotSeed;
    private bool _hasUsedCoin;
    private bool _hasUsedMemoryCard;

    /// <summary>
    /// Tells which channel is selected, not that it moves: with the card in, the knobs still flip
    /// it while both surfaces are stopped.
    /// </summary>
    public bool IsVideo2Playing => _isVideo2Playing;

    public ChannelSurface? Video1 => video1;

    public ChannelSurface? Video2 => video2;

    public void OnClickPhoto2()
    {
        PlaySound(AudioEffectType.Paper);
        if (_hasGotPhoto2)
        {
            return;
        }

        _hasGotPhoto2 = true;
        SetFlag(F.GetPhoto2);
        AddItem(Photo2);
        PhotoLook();
    }

    public void OnClickUp()
    {
        // The remainder keeps its sign in C#, so the angle runs from 0 through -36 down to -324,
        // and the tenth click, at -360, wraps to zero.
        _upBtnRotation = (_upBtnRotation - KnobStep) % 360f;
        Turn(btnUp, _upBtnRotation);
        SwitchChannel();
    }

    public void OnClickDown()
    {
        _downBtnRotation = (_downBtnRotation - KnobStep) % 360f;
        Turn(btnDown, _downBtnRotation);
        SwitchChannel();
    }

    public void OnClickSlot()
    {
        PlaySound(AudioEffectType.MetalSting);
        // The card is accepted once, and only while it is the touched item; any other click just
        // makes the sound.
        if (_hasUsedMemoryCard || CurrentTouchedItemId != CardWithChip)
        {
            return;
        }

        _hasUsedMemoryCard = true;
        UseItem(CardWithChip);
        Show(imgSlot, true);
        SetFlag(F.UseMemoryCardForTV);
        StillLook();
    }

    public void OnClickShow()
    {
        PlaySound(AudioEffectType.Unlock);
        if (_hasUsedCoin || CurrentTouchedItemId != DestinyCoin)
        {
            return;
        }

        _hasUsedCoin = true;
        SetFlag(F.UseDestinyCoin);
        // Saved before the animation runs, so a set closed mid-rise reopens with the seed ready to
        // take. The field _hasShownSeed stays false here, because SeedAnimation returns at once
        // when it is true.
        SetFlag(F.HasShownSeed);
        UseItem(DestinyCoin);
        SeedAnimation();
    }

    public void OnClickSeed()
    {
        PlaySound(AudioEffectType.Unlock);
        if (_hasGotSeed)
        {
            return;
        }

        _hasGotSeed = true;
        SetFlag(F.HasGotSeed);
        AddItem(Seed);
        // When the seed is taken mid-rise, _hasShownSeed is still false, yet this hides the button
        // and shows the finish image; the animation stays until its timer ends.
        SeedLook();
    }

    protected override void GetElementsUI()
    {
        btnPhoto2 = Bind("m_photo2Btn", OnClickPhoto2);
        btnUp = Bind("m_televisionUpBtn", OnClickUp);
        btnDown = Bind("m_televisionDownBtn", OnClickDown);
        Bind("m_televisionSlotBtn", OnClickSlot);
        imgSlot = Img("m_televisionSlotImg");
        imgScreen = Img("m_screenImg");
        imgShow = Img("m_showImg");
        Bind("m_showImg", OnClickShow);
        imgSeedAnimBg = Img("m_seedAnimBg");
        animShowSeed = GetChildComponent<Animator>("m_showSeedAnim");
        btnSeed = Bind("m_seedBtn", OnClickSeed);
        imgFinish = Img("m_finishImg");
        video1 = ChannelSurface.On(GetChildComponent<RawImage>("m_video1RawImg"), Channel1Clip);
        video2 = ChannelSurface.On(GetChildComponent<RawImage>("m_video2RawImg"), Channel2Clip);
    }

    protected override void GetStageData()
    {
        _hasGotPhoto2 = Has(F.GetPhoto2);
        _hasShownSeed = Has(F.HasShownSeed);
        _hasGotSeed = Has(F.HasGotSeed);
        _hasUsedCoin = Has(F.UseDestinyCoin);
        _hasUsedMemoryCard = Has(F.UseMemoryCardForTV);
        StillLook();
        PhotoLook();
        // Must follow StillLook, which hides the seed backdrop; this shows it again for a seed
        // shown but not taken.
        SeedLook();
        ChannelFlag();
    }

    private static void Turn(Button? knob, float degrees)
    {
        if (knob is not null)
        {
            knob.Node.Rect.LocalEuler = new Vector3(0, 0, degrees);
        }
    }

    private void PhotoLook() => Show(btnPhoto2, !_hasGotPhoto2);

    private void SwitchChannel()
    {
        _isVideo2Playing = !_isVideo2Playing;
        video2?.Show(_isVideo2Playing);
        video1?.Show(!_isVideo2Playing);

        // A surface shown again would start over on its own; with the card in, the programme stays still.
        if (_hasUsedMemoryCard)
        {
            video1?.Stop();
            video2?.Stop();
        }

        ChannelFlag();
    }

    /// <summary>
    /// Keeps PlayVideo1 the exact opposite of _isVideo2Playing, so the set flag means channel 1.
    /// </summary>
    private void ChannelFlag()
    {
        if (_isVideo2Playing)
        {
            ClearFlag(F.PlayVideo1);
        }
        else
        {
            SetFlag(F.PlayVideo1);
        }

        Stage?.OnUpdateTelevisionShow();
    }

    private void StillLook()
    {
        if (!_hasUsedMemoryCard)
        {
            return;
        }

        video1?.Stop();
        video2?.Stop();
        Show(imgShow, true);
        Show(imgSeedAnimBg, false);
        Show(imgSlot, true);
        Stage?.OnUpdateTelevisionShow();
    }

    private void SeedLook()
    {
        // The coin took the glass off the screen; a set opened again in a later run shows it off still.
        if (_hasShownSeed)
        {
            Show(imgScreen, false);
        }

        // Neither shown nor taken hides all three, shown but untaken gives the button and
        // backdrop, and taken gives the finish image only.
        Show(btnSeed, _hasShownSeed && !_hasGotSeed);
        Show(imgSeedAnimBg, _hasShownSeed && !_hasGotSeed);
        Show(imgFinish, _hasGotSeed);
        Stage?.OnUpdateTelevisionShow();
    }

    private void SeedAnimation()
    {
        if (_hasShownSeed)
        {
            return;
        }

        Show(imgScreen, false);
        if (_hasGotSeed)
        {
            Show(btnSeed, false);
            Show(animShowSeed, false);
            Show(imgFinish, true);
        }
        else
        {
            // The seed can be taken while it rises.
            Show(btnSeed, true);
            Show(imgSeedAnimBg, false);
            Show(animShowSeed, true);
            animShowSeed?.Play(ShowSeedState);
            After(ShowSeedSeconds, () =>
            {
                Show(animShowSeed, false);
                // Must be set before SeedLook, which would otherwise hide the button of an untaken
                // seed.
                _hasShownSeed = true;

                // Taken meanwhile, the finished programme stays.
                SeedLook();
            });
        }

        Stage?.OnUpdateTelevisionShow();
    }
}
