/*
 * Drives the suits' melting cache with hand-built replies and reads back the text it makes for a
 * suit. The helpers nest: Level writes a level record, Entry wraps up to two of them with a
 * progress, and Cache joins entries into a reply and feeds it to the manager. The manager and the
 * data on worn pieces are single shared instances, so a case sets up what it needs before it asks
 * for the text.
 */
using Client.Tests.Data;
using Client.Tests.Helpers;
using Game;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The suits' melting cache: the reply read byte for byte, when it asks for the data, and the melting text of a suit.
/// Texts read as their keys (the test text table has none of them); colours are those of skin 2.
/// </summary>
public sealed class MeltSuitDataTests
{
    private const string Green = "#76d256", Gray = "#bfbfbf";

    /// <summary>
    /// xUnit creates the class anew for each case, so the tables are installed before every one.
    /// </summary>
    public MeltSuitDataTests() => DataTables.Install();

    /// <summary>A melting level record: id, suit, level, the seven bonuses, then each linked suit after an int32 flag, 0 ending them.</summary>
    private static Wire Level(int suit, int level, int attack = 0, int speed = 0, params string[] linked)
    {
        // The id is made from suit and level: suit 10002 at level 2 gives 1000202. Attack is the
        // first of the seven bonuses and speed the last, with five zeros between.
        var w = new Wire().I32(suit * 100 + level, suit, level, attack, 0, 0, 0, 0, 0, speed);
        foreach (var pre in linked) w.I32(1).Str(pre);
        return w.I32(0);
    }

    /// <summary>One entry: a flag and the current level, a flag and the next level, a flag and the progress (int32 flags).</summary>
    private static Wire Entry(Wire? current, Wire? next, int suit)
    {
        // The leading 1 says that an entry follows; Cache writes the 0 that ends the list. A
        // missing level is its flag 0 and nothing more.
        var w = new Wire().I32(1);
        w = current == null ? w.I32(0) : w.I32(1).Bytes(current);
        w = next == null ? w.I32(0) : w.I32(1).Bytes(next);
        return w.I32(1).I32(suit).I64(10001).I32(suit, 6, 2);
    }

    private static MeltSuitDataManager Cache(params Wire[] entries)
    {
        var w = new Wire();
        foreach (var e in entries) w.Bytes(e);
        // The -7 lies after the end flag and belongs to no entry. Reading it back below proves
        // that the manager consumed the reply exactly, neither a field short nor one too far.
        var data = w.I32(0).I32(-7).Net();
        MeltSuitDataManager.Instance._OnUpdateDataInfo(data);
        Assert.Equal(-7, data.readInt32());
        return MeltSuitDataManager.Instance;
    }

    /// <summary>
    /// The count decides the colour: 15 pieces give grey, 16 give green.
    /// </summary>
    private static void Worn(int suit, int count) =>
        ArmorSuitData.Instance.Unpack(new Wire().I8(0).I32(1).I32(suit).I32(count, 0).I8(0).Net());

    private static string C(string text, string colour) => Utils.makeColorString(text, colour);

