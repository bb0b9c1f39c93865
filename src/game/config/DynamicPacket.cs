using System.Text;

namespace Quillmoor.Config;

/// <summary>
/// Reader (and, for the table compiler, writer) over a table's payload. A read that would run past the
/// end of the payload, or a string with a negative byte count, does not throw: it answers 0 or "" and
/// records the first such fault in <see cref="Error"/>, so the loader can stop and keep the rows before it.
/// </summary>
public sealed class DynamicPacket : IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly MemoryStream mStream;
    private readonly BinaryReader mReader;
    private readonly BinaryWriter? mWriter;

    /// <summary>An empty packet to write into.</summary>
    public DynamicPacket()
    {
        mStream = new MemoryStream();
        mReader = new BinaryReader(mStream, Utf8, leaveOpen: true);
        mWriter = new BinaryWriter(mStream, Utf8, leaveOpen: true);
    }

    /// <summary>A read-only packet over <paramref name="count"/> bytes of <paramref name="buffer"/> from <paramref name="index"/>, positioned at the start.</summary>
    public DynamicPacket(byte[] buffer, int index, int count)
    {
        mStream = new MemoryStream(buffer, index, count, writable: false);
        mReader = new BinaryReader(mStream, Utf8, leaveOpen: true);
    }

    /// <summary>The first read fault, or null while every read has been whole.</summary>
    public string? Error { get; private set; }

    public bool HasError => Error is not null;

    /// <summary>Bytes between the read position and the end of the payload.</summary>
    public long Remaining => mStream.Length - mStream.Position;

    public int PackReadInt32()
    {
        if (HasError)
        {
            return 0;
        }

        if (Remaining < sizeof(int))
        {
            Fail($"an integer at byte {mStream.Position} runs past the end ({Remaining} bytes left)");
            return 0;
        }

        return mReader.ReadInt32();
    }

    public string PackReadString()
    {
        int count = PackReadInt32();
        if (HasError || count == 0)
        {
            return string.Empty;
        }

        byte[] bytes = PackReadBytes(count);
        return HasError ? string.Empty : Utf8.GetString(bytes);
    }

    /// <summary>Reads <paramref name="count"/> raw bytes; the count is checked against what is left before anything is allocated.</summary>
    public byte[] PackReadBytes(int count)
    {
        if (HasError)
        {
            return [];
        }

        if (count < 0)
        {
            Fail($"a byte count of {count} at byte {mStream.Position - sizeof(int)}");
            return [];
        }

        if (count > Remaining)
        {
            Fail($"{count} bytes at byte {mStream.Position} run past the end ({Remaining} bytes left)");
            return [];
        }

        byte[] bytes = new byte[count];
        for (int i = 0; i < count; i++)
        {
            bytes[i] = mReader.ReadByte();
        }

        return bytes;
    }

    public void PackWriteInt32(int value)
    {
        if (CanWrite())
        {
            mWriter!.Write(value);
        }
    }

    public void PackWriteString(string value)
    {
        if (CanWrite())
        {
            byte[] bytes = Utf8.GetBytes(value);
            mWriter!.Write(bytes.Length);
            mWriter.Write(bytes);
        }
    }

    /// <summary>Everything written so far (or the whole payload of a read packet).</summary>
    public byte[] ToArray()
    {
        mWriter?.Flush();
        return mStream.ToArray();
    }

    public void Dispose()
    {
        mWriter?.Dispose();
        mReader.Dispose();
        mStream.Dispose();
    }

    private bool CanWrite()
    {
        if (mWriter is null)
        {
            Fail("a write to a packet opened for reading");
        }

        return mWriter is not null;
    }

    private void Fail(string message) => Error ??= message;
}
