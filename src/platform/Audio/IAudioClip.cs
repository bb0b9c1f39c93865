namespace Quillmoor.Platform.Audio;

/// <summary>A loaded sound; music clips stream, effects are held whole.</summary>
public interface IAudioClip : IDisposable
{
    string Name { get; }

    float LengthSeconds { get; }
}
