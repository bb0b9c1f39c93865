using System.Numerics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Hosting;

public sealed class ClickableRevealTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-reveal-").FullName;
    private readonly Engine engine;

    public ClickableRevealTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Pics"));
        File.WriteAllText(
            Path.Combine(dir, "Pics", "Disc.svg"),
            "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 100 100\"><circle cx=\"50\" cy=\"50\" r=\"40\" fill=\"#c89f6a\"/></svg>");
        engine = new Engine(new EngineOptions { Content = new ContentRoot(dir), LoadPictures = true });
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private Node Widget(string name, float x, float y, float w, float h, Node? parent = null, bool button = true)
    {
        var n = engine.Scene.CreateNode(name, parent);
        n.Rect.SetFrame(x, y, w, h);
        n.AddComponent<Image>();
        if (button)
        {
            n.AddComponent<Button>();
        }

        return n;
    }

    private Node Object(string name, float x, float y, float w, float h, bool hand = true)
    {
        var n = engine.Scene.CreateNode(name);
        n.Rect.SetFrame(x, y, w, h);
        n.AddComponent<BoxCollider2D>().ShowsHandCursor = hand;
        return n;
    }

    [Fact]
    public void The_reveal_finds_what_a_press_reaches_and_nothing_that_is_covered_masked_unusable_or_background()
    {
        Object("Background", 0, 0, 1920, 1080, hand: false);
        Object("Vase", 600, 100, 200, 200);
        Widget("Shelf", 700, 100, 300, 200, button: false);      // a plain picture over the vase's right half
        Widget("BtnGo", 100, 100, 200, 100);
        Widget("BtnOff", 100, 400, 200, 100).GetComponent<Button>()!.Interactable = false;
        var mask = engine.Scene.CreateNode("Mask");
        mask.Rect.SetFrame(1200, 100, 100, 100);
        mask.AddComponent<RectMask>();
        Widget("BtnMasked", 0, 0, 300, 100, mask);
        var disc = Widget("BtnDisc", 1200, 500, 400, 400);
        disc.GetComponent<Image>()!.Picture = "Pics/Disc";
        disc.GetComponent<Image>()!.AlphaHitTestMinimumThreshold = 0.1f;
        engine.Step(TestEngine.Frame);

        var areas = engine.Reveal.FindClickable().ToDictionary(a => a.Node.Name);
        Assert.Equal(new[] { "BtnDisc", "BtnGo", "BtnMasked", "Vase" }, areas.Keys.Order());

        Assert.True(areas["Vase"].Covers(new Vector2(650, 200)));
        Assert.False(areas["Vase"].Covers(new Vector2(750, 200)));
        Assert.True(areas["BtnMasked"].Covers(new Vector2(1250, 150)));
        Assert.False(areas["BtnMasked"].Covers(new Vector2(1400, 150)));
        Assert.True(areas["BtnDisc"].Covers(new Vector2(1400, 700)));
        Assert.False(areas["BtnDisc"].Covers(new Vector2(1220, 520)));

        // It can never disagree with a press: at every cell's centre, lit exactly where a press lands on the node.
        var clicker = new NodeClicker(engine);
        foreach (var area in areas.Values)
        {
            for (int y = 0; y < area.Rows; y++)
            {
                for (int x = 0; x < area.Columns; x++)
                {
                    var p = new Vector2(area.Bounds.X + (x + 0.5f) * area.Cell, area.Bounds.Y + (y + 0.5f) * area.Cell);
                    Assert.Equal(clicker.Reaches(area.Node, p, out _), area.Cells[y * area.Columns + x]);
                }
            }
        }
    }

    [Fact]
    public void Show_lights_the_areas_with_added_light_for_the_moment_and_then_stops()
    {
        Object("Vase", 600, 100, 200, 200);
        Widget("BtnGo", 100, 100, 200, 100);
        engine.Step(TestEngine.Frame);
        var list = new DrawList();
        int Glows()
        {
            engine.BuildDrawList(list, 1);
            return list.Commands.Count(c => c.Blend == DrawBlend.Add);
        }

        Assert.Equal(0, Glows());
        engine.Reveal.Show(1f);
        engine.Frames(10);
        Assert.True(engine.Reveal.IsShowing);
        Assert.Equal(2, Glows());

        // Each glow is drawn above the scene and reaches a little past its area on every side.
        engine.BuildDrawList(list, 1);
        var glows = list.Commands.TakeLast(2).ToList();
        Assert.All(glows, g => Assert.Equal(DrawBlend.Add, g.Blend));
        Assert.All(engine.Reveal.Lit, area => Assert.Contains(glows, g =>
            g.Tint.A > 0 && g.P0.X < area.Bounds.X && g.P0.Y < area.Bounds.Y && g.P2.X > area.Bounds.Right && g.P2.Y > area.Bounds.Bottom));

        engine.Frames(60);
        Assert.False(engine.Reveal.IsShowing);
        Assert.Equal(0, Glows());
    }
}
