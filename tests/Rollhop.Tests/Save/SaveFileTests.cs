/*
 * Runs whole games on temporary folders and checks the binary save file from both sides: what a
 * game writes, and what the next start makes of a given file. Several tests take the bytes of a
 * fresh game, patch them at fixed offsets, put them in a folder and open a GameFixture on it. The
 * loaded values are then read through the managers' static Instance properties. A new field or a
 * changed order in the save moves those offsets, so the layout test and the patches have to change
 * together.
 */
using Rollhop.Engine;

namespace Rollhop.Tests;

public class SaveFileTests
{
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "rollhop-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Plays a new game up to the end of loading, saves it and returns the file as bytes, which
    /// gives the patching tests a valid starting point. Call it before opening the test's own
    /// fixture: the managers are reached through static properties, which two running games would
    /// share.
    /// </summary>
    private static byte[] FreshGameBytes()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        fx.Settings.SaveInvoke();
        return File.ReadAllBytes(fx.SavePath);
    }

    [Fact]
    public void A_fresh_game_writes_seventy_bytes_in_the_documented_order()
    {
        byte[] bytes = FreshGameBytes();

        // The reads give the offsets patched elsewhere: version at 0, two one-byte flags at 4 and
        // 5, ints at 6, 10 (high score) and 14 (coins), the boost count at 18 with its four ints
        // from 22, the level count at 38 with its two floats from 42, ints at 50 (highest level)
        // and 54 (current level), the eight-byte clock at 58 and the lives at 66. 66 + 4 makes the
        // 70 bytes.
        Assert.Equal(70, bytes.Length);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal(100, reader.ReadInt32());
        Assert.False(reader.ReadBoolean());
        Assert.False(reader.ReadBoolean());
        Assert.Equal(0, reader.ReadInt32());
        Assert.Equal(0, reader.ReadInt32());
        Assert.Equal(200, reader.ReadInt32());
        Assert.Equal(4, reader.ReadInt32());
        for (int i = 0; i < 4; i++) Assert.Equal(0, reader.ReadInt32());
        Assert.Equal(2, reader.ReadInt32());
        Assert.Equal(0f, reader.ReadSingle());
        Assert.Equal(0f, reader.ReadSingle());
        Assert.Equal(0, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt32());
        long lifeClock = reader.ReadInt64();
        Assert.InRange(lifeClock, 1_700_000_000L, 2_100_000_000L);
        Assert.Equal(5, reader.ReadInt32());
    }

    [Fact]
    public void Reading_back_restores_the_values_and_the_level_list_grows_by_one_per_start()
    {
        string folder = NewFolder();
        var sizes = new List<int>();
        for (int start = 0; start < 3; start++)
        {
            using var fx = new GameFixture(folder);
            fx.RunUntilLoaded();
            if (start == 0)
            {
                // Only the first start changes values. The later two set nothing, so what they
                // find must have come through the file.
                CoinsManager.Instance!.Coins = 345;
                BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.Magnet).boostLevel = 2;
                AudioManager.Instance!.sfxMute = true;
            }
            else
            {
                Assert.Equal(345, CoinsManager.Instance!.Coins);
                Assert.Equal(2, BoostsManager.Instance!.GetBoostData(BoostsManager.BoostType.Magnet).boostLevel);
                Assert.True(AudioManager.Instance!.sfxMute);
                Assert.Equal(start, fx.Settings.applicationData.session);
            }
            // Counted after loading and before quitting: the first start has 2 levels, the second
            // reads those 2 back and ends with 3, the third with 4.
            sizes.Add(MapManager.Instance!.levels.Count);
            // No SaveInvoke is called in this loop, so the quit has to bring the values to disk
            // for the next start.
            fx.Runtime.NotifyQuit();
        }
        Directory.Delete(folder, recursive: true);

        Assert.Equal(new[] { 2, 3, 4 }, sizes);
    }

    [Fact]
    public void A_file_older_than_version_100_is_read_as_no_file_and_replaced_at_the_next_write()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        byte[] old = FreshGameBytes();
        // 99 is one below the version a fresh file carries. The 9999 coins at offset 14 are a
        // marker: had the old file been read, the coins below would be 9999 and not the 200 of a
        // new game.
        BitConverter.GetBytes(99).CopyTo(old, 0);
        BitConverter.GetBytes(9999).CopyTo(old, 14);
        File.WriteAllBytes(Path.Combine(folder, ApplicationSettings.SaveFileName), old);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();

        Assert.Equal(0, fx.Settings.applicationData.session);
        Assert.Equal(200, CoinsManager.Instance!.Coins);
        // An old version counts as no file, not as damage, so no copy is set aside.
        Assert.False(File.Exists(fx.Settings.DamagedFileName));
        fx.Settings.SaveInvoke();
        Assert.Equal(100, BitConverter.ToInt32(File.ReadAllBytes(fx.SavePath), 0));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_stored_lives_count_above_the_start_lives_is_kept_and_does_not_regenerate()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        byte[] bytes = FreshGameBytes();
        // The lives are the last int of the file, at offset 66. Seven is above the five a new game
        // starts with.
        BitConverter.GetBytes(7).CopyTo(bytes, bytes.Length - 4);
        File.WriteAllBytes(Path.Combine(folder, ApplicationSettings.SaveFileName), bytes);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        // An hour passes on the host's clock, and the two frames let the game react to it. The
        // lives must stay at 7 with no waiting time for a next one.
        fx.Host.Clock.Advance(3600);
        fx.Step(2);

        Assert.Equal(7, MapManager.Instance!.Lives);
        Assert.Equal(0, MapManager.Instance!.GetNextLiveTime());
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// A length of 0 keeps all 70 bytes, and the damage is then a patched field. The two rows with
    /// a length have no case in the switch, as the cut itself is their damage: 69 loses the last
    /// byte of the lives, 3 is too short even for the version.
    /// </summary>
    [Theory]
    [InlineData("truncated", 69)]
    [InlineData("too many boosts", 0)]
    [InlineData("negative levels", 0)]
    [InlineData("absurd levels", 0)]
    [InlineData("three bytes", 3)]
    [InlineData("current level below one", 0)]
    [InlineData("current level absurd", 0)]
    [InlineData("highest level negative", 0)]
    public void A_damaged_file_starts_a_new_game_and_is_kept_aside(string damage, int length)
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        byte[] bytes = FreshGameBytes();
        switch (damage)
        {
            case "too many boosts": BitConverter.GetBytes(5).CopyTo(bytes, 18); break;
            case "negative levels": BitConverter.GetBytes(-1).CopyTo(bytes, 38); break;
            // A million levels at four bytes each would need 4,000,000 bytes, far more than the
            // file holds.
            case "absurd levels": BitConverter.GetBytes(1_000_000).CopyTo(bytes, 38); break;
            case "current level below one": BitConverter.GetBytes(-5).CopyTo(bytes, 54); break;
            case "current level absurd": BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 54); break;
            case "highest level negative": BitConverter.GetBytes(-1).CopyTo(bytes, 50); break;
        }
        // Marker coins, as a new game has 200. They go in before the cut, because offset 14 no
        // longer exists in a three-byte array and CopyTo would throw.
        BitConverter.GetBytes(4321).CopyTo(bytes, 14);
        if (length > 0) Array.Resize(ref bytes, length);
        string path = Path.Combine(folder, ApplicationSettings.SaveFileName);
        File.WriteAllBytes(path, bytes);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();

        Assert.True(fx.Settings.IsLoadCompleted);
        Assert.Equal(200, CoinsManager.Instance!.Coins);
        Assert.Equal(1, MapManager.Instance!.currentLevel);
        Assert.Equal(bytes, File.ReadAllBytes(fx.Settings.DamagedFileName));
        Assert.True(fx.Host.LogLines.Contains("is damaged"));
        // The save after the damage must go to the normal path and leave the copy set aside byte
        // for byte as it was.
        fx.Settings.SaveInvoke();
        Assert.Equal(bytes, File.ReadAllBytes(fx.Settings.DamagedFileName));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_high_score_read_from_the_file_is_written_back()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        byte[] bytes = FreshGameBytes();
        // Offset 10 is the high score. Writing it back matters because a save made before any new
        // score would otherwise wipe the record.
        BitConverter.GetBytes(777).CopyTo(bytes, 10);
        File.WriteAllBytes(Path.Combine(folder, ApplicationSettings.SaveFileName), bytes);

        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        Assert.Equal(777, ScoreManager.Instance!.Highscore);
        fx.Settings.SaveInvoke();

        Assert.Equal(777, BitConverter.ToInt32(File.ReadAllBytes(fx.SavePath), 10));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_second_damaged_file_replaces_the_first_one_set_aside_and_saving_goes_on()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ApplicationSettings.SaveFileName);
        for (byte damage = 1; damage <= 2; damage++)
        {
            // Version 100 in little-endian order, then a single byte where much more should
            // follow. That byte is 1 in the first round and 2 in the second, so the comparison
            // below shows which of the two files was set aside.
            byte[] damaged = { 100, 0, 0, 0, damage };
            File.WriteAllBytes(path, damaged);
            using var fx = new GameFixture(folder);
            fx.RunUntilLoaded();
            fx.Settings.SaveInvoke();

            Assert.False(fx.Settings.IsSavingDisabled);
            Assert.Equal(damaged, File.ReadAllBytes(fx.Settings.DamagedFileName));
            Assert.Null(SaveFileCheck.FindFault(File.ReadAllBytes(path)));
        }
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_background_save_that_fails_is_logged_in_the_frames_after_it_not_only_at_quit()
    {
        string folder = NewFolder();
        Directory.CreateDirectory(folder);
        // The fixture is opened without starting the game, so that the start below can pass its
        // own options and turn on background saving.
        using var fx = new GameFixture(folder, start: false);
        Game.Start(fx.Runtime, new GameOptions { SaveInBackground = true });
        fx.RunUntilLoaded();
        // A folder with the name of the temporary file makes the write fail, since a file can't be
        // created there.
        Directory.CreateDirectory(fx.SavePath + ".tmp");

        fx.Settings.SaveInvoke();
        Assert.True(fx.Settings.WaitForSaves(TimeSpan.FromSeconds(10)));
        // Waiting only ends the background work. The failure reaches the log in the frames that
        // follow, so they have to run before the check.
        fx.Step(2);

        Assert.True(fx.Host.LogLines.Contains("Can't write the save file"));
    }

    [Fact]
    public void A_file_of_an_older_version_is_not_set_aside_as_damaged()
    {
        // Version 99 with three bytes after it: far too short for a save, yet no fault, because
        // the version decides first. The first three bytes alone can't hold the version int, and
        // that is a fault.
        byte[] old = { 99, 0, 0, 0, 1, 2, 3 };
        Assert.Null(SaveFileCheck.FindFault(old));
        Assert.NotNull(SaveFileCheck.FindFault(old.AsSpan(0, 3)));
    }
}
