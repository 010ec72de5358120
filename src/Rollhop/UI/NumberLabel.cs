using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// A text field that shows a number through a format, rebuilding its text only when the number
/// changes. Texts made ahead by <see cref="Prepare"/> (when a block is built, which may allocate)
/// are shown without making a new one, so a counter that moves during play makes no garbage.
/// </summary>
public sealed class NumberLabel
{
    /// <summary>How many made-ahead texts a label keeps; the oldest go first.</summary>
    public const int PreparedCapacity = 64;

    private readonly UiText? _text;
    private readonly string _format;
    private readonly long[] _preparedValues = new long[PreparedCapacity];
    private readonly string?[] _preparedTexts = new string?[PreparedCapacity];
    private int _nextSlot;
    private long _shown = long.MinValue;

    public NumberLabel(UiText? text, string format = "{0}")
    {
        _text = text;
        _format = format;
    }

    public UiText? Text => _text;

    public void Show(long value)
    {
        if (_text == null || value == _shown)
        {
            return;
        }
        _shown = value;
        _text.Text = Prepared(value) ?? Format(value);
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
