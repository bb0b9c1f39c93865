namespace Quillmoor.Core;

/// <summary>A plain process-wide object, made on first use.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static T? inst;

    static Singleton() => GameStatics.Register(typeof(Singleton<T>), () => inst = null);

    public static T Inst => inst ??= new T();
}
