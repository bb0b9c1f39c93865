using System.Runtime.CompilerServices;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Video;

/// <summary>
/// The clips an engine has loaded, by resource name, shared by every player of the same clip (the room view
/// and the close-up show the same channel). A clip that is missing or broken is logged once and stays empty.
/// </summary>
internal sealed class VideoClipLibrary
{
    private static readonly ConditionalWeakTable<Engine, VideoClipLibrary> Libraries = new();

    private readonly Engine engine;
    private readonly Dictionary<string, VideoClip?> clips = new(StringComparer.Ordinal);

    private VideoClipLibrary(Engine engine)
    {
        this.engine = engine;
    }

    public static VideoClipLibrary For(Engine engine) => Libraries.GetValue(engine, static e => new VideoClipLibrary(e));

    /// <summary>The clip, loaded on first use; null when it is missing or broken.</summary>
    public VideoClip? Get(string name)
    {
        if (clips.TryGetValue(name, out var known))
        {
            return known;
        }

        VideoClip? clip = Load(name);
        clips[name] = clip;
        return clip;
    }

    /// <summary>The frame's raster; null (and the clip dropped, logged once) when its pixels are damaged.</summary>
    public IRaster? Frame(string name, VideoClip clip, int index)
    {
        try
        {
            return clip.FrameRaster(index);
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error($"Video clip {name} is broken: {e.Message}");
            clips[name] = null;
            return null;
        }
    }

    private VideoClip? Load(string name)
    {
        string? path = engine.Content.FindWithExtensions(name, VideoClipFormat.Extension);
        if (path is null)
        {
            EngineLog.Error($"Video clip {name} was not found in the content folder.");
            return null;
        }

        try
        {
            return VideoClip.Read(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Video clip {name} cannot be read: {e.Message}");
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error($"Video clip {name} is broken: {e.Message}");
        }

        return null;
    }
}
