/*
 * Holds a colour as four bytes that can be parsed from hex text, faded or blended, each operation
 * giving a new value.
 */
namespace Rollhop.Engine;

/// <summary>An 8-bit-per-channel colour with straight alpha.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParse(string text, out Color32 color)
    {
        // A failed parse leaves opaque white in the result.
        color = White;
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            return false;
        }
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }
        // Six digits carry no alpha, so 255 is appended: #FF8000 becomes 0xFF8000FF, the
        // eight-digit layout unpacked below.
        if (text.Length == 7)
        {
            value = (value << 8) | 0xFF;
        }
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>
    /// Multiplies the present alpha instead of replacing it: 128 at 0.5 gives 64.
    /// </summary>
    public Color32 WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(A * alpha), 0, 255) };

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        // Keeps every channel between its two ends, so the rounded result fits a byte.
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }
}
