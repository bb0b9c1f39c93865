using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>A clue page whose first reading is remembered (the shoes, the father's code, the ash paper).</summary>
public sealed class NadiaWatchPage : NadiaPage
{
    /// <summary>Set in the template: the flag recorded when the page is read.</summary>
    public PlayDataNadia watchFlag;

    protected override void OnShown() => Item?.SetPlayedSth(watchFlag);
}
