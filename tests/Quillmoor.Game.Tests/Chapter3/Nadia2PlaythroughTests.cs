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
        play.Expect(play.Open("Piano"), shows: "m_musicScore", hides: "m_keyBtn");
        scene.Back();

        // Nothing is offered a second time to lie in the backpack for good.
        var cabinet = play.Open("ShoeCabinet");
        scene.ClickIn(cabinet, "m_leftBodyBtn");
        play.Press(cabinet, "m_middleBodyBtn", hides: "m_emptyMadicine m_cabinetPhoto");
        scene.Back();

        // And so after a restart.
        scene.Restart();
        play.Expect(play.Open("Piano"), shows: "m_musicScore");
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
        /// <summary>The candelabrum's six flames, as a view's list of nodes.</summary>
        private const string AllFires = "m_fire1 m_fire2 m_fire3 m_fire4 m_fire5 m_fire6";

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
            Take(Open("Tutu"), "m_flowerBtn");
            scene.Back();

            var fireplace = Open("FirePlace");
            Take(fireplace, "m_scalpel");
            Expect(Stage, hides: "m_knifeImg");
            scene.ClickIn(fireplace, "m_box");
            var box = Detail<SteelBox>();

            // Not with the scalpel: the lid stays shut.
            Use(box, StageItemUI.Scalpel, "m_boxClose", shows: "m_boxClose");
            Use(box, Tutu.TutuFlower, "m_boxClose", shows: "m_boxWithSteel");
            Press(box, "m_steelBtn", shows: "m_steelBoxEmpty");
            Back(fireplace, shows: "m_boxOpenEmpty");
            BackToStage();
        }

        public void PhotosIntoTheFrame()
        {
            var cabinet = Open("ShoeCabinet");
            scene.ClickIn(cabinet, "m_leftBodyBtn");
            scene.ClickIn(cabinet, "m_emptyMadicine");
            scene.ClickIn(cabinet, "m_middleBodyBtn");
            Take(cabinet, "m_cabinetPhoto");
            Press(cabinet, "m_middleDoorBtn", hides: "m_middleOpenCabinet");
            scene.Back();

            Press(Open("Briefcase"), "m_boxPhoto");
            Back(hides: "m_boxPhoto");

            var tv = Open("Television");
            Take(tv, "m_photo2Btn");

            // A knob turns the channel over; the room view follows.
            bool video2 = scene.ShownIn(tv, "m_video2RawImg");
            scene.ClickIn(tv, "m_televisionUpBtn");
            Assert.Equal(!video2, scene.ShownIn(tv, "m_video2RawImg"));
            scene.Back();
            Assert.Equal(!video2, scene.ShownIn(Stage, "m_TVShowVideo2"));

            // Photo 2 last: the pictures turn into oil paintings at once, and the black hand shows.
            var frame = Open("PhotoFrame");
            Use(frame, PhotoFrame.Photo1, "m_photoFrameLeftBG");
            Use(frame, PhotoFrame.Photo3, "m_photoFrameRightBG", shows: "m_photo1 m_photo3", hides: "m_hand");
            Use(frame, PhotoFrame.Photo2, "m_photoFrameMiddleBG", shows: "m_hand m_photoFrame2Oil", hides: "m_photo2");
        }

        public void ChipIntoTheMemoryCard()
        {
            // Still in the photo frame: the memory card behind it.
            Take(scene.Stage.PopupOf("PhotoFrame")!, "m_chip");
            BackToStage();

            Press(Open("Puppet"), "m_puppetChip", hides: "m_puppetChip", wait: 3);
            Held(Puppet.MemoryCardWithChip);
            Held(Puppet.MemoryCard, false);
            Back(hides: "m_chipImg");
        }

        public void CoinOffTheHand()
        {
            var frame = Open("PhotoFrame");
            scene.ClickIn(frame, "m_hand");
            var hand = Panorama<BlackHandFrame>();
            Use(hand, StageItemUI.Scalpel, "m_cuttingFingerBtn");
            Press(hand, "m_cuttingFingerBtn", shows: "m_getCoinBtn");
            Press(hand, "m_getCoinBtn", shows: "m_handWithoutCoin");
            Press(hand, "m_getRingBtn", shows: "m_handWithoutRing");
            Expect(frame, shows: "m_handWithoutRing");
            scene.Back();
            scene.Back();
        }

        public void SeedFromTheTelevision()
        {
            var tv = Open("Television");
            Use(tv, Television.CardWithChip, "m_televisionSlotBtn", shows: "m_televisionSlotImg m_showImg");
            Use(tv, Television.DestinyCoin, "m_showImg", wait: Television.ShowSeedSeconds + 0.2f);
            Press(tv, "m_seedBtn", shows: "m_finishImg");
            Back(shows: "m_TVShowFinish");
        }

        public void CandlesAsTheLightsOutside()
        {
            // Without the scalpel the eye only glints; with it, broken, then cut out; then it looks outside.
            var eye = Open("CatEye");
            Press(eye, "m_eyeBallBtn", shows: "m_eyeBall");
            Use(eye, CatEye.Scalpel, "m_eyeBallBtn", shows: "m_eyeBallBroken");
            Press(eye, "m_eyeBallBtn", hides: "m_eyeBall");
            scene.ClickIn(eye, "m_eyeBallBtn");
            var outside = Panorama<OutDoorScene>();
            lightsSeen = Enumerable.Range(0, 6).Where(k => scene.ShownIn(outside, "m_light" + (k + 1))).ToList();
            Assert.Equal(3, lightsSeen.Count);
            scene.Back();
            scene.Back();

            var fireplace = Open("FirePlace");
            scene.ClickIn(fireplace, "m_candlesBtn");
            var candles = Panorama<Candelabrum>();
            scene.Select(Candelabrum.Steel);

            // One candle the window does not show among the three: all go out, and only the other two are still wanted.
            int wrong = Enumerable.Range(0, 6).First(k => !lightsSeen.Contains(k));
            Light(candles, lightsSeen[0], wrong, lightsSeen[1]);
            Expect(candles, hides: AllFires);
            Assert.False(scene.Has(F.AllCandleLights));

            Light(candles, lightsSeen[2], lightsSeen[0], lightsSeen[1]);
            Expect(candles, shows: AllFires + " m_firePlaceLine");
        }

        public void NossIntoTheEmptyBottle()
        {
            var candles = Panorama<Candelabrum>();
            Use(candles, NossBottle.EmptyBottle, "m_firePlaceLine", hides: "m_firePlaceLine");
            Held(NossBottle.Id);
            Back(scene.Stage.PopupOf("FirePlace")!, hides: "m_silk");
            Back(shows: AllFires);
        }

        public void NossToTheRobot()
        {
            var robot = Open("Robot");

            // The bottle filled while selected keeps the empty bottle's id as the selection (a fault of the
            // backpack's item change): another item first, as a player does when the bottle does not fit.
            scene.Select(Television.Seed);
            Use(robot, NossBottle.Id, "m_setNossBtn", shows: "m_robotNoss m_topScreenLight", wait: 0);
            scene.Game.Seconds(Robot.StoryDelay + 0.2f);
            Assert.True(scene.StoryPlaying);
            Assert.Equal(StoryType.Nadia22, StoryGame.Inst!.curStoryType);
            scene.Game.Run("walk\nwait 2");
            Assert.False(scene.StoryPlaying);
            Assert.True(robot.ActiveInHierarchy);
            Back(shows: "m_robotScreenTopError");
        }

        public void ShovelFromTheGarden()
        {
            // The window opens only with the piano's key.
            scene.GoTo(StageType.RightRoom);
            scene.Click(StageName(StageEntries.WindowButton));
            Assert.Null(scene.Stage.PopupOf("Garden"));
            Assert.False(scene.BackShown);

            Take(Open("Piano"), "m_keyBtn");
            scene.Back();

            scene.Select(NadiaSecondStageUI.PianoKey);
            var garden = Open("Garden");
            Held(NadiaSecondStageUI.PianoKey, false);
            Press(garden, "m_shovelBtn");
            Press(garden, "m_IDCardBtn", hides: "m_shovelBtn m_IDCardBtn");
            scene.Back();
        }

        public void IdCardToTheRobot()
        {
            Use(Open("Robot"), Robot.IdCard, "m_robotIDCardBtn", shows: "m_topScreenLightSuccess", hides: "m_robotIDCardBtn");
            Back(shows: "m_robotScreenTopSuccess");
        }

        public void MedicalBoxByItsCode()
        {
            var display = Open("DisplayCase");
            Take(display, "m_displayTool");
            scene.ClickIn(display, "m_displayBox");
            var box = Detail<MedicalBox>();
            scene.ClickIn(box, "m_codeBtn");
            var keypad = Detail<Calculator>();

            // A slip, taken back, then the code the records give.
            string[] keys = ["m_three", "m_nine", "m_zero", "m_seven", "m_backspaceBtn", "m_eight", "m_one", "m_six"];
            foreach (string key in keys)
            {
                scene.ClickIn(keypad, key, settle: false);
                scene.Game.Frames(2);
            }

            Assert.Equal(Calculator.CODE, keypad.FindDeep("m_codeTxt")!.GetComponent<Text>()!.Value);
            Press(keypad, "m_OKBtn");
            Assert.False(keypad.ActiveSelf);
            Expect(box, shows: "m_medicalBoxOpen");
            Press(box, "m_medicalBottle");
            Held(NossBottle.Id);
            scene.Back();
            BackToStage();

            // The screwdriver's two screws open the clock and use it up.
            var clock = Open("Clock");
            Use(clock, Clock.Screwdriver, "m_clockScrew1Btn");
            Held(Clock.Screwdriver);
            Use(clock, Clock.Screwdriver, "m_clockScrew2Btn", shows: "m_clockOpen");
            Held(Clock.Screwdriver, false);
            scene.Back();
        }

        public void RingFromTheFlowerPot()
        {
            var pot = Open("PottedPlant");
            Use(pot, PottedPlant.Shovel, "m_clickArea", shows: "m_free");
            Use(pot, PottedPlant.Seed, "m_clickArea", shows: "m_bud");
            Use(pot, NossBottle.Id, "m_clickArea", shows: "m_stem");
            Press(pot, "m_clickArea", shows: "m_flower");
            Take(pot, "m_ring");
            Back(shows: "m_flowerWhole");
        }

        public void WaterPipeGame()
        {
            var closet = Open("Closet");
            Press(closet, "m_littleDoorBtn", shows: "m_littleDoor");
            scene.ClickIn(closet, "m_cabinetPaper");
            scene.Back();
            Assert.True(closet.ActiveInHierarchy);

            scene.ClickIn(closet, "m_bigDoorBtn");
            var game = Panorama<GameWaterPipe>();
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
            Expect(game, shows: GameWaterPipe.SuccessName);
            Back(closet, shows: "m_bigDoorOpen");
        }

        public void ScoreFromTheDiary()
        {
            scene.ClickIn(scene.Stage.PopupOf("Closet")!, "m_cabinetBook");
            var diary = Detail<MotherDairy>();
            Use(diary, MotherDairy.PlantRing, "m_ringButton2", shows: "m_DairyClose");
            Use(diary, MotherDairy.CutRing, "m_ringButton1", shows: "m_DairyOpen");
            Take(diary, "m_musicScore");
            scene.Back();
            BackToStage();
        }

        public void ScoreOnThePiano()
        {
            Use(Open("Piano"), Piano.MusicScore, "m_scoreClickArea", shows: "m_musicScore", wait: 0);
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

        /// <summary>
        /// A press on <paramref name="target"/> in <paramref name="view"/> and the fade it starts (or, given
        /// <paramref name="wait"/>, that many seconds instead; 0 checks at once); then each node named in
        /// <paramref name="shows"/> is on screen in the view and each in <paramref name="hides"/> is not.
        /// </summary>
        public void Press(Node view, string target, string shows = "", string hides = "", float? wait = null)
        {
            scene.ClickIn(view, target, settle: wait is null);
            if (wait is float seconds)
            {
                scene.Game.Seconds(seconds);
            }

            Expect(view, shows, hides, $"after {target} was pressed");
        }

        /// <summary>The item selected in the backpack, then pressed on <paramref name="target"/> as <see cref="Press"/> does.</summary>
        public void Use(Node view, int item, string target, string shows = "", string hides = "", float? wait = null)
        {
            scene.Select(item);
            Press(view, target, shows, hides, wait);
        }

        /// <summary>Picks up what <paramref name="target"/> shows: it is gone from the view after the press.</summary>
        public void Take(Node view, string target) => Press(view, target, hides: target);

        /// <summary>The back button; then the view left on screen (the stage when none is named) shows and hides as <see cref="Press"/> checks.</summary>
        public void Back(Node? view = null, string shows = "", string hides = "")
        {
            scene.Back();
            Expect(view ?? Stage, shows, hides, "after back");
        }

        /// <summary>Back out of the last popup: the stage alone, no back button.</summary>
        public void BackToStage()
        {
            scene.Back();
            Assert.False(scene.BackShown, "a popup is still open after back");
        }

        /// <summary>Each node named (space-separated) in <paramref name="shows"/> is on screen under the view, each in <paramref name="hides"/> is not.</summary>
        public void Expect(Node view, string shows = "", string hides = "", string when = "")
        {
            foreach (string name in shows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.True(scene.ShownIn(view, name), $"{view.Name}: {name} is not shown {when}");
            }

            foreach (string name in hides.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Assert.False(scene.ShownIn(view, name), $"{view.Name}: {name} is still shown {when}");
            }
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

        private Node Stage => scene.Stage.Node;

        private string StageName(string name) => scene.StageNode(name).Path;

        /// <summary>The full-screen view of that kind open now (the black hand, the candles, the pipe board).</summary>
        private Node Panorama<T>()
            where T : class => scene.Stage.PanoramaMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<T>() is not null);

        /// <summary>The close-up of that kind open now (the steel box, the keypad, the diary).</summary>
        private Node Detail<T>()
            where T : class => scene.Stage.ItemDetailMount!.Children.Single(n => n.ActiveSelf && n.GetComponent<T>() is not null);

        /// <summary>Whether the backpack holds the item, as <paramref name="held"/> says it must.</summary>
        private void Held(int item, bool held = true) =>
            Assert.True(scene.Backpack.CheckHasBackpackItem(item) == held, $"item {item} is {(held ? "not" : "still")} in the backpack");

        /// <summary>Presses the candles of those indexes (0 to 5) in turn.</summary>
        private void Light(Node candles, params int[] order)
        {
            foreach (int k in order)
            {
                scene.ClickIn(candles, "m_candle" + (k + 1));
            }
        }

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
