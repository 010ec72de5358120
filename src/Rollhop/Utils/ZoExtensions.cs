namespace Rollhop;

public static class ZoExtensions
{
    /// <summary>A copy of the text with the character at <paramref name="index"/> replaced.</summary>
    public static string ReplaceAtIndex(this string text, int index, char c)
    {
        char[] characters = text.ToCharArray();
        characters[index] = c;
        return new string(characters);
    }
}
