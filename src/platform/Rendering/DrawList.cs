namespace Quillmoor.Platform.Rendering;

/// <summary>What one frame shows, in drawing order (first is at the back). Reused from frame to frame.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = new(512);

    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The colour the canvas is cleared to before the commands are drawn.</summary>
    public Color4 Background { get; set; } = Color4.Black;

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    public void Add(in DrawCommand command) => commands.Add(command);
}
