/*
 * Runs one of four commands on block templates and maps, chosen by the first argument, and returns
 * its result as the exit code. Export and project write files through ProjectWriter and SafeFile,
 * import turns a map back into block text, and check hands each file to BlockCheck. Commands
 * return 1 for faults in the blocks; wrong usage and file errors give 2. Results go to standard
 * output, and the faults of export and import to standard error.
 */
using Rollhop;
using Rollhop.Blocks;
using Rollhop.Solver;

const string usage = """
    Rollhop.Blocks: block templates and the level editor's maps.

      export DIR [NAME...]   write every built-in block (or the named ones) as a map DIR/NAME.tmx, with the
                             tileset, its picture, the object types and the templates beside them
      import MAP [FILE]      read a map (.tmx or .tmj) as the game does and write it as block text to FILE
                             (or print it); print its faults and exit 1 when it has any
      check FILE...          check blocks (.block, .tmx, .tmj): the template's faults, then whether a fair
                             player gets through after the start block; "file:x,y: message" lines, exit 1 on a fault
      project DIR            write the editor's project into DIR: the project file and its blocks folder
    """;

// Each command needs at least one argument of its own, so only a lone --help or -h is valid here;
// it prints the usage and exits with 0.
if (args.Length < 2)
{
    Console.Error.WriteLine(args.Length == 1 && args[0] is "--help" or "-h" ? usage : "Rollhop.Blocks: give a command and its files (see --help)");
    return args.Length == 1 && args[0] is "--help" or "-h" ? 0 : 2;
}
try
{
    return args[0] switch
    {
        "export" => Commands.Export(args[1], args[2..]),
        "import" => Commands.Import(args[1], args.Length > 2 ? args[2] : null),
        "check" => Commands.Check(args[1..]),
        "project" => Commands.Project(args[1]),
        _ => Unknown(args[0]),
    };
}
catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
{
    // Only file and access errors are turned into a message; other exceptions pass through and end
    // the program.
    Console.Error.WriteLine("Rollhop.Blocks: " + failure.Message);
    return 2;
}

static int Unknown(string command)
{
    Console.Error.WriteLine($"Rollhop.Blocks: unknown command '{command}' (see --help)");
    return 2;
}

namespace Rollhop.Blocks
{
    internal static class Commands
    {
        public static int Export(string folder, string[] names)
        {
            // Written before any block is looked at, so the folder gets its tilesets and templates
            // even when no name matches.
            ProjectWriter.WriteMapSupport(folder);
            int written = 0;
            foreach ((string name, string text) in BuiltInTemplates.All())
            {
                // No names means all blocks. A name must match exactly, including case.
                if (names.Length > 0 && Array.IndexOf(names, name) < 0)
                {
                    continue;
                }
                string? map = TiledBlockExporter.Export(name, text, out IReadOnlyList<BlockFault> faults);
                if (map == null)
                {
                    // The first block that cannot be exported stops the run; maps written before
                    // it stay in the folder.
                    foreach (BlockFault fault in faults) Console.Error.WriteLine(fault.CheckLine());
                    return 1;
                }
                SafeFile.Write(Path.Combine(folder, name + ".tmx"), map);
                written++;
            }
            Console.WriteLine($"{written} maps written to {folder}");
            // Names that match no block at all give 1, so a script notices a misspelt name.
            return written > 0 || names.Length == 0 ? 0 : 1;
        }

        public static int Import(string mapPath, string? output)
        {
            string text = File.ReadAllText(mapPath);
            // The importer gets the map's own folder, made absolute first because a bare file name
            // has no directory part.
            BlockParseResult read = TiledBlockImporter.Import(Path.GetFileName(mapPath), text, new DiskMapFolder(Path.GetDirectoryName(Path.GetFullPath(mapPath))!), out string? blockText);
            // Faults are printed even when the result is valid, so a map can be reported on and
            // still be written.
            foreach (BlockFault fault in read.Faults) Console.Error.WriteLine(fault.CheckLine());
            if (!read.IsValid || blockText == null)
            {
                return 1;
            }
            // Write adds no line end, so the printed text is the same as what would go to the
            // file.
            if (output == null) Console.Write(blockText);
            else SafeFile.Write(output, blockText);
            return 0;
        }

        public static int Check(string[] files)
        {
            int result = 0;
            foreach (string file in files)
            {
                // All files are checked even after a fault, and the highest code wins: results 0,
                // 1, 0 give 1.
                result = Math.Max(result, BlockCheck.Run(file, Console.Out));
            }
            return result;
        }

        public static int Project(string folder)
        {
            ProjectWriter.WriteProject(folder);
            Console.WriteLine($"project written to {folder}");
            return 0;
        }
    }
}
