/*
 * Tests the room's decisions without starting a scene: each case builds a NadiaFacts from saved
 * flags, held item ids and sometimes a door state, then asks a rule for its answer. Of looks up
 * one rule in a named list, and F builds the facts. Rules answer true for shown, false for hidden
 * and null for leaving the node as it is. An item counts as taken when it is held or when its use
 * is saved, so many tables have a row for each. The last tests cover the television, the room
 * buttons and the rules of the pages.
 */
using Quillmoor.Chapter2;
using Quillmoor.Persistence;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>The room's visibility rules run as truth tables over the saved facts they read.</summary>
public sealed class NadiaRuleTests
{
    /// <summary>
    /// Single throws when the list has no rule for the node, or two, so each pair of node and Input
    /// value must be unique within its list. A node may have one rule of each kind.
    /// </summary>
    private static bool? Of(NadiaNodeRule[] rules, string node, NadiaFacts f, bool input = false) =>
        rules.Single(r => r.Node == node && r.Input == input).When(f);

    /// <summary>
    /// With no ids given, held is an empty array, meaning an empty backpack.
    /// </summary>
    private static NadiaFacts F(PlayDataNadia[] flags, params int[] held) => new(flags, held);

    /// <summary>
    /// Columns are flags, held, door, doll. The door depends on UnlockCabinet alone. The doll is on
    /// even behind the closed door and goes off once it is held or used; without the last row, a
    /// doll placed elsewhere could reappear here, as it is no longer held.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], bool, bool> CabinetCases => new()
    {
        { [], [], true, true },
        { [UnlockCabinet], [], false, true },
        { [UnlockCabinet], [NadiaItems.RabbitDoll], false, false },
        { [UnlockCabinet, UseRabbitDoll], [], false, false },
    };

    [Theory]
    [MemberData(nameof(CabinetCases))]
    public void Cabinet(PlayDataNadia[] flags, int[] held, bool door, bool doll)
    {
        var f = F(flags, held);
        Assert.Equal(door, Of(NadiaJudgeRules.Cabinet, "objDoorLittle", f));
        Assert.Equal(door, Of(NadiaJudgeRules.Cabinet, "objBtnShowCabinetSwitch", f));
        Assert.Equal(doll, Of(NadiaJudgeRules.Cabinet, "objGetRabbitDollLittle", f));
        Assert.Equal(doll, Of(NadiaJudgeRules.Cabinet, "objBtnGetRabbitDoll", f));
    }

    /// <summary>
    /// Before use the tongs node is hidden by the rule. After use the answer is null, so applying
    /// the rules again does not cut off the animation that shows it.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, null)]
    public void Deer_head_hides_the_taken_eye_and_leaves_the_tongs_to_their_sequence(bool used, bool button, bool? eye, bool? tongs)
    {
        var f = used ? NadiaFacts.Of(UseTongs) : NadiaFacts.Of();
        Assert.Equal(button, Of(NadiaJudgeRules.DeerHead, "objBtnSetTongs", f));
        Assert.Equal(eye, Of(NadiaJudgeRules.DeerHead, "objRightEye", f));
        Assert.Equal(tongs, Of(NadiaJudgeRules.DeerHead, "animUseTongs", f));
    }

    /// <summary>
    /// The second row has both items taken yet still expects null, which shows that the lock is
    /// asked about before the items. In the last row the card is no longer held, and UseMemoryCard
    /// keeps it hidden.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], bool, bool?, bool?> TrunkCases => new()
    {
        // flags, held: open, card, file mask (null: a locked trunk leaves them as they are)
        { [], [], false, null, null },
        { [TakeTrunkFileMask], [NadiaItems.MemoryCard], false, null, null },
        { [UnlockLeatherTrunk], [], true, true, true },
        { [UnlockLeatherTrunk], [NadiaItems.MemoryCard], true, false, true },
        { [UnlockLeatherTrunk, UseMemoryCard, TakeTrunkFileMask], [], true, false, false },
    };

