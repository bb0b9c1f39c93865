/*
 * Holds a colour as four floats and converts it to and from hex text. TryParse widens the short
 * forms to eight digits before parsing once, and ToHex writes that eight-digit form. The
 * arithmetic does not clamp; only ToHex does.
 */
using System.Globalization;

namespace Quillmoor.Platform.Rendering;

/// <summary>A straight (not premultiplied) RGBA colour with components in 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A)
{
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);

    public Color4 WithAlpha(float a) => this with { A = a };

    public Color4 MultiplyAlpha(float a) => this with { A = A * a };

    public static Color4 operator *(Color4 x, Color4 y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>Parses "#rgb", "#rrggbb" or "#rrggbbaa"; null when the text is not such a colour.</summary>
    public static Color4? TryParse(string? text)
    {
        if (string.IsNullOrEmpty(text) || text[0] != '#')
        {
            return null;
        }

        string hex = text[1..];
        if (hex.Length == 3)
        {
            // Each digit is doubled: "f80" becomes "ff8800", then gains "ff" below for full alpha.
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }

        if (hex.Length == 6)
        {
            hex += "ff";
        }

        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return null;
        }

        // Red sits in the top byte: "ff880080" gives R 1, G 136/255, B 0 and A 128/255.
        return new Color4(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
    }

    public string ToHex()
    {
        // Clamping first keeps each component to two digits; 0.5 becomes 128, written "80".
        static int Byte(float f) => (int)MathF.Round(Math.Clamp(f, 0, 1) * 255);
        return $"#{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}{Byte(A):x2}";
    }
}
