using Rollhop.Engine;

namespace Rollhop;

/// <summary>
/// The tap input's names: how a key, mouse button or gamepad button is written in the preferences
/// file (<c>key:F</c>, <c>mouse:Right</c>, <c>pad:X</c>) and shown to the player, and which buttons
/// cannot be the tap because the cards need them (Escape and B go back, Tab, the arrows and the
/// d-pad move the focus ring, Start pauses, F11 is fullscreen). The primary mouse button is the
/// default tap already, so choosing it is choosing the default.
/// </summary>
public static class TapInputNames
{
    public const string KeyPrefix = "key:";
    public const string MousePrefix = "mouse:";
    public const string PadPrefix = "pad:";

    public const int EscapeKey = 256;
    public const int PrimaryMouseButton = 0;
    public const int PadB = 6;

    private static readonly Dictionary<int, string> Keys = BuildKeys();

    // Mouse buttons by number; the primary one (0) is the default tap.
    private static readonly string[] MouseButtons = { "Left", "Right", "Middle", "Side", "Extra", "Forward", "Back" };

    // Gamepad buttons by number, from 1: the d-pad, the face buttons, the shoulders, the middle buttons, the sticks.
    private static readonly string[] PadButtons = { "", "Up", "Right", "Down", "Left", "Y", "B", "A", "X", "LB", "LT", "RB", "RT", "Select", "Guide", "Start", "L3", "R3" };

    private static readonly int[] ReservedKeys = { EscapeKey, 258, 262, 263, 264, 265, 300 };
    private static readonly int[] ReservedPadButtons = { 1, 2, 3, 4, PadB, 15 };

    /// <summary>Whether <paramref name="code"/> names a button this game knows by name.</summary>
    public static bool IsKnown(InputCode code) => code.Device switch
    {
        InputDevice.Keyboard => Keys.ContainsKey(code.Code),
        InputDevice.Mouse => code.Code >= 0 && code.Code < MouseButtons.Length,
        InputDevice.Gamepad => code.Code >= 1 && code.Code < PadButtons.Length,
        _ => false,
    };

    /// <summary>Escape and a gamepad's B: they go back, and while the game waits for a new tap input they cancel the choice.</summary>
    public static bool IsBack(InputCode code) =>
        code == InputCode.Keyboard(EscapeKey) || code == InputCode.Gamepad(PadB);

    /// <summary>Whether the cards need this button for something else, so it cannot be the tap.</summary>
    public static bool IsReserved(InputCode code) => code.Device switch
    {
        InputDevice.Keyboard => Array.IndexOf(ReservedKeys, code.Code) >= 0,
        InputDevice.Gamepad => Array.IndexOf(ReservedPadButtons, code.Code) >= 0,
        _ => false,
    };

    /// <summary>The primary mouse button taps already: as the tap input it is the default.</summary>
    public static bool IsDefault(InputCode code) => code.IsNone || code == InputCode.Mouse(PrimaryMouseButton);

    /// <summary>The file's text for a button; empty for the default.</summary>
    public static string ToText(InputCode code)
    {
        if (IsDefault(code) || !IsKnown(code))
        {
            return "";
        }
        return code.Device switch
        {
            InputDevice.Keyboard => KeyPrefix + Keys[code.Code],
            InputDevice.Mouse => MousePrefix + MouseButtons[code.Code],
            _ => PadPrefix + PadButtons[code.Code],
        };
    }

    /// <summary>Reads the file's text; false (and <paramref name="code"/> unchanged) for a name no button has, or one the cards need.</summary>
    public static bool TryParse(string text, ref InputCode code)
    {
        InputCode read = Parse(text);
        if (read.IsNone || IsReserved(read))
        {
            return false;
        }
        code = IsDefault(read) ? InputCode.None : read;
        return true;
    }

