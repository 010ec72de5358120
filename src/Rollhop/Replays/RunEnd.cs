using System.Numerics;

namespace Rollhop;

/// <summary>The state a run of one level ended in: compared to tell that a replay played as recorded.</summary>
public sealed record RunEnd(RunOutcome Outcome, int Frame, Vector2 HeroPosition, int Coins, int Stars, bool BossKilled)
{
    /// <summary>One line for logs and reports.</summary>
    public string Describe() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Outcome.ToString().ToLowerInvariant()} at frame {Frame}, hero at ({HeroPosition.X:R}, {HeroPosition.Y:R}), {Coins} coins, {Stars} stars{(BossKilled ? ", boss killed" : "")}");
}
