/*
 * Describes what each clickable node of the room does, as rows that a dispatcher looks up by node
 * name. A row combines data, such as the page to open, the flag to set or the item that must be
 * selected, with an optional Run action for what data cannot express. The helpers below the table
 * either build such actions and rows (Sound, TakeShown, DressForm) or are called from them when a
 * click arrives (FirstTime, Tip, SlideDoors). Lasting progress goes into play data flags, while
 * the one-time texts are governed by bFirst fields on the controller.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using static Quillmoor.Chapter2.NadiaItems;
using Row = Quillmoor.Rooms.RoomReaction<Quillmoor.Chapter2.NadiaItemCtr, Quillmoor.Persistence.PlayDataNadia>;

namespace Quillmoor.Chapter2;

/// <summary>
/// Every click of Nadia's room, one row per node name: what it needs and what it does. The item controller's
/// dispatcher runs these rows; the template test checks each name against the room template.
/// </summary>
public static class NadiaReactions
{
    /// <summary>
    /// Pages and texts are wrapped in lambdas, so they are read at the click and not when this
    /// static table is built, when the pages may not be wired yet. Rows with UseSelected name the
    /// same flag in Set that NadiaItems.UseFlag gives for their item; keep the two in step when an
    /// item is added. The flower and the tongs have neither entry, because their Run action leads
    /// to the use of the item.
    /// </summary>
    public static readonly RoomReactionTable<NadiaItemCtr, PlayDataNadia> Table =
    [
        // Pages.
        new Row { Name = "BtnOvercoat_NadiaItem", Run = Sound(AudioEffectType.Clothes), Open = i => i.overCoat },
        new Row { Name = "BtnShowCoatpocket_NadiaItem", Open = i => i.coatpocket },
        new Row { Name = "BtnShoeCabinet_NadiaItem", Open = i => i.shoeCabinet },
        new Row { Name = "BtnDanceShoesNormal_NadiaItem", Open = i => i.normalShoe },
        new Row
        {
            Name = "BtnShowFatherCodeDetail_NadiaItem",
            Run = i =>
            {
                // Written out here because FirstTime takes a single string, and this page has two
                // texts to show in a row.
                if (i.bFirstSeeFatherCode)
                {
                    i.bFirstSeeFatherCode = false;
                    i.ShowSlowDisplay([Words.A017, Words.A018], null);
                }

                // Stands outside the condition, so the paper sounds on later visits too.
                i.PlayEffectClip(AudioEffectType.Paper);
            },
            Open = i => i.fatherCode,
        },
        new Row { Name = "BtnPeepHole_NadiaItem", Open = i => i.peepHole },
        new Row { Name = "BtnShowOutdoorView_NadiaItem", Open = i => i.outdoorView, Fade = false },
        new Row { Name = "BtnNadiaPainting_NadiaItem", Set = PlayDataNadia.WatchMiddlePainting, Open = i => i.nadiaPainting },
        new Row { Name = "BtnLeatherTrunk_NadiaItem", Open = i => i.leatherTrunk },
        new Row { Name = "BtnLeatherTrunkSwitch_NadiaItem", Open = i => i.trunkSwitch },
        new Row { Name = "BtnTrunkRules_NadiaItem", Open = i => i.trunkRules },
        new Row { Name = "BtnShowCabinetDetail_NadiaItem", Open = i => i.cabinet },
        new Row { Name = "BtnShowCabinetSwitch_NadiaItem", Open = i => i.cabinetSwitch },
        new Row { Name = "BtnTV_NadiaItem", Open = i => i.tv },
        new Row { Name = "BtnFirePlace_NadiaItem", Open = i => i.firePlace },
        new Row { Name = "BtnShowAshPaperDetail_NadiaItem", Run = Sound(AudioEffectType.Paper), Open = i => i.ashPaper },
        new Row { Name = "BtnCornerCabinet_NadiaItem", Open = i => i.cornerCabinet },
        new Row { Name = "BtnPhoto_NadiaItem", Run = i => FirstTime(i, ref i.bFirstShowPhotoDetail, Words.A034), Open = i => i.photo },
        new Row { Name = "BtnMusiciRoomDoor_NadiaItem", Open = i => i.musicDoor },
        new Row { Name = "BtnOilPainting_NadiaItem", Open = i => i.oilPainting },
        new Row { Name = "BtnOutWindow_NadiaItem", Open = i => i.outWindow },
        new Row { Name = "BtnAnotherShoeDetail_NadiaItem", Run = i => FirstTime(i, ref i.bFirstSeeAnotherShoe, Words.A053), Open = i => i.anotherShoe },
        new Row { Name = "BtnClothCabinet_NadiaItem", Open = i => i.clothCabinet },
        new Row { Name = "BtnClothCabinetSwitchDetail_NadiaItem", Open = i => i.clothCabinetSwitch },
        new Row { Name = "BtnTrophy_NadiaItem", Run = i => FirstTime(i, ref i.bFirstShowTrophyDetail, Words.A055), Open = i => i.trophy },
        new Row { Name = "BtnTrophySwitch_NadiaItem", Open = i => i.trophySwitch, Fade = false },
        new Row { Name = "BtnSisterPainting_NadiaItem", Run = OnSisterPainting, Open = i => i.musicRoomPainting },
        new Row
        {
            Name = "BtnPiano_NadiaItem",
            Run = i =>
            {
                // Until both flags are set the one-time field is left alone, so an early visit to
                // the piano does not use up the text.
                if (i.IsPlayedSth(PlayDataNadia.UseApple) && i.IsPlayedSth(PlayDataNadia.PlayedPiano))
                {
                    FirstTime(i, ref i.bFirstSeeRabbitNoHead, Words.A059);
                }
            },
            Open = i => i.piano,
        },
        new Row { Name = "BtnShowNurseNoteDetail_NadiaItem", Run = Sound(AudioEffectType.Paper), Open = i => i.nurseNote },

        // Remarks.
        new Row { Name = "BtnTouchOvercoat_NadiaItem", Remark = () => Words.A015 },
        new Row { Name = "BtnTouchNormalShoeDetail_NadiaItem", Remark = () => Words.A016 },
        new Row { Name = "BtnTouchFatherCodeDetail_NadiaItem", Remark = () => Words.A019 },
        new Row { Name = "BtnDamageGlass_NadiaItem", Remark = () => Words.A022 },
        new Row { Name = "BtnOutdoorTree_NadiaItem", Remark = () => Words.A023 },
        new Row { Name = "BtnNadiaPaintingDetail_NadiaItem", Remark = () => Words.A024 },
        new Row { Name = "BtnNadiaPaintingNoColor_NadiaItem", Run = OnGreyPainting },
        new Row { Name = "BtnSetFlowerHadColor_NadiaItem", Remark = () => Words.A026 },
        new Row { Name = "BtnLeatherTrunkClose_NadiaItem", Remark = () => Words.A027 },
        new Row { Name = "BtnTouchTrunkMechine_NadiaItem", Remark = () => Words.A028 },
        new Row { Name = "BtnTrunkRulesDetail_NadiaItem", Remark = () => Words.A029 },
        new Row { Name = "BtnAshPaperDetail_NadiaItem", Remark = () => Words.A032 },
        new Row { Name = "BtnPhotoDetail_NadiaItem", Run = i => Tip(i, PlayDataNadia.UnlockPhoto, Words.A035, Words.A036) },
        new Row { Name = "BtnTouchTV_NadiaItem", Remark = () => Words.A040 },
        new Row { Name = "BtnTouchTVScreen_NadiaItem", Run = OnTouchTvScreen },
        new Row { Name = "BtnClock_NadiaItem", Remark = () => Words.A044 },
        new Row { Name = "BtnTouchSisterPainting_NadiaItem", Run = i => Tip(i, PlayDataNadia.UseApple, Words.A047, Words.A048) },
        new Row { Name = "BtnTouchOilPainting_NadiaItem", Run = i => Tip(i, PlayDataNadia.UseHandkerchief, Words.A051, Words.A050) },
        new Row { Name = "BtnTouchAnotherShoe_NadiaItem", Remark = () => Words.A054 },
        new Row { Name = "BtnTouchTrophy_NadiaItem", Remark = () => Words.A057 },
        new Row { Name = "BtnTouchPiano_NadiaItem", Remark = () => Words.A058 },
        new Row
        {
            Name = "BtnNurseNoteDetail_NadiaItem",
            Run = i =>
            {
                // FirstTime answers true when it has shown A062. The first press therefore gives
                // A062 and the second and later ones A063, and the two do not appear together.
                if (!FirstTime(i, ref i.bFirstSeeNurseNote, Words.A062))
                {
                    i.ShowAutoHide(Words.A063);
                }
            },
        },
        new Row { Name = "BtnRabbitNoHead_NadiaItem", Remark = () => Words.A064 },

        // Drawers, doors and the rest that act in place.
        new Row { Name = "BtnDrawerOpen1_NadiaItem", Run = i => i.ShowDrawer1(true) },
        new Row { Name = "BtnDrawerOpen2_NadiaItem", Run = i => i.ShowDrawer2(true) },
        new Row { Name = "BtnDrawerOpen3_NadiaItem", Run = i => i.ShowDrawer3(true) },
        new Row { Name = "BtnDrawerClose1_NadiaItem", Run = i => i.ShowDrawer1(false) },
        new Row { Name = "BtnDrawerClose2_NadiaItem", Run = i => i.ShowDrawer2(false) },
        new Row { Name = "BtnDrawerClose3_NadiaItem", Run = i => i.ShowDrawer3(false) },
        new Row { Name = "BtnCCDoorLeft_NadiaItem", Run = i => SlideDoors(i, 1) },
        new Row { Name = "BtnCCDoorRight_NadiaItem", Run = i => SlideDoors(i, 2) },
        new Row { Name = "BtnCCDoorRightInLeft_NadiaItem", Run = i => SlideDoors(i, 0) },
        new Row { Name = "BtnCCDoorLeftInRight_NadiaItem", Run = i => SlideDoors(i, 0) },
        new Row
        {
            Name = "BtnTrunkFileMask_NadiaItem", Set = PlayDataNadia.TakeTrunkFileMask,
            // The room's small trunk follows at once rather than at the next visit.
            Run = i =>
            {
                i.PlayEffectClip(AudioEffectType.Paper);
                // Hides the large mask directly; its small copy, objTrunkFileMaskLittle, is a
                // separate node that the trunk rules cover.
                i.Obj("objTrunkFileMask")?.SetActive(false);
                i.JudgeTrunkState();
            },
        },
        new Row { Name = "BtnOutdoorRabbit_NadiaItem", Run = i => i.SetAchieve(AchieveType.NadiaTuZi) },
        new Row { Name = "Temp_BtnSkipClothCabinetSwitch_NadiaItem", Run = i => i.Room?.Puzzles.SkipClothCabinet() },

        // Taking items.
        new Row { Name = "BtnHandkerchief_NadiaItem", Run = TakeShown(Handkerchief, "objBtnHandkerchief") },
        new Row
        {
            Name = "BtnCoin_NadiaItem",
            Run = i =>
            {
                i.PlayEffectClip(AudioEffectType.MetalSting);
                // TakeShown just builds an action, so the trailing (i) is what takes the coin.
                TakeShown(Coin, "objBtnCoin")(i);
            },
            Open = i => i.overCoat, Fade = false,
        },
        new Row
        {
            Name = "BtnGetTongs_NadiaItem",
            Run = i =>
            {
                i.PlayEffectClip(AudioEffectType.GetTongs);
                // No node is named because two nodes stand for the tongs, objBtnGetTongs and
                // objGetTongsLittle, and TakeShown can hide one at most.
                TakeShown(Tongs, null)(i);
                // Has to follow the take: the fireplace rules show both tongs nodes for as long as
                // the tongs count as not taken.
                i.JudgeFirePlaceState(false);
            },
        },
        new Row { Name = "BtnGetGemstone_NadiaItem", Take = Gemstone, Run = i => i.JudgeFirePlaceState(false) },
        new Row { Name = "BtnGetScotchTape_NadiaItem", Run = TakeShown(ScotchTape, "objBtnGetScotchTape") },
        new Row { Name = "BtnGetApple_NadiaItem", Run = TakeShown(Apple, "objBtnGetApple"), Open = i => i.oilPainting, Fade = false },
        new Row { Name = "BtnGetDollClothes_NadiaItem", Run = TakeShown(DollClothes, "objBtnGetDollClothes"), Open = i => i.clothCabinet, Fade = false },
        new Row { Name = "BtnGetShoeCabinetKey_NadiaItem", Run = TakeShown(ShoeCabinetKey, "objBtnGetShoeCabinetKey"), Open = i => i.trophy },
        new Row
        {
            Name = "BtnGetRabbitDoll_NadiaItem", Take = RabbitDoll, TakeHidesNode = true,
            Run = i =>
            {
                // The clicked button is hidden by the row's own TakeHidesNode; this judgement is
                // for the small doll, objGetRabbitDollLittle, which the Cabinet rules hide once
                // the doll is taken.
                i.JudgeCabinet();
                // The text is handed over with the judgement and is not shown by this row; the
                // scotch tape row does the same with A037.
                i.JudgeTVState(false, Words.A030);
            },
        },
        new Row
        {
            Name = "BtnGetMusicScore_NadiaItem",
            Run = i =>
            {
                i.PlayEffectClip(AudioEffectType.Paper);
                // Called with no node, since the score has two buttons to hide and they follow
                // below.
                TakeShown(MusicScore, null)(i);
                // The MusicScoreInRoom rule would hide both buttons too, but it is applied when
                // the room refreshes, and until then a taken score would still lie there.
                i.Obj("objBtnGetMusicScore")?.SetActive(false);
                i.Obj("objBtnGetMusicScoreBig")?.SetActive(false);
            },
        },
        new Row { Name = "BtnGetMemoryCard_NadiaItem", Run = i => i.Sequences.StartGetMemoryCard() },

        // Using the selected item.
        new Row
        {
            Name = "BtnSetFlowerNoColor_NadiaItem", Selected = AdenFlower, Refusal = () => Words.A026,
            Run = UseFlower,
        },
        new Row
        {
            Name = "BtnSetMemoryCard_NadiaItem", Selected = MemoryCard, Refusal = () => Words.A039,
            UseSelected = true, Set = PlayDataNadia.UseMemoryCard, Open = i => i.tv, Fade = false,
        },
        new Row
        {
            // The tongs are used inside the sequence, in the step that records them.
            Name = "BtnSetTongs_NadiaItem", Selected = Tongs, Refusal = () => Words.A033,
            Run = i => i.Sequences.StartDeerHead(),
        },
        new Row
        {
            Name = "BtnSetDeerEye_NadiaItem", Selected = DeerEye, Refusal = () => Words.A021,
            UseSelected = true, Set = PlayDataNadia.UseDeerEye, Open = i => i.peepHole,
        },
        new Row
        {
            Name = "BtnSetScotchTape_NadiaItem", Selected = ScotchTape, Refusal = () => Words.A038,
            UseSelected = true, Set = PlayDataNadia.UseScotchTape, Open = i => i.musicDoor,
            Run = i => i.JudgeTVState(false, Words.A037),
        },
        new Row
        {
            Name = "BtnSetHandkerchief_NadiaItem", Selected = Handkerchief, Refusal = () => Words.A050,
            UseSelected = true, Set = PlayDataNadia.UseHandkerchief, Open = i => i.oilPainting,
            Run = i => i.ShowSlowDisplay(Words.A049),
        },
        new Row
        {
            Name = "BtnSetCoin_NadiaItem", Selected = Coin, Refusal = () => Words.A031,
            UseSelected = true, Set = PlayDataNadia.UseCoin, Open = i => i.firePlace, Run = Sound(AudioEffectType.MetalSting),
        },
        new Row
        {
            Name = "BtnSetApple_NadiaItem", Selected = Apple, Refusal = () => Words.A052,
            UseSelected = true, Set = PlayDataNadia.UseApple, Open = i => i.outWindow,
            Run = i =>
            {
                i.PlayEffectClip(AudioEffectType.ToothDrop);
                // The sister painting changes with UseApple although it hangs elsewhere, and
                // opening the window page does not touch its nodes.
                i.JudgeSisterPaintingState();
                // The apple also changes the doll on the piano. With the doll already set, the
                // Piano rules swap objRabbitDollLittle for objRabbitDollNoHeadLittle.
                i.JudgePianoState();
            },
        },
        DressForm("BtnSetDollClothes_Body_NadiaItem"),
        DressForm("BtnSetDollClothes_Head_NadiaItem"),
        new Row
        {
            Name = "BtnSetShoeCabinetKey_NadiaItem", Selected = ShoeCabinetKey, Refusal = () => Words.A020,
            UseSelected = true, Set = PlayDataNadia.UseShoeCabinetKey, Open = i => i.shoeCabinet, Run = Sound(AudioEffectType.Drawer),
        },
        new Row
        {
            Name = "BtnSetRabbitDoll_NadiaItem", Selected = RabbitDoll, Refusal = () => Words.A060,
            UseSelected = true, Set = PlayDataNadia.UseRabbitDoll, Open = i => i.piano, Run = i => i.JudgePlayPiano(),
        },
        new Row
        {
            Name = "BtnSetMusicScore_NadiaItem", Selected = MusicScore, Refusal = () => Words.A061,
            UseSelected = true, Set = PlayDataNadia.UseMusicScore, Open = i => i.piano, Run = i => i.JudgePlayPiano(),
        },
        new Row
        {
            Name = "BtnSetGemstone_NadiaItem", Selected = Gemstone, Refusal = () => Words.A031,
            UseSelected = true, Set = PlayDataNadia.UseGemstone, Open = i => i.trophy, Remark = () => Words.A056,
        },
    ];

    /// <summary>
    /// A property and not a stored field, so each text comes from whatever LanguageMag.nadia holds
    /// at that moment.
    /// </summary>
    private static NadiaLanguage Words => LanguageMag.nadia;

    /// <summary>
    /// The body and the head are two nodes for one action, and both rows come from here so that
    /// they cannot drift apart. Neither has an Open entry, so the action must update the picture
    /// itself.
    /// </summary>
    private static Row DressForm(string name) => new()
    {
        Name = name, Selected = DollClothes, Refusal = () => Words.A065,
        UseSelected = true, Set = PlayDataNadia.UseDollClothes,
        Run = i =>
        {
            i.PlayEffectClip(AudioEffectType.Clothes);
            // Brings the doll's nodes up to date in place, as no page is opened that would do it.
            i.ShowDollClothesState();
            // The rabbit doll and the music score rows make the same call, so the piano is judged
            // again whichever of the three items the player uses last.
            i.JudgePlayPiano();
        },
    };

    /// <summary>
    /// Both ways of using the flower end here: the row for the strand, after its Selected check,
    /// and OnGreyPainting after its own. That row has no UseSelected, since this method already
    /// uses the item and the flower would otherwise be used twice.
    /// </summary>
    private static void UseFlower(NadiaItemCtr i)
    {
        i.UseBackpackItem(AdenFlower);
        i.Sequences.StartUseFlower();
    }

    /// <summary>
    /// A player holding the flower aims at the painting, not at one strand of hair: anywhere on it takes the
    /// flower; without it the painting says what it lacks.
    /// </summary>
    private static void OnGreyPainting(NadiaItemCtr i)
    {
        // The check is made here because the row for the grey painting has no Selected entry, so
        // the click arrives with any item or none in hand.
        if (i.CurrentTouchedItemId == AdenFlower)
        {
            UseFlower(i);
        }
        else
        {
            i.ShowAutoHide(Words.A025);
        }
    }

    /// <summary>
    /// Runs once per row while the table is built and returns the action; the sound itself plays
    /// when the row is run.
    /// </summary>
    private static Action<NadiaItemCtr> Sound(AudioEffectType effect) => i => i.PlayEffectClip(effect);

    /// <summary>Takes the item with its description shown, hiding its node in the room when one is named.</summary>
    private static Action<NadiaItemCtr> TakeShown(int item, string? node) =>
        i => i.GetBackpackItem(item, node is null ? null : i.Obj(node), true);

    /// <summary>The one-time text when its flag is still up; true when it was shown.</summary>
    private static bool FirstTime(NadiaItemCtr i, ref bool flag, string text)
    {
        // The flag is passed by ref, so lowering it changes the controller's own field and a later
        // click finds it down. A call with the flag already down shows nothing and leaves the
        // caller free to show something else.
        if (!flag)
        {
            return false;
        }

        // Lowered before the text starts, so the flag is already down while ShowSlowDisplay runs.
        flag = false;
        i.ShowSlowDisplay(text);
        return true;
    }

    /// <summary>
    /// The first text is for a flag that is set. Touching the oil painting gives A051 once the
    /// handkerchief is used and A050 before that, the same A050 that refuses a wrong item there.
    /// </summary>
    private static void Tip(NadiaItemCtr i, PlayDataNadia flag, string whenSet, string otherwise) =>
        i.ShowAutoHide(i.IsPlayedSth(flag) ? whenSet : otherwise);

    /// <summary>
    /// The painting has two states with a one-time field for each, so a player who looks before and
    /// after using the apple gets A046 and later A045.
    /// </summary>
    private static void OnSisterPainting(NadiaItemCtr i)
    {
        if (i.IsPlayedSth(PlayDataNadia.UseApple))
        {
            // Recorded on each visit after the apple is used, not just the first. A look at the
            // earlier state leaves WatchSisterPainting unset.
            i.SetPlayedSth(PlayDataNadia.WatchSisterPainting);
            FirstTime(i, ref i.bFirstSeeMusicPaintingRain, Words.A045);
        }
        else
        {
            FirstTime(i, ref i.bFirstSeeMusicPaintingNormal, Words.A046);
        }

        // Common to both branches, so the sound plays whether or not a text is shown.
        i.PlayEffectClip(AudioEffectType.Paper);
    }

    /// <summary>The TV's screen answers by how far the TV has come.</summary>
    private static void OnTouchTvScreen(NadiaItemCtr i)
    {
        bool card = i.IsPlayedSth(PlayDataNadia.UseMemoryCard);
        // Without play data the TV counts as being in state 0, and the touch still gets an answer.
        int s = i.playData?.iTVState ?? 0;
        // Arms are tried from the top, so the PlayedTV arm has to stand before the last one. State
        // 1 with the card gives A042 and without it A039. State 2 gives null once the TV has
        // played; before that it answers as state 1 does. States 0 and 1 do not look at PlayedTV.
        string? tip = s switch
        {
            0 => card ? Words.A041 : Words.A039,
            1 => card ? Words.A042 : Words.A039,
            _ when i.IsPlayedSth(PlayDataNadia.PlayedTV) => null,
            _ => card ? Words.A042 : Words.A039,
        };
        // Null means the screen has nothing more to say, and the touch passes without a text.
        if (tip is not null)
        {
            i.ShowAutoHide(tip);
        }
    }

    /// <summary>
    /// State 0 shows both doors in their own places, 1 has the left door slid in front of or behind
    /// the right, and 2 the reverse. A door slid aside returns to 0 when pressed. In state 2 the
    /// left door is still shown, and pressing it goes straight to 1 without passing 0.
    /// </summary>
    private static void SlideDoors(NadiaItemCtr i, int state)
    {
        i.PlayEffectClip(AudioEffectType.SlidingDoor);
        // Stored before the judgement below, whose rules choose the door nodes by this state.
        // Without play data nothing is stored, yet the sound has played and the doors are still
        // judged.
        i.playData?.SetClothCabinetDoorState(state);
        i.JudgeClothCabinetDoorState();
    }
}
