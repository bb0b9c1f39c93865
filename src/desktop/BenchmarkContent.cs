/*
 * Builds a repeatable scene of pictures, plain quads and captioned panels from one seeded random
 * generator. Create makes the background first, then the props, then the quads and texts, adding
 * nodes in the order they are drawn. The SVG helpers take their shapes and colours from that same
 * generator, so the order of random calls is part of the layout. That lets one process write the
 * files and another rebuild the identical node list from the same folder without writing.
 */
using System.Globalization;
using System.Text;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// The benchmark's made-up first screen: 60 distinct SVG pictures (one detailed full-canvas background,
/// the rest props and icons), 20 texts on 20 panels and 100 plain quads, 200 nodes in all, written to a scratch
/// content folder so they load through the same picture library as the game's.
/// </summary>
public sealed class BenchmarkContent
{
    /// <summary>
    /// Counts the background too, so there are 59 props.
    /// </summary>
    public const int PictureCount = 60;
    /// <summary>
    /// Each text adds two nodes, its panel and its words, so the total is 60 + 2 x 20 + 100 = 200.
    /// </summary>
    public const int TextCount = 20;
    public const int SolidCount = 100;

    /// <summary>
    /// Text i shows entry i, so there must be at least TextCount entries here.
    /// </summary>
    private static readonly string[] Lines =
    {
        "夜色像一层薄雾，笼住了整条长廊。",
        "灯下的信封上，写着一个陌生的名字。",
        "抽屉里有一把生锈的钥匙。",
        "窗外的雨声忽远忽近，像有人在低语。",
        "他把八音盒放回原处，旋律却没有停。",
        "书页之间夹着一片干枯的花瓣。",
        "墙上的钟停在了三点十七分。",
        "地板下传来轻轻的敲击声。",
        "镜子里的房间，似乎比眼前的更暗一些。",
        "锡兵的帽子歪向一边，像在点头。",
        "柜门半开，里面放着一本上了锁的书。",
        "留声机的唱针微微颤动。",
        "这张照片的背面，有人用铅笔写了日期。",
        "楼梯尽头的门没有把手。",
        "烛火跳了一下，影子也跟着晃动。",
        "她把纸条折成小船，放进了水盆。",
        "走廊里的画像，眼睛好像跟着你转。",
        "钥匙孔里透出一线暖黄的光。",
        "桌上的墨水还没有干。",
        "远处的钟声响了七下，然后一片寂静。",
    };

    private BenchmarkContent(string root, IReadOnlyList<BenchmarkNode> nodes)
    {
        Root = root;
        Nodes = nodes;
    }

    /// <summary>The scratch content folder (pictures under "Bench/").</summary>
    public string Root { get; }

    /// <summary>The scene's nodes in drawing order.</summary>
    public IReadOnlyList<BenchmarkNode> Nodes { get; }

