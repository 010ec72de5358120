/*
 * Turns a palette into its preferences word and back; both methods must agree on the words, or a
 * saved choice is refused on loading.
 */
namespace Rollhop;

/// <summary>The hazard palettes as the preferences file writes them ("standard", "colour_blind").</summary>
public static class HazardPalettes
{
    public static string ToText(HazardPalette palette) => palette == HazardPalette.ColourBlind ? "colour_blind" : "standard";

    /// <summary>
    /// Matching is exact: "Standard" is refused, and a refused text leaves palette unchanged.
    /// </summary>
    public static bool TryParse(string text, ref HazardPalette palette)
    {
        switch (text)
        {
            case "standard":
                palette = HazardPalette.Standard;
                return true;
            case "colour_blind":
                palette = HazardPalette.ColourBlind;
                return true;
            default:
                return false;
        }
    }
}
