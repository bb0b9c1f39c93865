using Quillmoor.Core;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

/// <summary>Stands in for a chapter room controller and writes down what the screen manager asks of it.</summary>
internal sealed class RecordingRoom(string name, List<string>? calls = null) : IRoomScreen
{
    public List<string> Calls { get; } = calls ?? new();

    public void Init() => Calls.Add(name + ".Init");

    public void OnBtnOpenRoom(UIPlayingState state, AudioBGMType bgmTyp) => Calls.Add($"{name}.OnBtnOpenRoom {state} {bgmTyp}");

    public void TriggerSth(string _strNam) => Calls.Add($"{name}.TriggerSth {_strNam}");

    public void OnClickItemInRoom(string clickedObjectName) => Calls.Add($"{name}.OnClickItemInRoom {clickedObjectName}");

    public void ShowRoom(bool bOpen) => Calls.Add($"{name}.ShowRoom {bOpen}");

    public void DestroyRoom() => Calls.Add(name + ".DestroyRoom");
}
