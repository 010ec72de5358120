/*
 * Encodes a pixel array as a minimal PNG: signature, then the IHDR, IDAT and IEND chunks in that
 * order. Write builds the header and has Compressed pack the rows, while Chunk frames each part
 * with its length and checksum. The bytes go to a temporary file that replaces the target only
 * once it is complete and closed.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Rollhop.IconPainter;

/// <summary>Writes 8-bit RGBA pixels as a PNG file (no filtering, one compressed data chunk), whole: a temporary file, then replaced.</summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    /// <summary>
    /// The array must hold at least width * height * 4 bytes, rows from the top without padding.
    /// </summary>
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits per channel, colour type 6 (RGBA). The last three header bytes stay zero:
        // standard compression and filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        string temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            file.Write(Signature);
            Chunk(file, "IHDR", header);
            Chunk(file, "IDAT", Compressed(width, height, rgba));
            Chunk(file, "IEND", Array.Empty<byte>());
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static byte[] Compressed(int width, int height, byte[] rgba)
    {
        using var buffer = new MemoryStream();
        // The inner using must end before ToArray, because closing the stream flushes the last
        // compressed data and the zlib trailer.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Each PNG row starts with its filter type, 0 for none, so a 256-pixel row takes 1
                // + 1024 bytes before compression.
                zlib.WriteByte(0);
                zlib.Write(rgba, y * width * 4, width * 4);
            }
        }
        return buffer.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data only, whereas the checksum below covers type and data.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        file.Write(typeBytes);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typeBytes, data));
        file.Write(number);
    }

    private static uint Crc32(byte[] type, byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        // The running value passes from type to data, which gives the checksum of both joined
        // without copying them together.
        crc = Update(crc, type);
        crc = Update(crc, data);
        return crc ^ 0xFFFFFFFF;
    }

    private static uint Update(uint crc, byte[] bytes)
    {
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                // Bits are taken lowest first, so this is the bit-reversed form of the CRC-32
                // polynomial that PNG uses.
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320 : crc >> 1;
            }
        }
        return crc;
    }
}
