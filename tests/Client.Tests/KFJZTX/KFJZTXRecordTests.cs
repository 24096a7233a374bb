/*
 * Each unpack test lays out a message field by field with WireWriter, wraps it through the shared
 * Body helper, lets a record class unpack it, and compares the stored fields and the values
 * derived from them. Nothing in the bytes names a field, so the order and width of the writes must
 * match what unpack reads. The price test needs no bytes and sets its fields directly.
 */
using DevServer.Wire;
using Game.KFJZTX;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>The tournament's records beyond its main road, read from bytes laid out by hand, and their derived texts and states.</summary>
public sealed class KFJZTXRecordTests
{
    private static NetData Body(WireWriter w)
    {
        var bytes = w.ToArray();
        // The larger of the default block and the message plus 64 bytes, so the copy below fits
        // whatever the length.
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, bytes.Length + 64));
        if (bytes.Length > 0) data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// From state 1 up the rank is 2 to the power (5 - state): 16 at 1, 4 at 3, 1 at 5. State 0 is
    /// the exception, with no text and rank 0.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(1, "Top 16", 16)]
    [InlineData(3, "Top 4", 4)]
    [InlineData(4, "Runner-up", 2)]
    [InlineData(5, "Champion", 1)]
    public void The_placing_reads_from_the_knockout_stage_reached(int lt_state, string text, int rank)
    {
        Helpers.ContentTablesTests.InstallTexts();
        var r = new KFJZTXHonorRecordInfo();
        // The leading 1 announces that the player's fields follow. The server's name comes before
        // the player's, and the state is last.
        r.unpack(Body(new WireWriter().WriteByte(1).WriteInt(1).WriteInt(1002).WriteString("S3").WriteString("Zhao Yun").WriteInt(lt_state)));
        Assert.Equal((text, rank), (r.getRankDesc(), r.rank));
        Assert.Equal((true, "Zhao Yun", "S3", 1002), (r.has_unpack_info, r.user_name, r.server_name, r.face));
    }

    [Fact]
    public void An_honour_record_without_its_player_reads_one_byte_and_changes_nothing()
    {
        var r = new KFJZTXHonorRecordInfo { user_name = "kept" };
        // The 77 is a marker: reading it back intact below proves unpack consumed the flag byte
        // alone.
        var data = Body(new WireWriter().WriteByte(0).WriteInt(77));
        r.unpack(data);
        Assert.Equal(("kept", false, 77), (r.user_name, r.has_unpack_info, data.readInt32()));
    }

    /// <summary>
    /// The first amount above zero wins, in the order gold, silver, normal. With none above zero
    /// the price is 0, even for -4, and the icon is gold's.
    /// </summary>
    public static TheoryData<int, int, int, int, int> Prices => new()
    {
        // gold, silver, normal, price, price icon
        { 0, 0, 5, 5, 733340 },
        { 0, 7, 5, 7, 733339 },
        { 9, 7, 5, 9, 733338 },
        { 0, 0, 0, 0, 733338 },
        { 0, 0, -4, 0, 733338 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void An_article_is_priced_in_the_first_coin_it_is_sold_for(int gold, int silver, int normal, int price, int icon)
    {
        var a = new KFJZTXShopItemData { gold_coin = gold, silver_coin = silver, normal_coin = normal };
        a.makeTypeAndPriceString();
        Assert.Equal((price, icon), (a.getPrice(), a.getPriceIconGid()));
        // At price 0 the expected value is false: the text must be empty or not begin with "0".
        Assert.Equal(price >= 1, a.type_and_price.StartsWith(price.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) && a.type_and_price.Length > 0);
    }

    [Fact]
    public void A_match_record_keeps_its_games_by_number_and_ends_on_its_show_order()
    {
        // After both sides, a byte 1 precedes each game and a byte 0 ends the list, with the show
        // order behind it.
        var w = new WireWriter().WriteInt(1).WriteString("Blue").WriteInt(10).WriteInt(2).WriteString("Red").WriteInt(8).WriteInt(1)
            .WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(501).WriteByte(1).WriteInt(2).WriteInt(2).WriteInt(502)
            .WriteByte(1).WriteInt(2).WriteInt(1).WriteInt(503).WriteByte(0).WriteInt(5);
        var m = new KFJZTXLTMatchRecordData();
        m.unpack(Body(w));
        Assert.Equal(("Blue", 2, "Red", 5), (m.blue_name, m.blue_lt_score, m.red_name, m.show_order));
        // Game 2 is sent twice, as 502 and then 503, and the later one replaces the earlier.
        Assert.Equal((501, 503), (m.getFightInfo(1)!.fight_id, m.getFightInfo(2)!.fight_id));
        // A game the message did not list is none: shown as not started.
        Assert.Null(m.getFightInfo(3));

        var empty = new KFJZTXLTMatchRecordData();
        empty.unpack(Body(new WireWriter().WriteInt(0).WriteString("").WriteInt(0).WriteInt(0).WriteString("").WriteInt(0).WriteInt(0).WriteByte(0).WriteInt(9)));
        Assert.Equal((0, 9), (empty.Games.Count, empty.show_order));
    }

    [Theory]
    [InlineData(false, 1, false, false)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 1, true, false)]
    [InlineData(true, 0, false, true)]
    public void A_bracket_seat_wins_or_loses_only_once_its_match_has_ended(bool ended, int alive, bool win, bool lose)
    {
        var u = new KFJZTXLTUserInfo();
        // Of the three closing bytes, the second is the ended flag and the third marks the guessed
        // player.
        u.unpack(Body(new WireWriter().WriteInt(3).WriteString("Ma Chao").WriteInt(alive).WriteInt(12).WriteInt(1).WriteInt(1003)
            .WriteByte(0).WriteByte(ended ? (byte)1 : (byte)0).WriteByte(1)));
        Assert.Equal((win, lose, "Ma Chao", 12, true), (u.is_match_win, u.is_match_lose, u.user_name, u.upos, u.is_guess_user));
    }

    [Fact]
    public void A_hero_read_is_configured_and_after_a_reset_is_not_with_face_2001_again()
    {
        var h = new KFJZTXConfigHeroInfo();
        h.unpack(Body(new WireWriter().WriteString("Guan Yu").WriteInt(1).WriteInt(1001).WriteInt(2).WriteInt64(100010002)));
        Assert.Equal(("Guan Yu", 100010002L, 1001, true), (h.hero_name, h.hero_hid, h.hero_face, h.is_config));
        // Resetting a filled record shows that the values are really cleared, not merely never
        // set.
        h.reSet();
        Assert.Equal((false, 2001, ""), (h.is_config, h.hero_face, h.hero_name));
    }
}
