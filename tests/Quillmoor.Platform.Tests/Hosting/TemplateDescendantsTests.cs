using System.Numerics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Templates;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Hosting;

/// <summary>A template that uses another sets up nodes inside it: components added, members changed, slots filled.</summary>
public sealed class TemplateDescendantsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-tpl-desc-").FullName;
    private readonly Engine engine;

    public TemplateDescendantsTests()
    {
        engine = new Engine(new EngineOptions { Content = new ContentRoot(dir), LoadPictures = false });
        engine.Templates.Registry.Register(typeof(TemplateLoaderTests.Holder));
        // A page with a label, a hidden sub-page, and an empty slot between two pictures where a puzzle goes.
        Write("Page", """
        { "name": "Page", "children": [
            { "name": "Label", "components": [ { "type": "Text", "Value": "旧" } ] },
            { "name": "Sub", "active": false, "children": [ { "name": "Deep" } ] },
            { "name": "Before", "components": [ { "type": "Image" } ] },
            { "name": "Slot", "frame": [100, 50, 300, 200] },
            { "name": "After", "components": [ { "type": "Image" } ] } ] }
        """);
        Write("Puzzle", """
        { "name": "PuzzleRoot", "frame": [0, 0, 10, 10],
          "components": [ { "type": "Holder", "count": 1 } ],
          "children": [ { "name": "Knob", "components": [ { "type": "Image" } ] } ] }
        """);
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private void Write(string name, string json) =>
        File.WriteAllText(Path.Combine(dir, name + ".json"), json);

    private TemplateResult Load(string name)
    {
        var r = engine.Templates.Load(name);
        Assert.NotNull(r.Root);
        return r;
    }

    [Fact]
    public void Named_nodes_of_a_used_template_get_components_settings_and_a_template_in_their_slot()
    {
        Write("Room", """
        { "name": "Room", "children": [ { "use": "Page", "descendants": {
            "Sub": { "active": true, "components": [ { "type": "Holder", "target": "@Knob", "label": "@Page/Label", "count": 7 } ] },
            "Sub/Deep": { "components": [ { "type": "Image" } ] },
            "Label": { "set": { "Text": { "Value": "新" } } },
            "Slot": { "use": "Puzzle", "set": { "Holder": { "count": 2, "target": "@Before" } } } } } ] }
        """);

        var r = Load("Room");
        Assert.True(r.Ok, string.Join("; ", r.Errors));
        var page = r.Root!.Find("Page")!;

        var sub = page.Find("Sub")!;
        Assert.True(sub.ActiveSelf);
        var holder = sub.GetComponent<TemplateLoaderTests.Holder>()!;
        Assert.Equal(7, holder.count);
        Assert.Equal("Knob", holder.target!.Name);
        Assert.Same(page.Find("Label")!.GetComponent<Text>(), holder.label);
        Assert.NotNull(page.Find("Sub/Deep")!.GetComponent<Image>());
        Assert.Equal("新", page.Find("Label")!.GetComponent<Text>()!.Value);

        // The puzzle stands where the slot stood, under the slot's name and in the slot's frame.
        Assert.Equal(["Label", "Sub", "Before", "Slot", "After"], page.Children.Select(c => c.Name));
        var puzzle = page.Children[3];
        Assert.NotNull(puzzle.Find("Knob"));
        var puzzleHolder = puzzle.GetComponent<TemplateLoaderTests.Holder>()!;
        Assert.Equal(2, puzzleHolder.count);
        Assert.Equal("Before", puzzleHolder.target!.Name);
        var slot = Load("Page").Root!.Find("Slot")!.Rect;
        Assert.Equal(new Vector2(300, 200), puzzle.Rect.SizeDelta);
        Assert.Equal((slot.AnchorMin, slot.AnchorMax, slot.Pivot, slot.AnchoredPosition), (puzzle.Rect.AnchorMin, puzzle.Rect.AnchorMax, puzzle.Rect.Pivot, puzzle.Rect.AnchoredPosition));
    }

    [Fact]
    public void Through_nested_uses_the_inner_template_sets_up_first_and_the_outer_one_has_the_last_word()
    {
        Write("Middle", """
        { "name": "Middle", "children": [ { "use": "Page" } ],
          "descendants": { "Slot": { "use": "Puzzle" }, "Label": { "set": { "Text": { "Value": "中" } } } } }
        """);
        Write("Outer", """
        { "name": "Outer", "children": [ { "use": "Middle", "descendants": {
            "Knob": { "components": [ { "type": "Holder", "count": 9 } ] },
            "Label": { "set": { "Text": { "Value": "外" } } },
            "Slot": { "set": { "Holder": { "count": 5 } } } } } ] }
        """);

        var r = Load("Outer");
        Assert.True(r.Ok, string.Join("; ", r.Errors));
        var page = r.Root!.Find("Middle/Page")!;
        Assert.Equal("外", page.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.Equal(9, page.Find("Slot/Knob")!.GetComponent<TemplateLoaderTests.Holder>()!.count);
        Assert.Equal(5, page.Find("Slot")!.GetComponent<TemplateLoaderTests.Holder>()!.count);
    }

    [Fact]
    public void A_setting_that_finds_nothing_is_reported_with_its_template_and_the_rest_is_still_built()
    {
        Write("Middle", """
        { "name": "Middle", "children": [ { "use": "Page" } ], "descendants": { "Nowhere": { "active": false } } }
        """);
        Write("Outer", """
        { "name": "Outer", "children": [ { "use": "Middle", "descendants": {
            "Knob": { "components": [ { "type": "Image" } ] },
            "Label": { "set": { "Button": { "Interactable": false }, "Text": { "Value": "仍然" } } },
            "Before": { "use": "Puzzle" },
            "Sub/Missing": { "active": true },
            "Slot": { "use": "NoSuchPuzzle" },
            "After": { "components": [ { "type": "Text", "Value": "到了" } ] } } } ] }
        """);

        var r = Load("Outer");
        Assert.Contains(r.Errors, e => e.Contains("no node 'Nowhere'", StringComparison.Ordinal) && e.Contains("in Middle", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("no node 'Knob'", StringComparison.Ordinal) && e.Contains("in Outer", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("no component 'Button'", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("'Outer/Middle/Page/Before' is not an empty slot", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("no node 'Sub/Missing'", StringComparison.Ordinal));
        Assert.Contains(r.Errors, e => e.Contains("'NoSuchPuzzle' not found", StringComparison.Ordinal));
        Assert.Equal(6, r.Errors.Count);

        // Every other setting still took, and a slot whose template is missing stays as it was.
        var page = r.Root!.Find("Middle/Page")!;
        Assert.Equal("仍然", page.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.Equal("到了", page.Find("After")!.GetComponent<Text>()!.Value);
        Assert.NotNull(page.Find("Before")!.GetComponent<Image>());
        Assert.Empty(page.Find("Slot")!.Children);
        Assert.Equal(5, page.ChildCount);
    }
}
