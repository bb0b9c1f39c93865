/*
 * Builds one screen of nodes from the benchmark's content and returns the engine holding it, ready
 * for a host to drive as its loop. Create loads the fonts, makes an engine that shares them with
 * the caller's picture library and text renderer, lays stretched group panels under one root, then
 * places the content's nodes in those panels. The order matters, because the engine owns the scene
 * that creates the nodes, and the groups must exist before nodes can name them as parents.
 */
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Desktop;

/// <summary>The benchmark's first screen built as an engine scene: nodes with images, texts and panels.</summary>
public static class EngineBenchmarkScene
{
    private static readonly string[] GroupNames = ["Back", "Middle", "Front", "Overlay"];

    public static IGameLoop Create(BenchmarkContent content, PictureLibrary pictures, TextRenderer texts)
    {
        var fonts = FontLibrary.Load(new ContentRoot(content.Root));
        var engine = new Engine(new EngineOptions
        {
            Content = new ContentRoot(content.Root),
            SharedRasterisers = (fonts, pictures, texts),
            PrefetchPictures = true,
        });

        // Group the nodes under a few panels so the tree has depth, as a real screen does.
        var root = engine.Scene.CreateNode("Screen");
        root.Rect.Stretch();
        var groups = GroupNames.Select(n =>
        {
            var g = engine.Scene.CreateNode(n, root);
            g.Rect.Stretch();
            return g;
        }).ToArray();

        int i = 0;
        foreach (var item in content.Nodes)
        {
            // Nodes are dealt to the groups in turn: with four groups, nodes 0 and 4 land in Back
            // and node 1 in Middle.
            var n = engine.Scene.CreateNode("Node" + i, groups[i % groups.Length]);
            n.Rect.SetFrame(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            if (item.Text is not null)
            {
                var t = n.AddComponent<Text>();
                t.Value = item.Text;
                t.FontSize = item.FontSize;
                t.Color = item.Tint;
            }
            else
            {
                var img = n.AddComponent<Image>();
                img.Picture = item.PictureName;
                img.Color = item.Tint;
                // A node with neither text nor picture name still gets its tinted image and
                // button; only the prefetch is skipped.
                if (item.PictureName is not null)
                {
                    img.Prefetch(pictures, engine.PixelsPerUnit);
                }

                n.AddComponent<Button>();
            }

            i++;
        }

        return engine;
    }
}
