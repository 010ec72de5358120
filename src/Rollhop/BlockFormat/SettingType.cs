namespace Rollhop;

/// <summary>How the value of an object setting is written.</summary>
internal enum SettingType
{
    /// <summary>A bare word, true when present.</summary>
    Flag,
    /// <summary>A decimal number ("1", "0.25", "-2").</summary>
    Number,
    /// <summary>A whole number.</summary>
    Whole,
    /// <summary>Two numbers joined by a comma ("0,1").</summary>
    Vector,
    /// <summary>One word made of letters, digits and '_'.</summary>
    Name,
    /// <summary>Names joined by commas ("left,right").</summary>
    Names,
    /// <summary>One of a fixed set of words.</summary>
    Choice,
}
