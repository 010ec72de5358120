using Rollhop.Engine;

namespace Rollhop.AutoplaySweep;

/// <summary>
/// Opens one level in a fresh headless game, lets the built-in player play it for a number of
/// frames and watches: how often the hero started and died, the furthest block he reached, whether
/// he finished, whether a run stayed alive for <see cref="StuckFrames"/> without getting further
/// (stuck, and where), and the longest stretch in which the hero was not in play at all (frozen).
/// </summary>
public sealed class LevelSweep
{
    public const int StuckFrames = 20 * 60;
    public const int FrozenFrames = 10 * 60;
    public const int SpareLives = 1000;

    private readonly int _level;
    private readonly int _frames;
    private readonly string _dataPath;

    private readonly int _lives;

    // By default with lives to spare (SpareLives), so every try is made on this level and none in the arcade mode.
    public LevelSweep(int level, int frames, string dataPath, int lives = SpareLives)
    {
        _lives = lives;
        _level = level;
        _frames = frames;
        _dataPath = dataPath;
    }

    public LevelOutcome Run()
    {
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
        Directory.CreateDirectory(_dataPath);
        using var session = new LevelSession(_level, _dataPath);
        if (!session.Open())
        {
            return new LevelOutcome(_level, 0, false, -1, 0, 0, -1, "", -1, "", 0f, _frames, "never opened", "");
        }
        session.Runtime.MakeCurrent();
        MapManager? map = MapManager.Instance;
        map?.AddLives(_lives - map.Lives);
        new SceneObject("Player").AddBehaviour<AutoPlayer>();
        return Watch(session);
    }

    private LevelOutcome Watch(LevelSession session)
    {
        var watch = new SweepWatch();
        int finishFrame = -1;
        for (int frame = 0; frame < _frames; frame++)
        {
            session.Step();
            MapManager? map = MapManager.Instance;
            watch.Observe(frame);
            if (map != null && map.topLevel >= _level)
            {
                finishFrame = frame;
                break;
            }
        }
        return new LevelOutcome(_level, watch.Blocks, finishFrame >= 0, finishFrame, watch.Starts, watch.Deaths,
            watch.FurthestBlock, watch.FurthestTemplate, watch.StuckBlock, watch.StuckTemplate, watch.StuckX,
            watch.LongestStill, watch.StillWhere, watch.MostDeaths == 0 ? "-" : $"{watch.MostDeaths}x {watch.MostDeathsBlock} {watch.MostDeathsTemplate}");
    }
}
