using System.Runtime.CompilerServices;

namespace Rollhop;

/// <summary>
/// The ground pictures of each block template, one per merged ground box, made the first time the
/// template is built and shared by every later instance, so building a block again costs no drawing.
/// </summary>
public static class GroundPictureCache
{
    private static readonly ConditionalWeakTable<BlockTemplate, GroundPicture?[]> Pictures = new();

    public static GroundPicture For(BlockTemplate block, int rectIndex, Func<BlockTemplate, BlockRect, GroundPicture> make)
    {
        GroundPicture?[] pictures = Pictures.GetValue(block, b => new GroundPicture?[b.SolidRects.Count]);
        return pictures[rectIndex] ??= make(block, block.SolidRects[rectIndex]);
    }
}
