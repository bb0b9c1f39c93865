namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Finds the commands of a draw list that cannot show: those lying wholly under a large opaque quad drawn
/// after them (a detail page over its room, the logo's backdrop over the start page). It walks from the
/// front, so it waits only for the pictures that will be drawn; a covered picture is never waited for.
/// </summary>
public sealed class OcclusionCuller
{
    /// <summary>Smaller quads neither hide others nor leave blending: the test would cost more than it saves.</summary>
    public const float MinOccluderShare = 1f / 50;

    private const int MaxOccluders = 8;

    private readonly float canvasWidth;
    private readonly float canvasHeight;
    private readonly List<Box> occluders = new(MaxOccluders);
    private readonly List<DrawVisibility> visibility = new(512);

    public OcclusionCuller(float canvasWidth, float canvasHeight)
    {
        this.canvasWidth = canvasWidth;
        this.canvasHeight = canvasHeight;
    }

    /// <summary>One entry per command of the last <see cref="Run"/>, in the list's order.</summary>
    public IReadOnlyList<DrawVisibility> Visibility => visibility;

    /// <summary>True when the last run found an opaque quad over the whole canvas (nothing of a clear colour shows).</summary>
    public bool CoversCanvas { get; private set; }

    /// <summary>Commands hidden by the last run.</summary>
    public int HiddenCount { get; private set; }

    /// <summary>
    /// Sorts out the commands. <paramref name="pixel"/> is one device pixel in canvas units: occluders are
    /// trusted only that far inside their edges, so rounding at an edge never lets a hidden quad peek out.
    /// </summary>
    public void Run(IReadOnlyList<DrawCommand> commands, float pixel)
    {
        occluders.Clear();
        visibility.Clear();
        CoversCanvas = false;
        HiddenCount = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            visibility.Add(DrawVisibility.Hidden);
        }

        float minArea = canvasWidth * canvasHeight * MinOccluderShare;
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            DrawCommand c = commands[i];
            Box shown = Shown(c);
            if (c.Tint.A <= 0 || shown.IsEmpty || IsCovered(shown))
            {
                HiddenCount++;
                continue;
            }

            bool opaque = shown.Area >= minArea && IsOpaqueRectangle(c);
            visibility[i] = opaque ? DrawVisibility.Opaque : DrawVisibility.Blended;
            if (opaque)
            {
                AddOccluder(Inset(shown, pixel));
            }
        }
    }

    /// <summary>The part of the canvas the quad may touch: its bounds, cut by its clip and the canvas.</summary>
    private Box Shown(in DrawCommand c)
    {
        var b = new Box(
            MathF.Min(MathF.Min(c.P0.X, c.P1.X), MathF.Min(c.P2.X, c.P3.X)),
            MathF.Min(MathF.Min(c.P0.Y, c.P1.Y), MathF.Min(c.P2.Y, c.P3.Y)),
            MathF.Max(MathF.Max(c.P0.X, c.P1.X), MathF.Max(c.P2.X, c.P3.X)),
            MathF.Max(MathF.Max(c.P0.Y, c.P1.Y), MathF.Max(c.P2.Y, c.P3.Y)));
        b = b.Intersect(new Box(0, 0, canvasWidth, canvasHeight));
        return c.Clip is RectF clip ? b.Intersect(new Box(clip.X, clip.Y, clip.Right, clip.Bottom)) : b;
    }

    /// <summary>A quad that fills its bounds and every pixel of it fully: normal blend, full alpha, no turn.</summary>
    private static bool IsOpaqueRectangle(in DrawCommand c)
    {
        if (c.Blend != DrawBlend.Normal || c.Tint.A < 1f || !IsAxisAligned(c))
        {
            return false;
        }

        // Needed now anyway: this command is drawn.
        return c.Texture is null || c.Texture.Wait() is Bitmap b && BitmapOpacity.IsOpaque(b);
    }

    private static bool IsAxisAligned(in DrawCommand c) =>
        (c.P0.Y == c.P1.Y && c.P1.X == c.P2.X && c.P2.Y == c.P3.Y && c.P3.X == c.P0.X)
        || (c.P0.X == c.P1.X && c.P1.Y == c.P2.Y && c.P2.X == c.P3.X && c.P3.Y == c.P0.Y);

    /// <summary>Pulls the edges in by a pixel, except those on the canvas's own edges: nothing is drawn beyond those.</summary>
    private Box Inset(Box b, float pixel) => new(
        b.X0 <= 0 ? float.NegativeInfinity : b.X0 + pixel,
        b.Y0 <= 0 ? float.NegativeInfinity : b.Y0 + pixel,
        b.X1 >= canvasWidth ? float.PositiveInfinity : b.X1 - pixel,
        b.Y1 >= canvasHeight ? float.PositiveInfinity : b.Y1 - pixel);

    private bool IsCovered(Box b)
    {
        foreach (var o in occluders)
        {
            if (o.Contains(b))
            {
                return true;
            }
        }

        return false;
    }

    private void AddOccluder(Box b)
    {
        if (b.IsEmpty)
        {
            return;
        }

        if (float.IsNegativeInfinity(b.X0) && float.IsNegativeInfinity(b.Y0) && float.IsPositiveInfinity(b.X1) && float.IsPositiveInfinity(b.Y1))
        {
            CoversCanvas = true;
        }

        if (occluders.Count < MaxOccluders)
        {
            occluders.Add(b);
        }
    }

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool IsEmpty => !(X1 > X0 && Y1 > Y0);

        public float Area => IsEmpty ? 0 : (X1 - X0) * (Y1 - Y0);

        public Box Intersect(Box o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

        public bool Contains(Box o) => o.X0 >= X0 && o.Y0 >= Y0 && o.X1 <= X1 && o.Y1 <= Y1;
    }
}
