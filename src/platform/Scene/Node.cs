using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Scene;

/// <summary>A named element of the scene tree, with a rectangle, children and components.</summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal Node(SceneGraph scene, string name)
    {
        Scene = scene;
        Name = name;
        Rect = new RectTransform(this);
    }

    public SceneGraph Scene { get; }

    public string Name { get; set; }

    public RectTransform Rect { get; }

    /// <summary>The engine layer number (UI, model, usable item...); physics queries filter on it.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active, and still in the scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Set by a camera-space component: the subtree is seen through a story camera.</summary>
    public IViewTransform? ViewTransform { get; set; }

    /// <summary>The template element this node was built from, kept so the node can be cloned.</summary>
    internal object? SourceTemplate { get; set; }

    internal bool IsAttachedToScene { get; set; }

    public int SiblingIndex => Parent is { } p ? p.children.IndexOf(this) : Scene.RootIndex(this);

    public override string ToString() => Path;

    /// <summary>The slash-separated names from the root to this node.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        Scene.RefreshActivation(this);
    }

    // ---- components ----

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        var c = Scene.CreateComponent(type, this);
        components.Add(c);
        Scene.OnComponentAdded(c);
        return c;
    }

    internal void AddComponentDeferred(Component c)
    {
        components.Add(c);
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>The first component of the type on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsAttachedToScene)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && IsAttachedToScene)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        foreach (var child in children)
        {
            child.CollectComponents(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Node? n = this; n is not null; n = n.Parent)
        {
            if (n.GetComponent<T>() is { } t)
            {
                return t;
            }
        }

        return null;
    }

    // ---- hierarchy ----

    /// <summary>
    /// A descendant by slash-separated path of names ("Panel/Button"), inactive nodes included.
    /// Each step takes the first child of that name.
    /// </summary>
    public Node? Find(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        Node current = this;
        foreach (string part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in current.children)
            {
                if (c.Name == part && !c.IsDestroyed)
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first node of this name at any depth below this one (inactive included), depth first.</summary>
    public Node? FindDeep(string name, bool includeInactive = true)
    {
        foreach (var c in children)
        {
            if (c.IsDestroyed || (!includeInactive && !c.activeSelf))
            {
                continue;
            }

            if (c.Name == name)
            {
                return c;
            }

            if (c.FindDeep(name, includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public Node GetChild(int index) => children[index];

    public int ChildCount => children.Count;

    public bool IsDescendantOf(Node other)
    {
        for (Node? n = Parent; n is not null; n = n.Parent)
        {
            if (n == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves the node under <paramref name="newParent"/> (null: to the scene's roots). With
    /// <paramref name="keepWorldLayout"/> the node keeps its place and size on the canvas; otherwise it keeps
    /// its local layout values.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldLayout = false)
    {
        if (newParent == Parent && (newParent is not null || Scene.RootIndex(this) >= 0))
        {
            return;
        }

        if (newParent is not null && (newParent == this || newParent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException("a node cannot become its own descendant");
        }

        System.Numerics.Vector2 worldPos = default;
        System.Numerics.Vector2 worldScale = default;
        System.Numerics.Vector2 size = default;
        if (keepWorldLayout)
        {
            worldPos = Rect.WorldPosition;
            worldScale = Rect.WorldScale;
            size = Rect.Size;
        }

        DetachFromParent();
        Parent = newParent;
        if (newParent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (keepWorldLayout)
        {
            // Anchor at one point so the size is held exactly, match the scale on the canvas, then move the pivot back.
            var r = Rect;
            System.Numerics.Vector2 mid = (r.AnchorMin + r.AnchorMax) / 2;
            r.AnchorMin = r.AnchorMax = mid;
            r.SizeDelta = size;
            var parentScale = newParent?.Rect.WorldScale ?? System.Numerics.Vector2.One;
            if (parentScale.X != 0 && parentScale.Y != 0)
            {
                r.LocalScale = new System.Numerics.Vector3(worldScale.X / parentScale.X, worldScale.Y / parentScale.Y, r.LocalScale.Z);
            }

            r.WorldPosition = worldPos;
        }

        Scene.RefreshActivation(this);
    }

    private void DetachFromParent()
    {
        if (Parent is { } p)
        {
            p.children.Remove(this);
        }
        else
        {
            Scene.RemoveRoot(this);
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene.RootList;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    internal void RemoveChildInternal(Node child) => children.Remove(child);

    internal void AddChildInternal(Node child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>Depth-first walk of this node and all below it.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
        {
            foreach (var d in c.SelfAndDescendants())
            {
                yield return d;
            }
        }
    }
}
