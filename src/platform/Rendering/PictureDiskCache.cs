using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Rasterised SVGs on disk, so a later launch loads instead of rasterising. One file per picture content and
/// pixel size, nearly raw so loading is a copy: a 24-byte header ("QMR2", width, height, span count,
/// a 64-bit hash of the rest to catch damage; little-endian), then spans of premultiplied RGBA pixels, each an 8-byte head (transparent pixels skipped,
/// pixels that follow) and those pixels. Pictures are keyed by a hash of their content, which is looked up
/// by the source file's path, size and time in a small stamp file, so an unchanged source is never read or hashed.
/// </summary>
internal sealed class PictureDiskCache
{
    private static ReadOnlySpan<byte> Magic => "QMR2"u8;

    private const int HeaderSize = 24;
    private const int SpanHeadSize = 8;

    /// <summary>Shorter transparent runs are stored as pixels: a span head costs two pixels.</summary>
    private const int MinSkip = 16;

    private const string StampFolder = "stamps";

    private readonly string directory;
    private int writeFailureLogged;

    public PictureDiskCache(string directory)
    {
        this.directory = Path.GetFullPath(directory);
    }

    /// <summary>True once anything has been stored (a first start has nothing to read back).</summary>
    public bool HasEntries
    {
        get
        {
            try
            {
                return Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    public static string Key(string contentHash, int width, int height) => $"{contentHash}-{width}x{height}";

    /// <summary>The key of one tile of the raster of that size (of the raster itself when the tile is all of it).</summary>
    public static string Key(string contentHash, int width, int height, RasterTile part) =>
        part.IsWhole(width, height) ? Key(contentHash, width, height) : $"{Key(contentHash, width, height)}-{part.X}_{part.Y}_{part.Width}x{part.Height}";

    public static string HashContent(byte[] source) => Convert.ToHexStringLower(SHA256.HashData(source));

    /// <summary>
    /// The content hash of a source file: from its stamp when its size and time are unchanged, else by reading
    /// and hashing it (then <paramref name="read"/> holds its bytes). Null when the file cannot be read.
    /// </summary>
    public string? ContentHash(string sourcePath, out byte[]? read)
    {
        read = null;
        FileInfo info;
        try
        {
            info = new FileInfo(sourcePath);
            if (!info.Exists)
            {
                return null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        string stamp = StampPath(sourcePath, info.Length, info.LastWriteTimeUtc.Ticks);
        try
        {
            if (File.Exists(stamp))
            {
                string known = File.ReadAllText(stamp, Encoding.ASCII);
                if (known.Length == 64 && known.All(char.IsAsciiHexDigitLower))
                {
                    return known;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable stamp only costs a hash.
        }

        try
        {
            read = File.ReadAllBytes(sourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        string hash = HashContent(read);
        WriteAtomically(stamp, file => file.Write(Encoding.ASCII.GetBytes(hash)));
        return hash;
    }

    /// <summary>The cached bitmap, or null when there is none or the file is damaged (it is then rewritten on the next store).</summary>
    public Bitmap? TryRead(string key, int width, int height)
    {
        string path = PathOf(key);
        Bitmap? bitmap = null;
        bool whole;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            // Straight from the file into the bitmap: no whole-file buffer in between.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16, FileOptions.SequentialScan);
            bitmap = Bitmap.Allocate(width, height);
            whole = Decode(stream, bitmap.Writable, width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bitmap?.FreePixels();
            return null;
        }

        if (!whole)
        {
            bitmap!.FreePixels();
            EngineLog.Warning($"Picture cache file {Path.GetFileName(path)} is damaged; it is made again.");
            return null;
        }

        MarkUsed(path);
        return bitmap;
    }

    /// <summary>
    /// Past <paramref name="maxBytes"/> of cached pictures, deletes the least lately used until three quarters of it
    /// are left (so the next launches need not trim again); stamps and other files stay. Returns the files deleted.
    /// </summary>
    public int Trim(long maxBytes)
    {
        List<FileInfo> files;
        try
        {
            var dir = new DirectoryInfo(directory);
            if (!dir.Exists)
            {
                return 0;
            }

            files = dir.EnumerateFiles("*.qmr", SearchOption.TopDirectoryOnly).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        long total = files.Sum(static f => f.Length);
        if (total <= maxBytes)
        {
            return 0;
        }

        long goal = maxBytes / 4 * 3, freed = 0;
        int deleted = 0;
        foreach (var file in files.OrderBy(static f => f.LastWriteTimeUtc))
        {
            if (total - freed <= goal)
            {
                break;
            }

            long length = file.Length;
            try
            {
                file.Delete();
                freed += length;
                deleted++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // In use or protected: the next one goes instead.
            }
        }

        EngineLog.Info($"Picture cache trimmed: {deleted} pictures not used lately, {freed >> 20} MB.");
        return deleted;
    }

    /// <summary>A read counts as a use (a file's time is its last use), refreshed at most daily to spare the disk.</summary>
    private static void MarkUsed(string path)
    {
        try
        {
            var now = DateTime.UtcNow;
            if (now - File.GetLastWriteTimeUtc(path) > TimeSpan.FromDays(1))
            {
                File.SetLastWriteTimeUtc(path, now);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the order of a later trim is at stake.
        }
    }

    public void Store(string key, Bitmap bitmap) => WriteAtomically(PathOf(key), file => Encode(file, bitmap));

    internal string PathOf(string key) => Path.Combine(directory, key + ".qmr");

    private string StampPath(string sourcePath, long length, long ticks)
    {
        string id = string.Create(CultureInfo.InvariantCulture, $"{Path.GetFullPath(sourcePath)}|{length}|{ticks}");
        return Path.Combine(directory, StampFolder, Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..40]);
    }

    private void WriteAtomically(string path, Action<Stream> write)
    {
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                write(file);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (Interlocked.Exchange(ref writeFailureLogged, 1) == 0)
            {
                EngineLog.Warning($"The picture cache in {directory} cannot be written ({e.Message}); pictures are rasterised each launch.");
            }
        }
    }

    private static void Encode(Stream output, Bitmap bitmap)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.Pixels);
        var spans = new List<(int Skip, int Start, int Count)>();
        int i = 0;
        while (i < pixels.Length)
        {
            int skipStart = i;
            while (i < pixels.Length && pixels[i] == 0)
            {
                i++;
            }

            int skip = i - skipStart;

            // Literal pixels run until a transparent run long enough to be worth a span of its own.
            int start = i;
            while (i < pixels.Length)
            {
                if (pixels[i] != 0)
                {
                    i++;
                    continue;
                }

                int run = i;
                while (run < pixels.Length && pixels[run] == 0 && run - i < MinSkip)
                {
                    run++;
                }

                if (run - i >= MinSkip || run == pixels.Length)
                {
                    break;
                }

                i = run;
            }

            spans.Add((skip, start, i - start));
        }

        var hash = new XxHash3();
        Span<byte> spanHead = stackalloc byte[SpanHeadSize];
        Span<byte> head = stackalloc byte[HeaderSize];
        Magic.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], bitmap.Width);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], bitmap.Height);
        BinaryPrimitives.WriteInt32LittleEndian(head[12..], spans.Count);
        long hashAt = output.Position + 16;
        output.Write(head);
        foreach (var (skip, start, count) in spans)
        {
            BinaryPrimitives.WriteInt32LittleEndian(spanHead, skip);
            BinaryPrimitives.WriteInt32LittleEndian(spanHead[4..], count);
            output.Write(spanHead);
            hash.Append(spanHead);
            var span = bitmap.Pixels.Slice(start * 4, count * 4);
            output.Write(span);
            hash.Append(span);
        }

        // The hash goes in last: a file cut short by a crash never matches it.
        BinaryPrimitives.WriteUInt64LittleEndian(head[16..], hash.GetCurrentHashAsUInt64());
        output.Position = hashAt;
        output.Write(head[16..]);
    }

    /// <summary>Fills the pixels from a cache file; false when the file is not one whole picture of this size.</summary>
    private static bool Decode(Stream file, Span<byte> pixels, int width, int height)
    {
        Span<byte> head = stackalloc byte[HeaderSize];
        if (file.ReadAtLeast(head, HeaderSize, throwOnEndOfStream: false) < HeaderSize || !head[..4].SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(head[4..]) != width
            || BinaryPrimitives.ReadInt32LittleEndian(head[8..]) != height)
        {
            return false;
        }

        int spans = BinaryPrimitives.ReadInt32LittleEndian(head[12..]);
        ulong expected = BinaryPrimitives.ReadUInt64LittleEndian(head[16..]);
        var hash = new XxHash3();
        Span<byte> spanHead = stackalloc byte[SpanHeadSize];
        long total = (long)width * height;
        long at = 0;
        for (int s = 0; s < spans; s++)
        {
            if (file.ReadAtLeast(spanHead, SpanHeadSize, throwOnEndOfStream: false) < SpanHeadSize)
            {
                return false;
            }

            hash.Append(spanHead);
            int skip = BinaryPrimitives.ReadInt32LittleEndian(spanHead);
            int count = BinaryPrimitives.ReadInt32LittleEndian(spanHead[4..]);
            if (skip < 0 || count < 0 || at + skip + count > total)
            {
                return false;
            }

            pixels.Slice((int)(at * 4), skip * 4).Clear();
            at += skip;
            var run = pixels.Slice((int)(at * 4), count * 4);
            if (file.ReadAtLeast(run, run.Length, throwOnEndOfStream: false) < run.Length)
            {
                return false;
            }

            hash.Append(run);
            at += count;
        }

        // A last transparent run needs no span; trailing bytes mean the file is not what was written.
        pixels[(int)(at * 4)..].Clear();
        return file.ReadByte() < 0 && hash.GetCurrentHashAsUInt64() == expected;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
