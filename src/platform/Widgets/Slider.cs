/*
 * Turns a press or drag into a value between two bounds and shows it by moving anchors. Pointer
 * events pass through SetFromPointer to the Value setter. That setter and SetValueWithoutNotify
 * both end in Set, which limits, stores and displays the value; only the setter raises
 * OnValueChanged.
 */
using System.Numerics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>A horizontal value slider: press or drag along it to set the value.</summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public Node? FillRect { get; set; }

    /// <summary>Moved to the value.</summary>
    public Node? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// An empty or reversed range gives 0, which also avoids dividing by zero.
    /// </summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public void OnPointerDown(PointerEventData eventData) => SetFromPointer(eventData.Position);

    public void OnDrag(PointerEventData eventData) => SetFromPointer(eventData.Position);

    private void SetFromPointer(Vector2 canvas)
    {
        if (!IsInteractable() || !Node.Rect.TryCanvasToLocal(canvas, out var local))
        {
            return;
        }

        var r = Node.Rect.LocalRect;
        float t = r.Width > 0 ? Math.Clamp((local.X - r.X) / r.Width, 0, 1) : 0;
        // With bounds 0 and 10, a press a quarter along gives 2.5, or 2 with WholeNumbers, as
        // MathF.Round takes halves to even.
        Value = MinValue + t * (MaxValue - MinValue);
    }

    private void Set(float v, bool notify)
    {
        // The bounds are ordered first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        v = Math.Clamp(v, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
        if (WholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            // MinValue or MaxValue may have changed since the last call, moving the anchors though
            // the value stays equal.
            UpdateVisuals();
            return;
        }

        value = v;
        UpdateVisuals();
        if (notify)
        {
            // Runs after the value is stored, so listeners reading Value see the new one.
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect is { } f)
        {
            f.Rect.AnchorMin = new Vector2(0, f.Rect.AnchorMin.Y);
            f.Rect.AnchorMax = new Vector2(t, f.Rect.AnchorMax.Y);
        }

        if (HandleRect is { } h)
        {
            h.Rect.AnchorMin = new Vector2(t, h.Rect.AnchorMin.Y);
            h.Rect.AnchorMax = new Vector2(t, h.Rect.AnchorMax.Y);
        }
    }
}
