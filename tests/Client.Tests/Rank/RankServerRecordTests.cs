/*
 * Checks the ranking records from two sides. The theory enters the dev server, requests a page and
 * a name search for a kind, and parses both replies into their record types. The fact needs no
 * server: it writes a hero answer value by value and follows it through RankAnswer.Read to the
 * rows the dialog uses.
 */
using DevServer.Wire;
using Game;
using Game.Rank;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Rank;

/// <summary>
/// The rankings' answers as records: every page the dev server writes, for each kind and for a name search, reads
/// whole through the client's record, and an answer laid out by hand decodes into the dialog's rows.
/// </summary>
public sealed class RankServerRecordTests
{
    [Theory]
    [InlineData(RankKind.USER)]
    [InlineData(RankKind.UNION)]
    [InlineData(RankKind.HERO)]
    [InlineData(RankKind.CITY)]
    [InlineData(RankKind.TROOP)]
    [InlineData(RankKind.KING)]
    public async Task Every_kinds_first_page_and_name_search_read_whole_through_their_records(int kind)
    {
        await using var s = await EnterAsync();
        var page = Whole<RankAnswerReply>(await s.GrantedAsync(ProcDef.RANK_PROC_GET_RANK_PAGE,
            new RankPageRequest { type = kind, sub = 0, page = new UnionPageRequest { start = 0, cur = 0, end = 1, question = 2 } }));
        // The lists stand in the order of the kind numbers, because the kind is used as the index
        // below; a reordering would check the wrong list.
        var rows = new[] { page.users.Count, page.unions.Count, page.heroes.Count, page.cities.Count, page.troops.Count, page.kings.Count };
        Assert.True(rows[kind] > 0);
        // The sum equals the requested kind's own count only if the other lists are empty.
        Assert.Equal(rows[kind], rows.Sum());
        Assert.Equal((kind, 0, 1, 2), (page.kind, page.start_page, page.end_page, page.question_type));
        // Hero and king pages carry one type per row, in a list of their own.
        if (kind is RankKind.HERO or RankKind.KING) Assert.Equal(rows[kind], page.types.Count);

        var found = Whole<RankNameAnswerReply>(await s.GrantedAsync(ProcDef.RANK_PROC_SEARCH_NAME_PAGE,
            new RankNameSearchRequest { type = kind, sub = 0, name = "a", start = 0, cur = 0, end = 0 }));
        Assert.Equal((kind, "a"), (found.kind, found.searched_name));
    }

    [Fact]
    public void A_hero_page_laid_out_by_hand_gives_the_dialog_its_rows_with_their_types()
    {
        // Kind, sort and searched name come first, then the time, the page window with its
        // question type, and the row count of 2.
        var w = new WireWriter().WriteInt(RankKind.HERO).WriteInt(3).WriteString("Guan")
            .WriteInt(1_766_736_000).WriteInt(5).WriteInt(0).WriteInt(1).WriteInt(2).WriteInt(7)
            .WriteInt(2);
        // Both ids travel as text and are read into longs. The five stats differ from one another,
        // so bravery 97, the fourth, would expose a shifted field.
        foreach (var (place, name) in new[] { (0, "Guan Yu"), (1, "Guan Ping") })
            w.WriteInt(place).WriteString((90_000 + place).ToString()).WriteString(name).WriteString("10001").WriteString("Liu Bei")
                .WriteInt(80).WriteInt(95).WriteInt(60).WriteInt(97).WriteInt(75);
        w.WriteInt(4).WriteInt(1);
        var bytes = w.ToArray();
        var data = new Orvane.NetData(Orvane.NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);

        var a = RankAnswer.Read(data, true);
        Assert.Equal((RankKind.HERO, 3, "Guan"), (a.kind, a.sort, a.searched_name));
        Assert.Equal((5, 0, 1, 2, 7), (a.window.max_page, a.window.start_page, a.window.cur_page, a.window.end_page, a.window.question_type));
        Assert.Equal([(1, 90_000L, "Guan Yu", 10001L, 97, 4), (2, 90_001L, "Guan Ping", 10001L, 97, 1)],
            a.rows.Cast<HeroRankItemData>().Select(h => (h.rank, h.hid, h.name, h.master_uid, h.bravery, h.type)));
        // No byte may be left over, which a missed trailing type would cause.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }
}
