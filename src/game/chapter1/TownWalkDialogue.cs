using System.Collections;
using System.Numerics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The meetings on the road: an opening line, the hero walked up to the one he meets, then their lines in
/// speech bubbles over the speakers' heads, one tap on the bubble each.
/// </summary>
internal sealed class TownWalkDialogue(PlayGameStory walk, TownWalkHero hero)
{
    private bool npcWaiting;

    public IEnumerator MeetFather() =>
        Meet(TownWalkLines.FatherOpening, walk.traNpcFather, PlayGameStory.FatherTalkPos, TownWalkLines.Father, walk.traNpcFather, true);

    public IEnumerator MeetSister() =>
        Meet(TownWalkLines.SisterOpening, walk.traPlayer, PlayGameStory.SisterTalkPos, TownWalkLines.Sister, walk.traNpcSister, false);

    /// <summary>No bubble is left up, and the next one can be tapped.</summary>
    public void Close()
    {
        SetBubbleUsable(true);
        UITips.Inst?.ShowUlyssesNpcMesg(null, null, null);
    }

    private IEnumerator Meet(string opening, Node? openingSpeaker, Vector2 target,
        (string Line, bool Npc)[] lines, Node? npc, bool father)
    {
        SetBubbleUsable(false);
        UITips.Inst?.ShowUlyssesNpcMesg(opening, null, BubbleMount(openingSpeaker));
        yield return new WaitForSeconds(1f);

        yield return hero.WalkTo(target);
        yield return new WaitForSeconds(0.5f);
        SetBubbleUsable(true);
        if (father)
        {
            hero.ShowPicture(walk.spTalkToFather);
        }

        hero.FaceTowards(npc);
        foreach (var (line, fromNpc) in lines)
        {
            npcWaiting = true;
            SetBubbleUsable(false);
            UITips.Inst?.ShowUlyssesNpcMesg(line, () => npcWaiting = false, BubbleMount(fromNpc ? npc : walk.traPlayer));

            // The tap that closed the last line must end before this one listens.
            yield return new WaitForSeconds(PlayGameStory.BubbleSettleSeconds);
            while (walk.Engine.Input.GetButton(PointerButton.Primary))
            {
                yield return null;
            }

            SetBubbleUsable(true);
            while (npcWaiting && UITips.Inst is not null)
            {
                yield return null;
            }
        }

        UITips.Inst?.ShowUlyssesNpcMesg(null, null, null);
        walk.bAnimPlaying = false;
    }

    private static void SetBubbleUsable(bool usable)
    {
        if (UITips.Inst?.btnUlyssesNpc is { } btn)
        {
            btn.Interactable = usable;
        }
    }

    /// <summary>The bubble sits over a speaker's head, on the layer above the scene when there is one.</summary>
    private Node? BubbleMount(Node? speaker) => walk.bubbles?.MountFor(speaker) ?? speaker?.Find("Head") ?? speaker;
}
