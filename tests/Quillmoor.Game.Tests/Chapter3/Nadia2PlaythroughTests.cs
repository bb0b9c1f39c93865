using Quillmoor.Chapter3;
using Quillmoor.Config;
using Quillmoor.Localisation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>
/// Chapter 3 played on the real main scene from its door to its end, only by input: the hint is asked before
/// each of its fifteen steps and must name that step; the lights outside and the pipe board are read off the
/// screen. Halfway the game is quit and started again and must show the stage and its popups as they were.
/// </summary>
public sealed class Nadia2PlaythroughTests
{
    private const string AskHint = ClueHintCtr.BtnClueHint;
    private const string QuitHint = ClueHintCtr.BtnCluTipsQuit;

    [Fact]
    public void From_the_door_through_the_fifteen_steps_and_a_restart_to_the_piano_holding_the_score()
    {
        using var scene = new Nadia2Scene(entered: false);
        var play = new Player(scene);

        Assert.True(scene.StoryPlaying);
        Assert.Equal(StoryType.Nadia21, StoryGame.Inst!.curStoryType);
        scene.Game.Run("walk\nwait 2");
        Assert.False(scene.StoryPlaying);
        Assert.Equal(UIPlayingState.NadiaRoom2, scene.Game.Ui.uiPlayingState);
        Assert.Equal(StageType.LeftRoom, scene.Stage.CurrentStageType);

        play.Step(0, play.SteelFromTheSteelBox);
        play.Step(1, play.PhotosIntoTheFrame);
        play.Step(2, play.ChipIntoTheMemoryCard);
        play.Step(3, play.CoinOffTheHand);
        play.Step(4, play.SeedFromTheTelevision);
        play.Step(5, play.CandlesAsTheLightsOutside);
        play.Step(6, play.NossIntoTheEmptyBottle);
        play.Step(7, play.NossToTheRobot);

        // Quit and start again: the stage and every popup opened so far come back as they were left.
        var before = play.Snapshot();
        var held = scene.Backpack.GetBackpackItemDatas().ToList();
        var lights = scene.Flags.Lights.ToList();
        scene.Restart();
        Assert.Equal(held, scene.Backpack.GetBackpackItemDatas());
        Assert.Equal(lights, scene.Flags.Lights);
        Assert.False(scene.StoryPlaying);
        Assert.Equal(UIPlayingState.NadiaRoom2, scene.Game.Ui.uiPlayingState);
        var after = play.Snapshot();
        Same(before, after);

        play.Step(8, play.ShovelFromTheGarden);
        play.Step(9, play.IdCardToTheRobot);
        play.Step(10, play.MedicalBoxByItsCode);
        play.Step(11, play.RingFromTheFlowerPot);
        play.Step(12, play.WaterPipeGame);
        play.Step(13, play.ScoreFromTheDiary);
        play.Step(14, play.ScoreOnThePiano);

        // The end: every step's flag, nothing of the chapter left in the backpack, the lamp of the chapter lit.
        Assert.All(ClueHintCtr.Nadia2ClueGoals, f => Assert.True(scene.Has(f), f.ToString()));
        Assert.All(
            new[] { F.GetTutuFlower, F.GetPhoto1, F.GetPhoto2, F.UsePhoto1, F.UsePhoto2, F.UsePhoto3, F.GetMemoryCard, F.CutOneFinger, F.CutTwoFinger, F.GetCutRing, F.EyeBallBroken, F.EyeBallDisappear, F.GetScalpel, F.SteelBoxOpened, F.GetScrewdriver, F.GotBottle, F.Screw1Opened, F.Screw2Opened, F.UseDestinyCoin, F.UseMemoryCardForTV, F.HasShownSeed, F.PlayRobotGame, F.GetPianoKey, F.UnlockGarden, F.GetIDCard, F.UseShovel, F.UseSeed, F.UsedNossForFlower, F.LittleDoorUnlock, F.BigDoorUnlock, F.UseDairyRing1, F.UseDairyRing2 },
            f => Assert.True(scene.Has(f), f.ToString()));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());
        Assert.Equal(3, scene.Game.Ui.GetPassageWayLightIndex());

