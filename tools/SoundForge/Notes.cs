using System.Globalization;

namespace Tools.SoundForge;

/// <summary>Note names in equal temperament, A4 = 440 Hz: a letter, then "#" or "b", then the octave.</summary>
public static class Notes
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static bool IsNote(string text) =>
        text.Length >= 2 && text[0] is >= 'A' and <= 'G' && char.IsAsciiDigit(text[^1]);

    public static double Frequency(string text, string where)
    {
        if (IsNote(text))
        {
            int step = Steps[text[0] - 'A'];
            int i = 1;
            if (text[i] == '#') { step++; i++; }
            else if (text[i] == 'b') { step--; i++; }
            if (!int.TryParse(text[i..], NumberStyles.None, CultureInfo.InvariantCulture, out var octave))
                throw new FormatException($"{where}: '{text}' is not a note");
            int midi = 12 * (octave + 1) + step;
            return 440 * DetMath.Pow2((midi - 69) / 12.0);
        }
        var hz = Settings.ParseNumber(text, where);
        if (hz <= 0) throw new FormatException($"{where}: a pitch must be above 0 Hz");
        return hz;
    }
}
