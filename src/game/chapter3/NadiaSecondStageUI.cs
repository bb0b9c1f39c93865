/*
 * Draws three rooms from the saved flags and opens popups over them. GetElementsUI finds the
 * mounts and pictures and ties each entry button to OnClickEntry; GetStageData then runs the
 * OnUpdate methods, which read flags and switch pictures. A click on an entry goes through Fade to
 * OnLoadPopup, which keeps one PopupSlot per item name and hangs the popup on one of two mounts.
 * Code that changes a flag has to call the matching OnUpdate method afterwards, as PhotoFrame
 * does, since the rooms do not follow the flags by themselves.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// Chapter 3's playing screen: three rooms side by side with arrows between them, nineteen entry buttons
/// that open the chapter's popups over the rooms, and the room views drawn from the saved flags.
/// </summary>
public sealed class NadiaSecondStageUI : StageUI
{
    /// <summary>
    /// The popup classes build the paths of their own sub-popups on these roots, so a change here
    /// moves those paths as well.
    /// </summary>
    public const string PANORAMA_ROOT_PATH = "Main/Nadia2/Panorama";
    public const string ITEMDETAIL_ROOT_PATH = "Main/Nadia2/ItemDetail";
    public const string LITTLE_GAME_ROOT_PATH = "Main/Nadia2/Game";
    /// <summary>
    /// Matched exactly against the names of the stage's direct children in GetElementsUI.
    /// </summary>
    public const string PanoramaRootName = "PanoramaRoot";
    public const string ItemDetailRootName = "ItemDetailRoot";
    /// <summary>
    /// Piano takes its own key id from this constant, so the key picked up there is the one the
    /// window accepts.
    /// </summary>
    public const int PianoKey = 1050045;

    /// <summary>
    /// Keyed by item name, case included, and filled by OnLoadPopup on first use. Two entries with
    /// the same item name would share one slot.
    /// </summary>
    private readonly Dictionary<string, PopupSlot> slots = new(StringComparer.Ordinal);
    private readonly Image?[] fires = new Image?[6];
    private Button? btnLeft;
    private Button? btnRight;
    private Image? imgLeftStage;
    private Image? imgMiddleStage;
    private Image? imgRightStage;
    private Image? imgDanceShoe;
    private Image? imgBoxPhoto;
    private Image? imgNuosi;
    private Image? imgKnife;
    private Image? imgRobotNoss;
    private Image? imgRobotTopError;
    private Image? imgRobotTopPlay;
    private Image? imgRobotTopSuccess;
    private Image? imgRobotError;
    private Image? imgRobotPlay;
    private Image? imgRobotSuccess;
    private Image? imgTVDefault;
    private Image? imgTVWithSeed;
    private Image? imgTVWithoutSeed;
    private Image? imgTVFinish;
    private RawImage? rawTVVideo1;
    private RawImage? rawTVVideo2;
    private Image? imgBud;
    private Image? imgStem;
    private Image? imgFlowerWhole;
    private Image? imgFlowerBottom2;
    private Image? imgChip;
    private Image? imgTutuFlower;
    private Image? imgPeephole;
    private Image? imgScrewdriver;
    private Image? imgWindowLock;
    private readonly Image?[] framePhotos = new Image?[3];
    private readonly Image?[] frameOils = new Image?[3];

    /// <summary>
    /// Set by ShowRoom alone after this starting value; both arrows work out their target from it.
    /// </summary>
    public StageType CurrentStageType { get; private set; } = StageType.LeftRoom;

    /// <summary>Where panoramas and their own panoramas hang.</summary>
    public Node? PanoramaMount { get; private set; }

    /// <summary>Where close-ups and mini-games hang, drawn over the panoramas.</summary>
    public Node? ItemDetailMount { get; private set; }

    /// <summary>The stage a chapter-3 screen belongs to: the one above it, else the one the screen manager keeps.</summary>
    public static NadiaSecondStageUI? Of(Component c) =>
        c.Node.GetComponentInParent<NadiaSecondStageUI>() ?? UIManager.Inst?.Nadia2ClonedObject?.GetComponent<NadiaSecondStageUI>();

    /// <summary>The popup an entry opened, once it has been opened.</summary>
    public Node? PopupOf(string item) => slots.TryGetValue(item, out var slot) ? slot.Instance : null;

    /// <summary>The panorama of that item name hanging under the panorama mount, or none.</summary>
    public T? Panorama<T>(string item)
        where T : class => PanoramaMount?.Find(item)?.GetComponent<T>();

    /// <summary>
    /// From the middle this leads to the left room, from anywhere else to the middle: right,
    /// middle, left in two presses. The target is worked out when Fade runs the action, so it
    /// starts from the room current at that moment.
    /// </summary>
    public void OnClickLeft() => Fade(() => ShowRoom(CurrentStageType == StageType.MiddleRoom ? StageType.LeftRoom : StageType.MiddleRoom));

    /// <summary>
    /// The mirror of OnClickLeft. ShowRoom hides the outward arrow in each end room, which keeps a
    /// press there from leading back to the middle.
    /// </summary>
    public void OnClickRight() => Fade(() => ShowRoom(CurrentStageType == StageType.MiddleRoom ? StageType.RightRoom : StageType.MiddleRoom));

    /// <summary>Opens the entry's popup behind the fade, with the back button to close it.</summary>
    public void OnClickEntry(StageEntry entry)
    {
        // Other buttons, and the window once its flag is saved, skip this block and go straight to
        // the popup.
        if (entry.Button == StageEntries.WindowButton && !Has(F.UnlockGarden))
        {
            // The window opens only with the piano key, and stays open from then on.
            if (CurrentTouchedItemId != PianoKey)
            {
                // Without the key selected the press ends here, with no sound, fade or popup.
                return;
            }

            UseItem(PianoKey);
            SetFlag(F.UnlockGarden);
            // Comes after SetFlag because the lock picture is drawn from that flag; called
            // earlier, it would still show the lock.
            OnUpdateRoomObjectsShow();
        }

        Fade(() =>
        {
            PlaySound(AudioEffectType.Unlock);
            var node = OnLoadPopup(entry);
            // OnLoadPopup gives null for an entry without an item name, and then there is nothing
            // to bind the back button to.
            if (node is not null)
            {
                StageItemUI.BindPopupBack(node, null);
            }
        });
    }

    /// <summary>
    /// Only hides, never shows: while a flag is missing, its picture stays as the scene has it. The
    /// other OnUpdate methods set their pictures both ways.
    /// </summary>
    public void OnUpdateRoom1Show()
    {
        if (Has(F.GetPhoto1))
        {
            Show(imgBoxPhoto, false);
        }

        if (Has(F.HideDanceShoe))
        {
            Show(imgDanceShoe, false);
        }
    }

    /// <summary>
    /// What was taken or changed in the rooms and leaves no gap otherwise: the tutu's flower, the peephole's
    /// eye, the screwdriver behind the glass, the photos and then the paintings in the hall's frames, the
    /// window's lock.
    /// </summary>
    public void OnUpdateRoomObjectsShow()
    {
        Show(imgTutuFlower, !Has(F.GetTutuFlower));
        Show(imgPeephole, !Has(F.EyeBallDisappear));
        Show(imgScrewdriver, !Has(F.GetScrewdriver));
        Show(imgWindowLock, !Has(F.UnlockGarden));
        // One flag turns all three frames together, so photos and paintings never show at once.
        bool changed = Has(F.PhotoChanged);
        for (int i = 0; i < 3; i++)
        {
            // Adding i to the enum value needs the three photo flags to be numbered in a row, in
            // frame order. With photos 1 and 3 hung and nothing changed, i = 0 and i = 2 show and
            // the middle frame stays empty.
            Show(framePhotos[i], !changed && Has(F.UsePhoto1 + i));
            Show(frameOils[i], changed);
        }
    }

    public void OnUpdateRoom2FirePlaceShow()
    {
        for (int i = 0; i < fires.Length; i++)
        {
            // Relies on the six candle flags being numbered in a row: fires[0] goes with
            // FireCandle1 and fires[5] with the value five above it.
            Show(fires[i], Has(F.FireCandle1 + i));
        }

        // Goes by the saved flag for the full set, not by counting the flames above, and
        // disappears once the bottle is taken.
        Show(imgNuosi, Has(F.AllCandleLights) && !Has(F.GotNoss));
        Show(imgKnife, !Has(F.GetScalpel));
    }

    public void OnUpdateRoom2RobotShow()
    {
        // The state is worked out once from the save, so the top and main screens agree. Each
        // state has its own pair of pictures; a state other than these three hides all six.
        var state = RobotScreens.Of(Flags);
        Show(imgRobotNoss, Has(F.UsedNossForRobot));
        Show(imgRobotTopError, state == RobotScreenState.Error);
        Show(imgRobotError, state == RobotScreenState.Error);
        Show(imgRobotTopPlay, state == RobotScreenState.Play);
        Show(imgRobotPlay, state == RobotScreenState.Play);
        Show(imgRobotTopSuccess, state == RobotScreenState.Success);
        Show(imgRobotSuccess, state == RobotScreenState.Success);
    }

    public void OnUpdateRoom3Show() => Show(imgChip, !Has(F.GetChip));

    public void OnUpdateRoom3FlowerShow()
    {
        // The latest step is tested first because earlier flags stay set. With both UseShovel and
        // UseSeed saved the result is 2, so the bud shows and the dug bed does not.
        int stage = Has(F.UsedNossForFlower) ? 4 : Has(F.UseSeed) ? 2 : Has(F.UseShovel) ? 1 : 0;
        Show(imgBud, stage == 2);
        Show(imgStem, false);
        Show(imgFlowerWhole, stage == 4);
        Show(imgFlowerBottom2, stage == 1);
    }

    public void OnUpdateTelevisionShow()
    {
        bool m = Has(F.UseMemoryCardForTV), k = Has(F.UseDestinyCoin), s = Has(F.HasGotSeed), v = Has(F.PlayVideo1);
        // True before the card, the coin and the seed have left a mark; only then does one of the
        // two video layers show, chosen by PlayVideo1. With the card alone the default picture
        // takes over, and with card and coin the one with the seed.
        bool none = !m && !k && !s;
        Show(imgTVDefault, m && !k && !s);
        Show(imgTVWithSeed, m && k && !s);
        Show(imgTVWithoutSeed, m && k && s);
        Show(imgTVFinish, m && k && s);
        Show(rawTVVideo1, v && none);
        Show(rawTVVideo2, !v && none);
    }

    protected override void GetElementsUI()
    {
        // Looks at direct children only; a mount nested deeper counts as missing and leads to the
        // fallback below.
        PanoramaMount = Node.Children.FirstOrDefault(n => n.Name == PanoramaRootName);
        ItemDetailMount = Node.Children.FirstOrDefault(n => n.Name == ItemDetailRootName);
        if (PanoramaMount is null || ItemDetailMount is null)
        {
            EngineLog.Error("NadiaSecondStageUI: the stage lacks its PanoramaRoot or ItemDetailRoot; popups hang on the stage itself.");
            // With the stage as its own mount popups still open, but CloseAllPopups has to leave
            // that mount alone.
            PanoramaMount ??= Node;
            ItemDetailMount ??= Node;
        }

        btnLeft = Bind("m_leftBtn", OnClickLeft);
        btnRight = Bind("m_rightBtn", OnClickRight);
        imgLeftStage = Img("m_leftStage");
        imgMiddleStage = Img("m_middleStage");
        imgRightStage = Img("m_rightStage");
        imgDanceShoe = Img("m_danceShoeImg");
        imgBoxPhoto = Img("m_boxPhoto");
        for (int i = 0; i < fires.Length; i++)
        {
            // Names count from 1 and the array from 0, so m_fire1 lands in fires[0], the index
            // OnUpdateRoom2FirePlaceShow pairs with the first candle flag.
            fires[i] = Img("m_fire" + (i + 1));
        }

        imgNuosi = Img("m_nuosiImg");
        imgKnife = Img("m_knifeImg");
        imgRobotNoss = Img("m_robotNossImg");
        imgRobotTopError = Img("m_robotScreenTopError");
        imgRobotTopPlay = Img("m_robotScreenTopPlay");
        imgRobotTopSuccess = Img("m_robotScreenTopSuccess");
        imgRobotError = Img("m_robotScreenError");
        imgRobotPlay = Img("m_robotScreenPlay");
        imgRobotSuccess = Img("m_robotScreenSuccess");
        Img("m_robotScreenTop");
        Img("m_robotScreen");
        imgTVDefault = Img("m_TVShowDefault");
        imgTVWithSeed = Img("m_TVShowWithSeed");
        imgTVWithoutSeed = Img("m_TVShowWithoutSeed");
        imgTVFinish = Img("m_TVShowFinish");
        rawTVVideo1 = GetChildComponent<RawImage>("m_TVShowVideo1");
        rawTVVideo2 = GetChildComponent<RawImage>("m_TVShowVideo2");
        imgBud = Img("m_bud");
        imgStem = Img("m_stem");
        imgFlowerWhole = Img("m_flowerWhole");
        imgFlowerBottom2 = Img("m_flowerBottom2");
        imgChip = Img("m_chipImg");
        imgTutuFlower = Img("m_tutuFlowerImg");
        imgPeephole = Img("m_peepholeImg");
        imgScrewdriver = Img("m_screwdriverImg");
        imgWindowLock = Img("m_windowLockImg");
        for (int i = 0; i < 3; i++)
        {
            framePhotos[i] = Img("m_framePhoto" + (i + 1));
            frameOils[i] = Img("m_frameOil" + (i + 1));
        }

        foreach (var entry in StageEntries.All)
        {
            // The loop variable is new on each pass, so every button keeps its own entry.
            Bind(entry.Button, () => OnClickEntry(entry));
        }
    }

    protected override void GetStageData()
    {
        // These calls set separate pictures, so their order is free. A new OnUpdate method has to
        // be added here, or its pictures would be wrong after loading until something else calls
        // it.
        OnUpdateRoom1Show();
        OnUpdateRoom2FirePlaceShow();
        OnUpdateRoom3Show();
        OnUpdateRoom3FlowerShow();
        OnUpdateTelevisionShow();
        OnUpdateRoom2RobotShow();
        OnUpdateRoomObjectsShow();
    }

    protected override void OnDisable()
    {
        // The stage itself is hidden only when the player leaves the chapter: no popup may outlive that, since
        // coming back closes the back button. A story hides the screens above the stage, which keeps its popups.
        if (!Node.ActiveSelf)
        {
            CloseAllPopups();
        }
    }

    /// <summary>Hides every popup of the chapter, the stage's and their own.</summary>
    public void CloseAllPopups()
    {
        foreach (var mount in new[] { PanoramaMount, ItemDetailMount })
        {
            // In the fallback the mount is the stage itself, and hiding its children would blank
            // the rooms and arrows along with the popups.
            if (mount is null || mount == Node)
            {
                continue;
            }

            foreach (var popup in mount.Children)
            {
                // Hidden, not destroyed: the slots are left untouched.
                popup.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Shows exactly one room; the middle one has both arrows, each end room only the arrow leading
    /// back.
    /// </summary>
    private void ShowRoom(StageType room)
    {
        CurrentStageType = room;
        Show(imgLeftStage, room == StageType.LeftRoom);
        Show(imgMiddleStage, room == StageType.MiddleRoom);
        Show(imgRightStage, room == StageType.RightRoom);
        Show(btnLeft, room != StageType.LeftRoom);
        Show(btnRight, room != StageType.RightRoom);
    }

    private Node? OnLoadPopup(StageEntry entry)
    {
        if (string.IsNullOrEmpty(entry.Item))
        {
            EngineLog.Error("The name of clicked item is null!");
            return null;
        }

        // The slot is kept even if opening fails, so the next press tries again with the same one.
        if (!slots.TryGetValue(entry.Item, out var slot))
        {
            slot = new PopupSlot();
            slots[entry.Item] = slot;
        }

        bool panorama = entry.Kind == PopupKind.Panorama;
        // Panoramas also pass their item name, the name by which Panorama looks them up under the
        // mount; close-ups pass null and are reached through PopupOf.
        return slot.Open(
            this,
            entry.Path,
            panorama ? PanoramaMount : ItemDetailMount,
            panorama ? entry.Item : null,
            entry.Controller,
            panorama ? "Cannot load the panorama object by path: " : "Cannot load the item detail object by path: ");
    }
}
