/*
 * Guards the agreement between the dev server's activity replies and the client's readers from two
 * sides. The first test enters the server, asks for each reply, passes the body through Whole and
 * then through the client's reader, and compares the fields with the server's sample data. The
 * other two write bytes field by field, without the reply records, so a mistake made alike in a
 * record's writing and reading would still show. They also pin what a reader keeps when it meets a
 * thing of an unknown kind. A change to a reply's field order has to be made in the record, the
 * client's reader and these layouts together.
 */
using Client.Tests.Heroes;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Activity;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Activity;

/// <summary>
/// The activity panels' and bands' replies the dev server writes, each read whole through its record (written back it
/// gives the very bytes it came as) and through the client's own reader, field by field; and the drops, the bands and
/// the forge laid out by hand from their field tables.
/// </summary>
public sealed class ActivityReplyRecordTests
{
    /// <summary>
    /// Flattens a drop into one tuple so that a whole list compares in a single assertion. Fields
    /// that belong to another kind of drop are included, which proves they stay 0 or empty. The
    /// drop must have a thing.
    /// </summary>
    private static (int, string, int, int, string, int, int, int, int) DropOf(ActivityDropBase d) =>
        (d.id, d.type, d.res_count, d.hero_rate, d.hero_name, d.battlefield_id, d.battlefield_level, d.thing!.id, d.thing.count);

    [Fact]
    public async Task Every_drop_band_rank_and_forge_reply_reads_whole_into_the_clients_records()
    {
        await using var s = await EnterAsync();
        var drops = new List<ActivityDropBase>();
        foreach (var aid in new[] { 401, 402, 403, 404 })
        {
            // The same body is read twice, each time from its start: first through the record,
            // then through the client's reader. The drops gather in the order of the aids, and the
            // expected lists below depend on that order.
            var body = await s.GrantedAsync(ProcDef.GET_DROP_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = aid });
            Whole<ActivityDropListReply<ActivityDropBase>>(body);
            drops.AddRange(ActivityDropBase.ReadList(HeroBytes.Net(body)));
        }
        Assert.Equal(
        [
            (1, "res", 1000, 0, "", 0, 0, 601001, 1), (2, "res", 5000, 0, "", 0, 0, 102001, 1), (3, "hero", 0, 20, "Guan Yu", 0, 0, SampleGoods.RenameToken, 1),
            (4, "worldfight", 0, 0, "", 0, 0, 601001, 1), (5, "battlefield", 0, 0, "", 3, 2, 102001, 1),
        ], drops.Select(DropOf));
        // Pairs are the user limit, then the day limit, in the same drop order as above: the
        // second drop has 10 per user and no day limit, the last 2 a day and no user limit.
        Assert.Equal([(0, 5), (10, 0), (0, 0), (3, 0), (0, 2)], drops.Select(d => (d.user_limit, d.day_limit)));

        var newcomer = await s.GrantedAsync(ProcDef.ACTIVITY_GET_XINGRENWANG_INFORMATION);
        Whole<ActivityKingBandsReply<Hero>>(newcomer);
        var bands = ActivityBandReads.KingBands<XinRenWangData>(HeroBytes.Net(newcomer));
        // A band without a hero has hid 0 and a null hero, so a reader of bands must test the hero
        // before using it; here only the band for first place carries one.
        Assert.Equal([(1, 1, ActivityOpeningHandlers.LegendHid), (2, 5, 0)], bands.Select(b => (b.rank_begin, b.rank_end, b.mythic_hero_hid)));
        Assert.Equal(("Huang Zhong", ActivityOpeningHandlers.LegendNpc, 600.0), (bands[0].hero!.name, bands[0].hero!.npc_id, bands[0].hero!.salary));
        Assert.Null(bands[1].hero);
        Assert.Equal([[(SampleGoods.RenameToken, 1), (601001, 8)], [(601001, 4)]], bands.Select(b => b.things.Select(t => (t.thing!.id, t.thing.count))));
        var king = ActivityBandReads.KingBands<UserKingRankData>(HeroBytes.Net(await s.GrantedAsync(ProcDef.ACTIVITY_GET_USER_KING_INFORMATION)));
        // The king bands join their ranks with a tilde, while the rank activity's RankText()
        // further down uses a hyphen. In both, a band of one rank shows a single number.
        Assert.Equal([("1", 2), ("2~3", 2), ("4~10", 1)], king.Select(b => (b.RankText, b.things.Count)));
        Assert.All(king, b => Assert.Null(b.hero));

