using System.Globalization;
using System.Text.Json;
using System.Xml.Linq;
using Quillmoor.Platform.Content;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Rooms.Hints;

/// <summary>
/// The fireplace hint must show the box's own symbols in the order that opens it: a hint drawn with other
/// symbols sends the player looking for a star that is not there.
/// </summary>
public sealed class FirePlaceHintPictureTests
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private static XDocument Load(ContentRoot content, string name) =>
        XDocument.Load(content.FindWithExtensions(name, ".svg") ?? throw new FileNotFoundException(name));

    /// <summary>The shapes of a symbol picture: its paths' outlines, the tile behind them left out.</summary>
    private static List<string> Shapes(XDocument picture) =>
        picture.Descendants(Svg + "path").Select(p => (string)p.Attribute("d")!).ToList();

    /// <summary>How far right a path sits: the x of the nearest group that moves it.</summary>
    private static float Left(XElement path)
    {
        foreach (var g in path.Ancestors(Svg + "g"))
        {
            string? t = (string?)g.Attribute("transform");
            if (t is not null && t.StartsWith("translate(", StringComparison.Ordinal))
            {
                string x = t["translate(".Length..].Split(' ', ',', ')')[0];
                return float.Parse(x, CultureInfo.InvariantCulture);
            }
        }

        return float.NaN;
    }

    [Fact]
    public void The_hint_shows_the_puzzles_symbols_left_to_right_in_the_order_that_opens_the_box()
    {
        var content = ContentRoot.Locate();
        using var template = JsonDocument.Parse(File.ReadAllText(content.FindWithExtensions("Main/Rooms/Nadia/Puzzles/FirePlaceSwitch", ".json")!));
        var icons = template.RootElement.GetProperty("components").EnumerateArray()
            .First(c => c.GetProperty("type").GetString() == nameof(FirePlaceSwitch))
            .GetProperty("spArryIcon").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Equal(3, icons.Count);

        var hintPaths = Load(content, "ClueTips/c2_fireplace").Descendants(Svg + "path").ToList();
        var lefts = new List<float>();
        foreach (char symbol in FirePlaceSwitch.strCorrect)
        {
            string icon = icons[symbol - '0'];
            foreach (string shape in Shapes(Load(content, icon)))
            {
                var drawn = hintPaths.FirstOrDefault(p => (string?)p.Attribute("d") == shape);
                Assert.True(drawn is not null, $"the hint lacks a shape of {icon}: {shape}");
                lefts.Add(Left(drawn!));
            }
        }

        // one place per symbol, each right of the one before (a symbol's own shapes share its place)
        var places = lefts.Distinct().ToList();
        Assert.Equal(3, places.Count);
        Assert.Equal(places.OrderBy(x => x), places);
    }
}
