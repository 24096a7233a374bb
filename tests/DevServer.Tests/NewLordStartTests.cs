/*
 * Starts a development server, talks to it over a raw client and checks what a lord owns or has
 * done at the start. The Pasts table holds probes, each of which asks for one or more screens and
 * boils the answer down to a number; the new-account test wants 0 from each, the sample-account
 * test wants something else than 0. Probes go through ReplyAsync or PushAsync, depending on how
 * the server answers, and both rest on ReadAsync to pick the right frame. The tests about
 * protection and the sign-in calendar start a second server on a hand-moved clock, so that days
 * can pass at once.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A lord created for a new account begins with no past: no reports, no letters but the welcome, no caravans, tasks
/// at nought, nothing paid, claimed, fought or signed; and his new-player protection runs. A sample account still
/// finds the sample history it is shown and tested with.
/// </summary>
public class NewLordStartTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees what another
    /// did to its world. InitializeAsync fills the field before the test body runs, hence the null!
    /// here.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>How much of his past a player is shown by one screen's requests.</summary>
    private sealed record Past(string What, Func<RawGameClient, long, Task<int>> Count, bool SampleAlways = true);

    /// <summary>
    /// Both history tests walk this table, so a row added here must give 0 for a new lord and not 0
    /// for player1 and player2. The rows run in order over one connection, each awaited before the
    /// next, and What is the name a failure shows. A row whose sample count can rightly be 0 on
    /// some days sets SampleAlways to false.
    /// </summary>
    private static readonly Past[] Pasts =
    [
        new("reports", static async (c, _) =>
        {
            var n = 0;
            // Each category is a request of its own; a single report in one of the four is enough
            // to make the sum differ from 0.
            foreach (var category in new[] { 2, 3, 4, 5 })
                n += (await PushAsync(c, ProcDef.USER_PROC_GET_REPORTDATA_INFO, ProcDef.USER_NOTIFY_REPORTDATA_INFO, new ReportPageRequest { category = category, end = 2 }))
                    .Read<ReportListPushFields>().reports.Count;
            return n;
        }),
        new("bookmarks", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_MAINUI_GET_COLLECT_LIST)).Read<MainUICollectListReply<CollectListDataFields>>().marks.Count),
        new("letters received", static async (c, _) => (await MailsAsync(c, ProcDef.USER_PROC_MAIL_GET_RECV2)).Count),
        new("letters sent", static async (c, _) => (await MailsAsync(c, ProcDef.USER_PROC_MAIL_GET_SEND2)).Count),
        new("system mail beyond the welcome", static async (c, _) => (await MailsAsync(c, ProcDef.USER_PROC_MAIL_GET_SYSTEM2)).Count(m => m.title != Welcome)),
        new("legions out", static async (c, _) =>
            (await PushAsync(c, ProcDef.USER_PROC_GET_LEGION_INFO, ProcDef.USER_NOTIFY_LEGION_INFO)).Read<LegionListPush>().legions.Count),
        new("alarms of legions coming", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_GET_ALL_BAREFIRE_ALARM)).Read<LegionAlarmListReply>().alarms.Count),
        new("alliance legions", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_PROC_GET_UNION_LEGION)).Read<UnionLegionReply>().legions.Count),
        new("marches on the world map", static async (c, _) =>
            (await PushAsync(c, ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST, ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST)).Read<WorldLegionListPush>().legions.Count),
        new("caravans", static async (c, cid) =>
            (await PushAsync(c, ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, new CityIdRequest { cid = cid }))
                .Read<MarketOwnCaravansReply<MarketCaravanFields>>().own.caravans.Count),
        new("daily activity done", static async (c, _) =>
            Done((await PushAsync(c, ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, ProcDef.BYZL_NOTIFY_LIST)).Read<EverydayActiveListPush>().tasks)),
        new("quests done", static async (c, _) =>
        {
            // One push holds a head and then as many task lists as head.kinds says. The reader
            // only moves forward, so the head has to be read first and the lists straight after
            // it.
            var r = await PushAsync(c, ProcDef.TASK_PROC_GET_TASK_LIST, ProcDef.TASK_NOTIFY_LIST);
            var head = r.Read<TaskListHeadFields>();
            // Finished quests from the head are added to target progress from the lists. The units
            // differ, which does no harm because the tests only ask whether the total is 0.
            var done = head.random_done + head.epic_done + head.sbook_done;
            for (var i = 0; i < head.kinds; i++) done += Done(r.Read<TaskKindListFields>().tasks);
            return done;
        }),
        // (Being in the game on the event's first day is what he did himself: WeekTaskTests.)
        new("weekly tasks done", static async (c, _) =>
            Done((await PushAsync(c, ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST)).Read<WeekTaskListPush>().tasks
                .Where(t => t.tid != WeekTaskHandlers.FirstDayLogin).SelectMany(t => t.targets))),
        new("rebirth paid and active", static async (c, _) =>
        {
            var role = (await PushAsync(c, ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW, ProcDef.KFRANK_PROC_ACT_REBORN_ON_SHOW)).Read<RebornShowPush>().head.role;
            return role.total_pay + role.prosper_active_value + role.level_active_value;
        }),
        new("epic camp goods got", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_EPIC_GUANDU_GET_GOODS_INFO)).Read<TaskGuanduGoodsReply>().goods.Sum(g => g.count)),
        new("assistants", static async (c, _) =>
            (await PushAsync(c, ProcDef.CITY_PROC_GET_ASSISTANT_LIST, ProcDef.CITY_NOTIFY_ASSISTANT_LIST)).Read<AssistantListHead>().cur_count),
        new("assistant log lines", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_PROC_GET_ASSISTANT_LOG)).Read<AssistantLogReply>().lines.Count),
        new("opening tasks done", static async (c, _) =>
            Done((await PushAsync(c, ProcDef.GET_ACTIVITY_TASK_ALL, ProcDef.NOTIFY_ACTIVITY_OF_OPEN_SERVER_7_DAY_TASK)).Read<ActivityListPush>().tasks.SelectMany(t => t.targets))),
        new("ingots paid and spent for rebates", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.GET_PAY_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 201 })).Read<ActivityPayReply<ActivityPayStepFields>>().total
            + (await ReplyAsync(c, ProcDef.GET_SHOP_ACTIVITY_INFORMATION, new ActivityAidRequest { aid = 301 })).Read<ActivityPayReply<ActivityPayStepFields>>().total),
        new("activity counts", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_GET_COUNT_ACT_LIST, new ActivityAidRequest { aid = 413 })).Read<ActivityCountReply<ActivityCountBaseFields>>().tasks.Sum(t => t.now_count)),
        new("arena fights", static async (c, _) =>
        {
            var r = await PushAsync(c, ProcDef.KFARENA_PROC_ENTER, ProcDef.KFARENA_PROC_ENTER);
            // Read for its place, not its value: the answer head comes before the data, and
            // without this call the next Read would start on the wrong bytes.
            r.Read<KFArenaAnswerHead>();
            return r.Read<KFArenaEnterData<KFArenaChallengeDataFields>>().history.Count;
        }),
        new("battle pass experience and tasks", static async (c, _) =>
        {
            var pass = (await ReplyAsync(c, ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, new ZhanLingRequest { zid = DevServer.Game.Handlers.ZhanLingHandlers.PassId })).Read<ZhanLingPassBlock>();
            // Progress counts here, not completion: a task at 1 of 5 adds 1, so a pass with no
            // experience but one task begun is already a past.
            return pass.info.cur_exp + pass.daily.Concat(pass.weekly).Concat(pass.phase).Sum(t => t.cur_count);
        }),
        new("brawl games", static async (c, _) =>
        {
            var info = (await PushAsync(c, ProcDef.KFWSLD_PROC_USER_GET_INFO, ProcDef.KFWSLD_PROC_USER_GET_INFO)).Read<KFWSLDInfoPush>().user_info;
            return info.game_count + info.week_game_count + info.week_finish_reward;
        }),
        // What he holds in the bag and the workshops: the forge's pieces and mounts, the workshop's god weapons, the
        // seals, the souls and every module's goods are what he got, and on a fresh start he got none. (The
        // speed-ups are another store's, which the tutorial spends.)
        new("armor, god weapons and mounts in the bag", static async (c, _) => await EquipmentHeldAsync(c, 0)),
        new("seals", static async (c, _) => await EquipmentHeldAsync(c, 24)),
        new("mounts in the stable", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, new MountPageRequest { kind = 2 })).Read<MountPageReply>().total),
        new("souls", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { per_page = 21 })).Read<SoulPageReply>().total),
        new("resource goods", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = 3 })).Read<BagGoodsListReply>().goods.Sum(g => g.binding_count + g.free_count)),
        new("goods buffs running", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_SHOW_GOODS_BUFF)).Read<UserBuffListReply<UserBuffFields>>().buffs.Count),
        new("tempering material", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_PROC_CUILIANSHI_NUM)).Read<CountReply>().count),
        new("seal jades", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_SEAL_PREPARE_MAKE_GET_MATERIALS_INFO)).Read<SealMakeMaterialsReply>().materials.Sum(m => m.goods.binding_count)),
        new("scheme books", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_GET_SBOOK_LIST, new SchemeBookListRequest())).Read<SchemeBookListReply<SchemeBookMiniFields>>().books.Sum(b => b.count)),
        // What he holds of the other modules' currencies and goods is what he earned, and on a fresh start he earned none.
        new("relocation orders", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_GET_MOVE_CITY_GOODS_INFO)).Read<GoodsListReply>().goods.Sum(g => g.binding_count + g.free_count)),
        new("alliance honour and lingqi", static async (c, _) =>
        {
            var stock = (await ReplyAsync(c, ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT)).Read<UnionDonateStockReply>();
            return stock.honor + stock.lingqi;
        }),
        new("message talismans", static async (c, _) =>
            (await PushAsync(c, ProcDef.UPDATE_CHUANYINFU_OF_CHAT, ProcDef.NOTIFY_NUMBER_OF_CHUANYINFU)).Read<UnionNumberPush>().count),
        new("boss room orders", static async (c, _) =>
        {
            var r = await PushAsync(c, ProcDef.KFXSL_PROC_USER_ENTER_XSL, ProcDef.KFXSL_PROC_USER_ENTER_XSL);
            r.Read<XSLPushHead>();
            // The number between the head and the main info has to be 1 before the rest is read as
            // XSLMainInfo. Any other value fails the test here instead of yielding a meaningless
            // item count.
            Assert.Equal(1, r.Read<XSLInt>().value);
            return r.Read<XSLMainInfo<XSLItemFields>>().items.Count;
        }),
        new("king god-weapon goods and challenge tokens", static async (c, _) =>
        {
            var list = (await ReplyAsync(c, ProcDef.USER_PROC_GET_XSL_RECYCLE_LIST, new XSLInt { value = 0 })).Read<XSLRecycleList>();
            return list.goods.Sum(g => g.goods_count) + list.lingpai_count;
        }),
        new("nation war medals", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.KFGZ_PROC_FETCH_USER_MEDAL_INFO)).Read<KFGZMedalInfoReply>().medals.Sum(m => m.count)),
        new("arena points", static async (c, _) =>
            (await PushAsync(c, ProcDef.KFARENA_PROC_GET_SHOP_INFO, ProcDef.KFARENA_PROC_GET_SHOP_INFO)).Read<KFArenaShopPush<KFArenaShopArticleFields>>().arena_point),
        new("battlefield honour", static async (c, _) => (await ReplyAsync(c, ProcDef.BATTLEFIELD_GET_USER_HONOR)).Read<BattleHubInfoReply>().honor),
        new("battlefield bag goods", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.BATTLEFIELD_PROC_GET_PACKAGE_GOODS_LIST, new BattleRoomListRequest { bid = 1 })).Read<GoodsListReply>().goods.Sum(g => g.binding_count + g.free_count)),
        new("battlefield levels cleared and month card", static async (c, _) =>
        {
            var s = (await ReplyAsync(c, ProcDef.BATTLEFIELD_GET_USER_HONOR)).Read<BattleHubInfoReply>();
            // Turns seven flags into a count of those set, from 0 to 7, so one cleared level or a
            // month card alone is enough to be seen.
            return new[] { s.month_card, s.hjzl_easy_pass, s.scszl_easy_pass, s.fyt_easy_pass, s.hjzl_hero_pass, s.scszl_hero_pass, s.fyt_hero_pass }.Count(b => b);
        }),
        new("battlefield shop honour and emblems", static async (c, _) =>
        {
            var shop = (await ReplyAsync(c, ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST, new BattlefieldShopListRequest { tab = 1 })).Read<BattlefieldShopListReply>();
            return shop.honor_1 + shop.hero_emblems_1 + shop.honor_2 + shop.hero_emblems_2 + shop.honor_3 + shop.hero_emblems_3;
        }),
        // The senior sweep of the first battlefield's second level is paid in sweep tokens; its cost tells those held
        // (a lord who has not cleared the level is shown no sweep of it, and holds none: see the hub below).
        new("sweep tokens", static async (c, _) =>
        {
            var info = (await ReplyAsync(c, ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, new BattleLevelRequest { bid = 1, level = 2 })).Read<BattleSweepInfoFields>();
            // This 0 means the sweep is not shown, which is not the same as holding no tokens. For
            // a new lord the test therefore also reads the token count from his hub.
            if (!info.ok) return 0;
            // Parsed twice because sweep_info is JSON whose "senior" value is a string that itself
            // holds JSON. Reading "senior" as an object directly would fail.
            var senior = System.Text.Json.Nodes.JsonNode.Parse(System.Text.Json.Nodes.JsonNode.Parse(info.sweep_info)!["senior"]!.GetValue<string>())!;
            // Makes sure the cost is of the type this row is about; with another type, own_count
            // would tell the stock of something else.
            Assert.Equal(2, senior["type"]!.GetValue<int>());
            return senior["own_count"]!.GetValue<int>();
        }),
        new("trick pouches", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_GET_TRICK_LIST)).Read<CountReply>().count),
        // The bag's own tabs.
        new("bag goods and cards", static async (c, _) =>
        {
            var n = 0;
            // Tab 3 is left out because the "resource goods" row asks for it.
            foreach (var tab in new[] { 1, 5, 6, 7 })
            {
                var list = (await ReplyAsync(c, ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, new BagGoodsListRequest { goods_type = tab })).Read<BagGoodsListReply>();
                // Goods add the amount held, bound and free together, while cards add one for each
                // entry: a stack of 5 goods and 2 hero cards give 7.
                n += list.goods.Sum(g => g.binding_count + g.free_count) + list.city_cards.Count + list.hero_cards.Count;
            }
            return n;
        }),
        new("celebration tickets, score and game goods", static async (c, _) =>
            (await ReplyAsync(c, ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG)).Read<CeleOpenGameReply>().prepare is var p ? p.tickets + p.score + p.goods.Sum(g => g.count) : 0),
        // The titles he owns: the first city's is his (he built it), any other he earns; a timed one runs for no one else.
        new("titles beyond the first city's", static async (c, _) =>
        {
            var n = 0;
            foreach (var tab in new[] { 1, 2, 3 })
                foreach (var t in (await ReplyAsync(c, ProcDef.USER_PROC_GET_USER_TITLE_NEW_LIST, new UserTitleAsk { id = tab })).Read<UserTitleListReply>().titles)
                {
                    // The first city's title is excused by its exact name, and only from the
                    // ownership count; time left on it would still be counted below.
                    if (t.is_own_title == 1 && t.title_name != "First Lord") n++;
                    // Asked for each listed title, owned or not, so a timed title running without
                    // ownership is found too. An owned title with time left adds 2, which is fine
                    // for a test against 0.
                    if ((await ReplyAsync(c, ProcDef.USER_PROC_GET_USER_TITLE_NEW_INFO, new UserTitleAsk { id = t.title_id })).Read<UserTitleInfoReply>().remain > 0) n++;
                }
            return n;
        }),
        // Days of this month before today: none on its first day.
        new("days signed in", static async (c, _) => (await ReplyAsync(c, ProcDef.USER_PROC_GET_TXDS_PAGE_INFO)).Read<UserSignPage>().progress.month_sign_days,
            SampleAlways: false),
    ];

    /// <summary>
    /// Must match the title the server gives its welcome letter to the character. It is used both
    /// to leave that letter out of the system mail count and to demand it in the new lord's box, so
    /// a changed title breaks both.
    /// </summary>
    private const string Welcome = "Welcome to the Three Kingdoms";

    /// <summary>
    /// Goes the whole way of a new account: log in, create the lord, run the probes, then check
    /// what a count cannot tell, namely the letter itself, the sweep tokens, the slots, the
    /// protection and the refusal texts.
    /// </summary>
    [Fact]
    public async Task A_lord_made_for_a_new_account_begins_without_a_past_and_under_protection()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "freshlord", "dev-token-freshlord"));
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Fresh", 1, 2, 0, -1));
        // The creation is answered by a dispatched frame, not a reply, so ReplyAsync would not do.
        // Its body must be the single byte 1.
        Same.Bytes([1], (await ReadAsync(client, ProcDef.SYSTEM_PROC_CREATE_USER, PackType.Dispatch)).Body);
        // Taken from the server's own world because the caravan probe needs a city id, and there
        // is no city to ask about until the creation has been answered.
        var cid = _server.World.Player(_server.World.Account("freshlord")!, 1)!.Cities[0].Cid;

        var seen = new List<string>();
        foreach (var past in Pasts) seen.Add(past.What + ": " + await past.Count(client, cid));
        // Compares the whole list of texts instead of stopping at the first bad row, so one run
        // shows what each probe found, for example "caravans: 2" where "caravans: 0" was wanted.
        Assert.Equal(Pasts.Select(p => p.What + ": 0"), seen);

        var system = await MailsAsync(client, ProcDef.USER_PROC_MAIL_GET_SYSTEM2);
        // The list must hold exactly this one letter. It is still unread although the probes above
        // have already listed it, so listing mail must not mark it as read.
        Assert.Equal([(Welcome, "System", 0)], system.Select(m => (m.title, m.name, m.read)));

        var hub = BattlefieldHubHandlers.HubOf(_server.World, _server.World.Player(_server.World.Account("freshlord")!, 1)!.Uid);
        // The hub belongs to the running server, so it is read under its lock. This settles what
        // the sweep probe leaves open when it returns 0 for a level that is not shown.
        lock (hub) Assert.Equal(0, hub.SweepTokens);

        // His bag begins with a new bag's slots, not the sample's.
        Assert.Equal(new[] { EquipmentHandlers.NewLordArmorSlots, EquipmentHandlers.NewLordGodWeaponSlots, EquipmentHandlers.NewLordSealSlots, HeroHandlers.NewLordSoulSlots },
            await SlotsAsync(client));

        var top = (await ReplyAsync(client, ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE)).Read<MainUITopButtonsReply>();
        Assert.False(top.protected_ended_notice);
        // Both times come from the same reply and are in seconds, so the check does not depend on
        // the clock of the machine running the test.
        Assert.True(top.protected_end_time - top.server_time > 24 * 3600, "the protection runs for days");

        // Holding no relocation order, either move is refused in words the player reads.
        foreach (var (gid, target, name) in new[] { (ProcDef.USER_PROC_ADD_PACKAGE_SKILL_SLOT, 5, "Relocation Order"), (ProcDef.GET_HERO_DRESSED_SKILL_LIST, 45123, "Advanced Relocation Order") })
        {
            await client.SendAsync(ProcDef.USER_PROC_MOVE_CITY, 4, new WireWriter().Write(new MoveCityRequest { gid = gid, target = target }).ToArray());
            // Read with ReadAsync because ReplyAsync insists on a result byte of 1, and here 0 is
            // the right answer.
            var refused = (await ReadAsync(client, ProcDef.USER_PROC_MOVE_CITY, PackType.ProcReply)).Body;
            Assert.Equal(0, refused[0]);
            // The text starts after the result byte. It must name the order that belongs to the
            // gid sent, so the two cases expect different words.
            Assert.Equal($"You hold no {name} to move the city with.", new WireReader(refused[1..]).Read<RefusalTextReply>().text);
        }
    }

    /// <summary>
    /// The counterpart of the new-lord test: by finding something in the same rows, it shows that
    /// the zeros there come from the lord and not from a probe that can find nothing.
    /// </summary>
    [Theory]
    [InlineData("player1")]
    [InlineData("player2")]
    public async Task A_sample_account_keeps_its_sample_history(string account)
    {
        await using var client = await RawAsks.SignedInAsync(_server, account);
        var cid = _server.World.Player(_server.World.Account(account)!, 1)!.Cities[0].Cid;
        var bare = new List<string>();
        // The row for days signed in is skipped when the UTC day of the month is 1, since there is
        // then no earlier day to have signed.
        foreach (var past in Pasts.Where(p => p.SampleAlways || DateTime.UtcNow.Day > 1))
            if (await past.Count(client, cid) == 0) bare.Add(past.What);
        // Holds the names of the rows that came out as 0, so a failure lists all the missing
        // history at once.
        Assert.Empty(bare);
        Assert.Equal(new[] { 495, 60, EquipmentHandlers.MaxSealSlots, HeroHandlers.SoulSlotsBegun }, await SlotsAsync(client));
    }

    /// <summary>The bag's slots: of armor and mounts, god weapons, seals and souls.</summary>
    private static async Task<int[]> SlotsAsync(RawGameClient client)
    {
        // The order matters, as callers compare by position: armor and mounts, god weapons, seals,
        // then souls.
        var slots = new List<int>();
        foreach (var kind in new[] { 0, 23, 24 })
            slots.Add((await ReplyAsync(client, ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = kind })).Read<BagArmorPageReply>().package_slot_count);
        // Souls are not served by the equipment request; their slot count arrives in the reserved
        // field of the soul page.
        slots.Add((await ReplyAsync(client, ProcDef.USER_PROC_GET_SOUL_BY_PAGE, new SoulPageRequest { per_page = 21 })).Read<SoulPageReply>().reserved);
        return [.. slots];
    }

    /// <summary>What the bag's equipment tab lists of a kind (0: armor, god weapons and mounts; 24: seals).</summary>
    private static async Task<int> EquipmentHeldAsync(RawGameClient client, int kind) =>
        (await ReplyAsync(client, ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest { armor_type = kind })).Read<BagArmorPageReply>().total_count;

    private static int Done(IEnumerable<TaskUserFields> tasks) => Done(tasks.SelectMany(t => t.targets));

    /// <summary>
    /// Adds up attained counts, so half-done work shows as well: targets at 3 and 0 give 3. The sum
    /// is made in long so that adding cannot overflow an int, and is narrowed only for the probes,
    /// which return int.
    /// </summary>
    private static int Done(IEnumerable<TaskTargetUserDataFields<TaskTargetBaseFields>> targets) => (int)targets.Sum(t => (long)t.attain_count);

    /// <summary>
    /// Fetches one page of the box that proc names, so a count taken from it is the number of
    /// letters on that page. That is enough to tell an empty box from a filled one.
    /// </summary>
    private static async Task<List<MailBoxItemDataFields>> MailsAsync(RawGameClient client, int proc) =>
        (await ReplyAsync(client, proc, new MailListRequest { end = 2 })).Read<MailListReplyFields<MailBoxItemDataFields>>().mails;

    /// <summary>
    /// A number can come back both as a reply and as a dispatched frame, so the number alone does
    /// not identify the answer. Frames of the other type are dropped and cannot be read later; the
    /// loop ends only with a match or an exception.
    /// </summary>
    private static async Task<Frame> ReadAsync(RawGameClient client, int proc, byte packType)
    {
        while (true)
        {
            var frame = await client.ReadUntilAsync(proc);
            if (frame.PackType == packType) return frame;
        }
    }

    // A request whose answer is its reply: the result byte (1) and what follows.
    private static async Task<WireReader> ReplyAsync(RawGameClient client, int proc, IWireFields? body = null)
    {
        // Without a body the request goes out empty, as opposed to a body whose fields are left at
        // their defaults.
        await client.SendAsync(proc, 3, body == null ? [] : new WireWriter().Write(body).ToArray());
        var reply = (await ReadAsync(client, proc, PackType.ProcReply)).Body;
        // Checked before anything is decoded, because a refusal carries other fields and would be
        // misread as the expected type. Tests that expect a refusal must read the frame
        // themselves.
        Assert.Equal(1, reply[0]);
        // Starts the reader after the result byte: of a body 1, 7, 9 the caller sees 7, 9.
        return new WireReader(reply[1..]);
    }

    // A request whose answer comes as a push.
    private static async Task<WireReader> PushAsync(RawGameClient client, int proc, int push, IWireFields? body = null)
    {
        await client.SendAsync(proc, 3, body == null ? [] : new WireWriter().Write(body).ToArray());
        // A push has no result byte, so it is read from its first byte. Any reply the server sends
        // to the request itself is passed over, since only a dispatched frame with the push's
        // number is taken.
        return new WireReader((await ReadAsync(client, push, PackType.Dispatch)).Body);
    }

    /// <summary>
    /// Two cases of one rule: the end of the protection is fixed at creation, so it must not matter
    /// whether the lord asks for the top bar in between.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_new_lords_protection_runs_from_his_creation_looked_at_or_not(bool looksAfterADay)
    {
        // The clock stands still unless the test advances it, which makes the exact comparisons
        // below possible. It has to be given at start, so this test cannot use the shared server.
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await RawAsks.NewLordAsync(server, "daylord", "Dawn");
        // The clock has not moved since the lord was made, so this is the very second of his
        // creation.
        var created = (int)time.GetUtcNow().ToUnixTimeSeconds();
        if (looksAfterADay)
        {
            // A day in the tutorial before he first sees the top bar: a day of his protection has gone.
            time.Advance(TimeSpan.FromDays(1));
            var top = (await RawAsks.AskAsync(client, ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE)).Body.Read<MainUITopButtonsReply>();
            // Had the protection begun at this first look, the end would lie 86400 seconds later
            // than created plus the full length.
            Assert.Equal(created + MainUIHandlers.NewPlayerProtectionLeft, top.protected_end_time);
            return;
        }
        // Never having looked at it, he leaves the protection when its time is up.
        time.Advance(TimeSpan.FromSeconds(MainUIHandlers.NewPlayerProtectionLeft + 1));
        // One second past the end, and this case has sent no top-bar request before, so the state
        // request must find the end by itself.
        Assert.Equal(ProfileHandlers.StateNormal, (await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_STATE_INFO)).Body.Read<UserStateInfoReply>().state);
    }

    // A new lord holds no armor; the first chapter's box gives the armor box his first piece comes out of.
    [Fact]
    public async Task A_new_lords_first_chapter_box_holds_an_armor_box()
    {
        await using var client = await RawAsks.NewLordAsync(_server, "gearlord", "Gear Lord");
        var r = await PushAsync(client, ProcDef.TASK_PROC_GET_TASK_LIST, ProcDef.TASK_NOTIFY_LIST);
        var head = r.Read<TaskListHeadFields>();
        // The lists follow the head in the same push. ToList makes the lazy query read them now,
        // once and in order; running it a second time would read past them.
        var tasks = Enumerable.Range(0, head.kinds).SelectMany(_ => r.Read<TaskKindListFields>().tasks).ToList();
        // Exactly one task may match; none or two would fail here, before its rewards are looked
        // at.
        var box = Assert.Single(tasks, t => t.type == TaskHandlers.Chapter && t.sub_type == 0);
        // Only rewards of kind 1 are compared, and they must be a single armor box, so another
        // item of that kind in the chapter box breaks the test.
        Assert.Equal([(BagHandlers.ArmorBox, 1)], box.rewards.Where(g => g.kind == 1).Select(g => (g.goods.id, g.goods.count)));
    }

    [Fact]
    public async Task A_new_lords_protection_runs_out_into_the_normal_state_told_once()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await RawAsks.NewLordAsync(server, "endlord", "Ending");
        // These are not plain reads: the first TopAsync after the end also moves the lord on to
        // the normal state, so the order of the calls below is part of the test.
        async Task<MainUITopButtonsReply> TopAsync() => (await RawAsks.AskAsync(client, ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE)).Body.Read<MainUITopButtonsReply>();
        async Task<int> StateAsync() => (await RawAsks.AskAsync(client, ProcDef.USER_PROC_GET_STATE_INFO)).Body.Read<UserStateInfoReply>().state;

        var top = await TopAsync();
        Assert.Equal((false, ProfileHandlers.StateFreshman), (top.protected_ended_notice, await StateAsync()));
        // The wait is worked out from the server's own reply. With 100 seconds left the clock
        // moves 101, just past the end, whatever length the protection has.
        time.Advance(TimeSpan.FromSeconds(top.protected_end_time - top.server_time + 1));
        // The first look after the end tells so, and from then on he is a lord like any other, his record saying so.
        Assert.True((await TopAsync()).protected_ended_notice);
        // Looked up in the world before the state is asked for, to show that the look at the top
        // bar alone has changed his record.
        Assert.Equal(ProfileHandlers.StateNormal, server.World.Player(server.World.Account("endlord")!, 1)!.State);
        Assert.Equal(ProfileHandlers.StateNormal, await StateAsync());
        // The second look must be silent: the notice belongs to the change of state, not to the
        // protection being over.
        Assert.False((await TopAsync()).protected_ended_notice);
    }

    // A lord made in the middle of the month finds no day before his making marked as missed, and cannot buy one;
    // from his first day on the calendar runs as anyone's. A sample player's earlier days stay his to make up.
    [Fact]
    public async Task A_lord_made_mid_month_has_missed_no_day_before_he_was_made()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var fresh = await RawAsks.NewLordAsync(server, "midlord", "Midway");
        await using var sample = await RawAsks.SignedInAsync(server, "player2");
        // The page may also list days of neighbouring months, which would upset the comparisons by
        // day of the month, so only those of the page's own month are kept.
        static async Task<List<UserSignDayFields>> OwnDaysAsync(RawGameClient c)
        {
            var page = (await ReplyAsync(c, ProcDef.USER_PROC_GET_TXDS_PAGE_INFO)).Read<UserSignPage>();
            return [.. page.days.Where(d => d.month == page.month)];
        }
        // Sends the day back just as the page listed it, so a refusal is about that day and not
        // about a made-up position or time.
        static UserSupplementSignRequest MakeUp(UserSignDayFields d) => new() { pos = d.pos, timestamp = d.timestamp, month = d.month };

        var days = await OwnDaysAsync(fresh);
        // Status 2 marks today, and exactly one day may have it. Status 1 is a missed day and 0
        // one that does not count as missed.
        var today = days.Single(d => d.status == 2);
        // On the 1st there would be no earlier days, and the check below would pass over an empty
        // list without testing anything.
        Assert.True(today.month_day > 1, "the test's clock must stand after the 1st");
        Assert.All(days.Where(d => d.month_day < today.month_day), d => Assert.Equal((0, false), (d.status, d.signed)));
        var (refused, _) = await RawAsks.AskAsync(fresh, ProcDef.USER_PROC_DAY_SUPPLEMENT_SIGN_YUANBAO, MakeUp(days[0]));
        // The first day of the month lies before his making, so buying it must not succeed; any
        // result but 1 will do.
        Assert.NotEqual(1, refused);
        var sampleFirst = (await OwnDaysAsync(sample))[0];
        // The same day on the same server does count as missed for the sample player, so the new
        // lord's 0 comes from when he was made and not from the calendar.
        Assert.Equal(1, sampleFirst.status);

        // Two days on, the day he was made and the one after are his to have missed.
        time.Advance(TimeSpan.FromDays(2));
        var later = await OwnDaysAsync(fresh);
        // Here today is still the day he was made, read before the clock moved. If that was the
        // 10th, the 10th and 11th are now missed (1, 1) and the 12th is today (2).
        Assert.Equal([1, 1, 2], later.Where(d => d.month_day >= today.month_day && d.month_day <= today.month_day + 2).Select(d => d.status));
        // Time passing must not turn the days before his making into missed ones.
        Assert.All(later.Where(d => d.month_day < today.month_day), d => Assert.Equal(0, d.status));
    }
}
