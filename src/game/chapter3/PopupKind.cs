namespace Quillmoor.Chapter3;

/// <summary>A panorama is a view of a part of a room; an item detail is a close-up of one object or a mini-game.</summary>
public enum PopupKind
{
    Panorama = 0,
    ItemDetail = 1,
}
