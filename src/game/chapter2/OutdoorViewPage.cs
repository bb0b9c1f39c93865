using Quillmoor.Ui;

namespace Quillmoor.Chapter2;

/// <summary>The view through the repaired peephole; back leaves the door altogether.</summary>
public sealed class OutdoorViewPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.OutdoorView;

    protected override void Back()
    {
        Item?.ShowPeepHole(false);
        UIManager.Inst?.CloseBtnDetailBack();
    }
}