    /// <summary>The button's name as the player reads it: "F", "Left Shift", "Right mouse button", "Gamepad X".</summary>
    public static string DisplayName(InputCode code)
    {
        if (IsDefault(code) || !IsKnown(code))
        {
            return Texts.Get(LanguageText.TapInputDefault, "Space, A or click");
        }
        return code.Device switch
        {
            InputDevice.Keyboard => Spaced(Keys[code.Code]),
            InputDevice.Mouse => code.Code switch
            {
                1 => Texts.Get(LanguageText.TapInputMouseRight, "Right mouse button"),
                2 => Texts.Get(LanguageText.TapInputMouseMiddle, "Middle mouse button"),
                _ => Texts.Get(LanguageText.TapInputMouseButton, "Mouse button") + " " + (code.Code + 1),
            },
            _ => Texts.Get(LanguageText.TapInputGamepad, "Gamepad") + " " + PadButtons[code.Code],
        };
    }

    private static InputCode Parse(string text)
    {
        if (text.StartsWith(KeyPrefix, StringComparison.OrdinalIgnoreCase))
        {
            string name = text[KeyPrefix.Length..];
            foreach (KeyValuePair<int, string> key in Keys)
            {
                if (string.Equals(key.Value, name, StringComparison.OrdinalIgnoreCase))
                {
                    return InputCode.Keyboard(key.Key);
                }
            }
            return InputCode.None;
        }
        if (text.StartsWith(MousePrefix, StringComparison.OrdinalIgnoreCase))
        {
            int at = IndexOf(MouseButtons, text[MousePrefix.Length..]);
            return at < 0 ? InputCode.None : InputCode.Mouse(at);
        }
        if (text.StartsWith(PadPrefix, StringComparison.OrdinalIgnoreCase))
        {
            int at = IndexOf(PadButtons, text[PadPrefix.Length..]);
            return at < 1 ? InputCode.None : InputCode.Gamepad(at);
        }
        return InputCode.None;
    }

    private static int IndexOf(string[] names, string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return -1;
    }

    // "LeftShift" reads "Left Shift" and "Keypad5" "Keypad 5"; "F5" stays as it is.
    private static string Spaced(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool wordStarts = i > 0 && char.IsLower(name[i - 1]) && (char.IsUpper(c) || char.IsDigit(c));
            if (wordStarts)
            {
                text.Append(' ');
            }
            text.Append(c);
        }
        return text.ToString();
    }

    private static Dictionary<int, string> BuildKeys()
    {
        var keys = new Dictionary<int, string>
        {
            [32] = "Space",
            [39] = "Apostrophe",
            [44] = "Comma",
            [45] = "Minus",
            [46] = "Period",
            [47] = "Slash",
            [59] = "Semicolon",
            [61] = "Equal",
            [91] = "LeftBracket",
            [92] = "Backslash",
            [93] = "RightBracket",
            [96] = "Grave",
            [EscapeKey] = "Escape",
            [257] = "Enter",
            [258] = "Tab",
            [259] = "Backspace",
            [260] = "Insert",
            [261] = "Delete",
            [262] = "Right",
            [263] = "Left",
            [264] = "Down",
            [265] = "Up",
            [266] = "PageUp",
            [267] = "PageDown",
            [268] = "Home",
            [269] = "End",
            [280] = "CapsLock",
            [281] = "ScrollLock",
            [282] = "NumLock",
            [283] = "PrintScreen",
            [284] = "Pause",
            [330] = "KeypadDecimal",
            [331] = "KeypadDivide",
            [332] = "KeypadMultiply",
            [333] = "KeypadSubtract",
            [334] = "KeypadAdd",
            [335] = "KeypadEnter",
            [336] = "KeypadEqual",
            [340] = "LeftShift",
            [341] = "LeftControl",
            [342] = "LeftAlt",
            [343] = "LeftSuper",
            [344] = "RightShift",
            [345] = "RightControl",
            [346] = "RightAlt",
            [347] = "RightSuper",
            [348] = "Menu",
        };
        for (int c = '0'; c <= '9'; c++)
        {
            keys[c] = ((char)c).ToString();
            keys[320 + c - '0'] = "Keypad" + (char)c;
        }
        for (int c = 'A'; c <= 'Z'; c++)
        {
            keys[c] = ((char)c).ToString();
        }
        for (int f = 1; f <= 12; f++)
        {
            keys[289 + f] = "F" + f.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return keys;
    }
}
