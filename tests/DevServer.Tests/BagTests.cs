using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>The bag's tabs, their stacks and cards, goods used and recycled, and a bag that lasts a restart.</summary>
public class BagTests
{
    private const int GoodsList = 100206, UseGoods = 100182, FetchGoods = 100183, RecycleGoods = 100502, UsableNow = 101286, Space = 101304, SoulSpace = 101461;

    private static async Task<(byte Result, WireReader Body)> AskAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 3, new WireWriter().Write(body).ToArray());
        Frame reply;
        do reply = await client.ReadUntilAsync(proc);
        while (reply.PackType != PackType.ProcReply);
        return (reply.Body[0], new WireReader(reply.Body[1..]));
    }

    private static async Task<BagGoodsListReply> TabAsync(RawGameClient client, int tab)
    {
        var (result, r) = await AskAsync(client, GoodsList, new BagGoodsListRequest { goods_type = tab });
        Assert.Equal(1, result);
        var list = r.Read<BagGoodsListReply>();
        Assert.Equal(0, r.Remaining);
        return list;
    }

    private static (int, int)? CountsOf(BagGoodsListReply list, int gid) =>
        list.goods.Where(g => g.gid == gid).Select(g => ((int, int)?)(g.binding_count, g.free_count)).FirstOrDefault();

    private static int HeldIn(BagGoodsListReply list, int gid) => list.goods.Where(g => g.gid == gid).Sum(g => g.binding_count + g.free_count);

    /// <summary>
    /// The armor work's goods are in the bag under their own kinds: the drills, solvents and pearls among the materials
    /// (kind 5), the gems among the treasures (kind 1), at the counts the armor work holds; a drill recycled from the bag
    /// is one fewer at the armor work, and none is used from the bag.
    /// </summary>
    [Fact]
    public async Task The_armor_works_goods_are_listed_under_their_kinds_tabs_and_recycled_from_its_store()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var materials = await TabAsync(client, 5);
        foreach (var (gid, held) in new[] { (ArmorWorkHandlers.Drill, 4), (ArmorWorkHandlers.Solvent, 3), (ArmorWorkHandlers.FineSolvent, 1), (ArmorWorkHandlers.Material, 50) })
        {
            var stack = materials.goods.SingleOrDefault(g => g.gid == gid);
            Assert.True(stack != null, $"goods {gid} not among the materials");
            Assert.Equal((5, held), (stack!.config.type, stack.binding_count + stack.free_count));
        }
        Assert.DoesNotContain(materials.goods, g => g.gid == ArmorWorkHandlers.FineDrill); // none held
        var treasures = await TabAsync(client, 1);
        Assert.Equal((1, 2), treasures.goods.Where(g => g.gid == 513004).Select(g => (g.config.type, g.binding_count)).Single());
        Assert.DoesNotContain((await TabAsync(client, 2)).goods, g => g.gid == ArmorWorkHandlers.Drill);

        var (usable, count) = await AskAsync(client, UsableNow, new BagGoodsIdRequest { gid = ArmorWorkHandlers.Drill });
        Assert.Equal((1, 0), (usable, count.ReadInt()));
        var (recycled, text) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = ArmorWorkHandlers.Drill, count = 1, mode = 1 });
        Assert.Equal(1, recycled);
        Assert.Contains("Recycled 1 × Hole Drill", text.ReadString());
        Assert.Equal(3, HeldIn(await TabAsync(client, 5), ArmorWorkHandlers.Drill));
    }

    /// <summary>
    /// The four forging materials, the colour stone, the tempering oil and the King's Token are listed among the bag's
    /// materials at the counts the workshop holds, under no other tab; the bag neither uses nor recycles them, and god
    /// weapons recycled for them raise what the bag lists.
    /// </summary>
    [Fact]
    public async Task The_workshops_goods_are_listed_among_the_materials_at_the_workshops_counts()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var materials = await TabAsync(client, 5);
        Assert.Equal([("Refined Iron", 30), ("Sharp Stone", 2000), ("Hard Wood", 400), ("Bronze", 260), ("Colour Stone", 12), ("Tempering Oil", 3), ("King's Token", 3)],
            WorkshopHandlers.BagGoods.Select(gid => materials.goods.Where(g => g.gid == gid).Select(g => (g.config.name, g.binding_count + g.free_count)).Single()));
        foreach (var tab in new[] { 1, 2, 3, 6, 7 })
            Assert.DoesNotContain((await TabAsync(client, tab)).goods, g => WorkshopHandlers.BagGoods.Contains(g.gid));

        var (usable, count) = await AskAsync(client, UsableNow, new BagGoodsIdRequest { gid = WorkshopHandlers.Materials[0] });
        Assert.Equal((1, 0), (usable, count.ReadInt()));
        var (recycled, refusal) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = WorkshopHandlers.Materials[0], count = 1, mode = 1 });
        Assert.Equal(0, recycled);
        Assert.Equal("Refined Iron is kept for the workshop: it cannot be recycled.", refusal.Read<RefusalTextReply>().text);

        // The Rusted Glaive, quality 1, gives 30 of each back; Heaven's Edict, a king god weapon, one King's Token.
        foreach (var waid in new[] { 870001L, 870012L })
            Assert.Equal(1, (await AskAsync(client, global::Game.ProcDef.USER_PROC_RECYCLE_GOD_WEAPON, new BagEquipIdRequest { id = waid })).Result);
        var after = await TabAsync(client, 5);
        Assert.Equal([60, 2030, 430, 290, 12, 3, 4], WorkshopHandlers.BagGoods.Select(gid => HeldIn(after, gid)).ToArray());
    }

    /// <summary>
    /// Every goods any tab lists says what it is or does, not only its name again: a goods a reward gave that the bag
    /// knows nothing of (the month card's chest) says what the reward said of it.
    /// </summary>
    [Fact]
    public async Task Every_goods_the_bag_lists_has_a_description_beyond_its_name()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        ActivityHandlers.SetMonthCard(server.World, server.World.Player(server.World.Account("player1")!, 1)!.Uid, true, DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.Equal(1, (await RawAsk.AskAsync(client, global::Game.ProcDef.GET_MONTH_CARD_REWARD, null)).Result);
        Assert.Equal("The month card's daily chest", (await TabAsync(client, 1)).goods.Single(g => g.gid == 201301).config.description);
        // Nothing uses it from the bag, and the refusal says so, not that it may be used later.
        var (used, refusal) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = 201301, count = 1, mode = 1 });
        Assert.Equal((0, "Month Card Chest is not used from the bag."), (used, refusal.Read<RefusalTextReply>().text));
        foreach (var tab in new[] { 1, 2, 3, 5, 6, 7 })
            Assert.All((await TabAsync(client, tab)).goods, g => Assert.False(
                string.IsNullOrWhiteSpace(g.config.description) || g.config.description.Trim().TrimEnd('.') == g.config.name.Trim(),
                $"tab {tab}: {g.gid} {g.config.name} is described as \"{g.config.description}\""));
    }

    [Fact]
    public async Task Every_tab_answers_whole_and_the_treasures_tab_holds_split_stacks_cards_and_two_pages()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        foreach (var tab in new[] { 2, 3, 5, 6, 7 })
        {
            var list = await TabAsync(client, tab);
            Assert.NotEmpty(list.goods);
            Assert.All(list.goods, g => Assert.True(g.has_config && g.binding_count + g.free_count > 0));
            Assert.Empty(list.city_cards);
        }
        var treasures = await TabAsync(client, 1);
        Assert.Equal((3, 2), CountsOf(treasures, 101002));
        Assert.Equal((0, 4), CountsOf(treasures, 101003));
        Assert.True(treasures.goods.Count + treasures.city_cards.Count + treasures.hero_cards.Count > 20, "two pages of 20");
        Assert.Equal([2, 6, 6], treasures.city_cards.Select(c => c.type));
        Assert.Equal(["Zhao Yun", "Huang Zhong"], treasures.hero_cards.Select(h => h.hero_name));
        // The purse's ingots, the figure the money push gives the bar.
        Assert.Equal(1200, treasures.yuanbao);
        // The production tab lists the resource goods the city's edicts are used from.
        var production = await TabAsync(client, 3);
        Assert.Equal((CityResourceHandlers.Goods[0].Count, 0), CountsOf(production, CityResourceHandlers.Goods[0].Gid));
    }

    public static TheoryData<int, int> UsableAtOnce => new()
    {
        // the goods, how many the bag's Use may spend at once
        // A box the bag opens, the most at once; the city's production goods and the speed-ups from their own stores.
        { BagHandlers.SoulBox, 3 },
        { CityResourceHandlers.Goods[0].Gid, CityResourceHandlers.Goods[0].Count },
        { 202002, Math.Min(DevServer.Data.SpeedUpGoodsCatalogue.Find(202002)!.Count, BagHandlers.UsableAtOnce) },
        // Given to a hero from his dialog: an experience book, a tonic, an elixir, a pill.
        { 30001, 0 },
        { 701006, 0 },
        { 401040, 0 },
        { 30601, 0 },
        // A keepsake and a plain treasure nothing spends, a task's letter and a title.
        { 101012, 0 },
        { 102003, 0 },
        { 701001, 0 },
        { 800010, 0 },
        // A rename token and a move city order, whose Use opens their own dialogs.
        { 101002, 5 },
        { 101003, 4 },
    };

    [Theory]
    [MemberData(nameof(UsableAtOnce))]
    public async Task The_bag_offers_use_of_what_its_use_spends_from_the_store_that_holds_it(int gid, int usable)
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        Assert.Equal(usable, (await AskAsync(client, UsableNow, new BagGoodsIdRequest { gid = gid })).Body.ReadInt());
        if (usable > 0) return;
        // Asked all the same, the use is refused in words that say where such goods are used, and nothing is taken.
        var (answered, body) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = gid, count = 1, mode = 1 });
        var name = BagHandlers.NameOf(gid);
        Assert.Equal((0, BagHandlers.UsedOnAHero(gid) ? name + " is given to a hero from his hero dialog." : name + " is not used from the bag."),
            (answered, body.Read<RefusalTextReply>().text));
    }

    [Fact]
    public async Task The_speed_up_tab_lists_the_speed_ups_the_timers_spend_and_the_packs_are_treasures()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var speedUps = await TabAsync(client, 2);
        // Completing at once is paid in ingots: the completions are no goods held.
        Assert.Equal(DevServer.Data.SpeedUpGoodsCatalogue.All.Where(g => g.Gid is not (201006 or 201010)).Select(g => (g.Gid, g.Count)),
            speedUps.goods.Select(g => (g.gid, g.binding_count + g.free_count)));
        Assert.DoesNotContain((await TabAsync(client, 1)).goods, g => g.gid == 202002 || g.gid == 201006);
        Assert.Contains((await TabAsync(client, 1)).goods, g => g.gid == 601002);

        // A five-minute goods spent on slot 9's building task leaves the bag's tab, as it leaves the speed-up list.
        var held = speedUps.goods.Single(g => g.gid == 202002).free_count;
        await client.SendAsync(100089, 4, [.. RawGameClient.Body("1000101"), .. RawGameClient.Body(9, 202002, 0)]);
        var spent = (await client.ReadUntilAsync(100089)).Body;
        // The reply: done, the goods and the count it leaves.
        Assert.Equal((1, 202002, held - 1), (spent[0], BitConverter.ToInt32(spent, 1), BitConverter.ToInt32(spent, 5)));
        Assert.Equal((0, held - 1), CountsOf(await TabAsync(client, 2), 202002));
    }

    [Fact]
    public async Task A_speed_up_reads_alike_in_the_bag_the_timers_list_and_the_shop_and_is_worth_its_price()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var bag = (await TabAsync(client, 2)).goods.ToDictionary(g => g.gid, g => g.config);
        var (_, shopBody) = await AskAsync(client, global::Game.ProcDef.USER_PROC_GET_SHOP_ITEM_LIST, new ShopItemListRequest { item_type = 3 });
        var prices = shopBody.Read<ShopItemListReply>().items.ToDictionary(w => w.gid, w => w.price);
        foreach (var kind in new[] { 7, 8, 18 })
        {
            var (_, r) = await AskAsync(client, FetchGoods, new GoodsListRequest { type = kind });
            foreach (var timers in r.Read<GoodsListReply>().goods.Where(g => bag.ContainsKey(g.gid)))
            {
                var inBag = bag[timers.gid];
                // What it speeds, its words and its value, one definition in both lists; only the category differs.
                Assert.Equal((timers.config.ext2, timers.config.description, timers.config.value), (inBag.ext2, inBag.description, inBag.value));
                Assert.Equal(prices[timers.gid], inBag.value);
            }
        }
        // A goods that takes an hour off is worth more than one that takes a minute, and says what it speeds.
        Assert.Equal((60, 1, 3600, 10), (bag[202001].ext2, bag[202001].value, bag[202003].ext2, bag[202003].value));
        Assert.Equal("A building task ends 1 hour sooner.", bag[202003].description);
    }

    [Fact]
    public async Task Goods_used_and_recycled_leave_the_bag_refusals_are_in_words_and_the_bag_lasts_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            // The bound entry of 1 bound + 2 free: 2 taken, the bound one first; their two souls take two soul places.
            var soulPlaces = await FreePlacesAsync(client, SoulPlaces);
            var (used, r) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = BagHandlers.SoulBox, count = 2, mode = 1 });
            Assert.Equal((1, 1), (used, (int)r.ReadByte()));
            Assert.Contains("Soul Box", r.ReadString());
            Assert.Equal((0, 1), CountsOf(await TabAsync(client, 6), BagHandlers.SoulBox));
            Assert.Equal(soulPlaces - 2, (await AskAsync(client, SoulSpace, new BagGoodsIdRequest())).Body.ReadInt());

            // Too many for the free entry: refused in words, nothing used.
            (used, r) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = 101003, count = 5, mode = 0 });
            Assert.NotEqual(1, used);
            Assert.Contains("too few", r.ReadString());

            var (recycled, text) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = 101003, count = 4, mode = 0 });
            Assert.Equal(1, recycled);
            Assert.Contains("Recycled 4", text.ReadString());
            var (refused, why) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = 101003, count = 1, mode = 0 });
            Assert.NotEqual(1, refused);
            Assert.Contains("too few", why.ReadString());
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            Assert.Equal((0, 1), CountsOf(await TabAsync(client, 6), BagHandlers.SoulBox));
            Assert.Null(CountsOf(await TabAsync(client, 1), 101003));
        }
    }

    public static TheoryData<int, int, int> GoodsOfOtherStores => new()
    {
        // tab, goods, the gold one recycles for: a building speed-up (timer kind 7, the task goods' type) of one minute
        // (worth 1 ingot) and of an hour (10), a research one of five minutes (4), a recruiting one of fifteen (5), an
        // edict of the production tab
        { 2, 202001, 500 }, { 2, 202003, 5000 }, { 2, 203001, 2000 }, { 2, 204002, 2500 }, { 3, 301001, 5000 },
    };

    [Theory]
    [MemberData(nameof(GoodsOfOtherStores))]
    public async Task A_speed_up_or_production_goods_the_bag_lists_with_a_value_recycles_for_that_value_into_the_city(int tab, int gid, int gold)
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var listed = (await TabAsync(client, tab)).goods.Single(g => g.gid == gid);
        // Its type is a goods category the bag recycles, not the task goods' (whose Recycle the bag turns off).
        Assert.NotEqual(7, listed.config.type);
        Assert.Equal(gold / 500, listed.config.value);
        var held = listed.binding_count + listed.free_count;
        var mode = (byte)(listed.binding_count > 0 ? 1 : 0);
        async Task<double> RecycledOneAsync()
        {
            var (result, text) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = gid, count = 1, mode = mode });
            Assert.Equal(1, result);
            // The message names the goods as its list does.
            Assert.Contains($"1 × {listed.config.name} for {gold} gold", text.ReadString());
            return BitConverter.ToDouble((await client.ReadUntilAsync(global::Game.ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body, 56);
        }
        var first = await RecycledOneAsync();
        Assert.Equal(gold, await RecycledOneAsync() - first);
        Assert.Equal(held - 2, HeldIn(await TabAsync(client, tab), gid));
        // More than is left, or none: refused in words, nothing taken.
        foreach (var count in new[] { held - 1, 0, -3 })
        {
            var (refused, why) = await AskAsync(client, RecycleGoods, new UseGoodsRequest { gid = gid, count = count, mode = mode });
            Assert.NotEqual(1, refused);
            Assert.Contains("too few", why.ReadString());
        }
        Assert.Equal(held - 2, HeldIn(await TabAsync(client, tab), gid));
    }

    [Fact]
    public async Task A_goods_used_does_what_it_does_and_one_not_held_or_not_spent_here_is_refused_in_words_keeping_its_count()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        // A bag tab's count, or (a negative tab) the count of the goods list of that kind the timers and books offer.
        async Task<int> HeldAsync(int tab, int gid)
        {
            if (tab > 0) return (await TabAsync(client, tab)).goods.Where(g => g.gid == gid).Sum(g => g.binding_count + g.free_count);
            var (listed, r) = await AskAsync(client, FetchGoods, new GoodsListRequest { type = -tab });
            Assert.Equal(1, listed);
            return r.Read<GoodsListReply>().goods.Where(g => g.gid == gid).Sum(g => g.binding_count + g.free_count);
        }
        // Two of each are asked. Boxes open and edicts and books are spent; goods held but spent by their own screen,
        // keepsakes and task goods are refused as not used from the bag; goods held nowhere or too few, and a speed-up
        // with no timer to spend it on, are refused too.
        foreach (var (tab, gid, result, text, taken) in new[]
        {
            (6, BagHandlers.SoulBox, 1, "Used 2 × Soul Box.", 2),
            (6, BagHandlers.ArmorBox, 1, "Used 2 × Armor Box.", 2),
            (-19, 301001, 1, "Used 2 × Harvest Edict.", 2),
            (-SoldierHandlers.SoldierBookKind, 401062, 1, "Used 2 × Art of War.", 2),
            (1, 101002, 0, "Rename Token is not used from the bag.", 0),
            (1, 101003, 0, "Move City Order is not used from the bag.", 0),
            (1, 102003, 0, "Jade Token 3 is not used from the bag.", 0),
            (-19, 301002, 0, "You hold too few of Great Harvest Edict.", 0),
            (1, 101012, 0, "You hold too few of Old Seal.", 0),
            (7, 701001, 0, "You hold too few of Sealed Letter.", 0),
            (1, 101005, 0, "You hold no " + BagHandlers.NameOf(101005) + ".", 0),
            (1, DevServer.Data.SampleGoods.TruceToken, 0, "You hold no " + BagHandlers.NameOf(DevServer.Data.SampleGoods.TruceToken) + ".", 0),
            (2, 202002, 0, BagHandlers.NameOf(202002) + " cannot be used now.", 0),
        })
        {
            var before = await HeldAsync(tab, gid);
            Assert.True(before >= taken, $"{gid} held as the sample bag says");
            var (answered, body) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = gid, count = 2, mode = 1 });
            var told = answered == 1 ? body.Read<UseGoodsReply>().text : body.Read<RefusalTextReply>().text;
            Assert.Equal((result, text, before - taken), (answered, told, await HeldAsync(tab, gid)));
        }
        // A keepsake held whole is refused as well, and the armor boxes gave two pieces to the bag's armor.
        var (kept, why) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = 101012, count = 1, mode = 1 });
        Assert.Equal((0, "Old Seal is not used from the bag."), (kept, why.Read<RefusalTextReply>().text));
        var player = server.World.PlayerById(server.World.Player(server.World.Account("player1")!, 1)!.Uid)!;
        Assert.Equal(2, player.FreeArmors.Count(a => a.Uaid > 520_000 && a.Quality >= 3));
    }

    private const int SoulPlaces = 0, GodWeaponPlaces = 23;

    /// <summary>The bag's free soul places (its soul tab's slots less the souls listed) or god-weapon places (its equipment tab's kind 23).</summary>
    private static async Task<int> FreePlacesAsync(RawGameClient client, int kind)
    {
        if (kind == SoulPlaces)
        {
            var (paged, souls) = await AskAsync(client, global::Game.ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { per_page = 21 });
            Assert.Equal(1, paged);
            var soulPage = souls.Read<SoulPageReply>();
            return soulPage.reserved - soulPage.total;
        }
        var (listed, page) = await AskAsync(client, global::Game.ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = kind });
        Assert.Equal(1, listed);
        var head = page.Read<BagArmorPageReply>();
        return head.package_slot_count - head.total_count;
    }

    /// <summary>The bag's armor places: its slots and the pieces and mounts it holds, as its equipment tab shows them, and its free places.</summary>
    private static async Task<(int Slots, int Held, int Free)> RoomAsync(RawGameClient client)
    {
        var (listed, page) = await AskAsync(client, global::Game.ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest());
        Assert.Equal(1, listed);
        var head = page.Read<BagArmorPageReply>();
        return (head.package_slot_count, head.total_count, (await AskAsync(client, Space, new BagGoodsIdRequest())).Body.ReadInt());
    }

    [Fact]
    public async Task The_bag_s_room_follows_the_armor_it_holds_and_more_armor_boxes_than_it_has_room_for_are_refused_in_words()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var (slots, held, free) = await RoomAsync(client);
        Assert.True(held > 0 && slots > held, $"{held} pieces and mounts in {slots} slots");
        Assert.Equal(slots - held, free);

        // Two boxes opened take two places, a piece recycled gives one back, five slots bought give five.
        Assert.Equal(1, (await AskAsync(client, UseGoods, new UseGoodsRequest { gid = BagHandlers.ArmorBox, count = 2, mode = 1 })).Result);
        Assert.Equal((slots, held + 2, free - 2), await RoomAsync(client));
        var piece = server.World.PlayerById(uid)!.FreeArmors[^1].Uaid;
        Assert.Equal(1, (await AskAsync(client, global::Game.ProcDef.USER_PROC_RECYCLE_ARMOR, new BagEquipIdRequest { id = piece })).Result);
        Assert.Equal((slots, held + 1, free - 1), await RoomAsync(client));
        Assert.Equal(1, (await AskAsync(client, global::Game.ProcDef.USE_ADD_PACKAGE_SLOT_CNT, new BagGoodsIdRequest())).Result);
        Assert.Equal((slots + 5, held + 1, free + 4), await RoomAsync(client));

        // With room for three, four boxes are refused naming the room, and none opens; three open and fill it.
        EquipmentHandlers.LeaveFreeArmorPlaces(server.World, uid, 3);
        var bag = server.World.States.Find<BagHandlers.Bag>(DevServer.Data.GameWorld.PlayerScope(uid), "bag", static b => b)!;
        lock (bag) (bag.Bound[BagHandlers.ArmorBox], bag.Free[BagHandlers.ArmorBox]) = (4, 0);
        var (answered, body) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = BagHandlers.ArmorBox, count = 4, mode = 1 });
        Assert.Equal((0, "Your bag has room for 3 pieces of armor."), (answered, body.Read<RefusalTextReply>().text));
        Assert.Equal((4, 0), CountsOf(await TabAsync(client, 6), BagHandlers.ArmorBox));
        Assert.Equal(3, (await RoomAsync(client)).Free);
        Assert.Equal(1, (await AskAsync(client, UseGoods, new UseGoodsRequest { gid = BagHandlers.ArmorBox, count = 3, mode = 1 })).Result);
        Assert.Equal(0, (await RoomAsync(client)).Free);
    }

    private const int Merge = 101284, ChoiceDetail = 101880, ChoiceOpen = 101881, HeroCard = 101711, UseHeroCard = 101712, UseCityCard = 100635, RecycleCityCard = 100636;

    /// <summary>
    /// A hero card serves its days from when the lord got it, whatever the day he looks at it: his first day's cards
    /// end a month or so after it, and a week later they end on the same second.
    /// </summary>
    [Fact]
    public async Task A_hero_cards_service_ends_its_days_after_the_lord_got_it()
    {
        var time = new ManualTime(DateTimeOffset.UtcNow);
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await LoggedInAsync(server);
        var got = (int)time.GetUtcNow().ToUnixTimeSeconds();
        await TabAsync(client, 1); // the bag begins with its first look
        time.Advance(TimeSpan.FromDays(7));
        foreach (var (id, _, days) in BagHandlers.HeroCards)
        {
            var (ok, d) = await AskAsync(client, HeroCard, new BagHeroCardRequest { hero_card_id = id });
            var end = d.Read<BagHeroCardInfoReply>().end_time;
            Assert.Equal((1, got + days * 86_400), (ok, end));
            Assert.True(end > time.GetUtcNow().ToUnixTimeSeconds(), $"card {id} ended before now");
        }
    }

    [Fact]
    public async Task Merges_choice_boxes_and_cards_change_the_bag_refusals_are_in_words_and_all_lasts_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            // 20 bound + 5 free pieces, ten a chest: two chests take the bound ones; a third is refused.
            var (merged, r) = await AskAsync(client, Merge, new BagMergeRequest { gid = BagHandlers.WhiteArmorBoxPiece, count = 2 });
            Assert.Equal(1, merged);
            Assert.Equal((1, 5), (r.ReadInt(), r.ReadInt()));
            Assert.Equal([("goods:632001", -20L), ("goods:631001", 2L)], server.World.Journal.Entries().TakeLast(2).Select(e => (e.Holding, e.Delta)));
            (merged, r) = await AskAsync(client, Merge, new BagMergeRequest { gid = BagHandlers.WhiteArmorBoxPiece, count = 1 });
            Assert.NotEqual(1, merged);
            Assert.Contains("10 pieces", r.ReadString());
            (merged, r) = await AskAsync(client, Merge, new BagMergeRequest { gid = 632004, count = 1 });
            Assert.Contains("soul altar", r.ReadString());

            // The choice box: its head (the bag's five free armor places, its free soul and god-weapon places among its
            // counts), three goods lines and an armor line of a kind byte, id, count and armor record.
            var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
            EquipmentHandlers.LeaveFreeArmorPlaces(server.World, uid, 5);
            var (souls, weapons) = (await FreePlacesAsync(client, SoulPlaces), await FreePlacesAsync(client, GodWeaponPlaces));
            Assert.Equal(souls, (await AskAsync(client, SoulSpace, new BagGoodsIdRequest())).Body.ReadInt());
            var (ok, d) = await AskAsync(client, ChoiceDetail, new BagGoodsIdRequest { gid = BagHandlers.ChoiceBox });
            Assert.Equal(1, ok);
            Assert.Equal((1, BagHandlers.ChoiceBox, 3, 5, souls, weapons), (d.ReadByte(), d.ReadInt(), d.ReadInt(), d.ReadInt(), d.ReadInt(), d.ReadInt()));
            foreach (var g in BagHandlers.ChoiceGoods)
            {
                Assert.Equal(1, d.ReadByte());
                var line = d.Read<GoodsThingFields>();
                Assert.Equal((1, g.Gid, g.Count, g.Name), (line.kind, line.id, line.count, line.config.name));
            }
            Assert.Equal((1, 2, BagHandlers.ChoiceArmorAid, 2), (d.ReadByte(), d.ReadByte(), d.ReadInt(), d.ReadInt()));
            Assert.Equal("Iron Helm", d.Read<ArmorFields>().config.name);
            Assert.Equal((0, 0), (d.ReadByte(), d.Remaining));
            (ok, d) = await AskAsync(client, ChoiceDetail, new BagGoodsIdRequest { gid = 601001 });
            Assert.Equal((1, 0, 0), (ok, d.ReadByte(), d.Remaining));

            // Four choices of a box of three, or three helms of two pieces in five places, are refused; a good spread opens one box.
            (ok, d) = await AskAsync(client, ChoiceOpen, new BagChooseGiftUseRequest { gid = BagHandlers.ChoiceBox, pairs = [new() { list_idx = 0, choose_count = 4 }] });
            Assert.Contains("3 choices", d.ReadString());
            (ok, d) = await AskAsync(client, ChoiceOpen, new BagChooseGiftUseRequest { gid = BagHandlers.ChoiceBox, pairs = [new() { list_idx = 3, choose_count = 3 }] });
            Assert.Contains("no room", d.ReadString());
            // The box taken is the bound one, so its goods come bound; every line comes in with its journal line.
            var seen = server.World.Journal.Entries().Count;
            (ok, d) = await AskAsync(client, ChoiceOpen, new BagChooseGiftUseRequest { gid = BagHandlers.ChoiceBox, pairs = [new() { list_idx = 0, choose_count = 1 }, new() { list_idx = 3, choose_count = 2 }] });
            Assert.Equal((1, 1), (ok, (int)d.ReadByte()));
            Assert.Equal([("goods:901001", -1L), ("goods:601001", 2L), ("armor", 4L)],
                server.World.Journal.Entries().Skip(seen).Where(e => e.Uid == uid).Select(e => (e.Holding, e.Delta)));
            Assert.Equal(4, server.World.PlayerById(uid)!.FreeArmors.Count(a => a.Aid == BagHandlers.ChoiceArmorAid && a.Name == "Iron Helm"));
            Assert.Equal(1, (await RoomAsync(client)).Free);
            Assert.Equal(1, (await AskAsync(client, ChoiceDetail, new BagGoodsIdRequest { gid = BagHandlers.ChoiceBox })).Body.Read<BagChooseGiftReply>().armor_slot_space);

            // A hero card's hero, the card used; a city card recycled; a card no longer held is refused.
            (ok, d) = await AskAsync(client, HeroCard, new BagHeroCardRequest { hero_card_id = 8001 });
            Assert.Equal("Zhao Yun", d.Read<BagHeroCardInfoReply>().hero_name);
            (ok, d) = await AskAsync(client, UseHeroCard, new BagHeroCardRequest { hero_card_id = 8001 });
            Assert.Equal((1, 1), (ok, (int)d.ReadByte()));
            (ok, d) = await AskAsync(client, UseHeroCard, new BagHeroCardRequest { hero_card_id = 8001 });
            Assert.Contains("no such hero card", d.ReadString());
            // The recycled card pays its value in gold, the value the client's card table gives its type.
            var goldBefore = server.World.Journal.Entries().Count;
            (ok, d) = await AskAsync(client, RecycleCityCard, new BagCityCardRequest { card_id = 7001 });
            Assert.Equal((1, 1), (ok, d.ReadInt()));
            Assert.Equal([2000L], server.World.Journal.Entries().Skip(goldBefore).Where(e => e.Uid == uid && e.Holding.StartsWith("gold:", StringComparison.Ordinal)).Select(e => e.Delta));
            (ok, d) = await AskAsync(client, UseCityCard, new BagCityCardRequest { card_id = 7001 });
            Assert.Contains("no such city card", d.ReadString());
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await LoggedInAsync(server))
        {
            Assert.Equal((0, 5), CountsOf(await TabAsync(client, 5), BagHandlers.WhiteArmorBoxPiece));
            var chests = await TabAsync(client, 6);
            Assert.Equal((4, 0), CountsOf(chests, 631001));
            Assert.Equal((0, 1), CountsOf(chests, BagHandlers.ChoiceBox));
            Assert.Equal((7, 3), CountsOf(await TabAsync(client, 1), 601001));
            var treasures = await TabAsync(client, 1);
            Assert.Equal(["Huang Zhong"], treasures.hero_cards.Select(h => h.hero_name));
            Assert.Equal([7002L, 7003L], treasures.city_cards.Select(c => c.card_id));
        }
    }
    [Fact]
    public async Task A_city_card_used_brings_the_stores_its_details_list_and_one_whose_details_cannot_be_read_is_refused_and_kept()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        // The border town deed lists 1200.7 food and 5 iron (and defences); the prefecture deed 5600 gold and 3000
        // people, buildings, and 30 militia, no volunteers and 7 scouts; the third's details are cut short.
        foreach (var (card, moved) in new (long, (string, long)[])[]
        {
            (7001, [("food", 1200L), ("iron", 5L)]),
            (7002, [("gold", 5600L), ("soldier1", 30L), ("soldier3", 7L)]),
        })
        {
            var seen = server.World.Journal.Entries().Count;
            var (ok, d) = await AskAsync(client, UseCityCard, new BagCityCardRequest { card_id = card });
            Assert.Equal((1, 1), (ok, d.ReadInt()));
            Assert.Equal(moved, server.World.Journal.Entries().Skip(seen).Where(e => e.Uid == uid && e.Why == "used city card")
                .Select(e => (e.Holding.Split(':')[0], e.Delta)).OrderBy(m => m.Item1, StringComparer.Ordinal));
        }
        var (result, body) = await AskAsync(client, UseCityCard, new BagCityCardRequest { card_id = 7003 });
        Assert.Equal((0, "The details of this card cannot be read, so it cannot be used; recycle it for its value instead."), (result, body.Read<RefusalTextReply>().text));
        Assert.Equal([7003L], (await TabAsync(client, 1)).city_cards.Select(c => c.card_id));
    }

    [Fact]
    public async Task A_pack_used_gives_its_gold_to_the_city_and_a_use_of_none_held_or_more_than_held_is_refused_in_words()
    {
        await using var server = DevServerHost.Start();
        await using var client = await LoggedInAsync(server);
        // The sample bag holds 8 small gold packs (5 bound, 3 free) and no food pack.
        foreach (var (gid, count, text) in new[]
        {
            (601003, 1, "You hold no Small food pack."), (601001, 9, "You hold only 8 × Small gold pack."), (601001, 0, "Choose at least one."),
        })
        {
            var (result, body) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = gid, count = count, mode = 1 });
            Assert.Equal((0, text), (result, body.Read<RefusalTextReply>().text));
        }
        var (ok, used) = await AskAsync(client, UseGoods, new UseGoodsRequest { gid = 601001, count = 3, mode = 1 });
        Assert.Equal((1, "Used 3 × Small gold pack: 300,000 gold to Xinye."), (ok, used.Read<UseGoodsReply>().text));
        Assert.Equal((2, 3), CountsOf(await TabAsync(client, 1), 601001));
        var moved = server.World.Journal.Entries().Where(e => e.Why == "opened 3 of 601001").Select(e => (e.Holding.Split(':')[0], e.Delta));
        Assert.Equal([("goods", -3L), ("gold", 300_000L)], moved);
    }
}

