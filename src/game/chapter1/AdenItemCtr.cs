using System.Collections;
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// Every clickable object of Aden's room: the refresh rules that derive the visible nodes from the saved flags and
/// the backpack, the detail pages, the click dispatch and the room's timed sequences.
/// </summary>
public sealed class AdenItemCtr : RoomItemBase
{
    public const int ItemPiece = 1050001;
    public const int ItemFile1FatherNote = 1050002;
    public const int ItemFile2MotherNews = 1050003;
    public const int ItemFile3SisterLetter = 1050004;
    public const int ItemFile4MotherCertif = 1050005;
    public const int ItemChip = 1050006;
    public const int ItemDesk1DrawerKey = 1050007;
    public const int ItemInk = 1050008;
    public const int ItemFeather = 1050009;
    public const int ItemPen = 1050010;
    public const int ItemNecklace = 1050011;
    public const int ItemVinylRecord = 1050012;
    public const int ItemLens = 1050013;
    public const int ItemMREAS = 1050014;
    public const int ItemFlower = 1050015;

    public const float DrawerCloseDelay = 0.25f;

    private static readonly (int Item, PlayDataAden Flag, int LogicId)[] DiarySlots =
    [
        (ItemFile1FatherNote, PlayDataAden.UseFile1FatherNote, AdenLogicId.UseFile1FatherNote),
        (ItemFile2MotherNews, PlayDataAden.UseFile2MotherNews, AdenLogicId.UseFile2MotherNews),
        (ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter, AdenLogicId.UseFile3SisterLetter),
        (ItemFile4MotherCertif, PlayDataAden.UseFile4MotherCertif, AdenLogicId.UseFile4MotherCertif),
        (ItemFlower, PlayDataAden.UseFlower, AdenLogicId.UseFlower),
    ];

    // Transient state: gates one-time texts and the drawer reset only.
    public int iTinSoldierShakeTimes;
    public bool bMiddleDeskRefreshDrawer;
    public bool bFristShowDiary = true;
    public int iWallLampState;
    public bool bFirstMannequinNotChip = true;
    public bool bFirstMannequinNotPlayNim = true;
    public bool bFirstMannequinNotGetKey = true;

    public List<DrawerAnimObj> drawerList = [];

    // Templates hold node references only in component fields, so the drawer records are put together at wake-up.
    public List<Node?> aryDrawerOpenBtns = [];
    public List<Node?> aryDrawerCloseBtns = [];
    public List<Animator?> aryDrawerAnims = [];

    // Tin soldier.
    public Node? objTinSoldierDetail;
    public Animator? animTinHead;
    public Node? objTinHeadLittle;
    public Node? objBtnGetChip;
    public Node? objTinChipLittle;

    // Castle book.
    public Node? objCastleDetail;
    public Node? objCastleSwitchDetail;
    public Node? objCastleLock;
    public Node? objCastleUnLock;
    public Node? objBtnSetPenForCastle;
    public Node? objBtnGetFile1;
    public Node? objBtnGetPiece;

    // Gramophone.
    public Node? objGramophoneDetail;
    public Node? objBtnSetVinylRecord;
    public Node? objGramophoneNoVinylRecord;
    public Node? objBtnGetLens;
    public Node? objGramophonePlaying;
    public Node? objGramophoneHadPlayed;

    // Folder and the poem.
    public Node? objFolderDetail;
    public Node? objFolderHide;
    public Node? objFolderHideLittle;
    public Node? objWastelandExcerpt;
    public Node? objFolderNotTakeItem;
    public Node? objFolderNotTakeItemLittle;
    public Node? objWastelandExcerptDetail;

    // Middle desk and its pages.
    public Node? objMiddleDesk;
    public Node? objDiaryDetail;
    public List<Node?> objDiaryFiles = [];
    public Node? objMorse;
    public Node? objInkBottleDetail;
    public List<Node?> objEmptyInk = [];
    public List<Node?> objFullInk = [];
    public Node? objBtnSetInk;
    public Node? objBtnSetFeather;
    public Node? objBtnGetInk;
    public Node? objBtnGetFile4MotherNews2;

    // Nim board.
    public Node? objGameNim;
    public Node? objNimFrameDrawer;
    public Node? objBtnGetNecklace;
    public Node? objBtnSetPiece;
    public Image? imgNimPiece;
    public Node? objNimButtons;

    // Wall lamps and photograph.
    public Node? objLeftWallLamp;
    public Node? objMiddleWallLamp;
    public Node? objRightWallLamp;
    public Node? objBtnShowWallPhoto;
    public Node? objWallPhotoDetail;
    public Node? objBtnGetFile3SisterLetter;
    public Node? objLittleFile3SisterLetter;

    // Globe.
    public Node? objGlobeDetail;
    public Node? objBtnSetLens;
    public Node? objGlobeSwitch;
    public Node? objGlobeNotOpen;
    public Node? objGlobeOpen;
    public Node? objBtnGetMREAS;
    public Image? imgGlobeLittle;
    public List<string> spsGlobeLittle = [];

    // Right desk.
    public Node? objRightDesk;
    public Node? objSetNecklaceMask;
    public Node? objBtnGetVinylRecord;

