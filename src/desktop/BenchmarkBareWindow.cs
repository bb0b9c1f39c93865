/*
 * Opens a plain window, presents one frame and prints the marker line the parent process times.
 * When idle is asked for, it goes on to time a fade's worth of frames and to count frames per
 * second, first capped and then uncapped. One local Frame function does the drawing throughout and
 * adds each frame's submit time to a shared list. Results go to standard output as integer
 * key=value lines, the form the parent parses.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The yardsticks: a window of the game's size in this same program that only clears, or that also draws one
/// blended full-window picture, as the game's least possible frame. Its first frame, a fade's worth of frames,
/// and idle frames per second at the game's cap and with none.
/// </summary>
internal static class BenchmarkBareWindow
{
    /// <summary>The game's screen fade: 14 frames at 60 a second.</summary>
    public const int FadeFrames = 14;

    private const double CappedSeconds = 4, UncappedSeconds = 3;

    public static int Run(bool quad, bool idle, string firstFrameLine)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Window flags have to be set before the window is opened to shape how it is created.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Quillmoor.Platform.Diagnostics.StartTrace.Mark("opening window");
        Raylib.InitWindow(WindowModes.WindowedWidth, WindowModes.WindowedHeight, RaylibHost.Title);
        Quillmoor.Platform.Diagnostics.StartTrace.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Texture2D texture = default;
        if (quad)
        {
            var image = Raylib.GenImageGradientLinear(WindowModes.WindowedWidth, WindowModes.WindowedHeight, 45, Color.DarkBlue, Color.Beige);
            texture = Raylib.LoadTextureFromImage(image);
            // The texture has its own copy on the GPU, so the image in main memory can go.
            Raylib.UnloadImage(image);
        }

        var submits = new List<long>();
        void Frame()
        {
            Raylib.BeginDrawing();
            // The clock covers the span between BeginDrawing and EndDrawing, so the buffer swap
            // and the frame-rate wait stay out of the figure.
            long t0 = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(Color.Black);
            if (quad)
            {
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                Raylib.DrawTexture(texture, 0, 0, Color.White);
                Raylib.EndBlendMode();
            }

            // Flushes the batched quad now; otherwise it would be submitted inside EndDrawing,
            // after the clock is read.
            Rlgl.DrawRenderBatchActive();
            submits.Add(Stopwatch.GetTimestamp() - t0);
            Raylib.EndDrawing();
        }

        Frame();
        Quillmoor.Platform.Diagnostics.StartTrace.Mark("first frame presented");
        Console.WriteLine(firstFrameLine);
        if (idle)
        {
            Raylib.SetTargetFPS(60);
            // Thirty frames, about half a second at the cap, let the pacing settle before the fade
            // is timed.
            for (int i = 0; i < 30; i++)
            {
                Frame();
            }

            long fadeStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < FadeFrames; i++)
            {
                Frame();
            }

            // At a steady 60 a second, 14 frames come to about 233 million nanoseconds.
            Console.WriteLine($"fade-ns={(long)(Stopwatch.GetElapsedTime(fadeStart).TotalSeconds * 1e9)}");
            // Drops the times so far, so the submit figures cover the capped count alone; they are
            // reported before the uncapped frames add theirs.
            submits.Clear();
            // Sent in thousandths because the parent reads integers only: 59.94 becomes 59940.
            Console.WriteLine($"fps-capped-milli={(long)(CountFrames(Frame, CappedSeconds) * 1000)}");
            Benchmark.Report("submit", submits);
            Raylib.SetTargetFPS(0);
            Console.WriteLine($"fps-uncapped-milli={(long)(CountFrames(Frame, UncappedSeconds) * 1000)}");
        }

        if (quad)
        {
            // Needs the graphics context, so it comes before the window closes.
            Raylib.UnloadTexture(texture);
        }

        Raylib.CloseWindow();
        Console.WriteLine($"peak-bytes={Process.GetCurrentProcess().PeakWorkingSet64}");
        return 0;
    }

    private static double CountFrames(Action frame, double seconds)
    {
        long start = Stopwatch.GetTimestamp(), end = start + (long)(seconds * Stopwatch.Frequency);
        int n = 0;
        while (Stopwatch.GetTimestamp() < end)
        {
            frame();
            n++;
        }

        // Divides by the time really spent, since the last frame may run past the deadline: 240
        // frames in 4.01 seconds give 59.85.
        return n / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
