using Engine.Raylib;

namespace Window.Tests.Typing;

/// <summary>
/// The window library's looks at its key events (at most sixteen keys and sixteen characters each) matched against
/// the X server's stream of the same presses: a full look is rebuilt from the stream, a whole one is left as it is.
/// </summary>
public class KeyStreamTests
{
    // Presses as typed: a letter or sign writes itself on its key (capitals with Shift, code 340, before them),
    // '\n' is Enter (257), '\b' Backspace (259); the library's look of them keeps the first sixteen of each queue.
    // '°' before a character: the library lost its presses' keys (stamped in the same millisecond as those keys' last
    // presses), not its character; '®' before one: a held key's repeat.
    private static List<KeyPress> Typed(string text) => Marked(text).Select(m => m.Press).ToList();

    private static List<(KeyPress Press, bool KeyLost)> Marked(string text)
    {
        var presses = new List<(KeyPress, bool)>();
        bool lost = false, repeat = false;
        foreach (char c in text)
        {
            if (c == '°') { lost = true; continue; }
            if (c == '®') { repeat = true; continue; }
            if (char.IsUpper(c)) presses.Add((new KeyPress(340, null), lost));
            presses.Add((c switch
            {
                '\n' => new KeyPress(257, null, repeat),
                '\b' => new KeyPress(259, null, repeat),
                _ => new KeyPress(char.ToUpperInvariant(c), c.ToString(), repeat),
            }, lost || repeat));
            lost = repeat = false;
        }
        return presses;
    }

    private static (List<int> Keys, List<string> Chars) LibraryLook(IEnumerable<KeyPress> presses)
    {
        var all = presses.ToList();
        return (all.Select(p => p.Code).Take(KeyStream.QueueSize).ToList(),
            all.Where(p => p.Text != null).Select(p => p.Text!).Take(KeyStream.QueueSize).ToList());
    }

    private static (List<int> Keys, List<string> Chars) LibraryLook(string marked)
    {
        var all = Marked(marked);
        return (all.Where(m => !m.KeyLost).Select(m => m.Press.Code).Take(KeyStream.QueueSize).ToList(),
            all.Where(m => m.Press.Text != null).Select(m => m.Press.Text!).Take(KeyStream.QueueSize).ToList());
    }

    private static string Written(IEnumerable<KeyPress> presses) =>
        string.Concat(presses.Select(p => p.Text ?? (p.Code == 257 ? "⏎" : p.Code == 259 ? "⌫" : "")));

