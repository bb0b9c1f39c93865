namespace Quillmoor.Platform.Rendering;

/// <summary>One character of parsed text markup with the font size in effect, or a line break.</summary>
internal readonly record struct MarkupChar(int Codepoint, float Size, bool IsBreak);
