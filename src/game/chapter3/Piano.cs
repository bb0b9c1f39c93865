using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;
using Quillmoor.Ui;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The piano: its key opens the garden window, and the music score set on its stand ends the chapter with the
/// closing story, after which the passage way says the story goes on later.
/// </summary>
public sealed class Piano : StageItemUI
{
    public const int PianoKey = NadiaSecondStageUI.PianoKey;
    public const int MusicScore = 1050041;
    public const float StoryDelay = 1.5f;

    private Button? btnKey;
    private Image? imgMusicScore;
    private bool _hasGotPianoKey;
    private bool _isUseMusicScore;

    public void OnClickKey()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CheckHasBackpackItem(PianoKey))
        {
            return;
        }

        SetFlag(F.GetPianoKey);
        AddItem(PianoKey);
        _hasGotPianoKey = true;
        Look();
    }

    public void OnClickScoreArea()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CurrentTouchedItemId != MusicScore || _isUseMusicScore)
        {
            return;
        }

        SetFlag(F.UseMusicScore);

        // The chapter is over, though the story goes on: the passage way lights its third lamp.
        SetFlag(F.FinishRoom);
        UseItem(MusicScore);
        _isUseMusicScore = true;
        Look();
        After(StoryDelay, PlayEnding);
    }

    protected override void GetElementsUI()
    {
        btnKey = Bind("m_keyBtn", OnClickKey);
        imgMusicScore = Img("m_musicScore");
        Bind("m_scoreClickArea", OnClickScoreArea);
    }

    protected override void GetStageData()
    {
        _isUseMusicScore = Has(F.UseMusicScore);
        _hasGotPianoKey = Has(F.GetPianoKey);
        Look();
    }

    private void PlayEnding()
    {
        // The note waits for the story's closing fade, so it is read on the passage way and not under the fade.
        if (StoryGame.Inst is { } story)
        {
            story.StartGame(StoryType.Nadia23, ToPassageWay, ShowEndedTip);
            return;
        }

        EngineLog.Error("Chapter 3: there is no story player; the closing story is skipped.");
        ToPassageWay();
        ShowEndedTip();
    }

    private void ToPassageWay()
    {
        // The story has hidden the screens, so hiding the stage now closes none of its popups: close them here,
        // or the piano would still be open, without its back button, when the chapter is entered again.
        Stage?.CloseAllPopups();
        UIManager.Inst?.ShowUIPassageWay(true);
    }

    private static void ShowEndedTip() => UITips.Inst?.ShowException(LanguageMag.common.A057);

    private void Look()
    {
        if (_isUseMusicScore)
        {
            Show(imgMusicScore, true);
        }

        if (_hasGotPianoKey)
        {
            Show(btnKey, false);
        }
    }
}