    [Theory]
    [MemberData(nameof(TrunkCases))]
    public void Trunk(PlayDataNadia[] flags, int[] held, bool open, bool? card, bool? mask)
    {
        var f = F(flags, held);
        foreach (string n in new[] { "objLeatherTrunkOpen", "objLeatherTrunkOpenLittle" })
        {
            Assert.Equal(open, Of(NadiaJudgeRules.Trunk, n, f));
        }

        // The closed pictures are the exact opposite of the open ones and never null, so one of
        // the two shows in every case.
        foreach (string n in new[] { "objLeatherTrunkClose", "objLeatherTrunkCloseLittle" })
        {
            Assert.Equal(!open, Of(NadiaJudgeRules.Trunk, n, f));
        }

        Assert.Equal(card, Of(NadiaJudgeRules.Trunk, "objMemoryCardLittle", f));
        Assert.Equal(card, Of(NadiaJudgeRules.Trunk, "objBtnGetMemoryCard", f));
        Assert.Equal(mask, Of(NadiaJudgeRules.Trunk, "objTrunkFileMask", f));
        Assert.Equal(mask, Of(NadiaJudgeRules.Trunk, "objTrunkFileMaskLittle", f));
    }

    /// <summary>
    /// The box opens only with both UnlockFirePlaceBox and UseCoin. The gemstone has three answers:
    /// false while the box is locked, null when it is unlocked but has no coin, and a real choice
    /// once it is open. The tongs ignore the box and depend only on being held or used.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], bool, bool?, bool> FirePlaceCases => new()
    {
        // flags, held: box open, gemstone (null: left as it is), tongs
        { [], [], false, false, true },
        { [UseCoin], [NadiaItems.Tongs], false, false, false },
        { [UnlockFirePlaceBox], [], false, null, true },
        { [UnlockFirePlaceBox, UseCoin], [], true, true, true },
        { [UnlockFirePlaceBox, UseCoin], [NadiaItems.Gemstone], true, false, true },
        { [UnlockFirePlaceBox, UseCoin, UseGemstone, UseTongs], [], true, false, false },
    };

    [Theory]
    [MemberData(nameof(FirePlaceCases))]
    public void Fireplace(PlayDataNadia[] flags, int[] held, bool box, bool? gem, bool tongs)
    {
        var f = F(flags, held);
        Assert.Equal(box, Of(NadiaJudgeRules.FirePlace, "objFirePlaceBoxOpen", f));
        Assert.Equal(box, Of(NadiaJudgeRules.FirePlace, "objFirePlaceBoxOpenLittle", f));
        Assert.Equal(gem, Of(NadiaJudgeRules.FirePlace, "objBtnGetGemstone", f));
        Assert.Equal(gem, Of(NadiaJudgeRules.FirePlace, "objGetGemstoneLittle", f));
        Assert.Equal(tongs, Of(NadiaJudgeRules.FirePlace, "objBtnGetTongs", f));
        Assert.Equal(tongs, Of(NadiaJudgeRules.FirePlace, "objGetTongsLittle", f));
    }

    /// <summary>
    /// Once worn, both parts of the form stop taking input. The head has a second rule for its
    /// visibility, so it is looked up twice, with and without input.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Dress_form_takes_the_clothes_once(bool worn)
    {
        var f = worn ? NadiaFacts.Of(UseDollClothes) : NadiaFacts.Of();
        Assert.Equal(!worn, Of(NadiaJudgeRules.DollClothes, "btnSetDollClothes_Body", f, input: true));
        Assert.Equal(!worn, Of(NadiaJudgeRules.DollClothes, "btnSetDollClothes_Head", f, input: true));
        Assert.Equal(!worn, Of(NadiaJudgeRules.DollClothes, "btnSetDollClothes_Head", f));
        Assert.Equal(worn, Of(NadiaJudgeRules.DollClothes, "objWearClothesState", f));
    }

