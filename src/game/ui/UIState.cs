namespace Quillmoor.Ui;

/// <summary>The top-level screen that is up.</summary>
public enum UIState
{
    StartPage = 0,
    PassageWay = 1,
    PlayingPage = 2,
}
