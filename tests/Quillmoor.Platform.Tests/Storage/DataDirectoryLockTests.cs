/*
 * Checks that a data folder can be locked by one holder at a time, and that a refusal says whether
 * another holder is the cause. The lock lasts until the returned object is disposed.
 */
using Quillmoor.Platform.Storage;

namespace Quillmoor.Platform.Tests.Storage;

public sealed class DataDirectoryLockTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-lock-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void The_folder_has_one_holder_at_a_time()
    {
        using (var first = DataDirectoryLock.TryAcquire(dir, out string? error, out bool held))
        {
            Assert.NotNull(first);
            Assert.Null(error);
            Assert.False(held);

            // Even a second attempt from the same process is refused while the first lock is
            // alive.
            Assert.Null(DataDirectoryLock.TryAcquire(dir, out error, out held));
            Assert.True(held);
            Assert.Contains("already running", error, StringComparison.Ordinal);
        }

        using var again = DataDirectoryLock.TryAcquire(dir, out _, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_does_not_exist_is_an_error_not_a_holder()
    {
        Assert.Null(DataDirectoryLock.TryAcquire(Path.Combine(dir, "none"), out string? error, out bool held));
        // This flag tells a folder that cannot be locked from one that is in use; both return null
        // with an error text.
        Assert.False(held);
        Assert.NotNull(error);
    }
}
