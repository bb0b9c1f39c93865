/*
 * Turns JSON templates into trees of nodes with components, and copies nodes made that way. Load
 * reads and caches the JSON document, then a Build object made for that one load creates nodes
 * from the root down, sets plain values at once and queues node references and event actions.
 * Finish runs the queue once the tree is complete; after that the tree is attached to the scene
 * and its pictures are prefetched. The order matters: a reference may point to a node built later,
 * and attaching wakes the components. Faults met on the way are collected in a TemplateResult
 * while the build goes on without the faulty piece, so a tree can come back together with errors.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Templates;

/// <summary>
/// Builds node trees from template files (JSON in the content folder, see docs/templates.md): nodes with
/// their layout, components with their settings, and references to other nodes of the template.
/// The tree is built outside the scene and woken only when complete, so every setting is in place before Awake.
/// </summary>
public sealed class TemplateLoader
{
    private readonly Engine engine;
    /// <summary>
    /// Parsed documents by resolved file name. They stay here undisposed because nodes and queued
    /// settings hold JsonElements that point into them; disposing one would break a later Clone. A
    /// file changed on disk after its first load is not read again.
    /// </summary>
    private readonly Dictionary<string, JsonDocument> cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Resolvers are asked in list order and the first that knows a type wins, so the engine's own
    /// readers come before those a game adds.
    /// </summary>
    private readonly List<IJsonTypeInfoResolver> dataTypes = new() { TemplateDataJsonContext.Default };
    /// <summary>
    /// Built on first use from dataTypes and dropped when that list changes.
    /// </summary>
    private JsonSerializerOptions? dataOptions;

    internal TemplateLoader(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>
    /// Starts with the concrete component types of the engine's assembly. Types from another
    /// assembly must be registered before a template that names them is loaded.
    /// </summary>
    public ComponentRegistry Registry { get; } = new();

    /// <summary>How the records and tables that components hold are read: by the readers made at build time, reflection only for a type none of them knows.</summary>
    private JsonSerializerOptions DataOptions => dataOptions ??= new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter(), new Vector2Converter(), new Color4Converter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. dataTypes, new DefaultJsonTypeInfoResolver()]),
    };

    /// <summary>
    /// Adds readers made at build time (a <see cref="JsonSerializerContext"/>) for the data types of a game's
    /// components: reading such a type by reflection costs tens of milliseconds on its first use.
    /// </summary>
    public void AddDataTypes(IJsonTypeInfoResolver resolver)
    {
        // Goes behind the readers already listed but ahead of the reflection fallback, which
        // DataOptions puts last.
        dataTypes.Add(resolver);
        // Serializer options cannot be changed once used, so the next read of DataOptions builds
        // new ones that include this resolver.
        dataOptions = null;
    }

    /// <summary>Builds the template at a resource path ("Main/Start/StartPage", extension optional) under a parent; null (logged) when it cannot.</summary>
    public Node? Instantiate(string path, Node? parent = null)
    {
        // A tree with faults is still attached and returned: one misspelt setting logs an error
        // and the rest of the page appears. The result is null when the file cannot be read or the
        // root node cannot be built.
        var r = Load(path, parent);
        foreach (var e in r.Errors)
        {
            EngineLog.Error($"Template {path}: {e}");
        }

        return r.Root;
    }

    /// <summary>As <see cref="Instantiate"/>, but hands back every fault for the caller (tests) to judge.</summary>
    public TemplateResult Load(string path, Node? parent = null, bool attach = true)
    {
        // With attach false the finished tree stays outside the scene, parent is not used and no
        // pictures are prefetched.
        var result = new TemplateResult();
        var doc = Read(path, result);
        if (doc is null)
        {
            return result;
        }

        // One Build serves one root: its queue of deferred settings belongs to this tree and must
        // not be carried over to another.
        var build = new Build(this, result, path);
        var root = build.BuildNode(doc.RootElement, null, depth: 0);
        // The reason is already in result.Errors. Finish is skipped, since what was queued has no
        // root to resolve against.
        if (root is null)
        {
            return result;
        }

        // Must come before Attach, or components would wake with their references and event
        // actions still missing.
        build.Finish(root);
        result.Root = root;
        if (attach)
        {
            engine.Scene.Attach(root, parent);
            Prefetch(root);
        }

        return result;
    }

    /// <summary>A new copy of a node built from a template, with its settings as the template gave them.</summary>
    public Node? Clone(Node original, Node? parent)
    {
        // BuildNode stores a TemplateSource on the nodes it makes; a node created in code has none
        // and is refused.
        if (original.SourceTemplate is not TemplateSource src)
        {
            EngineLog.Error($"Node '{original.Path}' was not built from a template and cannot be copied.");
            return null;
        }

        var result = new TemplateResult();
        // The copy is built again from the JSON element, not from the live node, so components or
        // children changed since then are not carried over. The copied node is the root here, so a
        // reference to a node outside it needs the "scene:" form to be found.
        var build = new Build(this, result, src.Path);
        var root = build.BuildNode(src.Element, null, depth: 0);
        if (root is null)
        {
            return null;
        }

        build.Finish(root);
        foreach (var e in result.Errors)
        {
            EngineLog.Error($"Copy of '{original.Path}': {e}");
        }

        // The live layout is the one thing taken from the original. It is copied after the build
        // because BuildNode has just set the layout written in the JSON, and before Attach so the
        // components wake with it.
        root.Rect.CopyFrom(original.Rect);
        engine.Scene.Attach(root, parent);
        Prefetch(root);
        return root;
    }

    /// <summary>
    /// Asks the picture library to fetch what the tree shows, at the engine's current pixels per
    /// unit. It does nothing when prefetching is off or there is no picture library.
    /// </summary>
    private void Prefetch(Node root)
    {
        if (!engine.PrefetchPictures || engine.Pictures is not { } lib)
        {
            return;
        }

        lib.PrefetchShown(root, engine.PixelsPerUnit);
    }

    /// <summary>
    /// Returns the parsed template, or null after adding an error. It serves both the loaded
    /// template and the ones that "use" names.
    /// </summary>
    private JsonDocument? Read(string path, TemplateResult result)
    {
        string? file = engine.Content.FindWithExtensions(path, ".json");
        if (file is null)
        {
            result.Errors.Add($"template '{path}' not found");
            return null;
        }

        // Looked up by the file found, not by the path asked for, so "Main/Page" and
        // "Main/Page.json" share one document when they lead to the same file.
        if (cache.TryGetValue(file, out var doc))
        {
            return doc;
        }

        try
        {
            // Template files may hold comments and trailing commas, which strict JSON forbids.
            doc = JsonDocument.Parse(File.ReadAllBytes(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            cache[file] = doc;
            return doc;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // A failed read is not cached, so the next request tries the file again.
            result.Errors.Add($"template '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// What Clone needs to build a node again: the loaded template's path, used to name the file in
    /// faults, and the node's own element. The element stays readable because the cache keeps its
    /// document open.
    /// </summary>
    private sealed record TemplateSource(string Path, JsonElement Element);

    /// <summary>
    /// Holds the state of one build. BuildNode creates the nodes and calls ApplyNode, which calls
    /// BuildNode again for children; Finish then runs what had to wait.
    /// </summary>
    private sealed class Build(TemplateLoader loader, TemplateResult result, string path)
    {
        /// <summary>
        /// Settings that need the whole tree. Each takes the finished root and captures the rest of
        /// what it needs when queued.
        /// </summary>
        private readonly List<Action<Node>> deferred = new();

        /// <summary>The used template whose element is being applied (null: the loaded one), so a fault names the file that holds it.</summary>
        private string? applying;

        /// <summary>The file a fault found now is in.</summary>
        private string FaultFile => applying ?? path;

        /// <param name="slot">An empty node this one takes the place of: its name and layout are kept.</param>
        public Node? BuildNode(JsonElement e, Node? parent, int depth, Node? slot = null)
        {
            // Returns the new node, or null after adding an error. When a child fails, its parent
            // and siblings are kept and the tree lacks that branch.
            if (e.ValueKind != JsonValueKind.Object)
            {
                result.Errors.Add("a node is not a JSON object");
                return null;
            }

            // Stops a template that uses itself through a child, which would otherwise recurse
            // until the stack ran out. The root has depth 0, so nodes down to depth 64 are built
            // and one at 65 is refused.
            if (depth > 64)
            {
                result.Errors.Add("templates nest too deep");
                return null;
            }

            JsonElement body = e;
            bool used = false;
            // "use" takes another template's root as the body of this node. No extra node is made
            // for it: both sets of settings land on the same node.
            if (e.TryGetProperty("use", out var use) && use.ValueKind == JsonValueKind.String)
            {
                used = true;
                var inner = loader.Read(use.GetString()!, result);
                if (inner is null)
                {
                    return null;
                }

                body = inner.RootElement;
            }

            // The name comes from the node's own element, then the slot, then the used template,
            // then "Node". A slot called "Icon" filled by a template whose root is called "Star"
            // stays "Icon", so paths to it still work, unless the element gives a "name".
            string name = Str(e, "name") ?? slot?.Name ?? Str(body, "name") ?? "Node";
            var node = loader.engine.Scene.CreateDetachedNode(name, parent);
            // Keeps e rather than body, so a copy goes through "use" again and gets this node's
            // own settings as well.
            node.SourceTemplate = new TemplateSource(path, e);
            if (used && body.ValueKind == JsonValueKind.Object)
            {
                // Saved and put back because used templates nest: once the inner one is applied,
                // faults must again be reported against the outer file.
                string? outer = applying;
                applying = use.GetString()!;
                ApplyNode(node, body, depth);
                applying = outer;
            }

            // The slot's layout replaces the one the used template gave its root. An inactive slot
            // turns the node off, but an active slot does not turn on a node the template made
            // inactive.
            if (slot is not null)
            {
                node.Rect.CopyFrom(slot.Rect);
                if (!slot.ActiveSelf)
                {
                    node.SetActive(false);
                }
            }

            // Applied last so that this node's own settings win over the used template and the
            // slot. Values are overwritten, while "components" and "children" add to what is
            // already there.
            ApplyNode(node, e, depth);
            return node;
        }

        /// <summary>
        /// "descendants": settings for named nodes below this one, usually nodes a used template built. Each key is
        /// a name (the first node of it, depth first) or a path; each value is applied as a node's own settings, plus
        /// "set" for members of components already there and "use" to build a template in place of an empty slot.
        /// </summary>
        private void ApplyDescendants(Node node, JsonElement all, int depth)
        {
            // Keys are handled in file order and looked up one at a time, so a later key can name
            // a node that an earlier "use" has just built.
            foreach (var d in all.EnumerateObject())
            {
                var target = d.Name.Contains('/', StringComparison.Ordinal) ? node.Find(d.Name) : node.FindDeep(d.Name);
                if (target is null || d.Value.ValueKind != JsonValueKind.Object)
                {
                    result.Errors.Add(target is null
                        ? $"{node.Path} has no node '{d.Name}' to set up (in {FaultFile})"
                        : $"{node.Path}: the settings for '{d.Name}' are not a JSON object (in {FaultFile})");
                    continue;
                }

                if (!d.Value.TryGetProperty("use", out var use) || use.ValueKind != JsonValueKind.String)
                {
                    ApplyNode(target, d.Value, depth + 1);
                    continue;
                }

                // Replacing a node discards it, so it may not hold anything: no children and no
                // components. It also needs a parent to put the new node under.
                if (target.ChildCount > 0 || target.Components.Count > 0 || target.Parent is not { } parent)
                {
                    result.Errors.Add($"'{target.Path}' is not an empty slot; '{use.GetString()}' was not built in its place (in {FaultFile})");
                    continue;
                }

                // A template that cannot be built leaves the slot as it was.
                int index = target.SiblingIndex;
                // The slot goes in as the last argument so that its name and layout pass to the
                // new node. Until it is removed below, slot and new node share the same parent.
                if (BuildNode(d.Value, parent, depth + 1, target) is { } built)
                {
                    // The slot is taken out before the index is set, so the saved index means the
                    // gap it left. With A, slot, C the index is 1; after removal, moving the new
                    // node to 1 puts it between A and C again. IsDestroyed marks the slot as gone
                    // for code that still holds it.
                    parent.RemoveChildInternal(target);
                    target.IsDestroyed = true;
                    built.SetSiblingIndex(index);
                }
            }
        }

        /// <summary>
        /// Applies one element to an existing node. The order of steps matters: "set" needs the
        /// components added just before it, and "descendants" needs the children. It runs twice on
        /// a node with "use", first for the used template's root and then for the node's own
        /// element.
        /// </summary>
        private void ApplyNode(Node node, JsonElement e, int depth)
        {
            // The "or" belongs to the pattern, so this reads as "active" being present and either
            // true or false. Any other kind of value is ignored.
            if (e.TryGetProperty("active", out var a) && a.ValueKind is JsonValueKind.False or JsonValueKind.True)
            {
                node.SetActive(a.GetBoolean());
            }

            if (e.TryGetProperty("layer", out var l) && l.TryGetInt32(out int layer))
            {
                node.Layer = layer;
            }

            ApplyRect(node, e);
            if (e.TryGetProperty("components", out var comps) && comps.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in comps.EnumerateArray())
                {
                    AddComponent(node, c);
                }
            }

            if (e.TryGetProperty("set", out var set) && set.ValueKind == JsonValueKind.Object)
            {
                SetComponents(node, set);
            }

            if (e.TryGetProperty("children", out var kids) && kids.ValueKind == JsonValueKind.Array)
            {
                foreach (var k in kids.EnumerateArray())
                {
                    // The returned node is not needed: BuildNode has already placed it under this
                    // one, and a failure is in the errors.
                    BuildNode(k, node, depth + 1);
                }
            }

            if (e.TryGetProperty("descendants", out var desc) && desc.ValueKind == JsonValueKind.Object)
            {
                ApplyDescendants(node, desc, depth);
            }
        }

        /// <summary>"set": { "Image": { "Color": "#ff0000" } } changes members of a component the node already has.</summary>
        private void SetComponents(Node node, JsonElement set)
        {
            foreach (var c in set.EnumerateObject())
            {
                // Find gives null for an unknown name and also for a short name that two types
                // share, so both end up as "has no component" below.
                var comp = loader.Registry.Find(c.Name) is { } type ? node.GetComponent(type) : null;
                if (comp is null || c.Value.ValueKind != JsonValueKind.Object)
                {
                    result.Errors.Add(comp is null
                        ? $"{node.Path} has no component '{c.Name}' to set (in {FaultFile})"
                        : $"{node.Path}: the settings for '{c.Name}' are not a JSON object (in {FaultFile})");
                    continue;
                }

                foreach (var prop in c.Value.EnumerateObject())
                {
                    // Takes the same route as settings of a new component: references wait for
                    // Finish, and actions for an event are added to those the used template gave
                    // it. Queued settings run in order, so this reference replaces the used
                    // template's.
                    SetMember(node, comp, prop.Name, prop.Value);
                }
            }
        }

        /// <summary>
        /// Keys are applied in the order written here, whatever their order in the file, and a
        /// later one overrides what an earlier one set. Keys that are absent leave the current
        /// layout alone, which lets an outer template change just one value.
        /// </summary>
        private static void ApplyRect(Node node, JsonElement e)
        {
            var r = node.Rect;
            if (e.TryGetProperty("pivot", out var pv) && Vec2(pv) is { } pivot)
            {
                r.Pivot = pivot;
            }

            if (e.TryGetProperty("stretch", out var st))
            {
                r.Stretch();
                if (st.ValueKind == JsonValueKind.Array && st.GetArrayLength() == 4)
                {
                    // Insets from the parent's left, top, right and bottom edges.
                    float li = st[0].GetSingle(), ti = st[1].GetSingle(), ri = st[2].GetSingle(), bi = st[3].GetSingle();
                    // The far edges are measured from the parent's right and bottom, so moving
                    // inwards is negative. Insets [10, 20, 30, 40] give OffsetMin (10, 20) and
                    // OffsetMax (-30, -40).
                    r.OffsetMin = new Vector2(li, ti);
                    r.OffsetMax = new Vector2(-ri, -bi);
                }
            }

            if (e.TryGetProperty("frame", out var fr) && fr.ValueKind == JsonValueKind.Array && fr.GetArrayLength() == 4)
            {
                // Runs after the pivot is set, so SetFrame works with the pivot the element asks
                // for.
                r.SetFrame(fr[0].GetSingle(), fr[1].GetSingle(), fr[2].GetSingle(), fr[3].GetSingle());
            }

            if (e.TryGetProperty("anchorMin", out var amin) && Vec2(amin) is { } v1)
            {
                r.AnchorMin = v1;
            }

            if (e.TryGetProperty("anchorMax", out var amax) && Vec2(amax) is { } v2)
            {
                r.AnchorMax = v2;
            }

            if (e.TryGetProperty("anchor", out var an) && Vec2(an) is { } v3)
            {
                // Shorthand for a single anchor point. It comes after "anchorMin" and "anchorMax"
                // and so overrides both.
                r.AnchorMin = r.AnchorMax = v3;
            }

            if (e.TryGetProperty("pos", out var pos) && Vec2(pos) is { } v4)
            {
                r.AnchoredPosition = v4;
            }

            if (e.TryGetProperty("size", out var size) && Vec2(size) is { } v5)
            {
                r.SizeDelta = v5;
            }

            // Read once, changed and written back whole, so an angle the element does not mention
            // keeps its value: "rotation" changes Z and "rotationY" changes Y.
            var euler = r.LocalEuler;
            if (e.TryGetProperty("rotation", out var rot) && rot.TryGetSingle(out float rz))
            {
                euler.Z = rz;
            }

            if (e.TryGetProperty("rotationY", out var roty) && roty.TryGetSingle(out float ry))
            {
                euler.Y = ry;
            }

            r.LocalEuler = euler;
            if (e.TryGetProperty("scale", out var sc))
            {
                if (sc.TryGetSingle(out float s))
                {
                    r.LocalScale = new Vector3(s, s, 1);
                }
                else if (Vec2(sc) is { } sv)
                {
                    r.LocalScale = new Vector3(sv.X, sv.Y, 1);
                }
            }
        }

        /// <summary>
        /// Adds a new component even if the node already has one of that type; changing an existing
        /// one is the job of "set". If a setting fails, the component stays and its other settings
        /// are still applied.
        /// </summary>
        private void AddComponent(Node node, JsonElement c)
        {
            string? typeName = Str(c, "type");
            if (typeName is null)
            {
                result.Errors.Add($"{node.Path}: a component has no \"type\"");
                return;
            }

            var type = loader.Registry.Find(typeName);
            if (type is null)
            {
                // Find returned null for one of two reasons. IsAmbiguous tells them apart, so the
                // author learns when the full name would do.
                result.Errors.Add(loader.Registry.IsAmbiguous(typeName)
                    ? $"{node.Path}: component type '{typeName}' is ambiguous; use its full name"
                    : $"{node.Path}: unknown component type '{typeName}'");
                return;
            }

            Component comp;
            try
            {
                comp = node.AddComponent(type);
            }
            catch (Exception ex) when (ex is ArgumentException or MissingMethodException or TargetInvocationException)
            {
                result.Errors.Add($"{node.Path}: component '{typeName}' cannot be made: {ex.Message}");
                return;
            }

            foreach (var prop in c.EnumerateObject())
            {
                // "type" chose the class and is not a member to set.
                if (prop.Name == "type")
                {
                    continue;
                }

                SetMember(node, comp, prop.Name, prop.Value);
            }
        }

        /// <summary>
        /// Sets one public property or field by name, ignoring case; a property is preferred to a
        /// field. Depending on the member's type the value is bound as actions, queued for Finish
        /// or converted and assigned at once.
        /// </summary>
        private void SetMember(Node node, Component comp, string name, JsonElement value)
        {
            var t = comp.GetType();
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;
            var p = t.GetProperty(name, flags);
            var f = p is null ? t.GetField(name, flags) : null;
            if (p is null && f is null)
            {
                result.Errors.Add($"{node.Path}: {t.Name} has no setting '{name}'");
                return;
            }

            Type memberType = p?.PropertyType ?? f!.FieldType;
            string where = $"{node.Path}: {t.Name}.{name}";

            // Action lists (a button's click) are filled, not replaced.
            if (memberType == typeof(UiEvent) || (memberType.IsGenericType && memberType.GetGenericTypeDefinition() == typeof(UiEvent<>)))
            {
                // The existing event object is filled, so this must come before the CanWrite test:
                // an event property with no setter is still usable.
                object evt = p is not null ? p.GetValue(comp)! : f!.GetValue(comp)!;
                BindActions(node, evt, value, where);
                return;
            }

            if (p is not null && !p.CanWrite)
            {
                result.Errors.Add($"{where} cannot be set");
                return;
            }

            // Works on whichever of the two was found; the check above makes sure one of them is
            // not null.
            void Assign(object? v)
            {
                if (p is not null)
                {
                    p.SetValue(comp, v);
                }
                else
                {
                    f!.SetValue(comp, v);
                }
            }

            // If the first child refers to the second, the second does not exist yet. Deferring
            // also means that plain settings throughout the tree are in place before the first
            // reference is assigned.
            if (NeedsReferences(memberType))
            {
                // References are resolved once the whole tree exists.
                deferred.Add(root =>
                {
                    if (TryConvert(value, memberType, node, root, where, out var v))
                    {
                        Assign(v);
                    }
                });
                return;
            }

            // No root is needed here, as this type holds no references. On failure the error is
            // recorded and the member keeps the value it had.
            if (TryConvert(value, memberType, node, null, where, out var converted))
            {
                Assign(converted);
            }
        }

        private void BindActions(Node node, object evt, JsonElement value, string where)
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                result.Errors.Add($"{where}: actions must be a list");
                return;
            }

            foreach (var a in value.EnumerateArray())
            {
                string? target = Str(a, "target");
                string? method = Str(a, "method");
                string? compName = Str(a, "component");
                // When "arg" is missing, arg is left Undefined. That differs from a JSON null,
                // which counts as an argument.
                a.TryGetProperty("arg", out var arg);
                if (method is null)
                {
                    result.Errors.Add($"{where}: an action has no \"method\"");
                    continue;
                }

                // Cloning an Undefined element throws, so that case is passed on as default.
                JsonElement argCopy = arg.ValueKind == JsonValueKind.Undefined ? default : arg.Clone();
                // The target may be built later, and so may its components, so the method is
                // looked up in Finish.
                deferred.Add(root =>
                {
                    // With no "target" the action goes to the node that holds the event.
                    Node? targetNode = target is null ? node : ResolveNode(target, node, root);
                    if (targetNode is null)
                    {
                        result.Errors.Add($"{where}: action target '{target}' not found");
                        return;
                    }

                    // The method is chosen and its argument converted now, so a wrong name or
                    // value shows up when the template loads, not when the event fires.
                    var bound = BindMethod(targetNode, compName, method, argCopy, where);
                    if (bound is null)
                    {
                        return;
                    }

                    if (evt is UiEvent ue)
                    {
                        ue.AddListener(bound);
                    }
                    else
                    {
                        // A valued event: the action ignores the value unless it takes none of its own.
                        var add = evt.GetType().GetMethod("AddListener")!;
                        var valueType = evt.GetType().GetGenericArguments()[0];
                        // The event's value type is known just at run time, so the wrapper is made
                        // by reflection: for UiEvent<float> it is Ignore<float>, which turns the
                        // Action into an Action<float>. Ignore is private and static, hence the
                        // flags.
                        var wrap = typeof(Build).GetMethod(nameof(Ignore), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(valueType);
                        add.Invoke(evt, new[] { wrap.Invoke(null, new object[] { bound }) });
                    }
                });
            }
        }

        private static Action<T> Ignore<T>(Action a) => _ => a();

        /// <summary>
        /// Searches the components in order and takes the first method that fits. Without an
        /// argument that is one with no parameters; with an argument, one with a single parameter
        /// whose type the value converts to. Private methods declared by the component's own class
        /// count too.
        /// </summary>
        private Action? BindMethod(Node target, string? compName, string method, JsonElement arg, string where)
        {
            foreach (var c in target.Components)
            {
                // Accepts the short or the full type name. Without a "component" the search covers
                // all of the target's components.
                if (compName is not null && c.GetType().Name != compName && c.GetType().FullName != compName)
                {
                    continue;
                }

                foreach (var m in c.GetType().GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                {
                    if (m.Name != method)
                    {
                        continue;
                    }

                    var ps = m.GetParameters();
                    if (ps.Length == 0 && arg.ValueKind == JsonValueKind.Undefined)
                    {
                        var comp = c;
                        return () => m.Invoke(comp, null);
                    }

                    // No root is passed to TryConvert, so a node reference cannot be used as an
                    // argument.
                    if (ps.Length == 1 && arg.ValueKind != JsonValueKind.Undefined
                        && TryConvert(arg, ps[0].ParameterType, target, null, where, out var v))
                    {
                        var comp = c;
                        // The argument was converted once, so repeated events pass the same
                        // object.
                        return () => m.Invoke(comp, new[] { v });
                    }
                }
            }

            result.Errors.Add($"{where}: no method '{method}' on '{target.Path}'{(compName is null ? string.Empty : " (" + compName + ")")}");
            return null;
        }

        /// <summary>
        /// Runs the queue in the order it was filled. Call it once per Build, or listeners would be
        /// added twice. A queued action must not queue another, since changing the list during the
        /// loop throws.
        /// </summary>
        public void Finish(Node root)
        {
            foreach (var d in deferred)
            {
                d(root);
            }
        }

        /// <summary>
        /// Decides which members wait for Finish, and must agree with TryConvert, which needs a
        /// root for these types. Node, Node[] and a List of a component type wait;
        /// List&lt;string&gt; does not.
        /// </summary>
        private static bool NeedsReferences(Type t)
        {
            if (t == typeof(Node) || typeof(Component).IsAssignableFrom(t))
            {
                return true;
            }

            var el = ElementType(t);
            return el is not null && (el == typeof(Node) || typeof(Component).IsAssignableFrom(el));
        }

        /// <summary>
        /// The item type of T[], List&lt;T&gt; or IReadOnlyList&lt;T&gt;, the list types TryConvert
        /// builds itself. Null for other types, which leaves a dictionary, for example, to the
        /// serializer.
        /// </summary>
        private static Type? ElementType(Type t)
        {
            if (t.IsArray)
            {
                return t.GetElementType();
            }

            if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(List<>) || t.GetGenericTypeDefinition() == typeof(IReadOnlyList<>)))
            {
                return t.GetGenericArguments()[0];
            }

            return null;
        }

        private Node? ResolveNode(string reference, Node from, Node root)
        {
            string r = reference.StartsWith('@') ? reference[1..] : reference;
            if (r.StartsWith("scene:", StringComparison.Ordinal))
            {
                // Looks in the live scene, which the tree being built has not joined yet.
                return loader.engine.Scene.FindPath(r[6..]);
            }

            if (r is "" or ".")
            {
                return from;
            }

            if (r.StartsWith("./", StringComparison.Ordinal))
            {
                // Starts from the node that holds the setting, not from the template's root.
                return from.Find(r[2..]);
            }

            if (r == root.Name)
            {
                return root;
            }

            // If nothing is found below the root without its name, the search falls through and
            // tries the whole text, as a child may bear the root's name.
            if (r.StartsWith(root.Name + "/", StringComparison.Ordinal) && root.Find(r[(root.Name.Length + 1)..]) is { } withRoot)
            {
                return withRoot;
            }

            if (root.Find(r) is { } n)
            {
                return n;
            }

            // A bare name is enough when it names one node of the template.
            return r.Contains('/', StringComparison.Ordinal) ? null : root.FindDeep(r);
        }

        /// <summary>
        /// Converts a JSON value to type t. True means value may be assigned, and it may be null;
        /// on false the caller must ignore value, which can hold a partly filled list. root is null
        /// when references cannot be resolved at this point.
        /// </summary>
        private bool TryConvert(JsonElement v, Type t, Node node, Node? root, string where, out object? value)
        {
            value = null;
            try
            {
                if (v.ValueKind == JsonValueKind.Null)
                {
                    // Null is accepted for a class or a nullable type. For a plain value type such
                    // as int the answer is false, and the member keeps its value.
                    return !t.IsValueType || Nullable.GetUnderlyingType(t) is not null;
                }

                var underlying = Nullable.GetUnderlyingType(t) ?? t;
                // Comes first, because a node or component is looked up in the tree rather than
                // read from the JSON.
                if (underlying == typeof(Node) || typeof(Component).IsAssignableFrom(underlying))
                {
                    string? s = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
                    if (s is null || root is null)
                    {
                        result.Errors.Add($"{where}: a reference must be a string like \"@Path/To/Node\"");
                        return false;
                    }

                    var n = ResolveNode(s, node, root);
                    if (n is null)
                    {
                        result.Errors.Add($"{where}: reference '{s}' does not resolve");
                        return false;
                    }

                    if (underlying == typeof(Node))
                    {
                        value = n;
                        return true;
                    }

                    // A reference names a node even when the member wants a component, so the
                    // component is then fetched from that node by type.
                    value = n.GetComponent(underlying);
                    if (value is null)
                    {
                        result.Errors.Add($"{where}: '{s}' has no {underlying.Name}");
                        return false;
                    }

                    return true;
                }

                if (ElementType(underlying) is { } el && v.ValueKind == JsonValueKind.Array)
                {
                    var items = new List<object?>();
                    bool ok = true;
                    foreach (var item in v.EnumerateArray())
                    {
                        // &= does not stop at the first failure, so the faults of the whole list
                        // are reported in one run. A single bad item still makes the list as a
                        // whole fail.
                        ok &= TryConvert(item, el, node, root, where, out var iv);
                        items.Add(iv);
                    }

                    if (underlying.IsArray)
                    {
                        var arr = Array.CreateInstance(el, items.Count);
                        for (int i = 0; i < items.Count; i++)
                        {
                            arr.SetValue(items[i], i);
                        }

                        value = arr;
                    }
                    else
                    {
                        // A List<T> can be assigned to both List<T> and IReadOnlyList<T> members.
                        // An empty JSON list gives an empty list, not null.
                        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(el))!;
                        foreach (var i in items)
                        {
                            list.Add(i);
                        }

                        value = list;
                    }

                    return ok;
                }

                if (underlying == typeof(string))
                {
                    // A value that is not a string is kept as its JSON text: 12 becomes "12" and
                    // true becomes "true".
                    value = v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();
                    return true;
                }

                if (underlying == typeof(Vector2))
                {
                    value = Vec2(v) ?? throw new FormatException("expected [x, y]");
                    return true;
                }

                if (underlying == typeof(Vector3))
                {
                    if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() >= 2)
                    {
                        // The third number may be left out: [1, 2] gives (1, 2, 0).
                        value = new Vector3(v[0].GetSingle(), v[1].GetSingle(), v.GetArrayLength() > 2 ? v[2].GetSingle() : 0);
                        return true;
                    }

                    throw new FormatException("expected [x, y, z]");
                }

                if (underlying.IsEnum)
                {
                    // Names must match in case, unlike the names of settings. A number is turned
                    // into the enum without a check that a member has that value.
                    value = v.ValueKind == JsonValueKind.Number
                        ? Enum.ToObject(underlying, v.GetInt32())
                        : Enum.Parse(underlying, v.GetString()!, ignoreCase: false);
                    return true;
                }

                // Null means that the type is not one ReadScalar handles. A wrong value throws
                // instead, and a boxed false or 0 is not null, so those are assigned as they
                // should be.
                if (ReadScalar(v, underlying) is { } scalar)
                {
                    value = scalar;
                    return true;
                }

                // What is left are records and tables, read with the loader's options. t is passed
                // rather than underlying, so the serializer gives back the type the member
                // declares.
                value = v.Deserialize(t, loader.DataOptions);
                return true;
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or OverflowException)
            {
                // The readers above report bad values by throwing, and here the message gets the
                // node and member in front. For an int setting, both the text "ten" and the number
                // 1.5 end up here.
                result.Errors.Add($"{where}: {e.Message}");
                return false;
            }
        }

        /// <summary>
        /// Numbers, switches and colours, read straight from the element: nearly every setting of a template is
        /// one, and the serializer's first use of a type costs far more than reading it.
        /// </summary>
        private static object? ReadScalar(JsonElement v, Type t)
        {
            if (t == typeof(bool))
            {
                // Strictly a JSON true or false: "true" in quotes or 1 is refused.
                return v.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new FormatException("expected true or false"),
                };
            }

            if (t == typeof(int))
            {
                // A fraction or a number outside the range of int, such as 3000000000, throws a
                // FormatException rather than being cut down.
                return v.GetInt32();
            }

            if (t == typeof(float))
            {
                return v.GetSingle();
            }

            if (t == typeof(double))
            {
                return v.GetDouble();
            }

            if (t == typeof(long))
            {
                return v.GetInt64();
            }

            if (t == typeof(Color4))
            {
                return ReadColor(v);
            }

            return null;
        }

        /// <summary>
        /// Takes a string that Color4 can parse or a list of exactly four numbers, so [1, 0, 0] is
        /// refused. Color4Converter accepts the same two forms inside data records; keep the two in
        /// step.
        /// </summary>
        private static Color4 ReadColor(JsonElement v)
        {
            if (v.ValueKind == JsonValueKind.String)
            {
                return Color4.TryParse(v.GetString()) ?? throw new FormatException("expected a colour like \"#rrggbb\"");
            }

            if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 4)
            {
                return new Color4(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle(), v[3].GetSingle());
            }

            throw new FormatException("expected \"#rrggbbaa\" or [r, g, b, a]");
        }

        /// <summary>
        /// Null when the property is missing or is not a string. The check on e comes first because
        /// TryGetProperty throws on a list or a number, and BuildNode calls this on a used
        /// template's root before checking its kind.
        /// </summary>
        private static string? Str(JsonElement e, string name) =>
            e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

        /// <summary>
        /// Reads exactly two numbers. Null for a value that is not a list or has another length, so
        /// ApplyRect skips the key while TryConvert reports it.
        /// </summary>
        private static Vector2? Vec2(JsonElement e)
        {
            if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 2
                && e[0].TryGetSingle(out float x) && e[1].TryGetSingle(out float y))
            {
                return new Vector2(x, y);
            }

            return null;
        }
    }

    /// <summary>
    /// Lets a Vector2 inside a data record be written [x, y], as it is in the layout keys. Members
    /// of that type on a component go through Vec2 instead.
    /// </summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // Read by hand: two numbers do not need the serializer's array reader, which is slow to start.
            if (reader.TokenType != JsonTokenType.StartArray || !reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("expected [x, y]");
            }

            float x = reader.GetSingle();
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
            {
                throw new JsonException("expected [x, y]");
            }

            float y = reader.GetSingle();
            // A third item is an error. Reading the closing bracket also leaves the reader on the
            // last token of the value, where the serializer expects a converter to stop.
            if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
            {
                throw new JsonException("expected [x, y]");
            }

            return new Vector2(x, y);
        }

        /// <summary>
        /// Writes the same two-number list that Read accepts.
        /// </summary>
        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// Lets colours inside data records take the same two forms as colour settings on components.
    /// </summary>
    private sealed class Color4Converter : JsonConverter<Color4>
    {
        public override Color4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.String)
            {
                return Color4.TryParse(reader.GetString()) ?? throw new JsonException("expected a colour like \"#rrggbb\"");
            }

            // The serializer reads the whole list and leaves the reader on its closing bracket.
            // The pattern below turns down null as well as a list of any length but four.
            var arr = JsonSerializer.Deserialize<float[]>(ref reader, options);
            if (arr is not { Length: 4 })
            {
                throw new JsonException("expected \"#rrggbbaa\" or [r, g, b, a]");
            }

            return new Color4(arr[0], arr[1], arr[2], arr[3]);
        }

        public override void Write(Utf8JsonWriter writer, Color4 value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToHex());
    }
}
