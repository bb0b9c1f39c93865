/*
 * Holds the fixed table that ties each entry button to a popup's item, kind, room and optional
 * controller type. A row stores no full path: StageEntry.Path builds it from the kind's root, the
 * room and the item, so the Robot row gives ITEMDETAIL_ROOT_PATH + "/Room2/Robot". Changing a
 * row's kind or room therefore also changes which template it points to.
 */
namespace Quillmoor.Chapter3;

/// <summary>The stage's nineteen entry buttons, room by room, and what each opens. Views without a controller are pictures only.</summary>
public static class StageEntries
{
    /// <summary>
    /// Named so that code needing this one button can share the string used in its row below.
    /// </summary>
    public const string WindowButton = "m_windowBtn";

    /// <summary>
    /// Button names are keys, not labels: StageUI caches nodes by exact, case-sensitive name, so a
    /// spelling changed here must change on the node too. Rows that leave out the last argument
    /// have a null Controller.
    /// </summary>
    public static readonly IReadOnlyList<StageEntry> All =
    [
        new("m_catEyeBtn", "CatEye", PopupKind.Panorama, "Room1", typeof(CatEye)),
        new("m_frameBtn", "PhotoFrame", PopupKind.Panorama, "Room1", typeof(PhotoFrame)),
        new("m_shoeCabinetBtn", "ShoeCabinet", PopupKind.Panorama, "Room1", typeof(ShoeCabinet)),
        new("m_shoeBenchBtn", "Tutu", PopupKind.ItemDetail, "Room1", typeof(Tutu)),
        new("m_newspaperBtn", "Newspaper", PopupKind.ItemDetail, "Room1"),
        new("m_cornerCabinetBtn", "CornerCabinet", PopupKind.Panorama, "Room2", typeof(CornerCabinet)),
        new("m_fireplaceBtn", "FirePlace", PopupKind.Panorama, "Room2", typeof(FirePlace)),
        new("m_clockBtn", "Clock", PopupKind.Panorama, "Room2", typeof(Clock)),
        new("m_paintingBtn", "OilPainting", PopupKind.Panorama, "Room2"),
        new("m_paintngChangedBtn", "OilPaintingChanged", PopupKind.Panorama, "Room2"),
        new("m_cabinetBtn", "DisplayCase", PopupKind.Panorama, "Room2", typeof(DisplayCase)),
        new("m_televisonBtn", "Television", PopupKind.Panorama, "Room2", typeof(Television)),
        new("m_robotBtn", "Robot", PopupKind.ItemDetail, "Room2", typeof(Robot)),
        new("m_leatherBoxBtn", "Briefcase", PopupKind.ItemDetail, "Room2", typeof(Briefcase)),
        new("m_pianoBtn", "Piano", PopupKind.Panorama, "Room3", typeof(Piano)),
        new(WindowButton, "Garden", PopupKind.Panorama, "Room3", typeof(Garden)),
        new("m_closetBtn", "Closet", PopupKind.Panorama, "Room3", typeof(Closet)),
        new("m_puppetBtn", "Puppet", PopupKind.ItemDetail, "Room3", typeof(Puppet)),
        new("m_flowerBtn", "PottedPlant", PopupKind.ItemDetail, "Room3", typeof(PottedPlant)),
    ];
}
