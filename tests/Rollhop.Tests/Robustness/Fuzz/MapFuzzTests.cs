namespace Rollhop.Tests;

/// <summary>
/// Damaged level editor maps (TMX with CSV or packed tiles, TMJ), with damaged tilesets and templates beside
/// them, read as blocks: every case ends in a block or in faults, never in an exception, within the time bound.
/// </summary>
public sealed class MapFuzzTests
{
    private const int CasesPerForm = 1000;

    private static readonly string[] MapPieces =
    {
        "<!DOCTYPE map [<!ENTITY a \"aaaaaaaaaaaaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;\">]>", "&b;", "<!ENTITY x SYSTEM \"file:///etc/passwd\">",
        "../../../etc/passwd", "/etc/passwd", "C:\\x.tsx", "templates/../../x.tx", "compression=\"zstd\"", "encoding=\"base64\"", "\"encoding\":\"base64\",",
        "width=\"2147483647\"", "height=\"-1\"", "tilewidth=\"0\"", "2147483654", "4294967295", "<chunk x=\"0\" y=\"0\" width=\"16\" height=\"16\">", "<ellipse/>",
        "type=\"boss\"", "type=\"hero\"", "<property name=\"anchor\" value=\"q\"/>", "<property name=\"radius\" type=\"float\" value=\"1e400\"/>", "\"value\":1e400",
        "rotation=\"45\"", "{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}", "\"layers\":[{\"type\":\"group\",\"layers\":[]}]",
    };

    public static TheoryData<string> Forms() => new() { "tmx csv", "tmx zlib", "tmj" };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_damaged_map_gives_a_block_or_faults_never_an_exception_or_a_hang(string form)
    {
        string good = form switch
        {
            "tmx csv" => MapFixtures.Tmx(),
            "tmx zlib" => MapFixtures.TmxWithBase64("zlib"),
            _ => MapFixtures.Tmj(),
        };
        string file = form == "tmj" ? "Small.tmj" : "Small.tmx";
        MemoryMapFolder pristine = MemoryMapFolder.WithProjectFiles();
        var run = new FuzzRun("map " + form, CasesPerForm);

        run.Run((_, random) =>
        {
            MemoryMapFolder folder = MemoryMapFolder.WithProjectFiles();
            // One case in four damages a file beside the map instead of the map itself.
            string map = good;
            if (random.Next(4) == 0)
            {
                string path = random.Next(2) == 0 ? TiledBlockExporter.TilesetFile : "templates/saw.tx";
                folder.Files[path] = TextMutator.Mutate(pristine.Files[path], random, MapPieces);
            }
            else
            {
                map = TextMutator.Mutate(good, random, MapPieces);
            }
            BlockParseResult read = TiledBlockImporter.Import(file, map, folder);
            Assert.True(read.IsValid || read.Faults.Count > 0);
            Assert.All(read.Faults, fault => Assert.False(string.IsNullOrWhiteSpace(fault.Message)));
        });

        run.AssertClean();
    }
}
