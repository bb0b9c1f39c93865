/*
 * Reads a 16-bit PCM file for the tests by asserting the RIFF header, then walking the chunks
 * until the data chunk ends the read. The format fields are gathered on the way, so they stay 0
 * unless a fmt chunk comes before the data.
 */
using System.Buffers.Binary;

namespace Quillmoor.Tools.AudioSynth.Tests;

/// <summary>A PCM wave file read back from disk, independently of the writer.</summary>
public sealed record WaveData(int Format, int Channels, int SampleRate, int Bits, double[] Samples)
{
    /// <summary>
    /// Samples are interleaved across channels, so 88200 values at 44100 Hz in stereo last one
    /// second.
    /// </summary>
    public double Seconds => (double)Samples.Length / SampleRate / Channels;

    public static WaveData Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        ReadOnlySpan<byte> s = b;
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(b, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(b, 8, 4));
        // The stored size leaves out the first 8 bytes: a 44-byte file must hold 36 here.
        Assert.Equal(b.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        int format = 0, channels = 0, rate = 0, bits = 0;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(s[(pos + 4)..]);
            ReadOnlySpan<byte> body = s.Slice(pos + 8, size);
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                var samples = new double[size / 2];
                for (int i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / 32768.0;
                }

                return new WaveData(format, channels, rate, bits, samples);
            }

            // Chunks start on even offsets and the pad byte is not counted in size, so a size of 5
            // advances 14 bytes.
            pos += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }
}
