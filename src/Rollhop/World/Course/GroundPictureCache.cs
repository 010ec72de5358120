using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;

namespace Rollhop;

/// <summary>
/// The ground pictures of each block template, one per merged ground box, made the first time the
/// template is built and shared by every later instance, so building a block again costs no drawing.
/// A picture depends on nothing but its box's look (the cells, their grass, the deep earth), so
/// boxes that look the same share one picture across templates and across the games of one process:
/// a solver that opens a new game for every run builds each picture once, not once a run.
/// </summary>
public static class GroundPictureCache
{
    private static readonly ConditionalWeakTable<BlockTemplate, GroundPicture?[]> Pictures = new();
    private static readonly ConcurrentDictionary<string, GroundPicture> ByLook = new(StringComparer.Ordinal);

    public static GroundPicture For(BlockTemplate block, int rectIndex, Func<BlockTemplate, BlockRect, GroundPicture> make)
    {
        GroundPicture?[] pictures = Pictures.GetValue(block, b => new GroundPicture?[b.SolidRects.Count]);
        return pictures[rectIndex] ??= make(block, block.SolidRects[rectIndex]);
    }

    /// <summary>The picture of a box that looks like this, made now unless one was made before.</summary>
    public static GroundPicture Shared(Vector2[] cells, bool[] grass, Vector2 deepCentre, Vector2 deepSize)
    {
        string look = LookOf(cells, grass, deepCentre, deepSize);
        if (ByLook.TryGetValue(look, out GroundPicture? known))
        {
            return known;
        }
        return ByLook.GetOrAdd(look, new GroundPicture(cells, grass, deepCentre, deepSize));
    }

    // Every input of the picture, to the bit.
    private static string LookOf(Vector2[] cells, bool[] grass, Vector2 deepCentre, Vector2 deepSize)
    {
        var look = new StringBuilder(cells.Length * 18 + 40);
        Append(look, deepCentre);
        Append(look, deepSize);
        for (int i = 0; i < cells.Length; i++)
        {
            Append(look, cells[i]);
            look.Append(grass[i] ? 'g' : '.');
        }
        return look.ToString();
    }

    private static void Append(StringBuilder look, Vector2 point) =>
        look.Append(BitConverter.SingleToInt32Bits(point.X).ToString("x8", System.Globalization.CultureInfo.InvariantCulture))
            .Append(BitConverter.SingleToInt32Bits(point.Y).ToString("x8", System.Globalization.CultureInfo.InvariantCulture));
}
