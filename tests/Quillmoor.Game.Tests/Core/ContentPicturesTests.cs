/*
 * Takes the picture names from the item and clue tables, adds the folder each kind lives in and
 * asks the picture library to draw them from the located content folder. A picture fails if no
 * bitmap comes back or if the bitmap has no visible pixels.
 */
using Quillmoor.Config;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Game.Tests.Core;

/// <summary>Every picture a table names is shipped, parses and draws something.</summary>
public sealed class ContentPicturesTests
{
    private static void AssertDraws(ContentRoot content, IEnumerable<string> names)
    {
        using var fonts = FontLibrary.Load(content);
        using var pictures = new PictureLibrary(content, fonts, null);
        // Failures are gathered first, so one run lists every bad name.
        var missing = new List<string>();
        foreach (var name in names.Distinct())
        {
            var bitmap = pictures.Request(name, 64, 64).Wait();
            if (bitmap is null || !bitmap.HasVisiblePixels())
            {
                missing.Add(name);
            }
        }

        Assert.True(missing.Count == 0, "missing or blank: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_item_has_its_icon()
    {
        var content = ContentRoot.Locate();
        var items = ItemCfgManager.Instance.TableDataDict.Values.ToList();
        // The exact count keeps an empty or shortened table from passing unnoticed; it must change
        // when items are added or removed.
        Assert.Equal(47, items.Count);
        AssertDraws(content, items.Select(i => "Item/" + i.ItemIcon));
    }

    [Fact]
    public void Every_hint_has_its_picture()
    {
        var content = ContentRoot.Locate();
        var clues = ClueCfgManager.Instance.TableDataDict.Values.ToList();
        Assert.Equal(53, clues.Count);
        AssertDraws(content, clues.Select(c => "ClueTips/" + c.ClueImgName));
    }
}
