/*
 * Runs SmokeScene in a RaylibHost over a throwaway content folder holding one SVG, and turns the
 * outcome into an exit code. Wrong arguments give 2, a non-zero host code is passed on, a missing
 * screenshot gives 1, and otherwise the result is 0. SmokeScene requests the picture through
 * PictureName, so the file written here has to follow that constant.
 */
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary><c>quillmoor --smoke-test OUT.png</c>: opens the window, draws the check scene, writes its screenshot.</summary>
public static class SmokeTest
{
    public const string PictureName = "Smoke/Picture";

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: quillmoor --smoke-test OUT.png");
            return 2;
        }

        // The picture lives in a scratch content folder; the font comes from the game's own.
        string scratch = Directory.CreateTempSubdirectory("quillmoor-smoke-").FullName;
        try
        {
            // PictureName contains a slash, so its file lands in this subfolder, which must exist
            // before the write.
            Directory.CreateDirectory(Path.Combine(scratch, "Smoke"));
            File.WriteAllText(Path.Combine(scratch, PictureName + ".svg"), SmokeLayout.Svg);

            using var fonts = FontLibrary.Load(ContentRoot.Locate());
            using var pictures = new PictureLibrary(new ContentRoot(scratch), fonts, diskCacheDir: null);
            var texts = new TextRenderer(fonts);

            var host = new RaylibHost();
            var scene = new SmokeScene(host, args[0], pictures, texts);
            int code = host.Run(scene);
            if (code != 0)
            {
                return code;
            }

            if (!scene.ScreenshotTaken || !File.Exists(args[0]))
            {
                EngineLog.Error("The window never reached the size of the check; no screenshot.");
                return 1;
            }

            return 0;
        }
        finally
        {
            // Reached from each return in the try; the using locals are disposed first, so the
            // libraries close before their folder goes.
            Directory.Delete(scratch, recursive: true);
        }
    }
}
