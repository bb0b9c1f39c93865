/*
 * Steps the peephole through three looks: twinkling, broken and gone. Each scalpel click moves it
 * one step, sets that step's flag and redraws through ApplyEyeLook; once both flags are set, a
 * click opens OutDoorScene whatever item is held. GetStageData reads the same two flags back, so
 * the peephole resumes at the step it had reached.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The front door's peephole: the twinkling eye broken and then cut out with the scalpel, after which it looks outside.</summary>
public sealed class CatEye : StageItemUI
{
    public const string TwinkleState = "EyeBallTwinkle";
    public const string OutDoorPath = NadiaSecondStageUI.PANORAMA_ROOT_PATH + "/Room1/OutDoorScene";

    private readonly PopupSlot outDoor = new();
    private Image? imgEyeBall;
    private Image? imgEyeBallBroken;
    private Image? imgEyeBallTwinkle;
    private Animator? animTwinkle;
    private bool _isEyeBallBroken;
    private bool _isEyeBallDisappear;

    public PopupSlot OutDoor => outDoor;

    public void OnClickEyeBall()
    {
        PlaySound(AudioEffectType.Unlock);
        // Tested before the scalpel, since the view outside needs no tool. From a whole eye the
        // first scalpel click breaks it, the second removes it and the third opens the view.
        if (_isEyeBallBroken && _isEyeBallDisappear)
        {
            OpenSubPopup(outDoor, OutDoorPath, PopupKind.Panorama, typeof(OutDoorScene), "Cannot load the outdoor by path: ", sound: null, fade: false);
            return;
        }

        if (CurrentTouchedItemId != Scalpel)
        {
            return;
        }

        if (!_isEyeBallBroken)
        {
            _isEyeBallBroken = true;
            SetFlag(F.EyeBallBroken);
        }
        else
        {
            _isEyeBallDisappear = true;
            SetFlag(F.EyeBallDisappear);
            PutAwaySpentTools();
            Stage?.OnUpdateRoomObjectsShow();
        }

        ApplyEyeLook();
    }

    protected override void GetElementsUI()
    {
        imgEyeBall = Img("m_eyeBall");
        imgEyeBallBroken = Img("m_eyeBallBroken");
        imgEyeBallTwinkle = Img("m_eyeBallTwinkle");
        animTwinkle = imgEyeBallTwinkle?.Node.GetComponent<Animator>();
        Bind("m_eyeBallBtn", OnClickEyeBall);
        animTwinkle?.Play(TwinkleState);
    }

    protected override void GetStageData()
    {
        _isEyeBallBroken = Has(F.EyeBallBroken);
        _isEyeBallDisappear = Has(F.EyeBallDisappear);
        ApplyEyeLook();
    }

    /// <summary>
    /// An intact eye matches neither branch, so its pictures are left as they are. Removal is
    /// tested first because the broken flag stays set after it; the other order would keep the
    /// crack showing.
    /// </summary>
    private void ApplyEyeLook()
    {
        if (_isEyeBallDisappear)
        {
            Show(imgEyeBall, false);
            Show(imgEyeBallBroken, false);
            Show(imgEyeBallTwinkle, false);
        }
        else if (_isEyeBallBroken)
        {
            if (animTwinkle is not null)
            {
                animTwinkle.Enabled = false;
            }

            // The crack replaces the twinkle: a broken eye no longer glints.
            Show(imgEyeBallTwinkle, false);
            Show(imgEyeBallBroken, true);
        }
    }
}
