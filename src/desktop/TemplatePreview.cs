using Quillmoor.Core;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>quillmoor --preview TEMPLATE OUT.png [SECONDS]</c>: draws one template of the content folder alone on the
/// canvas in the window and writes a screenshot, so art and layout can be looked at before any logic uses them.
/// Inactive nodes named on the command line after <c>--show</c> are shown first (a page, a state).
/// </summary>
public static class TemplatePreview
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: quillmoor --preview TEMPLATE OUT.png [SECONDS] [--show NODE ...]");
            return 2;
        }

        string template = args[0];
        string output = Path.GetFullPath(args[1]);
        float seconds = 1f;
        int rest = 2;
        if (args.Length > 2 && float.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 && s < 60)
        {
            seconds = s;
            rest = 3;
        }

        var show = new List<string>();
        if (rest < args.Length && args[rest] == "--show")
        {
            show.AddRange(args[(rest + 1)..]);
        }

        var window = new RaylibHost();
        var engine = new Engine(new EngineOptions
        {
            Content = ContentRoot.Locate(),
            Preferences = new PreferenceStore(),
            Host = window,
            PrefetchPictures = true,
        });
        GameBoot.Register(engine);
        var root = engine.Templates.Instantiate(template);
        if (root is null)
        {
            Console.Error.WriteLine("the template did not load: " + template);
            return 1;
        }

        foreach (string name in show)
        {
            var node = root.Name == name ? root : root.FindDeep(name);
            if (node is null)
            {
                Console.Error.WriteLine("no node named " + name);
                return 1;
            }

            for (var n = node; n is not null; n = n.Parent)
            {
                n.SetActive(true);
            }
        }

        var script = new ScriptRunner(engine);
        script.LoadText($"wait {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}\nscreenshot {output}\nwait 0.2\n");
        int code = window.Run(script, 60 * 60);
        engine.Dispose();
        if (!File.Exists(output))
        {
            EngineLog.Error("no screenshot was written");
            return 1;
        }

        Console.WriteLine("wrote " + output);
        return code;
    }
}
