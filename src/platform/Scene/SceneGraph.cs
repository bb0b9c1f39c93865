/*
 * Holds the tree's roots and a flat list of components, and turns changes in activity, attachment
 * and destruction into lifecycle calls. RefreshActivation walks down from a changed node, and
 * RefreshComponent compares a component's flags with its present state to decide on Awake,
 * OnEnable or OnDisable and to queue Start. The update passes skip components that have not
 * started, so RunPendingStarts must run before a new component can take part. Destroy only queues
 * its target; RunPendingDestroys or DestroyImmediate does the work. The passes share one sorted
 * array, rebuilt when a component is added or destroyed or an execution order changes.
 */
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Platform.Scene;

/// <summary>
/// The one live scene: its root nodes and every component, with the lifecycle calls made in a fixed order
/// (execution order first, then creation order).
/// </summary>
public sealed class SceneGraph
{
    private readonly List<Node> roots = new();
    /// <summary>
    /// Destroyed components stay listed until the update order is next rebuilt, so searches must
    /// test IsDestroyed.
    /// </summary>
    private readonly List<Component> components = new();
    private readonly List<Component> pendingStart = new();
    /// <summary>
    /// Holds nodes and components together, in the order they were requested.
    /// </summary>
    private readonly List<object> pendingDestroy = new();
    private readonly Dictionary<Type, int> executionOrder = new();
    private Component[] updateOrder = Array.Empty<Component>();
    private bool orderDirty = true;
    private long serial;

    internal SceneGraph(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }

    public IReadOnlyList<Node> Roots => roots;

    internal List<Node> RootList => roots;

    /// <summary>Every live component, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => components;

    /// <summary>
    /// Components of this type (and types derived from it) start and update before those with a higher
    /// number; the default is 0.
    /// </summary>
    public void SetExecutionOrder(Type type, int order)
    {
        executionOrder[type] = order;
        // The sorted array still reflects the old numbers; the next pass to begin rebuilds it.
        orderDirty = true;
    }

    /// <summary>
    /// The nearest registered type up the inheritance chain wins: with 5 set for a base and -1 for
    /// a class derived from it, that class and its unregistered subclasses get -1. The walk stops
    /// before Component, so a number set for Component itself has no effect.
    /// </summary>
    public int GetExecutionOrder(Type type)
    {
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (executionOrder.TryGetValue(t, out int o))
            {
                return o;
            }
        }

