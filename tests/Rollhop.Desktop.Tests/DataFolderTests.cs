namespace Rollhop.Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    // Neither exists yet, or both do: the local application data folder.
    [InlineData("/home/p/.local/share", "/home/p/.config", "", "/home/p/.local/share/Rollhop")]
    [InlineData("/home/p/.local/share", "/home/p/.config", "/home/p/.local/share/Rollhop|/home/p/.config/Rollhop", "/home/p/.local/share/Rollhop")]
    // A player's folder of an earlier version, and no new one: it is used as it is.
    [InlineData("/home/p/.local/share", "/home/p/.config", "/home/p/.config/Rollhop", "/home/p/.config/Rollhop")]
    // Where .NET gives one folder for both (macOS), it is that one.
    [InlineData("/Users/p/Library/Application Support", "/Users/p/Library/Application Support", "", "/Users/p/Library/Application Support/Rollhop")]
    // No home folder at all: the temporary folder.
    [InlineData("", "", "", "/tmp/Rollhop")]
    public void The_default_folder_is_the_local_data_one_unless_only_an_earlier_folder_exists(
        string dataRoot, string earlierRoot, string existing, string expected)
    {
        var folders = new HashSet<string>(existing.Split('|', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(expected, DataFolder.Choose(dataRoot, earlierRoot, "/tmp", folders.Contains));
    }
}
