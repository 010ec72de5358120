/*
 * Measures when a save request turns into a write, by stepping frames and watching SaveCount.
 * LoadedGame supplies a game that has been idle for a second, so a first request needn't wait for
 * an earlier write. The tests count from a SaveCount taken after that, since loading may have
 * saved as well. Frames are taken as sixtieths of a second, and the coin balance is read from
 * offset 14 of the file.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

/// <summary>When requested saves reach the file: at most once a second while playing, at once when it matters.</summary>
public sealed class SaveTimingTests
{
    private static GameFixture LoadedGame(bool inBackground = false)
    {
        // The fixture doesn't start the game itself, so that the save option can be passed to
        // Game.Start.
        var fx = new GameFixture(start: false);
        Game.Start(fx.Runtime, new GameOptions { SaveInBackground = inBackground });
        fx.RunUntilLoaded();
        fx.Step(60);
        return fx;
    }

    [Fact]
    public void Coin_pickups_all_through_a_second_give_one_write_and_the_last_balance_is_written()
    {
        using GameFixture fx = LoadedGame();
        int before = fx.Settings.SaveCount;
        var writeFrames = new List<int>();
        for (int frame = 0; frame < 180; frame++)
        {
            CoinsManager.Instance!.Coins++;
            fx.Settings.Save();
            fx.Step();
            // The list length is the number of writes seen so far, so a higher count means this
            // frame wrote.
            if (fx.Settings.SaveCount - before > writeFrames.Count)
            {
                writeFrames.Add(frame);
            }
        }
        // Writes fall at about frames 0, 60 and 120. The request still waiting after frame 179
        // needs these extra frames to become the fourth write.
        fx.Step(62);

        Assert.Equal(3, writeFrames.Count);
        Assert.Equal(0, writeFrames[0]);
        Assert.InRange(writeFrames[1] - writeFrames[0], 60, 61);
        Assert.InRange(writeFrames[2] - writeFrames[1], 60, 61);
        Assert.Equal(4, fx.Settings.SaveCount - before);
        Assert.False(fx.Settings.isSaveRequest);
        int written = BitConverter.ToInt32(File.ReadAllBytes(fx.SavePath), 14);
        Assert.Equal(CoinsManager.Instance!.Coins, written);
    }

    [Theory]
    [InlineData("level end")]
    [InlineData("focus loss")]
    [InlineData("pause")]
    [InlineData("quit")]
    public void A_waiting_request_is_written_at_once_when_the_moment_calls_for_it(string moment)
    {
        using GameFixture fx = LoadedGame();
        // Writes at once and so starts the waiting second; the plain request below is then held
        // back.
        fx.Settings.Save(true);
        int before = fx.Settings.SaveCount;
        CoinsManager.Instance!.Coins = 4321;
        fx.Settings.Save();
        fx.Step();
        Assert.Equal(before, fx.Settings.SaveCount);

        switch (moment)
        {
            // Only the level end gets a frame to write in; the other three must write within the
            // notification itself.
            case "level end": MapManager.Instance!.LevelComplete(); fx.Step(); break;
            case "focus loss": fx.Runtime.NotifyFocus(false); break;
            case "pause": fx.Runtime.NotifyPause(true); break;
            case "quit": fx.Runtime.NotifyQuit(); break;
        }

        Assert.Equal(before + 1, fx.Settings.SaveCount);
        Assert.Equal(4321, BitConverter.ToInt32(File.ReadAllBytes(fx.SavePath), 14));
    }

    [Fact]
    public void Focus_loss_with_nothing_waiting_writes_nothing()
    {
        using GameFixture fx = LoadedGame();
        int before = fx.Settings.SaveCount;

        fx.Runtime.NotifyFocus(false);

        Assert.Equal(before, fx.Settings.SaveCount);
    }

    [Fact]
    public void A_background_write_gives_the_same_bytes_and_quitting_waits_for_the_last_one()
    {
        byte[] atOnce;
        using (GameFixture fx = LoadedGame())
        {
            CoinsManager.Instance!.Coins = 777;
            fx.Settings.SaveInvoke();
            atOnce = File.ReadAllBytes(fx.SavePath);
        }

        using GameFixture background = LoadedGame(inBackground: true);
        CoinsManager.Instance!.Coins = 776;
        background.Settings.SaveInvoke();
        CoinsManager.Instance!.Coins = 777;
        // The write of 776 may still be under way here, so quitting has to add 777 and wait for
        // it.
        background.Settings.Save();
        background.Runtime.NotifyQuit();

        byte[] written = File.ReadAllBytes(background.SavePath);
        Assert.Equal(atOnce.Length, written.Length);
        // Bytes 58 to 65 hold the life clock, which differs between the two games, and are left
        // out.
        Assert.Equal(atOnce.AsSpan(0, 58).ToArray(), written.AsSpan(0, 58).ToArray());
        Assert.Equal(atOnce.AsSpan(66).ToArray(), written.AsSpan(66).ToArray());
        Assert.False(File.Exists(background.SavePath + ".tmp"));
    }
}
