using System.Numerics;

namespace Rollhop.Engine;

/// <summary>A line of text centred on the object (or aligned to its rectangle's sides), optionally with an outline.</summary>
public sealed class UiText : Behaviour
{
    /// <summary>The longest text <see cref="SetCharacters"/> keeps.</summary>
    public const int MaxCharacters = 32;

    private const char FirstPrintable = ' ';
    private const char LastPrintable = '~';

    // One cached string per printable ASCII character, so a text set by characters is drawn glyph by glyph without making strings.
    private static readonly string[] Glyphs;

    private string _text = "";
    private char[]? _characters;
    private int _characterCount = -1;
    private string? _charactersText;

    // An explicit type initializer runs when the first text field is made (while a scene is built),
    // not at the first glyph drawn, which may fall in play.
    static UiText() => Glyphs = BuildGlyphs();

    /// <summary>The text shown. Reading it after <see cref="SetCharacters"/> makes the string once.</summary>
    public string Text
    {
        get => _characterCount < 0 ? _text : _charactersText ??= new string(_characters!, 0, _characterCount);
        set
        {
            _text = value ?? "";
            _characterCount = -1;
            _charactersText = null;
        }
    }

    public float FontSize { get; set; } = 48f;

    public Color32 Color { get; set; } = Color32.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public Color32? Outline { get; set; }

    /// <summary>When above 0, a text wider than this (in the object's units) is drawn smaller so that it fits.</summary>
    public float MaxWidth { get; set; }

    /// <summary>Makes the buffer <see cref="SetCharacters"/> writes into, so that its first use makes nothing.</summary>
    public void ReserveCharacters() => _characters ??= new char[MaxCharacters];

    /// <summary>
    /// Shows printable ASCII characters (a counter, a countdown) without making a string: they are
    /// copied into the field's own buffer and drawn one cached glyph after another. Longer texts, or
    /// other characters, are shown through a string instead.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (characters.Length > MaxCharacters || !IsPrintableAscii(characters))
        {
            Text = new string(characters);
            return;
        }
        if (_characterCount == characters.Length && characters.SequenceEqual(_characters.AsSpan(0, _characterCount)))
        {
            return;
        }
        ReserveCharacters();
        characters.CopyTo(_characters);
        _characterCount = characters.Length;
        _charactersText = null;
    }

    protected override void Draw(IRenderer renderer)
    {
        if (_characterCount == 0 || (_characterCount < 0 && _text.Length == 0))
        {
            return;
        }
        Vector2 anchor = Vector2.Zero;
        UiRect? rect = GetBehaviour<UiRect>();
        if (rect != null && Align != TextAlign.Center)
        {
            anchor.X = (Align == TextAlign.Left ? -0.5f : 0.5f) * rect.Size.X;
        }
        float size = FittedSize(renderer);
        if (Outline is Color32 outline)
        {
            float d = Math.Max(2f, size * 0.06f);
            DrawLine(renderer, anchor + new Vector2(d, -d), size, outline);
        }
        DrawLine(renderer, anchor, size, Color);
    }

    private void DrawLine(IRenderer renderer, Vector2 anchor, float size, Color32 color)
    {
        if (_characterCount < 0)
        {
            renderer.Text(_text, anchor, size, color, Align);
            return;
        }
        float spacing = GlyphSpacing(renderer, size);
        float x = anchor.X - (CharactersWidth(renderer, size, spacing) * AlignFactor(Align));
        for (int i = 0; i < _characterCount; i++)
        {
            string glyph = Glyphs[_characters![i] - FirstPrintable];
            renderer.Text(glyph, new Vector2(x, anchor.Y), size, color, TextAlign.Left);
            x += renderer.MeasureText(glyph, size).X + spacing;
        }
    }

    private float FittedSize(IRenderer renderer)
    {
        if (MaxWidth <= 0f)
        {
            return FontSize;
        }
        float width = _characterCount < 0
            ? renderer.MeasureText(_text, FontSize).X
            : CharactersWidth(renderer, FontSize, GlyphSpacing(renderer, FontSize));
        return width > MaxWidth ? FontSize * MaxWidth / width : FontSize;
    }

    private float CharactersWidth(IRenderer renderer, float size, float spacing)
    {
        float width = 0f;
        for (int i = 0; i < _characterCount; i++)
        {
            width += renderer.MeasureText(Glyphs[_characters![i] - FirstPrintable], size).X;
        }
        return width + (spacing * Math.Max(0, _characterCount - 1));
    }

    // The gap a renderer leaves between two glyphs of one text, so glyphs drawn one by one sit where the whole text would put them.
    private static float GlyphSpacing(IRenderer renderer, float size) =>
        renderer.MeasureText("00", size).X - (2f * renderer.MeasureText("0", size).X);

    private static float AlignFactor(TextAlign align) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => 1f,
        _ => 0.5f,
    };

    private static bool IsPrintableAscii(ReadOnlySpan<char> characters)
    {
        foreach (char c in characters)
        {
            if (c < FirstPrintable || c > LastPrintable)
            {
                return false;
            }
        }
        return true;
    }

    private static string[] BuildGlyphs()
    {
        var glyphs = new string[LastPrintable - FirstPrintable + 1];
        for (char c = FirstPrintable; c <= LastPrintable; c++)
        {
            glyphs[c - FirstPrintable] = c.ToString();
        }
        return glyphs;
    }
}
