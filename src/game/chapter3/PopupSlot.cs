using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter3;

/// <summary>
/// One popup an opener owns: built from its template the first time it opens, then only hidden and shown,
/// so it keeps what the player did in it. A missing template leaves the slot empty for the next try.
/// </summary>
public sealed class PopupSlot
{
    public Node? Instance { get; private set; }

    /// <summary>
    /// Builds (once) or reuses the popup under <paramref name="mount"/>, keeping its own layout, gives it
    /// <paramref name="controller"/> when the template carries none, and shows it. None when the template is missing.
    /// </summary>
    public Node? Open(Component owner, string path, Node? mount, string? nodeName, Type? controller, string missingError)
    {
        if (Instance is null || Instance.IsDestroyed)
        {
            Instance = null;
            if (owner.Engine.Content.ResolveExisting(path + ".json") is null)
            {
                EngineLog.Error(missingError + path);
                return null;
            }

            var node = owner.Engine.Templates.Instantiate(path, mount);
            if (node is null)
            {
                EngineLog.Error(missingError + path);
                return null;
            }

            if (nodeName is not null)
            {
                node.Name = nodeName;
            }

            if (controller is not null && node.GetComponent(controller) is null)
            {
                node.AddComponent(controller);
            }

            Instance = node;
        }

        // Drawn over whatever was opened under the same mount since.
        Instance.SetAsLastSibling();
        Instance.SetActive(true);
        return Instance;
    }

    public T? Controller<T>()
        where T : class => Instance?.GetComponent<T>();

    public void Hide() => Instance?.SetActive(false);
}
