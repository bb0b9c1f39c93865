using System.Numerics;

namespace Quillmoor.Platform.Scene;

/// <summary>A transform applied to a node's subtree after its own layout: how a story camera looks at its world.</summary>
public interface IViewTransform
{
    Matrix3x2 GetViewMatrix();
}
