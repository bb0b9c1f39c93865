/*
 * Turns folders of numbered pictures into packed clip files. Run checks the arguments and calls
 * Build, which lets ClipFinder collect the sources and Pack rasterise and encode each one in
 * memory. Finder and Pack add their faults to one shared list, so a single run can report several
 * clips, and Build reaches the disk only if that list is empty. After writing, it removes stale
 * clips, writes the stamp and prints a line per clip.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Video;

namespace Quillmoor.Tools.ClipTool;

/// <summary>
/// Packs every clip of the content's Main folder into &lt;output&gt;/&lt;Clip&gt;.qclip. Nothing is written unless every
/// clip is sound; clips whose frames are gone are removed, as the output folder holds only what this makes.
/// </summary>
internal static class ClipBuild
{
    /// <summary>Longest side a clip gets from its pictures' own size when its settings name none.</summary>
    public const int DefaultLongestSide = 2048;

    /// <summary>
    /// Lists the clip file names in ordinal order, one per line. It is written last, so a failed
    /// build does not refresh it.
    /// </summary>
    public const string StampFile = "clips.stamp";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 2)
        {
            error.WriteLine("usage: ClipTool <content folder> <output folder>");
            return 2;
        }

        return Build(Path.GetFullPath(args[0]), Path.GetFullPath(args[1]), output);
    }

    /// <summary>
    /// Returns 0 on success and 1 for faulty sources or a failed write. Finding no clips is a
    /// success: old clips are deleted and the stamp holds only a newline.
    /// </summary>
    public static int Build(string contentDir, string outputDir, TextWriter output)
    {
        var errors = new List<ClipError>();
        var sources = ClipFinder.Find(contentDir, Path.Combine(contentDir, "Main"), errors);
        var packed = new List<PackedClip>();
        if (sources.Count > 0)
        {
            var root = new ContentRoot(contentDir);
            using var fonts = FontLibrary.Load(root);
            using var pictures = new PictureLibrary(root, fonts, diskCacheDir: null);
            foreach (var source in sources)
            {
                // Null means Pack has already recorded the fault; the loop goes on so later clips
                // are checked too.
                if (Pack(source, pictures, errors) is { } clip)
                {
                    packed.Add(clip);
                }
            }
        }

        if (errors.Count > 0)
        {
            foreach (var e in errors)
            {
                output.WriteLine(e.ToString());
            }

            return 1;
        }

        try
        {
            Directory.CreateDirectory(outputDir);
            foreach (var clip in packed)
            {
                WriteAtomically(Path.Combine(outputDir, clip.Name + VideoClipFormat.Extension), clip.Bytes);
            }

            // Built from the clips just written, so whatever else carries the extension in this
            // folder is stale.
            var made = packed.Select(c => c.Name + VideoClipFormat.Extension).ToHashSet(StringComparer.Ordinal);
            foreach (string old in Directory.EnumerateFiles(outputDir, "*" + VideoClipFormat.Extension))
            {
                if (!made.Contains(Path.GetFileName(old)))
                {
                    File.Delete(old);
                }
            }

            File.WriteAllText(Path.Combine(outputDir, StampFile), string.Join('\n', made.Order(StringComparer.Ordinal)) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{outputDir}: error CLP002: the clips could not be written: {e.Message}");
            return 1;
        }

        foreach (var clip in packed)
        {
            output.WriteLine(Describe(clip));
        }

        output.WriteLine($"Clips: {packed.Count} -> {outputDir}");
        return 0;
    }

    /// <summary>One clip rasterised at its pixel size and packed; null (with the fault in errors) when its sources are wrong.</summary>
    internal static PackedClip? Pack(ClipSource source, PictureLibrary pictures, List<ClipError> errors)
    {
        var settings = ClipSettings.Default;
        if (source.SettingsPath is { } path)
        {
            var (parsed, fault) = ClipSettings.Parse(File.ReadAllText(path));
            if (parsed is null)
            {
                errors.Add(new ClipError(path, fault!));
                return null;
            }

            settings = parsed;
        }

        string first = source.Frames[0];
        // The first frame sets the size that the others are held to, within half a unit per side.
        if (!pictures.TryGetNaturalSize(first, out float naturalW, out float naturalH))
        {
            errors.Add(new ClipError(first, "has no size it can be drawn at"));
            return null;
        }

        foreach (string frame in source.Frames.Skip(1))
        {
            // Frames of another shape would be squeezed into the first one's.
            if (!pictures.TryGetNaturalSize(frame, out float w, out float h) || MathF.Abs(w - naturalW) > 0.5f || MathF.Abs(h - naturalH) > 0.5f)
            {
                errors.Add(new ClipError(frame, $"is not the size of {Path.GetFileName(first)} ({naturalW:0.#}x{naturalH:0.#})"));
                return null;
            }
        }

        var (pw, ph) = PixelSize(settings, naturalW, naturalH);
        var bitmaps = new List<Bitmap>(source.Frames.Count);
        // ToList places every request before the first Wait; a lazy sequence would ask for each
        // frame only after the previous one was done.
        foreach (var raster in source.Frames.Select(f => pictures.Request(f, pw, ph)).ToList())
        {
            if (raster.Wait() is not { } bitmap)
            {
                // Each finished frame added one bitmap, so the count is the index of the failing
                // frame: after two successes it is Frames[2].
                errors.Add(new ClipError(source.Frames[bitmaps.Count], "cannot be rasterised"));
                return null;
            }

            bitmaps.Add(bitmap);
        }

        return new PackedClip(source.Name, bitmaps.Count, pw, ph, settings.FrameRate, VideoClipWriter.Write(bitmaps, settings.FrameRate));
    }

    /// <summary>
    /// Width and height both set are used as they are, even if that changes the shape. With one
    /// set, the other follows the aspect: 64x48 at width 128 gives 96. With neither, the natural
    /// size is kept unless its longest side exceeds the default limit, so 4096x1024 becomes
    /// 2048x512.
    /// </summary>
    internal static (int W, int H) PixelSize(ClipSettings settings, float naturalW, float naturalH)
    {
        float aspect = naturalW / naturalH;
        // The lower bound of 1 keeps a very thin picture from rounding to a side of zero.
        int Round(float v) => Math.Clamp((int)MathF.Round(v), 1, VideoClipFormat.MaxSide);
        return (settings.Width, settings.Height) switch
        {
            ({ } w, { } h) => (w, h),
            ({ } w, null) => (w, Round(w / aspect)),
            (null, { } h) => (Round(h * aspect), h),
            _ => MathF.Max(naturalW, naturalH) > DefaultLongestSide
                ? (Round(naturalW * DefaultLongestSide / MathF.Max(naturalW, naturalH)), Round(naturalH * DefaultLongestSide / MathF.Max(naturalW, naturalH)))
                : (Round(naturalW), Round(naturalH)),
        };
    }

    /// <summary>Size on disk, size unpacked and how long the engine takes to unpack every frame.</summary>
    private static string Describe(PackedClip clip)
    {
        var clock = Stopwatch.StartNew();
        var read = VideoClip.Read(clip.Bytes);
        // The frames are discarded; unpacking them is only there to be timed, together with the
        // Read.
        for (int i = 0; i < read.FrameCount; i++)
        {
            read.Frame(i);
        }

        double ms = clock.Elapsed.TotalMilliseconds;
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0}: {1} frames of {2}x{3} at {4:0.##} fps, {5:0.0} KB packed, {6:0.0} MB unpacked, unpacked in {7:0.0} ms",
            clip.Name, clip.Frames, clip.Width, clip.Height, clip.FrameRate, clip.Bytes.Length / 1024.0, clip.UnpackedBytes / (1024.0 * 1024.0), ms);
    }

    /// <summary>A reader sees either the old file or the new one, never half of it.</summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        // Placed beside the target so the final move stays on one volume and is a rename, not a
        // copy.
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            // The bytes must reach the disk before the rename, or a crash could leave the final
            // name on incomplete data.
            fs.Flush(flushToDisk: true);
        }

        File.Move(tmp, path, overwrite: true);
    }
}
