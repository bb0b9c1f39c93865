namespace Quillmoor.Platform.Hosting;

/// <summary>The design canvas every layout and hit test is expressed in; y grows downwards.</summary>
public static class Canvas
{
    public const float Width = 1920f;
    public const float Height = 1080f;
}
