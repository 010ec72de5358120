/*
 * Builds the whole file in memory, a fixed-size header followed by the samples, and can save it to
 * disk. Each header field goes to its own absolute offset, so the offsets matter but the order of
 * writes doesn't.
 */
using System.Buffers.Binary;

namespace Rollhop.Engine;

/// <summary>Writes a clip as a RIFF WAVE image: mono, 16-bit PCM, little-endian.</summary>
public static class WaveEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        int dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        Span<byte> span = bytes;
        WriteTag(span, 0, "RIFF");
        // Counts what follows the first 8 bytes: 3 samples make 6 data bytes, so 42 here and 50 in
        // total.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: one channel of 2-byte samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], clip.Samples[i]);
        }
        return bytes;
    }

    /// <summary>Writes the clip to <paramref name="path"/> whole: to a temporary file beside it, then replacing it in one step.</summary>
    public static void WriteFile(AudioClip clip, string path)
    {
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, Encode(clip));
        // Reached only once the write has succeeded, so a failed write leaves the old file as it
        // was.
        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteTag(Span<byte> span, int offset, string tag)
    {
        // A tag needs at least four characters, hence the trailing space in "fmt ".
        for (int i = 0; i < 4; i++)
        {
            span[offset + i] = (byte)tag[i];
        }
    }
}
