namespace Quillmoor.Ui;

/// <summary>The secondary bar as the screen manager reaches it; the bar offers it.</summary>
public interface ISecondBar
{
    /// <summary>A click whose name ends in "UISecond".</summary>
    void ClickUI(string clickedObjectName);

    /// <summary>Which of the bar's buttons the screen shows.</summary>
    void SetCurPageState(UIState state);
}
