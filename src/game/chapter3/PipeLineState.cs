namespace Quillmoor.Chapter3;

/// <summary>A pipe piece's turn: quarter turns clockwise from its drawing.</summary>
public enum PipeLineState
{
    Default = 0,
    Rotate90 = 1,
    Rotate180 = 2,
    Rotate270 = 3,
}
