/*
 * Builds a PNG in memory: the signature, then the header, one chunk of packed pixels and the end
 * chunk, in that order. Chunk frames each part with its length and checksum. The pixels must be
 * straight RGBA, top row first, with at least width * height * 4 bytes.
 */
using System.IO.Compression;
using System.Text;

namespace Rollhop.Blocks;

/// <summary>Writes RGBA pixels as a PNG file (8 bits a channel, no filter, zlib-packed).</summary>
public static class PngFile
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        WriteBig(header, 0, (uint)width);
        WriteBig(header, 4, (uint)height);
        header[8] = 8;
        // Colour type 6 is RGB with alpha. The three bytes after it stay 0: standard compression
        // and filtering, no interlacing.
        header[9] = 6;
        Chunk(output, "IHDR", header);
        using var packed = new MemoryStream();
        // The zlib stream must be closed before packed is read, as closing writes its last bytes;
        // leaveOpen keeps packed usable afterwards.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each row starts with its filter type, 0 for none.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, without type or checksum.
        WriteBig(length, 0, (uint)data.Length);
        output.Write(length);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The type's unfinished CRC seeds the data's, as if both were one array; the final
        // inversion comes only when it is written.
        uint crc = Crc(data, Crc(typeBytes, 0xFFFFFFFFu));
        var crcBytes = new byte[4];
        WriteBig(crcBytes, 0, crc ^ 0xFFFFFFFFu);
        output.Write(crcBytes);
    }

    // The CRC covers the chunk's type and then its data.
    private static uint Crc(byte[] bytes, uint seed)
    {
        uint crc = seed;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
        }
        return crc;
    }

    /// <summary>
    /// PNG numbers are big-endian: 300 becomes 0, 0, 1, 44.
    /// </summary>
    private static void WriteBig(byte[] into, int at, uint value)
    {
        into[at] = (byte)(value >> 24);
        into[at + 1] = (byte)(value >> 16);
        into[at + 2] = (byte)(value >> 8);
        into[at + 3] = (byte)value;
    }
}
