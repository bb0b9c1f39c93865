namespace Quillmoor.Core;

/// <summary>Where the audio manager keeps the volumes between runs; the save store offers it.</summary>
public interface IVolumeStore
{
    /// <summary>Saves the channel's volume (0 to 100) when it differs from the stored one.</summary>
    void SaveVolume(VolumeChannel channel, int value);
}
