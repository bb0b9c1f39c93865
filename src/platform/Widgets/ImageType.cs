/*
 * Decides whether Image crops by FillAmount; only Simple pictures may be tiled.
 */
namespace Quillmoor.Platform.Widgets;

public enum ImageType
{
    Simple,
    Filled,
}
