using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>
/// A trigger zone on the road: the first time the walker enters it, it hides itself and hands its step to
/// the walk. The walk's reset shows every zone again.
/// </summary>
public sealed class TownWalkEvent : Component
{
    public TownWalkStep step;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var walk = PlayGameStory.Inst;
        if (walk is null || walk.traPlayer is null || other.Node != walk.traPlayer)
        {
            return;
        }

        Node.SetActive(false);
        walk.RunStep(step);
    }
}
