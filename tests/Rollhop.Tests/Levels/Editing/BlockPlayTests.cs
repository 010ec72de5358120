/*
 * Plays a block file from disk through the running game and checks how BlockFileWatch reacts when
 * the file changes. WriteMap exports a flat block of a given width into a temporary folder, the
 * game starts on that map, and EditedWidth measures the block as laid in the course. The test
 * rewrites the same path twice, first with a wider block and then with a map the reader refuses,
 * so the second half depends on the width left by the first.
 */
namespace Rollhop.Tests;

public sealed class BlockPlayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rollhop-block-play-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Builds two rows of '.' above one row of '#', so the width is the one thing that differs
    /// between two exports.
    /// </summary>
    private static string Flat(int width) =>
        $"block Edited\nwidth {width}\ngrid\n{new string('.', width)}\n{new string('.', width)}\n{new string('#', width)}\n";

    private string WriteMap(int width)
    {
        // The project files go into the folder before the map, keeping their relative paths.
        MemoryMapFolder support = MemoryMapFolder.WithProjectFiles();
        foreach ((string path, string text) in support.Files)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(_folder, path))!);
            File.WriteAllText(Path.Combine(_folder, path), text);
        }
        string map = Path.Combine(_folder, "Edited.tmx");
        File.WriteAllText(map, TiledBlockExporter.Export("Edited", Flat(width), out _)!);
        return map;
    }

    // The course is start, the edited block, end; each block's course position is where the next one starts.
    private static float EditedWidth()
    {
        List<LevelBlockDescriptor> course = GameWindow.Instance!.levelBlockDescriptors;
        Assert.Equal("Edited", course[1].templateName);
        return course[1].levelPosition.X - course[0].levelPosition.X;
    }

    [Fact]
    public void A_change_of_the_block_file_on_disk_lays_the_new_block_in_the_frames_that_follow_and_a_faulty_one_is_shown_not_played()
    {
        string map = WriteMap(6);
        using var game = new GameFixture(start: false);
        Game.Start(game.Runtime, new GameOptions { BlockFile = map });
        Assert.True(game.Host.StepUntil(() => GameWindow.Instance?.levelBlockDescriptors.Count == 3 && RunWatch.Hero != null, 900), "the block's course did not open");
        Assert.Equal(6 * BlockTemplate.CellSize, EditedWidth());
        BlockFileWatch watch = game.Runtime.FindObjectOfType<BlockFileWatch>()!;

        File.WriteAllText(map, TiledBlockExporter.Export("Edited", Flat(9), out _)!);
        // The write time is pushed five seconds ahead, and later ten, so each rewrite has a
        // different time stamp even when the writes follow closely.
        File.SetLastWriteTimeUtc(map, DateTime.UtcNow.AddSeconds(5));
        game.Step(45);

        Assert.Equal(1, watch.Reloads);
        Assert.Equal(9 * BlockTemplate.CellSize, EditedWidth());
        Assert.False(watch.notice!.ActiveSelf);

        File.WriteAllText(map, File.ReadAllText(map).Replace("orthogonal", "isometric", StringComparison.Ordinal));
        File.SetLastWriteTimeUtc(map, DateTime.UtcNow.AddSeconds(10));
        game.Step(45);

        Assert.Equal(2, watch.Reloads);
        Assert.True(watch.notice.ActiveSelf);
        Assert.Contains("Edited.tmx:0,0: isometric maps are not blocks", watch.faultText!.Text, StringComparison.Ordinal);
        // The width is still nine cells: a refused file leaves the last good block in the course.
        Assert.Equal(9 * BlockTemplate.CellSize, EditedWidth());
    }
}
