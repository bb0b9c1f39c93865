using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter3;

/// <summary>
/// A chapter-3 popup: a panorama, a close-up or a mini-game. Its back leads to the screen that opened it, so
/// a close-up opened from a panorama takes two presses of the back button and the button hides with the last.
/// </summary>
public class StageItemUI : StageUI
{
    /// <summary>The popup that opened this one; none when the stage did.</summary>
    public StageItemUI? Opener { get; set; }

    /// <summary>The stage this popup belongs to: the one it is mounted under, else the chapter's stage.</summary>
    protected NadiaSecondStageUI? Stage => NadiaSecondStageUI.Of(this);

    public const int Scalpel = 1050035;
    public const int FireSteel = 1050036;

    /// <summary>
    /// A tool goes from the backpack with its last use, so the chapter ends with nothing left over: the scalpel
    /// once the eye is out and the ring is off the hand, the steel once all candles burn. Both are in the hand then.
    /// </summary>
    protected static void PutAwaySpentTools()
    {
        if (Has(Persistence.PlayDataNadia2State.EyeBallDisappear) && Has(Persistence.PlayDataNadia2State.GetCutRing))
        {
            UseItem(Scalpel);
        }

        if (Has(Persistence.PlayDataNadia2State.AllCandleLights))
        {
            UseItem(FireSteel);
        }
    }

    /// <summary>Gives the back button to this popup: a press hides it and hands the back on to its opener.</summary>
    public void BindBackToThis() => BindPopupBack(Node, Opener);

    /// <summary>The back of a popup shown now: hide it, then back to <paramref name="opener"/>; the last press also hides the button.</summary>
    public static void BindPopupBack(Node popup, StageItemUI? opener) => SetDetailBackEvent(
        () =>
        {
            popup.SetActive(false);
            opener?.BindBackToThis();
        },
        opener is null);

    /// <summary>
    /// Opens a popup of this one (a fade first unless <paramref name="fade"/> is false): at full cover the sound,
    /// the popup built or reused under its mount, and the back chain through this popup.
    /// </summary>
    protected void OpenSubPopup(PopupSlot slot, string path, PopupKind kind, Type? controller, string missingError, Core.AudioEffectType? sound, bool fade = true, Action<Node>? opened = null)
    {
        void Open()
        {
            if (sound is { } effect)
            {
                PlaySound(effect);
            }

            var mount = (kind == PopupKind.Panorama ? Stage?.PanoramaMount : Stage?.ItemDetailMount) ?? Node.Parent;
            var node = slot.Open(this, path, mount, null, controller, missingError);
            if (node is null)
            {
                return;
            }

            if (node.GetComponent<StageItemUI>() is { } sub)
            {
                sub.Opener = this;
                sub.BindBackToThis();
            }
            else
            {
                BindPopupBack(node, this);
            }

            opened?.Invoke(node);
        }

        if (fade)
        {
            Fade(Open);
        }
        else
        {
            Open();
        }
    }
}
