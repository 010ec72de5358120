using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The "Daily" button of the menu: the day's best (or that it is not finished yet), the streak of
/// days in a row, and the time left until the next course at 00:00 UTC. The countdown is written
/// character by character; the other lines change only when the record does.
/// </summary>
public sealed class DailyCard : Behaviour
{
    public UiText? bestText;
    public UiText? streakText;
    public UiText? countdownText;

    private long _shownSeconds = -1;
    private int _shownKey = int.MinValue;
    private int _shownLanguage = -1;

    protected override void Awake() => countdownText?.ReserveCharacters();

    protected override void OnEnable()
    {
        _shownSeconds = -1;
        _shownKey = int.MinValue;
    }

    protected override void Update()
    {
        DailyManager? daily = DailyManager.Instance;
        if (daily == null)
        {
            return;
        }
        ShowRecord(daily);
        ShowCountdown(DailyManager.SecondsLeft);
    }

    private void ShowRecord(DailyManager daily)
    {
        DailyRecord record = daily.Record;
        int today = daily.Today;
        int language = LanguageSettings.Instance?.currentLanguage ?? 0;
        int key = HashCode.Combine(today, record.BestDay, record.BestMilliseconds, record.Streak);
        if (key == _shownKey && language == _shownLanguage)
        {
            return;
        }
        _shownKey = key;
        _shownLanguage = language;
        if (bestText != null)
        {
            bestText.Text = record.HasBest(today)
                ? Texts.Get(LanguageText.DailyBest, "Best {0}").Replace("{0}", TimeText.WithUnit(record.BestMilliseconds), StringComparison.Ordinal)
                : Texts.Get(LanguageText.DailyNotYet, "Not finished yet today");
        }
        if (streakText != null)
        {
            int streak = record.StreakOn(today);
            streakText.Text = streak > 0 ? Texts.Format(LanguageText.DailyStreak, "Days in a row: {0}", streak) : "";
        }
    }

    private void ShowCountdown(long seconds)
    {
        if (countdownText == null || seconds == _shownSeconds)
        {
            return;
        }
        _shownSeconds = seconds;
        Span<char> text = stackalloc char[ZoUtils.TimeSpanMaxLength];
        countdownText.SetCharacters(text[..ZoUtils.WriteTimeSpan(seconds, text)]);
    }
}
