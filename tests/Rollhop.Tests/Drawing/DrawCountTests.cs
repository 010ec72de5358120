using Rollhop.Engine;
using Xunit.Abstractions;

namespace Rollhop.Tests;

/// <summary>
/// What one frame of real play sends to the renderer, drawn the usual way (out-of-view objects
/// skipped, each ground box one mesh) and the plain way (everything, cell by cell), on the same frame.
/// </summary>
public sealed class DrawCountTests
{
    private readonly ITestOutputHelper _output;

    public DrawCountTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Theory]
    [InlineData(48)]
    [InlineData(77)]
    public void Play_sends_at_most_two_fifths_of_the_plain_primitives(int level)
    {
        using var game = new GameFixture(start: false);
        Game.Start(game.Runtime, new GameOptions { Level = level, Autoplay = true });
        game.RunUntilLoaded();
        game.Step(300);

        (int plainPrimitives, int plainCalls) = CountOneFrame(game, plain: true);
        (int primitives, int calls) = CountOneFrame(game, plain: false);

        _output.WriteLine($"level {level}: {primitives} primitives in {calls} calls; plainly {plainPrimitives} in {plainCalls}");
        Assert.True(primitives > 0);
        Assert.True(primitives <= plainPrimitives * 0.4, $"{primitives} primitives against {plainPrimitives} drawn plainly");
        Assert.True(calls <= plainCalls);
    }

    private static (int Primitives, int Calls) CountOneFrame(GameFixture game, bool plain)
    {
        game.Runtime.PlainDrawing = plain;
        game.Host.Renderer.CullsOutOfView = !plain;
        game.Host.Renderer.ResetCounts();
        game.Step();
        return (game.Host.Renderer.PrimitiveCount, game.Host.Renderer.DrawCallCount);
    }
}
