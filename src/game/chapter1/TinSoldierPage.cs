using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The tin soldier: its head shakes three times and comes off at the fourth press, showing the chip.</summary>
public sealed class TinSoldierPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public const int ShakesBeforeTakeOff = 3;

    public Animator? animTinHead;

    public Node? objTinHeadLittle;

    public Node? objBtnGetChip;

    public Node? objTinChipLittle;

    /// <summary>Presses on the head since the page was opened.</summary>
    public int iTinSoldierShakeTimes;

    /// <summary>Head on until taken off; the chip shown until it is taken.</summary>
    public override void Refresh()
    {
        bool head = !Has(PlayDataAden.TinHeadTakeOff);
        Set(animTinHead?.Node, head);
        Set(objTinHeadLittle, head);
        bool chip = !Taken(AdenItemCtr.ItemChip, PlayDataAden.UseChip);
        Set(objBtnGetChip, chip);
        Set(objTinChipLittle, chip);
    }

    public void OnTinSoldierHead()
    {
        if (animTinHead is not null)
        {
            animTinHead.Enabled = true;
        }

        if (iTinSoldierShakeTimes >= ShakesBeforeTakeOff)
        {
            Item?.StartCoroutine(Item.IETinHeadTakeOff());
        }
        else
        {
            animTinHead?.Play("Shake");
        }

        iTinSoldierShakeTimes++;
    }

    protected override void OnShown()
    {
        if (animTinHead is not null)
        {
            animTinHead.Enabled = false;
        }

        iTinSoldierShakeTimes = 0;
    }
}
