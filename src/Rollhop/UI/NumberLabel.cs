using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A text field that shows a number through a format ("{0}" with text before and after it),
/// changing its text only when the number changes. Texts made ahead by <see cref="Prepare"/> (when
/// a block is built, which may allocate) are shown as they are; any other number is written
/// character by character into the field, so a counter that moves during play (the arcade score)
/// makes no garbage either.
/// </summary>
public sealed class NumberLabel
{
    /// <summary>How many made-ahead texts a label keeps; the oldest go first.</summary>
    public const int PreparedCapacity = 64;

    private readonly UiText? _text;
    private readonly string _format;
    private readonly string _before;
    private readonly string _after;
    private readonly bool _hasSlot;
    private readonly long[] _preparedValues = new long[PreparedCapacity];
    private readonly string?[] _preparedTexts = new string?[PreparedCapacity];
    private int _nextSlot;
    private long _shown = long.MinValue;

    public NumberLabel(UiText? text, string format = "{0}")
    {
        _text = text;
        _format = format;
        int slot = format.IndexOf("{0}", StringComparison.Ordinal);
        _hasSlot = slot >= 0;
        _before = slot < 0 ? format : format[..slot];
        _after = slot < 0 ? "" : format[(slot + 3)..];
        _text?.ReserveCharacters();
    }

    public UiText? Text => _text;

    public void Show(long value)
    {
        if (_text == null || value == _shown)
        {
            return;
        }
        _shown = value;
        string? prepared = Prepared(value);
        if (prepared != null)
        {
            _text.Text = prepared;
            return;
        }
        Span<char> characters = stackalloc char[UiText.MaxCharacters];
        if (TryWrite(value, characters, out int length))
        {
            _text.SetCharacters(characters[..length]);
        }
        else
        {
            _text.Text = Format(value);
        }
    }

    private bool TryWrite(long value, Span<char> characters, out int length)
    {
        length = 0;
        if (!_hasSlot || !_before.AsSpan().TryCopyTo(characters)
            || !value.TryFormat(characters[_before.Length..], out int digits, default, CultureInfo.InvariantCulture)
            || !_after.AsSpan().TryCopyTo(characters[(_before.Length + digits)..]))
        {
            return false;
        }
        length = _before.Length + digits + _after.Length;
        return true;
    }

    /// <summary>Makes the texts of the numbers from <paramref name="first"/> to <paramref name="last"/> now, those not made yet.</summary>
    public void Prepare(long first, long last)
    {
        if (_text == null)
        {
            return;
        }
        last = Math.Min(last, first + PreparedCapacity - 1);
        for (long value = first; value <= last; value++)
        {
            if (Prepared(value) == null)
            {
                _preparedValues[_nextSlot] = value;
                _preparedTexts[_nextSlot] = Format(value);
                _nextSlot = (_nextSlot + 1) % PreparedCapacity;
            }
        }
    }

    private string? Prepared(long value)
    {
        for (int i = 0; i < PreparedCapacity; i++)
        {
            if (_preparedValues[i] == value && _preparedTexts[i] != null)
            {
                return _preparedTexts[i];
            }
        }
        return null;
    }

    private string Format(long value) => string.Format(CultureInfo.InvariantCulture, _format, value);
}
