namespace Rollhop;

/// <summary>A meaningful line of a template text: its number (from 1), its text without comment and outer blanks, and the column (from 1) of its first character.</summary>
internal readonly record struct BlockSourceLine(int Number, string Text, int Column)
{
    public List<BlockToken> Tokens()
    {
        var tokens = new List<BlockToken>();
        int i = 0;
        while (i < Text.Length)
        {
            if (char.IsWhiteSpace(Text[i]))
            {
                i++;
                continue;
            }
            int start = i;
            while (i < Text.Length && !char.IsWhiteSpace(Text[i]))
            {
                i++;
            }
            tokens.Add(new BlockToken(Text[start..i], Column + start));
        }
        return tokens;
    }
}