        return 0;
    }

    /// <summary>A new active node at the end of the scene's roots, or under <paramref name="parent"/>.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(this, name);
        if (parent is null)
        {
            roots.Add(n);
        }
        else
        {
            parent.AddChildInternal(n);
        }

        // A node made under a detached parent stays detached, and therefore inactive, until the
        // whole tree is attached.
        n.IsAttachedToScene = parent is null || parent.IsAttachedToScene;
        RefreshActivation(n);
        return n;
    }

    /// <summary>
    /// A node outside the scene: its components are created but not woken until <see cref="Attach"/> puts the
    /// finished tree into the scene. Templates are built this way so every field is set before Awake.
    /// </summary>
    public Node CreateDetachedNode(string name, Node? detachedParent = null)
    {
        // No activation refresh is made here, so the node keeps its initial inactive state and
        // components added to it are not woken.
        var n = new Node(this, name);
        detachedParent?.AddChildInternal(n);
        return n;
    }

    /// <summary>Puts a detached tree into the scene (as a root, or under a parent) and wakes it.</summary>
    public void Attach(Node detachedRoot, Node? parent)
    {
        // The root must not already be in a child or root list, because nothing here takes it out
        // of one.
        if (parent is null)
        {
            roots.Add(detachedRoot);
        }
        else
        {
            parent.AddChildInternal(detachedRoot);
        }

        // The whole tree is marked before anything wakes, so an Awake near the top can already
        // find components lower down with an inactive-inclusive search.
        foreach (var n in detachedRoot.SelfAndDescendants())
        {
            n.IsAttachedToScene = parent is null || parent.IsAttachedToScene;
        }

        RefreshActivation(detachedRoot);
    }

    /// <summary>
    /// Gives -1 when the node is not a root, which SetParent uses to tell a real root from a
    /// parentless detached node.
    /// </summary>
    internal int RootIndex(Node n) => roots.IndexOf(n);

    internal void AddRoot(Node n)
    {
        roots.Add(n);
        // Only attachment is set here; the caller must refresh activation afterwards, as SetParent
        // does.
        foreach (var d in n.SelfAndDescendants())
        {
            d.IsAttachedToScene = true;
        }
    }

    internal void RemoveRoot(Node n) => roots.Remove(n);

    /// <summary>The first node of this name anywhere in the scene, depth first (inactive ones included when asked).</summary>
    public Node? FindNode(string name, bool includeInactive = false)
    {
        foreach (var r in roots)
        {
            // Skipping an inactive root skips its whole subtree. Testing ActiveSelf is enough,
            // since the search never goes below an inactive node.
            if (r.IsDestroyed || (!includeInactive && !r.ActiveSelf))
            {
                continue;
            }

            if (r.Name == name)
            {
                return r;
            }

            if (r.FindDeep(name, includeInactive) is { } n)
            {
                return n;
            }
        }

        return null;
    }

    /// <summary>A node by path from a root ("Root/Panel/Button"), inactive nodes included.</summary>
    public Node? FindPath(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        // "Root/Panel/Button" splits into "Root" and "Panel/Button".
        string first = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name == first && !r.IsDestroyed)
            {
                if (slash < 0)
                {
                    return r;
                }

                // Root names may repeat, so a root without the rest of the path does not end the
                // search. A path ending right after its first slash leaves an empty remainder, for
                // which Find returns null.
                if (r.Find(path[(slash + 1)..]) is { } n)
                {
                    return n;
                }
            }
        }

        return null;
    }

    /// <summary>All live components of a type, optionally including those on inactive nodes.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            // Components on detached nodes are left out even when inactive ones are asked for. T
            // may be an interface, as the test is on the instance.
            if (c is T t && !c.IsDestroyed && c.Node.IsAttachedToScene && (includeInactive || c.Node.ActiveInHierarchy))
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// Applies the same filter as FindComponents but stops at the first match in list order.
    /// </summary>
    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed && c.Node.IsAttachedToScene && (includeInactive || c.Node.ActiveInHierarchy))
            {
                return t;
            }
        }

        return null;
    }

    // ---- lifecycle ----

    internal Component CreateComponent(Type type, Node node)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        }

        // A non-public parameterless constructor is accepted.
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        // Node is set after the constructor has run, so a component cannot use Node, Scene or
        // Engine there; Awake is the earliest lifecycle call that can.
        c.Node = node;
        c.Serial = ++serial;
        return c;
    }

    internal void OnComponentAdded(Component c)
    {
        components.Add(c);
        orderDirty = true;
        RefreshComponent(c);
    }

    /// <summary>Brings one component's lifecycle in line with its node's activity and its own switch.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        bool nodeActive = c.Node.ActiveInHierarchy;
        if (nodeActive && !c.Awoken)
        {
            // Set before the call, so a refresh triggered from inside Awake does not run Awake
            // again. Awake depends only on the node being active, so disabled components get it
            // too.
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            // Awake may have destroyed the component, and then no further call may follow.
            if (c.IsDestroyed)
            {
                return;
            }
        }

        // Enabled is read after Awake, so a component that switches itself off there gets no
        // OnEnable.
        bool shouldRun = nodeActive && c.Enabled;
        if (shouldRun && !c.LiveEnabled)
        {
            c.LiveEnabled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            // Queued once, however often the component is switched off and on before its Start.
            if (!c.Started && !c.StartPending)
            {
                c.StartPending = true;
                pendingStart.Add(c);
            }
        }
        else if (!shouldRun && c.LiveEnabled)
        {
            c.LiveEnabled = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Recomputes the hierarchy activity below <paramref name="node"/> and makes the lifecycle calls that follow.</summary>
    internal void RefreshActivation(Node node)
    {
        // For a node without a parent, being in the scene stands in for an active parent.
        bool parentActive = node.Parent is { } p ? p.ActiveInHierarchy : node.IsAttachedToScene || roots.Contains(node);
        Propagate(node, parentActive);
    }

    private void Propagate(Node node, bool parentActive)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        if (node.Parent is null && roots.Contains(node))
        {
            node.IsAttachedToScene = true;
        }
        else if (node.Parent is { } parent)
        {
            node.IsAttachedToScene = parent.IsAttachedToScene;
        }

        bool now = parentActive && node.ActiveSelf && node.IsAttachedToScene;
        bool was = node.ActiveInHierarchy;
        // Stored before the lifecycle calls, so components added or coroutines started inside them
        // see the new state.
        node.ActiveInHierarchy = now;
        if (was != now)
        {
            if (!now)
            {
                // Deactivating a node stops the sequences its components run.
                foreach (var c in node.Components)
                {
                    Engine.Coroutines.StopAll(c);
                }
            }

            // Walks a copy because these calls may add or remove components; one added meanwhile
            // is refreshed by OnComponentAdded.
            foreach (var c in node.Components.ToArray())
            {
                RefreshComponent(c);
            }
        }

        // Children are visited even if this node's activity did not change, since their attachment
        // must still follow the parent's.
        foreach (var child in node.Children.ToArray())
        {
            // A lifecycle call may have moved the child elsewhere, and SetParent has then
            // refreshed it already.
            if (child.Parent == node)
            {
                Propagate(child, now);
            }
        }
    }

    internal void RunPendingStarts()
    {
        // Starts may add components whose Start must also run before their first Update.
        for (int guard = 0; guard < 16 && pendingStart.Count > 0; guard++)
        {
            var batch = pendingStart.ToArray();
            // Emptied before the calls, so components enabled during a Start land in the next
            // round. Whatever is left after 16 rounds stays queued for the next call.
            pendingStart.Clear();
            Array.Sort(batch, CompareOrder);
            foreach (var c in batch)
            {
                // Cleared even if the component is then skipped; otherwise RefreshComponent would
                // not queue it when it is enabled again.
                c.StartPending = false;
                if (c.IsDestroyed || c.Started)
                {
                    continue;
                }

                if (!c.IsActiveAndEnabled)
                {
                    // Started later, when it is next enabled.
                    continue;
                }

                // Set before the call, so a component whose Start throws still counts as started
                // and goes on to be updated.
                c.Started = true;
                Call(c, static x => x.Start(), "Start");
            }
        }
    }

    internal void RunUpdate()
    {
        foreach (var c in GetUpdateOrder())
        {
            // Tested at the moment of each visit, so a component disabled or destroyed by an
            // earlier one in this pass is skipped.
            if (c.Started && c.LiveEnabled && !c.IsDestroyed)
            {
                Call(c, static x => x.Update(), "Update");
            }
        }
    }

    internal void RunFixedUpdate()
    {
        foreach (var c in GetUpdateOrder())
        {
            if (c.Started && c.LiveEnabled && !c.IsDestroyed)
            {
                Call(c, static x => x.FixedUpdate(), "FixedUpdate");
            }
        }
    }

    internal void RunLateUpdate()
    {
        foreach (var c in GetUpdateOrder())
        {
            // Components added during Update are in the rebuilt order by now, but are passed over
            // until RunPendingStarts has started them.
            if (c.Started && c.LiveEnabled && !c.IsDestroyed)
            {
                Call(c, static x => x.LateUpdate(), "LateUpdate");
            }
        }
    }

    private Component[] GetUpdateOrder()
    {
        if (orderDirty)
        {
            // Destroyed components leave the list here. The sorted copy is a new array, so a pass
            // already walking the old one is not disturbed.
            components.RemoveAll(static c => c.IsDestroyed);
            updateOrder = components.ToArray();
            Array.Sort(updateOrder, CompareOrder);
            orderDirty = false;
        }

        return updateOrder;
    }

    private int CompareOrder(Component a, Component b)
    {
        int oa = GetExecutionOrder(a.GetType()), ob = GetExecutionOrder(b.GetType());
        // Array.Sort is not stable, so the unique serial is needed to settle ties. Order 0 with
        // serial 7, order 0 with serial 3 and order -5 with serial 9 run as 9, 3, 7.
        return oa != ob ? oa.CompareTo(ob) : a.Serial.CompareTo(b.Serial);
    }

    private static void Call(Component c, Action<Component> call, string what)
    {
        // Exceptions end here, so callers carry on and the flags they set before the call stand.
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            // One faulty component must not stop the others; the log says which one.
            EngineLog.Error($"{c.GetType().Name}.{what} on '{c.Node.Path}' failed: {e}");
        }
    }

    // ---- destruction ----

    internal void Destroy(object target)
    {
        // A target requested twice in one frame is queued once.
        if (!pendingDestroy.Contains(target))
        {
            pendingDestroy.Add(target);
        }
    }

    internal void RunPendingDestroys()
    {
        // Repeats until the queue is empty, so destroys requested by OnDisable or OnDestroy are
        // carried out in the same run.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var t in batch)
            {
                if (t is Node n)
                {
                    DestroyImmediate(n);
                }
                else if (t is Component c)
                {
                    DestroyImmediate(c);
                }
            }
        }
    }

    internal void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        // The subtree is listed up front because the callbacks may change it.
        var all = node.SelfAndDescendants().ToList();
        // OnDisable runs across the whole subtree before the first OnDestroy, so it can still
        // reach components elsewhere in the tree.
        foreach (var n in all)
        {
            foreach (var c in n.Components.ToArray())
            {
                Engine.Coroutines.StopAll(c);
                if (c.LiveEnabled)
                {
                    c.LiveEnabled = false;
                    Call(c, static x => x.OnDisable(), "OnDisable");
                }
            }
        }

        foreach (var n in all)
        {
            foreach (var c in n.Components.ToArray())
            {
                FinishComponent(c);
            }

            n.IsDestroyed = true;
            n.ActiveInHierarchy = false;
        }

        // Only the top node is unlinked; those below keep their links to one another.
        if (node.Parent is { } p)
        {
            p.RemoveChildInternal(node);
        }
        else
        {
            roots.Remove(node);
        }

        Engine.OnNodeDestroyed(node);
    }

    internal void DestroyImmediate(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Engine.Coroutines.StopAll(c);
        if (c.LiveEnabled)
        {
            c.LiveEnabled = false;
            Call(c, static x => x.OnDisable(), "OnDisable");
        }

        FinishComponent(c);
        c.Node.RemoveComponentInternal(c);
    }

    private void FinishComponent(Component c)
    {
        // Stops coroutines once more, since OnDisable may have started new ones while the node
        // still counted as active.
        Engine.Coroutines.StopAll(c);
        // A component that never woke gets no OnDestroy.
        if (c.Awoken)
        {
            Call(c, static x => x.OnDestroy(), "OnDestroy");
        }

        // Set after OnDestroy, so lookups made inside that call still find the component.
        c.IsDestroyed = true;
        orderDirty = true;
    }

    /// <summary>Destroys everything (a test or a host shutting down).</summary>
    public void Clear()
    {
        foreach (var r in roots.ToArray())
        {
            DestroyImmediate(r);
        }

        // Drops entries for components now gone, along with destroy requests queued by callbacks
        // during the loop. Execution orders are kept.
        pendingStart.Clear();
        pendingDestroy.Clear();
    }
}