    // Plant.
    public Node? objPlantDetail;
    public Node? objBtnSetMREAS;
    public Node? objSetMREASLittle;
    public Node? objBtnGetFlower;
    public Node? objGetFlowerLittle;

    // Calendar.
    public Node? objCalendarDetail;
    public Node? objCalendarX;
    public Node? objCalendarXLittle;
    public Node? traCalendarTips;
    public Node? traCalendarTipsLittle;
    public List<string> arryGlobeTip = [];

    // Mannequin.
    public Node? objMannequinDetail;
    public Node? objBtnSetChip;
    public Node? objSetChipLittle;
    public Node? objOpenEyeNoHand;
    public Node? objOpenEyeNoHandLittle;
    public Node? objBtnGetDesk1DrawerKey;
    public Node? objGetDesk1DrawerKeyLittle;

    // Window.
    public Node? objBtnTouchWindow;
    public Node? objBtnWindowFeather;
    public Animator? animWindowFeather;

    public CachePlayDataAden? playData => CacheManager.Inst?.AdenRoomCache;

    private static AdenLanguage Words => LanguageMag.aden;

    private static AdenRoomCtr? Room => AdenRoomCtr.Inst;

    private static int Selected => BackpackController.Inst?.CurrentTouchedItemId ?? 0;

    public bool IsPlayedSth(PlayDataAden typ) => playData?.CheckRoomStateFinishd(typ) ?? false;

    public void SetPlayedSth(PlayDataAden typ)
    {
        if (!IsPlayedSth(typ))
        {
            playData?.SetRoomState(typ);
        }
    }

    public override void ClearCache()
    {
        base.ClearCache();
        bFristShowDiary = true;
        bFirstMannequinNotChip = true;
        bFirstMannequinNotPlayNim = true;
        bFirstMannequinNotGetKey = true;
    }

    public override void RefreshRoom(int iRoomTyp)
    {
        RefreshTinSoldier();
        RefreshFolderState();
        RefreshGlobeState();
        RefreshMannequin();
        RefreshWallLamp();
        RefreshPlant();
        RefreshCalendar();
        RefreshWindow();
    }

    protected override void Awake()
    {
        if (drawerList.Count == 0)
        {
            for (int i = 0; i < aryDrawerAnims.Count; i++)
            {
                drawerList.Add(new DrawerAnimObj
                {
                    objBtnDrawerOpen = i < aryDrawerOpenBtns.Count ? aryDrawerOpenBtns[i] : null,
                    objBtnDrawerClose = i < aryDrawerCloseBtns.Count ? aryDrawerCloseBtns[i] : null,
                    animDrawer = aryDrawerAnims[i],
                });
            }
        }
    }

    // ---- Refresh rules ----

    public void RefreshTinSoldier()
    {
        bool head = !IsPlayedSth(PlayDataAden.TinHeadTakeOff);
        Set(animTinHead?.Node, head);
        Set(objTinHeadLittle, head);
        bool chip = !Taken(ItemChip, PlayDataAden.UseChip);
        Set(objBtnGetChip, chip);
        Set(objTinChipLittle, chip);
    }

    public void RefreshFolderState()
    {
        bool off = IsPlayedSth(PlayDataAden.FolderHideTakeOff);
        Set(objFolderHide, !off);
        Set(objFolderHideLittle, !off);
        Set(objWastelandExcerpt, off);
        bool file = off && !Taken(ItemFile2MotherNews, PlayDataAden.UseFile2MotherNews);
        Set(objFolderNotTakeItem, file);
        Set(objFolderNotTakeItemLittle, file);
    }

    public void RefreshGlobeState()
    {
        bool l = IsPlayedSth(PlayDataAden.UseLens);
        bool u = IsPlayedSth(PlayDataAden.UnlockGlobe);
        bool m = Taken(ItemMREAS, PlayDataAden.UseMREAS);
        Set(objBtnSetLens, !l);
        Set(objGlobeSwitch, l && !u);
        Set(objGlobeNotOpen, !(l && u));
        Set(objGlobeOpen, l && u);
        Set(objBtnGetMREAS, !m);
        int k = !l ? 0 : !u ? 1 : m ? 3 : 2;
        SetPicture(imgGlobeLittle, spsGlobeLittle, k);
    }

    public void RefreshMannequin()
    {
        bool c = IsPlayedSth(PlayDataAden.UseChip);
        bool w = IsPlayedSth(PlayDataAden.WinNim);
        bool k = Taken(ItemDesk1DrawerKey, PlayDataAden.UseDesk1DrawerKey);
        Set(objBtnSetChip, !c);
        Set(objSetChipLittle, !c);
        Set(objOpenEyeNoHand, c && !w);
        Set(objOpenEyeNoHandLittle, c && !w);
        Set(objBtnGetDesk1DrawerKey, c && w && !k);
        Set(objGetDesk1DrawerKeyLittle, c && w && !k);

        if (objMannequinDetail is not { ActiveSelf: true })
        {
            return;
        }

        if (!c)
        {
            if (bFirstMannequinNotChip)
            {
                bFirstMannequinNotChip = false;
                ShowSlowDisplay(Words.A006);
            }
        }
        else if (!w && !IsPlayedSth(PlayDataAden.LossNim))
        {
            if (bFirstMannequinNotPlayNim)
            {
                bFirstMannequinNotPlayNim = false;
                ShowSlowDisplay([Words.A007, Words.A008], null);
            }
        }
        else if (w && !k)
        {
            if (bFirstMannequinNotGetKey)
            {
                bFirstMannequinNotGetKey = false;
                ShowSlowDisplay([Words.A009, Words.A010], null);
            }
        }
    }