    /// <summary>Lays out the nodes and, when asked, writes the pictures into <paramref name="root"/>.</summary>
    public static BenchmarkContent Create(string root, bool writeFiles = true)
    {
        if (writeFiles)
        {
            Directory.CreateDirectory(Path.Combine(root, "Bench"));
        }

        var nodes = new List<BenchmarkNode>(PictureCount + TextCount * 2 + SolidCount);
        // The seed is fixed so that separate runs and processes agree. One more or one fewer
        // random call anywhere below would shift every picture and quad that comes after it.
        var random = new Random(20240601);

        // The files are made even when not written, so the random sequence and thus the layout stay the same.
        string background = BackgroundSvg(random);
        if (writeFiles)
        {
            File.WriteAllText(Path.Combine(root, "Bench", "Background.svg"), background);
        }

        // Added first, so it lies behind everything else. The name carries no extension, while the
        // file on disk ends in .svg.
        nodes.Add(BenchmarkNode.Picture("Bench/Background", new RectF(0, 0, Canvas.Width, Canvas.Height)));

        for (int i = 1; i < PictureCount; i++)
        {
            string name = $"Bench/Prop{i:D2}";
            string prop = PropSvg(random, i);
            if (writeFiles)
            {
                File.WriteAllText(Path.Combine(root, name + ".svg"), prop);
            }

            // Five sizes in turn from 96 to 336: prop 1 is 156 wide and prop 5 is 96.
            float size = 96 + (i % 5) * 60;
            // Twelve to a row, so prop 13 starts row 1 at x 40, y 190. The cells are 150 apart,
            // less than most of the sizes, so neighbours overlap.
            int column = (i - 1) % 12, row = (i - 1) / 12;
            nodes.Add(BenchmarkNode.Picture(name, new RectF(40 + column * 150, 40 + row * 150, size, size)));
        }

        for (int i = 0; i < SolidCount; i++)
        {
            // The three colour draws come before the four for place and size; swapping these two
            // statements would change the layout.
            var colour = new Color4((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 0.35f);
            nodes.Add(BenchmarkNode.Solid(new RectF(random.Next(0, 1800), random.Next(0, 1000), 40 + random.Next(80), 20 + random.Next(60)), colour));
        }

        for (int i = 0; i < TextCount; i++)
        {
            // Two columns, at x 60 and 980, with rows 28 apart: text 3 goes to x 980, y 808. The
            // boxes are 60 high, so each reaches into the row below.
            var box = new RectF(60 + (i % 2) * 920, 780 + (i / 2) * 28, 860, 60);
            // The panel goes in before its words, so that it is drawn beneath them.
            nodes.Add(BenchmarkNode.Solid(box, new Color4(0, 0, 0, 0.55f)));
            // The size cycles through 36, 40 and 44.
            nodes.Add(BenchmarkNode.Words(Lines[i], 36 + (i % 3) * 4, box));
        }

        return new BenchmarkContent(root, nodes);
    }

    /// <summary>
    /// Layers a gradient sky, a glow, 220 translucent shapes and a vignette. The shapes are what
    /// make this picture costly to rasterise next to a prop.
    /// </summary>
    private static string BackgroundSvg(Random random)
    {
        var svg = new StringBuilder();
        svg.Append("""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1920 1080" width="1920" height="1080">
              <defs>
                <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#141a2e"/><stop offset="1" stop-color="#2b3a67"/></linearGradient>
                <radialGradient id="glow" cx="0.7" cy="0.3" r="0.6"><stop offset="0" stop-color="#e8c36a" stop-opacity="0.5"/><stop offset="1" stop-color="#e8c36a" stop-opacity="0"/></radialGradient>
                <radialGradient id="vignette" cx="0.5" cy="0.5" r="0.75"><stop offset="0.6" stop-color="#000" stop-opacity="0"/><stop offset="1" stop-color="#000" stop-opacity="0.6"/></radialGradient>
              </defs>
              <rect width="1920" height="1080" fill="url(#sky)"/>
              <rect width="1920" height="1080" fill="url(#glow)"/>
            """);
        for (int i = 0; i < 220; i++)
        {
            var p = new StringBuilder();
            // Three to seven corners, as the upper bound of Next is exclusive.
            int points = 3 + random.Next(5);
            float cx = random.Next(1920), cy = random.Next(1080);
            for (int k = 0; k < points; k++)
            {
                // The angles are evenly spaced around the centre and only the radius, 20 to 139,
                // varies, so the outline goes round once without crossing itself.
                double angle = Math.Tau * k / points;
                float radius = 20 + random.Next(120);
                p.Append(k == 0 ? 'M' : 'L').Append(F(cx + Math.Cos(angle) * radius)).Append(' ').Append(F(cy + Math.Sin(angle) * radius)).Append(' ');
            }

            // The colour is drawn before the opacity, from left to right. F keeps one decimal, so
            // the opacity comes out as 0.2, 0.3 and so on up to 0.7.
            svg.Append(CultureInfo.InvariantCulture, $"""  <path d="{p}Z" fill="{Colour(random)}" fill-opacity="{F(0.2 + random.NextDouble() * 0.5)}"/>""").Append('\n');
        }

        // Comes after the shapes because SVG paints in document order, so the dark edges fall on
        // top of them.
        svg.Append("""  <rect width="1920" height="1080" fill="url(#vignette)"/>""").Append("\n</svg>\n");
        return svg.ToString();
    }

    /// <summary>
    /// Makes one prop: a soft shadow, a gradient body with jittered corners and some dots. The
    /// index is added to the gradient ids, so they differ from prop to prop.
    /// </summary>
    private static string PropSvg(Random random, int index)
    {
        var svg = new StringBuilder();
        svg.Append(CultureInfo.InvariantCulture, $"""
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 256 256" width="256" height="256">
              <defs>
                <linearGradient id="body{index}" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="{Colour(random)}"/><stop offset="1" stop-color="{Colour(random)}"/></linearGradient>
                <radialGradient id="shadow{index}" cx="0.5" cy="0.5" r="0.5"><stop offset="0" stop-color="#000" stop-opacity="0.45"/><stop offset="1" stop-color="#000" stop-opacity="0"/></radialGradient>
              </defs>
              <ellipse cx="128" cy="226" rx="96" ry="18" fill="url(#shadow{index})"/>
              <path d="M{40 + random.Next(30)} 210 C 30 120, {80 + random.Next(40)} 30, 128 30 S 226 120, {186 + random.Next(30)} 210 Z" fill="url(#body{index})"/>
            """);
        // Five to twelve dots, with centres in the range 60 to 195 across and 60 to 189 down.
        int details = 5 + random.Next(8);
        for (int i = 0; i < details; i++)
        {
            svg.Append(CultureInfo.InvariantCulture, $"""  <circle cx="{60 + random.Next(136)}" cy="{60 + random.Next(130)}" r="{4 + random.Next(22)}" fill="{Colour(random)}" fill-opacity="0.8"/>""").Append('\n');
        }

        svg.Append("</svg>\n");
        return svg.ToString();
    }

    /// <summary>
    /// The bound is exclusive, so the highest value is ffffff; padding to six digits turns 255 into
    /// #0000ff.
    /// </summary>
    private static string Colour(Random random) => $"#{random.Next(0x1000000):x6}";

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, as SVG needs: 12.34 becomes "12.3" and
    /// 12 stays "12".
    /// </summary>
    private static string F(double v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
