using Quillmoor.Core;

namespace Quillmoor.Persistence;

/// <summary>The volumes kept in the settings record of the save store in the scene (none: nothing is kept).</summary>
public sealed class SavedVolumes : IVolumeStore
{
    public void SaveVolume(VolumeChannel channel, int value)
    {
        if (CacheManager.Inst?.cacheSetting is not { } s)
        {
            return;
        }

        switch (channel)
        {
            case VolumeChannel.Total when s.iTotalVolume != value:
                s.SetTotalVolume(value);
                break;
            case VolumeChannel.Music when s.iBGMVolume != value:
                s.SetBGMVolume(value);
                break;
            case VolumeChannel.Effects when s.iEffectVolume != value:
                s.SetEffectVolume(value);
                break;
        }
    }
}
