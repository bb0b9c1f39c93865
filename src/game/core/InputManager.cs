using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>
/// Turns a press over a named node into <see cref="MyEventType.ClickObject"/> with the node's name, once
/// per press: the UI layer's selected widget if there is one, else the topmost collider under the pointer.
/// A press on the background only restarts the click effect. The back key toggles the settings panel.
/// </summary>
public sealed class InputManager : SingletonMono<InputManager>
{
    /// <summary>The short visual shown where the player taps the background.</summary>
    public Node? traClickEffect;

    /// <summary>The background node whose collider covers the play area behind every object.</summary>
    public Node? traClickBG;

    /// <summary>What the back key does: the settings controller toggles its panel with a 0.15 s fade.</summary>
    public Action? OnBackKey { get; set; }

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            if (OnBackKey is null)
            {
                EngineLog.Error("Back key: the settings controller is missing.");
                return;
            }

            OnBackKey();
        }

        bool held = input.GetButton(PointerButton.Primary) || input.GetButton(PointerButton.Secondary);
        bool wentDown = input.GetButtonDown(PointerButton.Primary) || input.GetButtonDown(PointerButton.Secondary);
        if (held && wentDown)
        {
            MyEvent.TriggerEvent(MyEventType.MouseButtonDown);
            if (!ReportPress(input))
            {
                return;
            }
        }

        if (input.GetButtonUp(PointerButton.Primary))
        {
            MyEvent.TriggerEvent(MyEventType.MouseButtonUp);
        }
    }

    /// <summary>False when the scene lacks one of its references, which stops the poll for this frame.</summary>
    private bool ReportPress(InputState input)
    {
        if (Engine.Ui.CurrentSelected is { } selected)
        {
            Report(selected.Name);
            return true;
        }

        var hit = Engine.Physics.OverlapPoint(input.Pointer);
        if (hit is null)
        {
            return true;
        }

        if (traClickBG is null || traClickEffect is null)
        {
            EngineLog.Error("InputManager: the click background or click effect node is not set.");
            return false;
        }

        if (hit.Node.Name == traClickBG.Name)
        {
            traClickEffect.Rect.WorldPosition = input.Pointer;
            traClickEffect.SetActive(false);
            traClickEffect.SetActive(true);
            return true;
        }

        Report(hit.Node.Name);
        return true;
    }

    private static void Report(string name)
    {
        if (Quillmoor.GameSetting.IsOpenLog)
        {
            EngineLog.Info("ClickObject " + name);
        }

        MyEvent.TriggerEvent(MyEventType.ClickObject, name);
    }
}
