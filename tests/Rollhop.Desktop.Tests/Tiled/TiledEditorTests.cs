/*
 * Puts the game's block export and import against the real Tiled editor. One test exports each
 * built-in block, lets the editor convert it to JSON and compares what is read back with the
 * block's own text. The other unpacks the editor's example maps into the temporary folder and
 * loads each, expecting a block or one short fault. Both gather their problems in a list and
 * assert at the end, so a single run names each failing map.
 */
using System.Diagnostics;
using System.IO.Compression;
using Rollhop.Engine;
using Rollhop.Tests;

namespace Rollhop.Desktop.Tests;

/// <summary>
/// The level editor itself as the other side: it must accept every map the game exports, its own JSON export
/// of them must read as the same blocks, and the maps it ships must each read or be refused in one line.
/// Without the editor installed these tests are skipped, unless ROLLHOP_REQUIRE_TILED=1 (set by .ci/run) asks for them.
/// </summary>
public sealed class TiledEditorTests : IDisposable
{
    private const string ExamplesFolder = "/usr/share/doc/tiled/examples";

    private readonly string _folder = Directory.CreateTempSubdirectory("rollhop-tiled-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string RequireTool(string name)
    {
        // A missing tool fails the test only when the variable is exactly "1"; otherwise the test
        // is skipped. Both ways out throw, so the returned path is not null.
        string? path = DesktopProgram.FindTool(name);
        if (path == null && Environment.GetEnvironmentVariable("ROLLHOP_REQUIRE_TILED") == "1")
        {
            Assert.Fail($"{name} (package tiled) is not installed, but ROLLHOP_REQUIRE_TILED=1 asks for the editor tests: install it (see .ci/run).");
        }
        Skip.If(path == null, $"{name} (package tiled) is not installed: this test does not run here.");
        return path!;
    }

    private static List<(string Name, string Text)> BuiltInBlocks()
    {
        var store = new ResourceStore();
        store.AddAssembly(typeof(BlockTemplateReader).Assembly);
        var blocks = new List<(string, string)>();
        foreach (string resource in store.NamesUnder(ResourceStore.TemplateFolder))
        {
            // The block's name is the resource name without the folder prefix. It also becomes the
            // file name of the exported map.
            blocks.Add((resource[ResourceStore.TemplateFolder.Length..], store.LoadText(resource)!));
        }
        return blocks;
    }

    private void WriteSupportFiles()
    {
        // WriteAllText makes no folders, so this one has to exist before a template is written
        // into it.
        Directory.CreateDirectory(Path.Combine(_folder, "templates"));
        // The tilesets go into the same folder as the exported maps, where the editor is to find
        // them when it opens a map.
        File.WriteAllText(Path.Combine(_folder, TiledBlockExporter.TilesetFile), TiledProjectFiles.Tileset());
        File.WriteAllText(Path.Combine(_folder, TiledProjectFiles.ObjectTilesetFile), TiledProjectFiles.ObjectTileset());
        foreach ((string path, string text) in TiledProjectFiles.Templates())
        {
            File.WriteAllText(Path.Combine(_folder, path), text);
        }
    }

    private static (int ExitCode, string Output) Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // Lets Qt start without a display, as on a build machine.
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using Process process = Process.Start(start)!;
        // Errors are read in the background while output is read here. Reading one after the other
        // could hang: the tool would block on a full error pipe while this side still waited for
        // its output to end.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            // A tool that doesn't exit is killed with its children. The -1 is not 0, so the caller
            // reports it like a refusal.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, output + errors.Result);
    }

    [SkippableFact]
    public void The_editor_accepts_every_exported_block_and_its_json_export_reads_as_the_same_template()
    {
        string tiled = RequireTool("tiled");
        WriteSupportFiles();
        var problems = new List<string>();
        foreach ((string name, string text) in BuiltInBlocks())
        {
            string tmx = Path.Combine(_folder, name + ".tmx");
            string tmj = Path.Combine(_folder, name + ".tmj");
            File.WriteAllText(tmx, TiledBlockExporter.Export(name, text, out _)!);
            (int exit, string output) = Run(tiled, "--export-map", "json", tmx, tmj);
            // Without a successful export there is no JSON to compare, so the loop goes on to the
            // next block.
            if (exit != 0)
            {
                problems.Add($"{name}: the editor refused it ({exit}): {output}");
                continue;
            }
            BlockParseResult read = BlockFile.Load(tmj);
            // The expected side is parsed straight from the block's text and never passes through
            // the editor. Comparing the two descriptions therefore covers the export, the editor's
            // conversion and the JSON reader together.
            string expected = BlockTemplateDescription.Of(BlockTemplateParser.Parse(name, name, text).Template!);
            if (!read.IsValid || BlockTemplateDescription.Of(read.Template!) != expected)
            {
                problems.Add($"{name}: its JSON export reads differently: {string.Join("; ", read.Faults)}");
            }
        }
        Assert.Empty(problems);
    }

    [SkippableFact]
    public void Every_map_the_editor_ships_reads_as_a_block_or_is_refused_in_one_line()
    {
        // The path isn't needed, as this test never starts the editor. The call only applies the
        // skip-or-fail rule.
        RequireTool("tiled");
        Skip.IfNot(Directory.Exists(ExamplesFolder), "the editor's examples are not installed");
        CopyUnpacked(ExamplesFolder, _folder);
        var problems = new List<string>();
        int maps = 0;
        foreach (string map in Directory.EnumerateFiles(_folder, "*", SearchOption.AllDirectories))
        {
            // Files are picked by ending alone, so a .json file that is no map is loaded too and
            // must be refused just as neatly.
            if (!map.EndsWith(".tmx", StringComparison.Ordinal) && !map.EndsWith(".json", StringComparison.Ordinal) && !map.EndsWith(".tmj", StringComparison.Ordinal))
            {
                continue;
            }
            maps++;
            var watch = Stopwatch.StartNew();
            BlockParseResult read = BlockFile.Load(map);
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
            {
                problems.Add($"{map}: took {watch.Elapsed.TotalSeconds:0.0} s");
            }
            // A refusal has to be exactly one fault, without a line break and with at least 10
            // characters, so an empty or cut-off message counts as a problem.
            if (!read.IsValid && (read.Faults.Count != 1 || read.Faults[0].Message.Contains('\n', StringComparison.Ordinal) || read.Faults[0].Message.Length < 10))
            {
                problems.Add($"{map}: {read.Faults.Count} faults: {string.Join(" | ", read.Faults)}");
            }
        }
        // Without this floor an empty examples folder would pass, as the loop would find nothing
        // to complain about.
        Assert.True(maps >= 10, $"only {maps} maps found among the examples");
        Assert.Empty(problems);
    }

    // The examples are partly gzipped (map.tmx.gz); they are read as the editor's user would have them, unpacked.
    private static void CopyUnpacked(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeping the relative path keeps the folder layout, so references between the
            // examples still resolve in the copy.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The slice below drops the three characters of ".gz", so map.tmx.gz is written as
            // map.tmx and is then picked up by its ending.
            if (file.EndsWith(".gz", StringComparison.Ordinal))
            {
                using FileStream packed = File.OpenRead(file);
                using var unpacking = new GZipStream(packed, CompressionMode.Decompress);
                using FileStream output = File.Create(target[..^3]);
                unpacking.CopyTo(output);
            }
            else
            {
                File.Copy(file, target);
            }
        }
    }
}
