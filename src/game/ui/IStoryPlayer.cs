namespace Quillmoor.Ui;

/// <summary>The story player as the screen manager reaches it; the story player offers it.</summary>
public interface IStoryPlayer
{
    /// <summary>Plays the story of the first entry into chapter 3.</summary>
    void StartNadia21(Action? before, Action? after);

    /// <summary>Hides what a new game must not show.</summary>
    void ClearCache();
}
