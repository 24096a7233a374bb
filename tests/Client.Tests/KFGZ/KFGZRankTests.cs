/*
 * Checks how the war's rankings are paged and read, with no server running. KFGZPager is driven
 * directly, while the push tests write a body with WireWriter and hand it to KFGZService. The
 * service passes what it read to its Screen, and the tests then look at what that recorder kept.
 * As the service is one shared instance, a test depends on the constructor having put its own
 * recorder there first.
 */
using Client.Tests.Heroes;
using DevServer.Wire;
using Game.KFGZ;

namespace Client.Tests.KFGZ;

/// <summary>The war's rankings: the pages a move asks for, the push read from the war server's bytes, and the rows made from the players.</summary>
public sealed class KFGZRankTests
{
    private readonly ScreenRecorder _screen = new();

    public KFGZRankTests() => KFGZService.Instance.Screen = _screen;

    /// <summary>
    /// The last column holds the start, current, end and question type after the move. A refused
    /// move leaves the fresh window (0, 0, 1, 3) alone, a local one changes only the question type,
    /// to 1 for forward or 2 for back, and an asking one sets all four.
    /// </summary>
    public static TheoryData<int, bool, int, KFGZPager.PageMove, (int, int, int, int)> Moves => new()
    {
        // A ranking of one page: neither way moves.
        { 1, true, 0, KFGZPager.PageMove.None, (0, 0, 1, 3) },
        { 1, false, 0, KFGZPager.PageMove.None, (0, 0, 1, 3) },
        // Two pages: both are held after the fresh start, so forward moves without asking.
        { 2, true, 0, KFGZPager.PageMove.Local, (0, 0, 1, 1) },
        // Five pages: forward from 0 asks for the page after the next (start 2, current 1, end 2).
        { 5, true, 0, KFGZPager.PageMove.Ask, (2, 1, 2, 1) },
        { 5, true, 3, KFGZPager.PageMove.Local, (0, 0, 1, 1) },
        { 5, true, 4, KFGZPager.PageMove.None, (0, 0, 1, 3) },
        // Back from 3 asks for start 1, current 2, end 1; from 1 it moves without asking; from 0 not at all.
        { 5, false, 3, KFGZPager.PageMove.Ask, (1, 2, 1, 2) },
        { 5, false, 1, KFGZPager.PageMove.Local, (0, 0, 1, 2) },
        { 5, false, 0, KFGZPager.PageMove.None, (0, 0, 1, 3) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_asks_only_for_the_page_beyond_the_last_held(int pages, bool forward, int from, KFGZPager.PageMove move, (int, int, int, int) window)
    {
        var p = new KFGZPager();
        // With one page this fresh window still names end page 1, which that ranking lacks, and
        // Take must accept it all the same.
        Assert.True(p.Take(pages, 0, 0, 1, KFGZPager.QUESTION_FRESH));
        Assert.Equal(move, forward ? p.Forward(from) : p.Back(from));
        Assert.Equal(window, (p._start_page, p._current_page, p._end_page, p._question_type));
    }

    /// <summary>
    /// Pages count from 0, so five pages end at 4. The refused windows have a start after the end
    /// (3 to 1), a current page of 5, an end of 5 and a start of -1. The current page may lie
    /// outside start to end, as in the two accepted ones.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2, 1, 2, true)]
    [InlineData(5, 2, 1, 2, 1, true)]
    [InlineData(5, 3, 2, 1, 1, false)]
    [InlineData(5, 1, 5, 2, 1, false)]
    [InlineData(5, 4, 3, 5, 1, false)]
    [InlineData(5, -1, 0, 0, 2, false)]
    public void A_window_whose_pages_do_not_fit_is_refused(int pages, int start, int current, int end, int question, bool taken) =>
        Assert.Equal(taken, new KFGZPager().Take(pages, start, current, end, question));

    /// <summary>
    /// The three places are written as different numbers so that a row taking the wrong field shows
    /// it: rank 2 gives 12 by merit, 2 by office and 22 by cities.
    /// </summary>
    private static WireWriter Player(WireWriter w, string name, int pos, int rank) =>
        w.WriteInt(5).WriteString(name).WriteInt(1).WriteInt(3).WriteInt(90).WriteInt(2).WriteInt(pos).WriteInt(1500).WriteInt(6).WriteInt(0)
            .WriteString("Server 2").WriteString("Peach Garden").WriteString("").WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(rank + 10).WriteInt(rank).WriteInt(rank + 20).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);

    [Fact]
    public void A_player_ranking_reads_its_window_and_each_player_after_a_byte_1()
    {
        // After the int64 and the kind (1), the window is 5, 2, 1, 2, 1. The 9 on either side fits
        // nowhere in it, so a reader one int out would fail the comparison.
        var w = new WireWriter().WriteInt64(42).WriteInt(1).WriteInt(9).WriteInt(5).WriteInt(2).WriteInt(1).WriteInt(2).WriteInt(1).WriteInt(9);
        Player(w.WriteByte(1), "Cao Cao", 1, 1);
        Player(w.WriteByte(1), "Sun Quan", 13, 2);
        // The 777 behind the closing byte shows that reading stops exactly there.
        w.WriteByte(0).WriteInt(777);
        var data = HeroBytes.Net(w);
        KFGZService.Instance._onGetRankList(data)();
        Assert.Equal(777, data.readInt32());
        var p = _screen.Players!;
        Assert.Equal((5, 2, 1, 2, 1), (p.max_page, p.start_page, p.cur_page, p.end_page, p.question_type));
        Assert.Equal(["Cao Cao", "Sun Quan"], p.rows.Select(r => r.name));
        // Each ranking's row takes its place from its own rank field; an office past 13 reads "--".
        var office = new KFGZOfficeRankItem();
        office.setUserInfo(p.rows[1]);
        var honour = new KFGZHonorRankMineItem();
        honour.setUserInfo(p.rows[1]);
        var city = new KFGZCityRankItem();
        city.setUserInfo(p.rows[1]);
        Assert.Equal((2, Game.Lang.Get("COUNTRYFIGHT_COUNTRY_POS_13").Trim(), "Server 2"), (office.rank, office.office, office.server));
        Assert.Equal((12, Game.Lang.Get("KFGZ_SHU_STR")), (honour.rank, honour.country_str));
        Assert.Equal((22, 6), (city.rank, city.city_num));
        var outside = new KFGZOfficeRankItem();
        outside.setUserInfo(new Game.Wire.KFGZUserFields { country_pos = 14 });
        Assert.Equal("--", outside.office);
    }

    [Fact]
    public void A_country_standing_reads_every_row_and_an_unknown_kind_is_dropped()
    {
        // Kind 5 carries no page window: its rows follow the kind directly, and their merit is
        // text, not a number.
        var w = new WireWriter().WriteInt64(0).WriteInt(5);
        for (var c = 1; c <= 5; c++) w.WriteByte(1).WriteInt(c).WriteString((c * 1000).ToString(System.Globalization.CultureInfo.InvariantCulture)).WriteInt(c).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(c).WriteInt(c);
        KFGZService.Instance._onGetRankList(HeroBytes.Net(w.WriteByte(0)))();
        Assert.Equal(["1000", "2000", "3000", "4000", "5000"], _screen.Countries!.rows.Select(r => r.honor));

        // Even for a kind it doesn't know, the handler must return an action that can be run.
        KFGZService.Instance._onGetRankList(HeroBytes.Net(new WireWriter().WriteInt64(0).WriteInt(6).WriteInt(1)))();
        Assert.DoesNotContain("rank 6", _screen.Calls);
    }
}
