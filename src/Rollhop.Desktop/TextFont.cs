using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// The font all text is drawn with: the first TrueType font found on the system, rasterised once
/// at 96 px for the letters the language table uses, else raylib's built-in font (ASCII only).
/// </summary>
internal sealed class TextFont : IDisposable
{
    public const int AtlasSize = 96;

    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
    ];

    private TextFont(Font font, string name, bool isBuiltIn)
    {
        Font = font;
        Name = name;
        IsBuiltIn = isBuiltIn;
    }

    public Font Font { get; }

    public string Name { get; }

    public bool IsBuiltIn { get; }

    /// <summary>Loads the best font there is; needs an open window.</summary>
    public static TextFont Load(string? texts = null)
    {
        int[] codepoints = Codepoints(texts);
        foreach (string path in Candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }
            Font font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new TextFont(font, Path.GetFileName(path), isBuiltIn: false);
            }
            Log.Warning($"The font {path} could not be loaded; trying the next one.");
        }
        Log.Warning("No TrueType font was found; text uses the built-in font, which has no Cyrillic letters.");
        return new TextFont(Raylib.GetFontDefault(), "built-in", isBuiltIn: true);
    }

    /// <summary>Extra space between letters: the built-in bitmap font needs some, TrueType fonts carry their own.</summary>
    public float SpacingFor(float fontSize) => IsBuiltIn ? fontSize * 0.1f : 0f;

    public void Dispose()
    {
        if (!IsBuiltIn)
        {
            Raylib.UnloadFont(Font);
        }
    }

    /// <summary>ASCII, Latin-1, Latin Extended-A, Cyrillic, the common punctuation, and every letter of <paramref name="texts"/>.</summary>
    private static int[] Codepoints(string? texts)
    {
        var codepoints = new List<int>(640);
        AddRange(codepoints, 0x20, 0x7E);
        AddRange(codepoints, 0xA0, 0xFF);
        AddRange(codepoints, 0x100, 0x17F);
        // Cyrillic without its combining signs (U+0483 to U+0489), which have no width of their own.
        AddRange(codepoints, 0x400, 0x482);
        AddRange(codepoints, 0x48A, 0x4FF);
        // Dashes, quotation marks, bullet, ellipsis.
        AddRange(codepoints, 0x2013, 0x2026);
        AddRunes(codepoints, texts);
        return codepoints.ToArray();
    }

    private static void AddRunes(List<int> codepoints, string? texts)
    {
        if (texts == null)
        {
            return;
        }
        var known = new HashSet<int>(codepoints);
        foreach (System.Text.Rune rune in texts.EnumerateRunes())
        {
            if (rune.Value >= 0x20 && !System.Text.Rune.IsControl(rune) && known.Add(rune.Value))
            {
                codepoints.Add(rune.Value);
            }
        }
    }

    private static void AddRange(List<int> codepoints, int first, int last)
    {
        for (int codepoint = first; codepoint <= last; codepoint++)
        {
            codepoints.Add(codepoint);
        }
    }
}
