namespace Quillmoor.Persistence;

/// <summary>Told when the save's progress is cleared, to drop what it built from it; the screen manager offers it.</summary>
public interface IProgressClearListener
{
    void ClearCache();
}
