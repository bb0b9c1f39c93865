/*
 * Counts each hook call of the StageItemUI base so that a test can tell which hooks ran and how
 * often.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>A stage screen that counts its hooks and binds one button, for the base's own tests.</summary>
internal sealed class ProbeStage : StageItemUI
{
    public int Elements { get; private set; }

    public int Data { get; private set; }

    public int Released { get; private set; }

    public int Destroyed { get; private set; }

    public int Clicks { get; private set; }

    public Button? Bound { get; private set; }

    protected override void GetElementsUI()
    {
        Elements++;
        // A template without this button leaves Bound null and Clicks at zero, so the probe can
        // sit on such nodes too.
        if (GetChildByName("m_leftBtn") is not null)
        {
            Bound = Bind("m_leftBtn", () => Clicks++);
        }
    }

    protected override void GetStageData() => Data++;

    protected override void ReleaseElementsUI()
    {
        // The base call must stay, or the base's own release would be skipped.
        Released++;
        base.ReleaseElementsUI();
    }

    protected override void OnDestroyStageUI() => Destroyed++;
}
