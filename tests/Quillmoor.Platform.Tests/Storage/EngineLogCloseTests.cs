/*
 * Drives the static log through opening, writing, reopening and closing on a device that refuses
 * every write; the test passes if nothing throws.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Tests.Storage;

public sealed class EngineLogCloseTests
{
    [Fact]
    public void Closing_the_log_on_a_full_disk_does_not_throw()
    {
        // /dev/full answers every write with "no space left on device".
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        bool echoed = EngineLog.WriteToStderr;
        // The setting is shared by the whole process, so the finally block puts the old value
        // back.
        EngineLog.WriteToStderr = false;
        try
        {
            EngineLog.OpenFile("/dev/full");
            EngineLog.Error("a line the disk refuses");
            EngineLog.Info("and another");
            EngineLog.CloseFile();
            EngineLog.OpenFile("/dev/full");
            EngineLog.Error("refused again");
            // Reopens while refused text may still be pending.
            EngineLog.OpenFile("/dev/full");
        }
        finally
        {
            EngineLog.CloseFile();
            EngineLog.WriteToStderr = echoed;
        }
    }
}
