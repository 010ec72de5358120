using Rollhop.Engine;

namespace Rollhop.Tests;

public class SaveFileFuzzTests
{
    [Fact]
    public void Damaged_files_never_throw_out_of_the_load_chain_and_a_good_file_is_never_lost()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-fuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ApplicationSettings.SaveFileName);
        byte[] good = WriteGoodFile(folder);
        var random = new Random(20261223);

        for (int round = 0; round < 3000; round++)
        {
            byte[] candidate = Mutate(good, random, round);
            File.WriteAllBytes(path, candidate);
            bool readable = SaveFileCheck.FindFault(candidate) == null;

            using (var fx = new GameFixture(folder))
            {
                fx.RunUntilLoaded(30);
                Assert.True(fx.Settings.IsLoadCompleted);
                Assert.True(File.Exists(path) || File.Exists(fx.Settings.DamagedFileName));
                if (readable)
                {
                    Assert.Equal(candidate, File.ReadAllBytes(path));
                }
            }
            File.Delete(path + ".bad");
        }

        File.WriteAllBytes(path, good);
        using (var fx = new GameFixture(folder))
        {
            fx.RunUntilLoaded(30);
            Assert.Equal(good, File.ReadAllBytes(path));
        }
        Directory.Delete(folder, recursive: true);
    }

    private static byte[] WriteGoodFile(string folder)
    {
        using var fx = new GameFixture(folder);
        fx.RunUntilLoaded();
        CoinsManager.Instance!.Coins = 777;
        MapManager.Instance!.topLevel = 9;
        fx.Settings.SaveInvoke();
        return File.ReadAllBytes(fx.SavePath);
    }

    private static byte[] Mutate(byte[] good, Random random, int round)
    {
        switch (round % 3)
        {
            case 0:
                return good[..random.Next(0, good.Length)];
            case 1:
                {
                    byte[] flipped = (byte[])good.Clone();
                    int flips = random.Next(1, 6);
                    for (int i = 0; i < flips; i++)
                    {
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
                        BitConverter.GetBytes(100).CopyTo(noise, 0);
                    }
                    return noise;
                }
        }
    }
}
