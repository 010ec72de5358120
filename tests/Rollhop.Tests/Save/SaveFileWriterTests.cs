/*
 * Tests SaveFileWriter on its own, without a game, both writing directly and in the background. A
 * test fills records with one repeated int and hands them over, so a mixed or cut file shows in
 * its length or its values. Before reading the file it waits for the writer to be idle or disposes
 * it, as a background write may still be under way.
 */
namespace Rollhop.Tests;

public sealed class SaveFileWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row gets its own folder.
    /// Nothing here creates it before the first write; the writer has to.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rollhop-writer-tests-" + Guid.NewGuid().ToString("N"));

    private string SavePath => Path.Combine(_folder, "data.dat");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// Follows the writer's order of calls: BeginRecord, fill the record, then WriteRecord with the
    /// path. The file comes to 4 * length bytes.
    /// </summary>
    private static void WriteRecord(SaveFileWriter writer, string path, int value, int length)
    {
        BinaryWriter record = writer.BeginRecord();
        for (int i = 0; i < length; i++)
        {
            record.Write(value);
        }
        writer.WriteRecord(path);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_many_snapshots_the_file_holds_the_last_one_whole_and_no_temporary_file_stays(bool inBackground)
    {
        using var writer = new SaveFileWriter(inBackground);
        for (int value = 1; value <= 200; value++)
        {
            // The lengths run from 1 to 50 ints. Value 199 writes 50 ints (200 bytes) and value
            // 200 just one (4 bytes), so leftovers of the longer record would show.
            WriteRecord(writer, SavePath, value, 1 + (value % 50));
        }

        Assert.True(writer.WaitForIdle(TimeSpan.FromSeconds(10)));
        byte[] bytes = File.ReadAllBytes(SavePath);
        Assert.Equal(4 * (1 + (200 % 50)), bytes.Length);
        Assert.All(Enumerable.Range(0, bytes.Length / 4), i => Assert.Equal(200, BitConverter.ToInt32(bytes, i * 4)));
        // The range leaves room for a background writer that skips snapshots already replaced by
        // newer ones.
        Assert.InRange(writer.CompletedWrites, 1, 200);
        Assert.False(File.Exists(SavePath + ".tmp"));
        Assert.Null(writer.TakeFailure());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_write_that_fails_keeps_the_old_file_and_reports_once(bool inBackground)
    {
        using var writer = new SaveFileWriter(inBackground);
        WriteRecord(writer, SavePath, 7, 3);
        // Without this wait the folder made next could block the first background write too, and
        // there would be no old file to keep.
        Assert.True(writer.WaitForIdle(TimeSpan.FromSeconds(10)));
        Directory.CreateDirectory(SavePath + ".tmp");

        WriteRecord(writer, SavePath, 8, 3);
        Assert.True(writer.WaitForIdle(TimeSpan.FromSeconds(10)));

        Assert.Equal(12, File.ReadAllBytes(SavePath).Length);
        // Offset 8 is the third and last int of the old 12-byte file.
        Assert.Equal(7, BitConverter.ToInt32(File.ReadAllBytes(SavePath), 8));
        Assert.Contains("Can't write the save file", writer.TakeFailure(), StringComparison.Ordinal);
        Assert.Null(writer.TakeFailure());
    }

    // A save of thousands of levels is larger than the writer's first buffer; the last one handed over is written before the writer stops.
    [Theory]
    [InlineData(10)]
    [InlineData(3000)]
    public void The_last_snapshot_handed_to_the_background_is_written_whole_before_the_writer_stops(int values)
    {
        // Not in a using statement, because Dispose is the step under test. With 3000 values the
        // file is 12,000 bytes.
        var writer = new SaveFileWriter(inBackground: true);
        WriteRecord(writer, SavePath, 5, 2);
        WriteRecord(writer, SavePath, 9, values);

        writer.Dispose();

        byte[] bytes = File.ReadAllBytes(SavePath);
        Assert.Equal(4 * values, bytes.Length);
        Assert.All(Enumerable.Range(0, values), i => Assert.Equal(9, BitConverter.ToInt32(bytes, i * 4)));
    }
}
