using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Storage;

/// <summary>
/// Tells a regular file from a folder, a pipe or a device before it is opened: opening a pipe to read
/// waits for a writer that never comes, and a device may never end.
/// </summary>
public static partial class FileKind
{
    private const int CurrentDirectory = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>True when <paramref name="path"/> names a regular file (links followed).</summary>
    public static bool IsRegularFile(string path)
    {
        if (Directory.Exists(path))
        {
            return false;
        }

        if (!OperatingSystem.IsLinux())
        {
            return File.Exists(path);
        }

        var buffer = new byte[256];
        try
        {
            if (Statx(CurrentDirectory, path, 0, WantType, buffer) != 0)
            {
                return File.Exists(path);
            }
        }
        catch (EntryPointNotFoundException)
        {
            return File.Exists(path);
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) == RegularType;
    }

    /// <summary>True when something (of any kind) is at <paramref name="path"/>.</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, [Out] byte[] buffer);
}
