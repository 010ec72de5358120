/*
 * Records a run of level 2 to a temporary file, loads it, and feeds it to a second, fresh game
 * that must end in the same state. The file is the only link between the two games, and the first
 * is disposed before the second starts.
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
                // The condition also plays: it counts its own calls as frames and queues a Space
                // press on every 37th, so at 37, 74 and so on.
                Assert.True(recording.Host.StepUntil(() =>
                {
                    frame++;
                    if (frame % 37 == 0)
                    {
                        recording.Runtime.Input.QueueKeyPress(Key.Space);
                    }
                    // The file's appearance marks the end of the run, which is why the loaded
                    // replay must have an End.
                    return File.Exists(file);
                }, 60 * 120), "the recorder never wrote its file");
            }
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
        }
        finally
        {
            // Delete does not throw when the file was never written, so an earlier failure stays
            // visible.
            File.Delete(file);
        }
    }
}
