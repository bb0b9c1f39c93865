using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>One handbook entry; the tab's kind decides which of the three keys is read.</summary>
public sealed class EachHandBookData
{
    public HandbookItemType itemTyp;

    public AchieveType achieveTyp;

    public UIPlayingState plotTyp;
}
