namespace Rollhop;

/// <summary>Splits a template text into its meaningful lines: comments ("//" to the end of a line) and blank lines are dropped.</summary>
internal static class BlockTextSplitter
{
    public static List<BlockSourceLine> Split(string text)
    {
        var lines = new List<BlockSourceLine>();
        string[] raw = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < raw.Length; i++)
        {
            string line = raw[i];
            int comment = line.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment];
            }
            string trimmed = line.Trim();
            if (trimmed.Length == 0)
            {
                continue;
            }
            int column = line.Length - line.TrimStart().Length + 1;
            lines.Add(new BlockSourceLine(i + 1, trimmed, column));
        }
        return lines;
    }
}
