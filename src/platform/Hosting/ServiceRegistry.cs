namespace Quillmoor.Platform.Hosting;

/// <summary>
/// The services of one engine, one per interface: a part of the game offers one (usually while its component
/// exists) and another finds it without naming the type behind it. They go with the engine.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    /// <summary>Offers <paramref name="service"/> as the <typeparamref name="T"/>, in place of any earlier one.</summary>
    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    /// <summary>The <typeparamref name="T"/> on offer, or none.</summary>
    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Withdraws <paramref name="service"/> if it is still the one on offer (a newer one stays).</summary>
    public void Remove<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service))
        {
            services.Remove(typeof(T));
        }
    }

    /// <summary>The <typeparamref name="T"/> on offer, made and offered by <paramref name="make"/> the first time.</summary>
    public T GetOrAdd<T>(Func<T> make)
        where T : class
    {
        if (Get<T>() is { } existing)
        {
            return existing;
        }

        var made = make();
        Set(made);
        return made;
    }
}
