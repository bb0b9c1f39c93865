/*
 * Turns the text of a clip's settings file into a frame rate and an optional size. Parse reads
 * line by line over the defaults and stops at the first bad line, returning either settings or an
 * error, with the other null. A repeated key takes its last value, and keys are case-sensitive.
 */
using System.Globalization;

namespace Quillmoor.Tools.ClipTool;

/// <summary>
/// A clip's optional settings file, "&lt;Clip&gt;.clip" beside its frames: "fps = 8", "width = 640",
/// "height = 480" (pixels; one side alone keeps the pictures' shape), "#" starts a comment.
/// </summary>
internal sealed record ClipSettings(float FrameRate, int? Width, int? Height)
{
    public const float DefaultFrameRate = 8f;

    public static readonly ClipSettings Default = new(DefaultFrameRate, null, null);

    /// <summary>The settings, or the reason the file is wrong.</summary>
    public static (ClipSettings? Settings, string? Error) Parse(string text)
    {
        float fps = DefaultFrameRate;
        int? width = null, height = null;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            // Trim also removes the carriage return that splitting on a line feed leaves behind.
            // "fps = 12 # slow" becomes "fps = 12".
            line = (hash >= 0 ? line[..hash] : line).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            int eq = line.IndexOf('=', StringComparison.Ordinal);
            string key = eq < 0 ? line : line[..eq].Trim();
            // Without an equals sign the whole line is the key and the value is empty, so a bare
            // "fps" fails as a bad number, not as an unknown setting.
            string value = eq < 0 ? string.Empty : line[(eq + 1)..].Trim();
            string where = $"line {i + 1}";
            switch (key)
            {
                case "fps":
                    // The range test is negated as a whole so that NaN, which fails every
                    // comparison, is rejected too.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out fps)
                        || !(fps >= Platform.Video.VideoClipFormat.MinFrameRate && fps <= Platform.Video.VideoClipFormat.MaxFrameRate))
                    {
                        return (null, $"{where}: fps '{value}' is not a frame rate from {Platform.Video.VideoClipFormat.MinFrameRate} to {Platform.Video.VideoClipFormat.MaxFrameRate}");
                    }

                    break;
                case "width" or "height":
                    // NumberStyles.None admits digits only, so "+640" and "640px" fail, as does a
                    // number too large for an int.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int px) || px < 1 || px > Platform.Video.VideoClipFormat.MaxSide)
                    {
                        return (null, $"{where}: {key} '{value}' is not a pixel count from 1 to {Platform.Video.VideoClipFormat.MaxSide}");
                    }

                    if (key == "width")
                    {
                        width = px;
                    }
                    else
                    {
                        height = px;
                    }

                    break;
                default:
                    return (null, $"{where}: unknown setting '{key}' (fps, width, height)");
            }
        }

        // A side left null was not set in the file.
        return (new ClipSettings(fps, width, height), null);
    }
}
