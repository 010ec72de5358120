namespace Rollhop;

/// <summary>A sine read from a table with linear interpolation: far cheaper than Math.Sin per sample and within a millionth of it.</summary>
public static class SineTable
{
    private const int Size = 4096;

    private static readonly float[] Values = Build();

    /// <summary>sin(2π·phase) for a phase in [0, 1).</summary>
    public static float At(double phase)
    {
        double position = phase * Size;
        int index = (int)position;
        float fraction = (float)(position - index);
        index &= Size - 1;
        float a = Values[index];
        return a + (Values[index + 1] - a) * fraction;
    }

    private static float[] Build()
    {
        var values = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            values[i] = (float)Math.Sin(2.0 * Math.PI * i / Size);
        }
        return values;
    }
}
