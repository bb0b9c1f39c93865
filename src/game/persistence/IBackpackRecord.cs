namespace Quillmoor.Persistence;

/// <summary>The backpack as the save store sees it: the held item ids, loaded, emptied and read back. The backpack offers it.</summary>
public interface IBackpackRecord
{
    /// <summary>Refills the strip from the loaded ids.</summary>
    void LoadAllBackpackItems(List<int>? list);

    /// <summary>Empties the strip for a new game.</summary>
    void ReleaseBackpackItems();

    /// <summary>The held ids to save.</summary>
    List<int> GetBackpackItemDatas();
}
