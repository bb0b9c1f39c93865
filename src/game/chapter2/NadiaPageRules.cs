/*
 * Holds the conditions under which the nodes of the detail pages show or take presses. Each array
 * is built from Shown and Accepts, and NadiaPage.Refresh applies the rules a page returns when it
 * opens. The conditions read saved facts through NadiaFacts, so the same save gives the same
 * picture. Unlike some of the room's judge rules, none here answers null, so applying an array
 * settles each node it names.
 */
using static Quillmoor.Chapter2.NadiaItems;
using static Quillmoor.Chapter2.NadiaNodeRule;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Chapter2;

/// <summary>What each detail page shows when it opens, as data beside the room's judge rules.</summary>
public static class NadiaPageRules
{
    /// <summary>
    /// Inside this class the bare name means this array, so the item id has to be written
    /// NadiaItems.Handkerchief. It stands above OverCoat and ShoeCabinet because static
    /// initialisers run in text order, and spreading it while still null would throw.
    /// </summary>
    public static readonly NadiaNodeRule[] Handkerchief = Shown(f => !f.Taken(NadiaItems.Handkerchief), "objBtnHandkerchief");

    public static readonly NadiaNodeRule[] OverCoat =
    [
        .. Handkerchief,
        .. Shown(f => !f.Taken(Coin), "objBtnShowCoatpocketDetail"),
    ];

    public static readonly NadiaNodeRule[] Coatpocket = Shown(f => !f.Taken(Coin), "objBtnCoin");

    public static readonly NadiaNodeRule[] ShoeCabinet =
    [
        .. Handkerchief,
        .. Shown(f => !f.Has(UseShoeCabinetKey), "objBtnSetShoeCabinetKey"),
        .. Shown(f => f.Has(UseShoeCabinetKey), "objShoeCablinetUnlock", "objBtnShowFatherCodeDetail"),
    ];

    /// <summary>The peephole for a shown page; the damage shows only while the page is up and the lens is in.</summary>
    public static NadiaNodeRule[] PeepHole(bool bShow) =>
    [
        .. Shown(f => bShow && !f.Has(RemoveOldPeepHole), "objPeepHoleDamage", "objDamageGlass"),
        .. Shown(f => f.Has(RemoveOldPeepHole) && !f.Has(UseDeerEye), "objBtnSetDeerEye"),
        .. Shown(f => f.Has(RemoveOldPeepHole) && f.Has(UseDeerEye), "objBtnShowOutdoorView"),
    ];

    /// <summary>
    /// The figure outside stays until the piano has been played; OutWindow below starts to show its
    /// nodes at that same flag.
    /// </summary>
    public static readonly NadiaNodeRule[] OutdoorView = Shown(f => !f.Has(PlayedPiano), "objOutdoorRabbitMan");

    public static readonly NadiaNodeRule[] TV = Shown(f => !f.Has(UseMemoryCard), "objBtnSetMemoryCard");

    /// <summary>
    /// The coin slot exists between two events: it appears once the box is unlocked and goes when
    /// the coin is used.
    /// </summary>
    public static readonly NadiaNodeRule[] FirePlace = Shown(f => f.Has(UnlockFirePlaceBox) && !f.Has(UseCoin), "objBtnSetCoin");

    public static readonly NadiaNodeRule[] Photo =
    [
        .. Shown(f => f.Has(UnlockPhoto), "objPhotoClear"),
        .. Shown(f => !f.Has(UnlockPhoto), "objPhotoUnclear"),
    ];

    public static readonly NadiaNodeRule[] MusicDoor =
    [
        .. Shown(f => !f.Has(UseScotchTape), "objBtnSetScotchTape", "objMusicDoorUnclear"),
        .. Shown(f => f.Has(UseScotchTape), "objMusicDoorClear", "objMusicDoorClearLittle"),
    ];

    /// <summary>
    /// Before the piano is played both groups are hidden. Afterwards UseApple picks one of them:
    /// the snake with its apple slot, or the shoe.
    /// </summary>
    public static readonly NadiaNodeRule[] OutWindow =
    [
        .. Shown(f => f.Has(PlayedPiano) && !f.Has(UseApple), "objBtnSetApple", "objOutWindowSnake"),
        .. Shown(f => f.Has(PlayedPiano) && f.Has(UseApple), "objBtnAnotherShoeDetail"),
    ];

    /// <summary>
    /// The two doors get an Accepts rule here because their visibility belongs to
    /// NadiaJudgeRules.ClothCabinetDoor. While the cabinet is locked they can be seen but take no
    /// presses.
    /// </summary>
    public static readonly NadiaNodeRule[] ClothCabinet =
    [
        .. Shown(f => !f.Has(UnlockClothCabinet), "objBtnClothCabinetSwitchDetail"),
        .. Accepts(f => f.Has(UnlockClothCabinet), "btnCCDoorLeft", "btnCCDoorRight"),
        .. Shown(f => f.Has(UnlockClothCabinet) && !f.Taken(DollClothes), "objBtnGetDollClothes"),
        .. Shown(f => f.Has(UnlockClothCabinet) && f.Taken(DollClothes), "objClothCabinetMessage"),
    ];

    /// <summary>The trophy as the cloth cabinet shows it.</summary>
    public static readonly NadiaNodeRule[] TrophyMiddle =
    [
        .. Shown(f => f.Has(UnlockTrophy) && !f.Has(UseGemstone), "objNoGemstoneMiddle"),
        .. Shown(f => f.Has(UnlockTrophy) && f.Has(UseGemstone) && !f.Taken(ShoeCabinetKey), "objNotGetKeyMiddle"),
        .. Shown(f => f.Has(UnlockTrophy) && f.Has(UseGemstone) && f.Taken(ShoeCabinetKey), "objGetKeyMiddle"),
    ];

    /// <summary>
    /// Locked shows the switch, unlocked without the gemstone shows its slot, and with the gemstone
    /// the key shows until it is taken. The last two conditions are exact opposites, so one trophy
    /// picture is up at a time.
    /// </summary>
    public static readonly NadiaNodeRule[] Trophy =
    [
        .. Shown(f => !f.Has(UnlockTrophy), "objBtnShowTrophySwitch"),
        .. Shown(f => f.Has(UnlockTrophy) && f.Has(UseGemstone) && !f.Taken(ShoeCabinetKey), "objBtnGetShoeCabinetKey"),
        .. Shown(f => f.Has(UnlockTrophy) && !f.Has(UseGemstone), "objBtnSetGemstone"),
        .. Shown(f => f.Has(UnlockTrophy) && f.Has(UseGemstone), "objTrophyClear"),
        .. Shown(f => !(f.Has(UnlockTrophy) && f.Has(UseGemstone)), "objTrophyUnclear"),
    ];
}
