namespace Quillmoor.Platform.Rendering;

/// <summary>A glyph of the game's font: its id (0 when the font lacks the character) and its advance in ems.</summary>
internal readonly record struct GlyphMetrics(ushort Id, float Advance);
