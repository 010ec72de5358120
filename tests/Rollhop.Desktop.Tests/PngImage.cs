/*
 * Decodes a PNG file into plain bytes so that tests can read single pixels and count colours.
 * Decode checks the signature, walks the chunks, takes size and channel count from the header and
 * gathers the compressed data. That data is then inflated as a whole, and Unfilter turns it back
 * into pixels row by row with the help of Predict. Unsupported formats, a missing header and too
 * little image data end in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Rollhop.Desktop.Tests;

/// <summary>A decoded 8-bit RGB or RGBA PNG, enough to look at the program's screenshots.</summary>
internal sealed class PngImage
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Rows from top to bottom without their filter bytes, Channels bytes to a pixel, so the length
    /// is Width * Height * Channels.
    /// </summary>
    private readonly byte[] _pixels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    /// <summary>The pixel as 0xRRGGBBAA (alpha 255 for RGB images).</summary>
    public uint GetPixel(int x, int y)
    {
        // In a 4 pixel wide RGBA image, pixel (1, 2) starts at (2 * 4 + 1) * 4 = 36. The caller
        // must keep x and y inside the image, because an x equal to Width lands on the next row.
        int i = (y * Width + x) * Channels;
        uint alpha = Channels == 4 ? _pixels[i + 3] : 255u;
        return ((uint)_pixels[i] << 24) | ((uint)_pixels[i + 1] << 16) | ((uint)_pixels[i + 2] << 8) | alpha;
    }

    /// <summary>
    /// Alpha is part of the value, so two pixels that differ only in alpha count as two colours. An
    /// image filled with one colour gives 1.
    /// </summary>
    public int CountColors()
    {
        var colors = new HashSet<uint>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                colors.Add(GetPixel(x, y));
            }
        }
        return colors.Count;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        // The length is tested first because slicing a shorter array would throw a different
        // exception.
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        // ReadHeader returns only 3 or 4 channels, so a 0 left after the loop means that no header
        // was found.
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int offset = Signature.Length;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. Reading length and
        // type needs 8 bytes, and the step to the next chunk is 12 plus the data length: a 13-byte
        // header chunk moves offset from 8 to 33. Other chunk types are skipped.
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            offset += 12 + length;
            if (type == "IHDR")
            {
                (width, height, channels) = ReadHeader(data);
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of a single zlib stream, so they are joined in file
                // order and inflated only after the loop.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        if (channels == 0)
        {
            throw new InvalidDataException("the PNG file has no header chunk");
        }
        byte[] filtered = Inflate(compressed.ToArray());
        return new PngImage(width, height, channels, Unfilter(filtered, width, height, channels));
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> data)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(data);
        int height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        byte bitDepth = data[8];
        byte colorType = data[9];
        byte interlace = data[12];
        // Colour type 2 is RGB and 6 is RGBA. Unfilter counts on one byte per channel and on rows
        // stored in order, so other depths, palettes, greyscale and interlacing are refused here.
        if (bitDepth != 8 || interlace != 0 || colorType is not (2 or 6))
        {
            throw new InvalidDataException($"unsupported PNG: bit depth {bitDepth}, colour type {colorType}, interlace {interlace}");
        }
        return (width, height, colorType == 6 ? 4 : 3);
    }

    private static byte[] Inflate(byte[] zlib)
    {
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Unfilter(byte[] filtered, int width, int height, int channels)
    {
        // Bytes in a row of pixels. In the filtered data one filter byte precedes each row, hence
        // the stride + 1 there.
        int stride = width * channels;
        if (filtered.Length < height * (stride + 1))
        {
            throw new InvalidDataException("the PNG image data is too short");
        }
        var pixels = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = filtered[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours are read from bytes already restored, so rows must run downwards
                // and bytes from left to right. Left means the same channel of the previous pixel,
                // which is why it steps back by channels. Neighbours outside the image count as 0.
                int left = x >= channels ? pixels[y * stride + x - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? pixels[(y - 1) * stride + x - channels] : 0;
                int raw = filtered[y * (stride + 1) + 1 + x];
                // The cast keeps the low eight bits, as PNG filtering is arithmetic modulo 256:
                // 200 + 100 = 300 becomes 44.
                pixels[y * stride + x] = (byte)(raw + Predict(filter, left, up, upLeft));
            }
        }
        return pixels;
    }

    /// <summary>
    /// The test encoder calls this too, so both directions use the same prediction. The average is
    /// worked out in int, so 255 + 255 does not wrap, and it rounds down: (10 + 13) / 2 is 11.
    /// </summary>
    internal static int Predict(byte filter, int left, int up, int upLeft) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (left + up) / 2,
        4 => Paeth(left, up, upLeft),
        _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
    };

    private static int Paeth(int left, int up, int upLeft)
    {
        // Picks the neighbour closest to left + up - upLeft. With 10, 20 and 12 the estimate is
        // 18, the distances are 8, 2 and 6, and up (20) is returned. Ties go to left, then up,
        // then upLeft; the format fixes that order, so changing the comparisons would garble
        // pixels.
        int estimate = left + up - upLeft;
        int toLeft = Math.Abs(estimate - left);
        int toUp = Math.Abs(estimate - up);
        int toUpLeft = Math.Abs(estimate - upLeft);
        if (toLeft <= toUp && toLeft <= toUpLeft)
        {
            return left;
        }
        return toUp <= toUpLeft ? up : upLeft;
    }
}
