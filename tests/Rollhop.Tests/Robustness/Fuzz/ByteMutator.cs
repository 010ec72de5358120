/*
 * Returns a damaged copy of a save's bytes, choosing one of four kinds of damage with equal
 * chance. Every choice is drawn from the Random passed in, so the same seed and bytes give the
 * same damage again. The caller's array is left unchanged, since each kind works on a copy or a
 * new array.
 */
namespace Rollhop.Tests;

/// <summary>Damages a good save file: cut short, bits flipped, extreme numbers written over its fields, or noise with a plausible version.</summary>
public static class ByteMutator
{
    private static readonly int[] Extremes = { int.MinValue, int.MaxValue, -1, 0, 1, 100, 100_000, 100_001, 1_000_000_001 };

    public static byte[] Mutate(byte[] good, Random random)
    {
        switch (random.Next(4))
        {
            case 0:
                // The upper bound is exclusive, so at least one byte is lost and the result may be
                // empty.
                return good[..random.Next(0, good.Length)];
            case 1:
                return Flipped(good, random);
            case 2:
                return WithExtremes(good, random);
            default:
                return Noise(random);
        }
    }

    private static byte[] Flipped(byte[] good, Random random)
    {
        byte[] flipped = (byte[])good.Clone();
        int flips = random.Next(1, 6);
        for (int i = 0; i < flips; i++)
        {
            // Needs at least one byte to index. Two flips can hit the same bit and undo each
            // other.
            flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
        }
        return flipped;
    }

    // Whole 32-bit values at field-aligned and unaligned places, also past the end of the file.
    private static byte[] WithExtremes(byte[] good, Random random)
    {
        byte[] bytes = (byte[])good.Clone();
        int writes = random.Next(1, 4);
        for (int i = 0; i < writes; i++)
        {
            // With 10 bytes the place is 0 to 6, and 6 + 4 just fits; under 4 bytes it is 0 and
            // the check below skips the write.
            int at = random.Next(Math.Max(1, bytes.Length - 3));
            if (at + 4 <= bytes.Length)
            {
                BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)]).CopyTo(bytes, at);
            }
        }
        if (random.Next(4) == 0)
        {
            bytes = bytes.Concat(BitConverter.GetBytes(Extremes[random.Next(Extremes.Length)])).ToArray();
        }
        return bytes;
    }

    private static byte[] Noise(Random random)
    {
        var noise = new byte[random.Next(0, 200)];
        random.NextBytes(noise);
        if (noise.Length >= 4 && random.Next(2) == 0)
        {
            // Overwrites the first four bytes and leaves the rest random.
            BitConverter.GetBytes(ApplicationSettings.ApplicationSettingsVersion).CopyTo(noise, 0);
        }
        return noise;
    }
}
