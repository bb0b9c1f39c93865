/*
 * Handles two item uses on a robot, the Noss and the ID card, each accepted once and remembered by
 * saved flags. A click spends the item, saves its flags, then runs its display method and
 * ScreensRefresh, which picks one pair of screen images through RobotScreens.Of. GetStageData
 * repeats the same drawing from the flags at every showing, so a reopened popup matches what was
 * done before. Each redraw also notifies the stage.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;
using Quillmoor.Ui;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The tin robot: the Noss wakes it and a story plays; the ID card turns its screens to success and opens the closet's little door.</summary>
public sealed class Robot : StageItemUI
{
    public const int IdCard = 1050044;
    public const float StoryDelay = 1.5f;

    private Button? btnRobotIDCard;
    private Image? imgRobotNoss;
    private Image? imgTopPlay;
    private Image? imgBottomPlay;
    private Image? imgTopError;
    private Image? imgBottomError;
    private Image? imgTopSuccess;
    private Image? imgBottomSuccess;
    private bool _hasUsedNoss;
    private bool _hasUsedIDCard;
    private bool _played;

    public void OnClickSetNoss()
    {
        PlaySound(AudioEffectType.MetalSting);
        if (CurrentTouchedItemId != NossBottle.Id || Has(F.UsedNossForRobot))
        {
            return;
        }

        // Must be set before NossDisplay, which returns early while it is false.
        _hasUsedNoss = true;
        UseItem(NossBottle.Id);
        SetFlag(F.UsedNossForRobot);
        SetFlag(F.PlayRobotGame);
        NossDisplay();
        // Has to follow NossDisplay, which lights the Play pair unconditionally. Both flags are
        // saved by now, so without the card Of(true, true, false) gives Error and the Play pair
        // goes dark again in this same call.
        ScreensRefresh();

        // The story belongs to this room: the mask keeps the player in it (no quit, no settings) until it starts.
        UIManager.Inst?.SetTotalHideMask(true);
        // Without a timer, After runs this at once, so the mask must already be on or it would be
        // left covering the screen. The callback touches none of this popup's widgets.
        After(StoryDelay, () =>
        {
            UIManager.Inst?.SetTotalHideMask(false);
            StoryGame.Inst?.StartGame(StoryType.Nadia22, null, null);
        });
    }

    public void OnClickIDCard()
    {
        // The Noss isn't required here. A card used first gives Of(false, false, true), which is
        // Dark; the Noss then leads straight to Success.
        if (CurrentTouchedItemId != IdCard || Has(F.HasUsedIDCard))
        {
            return;
        }

        PlaySound(AudioEffectType.Achieve);
        _hasUsedIDCard = true;
        UseItem(IdCard);
        SetFlag(F.HasUsedIDCard);
        CardDisplay();
        ScreensRefresh();
    }

    protected override void GetElementsUI()
    {
        Bind("m_setNossBtn", OnClickSetNoss);
        btnRobotIDCard = Bind("m_robotIDCardBtn", OnClickIDCard);
        imgRobotNoss = Img("m_robotNoss");
        imgTopPlay = Img("m_topScreenLightPlay");
        imgBottomPlay = Img("m_bottomScreenLightPlay");
        // The names without a suffix are the Error pair.
        imgTopError = Img("m_topScreenLight");
        imgBottomError = Img("m_bottomScreenLight");
        imgTopSuccess = Img("m_topScreenLightSuccess");
        imgBottomSuccess = Img("m_bottomScreenLightSuccess");

        // The lit screens are buttons that do nothing: they only keep a press from the robot under them.
        Bind("m_topScreenLightPlay", static () => { });
        Bind("m_bottomScreenLightPlay", static () => { });
    }

    protected override void GetStageData()
    {
        _hasUsedNoss = Has(F.UsedNossForRobot);
        _hasUsedIDCard = Has(F.HasUsedIDCard);
        _played = Has(F.PlayRobotGame);
        NossDisplay();
        CardDisplay();
        ScreensRefresh();
    }

    private void NossDisplay()
    {
        if (!_hasUsedNoss)
        {
            return;
        }

        Show(imgRobotNoss, true);
        Show(imgTopPlay, true);
        Show(imgBottomPlay, true);
        Stage?.OnUpdateRoom2RobotShow();
    }

    /// <summary>
    /// Only ever hides the card button; nothing here shows it again.
    /// </summary>
    private void CardDisplay()
    {
        if (!_hasUsedIDCard)
        {
            return;
        }

        Show(btnRobotIDCard, false);
        Stage?.OnUpdateRoom2RobotShow();
    }

    private void ScreensRefresh()
    {
        // Reads the flags again so the screens follow the save and not the fields set by a click;
        // this is also how _played becomes true after the Noss is used. With no flag record, Has
        // gives false and the screens are Dark.
        _hasUsedNoss = Has(F.UsedNossForRobot);
        _hasUsedIDCard = Has(F.HasUsedIDCard);
        _played = Has(F.PlayRobotGame);
        var state = RobotScreens.Of(_hasUsedNoss, _played, _hasUsedIDCard);
        Show(imgTopPlay, state == RobotScreenState.Play);
        Show(imgBottomPlay, state == RobotScreenState.Play);
        Show(imgTopError, state == RobotScreenState.Error);
        Show(imgBottomError, state == RobotScreenState.Error);
        Show(imgTopSuccess, state == RobotScreenState.Success);
        Show(imgBottomSuccess, state == RobotScreenState.Success);
        Stage?.OnUpdateRoom2RobotShow();
    }
}
