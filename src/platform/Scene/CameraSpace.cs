namespace Quillmoor.Platform.Scene;

/// <summary>Marks its node's subtree as world space, drawn and hit-tested through <see cref="Camera"/>.</summary>
public sealed class CameraSpace : Component
{
    public Camera2D? Camera { get; set; }

    protected internal override void Awake() => Node.ViewTransform = Camera;

    protected internal override void OnEnable() => Node.ViewTransform = Camera;
}