        // The door opens the stage again, no story, the piano holding the score.
        scene.Game.Click(UIManager.BtnNadiaSecondRoom);
        Assert.False(scene.StoryPlaying);
        Assert.True(scene.Stage.Node.ActiveInHierarchy);
        var piano = play.Open("Piano");
        Assert.True(scene.ShownIn(piano, "m_musicScore"));
        Assert.False(scene.ShownIn(piano, "m_keyBtn"));
        scene.Back();

        // Nothing is offered a second time to lie in the backpack for good.
        var cabinet = play.Open("ShoeCabinet");
        scene.ClickIn(cabinet, "m_leftBodyBtn");
        scene.ClickIn(cabinet, "m_middleBodyBtn");
        Assert.False(scene.ShownIn(cabinet, "m_emptyMadicine") || scene.ShownIn(cabinet, "m_cabinetPhoto"));
        scene.Back();

        // And so after a restart.
        scene.Restart();
        piano = play.Open("Piano");
        Assert.True(scene.ShownIn(piano, "m_musicScore"));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());
    }

    private static void Same(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var diff = before.Keys.Union(after.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => k + ": " + before.GetValueOrDefault(k) + " -> " + after.GetValueOrDefault(k)).ToList();
        Assert.True(diff.Count == 0, string.Join("\n", diff));
    }

    /// <summary>The player's hands: rooms, entries, items and the back button, each by input.</summary>
    private sealed class Player(Nadia2Scene scene)
    {
        private static readonly string[] Snapshotted = ["FirePlace", "PhotoFrame", "Television", "Robot", "CatEye", "ShoeCabinet"];

        /// <summary>Kept by a popup while it lives and not saved: the channel and its knobs, the cabinet's open compartments.</summary>
        private static readonly HashSet<string> InstanceOnly =
            ["m_video1RawImg", "m_video2RawImg", "m_televisionUpBtn", "m_televisionDownBtn", "m_leftOpenCabinet", "m_middleOpenCabinet", "m_rightOpenCabinet"];

        private List<int> lightsSeen = [];

        /// <summary>Asks the hint, which must name step <paramref name="k"/>, then plays the step; its goal is met after it.</summary>
        public void Step(int k, Action step)
        {
            var goal = ClueHintCtr.Nadia2ClueGoals[k];
            Assert.False(scene.Has(goal), goal + " before its step");
            Assert.Equal(Desc(ClueHintCtr.FirstNadia2ClueId + k), Hint());
            step();
            Assert.True(scene.Has(goal), goal + " after its step");
        }

        public void SteelFromTheSteelBox()
        {
            var tutu = Open("Tutu");
            scene.ClickIn(tutu, "m_flowerBtn");
            Assert.False(scene.ShownIn(tutu, "m_flowerBtn"));
            scene.Back();

            var fireplace = Open("FirePlace");
            scene.ClickIn(fireplace, "m_scalpel");
            Assert.False(scene.ShownIn(fireplace, "m_scalpel"));
            Assert.False(StageShown("m_knifeImg"));
            scene.ClickIn(fireplace, "m_box");
            var box = scene.Stage.ItemDetailMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<SteelBox>() is not null);

            // Not with the scalpel: the lid stays shut.
            scene.Select(StageItemUI.Scalpel);
            scene.ClickIn(box, "m_boxClose");
            Assert.True(scene.ShownIn(box, "m_boxClose"));
            scene.Select(Tutu.TutuFlower);
            scene.ClickIn(box, "m_boxClose");
            Assert.True(scene.ShownIn(box, "m_boxWithSteel"));
            scene.ClickIn(box, "m_steelBtn");
            Assert.True(scene.ShownIn(box, "m_steelBoxEmpty"));
            scene.Back();
            Assert.True(scene.ShownIn(fireplace, "m_boxOpenEmpty"));
            scene.Back();
            Assert.False(scene.BackShown);
        }

        public void PhotosIntoTheFrame()
        {
            var cabinet = Open("ShoeCabinet");
            scene.ClickIn(cabinet, "m_leftBodyBtn");
            scene.ClickIn(cabinet, "m_emptyMadicine");
            scene.ClickIn(cabinet, "m_middleBodyBtn");
            scene.ClickIn(cabinet, "m_cabinetPhoto");
            Assert.False(scene.ShownIn(cabinet, "m_cabinetPhoto"));
            scene.ClickIn(cabinet, "m_middleDoorBtn");
            Assert.False(scene.ShownIn(cabinet, "m_middleOpenCabinet"));
            scene.Back();

            var briefcase = Open("Briefcase");
            scene.ClickIn(briefcase, "m_boxPhoto");
            scene.Back();
            Assert.False(StageShown("m_boxPhoto"));

            var tv = Open("Television");
            scene.ClickIn(tv, "m_photo2Btn");
            Assert.False(scene.ShownIn(tv, "m_photo2Btn"));

            // A knob turns the channel over; the room view follows.
            bool video2 = scene.ShownIn(tv, "m_video2RawImg");
            scene.ClickIn(tv, "m_televisionUpBtn");
            Assert.Equal(!video2, scene.ShownIn(tv, "m_video2RawImg"));
            scene.Back();
            Assert.Equal(!video2, StageShown("m_TVShowVideo2"));

            // Photo 2 last: the pictures turn into oil paintings at once, and the black hand shows.
            var frame = Open("PhotoFrame");
            scene.Select(PhotoFrame.Photo1);
            scene.ClickIn(frame, "m_photoFrameLeftBG");
            scene.Select(PhotoFrame.Photo3);
            scene.ClickIn(frame, "m_photoFrameRightBG");
            Assert.True(scene.ShownIn(frame, "m_photo1") && scene.ShownIn(frame, "m_photo3"));
            Assert.False(scene.ShownIn(frame, "m_hand"));
            scene.Select(PhotoFrame.Photo2);
            scene.ClickIn(frame, "m_photoFrameMiddleBG");
            Assert.True(scene.ShownIn(frame, "m_hand"));
            Assert.True(scene.ShownIn(frame, "m_photoFrame2Oil"));
            Assert.False(scene.ShownIn(frame, "m_photo2"));
        }

        public void ChipIntoTheMemoryCard()
        {
            // Still in the photo frame: the memory card behind it.
            var frame = scene.Stage.PopupOf("PhotoFrame")!;
            scene.ClickIn(frame, "m_chip");
            Assert.False(scene.ShownIn(frame, "m_chip"));
            scene.Back();
            Assert.False(scene.BackShown);

            var puppet = Open("Puppet");
            scene.ClickIn(puppet, "m_puppetChip", settle: false);
            scene.Game.Seconds(3);
            Assert.False(scene.ShownIn(puppet, "m_puppetChip"));
            Assert.True(scene.Backpack.CheckHasBackpackItem(Puppet.MemoryCardWithChip));
            Assert.False(scene.Backpack.CheckHasBackpackItem(Puppet.MemoryCard));
            scene.Back();
            Assert.False(StageShown("m_chipImg"));
        }

        public void CoinOffTheHand()
        {
            var frame = Open("PhotoFrame");
            scene.ClickIn(frame, "m_hand");
            var hand = scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<BlackHandFrame>() is not null);
            scene.Select(StageItemUI.Scalpel);
            scene.ClickIn(hand, "m_cuttingFingerBtn");
            scene.ClickIn(hand, "m_cuttingFingerBtn");
            Assert.True(scene.ShownIn(hand, "m_getCoinBtn"));
            scene.ClickIn(hand, "m_getCoinBtn");
            Assert.True(scene.ShownIn(hand, "m_handWithoutCoin"));
            scene.ClickIn(hand, "m_getRingBtn");
            Assert.True(scene.ShownIn(hand, "m_handWithoutRing"));
            Assert.True(scene.ShownIn(frame, "m_handWithoutRing"));
            scene.Back();
            scene.Back();
        }

        public void SeedFromTheTelevision()
        {
            var tv = Open("Television");
            scene.Select(Television.CardWithChip);
            scene.ClickIn(tv, "m_televisionSlotBtn");
            Assert.True(scene.ShownIn(tv, "m_televisionSlotImg"));
            Assert.True(scene.ShownIn(tv, "m_showImg"));
            scene.Select(Television.DestinyCoin);
            scene.ClickIn(tv, "m_showImg", settle: false);
            scene.Game.Seconds(Television.ShowSeedSeconds + 0.2f);
            scene.ClickIn(tv, "m_seedBtn");
            Assert.True(scene.ShownIn(tv, "m_finishImg"));
            scene.Back();
            Assert.True(StageShown("m_TVShowFinish"));
        }

        public void CandlesAsTheLightsOutside()
        {
            // Without the scalpel the eye only glints; with it, broken, then cut out; then it looks outside.
            var eye = Open("CatEye");
            scene.ClickIn(eye, "m_eyeBallBtn");
            Assert.True(scene.ShownIn(eye, "m_eyeBall"));
            scene.Select(CatEye.Scalpel);
            scene.ClickIn(eye, "m_eyeBallBtn");
            Assert.True(scene.ShownIn(eye, "m_eyeBallBroken"));
            scene.ClickIn(eye, "m_eyeBallBtn");
            Assert.False(scene.ShownIn(eye, "m_eyeBall"));
            scene.ClickIn(eye, "m_eyeBallBtn");
            var outside = scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<OutDoorScene>() is not null);
            lightsSeen = Enumerable.Range(0, 6).Where(k => scene.ShownIn(outside, "m_light" + (k + 1))).ToList();
            Assert.Equal(3, lightsSeen.Count);
            scene.Back();
            scene.Back();

            var fireplace = Open("FirePlace");
            scene.ClickIn(fireplace, "m_candlesBtn");
            var candles = scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<Candelabrum>() is not null);
            scene.Select(Candelabrum.Steel);

            // One candle the window does not show among the three: all go out, and only the other two are still wanted.
            int wrong = Enumerable.Range(0, 6).First(k => !lightsSeen.Contains(k));
            scene.ClickIn(candles, "m_candle" + (lightsSeen[0] + 1));
            scene.ClickIn(candles, "m_candle" + (wrong + 1));
            scene.ClickIn(candles, "m_candle" + (lightsSeen[1] + 1));
            Assert.All(Enumerable.Range(1, 6), n => Assert.False(scene.ShownIn(candles, "m_fire" + n)));
            Assert.False(scene.Has(F.AllCandleLights));

            scene.ClickIn(candles, "m_candle" + (lightsSeen[2] + 1));
            scene.ClickIn(candles, "m_candle" + (lightsSeen[0] + 1));
            scene.ClickIn(candles, "m_candle" + (lightsSeen[1] + 1));
            Assert.All(Enumerable.Range(1, 6), n => Assert.True(scene.ShownIn(candles, "m_fire" + n)));
            Assert.True(scene.ShownIn(candles, "m_firePlaceLine"));
        }

        public void NossIntoTheEmptyBottle()
        {
            var candles = scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<Candelabrum>() is not null);
            scene.Select(NossBottle.EmptyBottle);
            scene.ClickIn(candles, "m_firePlaceLine");
            Assert.False(scene.ShownIn(candles, "m_firePlaceLine"));
            Assert.True(scene.Backpack.CheckHasBackpackItem(NossBottle.Id));
            scene.Back();
            var fireplace = scene.Stage.PopupOf("FirePlace")!;
            Assert.False(scene.ShownIn(fireplace, "m_silk"));
            scene.Back();
            Assert.All(Enumerable.Range(1, 6), n => Assert.True(StageShown("m_fire" + n)));
        }

        public void NossToTheRobot()
        {
            var robot = Open("Robot");

            // The bottle filled while selected keeps the empty bottle's id as the selection (a fault of the
            // backpack's item change): another item first, as a player does when the bottle does not fit.
            scene.Select(Television.Seed);
            scene.Select(NossBottle.Id);
            scene.ClickIn(robot, "m_setNossBtn", settle: false);
            Assert.True(scene.ShownIn(robot, "m_robotNoss"));
            Assert.True(scene.ShownIn(robot, "m_topScreenLight"));
            scene.Game.Seconds(Robot.StoryDelay + 0.2f);
            Assert.True(scene.StoryPlaying);
            Assert.Equal(StoryType.Nadia22, StoryGame.Inst!.curStoryType);
            scene.Game.Run("walk\nwait 2");
            Assert.False(scene.StoryPlaying);
            Assert.True(robot.ActiveInHierarchy);
            scene.Back();
            Assert.True(StageShown("m_robotScreenTopError"));
        }

        public void ShovelFromTheGarden()
        {
            // The window opens only with the piano's key.
            scene.GoTo(StageType.RightRoom);
            scene.Click(StageName(StageEntries.WindowButton));
            Assert.Null(scene.Stage.PopupOf("Garden"));
            Assert.False(scene.BackShown);

            var piano = Open("Piano");
            scene.ClickIn(piano, "m_keyBtn");
            Assert.False(scene.ShownIn(piano, "m_keyBtn"));
            scene.Back();

            scene.Select(NadiaSecondStageUI.PianoKey);
            var garden = Open("Garden");
            Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaSecondStageUI.PianoKey));
            scene.ClickIn(garden, "m_shovelBtn");
            scene.ClickIn(garden, "m_IDCardBtn");
            Assert.False(scene.ShownIn(garden, "m_shovelBtn") || scene.ShownIn(garden, "m_IDCardBtn"));
            scene.Back();
        }

        public void IdCardToTheRobot()
        {
            var robot = Open("Robot");
            scene.Select(Robot.IdCard);
            scene.ClickIn(robot, "m_robotIDCardBtn");
            Assert.False(scene.ShownIn(robot, "m_robotIDCardBtn"));
            Assert.True(scene.ShownIn(robot, "m_topScreenLightSuccess"));
            scene.Back();
            Assert.True(StageShown("m_robotScreenTopSuccess"));
        }

        public void MedicalBoxByItsCode()
        {
            var display = Open("DisplayCase");
            scene.ClickIn(display, "m_displayTool");
            Assert.False(scene.ShownIn(display, "m_displayTool"));
            scene.ClickIn(display, "m_displayBox");
            var box = scene.Stage.ItemDetailMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<MedicalBox>() is not null);
            scene.ClickIn(box, "m_codeBtn");
            var keypad = scene.Stage.ItemDetailMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<Calculator>() is not null);

            // A slip, taken back, then the code the records give.
            string[] keys = ["m_three", "m_nine", "m_zero", "m_seven", "m_backspaceBtn", "m_eight", "m_one", "m_six"];
            foreach (string key in keys)
            {
                scene.ClickIn(keypad, key, settle: false);
                scene.Game.Frames(2);
            }

            Assert.Equal(Calculator.CODE, keypad.FindDeep("m_codeTxt")!.GetComponent<Text>()!.Value);
            scene.ClickIn(keypad, "m_OKBtn");
            Assert.False(keypad.ActiveSelf);
            Assert.True(scene.ShownIn(box, "m_medicalBoxOpen"));
            scene.ClickIn(box, "m_medicalBottle");
            Assert.True(scene.Backpack.CheckHasBackpackItem(NossBottle.Id));
            scene.Back();
            scene.Back();
            Assert.False(scene.BackShown);

            // The screwdriver's two screws open the clock and use it up.
            var clock = Open("Clock");
            scene.Select(Clock.Screwdriver);
            scene.ClickIn(clock, "m_clockScrew1Btn");
            Assert.True(scene.Backpack.CheckHasBackpackItem(Clock.Screwdriver));
            scene.Select(Clock.Screwdriver);
            scene.ClickIn(clock, "m_clockScrew2Btn");
            Assert.True(scene.ShownIn(clock, "m_clockOpen"));
            Assert.False(scene.Backpack.CheckHasBackpackItem(Clock.Screwdriver));
            scene.Back();
        }

        public void RingFromTheFlowerPot()
        {
            var pot = Open("PottedPlant");
            scene.Select(PottedPlant.Shovel);
            scene.ClickIn(pot, "m_clickArea");
            Assert.True(scene.ShownIn(pot, "m_free"));
            scene.Select(PottedPlant.Seed);
            scene.ClickIn(pot, "m_clickArea");
            Assert.True(scene.ShownIn(pot, "m_bud"));
            scene.Select(NossBottle.Id);
            scene.ClickIn(pot, "m_clickArea");
            Assert.True(scene.ShownIn(pot, "m_stem"));
            scene.ClickIn(pot, "m_clickArea");
            Assert.True(scene.ShownIn(pot, "m_flower"));
            scene.ClickIn(pot, "m_ring");
            Assert.False(scene.ShownIn(pot, "m_ring"));
            scene.Back();
            Assert.True(StageShown("m_flowerWhole"));
        }

        public void WaterPipeGame()
        {
            var closet = Open("Closet");
            scene.ClickIn(closet, "m_littleDoorBtn");
            Assert.True(scene.ShownIn(closet, "m_littleDoor"));
            scene.ClickIn(closet, "m_cabinetPaper");
            scene.Back();
            Assert.True(closet.ActiveInHierarchy);

            scene.ClickIn(closet, "m_bigDoorBtn");
            var game = scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<GameWaterPipe>() is not null);
            var board = PipeSolver.Read(game);
            var line = PipeSolver.Solve(board.Values.Select(v => v.Cell).ToList()) ?? throw new InvalidOperationException("the board as drawn has no way through");
            foreach (var (cell, want) in line)
            {
                var node = board[cell].Node;
                for (int i = 0; i < 4 && !scene.Has(F.PassWaterPipeGame) && PipeSolver.Read(game)[cell].Cell.State != want; i++)
                {
                    scene.ClickIn(game, node.Name, settle: false);
                    scene.Game.Frames(2);
                }
            }

            Assert.True(scene.Has(F.PassWaterPipeGame));
            scene.Game.Seconds(GameWaterPipe.SuccessDelay + 0.2f);
            Assert.True(scene.ShownIn(game, GameWaterPipe.SuccessName));
            scene.Back();
            Assert.True(scene.ShownIn(closet, "m_bigDoorOpen"));
        }

        public void ScoreFromTheDiary()
        {
            var closet = scene.Stage.PopupOf("Closet")!;
            scene.ClickIn(closet, "m_cabinetBook");
            var diary = scene.Stage.ItemDetailMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<MotherDairy>() is not null);
            scene.Select(MotherDairy.PlantRing);
            scene.ClickIn(diary, "m_ringButton2");
            Assert.True(scene.ShownIn(diary, "m_DairyClose"));
            scene.Select(MotherDairy.CutRing);
            scene.ClickIn(diary, "m_ringButton1");
            Assert.True(scene.ShownIn(diary, "m_DairyOpen"));
            scene.ClickIn(diary, "m_musicScore");
            Assert.False(scene.ShownIn(diary, "m_musicScore"));
            scene.Back();
            scene.Back();
            Assert.False(scene.BackShown);
        }

        public void ScoreOnThePiano()
        {
            var piano = Open("Piano");
            scene.Select(Piano.MusicScore);
            scene.ClickIn(piano, "m_scoreClickArea", settle: false);
            Assert.True(scene.ShownIn(piano, "m_musicScore"));
            scene.Game.Seconds(Piano.StoryDelay + 0.2f);
            Assert.True(scene.StoryPlaying);
            Assert.Equal(StoryType.Nadia23, StoryGame.Inst!.curStoryType);
            scene.Game.Run("walk\nwait 2");
            Assert.False(scene.StoryPlaying);
            Assert.Equal(UIState.PassageWay, scene.Game.Ui.uiState);
            Assert.Equal(LanguageMag.common.A057, scene.Game.ExceptionText);
            Assert.Equal("第三章已结束 (未完待续!)", LanguageMag.common.A057);
            Assert.False(scene.Stage.Node.ActiveInHierarchy);
            scene.Game.Run("wait 3");
        }

        /// <summary>Opens an entry as a player does: walks to its room and presses the stage's own button.</summary>
        public Node Open(string item)
        {
            var entry = StageEntries.All.Single(e => e.Item == item);
            scene.GoTo(entry.Room switch { "Room1" => StageType.LeftRoom, "Room2" => StageType.MiddleRoom, _ => StageType.RightRoom });
            scene.Click(StageName(entry.Button));
            var popup = scene.Stage.PopupOf(item) ?? throw new InvalidOperationException(item + " did not open");
            Assert.True(popup.ActiveInHierarchy, item);
            Assert.True(scene.BackShown, item);
            return popup;
        }

        /// <summary>The stage's room views, and the popups played so far as each opens now, every node's visibility and picture.</summary>
        public Dictionary<string, string> Snapshot()
        {
            var map = new Dictionary<string, string>();
            void Walk(Node n, string path, bool intoMounts)
            {
                if (InstanceOnly.Contains(n.Name))
                {
                    return;
                }

                map[path] = n.ActiveSelf + " " + n.GetComponent<Image>()?.Picture + " " + n.Rect.LocalRotationZ;

                // What a hidden node holds is not on screen (an animation's parts stop where they were).
                if (!n.ActiveSelf)
                {
                    return;
                }

                foreach (var c in n.Children.Where(c => intoMounts || (c.Name != "PanoramaRoot" && c.Name != "ItemDetailRoot")))
                {
                    Walk(c, path + "/" + c.Name, intoMounts);
                }
            }

            foreach (var room in new[] { StageType.LeftRoom, StageType.MiddleRoom, StageType.RightRoom })
            {
                scene.GoTo(room);
                Walk(scene.Stage.Node, "stage@" + room, false);
            }

            foreach (string item in Snapshotted)
            {
                var popup = Open(item);
                Walk(popup, item, true);
                scene.Back();
            }

            scene.GoTo(StageType.LeftRoom);
            return map;
        }

        private static string Desc(int id) => ClueCfgManager.Instance.GetConfigByID(id)!.Desc;

        private string StageName(string name) => scene.StageNode(name).Path;

        private bool StageShown(string name) => scene.StageNode(name).ActiveInHierarchy;

        /// <summary>The hint as the bar's button shows it (the offer confirmed), closed again.</summary>
        private string Hint()
        {
            scene.Click(AskHint);
            foreach (string offer in new[] { "BtnAdsConfirm", "BtnAdsWatch" })
            {
                if (scene.Shown(offer))
                {
                    scene.Click(offer);
                    break;
                }
            }

            Assert.True(scene.Shown("ClueHintUI"));
            string text = scene.Game.Node("TextClueHint").GetComponent<Text>()!.Value;
            scene.Click(QuitHint);
            Assert.False(scene.Shown("ClueHintUI"));
            return text;
        }
    }
}
