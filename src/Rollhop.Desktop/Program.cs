using System.Diagnostics;
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>The desktop program: reads the command line, checks for a display, then runs the game in a window.</summary>
internal static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitCrash = 3;

    private const string WindowTitle = "Rollhop";

    public static int Main(string[] args)
    {
        var startWatch = Stopwatch.StartNew();
        if (!OptionsParser.TryParse(args, DataFolder.Default(), out DesktopOptions options, out string error))
        {
            return Fail(error, ExitUsage);
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return ExitOk;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"Rollhop {Game.Version}");
            return ExitOk;
        }
        RaylibLog.Verbose = options.Verbose;
        if (options.CheckSheetPath != null)
        {
            return CheckSheet(options.CheckSheetPath);
        }
        if (options.CheckBlockPath != null)
        {
            return Rollhop.Solver.BlockCheck.Run(options.CheckBlockPath, Console.Out);
        }
        if (!DisplayProbe.CanOpenDisplay())
        {
            return Fail("no display could be opened (is DISPLAY set? try xvfb-run).", ExitUsage);
        }
        if (options.Game.BlockFile != null)
        {
            // A block played while it is edited never touches the player's save: it runs on a data folder of its own, new each time.
            options.DataDir = Path.Combine(options.DataDir, "block-play");
            TryEmptyFolder(options.DataDir);
        }
        if (!TryCreateFolder(options.DataDir, out error))
        {
            return Fail(error, ExitFailure);
        }
        return RunGame(options, startWatch) ? ExitOk : ExitCrash;
    }

    // The letters of the built-in language table, so the font has every one of them.
    private static string? BuiltInTexts()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store.LoadText(LanguageSettings.DocumentName);
    }

    // Checks a sheet against the game's own block templates, without a window.
    private static int CheckSheet(string path)
    {
        var runtime = new Runtime(new ManualClock());
        runtime.Resources.AddAssembly(typeof(Game).Assembly);
        runtime.Resources.TemplateReader = new BlockTemplateReader(runtime.Resources);
        int result = SheetCheck.Run(path, Console.Out, runtime.Resources);
        Runtime.ClearCurrent();
        return result;
    }

    // The sound bank and the scene are made on other threads while the window opens, which takes
    // the graphics driver a few hundred milliseconds; the scene is finished before the first frame.
    // False when an error escaped the frame loop (crash.txt then says what happened).
    private static bool RunGame(DesktopOptions options, Stopwatch startWatch)
    {
        SoundBank.BuildInBackground();
        var app = new AppInfo { DataPath = options.DataDir, ScreenSize = new Vector2(WindowState.Default.Width, WindowState.Default.Height) };
        // Replays (played, recorded, or the demo's stored ones) need every frame to be exactly 1/60 s of game time, whatever the wall clock does.
        bool fixedStep = options.FixedStep || options.Game.Replay != null || options.Game.RecordPath != null || options.Game.Autoplay;
        IClock clock = fixedStep ? new ManualClock(DateTime.UtcNow) : new SystemClock();
        var runtime = new Runtime(clock, app) { PlainDrawing = options.PlainDraw };
        // Start-up budgets (the downloads') hold from the process start, not from the game clock's.
        app.SecondsBeforeClock = Math.Max(0, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
        using var logFile = new FileLogSink(Path.Combine(options.DataDir, "log.txt"));
        runtime.Logger.AddSink(new ConsoleLogSink());
        runtime.Logger.AddSink(logFile);
        var recent = new RecentLogSink(CrashReport.LogLines);
        runtime.Logger.AddSink(recent);
        Log.Info($"Rollhop {Game.Version} on the desktop; data folder {options.DataDir}");
        // The window opens as it was last time; the scene is built for its shape from the start.
        WindowState windowState = WindowStateFile.Load(options.DataDir);
        app.ScreenSize = new Vector2(windowState.Width, windowState.Height);
        app.CanvasSize = ZoCanvas.CanvasSizeFor(app.ScreenSize);
        using var audio = new RaylibAudioDevice();
        runtime.Audio = audio;
        Task sceneBuilt = Task.Run(() => Game.Start(runtime, options.Game));
        using DesktopWindow window = DesktopWindow.Open(WindowTitle, windowState.Width, windowState.Height, app.CanvasSize);
        window.Restore(windowState);
        TextFont font = TextFont.Load(BuiltInTexts());
        using IDesktopRenderer renderer = options.PlainDraw ? new ImmediateRaylibRenderer(app.CanvasSize, font) : new RaylibRenderer(app.CanvasSize, font);
        bool ended = CrashReport.Guard(runtime, options.DataDir, recent, () =>
        {
            sceneBuilt.GetAwaiter().GetResult();
            runtime.MakeCurrent();
            new FrameLoop(runtime, window, renderer, options, startWatch).Run();
        });
        WindowStateFile.Save(options.DataDir, window.State);
        return ended;
    }

    private static bool TryCreateFolder(string folder, out string error)
    {
        error = "";
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"the data folder {folder} cannot be created: {failure.Message}";
            return false;
        }
    }

    private static void TryEmptyFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Rollhop: the block-play folder {folder} could not be emptied: {failure.Message}");
        }
    }

    private static int Fail(string message, int exitCode)
    {
        // The message may quote the command line or a file given on it: escaped and kept short, as the log does.
        Console.Error.WriteLine(LogText.Line($"Rollhop: {message}"));
        return exitCode;
    }
}
