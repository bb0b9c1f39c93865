using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The briefcase close: photo 1 lies on its lid, and taking it clears it from the room too.</summary>
public sealed class Briefcase : StageItemUI
{
    public const int Photo1 = 1050032;

    private Button? btnBoxPhoto;

    public void OnClickPhoto()
    {
        PlaySound(AudioEffectType.Paper);
        Show(btnBoxPhoto, false);
        if (Has(F.GetPhoto1))
        {
            return;
        }

        SetFlag(F.GetPhoto1);
        AddItem(Photo1);
        Stage?.OnUpdateRoom1Show();
    }

    protected override void GetElementsUI() => btnBoxPhoto = Bind("m_boxPhoto", OnClickPhoto);

    protected override void GetStageData() => Show(btnBoxPhoto, !Has(F.GetPhoto1));
}
