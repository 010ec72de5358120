/*
 * Parses a letter, an optional sharp or flat and an octave into a MIDI number, and converts that
 * to hertz.
 */
namespace Rollhop;

/// <summary>Note names such as "C5" or "F#3" as frequencies (A4 = 440 Hz, equal temperament).</summary>
public static class NoteName
{
    /// <summary>
    /// Indexed from 'A', so A is 9, B is 11 and C is 0.
    /// </summary>
    private static readonly int[] StepsFromC = { 9, 11, 0, 2, 4, 5, 7 };

    public static int ToMidi(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            throw new FormatException("Not a note name: '" + name + "'.");
        }
        int semitone = StepsFromC[name[0] - 'A'];
        int index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b')
        {
            semitone--;
            index++;
        }
        // Also rejects a name with no octave, such as "C#", where nothing is left to parse.
        if (!int.TryParse(name.AsSpan(index), out int octave))
        {
            throw new FormatException("Not a note name: '" + name + "'.");
        }
        // A4 gives 5 * 12 + 9 = 69; Cb4 gives 59, the same as B3.
        return (octave + 1) * 12 + semitone;
    }

    public static double MidiToHz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    public static double ToHz(string name) => MidiToHz(ToMidi(name));
}
