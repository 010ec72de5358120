using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// Keeps a text field showing one text of the language table in the current language. Until the
/// table has been read the field keeps the text the scene gave it.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public int textIndex;

    private UiText? _label;
    private int _shownLanguage = -1;

    protected override void Awake() => _label = GetBehaviour<UiText>();

    protected override void Update()
    {
        LanguageSettings? table = LanguageSettings.Instance;
        if (_label == null || table == null || table.strings.Length == 0 || table.currentLanguage == _shownLanguage)
        {
            return;
        }
        string text = table.GetString(textIndex);
        if (text.Length > 0)
        {
            _label.Text = text;
        }
        _shownLanguage = table.currentLanguage;
    }
}
