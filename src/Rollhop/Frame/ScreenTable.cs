namespace Rollhop;

/// <summary>
/// Every screen state's layers in one table. A change of screen applies only the difference
/// between two rows (see <see cref="ScreenFlow"/>), so no transition sets a layer by hand.
/// </summary>
public static class ScreenTable
{
    private static readonly ScreenLayers[] Rows = BuildRows();

    public static ScreenLayers For(ScreenState state) => Rows[(int)state];

    /// <summary>The states in which a course is on screen and the player may pause it.</summary>
    public static bool IsCourse(ScreenState state) => state is ScreenState.Ready or ScreenState.Play or ScreenState.Revive;

    private static ScreenLayers[] BuildRows()
    {
        var rows = new ScreenLayers[Enum.GetValues<ScreenState>().Length];
        //                                                 top    start  boost  revive coins  menu   card
        rows[(int)ScreenState.Loading] = new ScreenLayers(false, false, false, false, false, false, ScreenCard.None);
        rows[(int)ScreenState.Menu] = new ScreenLayers(false, false, false, false, true, false, ScreenCard.Menu);
        rows[(int)ScreenState.Ready] = new ScreenLayers(true, true, false, false, false, true, ScreenCard.None);
        rows[(int)ScreenState.Play] = new ScreenLayers(true, false, true, false, false, true, ScreenCard.None);
        rows[(int)ScreenState.Between] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.None);
        rows[(int)ScreenState.Revive] = new ScreenLayers(true, false, false, true, false, true, ScreenCard.None);
        rows[(int)ScreenState.ExtraLives] = new ScreenLayers(true, false, false, false, false, true, ScreenCard.ExtraLives);
        rows[(int)ScreenState.Paused] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.Pause);
        rows[(int)ScreenState.LeaveAsk] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.Pause, Question: true);
        rows[(int)ScreenState.Results] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.Results);
        rows[(int)ScreenState.ArcadeEnd] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.ArcadeEnd);
        rows[(int)ScreenState.QuitAsk] = new ScreenLayers(false, false, false, false, false, false, ScreenCard.Menu, Question: true);
        rows[(int)ScreenState.Options] = new ScreenLayers(false, false, false, false, false, false, ScreenCard.Options);
        rows[(int)ScreenState.PauseOptions] = new ScreenLayers(true, false, false, false, false, false, ScreenCard.Options);
        return rows;
    }
}
