/*
 * Builds a complete mono WAVE file in memory from float samples, then puts it on disk by way of a
 * temporary file that is renamed over the target.
 */
using System.Buffers.Binary;

namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Writes 16-bit PCM mono WAVE files.</summary>
public static class WavFile
{
    public static byte[] Encode(float[] samples)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        Span<byte> s = bytes;
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, so the 44-byte header counts as 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Signal.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Signal.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast, since a louder sample would not fit a short: 1.5
            // becomes 32767, and -1 becomes -32767.
            short v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767.0);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + (2 * i))..], v);
        }

        return bytes;
    }

    /// <summary>Writes through a temporary file and a rename, so the game never sees half a file.</summary>
    public static void WriteAtomic(string path, float[] samples)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // The temporary file sits in the target's own directory so the move stays a rename on one
        // volume; the process id keeps parallel runs apart.
        string temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            File.WriteAllBytes(temp, Encode(samples));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            // After a successful move the temporary file is gone, so this only cleans up when
            // writing or moving threw.
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }
    }
}
