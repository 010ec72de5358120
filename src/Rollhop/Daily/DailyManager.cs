using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The daily course: which day is played (the UTC clock's, never one before the newest day seen,
/// or the day the command line asked for), its seed from the sheet, and the record of the days
/// finished, read from and written to the data folder. A damaged record is set aside and play
/// goes on from an empty one.
/// </summary>
public sealed class DailyManager : ZoSingleton<DailyManager>
{
    /// <summary>A day given on the command line to play instead of today's; -1 for today's.</summary>
    public int requestedDay = DailyRecord.None;

    private DailyRecord _record = new();
    private string _path = "";
    private int _playingDay = DailyRecord.None;
    private bool _changed;

    public DailyRecord Record => _record;

    /// <summary>The day of the course laid out last (fixed when the course is made, whatever the clock does during it).</summary>
    public int PlayingDay => _playingDay;

    protected override void Awake()
    {
        base.Awake();
        _path = Path.Combine(App.DataPath, DailyRecord.FileName);
        _record = Load(_path);
    }

    /// <summary>The day the clock gives, held to the newest day seen; the record keeps a newer day at once.</summary>
    public int Today
    {
        get
        {
            int before = _record.NewestDay;
            int today = _record.Today(DailyDate.DayOfEpochSeconds(ZoUtils.GetEpochTime()));
            if (_record.NewestDay != before)
            {
                Save();
            }
            return today;
        }
    }

    /// <summary>Seconds until the next course, at 00:00 UTC.</summary>
    public static long SecondsLeft => DailyDate.SecondsUntilNextDay(ZoUtils.GetEpochTime());

    /// <summary>The day the next daily course is laid out for: the one asked for on the command line, else today.</summary>
    public int DayToPlay => DailyDate.IsValid(requestedDay) ? requestedDay : Today;

    /// <summary>
    /// Fixes the day of the course being laid out and answers its seed. The day stays the course's
    /// whatever the clock does while it is played: a run begun before midnight and finished after
    /// it, or with the clock turned, counts for the day it was laid out on.
    /// </summary>
    public int BeginCourse(int sheetVersion)
    {
        int today = Today;
        _playingDay = DailyDate.IsValid(requestedDay) ? requestedDay : today;
        return DailyCourse.Seed(_playingDay, sheetVersion);
    }

    /// <summary>A finish of the course being played; true when it bettered the day's record (written by <see cref="WriteIfChanged"/>).</summary>
    public bool Finish(int milliseconds, int stars, int coins)
    {
        bool changed = _record.Finish(_playingDay, milliseconds, stars, coins);
        _changed |= changed;
        return changed;
    }

    /// <summary>Writes the record if a finish has changed it since it was last written.</summary>
    public void WriteIfChanged()
    {
        if (_changed)
        {
            Save();
        }
    }

    private void Save()
    {
        _changed = false;
        ConfigFiles.WriteAtomically(_path, _record.Write());
    }

    private static DailyRecord Load(string path)
    {
        string? text = DataFileAside.ReadCapped(path, "daily record", InputLimits.MaxDailyRecordChars);
        if (text == null)
        {
            return new DailyRecord();
        }
        DailyRecord? record = DailyRecord.Read(text, out string? problem);
        if (record == null)
        {
            DataFileAside.SetAside(path, "daily record", problem ?? "it is damaged");
            return new DailyRecord();
        }
        return record;
    }
}
