using System.Numerics;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The window check's frames: resize to a non-16:9 window, draw a picture (plain and mirrored), a
/// clipped quad and Chinese text on a panel, screenshot once the new size is in effect, then quit.
/// </summary>
public sealed class SmokeScene : IGameLoop
{
    private const int GiveUpFrame = 120;

    private readonly IHostWindow host;
    private readonly string screenshotPath;
    private readonly PictureLibrary pictures;
    private readonly TextRenderer texts;
    private int frame;
    private int screenshotFrame = -1;

    public SmokeScene(IHostWindow host, string screenshotPath, PictureLibrary pictures, TextRenderer texts)
    {
        this.host = host;
        this.screenshotPath = screenshotPath;
        this.pictures = pictures;
        this.texts = texts;
    }

    public InputSnapshot Input { get; } = new();

    public bool PointerOverClickable => SmokeLayout.Picture.Contains(Input.Pointer);

    public bool QuitRequested { get; private set; }

    /// <summary>False when the window never took the asked size (the screenshot was then not taken).</summary>
    public bool ScreenshotTaken => screenshotFrame >= 0;

    public void Step(float deltaSeconds)
    {
        frame++;
        if (frame == 1)
        {
            host.SetWindowMode(false, SmokeLayout.WindowWidth, SmokeLayout.WindowHeight);
        }

        bool sized = Raylib.GetScreenWidth() == SmokeLayout.WindowWidth && Raylib.GetScreenHeight() == SmokeLayout.WindowHeight;
        if (screenshotFrame < 0 && frame > 3 && sized)
        {
            // Drawn after this step, so this very frame is the one written.
            host.RequestScreenshot(screenshotPath);
            screenshotFrame = frame;
        }

        if ((screenshotFrame >= 0 && frame > screenshotFrame + 1) || frame > GiveUpFrame)
        {
            QuitRequested = true;
        }
    }

    public void BuildDrawList(DrawList list, float pixelsPerUnit)
    {
        // Rasters are made at the size they are shown, as the engine does.
        var r = SmokeLayout.Picture;
        IRaster picture = pictures.Request(SmokeTest.PictureName, Pixels(r.Width, pixelsPerUnit), Pixels(r.Height, pixelsPerUnit));
        var area = SmokeLayout.TextArea;
        IRaster text = texts.Request(new TextRequest(
            SmokeLayout.Text, SmokeLayout.TextSize, area.Width, area.Height, TextAnchor.MiddleLeft, 1f, true,
            Pixels(area.Width, pixelsPerUnit), Pixels(area.Height, pixelsPerUnit)));

        list.Background = SmokeLayout.Background;
        Add(list, SmokeLayout.Picture, picture, Color4.White, null, mirrored: false);
        Add(list, SmokeLayout.MirroredPicture, picture, Color4.White, null, mirrored: true);
        Add(list, SmokeLayout.ClipProbe, null, SmokeLayout.ClipProbeColor, SmokeLayout.ClipProbeClip, mirrored: false);
        Add(list, SmokeLayout.Panel, null, SmokeLayout.PanelColor, null, mirrored: false);
        Add(list, area, text, SmokeLayout.TextColor, null, mirrored: false);
    }

    private static int Pixels(float canvasUnits, float pixelsPerUnit) => Math.Max(1, (int)MathF.Ceiling(canvasUnits * pixelsPerUnit));

    private static void Add(DrawList list, RectF r, IRaster? texture, Color4 tint, RectF? clip, bool mirrored)
    {
        Vector2 tl = new(r.X, r.Y), tr = new(r.Right, r.Y), br = new(r.Right, r.Bottom), bl = new(r.X, r.Bottom);
        if (mirrored)
        {
            (tl, tr) = (tr, tl);
            (bl, br) = (br, bl);
        }

        list.Add(new DrawCommand(tl, tr, br, bl, texture, Vector2.Zero, Vector2.One, tint, clip));
    }
}
