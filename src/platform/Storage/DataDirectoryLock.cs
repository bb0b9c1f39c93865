using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Storage;

/// <summary>
/// One copy of the game per data folder: an exclusive lock on the folder, held for the life of the
/// process. The operating system drops it when the process ends, however it ends, so a crash never
/// leaves the folder locked.
/// </summary>
public sealed partial class DataDirectoryLock : IDisposable
{
    /// <summary>Where the lock lives on systems without folder locks.</summary>
    public const string LockFileName = "quillmoor.lock";

    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int Exclusive = 2;
    private const int NoWait = 4;

    private int fd = -1;
    private FileStream? lockFile;

    private DataDirectoryLock(string directory)
    {
        Directory = directory;
    }

    public string Directory { get; }

    /// <summary>
    /// Takes the lock on <paramref name="directory"/> (which must exist). Null when another process holds
    /// it; <paramref name="error"/> then says so, or says why the folder could not be locked at all.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out string? error, out bool heldElsewhere)
    {
        error = null;
        heldElsewhere = false;
        var l = new DataDirectoryLock(Path.GetFullPath(directory));
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD())
        {
            // The folder itself is locked, so this works in a folder the game may not write to.
            int flags = OperatingSystem.IsLinux() ? ReadOnly | CloseOnExec : ReadOnly;
            int fd = Open(l.Directory, flags);
            if (fd < 0)
            {
                error = $"the data folder {l.Directory} cannot be opened (error {Marshal.GetLastPInvokeError()})";
                return null;
            }

            if (Flock(fd, Exclusive | NoWait) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                _ = Close(fd);
                heldElsewhere = errno is 11 or 35;
                error = heldElsewhere
                    ? $"the game is already running on the data folder {l.Directory}"
                    : $"the data folder {l.Directory} cannot be locked (error {errno})";
                return null;
            }

            l.fd = fd;
            return l;
        }

        try
        {
            l.lockFile = new FileStream(Path.Combine(l.Directory, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            return l;
        }
        catch (IOException)
        {
            heldElsewhere = true;
            error = $"the game is already running on the data folder {l.Directory}";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"the data folder {l.Directory} cannot be locked ({e.Message})";
            return null;
        }
    }

    public void Dispose()
    {
        if (fd >= 0)
        {
            _ = Close(fd);
            fd = -1;
        }

        lockFile?.Dispose();
        lockFile = null;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
