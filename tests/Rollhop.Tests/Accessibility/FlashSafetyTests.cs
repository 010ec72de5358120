using Xunit.Abstractions;

namespace Rollhop.Tests;

/// <summary>
/// Plays hazard-heavy levels through a renderer that really draws, and counts the large luminance
/// flips of the frames: never more than three in a second over more than a quarter of the canvas.
/// Lasers, laser fields, the first boss (hit until he falls) and a boss arena crossed by lasers,
/// each played as its stored replay plays it.
/// </summary>
public sealed class FlashSafetyTests
{
    private readonly ITestOutputHelper _output;

    public FlashSafetyTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(30)]
    public void With_flash_safety_a_played_level_flips_no_more_than_three_times_a_second(int level) =>
        FlashCheck.Play(level, "", _output);

    // A player who dies a moment after each start: the death's splash and shake, the revive offer
    // running out, the course starting over, again and again, and at last the lives running out.
    [Theory]
    [InlineData(7, "")]
    [InlineData(7, "flash_safety=0\n")]
    public void Deaths_and_the_cards_after_them_flip_no_more_than_three_times_a_second(int level, string preferences) =>
        FlashCheck.Play(level, preferences, _output, autoplay: false);
}

/// <summary>The same levels with flash safety turned off: the game's looks are calm enough without it too.</summary>
public sealed class FlashSafetyOffTests
{
    private readonly ITestOutputHelper _output;

    public FlashSafetyOffTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(30)]
    public void Without_flash_safety_a_played_level_still_flips_no_more_than_three_times_a_second(int level) =>
        FlashCheck.Play(level, "flash_safety=0\n", _output);
}

internal static class FlashCheck
{
    private static bool WaitsForTheStart()
    {
        HeroBase? hero = GameWindow.Instance?.hero;
        return hero != null && hero.heroState == HeroBase.HeroState.Stady && GameWindow.Instance!.gameState == GameWindow.GameState.Play;
    }

    private const int MostFlipsASecond = 3;
    private const int Seconds = 40;
    private const int TryFrames = 90;

    public static void Play(int level, string preferences, ITestOutputHelper output, bool autoplay = true)
    {
        using FrameRecorder recorder = FrameRecorder.Playing(level, preferences, autoplay);
        var meter = new FlashMeter(recorder.Renderer.Pixels.Length);
        int starts = 0;
        int inPlay = 0;
        for (int frame = 0; frame < 60 * Seconds; frame++)
        {
            // Without the built-in player, each try is started with one tap and ends in a death a second and a half later.
            bool tap = !autoplay && frame % 2 == 0 && WaitsForTheStart();
            starts += tap ? 1 : 0;
            recorder.Game.Runtime.Input.SetPointer(tap, System.Numerics.Vector2.Zero);
            inPlay = !autoplay && GameWindow.Instance?.hero?.heroState == HeroBase.HeroState.Play ? inPlay + 1 : 0;
            if (inPlay == TryFrames)
            {
                GameWindow.Instance!.hero!.HeroKillAction();
            }
            meter.Add(recorder.Frame());
        }
        if (!autoplay)
        {
            Assert.True(starts >= 3, $"only {starts} tries in {Seconds} s");
        }

        string flips = string.Join(", ", meter.FlipFrames);
        output.WriteLine($"level {level} ({preferences.Trim()}{(autoplay ? "" : $", {starts} tries")}): large flips at frames {flips}; most in a second {meter.MostFlipsInASecond}");
        Assert.True(meter.MostFlipsInASecond <= MostFlipsASecond, $"{meter.MostFlipsInASecond} large flips within one second (at frames {flips})");
    }
}
