using System.Numerics;

namespace Quillmoor.Story;

/// <summary>The scene data of one story walk.</summary>
public sealed class EachStoryGameData
{
    /// <summary>x from and x to of the walk; only the spacing of the lines is taken from it.</summary>
    public Vector2 playerPosRange = new(-2480, 2480);

    /// <summary>The camera's range, kept with the scene data; the follow limits are fixed in the player.</summary>
    public Vector2 cameraPosRange = new(-1190, 1190);

    /// <summary>The first and, when there are exactly two, the second background layer.</summary>
    public List<EachBGData> bgList = new();
}
