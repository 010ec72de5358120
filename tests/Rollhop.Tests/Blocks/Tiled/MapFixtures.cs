/*
 * Supplies one small block as text, as the exporter's XML map, as that map with packed cells, and
 * as JSON, so that tests can expect the same template from each. BlockText is the source of the
 * XML forms, while the JSON is written out by hand and must be changed along with it. Import reads
 * a map, and SmallDescription gives the description a correct import must match. The refusal tests
 * damage these maps by replacing exact pieces of text, so a change in the wording here can break
 * them.
 */
using System.IO.Compression;

namespace Rollhop.Tests;

/// <summary>A small block written as a map in each of the forms the editor saves, for tests to read and to damage.</summary>
internal static class MapFixtures
{
    /// <summary>Ground along the bottom with a gap, a coin painted as a tile, and a saw from its template.</summary>
    public const string BlockText = """
        block Small
        width 6
        difficulty 2
        tags saw, gap
        grid
        ......
        ..C...
        ##..##
        objects
        saw at 2,2 fallKill radius 30 name blade
        laser at 4,1 timeActive 0.5 timeInactive 1.25 horizontal length 2
        """;

    public static string Tmx() => TiledBlockExporter.Export("Small", BlockText, out _)!;

    /// <summary>The same map with its cells written as <paramref name="compression"/>-packed base64 (or plain base64 for "").</summary>
    public static string TmxWithBase64(string compression)
    {
        // Only the cell data is swapped; the rest of the exported map stays as it is. The export
        // must contain this exact csv tag, or start is -1 and the next search throws.
        string map = Tmx();
        int start = map.IndexOf("<data encoding=\"csv\">", StringComparison.Ordinal);
        int end = map.IndexOf("</data>", start, StringComparison.Ordinal);
        string csv = map[(start + "<data encoding=\"csv\">".Length)..end];
        string attributes = compression.Length == 0 ? "encoding=\"base64\"" : $"encoding=\"base64\" compression=\"{compression}\"";
        return map[..start] + $"<data {attributes}>" + Base64(csv, compression) + map[end..];
    }

    public static string Base64(string csv, string compression)
    {
        // The csv breaks its rows over lines, and trimming removes those breaks from around the
        // numbers.
        string[] parts = csv.Split(',', StringSplitOptions.TrimEntries);
        var bytes = new byte[parts.Length * 4];
        for (int i = 0; i < parts.Length; i++)
        {
            // Each cell takes four bytes, in the machine's byte order: on a little-endian machine
            // cell 6 becomes 06 00 00 00. The number is parsed as unsigned because a flipped
            // tile's flag lies in the top bit, beyond the range of int.
            BitConverter.TryWriteBytes(bytes.AsSpan(i * 4), uint.Parse(parts[i], System.Globalization.CultureInfo.InvariantCulture));
        }
        return Convert.ToBase64String(Pack(bytes, compression));
    }

    private static byte[] Pack(byte[] bytes, string compression)
    {
        // An empty name means plain base64, "gzip" picks gzip, and any other name is packed as
        // zlib.
        if (compression.Length == 0) return bytes;
        using var output = new MemoryStream();
        // The packer must be closed before the output is read, since it writes its last bytes on
        // disposal. That also closes the memory stream, but ToArray still works on a closed one.
        using (Stream packer = compression == "gzip" ? new GZipStream(output, CompressionLevel.Fastest) : new ZLibStream(output, CompressionLevel.Fastest))
        {
            packer.Write(bytes);
        }
        return output.ToArray();
    }

    /// <summary>The map in the editor's JSON form, as its own export writes it (typed properties, a template per object).</summary>
    public static string Tmj(string data = "[0,0,0,0,0,0, 0,0,6,0,0,0, 1,1,0,0,1,1]", string extraLayerFields = "") => $$"""
        { "compressionlevel":-1, "height":3, "infinite":false, "orientation":"orthogonal", "renderorder":"right-down",
          "tiledversion":"1.8.2", "tileheight":50, "tilewidth":50, "type":"map", "version":"1.8", "width":6,
          "nextlayerid":3, "nextobjectid":3,
          "properties":[ {"name":"difficulty","type":"int","value":2}, {"name":"tags","type":"string","value":"saw, gap"} ],
          "tilesets":[ {"firstgid":1, "source":"cells.tsx"}, {"firstgid":14, "source":"objects.tsx"} ],
          "layers":[
            { "data":{{data}}, {{extraLayerFields}} "height":3, "id":1, "name":"cells", "opacity":1, "type":"tilelayer", "visible":true, "width":6, "x":0, "y":0 },
            { "draworder":"topdown", "id":2, "name":"objects", "type":"objectgroup", "opacity":1, "visible":true, "x":0, "y":0,
              "objects":[
                { "id":1, "name":"blade", "type":"saw", "template":"templates/saw.tx", "gid":17, "x":100, "y":50, "width":50, "height":50,
                  "properties":[ {"name":"fallKill","type":"bool","value":true}, {"name":"radius","type":"float","value":30} ] },
                { "id":2, "type":"laser", "template":"templates/laser.tx", "gid":15, "x":200, "y":100, "width":100, "height":50,
                  "properties":[ {"name":"timeActive","type":"float","value":0.5}, {"name":"timeInactive","type":"float","value":1.25},
                                 {"name":"horizontal","type":"bool","value":true} ] } ] } ] }
        """;

    /// <summary>
    /// Without a folder the map gets a new one with the project files, so nothing a test adds to
    /// its own folder reaches another import.
    /// </summary>
    public static BlockParseResult Import(string file, string text, MemoryMapFolder? folder = null) =>
        TiledBlockImporter.Import(file, text, folder ?? MemoryMapFolder.WithProjectFiles());

    public static string SmallDescription() => BuiltInBlocks.Describe("Small", BlockText);
}
