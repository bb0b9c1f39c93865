/*
 * Gives each detail page of the room its component and its parent page, and stores the page in the
 * item controller's fields. Wire runs through the pages by node name; Attach finds the node, gets
 * or adds the component and links the parent, and Watch does the same for pages that also carry a
 * flag. The Open entries in NadiaReactions read these fields at click time, so wiring has to be
 * done before the first click.
 */
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter2;

/// <summary>
/// Puts each page's component on its node when the room is built. The pages come from the illustrators'
/// templates, whose inner nodes the room template cannot reach, so the room names them here instead.
/// </summary>
public static class NadiaPageWiring
{
    /// <summary>
    /// A parent is passed as the current value of its field, so its line must come before those of
    /// its children. The chain clothCabinet, trophy, trophySwitch shows it: moved above trophy,
    /// trophySwitch would be linked to whatever the field held before, null on a first run.
    /// </summary>
    public static void Wire(NadiaItemCtr i)
    {
        i.overCoat = Attach<OverCoatPage>(i, "objOverCoatDetail");
        i.coatpocket = Attach<CoatpocketPage>(i, "objCoatpocketDetail", i.overCoat);
        i.shoeCabinet = Attach<ShoeCabinetPage>(i, "objShoeCabinetDetail");
        i.normalShoe = Watch(i, "objNormalShoeDetail", i.shoeCabinet, PlayDataNadia.WatchDanceShoesNormal);
        i.fatherCode = Watch(i, "objFatherCodeDetail", i.shoeCabinet, PlayDataNadia.WatchFatherCode);
        i.peepHole = Attach<PeepHolePage>(i, "objPeepHoleDetail");
        i.outdoorView = Attach<OutdoorViewPage>(i, "objOutdoorView", i.peepHole);
        i.nadiaPainting = Attach<NadiaPage>(i, "objNadiaPaintingDetail");
        i.leatherTrunk = Attach<LeatherTrunkPage>(i, "objLeatherTrunkDetail");
        i.trunkSwitch = Attach<NadiaPage>(i, "objLeatherTrunkSwitch", i.leatherTrunk);
        i.trunkRules = Attach<NadiaPage>(i, "objTrunkRules", i.leatherTrunk);
        i.cabinet = Attach<CabinetPage>(i, "objCabinetDetail");
        i.cabinetSwitch = Attach<CabinetSwitchPage>(i, "objCabinetSwitchDetail", i.cabinet);
        i.tv = Attach<TVPage>(i, "objTVDetail");
        i.firePlace = Attach<FirePlacePage>(i, "objFirePlaceDetail");
        i.ashPaper = Watch(i, "objAshPaperDetail", i.firePlace, PlayDataNadia.WatchAshPaper);
        i.cornerCabinet = Attach<CornerCabinetPage>(i, "objCornerCabinetDetail");
        i.photo = Attach<PhotoPage>(i, "objPhotoDetail", i.cornerCabinet);
        i.musicDoor = Attach<MusicDoorPage>(i, "objMusicDoorDetail");
        i.oilPainting = Attach<OilPaintingPage>(i, "objOilPaintingDetail");
        i.outWindow = Attach<OutWindowPage>(i, "objOutWindowDetail");
        // Node names are used letter for letter: this one has no "obj" prefix, and the piano's is
        // spelt "objPainoDetail".
        i.anotherShoe = Attach<AnotherShoePage>(i, "AnotherShoeDetail", i.outWindow);
        i.clothCabinet = Attach<ClothCabinetPage>(i, "objClothCabinetDetail");
        i.clothCabinetSwitch = Attach<ClothCabinetSwitchPage>(i, "objClothCabinetSwitch", i.clothCabinet);
        i.trophy = Attach<TrophyPage>(i, "objTrophyDetail", i.clothCabinet);
        i.trophySwitch = Attach<TrophySwitchPage>(i, "objTrophySwitchDetail", i.trophy);
        i.musicRoomPainting = Attach<MusicRoomPaintingPage>(i, "objMusicRoomPaintingDetail");
        i.piano = Attach<PianoPage>(i, "objPainoDetail");
        i.nurseNote = Attach<NurseNotePage>(i, "objNurseNoteDetail", i.piano);
    }

    /// <summary>
    /// Serves pages that differ just in the flag they carry, so they share NadiaWatchPage in place
    /// of a class each.
    /// </summary>
    private static NadiaWatchPage? Watch(NadiaItemCtr i, string node, RoomDetailPage? parent, PlayDataNadia flag)
    {
        var page = Attach<NadiaWatchPage>(i, node, parent);
        if (page is not null)
        {
            page.watchFlag = flag;
        }

        return page;
    }

    private static T? Attach<T>(NadiaItemCtr i, string nodeName, RoomDetailPage? parent = null)
        where T : NadiaPage, new()
    {
        // A missing node leaves the controller's field null and the remaining pages are still
        // wired. Children of that page then get a null parent.
        if (i.Obj(nodeName) is not Node node)
        {
            return null;
        }

        // An existing component is reused, so wiring the same node again does not stack a second
        // page on it.
        var page = node.GetComponent<T>() ?? node.AddComponent<T>();
        page.parentPage = parent;
        return page;
    }
}