    /// <summary>
    /// A text is the suit's title, then a coloured block with a line for each bonus above 0, then
    /// the same for each linked suit found in the cache. Suit 10011 has no current level, so it
    /// gives only a grey line end; its link 10002 adds a title and +20, and 10009, not in the
    /// cache, adds nothing.
    /// </summary>
    private static readonly CaseTable Texts = new()
    {
        { "an empty cache gives nothing", () => MeltSuitDataManager.Instance.getMeltItem(10002), "" },
        { "attack 120 and speed 5, 15 pieces worn: grey", () => { Worn(10002, 15); return Cache(Entry(Level(10002, 2, 120, 5), null, 10002)).getMeltItem(10002); },
            "NAMAN_SUITMERGE_STR" + C("\nARMOR_PROP_STAR_ATTACK+120\nARMOR_PROP_STAR_SPEED+5\n", Gray) },
        { "16 pieces worn: green", () => { Worn(10002, 16); return Cache(Entry(Level(10002, 2, 120), null, 10002)).getMeltItem(10002); },
            "NAMAN_SUITMERGE_STR" + C("\nARMOR_PROP_STAR_ATTACK+120\n", Green) },
        { "no bonuses: the title and a coloured line end", () => Cache(Entry(Level(10003, 1), null, 10003)).getMeltItem(10003), "XAINZHEN_SUITMERGE_STR" + C("\n", Gray) },
        { "a next level only shows its linked suits that are melted", () => Cache(Entry(Level(10002, 1, 20), null, 10002),
                Entry(null, Level(10011, 1, 20, 0, "10002", "10009"), 10011)).getMeltItem(10011),
            C("\n", Gray) + "NAMAN_SUITMERGE_STR" + C("\nARMOR_PROP_STAR_ATTACK+20\n", Gray) },
        { "an unknown suit gives nothing", () => Cache(Entry(Level(10002, 1, 20), null, 10002)).getMeltItem(10004), "" },
        { "a suit outside the table has no title but its bonuses", () => Cache(Entry(Level(10012, 1, 20), null, 10012)).getMeltItem(10012),
            C("\nARMOR_PROP_STAR_ATTACK+20\n", Gray) },
        { "suit 0 matches an entry's missing level", () => Cache(Entry(null, Level(10002, 1, 20), 10002)).getMeltItem(0), C("\n", Gray) },
        { "two entries of a suit: the later one is shown, the first one linked", () => Cache(Entry(Level(10002, 1, 20), null, 10002),
                Entry(Level(10002, 2, 40), null, 10002), Entry(Level(10003, 2, 0, 0, "10002"), null, 10003)).getMeltItem(10003),
            "XAINZHEN_SUITMERGE_STR" + C("\n", Gray) + "NAMAN_SUITMERGE_STR" + C("\nARMOR_PROP_STAR_ATTACK+20\n", Gray) },
        { "a reply whose first flag is 0 empties the cache", () => { Cache(Entry(Level(10002, 1, 20), null, 10002)); return Cache().getMeltItem(10002); }, "" },
    };

    public static TheoryData<string> TextNames => Texts.Names;

    [Theory]
    [MemberData(nameof(TextNames))]
    public void A_suits_melting_text_is_built_from_the_cache(string name) => Texts.Check(name);

    [Fact]
    public void A_tip_asks_once_while_none_is_answered_and_not_again_after_a_reply_while_a_forced_refresh_always_asks()
    {
        using var sent = new SentRequests();
        var melt = MeltSuitDataManager.Instance;
        melt.undateDataInfo(0, 10002);
        melt.undateDataInfo(0, 10002);
        var ask = Assert.Single(sent.Sent);
        // The body is empty: the suit passed in is not sent, as one reply covers the suits.
        Assert.Equal((101679, 0), (ask.proc, ask.body.Length));
        // A reply without entries still counts as an answer, so the tip for another suit, 10005,
        // sends nothing.
        ask.succ(new Wire().I32(0).Net());
        melt.undateDataInfo(0, 10005);
        Assert.Single(sent.Sent);
        // Both forced calls send, though the first is unanswered: 1 + 2 = 3 requests.
        melt.undateDataInfo(1, 0);
        melt.undateDataInfo(1, 0);
        Assert.Equal(3, sent.Sent.Count);
    }

    [Fact]
    public void A_reply_short_of_its_entries_keeps_the_cache_as_it_was()
    {
        var melt = Cache(Entry(Level(10002, 1, 20), null, 10002));
        var before = melt.getMeltItem(10002);
        var cut = Entry(Level(10003, 1, 20), null, 10003);
        melt._OnUpdateDataInfo(new Wire().Bytes(cut).Net()); // no end flag, and the entry's progress cut off below
        // This one breaks off inside the level record, after its first number.
        melt._OnUpdateDataInfo(new Wire().I32(1).I32(1).I32(10003).Net());
        Assert.Equal(before, melt.getMeltItem(10002));
        // The unchanged text of 10002 would not reveal an added 10003; the count of one does.
        Assert.Single(melt.melt_item_list);
    }
}
