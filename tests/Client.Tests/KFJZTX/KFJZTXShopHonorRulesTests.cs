/*
 * Checks the shop, honour, watch and stage logic by calling it directly with small tables of
 * inputs, with no host or server running. The second half fixes message layouts: Bytes and Player
 * lay the expected bytes out by hand, Messages pairs them with filled records, and one theory
 * writes each record, reads the bytes into a fresh one and writes that again. A new message needs
 * only a row in Messages. A layout change has to be made in both the record and the hand-laid
 * bytes, or its row fails.
 */
using DevServer.Wire;
using Game;
using Game.KFJZTX;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The shop's, the honour hall's and the watch's rules that need no screen: the most a purchase may take, its total,
/// the pages the articles fill, a placing's text, a game's text, an army's number; and their messages byte for byte.
/// </summary>
public sealed class KFJZTXShopHonorRulesTests
{
    /// <summary>
    /// Whatever a row leaves out stays 0. The rows of Mosts depend on a limit of 0 meaning no
    /// limit: an article with all three at 0 is held back by the balance only.
    /// </summary>
    private static KFJZTXShopItemDataFields Item(int gold = 0, int silver = 0, int normal = 0, int user = 0, int season = 0, int day = 0) =>
        new() { gold_coin = gold, silver_coin = silver, normal_coin = normal, user_limit = user, user_season_limit = season, user_day_limit = day };

