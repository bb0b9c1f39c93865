using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>
/// A scene controller reached through <see cref="Inst"/>: the first live component of type T in the scene,
/// or none. It never creates one; callers that may run without it test for none.
/// </summary>
public abstract class SingletonMono<T> : Component
    where T : Component
{
    private static T? inst;

    static SingletonMono() => GameStatics.Register(typeof(SingletonMono<T>), () => inst = null);

    public static T? Inst
    {
        get
        {
            var engine = Engine.Current;
            if (inst is null || inst.IsDestroyed || engine is null || inst.Engine != engine)
            {
                inst = engine?.Scene.FindComponent<T>();
            }

            return inst;
        }
    }
}