    /// <summary>
    /// The doll and the apple together choose one of three pictures: neither gives the slot, the
    /// doll alone the whole doll, both the headless one. The apple without the doll shows none of
    /// them, as the third row has it. The score depends on its own flag, and the nurse note appears
    /// only in the row with all three flags.
    /// </summary>
    public static TheoryData<PlayDataNadia[], bool, bool, bool, bool, bool, bool> PianoCases => new()
    {
        // flags: slot, doll, doll without head, score slot, score, nurse note
        { [], true, false, false, true, false, false },
        { [UseRabbitDoll], false, true, false, true, false, false },
        { [UseApple], false, false, false, true, false, false },
        { [UseRabbitDoll, UseApple], false, false, true, true, false, false },
        { [UseMusicScore], true, false, false, false, true, false },
        { [UseRabbitDoll, UseMusicScore], false, true, false, false, true, false },
        { [UseRabbitDoll, UseMusicScore, UseApple], false, false, true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(PianoCases))]
    public void Piano(PlayDataNadia[] flags, bool slot, bool doll, bool noHead, bool scoreSlot, bool score, bool note)
    {
        var f = F(flags);
        Assert.Equal(slot, Of(NadiaJudgeRules.Piano, "objBtnSetRabbitDoll", f));
        Assert.Equal(doll, Of(NadiaJudgeRules.Piano, "objShowRabbitDoll", f));
        Assert.Equal(doll, Of(NadiaJudgeRules.Piano, "objRabbitDollLittle", f));
        Assert.Equal(noHead, Of(NadiaJudgeRules.Piano, "objShowRabbitDollNoHead", f));
        Assert.Equal(noHead, Of(NadiaJudgeRules.Piano, "objRabbitDollNoHeadLittle", f));
        Assert.Equal(scoreSlot, Of(NadiaJudgeRules.Piano, "objBtnSetMusicScore", f));
        Assert.Equal(score, Of(NadiaJudgeRules.Piano, "objShowMusicScore", f));
        Assert.Equal(score, Of(NadiaJudgeRules.Piano, "objMusicScoreLittle", f));
        Assert.Equal(note, Of(NadiaJudgeRules.Piano, "objBtnShowNurseNoteDetail", f));
    }

    /// <summary>
    /// State 0 has both doors in their own places, 1 has the left door pushed over to the right
    /// side, and 2 has the right door pushed over to the left. A door and its pushed-aside picture
    /// are never shown together.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, true, false)]
    [InlineData(1, false, false, true, true, false)]
    [InlineData(2, true, true, false, false, true)]
    public void Cloth_cabinet_doors_show_one_pushed_aside_at_a_time(int s, bool unlocked, bool left, bool leftInRight, bool right, bool rightInLeft)
    {
        // The door position is not one of the flags, so it is passed separately as DoorState.
        var f = new NadiaFacts(unlocked ? [UnlockClothCabinet] : [], [], DoorState: s);
        Assert.Equal(left, Of(NadiaJudgeRules.ClothCabinetDoor, "btnCCDoorLeft", f));
        Assert.Equal(left, Of(NadiaJudgeRules.ClothCabinetDoor, "objCCDoorLeftLittle", f));
        Assert.Equal(leftInRight, Of(NadiaJudgeRules.ClothCabinetDoor, "btnCCDoorLeftInRight", f));
        Assert.Equal(right, Of(NadiaJudgeRules.ClothCabinetDoor, "objCCDoorRightLittle", f));
        Assert.Equal(rightInLeft, Of(NadiaJudgeRules.ClothCabinetDoor, "btnCCDoorRightInLeft", f));
        Assert.Equal(unlocked, Of(NadiaJudgeRules.ClothCabinetDoor, "objLeftCCSwitchOK", f));
        Assert.Equal(!unlocked, Of(NadiaJudgeRules.ClothCabinetDoor, "objLeftInRightCCSwitchLittleNotOK", f));
    }

    /// <summary>
    /// UnlockOilPainting swaps arm 21 for arm 22 and reveals the apple until it is held or used.
    /// The switch cover depends on UseHandkerchief alone, so it can be gone while the painting is
    /// still locked.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], bool, bool, bool> OilPaintingCases => new()
    {
        // flags, held: arm 22 (else 21), apple, switch cover
        { [], [], false, false, true },
        { [UseHandkerchief], [], false, false, false },
        { [UseHandkerchief, UnlockOilPainting], [], true, true, false },
        { [UseHandkerchief, UnlockOilPainting], [NadiaItems.Apple], true, false, false },
        { [UseHandkerchief, UnlockOilPainting, UseApple], [], true, false, false },
    };

    [Theory]
    [MemberData(nameof(OilPaintingCases))]
    public void Oil_painting(PlayDataNadia[] flags, int[] held, bool arm22, bool apple, bool cover)
    {
        var f = F(flags, held);
        Assert.Equal(!arm22, Of(NadiaJudgeRules.OilPaintingLittle, "objOilPaintArm21Little", f));
        Assert.Equal(arm22, Of(NadiaJudgeRules.OilPaintingLittle, "objOilPaintArm22Little", f));
        Assert.Equal(apple, Of(NadiaJudgeRules.OilPaintingLittle, "objBtnGetApple", f));
        Assert.Equal(apple, Of(NadiaJudgeRules.OilPaintingLittle, "objOilPaintAppleLittle", f));
        Assert.Equal(cover, Of(NadiaJudgeRules.OilPaintingLittle, "objBtnSetHandchief", f));
        Assert.Equal(cover, Of(NadiaJudgeRules.OilPaintingLittle, "objOilPaintSwitchHideLittle", f));
    }

