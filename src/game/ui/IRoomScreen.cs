using Quillmoor.Core;

namespace Quillmoor.Ui;

/// <summary>
/// What the screen manager asks of a chapter room's controller: the room controller base implements it and
/// the boot tells the screen manager where each chapter's controller is found (<see cref="RoomRoute"/>).
/// </summary>
public interface IRoomScreen
{
    /// <summary>Hide the room and close the page left open.</summary>
    void Init();

    /// <summary>Fade, show the playing page and open the room with its music.</summary>
    void OnBtnOpenRoom(UIPlayingState state, AudioBGMType bgmTyp);

    /// <summary>A click whose name ends in the room's suffix.</summary>
    void TriggerSth(string _strNam);

    /// <summary>A click whose name ends in the room's item suffix: goes to the room's item controller.</summary>
    void OnClickItemInRoom(string clickedObjectName);

    void ShowRoom(bool bOpen);

    /// <summary>Stop the room's timed sequences and destroy its nodes at once.</summary>
    void DestroyRoom();
}
