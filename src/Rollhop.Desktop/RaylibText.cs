using System.Numerics;
using Raylib_cs;
using Rollhop.Engine;

namespace Rollhop.Desktop;

/// <summary>
/// Text for both desktop renderers: measured and drawn with raylib from the game's font, with the
/// null-terminated UTF-8 of each text kept so that steady frames convert nothing.
/// </summary>
internal sealed unsafe class RaylibText : IDisposable
{
    private const int MaxCachedTexts = 1024;

    private readonly Dictionary<string, byte[]> _utf8Texts = new(256, StringComparer.Ordinal);
    private readonly TextFont _font;

    public RaylibText(TextFont font) => _font = font;

    /// <summary>Draws text at a camera-space position, aligned on its anchor and turned by the camera matrix, never mirrored.</summary>
    public void Draw(string text, Vector2 position, float fontSize, TextAlign align, Matrix3x2 toCamera, Color color)
    {
        float spacing = _font.SpacingFor(fontSize);
        fixed (byte* utf8 = Utf8(text))
        {
            Vector2 measured = Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, fontSize, spacing);
            var origin = new Vector2(measured.X * AlignFactor(align), measured.Y * 0.5f);
            Raylib.DrawTextPro(_font.Font, (sbyte*)utf8, position, origin, UprightRotation(toCamera), fontSize, spacing, color);
        }
    }

    public Vector2 Measure(string text, float size)
    {
        if (text.Length == 0 || size <= 0f)
        {
            return new Vector2(0f, MathF.Max(size, 0f));
        }
        fixed (byte* utf8 = Utf8(text))
        {
            return Raylib.MeasureTextEx(_font.Font, (sbyte*)utf8, size, _font.SpacingFor(size));
        }
    }

    public void Dispose() => _font.Dispose();

    private static float AlignFactor(TextAlign align) => align switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => 1f,
        _ => 0.5f,
    };

    /// <summary>
    /// The text's rotation on screen, in degrees clockwise. Camera space is y-down, so an
    /// unmirrored object has a negative determinant there; a mirrored one takes its angle from
    /// its up axis instead of its (flipped) right axis, so the text still reads left to right.
    /// </summary>
    private static float UprightRotation(Matrix3x2 toCamera)
    {
        float radians = toCamera.GetDeterminant() <= 0f
            ? MathF.Atan2(toCamera.M12, toCamera.M11)
            : MathF.Atan2(toCamera.M21, -toCamera.M22);
        return radians * (180f / MathF.PI);
    }

    private byte[] Utf8(string text)
    {
        if (_utf8Texts.TryGetValue(text, out byte[]? bytes))
        {
            return bytes;
        }
        if (_utf8Texts.Count >= MaxCachedTexts)
        {
            _utf8Texts.Clear();
        }
        bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
        System.Text.Encoding.UTF8.GetBytes(text, bytes);
        _utf8Texts[text] = bytes;
        return bytes;
    }
}