    /// <summary>
    /// The photo and the held doll make one clue only together, so either alone gives 0. The tape
    /// is a clue by itself, which makes 2 the highest count here.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], int> TvSoundCases => new()
    {
        { [], [], 0 },
        { [UnlockPhoto], [], 0 },
        { [], [NadiaItems.RabbitDoll], 0 },
        { [UnlockPhoto], [NadiaItems.RabbitDoll], 1 },
        { [UseScotchTape], [], 1 },
        { [UnlockPhoto, UseScotchTape], [NadiaItems.RabbitDoll], 2 },

        // The doll sounds only while it is held: placed on the piano it no longer counts.
        { [UnlockPhoto, UseScotchTape, UseRabbitDoll], [], 1 },
    };

    [Theory]
    [MemberData(nameof(TvSoundCases))]
    public void TV_sounds_count_the_clues_found(PlayDataNadia[] flags, int[] held, int k) =>
        Assert.Equal(k, NadiaTvRule.Sounds(F(flags, held)));

    /// <summary>
    /// The arguments are the count now and the count last heard. Equal counts add nothing; a
    /// different one adds "seems" for 1 or "again" for 2, with the sound. The row 1, 2 shows that a
    /// drop also counts as new, which can happen when the doll is placed on the piano.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "T" }, false)]
    [InlineData(1, 0, new[] { "T", "seems" }, true)]
    [InlineData(1, 1, new[] { "T" }, false)]
    [InlineData(1, 2, new[] { "T", "seems" }, true)]
    [InlineData(2, 1, new[] { "T", "again" }, true)]
    [InlineData(2, 2, new[] { "T" }, false)]
    public void TV_says_a_new_sound_once(int k, int old, string[] texts, bool sound)
    {
        var (said, played) = NadiaTvRule.Speech(k, old, "T", "again", "seems");
        Assert.Equal(texts, said);
        Assert.Equal(sound, played);
        // With no main text the set is silent, whatever the counts are.
        var silent = NadiaTvRule.Speech(k, old, null, "again", "seems");
        Assert.Empty(silent.Texts);
        Assert.False(silent.Sound);
    }

    /// <summary>
    /// Solving needs the middle painting watched, the memory card used and both sounds; rows two to
    /// four each lack one of these. UnlockTV alone leaves the screen off. With the needs met it
    /// gives StartPlayback until PlayedTV is saved, and then Played, after which the puzzle cannot
    /// be solved again.
    /// </summary>
    public static TheoryData<PlayDataNadia[], int[], bool, NadiaTvRule.Screen> TvPuzzleCases => new()
    {
        { [WatchMiddlePainting, UseMemoryCard, UnlockPhoto, UseScotchTape], [NadiaItems.RabbitDoll], true, NadiaTvRule.Screen.Off },
        { [UseMemoryCard, UnlockPhoto, UseScotchTape], [NadiaItems.RabbitDoll], false, NadiaTvRule.Screen.Off },
        { [WatchMiddlePainting, UnlockPhoto, UseScotchTape], [NadiaItems.RabbitDoll], false, NadiaTvRule.Screen.Off },
        { [WatchMiddlePainting, UseMemoryCard, UseScotchTape], [], false, NadiaTvRule.Screen.Off },
        { [WatchMiddlePainting, UseMemoryCard, UnlockPhoto, UseScotchTape, UnlockTV], [NadiaItems.RabbitDoll], true, NadiaTvRule.Screen.StartPlayback },
        { [WatchMiddlePainting, UseMemoryCard, UnlockPhoto, UseScotchTape, UnlockTV, PlayedTV], [NadiaItems.RabbitDoll], false, NadiaTvRule.Screen.Played },
        { [UnlockTV], [], false, NadiaTvRule.Screen.Off },
    };

    [Theory]
    [MemberData(nameof(TvPuzzleCases))]
    public void TV_puzzle_and_screen(PlayDataNadia[] flags, int[] held, bool maySolve, NadiaTvRule.Screen screen)
    {
        var f = F(flags, held);
        Assert.Equal(maySolve, NadiaTvRule.PuzzleMaySolve(f));
        Assert.Equal(screen, NadiaTvRule.ScreenOf(f));
    }

