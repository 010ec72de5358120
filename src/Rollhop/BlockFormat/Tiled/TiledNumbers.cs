using System.Globalization;

namespace Rollhop;

/// <summary>Numbers as the editor writes them ("12", "-3.5", "1e-05"), read exactly as decimals so that cell positions survive a round trip.</summary>
public static class TiledNumbers
{
    public static bool TryParse(string text, out decimal value)
    {
        if (decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }
        // Very small exponents do not fit a decimal's style check but are still tiny numbers.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double wide) && double.IsFinite(wide) && Math.Abs(wide) < 1e20)
        {
            value = (decimal)wide;
            return true;
        }
        return false;
    }

    /// <summary>A decimal written plainly (no exponent, no trailing zeros): "3.5", "-2", "0.25".</summary>
    public static string Format(decimal value)
    {
        string text = value.ToString("0.############################", CultureInfo.InvariantCulture);
        return text == "-0" ? "0" : text;
    }
}
