/*
 * Runs the desktop program with --check-block and judges it by exit code and output: 0 with a
 * proof for a sound block, 1 with a file and position for a faulty one. The shipped map and its
 * broken copy are compared in one test, and a small hand-written block without a way through is
 * used in the other.
 */
namespace Rollhop.Desktop.Tests;

/// <summary>--check-block on the block made in the editor's project (authoring/blocks), and on a broken copy of it.</summary>
public sealed class BlockCheckTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("rollhop-check-block-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string AuthoringBlocks()
    {
        // Walks up from the test binaries to the folder that holds Rollhop.sln. If no parent has
        // it, the loop ends on null and the return line throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Rollhop.sln")))
        {
            folder = folder.Parent;
        }
        return Path.Combine(folder!.FullName, "authoring", "blocks");
    }

    [Fact]
    public void The_block_made_in_the_editor_is_sound_and_proven_and_a_broken_copy_gives_file_and_tile_lines_and_exit_code_1()
    {
        string map = Path.Combine(AuthoringBlocks(), "LevelBlockMeadow.tmx");
        // The copy lies beside the original, so relative paths inside it resolve alike. Dispose
        // clears only _folder, hence the delete in the finally block.
        string broken = Path.Combine(AuthoringBlocks(), "LevelBlockMeadowBroken.tmx");
        try
        {
            // If the map no longer holds exactly this text, nothing is replaced and the copy stays
            // sound, so the check for exit code 1 fails.
            File.WriteAllText(broken, File.ReadAllText(map).Replace("name=\"radius\" type=\"float\" value=\"30\"", "name=\"radius\" type=\"float\" value=\"900\"", StringComparison.Ordinal));

            ProcessResult sound = DesktopProgram.RunDirect(new[] { "--check-block", map });
            ProcessResult faulty = DesktopProgram.RunDirect(new[] { "--check-block", broken });

            Assert.True(sound.ExitCode == 0, sound.ToString());
            Assert.Contains("LevelBlockMeadow.tmx: proven: a fair player gets through", sound.Output, StringComparison.Ordinal);
            Assert.Equal(1, faulty.ExitCode);
            Assert.StartsWith("LevelBlockMeadowBroken.tmx:9,1: object 1 (saw): bad value '900' for 'radius'", faulty.Output.Trim(), StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [Fact]
    public void A_block_nobody_can_get_through_is_a_fault_of_the_check()
    {
        string pit = Path.Combine(_folder, "Pit.block");
        File.WriteAllText(pit, "block Pit\nwidth 20\ngrid\n....................\n#..................#\n#..................#\n");

        ProcessResult result = DesktopProgram.RunDirect(new[] { "--check-block", pit });

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("Pit.block:0,0: no fair way through was found after the start block", result.Output, StringComparison.Ordinal);
    }
}
