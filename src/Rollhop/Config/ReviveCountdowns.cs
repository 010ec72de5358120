namespace Rollhop;

/// <summary>The revive countdown choices as the preferences file writes them ("1", "2", "3", "wait") and the time each gives.</summary>
public static class ReviveCountdowns
{
    public static string ToText(ReviveCountdown countdown) => countdown switch
    {
        ReviveCountdown.Twice => "2",
        ReviveCountdown.Thrice => "3",
        ReviveCountdown.Wait => "wait",
        _ => "1",
    };

    public static bool TryParse(string text, ref ReviveCountdown countdown)
    {
        ReviveCountdown? read = text switch
        {
            "1" => ReviveCountdown.Normal,
            "2" => ReviveCountdown.Twice,
            "3" => ReviveCountdown.Thrice,
            "wait" => ReviveCountdown.Wait,
            _ => null,
        };
        if (read == null)
        {
            return false;
        }
        countdown = read.Value;
        return true;
    }

    /// <summary>Seconds the offer runs for a normal time of <paramref name="seconds"/>; infinity when it waits.</summary>
    public static float Seconds(ReviveCountdown countdown, float seconds) => countdown switch
    {
        ReviveCountdown.Twice => seconds * 2f,
        ReviveCountdown.Thrice => seconds * 3f,
        ReviveCountdown.Wait => float.PositiveInfinity,
        _ => seconds,
    };
}
