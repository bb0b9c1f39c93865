using System.Numerics;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Turns a draw list into rlgl quads. Call <see cref="Draw"/> then <see cref="Finish"/> between BeginDrawing
/// and EndDrawing. Never rasterises: a picture that is not ready yet is waited for, because it is needed now.
/// Small pictures share atlas pages, so a screen of props costs a few draw calls rather than one each.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>Pictures longer than this on a side (backgrounds, close-ups) get a texture of their own.</summary>
    public const int MaxAtlasSide = 1024;

    /// <summary>
    /// Pictures of more pixels than this get one too: the tiles of a panorama and large props come and go with the
    /// view, and on their own they are freed with it instead of crowding the pages (which are never given back).
    /// </summary>
    public const int MaxAtlasArea = 512 * 512;

    private const int Gutter = 1;

    /// <summary>Bytes of textures of their own (beyond the atlas pages) past which the least lately drawn go, never the frame's own.</summary>
    private const long TextureBudget = 32L << 20;

    private readonly AtlasPacker packer = new(PageSize);
    private readonly List<Texture2D> pages = new();
    private readonly TextureCache<TextureSlot> textures;
    private readonly OcclusionCuller culler = new(Canvas.Width, Canvas.Height);
    private readonly Dictionary<uint, bool> wantPoint = new();
    private readonly Dictionary<uint, bool> pointFiltered = new();
    private bool blending = true;
    private PixelRect currentScissor;
    private int lastPage = -1;
    private byte[] scratch = Array.Empty<byte>();

    public RaylibRenderer()
    {
        textures = new TextureCache<TextureSlot>(Upload, Free, static s => s.IsStandalone ? 4L * s.Width * s.Height : 0, TextureBudget);
    }

    public int TextureCount => textures.Count;

    public int PageCount => pages.Count;

    public void Draw(DrawList list, Letterbox box)
    {
        var commands = list.Commands;

        // Front to back, so a picture under an opaque page is neither waited for nor drawn.
        culler.Run(commands, 1f / box.Scale);
        var visibility = culler.Visibility;

        // Everything this frame shows is marked first, so that uploads making room under the budget spare it.
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Texture is { IsDone: true } t && t.Wait() is Bitmap b)
            {
                textures.Touch(b);
            }
        }

        // Upload first: a texture written after quads were drawn makes the driver finish those quads first.
        wantPoint.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Texture is null)
            {
                continue;
            }

            if (visibility[i] == DrawVisibility.Hidden)
            {
                // Kept on the GPU while covered (marked above), so closing a page does not upload its room again.
                continue;
            }

            if (SlotFor(c.Texture, out var bitmap) is { IsStandalone: true, Texture.Id: not 0 } slot)
            {
                bool exact = PixelExact.Holds(c, box, bitmap!.Width, bitmap.Height);
                wantPoint[slot.Texture.Id] = wantPoint.TryGetValue(slot.Texture.Id, out bool all) ? all && exact : exact;
            }
        }

        ApplyFilters();
        Raylib.ClearBackground(Color.Black);

        // Mirrored nodes arrive with swapped corners, i.e. the other winding; both must show.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        blending = true;

        PixelRect canvas = box.CanvasPixels;
        currentScissor = canvas;
        Raylib.BeginScissorMode(canvas.X, canvas.Y, canvas.Width, canvas.Height);
        lastPage = -1;

        // The window is cleared to black already; another colour is painted only where it can show.
        Color4 background = list.Background;
        if (!culler.CoversCanvas && background != Color4.Black && background.A > 0)
        {
            SetBlending(background.A < 1);
            float x0 = canvas.X, y0 = canvas.Y, x1 = canvas.X + canvas.Width, y1 = canvas.Y + canvas.Height;
            Solid(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1), PremultipliedColor.From(background));
        }

        for (int i = 0; i < commands.Count; i++)
        {
            if (visibility[i] != DrawVisibility.Hidden)
            {
                DrawOne(commands[i], box, canvas, visibility[i] == DrawVisibility.Opaque);
            }
        }

        SetBlending(true);
    }

    /// <summary>Hands the frame's last batch to the GPU and restores the default state.</summary>
    public static void Finish()
    {
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Call once after EndDrawing: ages and frees textures not drawn lately.</summary>
    public void EndFrame() => textures.EndFrame();

    public void Dispose()
    {
        textures.Dispose();
        foreach (var page in pages)
        {
            Raylib.UnloadTexture(page);
        }

        pages.Clear();
    }

    private void DrawOne(in DrawCommand c, Letterbox box, PixelRect canvas, bool opaque)
    {
        if (c.Tint.A <= 0)
        {
            return;
        }

        TextureSlot slot = default;
        if (c.Texture is not null)
        {
            if (SlotFor(c.Texture, out _) is not { Texture.Id: not 0 } found)
            {
                return;
            }

            slot = found;
        }

        PixelRect scissor = c.Clip is RectF clip ? box.ToPixels(clip) : canvas;
        if (scissor.Width == 0 || scissor.Height == 0)
        {
            return;
        }

        if (scissor != currentScissor)
        {
            // Begin/EndScissorMode flush the batch, so only when the clip really changes.
            Raylib.EndScissorMode();
            Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.Width, scissor.Height);
            currentScissor = scissor;
        }

        // An opaque quad replaces what is below, so blending it only costs a read of every pixel it covers.
        // A brightened one keeps blending: its second pass adds.
        SetBlending(!opaque || PremultipliedColor.Excess(c.Tint) != Vector4.Zero);

        // Alpha 0 turns the blend into a plain sum, so light adds without leaving the batch.
        Vector4 color = c.Blend == DrawBlend.Add ? PremultipliedColor.From(c.Tint) with { W = 0 } : PremultipliedColor.From(c.Tint);
        Vector2 p0 = box.ToWindow(c.P0), p1 = box.ToWindow(c.P1), p2 = box.ToWindow(c.P2), p3 = box.ToWindow(c.P3);
        if (c.Texture is null)
        {
            Solid(p0, p1, p2, p3, color);
            if (PremultipliedColor.Excess(c.Tint) is var extra && extra != Vector4.Zero)
            {
                Solid(p0, p1, p2, p3, extra);
            }

            return;
        }

        Quad(slot.Texture.Id, p0, p1, p2, p3, slot.Map(c.UvMin), slot.Map(c.UvMax), color);
        lastPage = slot.Page;
        Vector4 excess = c.Blend == DrawBlend.Add ? Vector4.Zero : PremultipliedColor.Excess(c.Tint);
        if (excess != Vector4.Zero)
        {
            // Same texture and blend, so the brightening pass stays in the batch.
            Quad(slot.Texture.Id, p0, p1, p2, p3, slot.Map(c.UvMin), slot.Map(c.UvMax), excess);
        }
    }

    private void SetBlending(bool on)
    {
        if (on == blending)
        {
            return;
        }

        // The batch so far was meant for the other state; it is drawn before the switch.
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        blending = on;
    }

    /// <summary>Nearest texels for standalone textures drawn pixel for pixel this frame, filtering for the rest.</summary>
    private void ApplyFilters()
    {
        foreach (var (id, point) in wantPoint)
        {
            if (pointFiltered.TryGetValue(id, out bool now) ? now == point : !point)
            {
                continue;
            }

            var texture = new Texture2D { Id = id };
            Raylib.SetTextureFilter(texture, point ? TextureFilter.Point : TextureFilter.Bilinear);
            pointFiltered[id] = point;
        }
    }

    /// <summary>A plain quad, drawn from the white corner of the page in use so it does not break the batch.</summary>
    private void Solid(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector4 color)
    {
        if (lastPage >= 0)
        {
            Vector2 white = new Vector2(AtlasPacker.WhiteSide / 2f) / PageSize;
            Quad(pages[lastPage].Id, p0, p1, p2, p3, white, white, color);
        }
        else
        {
            Quad(Rlgl.GetTextureIdDefault(), p0, p1, p2, p3, Vector2.Zero, Vector2.One, color);
        }
    }

    private static void Quad(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector4 color)
    {
        // A batch flush resets the bound texture, so it is set for every quad; rlgl only starts a new
        // draw call when the texture really changes.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(color.X, color.Y, color.Z, color.W);

        // rlgl's own quads run top-left, bottom-left, bottom-right, top-right.
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv0.X, uv1.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv1.X, uv0.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.End();
    }

    /// <summary>
    /// Where the raster's bitmap is on the GPU, uploaded now if need be; null when it has none. A bitmap whose
    /// pixels went with a texture let go (an atlas page reused within the frame) is made again first.
    /// </summary>
    private TextureSlot? SlotFor(IRaster raster, out Bitmap? bitmap)
    {
        bitmap = raster.Wait();
        if (bitmap is not null && !textures.CanGet(bitmap))
        {
            raster.HostDropped(bitmap);
            bitmap = raster.Wait();
        }

        return bitmap is not null && textures.CanGet(bitmap) ? textures.Get(bitmap, raster) : null;
    }

    private TextureSlot Upload(Bitmap bitmap)
    {
        int w = bitmap.Width + 2 * Gutter, h = bitmap.Height + 2 * Gutter;
        if (w > MaxAtlasSide || h > MaxAtlasSide || (long)bitmap.Width * bitmap.Height > MaxAtlasArea)
        {
            return UploadStandalone(bitmap);
        }

        // Quads already batched may sample the region about to be written; draw them first.
        Rlgl.DrawRenderBatchActive();
        if (!packer.TryPlace(w, h, out int page, out int x, out int y))
        {
            int evacuate = packer.EvacuationCandidate();
            if (evacuate >= 0)
            {
                textures.Forget(s => s.Page == evacuate);
                packer.Reset(evacuate);
            }
            else
            {
                AddPage();
            }

            if (!packer.TryPlace(w, h, out page, out x, out y))
            {
                return UploadStandalone(bitmap);
            }
        }

        WritePadded(bitmap, pages[page], x, y);
        float s = 1f / PageSize;
        return new TextureSlot(pages[page], page, x, y, w, h, new Vector2(x + Gutter, y + Gutter) * s, new Vector2(x + Gutter + bitmap.Width, y + Gutter + bitmap.Height) * s);
    }

    private void Free(TextureSlot slot)
    {
        if (slot.IsStandalone)
        {
            if (slot.Texture.Id != 0)
            {
                // A new texture may get the same id, with the default filter.
                pointFiltered.Remove(slot.Texture.Id);
                Raylib.UnloadTexture(slot.Texture);
            }
        }
        else
        {
            packer.Release(slot.Page, slot.Width, slot.Height);
        }
    }

    private unsafe void AddPage()
    {
        // No initial pixels: a full page of them would cost a 16 MB upload, and only placed regions are read.
        uint id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        var white = new byte[AtlasPacker.WhiteSide * AtlasPacker.WhiteSide * 4];
        Array.Fill(white, (byte)255);
        fixed (byte* p = white)
        {
            Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, AtlasPacker.WhiteSide, AtlasPacker.WhiteSide), p);
        }

        pages.Add(texture);
        packer.AddPage();
    }

    /// <summary>Writes the bitmap with its edge pixels repeated into the gutter, so filtering at its edges stays inside it.</summary>
    private unsafe void WritePadded(Bitmap bitmap, Texture2D page, int x, int y)
    {
        int bw = bitmap.Width, bh = bitmap.Height, w = bw + 2 * Gutter, h = bh + 2 * Gutter;
        int needed = w * h * 4;
        if (scratch.Length < needed)
        {
            scratch = new byte[needed];
        }

        var src = bitmap.Pixels;
        var dst = scratch.AsSpan();
        for (int row = 0; row < h; row++)
        {
            int sy = Math.Clamp(row - Gutter, 0, bh - 1);
            var line = src.Slice(sy * bw * 4, bw * 4);
            line.CopyTo(dst[((row * w + Gutter) * 4)..]);
            line[..4].CopyTo(dst[(row * w * 4)..]);
            line[^4..].CopyTo(dst[((row * w + w - 1) * 4)..]);
        }

        fixed (byte* p = scratch)
        {
            Raylib.UpdateTextureRec(page, new Rectangle(x, y, w, h), p);
        }
    }

    private static unsafe TextureSlot UploadStandalone(Bitmap bitmap)
    {
        fixed (byte* pixels = bitmap.Pixels)
        {
            // The image only borrows the bitmap's buffer; the upload copies it to the GPU.
            var image = new Image
            {
                Data = pixels,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            if (texture.Id == 0)
            {
                EngineLog.Warning($"A {bitmap.Width}x{bitmap.Height} picture could not be uploaded to the GPU.");
            }
            else
            {
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            }

            return new TextureSlot(texture, -1, 0, 0, bitmap.Width, bitmap.Height, Vector2.Zero, Vector2.One);
        }
    }
}
