/*
 * Takes three photos into a frame, turns them into paintings and then gives access to the hand.
 * Each opening accepts its own photo through Place, and OnClickMiddle decides when ChangeToHand
 * runs. The private fields mirror the saved flags and are filled in GetStageData, while
 * _isHandShowed records that this view has already turned its pictures. OnUpdateHandFingerShow
 * redraws from both, and changes are passed on to the stage so that the hall matches.
 */
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The long frame of the hall: three openings for photos 1, 2 and 3, which turn into oil paintings once all
/// three hang and photo 2 is the last or the middle is pressed again; then the black hand reaches out of the
/// middle one. The memory card sticks out under the frame.
/// </summary>
public sealed class PhotoFrame : StageItemUI
{
    public const int Photo1 = 1050032;
    public const int Photo2 = 1050033;
    public const int Photo3 = 1050034;
    public const int MemoryCard = 1050029;
    public const int DialogChanged = 1080007;
    public const int DialogPhoto3 = 1080008;
    public const string BlackHandPath = NadiaSecondStageUI.PANORAMA_ROOT_PATH + "/Room1/BlackHandFrame";
    /// <summary>
    /// A dark grey at a quarter of full brightness, set on all three openings when the pictures
    /// turn.
    /// </summary>
    public static readonly Color4 ChangedBackground = new(0.25f, 0.25f, 0.25f, 1f);

    private readonly PopupSlot blackHand = new();
    private readonly Image?[] photos = new Image?[3];
    private readonly Image?[] photosLeft = new Image?[3];
    private readonly Image?[] oils = new Image?[3];
    private readonly Image?[] backgrounds = new Image?[3];
    /// <summary>
    /// By opening from left to right: index 0 is photo 1, 1 is photo 2 and 2 is photo 3.
    /// </summary>
    private readonly bool[] _usePhoto = new bool[3];
    private HandPictures? hand;
    private Button? btnChip;
    private Button? btnHand;
    private bool _isHandShowed;
    private bool _photoChanged;
    private bool _hasGotMemoryCard;
    /// <summary>
    /// Refreshed only by OnUpdateHandFingerShow, so it holds Full until the first call and is as
    /// old as the last one.
    /// </summary>
    private HandState _currentHandState;

    public PopupSlot BlackHand => blackHand;

    public HandState CurrentHandState => _currentHandState;

