namespace Quillmoor.Chapter3;

/// <summary>An entry button of the stage and the popup it opens: "Main/Nadia2/{Panorama|ItemDetail}/{Room}/{Item}".</summary>
public sealed record StageEntry(string Button, string Item, PopupKind Kind, string Room, Type? Controller = null)
{
    public string Path => (Kind == PopupKind.Panorama ? NadiaSecondStageUI.PANORAMA_ROOT_PATH : NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH) + "/" + Room + "/" + Item;
}
