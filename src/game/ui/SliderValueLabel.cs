using System.Globalization;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>Shows a slider's value as a whole number beside it (the settings panel's volumes).</summary>
public sealed class SliderValueLabel : Component
{
    public Slider? slider;

    public Text? text;

    protected override void LateUpdate()
    {
        if (slider is not null && text is not null)
        {
            text.Value = ((int)MathF.Round(slider.Value)).ToString(CultureInfo.InvariantCulture);
        }
    }
}
