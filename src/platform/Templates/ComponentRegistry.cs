using System.Reflection;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Templates;

/// <summary>Component types by the names templates use for them (the short name, or the full name when two share one).</summary>
public sealed class ComponentRegistry
{
    private readonly Dictionary<string, Type?> byName = new(StringComparer.Ordinal);

    public ComponentRegistry()
    {
        RegisterAssembly(typeof(Component).Assembly);
    }

    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var t in assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(t))
            {
                continue;
            }

            Register(t);
        }
    }

    public void Register(Type t)
    {
        byName[t.FullName!] = t;
        if (byName.TryGetValue(t.Name, out var existing) && existing != t)
        {
            // Two types share the short name: templates must use the full name for either.
            byName[t.Name] = null;
        }
        else
        {
            byName[t.Name] = t;
        }
    }

    public Type? Find(string name) => byName.TryGetValue(name, out var t) ? t : null;

    public bool IsAmbiguous(string name) => byName.TryGetValue(name, out var t) && t is null;
}
