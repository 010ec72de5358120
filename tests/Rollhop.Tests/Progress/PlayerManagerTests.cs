/*
 * Checks how hero and name pictures are picked, by a given index or at random. Each test puts a
 * PlayerManager on a bare scene object, without starting the game, and fills its picture arrays by
 * hand.
 */
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.Tests;

public class PlayerManagerTests
{
    /// <summary>
    /// Draws nothing; the tests only compare references, so each instance serves as a distinct
    /// picture.
    /// </summary>
    private sealed class Tag : IPicture
    {
        public void Draw(IRenderer renderer, Vector2 size, Color32 tint)
        {
        }
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    public void Pictures_are_handed_out_by_clamped_index(int index, int expected)
    {
        using var game = new GameFixture(start: false);
        PlayerManager players = new SceneObject("Players").AddBehaviour<PlayerManager>();
        IPicture[] heroes = { new Tag(), new Tag(), new Tag() };
        IPicture[] names = { new Tag(), new Tag(), new Tag() };
        players.heroSprites = heroes;
        players.nameSprites = names;

        Assert.Same(heroes[expected], players.GetHeroSprite(index));
        Assert.Same(names[expected], players.GetNameSprite(index));
    }

    [Fact]
    public void A_random_hero_comes_from_the_shared_generator_and_is_remembered()
    {
        using var game = new GameFixture(start: false);
        PlayerManager players = new SceneObject("Players").AddBehaviour<PlayerManager>();
        players.heroSprites = new IPicture[] { new Tag(), new Tag(), new Tag() };
        game.Runtime.Random.Seed(7);
        // A second generator with the same seed foretells the draws. Its first result is thrown
        // away to match the first GetHeroRandom call, so the test holds only while each call makes
        // one draw over the same range.
        var expected = new SharedRandom(7);
        expected.Range(0, 3);
        int second = expected.Range(0, 3);

        players.GetHeroRandom();
        IPicture picked = players.GetHeroRandom();

        Assert.Equal(second, players.LastIndex);
        Assert.Same(players.heroSprites[second], picked);
    }
}
