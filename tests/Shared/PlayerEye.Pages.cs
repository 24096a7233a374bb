using System.Text.RegularExpressions;

namespace Kingdoms.Testing;

/// <summary>
/// Page lines: the "page/pages" a player reads under a paged list, checked against what the list holds (the line
/// expected is counted by the caller from the entries the dev server holds, the list's page size and the client's
/// page rule), so a list that counts its pages wrong, forgets to write the line or keeps a template's sample text
/// shows another line than the one read.
/// </summary>
internal sealed partial class PlayerEye
{
    /// <summary>The pages <paramref name="entries"/> fill at <paramref name="perPage"/> a page (none for no entry).</summary>
    public static int PagesOf(int entries, int perPage) => (entries + perPage - 1) / perPage;

    /// <summary>
    /// Steps frames until the page line of <paramref name="list"/> reads <paramref name="line"/>, readable, and stays
    /// so; fails naming the line expected, what it was counted from (<paramref name="counted"/>) and every page line
    /// the screen shows instead.
    /// </summary>
    public SeenText SeePageLine(string list, string line, string counted, int frames = Wait.ScreenFrames)
    {
        bool Reads(SeenText t) => PageLineLike.IsMatch(t.Shown) && Figures(t.Shown).Contains(line);
        bool Shows() => Texts().Any(t => t.Readable && Reads(t));
        try { Settle(Shows, "the page line \"" + line + "\" of " + list, frames); }
        catch (TimeoutException e)
        {
            _waited = e.Message;
            try
            {
                var texts = Texts();
                var near = texts.FirstOrDefault(Reads);
                var lines = texts.Where(t => t.Readable && PageLineLike.IsMatch(t.Shown)).ToList();
                var why = near != null
                    ? $"the page line \"{line}\" of {list} {Unread(near, line, "on screen")}: {near}"
                    : $"the page line of {list} should read \"{line}\" ({counted}), but "
                      + (lines.Count == 0 ? "no page line is on screen" : "the screen's page lines read " + string.Join(", ", lines.Select(t => "\"" + t.Shown + "\" at " + t.Box)));
                throw Fail(why, near?.Box ?? lines.FirstOrDefault()?.Box, Listing(texts));
            }
            finally { _waited = null; }
        }
        return Texts().First(t => t.Readable && Reads(t));
    }

    // A text that reads as a page line: one "n/m" figure alone, a short word before it at most ("Page 2/5"); a
    // count inside a sentence ("(1/1) Build a farm") is no page line.
    private static readonly Regex PageLineLike = new(@"^\s*([^\d/()]{1,6}\s)?\d+/\d+\s*$", RegexOptions.CultureInvariant);
}
