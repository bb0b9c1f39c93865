using System.Collections;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Chapter2;

/// <summary>
/// The room's four timed sequences, run on the item controller behind the input mask. Each sets its flags
/// only at its end, so a sequence cut short can be played again.
/// </summary>
public sealed class NadiaSequences(NadiaItemCtr item)
{
    public const float FlowerColourSeconds = 2.5f;
    public const float MemoryCardSeconds = 1.1f;
    public const float TongsReachSeconds = 1.5f;
    public const float EyeFallSeconds = 0.5f;
    public const float TvWarmUpSeconds = 2f;
    public const float TvPlaySeconds = 10f;
    public const float TvTailSeconds = 0.5f;

    /// <summary>True from the start of the playback to its end; the TV rule may ask for it more than once.</summary>
    public bool bTvPlaying;

    /// <summary>True while the playback's texts are shown.</summary>
    public bool bWait;

    /// <summary>Playback seconds still owed after the texts.</summary>
    public float fTvRemaining;

    public void StartUseFlower() => item.StartCoroutine(IEUseFlower());

    public void StartGetMemoryCard() => item.StartCoroutine(IEGetMemoryCard());

    public void StartDeerHead() => item.StartCoroutine(IEDeerHead());

    public void StartTvPlay()
    {
        if (bTvPlaying)
        {
            return;
        }

        bTvPlaying = true;
        item.StartCoroutine(IETVPlay());
    }

    public IEnumerator IEUseFlower()
    {
        item.SetTotalHideMask(true);
        item.Anim("animSetFlowerGetColor")?.SetTrigger("Play");
        item.Obj("objBtnSetFlower")?.SetActive(false);
        item.Obj("objGypsumFlower")?.SetActive(true);
        yield return new WaitForSeconds(FlowerColourSeconds);
        item.Obj("objSceneNoColor")?.SetActive(false);
        item.SetPlayedSth(PlayDataNadia.UseAdenFlower);
        item.Room?.SetUseAdenFlower();
        item.SetTotalHideMask(false);
        item.StartStoryGame(StoryType.Nadia1, null, null);
    }

    public IEnumerator IEGetMemoryCard()
    {
        item.SetTotalHideMask(true);
        var card = item.Anim("animGetMemoryCard");
        if (card is not null)
        {
            card.Enabled = true;
            card.Speed = 1;
            card.SetTrigger("Play");
        }

        yield return new WaitForSeconds(MemoryCardSeconds);
        if (card is not null)
        {
            card.Enabled = false;
        }

        item.GetBackpackItem(NadiaItems.MemoryCard, null, true);
        item.JudgeTrunkState();
        item.SetTotalHideMask(false);
    }

    public IEnumerator IEDeerHead()
    {
        item.SetTotalHideMask(true);
        var tongs = item.Obj("animUseTongs");
        tongs?.SetActive(true);
        if (tongs?.GetComponent<Platform.Animation.Animator>() is { } anim && (anim.DefaultState ?? anim.CurrentState) is { } state)
        {
            anim.Play(state, 0);
        }

        yield return new WaitForSeconds(TongsReachSeconds);

        // The tongs go in the same step that records them used.
        item.Obj("objRightEye")?.SetActive(false);
        item.UseBackpackItem(NadiaItems.Tongs);
        item.SetPlayedSth(PlayDataNadia.UseTongs);
        item.GetBackpackItem(NadiaItems.DeerEye, null, true);
        item.PlayEffectClip(AudioEffectType.ToothDrop);
        yield return new WaitForSeconds(EyeFallSeconds);
        tongs?.SetActive(false);
        item.JudgeDeerHead();
        item.SetTotalHideMask(false);
    }

    public IEnumerator IETVPlay()
    {
        item.SetTotalHideMask(true);

        // Resumed from the room view (the game was closed mid-playback): the TV comes up so its recording is seen.
        if (item.tv is { IsShown: false })
        {
            item.bFirstShowTV = false;
            item.ShowTVDetail(true);
        }

        AudioManager.Inst?.PlayOrPauseBGM(false);
        item.PlayEffectClip(AudioEffectType.TVPiano);
        item.Obj("objTVPlaying")?.SetActive(true);
        yield return new WaitForSeconds(TvWarmUpSeconds);

        fTvRemaining = TvPlaySeconds;
        bWait = true;
        var words = NadiaItemCtr.Words;
        item.ShowSlowDisplay([words.A007, words.A008, words.A009], () => bWait = false);
        bWait &= UITips.Inst is not null;
        while (bWait)
        {
            yield return null;
            if (fTvRemaining > 0)
            {
                fTvRemaining -= item.Time.DeltaTime;
            }
        }

        // However fast the texts are read, the recording plays its full length.
        if (fTvRemaining > 0)
        {
            yield return new WaitForSeconds(fTvRemaining);
        }

        yield return new WaitForSeconds(TvTailSeconds);
        AudioManager.Inst?.PlayOrPauseBGM(true);
        item.SetPlayedSth(PlayDataNadia.PlayedTV);
        UIManager.Inst?.CloseBtnDetailBack();
        item.ShowTVDetail(false);
        item.StartStoryGame(StoryType.Nadia2, () => item.Room?.TriggerSth(NadiaNavigation.BtnRight), null);
        item.SetTotalHideMask(false);
        bTvPlaying = false;
    }
}
