using System.Globalization;
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// What the rest of the game does when the hero starts, takes something, is shielded, dies or
/// finishes a course: the main bar, the managers, the analytics and the sounds. Each of them is
/// looked up at most once a frame.
/// </summary>
public sealed class HeroOutcomes
{
    private readonly Runtime _runtime;
    private FrameLink<GameWindow> _window;
    private FrameLink<MainBarWindow> _bar;
    private FrameLink<BoostsManager> _boosts;
    private FrameLink<MapManager> _map;
    private FrameLink<LevelsSettings> _sheet;
    private FrameLink<CoinsManager> _coins;
    private FrameLink<ScoreManager> _score;
    private FrameLink<AnalyticsManager> _analytics;
    private FrameLink<AudioManager> _audio;
    private FrameLink<MotionEffects> _motion;
    private FrameLink<ApplicationManager> _application;
    private FrameLink<TimeTrials> _trials;

    public HeroOutcomes(Runtime runtime)
    {
        _runtime = runtime;
    }

    public GameWindow? Window => _window.Get(_runtime);

    public MainBarWindow? Bar => _bar.Get(_runtime);

    public bool IsNormalMode => _sheet.Get(_runtime)?.gameMode != GameMode.ARCADE;

    /// <summary>A numbered level played for progress: it takes lives, gives coins and counts for the map.</summary>
    public bool IsLevelPlay => _sheet.Get(_runtime)?.IsLevelPlay ?? true;

    private CourseKind Kind => IsNormalMode ? _sheet.Get(_runtime)?.courseKind ?? CourseKind.Level : CourseKind.Level;

    /// <summary>Whether a god-mode charge is there to absorb a lethal hit.</summary>
    public bool HasGodCharge
    {
        get
        {
            BoostsManager? boosts = _boosts.Get(_runtime);
            return boosts != null && boosts.GetBoostData(BoostsManager.BoostType.TimedGodMode).boostCount >= 1;
        }
    }

    private string? _levelText;
    private int _levelTextFor;

    // Made once a level (when the course takes its hero), not at each event of the run.
    private string CurrentLevelText
    {
        get
        {
            int level = _map.Get(_runtime)?.currentLevel ?? 0;
            if (_levelText == null || _levelTextFor != level)
            {
                _levelText = level.ToString(CultureInfo.InvariantCulture);
                _levelTextFor = level;
            }
            return _levelText;
        }
    }

    /// <summary>Makes now what the run's events will name (the level's text), so that reporting them allocates nothing.</summary>
    public void Prepare() => _ = CurrentLevelText;

    /// <summary>The first tap: the start bar gives way to the boost bar, and a normal level's start is reported.</summary>
    public void Started()
    {
        _application.Get(_runtime)?.ShowPlayAfterStart();
        Bar?.HideTutorial();
        _map.Get(_runtime)?.RunStarted((float)_runtime.Time.Time);
        _trials.Get(_runtime)?.RunStarted();
        if (IsLevelPlay)
        {
            _analytics.Get(_runtime)?.LevelStart(CurrentLevelText);
        }
    }

    /// <summary>A charge, if there is one, takes a lethal hit: the timed god mode starts. False when there is none.</summary>
    public bool TryShield()
    {
        if (!HasGodCharge)
        {
            return false;
        }
        Shielded();
        return true;
    }

    /// <summary>The timed god mode starts, with its sound.</summary>
    public void Shielded()
    {
        _boosts.Get(_runtime)?.BoostEnable(BoostsManager.BoostType.TimedGodMode);
        Play(Window?.sfxShield);
    }

    /// <summary>Collects the coin or star <paramref name="target"/> carries, unless it was just taken: it flies to its counter.</summary>
    public void TakePickup(SceneObject target, RecentPickups recent)
    {
        CoinBase? coin = target.GetBehaviour<CoinBase>();
        if (coin != null && recent.TakeOnce(coin))
        {
            coin.Collect();
            Play(Window?.sfxCoin);
            Vector3 at = coin.SceneObject.WorldPosition;
            // The daily course and practice can be tried without end: their coins count for the course, not the purse.
            if (Kind == CourseKind.Level)
            {
                _coins.Get(_runtime)?.AddCoins(1, new Vector2(at.X, at.Y), true);
            }
            AddArcadeScore("coin_score");
        }
        StarBase? star = target.GetBehaviour<StarBase>();
        if (star != null && recent.TakeOnce(star))
        {
            star.Collect();
            Play(Window?.sfxCoin);
            Vector3 at = star.SceneObject.WorldPosition;
            _map.Get(_runtime)?.StarsAdd(1, new Vector2(at.X, at.Y));
            AddArcadeScore("star_score");
        }
    }

