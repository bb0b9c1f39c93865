namespace Quillmoor.Config;

/// <summary>How one field of a table row is stored: a 32-bit integer or a length-prefixed UTF-8 string.</summary>
public enum TableFieldKind
{
    Int32,
    String,
}
