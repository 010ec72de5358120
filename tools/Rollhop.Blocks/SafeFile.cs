using System.Text;

namespace Rollhop.Blocks;

/// <summary>Writes a file whole: into a temporary file beside it, then in its place, so no half-written file is ever left.</summary>
public static class SafeFile
{
    public static void Write(string path, string text) => Write(path, new UTF8Encoding(false).GetBytes(text));

    public static void Write(string path, byte[] bytes)
    {
        string temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
