/*
 * Checks that an Image can limit presses to the painted part of its picture. A disc is written as
 * an SVG into a temporary content folder, and the engine is created with picture loading on,
 * because the test depends on the picture's alpha.
 */
using System.Numerics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Widgets;

public sealed class AlphaHitTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-alpha-").FullName;
    private readonly Engine engine;

    public AlphaHitTests()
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

    [Fact]
    public void With_a_threshold_only_the_painted_shape_takes_presses()
    {
        var n = engine.Scene.CreateNode("Disc");
        n.Rect.SetFrame(0, 0, 400, 400);
        var img = n.AddComponent<Image>();
        img.Picture = "Pics/Disc";
        engine.Step(TestEngine.Frame);

        var corner = new Vector2(20, 20);
        var centre = new Vector2(200, 200);
        Assert.Same(img, engine.Ui.Raycast(corner));

        // The 100-unit picture fills 400 units, so the corner point (20, 20) is (5, 5) in the
        // picture, about 64 from the centre and outside the radius of 40.
        img.AlphaHitTestMinimumThreshold = 0.1f;
        Assert.Null(engine.Ui.Raycast(corner));
        Assert.Same(img, engine.Ui.Raycast(centre));

        // The helper finds a point on the shape and clicks through the same test.
        var clicker = new NodeClicker(engine);
        Assert.True(clicker.TryFindClickPoint("Disc", out var p, out _));
        // The radius of 40 is 160 on screen.
        Assert.True(Vector2.Distance(p, centre) < 160);
    }
}