    /// <summary>
    /// At 20 each, 250 pays for 12 whole articles, the half left over being dropped. A day limit of
    /// 5 with 3 bought leaves 2, and a season limit of 3 beside a day limit of 10 gives 3. A price
    /// of 0 gives 0 instead of a division by zero.
    /// </summary>
    public static TheoryData<string, int, int, KFJZTXShopItemDataFields, int, int> Mosts => new()
    {
        // what, balance, price, article (its limits), bought, the most the keypad allows
        { "the balance alone", 250, 20, Item(silver: 20), 0, 12 },
        { "the day's limit with 3 bought", 250, 20, Item(silver: 20, day: 5), 3, 2 },
        { "the season's limit before the day's", 250, 20, Item(silver: 20, season: 3, day: 10), 0, 3 },
        { "a limit used up", 250, 20, Item(silver: 20, user: 1), 1, 0 },
        { "no price of 1 or more", 250, 0, Item(), 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Mosts))]
    public void The_most_is_what_the_balance_pays_for_within_what_the_limit_leaves(string what, int balance, int price, KFJZTXShopItemDataFields item, int bought, int most)
    {
        // The price comes from the row and not from the article's coin fields, so LimitOf has only
        // the limits to look at. MostOf then keeps the smaller of the balance's figure and the
        // limit less what was bought.
        var got = KFJZTXShopBuyLogic.MostOf(KFJZTXShopBuyLogic.MostByBalance(balance, price), KFJZTXShopBuyLogic.LimitOf(item), bought);
        Assert.True(most == got, $"{what}: {got}");
    }

    /// <summary>
    /// The coins are tried in the order gold, silver, normal, and only the first with a price
    /// counts: 3 at 20 silver make 60, and the 50 normal are ignored. A count of 0 is priced as 1,
    /// hence 5 gold. An article without a price, or no article, gives an empty text.
    /// </summary>
    public static TheoryData<KFJZTXShopItemDataFields?, int, string> Totals => new()
    {
        { Item(silver: 20, normal: 50), 3, "60" + Lang.Get("SILVER_FIGHT_COIN") },
        { Item(gold: 5, silver: 20), 0, "5" + Lang.Get("GOLD_FIGHT_COIN") },
        { Item(normal: 7), 2, "14" + Lang.Get("FIGHT_COIN") },
        { Item(), 4, "" },
        { null, 4, "" },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void The_total_prices_at_least_one_in_the_first_coin_priced(KFJZTXShopItemDataFields? item, int count, string total) =>
        Assert.Equal(total, KFJZTXShopBuyLogic.TotalText(item, count));

    /// <summary>
    /// The thirteenth article opens a second page of twelve, while 24 fill two pages exactly and
    /// add no empty third. An empty shop still has one page.
    /// </summary>
    [Theory]
    [InlineData(13, 16, 1)]
    [InlineData(13, 12, 2)]
    [InlineData(0, 16, 1)]
    [InlineData(24, 12, 2)]
    public void The_articles_fill_their_pages_rounded_up_and_at_least_one(int count, int page_size, int pages) =>
        Assert.Equal(pages, KFJZTXShopLogic.PagesFor(count, page_size));

    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(1, "Top 16", 16)]
    [InlineData(3, "Top 4", 4)]
    [InlineData(4, "Runner-up", 2)]
    [InlineData(5, "Champion", 1)]
    public void A_placing_reads_the_stage_reached(int lt_state, string text, int rank)
    {
        // The expected texts are literals here, so the texts have to be installed before
        // getRankDesc looks them up.
        Helpers.ContentTablesTests.InstallTexts();
        var r = new KFJZTXHonorRecordInfo { has_unpack_info = true, lt_state = lt_state };
        Assert.Equal((text, rank), (r.getRankDesc(), r.rank));
    }

    /// <summary>
    /// The fight id is judged before the result: the first row has a result of 1 but no id, and
    /// still reads as not started.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "KFJZTX_LT_WATCH_FIGHT_NOT_START")]
    [InlineData(60011, 0, "KFJZTX_LT_WATCH_FIGHTING")]
    [InlineData(60011, 1, "a won")]
    [InlineData(60011, 2, "b won")]
    [InlineData(60011, 3, "KFJZTX_LT_WATCH_FIGHT_DRAW")]
    public void A_games_row_tells_its_state_from_the_top(int fight_id, int fight_result, string expected)
    {
        var text = KFJZTXLTWatchLogic.GameText(new KFJZTXLTFightWatchDataFields { fight_id = fight_id, fight_result = fight_result }, "a", "b");
        var win = Lang.Get("KFJZTX_LT_WATCH_FIGHT_WIN");
        // "a won" and "b won" are marks of this table and not text keys; they pick the winning
        // sentence with that player's name filled in. Every other value is looked up as a key.
        Assert.Equal(expected switch { "a won" => win.Replace("{user_name}", "a", StringComparison.Ordinal), "b won" => win.Replace("{user_name}", "b", StringComparison.Ordinal), _ => Lang.Get(expected) }, text);
    }

    [Theory]
    [InlineData(0, "ONE")]
    [InlineData(2, "TWO")]
    [InlineData(5, "FIVE")]
    [InlineData(9, "ONE")]
    public void An_army_outside_2_to_5_is_named_one(int k, string key) => Assert.Equal(Lang.Get(key), KFJZTXLTConfigLogic.getTheNumber(k));

    /// <summary>
    /// A passage runs from the stage before, so stage 1 has none and gives null. Stage 0 rests on
    /// the same background as stage 1.
    /// </summary>
    [Theory]
    [InlineData(1, null, "fx_UI_Match_16")]
    [InlineData(2, "fx_UI_Match_16_8", "fx_UI_Match_8")]
    [InlineData(3, "fx_UI_Match_8_4", "fx_UI_Match_4")]
    [InlineData(4, "fx_UI_Match_4_2", "fx_UI_Match_2")]
    [InlineData(5, "fx_UI_Match_2_1", "fx_UI_Match_1")]
    [InlineData(0, null, "fx_UI_Match_16")]
    public void Each_stage_has_its_background_at_rest_and_the_passage_into_it(int stage, string? passage, string rest) =>
        Assert.Equal((passage, rest), (KFJZTXLTMainLogic.TransitionState(stage), KFJZTXLTMainLogic.RestingState(stage)));

    private static byte[] Bytes(Func<WireWriter, WireWriter> write) => write(new WireWriter()).ToArray();

    /// <summary>
    /// The leading 1 is the placing's own presence byte, a single 0 standing for an absent one.
    /// Inside a list the list's flag comes before it, so two bytes of 1 stand side by side.
    /// </summary>
    private static WireWriter Player(WireWriter w, string name, int state) => w.WriteByte(1).WriteInt(1).WriteInt(1003).WriteString("S1").WriteString(name).WriteInt(state);

    /// <summary>
    /// Nested Player calls write from the inside out: in the first row Zhao Yun, a 0 for the middle
    /// champion, Ma Chao, then the list with Gan Ning. A refusal carries only its text after the 0
    /// byte.
    /// </summary>
    public static TheoryData<string, IWireFields, byte[]> Messages => new()
    {
        {
            "220045 without a middle champion",
            new KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>
            {
                ok = true, end_time = 900, low = new() { has_unpack_info = true, sex = 1, face = 1003, server_name = "S1", user_name = "Zhao Yun", lt_state = 5 },
                high = new() { has_unpack_info = true, sex = 1, face = 1003, server_name = "S1", user_name = "Ma Chao", lt_state = 5 },
                records = [new() { has_unpack_info = true, sex = 1, face = 1003, server_name = "S1", user_name = "Gan Ning", lt_state = 4 }], season = 7, group = 2,
            },
            Bytes(w => Player(Player(Player(w.WriteInt64(0).WriteByte(1).WriteInt(900), "Zhao Yun", 5).WriteByte(0), "Ma Chao", 5).WriteByte(1), "Gan Ning", 4).WriteByte(0).WriteInt(7).WriteInt(2))
        },
        { "220045 refused", new KFJZTXHonorPage<KFJZTXHonorRecordInfoFields> { text = "无" }, Bytes(w => w.WriteInt64(0).WriteByte(0).WriteString("无")) },
        {
            "220046",
            new KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields> { ok = true, season = 6, group = 1, end_time = 800 },
            Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(6).WriteInt(1).WriteInt(800).WriteByte(0).WriteByte(0).WriteByte(0).WriteByte(0))
        },
        { "220046 request", new KFJZTXHonorSeasonRequest { season = 7, type = 1, group = 2 }, Bytes(w => w.WriteInt(7).WriteInt(1).WriteInt(2)) },
        { "220047", new KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields> { ok = true, season = 7, group = 3 }, Bytes(w => w.WriteInt64(0).WriteByte(1).WriteInt(7).WriteInt(3).WriteByte(0)) },
        { "220047 request", new KFJZTXHonorGroupRequest { season = 7, group = 3 }, Bytes(w => w.WriteInt(7).WriteInt(3)) },
        { "220022 reply, empty", new KFJZTXShopList<KFJZTXShopItemDataFields> { coins = new() { gold = 1, silver = 2, normal = 3 } }, Bytes(w => w.WriteByte(0).WriteInt(1).WriteInt(2).WriteInt(3)) },
        { "220023", new KFJZTXCoins { gold = 20, silver = 230, normal = 3000 }, Bytes(w => w.WriteInt(20).WriteInt(230).WriteInt(3000)) },
        { "220023 request", new KFJZTXBuyRequest { shop_id = 1, gid = 733401, times = 2 }, Bytes(w => w.WriteInt(1).WriteInt(733401).WriteInt(2)) },
        { "220024", new KFJZTXBuyCount { coins = new() { gold = 1, silver = 2, normal = 3 }, bought = 3 }, Bytes(w => w.WriteInt(1).WriteInt(2).WriteInt(3).WriteInt(3)) },
        { "220024 request", new KFJZTXBuyCountRequest { shop_id = 4 }, Bytes(w => w.WriteInt(4)) },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_travels_as_laid_out_and_the_client_reads_it_back_whole(string what, IWireFields record, byte[] expected)
    {
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(record).ToArray()), what + ": written");
        var read = (IWireFields)Activator.CreateInstance(record.GetType())!;
        var data = new NetData(Math.Max(NetData.DEFAULT_BLOCK_SIZE, expected.Length + 64));
        data.writeBytes(expected, 0, expected.Length);
        read.ReadWire(new NetDataWire(data));
        // Comparing the rewritten bytes covers the whole record without naming its fields. A field
        // left at its default in the sample would not show up if the reader skipped it.
        Assert.True(expected.AsSpan().SequenceEqual(new WireWriter().Write(read).ToArray()), what + ": read back");
    }

    [Fact]
    public void A_placing_without_data_is_read_and_dropped()
    {
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        // After the group come a list flag of 1 with a presence byte of 0, then a second flag with
        // a full placing, then the closing 0.
        var bytes = Bytes(w => Player(w.WriteInt64(0).WriteByte(1).WriteInt(7).WriteInt(2).WriteByte(1).WriteByte(0).WriteByte(1), "Gan Ning", 4).WriteByte(0));
        data.writeBytes(bytes, 0, bytes.Length);
        var g = new KFJZTXHonorGroup<KFJZTXHonorRecordInfo>();
        g.ReadWire(new NetDataWire(data));
        // The empty placing keeps its place in the list with has_unpack_info false. Gan Ning being
        // read as present shows that it took up one byte only and left the reader in step.
        Assert.Equal([false, true], g.records.Select(r => r.has_unpack_info));
    }
}
