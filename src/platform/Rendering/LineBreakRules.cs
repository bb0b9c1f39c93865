namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Line-breaking classes for Chinese text: a line may break before any character, except that closing
/// punctuation never starts a line, opening punctuation never ends one, and runs of Latin letters and
/// digits stay whole when they can.
/// </summary>
internal static class LineBreakRules
{
    private const string Closing =
        "。，、；：！？」』）】》〉〕〗〙〛｠］｝”’…‥・·．｡､〃々〞〟％‰℃°′″" + ".,;:!?)]}%»›";

    private const string Opening = "「『（【《〈〔〖〘〚｟［｛“‘〝" + "([{«‹";

    public static bool IsClosing(int cp) => cp <= 0xFFFF && Closing.Contains((char)cp, StringComparison.Ordinal);

    public static bool IsOpening(int cp) => cp <= 0xFFFF && Opening.Contains((char)cp, StringComparison.Ordinal);

    /// <summary>Spaces hang at the end of a line: they never start a wrapped one and do not count for alignment.</summary>
    public static bool IsSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0;

    /// <summary>Letters and digits of alphabetic scripts (full-width forms and CJK are excluded: they break anywhere).</summary>
    public static bool IsWordChar(int cp) => cp < 0x2E80 && cp != 0xA0 && (char.IsLetterOrDigit((char)cp) || cp == '\'' || cp == '-');
}
