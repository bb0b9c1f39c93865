namespace Quillmoor.Story;

/// <summary>The story sequences, in the order of the scene's per-story data list.</summary>
public enum StoryType
{
    Aden1 = 0,
    Aden2 = 1,
    Nadia1 = 2,
    Nadia2 = 3,
    Nadia3 = 4,
    Nadia21 = 5,
    Nadia22 = 6,
    Nadia23 = 7,
}
