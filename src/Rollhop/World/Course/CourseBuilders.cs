namespace Rollhop;

/// <summary>Registers the course's own block object builders: coins, stars, blood marks and a plain hero.</summary>
public static class CourseBuilders
{
    public static void RegisterAll()
    {
        BlockObjectBuilders.Register(BlockObjectKind.Coin, new CoinBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Star, new StarBuilder());
        BlockObjectBuilders.Register(BlockObjectKind.Blood, new BloodBuilder());
        // The full hero registers its own builder; this plain one only fills in when there is none.
        if (BlockObjectBuilders.For(BlockObjectKind.Hero) == null)
        {
            BlockObjectBuilders.Register(BlockObjectKind.Hero, new HeroBuilder());
        }
    }
}
