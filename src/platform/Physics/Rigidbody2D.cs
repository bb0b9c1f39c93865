using System.Numerics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Physics;

/// <summary>Moves its node by its velocity every physics step; its colliders take part in trigger checks.</summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Canvas units per second, in the parent's space.</summary>
    public Vector2 Velocity { get; set; }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);
}
