using System.Collections;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Framework;

/// <summary>The fixture room's controller: the base behaviour and one sequence of its own.</summary>
internal sealed class TestRoomCtr : RoomCtrBase<TestRoomCtr>
{
    public bool bSequenceEnded;

    public void StartRoomSequence() => StartCoroutine(Sequence());

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(1f);
        bSequenceEnded = true;
    }
}
