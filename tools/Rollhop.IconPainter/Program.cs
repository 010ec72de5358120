using System.Globalization;
using System.Numerics;
using Rollhop.Engine;

namespace Rollhop.IconPainter;

/// <summary>
/// Paints the program's icon from the game's own pictures (the hero and a coin on a patch of sky
/// and grass) into a square PNG: `Rollhop.IconPainter OUT.png [SIZE]`, 256 pixels by default.
/// </summary>
internal static class Program
{
    private const int DefaultSize = 256;

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || !args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine("Usage: Rollhop.IconPainter OUT.png [SIZE]");
            return 2;
        }
        int size = DefaultSize;
        if (args.Length == 2 && (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out size) || size is < 16 or > 1024))
        {
            Console.Error.WriteLine("SIZE is a whole number of pixels from 16 to 1024.");
            return 2;
        }
        ShapeMesh mesh = IconPicture.Paint(new Vector2(size, size));
        var raster = new TriangleRaster(size, size);
        raster.Fill(mesh);
        raster.ClipTo(IconPicture.Outline(new Vector2(size, size)));
        string folder = Path.GetDirectoryName(Path.GetFullPath(args[0]))!;
        Directory.CreateDirectory(folder);
        PngWriter.Write(args[0], size, size, raster.ToRgba());
        Console.WriteLine($"Icon written to {args[0]} ({size} x {size}, {mesh.TriangleCount} triangles).");
        return 0;
    }
}