        var heroBody = await s.GrantedAsync(ProcDef.ACTIVITY_GET_HERO_RANK_INFORMATION, new ActivityAidRequest { aid = 4 });
        Whole<ActivityHeroBandsReply>(heroBody);
        var heroBands = ActivityBandReads.HeroBands(HeroBytes.Net(heroBody));
        // Four rows of one type, told apart by rank; the counts of both things fall as the rank
        // does, so swapped rows or swapped things would fail.
        Assert.Equal([(1, 4, "Best Strategist", 10, 4), (2, 4, "Best Strategist", 8, 3), (3, 4, "Best Strategist", 6, 2), (4, 4, "Best Strategist", 4, 1)],
            heroBands.Select(b => (b.rank, b.type, b.name, b.things[0].thing!.count, b.things[1].thing!.count)));

        var rankBody = await s.GrantedAsync(ProcDef.USER_PROC_GET_RANK_ACT_LIST, new ActivityKindRequest { aid = ActivityRankHandlers.ProsperAid, act_type = (int)ACT_PROTOTYPE.PROSPER_ACT_TYPE });
        Whole<ActivityRankActReply>(rankBody);
        var rank = ActivityRankActInfo.unpack(HeroBytes.Net(rankBody));
        Assert.Equal(((int)ACT_PROTOTYPE.PROSPER_ACT_TYPE, ActivityRankHandlers.ProsperAid, "Prosperity Rank"), (rank.act_type, rank.head!.aid, rank.head.name));
        Assert.Equal([("1", 3), ("2-3", 2), ("4-10", 1), ("11-50", 1)], rank.bands.Select(b => (b.RankText(), b.reward_list.Count)));
        Assert.Equal((102001, 5, "Jade Token 1"), (rank.bands[0].reward_list[0].id, rank.bands[0].reward_list[0].count, rank.bands[0].reward_list[0].getName()));

        var forgeBody = await s.GrantedAsync(ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new ActivityKindRequest { aid = ActivityRankHandlers.GodWeaponAid, act_type = (int)ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE });
        Whole<ActivityScoreActReply>(forgeBody);
        var forge = ActivityScoreActInfo.unpack(HeroBytes.Net(forgeBody))!;
        Assert.Equal((ActivityRankHandlers.GodWeaponScore, 3, ActivityRankHandlers.ForgeWareShopId), (forge.head.user_score, forge.rewards.Count, forge.shop_item!.shop_id));
        Assert.Equal([(1, 100, 601001), (2, 300, 102001), (3, 600, SampleGoods.RenameToken)], forge.rewards.Select(r => (r.id, r.score_limit, r.thing_item!.id)));

