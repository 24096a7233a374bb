namespace Engine.Raylib;

/// <summary>One key press as the X server reported it: the window library's code of its key (0 for a key the
/// library has no code for) and the text it writes (none for a key that writes nothing, or with Ctrl or Alt held).</summary>
internal readonly record struct KeyPress(int Code, string? Text);

/// <summary>
/// Fills in what the window library's look at its events dropped. The library keeps at most
/// <see cref="QueueSize"/> pressed keys and as many typed characters between two looks and drops the rest, so a
/// burst typed during one long frame loses its seventeenth key on. Beside it the X server's own stream of the
/// window's key presses is read: each look's keys and characters are matched, in order, against that stream, and a
/// look whose queue came back full is rebuilt from the stream whole (the presses matched and those after them).
/// A look of the library may run a little ahead of the stream (the server writes to each connection in turn): what
/// it brought that the stream has not shown yet is matched against the next look's presses, once.
/// </summary>
internal sealed class KeyStream
{
    public const int QueueSize = 16;

    private readonly List<(KeyPress Press, int Look)> _stream = new();
    private readonly List<int> _owedKeys = new();
    private readonly List<string> _owedChars = new();
    private readonly List<int> _wantKeys = new();
    private readonly List<string> _wantChars = new();
    private int _look;
    private readonly List<KeyPress> _ahead = new();

    /// <summary>
    /// The presses a full look was rebuilt with past those the library showed may be ones that reached the stream
    /// after the library's look (the stream was read late): the library then shows them at its next look. Where
    /// that look begins with the last of them, in order, and the stream does not begin with its first press, they
    /// were handed over already and go from the look.
    /// </summary>
    private void DropHandedAhead(List<int> keys, List<string> chars)
    {
        if (_ahead.Count == 0 || (keys.Count == 0 && chars.Count == 0)) return;
        if (_stream.Count > 0 && Explains(_stream[0].Press, keys, 0, chars, 0)) return;
        for (int j = 0; j < _ahead.Count; j++)
        {
            int ki = 0, ci = 0;
            bool all = true;
            for (int i = j; i < _ahead.Count && all; i++)
            {
                var p = _ahead[i];
                bool used = false;
                if (p.Text != null && ci < chars.Count && chars[ci] == p.Text) { ci++; used = true; }
                if (ki < keys.Count && p.Code != 0 && keys[ki] == p.Code) { ki++; used = true; }
                all = used;
            }
            if (!all || ki + ci == 0) continue;
            keys.RemoveRange(0, ki);
            chars.RemoveRange(0, ci);
            return;
        }
    }

    private static bool Explains(KeyPress p, List<int> keys, int ki, List<string> chars, int ci) =>
        (p.Text != null && ci < chars.Count && chars[ci] == p.Text) || (ki < keys.Count && p.Code != 0 && keys[ki] == p.Code);

    /// <summary>A press read from the server since the last look.</summary>
    public void Add(KeyPress press) => _stream.Add((press, _look));

    /// <summary>
    /// Takes one look's keys and characters as the library gave them. True when the look's queue came back full and
    /// <paramref name="rebuilt"/> now holds the look's presses as typed; false when the library's own are whole.
    /// </summary>
    public bool Look(List<int> keys, List<string> chars, List<KeyPress> rebuilt)
    {
        rebuilt.Clear();
        DropHandedAhead(keys, chars);
        bool full = keys.Count >= QueueSize || chars.Count >= QueueSize;
        _wantKeys.Clear();
        _wantKeys.AddRange(_owedKeys);
        _wantKeys.AddRange(keys);
        _wantChars.Clear();
        _wantChars.AddRange(_owedChars);
        _wantChars.AddRange(chars);
        int ki = 0, ci = 0, end = 0, owedEnd = 0;
        for (int i = 0; i < _stream.Count && (ki < _wantKeys.Count || ci < _wantChars.Count); i++)
        {
            var p = _stream[i].Press;
            bool used = false, owed = false;
            if (p.Text != null && ci < _wantChars.Count && _wantChars[ci] == p.Text)
            {
                owed |= ci < _owedChars.Count;
                ci++;
                used = true;
            }
            if (ki < _wantKeys.Count && (p.Code == _wantKeys[ki] || p.Code == 0))
            {
                owed |= ki < _owedKeys.Count;
                ki++;
                used = true;
            }
            if (!used) continue;
            end = i + 1;
            if (owed) owedEnd = end;
        }
        bool caughtUp = ki == _wantKeys.Count && ci == _wantChars.Count;
        // What this look brought and the stream has not shown yet is owed to the next look; what an earlier look
        // left owed and the stream did not bring since is let go.
        int oldKeys = _owedKeys.Count, oldChars = _owedChars.Count;
        _owedKeys.Clear();
        for (int k = Math.Max(ki, oldKeys); k < _wantKeys.Count; k++) _owedKeys.Add(_wantKeys[k]);
        _owedChars.Clear();
        for (int c = Math.Max(ci, oldChars); c < _wantChars.Count; c++) _owedChars.Add(_wantChars[c]);
        if (full && caughtUp)
        {
            for (int i = owedEnd; i < _stream.Count; i++) rebuilt.Add(_stream[i].Press);
            _ahead.Clear();
            for (int i = end; i < _stream.Count; i++) _ahead.Add(_stream[i].Press);
            _stream.Clear();
            _look++;
            return true;
        }
        _ahead.Clear();
        _stream.RemoveRange(0, end);
        // Presses no look of the library showed within a look of their coming are ones it never reports (a key it
        // took for a repeat): they go.
        _stream.RemoveAll(s => s.Look < _look);
        _look++;
        return false;
    }
}
