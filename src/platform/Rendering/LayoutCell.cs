namespace Quillmoor.Platform.Rendering;

/// <summary>One character during layout: its glyph and advance at its font size.</summary>
internal readonly record struct LayoutCell(int Codepoint, float Size, ushort Glyph, float Advance);
