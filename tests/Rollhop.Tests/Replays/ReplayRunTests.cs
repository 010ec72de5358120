/*
 * Plays real levels headless and checks that a replay and the course it is played on belong
 * together. One test lets the game's recorder write a file from key presses, loads it with
 * ReplayText and expects a second game to come to an equal RunEnd. The other builds a Replay by
 * hand from a level the game has just opened, spoils one field and waits for the warning in the
 * log. The two games of a test are separate fixtures, so the replay is what carries the run from
 * one to the other.
 */
using Rollhop.Engine;

namespace Rollhop.Tests.Replays;

/// <summary>Runs of the real game, headless, recorded through the game's own recorder and played back.</summary>
public sealed class ReplayRunTests
{
    [Fact]
    public void A_recorded_run_replays_to_the_same_end_state()
    {
        string file = Path.Combine(Path.GetTempPath(), "rollhop-record-" + Guid.NewGuid().ToString("N") + ".replay");
        try
        {
            // A player who starts the hero and then taps now and then, on level 2, until the run ends.
            using (var recording = new GameFixture(start: false))
            {
                Game.Start(recording.Runtime, new GameOptions { RecordPath = file, Level = 2 });
                int frame = 0;
                Assert.True(recording.Host.StepUntil(() =>
                {
                    frame++;
                    // The wait condition doubles as the player: it queues Space on its 37th, 74th,
                    // 111th call and so on, so three taps need a run of more than 111 calls.
                    if (frame % 37 == 0)
                    {
                        recording.Runtime.Input.QueueKeyPress(Key.Space);
                    }
                    // The path holds a fresh GUID, so an older file can't end the wait early.
                    return File.Exists(file);
                }, 60 * 120), "the recorder never wrote its file");
            }
            // Load gives null and a reason for a file it refuses; throwing puts that reason in the
            // test's failure.
            Replay recorded = ReplayText.Load(file, out string error) ?? throw new InvalidOperationException(error);
            Assert.NotNull(recorded.End);
            Assert.True(recorded.Taps.Count >= 3, "the run should have been started and tapped");
            Assert.Equal(2, recorded.Level);

            using var replaying = new GameFixture(start: false);
            Game.Start(replaying.Runtime, new GameOptions { Replay = recorded });
            ReplayPlayer player = replaying.Runtime.FindObjectOfType<ReplayPlayer>()!;
            Assert.True(replaying.Host.StepUntil(() => player.End != null, 60 * 120), "the replay never ended");

            Assert.Equal(recorded.End, player.End);
            Assert.True(replaying.Host.LogLines.Contains("Replay matched its recording."));
            Assert.False(replaying.Host.LogLines.Contains("made on another course"));
        }
        finally
        {
            // Delete does nothing when the file is missing, so a recorder that never wrote doesn't
            // hide its own failure here.
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("level")]
    [InlineData("course")]
    public void A_replay_played_on_another_course_than_its_own_says_so_when_the_level_opens(string edited)
    {
        using var made = new GameFixture(start: false);
        Game.Start(made.Runtime, new GameOptions { Level = 3 });
        Assert.True(made.Host.StepUntil(() => made.Runtime.FindObjectOfType<LevelJump>()?.OpenedAtFrame >= 0, 600));
        made.Step();
        var replay = new Replay
        {
            GameVersion = Game.Version,
            Level = 3,
            Seed = ReplayMaker.CurrentSeed(3),
            Course = CourseFingerprint.Of(GameWindow.Instance!.levelBlockDescriptors, made.Runtime.Resources),
            End = new RunEnd(RunOutcome.Unfinished, 10, default, 0, 0, false),
        };
        // Either edit makes level and fingerprint disagree: "level" asks for level 4 with the
        // fingerprint of level 3, while "course" keeps level 3 and swaps the fingerprint. The
        // expected warning names replay.Level, so 4 or 3.
        if (edited == "level")
        {
            replay.Level = 4;
        }
        else
        {
            replay.Course = "0000000000000000";
        }

        using var replaying = new GameFixture(start: false);
        Game.Start(replaying.Runtime, new GameOptions { Replay = replay });
        Assert.True(replaying.Host.StepUntil(() => replaying.Host.LogLines.Contains("Replay: level " + replay.Level + " is not the course this replay was made on"), 600),
            "no warning of another course");
    }
}
