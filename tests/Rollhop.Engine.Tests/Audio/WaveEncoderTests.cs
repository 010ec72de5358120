/*
 * Checks the bytes that WaveEncoder.Encode makes from a clip, and that WriteFile puts those same
 * bytes on disk.
 */
using System.Buffers.Binary;
using System.Text;
using Rollhop.Engine;

namespace Rollhop.Engine.Tests;

public class WaveEncoderTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wave_image_with_its_samples_in_order()
    {
        var clip = new AudioClip("ramp", new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue }, 22050);

        byte[] image = WaveEncoder.Encode(clip);
        ReadOnlySpan<byte> span = image;

        Assert.Equal("RIFF", Encoding.ASCII.GetString(image, 0, 4));
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        Assert.Equal(image.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(image, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second: 22050 samples of 2 bytes in one channel make 44100.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(image, 36, 4));
        // Five samples of 2 bytes each.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            // Samples follow the 44-byte header, so sample 3 is read at 44 + 2 * 3 = 50.
            Assert.Equal(clip.Samples[i], BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]));
        }
    }

    [Fact]
    public void Writing_a_file_replaces_it_whole_and_leaves_no_temporary_file()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rollhop-wave-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "clip.wav");
        // These 55 bytes are more than the 44 + 2 * 2 = 48 of the new image, so overwriting
        // without truncating would fail the comparison.
        File.WriteAllText(path, "an older, longer file that must not leave a tail behind");
        var clip = new AudioClip("two", new short[] { 1, 2 }, 8000);

        WaveEncoder.WriteFile(clip, path);

        Assert.Equal(WaveEncoder.Encode(clip), File.ReadAllBytes(path));
        // The folder was created for this test, so a temporary file left beside the clip would be
        // a second entry.
        Assert.Single(Directory.GetFiles(folder));
        Directory.Delete(folder, recursive: true);
    }
}
