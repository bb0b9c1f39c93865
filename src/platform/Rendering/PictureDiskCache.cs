using System.Buffers.Binary;
using System.IO.Compression;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Rasterised SVGs on disk, so a later launch decodes instead of rasterising. One file per picture
/// content and pixel size: a 16-byte header ("QMR1", width, height, payload length, little-endian) and
/// the premultiplied RGBA pixels compressed with zlib at its fastest level (its checksum catches damage).
/// </summary>
internal sealed class PictureDiskCache
{
    private static ReadOnlySpan<byte> Magic => "QMR1"u8;

    private const int HeaderSize = 16;

    private readonly string directory;
    private int writeFailureLogged;

    public PictureDiskCache(string directory)
    {
        this.directory = Path.GetFullPath(directory);
    }

    public static string Key(byte[] sourceHash, int width, int height) => $"{Convert.ToHexStringLower(sourceHash)}-{width}x{height}";

    /// <summary>The cached bitmap, or null when there is none or the file is damaged (it is then rewritten on the next store).</summary>
    public Bitmap? TryRead(string key, int width, int height)
    {
        string path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        var pixels = Decode(file, width, height);
        if (pixels is null)
        {
            EngineLog.Warning($"Picture cache file {Path.GetFileName(path)} is damaged; it is made again.");
            return null;
        }

        return new Bitmap(width, height, pixels);
    }

    public void Store(string key, Bitmap bitmap)
    {
        string path = PathOf(key);
        string temp = $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                Encode(file, bitmap);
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

    internal string PathOf(string key) => Path.Combine(directory, key + ".qmr");

    private static void Encode(Stream output, Bitmap bitmap)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        Magic.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], bitmap.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], bitmap.Height);
        output.Write(header);
        using (var z = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(bitmap.Pixels);
        }

        // The payload length goes in last: a file cut short by a crash never matches it.
        long payload = output.Position - HeaderSize;
        BinaryPrimitives.WriteInt32LittleEndian(header[12..], checked((int)payload));
        output.Position = 12;
        output.Write(header[12..]);
    }

    private static byte[]? Decode(byte[] file, int width, int height)
    {
        if (file.Length < HeaderSize || !file.AsSpan(0, 4).SequenceEqual(Magic)
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)) != width
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(8)) != height
            || BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(12)) != file.Length - HeaderSize)
        {
            return null;
        }

        var pixels = new byte[width * height * 4];
        try
        {
            using var z = new ZLibStream(new MemoryStream(file, HeaderSize, file.Length - HeaderSize, writable: false), CompressionMode.Decompress);
            z.ReadExactly(pixels);

            // Trailing data means the file is not what was written.
            return z.ReadByte() == -1 ? pixels : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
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