        var lines = Whole<ActivityBattleRankReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BATTLE_ACT_RANK, new ActivityAidRequest { aid = 422 }));
        Assert.Equal([(1, "Cao Cao", 5400), (2, "Sun Quan", 3600)], lines.lines.Select(l => (l.rank, l.name, l.time)));
        // A reply can be well formed and still not open: aid 421 must pass Whole like the one
        // before it, and only then is its flag looked at.
        Assert.False(Whole<ActivityBattleRankReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_BATTLE_ACT_RANK, new ActivityAidRequest { aid = 421 })).open);
    }

    /// <summary>A drop as its field table lays it out: the head, what its kind word adds, an unused int32, the thing.</summary>
    private static void Drop(WireWriter w, int id, string type, Action<WireWriter> adds, byte thingKind = (byte)ThingType.GOLD)
    {
        // The leading 1 says that a drop follows; a 0 in its place ends the list, so callers write
        // that after their last drop. After the word come the start 100, the end 200, the user
        // limit 3 and the day limit 1, then the name.
        w.WriteByte(1).WriteInt(id).WriteInt(401).WriteString(type).WriteInt(100).WriteInt(200).WriteInt(3).WriteInt(1).WriteString("Drop " + id);
        adds(w);
        // The 77 must be skipped: a reader that left it out would take its bytes for the thing's
        // kind. Gold is written as its kind and a count, with no id, so drop 3 reads back as thing
        // id 0, count 300.
        w.WriteInt(77).WriteByte(thingKind).WriteInt(id * 100);
    }

    [Fact]
    public void Drops_laid_out_by_hand_read_what_each_kind_word_adds_and_an_unknown_thing_ends_the_list_keeping_those_before()
    {
        var w = new WireWriter();
        Drop(w, 1, "res", x => x.WriteInt(1500));
        Drop(w, 2, "hero", x => x.WriteInt(30).WriteString("Ma Chao"));
        Drop(w, 3, "battlefield", x => x.WriteInt(8).WriteInt(4));
        Drop(w, 4, "worldfight", _ => { });
        // A word no reader knows adds nothing.
        Drop(w, 5, "rain", _ => { });
        // What a word adds has no length of its own on the wire, so a kind read wrongly would
        // shift the drops after it. The mixed kinds in one list bring that out.
        var drops = ActivityDropBase.ReadList(HeroBytes.Net(w.WriteByte(0)));
        Assert.Equal(
        [
            (1, "res", 1500, 0, "", 0, 0, 0, 100), (2, "hero", 0, 30, "Ma Chao", 0, 0, 0, 200), (3, "battlefield", 0, 0, "", 8, 4, 0, 300),
            (4, "worldfight", 0, 0, "", 0, 0, 0, 400), (5, "rain", 0, 0, "", 0, 0, 0, 500),
        ], drops.Select(DropOf));
        Assert.Equal((100, 200, 3, 1, "Drop 1", ThingType.GOLD), (drops[0].start_time, drops[0].end_time, drops[0].user_limit, drops[0].day_limit, drops[0].name, drops[0].thing!.type));

        var cut = new WireWriter();
        Drop(cut, 1, "res", x => x.WriteInt(1500));
        // Kind 250 belongs to no known thing. The second drop's head and count of 1600 read well,
        // yet the drop is left out and reading stops without throwing, so the caller gets a
        // shorter list.
        Drop(cut, 2, "res", x => x.WriteInt(1600), thingKind: 250);
        Assert.Equal([1], ActivityDropBase.ReadList(HeroBytes.Net(cut.WriteByte(0))).Select(d => d.id));
    }

    [Fact]
    public void A_forge_reply_laid_out_by_hand_carries_its_shop_ware_after_a_flag_and_a_rank_reply_keeps_the_bands_before_an_unknown_thing()
    {
        // After the act type and the head's flag come the head, ending in the score 250, then one
        // reward behind its own flag: id 1, aid 441, price 100, limit 2, a flag for its thing, 900
        // gold and 1 already bought. The purchases made come after the thing, not beside the
        // limit. The 0 ends the rewards, and the next 1 announces the shop ware.
        var forge = new WireWriter().WriteInt((int)ACT_PROTOTYPE.GOD_WEAPON_ACT_TYPE).WriteByte(1)
            .WriteInt(441).WriteInt(3).WriteInt(10).WriteInt(20).WriteString("Forge").WriteInt(250)
            .WriteByte(1).WriteInt(1).WriteInt(441).WriteInt(100).WriteInt(2).WriteByte(1).WriteByte((byte)ThingType.GOLD).WriteInt(900).WriteInt(1)
            .WriteByte(0)
            .WriteByte(1).Write(new ShopItemDataFields { shop_id = 9401, name = "Iron Ore", gid = 601001, count = 5, price = 30, final_price = 30 });
        var read = ActivityScoreActInfo.unpack(HeroBytes.Net(forge))!;
        Assert.Equal((441, 3, "Forge", 250), (read.head.aid, read.head.act_type, read.head.name, read.head.user_score));
        Assert.Equal((1, 100, 2, 900, 1), (read.rewards[0].id, read.rewards[0].score_limit, read.rewards[0].count_limit, read.rewards[0].thing_item!.count, read.rewards[0].already_buy_cnt));
        Assert.Equal((9401, "Iron Ore", 601001, 5, 30), (read.shop_item!.shop_id, read.shop_item.name, read.shop_item.gid, read.shop_item.count, read.shop_item.price));

        // Kind 14: a head, then bands each after a flag, a band's rewards after their count; the second band's
        // second reward is of a kind nobody knows.
        var bandit = new WireWriter().WriteInt((int)ACT_PROTOTYPE.MONSTER_ACT_TYPE).WriteByte(1)
            .WriteInt(432).WriteInt(14).WriteInt(10).WriteInt(20).WriteString("Bandit Hunt").WriteInt(5)
            .WriteByte(1).WriteInt(1).WriteInt(1).WriteInt(2).WriteByte((byte)ThingType.GOLD).WriteInt(500).WriteByte((byte)ThingType.PRESTIGE).WriteInt(50)
            .WriteByte(1).WriteInt(2).WriteInt(5).WriteInt(2).WriteByte((byte)ThingType.GOLD).WriteInt(200).WriteByte(250).WriteInt(1)
            .WriteByte(0);
        // The second band, ranks 2 to 5, promises two rewards, and its 200 gold reads well before
        // kind 250 stops it. The band is dropped whole, not kept with one reward, while the first
        // stays complete with 500 gold and 50 prestige.
        var rank = ActivityRankActInfo.unpack(HeroBytes.Net(bandit));
        Assert.Equal((432, "Bandit Hunt", 5), (rank.head!.aid, rank.head.name, rank.head.last_resort_time));
        Assert.Equal([(1, 1, 2)], rank.bands.Select(b => (b.min_rank, b.max_rank, b.reward_list.Count)));
        Assert.Equal([(ThingType.GOLD, 500), (ThingType.PRESTIGE, 50)], rank.bands[0].reward_list.Select(t => (t.type, t.count)));
    }
}
