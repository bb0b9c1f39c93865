using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>
/// A settings asset reached through <see cref="Inst"/>: the first loaded object of type T, assets and
/// inactive objects included, or none.
/// </summary>
public abstract class SingletonSetPara<T>
    where T : class
{
    private static T? inst;

    static SingletonSetPara() => GameStatics.Register(typeof(SingletonSetPara<T>), () => inst = null);

    public static T? Inst
    {
        get
        {
            if (inst is not null && (inst is not Component c || !c.IsDestroyed))
            {
                if (SettingsAssets.Contains(inst))
                {
                    return inst;
                }
            }

            inst = SettingsAssets.Find<T>();
            if (inst is null && Engine.Current is { } e && typeof(Component).IsAssignableFrom(typeof(T)))
            {
                inst = e.Scene.FindComponent<T>(includeInactive: true);
            }

            return inst;
        }
    }
}
