namespace Rollhop.Engine;

/// <summary>The shared generator of the runtime running on this thread.</summary>
public static class GameRandom
{
    private static SharedRandom Generator => Runtime.Running.Random;

    public static void Seed(int seed) => Generator.Seed(seed);

    public static int Range(int min, int max) => Generator.Range(min, max);

    public static float Range(float min, float max) => Generator.Range(min, max);

    public static float Value => Generator.Value;
}
