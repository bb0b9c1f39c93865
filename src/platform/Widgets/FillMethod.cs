/*
 * Picks the axis along which Image.Crop trims a filled picture.
 */
namespace Quillmoor.Platform.Widgets;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
