using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>
/// A scene controller reached through <see cref="Instance"/> that is made when missing (with an error in
/// the log, since the scene should have had it). A second one destroys itself when it wakes.
/// </summary>
public abstract class SingletonComponent<T> : Component
    where T : Component, new()
{
    private static T? instance;

    static SingletonComponent() => GameStatics.Register(typeof(SingletonComponent<T>), () => instance = null);

    public static T? Instance
    {
        get
        {
            var engine = Engine.Current;
            if (engine is null)
            {
                return null;
            }

            if (instance is null || instance.IsDestroyed || instance.Engine != engine)
            {
                instance = engine.Scene.FindComponent<T>();
                if (instance is null)
                {
                    EngineLog.Error(typeof(T).Name + "is nothing");
                    instance = engine.Scene.CreateNode(typeof(T).Name).AddComponent<T>();
                }
            }

            return instance;
        }
    }

    protected override void Awake() => CheckInstance();

    /// <summary>False (and destroyed) when another one is already the instance.</summary>
    public bool CheckInstance()
    {
        if (Instance != this)
        {
            DestroyImmediate(this);
            return false;
        }

        return true;
    }
}
