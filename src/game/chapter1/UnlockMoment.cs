using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>
/// A short burst of warm light over what just gave way (a lock, a globe, a flower, a head). Asked for while
/// its page is still hidden, it waits for the page to show; after <see cref="Seconds"/> it hides itself.
/// </summary>
public sealed class UnlockMoment : Component
{
    public const string State = "Flash";

    public float Seconds = 1.2f;

    private bool pending;

    private double until = double.NegativeInfinity;

    /// <summary>True from the request until the light has gone.</summary>
    public bool IsPlaying => pending || (Node.ActiveSelf && Engine.Time.TimeExact < until);

    public void Play()
    {
        pending = true;
        Node.SetActive(true);
    }

    protected override void Update()
    {
        if (pending)
        {
            pending = false;
            Node.GetComponent<Animator>()?.Play(State);
            until = Engine.Time.TimeExact + Seconds;
            return;
        }

        if (Engine.Time.TimeExact >= until)
        {
            Node.SetActive(false);
        }
    }
}