    public static TheoryData<string[], string[], string> Looks => new()
    {
        // Each look's presses as the server reported them before the library's look of them, and after it (the
        // server wrote them to this connection after the library had read its own); what the looks rebuilt.
        { ["abc", "de"], ["", ""], "" },
        { ["the quick brown fox jumps over"], [""], "the quick brown fox jumps over" },
        { ["L1\nL2\nL3\nL4\nL5\nL6\n"], [""], "L1⏎L2⏎L3⏎L4⏎L5⏎L6⏎" },
        { ["ab\b\bcdefghijklmnopqrs"], [""], "ab⌫⌫cdefghijklmnopqrs" },
        // A look that came before the server's stream of it: its presses are matched at the next look, whose own
        // full queue is then rebuilt without them.
        { ["", "0123456789abcdefghij"], ["xyz", ""], "0123456789abcdefghij" },
        // A short look, then a full one: the full one is rebuilt alone.
        { ["hi", "Hello World, how are you"], ["", ""], "Hello World, how are you" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void Full_looks_are_rebuilt_from_the_stream_and_whole_ones_left_alone(string[] before, string[] late, string rebuiltText)
    {
        var stream = new KeyStream();
        var rebuilt = new List<KeyPress>();
        var all = new List<KeyPress>();
        var written = new List<KeyPress>();
        for (int look = 0; look < before.Length; look++)
        {
            // The library's look covers what came before it and what this connection reads only after it.
            var early = Typed(before[look]);
            var afterwards = Typed(late[look]);
            foreach (var p in early) stream.Add(p);
            var (keys, chars) = LibraryLook(early.Concat(afterwards));
            bool full = keys.Count >= KeyStream.QueueSize || chars.Count >= KeyStream.QueueSize;
            Assert.Equal(full, stream.Look(keys, chars, rebuilt));
            if (full) written.AddRange(rebuilt);
            else Assert.Empty(rebuilt);
            foreach (var p in afterwards) stream.Add(p);
            all.AddRange(early);
        }
        Assert.Equal(rebuiltText, Written(written));
    }

    [Fact]
    public void A_press_the_library_never_showed_does_not_stand_in_a_later_full_look()
    {
        var stream = new KeyStream();
        var rebuilt = new List<KeyPress>();
        // A held key's repeat: in the stream, in none of the library's queues (it reports a repeat apart).
        stream.Add(new KeyPress(259, null, Repeat: true));
        Assert.False(stream.Look([], [], rebuilt));
        Assert.False(stream.Look([], [], rebuilt));
        var burst = Typed("abcdefghijklmnopqrstu");
        foreach (var p in burst) stream.Add(p);
        var (keys, chars) = LibraryLook(burst);
        Assert.True(stream.Look(keys, chars, rebuilt));
        Assert.Equal("abcdefghijklmnopqrstu", Written(rebuilt));
    }

    public static TheoryData<string, string, string, string, string> LateReads => new()
    {
        // The stream as read at a full look, the library's look of it, then its next look, the stream read before
        // that, and what that next look still hands over.
        { "0123456789abcdefghijXY", "0123456789abcdefghij", "XY", "", "" },
        { "0123456789abcdefghijXY", "0123456789abcdefghij", "XYz", "z", "z" },
        // The presses past the library's look were its own (it dropped them): the next look's are new.
        { "0123456789abcdefghijXY", "0123456789abcdefghijXY", "Y", "Y", "Y" },
        { "0123456789abcdefghijXY", "0123456789abcdefghijXY", "q", "q", "q" },
    };

    [Theory]
    [MemberData(nameof(LateReads))]
    public void Presses_a_full_look_handed_over_ahead_of_the_library_are_not_handed_over_again(
        string streamAtFull, string libraryFull, string libraryNext, string streamNext, string handedNext)
    {
        var stream = new KeyStream();
        var rebuilt = new List<KeyPress>();
        foreach (var p in Typed(streamAtFull)) stream.Add(p);
        var (keys, chars) = LibraryLook(Typed(libraryFull));
        Assert.True(stream.Look(keys, chars, rebuilt));
        Assert.Equal(streamAtFull, Written(rebuilt));
        foreach (var p in Typed(streamNext)) stream.Add(p);
        var next = Typed(libraryNext);
        var (nextKeys, nextChars) = LibraryLook(next);
        Assert.False(stream.Look(nextKeys, nextChars, rebuilt));
        Assert.Equal(handedNext, string.Concat(nextChars));
    }

    public static TheoryData<string[], string?[]> LostKeys => new()
    {
        // Each look's presses as the server reported them before the library's look (marked as above), and what
        // each look was rebuilt with (null: the library's own look was whole).
        { ["L3\nL4°\n°L5\n"], ["L3⏎L4⏎L5⏎"] },
        // The second of a key pressed twice running lost, its character not: the character matched alone does not
        // make the press whole, so the Enter after it does not run ahead of it.
        { ["L1°1\n"], ["L11⏎"] },
        { ["L1°1\nL12\n"], ["L11⏎L12⏎"] },
        // A key lost at a look's end goes first in the next look, or on its own when the next look brings nothing.
        { ["L4°\n", "L5\n"], [null, "⏎L5⏎"] },
        { ["L4°\n", "", ""], [null, "⏎", null] },
        // A held key's repeats are not lost presses: the library shows a repeat once a look and its characters.
        { ["a\b®\b®\bb"], [null] },
        { ["x®x®xy"], [null] },
        { ["", "ok"], [null, null] },
    };

    [Theory]
    [MemberData(nameof(LostKeys))]
    public void Presses_whose_keys_the_library_lost_are_handed_over_in_the_order_typed(string[] looks, string?[] rebuiltTexts)
    {
        var stream = new KeyStream();
        var rebuilt = new List<KeyPress>();
        for (int look = 0; look < looks.Length; look++)
        {
            foreach (var p in Typed(looks[look])) stream.Add(p);
            var (keys, chars) = LibraryLook(looks[look]);
            bool mended = stream.Look(keys, chars, rebuilt);
            Assert.Equal((rebuiltTexts[look] != null, rebuiltTexts[look] ?? ""), (mended, Written(rebuilt)));
        }
    }

    [Theory]
    [InlineData("0123456789abcdefghij", 10)]
    [InlineData("L3\nL4°\n°L5\n", 9)]
    public void A_look_the_stream_has_not_caught_up_with_is_rebuilt_once_the_stream_is_read_on(string typed, int readBefore)
    {
        // The library's look came while the server had written only part of its presses to the stream's connection:
        // catching up reads the rest.
        var stream = new KeyStream();
        var rebuilt = new List<KeyPress>();
        var presses = Typed(typed);
        foreach (var p in presses.Take(readBefore)) stream.Add(p);
        var (keys, chars) = LibraryLook(typed);
        int caughtUp = 0;
        Assert.True(stream.Look(keys, chars, rebuilt, () =>
        {
            caughtUp++;
            foreach (var p in presses.Skip(readBefore)) stream.Add(p);
        }));
        Assert.Equal((1, Written(presses)), (caughtUp, Written(rebuilt)));
    }
}
