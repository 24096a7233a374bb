using System.Globalization;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Legions set up outside the world map: the heroes offered are the player's free ones and a hero who is not free is
/// refused, and so is one holding a city post. The nation war's legion takes the city's soldiers (its soldier list shows them gone), refusing more than
/// the city holds in words; the boss room's and the siege's are the event's own force, bound by the room's force or
/// the hero's, and take nothing from the city.
/// </summary>
public sealed class LegionPickerTests : IAsyncLifetime
{
    private const long Cid = 1000101;
    private const int Pikemen = 4, Archers = 6;
    private const long LiuBei = 100010001, ZhangFei = 100010003, GuanYu = 100010002, LuBu = 100010004, XiaoQiao = 100010006, ZhaoYun = 100010007, ZhouCang = 100010008;
    private const long SecondCid = 1000102;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        return Task.CompletedTask;
    }

    public Task DisposeAsync() => _server.DisposeAsync().AsTask();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Signed in and in the sample city: its soldiers by kind, as the soldier list tells them.</summary>
    private async Task<(RawGameClient Client, Dictionary<int, int> Soldiers)> InTheCityAsync()
    {
        var client = await RawAsks.SignedInAsync(_server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Cid.ToString(CultureInfo.InvariantCulture)));
        return (client, await SoldiersAsync(client));
    }

    private static async Task<Dictionary<int, int>> SoldiersAsync(RawGameClient client)
    {
        var list = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body).Read<SoldierListPush<SoldierFields, MemSoldierFields>>();
        return list.soldiers.ToDictionary(s => s.sid, s => s.count);
    }

    // ---- the boss room ----

    private static Task XslAsync(RawGameClient client, int proc, IWireFields? body = null) =>
        client.SendAsync(proc, 5, body == null ? [] : new WireWriter().Write(body).ToArray(), packType: 4);

    /// <summary>A boss room's push past its head.</summary>
    private static async Task<WireReader> XslPushAsync(RawGameClient client, int proc)
    {
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        r.Read<XSLPushHead>();
        return r;
    }

    private static XSLSoldierUpdateRequest Legion(params (int Sid, int Count)[] lines) =>
        new() { from_type = 1, lines = [.. lines.Select(l => new XSLSoldierLine { sid = l.Sid, count = l.Count })] };

    /// <summary>
    /// A commit's answer, what a refusal said first (the room's notice) and the city's pikemen and archers when its
    /// soldier list came with it (none when nothing was taken).
    /// </summary>
    private static async Task<(bool Ok, string Why, (int, int)? City)> CommitAsync(RawGameClient client, params (int Sid, int Count)[] lines)
    {
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, Legion(lines));
        var (why, city) = ("", ((int, int)?)null);
        while (true)
        {
            var frame = await client.ReadUntilAnyAsync(ProcDef.KFXSL_PROC_ROOM_GOTO_TOP, ProcDef.USER_NOTIFY_SOLDIER_LIST, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG);
            var r = new WireReader(frame.Body);
            if (frame.Proc == ProcDef.USER_NOTIFY_SOLDIER_LIST)
            {
                var soldiers = r.Read<SoldierListPush<SoldierFields, MemSoldierFields>>().soldiers;
                city = (soldiers.Find(x => x.sid == Pikemen)?.count ?? 0, soldiers.Find(x => x.sid == Archers)?.count ?? 0);
                continue;
            }
            r.Read<XSLPushHead>();
            if (frame.Proc == ProcDef.KFXSL_PROC_ROOM_GOTO_TOP) why = r.Read<XSLText>().text;
            else return (r.Read<XSLSoldierUpdateReply>().ok, why, city);
        }
    }

    [Fact]
    public async Task The_boss_room_offers_free_heroes_and_keeps_a_legion_of_its_own_force_whatever_the_city_holds()
    {
        var (client, city) = await InTheCityAsync();
        await using var _ = client;
        Assert.Equal((300, 200), (city[Pikemen], city[Archers]));
        await XslAsync(client, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);

        // The hero picker: the player's free heroes only (not the marching, the captive or the attached), and asked
        // for the city he is in, only those of that city (Zhou Cang posted to his second city is not offered).
        var player = _server.World.Data.Players.First(p => p.Uid == 10001);
        lock (player.Heroes) player.Heroes[player.Heroes.FindIndex(h => h.Hid == ZhouCang)] = player.Heroes.First(h => h.Hid == ZhouCang) with { Cid = SecondCid };
        async Task<List<long>> OfferedAsync(int onlyHere)
        {
            await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, new XSLInt { value = onlyHere });
            return (await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST)).Read<XSLHeroListReply<HeroFields>>().heroes.Select(e => e.hero.hid).ToList();
        }
        var offered = await OfferedAsync(1);
        Assert.Contains(GuanYu, offered);
        Assert.DoesNotContain(ZhaoYun, offered);
        Assert.DoesNotContain(LuBu, offered);
        Assert.DoesNotContain(XiaoQiao, offered);
        Assert.DoesNotContain(ZhouCang, offered);
        Assert.Contains(ZhouCang, await OfferedAsync(0));
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = ZhaoYun });
        var refused = await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP);
        Assert.Equal(LegionSoldiers.HeroNotFreeText, refused.Read<XSLText>().text);
        // Xinye's chief (Liu Bei) and counsellor (Zhang Fei) stay at their posts: not offered, and refused in words.
        Assert.DoesNotContain(LiuBei, offered);
        Assert.DoesNotContain(ZhangFei, offered);
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = ZhangFei });
        Assert.Equal(XSLHandlers.LegionHeroPostedText, (await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)).Read<XSLText>().text);

        // More archers than the city holds, within the room's force: kept, and nothing leaves the city.
        Assert.Equal((true, "", null), await CommitAsync(client, (Archers, 300)));
        Assert.Equal((true, "", null), await CommitAsync(client, (Pikemen, 250), (Archers, 350)));
        // Beyond the room's force: refused in words.
        Assert.Equal((false, XSLHandlers.LegionRefusedText, null), await CommitAsync(client, (Pikemen, XSLHandlers.ForceLimit + 1)));
        Assert.Equal((300, 200), await CityPikemenAndArchersAsync(client));

        // The room dissolved: the city is as it was, nothing came back.
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_DISSOLVE);
        await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_NOTIFY_DELETE);
        Assert.Equal((300, 200), await CityPikemenAndArchersAsync(client));
    }

    /// <summary>
    /// A lord in his second city: the hero list asked for the current city, the boss room's picker and the trial floor
    /// go by the city he is in (not his first), and the boss room and the trial floor refuse a hero of another city.
    /// </summary>
    [Fact]
    public async Task In_a_lord_s_second_city_the_pickers_offer_its_heroes_and_a_hero_of_another_city_is_refused()
    {
        var player = _server.World.Data.Players.First(p => p.Uid == 10001);
        lock (player.Heroes) player.Heroes[player.Heroes.FindIndex(h => h.Hid == ZhouCang)] = player.Heroes.First(h => h.Hid == ZhouCang) with { Cid = SecondCid };
        await using var client = await RawAsks.SignedInAsync(_server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(SecondCid.ToString(CultureInfo.InvariantCulture)));
        await SoldiersAsync(client);

        async Task<List<long>> ListedAsync(bool here) =>
            [.. (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = here })).heroes.Select(h => h.hid)];
        Assert.Equal([ZhouCang], await ListedAsync(true));
        Assert.Contains(GuanYu, await ListedAsync(false));

        // The trial floor: a hero of the first city is refused in words; the floor's own checks come after.
        var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, ShiLianTests.FightBody(1, GuanYu, (Pikemen, 100)).ToArray());
        Assert.Equal((ReplyResult.Fail, LegionSoldiers.HeroNotHereText), (result, body.ReadString()));

        // The boss room: the picker offers the second city's heroes; a first-city hero is refused, his own is kept.
        await XslAsync(client, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST, new XSLInt { value = 1 });
        var offered = (await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_GET_HERO_LIST)).Read<XSLHeroListReply<HeroFields>>().heroes.Select(e => e.hero.hid);
        Assert.Equal([ZhouCang], offered);
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = GuanYu });
        Assert.Equal(LegionSoldiers.HeroNotHereText, (await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_GOTO_TOP)).Read<XSLText>().text);
        await XslAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, new XSLLong { value = ZhouCang });
        Assert.True((await XslPushAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG)).Read<XSLInt>().value > 0);
    }

    [Fact]
    public async Task A_new_lord_s_boss_room_legion_may_hold_more_than_his_city_has_and_takes_none_of_it()
    {
        await using var client = await RawAsks.NewLordAsync(_server, "roomlord", "Room");
        var cid = _server.World.Player(_server.World.Account("roomlord")!, 1)!.Cities[0].Cid;
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 3, RawGameClient.Body(cid.ToString(CultureInfo.InvariantCulture)));
        var city = await SoldiersAsync(client);
        // A new lord holds no challenge order: he buys his first, which the room is made with.
        await client.SendAsync(ProcDef.USER_PROC_XSL_BUY_NEW_ITEM, 4, new WireWriter().Write(new XSLInt { value = 1 }).ToArray());
        Assert.Equal(1, (await client.ReadUntilAsync(ProcDef.USER_PROC_XSL_BUY_NEW_ITEM)).Body[0]);
        await XslAsync(client, ProcDef.KFXSL_PROC_USER_CREATE_ROOM, new XSLInt { value = 1 });
        await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO);
        var held = city.GetValueOrDefault(Pikemen);
        Assert.True(held < XSLHandlers.ForceLimit, $"a new city of {N(held)} pikemen");
        Assert.Equal((true, "", null), await CommitAsync(client, (Pikemen, held + 1)));
        Assert.Equal(city, await CitySoldiersAsync(client, cid));
    }

    /// <summary>The city's soldiers by kind as entering it again tells them.</summary>
    private static async Task<Dictionary<int, int>> CitySoldiersAsync(RawGameClient client, long cid = Cid)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 7, RawGameClient.Body(cid.ToString(CultureInfo.InvariantCulture)));
        return await SoldiersAsync(client);
    }

    /// <summary>The city's pikemen and archers as its next soldier list tells them.</summary>
    private static async Task<(int, int)> PikemenAndArchersAsync(RawGameClient client) => Two(await SoldiersAsync(client));

    /// <summary>The city's pikemen and archers as entering it again tells them (nothing else may have sent its list).</summary>
    private static async Task<(int, int)> CityPikemenAndArchersAsync(RawGameClient client) => Two(await CitySoldiersAsync(client));

    private static (int, int) Two(Dictionary<int, int> soldiers) => (soldiers.GetValueOrDefault(Pikemen), soldiers.GetValueOrDefault(Archers));

    // ---- the alliance siege ----

    private static KFLYZBConfigLegionRequest AtGate(long hid, int sid, int count) =>
        new() { bid = 2, hid = hid, lines = [new KFLYZBConfigLegionLine { sid = sid, count = count }] };

    private static async Task<int> SiegeRefusalAsync(RawGameClient client) =>
        new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE)).Body).Read<KFLYZBIntPush>().value;

    [Fact]
    public async Task The_siege_legion_is_the_siege_s_own_force_bound_by_its_hero_refuses_a_busy_hero_and_takes_nothing_from_the_city()
    {
        SiegeHandlers.SetSeason(_server.World, 4, _time.GetUtcNow());
        var (client, _) = await InTheCityAsync();
        await using var _c = client;
        await client.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 5, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);

        // More force than the hero leads (a thousand a point of leadership), and a hero who is not free: refused.
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 6, new WireWriter().Write(AtGate(GuanYu, Archers, 9_999_999)).ToArray(), packType: 4);
        Assert.Equal(SiegeHandlers.TooManySoldiers, await SiegeRefusalAsync(client));
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 6, new WireWriter().Write(AtGate(ZhaoYun, Archers, 100)).ToArray(), packType: 4);
        Assert.Equal(SiegeHandlers.HeroNotFree, await SiegeRefusalAsync(client));

        // More archers than the city holds, within the hero's force: placed, and the city keeps its own.
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 6, new WireWriter().Write(AtGate(GuanYu, Archers, 5_000)).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);
        Assert.Equal((300, 200), await CityPikemenAndArchersAsync(client));

        // The battle over, the legion is gone and the city is as it was.
        SiegeHandlers.SetSeason(_server.World, 5, _time.GetUtcNow());
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((300, 200), await CityPikemenAndArchersAsync(client));
    }

    /// <summary>
    /// A hero holding a post of his city stays at it: the siege's picker offers neither Xinye's chief nor its
    /// counsellor, and a legion led by one is refused in words (its code's text), nothing placed.
    /// </summary>
    [Fact]
    public async Task The_siege_neither_offers_nor_takes_a_hero_holding_a_city_post()
    {
        SiegeHandlers.SetSeason(_server.World, 4, _time.GetUtcNow());
        var (client, _) = await InTheCityAsync();
        await using var _c = client;
        await client.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 5, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
        var offered = (await RawAsks.OkAsync<KFLYZBHeroListReply<HeroFields>>(client, ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST, new KFLYZBHeroListRequest { bid = 2 })).heroes.Select(e => e.hero.hid).ToList();
        Assert.Contains(GuanYu, offered);
        Assert.DoesNotContain(LiuBei, offered);
        Assert.DoesNotContain(ZhangFei, offered);
        foreach (var posted in new[] { LiuBei, ZhangFei })
        {
            await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 6, new WireWriter().Write(AtGate(posted, Archers, 100)).ToArray(), packType: 4);
            Assert.Equal(SiegeHandlers.HeroAtPost, await SiegeRefusalAsync(client));
        }
        Assert.Equal("A hero holding a city post stays at his post: choose a hero without a post.",
            DevServer.Data.ClientTexts.Get("KFLYZB_ERROR_LANG_" + SiegeHandlers.HeroAtPost.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CLICK_LEGION, 7, [], packType: 4);
        Assert.Equal(13, await SiegeRefusalAsync(client));
    }

    /// <summary>
    /// A hero leading the nation war's legion is out with it: the hero list tells him marching, the siege's picker
    /// does not offer him and its set-up refuses him; once the legion has left the war he is free and offered again.
    /// </summary>
    [Fact]
    public async Task A_hero_leading_the_war_legion_is_out_the_siege_neither_offers_nor_takes_him_until_the_legion_leaves_the_war()
    {
        SiegeHandlers.SetSeason(_server.World, 4, _time.GetUtcNow());
        var (client, _) = await InTheCityAsync();
        await using var _c = client;
        await client.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 5, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
        KFGZHandlers.Enrol(_server.World, _server.World.Data.Players.First(p => p.Uid == 10001));
        KFGZHandlers.SetSeason(_server.World, 3);
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, WarLegion(GuanYu, Pikemen, 120).ToArray());
        Assert.Equal(1, new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body).ReadByte());

        async Task<int> StateAsync() =>
            (await RawAsks.OkAsync<HeroListReply<HeroFields>>(client, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes.Single(h => h.hid == GuanYu).state;
        async Task<List<long>> OfferedAsync() =>
            [.. (await RawAsks.OkAsync<KFLYZBHeroListReply<HeroFields>>(client, ProcDef.USER_PROC_GET_KFLYZB_HERO_LIST, new KFLYZBHeroListRequest { bid = 2 })).heroes.Select(e => e.hero.hid)];
        Assert.Equal(LegionSoldiers.HeroMarching, await StateAsync());
        Assert.DoesNotContain(GuanYu, await OfferedAsync());
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 6, new WireWriter().Write(AtGate(GuanYu, Archers, 100)).ToArray(), packType: 4);
        Assert.Equal(SiegeHandlers.HeroNotFree, await SiegeRefusalAsync(client));

        // The war's fight over, the legion leaves it: Guan Yu is free and the siege offers him again.
        KFGZHandlers.SetSeason(_server.World, 4);
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        Assert.Equal(LegionSoldiers.HeroFree, await StateAsync());
        Assert.Contains(GuanYu, await OfferedAsync());
    }

    // ---- the nation war ----

    private static WireWriter WarLegion(long hid, int sid, int count) =>
        new WireWriter().WriteInt(0).WriteInt(1).WriteInt64(hid).WriteInt(1).WriteInt(sid).WriteInt(count).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0);

    [Fact]
    public async Task A_war_legion_of_more_soldiers_than_the_city_holds_is_refused_in_words_and_one_it_holds_takes_them()
    {
        var (client, _) = await InTheCityAsync();
        await using var _c = client;
        KFGZHandlers.Enrol(_server.World, _server.World.Data.Players.First(p => p.Uid == 10001));
        KFGZHandlers.SetSeason(_server.World, 3);

        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, WarLegion(GuanYu, Pikemen, 301).ToArray());
        var reply = new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body);
        Assert.Equal(0, reply.ReadByte());
        Assert.Equal("The city has 300 Pikemen, not 301.", reply.Read<RefusalTextReply>().text);

        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 8, WarLegion(GuanYu, Pikemen, 120).ToArray());
        Assert.Equal((180, 200), await PikemenAndArchersAsync(client));
        Assert.Equal(1, new WireReader((await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body).ReadByte());
    }
}
