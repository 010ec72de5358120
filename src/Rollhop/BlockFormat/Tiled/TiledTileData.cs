/*
 * Turns a tile layer's text into one unsigned id per cell, and throws a TiledMapException naming
 * the layer when the data does not come to exactly the expected number of cells. Decode chooses
 * the route by encoding: CSV goes to FromCsv, while base64 passes through FromBase64, Inflate and
 * FromBytes in turn. Ids are returned as stored, with no flag bits removed.
 */
using System.Globalization;
using System.IO.Compression;

namespace Rollhop;

/// <summary>Decodes a tile layer's data: CSV, or base64 of little-endian ids, plain or compressed with zlib or gzip.</summary>
public static class TiledTileData
{
    public static uint[] Decode(string layer, string? encoding, string? compression, string data, int cells)
    {
        // CSV with a compression named fails the guard and ends in the last case, whose message
        // mentions both.
        return encoding switch
        {
            "csv" when string.IsNullOrEmpty(compression) => FromCsv(layer, data, cells),
            "base64" => FromBytes(layer, Inflate(layer, compression, FromBase64(layer, data), cells), cells),
            null or "" => throw new TiledMapException($"tile layer '{layer}' is written as XML tiles; save the map with the layer format CSV or Base64"),
            _ => throw new TiledMapException($"tile layer '{layer}' has the encoding '{encoding}'{(string.IsNullOrEmpty(compression) ? "" : " with " + compression)}; use CSV or Base64"),
        };
    }

    public static uint[] FromCsv(string layer, string data, int cells)
    {
        var gids = new uint[cells];
        int count = 0;
        foreach (string part in data.Split(','))
        {
            string text = part.Trim();
            // Allows a trailing comma or line break after the last id; an empty part any earlier
            // fails to parse below.
            if (text.Length == 0 && count == cells)
            {
                continue;
            }
            if (count == cells)
            {
                throw new TiledMapException($"tile layer '{layer}' has more than the {cells} tiles of the map");
            }
            // NumberStyles.None takes digits only, so signs and inner blanks fail, as do ids too
            // large for a uint.
            if (!uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out gids[count]))
            {
                throw new TiledMapException($"tile layer '{layer}' has '{Shown(text)}' where a tile id should be");
            }
            count++;
        }
        return count == cells ? gids : throw new TiledMapException($"tile layer '{layer}' has {count} tiles; the map has {cells} cells");
    }

    private static byte[] FromBase64(string layer, string data)
    {
        try
        {
            return Convert.FromBase64String(data.Trim());
        }
        catch (FormatException)
        {
            throw new TiledMapException($"tile layer '{layer}' is not valid base64");
        }
    }

    // The layer's size is known, so nothing past it is ever unpacked (a small file cannot unpack into a huge one here).
    private static byte[] Inflate(string layer, string? compression, byte[] packed, int cells)
    {
        if (string.IsNullOrEmpty(compression))
        {
            return packed;
        }
        using var input = new MemoryStream(packed);
        using Stream unpacking = compression switch
        {
            "zlib" => new ZLibStream(input, CompressionMode.Decompress),
            "gzip" => new GZipStream(input, CompressionMode.Decompress),
            "zstd" => throw new TiledMapException($"tile layer '{layer}' is compressed with zstd, which the game does not read; save it with zlib, gzip or no compression"),
            _ => throw new TiledMapException($"tile layer '{layer}' is compressed with '{Shown(compression)}'; use zlib, gzip or no compression"),
        };
        // One byte more than the layer needs, so that excess data shows. For 4 cells the buffer is
        // 17 bytes; a longer stream fills it, and FromBytes refuses 17 where it wants 16.
        var bytes = new byte[cells * 4 + 1];
        int read = 0;
        try
        {
            while (read < bytes.Length)
            {
                // A read may return fewer bytes than asked for before the end, so only 0 ends the
                // loop early.
                int got = unpacking.Read(bytes, read, bytes.Length - read);
                if (got == 0) break;
                read += got;
            }
        }
        catch (InvalidDataException)
        {
            throw new TiledMapException($"tile layer '{layer}' is damaged: its {compression} data cannot be unpacked");
        }
        // Cut to what was read, so a short stream fails the length check instead of passing with
        // zeros at its end.
        return bytes.AsSpan(0, read).ToArray();
    }

    private static uint[] FromBytes(string layer, byte[] bytes, int cells)
    {
        // The size check for both plain and unpacked data, at four bytes per id.
        if (bytes.Length != cells * 4)
        {
            throw new TiledMapException($"tile layer '{layer}' holds {bytes.Length} bytes of tiles; the map's {cells} cells need {cells * 4}");
        }
        var gids = new uint[cells];
        for (int i = 0; i < cells; i++)
        {
            gids[i] = BitConverter.ToUInt32(bytes, i * 4);
        }
        // ToUInt32 reads in the machine's byte order, so on a big-endian machine each id is
        // swapped back from the stored little-endian order.
        if (!BitConverter.IsLittleEndian)
        {
            for (int i = 0; i < cells; i++) gids[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(gids[i]);
        }
        return gids;
    }

    private static string Shown(string text) => text.Length > 20 ? text[..20] + "…" : text;
}
