using System.Collections;
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The room's two longer timed sequences, run on the item controller behind the input mask (the feather's
/// flight is the window's own).
/// </summary>
public static class AdenSequences
{
    public const float TinHeadTakeOffSeconds = 1.5f;

    public const int DialogGramophoneFirst = 1080002;

    public const int DialogGramophoneLast = 1080004;

    public const int DialogBirdSong = 1080005;

    /// <summary>The head comes off; the page then shows the chip.</summary>
    public static IEnumerator TinHeadTakeOff(AdenItemCtr item)
    {
        item.SetTotalHideMask(true);
        item.SetPlayedSth(PlayDataAden.TinHeadTakeOff);
        item.AddLogicDatas(AdenLogicId.TinHeadTakeOff);
        item.tinSoldier?.animTinHead?.Play("TakeOff");
        yield return new WaitForSeconds(TinHeadTakeOffSeconds);
        item.ShowTinSoldierDetail(true);
        item.ShowUnlockMoment(item.tinSoldier);
        item.SetTotalHideMask(false);
    }

    /// <summary>The record plays once: the music goes quiet (the player's volume is kept), three lines of the song, the bird outside, then the window can be touched.</summary>
    public static IEnumerator RunGramophone(AdenItemCtr item)
    {
        item.SetTotalHideMask(true);
        AudioManager.Inst?.QuietBGM(true);
        item.PlayEffectClip(AudioEffectType.Gramophone);
        yield return new WaitForSeconds(1f);
        for (int id = DialogGramophoneFirst; id <= DialogGramophoneLast; id++)
        {
            var row = DialogCfgManager.Instance.GetConfigByID(id);
            if (row is not null)
            {
                UITips.Inst?.ShowMesgAutoHide(true, row.Content, 4);
                yield return new WaitForSeconds(4f);
            }
        }

        UITips.Inst?.ShowMesgAutoHide(true, null, 1);
        yield return new WaitForSeconds(1.5f);
        UITips.Inst?.ShowMesgAutoHide(false, null, 0);
        yield return new WaitForSeconds(0.5f);
        item.PlayEffectClip(AudioEffectType.BirdSong);
        var song = DialogCfgManager.Instance.GetConfigByID(DialogBirdSong);
        if (song is not null)
        {
            item.ShowSlowDisplay(song.Content);
            yield return new WaitForSeconds(2f);
        }

        item.SetPlayedSth(PlayDataAden.PlayedGramophone);
        item.AddLogicDatas(AdenLogicId.PlayedGramophone);
        item.SetTotalHideMask(false);
        AudioManager.Inst?.QuietBGM(false);
        item.GoFade(item.ShowGramophoneDetail, true, AdenItemCtr.FadeSpeed);
        item.window?.objBtnTouchWindow?.SetActive(true);
    }
}
