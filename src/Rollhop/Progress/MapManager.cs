using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The player's progress through the numbered levels (current, highest completed, best star ratio
/// of each), the stars and revives of the course being played, and the lives with their
/// regeneration on the UTC wall clock.
/// </summary>
public sealed class MapManager : ZoSingleton<MapManager>
{
    public const float StarBarDelay = 0.7f;
    public const string StartLivesKey = "start_lives";
    public const string RestoreLivesKey = "restore_lives";

    private int _stars;
    private int _starsMax;
    private int _reviveCount;
    public int currentLevel;
    public int topLevel;
    public List<LevelInfo> levels = new();

    private readonly List<LevelInfo> _spareLevels = new();
    private int _lives;
    private long _killTime;

    public int Stars => _stars;

    public float StarsNormalized => _stars / (float)_starsMax;

    /// <summary>The stars the current course holds.</summary>
    public int StarsMax => _starsMax;

    public int Lives => _lives;

    public int ReviveCount => _reviveCount;

    public long KillTime => _killTime;

    public void Reset()
    {
        levels.Add(new LevelInfo());
        levels.Add(new LevelInfo());
        currentLevel = 1;
        topLevel = 0;
        _lives = XmlSettings.CI(StartLivesKey);
    }

    public void StarsReset(int count)
    {
        _stars = 0;
        _starsMax = count;
    }

    /// <summary>A retried course: the stars already taken on it count again (they are not laid out again).</summary>
    public void StarsKeep(int taken) => _stars = Math.Clamp(taken, 0, _starsMax);

    public void StarsAdd(int count, Vector2 position)
    {
        _stars += count;
        MainBarWindow? bar = MainBarWindow.Instance;
        StarBar? starBar = bar?.starsBar;
        if (starBar == null)
        {
            return;
        }
        starBar.delay = StarBarDelay;
        Vector3 target = starBar.icon?.WorldPosition ?? starBar.SceneObject.WorldPosition;
        bar!.coinPod?.ReleaseCoinsRadial(count, new Vector3(position, 0f), target, new Vector3(0.5f, 0.5f, 0f), 1f, 0f, 0.01f, true, true);
    }

    public void ReviveReset() => _reviveCount = 0;

    public void ReviveAction()
    {
        if (_reviveCount < RevivePrices.Length - 1)
        {
            _reviveCount++;
        }
    }

    public int GetRevivePrice()
    {
        int[] prices = RevivePrices;
        return prices.Length == 0 ? 0 : prices[Math.Clamp(_reviveCount, 0, prices.Length - 1)];
    }

    /// <summary>The level after the current one; the last level number the game plays is played again.</summary>
    public void SetNextLevel() => currentLevel = Math.Min(currentLevel + 1, InputLimits.MaxLevelNumber);

    public void SetPrevLevel() => currentLevel = Math.Max(currentLevel - 1, 1);

