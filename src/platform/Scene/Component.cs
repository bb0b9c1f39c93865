using System.Collections;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Physics;

namespace Quillmoor.Platform.Scene;

/// <summary>
/// Behaviour attached to a node. Lifecycle: Awake when its node is first active, OnEnable/OnDisable as it
/// becomes active and enabled or stops being so, Start before its first Update, then Update (every frame),
/// FixedUpdate (every physics step) and LateUpdate (end of frame), OnDestroy when destroyed.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    public SceneGraph Scene => Node.Scene;

    public Engine Engine => Node.Scene.Engine;

    public GameTime Time => Engine.Time;

    /// <summary>Creation order; ties in execution order are broken by it.</summary>
    internal long Serial { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool LiveEnabled { get; set; }

    internal bool StartPending { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The component's own switch; it runs only while enabled and its node is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!IsDestroyed)
            {
                Scene.RefreshComponent(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Another collider started to overlap a trigger collider of this node (or this node's collider entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected internal virtual void OnTriggerExit2D(Collider2D other)
    {
    }

    /// <summary>Runs the routine up to its first wait at once, then on later frames as its waits end.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null)
        {
            Engine.Coroutines.Stop(coroutine);
        }
    }

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Destroys a node at the end of this frame.</summary>
    public static void Destroy(Node? node) => node?.Scene.Destroy(node);

    /// <summary>Destroys a component at the end of this frame.</summary>
    public static void Destroy(Component? component) => component?.Scene.Destroy(component);

    public static void DestroyImmediate(Node? node) => node?.Scene.DestroyImmediate(node);

    public static void DestroyImmediate(Component? component) => component?.Scene.DestroyImmediate(component);

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();
}