    public void OnClickLeft()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CurrentTouchedItemId == Photo1)
        {
            Place(0, Photo1, F.UsePhoto1);
        }
    }

    public void OnClickRight()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CurrentTouchedItemId == Photo3)
        {
            Place(2, Photo3, F.UsePhoto3);
            Say(DialogPhoto3);
        }
    }

    public void OnClickMiddle()
    {
        PlaySound(AudioEffectType.Unlock);
        // Read from the save before photo 2 is placed, so they tell whether the two outer photos
        // were there already.
        bool a = Has(F.UsePhoto1), b = Has(F.UsePhoto3);
        if (CurrentTouchedItemId == Photo2)
        {
            Place(1, Photo2, F.UsePhoto2);
            // Photo 2 turns the pictures at once only if it comes last and the dialog row exists.
            // If photo 3 comes last instead, or the row is missing, the photos stay until the
            // middle is pressed again without photo 2 selected.
            if (a && b && DialogCfgManager.Instance.GetConfigByID(DialogChanged) is not null)
            {
                ChangeToHand();
            }
        }
        else if (a && b && Has(F.UsePhoto2) && !Has(F.PhotoChanged))
        {
            ChangeToHand();
        }
    }

    public void OnClickChip()
    {
        PlaySound(AudioEffectType.Unlock);
        if (_hasGotMemoryCard)
        {
            return;
        }

        _hasGotMemoryCard = true;
        Show(btnChip, false);
        SetFlag(F.GetMemoryCard);
        AddItem(MemoryCard);
    }

    public void OnClickHand() => OpenSubPopup(blackHand, BlackHandPath, PopupKind.Panorama, typeof(BlackHandFrame), "Cannot load the black hand frame panorama by path: ", AudioEffectType.Unlock);

    /// <summary>The pictures, the photos, the small hand and the card from what is saved; the close-up calls it after each cut.</summary>
    public void OnUpdateHandFingerShow()
    {
        // Marks the hand as shown before PhotoLook runs, which then keeps the photos hidden
        // although _usePhoto is still true for them.
        if (_photoChanged)
        {
            ChangePictures();
        }

        PhotoLook();
        // Worked out afresh from the flags, so a cut has to be saved before this is called.
        _currentHandState = HandPictures.Of(Flags);
        hand?.Show(_currentHandState);
        Show(btnChip, !_hasGotMemoryCard);
    }

    protected override void GetElementsUI()
    {
        for (int i = 0; i < 3; i++)
        {
            int n = i + 1;
            photos[i] = Img("m_photo" + n);
            photosLeft[i] = Img("m_photo" + n + "Left");
            oils[i] = Img("m_photoFrame" + n + "Oil");
        }

        // Each background is both a picture to darken and the button for its opening, and is
        // therefore looked up twice by the same name.
        backgrounds[0] = Img("m_photoFrameLeftBG");
        backgrounds[1] = Img("m_photoFrameMiddleBG");
        backgrounds[2] = Img("m_photoFrameRightBG");
        Bind("m_photoFrameLeftBG", OnClickLeft);
        Bind("m_photoFrameMiddleBG", OnClickMiddle);
        Bind("m_photoFrameRightBG", OnClickRight);
        btnChip = Bind("m_chip", OnClickChip);
        btnHand = Bind("m_hand", OnClickHand);
        // Passes this view's own lookup, so the small hand uses the pictures inside the frame and
        // not those of the close-up.
        hand = new HandPictures(Img);
    }

    protected override void GetStageData()
    {
        _usePhoto[0] = Has(F.UsePhoto1);
        _usePhoto[1] = Has(F.UsePhoto2);
        _usePhoto[2] = Has(F.UsePhoto3);
        _hasGotMemoryCard = Has(F.GetMemoryCard);
        _photoChanged = Has(F.PhotoChanged);
        // Comes last because it draws from the fields filled above.
        OnUpdateHandFingerShow();
    }

    private static void Say(int dialogId)
    {
        // Without a row for the id nothing is shown, and the caller carries on.
        if (DialogCfgManager.Instance.GetConfigByID(dialogId) is { } row)
        {
            ShowAutoHide(row.Content);
        }
    }

    /// <summary>
    /// Callers check the selected item first. The picture follows _usePhoto and can be drawn at
    /// once, but the stage reads the saved flag, so its update has to come after SetFlag.
    /// </summary>
    private void Place(int index, int item, F flag)
    {
        _usePhoto[index] = true;
        PhotoLook();
        UseItem(item);
        SetFlag(flag);
        Stage?.OnUpdateRoomObjectsShow();
    }

    private void ChangeToHand()
    {
        ChangePictures();
        _photoChanged = true;
        SetFlag(F.PhotoChanged);
        // Needs the flag saved just above: the hall swaps its photos for paintings by reading it.
        Stage?.OnUpdateRoomObjectsShow();
        Say(DialogChanged);
    }

    private void ChangePictures()
    {
        // Does its work once per view; later calls skip to the two lines at the end, so it can be
        // called on every update.
        if (!_isHandShowed)
        {
            // Sounded only when the pictures turn, not each time the hand is brought up to date.
            PlaySound(AudioEffectType.Unlock);
            for (int i = 0; i < 3; i++)
            {
                Show(photos[i], false);
                Show(photosLeft[i], false);
                Show(oils[i], true);
                if (backgrounds[i] is { } bg)
                {
                    bg.Color = ChangedBackground;
                }
            }
        }

        _isHandShowed = true;
        Show(btnHand, true);
    }

    private void PhotoLook()
    {
        for (int i = 0; i < 3; i++)
        {
            // Once the hand is shown no photo comes back, whatever _usePhoto holds.
            Show(photos[i], _usePhoto[i] && !_isHandShowed);
        }
    }
}
