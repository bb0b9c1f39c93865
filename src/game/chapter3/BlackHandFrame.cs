/*
 * Runs the close-up as a one-way chain of hand states: Full, Finger1Cut, Finger2Cut,
 * HandWithoutCoin, HandWithoutRing. Each click handler checks that the scalpel is the touched item
 * and that the hand is in the right state, then advances the state, sets the matching flag and
 * calls HandLook. HandLook redraws the picture, picks the button for the next step and tells the
 * photo frame to update. GetStageData rebuilds the state from the flags, so state and flag must
 * change together.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The black hand close: the scalpel cuts its two folded fingers, then lifts the destiny coin and the ring off it.</summary>
public sealed class BlackHandFrame : StageItemUI
{
    public const int DestinyCoin = 1050030;
    public const int CutRing = 1050038;
    public const string PhotoFrameName = "PhotoFrame";

    private HandPictures? hand;
    private Button? btnCutting;
    private Button? btnCoin;
    private Button? btnRing;
    private HandState _currentHandState;
    /// <summary>
    /// Found by name on the first HandLook and kept; looked up again if the frame has since been
    /// destroyed.
    /// </summary>
    private PhotoFrame? _photoFrame;

    public HandState CurrentHandState => _currentHandState;

    public void OnClickCutting()
    {
        if (CurrentTouchedItemId != Scalpel)
        {
            return;
        }

        PlaySound(AudioEffectType.Snake);
        // One click makes one cut: from Full the first click gives Finger1Cut, the second
        // Finger2Cut. The else matters, since two separate ifs would cut both fingers in a single
        // click.
        if (_currentHandState == HandState.Full)
        {
            _currentHandState = HandState.Finger1Cut;
            SetFlag(F.CutOneFinger);
        }
        else if (_currentHandState == HandState.Finger1Cut)
        {
            _currentHandState = HandState.Finger2Cut;
            SetFlag(F.CutTwoFinger);
        }

        HandLook();
    }

    public void OnClickCoin()
    {
        // Plays on every click, even one the check below rejects, whereas the cutting sound needs
        // the scalpel.
        PlaySound(AudioEffectType.Unlock);
        if (CurrentTouchedItemId != Scalpel || _currentHandState != HandState.Finger2Cut)
        {
            return;
        }

        _currentHandState = HandState.HandWithoutCoin;
        SetFlag(F.GetDestinyCorona);
        AddItem(DestinyCoin);
        HandLook();
    }

    public void OnClickRing()
    {
        PlaySound(AudioEffectType.Unlock);
        // The coin has to be gone first. Once the ring is taken the state no longer matches, so
        // another click cannot add a second ring.
        if (CurrentTouchedItemId != Scalpel || _currentHandState != HandState.HandWithoutCoin)
        {
            return;
        }

        _currentHandState = HandState.HandWithoutRing;
        SetFlag(F.GetCutRing);
        AddItem(CutRing);
        // Reached only on the last step, when the scalpel has done both cuts and freed both items.
        PutAwaySpentTools();
        HandLook();
    }

    protected override void GetElementsUI()
    {
        hand = new HandPictures(Img);
        btnCutting = Bind("m_cuttingFingerBtn", OnClickCutting);
        btnCoin = Bind("m_getCoinBtn", OnClickCoin);
        btnRing = Bind("m_getRingBtn", OnClickRing);
    }

    protected override void GetStageData()
    {
        // The state comes from the stored flags, so a hand already partly cut reopens at the step
        // it had reached.
        _currentHandState = HandPictures.Of(Flags);
        HandLook();
    }

    private void HandLook()
    {
        hand?.Show(_currentHandState);
        // These comparisons rely on HandState being declared in chain order. At Finger1Cut only
        // the cutting button shows, at Finger2Cut only the coin's, at HandWithoutCoin only the
        // ring's.
        Show(btnCutting, _currentHandState < HandState.Finger2Cut);
        Show(btnCoin, _currentHandState == HandState.Finger2Cut);
        Show(btnRing, _currentHandState > HandState.Finger2Cut);

        // The close-up is already up to date here, so a missing frame only logs an error and
        // leaves the small hand as it was. The field stays null then, and the next HandLook
        // searches again.
        if (_photoFrame is null || _photoFrame.IsDestroyed)
        {
            var node = Engine.Scene.FindNode(PhotoFrameName);
            if (node is null)
            {
                EngineLog.Error("Cannot get the photo frame object by name: " + PhotoFrameName);
                return;
            }

            _photoFrame = node.GetComponent<PhotoFrame>();
            if (_photoFrame is null)
            {
                EngineLog.Error("Cannot get script of photo on the photo frame object.");
                return;
            }
        }

        // The small hand in the frame follows the close-up.
        _photoFrame.OnUpdateHandFingerShow();
    }
}