    /// <summary>
    /// Opens <paramref name="level"/> for play at once (--level, a replay, a daily course): it becomes the
    /// current level and every level before it counts as reached. A number that is no level number is
    /// refused with a log line and changes nothing.
    /// </summary>
    public bool JumpTo(int level)
    {
        if (!InputLimits.IsLevelNumber(level))
        {
            Log.Error("Not starting on level " + level + ": " + InputLimits.LevelNumberRefusal(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ".");
            return false;
        }
        topLevel = Math.Max(topLevel, level - 1);
        currentLevel = level;
        return true;
    }

    public void SetCurrentLevel(int level)
    {
        if (level <= 0)
        {
            currentLevel = 1;
            Log.Info("Level < 0");
            return;
        }
        if (level > topLevel + 1)
        {
            bool cheats = ApplicationSettings.Instance?.DeploymentSettings.isCheatsEnabled == true;
            currentLevel = Math.Min(cheats ? level : topLevel + 1, InputLimits.MaxLevelNumber);
            Log.Info("Level > topLevel");
            return;
        }
        currentLevel = level;
    }

    /// <summary>Makes now the records a completion of the current level may add, so that the course's end allocates nothing.</summary>
    public void PrepareLevelComplete()
    {
        levels.EnsureCapacity(currentLevel + 2);
        while (_spareLevels.Count < currentLevel + 2 - levels.Count)
        {
            _spareLevels.Add(new LevelInfo());
        }
    }

    /// <summary>Whether the last completed run raised its level's best star ratio.</summary>
    public bool LastRunWasBest { get; private set; }

    /// <summary>The game-time seconds of the last completed run, from its first tap to the exit.</summary>
    public float RunSeconds { get; private set; }

    private float _runStartedAt;

    /// <summary>The current level's best star ratio so far; 0 for a level never completed.</summary>
    public float CurrentBestRatio => currentLevel >= 0 && currentLevel < levels.Count ? levels[currentLevel].starsNormalized : 0f;

    /// <summary>The first tap of a run, at game time <paramref name="now"/>: its clock starts.</summary>
    public void RunStarted(float now) => _runStartedAt = now;

    public void LevelComplete(float now)
    {
        RunEnded(now);
        LevelComplete();
    }

    /// <summary>The run reached the exit at game time <paramref name="now"/>: its time is kept, whether or not it counts for progress.</summary>
    public void RunEnded(float now) => RunSeconds = MathF.Max(0f, now - _runStartedAt);

    public void LevelComplete()
    {
        while (levels.Count <= currentLevel + 1)
        {
            levels.Add(TakeSpareLevel());
        }
        float ratio = _stars / (float)_starsMax;
        LastRunWasBest = ratio > levels[currentLevel].starsNormalized;
        if (LastRunWasBest)
        {
            levels[currentLevel].starsNormalized = ratio;
        }
        topLevel = Math.Max(topLevel, currentLevel);
        ApplicationSettings.Instance?.SaveNextFrame();
    }

    private LevelInfo TakeSpareLevel()
    {
        if (_spareLevels.Count == 0)
        {
            return new LevelInfo();
        }
        LevelInfo spare = _spareLevels[^1];
        _spareLevels.RemoveAt(_spareLevels.Count - 1);
        return spare;
    }

    public void Kill()
    {
        _lives--;
        RequestSave();
    }

    public void AddLives(int count)
    {
        _lives += count;
        RequestSave();
    }

    /// <summary>Seconds spent in the current regeneration period; 0 while lives are full.</summary>
    public long GetNextLiveTime()
    {
        if (_lives >= XmlSettings.CI(StartLivesKey))
        {
            return 0;
        }
        return ZoUtils.GetEpochTime() - _killTime;
    }

    protected override void Update()
    {
        if (!XmlSettings.cready)
        {
            return;
        }
        int startLives = XmlSettings.CI(StartLivesKey);
        long now = ZoUtils.GetEpochTime();
        if (_lives == startLives)
        {
            _killTime = now;
            return;
        }
        long period = XmlSettings.CI(RestoreLivesKey) * 60L;
        RegenerateLives(startLives, now, period);
    }

    // One life per full period since the life clock, up to the starting lives, counted in one step:
    // the same result as giving the lives one period at a time, whatever the clock or count says.
    private void RegenerateLives(int startLives, long now, long period)
    {
        if (_lives >= startLives)
        {
            return;
        }
        if (period <= 0)
        {
            _lives = startLives;
            return;
        }
        long elapsed = now - _killTime;
        if (elapsed <= period)
        {
            return;
        }
        long periods = Math.Min((long)startLives - _lives, (elapsed - 1) / period);
        _lives += (int)periods;
        _killTime += periods * period;
    }

    public void Save(BinaryWriter writer)
    {
        writer.Write(levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            levels[i].Save(writer);
        }
        writer.Write(topLevel);
        writer.Write(currentLevel);
        writer.Write(_killTime);
        writer.Write(_lives);
    }

    public void Load(BinaryReader reader, int version)
    {
        if (version < ApplicationSettings.ApplicationSettingsVersion)
        {
            return;
        }
        int count = reader.ReadInt32();
        while (levels.Count <= count)
        {
            levels.Add(new LevelInfo());
        }
        for (int i = 0; i < count; i++)
        {
            levels[i].Load(reader, version);
        }
        topLevel = reader.ReadInt32();
        currentLevel = reader.ReadInt32();
        _killTime = reader.ReadInt64();
        _lives = reader.ReadInt32();
        KeepSavedLivesInRange(ZoUtils.GetEpochTime());
    }

    // Lives below 0 or past what anyone can hold, and a life clock in the future (which would stop
    // regeneration), can only come from a damaged or edited file: they are brought back into range.
    private void KeepSavedLivesInRange(long now)
    {
        if (_lives < 0 || _lives > InputLimits.MaxLives)
        {
            int kept = Math.Clamp(_lives, 0, InputLimits.MaxLives);
            Log.Error("The save file holds " + _lives + " lives; " + kept + " are kept.");
            _lives = kept;
        }
        if (_killTime > now)
        {
            Log.Error("The save file's life clock " + _killTime + " is in the future; it restarts now.");
            _killTime = now;
        }
    }

    private static int[] RevivePrices => XmlSettings.Instance?.revivieConfig.coins ?? Array.Empty<int>();

    private static void RequestSave() => ApplicationSettings.Instance?.Save(false);
}
