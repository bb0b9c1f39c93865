using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The tutu on the shoe bench, with the flower that opens the steel box.</summary>
public sealed class Tutu : StageItemUI
{
    public const int TutuFlower = 1050031;

    private Button? btnFlower;

    public void OnClickFlower()
    {
        PlaySound(AudioEffectType.ShowFlower);
        Show(btnFlower, false);
        SetFlag(F.GetTutuFlower);
        AddItem(TutuFlower);
        Stage?.OnUpdateRoomObjectsShow();
    }

    protected override void GetElementsUI() => btnFlower = Bind("m_flowerBtn", OnClickFlower);

    protected override void GetStageData() => Show(btnFlower, !Has(F.GetTutuFlower));
}