    public void RefreshWallLamp()
    {
        Set(objBtnShowWallPhoto, iWallLampState == 3);
        ShowWallPhoto(false);
        Set(objLittleFile3SisterLetter, !Taken(ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter));
    }

    public void RefreshPlant()
    {
        bool used = IsPlayedSth(PlayDataAden.UseMREAS);
        Set(objBtnSetMREAS, !used);
        Set(objSetMREASLittle, !used);
        bool flower = used && !Taken(ItemFlower, PlayDataAden.UseFlower);
        Set(objBtnGetFlower, flower);
        Set(objGetFlowerLittle, flower);
    }

    public void RefreshCalendar()
    {
        bool x = IsPlayedSth(PlayDataAden.UsePenForCalendar);
        Set(objCalendarX, x);
        Set(objCalendarXLittle, x);
    }

    public void RefreshWindow()
    {
        bool t = IsPlayedSth(PlayDataAden.TouchedWindow);
        bool g = IsPlayedSth(PlayDataAden.PlayedGramophone);
        bool f = Taken(ItemFeather, PlayDataAden.UseFeather);
        Set(objBtnTouchWindow, g && !t);
        Set(objBtnWindowFeather, t && g && !f);
        Set(animWindowFeather?.Node, false);
    }

    public void RefreshNim()
    {
        bool win = IsPlayedSth(PlayDataAden.WinNim);
        Set(objNimFrameDrawer, win);
        Set(objBtnGetNecklace, win && !Taken(ItemNecklace, PlayDataAden.UseNecklace));
    }

    public void RefreshInkBottle()
    {
        bool full = IsPlayedSth(PlayDataAden.UseInk);
        foreach (var n in objEmptyInk)
        {
            Set(n, !full);
        }

        foreach (var n in objFullInk)
        {
            Set(n, full);
        }
    }

    public void SetCalendarGlobeTip()
    {
        var answer = CacheManager.Inst?.cacheAdenSetting.turnGlobesCorrectList;
        if (answer is null)
        {
            EngineLog.Error("The globe answer is missing from the save; the calendar shows no arrows.");
            return;
        }

        for (int i = 0; i < 4 && i < answer.Count; i++)
        {
            string? pic = GetGlobeTipImg((TurnGlobesState)answer[i]);
            SetChildPicture(traCalendarTips, i, pic);
            SetChildPicture(traCalendarTipsLittle, i, pic);
        }
    }

    public string? GetGlobeTipImg(TurnGlobesState state)
    {
        int d = (int)state;
        if (d < 0 || d >= arryGlobeTip.Count)
        {
            EngineLog.Error("No calendar arrow picture for the globe turn " + d + ".");
            return null;
        }

        return arryGlobeTip[d];
    }

    // ---- Detail pages ----

    public void ShowTinSoldierDetail(bool bShow)
    {
        Set(objTinSoldierDetail, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowTinSoldierDetail(false), true);
        RefreshTinSoldier();
        if (animTinHead is not null)
        {
            animTinHead.Enabled = false;
        }

        iTinSoldierShakeTimes = 0;
    }

    public void ShowCastleDetail(bool bShow)
    {
        SetCurDetailPageHideEvent(ShowCastleDetail, bShow);
        ShowCastleSwitchDetail(false);
        Set(objCastleDetail, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowCastleDetail(false), true);
        bool unlocked = IsPlayedSth(PlayDataAden.UnlockCastle);
        Set(objCastleLock, !unlocked);
        Set(objCastleUnLock, unlocked);
        if (!unlocked)
        {
            return;
        }

        bool pen = IsPlayedSth(PlayDataAden.UsePen);
        Set(objBtnSetPenForCastle, !pen);
        Set(objBtnGetFile1, pen && !Taken(ItemFile1FatherNote, PlayDataAden.UseFile1FatherNote));
        Set(objBtnGetPiece, !Taken(ItemPiece, PlayDataAden.UsePiece));
    }

    public void ShowCastleSwitchDetail(bool bShow)
    {
        Set(objCastleSwitchDetail, bShow);
        Room?.castleSwitch?.ShowGearLock(bShow, IsPlayedSth(PlayDataAden.UnlockCastle));
        if (bShow)
        {
            SetDetailBackEvent(() => ShowCastleDetail(true), false);
        }
    }

    /// <summary>The castle's gear lock is solved.</summary>
    public void UnlockCastle()
    {
        SetPlayedSth(PlayDataAden.UnlockCastle);
        AddLogicDatas(AdenLogicId.UnlockCastle);
        GoFade(ShowCastleDetail, true, FadeSpeed);
    }

