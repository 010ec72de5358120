/*
 * Asks the cache for pictures with separately made arrays and checks whether the same object comes
 * back. Equal content must give one shared picture, and a change in the cells, the grass or the
 * deep earth must give another that holds its own values.
 */
using System.Numerics;

namespace Rollhop.Tests.World;

/// <summary>Ground pictures are shared between boxes, blocks and games only where they look the same to the bit.</summary>
public sealed class GroundPictureCacheTests
{
    private static readonly Vector2 Deep = new(100f, 1200f);
    private static readonly Vector2 DeepCentre = new(0f, -625f);

    /// <summary>
    /// Each row departs from the plain box in one respect; the moved cell is off by only half a
    /// unit, so near matches are ruled out as well.
    /// </summary>
    public static TheoryData<string, Vector2[], bool[], Vector2> Differences() => new()
    {
        { "a cell without grass", Cells(), [true, false, true], Deep },
        { "a cell moved", [new(-50f, 0f), new(0f, 0f), new(50.5f, 0f)], [true, true, true], Deep },
        { "no deep earth", Cells(), [true, true, true], Vector2.Zero },
    };

    [Fact]
    public void Boxes_that_look_the_same_share_one_picture_made_from_separate_arrays()
    {
        GroundPicture first = GroundPictureCache.Shared(Cells(), [true, true, true], DeepCentre, Deep);
        GroundPicture again = GroundPictureCache.Shared(Cells(), [true, true, true], DeepCentre, Deep);

        Assert.Same(first, again);
    }

    [Theory]
    [MemberData(nameof(Differences))]
    public void A_box_that_differs_in_anything_gets_a_picture_of_its_own(string difference, Vector2[] cells, bool[] grass, Vector2 deepSize)
    {
        GroundPicture plain = GroundPictureCache.Shared(Cells(), [true, true, true], DeepCentre, Deep);

        // A box without deep earth has no centre for it either, so both are passed as zero.
        GroundPicture other = GroundPictureCache.Shared(cells, grass, deepSize == Vector2.Zero ? Vector2.Zero : DeepCentre, deepSize);

        Assert.NotSame(plain, other);
        Assert.Equal(cells, other.Cells);
        Assert.Equal(grass, other.Grass);
        Assert.True(deepSize == other.DeepSize, difference);
    }

    /// <summary>
    /// Makes a new array on each call, so a match can come only from the content.
    /// </summary>
    private static Vector2[] Cells() => [new(-50f, 0f), new(0f, 0f), new(50f, 0f)];
}
