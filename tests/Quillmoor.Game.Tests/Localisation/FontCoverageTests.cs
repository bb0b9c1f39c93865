/*
 * Pools the text of the string sets, the fixed UI labels and the config tables into one string,
 * then asks the shipped font which code points it lacks. A new text outside these three sources is
 * not checked until it is added here.
 */
using System.Text;
using Quillmoor.Config;
using Quillmoor.Localisation;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Game.Tests.Localisation;

public sealed class FontCoverageTests
{
    [Fact]
    public void Every_character_of_every_shipped_text_is_in_the_shipped_font()
    {
        var texts = new StringBuilder();
        foreach (var set in StringSetTests.FilledSets())
        {
            texts.AppendJoin('\n', StringSetTests.AllTexts(set)).Append('\n');
        }

        texts.AppendJoin('\n', LanguageMag.UITextsCN.OfType<string>()).Append('\n');
        foreach (var schema in TableSchema.All)
        {
            foreach (var row in TableSources.Parse(schema.Name))
            {
                // OfType passes over nulls and cells that are not strings.
                texts.AppendJoin('\n', row.Values.OfType<string>()).Append('\n');
            }
        }

        using var font = FontLibrary.Load(ContentRoot.Locate());
        var missing = font.MissingCodepoints(texts.ToString());
        // A missing 是 would be listed as "是 U+662F".
        Assert.True(missing.Count == 0, "not in the font: " + string.Join(" ", missing.Select(c => $"{char.ConvertFromUtf32(c)} U+{c:X4}")));
    }
}
