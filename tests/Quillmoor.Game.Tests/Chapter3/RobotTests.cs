/*
 * Plays the robot popup through Nadia2Scene with the Noss and the card given in either order, then
 * tries to leave the room while the story is pending. Screens and RoomScreens turn the lit nodes
 * of the popup and of the room into a RobotScreenState, so both can be held against the same
 * expected value. The last test checks the rule behind them, RobotScreens.Of, without a scene.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Scene;
using Quillmoor.Story;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The robot, played by input on the real main scene: the Noss wakes it, the card brings success.</summary>
public sealed class RobotTests
{
    /// <summary>
    /// Reads the popup strictly: a state counts only when its top and bottom screens are both lit.
    /// If any of the six nodes is lit, exactly one state must match. With only m_topScreenLightPlay
    /// lit, for example, the list is empty and Assert.Single fails, so a half-lit robot is never
    /// taken for Dark.
    /// </summary>
    private static RobotScreenState Screens(Node robot)
    {
        bool On(string n) => robot.FindDeep(n)!.ActiveSelf;
        var shown = new[]
        {
            (On("m_topScreenLightPlay") && On("m_bottomScreenLightPlay"), RobotScreenState.Play),
            (On("m_topScreenLight") && On("m_bottomScreenLight"), RobotScreenState.Error),
            (On("m_topScreenLightSuccess") && On("m_bottomScreenLightSuccess"), RobotScreenState.Success),
        }.Where(s => s.Item1).Select(s => s.Item2).ToList();
        bool any = On("m_topScreenLightPlay") || On("m_bottomScreenLightPlay") || On("m_topScreenLight") || On("m_bottomScreenLight") || On("m_topScreenLightSuccess") || On("m_bottomScreenLightSuccess");
        return any ? Assert.Single(shown) : RobotScreenState.Dark;
    }

    /// <summary>
    /// Looser than Screens: the first complete pair wins, and a half-lit pair reads as Dark.
    /// </summary>
    private static RobotScreenState RoomScreens(Nadia2Scene scene)
    {
        bool On(string n) => scene.StageNode(n).ActiveSelf;
        return On("m_robotScreenTopPlay") && On("m_robotScreenPlay") ? RobotScreenState.Play
            : On("m_robotScreenTopError") && On("m_robotScreenError") ? RobotScreenState.Error
            : On("m_robotScreenTopSuccess") && On("m_robotScreenSuccess") ? RobotScreenState.Success
            : RobotScreenState.Dark;
    }

    [Fact]
    public void The_noss_wakes_the_robot_to_an_error_and_its_story_and_the_card_then_brings_success()
    {
        using var scene = new Nadia2Scene(held: [NossBottle.Id, Robot.IdCard, 1050046]);
        var robot = scene.Open("Robot");
        Assert.Same(scene.Stage.ItemDetailMount, robot.Parent);
        Assert.Equal(RobotScreenState.Dark, Screens(robot));

        // Another item in the Noss slot only clicks.
        scene.Select(1050046);
        scene.ClickIn(robot, "m_setNossBtn");
        Assert.False(scene.Has(F.UsedNossForRobot));

        scene.Select(NossBottle.Id);
        // Not settled, so that the story's delay can be measured from close to the click.
        scene.ClickIn(robot, "m_setNossBtn", settle: false);
        Assert.True(scene.Has(F.UsedNossForRobot) && scene.Has(F.PlayRobotGame));
        Assert.False(scene.Backpack.CheckHasBackpackItem(NossBottle.Id));
        Assert.True(scene.ShownIn(robot, "m_robotNoss"));
        Assert.Equal(RobotScreenState.Error, Screens(robot));
        Assert.Equal(RobotScreenState.Error, RoomScreens(scene));
        Assert.True(scene.StageNode("m_robotNossImg").ActiveSelf);
        // The two waits bracket the delay: nothing may play 0.2 seconds before StoryDelay, and the
        // story must be running 0.1 seconds after it.
        scene.Game.Seconds(Robot.StoryDelay - 0.2f);
        Assert.False(scene.StoryPlaying);
        scene.Game.Seconds(0.3f);
        Assert.True(scene.StoryPlaying);
        Assert.Equal(StoryType.Nadia22, StoryGame.Inst!.curStoryType);
        scene.Game.Run("walk\nwait 2");

        // The popup outlives the story.
        Assert.True(robot.ActiveInHierarchy);
        scene.Select(Robot.IdCard);
        scene.ClickIn(robot, "m_robotIDCardBtn");
        Assert.True(scene.Has(F.HasUsedIDCard));
        Assert.False(scene.ShownIn(robot, "m_robotIDCardBtn"));
        Assert.Equal(RobotScreenState.Success, Screens(robot));
        Assert.Equal(RobotScreenState.Success, RoomScreens(scene));
    }

    [Fact]
    public void The_card_given_first_leaves_the_robot_dark_until_the_noss_brings_it_straight_to_success()
    {
        using var scene = new Nadia2Scene(held: [NossBottle.Id, Robot.IdCard]);
        var robot = scene.Open("Robot");
        // The card is held but not selected, and here that is not enough: the flag stays unset
        // until it is selected and clicked again.
        scene.ClickIn(robot, "m_robotIDCardBtn");
        Assert.False(scene.Has(F.HasUsedIDCard));
        scene.Select(Robot.IdCard);
        scene.ClickIn(robot, "m_robotIDCardBtn");
        Assert.True(scene.Has(F.HasUsedIDCard));
        // A card without the Noss lights nothing, although its flag is already saved.
        Assert.Equal(RobotScreenState.Dark, Screens(robot));
        scene.Select(NossBottle.Id);
        scene.ClickIn(robot, "m_setNossBtn");
        // The card's flag is already set when the Noss goes in, so the screens skip Error and go
        // straight to Success.
        Assert.Equal(RobotScreenState.Success, Screens(robot));
        // Lets the story begin, so that the script on the next line has it to walk through before
        // the robot is clicked again.
        scene.Game.Seconds(Robot.StoryDelay);
        scene.Game.Run("walk\nwait 2");

        // A second Noss has nothing to do; after a restart the card slot stays shut and the screens show success.
        scene.ClickIn(robot, "m_setNossBtn");
        scene.Restart();
        robot = scene.Open("Robot");
        Assert.False(scene.ShownIn(robot, "m_robotIDCardBtn"));
        Assert.True(scene.ShownIn(robot, "m_robotNoss"));
        Assert.Equal(RobotScreenState.Success, Screens(robot));
        scene.GoTo(StageType.MiddleRoom);
        Assert.Equal(RobotScreenState.Success, RoomScreens(scene));
    }

    [Fact]
    public void The_room_cannot_be_left_while_the_robot_wakes_so_its_story_plays_in_the_room_once()
    {
        using var scene = new Nadia2Scene(held: [NossBottle.Id]);
        var robot = scene.Open("Robot");
        scene.Select(NossBottle.Id);
        scene.ClickIn(robot, "m_setNossBtn", settle: false);

        // The bar's quit and Escape, pressed at once: neither leaves before the story.
        var quit = scene.Game.Node("BtnRoomQuit_UISecond").Rect.WorldBounds.Center;
        scene.Game.Clicker.PressAt(quit);
        scene.Game.Frames(2);
        scene.Game.Clicker.Release();
        scene.Game.Settle();
        scene.Game.Run("key Escape");
        scene.Game.Settle();
        // Still being on the playing page shows that the quit press was ignored, and the hidden
        // SettingUI below shows the same for Escape.
        Assert.Equal(Quillmoor.Ui.UIState.PlayingPage, scene.Game.Ui.uiState);
        Assert.False(scene.Game.Node("SettingUI").ActiveSelf);
        // Holds only while the frames spent on the two presses and their settling add up to less
        // than StoryDelay.
        Assert.False(scene.StoryPlaying);
        // A full StoryDelay on top of the time already spent is sure to reach the story's start.
        scene.Game.Seconds(Robot.StoryDelay);
        Assert.True(scene.StoryPlaying);
        Assert.Equal(Quillmoor.Ui.UIState.PlayingPage, scene.Game.Ui.uiState);
        scene.Game.Run("walk\nwait 2");
        Assert.False(scene.StoryPlaying);

        // After it the room is free again, and the flags stand as the click set them.
        Assert.True(scene.Has(F.UsedNossForRobot) && scene.Has(F.PlayRobotGame));
        scene.Click("BtnRoomQuit_UISecond");
        Assert.Equal(Quillmoor.Ui.UIState.PassageWay, scene.Game.Ui.uiState);
        // Waits out the delay once more after leaving, so a second story left pending would show
        // itself.
        scene.Game.Seconds(Robot.StoryDelay);
        Assert.False(scene.StoryPlaying);
    }

    /// <summary>
    /// The columns are Noss used, game played, card used and the expected screens. Without the Noss
    /// the result is Dark whatever the rest says; with the Noss but no game it is Play, card or
    /// not. Only when both are set does the card decide between Error and Success.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, RobotScreenState.Dark)]
    [InlineData(false, true, true, RobotScreenState.Dark)]
    [InlineData(true, false, false, RobotScreenState.Play)]
    [InlineData(true, false, true, RobotScreenState.Play)]
    [InlineData(true, true, false, RobotScreenState.Error)]
    [InlineData(true, true, true, RobotScreenState.Success)]
    public void The_screens_follow_noss_game_and_card(bool noss, bool played, bool card, RobotScreenState state) =>
        Assert.Equal(state, RobotScreens.Of(noss, played, card));
}
