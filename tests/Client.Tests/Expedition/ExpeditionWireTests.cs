/*
 * Checks that client and dev server agree on the bytes of expedition plans, hero lists and
 * estimates. Two tests ask a running server and decode each reply twice, once with the server's
 * WireReader and once with the client's reader, then compare the results; two others lay the bytes
 * out by hand to reach cases such as negative ids, repeated kinds and cut data. Where a reply is
 * compared whole, the data size must equal the read offset, so that a field missed at the end is
 * noticed.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.MainUI;
using Game.Wire;

namespace Client.Tests.Expedition;

/// <summary>
/// The stored plans' replies as the dev server writes them, read by the client's plan; and a plan laid out by hand
/// from its table, decoded by the record.
/// </summary>
public sealed class ExpeditionWireTests : IAsyncLifetime
{
    /// <summary>
    /// Set by InitializeAsync, which xUnit runs before each test on a new instance, so no test sees
    /// plans left by another.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Sends one request, skips frames until one of the same proc arrives, requires its first byte,
    /// the status, to be 1 and returns the rest. The callers therefore decode from the first field
    /// after the status.
    /// </summary>
    private static async Task<byte[]> AskAsync(RawGameClient client, int proc, IWireFields body)
    {
        await client.SendAsync(proc, 2, new WireWriter().Write(body).ToArray());
        var reply = (await client.ReadUntilAsync(proc)).Body;
        Assert.Equal(1, reply[0]);
        return reply[1..];
    }

    /// <summary>The plan the client holds against the record it was sent, field for field.</summary>
    private static void Same(ExpeditionPlanFields sent, HeroExpeditionPlanData plan)
    {
        // Tuples are compared so that one assertion names all differing values at once.
        Assert.Equal((sent.plan_type, sent.plan_hero_id, sent.hero_name, sent.sex, sent.face, sent.state, sent.posType, sent.mforce),
            (plan.plan_type, plan.plan_hero_id, plan.hero_name, plan.sex, plan.face, plan.state, plan.posType, plan.mforce));
        // Order counts as well as content: the map must list the kinds as the server sent them. A
        // plan with a repeated kind would not pass here, since the map keeps one entry per kind.
        Assert.Equal(sent.soldiers.Select(s => (s.sid, s.count)), plan.sid_count_map.Select(p => (p.Key, p.Value)));
        Assert.Equal((sent.city_soldier_count, sent.config_soldier_count, sent.need_res_take), (plan.city_soldier_count, plan.config_soldier_count, plan.need_res_take));
        Assert.Equal(sent.resources.Select(r => ((CityResType)r.type, r.amount)), plan.res_count_map.Select(p => (p.Key, p.Value)));
    }

    [Fact]
    public async Task Every_plan_answer_of_the_dev_server_reads_into_the_client_field_for_field()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        // The login must be answered before any plan is asked for, as the requests carry no player
        // of their own.
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);

        // One plan type led by a hero's own id and the transport type are both run, each having
        // exactly one stored slot for this player.
        foreach (var task in new[] { 1, 10 })
        {
            var bytes = await AskAsync(client, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, new ExpeditionPlanListRequest { expedition_type = task });
            var sent = new WireReader(bytes).Read<ExpeditionPlanListReply>();
            var data = ThingWireTests.Net(bytes);
            var read = WireFields.Read<ExpeditionPlanListReply>(data);
            // Equal size and offset prove that the client's reader consumed the reply to its end;
            // equal fields alone would not show leftover bytes.
            Assert.Equal(data.getDataSize(), data.getReadOffset());
            Assert.Equal((sent.is_city, sent.hide_auto_fight, sent.slot_level, sent.patrol_technic), (read.is_city, read.hide_auto_fight, read.slot_level, read.patrol_technic));
            var slot = Assert.Single(sent.slots);
            Assert.True(slot.has_plan);
            var plan = new HeroExpeditionPlanData();
            // Apply moves the decoded record into the plan object that the dialogs use, so the
            // comparison covers this step too.
            plan.Apply(read.slots[0].plan);
            Same(slot.plan, plan);

            // The stored plan looked up by its hero and type is the same plan, with the hero's soldier limit.
            var found = await AskAsync(client, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, new HeroPlanRequest { plan_hero_id = slot.plan.plan_hero_id, plan_type = slot.plan.plan_type });
            var sentFound = new WireReader(found).Read<ExpeditionPlanFindReply>();
            var one = new HeroExpeditionPlanData();
            var foundData = ThingWireTests.Net(found);
            var readFound = WireFields.Read<ExpeditionPlanFindReply>(foundData);
            Assert.True(sentFound.found && readFound.found);
            one.Apply(readFound.plan);
            Same(sentFound.plan, one);
            Same(slot.plan, one);
            Assert.Equal(sentFound.soldier_limit, readFound.soldier_limit);
        }

        // A plan that does not exist is no failed request: the status is still 1, as AskAsync
        // demands, and five zero bytes follow with no plan fields.
        var none = await AskAsync(client, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN, new HeroPlanRequest { plan_hero_id = 0, plan_type = 1 });
        Assert.Equal([0, 0, 0, 0, 0], none);

        var estimate = await AskAsync(client, ProcDef.USER_PROC_FETCH_EXPEDITION_PLAN_TIME_FOOD,
            new PlanTimeFoodRequest { pos_x = 130, pos_y = 140, expedition_type = 1, cid = 1000101, hid = 1, soldiers = [new() { sid = 1, count = 300 }] });
        var sentEstimate = new WireReader(estimate).Read<ExpeditionTimeFoodReply>();
        var asked = new HeroExpeditionPlanData();
        asked.unpackTimeFoodCost(ThingWireTests.Net(estimate));
        // The client's plan does not hold the raw values: food is rounded half to even, so 2.5
        // becomes 2 and 3.5 becomes 4, and a negative carry_total becomes 0. The expected side
        // repeats both steps.
        Assert.Equal((sentEstimate.cost_time, Math.Round(sentEstimate.cost_food, MidpointRounding.ToEven), sentEstimate.cost_hero_mforce, sentEstimate.expedition_recommand, Math.Max(0, sentEstimate.carry_total)),
            (asked.cost_time, asked.cost_food, asked.cost_hero_mforce, asked.expedition_recommand, asked.carry_total));
        Assert.True(asked.cost_time > 0);

        // So many people are needed that the check must object; the objection is a text inside a
        // reply of status 1, and an empty text would mean none was raised.
        var check = await AskAsync(client, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, new TryStartExpeditionRequest { pos_x = 130, pos_y = 140, legion_type = 1, hid = 1, people_need = 999999 });
        Assert.Equal(new WireReader(check).Read<ExpeditionCheckReply>().text, WireFields.Read<ExpeditionCheckReply>(ThingWireTests.Net(check)).text);
        Assert.NotEmpty(WireFields.Read<ExpeditionCheckReply>(ThingWireTests.Net(check)).text);
    }

    [Fact]
    public async Task The_plan_hero_list_reads_into_the_client_field_for_field_with_and_without_the_plan_hero()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        var listed = await AskAsync(client, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO, new ExpeditionPlanListRequest { expedition_type = 1 });
        // The id comes from the server's own list, so the test does not depend on which hero the
        // stored plan names.
        var planHero = new WireReader(listed).Read<ExpeditionPlanListReply>().slots[0].plan.plan_hero_id;

        // The same request with a plan hero and with 0 takes both branches of the reply, with and
        // without his record and soldier lines.
        foreach (var asked in new[] { planHero, 0L })
        {
            var bytes = await AskAsync(client, ProcDef.USER_PROC_FETCH_CONFIG_EXPEDITION_PLAN_INFO, new PlanHeroListRequest { plan_type = 1, plan_hero_id = asked });
            var reader = new WireReader(bytes);
            var sent = reader.Read<PlanHeroListReply<HeroFields, SoldierFields>>();
            Assert.Equal(0, reader.Remaining);
            var data = ThingWireTests.Net(bytes);
            var read = WireFields.Read<PlanHeroListReply<Hero, Soldier>>(data);
            Assert.Equal(data.getDataSize(), data.getReadOffset());
            Assert.Equal((asked, asked > 0), (read.plan_hero_id, read.has_plan_hero));
            // Heroes and soldiers are compared by writing each record back to bytes, which covers
            // their fields without naming them.
            Assert.Equal(sent.has_plan_hero ? ThingWireTests.Hex(sent.plan_hero!) : "", read.has_plan_hero ? ThingWireTests.Hex(read.plan_hero!) : "");
            Assert.Equal(sent.plan_soldiers.Select(ThingWireTests.Hex), read.plan_soldiers.Select(ThingWireTests.Hex));
            Assert.NotEmpty(read.heroes);
            Assert.Equal(sent.heroes.Select(ThingWireTests.Hex), read.heroes.Select(ThingWireTests.Hex));
            // The plan hero has his own place in the reply and must not be offered a second time
            // among the others.
            Assert.DoesNotContain(read.heroes, h => h.hid == asked);
        }
    }

    [Fact]
    public void A_plan_hero_list_laid_out_from_its_table_reads_the_plan_hero_only_after_an_id_above_0_and_a_set_byte()
    {
        var heroBytes = new WireWriter().Write(new HeroFields { hid = 31, name = "Zhao Yun", cid = 1000101 }).ToArray();
        // After the id, a hero byte is read only if the id is above 0, and soldier lines only if
        // that byte is set. So -4 is followed directly by 0, the end of the others, and the last
        // int, 7. A missing hero takes two zero bytes, his own and the end of the others. The
        // fourth entry is reused by index below, cut after 9 leading bytes, the hero and 11 bytes
        // of the first soldier line, so the order of the entries counts.
        var cases = new (string What, byte[] Bytes, bool Has, int Soldiers, int Others)[]
        {
            ("an id of 0: no byte, the others only", [.. new Wire().I64(0).I8(1).ToArray(), .. heroBytes, .. new Wire().I8(0).I32(0).ToArray()], false, 0, 1),
            ("a negative id: no byte either", new Wire().I64(-4).I8(0).I32(7).ToArray(), false, 0, 0),
            ("an id above 0 whose hero is missing", new Wire().I64(31).I8(0).I8(0).I32(0).ToArray(), false, 0, 0),
            ("the plan hero with two soldier lines, then one other",
                [.. new Wire().I64(31).I8(1).ToArray(), .. heroBytes, .. new Wire().I8(1).I32(1, 200, 0, 0, 0, 0, 0).I8(1).I32(4, 50, 0, 0, 0, 0, 0).I8(0).I8(1).ToArray(),
                    .. heroBytes, .. new Wire().I8(0).I32(0).ToArray()], true, 2, 1),
        };
        foreach (var (what, bytes, has, soldiers, others) in cases)
        {
            var data = ThingWireTests.Net(bytes);
            var read = WireFields.Read<PlanHeroListReply<Hero, Soldier>>(data);
            // The case's name is the message, since all cases run in one loop.
            Assert.True(data.getDataSize() == data.getReadOffset(), what);
            Assert.Equal((has, soldiers, others), (read.has_plan_hero, read.plan_soldiers.Count, read.heroes.Count));
            if (has) Assert.Equal(("Zhao Yun", 200, 4), (read.plan_hero!.name, read.plan_soldiers[0].count, read.plan_soldiers[1].sid));
            // Writing the record back must give the same bytes, so the writer follows the same
            // conditions as the reader.
            Assert.Equal(Convert.ToHexString(bytes), ThingWireTests.Hex(read));
        }
        // The list cut inside the plan hero's soldier lines fails its read.
        Assert.ThrowsAny<Exception>(() => WireFields.Read<PlanHeroListReply<Hero, Soldier>>(ThingWireTests.Net(cases[3].Bytes[..(heroBytes.Length + 20)])));
    }

    [Fact]
    public void A_plan_laid_out_from_its_table_decodes_by_the_record_and_a_repeated_kind_keeps_its_last_count()
    {
        // Each list entry follows a byte 1 and a byte 0 ends the list. Kind 1 comes twice, with
        // 200 and 250; the 500 written as configured soldiers is the sum of all three lines, 200 +
        // 50 + 250, while the map will hold only 300.
        var bytes = new Wire().I32(51).I64(10001).Str("").I32(1, 3, 1, 0, 100)
            .I8(1).I32(1, 200).I8(1).I32(2, 50).I8(1).I32(1, 250).I8(0)
            .I64(180).I64(500).I8(1)
            .I8(1).I32(5).F64(1000).I8(1).I32(2).F64(500.5).I8(0).ToArray();
        var sent = new WireReader(bytes).Read<ExpeditionPlanFields>();
        Assert.Equal((51, 10001L, "", 1, 3, 1, 0, 100), (sent.plan_type, sent.plan_hero_id, sent.hero_name, sent.sex, sent.face, sent.state, sent.posType, sent.mforce));
        Assert.Equal((180L, 500L, true), (sent.city_soldier_count, sent.config_soldier_count, sent.need_res_take));
        // The record keeps the repeated kind as its own line, otherwise the bytes would come back
        // shorter.
        Assert.Equal(Convert.ToHexString(bytes), ThingWireTests.Hex(sent));

        var plan = new HeroExpeditionPlanData();
        var data = ThingWireTests.Net(bytes);
        plan.Unpack(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        // The later 250 replaces 200 and is not added to it.
        Assert.Equal([(1, 250), (2, 50)], plan.sid_count_map.Select(p => (p.Key, p.Value)));
        Assert.Equal([(CityResType.GOLD, 1000.0), (CityResType.WOOD, 500.5)], plan.res_count_map.Select(p => (p.Key, p.Value)));
        // The plan hero id 10001 is set, yet the plan counts as one without a hero, and the id
        // used for the expedition is 0.
        Assert.True(plan.IsNoHeroPlan);
        Assert.Equal(0, plan.expedition_hero_id);

        // A plan cut inside its resources changes nothing of the plan it was read into.
        var cut = new HeroExpeditionPlanData { plan_type = 7 };
        // Six bytes less removes the end byte and five bytes of the wood amount, so the read fails
        // late, after the soldiers and gold have been decoded.
        Assert.ThrowsAny<Exception>(() => cut.Unpack(ThingWireTests.Net(bytes[..^6])));
        // The type stays 7 and not 51, so Unpack must read everything before it changes a field.
        Assert.Equal((7, 0L), (cut.plan_type, cut.plan_hero_id));
    }
}
