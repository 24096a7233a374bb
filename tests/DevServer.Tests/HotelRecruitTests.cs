/*
 * Drives the hotel over the wire against a DevServerHost that each test starts for itself: offers
 * are fetched, heroes hired by the id their offer entry carries, and offers refreshed. An offer
 * has to be read first, since its ids are what a hire names; the effect is then read back through
 * the hero list, the free places and the offer itself. Where a restart matters, a second server
 * opens the world file the first one wrote. Where waiting matters, a ManualTime is handed to the
 * server and moved on by the refresh helper.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// Hiring at the hotel as a new lord: each hero's fee leaves the city's gold, the hero joins the lord's heroes in that
/// city with an id of his own, a place fewer is free, and the heroes stay his after the server starts again.
/// </summary>
public sealed class HotelRecruitTests
{
    private static async Task<List<HeroFields>> HeroesAsync(RawGameClient lord) =>
        (await RawAsks.OkAsync<HeroListReply<HeroFields>>(lord, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes;

    /// <summary>
    /// The server's own count of free places. The tests hold it against HeroPlaces less the heroes
    /// the lord already leads, so a hire must lower it by one.
    /// </summary>
    private static async Task<int> FreeAsync(RawGameClient lord, long cid) =>
        (await RawAsks.OkAsync<HotelFreePlacesReply>(lord, ProcDef.USER_PROC_RECRUIT_HERO_LIMIT, new CityIdRequest { cid = cid })).free;

    [Fact]
    public async Task A_new_lord_hires_four_heroes_for_their_fees_and_leads_five_also_after_a_restart()
    {
        // Declared ahead of the servers, so it is disposed after both of them and the world file
        // outlives the restart.
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "world.db");
        // Kept outside the server's block, because the ids must still be at hand once that server
        // is disposed and the next one has opened the same file.
        List<long> hired;
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            await using var lord = await RawAsks.NewLordAsync(server, "hirewalk", "Hirewalk");
            var player = server.World.Player(server.World.Account("hirewalk")!, 1)!;
            var cid = player.Cities[0].Cid;
            var offer = await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid });
            Assert.Equal(4, offer.heroes.Count);
            // A new lord already leads one hero, so one place is taken before the first hire.
            Assert.Equal(HotelHandlers.HeroPlaces - 1, await FreeAsync(lord, cid));

            // Stays null until the first push, which only sets the baseline. With four hires,
            // three fees are checked: the second push must equal the first less the second hero's
            // fee, and so on.
            double? gold = null;
            foreach (var entry in offer.heroes)
            {
                // The hire's reply, and the gold push that comes with it: the fee paid out of the city's gold.
                await lord.SendAsync(ProcDef.USER_PROC_RECRUIT_HERO, 3, new WireWriter().Write(new RecruitHeroRequest { cid = cid, hid = entry.hid }).ToArray());
                // Reply and push are accepted in either order; the loop ends only when both are
                // in, so neither is left over to be mistaken for the next hire's.
                byte[]? reply = null, pushed = null;
                while (reply == null || pushed == null)
                {
                    var frame = await lord.ReadUntilAnyAsync(ProcDef.USER_PROC_RECRUIT_HERO, ProcDef.USER_NOTIFY_PEOPLE_CHANGE);
                    if (frame.Proc == ProcDef.USER_PROC_RECRUIT_HERO) reply = frame.Body;
                    else pushed = frame.Body;
                }
                // The body is raw here, with the result in its first byte; the push read below has
                // no such byte and is parsed from its start.
                Assert.Equal(1, reply[0]);
                var left = new WireReader(pushed).Read<PeopleResFields>().city_gold;
                // The comparison is exact, so gold that changed for any other reason between two
                // pushes would fail it.
                if (gold is { } before) Assert.Equal(before - entry.hero.gold, left);
                gold = left;
            }

            var heroes = await HeroesAsync(lord);
            // The one hero he began with and the four hired.
            Assert.Equal(5, heroes.Count);
            Assert.Equal(heroes.Count, heroes.Select(h => h.hid).Distinct().Count());
            // Matched by name and not by id, because a hired hero gets an id of his own in place
            // of the one in the offer.
            Assert.All(offer.heroes, e => Assert.Contains(heroes, h => h.name == e.hero.name));
            Assert.Equal(HotelHandlers.HeroPlaces - 5, await FreeAsync(lord, cid));
            // Sorted here and again after the restart, so that only the set of ids counts and not
            // the order of the list.
            hired = [.. heroes.Select(h => h.hid).Order()];
        }

        await using (var again = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            await using var lord = await RawAsks.SignedInAsync(again, "hirewalk");
            Assert.Equal(hired, [.. (await HeroesAsync(lord)).Select(h => h.hid).Order()]);
        }
    }

    [Fact]
    public async Task A_hire_beyond_the_free_places_is_refused_in_words_and_leaves_the_heroes_and_the_offer()
    {
        await using var server = DevServerHost.Start();
        await using var lord = await RawAsks.SignedInAsync(server);
        const long Cid = 1000101;
        var offer = await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = Cid });
        // The sample lord's eight heroes leave three places: three hires go, the fourth is refused.
        foreach (var entry in offer.heroes.Take(3))
            Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = Cid, hid = entry.hid })).Result);
        // Shows that the places have run out before the fourth hire is tried.
        Assert.Equal(0, await FreeAsync(lord, Cid));
        // Counted after the three hires went through, so an equal count later means the refused
        // one added nobody.
        var before = (await HeroesAsync(lord)).Count;
        var (result, words) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = Cid, hid = offer.heroes[3].hid });
        Assert.NotEqual(1, result);
        Assert.Equal(HotelHandlers.NoHeroPlace, words.Read<RefusalTextReply>().text);
        Assert.Equal(before, (await HeroesAsync(lord)).Count);
        var left = await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = Cid });
        // The three hired have left the offer and the refused one is still in it under the same
        // id.
        Assert.Equal(offer.heroes[3].hid, Assert.Single(left.heroes).hid);
    }

    /// <summary>
    /// With a time the clock is moved on by the whole free wait, so the refresh is free; without
    /// one the clock is left alone, and an early refresh costs a notice. Returns the new offer from
    /// the push, not from the reply.
    /// </summary>
    private static async Task<List<HotelHeroEntry<HeroFields>>> RefreshedAsync(RawGameClient lord, long cid, ManualTime? time = null)
    {
        // The free refresh, once it is due.
        time?.Advance(TimeSpan.FromSeconds(HotelHandlers.FreeRefreshSeconds));
        // The reply is taken first, so that the next frame of this id is the push.
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = cid, guide = false })).Result);
        // The new offer comes as the push of the same id.
        return new WireReader((await lord.ReadUntilAsync(ProcDef.USER_PROC_REFRESH_HOTLE_HERO)).Body).Read<HotelHeroListReply<HeroFields>>().heroes;
    }

    [Fact]
    public async Task Every_hero_offered_has_an_id_no_other_offer_had_and_a_hire_takes_only_him_also_after_a_restart()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "world.db");
        // Gathers the ids of three rounds under the first server, for comparison with the round
        // offered after the restart.
        var seen = new List<long>();
        // One clock serves both servers, so time goes on across the restart and does not jump
        // back.
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file, Time = time }))
        {
            await using var lord = await RawAsks.NewLordAsync(server, "hotelids", "Hotelids");
            var cid = server.World.Player(server.World.Account("hotelids")!, 1)!.Cities[0].Cid;
            var first = (await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid })).heroes;
            seen.AddRange(first.Select(e => e.hid));
            // Two refreshes bring the first round's heroes back: under ids of their own.
            List<HotelHeroEntry<HeroFields>> offer = [];
            // The assignment inside the call leaves the last round in offer: the first pass brings
            // other heroes, the second brings back those of the first round.
            for (int i = 0; i < 2; i++) seen.AddRange((offer = await RefreshedAsync(lord, cid, time)).Select(e => e.hid));
            // Same names in the same order, so the distinct ids checked next cannot come from the
            // heroes merely being different.
            Assert.Equal(first.Select(e => e.hero.name), offer.Select(e => e.hero.name));
            Assert.Equal(seen.Count, seen.Distinct().Count());

            // Taken from inside the list: from ids a, b, c, d the offer must become a, c, d, with
            // the order kept.
            var hired = offer[1];
            Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_RECRUIT_HERO, new RecruitHeroRequest { cid = cid, hid = hired.hid })).Result);
            var left = (await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid })).heroes;
            Assert.Equal(offer.Where(e => e.hid != hired.hid).Select(e => e.hid), left.Select(e => e.hid));
            Assert.Single(await HeroesAsync(lord), h => h.name == hired.hero.name);
        }

        await using (var again = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file, Time = time }))
        {
            await using var lord = await RawAsks.SignedInAsync(again, "hotelids");
            var cid = again.World.Player(again.World.Account("hotelids")!, 1)!.Cities[0].Cid;
            var next = await RefreshedAsync(lord, cid, time);
            // Ids must go on from where they were: numbering that began again with the new server
            // would repeat some already seen.
            Assert.Empty(next.Select(e => e.hid).Intersect(seen));
        }
    }

    [Fact]
    public async Task A_refresh_before_the_free_one_takes_a_notice_without_one_is_refused_in_words_and_each_hero_shows_his_own_figures()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var lord = await RawAsks.SignedInAsync(server);
        const long Cid = 1000101;
        var first = (await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = Cid })).heroes;
        var held = BagHandlers.Stacks.Single(s => s.Gid == HotelHandlers.RecruitmentNotice).Bound;
        // With no notices the loop below would not run and offer would stay empty, leaving nothing
        // to compare the kept offer with.
        Assert.True(held > 0);

        // Before the free refresh is due each refresh takes one notice: the sample lord's run out, and the next is refused.
        List<HotelHeroEntry<HeroFields>> offer = [], seen = [.. first];
        // No time is passed, so the clock stands still and each refresh is paid with a notice;
        // after held rounds none is left.
        for (int i = 0; i < held; i++) seen.AddRange(offer = await RefreshedAsync(lord, Cid));
        var (result, words) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = Cid, guide = false });
        Assert.NotEqual(1, result);
        // The words name the full wait, as the clock has not moved since the first offer.
        Assert.Equal(HotelHandlers.NoNotice(HotelHandlers.FreeRefreshSeconds), words.Read<RefusalTextReply>().text);
        var kept = (await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = Cid })).heroes;
        // A refused refresh leaves the last paid offer in place, ids and order included.
        Assert.Equal(offer.Select(e => e.hid), kept.Select(e => e.hid));

        // The tutorial's refresh and the one that is due cost nothing.
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = Cid, guide = true })).Result);
        // Read by hand because RefreshedAsync sends guide as false.
        seen.AddRange(new WireReader((await lord.ReadUntilAsync(ProcDef.USER_PROC_REFRESH_HOTLE_HERO)).Body).Read<HotelHeroListReply<HeroFields>>().heroes);
        var due = await RefreshedAsync(lord, Cid, time);

        // Both rounds' heroes: each his own figures, none those of the hero he stands in for.
        var heroes = seen.Concat(due).Select(e => e.hero).DistinctBy(h => h.name).ToList();
        // Two rounds of four heroes, told apart by name, since the same hero returns under new
        // ids.
        Assert.Equal(8, heroes.Count);
        // The four figures are compared together: two heroes may share one of them, but eight
        // names with only seven different sets would fail.
        Assert.Equal(heroes.Count, heroes.Select(h => (h.affairs, h.leadership, h.bravery, h.wisdom)).Distinct().Count());
    }

    [Fact]
    public async Task A_new_lord_buys_a_recruitment_notice_in_the_shop_and_an_early_refresh_takes_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        await using var lord = await RawAsks.NewLordAsync(server, "noticelord", "Notice Lord");
        var cid = server.World.Player(server.World.Account("noticelord")!, 1)!.Cities[0].Cid;
        // His first offer: a refresh before the free one is due needs a notice, which he has not.
        await RawAsks.OkAsync<HotelHeroListReply<HeroFields>>(lord, ProcDef.USER_PROC_GET_HOTEL_HERO, new CityIdRequest { cid = cid });
        var (result, words) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_REFRESH_HOTLE_HERO, new HotelRefreshRequest { cid = cid, guide = false });
        Assert.Equal((0, HotelHandlers.NoNotice(HotelHandlers.FreeRefreshSeconds)), (result, words.Read<RefusalTextReply>().text));

        // The ware supplies the tab to list and the ids to buy with, so the test follows the
        // shop's own table.
        var ware = ShopHandlers.Wares.Single(w => w.Gid == HotelHandlers.RecruitmentNotice);
        var shelf = await RawAsks.OkAsync<ShopItemListReply>(lord, ProcDef.USER_PROC_GET_SHOP_ITEM_LIST, new ShopItemListRequest { item_type = ware.Tab });
        Assert.Contains(shelf.items, i => i.gid == ware.Gid && i.name == "Recruitment Notice");
        Assert.Equal(1, (await RawAsks.AskAsync(lord, ProcDef.USER_PROC_BUY_SHOP_ITEM, new ShopItemBuyRequest { shop_id = ware.ShopId, gid = ware.Gid, count = 1 })).Result);
        // Taken after the purchase, so the entry for the notice bought is skipped and only what
        // the refresh writes is looked at.
        var start = server.World.Journal.Entries().Count;
        await RefreshedAsync(lord, cid);
        // Exactly one goods entry: one notice gone and none left of the one bought. A free refresh
        // would leave the list empty, and a second charge would add an entry.
        Assert.Equal([("goods:" + HotelHandlers.RecruitmentNotice, -1L, 0L)],
            server.World.Journal.Entries().Skip(start).Where(e => e.Holding.StartsWith("goods:", StringComparison.Ordinal)).Select(e => (e.Holding, e.Delta, e.After)));
    }
}
