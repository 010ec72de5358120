using System.Globalization;
using Rollhop.Engine;

namespace Rollhop;

/// <summary>A text field that shows a number through a format, rebuilding its text only when the number changes.</summary>
public sealed class NumberLabel
{
    private readonly UiText? _text;
    private readonly string _format;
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
        _text.Text = string.Format(CultureInfo.InvariantCulture, _format, value);
    }
}
