namespace Quillmoor.Core;

/// <summary>The three volumes the player sets: the total, the music and the effects.</summary>
public enum VolumeChannel
{
    Total,
    Music,
    Effects,
}
