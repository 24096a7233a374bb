/*
 * Checks the war's honours without a host or a server, in two ways. Hand-built wire bodies are
 * turned into net data and read, either by a record's own ReadWire or by the handlers of
 * KFGZService, and an end mark written after each whole body proves that the reader stopped at the
 * right byte. The rules behind the dialogs are static methods, so those tests call them directly
 * with numbers at the edges of each rule. The tests share the single KFGZService instance, whose
 * screen the constructor replaces, and the texts held by Lang, which some tests load before
 * comparing literal words.
 */
using System.Globalization;
using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFGZ;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's honours: each push and reply read whole from the war server's bytes, and the rules the dialogs show
/// them by (band conditions and claims, the invasion's leaders and times, the worship material, the exchange rates
/// and drop-downs, the shop's prices and limits).
/// </summary>
public sealed class KFGZHonourTests
{
    private readonly ScreenRecorder _screen = new();

    /// <summary>
    /// The service is one shared instance while xUnit builds this class anew for each test case, so
    /// each case starts with an empty recorder as the service's screen.
    /// </summary>
    public KFGZHonourTests() => KFGZService.Instance.Screen = _screen;

    /// <summary>
    /// Written straight after a body and read back after it. A reader that takes a field too few or
    /// too many finds something other than 777 here, even when the fields it did read look right.
    /// </summary>
    private const int End = 777;

    /// <summary>
    /// Reads a record from the body and checks that nothing of it is left over. The end mark is
    /// appended to the caller's own writer, so a writer passed here should not be written to or
    /// read again.
    /// </summary>
    private static T Read<T>(WireWriter w) where T : IWireFields, new()
    {
        var data = HeroBytes.Net(w.WriteInt(End));
        var r = new T();
        r.ReadWire(new NetDataWire(data));
        Assert.Equal(End, data.readInt32());
        return r;
    }

    /// <summary>
    /// Writes one invasion phase in wire order and returns the same writer, so calls nest: the
    /// innermost phase travels first. The time to the phase's beginning comes before the time to
    /// its end, which is why 90 for phase 2 is read as its end and 3700 for phase 3 as its
    /// beginning.
    /// </summary>
    private static WireWriter Phase(WireWriter w, int id, int state, int next, int end, int wei, int shu, int wu, string name) =>
        w.WriteInt(id).WriteInt(state).WriteInt(next).WriteInt(end).WriteInt(wei).WriteInt(shu).WriteInt(wu).WriteInt(1).WriteInt(13).WriteString(name).WriteInt(4);

