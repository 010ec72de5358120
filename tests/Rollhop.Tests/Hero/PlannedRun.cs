using Rollhop.Engine;

namespace Rollhop.Tests.Hero;

/// <summary>
/// A level opened headless in a fresh game with the built-in player planning it, as the autoplay
/// sweep plays it: the player is there from the first frame, and a frame waits while the plan does
/// not reach far enough ahead (a patient follower), so the run does not depend on this machine's speed.
/// </summary>
internal sealed class PlannedRun : IDisposable
{
    private const int MaxNewsPerFrame = 200;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-planned-" + Guid.NewGuid().ToString("N"));

    /// <summary>A live game on <paramref name="start"/>'s course, <paramref name="beforeOpen"/> told of it before its level opens (to set its clocks, say).</summary>
    public PlannedRun(GameOptions start, string? sheetText = null, bool patient = true, Action<LevelSession>? beforeOpen = null)
    {
        Session = new LevelSession(start, _folder, sheetText);
        beforeOpen?.Invoke(Session);
        Player = new SceneObject("Player").AddBehaviour<AutoPlayer>();
        Player.planning = true;
        Player.Follower.Patient = patient;
        Assert.True(Session.Open(), "the course never opened");
        Session.Runtime.MakeCurrent();
        MapManager map = MapManager.Instance!;
        map.AddLives(5 - map.Lives);
    }

    public LevelSession Session { get; }

    public AutoPlayer Player { get; }

    public PlanFollower Follower => Player.Follower;

    public int Deaths { get; private set; }

    /// <summary>Steps (waiting for the planner where the follower needs it) until <paramref name="done"/> holds; false after <paramref name="maxFrames"/>.</summary>
    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        HeroBase.HeroState last = HeroBase.HeroState.Stady;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done())
            {
                return true;
            }
            // A planner that publishes plan after plan without reaching further goes round in circles.
            for (int news = 0; Follower.WaitsForPlanner; news++)
            {
                Assert.True(news < MaxNewsPerFrame, "the planner went round in circles");
                Assert.True(Follower.Planner!.WaitForNews(Follower.KnownVersion, TimeSpan.FromSeconds(120)), "the planner went quiet");
            }
            Session.Step();
            HeroBase.HeroState state = GameWindow.Instance?.hero?.heroState ?? HeroBase.HeroState.Stady;
            Deaths += state == HeroBase.HeroState.Dead && last != HeroBase.HeroState.Dead ? 1 : 0;
            last = state;
        }
        return done();
    }

    public void Dispose()
    {
        Follower.Release();
        Session.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
