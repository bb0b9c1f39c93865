/*
 * Translates the field names used by the rules and page code into the names of scene nodes.
 * NadiaNodeIndex passes each name through Of before it looks a node up, so the rule field
 * "objBtnGetApple" and the click name "BtnGetApple_NadiaItem" reach the same node. The table is
 * built once and frozen, so a lookup depends on nothing in the room. A name without an entry comes
 * back as it went in, which means a misspelt field surfaces later, as a missing node and not as an
 * error here.
 */
using System.Collections.Frozen;
namespace Quillmoor.Chapter2;

/// <summary>
/// The node that bears each field the room logic speaks of. A button field is the node with the button's own
/// click name; every other field is a node of the field's name.
/// </summary>
public static class NadiaNodeNames
{
    /// <summary>
    /// The pairs cannot be worked out by swapping a prefix: "objBtnSetHandchief" leads to
    /// "BtnSetHandkerchief_NadiaItem" and "objBtnShowTrophySwitch" loses its "Show". Keys are
    /// matched ordinally, so case counts. A key written twice would not throw; the later node name
    /// would replace the earlier one.
    /// </summary>
    private static readonly FrozenDictionary<string, string> Buttons = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["objBtnShowCabinetSwitch"] = "BtnShowCabinetSwitch_NadiaItem",
        ["objBtnGetRabbitDoll"] = "BtnGetRabbitDoll_NadiaItem",
        ["objBtnSetTongs"] = "BtnSetTongs_NadiaItem",
        ["objBtnGetMemoryCard"] = "BtnGetMemoryCard_NadiaItem",
        ["objBtnGetGemstone"] = "BtnGetGemstone_NadiaItem",
        ["objBtnGetTongs"] = "BtnGetTongs_NadiaItem",
        ["btnSetDollClothes_Body"] = "BtnSetDollClothes_Body_NadiaItem",
        ["btnSetDollClothes_Head"] = "BtnSetDollClothes_Head_NadiaItem",
        ["objBtnSetRabbitDoll"] = "BtnSetRabbitDoll_NadiaItem",
        ["objBtnSetMusicScore"] = "BtnSetMusicScore_NadiaItem",
        ["objBtnShowNurseNoteDetail"] = "BtnShowNurseNoteDetail_NadiaItem",
        ["btnCCDoorLeft"] = "BtnCCDoorLeft_NadiaItem",
        ["btnCCDoorRight"] = "BtnCCDoorRight_NadiaItem",
        ["btnCCDoorRightInLeft"] = "BtnCCDoorRightInLeft_NadiaItem",
        ["btnCCDoorLeftInRight"] = "BtnCCDoorLeftInRight_NadiaItem",
        ["objBtnGetApple"] = "BtnGetApple_NadiaItem",
        ["objBtnSetHandchief"] = "BtnSetHandkerchief_NadiaItem",
        ["objBtnGetMusicScore"] = "BtnGetMusicScore_NadiaItem",
        ["objBtnHandkerchief"] = "BtnHandkerchief_NadiaItem",
        ["objBtnShowCoatpocketDetail"] = "BtnShowCoatpocket_NadiaItem",
        ["objBtnSetShoeCabinetKey"] = "BtnSetShoeCabinetKey_NadiaItem",
        ["objBtnShowFatherCodeDetail"] = "BtnShowFatherCodeDetail_NadiaItem",
        ["objBtnSetMemoryCard"] = "BtnSetMemoryCard_NadiaItem",
        ["objBtnSetCoin"] = "BtnSetCoin_NadiaItem",
        ["objBtnSetScotchTape"] = "BtnSetScotchTape_NadiaItem",
        ["objBtnSetApple"] = "BtnSetApple_NadiaItem",
        ["objBtnAnotherShoeDetail"] = "BtnAnotherShoeDetail_NadiaItem",
        ["objBtnClothCabinetSwitchDetail"] = "BtnClothCabinetSwitchDetail_NadiaItem",
        ["objBtnGetDollClothes"] = "BtnGetDollClothes_NadiaItem",
        ["objBtnSetDeerEye"] = "BtnSetDeerEye_NadiaItem",
        ["objBtnShowOutdoorView"] = "BtnShowOutdoorView_NadiaItem",
        ["objBtnCoin"] = "BtnCoin_NadiaItem",
        ["objBtnShowTrophySwitch"] = "BtnTrophySwitch_NadiaItem",
        ["objBtnGetShoeCabinetKey"] = "BtnGetShoeCabinetKey_NadiaItem",
        ["objBtnSetGemstone"] = "BtnSetGemstone_NadiaItem",
        ["objBtnGetScotchTape"] = "BtnGetScotchTape_NadiaItem",
        ["objBtnDrawerOpen1"] = "BtnDrawerOpen1_NadiaItem",
        ["objBtnDrawerOpen2"] = "BtnDrawerOpen2_NadiaItem",
        ["objBtnDrawerOpen3"] = "BtnDrawerOpen3_NadiaItem",
        ["objBtnDrawerClose1"] = "BtnDrawerClose1_NadiaItem",
        ["objBtnDrawerClose2"] = "BtnDrawerClose2_NadiaItem",
        ["objBtnDrawerClose3"] = "BtnDrawerClose3_NadiaItem",
        ["objBtnSetFlower"] = "BtnSetFlowerNoColor_NadiaItem",
        ["objDamageGlass"] = "BtnDamageGlass_NadiaItem",
        ["objOutdoorRabbitMan"] = "BtnOutdoorRabbit_NadiaItem",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// Holds the renamed fields alone; names that Of passes through unchanged are not listed here.
    /// </summary>
    public static IReadOnlyDictionary<string, string> ButtonPairs => Buttons;

    /// <summary>
    /// "objBtnCoin" gives "BtnCoin_NadiaItem", while "objRightEye" has no entry and gives
    /// "objRightEye". No node name in the table is also a key, so translating a name twice does no
    /// harm.
    /// </summary>
    public static string Of(string field) => Buttons.TryGetValue(field, out string? node) ? node : field;
}