    [Fact]
    public void Each_push_of_the_honours_is_read_whole_by_its_handler()
    {
        var s = KFGZService.Instance;
        // Each pair holds a handler and the body it must read to the last byte. The supplies
        // appear twice because their body has two shapes: after the byte 1 the reward's fields
        // follow, after the byte 0 nothing does.
        var pushes = new (Func<NetData, Action> Handler, WireWriter Body)[]
        {
            (s._onGetRoundRewardInfo, new WireWriter().WriteString("kfgz").WriteByte(1).WriteInt(3).WriteInt(5000).WriteInt(1).WriteInt(1_700_000_000).WriteInt(1).WriteInt(2).WriteInt(3)),
            (s._onGetRoundRewardInfo, new WireWriter().WriteString("kfgz").WriteByte(0)),
            (s._notifyUserBehavior, Enumerable.Range(1, 10).Aggregate(new WireWriter().WriteString("kfgz"), (w, n) => w.WriteInt(n))),
            (s._onGetManyiPhraseInfo, Phase(Phase(Phase(new WireWriter().WriteInt64(9).WriteInt(2), 1, 2, 0, 0, 5, 5, 3, "Cao Cao"), 2, 1, 0, 90, 1, 4, 2, "Liu Bei"), 3, 0, 3700, 0, 0, 0, 0, "")),
            (s._onGetUserRewardCount, new WireWriter().WriteBool(true).WriteBool(false).WriteBool(true).WriteBool(false)),
            (s._onGetBYZLListRess, new WireWriter().WriteString("kfgz").WriteInt(0).WriteInt(5).WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).WriteInt(0)
                .WriteByte(1).WriteInt(40).WriteString("Server 1").WriteInt(2).WriteInt(1).WriteInt(0).WriteInt(0).WriteString("Liu Bei").WriteInt(1_772_373_909).WriteInt(0).WriteByte(0)),
            (s._onGetWorshipSceneInfoRes, new WireWriter().WriteString("kfgz").WriteInt(1).WriteInt(1).WriteInt(1000).WriteInt(0).WriteInt(0)
                .WriteInt(1).WriteInt(3).WriteString("Server 2").WriteInt(1).WriteInt(1).WriteInt(0).WriteInt(0).WriteString("Cao Cao").WriteInt(0).WriteInt(0).WriteString("20001").WriteInt(2).WriteString("")
                .WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(0)),
            (s._doBuyShopItemRes, new WireWriter().WriteInt(226).WriteInt(30).WriteInt(3)),
            (s._doExchangeMedalRes, new WireWriter().WriteInt(0).WriteInt(733292).WriteInt(24).WriteInt(733293).WriteInt(1).WriteInt(202).WriteInt(31).WriteInt(3)),
            (s._onGetRoundReward, new WireWriter().WriteInt(0).WriteInt(3).WriteInt(5000)),
        };
        foreach (var (handler, body) in pushes)
        {
            var data = HeroBytes.Net(body.WriteInt(End));
            // The handler reads the body at once and returns an action for later. That action is
            // dropped here, so this test covers the reading and not what the push does to the
            // dialogs.
            handler(data);
            Assert.Equal(End, data.readInt32());
        }
    }

    [Fact]
    public void The_records_carry_their_fields_in_wire_order()
    {
        var supplies = Read<KFGZJunziInfo>(new WireWriter().WriteString("kfgz").WriteByte(1).WriteInt(3).WriteInt(5000).WriteInt(1).WriteInt(29_100).WriteInt(1).WriteInt(2).WriteInt(3));
        // Nearly all the values differ, so two fields read in swapped order would show.
        Assert.Equal((3, 5000, 1, 29_100, 1, 2, 3), (supplies.item!.type, supplies.item.cnt, supplies.item.geted, supplies.item.time, supplies.item.du_cnt, supplies.item.zhou_cnt, supplies.item.jun_cnt));
        // A leading byte other than 1 also means no reward: with 2 the item stays null and, as
        // Read checks, no further byte is taken.
        Assert.Null(Read<KFGZJunziInfo>(new WireWriter().WriteString("kfgz").WriteByte(2)).item);

        var phases = Read<KFGZManyiInfo>(Phase(Phase(Phase(new WireWriter().WriteInt64(9).WriteInt(2), 1, 2, 0, 0, 5, 5, 3, "Cao Cao"), 2, 1, 0, 90, 1, 4, 2, "Liu Bei"), 3, 0, 3700, 0, 0, 0, 0, ""));
        Assert.Equal(2, phases.now_phrase);
        Assert.Equal([(1, "Cao Cao"), (2, "Liu Bei"), (3, "")], phases.ByKey().Select(p => (p.Key, p.Value.first_one_name)));
        Assert.Equal((90, 3700), (phases.phrase_2.phrase_end_left_time, phases.phrase_3.next_left_time));

        var offer = new WireWriter().WriteByte(1).WriteInt(102).WriteInt(1).WriteInt(1).WriteString("Dragon Banner").WriteString("").WriteInt(650015).WriteInt(1).WriteString("Raised.").WriteInt(1)
            .WriteInt(0).WriteInt(0).WriteInt(3).WriteInt(0).WriteInt(1).WriteInt(0).WriteInt(50).WriteInt(0).WriteInt(3).WriteString("").WriteString("").WriteByte(0);
        // The three medal counts follow the list's closing byte in the order war, hero, emperor.
        // The counts 250, 30 and 3 are far apart so that a swap cannot pass.
        var list = Read<KFGZShopList>(offer.WriteByte(0).WriteInt(250).WriteInt(30).WriteInt(3));
        Assert.Equal(("Dragon Banner", 3, 50, 1), (list.items[0].name, list.items[0].user_season_limit, list.items[0].guozhan_price, list.items[0].diwang_price));
        Assert.Equal((250, 30, 3), (list.medals.guozhan, list.medals.hero, list.medals.diwang));

        // The list has no count in front: a 1 announces each medal and a 0 ends the list. The body
        // 1, (1, 250), 1, (3, 3), 0 therefore gives two medals.
        var medals = Read<KFGZMedalInfoReply>(new WireWriter().WriteInt(1).WriteInt(1).WriteInt(250).WriteInt(1).WriteInt(3).WriteInt(3).WriteInt(0));
        Assert.Equal([(1, 250), (3, 3)], medals.medals.Select(m => (m.type, m.count)));

        // The requests as they travel.
        Same.Bytes(new WireWriter().WriteInt(2).WriteInt(1).WriteInt(2).WriteInt(1).WriteInt(8).ToArray(),
            new WireWriter().Write(new KFGZBayeRequest { start_page = 2, cur_page = 1, end_page = 2, question_type = 1, count_per_page = 8 }).ToArray());
        // Shop id, goods id and quantity are all plain integers, so only their order tells them
        // apart on the wire.
        Same.Bytes(new WireWriter().WriteInt(301).WriteInt(650015).WriteInt(4).ToArray(), new WireWriter().Write(new KFGZShopBuyRequest { shop_id = 301, gid = 650015, times = 4 }).ToArray());
        // Only the type is set, yet an empty string still travels after it: an unset text is
        // written as empty, not left out.
        Same.Bytes(new WireWriter().WriteInt(3).WriteString("").ToArray(), new WireWriter().Write(new KFGZShopListRequest { type = 3 }).ToArray());
    }

    /// <summary>
    /// Writes one item of a band's reward list, with the 1 that announces it. The caller writes the
    /// 0 that closes the list, so several items can be chained.
    /// </summary>
    private static WireWriter Goods(WireWriter w, int gid, int count) =>
        w.WriteInt(1).Write(new GoodsThingFields { id = gid, count = count, config = new GoodsConfigFields { type = 1, name = "War medal", level = 1 } });

    [Fact]
    public void Bands_are_read_with_their_items_and_an_unknown_item_kind_ends_the_list_keeping_the_bands_before()
    {
        // The leading 2 is the ranking's type. A band is then a 1, its id, its first and last
        // place, its items closed by a 0, and the flags for claimed and claimable in that order; a
        // 0 closes the bands.
        var w = new WireWriter().WriteInt(2);
        Goods(w.WriteInt(1).WriteInt(23).WriteInt(11).WriteInt(20), 733292, 10).WriteInt(0).WriteBool(false).WriteBool(true);
        w.WriteInt(1).WriteInt(24).WriteInt(21).WriteInt(50).WriteInt(0).WriteBool(true).WriteBool(false);
        var data = HeroBytes.Net(w.WriteInt(0).WriteInt(End));
        // ReadBands begins after the type, so the type has to be taken off first, or it would be
        // read as the mark of the first band.
        Assert.Equal(2, data.readInt32());
        var bands = KFGZUserRewardItem.ReadBands(data);
        Assert.Equal(End, data.readInt32());
        Assert.Equal([(23, 11, 20, 1, false, true), (24, 21, 50, 0, true, false)], bands.Select(b => (b.reward_id, b.from_rank, b.to_rank, b.reward_arr.Count, b.is_get, b.can_get)));
        Assert.Equal(10, bands[0].reward_arr[0].count);

        // Band 11 is complete, while band 12 breaks off at an item of kind 250. The reader gives
        // up there, so band 12 is dropped and band 11 kept. No end mark is checked, as the reading
        // stops in the middle of the data.
        var odd = new WireWriter();
        Goods(odd.WriteInt(1).WriteInt(11).WriteInt(1).WriteInt(1), 733292, 5).WriteInt(0).WriteBool(false).WriteBool(true);
        odd.WriteInt(1).WriteInt(12).WriteInt(2).WriteInt(4).WriteInt(1).WriteByte(250).WriteInt(9);
        var kept = KFGZUserRewardItem.ReadBands(HeroBytes.Net(odd));
        Assert.Equal([11], kept.Select(b => b.reward_id));

        // A band list of type 0 shows nothing.
        Assert.Same(PushReaders.Nothing, KFGZService.Instance._onGetRewardConfig(HeroBytes.Net(new WireWriter().WriteInt(0))));
    }

    /// <summary>
    /// The types 1 to 4 choose offices, merit, cities and country, and 0 gives an empty text. When
    /// both ends of the range are equal only one is named, so 1 to 1 reads as the Emperor alone and
    /// 2 to 4 as a range.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 4, "Office: Chancellor to General of the Left")]
    [InlineData(1, 1, 1, "Office: Emperor")]
    [InlineData(2, 11, 20, "Merit places 11 to 20")]
    [InlineData(2, 1, 1, "Merit places 1")]
    [InlineData(3, 5, 10, "Cities taken places 5 to 10")]
    [InlineData(4, 2, 2, "Country places 2")]
    [InlineData(0, 1, 1, "")]
    public void A_bands_condition_reads_by_the_ranking_chosen(int sel_type, int from, int to, string text)
    {
        // Offices read by their names after the condition's text, places go into the ranking's text, a range of
        // either in words.
        Client.Tests.Helpers.LargeNumberTextTests.InstallShippedTexts();
        Assert.Equal(text, KFGZDingliLogic.ConditionText(sel_type, from, to));
    }

    /// <summary>
    /// The whole table of the two flags. The title for a reward already gained needs both of them:
    /// a band marked claimed but not claimable still reads GET_REWARDS, though it takes no press.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "GET_REWARDS")]
    [InlineData(false, false, false, "GET_REWARDS")]
    [InlineData(false, true, false, "GET_REWARDS")]
    [InlineData(true, true, false, "MAIL_ATTACHMENT_GAINED")]
    public void Only_a_claimable_band_not_claimed_takes_a_claim(bool can_get, bool is_get, bool touchable, string title)
    {
        var band = new KFGZUserRewardItem { can_get = can_get, is_get = is_get };
        Assert.Equal((touchable, Lang.Get(title)), (KFGZDingliLogic.Claimable(band), KFGZDingliLogic.ClaimTitle(band)));
    }

    [Fact]
    public void The_invasion_marks_every_leader_of_at_least_one_and_counts_in_minutes_and_seconds()
    {
        // A leader equals the highest count, so the tie at 5 marks both countries and 3 marks
        // none. When all counts are 0 each equals the highest, and only the demand for at least
        // one keeps the marks off.
        int[] counts = [5, 5, 3];
        Assert.Equal([true, true, false], counts.Select(c => KFGZManyiLogic.IsLeader(c, counts)));
        int[] none = [0, 0, 0];
        Assert.All(none, c => Assert.False(KFGZManyiLogic.IsLeader(c, none)));
        string T(int m, int s) => m.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_MINUTE") + s.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND");
        // Minutes are not carried into hours and seconds get no leading zero: 3700 is 61 minutes
        // 40 seconds, and 125 is 2 minutes 5 seconds.
        Assert.Equal([T(61, 40), T(1, 29), T(2, 5)], new[] { 3700, 89, 125 }.Select(KFGZManyiLogic._getTime));
    }

    /// <summary>
    /// The pairs 999 and 1000, and 5999 and 6000, stand on both sides of a step, so the higher
    /// amount begins at the round number itself. No worshippers gives 0 even to the second place,
    /// and the fourth place gets 0 whatever the number.
    /// </summary>
    [Theory]
    [InlineData(1, 999, 150)]
    [InlineData(1, 1000, 200)]
    [InlineData(1, 5999, 250)]
    [InlineData(1, 6000, 300)]
    [InlineData(3, 1, 80)]
    [InlineData(2, 0, 0)]
    [InlineData(4, 1000, 0)]
    public void A_kings_material_follows_his_countrys_place_and_yesterdays_worshippers(int rank, int people, int material) =>
        Assert.Equal(material, KFGZMobaiLogic._getMaterialCnt(rank, people));

    [Fact]
    public void A_king_without_a_title_is_named_alone()
    {
        Assert.Equal("Liu Bei", KFGZMobaiLogic.KingName(new KFGZMoBaiKingInfo { user_name = "Liu Bei" }));
        // The title stands in brackets directly before the name, with no space between. A king
        // without a title must not show an empty pair of brackets.
        Assert.Equal(Lang.Get("KFGZ_MODDLE_LEFT_BRACKET") + "Emperor of Wei" + Lang.Get("KFGZ_MODDLE_RIGHT_BRACKET") + "Cao Cao",
            KFGZMobaiLogic.KingName(new KFGZMoBaiKingInfo { user_name = "Cao Cao", title_name = "Emperor of Wei" }));
    }

    /// <summary>
    /// The target comes first, then the medal given; 1 is war, 2 hero and 3 emperor, the reverse of
    /// the pavilion's numbering. The result is how many are given and how many come back: 24 war
    /// medals make 1 hero medal, but 1 hero medal returns only 20. Equal or unchosen medals have no
    /// rate.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "24", "1")]
    [InlineData(3, 1, "120", "1")]
    [InlineData(1, 2, "1", "20")]
    [InlineData(1, 3, "1", "100")]
    [InlineData(1, 1, null, null)]
    [InlineData(0, 0, null, null)]
    public void The_exchange_rate_follows_the_medals_chosen(int target, int use, string? need, string? count) =>
        Assert.Equal(need == null ? null : (need, count!), KFGZXunzhangLogic.Rate(target, use));

    [Fact]
    public void The_give_drop_down_offers_what_the_target_takes()
    {
        // A war medal can be had for hero or emperor medals, an emperor medal only for war medals.
        // With no target chosen all three are offered, and an unknown target gives null rather
        // than an empty list.
        Assert.Equal([2, 3], KFGZXunzhangLogic.UseOptions(1)!);
        Assert.Equal([1], KFGZXunzhangLogic.UseOptions(3)!);
        Assert.Equal([1, 2, 3], KFGZXunzhangLogic.UseOptions(0)!);
        Assert.Null(KFGZXunzhangLogic.UseOptions(4));
        // The goods ids and the season limits: nothing chosen sends 0 and is limited to 1.
        Assert.Equal([0, 733292, 733293, 733294], new[] { 0, 1, 2, 3 }.Select(KFGZXunzhangLogic._getGidByType));
        // The limit goes by the medal wanted: 5 for war, 3 for hero, 1 for emperor.
        Assert.Equal([5, 3, 1, 1], new[] { 1, 2, 3, 0 }.Select(t => KFGZXunzhangLogic._getSeasonLimit(0, t)));
    }

    /// <summary>
    /// Builds an offer from just the prices a check needs. A price left at 0 means the offer is not
    /// sold for that medal, and a limit of 0 means it has none.
    /// </summary>
    private static KFGZShopItemData Offer(int diwang = 0, int hero = 0, int guozhan = 0, int type = 3, int limit = 0) =>
        new() { type = type, diwang_price = diwang, hero_price = hero, guozhan_price = guozhan, intro = "Grain.", user_season_limit = limit };

    [Fact]
    public void The_shop_prices_in_the_first_medal_above_zero_and_the_buy_dialog_counts_what_the_medals_pay_for()
    {
        // One medal reads singular, in the prices, the totals and the exchange's names alike, in the game's own words.
        Lang.Init(CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        // The emperor price is looked at before the war price, so an offer with 1 and 50 reads as
        // 1 Emperor medal.
        Assert.Equal(("24 War medals", "1 Emperor medal", "1 Hero medal"),
            (Offer(guozhan: 24).type_and_price, Offer(diwang: 1, guozhan: 50).type_and_price, Offer(hero: 1).type_and_price));
        // Singular or plural follows the total, not the unit price: a price of 1 bought twice
        // reads in the plural.
        Assert.Equal(("1 Hero medal", "2 Hero medals"), (KFGZShopBuyLogic.TotalText(Offer(hero: 1), 1), KFGZShopBuyLogic.TotalText(Offer(hero: 1), 2)));
        Assert.Equal(("hero medal", "war medals", "emperor medal", "emperor medals"),
            (KFGZXunzhangLogic._getNameByGid(733293, 1), KFGZXunzhangLogic._getNameByGid(733292, 24), KFGZXunzhangLogic._getNameByGid(733294, 1), KFGZXunzhangLogic._getNameByGid(733294, 0)));
        Assert.Equal("", Offer().type_and_price);
        // Whole purchases only: 250 medals at 24 each pay for 10, and 23 pay for none. An offer
        // without a price gives 0 instead of dividing by it.
        Assert.Equal((10, 0, 0), (KFGZShopBuyLogic.MostCanBuy(Offer(guozhan: 24), 250), KFGZShopBuyLogic.MostCanBuy(Offer(guozhan: 24), 23), KFGZShopBuyLogic.MostCanBuy(Offer(), 250)));
        // Short of medals the keypad's most is the least, so its clamp keeps the quantity at 1.
        Assert.Equal((1, 1, 10), (KFGZShopBuyLogic.KeypadMost(0), KFGZShopBuyLogic.KeypadMost(-3), KFGZShopBuyLogic.KeypadMost(10)));
        Assert.Equal(1, MathEx.Clamp(1, 1, KFGZShopBuyLogic.KeypadMost(0)));
        Assert.Equal("12" + Lang.Get("KFGZ_YINGXIONG_XUNZHANG"), KFGZShopBuyLogic.TotalText(Offer(hero: 3), 4));
        // A quantity of 0 is priced as 1, so the total never reads as nothing to pay.
        Assert.Equal("3" + Lang.Get("KFGZ_YINGXIONG_XUNZHANG"), KFGZShopBuyLogic.TotalText(Offer(hero: 3), 0));
        Assert.Equal("", KFGZShopBuyLogic.TotalText(Offer(), 4));
        Assert.Equal("Grain.", KFGZShopBuyLogic.Intro(Offer()));
        Assert.Equal("Grain." + Lang.Get("KFGZ_SHOP_BUY_LIMIT").Replace("{0}", "3", StringComparison.Ordinal), KFGZShopBuyLogic.Intro(Offer(limit: 3)));
        // Nine offers fill a page and a tenth opens the next; an empty list has no page at all.
        Assert.Equal([0, 1, 2], new[] { 0, 9, 10 }.Select(KFGZZhenbaogeLogic.PageCount));
    }

    [Fact]
    public void Times_show_in_local_time_and_an_unknown_reward_kind_has_no_name()
    {
        // The seconds are made from a local time, so the expected text holds in whichever time
        // zone the test runs.
        var seal = (int)new DateTimeOffset(new DateTime(2026, 3, 1, 14, 5, 9, DateTimeKind.Local)).ToUnixTimeSeconds();
        Assert.Equal("03-01 14:05:09", KFGZBayeLogic.TimeText(seal));
        var period = (int)new DateTimeOffset(new DateTime(2026, 3, 1, 8, 5, 0, DateTimeKind.Local)).ToUnixTimeSeconds();
        Assert.Equal("08:05", KFGZUtils.formatTimeHHNN(period));
        Assert.Equal(("", Lang.Get("GRID_RES_TYPE_GOLD_STRING")), (KFGZUtils.getRewardTypeName(4), KFGZUtils.getRewardTypeName(3)));
    }
}
