using Rollhop.Engine;

namespace Rollhop;

/// <summary>Sets a runtime up to run Rollhop: its resources, its scene and its start.</summary>
public static class Game
{
    public const string MainSceneName = "Main";

    /// <summary>The game's version text, from this assembly.</summary>
    public static string Version
    {
        get
        {
            Version? version = typeof(Game).Assembly.GetName().Version;
            return version == null ? "1.0.0" : $"{version.Major}.{version.Minor}.{version.Build}";
        }
    }

    /// <summary>Registers the game's resources and scene on <paramref name="runtime"/> and builds the main scene.</summary>
    public static void Start(Runtime runtime, GameOptions? options = null)
    {
        runtime.MakeCurrent();
        TypeCheckWarmUp.Start(typeof(Game).Assembly);
        runtime.App.Version = Version;
        runtime.Resources.AddAssembly(typeof(Game).Assembly);
        runtime.Resources.TemplateReader = new BlockTemplateReader(runtime.Resources);
        var settings = options ?? new GameOptions();
        BlockParseResult? block = null;
        if (settings.BlockFile != null)
        {
            block = BlockPlay.Prepare(runtime, settings.BlockFile);
            settings.Level = 1;
        }
        runtime.RegisterScene(MainSceneName, rt => MainScene.Build(rt, settings));
        runtime.LoadSceneNow(MainSceneName);
        if (block != null)
        {
            runtime.FindObjectOfType<BlockFileWatch>()?.Started(block);
        }
        AddPlayHelpers(runtime, settings);
    }

    /// <summary>
    /// The --level start, the replay player or recorder, and the --autoplay player
    /// (the stored replay of the --level level where there is one), on an object of their own.
    /// </summary>
    private static void AddPlayHelpers(Runtime runtime, GameOptions options)
    {
        var helpers = new SceneObject("PlayHelpers");
        Replay? stored = StoredDemoReplay(runtime, options);
        if (options.Replay != null)
        {
            AddReplayPlayer(helpers, options.Replay);
        }
        else if (stored != null)
        {
            AddDemoReplay(helpers, stored);
        }
        else if (options.RecordPath != null)
        {
            AddRecorder(helpers, options.RecordPath, options.Level ?? 1);
        }
        else if (options.DailyDay is int day && DailyDate.IsValid(day))
        {
            helpers.AddBehaviour<LevelJump>().dailyDay = day;
        }
        else if (options.Level is int level && level >= 1)
        {
            helpers.AddBehaviour<LevelJump>().level = level;
        }
        if (options.Autoplay && options.Replay == null && stored == null)
        {
            helpers.AddBehaviour<AutoPlayer>();
        }
    }

    // The demo of one level plays the solver's proof of it when the game holds one.
    private static Replay? StoredDemoReplay(Runtime runtime, GameOptions options) =>
        options.Autoplay && options.Replay == null && options.RecordPath == null && options.Level is int level && level >= 1
            ? StoredReplays.For(runtime.Resources, level)
            : null;

    // The built-in player waits, disabled, in case the course has changed since the replay was made.
    private static void AddDemoReplay(SceneObject helpers, Replay stored)
    {
        ReplayPlayer player = AddReplayPlayer(helpers, stored);
        player.fallback = helpers.AddBehaviour<AutoPlayer>();
        player.fallback.Enabled = false;
    }

    // The replay's level opens on the frame it was recorded on, so the run sees the same clocks.
    private static ReplayPlayer AddReplayPlayer(SceneObject helpers, Replay replay)
    {
        LevelJump jump = helpers.AddBehaviour<LevelJump>();
        jump.level = replay.Level;
        jump.startFrame = replay.StartFrame;
        ReplayPlayer player = helpers.AddBehaviour<ReplayPlayer>();
        player.replay = replay;
        player.watch = new RunWatch(jump);
        return player;
    }

    private static void AddRecorder(SceneObject helpers, string path, int level)
    {
        LevelJump jump = helpers.AddBehaviour<LevelJump>();
        jump.level = Math.Max(1, level);
        ReplayRecorder recorder = helpers.AddBehaviour<ReplayRecorder>();
        recorder.path = path;
        recorder.watch = new RunWatch(jump);
    }
}
