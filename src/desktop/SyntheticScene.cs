/*
 * Drives a benchmark's nodes through the same two phases as a real loop. Step advances the clock,
 * writes each node's four corners into a shared array and hit-tests the pointer; BuildDrawList
 * then reads those corners and pairs them with rasters requested from the libraries. Step has to
 * run before the first BuildDrawList, or the corners are still zero and the quads have no area.
 * The static request methods let a caller ask for the same rasters before the first frame.
 */
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// A stand-in game loop for the benchmark: moves a few of its nodes each frame, hit-tests the pointer,
/// and asks the libraries for every raster each frame the way a real scene does.
/// </summary>
public sealed class SyntheticScene : IGameLoop
{
    private readonly IReadOnlyList<BenchmarkNode> nodes;
    private readonly PictureLibrary pictures;
    private readonly TextRenderer texts;
    /// <summary>
    /// Four entries per node starting at index i * 4, clockwise from top left: node 2 owns entries
    /// 8 to 11.
    /// </summary>
    private readonly Vector2[] corners;
    private float time;

    public SyntheticScene(BenchmarkContent content, PictureLibrary pictures, TextRenderer texts)
    {
        nodes = content.Nodes;
        this.pictures = pictures;
        this.texts = texts;
        corners = new Vector2[nodes.Count * 4];
    }

    public InputSnapshot Input { get; } = new();

    public bool PointerOverClickable { get; private set; }

    /// <summary>
    /// The scene doesn't end itself, so its runner has to limit the run.
    /// </summary>
    public bool QuitRequested => false;

    /// <summary>Asks for every picture at the size it is drawn; they are made in parallel off this thread.</summary>
    public static IReadOnlyList<IRaster> RequestPictures(BenchmarkContent content, PictureLibrary pictures, float pixelsPerUnit)
    {
        // Nodes without a picture are skipped, so positions in this list don't line up with node
        // indices.
        var rasters = new List<IRaster>();
        foreach (var node in content.Nodes)
        {
            if (node.PictureName is string name)
            {
                rasters.Add(pictures.Request(name, Pixels(node.Rect.Width, pixelsPerUnit), Pixels(node.Rect.Height, pixelsPerUnit)));
            }
        }

        return rasters;
    }

    /// <summary>Makes every text raster of the scene ahead of its first frame.</summary>
    public static void RequestTexts(BenchmarkContent content, TextRenderer texts, float pixelsPerUnit)
    {
        foreach (var node in content.Nodes)
        {
            if (node.Text is not null)
            {
                texts.Request(TextRequestFor(node, pixelsPerUnit));
            }
        }
    }

    public void Step(float deltaSeconds)
    {
        time += deltaSeconds;
        bool over = false;
        for (int i = 0; i < nodes.Count; i++)
        {
            RectF r = nodes[i].Rect;
            // Every tenth node sways and bobs, as props and hints do.
            float angle = i % 10 == 3 ? 0.05f * MathF.Sin(time * 2 + i) : 0;
            float lift = i % 10 == 3 ? 6 * MathF.Sin(time * 3 + i) : 0;
            // The pivot includes the lift, so a node turns about its moved centre rather than its
            // resting one.
            var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2 + lift);
            var rotation = Matrix3x2.CreateRotation(angle, centre);
            int k = i * 4;
            corners[k] = Vector2.Transform(new Vector2(r.X, r.Y + lift), rotation);
            corners[k + 1] = Vector2.Transform(new Vector2(r.Right, r.Y + lift), rotation);
            corners[k + 2] = Vector2.Transform(new Vector2(r.Right, r.Bottom + lift), rotation);
            corners[k + 3] = Vector2.Transform(new Vector2(r.X, r.Bottom + lift), rotation);
            // Tests the resting rectangle, not the swayed corners. Node 0 and nodes without a
            // picture don't count as clickable.
            if (i > 0 && nodes[i].PictureName is not null && r.Contains(Input.Pointer))
            {
                over = true;
            }
        }

        PointerOverClickable = over;
    }

    public void BuildDrawList(DrawList list, float pixelsPerUnit)
    {
        list.Background = Color4.Black;
        for (int i = 0; i < nodes.Count; i++)
        {
            BenchmarkNode node = nodes[i];
            IRaster? raster = null;
            int w = Pixels(node.Rect.Width, pixelsPerUnit), h = Pixels(node.Rect.Height, pixelsPerUnit);
            // A picture name wins over text; a node with neither keeps a null raster and is drawn
            // with its tint alone.
            if (node.PictureName is string name)
            {
                raster = pictures.Request(name, w, h);
            }
            else if (node.Text is not null)
            {
                raster = texts.Request(TextRequestFor(node, pixelsPerUnit));
            }

            int k = i * 4;
            list.Add(new DrawCommand(corners[k], corners[k + 1], corners[k + 2], corners[k + 3], raster, Vector2.Zero, Vector2.One, node.Tint, null));
        }
    }

    /// <summary>
    /// Shared by RequestTexts and BuildDrawList so that both build equal requests when given the
    /// same scale. Callers check that Text is not null first.
    /// </summary>
    private static TextRequest TextRequestFor(BenchmarkNode node, float pixelsPerUnit) =>
        new(node.Text!, node.FontSize, node.Rect.Width, node.Rect.Height, TextAnchor.MiddleLeft, 1f, true,
            Pixels(node.Rect.Width, pixelsPerUnit), Pixels(node.Rect.Height, pixelsPerUnit));

    /// <summary>
    /// Rounds up so a raster is not smaller than its area, and gives at least one pixel: 100.5
    /// units at scale 1.5 make 151, and zero units make 1.
    /// </summary>
    private static int Pixels(float canvasUnits, float pixelsPerUnit) => Math.Max(1, (int)MathF.Ceiling(canvasUnits * pixelsPerUnit));
}
