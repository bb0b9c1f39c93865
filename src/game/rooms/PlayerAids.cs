/*
 * Passes the secondary bar's requests on to the controllers in its fields and keeps no state of
 * its own. Awake offers it as IBarAids and OnDestroy withdraws it. Requests for an absent hint
 * page or handbook do nothing, while an absent drop counter or backpack is logged.
 */
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The player aids behind the secondary bar: the hint page, the handbook, the water drops and the backpack.
/// The bar reaches them through <see cref="IBarAids"/>, offered while this exists.
/// </summary>
public sealed class PlayerAids : Component, IBarAids
{
    public HandBookCtr? handBookCtr;

    public BackpackController? backpackCtr;

    public ClueHintCtr? clueHintCtr;

    public GoldCtr? goldCtr;

    /// <summary>
    /// The hint page is asked first; only a click it declines reaches the handbook, where an
    /// unknown name returns false yet still selects the empty tab.
    /// </summary>
    public bool ClickUI(string clickedObjectName) =>
        (clueHintCtr is not null && clueHintCtr.ClickClueButton(clickedObjectName))
        || (handBookCtr is not null && handBookCtr.TriggerSth(clickedObjectName));

    public void ShowHandBook(bool bOpen) => handBookCtr?.ShowHandBook(bOpen);

    public void WatchAdForDrops()
    {
        if (goldCtr is null)
        {
            EngineLog.Error("The water-drop counter of the secondary bar is missing.");
            return;
        }

        goldCtr.CallbackWatchAD();
    }

    public void SetPlaying(bool playing) => clueHintCtr?.JudgeCD(playing);

    /// <summary>
    /// Closes at most one panel per call, trying hint, handbook, then item close-up. False means
    /// none was open.
    /// </summary>
    public bool CloseTopPanel()
    {
        if (clueHintCtr?.objClueHintUI is { ActiveInHierarchy: true })
        {
            return clueHintCtr.ClickClueButton(ClueHintCtr.BtnCluTipsQuit);
        }

        if (handBookCtr?.objHandBookUI is { ActiveInHierarchy: true })
        {
            // Hiding happens in the callback, so true reports that closing was requested, perhaps
            // not yet done.
            ScreenFade.Run(_ => handBookCtr.ShowHandBook(false), withoutFade: "The handbook has no screen fade; it closes at once.");
            return true;
        }

        if (backpackCtr?.objItemDetailBig is { ActiveInHierarchy: true })
        {
            return backpackCtr.ClickItemInBackpack(BackpackController.ItemShowBgName);
        }

        return false;
    }

    protected override void Awake()
    {
        Engine.Services.Set<IBarAids>(this);
        if (backpackCtr is null)
        {
            EngineLog.Error("The backpack of the secondary bar is missing.");
        }
    }

    protected override void OnDestroy() => Engine.Services.Remove<IBarAids>(this);
}