    /// <summary>The exit is touched: the level counts as completed.</summary>
    public void ExitReached()
    {
        _application.Get(_runtime)?.ShowExitAfterPlay();
        Play(Window?.sfxWin);
        MapManager? map = _map.Get(_runtime);
        _trials.Get(_runtime)?.RunFinished(map?.Stars ?? 0, _coins.Get(_runtime)?.CourseCoins ?? 0);
        if (!IsLevelPlay)
        {
            // The daily course and practice count for no progress; the results card still shows the run's time.
            map?.RunEnded((float)_runtime.Time.Time);
            return;
        }
        if (IsNormalMode)
        {
            _analytics.Get(_runtime)?.LevelComplete(CurrentLevelText);
        }
        map?.LevelComplete((float)_runtime.Time.Time);
    }

    /// <summary>Whether the results card still holds the finished course; only a normal level has one.</summary>
    public bool LevelCompleteHolds() => IsNormalMode && Bar?.levelComplete?.Holds() == true;

    /// <summary>
    /// The results card was answered (an arcade course has none): the next level waits for its
    /// first tap, or the same one again, or the map is shown.
    /// </summary>
    public void CourseFinished()
    {
        bool normal = IsNormalMode;
        ResultsChoice choice = normal ? Bar?.levelComplete?.Choice ?? ResultsChoice.Next : ResultsChoice.Next;
        if (Kind != CourseKind.Level && choice != ResultsChoice.Replay)
        {
            // A finished daily course or practice run goes back to the menu, where the day's best shows; Replay tries it again.
            _application.Get(_runtime)?.ShowMenuAfterGame();
            return;
        }
        if (normal && Kind == CourseKind.Level && choice != ResultsChoice.Replay)
        {
            _map.Get(_runtime)?.SetNextLevel();
        }
        ApplicationManager? application = _application.Get(_runtime);
        if (application != null)
        {
            application.ShowGameAfterResults(choice, normal);
            return;
        }
        GameWindow? window = Window;
        window?.GenerateLevel(false);
        window?.HeroStart();
        Bar?.ShowStartBar();
    }

    /// <summary>
    /// A lethal hit without a charge: on a numbered level a life is taken and the revive panel opens;
    /// the daily course starts a new try; practice puts him back at his checkpoint (see <see cref="PracticeRun"/>).
    /// </summary>
    public void Killed()
    {
        GameWindow? window = Window;
        window?.heroTrail?.Reset();
        _trials.Get(_runtime)?.RunLost();
        if (IsLevelPlay)
        {
            _map.Get(_runtime)?.Kill();
        }
        switch (Kind)
        {
            case CourseKind.Level:
                _application.Get(_runtime)?.ShowReviveAfterDeath();
                break;
            case CourseKind.Daily:
                // Tries of the daily course cost nothing: the next one starts after the death is seen.
                _application.Get(_runtime)?.ShowGameAfterReviveRequest(false);
                break;
        }
        window?.BloodTest();
        _motion.Get(_runtime)?.Shake();
        Play(window?.sfxKill);
        Play(window?.sfxHit);
        Play(window?.sfxBlood);
    }

    /// <summary>Plays <paramref name="clip"/> once <paramref name="delay"/> has run out; returns the delay until it may play again.</summary>
    public float PlaySpaced(AudioClip? clip, float delay, float interval)
    {
        if (delay >= 0f)
        {
            return delay;
        }
        Play(clip);
        return interval;
    }

    public void Play(AudioClip? clip)
    {
        if (clip != null)
        {
            _audio.Get(_runtime)?.PlaySfx(clip);
        }
    }

    private void AddArcadeScore(string key)
    {
        if (!IsNormalMode)
        {
            _score.Get(_runtime)?.AddScore(XmlSettings.CI(key));
        }
    }
}
