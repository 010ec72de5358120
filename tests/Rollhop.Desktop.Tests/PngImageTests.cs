/*
 * Tests PngImage by a round trip: Encode writes a small RGBA image as a PNG in memory, Decode
 * reads it, and the pixels are compared one by one. The image has one row for each of the five
 * filters, and its data is split over two chunks, so unfiltering and chunk joining are both
 * exercised. Encode takes its predictions from PngImage.Predict, so both sides agree on them by
 * construction.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Rollhop.Desktop.Tests;

/// <summary>The screenshot checks are only as good as the decoder: every row filter must come back exactly.</summary>
public class PngImageTests
{
    private const int Width = 4;
    /// <summary>
    /// Tied to the filter numbers 0 to 4, since a row uses its own index as its filter. A sixth row
    /// would make Predict throw.
    /// </summary>
    private const int Height = 5;
    /// <summary>
    /// Must match the colour type 6 (RGBA) that Encode puts in the header.
    /// </summary>
    private const int Channels = 4;

    [Fact]
    public void Decode_rows_with_every_filter_gives_back_the_pixels()
    {
        byte[] pixels = SamplePixels();

        PngImage image = PngImage.Decode(Encode(pixels));

        Assert.Equal((Width, Height, Channels), (image.Width, image.Height, image.Channels));
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * Channels;
                uint expected = ((uint)pixels[i] << 24) | ((uint)pixels[i + 1] << 16) | ((uint)pixels[i + 2] << 8) | pixels[i + 3];
                Assert.Equal(expected, image.GetPixel(x, y));
            }
        }
        // Holds only while SamplePixels gives all 20 pixels different colours, so keep that in
        // mind when changing its formula.
        Assert.Equal(Width * Height, image.CountColors());
    }

    [Fact]
    public void Decode_refuses_what_is_not_a_png()
    {
        // The text is longer than the signature, so it is the comparison of bytes that refuses it,
        // not the length check.
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(Encoding.ASCII.GetBytes("GIF89a, not a PNG")));
    }

    private static byte[] SamplePixels()
    {
        var pixels = new byte[Width * Height * Channels];
        for (int i = 0; i < pixels.Length; i++)
        {
            // The cast wraps to a byte, and the integer division adds a jump of 11 after every
            // seven bytes, so the values are not an even ramp. For i = 7 the sum is 259 + 11 =
            // 270, stored as 14.
            pixels[i] = (byte)(i * 37 + (i / 7) * 11);
        }
        return pixels;
    }

    /// <summary>A PNG whose row y uses filter y (None, Sub, Up, Average, Paeth).</summary>
    private static byte[] Encode(byte[] pixels)
    {
        int stride = Width * Channels;
        var filtered = new byte[Height * (stride + 1)];
        for (int y = 0; y < Height; y++)
        {
            byte filter = (byte)y;
            filtered[y * (stride + 1)] = filter;
            for (int x = 0; x < stride; x++)
            {
                // The neighbours come from the unfiltered pixels, which are the values the decoder
                // will have restored by the time it reaches this byte.
                int left = x >= Channels ? pixels[y * stride + x - Channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int upLeft = x >= Channels && y > 0 ? pixels[(y - 1) * stride + x - Channels] : 0;
                // The difference wraps modulo 256 and the decoder's sum wraps back: 10 - 20 is
                // stored as 246, and 246 + 20 = 266 becomes 10.
                filtered[y * (stride + 1) + 1 + x] = (byte)(pixels[y * stride + x] - PngImage.Predict(filter, left, up, upLeft));
            }
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 to 12 stay zero for compression method, filter method and interlace. The
        // decoder refuses an interlace byte other than 0.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR", header);
        byte[] compressed = Compress(filtered);
        // Split the data over two chunks, as encoders may.
        WriteChunk(file, "IDAT", compressed[..(compressed.Length / 2)]);
        WriteChunk(file, "IDAT", compressed[(compressed.Length / 2)..]);
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        // The compressor is disposed before the output is read, because it writes its last bytes
        // only then. Without the inner block the stream would be cut short.
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(data);
        }
        return output.ToArray();
    }

    /// <summary>The decoder does not check CRCs, so they are left zero.</summary>
    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        // The length counts the data alone, without type and CRC, and is big-endian.
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(Encoding.ASCII.GetBytes(type));
        file.Write(data);
        // The four bytes must be there even unchecked, because the decoder steps over them to
        // reach the next chunk.
        file.Write(new byte[4]);
    }
}
