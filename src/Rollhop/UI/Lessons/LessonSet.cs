using System.Text;

namespace Rollhop;

/// <summary>A set of lessons, written in the preferences file as their names joined by commas ("tap,air,ladder").</summary>
public readonly record struct LessonSet(int Bits)
{
    /// <summary>The file's name of each lesson, in the order of <see cref="Lesson"/>.</summary>
    public static readonly string[] Names = { "tap", "air", "ladder", "rope", "pipe", "door", "laser", "saw", "boss" };

    public bool IsEmpty => Bits == 0;

    public bool Contains(Lesson lesson) => (Bits & (1 << (int)lesson)) != 0;

    public LessonSet With(Lesson lesson) => new(Bits | (1 << (int)lesson));

    /// <summary>Reads a comma-separated list; names it does not know (a newer version's) are skipped.</summary>
    public static LessonSet Parse(string text)
    {
        var set = default(LessonSet);
        foreach (string part in text.Split(','))
        {
            int index = Array.IndexOf(Names, part.Trim());
            if (index >= 0)
            {
                set = set.With((Lesson)index);
            }
        }
        return set;
    }

    public string ToText()
    {
        var text = new StringBuilder();
        for (int i = 0; i < Names.Length; i++)
        {
            if (Contains((Lesson)i))
            {
                text.Append(text.Length == 0 ? "" : ",").Append(Names[i]);
            }
        }
        return text.ToString();
    }
}