    public void ShowGramophoneDetail(bool bShow)
    {
        SetCurDetailPageHideEvent(ShowGramophoneDetail, bShow);
        Set(objGramophoneDetail, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowGramophoneDetail(false), true);
        bool v = IsPlayedSth(PlayDataAden.UseVinylRecord);
        bool p = IsPlayedSth(PlayDataAden.PlayedGramophone);
        Set(objBtnSetVinylRecord, !v);
        Set(objGramophoneNoVinylRecord, !v);
        Set(objBtnGetLens, !Taken(ItemLens, PlayDataAden.UseLens));
        Set(objGramophonePlaying, v && !p);
        if (v && !p)
        {
            StartCoroutine(IERunGramophone());
        }

        Set(objGramophoneHadPlayed, v && p);
    }

    public void ShowFolder(bool bShow)
    {
        Set(objFolderDetail, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowFolder(false), true);
            RefreshFolderState();
        }
    }

    public void ShowMiddleDesk(bool bShow)
    {
        Set(objMiddleDesk, bShow);
        ShowInkBottle(false);
        ShowMorse(false);
        ShowDiary(false);
        ShowNim(false);
        if (!bShow)
        {
            return;
        }

        RefreshInkBottle();
        RefreshNim();
        SetDetailBackEvent(() => ShowMiddleDesk(false), true);
        if (bMiddleDeskRefreshDrawer)
        {
            bMiddleDeskRefreshDrawer = false;
            foreach (var drawer in drawerList)
            {
                ResetDrawer(drawer);
            }
        }
    }

    public void ShowDiary(bool bShow)
    {
        Set(objDiaryDetail, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowMiddleDesk(true), false);
            JudgeDiaryFinish(false);
        }
    }

    public void ShowMorse(bool bShow)
    {
        Set(objMorse, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowMiddleDesk(true), false);
        }
    }

    public void ShowInkBottle(bool bShow)
    {
        Set(objInkBottleDetail, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowMiddleDesk(true), false);
        RefreshInkBottle();
        bool ink = IsPlayedSth(PlayDataAden.UseInk);
        Set(objBtnSetInk, !ink);
        Set(objBtnSetFeather, ink && !IsPlayedSth(PlayDataAden.UseFeather));
    }

    public void ShowNim(bool bShow)
    {
        Set(objGameNim, bShow);
        UIManager.Inst?.ShowPlayingTitle(!bShow);
        UIManager.Inst?.ShowBackpack(!bShow);
        if (!bShow)
        {
            return;
        }

        bool piece = IsPlayedSth(PlayDataAden.UsePiece);
        bool ready = piece && IsPlayedSth(PlayDataAden.UseChip);
        if (!ready)
        {
            SetDetailBackEvent(() => ShowMiddleDesk(true), false);
        }

        UIManager.Inst?.ShowBackpack(!ready);
        if (Room?.playGameNim is { } nim)
        {
            nim.bRun = ready;
        }

        Set(objBtnSetPiece, !ready);
        if (imgNimPiece is not null)
        {
            imgNimPiece.Enabled = piece;
        }

        Set(objNimButtons, ready);
    }

    public void ShowWallPhoto(bool bShow)
    {
        Set(objWallPhotoDetail, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowWallPhoto(false), true);
        bool letter = !Taken(ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter);
        Set(objBtnGetFile3SisterLetter, letter);
        Set(objLittleFile3SisterLetter, letter);
    }

    public void ShowWastelandExcerpt(bool bShow)
    {
        Set(objWastelandExcerptDetail, bShow);
        if (bShow)
        {
            // The excerpt is opened from the folder page; its close must lead back to the room, not to a
            // folder page left without a back button.
            ShowFolder(false);
            SetDetailBackEvent(() => ShowWastelandExcerpt(false), true);
            SetAchieve(AchieveType.AdenHuangYuan);
        }
    }

    public void ShowGlobe(bool bShow)
    {
        Set(objGlobeDetail, bShow);
        Room?.globeSwitch?.StartGame(bShow && !IsPlayedSth(PlayDataAden.UnlockGlobe));
        if (bShow)
        {
            SetDetailBackEvent(() => ShowGlobe(false), true);
            RefreshGlobeState();
        }
    }

    /// <summary>The globe's four turns were right.</summary>
    public void UnlockGlobe()
    {
        SetPlayedSth(PlayDataAden.UnlockGlobe);
        AddLogicDatas(AdenLogicId.UnlockGlobe);
        GoFade(ShowGlobe, true, FadeSpeed);
    }

    public void ShowRightDesk(bool bShow)
    {
        Set(objRightDesk, bShow);
        if (!bShow)
        {
            return;
        }

        SetDetailBackEvent(() => ShowRightDesk(false), true);
        Set(objSetNecklaceMask, !IsPlayedSth(PlayDataAden.UseNecklace));
        if (drawerList.Count > 3)
        {
            ResetDrawer(drawerList[3]);
        }
    }

    public void ShowPlant(bool bShow)
    {
        Set(objPlantDetail, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowPlant(false), true);
            RefreshPlant();
        }
    }

    public void ShowCalendar(bool bShow)
    {
        Set(objCalendarDetail, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowCalendar(false), true);
            RefreshCalendar();
        }
    }

    public void ShowMannequin(bool bShow)
    {
        Set(objMannequinDetail, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowMannequin(false), true);
            RefreshMannequin();
        }
    }

    public void ShowDrawer(int index, bool bShow)
    {
        if (index < 0 || index >= drawerList.Count)
        {
            EngineLog.Error("Aden's room has no drawer " + index + ".");
            return;
        }

        var drawer = drawerList[index];
        drawer.bDrawerOpen = bShow;
        PlayEffectClip(AudioEffectType.Drawer);
        var content = DrawerContent(index);
        if (bShow)
        {
            Set(drawer.animDrawer?.Node, true);
            drawer.animDrawer?.Play("Open");
            Set(drawer.objBtnDrawerOpen, false);
            if (content is { } c)
            {
                Set(c.Node, !Taken(c.Item, c.Flag));
            }

            return;
        }

        drawer.animDrawer?.Play("Close");
        DelayDoSth(DrawerCloseDelay, () =>
        {
            Set(drawer.objBtnDrawerOpen, true);
            Set(drawer.animDrawer?.Node, false);
            Set(content?.Node, false);
        });
    }

    // ---- Click dispatch ----

    public override void OnClickItemInRoom(string? clickedObjectName)
    {
        if (string.IsNullOrEmpty(clickedObjectName))
        {
            return;
        }

        base.OnClickItemInRoom(clickedObjectName);
        int s = Selected;
        switch (clickedObjectName)
        {
            // Pages.
            case "BtnShowTinSoldier_AdenItem": Fade(ShowTinSoldierDetail); break;
            case "BtnShowCastle_AdenItem": Fade(ShowCastleDetail); break;
            case "BtnCastleShowSwitch_AdenItem": ShowCastleSwitchDetail(true); break;
            case "BtnShowGramophone_AdenItem": Fade(ShowGramophoneDetail); break;
            case "BtnShowFolder_AdenItem": Fade(ShowFolder); break;
            case "BtnShowWastelandExcerpt_AdenItem": Fade(ShowWastelandExcerpt); break;
            case "BtnShowMiddleDesk_AdenItem":
                bMiddleDeskRefreshDrawer = true;
                Fade(ShowMiddleDesk);
                break;
            case "BtnShowDiary_AdenItem":
                if (bFristShowDiary)
                {
                    bFristShowDiary = false;
                    ShowSlowDisplay(Words.A022);
                }

                Fade(ShowDiary);
                break;
            case "BtnShowMorseCode_AdenItem": Fade(ShowMorse); break;
            case "BtnShowInkBottle_AdenItem":
                if (!CheckHasBackpackItem(ItemPen) && !IsPlayedSth(PlayDataAden.UsePen))
                {
                    Fade(ShowInkBottle);
                }

                break;
            case "BtnShowNim_AdenItem":
                if (!IsPlayedSth(PlayDataAden.WinNim))
                {
                    Fade(ShowNim);
                }

                break;
            case "BtnShowWallPhoto_AdenItem": Fade(ShowWallPhoto); break;
            case "BtnShowGlobe_AdenItem": Fade(ShowGlobe); break;
            case "BtnShowRightDesk_AdenItem": Fade(ShowRightDesk); break;
            case "BtnShowPlant_AdenItem": Fade(ShowPlant); break;
            case "BtnShowCalendar_AdenItem": Fade(ShowCalendar); break;
            case "BtnShowMannequin_AdenItem": Fade(ShowMannequin); break;

            // Remarks.
            case "BtnTouchTinSoldier_AdenItem": ShowAutoHide(Words.A011); break;
            case "BtnTouchCastleBook_AdenItem": ShowAutoHide(Words.A012); break;
            case "BtnTouchGramophone_AdenItem": ShowAutoHide(Words.A014); break;
            case "BtnTouchWallPhoto_AdenItem": ShowAutoHide(Words.A015); break;
            case "BtnTouchMorsePaper_AdenItem": ShowAutoHide(Words.A019); break;
            case "BtnTouchWastelandExcerpt_AdenItem": ShowAutoHide(Words.A025); break;
            case "BtnTouchMannequin_AdenItem": OnTouchMannequin(); break;

            // Drawers.
            case "BtnDrawer0Open_AdenItem": ShowDrawer(0, true); break;
            case "BtnDrawer0Close_AdenItem": ShowDrawer(0, false); break;
            case "BtnDrawer1Open_AdenItem": OnDrawer1Open(s); break;
            case "BtnDrawer1Close_AdenItem": ShowDrawer(1, false); break;
            case "BtnDrawer2Open_AdenItem": ShowDrawer(2, true); break;
            case "BtnDrawer2Close_AdenItem": ShowDrawer(2, false); break;
            case "BtnDrawer3Open_AdenItem": OnDrawer3Open(s); break;
            case "BtnDrawer3Close_AdenItem": ShowDrawer(3, false); break;

            // Objects that act.
            case "BtnTinSoldierHead_AdenItem": OnTinSoldierHead(); break;
            case "BtnWallLampSwitch_AdenItem": OnBtnWallLampSwitch(true); break;
            case "BtnTouchWindow_AdenItem": OnTouchWindow(); break;
            case "BtnTakeFolderHide_AdenItem":
                SetPlayedSth(PlayDataAden.FolderHideTakeOff);
                AddLogicDatas(AdenLogicId.FolderHideTakeOff);
                ShowFolder(true);
                break;

            // Taking items.
            case "BtnGetPiece_AdenItem":
                GetBackpackItem(ItemPiece, null, false);
                Fade(ShowCastleDetail);
                break;
            case "BtnGetFile1FatherNote_AdenItem":
                GetBackpackItem(ItemFile1FatherNote, null, false);
                Fade(ShowCastleDetail);
                break;
            case "BtnGetFile2MotherNews1_AdenItem":
                GetBackpackItem(ItemFile2MotherNews, null, false);
                ShowFolder(true);
                break;
            case "BtnGetFile3SisterLetter_AdenItem":
                GetBackpackItem(ItemFile3SisterLetter, null, false);
                ShowWallPhoto(true);
                break;
            case "BtnGetFile4MotherNews2_AdenItem": GetBackpackItem(ItemFile4MotherCertif, objBtnGetFile4MotherNews2, false); break;
            case "BtnGetChip_AdenItem":
                GetBackpackItem(ItemChip, null, false);
                ShowTinSoldierDetail(true);
                break;
            case "BtnGetDesk1DrawerKey_AdenItem":
                GetBackpackItem(ItemDesk1DrawerKey, null, false);
                RefreshMannequin();
                break;
            case "BtnGetInk_AdenItem": GetBackpackItem(ItemInk, objBtnGetInk, false); break;
            case "BtnGetFeather_AdenItem":
                GetBackpackItem(ItemFeather, null, false);
                RefreshWindow();
                break;
            case "BtnGetNecklace_AdenItem":
                GetBackpackItem(ItemNecklace, null, false);
                RefreshNim();
                break;
            case "BtnGetVinyRecord_AdenItem": GetBackpackItem(ItemVinylRecord, objBtnGetVinylRecord, false); break;
            case "BtnGetLens_AdenItem":
                GetBackpackItem(ItemLens, null, false);
                Fade(ShowGramophoneDetail);
                break;
            case "BtnGetMREAS_AdenItem":
                GetBackpackItem(ItemMREAS, null, false);
                Fade(ShowGlobe);
                break;
            case "BtnGetFlower_AdenItem":
                GetBackpackItem(ItemFlower, null, false);
                ShowPlant(true);
                break;

            // Using the selected item.
            case "BtnSetVinylRecord_AdenItem":
                if (Use(s, ItemVinylRecord, PlayDataAden.UseVinylRecord, AdenLogicId.UseVinylRecord, Words.A014))
                {
                    Fade(ShowGramophoneDetail);
                }

                break;
            case "BtnSetLens_AdenItem":
                if (Use(s, ItemLens, PlayDataAden.UseLens, AdenLogicId.UseLens, Words.A016))
                {
                    Fade(ShowGlobe);
                }

                break;
            case "BtnSetInk_AdenItem":
                if (Use(s, ItemInk, PlayDataAden.UseInk, AdenLogicId.UseInk, Words.A021))
                {
                    Fade(ShowInkBottle);
                }

                break;
            case "BtnSetFeather_AdenItem":
                if (Use(s, ItemFeather, PlayDataAden.UseFeather, AdenLogicId.UseFeather, Words.A020))
                {
                    GetBackpackItem(ItemPen, null, false);
                    OnBtnDetailBack();
                }

                break;
            case "BtnSetPen_AdenItem":
                if (Use(s, ItemPen, PlayDataAden.UsePen, AdenLogicId.UsePen, Words.A013))
                {
                    Fade(ShowCastleDetail);
                }

                break;
            case "BtnSetCalendarPen_AdenItem":
                if (s == ItemPen && !IsPlayedSth(PlayDataAden.UsePenForCalendar))
                {
                    SetPlayedSth(PlayDataAden.UsePenForCalendar);
                    AddLogicDatas(AdenLogicId.UsePenForCalendar);
                    Fade(ShowCalendar);
                }
                else
                {
                    ShowAutoHide(Words.A031);
                }

                break;
            case "BtnSetChip_AdenItem":
                if (s == ItemChip)
                {
                    SetPlayedSth(PlayDataAden.UseChip);
                    AddLogicDatas(AdenLogicId.UseChip);
                    UseBackpackItem(ItemChip);
                    RefreshMannequin();
                }
                else
                {
                    ShowAutoHide(Words.A026);
                }

                break;
            case "BtnSetMREAS_AdenItem":
                if (s == ItemMREAS)
                {
                    SetPlayedSth(PlayDataAden.UseMREAS);
                    AddLogicDatas(AdenLogicId.UseMREAS);
                    UseBackpackItem(ItemMREAS);
                    ShowPlant(true);
                }
                else
                {
                    ShowAutoHide(Words.A030);
                }

                break;
            case "BtnSetPiece_AdenItem": OnSetPiece(s); break;
            case "BtnDiarySetFile_AdenItem": OnDiarySetFile(s); break;

            default:
                break;
        }
    }

    public void OnBtnWallLampSwitch(bool bAudio)
    {
        iWallLampState++;
        if (iWallLampState >= 4 || iWallLampState < 0)
        {
            iWallLampState = 0;
        }

        if (bAudio)
        {
            PlayEffectClip(AudioEffectType.SwitchLamp);
        }

        Set(objLeftWallLamp, iWallLampState != 0);
        Set(objMiddleWallLamp, iWallLampState >= 2);
        Set(objRightWallLamp, iWallLampState == 3);
        RefreshWallLamp();
    }

    public void OnTouchWindow()
    {
        if (IsPlayedSth(PlayDataAden.TouchedWindow))
        {
            return;
        }

        SetPlayedSth(PlayDataAden.TouchedWindow);
        AddLogicDatas(AdenLogicId.TouchedWindow);
        StartCoroutine(IEShowFeather());
    }

    /// <summary>Placing documents and the flower; the fifth ends the chapter.</summary>
    public void JudgeDiaryFinish(bool bShowWord)
    {
        bool all = true;
        for (int i = 0; i < DiarySlots.Length; i++)
        {
            bool placed = IsPlayedSth(DiarySlots[i].Flag);
            Set(i < objDiaryFiles.Count ? objDiaryFiles[i] : null, placed);
            all &= placed;
        }

        if (all)
        {
            SetPlayedSth(PlayDataAden.FinishRoom);
            AddLogicDatas(AdenLogicId.FinishRoom);
            Room?.FinishRoom();
        }
        else if (bShowWord)
        {
            ShowAutoHide(Words.A005);
        }
    }

    /// <summary>The Nim game's result, reported at full black.</summary>
    public void SetNimResult(bool bresult, bool bSkip)
    {
        ShowNim(false);
        bool lost = IsPlayedSth(PlayDataAden.LossNim);
        if (!bresult)
        {
            if (!lost)
            {
                SetPlayedSth(PlayDataAden.LossNim);
                AddLogicDatas(AdenLogicId.LossNim);
            }

            return;
        }

        if (IsPlayedSth(PlayDataAden.WinNim))
        {
            return;
        }

        SetPlayedSth(PlayDataAden.WinNim);
        AddLogicDatas(AdenLogicId.WinNim);
        RefreshMannequin();
        RefreshNim();
        if (lost)
        {
            return;
        }

        if (bSkip)
        {
            // A skipped game counts as a loss, so the first-attempt achievement is gone.
            SetPlayedSth(PlayDataAden.LossNim);
            AddLogicDatas(AdenLogicId.LossNim);
        }
        else
        {
            SetAchieve(AchieveType.AdenBoYiGaoShou);
        }
    }

    // ---- Timed sequences ----

    public IEnumerator IETinHeadTakeOff()
    {
        SetTotalHideMask(true);
        SetPlayedSth(PlayDataAden.TinHeadTakeOff);
        AddLogicDatas(AdenLogicId.TinHeadTakeOff);
        animTinHead?.Play("TakeOff");
        yield return new WaitForSeconds(1.5f);
        ShowTinSoldierDetail(true);
        SetTotalHideMask(false);
    }

    public IEnumerator IEShowFeather()
    {
        Set(objBtnTouchWindow, false);
        Set(animWindowFeather?.Node, true);
        animWindowFeather?.Play("Fly");
        PlayEffectClip(AudioEffectType.BirdFly);
        yield return new WaitForSeconds(4f);
        Set(animWindowFeather?.Node, false);
        Set(objBtnWindowFeather, true);
    }

    public IEnumerator IERunGramophone()
    {
        SetTotalHideMask(true);
        AudioManager.Inst?.SetBGMVolume(0);
        PlayEffectClip(AudioEffectType.Gramophone);
        yield return new WaitForSeconds(1f);
        for (int id = 1080002; id <= 1080004; id++)
        {
            var row = DialogCfgManager.Instance.GetConfigByID(id);
            if (row is not null)
            {
                UITips.Inst?.ShowMesgAutoHide(true, row.Content, 4);
                yield return new WaitForSeconds(4f);
            }
        }

        UITips.Inst?.ShowMesgAutoHide(true, null, 1);
        yield return new WaitForSeconds(1.5f);
        UITips.Inst?.ShowMesgAutoHide(false, null, 0);
        yield return new WaitForSeconds(0.5f);
        PlayEffectClip(AudioEffectType.BirdSong);
        var song = DialogCfgManager.Instance.GetConfigByID(1080005);
        if (song is not null)
        {
            ShowSlowDisplay(song.Content);
            yield return new WaitForSeconds(2f);
        }

        SetPlayedSth(PlayDataAden.PlayedGramophone);
        AddLogicDatas(AdenLogicId.PlayedGramophone);
        SetTotalHideMask(false);
        AudioManager.Inst?.SetBGMVolume(50);
        GoFade(ShowGramophoneDetail, true, FadeSpeed);
        Set(objBtnTouchWindow, true);
    }

    // ---- Helpers ----

    private void OnTinSoldierHead()
    {
        if (animTinHead is not null)
        {
            animTinHead.Enabled = true;
        }

        if (iTinSoldierShakeTimes >= 3)
        {
            StartCoroutine(IETinHeadTakeOff());
        }
        else
        {
            animTinHead?.Play("Shake");
        }

        iTinSoldierShakeTimes++;
    }

    private void OnTouchMannequin()
    {
        bool c = IsPlayedSth(PlayDataAden.UseChip);
        bool w = IsPlayedSth(PlayDataAden.WinNim);
        bool l = IsPlayedSth(PlayDataAden.LossNim);
        if (!c)
        {
            ShowAutoHide(Words.A027);
        }
        else if (w)
        {
            ShowAutoHide(Words.A029);
        }
        else if (!l)
        {
            ShowAutoHide(Words.A028);
        }
    }

    private void OnDrawer1Open(int s)
    {
        if (IsPlayedSth(PlayDataAden.UseDesk1DrawerKey))
        {
            ShowDrawer(1, true);
            return;
        }

        if (s != ItemDesk1DrawerKey)
        {
            ShowAutoHide(Words.A018);
            return;
        }

        UseBackpackItem(ItemDesk1DrawerKey);
        SetPlayedSth(PlayDataAden.UseDesk1DrawerKey);
        AddLogicDatas(AdenLogicId.UseDesk1DrawerKey);
        ShowDrawer(1, true);
        ShowSlowDisplay(Words.A017);
    }

    private void OnDrawer3Open(int s)
    {
        if (!IsPlayedSth(PlayDataAden.UseNecklace))
        {
            if (s != ItemNecklace)
            {
                ShowAutoHide(Words.A032);
                return;
            }

            SetPlayedSth(PlayDataAden.UseNecklace);
            AddLogicDatas(AdenLogicId.UseNecklace);
            UseBackpackItem(ItemNecklace);
            ShowRightDesk(true);
        }

        ShowDrawer(3, true);
    }

    private void OnSetPiece(int s)
    {
        if (!IsPlayedSth(PlayDataAden.UsePiece))
        {
            if (s != ItemPiece)
            {
                ShowAutoHide(Words.A023);
                return;
            }

            SetPlayedSth(PlayDataAden.UsePiece);
            AddLogicDatas(AdenLogicId.UsePiece);
            UseBackpackItem(ItemPiece);
        }
        else if (!IsPlayedSth(PlayDataAden.UseChip))
        {
            ShowAutoHide(Words.A024);
            return;
        }

        Fade(ShowNim);
    }

    private void OnDiarySetFile(int s)
    {
        for (int slot = 0; slot < DiarySlots.Length; slot++)
        {
            var (item, flag, logic) = DiarySlots[slot];
            if (item != s)
            {
                continue;
            }

            SetPlayedSth(flag);
            AddLogicDatas(logic);
            UseBackpackItem(s);
            Set(slot < objDiaryFiles.Count ? objDiaryFiles[slot] : null, true);
            JudgeDiaryFinish(true);
            return;
        }
    }

    /// <summary>The use rules that share one shape: the selected item or the object's tip.</summary>
    private bool Use(int s, int item, PlayDataAden flag, int logicId, string tip)
    {
        if (s != item)
        {
            ShowAutoHide(tip);
            return false;
        }

        UseBackpackItem(item);
        SetPlayedSth(flag);
        AddLogicDatas(logicId);
        return true;
    }

    private (Node? Node, int Item, PlayDataAden Flag)? DrawerContent(int index) => index switch
    {
        0 => (objBtnGetInk, ItemInk, PlayDataAden.UseInk),
        1 => (objBtnGetFile4MotherNews2, ItemFile4MotherCertif, PlayDataAden.UseFile4MotherCertif),
        3 => (objBtnGetVinylRecord, ItemVinylRecord, PlayDataAden.UseVinylRecord),
        _ => null,
    };

    private static void ResetDrawer(DrawerAnimObj drawer)
    {
        drawer.bDrawerOpen = false;
        Set(drawer.objBtnDrawerOpen, true);
        Set(drawer.animDrawer?.Node, false);
    }

    private void Fade(Action<bool> show) => GoFade(show, true, FadeSpeed);

    private bool Taken(int item, PlayDataAden useFlag) => CheckHasBackpackItem(item) || IsPlayedSth(useFlag);

    private static void Set(Node? node, bool show) => node?.SetActive(show);

    private static void SetPicture(Image? img, List<string> pictures, int index)
    {
        if (img is null)
        {
            return;
        }

        if (index < 0 || index >= pictures.Count)
        {
            EngineLog.Error("The picture list has no entry " + index + ".");
            return;
        }

        img.Picture = pictures[index];
    }

    private static void SetChildPicture(Node? parent, int index, string? picture)
    {
        if (parent is null || picture is null)
        {
            return;
        }

        if (index >= parent.Children.Count || parent.Children[index].GetComponent<Image>() is not { } img)
        {
            EngineLog.Error("The calendar has no arrow image " + index + " under " + parent.Name + ".");
            return;
        }

        img.Picture = picture;
    }
}
