/*
 * Opens a window with one button over the whole canvas, counts what reaches it for a given time,
 * and prints the totals on one line. Run builds the scene and blocks in the window's loop, while a
 * PressCounter on the button's node tallies presses each frame and ends the loop when the time is
 * up. Clicks come from the button's callback and presses from the engine's input, so comparing the
 * two shows where one got lost.
 */
using System.Globalization;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>quillmoor --input-check SECONDS</c>: a window that is one big button, for measuring input from outside
/// (xdotool under Xvfb). Prints "ready" after the first frame, and after SECONDS the clicks the button took
/// and the presses the game saw: <c>clicks=20 primary=20 secondary=0 escape=1 events=True</c>.
/// </summary>
public static class InputCheck
{
    public static int Run(string[] args)
    {
        if (args.Length != 1 || !float.TryParse(args[0], CultureInfo.InvariantCulture, out float seconds) || seconds <= 0)
        {
            Console.Error.WriteLine("usage: quillmoor --input-check SECONDS");
            return 2;
        }

        var window = new RaylibHost();
        using var engine = new Engine(new EngineOptions
        {
            Content = ContentRoot.Locate(),
            Preferences = new PreferenceStore(),
            Host = window,
            LoadPictures = false,
        });
        var node = engine.Scene.CreateNode("Target");
        node.Rect.SetFrame(0, 0, 1920, 1080);
        node.AddComponent<Image>().Color = new(0.2f, 0.3f, 0.4f, 1);
        int clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var counter = node.AddComponent<PressCounter>();
        counter.Seconds = seconds;
        // Set before Run, which does not return until the loop has ended; an outside script can
        // wait for this line before it sends input.
        window.FirstFramePresented = () => Console.WriteLine("ready");

        int code = window.Run(engine);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clicks={clicks} primary={counter.Primary} secondary={counter.Secondary} escape={counter.Escape} events={window.UsesInputEvents}"));
        return code;
    }

    private sealed class PressCounter : Component
    {
        public float Seconds { get; set; }

        public int Primary { get; private set; }

        public int Secondary { get; private set; }

        public int Escape { get; private set; }

        protected override void Update()
        {
            var input = Engine.Input;
            // Each counter grows by at most one per Update, however many presses fell within that
            // frame.
            Primary += input.GetButtonDown(PointerButton.Primary) ? 1 : 0;
            Secondary += input.GetButtonDown(PointerButton.Secondary) ? 1 : 0;
            Escape += input.GetKeyDown(Key.Escape) ? 1 : 0;
            // Checked after the counting, so presses seen in the last frame are still in the
            // totals.
            if (Time.Time > Seconds)
            {
                Engine.App.Quit();
            }
        }
    }
}
