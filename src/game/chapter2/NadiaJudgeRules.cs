using static Quillmoor.Chapter2.NadiaItems;
using static Quillmoor.Chapter2.NadiaNodeRule;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Chapter2;

/// <summary>
/// The room's judge rules as data: which node shows for which saved facts. The item controller applies them;
/// the tests run them as truth tables and check every node they name in the template.
/// </summary>
public static class NadiaJudgeRules
{
    public static readonly NadiaNodeRule[] Cabinet =
    [
        .. Shown(f => !f.Has(UnlockCabinet), "objDoorLittle", "objBtnShowCabinetSwitch"),
        .. Shown(f => !f.Taken(RabbitDoll), "objGetRabbitDollLittle", "objBtnGetRabbitDoll"),
    ];

    // Once the tongs are used the eye is gone for good (a restart must not hang it back in its socket); the
    // tongs animation belongs to the deer-head sequence.
    public static readonly NadiaNodeRule[] DeerHead =
    [
        .. Shown(f => !f.Has(UseTongs), "objBtnSetTongs"),
        .. Shown(f => !f.Has(UseTongs), "objRightEye"),
        .. Shown(f => f.Has(UseTongs) ? null : false, "animUseTongs"),
    ];

    // A locked trunk leaves its contents as they are.
    public static readonly NadiaNodeRule[] Trunk =
    [
        .. Shown(f => f.Has(UnlockLeatherTrunk), "objLeatherTrunkOpen", "objLeatherTrunkOpenLittle"),
        .. Shown(f => !f.Has(UnlockLeatherTrunk), "objLeatherTrunkClose", "objLeatherTrunkCloseLittle"),
        .. Shown(f => f.Has(UnlockLeatherTrunk) ? !f.Taken(MemoryCard) : null, "objMemoryCardLittle", "objBtnGetMemoryCard"),
        .. Shown(f => f.Has(UnlockLeatherTrunk) ? !f.Has(TakeTrunkFileMask) : null, "objTrunkFileMask", "objTrunkFileMaskLittle"),
    ];

    public static readonly NadiaNodeRule[] FirePlace =
    [
        .. Shown(f => f.Has(UseCoin) && f.Has(UnlockFirePlaceBox), "objFirePlaceBoxOpen", "objFirePlaceBoxOpenLittle"),
        .. Shown(f => !f.Has(UnlockFirePlaceBox) ? false : f.Has(UseCoin) ? !f.Taken(Gemstone) : null, "objBtnGetGemstone", "objGetGemstoneLittle"),
        .. Shown(f => !f.Taken(Tongs), "objBtnGetTongs", "objGetTongsLittle"),
    ];

    public static readonly NadiaNodeRule[] DollClothes =
    [
        .. Accepts(f => !f.Has(UseDollClothes), "btnSetDollClothes_Body", "btnSetDollClothes_Head"),
        .. Shown(f => !f.Has(UseDollClothes), "btnSetDollClothes_Head"),
        .. Shown(f => f.Has(UseDollClothes), "objWearClothesState"),
    ];

    public static readonly NadiaNodeRule[] SisterPainting =
    [
        .. Shown(f => !f.Has(UseApple), "objSisterPaintingState1", "objSisterPaintingState1Little"),
        .. Shown(f => f.Has(UseApple), "objSisterPaintingState2", "objSisterPaintingState2Little"),
    ];

    public static readonly NadiaNodeRule[] Piano =
    [
        .. Shown(f => !f.Has(UseApple) && !f.Has(UseRabbitDoll), "objBtnSetRabbitDoll"),
        .. Shown(f => f.Has(UseRabbitDoll) && !f.Has(UseApple), "objShowRabbitDoll", "objRabbitDollLittle"),
        .. Shown(f => f.Has(UseRabbitDoll) && f.Has(UseApple), "objShowRabbitDollNoHead", "objRabbitDollNoHeadLittle"),
        .. Shown(f => !f.Has(UseMusicScore), "objBtnSetMusicScore"),
        .. Shown(f => f.Has(UseMusicScore), "objShowMusicScore", "objMusicScoreLittle"),
        .. Shown(f => f.Has(UseApple) && f.Has(UseRabbitDoll) && f.Has(UseMusicScore), "objBtnShowNurseNoteDetail"),
    ];

    public static readonly NadiaNodeRule[] ClothCabinetDoor =
    [
        .. Shown(f => f.Has(UnlockClothCabinet), "objLeftCCSwitchLittleOK", "objLeftInRightCCSwitchLittleOK", "objLeftCCSwitchOK", "objLeftInRightCCSwitchOK"),
        .. Shown(f => !f.Has(UnlockClothCabinet), "objLeftCCSwitchLittleNotOK", "objLeftInRightCCSwitchLittleNotOK", "objLeftCCSwitchNotOK", "objLeftInRightCCSwitchNotOK"),
        .. Shown(f => f.DoorState is 0 or 2, "btnCCDoorLeft", "objCCDoorLeftLittle"),
        .. Shown(f => f.DoorState == 2, "btnCCDoorRightInLeft", "objCCDoorRightInLeftLittle"),
        .. Shown(f => f.DoorState is 0 or 1, "btnCCDoorRight", "objCCDoorRightLittle"),
        .. Shown(f => f.DoorState == 1, "btnCCDoorLeftInRight", "objCCDoorLeftInRightLittle"),
    ];

    public static readonly NadiaNodeRule[] OilPaintingLittle =
    [
        .. Shown(f => !f.Has(UnlockOilPainting), "objOilPaintArm21Little"),
        .. Shown(f => f.Has(UnlockOilPainting), "objOilPaintArm22Little"),
        .. Shown(f => f.Has(UnlockOilPainting) && !f.Taken(Apple), "objOilPaintAppleLittle", "objBtnGetApple"),
        .. Shown(f => !f.Has(UseHandkerchief), "objOilPaintSwitchHideLittle", "objBtnSetHandchief"),
    ];

    /// <summary>The score lying in the music room, refreshed with the room.</summary>
    public static readonly NadiaNodeRule[] MusicScoreInRoom =
    [
        .. Shown(f => !f.Holds(NadiaItems.MusicScore) && !f.Has(UseMusicScore), "objBtnGetMusicScore", "objBtnGetMusicScoreBig"),
    ];

    /// <summary>The TV's screens for k sounding conditions; the rest of the TV rule is <see cref="NadiaTvRule"/>.</summary>
    public static readonly NadiaNodeRule[] TvScreens =
    [
        .. Shown(f => NadiaTvRule.Sounds(f) == 1, "objTVWhiteBG", "objTVWhite"),
        .. Shown(f => NadiaTvRule.Sounds(f) == 2 && !f.Has(UnlockTV), "objTVBlurredBG", "objTVBlurred"),
    ];
}
