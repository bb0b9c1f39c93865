namespace Quillmoor.Persistence;

/// <summary>Where the loaded water-drop balance is shown; the water-drop counter offers it.</summary>
public interface IGoldView
{
    void RefreshText();
}
