namespace Rollhop;

/// <summary>The arcade panel beside the menu while the arcade mode is selected: the best and the last score, and the score multiplier's level.</summary>
public sealed class ArcadePopUp : CommonPopUp<ArcadePopUp>
{
    public MainBarHighscore? highscore;
    public MainBarScore? lastScore;
}