    /// <summary>
    /// Left is hidden only in room 0. Right is open in room 0, waits for PlayedTV in room 1 and is
    /// never shown in room 2, the last one.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(1, false, true, false)]
    [InlineData(2, false, true, false)]
    [InlineData(0, true, false, true)]
    [InlineData(1, true, true, true)]
    [InlineData(2, true, true, false)]
    public void Room_buttons(int room, bool playedTv, bool left, bool right)
    {
        Assert.Equal(left, NadiaNavigation.LeftShown(room));
        Assert.Equal(right, NadiaNavigation.RightShown(room, playedTv));
    }

    /// <summary>
    /// With three rooms the index stays within 0 to 2, so left from 0 and right from 2 change
    /// nothing. Names are compared with case: "btnRight_Nadia" is not the button and leaves room 1
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(0, NadiaNavigation.BtnLeft, 0)]
    [InlineData(1, NadiaNavigation.BtnLeft, 0)]
    [InlineData(1, NadiaNavigation.BtnRight, 2)]
    [InlineData(2, NadiaNavigation.BtnRight, 2)]
    [InlineData(1, "btnRight_Nadia", 1)]
    public void Navigation_stays_within_the_three_rooms(int room, string name, int next) =>
        Assert.Equal(next, NadiaNavigation.Next(room, name, 3));

    /// <summary>
    /// Columns are node, flags, held, shown. The coin's place shows only between UnlockFirePlaceBox
    /// and UseCoin, which fits the fireplace cases, where both are needed to open the box. The
    /// trophy goes from unclear to clear with UseGemstone, and its key is offered until it is held
    /// or used.
    /// </summary>
    public static TheoryData<string, PlayDataNadia[], int[], bool> PageCases => new()
    {
        { "objBtnHandkerchief", [], [], true },
        { "objBtnHandkerchief", [UseHandkerchief], [], false },
        { "objBtnShowCoatpocketDetail", [], [NadiaItems.Coin], false },
        { "objBtnSetShoeCabinetKey", [UseShoeCabinetKey], [], false },
        { "objBtnShowFatherCodeDetail", [UseShoeCabinetKey], [], true },
        { "objBtnSetCoin", [UnlockFirePlaceBox], [], true },
        { "objBtnSetCoin", [UnlockFirePlaceBox, UseCoin], [], false },
        { "objBtnSetCoin", [], [], false },
        { "objBtnSetApple", [PlayedPiano], [], true },
        { "objBtnSetApple", [], [], false },
        { "objBtnAnotherShoeDetail", [PlayedPiano, UseApple], [], true },
        { "objBtnGetDollClothes", [UnlockClothCabinet], [], true },
        { "objClothCabinetMessage", [UnlockClothCabinet], [NadiaItems.DollClothes], true },
        { "objBtnGetShoeCabinetKey", [UnlockTrophy, UseGemstone], [], true },
        { "objBtnGetShoeCabinetKey", [UnlockTrophy, UseGemstone, UseShoeCabinetKey], [], false },
        { "objBtnSetGemstone", [UnlockTrophy], [], true },
        { "objTrophyUnclear", [UnlockTrophy], [], true },
        { "objTrophyClear", [UnlockTrophy, UseGemstone], [], true },
        { "objGetKeyMiddle", [UnlockTrophy, UseGemstone], [NadiaItems.ShoeCabinetKey], true },
        { "objNotGetKeyMiddle", [UnlockTrophy, UseGemstone], [NadiaItems.ShoeCabinetKey], false },
    };

    [Theory]
    [MemberData(nameof(PageCases))]
    public void Pages_show_what_was_found(string node, PlayDataNadia[] flags, int[] held, bool shown)
    {
        // The search covers every list, so a node ruled in several places must get the same answer
        // from each. Input rules are left out because they do not decide what is shown.
        var rules = NadiaRoomTemplateTests.AllRules().Where(r => r.Node == node && !r.Input).ToList();
        // Assert.All passes on an empty list, so a misspelt node name would go unnoticed without
        // this check.
        Assert.NotEmpty(rules);
        Assert.All(rules, r => Assert.Equal(shown, r.When(F(flags, held))));
    }
}
