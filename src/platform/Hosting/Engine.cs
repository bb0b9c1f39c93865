using Quillmoor.Platform.App;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Templates;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// The engine: one scene, its frame loop and the services the game reaches through it. One engine runs at
/// a time (<see cref="Current"/>); hosts drive it frame by frame.
/// </summary>
public sealed class Engine : IGameLoop, IDisposable
{
    private readonly InputSnapshot snapshot = new();
    private double fixedAccumulator;
    private readonly bool ownsRasterisers = true;
    private bool disposed;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Current = this;
        Content = options.Content ?? ContentRoot.Locate();

        // The font (and the picture library's native code with it) loads while the rest is set up.
        var content = Content;
        var fontsLoading = options.SharedRasterisers is null && options.LoadPictures ? Task.Run(() => FontLibrary.Load(content)) : null;
        Time = new GameTime { FixedDeltaTime = options.FixedDeltaTime };
        Scene = new SceneGraph(this);
        Coroutines = new CoroutineScheduler(Time);
        Input = new InputState();
        Ui = new UiEventSystem(Scene);
        Physics = new Physics2D(Scene);
        Preferences = options.Preferences ?? new PreferenceStore();

        // Whatever a frame changes is written once at its end: the file is always a state the game was in.
        Preferences.WritesAtFrameEnd = true;
        Random = new RandomSource(options.Seed);
        Audio = options.Audio ?? new SilentAudioDevice();
        Host = options.Host ?? new NullHostWindow();
        App = new AppServices(Host, options.Version);
        PrefetchPictures = options.PrefetchPictures;
        PixelsPerUnit = options.InitialPixelsPerUnit;
        Templates = new TemplateLoader(this);
        if (options.SharedRasterisers is { } shared)
        {
            (Fonts, Pictures, Texts) = shared;
            ownsRasterisers = false;
        }
        else if (fontsLoading is not null)
        {
            Fonts = fontsLoading.GetAwaiter().GetResult();
            Pictures = new PictureLibrary(Content, Fonts, options.PictureCacheDirectory) { MemoryBudget = options.PictureMemoryBudget };
            if (PrefetchPictures)
            {
                Pictures.WarmUp();
            }

            Texts = new TextRenderer(Fonts);
        }

        Reveal = new ClickableReveal(this);
    }

    /// <summary>The running engine.</summary>
    public static Engine? Current { get; private set; }

    public GameTime Time { get; }

    public SceneGraph Scene { get; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>This frame's input as the game reads it.</summary>
    public InputState Input { get; }

    public UiEventSystem Ui { get; }

    public Physics2D Physics { get; }

    public ContentRoot Content { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The one random source of the run (seeded from the command line).</summary>
    public RandomSource Random { get; }

    public IAudioDevice Audio { get; }

    public IHostWindow Host { get; }

    public AppServices App { get; }

    public FontLibrary? Fonts { get; }

    public PictureLibrary? Pictures { get; }

    public TextRenderer? Texts { get; }

    public TemplateLoader Templates { get; }

    /// <summary>The services the game's parts offer each other for the life of this engine.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Which nodes answer a press, and a glow over them for a moment (<c>Reveal.Show()</c>).</summary>
    public ClickableReveal Reveal { get; }

    public bool PrefetchPictures { get; }

    /// <summary>Window pixels per canvas unit of the last drawn frame.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Runs after each frame's update, before drawing (the script runner steps here).</summary>
    public event Action? FrameEnded;

    InputSnapshot IGameLoop.Input => snapshot;

    /// <summary>The raw input the host (or a test) writes before each <see cref="Step"/>.</summary>
    public InputSnapshot HostInput => snapshot;

    public bool QuitRequested => App.QuitRequested;

    public bool PointerOverClickable
    {
        get
        {
            if (Ui.PointerCurrent is not null)
            {
                return Ui.PointerOverInteractable;
            }

            return Physics.OverlapPoint(Input.Pointer) is { ShowsHandCursor: true };
        }
    }

    /// <summary>One frame: starts, physics steps, the UI layer's press handling, updates, sequences, end of frame, then one write of the save.</summary>
    public void Step(float deltaSeconds)
    {
        Current = this;
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(snapshot);
        Scene.RunPendingStarts();

        fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int guard = 0;
        while (fixedAccumulator + 1e-7 >= step && step > 0 && guard++ < 10)
        {
            fixedAccumulator -= step;
            Time.BeginFixedStep();
            Scene.RunFixedUpdate();
            Coroutines.ResumeAfterFixedStep();
            Physics.Step(step);
            Time.EndFixedStep();
        }

        if (guard >= 10)
        {
            fixedAccumulator = 0;
        }

        Ui.Process(Input);
        Scene.RunPendingStarts();
        Scene.RunUpdate();
        Coroutines.ResumeAfterUpdate();
        Scene.RunLateUpdate();
        Coroutines.ResumeEndOfFrame();
        Scene.RunPendingDestroys();
        Audio.Update(deltaSeconds);
        FrameEnded?.Invoke();
        Preferences.WritePending();
    }

    /// <summary>
    /// Runs the starts of the components added so far, as the next frame would. A host calls it on the thread
    /// that prepares the first scene, so the first frame on the window's thread only has to draw; what the
    /// starts changed is written now, as at the end of a frame.
    /// </summary>
    public void StartComponents()
    {
        Current = this;
        Scene.RunPendingStarts();
        Preferences.WritePending();

        // Laid out once here, the first frame's texts and pictures are asked for before the window can draw.
        if (PrefetchPictures)
        {
            BuildDrawList(new DrawList(), PixelsPerUnit);
        }
    }

    public void BuildDrawList(DrawList list, float pixelsPerUnit)
    {
        PixelsPerUnit = pixelsPerUnit;
        list.Clear();
        list.Background = Color4.Black;
        DrawListBuilder.Build(Scene, new DrawContext(list, Pictures, Texts, pixelsPerUnit));
        Reveal.AddTo(list);
        Pictures?.FrameBuilt(list, pixelsPerUnit);
        Texts?.FrameBuilt();
    }

    internal void OnNodeDestroyed(Node node)
    {
        if (Ui.CurrentSelected is { } sel && (sel == node || sel.IsDescendantOf(node)))
        {
            Ui.SetSelected(null);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Scene.Clear();
        Preferences.WritePending();
        Preferences.WritesAtFrameEnd = false;
        if (ownsRasterisers)
        {
            Texts?.Dispose();
            Pictures?.Dispose();
            Fonts?.Dispose();
        }
        if (Current == this)
        {
            Current = null;
        }

        EngineLog.Info("Engine stopped.");
    }
}
