using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// What a host drives once per frame: fill <see cref="Input"/>, call <see cref="Step"/>, then (if it draws)
/// <see cref="BuildDrawList"/>. Update and drawing are apart so the headless host can skip drawing.
/// </summary>
public interface IGameLoop
{
    /// <summary>The host writes the raw input of this frame here before <see cref="Step"/>.</summary>
    InputSnapshot Input { get; }

    /// <summary>Advances the game by one frame of <paramref name="deltaSeconds"/> game time.</summary>
    void Step(float deltaSeconds);

    /// <summary>Fills <paramref name="list"/> with this frame's quads; pixelsPerUnit is window pixels per canvas unit.</summary>
    void BuildDrawList(DrawList list, float pixelsPerUnit);

    /// <summary>True while the pointer is over something that takes a click (the host shows a hand cursor).</summary>
    bool PointerOverClickable { get; }

    bool QuitRequested { get; }
}
