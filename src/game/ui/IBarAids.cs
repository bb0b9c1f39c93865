namespace Quillmoor.Ui;

/// <summary>
/// The player aids behind the secondary bar's buttons (the hint page, the handbook, the water drops), as the bar
/// reaches them; the aids of the rooms layer offer it.
/// </summary>
public interface IBarAids
{
    /// <summary>The hint page and then the handbook get the first look at a bar click; true when one took it.</summary>
    bool ClickUI(string clickedObjectName);

    void ShowHandBook(bool bOpen);

    /// <summary>The water-drop button: a rewarded video for drops.</summary>
    void WatchAdForDrops();

    /// <summary>Whether a room is up (the hint's waiting time runs only then).</summary>
    void SetPlaying(bool playing);

    /// <summary>The back key: closes the aid page that is up (hint, handbook, item description); false when none is.</summary>
    bool CloseTopPanel();
}
