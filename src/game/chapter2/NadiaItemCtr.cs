/*
 * Turns the saved progress of Nadia's room into what its nodes show, and records new progress as
 * the player clicks and solves puzzles. A click passes to the reaction dispatcher; solved puzzles
 * come back through the unlock methods, which set a flag and bring up the page it changes. The
 * judge methods take a snapshot of flags, held items and remembered states, and apply rule tables
 * to nodes looked up by name in an index that Awake has to build first. Pages and room refreshes
 * run the same judges, so a flag has to be set before the judge that should see it.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Chapter2;

/// <summary>
/// Every clickable object of Nadia's room. It keeps the room's state rules (the judge operations, applied from
/// <see cref="NadiaJudgeRules"/>), the opening and ending checks and the one-time flags; its pages, click table
/// and timed sequences live beside it.
/// </summary>
public sealed class NadiaItemCtr : RoomItemBase, IRoomProgress<PlayDataNadia>
{
    private readonly RoomReactionDispatcher<NadiaItemCtr, PlayDataNadia> reactions = new(NadiaReactions.Table);

    // One-time texts while the room's node tree lives.
    public bool bFirstSeeFatherCode = true;
    /// <summary>
    /// This and the other bFirst flags live in memory, not in the saved flags. ClearCache sets them
    /// back to true one by one, so a new one has to be added there too.
    /// </summary>
    public bool bFirstShowTV = true;
    public bool bFirstShowPhotoDetail = true;
    public bool bFirstSeeAnotherShoe = true;
    public bool bFirstAfterUseAppleBackMusicRoom = true;
    public bool bFirstShowTrophyDetail = true;
    public bool bFirstSeeMusicPaintingNormal = true;
    public bool bFirstSeeMusicPaintingRain = true;
    public bool bFirstSeeRabbitNoHead = true;
    public bool bFirstSeeNurseNote = true;

    // The detail pages, set in the room's template.
    public OverCoatPage? overCoat;
    /// <summary>
    /// Page references are null until the template sets them, and the Show methods below then do
    /// nothing.
    /// </summary>
    public CoatpocketPage? coatpocket;
    public ShoeCabinetPage? shoeCabinet;
    public NadiaWatchPage? normalShoe;
    public NadiaWatchPage? fatherCode;
    public PeepHolePage? peepHole;
    public OutdoorViewPage? outdoorView;
    public NadiaPage? nadiaPainting;
    public LeatherTrunkPage? leatherTrunk;
    public NadiaPage? trunkSwitch;
    public NadiaPage? trunkRules;
    public CabinetPage? cabinet;
    public CabinetSwitchPage? cabinetSwitch;
    public TVPage? tv;
    public FirePlacePage? firePlace;
    public NadiaWatchPage? ashPaper;
    public CornerCabinetPage? cornerCabinet;
    public PhotoPage? photo;
    public MusicDoorPage? musicDoor;
    public OilPaintingPage? oilPainting;
    public OutWindowPage? outWindow;
    public AnotherShoePage? anotherShoe;
    public ClothCabinetPage? clothCabinet;
    public ClothCabinetSwitchPage? clothCabinetSwitch;
    public TrophyPage? trophy;
    public TrophySwitchPage? trophySwitch;
    public MusicRoomPaintingPage? musicRoomPainting;
    public PianoPage? piano;
    public NurseNotePage? nurseNote;

    /// <summary>Set while the closing text is up, so a second judge does not start it again.</summary>
    private bool bTurningRealRoom;

    public NadiaNodeIndex Nodes { get; } = new();

    /// <summary>
    /// Assigned in the constructor because a property initialiser cannot refer to this instance.
    /// </summary>
    public NadiaSequences Sequences { get; }

    public NadiaItemCtr() => Sequences = new NadiaSequences(this);

    /// <summary>
    /// Looked up afresh on each read. Without a cache manager it is null: flags then read as unset
    /// and writes are dropped.
    /// </summary>
    public CachePlayDataNadia? playData => CacheManager.Inst?.NadiaRoomCache;

    public static NadiaLanguage Words => LanguageMag.nadia;

    public NadiaRoomCtr? Room => NadiaRoomCtr.Inst;

    /// <summary>
    /// The id is 0 when there is no backpack controller, so a caller needs no null check.
    /// </summary>
    public static int Selected => BackpackController.Inst?.CurrentTouchedItemId ?? 0;

    public bool IsPlayedSth(PlayDataNadia typ) => playData?.CheckRoomStateFinishd(typ) ?? false;

    /// <summary>
    /// A flag that is already set is not written again, so callers may repeat the call freely.
    /// </summary>
    public void SetPlayedSth(PlayDataNadia typ)
    {
        if (!IsPlayedSth(typ))
        {
            playData?.SetRoomState(typ);
        }
    }

    /// <summary>The saved facts as the rules read them, taken now.</summary>
    public NadiaFacts Facts()
    {
        // The lists are copied with ToArray, so a flag set after this call does not appear in the
        // returned facts; call again, or patch the copy as JudgeTVState does. With no cache or
        // backpack the result is empty lists and zero states, which the rules read as an untouched
        // room.
        var data = playData;
        var held = BackpackController.Inst?.GetBackpackItemDatas();
        return new NadiaFacts(
            data?.NadiaRoomStates.ToArray() ?? [],
            held?.ToArray() ?? [],
            data?.iTVState ?? 0,
            data?.iClothCabinetDoorState ?? 0);
    }

    /// <summary>
    /// Builds a whole snapshot per call. Code that already has facts can ask them directly, as
    /// JudgeTrunkState does, and so judge by one consistent state.
    /// </summary>
    public bool Taken(int item) => Facts().Taken(item);

    public override void ClearCache()
    {
        base.ClearCache();
        bFirstSeeFatherCode = true;
        bFirstShowTV = true;
        bFirstShowPhotoDetail = true;
        bFirstSeeAnotherShoe = true;
        bFirstAfterUseAppleBackMusicRoom = true;
        bFirstShowTrophyDetail = true;
        bFirstSeeMusicPaintingNormal = true;
        bFirstSeeMusicPaintingRain = true;
        bFirstSeeRabbitNoHead = true;
        bFirstSeeNurseNote = true;
        Obj("animUseTongs")?.SetActive(false);
        // The animator is switched off, not the node; whether the card shows is left to the rules.
        if (Anim("animGetMemoryCard") is { } card)
        {
            card.Enabled = false;
        }
    }

    public override void RefreshRoom(int iRoomTyp)
    {
        // Each case refreshes its own area's nodes, and an unlisted area id changes nothing. A
        // judge for a new object belongs under the area it stands in.
        switch (iRoomTyp)
        {
            case NadiaNavigation.Hall:
                // The door's pane in the hall shows what its close-up shows.
                Apply(NadiaPageRules.MusicDoor);
                break;
            case NadiaNavigation.LivingRoom:
                JudgeCabinet();
                JudgeDeerHead();
                // No tip text is passed and the TV puzzle's switch is off here, since this is a
                // refresh of the room and not of the TV's close-up.
                JudgeTVState(false, null);
                JudgeTrunkState();
                JudgeFirePlaceState(true);
                break;
            case NadiaNavigation.MusicRoom:
                Apply(NadiaJudgeRules.MusicScoreInRoom);
                ShowDollClothesState();
                JudgeSisterPaintingState();
                JudgePianoState();
                JudgeClothCabinetDoorState();
                JudgeOilPaintingLittleState();
                // JudgePlayPiano does not check this flag itself, so without the test the sound
                // and the text would come again on each refresh of the music room.
                if (!IsPlayedSth(PlayDataNadia.PlayedPiano))
                {
                    JudgePlayPiano();
                }

                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The colourless opening: until the flower is used the room stays grey, the flower is given back when it
    /// was lost, and the painting's memory is told. True once the flower is used.
    /// </summary>
    public bool SetUseAdenFlower()
    {
        bool used = IsPlayedSth(PlayDataNadia.UseAdenFlower);
        Obj("objSceneNoColor")?.SetActive(!used);
        if (used)
        {
            return true;
        }

        // Checked first so that a player who still has the flower is not given a second one.
        if (!CheckHasBackpackItem(NadiaItems.AdenFlower))
        {
            BackpackController.Inst?.AddItemToBackpack(NadiaItems.AdenFlower, false);
        }

        ShowSlowDisplay(Words.A003);
        UIManager.Inst?.CloseBtnDetailBack();
        return false;
    }

    /// <summary>Both the changed painting and the nurse's note seen: the closing text, then the chapter ends.</summary>
    public void JudgeTurnRealRoom(string? strShow)
    {
        // Both flags are tested on each call, so the two may be seen in either order and the later
        // one starts the ending. A text passed in as strShow is dropped when this returns early.
        if (bTurningRealRoom || !IsPlayedSth(PlayDataNadia.WatchSisterPainting) || !IsPlayedSth(PlayDataNadia.WatchNurseNote))
        {
            return;
        }

        bTurningRealRoom = true;
        // With a null strShow the list is A002 alone; otherwise the caller's text comes first and
        // A002 closes. The chapter is finished from the callback, not straight away.
        string[] texts = strShow is null ? [Words.A002] : [strShow, Words.A002];
        ShowSlowDisplay(texts, () => Room?.FinishRoom());
    }

    // ---- Judge operations ----

    public void JudgeCabinet() => Apply(NadiaJudgeRules.Cabinet);

    public void JudgeDeerHead() => Apply(NadiaJudgeRules.DeerHead);

    public void JudgeTrunkState()
    {
        // One snapshot serves both the rules and the test below, so they cannot disagree about the
        // lock or the card.
        var f = Facts();
        Apply(NadiaJudgeRules.Trunk, f);
        if (!f.Has(PlayDataNadia.UnlockLeatherTrunk) || f.Taken(NadiaItems.MemoryCard))
        {
            return;
        }

        // The card lies still in the open trunk until it is taken.
        if (Anim("animGetMemoryCard") is { } card)
        {
            // Speed 0 with a play from time 0 holds the first frame. The default state stands in
            // when the animator has no current state yet.
            card.Speed = 0;
            if ((card.CurrentState ?? card.DefaultState) is { } state)
            {
                card.Play(state, 0);
            }
        }

        if (Obj("imgMemoryCard")?.GetComponent<Image>() is { } img)
        {
            // Full opacity is set outright, so a lower alpha left on the image does not carry over
            // to an untaken card.
            img.Alpha = 1;
        }
    }

    /// <summary>
    /// The living room's refresh passes true to bring the small fireplace view up to date as well.
    /// FirePlacePage passes false and drives its puzzle from its own shown and hidden hooks.
    /// </summary>
    public void JudgeFirePlaceState(bool bSetSwitchState)
    {
        Apply(NadiaJudgeRules.FirePlace);
        if (bSetSwitchState)
        {
            Room?.Puzzles.FirePlaceLittle();
        }
    }

    public void ShowDollClothesState() => Apply(NadiaJudgeRules.DollClothes);

    public void JudgeSisterPaintingState() => Apply(NadiaJudgeRules.SisterPainting);

    public void JudgePianoState() => Apply(NadiaJudgeRules.Piano);

    public void JudgeClothCabinetDoorState() => Apply(NadiaJudgeRules.ClothCabinetDoor);

    public void JudgeOilPaintingLittleState()
    {
        var f = Facts();
        Apply(NadiaJudgeRules.OilPaintingLittle, f);
        if (Anim("animApple") is not { } apple)
        {
            return;
        }

        // The apple is posed by hand here, so it must not run on by itself.
        apple.Speed = 0;
        if (f.Has(PlayDataNadia.UnlockOilPainting))
        {
            // Time 1 is the end of the clip: once unlocked, the apple appears already out instead
            // of playing its entrance again.
            apple.Play("AppleShow", 1);
        }
        else if (apple.Node.ActiveInHierarchy && (apple.CurrentState ?? apple.DefaultState) is { } state)
        {
            // Replays the state at the time it had reached, which keeps the pose instead of
            // jumping back to the start.
            apple.Play(state, apple.NormalizedTime);
        }
    }

    /// <summary>The rabbit doll, the score and the clothes all placed: the piano plays and something stirs outside.</summary>
    public void JudgePlayPiano()
    {
        if (!IsPlayedSth(PlayDataNadia.UseRabbitDoll) || !IsPlayedSth(PlayDataNadia.UseMusicScore) || !IsPlayedSth(PlayDataNadia.UseDollClothes))
        {
            return;
        }

        SetPlayedSth(PlayDataNadia.PlayedPiano);
        PlayEffectClip(AudioEffectType.Snake);
        ShowAutoHide(Words.A014);
    }

    /// <summary>
    /// The TV: its sounds for the clues found, its screens, whether its puzzle may be solved, and the playback
    /// once it is tuned with the card in.
    /// </summary>
    public void JudgeTVState(bool bEnableTVSwitch, string? strShowTip)
    {
        var f = Facts();
        // The new sound state k is worked out from the facts and compared with the saved one.
        // Speech needs the old value, so it has to run before k is stored.
        int k = NadiaTvRule.Sounds(f);
        int old = f.TvState;
        var (texts, sound) = NadiaTvRule.Speech(k, old, strShowTip, Words.A005, Words.A006);
        if (texts.Length > 0)
        {
            ShowSlowDisplay(texts, null);
        }

        if (sound)
        {
            PlayEffectClip(AudioEffectType.TVSound);
        }

        if (k != old)
        {
            playData?.SetTVState(k);
            // The snapshot was taken before the save, so the new state is patched in; otherwise
            // the screen rules and the puzzle test below would still see the old one.
            f = f with { TvState = k };
        }

        // A rule without a verdict leaves its node as it was, so both blurred layers are hidden
        // first and the rules start from a known picture.
        Obj("objTVBlurredBG")?.SetActive(false);
        Obj("objTVBlurred")?.SetActive(false);
        Apply(NadiaJudgeRules.TvScreens, f);
        Room?.Puzzles.Tv(bEnableTVSwitch, NadiaTvRule.PuzzleMaySolve(f));
        switch (NadiaTvRule.ScreenOf(f))
        {
            case NadiaTvRule.Screen.Played:
                Obj("objTVPlaying")?.SetActive(true);
                Obj("objTVPlayingBG")?.SetActive(true);
                break;
            case NadiaTvRule.Screen.StartPlayback:
                // The playing nodes are not touched in this case; the sequence takes over from
                // here.
                Sequences.StartTvPlay();
                break;
            default:
                Obj("objTVPlaying")?.SetActive(false);
                Obj("objTVPlayingBG")?.SetActive(false);
                break;
        }
    }

    // ---- Pages ----

    public void ShowOverCoat(bool bShow) => overCoat?.Show(bShow);
    /// <summary>
    /// The Show methods share the shape of one bool and no result, so they can be handed to GoFade
    /// as they are, for example GoFade(ShowPeepHole, true, FadeSpeed).
    /// </summary>
    public void ShowCoatpocket(bool bShow) => coatpocket?.Show(bShow);
    public void ShowShoeCabinet(bool bShow) => shoeCabinet?.Show(bShow);
    public void ShowNormalShoe(bool bShow) => normalShoe?.Show(bShow);
    public void ShowFatherCodeDetail(bool bShow) => fatherCode?.Show(bShow);
    public void ShowPeepHole(bool bShow) => peepHole?.Show(bShow);
    public void ShowOutdoorView(bool bShow) => outdoorView?.Show(bShow);
    public void ShowNadiaPainting(bool bShow) => nadiaPainting?.Show(bShow);
    public void ShowLeatherTrunk(bool bShow) => leatherTrunk?.Show(bShow);
    public void ShowTrunkSwitch(bool bShow) => trunkSwitch?.Show(bShow);
    public void ShowTrunkRules(bool bShow) => trunkRules?.Show(bShow);
    public void ShowCabinetDetail(bool bShow) => cabinet?.Show(bShow);
    public void ShowCabinetSwitch(bool bShow) => cabinetSwitch?.Show(bShow);
    public void ShowTVDetail(bool bShow) => tv?.Show(bShow);
    public void ShowFirePlace(bool bShow) => firePlace?.Show(bShow);
    public void ShowAshPaperDetail(bool bShow) => ashPaper?.Show(bShow);
    public void ShowCornerCabinetDetail(bool bShow) => cornerCabinet?.Show(bShow);
    public void ShowPhotoDetail(bool bShow) => photo?.Show(bShow);
    public void ShowMusicDoorDetail(bool bShow) => musicDoor?.Show(bShow);
    public void ShowOilPaintingDetail(bool bShow) => oilPainting?.Show(bShow);
    public void ShowOutWindowDetail(bool bShow) => outWindow?.Show(bShow);
    public void ShowAnotherShoeDetail(bool bShow) => anotherShoe?.Show(bShow);
    public void ShowClothCabinetDetail(bool bShow) => clothCabinet?.Show(bShow);
    public void ShowClothCabinetSwitchDetail(bool bShow) => clothCabinetSwitch?.Show(bShow);
    public void ShowTrophyDetail(bool bShow) => trophy?.Show(bShow);
    public void ShowTrophySwitchDetail(bool bShow) => trophySwitch?.Show(bShow);
    public void ShowMusicRoomPaintingDetail(bool bShow) => musicRoomPainting?.Show(bShow);
    public void ShowPainoDetail(bool bShow) => piano?.Show(bShow);
    public void ShowNurseNoteDetail(bool bShow) => nurseNote?.Show(bShow);
    /// <summary>
    /// Drawers are numbered from 1 and the page subtracts one for its array, so drawer 3 is kept at
    /// index 2.
    /// </summary>
    public void ShowDrawer1(bool bShow) => cornerCabinet?.ShowDrawer(1, bShow);
    public void ShowDrawer2(bool bShow) => cornerCabinet?.ShowDrawer(2, bShow);
    public void ShowDrawer3(bool bShow) => cornerCabinet?.ShowDrawer(3, bShow);

    public void RefreshTrophyMiddle() => Apply(NadiaPageRules.TrophyMiddle);

    // ---- What the puzzles call when solved ----

    public void HadRemoveOldPeepHole()
    {
        GoFade(ShowPeepHole, true, FadeSpeed);
        SetPlayedSth(PlayDataNadia.RemoveOldPeepHole);
    }

    public void UnlockLeatherTrunk()
    {
        // The flag goes first because the trunk page reads it when shown, to tell its gear lock
        // whether it is already open.
        SetPlayedSth(PlayDataNadia.UnlockLeatherTrunk);
        ShowLeatherTrunk(true);
    }

    /// <summary>
    /// Runs before step 2: the flag has to be set when the cabinet page comes up, or its judge
    /// would still find the cabinet locked.
    /// </summary>
    public void UnlockCabinetStep1()
    {
        SetPlayedSth(PlayDataNadia.UnlockCabinet);
        PlayEffectClip(AudioEffectType.SlidingDoor);
    }

    public void UnlockCabinetStep2() => GoFade(ShowCabinetDetail, true, FadeSpeed);

    public void UnlockTV()
    {
        SetPlayedSth(PlayDataNadia.UnlockTV);
        ShowTVDetail(true);
    }

    public void UnlockFirePlaceBox()
    {
        SetPlayedSth(PlayDataNadia.UnlockFirePlaceBox);
        GoFade(ShowFirePlace, true, FadeSpeed);
    }

    public void UnlockPhoto()
    {
        // Set before the judge below, whose fresh snapshot then includes the photo when it works
        // out the TV's sound state.
        SetPlayedSth(PlayDataNadia.UnlockPhoto);
        ShowPhotoDetail(true);
        JudgeTVState(false, Words.A010);
    }

    public void UnlockOilPainting()
    {
        ShowSlowDisplay(Words.A011);
        SetPlayedSth(PlayDataNadia.UnlockOilPainting);
        ShowOilPaintingDetail(true);
    }

    public void UnlockClothCabinet()
    {
        SetAchieve(AchieveType.NadiaJieMiDaShi);
        SetPlayedSth(PlayDataNadia.UnlockClothCabinet);
        GoFade(ShowClothCabinetDetail, true, FadeSpeed);
    }

    /// <summary>The trophy's lock opened: back from its close-up to the trophy, which now has a groove.</summary>
    public void UnlockTrophy()
    {
        ShowAutoHide(Words.A013);
        // Leaves the lock's close-up before the trophy is shown, and the flag is set in between so
        // that the trophy page opens on the unlocked state.
        OnBtnDetailBack();
        SetPlayedSth(PlayDataNadia.UnlockTrophy);
        ShowTrophyDetail(true);
    }

    // ---- Clicks ----

    public override void OnClickItemInRoom(string? clickedObjectName)
    {
        base.OnClickItemInRoom(clickedObjectName);
        reactions.Dispatch(this, clickedObjectName);
    }

    // ---- Applying rules ----

    public void Apply(IEnumerable<NadiaNodeRule> rules) => Apply(rules, Facts());

    /// <summary>
    /// Takes facts the caller already holds, for when they were patched or are also used for a
    /// decision of its own. Rules run in table order, so if two name the same node and kind, the
    /// later verdict stands.
    /// </summary>
    public void Apply(IEnumerable<NadiaNodeRule> rules, NadiaFacts f)
    {
        foreach (var rule in rules)
        {
            // A verdict has three values: true turns the node on, false turns it off, and null
            // leaves it as it is. A node that is not found is skipped without a message, so a
            // misspelt name in a table shows up as a rule with no effect.
            if (rule.When(f) is not bool on || Obj(rule.Node) is not { } node)
            {
                continue;
            }

            // An input rule changes whether the node takes presses and leaves its visibility
            // alone, so the same node may also have a visibility rule.
            if (rule.Input)
            {
                SetAcceptsInput(node, on);
            }
            else
            {
                node.SetActive(on);
            }
        }
    }

    /// <summary>A button that does not accept input lets presses through, as if it were not there.</summary>
    public static void SetAcceptsInput(Node node, bool on)
    {
        // The button and the colliders are switched together, since a node may carry either or
        // both and one left on could still catch the press.
        if (node.GetComponent<Button>() is { } btn)
        {
            btn.Interactable = on;
        }

        foreach (var c in node.GetComponents<Collider2D>())
        {
            c.Enabled = on;
        }
    }

    public Node? Obj(string field) => Nodes.Of(field);

    /// <summary>
    /// Null when the node is missing or has no animator, so callers handle both cases with one
    /// check.
    /// </summary>
    public Animator? Anim(string field) => Obj(field)?.GetComponent<Animator>();

    protected override void Awake()
    {
        // Fills the index from this component's node tree. Obj, Anim and the judges depend on it,
        // so none of them is of use earlier.
        Nodes.Build(Node);
    }
}
