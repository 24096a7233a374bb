/*
 * Builds ranking answers byte by byte, reads them back with RankAnswer.Read and checks the rows
 * and the texts made from them. Head writes the part before the rows, a test appends the row
 * count, rows and trailing types, and Net turns the writer into the buffer that is read. Nothing
 * marks a field in the bytes, so the order of the writes is itself what is tested. The later
 * theories skip the wire and call the display methods directly.
 */
using DevServer.Wire;
using Game;
using Game.Rank;
using Game.Wire;
using Orvane;

namespace Client.Tests.Rank;

/// <summary>The leaderboards' answers as the server sends them, read back, and what their lines show.</summary>
public sealed class RankRulesTests
{
    /// <summary>
    /// Copies the written bytes into a fresh buffer, so that reading starts at the kind, the first
    /// value written.
    /// </summary>
    private static NetData Net(WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// The name is written only when given, and Read's second argument must then be true, or the
    /// fields after it are read out of step. After the time come max page, start, current and end
    /// page, then the question type.
    /// </summary>
    private static WireWriter Head(int kind, string? name = null, int question = 3, int pages = 4)
    {
        var w = new WireWriter().WriteInt(kind).WriteInt(9999);
        if (name != null) w.WriteString(name);
        return w.WriteInt(1_766_736_000).WriteInt(pages).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(question);
    }

    /// <summary>
    /// The uid follows the place, so place 4 gives 10004.
    /// </summary>
    private static UserRankItemFields User(int place, string name, double prestige = 1200) =>
        new() { rank = place, uid = 10_000 + place, name = name, union_name = "Shu Han", nobility = 2, prestige_value = prestige, city_count = 3, people = 900 };

    [Fact]
    public void Each_kind_reads_its_rows_places_from_0_or_as_sent_and_the_types_after_the_rows()
    {
        // Places 0 and 1 are sent and come out as ranks 1 and 2.
        var users = Head(0).WriteInt(2).Write(User(0, "Liu Bei")).Write(User(1, "Cao Cao"));
        var a = RankAnswer.Read(Net(users), false);
        Assert.Equal([(1, "Liu Bei"), (2, "Cao Cao")], a.rows.Cast<UserRankItemData>().Select(r => (r.rank, r.name)));
        Assert.Equal((4, 0, 0, 1, 3), (a.window.max_page, a.window.start_page, a.window.cur_page, a.window.end_page, a.window.question_type));
        Assert.Equal("1200", ((UserRankItemData)a.rows[0]).prestige);

        // The three types follow the last row and are matched to the rows by position: 3, 1, 4 go
        // to ranks 1, 2, 3.
        var heroes = Head(2).WriteInt(3);
        foreach (var n in new[] { 0, 1, 2 }) heroes.Write(new HeroRankItemFields { rank = n, name = "Hero " + n, master = "Liu Bei", level = 90 - n });
        heroes.WriteInt(3).WriteInt(1).WriteInt(4);
        var h = RankAnswer.Read(Net(heroes), false).rows.Cast<HeroRankItemData>().ToList();
        Assert.Equal([(1, 3), (2, 1), (3, 4)], h.Select(r => (r.rank, r.type)));

        var kings = Head(5).WriteInt(1).Write(new KingRankItemFields { rank = 0, name = "Cao Cao", prestige = 10_000_000 }).WriteInt(7);
        var k = (KingRankItemData)RankAnswer.Read(Net(kings), false).rows.Single();
        Assert.Equal((1, 7), (k.rank, k.type));

        // The position packs x + y * 1000, so 45123 shows as [123,45]. A city's rank stays 5 as
        // sent, with no one added.
        var cities = Head(3).WriteInt(1).Write(new CityRankItemFields { rank = 5, name = "Xinye", style = 2, pos = 123 + 45 * 1000 });
        var c = (CityRankItemData)RankAnswer.Read(Net(cities), false).rows.Single();
        Assert.Equal((5, "[123,45]", Lang.Get("CITY_TYPE_NORMAL")), (c.rank, c.cityPos(), c.cityType()));

        // Troops: an unused count, then a flag before each row; a clear byte ends them.
        var troops = Head(4).WriteInt(0).WriteByte(1).Write(new MilitaryRankItemFields { rank = 3, username = "Sun Quan", soldierCount = 5_000_000_000 }).WriteByte(0);
        // Five billion soldiers exceed the int range, so this fails if the count is narrowed on
        // the way.
        var t = (MilitaryRankItemData)RankAnswer.Read(Net(troops), false).rows.Single();
        Assert.Equal((3, 5_000_000_000L), (t.rank, t.soldierCount));
        var none = Net(Head(4).WriteInt(0).WriteByte(0));
        Assert.Empty(RankAnswer.Read(none, false).rows);
        // The offset reaching the end shows that the clear flag byte is consumed even when no row
        // comes before it.
        Assert.Equal(none.getDataSize(), none.getReadOffset());
    }

    /// <summary>
    /// The member count comes right after the leader's uid and name; it is the value that decides
    /// whether the row is listed.
    /// </summary>
    private static WireWriter Alliance(WireWriter w, int place, string name, int members) =>
        w.WriteInt(place).WriteString((600 + place).ToString()).WriteString(name).WriteInt(3).WriteString("10001").WriteString("Liu Bei")
            .WriteInt(members).WriteInt(2).WriteDouble(1000 - place).WriteString("").WriteString("").WriteString("");

    [Fact]
    public void An_alliance_without_members_is_not_listed_the_others_keep_their_order()
    {
        var w = Head(1).WriteInt(3);
        Alliance(w, 0, "Shu Han", 8);
        Alliance(w, 1, "Empty Hall", 0);
        Alliance(w, 2, "Wu", 2);
        var rows = RankAnswer.Read(Net(w), false).rows.Cast<Union>().ToList();
        // The order comes from the place sent, not the index in the list: place 2 stays 3 although
        // the row before it is dropped.
        Assert.Equal([(1, "Shu Han"), (3, "Wu")], rows.Select(u => (u.order, u.union_name)));
    }

    [Fact]
    public void Only_a_name_searchs_answer_is_read_with_the_name_a_negative_count_is_none_and_a_short_answer_fails_the_read()
    {
        var named = RankAnswer.Read(Net(Head(0, "Zhang").WriteInt(1).Write(User(4, "Zhang Fei"))), true);
        Assert.Equal(("Zhang", "Zhang Fei"), (named.searched_name, ((UserRankItemData)named.rows.Single()).name));
        Assert.Empty(RankAnswer.Read(Net(Head(0).WriteInt(-5)), false).rows);
        // Two rows are announced and one is written, so the second runs past the data; the type of
        // exception is left open.
        Assert.ThrowsAny<Exception>(() => RankAnswer.Read(Net(Head(0).WriteInt(2).Write(User(0, "Liu Bei"))), false));
        // A kind the client does not know is read up to its time and left.
        Assert.Empty(RankAnswer.Read(Net(new WireWriter().WriteInt(9).WriteInt(0).WriteInt(5)), false).rows);
    }

    /// <summary>
    /// A tag alone does not split the name: the 8 characters of "[Wei]Cao" stay on one line, while
    /// 9 characters with a tag break after the bracket. Without a tag, 9 characters stay whole. In
    /// "[Wei]Cao Cao" the text after the space is not shown.
    /// </summary>
    [Theory]
    [InlineData("Liu Bei", "Liu Bei")]
    [InlineData("[Wei]Cao", "[Wei]Cao")]
    [InlineData("Sunquan99", "Sunquan99")]
    [InlineData("[Wei]CaoCao", "[Wei]\r\nCaoCao")]
    [InlineData("[Wei]Cao Cao", "[Wei]\r\nCao")]
    [InlineData("[蜀汉]刘备大将军", "[蜀汉]\r\n刘备大将军")]
    public void A_long_name_led_by_a_bracketed_tag_shows_the_tag_on_its_own_line(string name, string shown) =>
        Assert.Equal(shown, new UserRankItemData { name = name }.PrettyName());

    /// <summary>
    /// An empty key stands for an expected empty text; other keys are looked up, so the test holds
    /// in whichever language is loaded.
    /// </summary>
    [Theory]
    [InlineData(4, "")]
    [InlineData(9, "")]
    [InlineData(3, "CITY_TYPE_NORMAL")]
    [InlineData(13, "CITY_TYPE_DU")]
    public void A_city_kind_without_a_name_is_the_empty_text(int style, string key) =>
        Assert.Equal(key.Length == 0 ? "" : Lang.Get(key), new CityRankItemData { style = style }.cityType());

    /// <summary>
    /// From 10000000 on, the value is divided by 1000 and cut, not rounded: 10009999 gives 10009k.
    /// Exponent notation is understood, and a smaller value keeps its text, fraction included.
    /// </summary>
    [Theory]
    [InlineData("9999999", "9999999")]
    [InlineData("10000000", "10000k")]
    [InlineData("10009999", "10009k")]
    [InlineData("1.23456789E+15", "1234567890000k")]
    [InlineData("125000.5", "125000.5")]
    public void A_players_prestige_from_ten_million_is_shown_in_the_languages_word(string prestige, string shown)
    {
        // The texts must be installed before the call, since the thousand's suffix comes from
        // them.
        Client.Tests.Helpers.LargeNumberTextTests.InstallShippedTexts();
        Assert.Equal(shown, RankRowText.UserPrestige(prestige));
    }

    /// <summary>
    /// The fraction is cut before the limit is applied: rounding 9999999.9 would reach ten million
    /// and show 10000k.
    /// </summary>
    [Theory]
    [InlineData(9_999_999.9, "9999999")]
    [InlineData(10_000_000, "10000k")]
    [InlineData(123_456_789.7, "123456k")]
    public void A_kings_prestige_is_whole_and_from_ten_million_in_the_languages_word(double prestige, string shown)
    {
        Client.Tests.Helpers.LargeNumberTextTests.InstallShippedTexts();
        Assert.Equal(shown, RankRowText.KingPrestige(prestige));
    }
}
