using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The right desk: its drawer is held shut by a necklace-shaped lock until the necklace is used.</summary>
public sealed class RightDeskPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public const int DrawerIndex = 3;

    public Node? objSetNecklaceMask;

    public override void Refresh() => Set(objSetNecklaceMask, !Has(PlayDataAden.UseNecklace));

    protected override void OnShown() => Item?.drawers?.Reset(DrawerIndex);
}
