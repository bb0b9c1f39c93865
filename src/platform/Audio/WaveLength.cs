namespace Quillmoor.Platform.Audio;

/// <summary>Reads the duration of a RIFF/WAVE file from its header without decoding it.</summary>
public static class WaveLength
{
    /// <summary>The length in seconds, or 1 s when the file is not a PCM wave we can read.</summary>
    public static float Seconds(string path)
    {
        try
        {
            using var fs = File.OpenRead(path);
            using var r = new BinaryReader(fs);
            if (fs.Length < 12 || new string(r.ReadChars(4)) != "RIFF")
            {
                return 1f;
            }

            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
            {
                return 1f;
            }

            int byteRate = 0;
            while (fs.Position + 8 <= fs.Length)
            {
                string id = new(r.ReadChars(4));
                uint size = r.ReadUInt32();
                if (id == "fmt " && size >= 16)
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    fs.Seek(size - 12, SeekOrigin.Current);
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? (float)size / byteRate : 1f;
                }
                else
                {
                    fs.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException)
        {
            // EndOfStreamException included: a cut-off header reads as unknown.
        }

        return 1f;
    }
}
