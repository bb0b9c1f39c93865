using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Video;

/// <summary>
/// Plays a clip on the raw image of its node. It runs on game time (scaled, stepped with the frame), so a
/// headless run shows the same frame at the same moment. Not playing, the surface shows the frame it is at:
/// the first after <see cref="Stop"/>, the last when a clip without loop has ended. A missing or broken clip
/// shows nothing.
/// </summary>
public sealed class VideoPlayer : Component
{
    private const double FrameEpsilon = 1e-6;

    private string? clip;
    private RawImage? surface;
    private double position;
    private long startedOnFrame = -1;
    private bool missingSurfaceLogged;

    // Armed while hidden: a Stop given while hidden (or while being shown) holds for that showing.
    private bool playOnShowArmed = true;

    /// <summary>Resource name of the clip, e.g. "Video/TVChannel1" (extension optional). Changing it rewinds.</summary>
    public string? Clip
    {
        get => clip;
        set
        {
            if (clip != value)
            {
                clip = value;
                position = 0;
            }
        }
    }

    public bool Loop { get; set; }

    /// <summary>Starts the clip from its beginning each time the node is shown, unless stopped meanwhile.</summary>
    public bool PlayOnShow { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double PlaybackTime => position;

    /// <summary>The frame the surface shows; -1 when there is no clip to show.</summary>
    public int CurrentFrame => LoadedClip() is { } c ? FrameAt(c) : -1;

    /// <summary>Plays from where it is (from the start once a clip without loop has ended); playing already, nothing changes.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        var c = LoadedClip();
        if (c is null)
        {
            return;
        }

        if (position >= c.Duration)
        {
            position = 0;
        }

        IsPlaying = true;
        startedOnFrame = Time.FrameCount;
    }

    /// <summary>Holds the frame shown.</summary>
    public void Pause() => IsPlaying = false;

    /// <summary>Stops and rewinds: the surface shows the first frame.</summary>
    public void Stop()
    {
        IsPlaying = false;
        position = 0;
        playOnShowArmed = false;
    }

    protected internal override void Awake() => BindSurface();

    protected internal override void OnEnable()
    {
        if (PlayOnShow && playOnShowArmed)
        {
            IsPlaying = false;
            position = 0;
            Play();
        }

        playOnShowArmed = false;
    }

    protected internal override void OnDisable() => playOnShowArmed = true;

    protected internal override void Start()
    {
        if (!BindSurface() && !missingSurfaceLogged)
        {
            missingSurfaceLogged = true;
            EngineLog.Error($"Video player on {Node.Path} has no raw image to show its clip on.");
        }
    }

    protected internal override void Update()
    {
        // The frame Play was called in shows the clip's first moment; time counts from the next.
        if (!IsPlaying || Time.FrameCount == startedOnFrame)
        {
            return;
        }

        var c = LoadedClip();
        if (c is null)
        {
            IsPlaying = false;
            return;
        }

        position += Time.DeltaTime;
        if (position + FrameEpsilon / c.FrameRate < c.Duration)
        {
            return;
        }

        if (Loop)
        {
            position %= c.Duration;
            if (c.Duration - position < FrameEpsilon / c.FrameRate)
            {
                position = 0;
            }
        }
        else
        {
            position = c.Duration;
            IsPlaying = false;
        }
    }

    protected internal override void OnDestroy()
    {
        if (surface is not null && surface.Source == ShowFrame)
        {
            surface.Source = null;
        }
    }

    private bool BindSurface()
    {
        if (surface is null && Node.GetComponent<RawImage>() is { } raw)
        {
            surface = raw;
            surface.Source = ShowFrame;
        }

        return surface is not null;
    }

    private VideoClip? LoadedClip() => string.IsNullOrWhiteSpace(clip) ? null : VideoClipLibrary.For(Engine).Get(clip);

    private int FrameAt(VideoClip c) => Math.Clamp((int)Math.Floor(position * c.FrameRate + FrameEpsilon), 0, c.FrameCount - 1);

    private IRaster? ShowFrame(DrawContext ctx, int pixelWidth, int pixelHeight)
    {
        var c = LoadedClip();
        return c is null ? null : VideoClipLibrary.For(Engine).Frame(clip!, c, FrameAt(c));
    }
}
