namespace Tools.SoundForge;

/// <summary>The lines of a source file without comments ("#" to the end of the line) and blank lines, numbered.</summary>
public static class SourceLines
{
    public static IEnumerable<(int Number, string[] Words, string Text)> Read(string text)
    {
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            // A comment starts with a "#" that begins a word: the sharp of "F#5" is no comment.
            for (int h = 0; h < line.Length; h++)
            {
                if (line[h] != '#' || (h > 0 && !char.IsWhiteSpace(line[h - 1]))) continue;
                line = line[..h];
                break;
            }
            line = line.Trim();
            if (line.Length == 0) continue;
            yield return (i + 1, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), line);
        }
    }
}
