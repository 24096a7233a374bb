namespace Engine.Raylib;

/// <summary>One key press as the X server reported it: the window library's code of its key (0 for a key the
/// library has no code for), the text it writes (none for a key that writes nothing, or with Ctrl or Alt held), and
/// whether it is a held key's repeat (which the library reports as a character or a repeat, never as a pressed key),
/// the server's time of it (milliseconds, as the server stamps its events), and how many button presses and releases
/// the server had reported before it on the same connection (which orders the two where their times are equal).</summary>
internal readonly record struct KeyPress(int Code, string? Text, bool Repeat = false, uint Time = 0, long Buttons = 0);

/// <summary>
/// Fills in what the window library's look at its events dropped. The library keeps at most
/// <see cref="QueueSize"/> pressed keys and as many typed characters between two looks and drops the rest, so a
/// burst typed during one long frame loses its seventeenth key on; and it drops a key's press stamped with the same
/// millisecond as that key's last press (taken for a duplicate), which a busy X server does to a run of presses it
/// handles at once, while their characters still come. Beside it the X server's own stream of the window's key
/// presses is read: each look's keys and characters are matched, in order, against that stream. A look whose queue
/// came back full is rebuilt from the stream whole (the presses matched and those after them); so is a look the
/// stream shows a press missing from, before the last press the look showed, or left over from an earlier look
/// (the presses up to the look's end). A look of the library may run a little ahead of the stream (the server
/// writes to each connection in turn): what it brought that the stream has not shown yet is first caught up with,
/// where the stream can be read to the server's present, and otherwise matched against the next look's presses, once.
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

    /// <summary>
    /// Of the presses read from the server and not yet shown by a look of the library (the stream read ahead of it),
    /// how many <paramref name="counts"/> and came <paramref name="after"/> something.
    /// </summary>
    public int Waiting(Func<KeyPress, bool> after, Func<KeyPress, bool> counts)
    {
        int n = 0;
        foreach (var (p, _) in _stream)
            if (counts(p) && after(p)) n++;
        return n;
    }

    /// <summary>A press read from the server since the last look.</summary>
    public void Add(KeyPress press) => _stream.Add((press, _look));

    /// <summary>
    /// Takes one look's keys and characters as the library gave them. True when the library dropped some of the
    /// look's presses and <paramref name="rebuilt"/> now holds them as typed; false when the library's own are whole.
    /// <paramref name="catchUp"/> reads the stream up to the server's present, once, when the stream has not yet
    /// shown all the look brought.
    /// </summary>
    public bool Look(List<int> keys, List<string> chars, List<KeyPress> rebuilt, Action? catchUp = null)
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
        var m = Match();
        if (!m.CaughtUp && catchUp != null)
        {
            catchUp();
            m = Match();
        }
        // What this look brought and the stream has not shown yet is owed to the next look; what an earlier look
        // left owed and the stream did not bring since is let go.
        int oldKeys = _owedKeys.Count, oldChars = _owedChars.Count;
        _owedKeys.Clear();
        for (int k = Math.Max(m.Keys, oldKeys); k < _wantKeys.Count; k++) _owedKeys.Add(_wantKeys[k]);
        _owedChars.Clear();
        for (int c = Math.Max(m.Chars, oldChars); c < _wantChars.Count; c++) _owedChars.Add(_wantChars[c]);
        if (full && m.CaughtUp)
        {
            Hand(m.OwedEnd, _stream.Count, rebuilt);
            _ahead.Clear();
            for (int i = m.End; i < _stream.Count; i++) _ahead.Add(_stream[i].Press);
            _stream.Clear();
            _look++;
            return true;
        }
        _ahead.Clear();
        bool mended = !full && m.Missed && m.CaughtUp;
        if (mended)
        {
            Hand(m.OwedEnd, m.MissedEnd, rebuilt);
            // Presses handed over past the look's end, in case the library was only late with them.
            for (int i = m.End; i < m.MissedEnd; i++) _ahead.Add(_stream[i].Press);
        }
        _stream.RemoveRange(0, mended ? m.MissedEnd : m.End);
        // Presses no look of the library showed within a look of their coming, and not handed over, are ones it
        // never reports as keys (a held key's repeats): they go.
        _stream.RemoveAll(s => s.Look < _look);
        _look++;
        return mended;
    }

    // The stream's presses from one place to another as the look's strokes: a held key's repeats that write nothing
    // are left to the library, which reports a key's repeat once a look.
    private void Hand(int from, int to, List<KeyPress> rebuilt)
    {
        for (int i = from; i < to; i++)
            if (!_stream[i].Press.Repeat || _stream[i].Press.Text != null) rebuilt.Add(_stream[i].Press);
    }

    private readonly record struct Matched(int Keys, int Chars, int End, int OwedEnd, bool CaughtUp, bool Missed, int MissedEnd);

    // Matches the wanted keys and characters, in order, against the stream. Missed: the stream holds a press the
    // look lacks before the last press it matched (after those owed from the look before), or one an earlier look
    // left unmatched; MissedEnd is where the presses to hand over end.
    private Matched Match()
    {
        int ki = 0, ci = 0, end = 0, owedEnd = 0, lastLeft = 0;
        int firstSkipped = -1;
        bool missed = false;
        for (int i = 0; i < _stream.Count; i++)
        {
            var (p, look) = _stream[i];
            bool used = false, owed = false, keyShown = false;
            if (ki < _wantKeys.Count || ci < _wantChars.Count)
            {
                if (p.Text != null && ci < _wantChars.Count && _wantChars[ci] == p.Text)
                {
                    owed |= ci < _owedChars.Count;
                    ci++;
                    used = true;
                }
                if (!p.Repeat && ki < _wantKeys.Count && (p.Code == _wantKeys[ki] || p.Code == 0))
                {
                    owed |= ki < _owedKeys.Count;
                    ki++;
                    used = true;
                    keyShown = true;
                }
            }
            bool stroke = !p.Repeat && (p.Code != 0 || p.Text != null);
            if (!used)
            {
                if (stroke && firstSkipped < 0) firstSkipped = i;
                if (stroke && look < _look) lastLeft = i + 1;
                continue;
            }
            end = i + 1;
            if (owed)
            {
                owedEnd = end;
                firstSkipped = -1;
            }
            else if (firstSkipped >= 0) missed = true;
            // A press whose character the look shows and whose key it lacks (the library took the key's second
            // press in one millisecond for a duplicate) is a press the look lost: a press shown after it is out of
            // order in the library's look, as with a press lost whole.
            if (!keyShown && stroke && p.Code != 0 && firstSkipped < 0) firstSkipped = i;
        }
        int missedEnd = Math.Max(end, lastLeft);
        if (lastLeft > owedEnd) missed = true;
        return new(ki, ci, end, owedEnd, ki == _wantKeys.Count && ci == _wantChars.Count, missed, missedEnd);
    }
}
