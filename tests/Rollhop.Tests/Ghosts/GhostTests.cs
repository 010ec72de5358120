/*
 * Checks the ghost file format on small hand-made tracks, then the whole path in real games. There
 * a stored replay plays a level to its end, the waiting ghost is written to the data folder, and a
 * second game on the same folder loads it. Replays make both runs identical, so ghost and hero can
 * be compared position by position. The first game's host must be disposed before the second
 * starts, because the tests read the current game through static instances such as
 * TimeTrials.Instance.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests.Ghosts;

/// <summary>Ghosts of the best runs: recorded on a finish, kept one file a level, drawn on the next try, and a damaged file set aside.</summary>
public sealed class GhostTests
{
    private const int Level = 2;

    /// <summary>
    /// The capacity is exactly the number of points, so each one fits. The course value has eight
    /// different bytes, so a lost or swapped byte shows when the file is read back.
    /// </summary>
    private static GhostTrack Track(params (float X, float Y)[] points)
    {
        var track = new GhostTrack(points.Length) { Course = 0xABCDEF0123456789UL };
        foreach ((float x, float y) in points)
        {
            track.Add(new Vector2(x, y));
        }
        return track;
    }

    [Fact]
    public void A_ghost_file_keeps_each_step_to_a_sixteenth_of_a_unit_in_four_bytes()
    {
        GhostTrack track = Track((0f, 0f), (3.3f, -1.04f), (7.1f, -2.5f), (12.5f, 0.0625f));

        byte[] bytes = GhostFile.Write(track);
        GhostTrack? read = GhostFile.Read(bytes, out string? problem);

        Assert.Null(problem);
        Assert.Equal(track.Course, read!.Course);
        // Four points make three steps of four bytes; with the 33 bytes that do not depend on the
        // steps the file has 45.
        Assert.Equal(25 + 3 * 4 + 8, bytes.Length);
        for (int i = 0; i < track.Count; i++)
        {
            // Equality is exact because the track rounds its points as they are added, so writing
            // loses nothing more.
            Assert.Equal(track.At(i), read.At(i));
        }
        // 3.3 is 52.8 sixteenths and becomes 53, or 3.3125; -1.04 is -16.64 sixteenths and becomes
        // -17, or -1.0625.
        Assert.Equal(new Vector2(3.3125f, -1.0625f), read.At(1));
        // A fractional index gives the point between two steps, here halfway.
        Assert.Equal((read.At(1) + read.At(2)) / 2f, read.At(1.5f));
    }

    [Fact]
    public void A_step_further_than_a_step_can_hold_or_past_the_capacity_breaks_the_track_instead_of_wrapping()
    {
        var jump = Track((0f, 0f), (GhostTrack.MaxStepMove + 1f, 0f));
        var full = new GhostTrack(2);
        full.Add(Vector2.Zero);
        full.Add(Vector2.One);
        full.Add(Vector2.One);

        // The refused point is not stored: the jump leaves one point of two, the full track two of
        // three.
        Assert.Equal((true, 1), (jump.Broken, jump.Count));
        Assert.Equal((true, 2), (full.Broken, full.Count));
    }

    /// <summary>
    /// Each case holds a name for the failure message, a change to a valid file and a part of the
    /// expected problem. The part matters as much as the refusal, since it shows which check caught
    /// the damage: a changed format number, for instance, must be reported as such and not as a
    /// failed check.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Damages => new()
    {
        { "cut short", b => b[..^3], "does not match its length" },
        { "a byte changed", b => { b[30] ^= 0x40; return b; }, "check" },
        { "another file", b => "not a ghost at all, just text"u8.ToArray(), "not a ghost file" },
        { "a later format", b => { b[4] = 9; return b; }, "format 9" },
        { "too large", b => new byte[InputLimits.MaxGhostFileBytes + 1], "larger than" },
        { "a huge step count", b => { BitConverter.GetBytes(int.MaxValue).CopyTo(b, 13); return b; }, "step count" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_is_refused_with_its_problem(string damage, Func<byte[], byte[]> spoil, string problem)
    {
        // The file is written anew for each case, so a change made in place cannot reach another
        // one. Its three points give 41 bytes, which keeps the offsets used by the cases inside
        // it.
        byte[] bytes = spoil(GhostFile.Write(Track((0f, 0f), (1f, 1f), (2f, 2f))));

        Assert.Null(GhostFile.Read(bytes, out string? found));
        Assert.True(found!.Contains(problem, StringComparison.Ordinal), damage + ": " + found);
    }

    /// <summary>
    /// Starts the level's stored replay in a new game. The fixture is built unstarted because the
    /// replay has to be in the options given to Game.Start. The caller disposes the returned
    /// fixture; a null path gives it a folder of its own, which goes with it.
    /// </summary>
    private static GameFixture PlayStored(string? dataPath, out ReplayPlayer player)
    {
        var game = new GameFixture(dataPath, start: false);
        Replay replay = StoredReplays.For(LoadStore(), Level)!;
        Game.Start(game.Runtime, new GameOptions { Replay = replay });
        player = game.Runtime.FindObjectOfType<ReplayPlayer>()!;
        return game;
    }

    private static ResourceStore LoadStore()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(Game).Assembly);
        return store;
    }

    [Fact]
    public void A_finished_run_is_kept_as_the_level_ghost_and_the_next_try_draws_it_where_the_best_run_went_touching_nothing()
    {
        using GameFixture first = PlayStored(null, out ReplayPlayer player);
        var heroPath = new List<Vector2>();
        // The limit of 7200 frames is two minutes at 60 a second; a replay that never ends fails
        // here instead of hanging.
        Assert.True(first.Host.StepUntil(() =>
        {
            if (TimeTrials.Instance!.RunSteps > 0 && player.End == null)
            {
                Vector3 at = GameWindow.Instance!.hero!.LocalPosition;
                heroPath.Add(new Vector2(at.X, at.Y));
            }
            return player.End != null;
        }, 60 * 120), "the replay never ended");
        Assert.Equal(RunOutcome.Exit, player.End!.Outcome);
        int best = TimeTrials.Instance!.LastMilliseconds;
        // The finished run's ghost may still be waiting in memory, so it is written out before the
        // file is looked for.
        TimeTrials.Instance.WriteWaiting();
        string file = GhostStore.PathOf(first.DataPath, GhostStore.LevelName(Level));
        Assert.True(File.Exists(file));
        // One step covers 20 milliseconds: a run of 10000 has 500 steps, so its file must stay
        // below 2040 bytes.
        Assert.True(new FileInfo(file).Length < 40 + best / 20 * 4, "a ghost takes four bytes a step");
        // Only the host is disposed here. Disposing the fixture would delete the folder that the
        // second game needs, and that happens at the end of the method.
        first.Host.Dispose();

        using GameFixture second = PlayStored(first.DataPath, out ReplayPlayer again);
        int compared = 0;
        float furthest = 0f;
        Assert.True(second.Host.StepUntil(() =>
        {
            GhostHero? ghost = TimeTrials.Instance!.GhostHero;
            HeroBase? hero = GameWindow.Instance?.hero;
            if (ghost != null && hero != null && TimeTrials.Instance.RunSteps > 0 && again.End == null)
            {
                // The same taps make the same run: the ghost is where the hero is, to the file's precision.
                Vector3 g = ghost.SceneObject.LocalPosition;
                Vector3 h = hero.LocalPosition;
                furthest = MathF.Max(furthest, Vector2.Distance(new Vector2(g.X, g.Y), new Vector2(h.X, h.Y)));
                compared++;
            }
            return again.End != null;
        }, 60 * 120), "the second replay never ended");

        GhostHero drawn = TimeTrials.Instance!.GhostHero!;
        // Without enough compared frames the distance check below would pass on a ghost that was
        // hardly there.
        Assert.True(compared > 100, "the ghost was compared on " + compared + " frames");
        Assert.True(furthest < 0.1f, "the ghost strayed " + furthest + " units from the same run");
        Assert.True(drawn.ball!.ActiveInHierarchy);
        UiImage picture = drawn.ball.GetBehaviour<UiImage>()!;
        Assert.Equal((GhostHero.Opacity, true), (drawn.ball.Opacity, picture.Picture != null));
        var colliders = new List<Collider2D>();
        // Inactive children are searched too, so a collider that is merely switched off would also
        // fail.
        drawn.SceneObject.GetBehavioursInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
        Assert.Null(drawn.SceneObject.GetBehaviour<RigidBody2D>());
        Assert.Equal(best, TimeTrials.Instance.Times.Of(Level));
    }

    [Fact]
    public void Ghosts_turned_off_in_the_preferences_are_not_drawn()
    {
        using GameFixture game = PlayStored(null, out ReplayPlayer player);
        // The preferences go into the folder that the second game starts from, before that game
        // exists.
        File.WriteAllText(Preferences.PathIn(game.DataPath), "ghosts=0\n");
        Assert.True(game.Host.StepUntil(() => player.End != null, 60 * 120));
        TimeTrials.Instance!.WriteWaiting();
        game.Host.Dispose();

        using GameFixture again = PlayStored(game.DataPath, out ReplayPlayer second);
        Assert.True(again.Host.StepUntil(() => TimeTrials.Instance!.RunSteps > 30, 60 * 60));

        Assert.False(TimeTrials.Instance!.GhostsShown);
        // The ghost is still loaded; the preference only keeps its ball from being shown.
        Assert.NotNull(TimeTrials.Instance.Ghost);
        Assert.False(TimeTrials.Instance.GhostHero!.ball!.ActiveSelf);
    }

    [Fact]
    public void A_damaged_ghost_file_is_set_aside_with_one_log_line_and_the_level_plays_without_a_ghost()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-ghost-" + Guid.NewGuid().ToString("N"));
        string file = GhostStore.PathOf(folder, GhostStore.LevelName(Level));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // The file has to be there before the game starts, so that the level finds it when it
        // looks for its ghost.
        File.WriteAllBytes(file, "RHGH\u0001 damaged"u8.ToArray());
        try
        {
            using GameFixture game = PlayStored(folder, out ReplayPlayer player);
            Assert.True(game.Host.StepUntil(() => player.End != null, 60 * 120), "the replay never ended");

            Assert.Equal(RunOutcome.Exit, player.End!.Outcome);
            Assert.Single(game.Host.LogLines.Lines, l => l.Message.StartsWith("The ghost file ", StringComparison.Ordinal));
            Assert.True(File.Exists(file + DataFileAside.Suffix));
            Assert.Null(TimeTrials.Instance!.Ghost);
        }
        finally
        {
            // The fixture was given this folder and leaves it alone. The game is already disposed
            // here, as its using scope ends with the try block.
            Directory.Delete(folder, recursive: true);
        }
    }
}
