/*
 * Checks that damaged save data can neither crash loading nor cost the player a good file.
 * WriteGoodFile saves one file from a loaded game, and FuzzedCopies turns it into a repeatable
 * series of bad copies through Mutate. The first test feeds those copies from memory to a single
 * running game, so what one load leaves behind is still there at the next. The second test puts a
 * copy on disk and starts a new game for it, but only once per pair of damage kind and check
 * result, since a start is slow beside a plain load.
 */
namespace Rollhop.Tests;

/// <summary>
/// Damaged copies of a good save file: cut short, bits flipped, or noise that sometimes begins with
/// the current version. Every copy goes through the file check, and each one it lets through goes
/// through the loader of one running game; the first copy of each kind that the check lets through
/// and the first it refuses also go through a whole game start from the file.
/// </summary>
public class SaveFileFuzzTests
{
    /// <summary>
    /// Kinds take turns by round % 3, so 3000 rounds give 1000 copies of each kind.
    /// </summary>
    private const int FuzzedFiles = 3000;
    private const int Seed = 20261223;

    [Fact]
    public void Every_damaged_copy_is_refused_by_the_file_check_or_read_whole_by_the_loader()
    {
        using var fx = new GameFixture();
        fx.RunUntilLoaded();
        byte[] good = WriteGoodFile(fx);
        MapManager map = MapManager.Instance!;
        int refused = 0;

        foreach ((_, byte[] candidate) in FuzzedCopies(good))
        {
            if (SaveFileCheck.FindFault(candidate) != null)
            {
                refused++;
                continue;
            }
            using var reader = new BinaryReader(new MemoryStream(candidate, writable: false));
            fx.Settings.Load(reader);
            // A flipped bit can lower the version, for example 100 with its 4 bit cleared is 96.
            // The check may let such a file through although the loader reads no values from it,
            // so the ranges are asserted only from the current version up.
            if (BitConverter.ToInt32(candidate) >= ApplicationSettings.ApplicationSettingsVersion)
            {
                Assert.InRange(map.currentLevel, 1, SaveFileCheck.MaxLevelNumber);
                Assert.InRange(map.topLevel, 0, SaveFileCheck.MaxLevelNumber);
            }
        }

        // Both outcomes must occur at least once, or one of the two branches above was never
        // tried.
        Assert.InRange(refused, 1, FuzzedFiles - 1);
    }

    [Fact]
    public void A_game_started_on_a_damaged_file_completes_its_load_chain_and_a_good_file_is_never_lost()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ApplicationSettings.SaveFileName);
        byte[] good;
        using (var writer = new GameFixture(folder))
        {
            writer.RunUntilLoaded();
            good = WriteGoodFile(writer);
        }

        var started = new HashSet<(int Kind, bool Readable)>();
        foreach ((int kind, byte[] candidate) in FuzzedCopies(good))
        {
            bool readable = SaveFileCheck.FindFault(candidate) == null;
            // Add returns false for a pair that has already had its game start.
            if (!started.Add((kind, readable)))
            {
                continue;
            }
            File.WriteAllBytes(path, candidate);
            using (var fx = new GameFixture(folder))
            {
                fx.RunUntilLoaded(30);
                Assert.True(fx.Settings.IsLoadCompleted);
                // A refused file must be moved away from the save path, while a readable one stays
                // there with its bytes unchanged.
                Assert.Equal(readable, File.Exists(path));
                Assert.Equal(!readable, File.Exists(fx.Settings.DamagedFileName));
                if (readable)
                {
                    Assert.Equal(candidate, File.ReadAllBytes(path));
                }
            }
            // Clears the copy kept aside, so the next round's check sees only its own result.
            // File.Delete accepts a missing file, which is the case after a readable copy.
            File.Delete(path + ".bad");
        }

        File.WriteAllBytes(path, good);
        using (var fx = new GameFixture(folder))
        {
            fx.RunUntilLoaded(30);
            Assert.Equal(good, File.ReadAllBytes(path));
        }
        Directory.Delete(folder, recursive: true);
        // Three kinds times two results allow six pairs at most; four or more mean that at least
        // one kind was seen both refused and accepted.
        Assert.InRange(started.Count, 4, 6);
    }

    private static byte[] WriteGoodFile(GameFixture fx)
    {
        CoinsManager.Instance!.Coins = 777;
        MapManager.Instance!.topLevel = 9;
        fx.Settings.SaveInvoke();
        return File.ReadAllBytes(fx.SavePath);
    }

    // The same copies, in the same order, on every run: kind 0 cut short, 1 bits flipped, 2 noise.
    private static IEnumerable<(int Kind, byte[] Bytes)> FuzzedCopies(byte[] good)
    {
        var random = new Random(Seed);
        for (int round = 0; round < FuzzedFiles; round++)
        {
            int kind = round % 3;
            yield return (kind, Mutate(good, random, kind));
        }
    }

    private static byte[] Mutate(byte[] good, Random random, int kind)
    {
        switch (kind)
        {
            case 0:
                // The upper bound is exclusive, so at least the last byte is lost, and the copy
                // may be empty.
                return good[..random.Next(0, good.Length)];
            case 1:
                {
                    byte[] flipped = (byte[])good.Clone();
                    int flips = random.Next(1, 6);
                    for (int i = 0; i < flips; i++)
                    {
                        // Flips one to five bits. The same bit can be hit twice and return to its
                        // old value, so a copy may even equal the good file.
                        flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                    }
                    return flipped;
                }
            default:
                {
                    var noise = new byte[random.Next(0, 200)];
                    random.NextBytes(noise);
                    if (noise.Length >= 4 && random.Next(2) == 0)
                    {
                        // Random bytes would rarely start with a valid version, so about half the
                        // noise gets one and reaches the checks behind it.
                        BitConverter.GetBytes(100).CopyTo(noise, 0);
                    }
                    return noise;
                }
        }
    }
}
