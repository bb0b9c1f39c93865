/*
 * Renders SVGs that refer to outside files, a local server or scripts, and checks the pixels for
 * any trace of them. The constructor plants red images outside and inside the content root and
 * starts a loopback listener, and Render writes their locations into each test body. A reference
 * that was followed would therefore show as red pixels or as a waiting connection. One test embeds
 * the same red image as data, which proves that the pixel check can see red at all.
 */
using System.Net;
using System.Net.Sockets;
using Quillmoor.Platform.Rendering;
using SkiaSharp;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>Pictures are data: nothing in an SVG reaches outside the file, and nothing in it runs.</summary>
public sealed class SvgSafetyTests : IDisposable
{
    // Every case draws a blue marker (the picture did load) next to what must stay blank.
    private const string Open = "<svg xmlns='http://www.w3.org/2000/svg' xmlns:xlink='http://www.w3.org/1999/xlink' width='40' height='40'>"
        + "<rect x='0' y='0' width='4' height='4' fill='#0000ff'/>";

    private readonly TempContent content = new();
    /// <summary>
    /// Port 0 lets the system pick a free port, so test runs side by side do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly string redPng;

    public SvgSafetyTests()
    {
        using var bmp = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(new SKColor(255, 0, 0, 255));
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        redPng = Convert.ToBase64String(data.ToArray());

        // Red things outside the content root, and one inside it, that a leaking reference would draw.
        File.WriteAllBytes(Path.Combine(content.Base, "secret.png"), data.ToArray());
        // The id is the target of the "#r" references in the cases below.
        File.WriteAllText(Path.Combine(content.Base, "secret.svg"), "<svg xmlns='http://www.w3.org/2000/svg'><rect id='r' width='40' height='40' fill='red'/></svg>");
        // This one lies beside the rendered SVG, so a reference that never leaves the content root
        // must draw nothing either.
        content.Write("Pic/Sibling.png", data.ToArray());
        listener.Start();
    }

    public void Dispose()
    {
        listener.Stop();
        listener.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// The data is static and knows no folder or port, so the cases carry {base} and {port} for
    /// Render to fill in.
    /// </summary>
    public static TheoryData<string> Attacks => new()
    {
        "<image x='0' y='0' width='40' height='40' href='file://{base}/secret.png'/>",
        "<image x='0' y='0' width='40' height='40' xlink:href='file://{base}/secret.png'/>",
        "<image x='0' y='0' width='40' height='40' href='../../secret.png'/>",
        "<image x='0' y='0' width='40' height='40' xlink:href='Sibling.png'/>",
        "<image x='0' y='0' width='40' height='40' href='http://127.0.0.1:{port}/red.png'/>",
        "<use href='../../secret.svg#r'/><use xlink:href='file://{base}/secret.svg#r'/>",
        "<rect width='40' height='40' fill='url(file://{base}/secret.svg#r)'/>",
        "<style>@import url('http://127.0.0.1:{port}/a.css'); @import url('file://{base}/a.css');</style>",
        "<rect id='t' x='10' width='30' height='40' fill='none'/><script>document.getElementById('t').setAttribute('fill','red');</script>",
        "<rect id='t' x='10' width='30' height='40' fill='none' onload=\"this.setAttribute('fill','red')\"/>",
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void Outside_references_and_scripts_draw_nothing(string body)
    {
        // This gives the file import something to find. If applied, its rule would also turn the
        // blue marker red, because a style rule overrides a fill attribute.
        File.WriteAllText(Path.Combine(content.Base, "a.css"), "rect { fill: red; }");
        var bitmap = Render(body);

        Assert.NotNull(bitmap);
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), RenderingTestKit.PixelAt(bitmap, 1, 1));
        // Any red above zero fails, so even a faint or blended trace counts; the marker itself has
        // none.
        Assert.Equal(0, RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => r > 0));
        // The system completes a connection before anyone accepts it, so an attempt shows as
        // pending although the test never answers.
        Assert.False(listener.Pending(), "the SVG loader made a network connection");
    }

    [Fact]
    public void Embedded_data_images_still_draw()
    {
        // The same check as above sees an image that does load.
        var bitmap = Render($"<image x='0' y='0' width='40' height='40' href='data:image/png;base64,{redPng}'/>");

        Assert.NotNull(bitmap);
        // The image covers all 1,600 pixels; asking for just over 1,000 leaves room for edges
        // softened by enlarging it from 4 by 4.
        Assert.True(RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => r == 255 && a == 255) > 1000);
    }

    [Fact]
    public void External_entities_are_not_expanded()
    {
        File.WriteAllText(Path.Combine(content.Base, "secret.txt"), "SECRET");
        string svg = $"<?xml version='1.0'?><!DOCTYPE svg [<!ENTITY x SYSTEM 'file://{content.Base}/secret.txt'>]>"
            + "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='40'><text y='30' font-size='30' fill='red'>&x;</text></svg>";
        content.Write("Pic/Entity.svg", svg);
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, null);

        var bitmap = lib.Request("Pic/Entity", 40, 40).Wait();

        // Refusing the document is as good as drawing no text. This SVG has no marker, so any
        // visible pixel would come from the entity.
        Assert.True(bitmap is null || !bitmap.HasVisiblePixels());
    }

    /// <summary>
    /// Puts the body after the marker, fills in the placeholders and loads the result; null means
    /// that no bitmap was made.
    /// </summary>
    private Bitmap? Render(string body)
    {
        string svg = Open + body.Replace("{base}", content.Base, StringComparison.Ordinal)
            .Replace("{port}", ((IPEndPoint)listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) + "</svg>";
        content.Write("Pic/Attack.svg", svg);
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, null);
        return lib.Request("Pic/Attack", 40, 40).Wait();
    }
}
