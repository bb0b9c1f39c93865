using Quillmoor.Core;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Second;

/// <summary>The label under a bar icon is part of its button: a press on the word is a press on the icon.</summary>
public sealed class BarCaptionTests : IDisposable
{
    private readonly BarScene scene = new(showBackpack: false);
    private readonly List<string> clicked = [];

    public BarCaptionTests() => MyEvent.AddListener<string>(MyEventType.ClickObject, clicked.Add);

    public void Dispose()
    {
        MyEvent.RemoveListener<string>(MyEventType.ClickObject, clicked.Add);
        scene.Dispose();
    }

    [Theory]
    [InlineData("BtnSetting_UISecond", "TextBtnSetting", UIState.PlayingPage)]
    [InlineData("BtnClueHint_UISecond", "TextBtnClueHint", UIState.PlayingPage)]
    [InlineData("BtnRoomQuit_UISecond", "TextBtnRoomQuit", UIState.PlayingPage)]
    [InlineData("BtnHandBook_UISecond", "TextBtnHandBook", UIState.PassageWay)]
    [InlineData("BtnReveal_UISecond", "TextBtnReveal", UIState.PlayingPage)]
    [InlineData("BtnReveal_UISecond", "TextBtnReveal", UIState.PassageWay)]
    public void A_press_on_a_bar_label_reports_its_button(string button, string label, UIState screen)
    {
        scene.Second.SetCurPageState(screen);
        scene.Frames(1);
        var caption = scene.Game.Node(label).Rect.WorldBounds;
        var icon = scene.Game.Node(button).Rect.WorldBounds;

        // The label lies below the icon's own square, so only the label can take this press.
        Assert.False(icon.Contains(caption.Center));
        scene.Clicker.PressAt(caption.Center);
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Frames(1);
        Assert.Equal([button], clicked);
    }
}
