using System.Diagnostics;
using System.Numerics;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// The game's window: runs the frame loop, feeds input in canvas units, draws the engine's draw list
/// letterboxed, and applies what the engine asks of the window between frames.
/// </summary>
public sealed class RaylibHost : IHostWindow
{
    public const string Title = "Quillmoor";

    /// <summary>A long stall (a picked-up debugger, a dragged window) must not advance the game by seconds.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    {
        (Key.Escape, KeyboardKey.Escape),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.F11, KeyboardKey.F11),
    };

    private static readonly MouseButton[] Buttons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    private readonly DrawList drawList = new();
    private readonly SampledInput sampled = new();
    private bool quitRequested;
    private (bool FullScreen, int Width, int Height)? pendingMode;
    private int targetFrameRate = 60;
    private bool frameRateChanged;
    private bool vsync;
    private bool vsyncChanged;
    private string? pendingScreenshot;
    private bool windowOpen;

    public bool CanScreenshot => true;

    /// <summary>True when the last run read input from the window system's event queue rather than sampling it.</summary>
    public bool UsesInputEvents { get; private set; }

    /// <summary>Frames drawn so far in <see cref="Run"/>.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Called once, right after the first frame was presented (the benchmark times start-up with it).</summary>
    public Action? FirstFramePresented { get; set; }

    /// <summary>
    /// Called after each frame with the stopwatch ticks spent in the game's update, in building the draw
    /// list, and in submitting it to the GPU (the buffer swap and frame pacing not included).
    /// </summary>
    public Action<long, long, long>? FrameTimed { get; set; }

    public void RequestQuit() => quitRequested = true;

    public void SetWindowMode(bool fullScreen, int width, int height) => pendingMode = (fullScreen, width, height);

    public void SetTargetFrameRate(int framesPerSecond)
    {
        targetFrameRate = framesPerSecond;
        frameRateChanged = true;
    }

    public void SetVSync(bool enabled)
    {
        vsync = enabled;
        vsyncChanged = true;
    }

    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Opens the window and runs the loop until the game or the player quits; 1 when no window opens.</summary>
    public int Run(IGameLoop loop, int? maxFrames = null) => Run(Task.FromResult(loop), maxFrames);

    /// <summary>
    /// Opens the window while the loop is still being prepared (the first scene loads on other threads
    /// meanwhile), then runs it. Nothing is presented before the loop's first frame.
    /// </summary>
    public int Run(Task<IGameLoop> preparing, int? maxFrames = null)
    {
        if (!Open())
        {
            return 1;
        }

        StartTrace.Mark("window open");

        try
        {
            while (!preparing.IsCompleted)
            {
                // Keep answering the window system so the window is not reported as hung.
                Raylib.PollInputEvents();
                if (Raylib.WindowShouldClose())
                {
                    return 0;
                }

                preparing.Wait(5);
            }

            StartTrace.Mark("loop prepared");
            RunFrames(preparing.GetAwaiter().GetResult(), maxFrames);
        }
        finally
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }

        return 0;
    }

    private void RunFrames(IGameLoop loop, int? maxFrames)
    {
        using var renderer = new RaylibRenderer();
        using var input = new HostInputCollector(Task.Run<IInputEventSource?>(() => XRawInputEvents.TryOpen(() => Raylib.IsWindowFocused())));
        var cursor = MouseCursor.Default;
        while (!quitRequested && !loop.QuitRequested && !Raylib.WindowShouldClose())
        {
            Letterbox box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ReadInput(input, loop.Input, box);
            UsesInputEvents = input.UsesEvents;
            long t0 = Stopwatch.GetTimestamp();
            loop.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
            long t1 = Stopwatch.GetTimestamp();

            var wanted = loop.PointerOverClickable ? MouseCursor.PointingHand : MouseCursor.Default;
            if (wanted != cursor)
            {
                // Each call makes a new system cursor, so only on a change.
                Raylib.SetMouseCursor(wanted);
                cursor = wanted;
            }

            long t2 = Stopwatch.GetTimestamp();
            drawList.Clear();
            loop.BuildDrawList(drawList, box.Scale);
            long t3 = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            renderer.Draw(drawList, box);
            RaylibRenderer.Finish();
            FrameTimed?.Invoke(t1 - t0, t3 - t2, Stopwatch.GetTimestamp() - t3);
            if (FramesDrawn == 0)
            {
                StartTrace.Mark($"first frame: step {Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds:F1} ms, build {Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds:F1} ms, submit {Stopwatch.GetElapsedTime(t3).TotalMilliseconds:F1} ms");
            }

            if (pendingScreenshot is string path)
            {
                pendingScreenshot = null;
                WriteScreenshot(path);
            }

            Raylib.EndDrawing();
            renderer.EndFrame();
            FramesDrawn++;
            if (FramesDrawn == 1)
            {
                StartTrace.Mark("first frame presented");
                FirstFramePresented?.Invoke();
            }

            if (maxFrames is int max && FramesDrawn >= max)
            {
                break;
            }

            ApplyBetweenFrames();
        }
    }

    private bool Open()
    {
        // Without a display the native window library fails and the next call into it crashes the process.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            EngineLog.Error("There is no display to open the window on (DISPLAY is not set); run with --headless to play without one.");
            return false;
        }

        NativeAudioNoise.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Raylib.SetConfigFlags(flags);
        StartTrace.Mark("opening window");
        Raylib.InitWindow(WindowModes.WindowedWidth, WindowModes.WindowedHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("The window could not be opened (no display or no OpenGL).");
            return false;
        }

        windowOpen = true;
        vsyncChanged = false;
        frameRateChanged = false;

        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(targetFrameRate);
        WindowIcon.Apply();
        ApplyBetweenFrames();
        return true;
    }

    private void ApplyBetweenFrames()
    {
        if (!windowOpen)
        {
            return;
        }

        if (frameRateChanged)
        {
            frameRateChanged = false;
            Raylib.SetTargetFPS(targetFrameRate);
        }

        if (vsyncChanged)
        {
            vsyncChanged = false;
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (pendingMode is { } mode)
        {
            pendingMode = null;
            ApplyWindowMode(mode.FullScreen, mode.Width, mode.Height);
        }
    }

    private static void ApplyWindowMode(bool fullScreen, int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (fullScreen)
        {
            var (w, h) = WindowModes.FullScreenSize(width, height, monitorWidth, monitorHeight);
            Raylib.SetWindowSize(w, h);
            if (!Raylib.IsWindowFullscreen())
            {
                Raylib.ToggleFullscreen();
            }

            return;
        }

        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }

        Raylib.SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            Vector2 origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
    }

    private void ReadInput(HostInputCollector collector, InputSnapshot input, Letterbox box)
    {
        input.ClearEdges();
        input.Pointer = box.ToCanvas(Raylib.GetMousePosition());
        input.Wheel = Raylib.GetMouseWheelMove();
        sampled.Clear();
        for (int i = 0; i < Buttons.Length; i++)
        {
            sampled.ButtonsDown[i] = Raylib.IsMouseButtonDown(Buttons[i]);
            sampled.ButtonsPressed[i] = Raylib.IsMouseButtonPressed(Buttons[i]);
        }

        foreach (var (key, raylibKey) in Keys)
        {
            if (Raylib.IsKeyDown(raylibKey))
            {
                sampled.KeysDown.Add(key);
            }

            if (Raylib.IsKeyPressed(raylibKey))
            {
                sampled.KeysPressed.Add(key);
            }
        }

        collector.Collect(input, sampled);
    }

    private static void WriteScreenshot(string path)
    {
        // Read the back buffer now: after EndDrawing it has been swapped away.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            if (Raylib.ExportImage(image, full))
            {
                EngineLog.Info($"Screenshot written to {full}");
            }
            else
            {
                EngineLog.Error($"Screenshot could not be written to {full}");
            }
        }
        catch (IOException e)
        {
            EngineLog.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
