using DevServer;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A field taken by a legion sent to invade it: once its fight is won the field is the player's, on the map, in the
/// cell panel and in his field list, with the legion staying there as its garrison and its output going into his
/// city through the ledger on the server's clock; it lasts over a restart, and ends when he gives it up or calls the
/// garrison back (which marches home) or when another player's invader wins there.
/// </summary>
public class FieldHoldingTests
{
    private const long Xinye = 1000101, Xuchang = 1000201;
    private const int Home = 120340; // Xinye, (340, 120)

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string file) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server, string account = "player1")
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static async Task<WireReader> ReplyAsync(RawGameClient client, int proc, WireWriter body)
    {
        await client.SendAsync(proc, 7, body.ToArray());
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        Assert.Equal(ReplyResult.Succ, r.ReadByte());
        return r;
    }

    /// <summary>
    /// The free field with a resource nearest a cell (Xinye), of level 1 or more (of level 1 and a kind that adds a
    /// bonus, when asked; of one kind, when named).
    /// </summary>
    private static int FreeField(DevServerHost server, int home = Home, bool bonus = false, int? kind = null)
    {
        var map = WorldHandlers.MapOf(server.World);
        return Enumerable.Range(1, kind == null ? 8 : 40).SelectMany(d => Enumerable.Range(-d, 2 * d + 1).SelectMany(dx => new[] { home + dx + 1000 * d, home + dx - 1000 * d }))
            .First(p => map.CityAt(p) == null && map.CellLevel(p % 1000, p / 1000) >= 1 && WorldHandlers.ResTypeOf(map.CellType(p % 1000, p / 1000)) is >= 1 and <= 4
                && (!bonus || map.CellLevel(p % 1000, p / 1000) == 1 && CityResourceHandlers.BonusPercent(map.CellType(p % 1000, p / 1000), 1) > 0)
                && (kind == null || map.CellType(p % 1000, p / 1000) == kind)
                && CellHandlers.SetFor(map, p, null, server.World) == CellHandlers.SetFreeField);
    }

    /// <summary>Sends a legion of the city to invade the cell; the seconds of its march, as its first change push tells them.</summary>
    private static async Task<int> SendAsync(RawGameClient client, long cid, int target, params (int Sid, int Count)[] soldiers)
    {
        var asked = new CreateLegionRequest
        {
            pos_x = target % 1000, pos_y = target / 1000, legion_type = FieldHoldings.TaskInvade, cid = cid,
            soldiers = [.. soldiers.Select(s => new SoldierFields { sid = s.Sid, count = s.Count })],
        };
        await client.SendAsync(ProcDef.USER_PROC_CREATE_LEGION, 42, new WireWriter().Write(asked).ToArray());
        int march = -1;
        for (bool replied = false; !replied || march < 0;)
        {
            var frame = await client.ReadUntilAnyAsync(ProcDef.USER_PROC_CREATE_LEGION, ProcDef.USER_NOTIFY_CHANGE_LEAGION);
            if (frame.Proc == ProcDef.USER_PROC_CREATE_LEGION)
            {
                Assert.Equal(1, frame.Body[0]);
                replied = true;
                continue;
            }
            var legion = ReadLegion(frame);
            march = legion.arrive_time - legion.start_time;
        }
        return march;
    }

    private static LegionDataFields ReadLegion(Frame frame)
    {
        var r = new WireReader(frame.Body);
        r.ReadInt();
        r.ReadString();
        return r.Read<LegionDataFields>();
    }

    /// <summary>Moves the clock over the legion's march and its fight, each stage told by its change push, to its state after the fight.</summary>
    private async Task<int> AfterFightAsync(RawGameClient client, int march)
    {
        _time.Advance(TimeSpan.FromSeconds(march));
        var fighting = ReadLegion(await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION));
        Assert.Equal(LegionHandlers.StateFighting, fighting.state);
        // Fighting, it has arrived: its record tells the march that brought it, with nothing left to go.
        Assert.Equal((march, fighting.current_time, 0), (fighting.arrive_time - fighting.start_time, fighting.arrive_time, fighting.left_time));
        _time.Advance(TimeSpan.FromSeconds(ExpeditionHandlers.FightSeconds));
        return ReadLegion(await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).state;
    }

    /// <summary>The cell as the map's block push carries it.</summary>
    private static async Task<WorldCellFields> CellAsync(RawGameClient client, int pos)
    {
        int block = SampleWorld.BlockIndex(pos);
        await client.SendAsync(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, 8, new WireWriter().Write(new MapBlocksRequest { blocks = [block] }).ToArray());
        while (true)
        {
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO)).Body).Read<WorldBlockPush>();
            if (push.index == block) return push.block.cells.Single(c => c.world_pos == pos);
        }
    }

    /// <summary>The set of buttons the cell panel offers there.</summary>
    private static async Task<int> PanelAsync(RawGameClient client, int pos)
    {
        await client.SendAsync(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, 9, new WireWriter().Write(new OperatePanelRequest { type = 1, pos = pos }).ToArray());
        var r = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO)).Body);
        Assert.Equal(pos, r.ReadInt());
        return r.ReadInt();
    }

    /// <summary>The player's fields that the field list names, with their city.</summary>
    private static async Task<List<OccupiedFieldFields>> FieldsAsync(RawGameClient client) =>
        [.. (await ReplyAsync(client, ProcDef.USER_PROC_GET_FIELD_LIST, new WireWriter().Write(new FieldListRequest()))).Read<OccupiedFieldListReply>().groups.SelectMany(g => g.fields)];

    private static long Output(DevServerHost server, int pos) =>
        server.World.Journal.Entries().Where(e => e.Why == "output of the field at " + pos.ToString(System.Globalization.CultureInfo.InvariantCulture)).Sum(e => e.Delta);

    [Fact]
    public async Task A_cell_is_a_lords_own_only_where_his_legion_holds_it_as_every_player_sees_it()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(On(folder.File("world.db")));
        await using var liu = await LoggedInAsync(server);
        await using var cao = await LoggedInAsync(server, "player2");
        var map = WorldHandlers.MapOf(server.World);
        int garrison = Home + 1;
        int[] around = [.. from dy in new[] { -1, 0, 1 } from dx in new[] { -1, 0, 1 } let p = Home + dx + 1000 * dy
            where p != Home && map.CityAt(p) == null && map.CellType(p % 1000, p / 1000) != 0 select p];
        Assert.Contains(garrison, around);

        // Beside his city only the field his staying legion holds is his, on his map and on another player's.
        foreach (var pos in around)
        {
            long holder = pos == garrison ? 10001 : 0;
            Assert.Equal((pos, holder, holder), (pos, (await CellAsync(liu, pos)).owner_uid, (await CellAsync(cao, pos)).owner_uid));
            Assert.Equal((pos, pos == garrison ? CellHandlers.SetOwnField : CellHandlers.SetFreeField), (pos, await PanelAsync(liu, pos)));
        }
        Assert.Equal(CellHandlers.SetHeldField, await PanelAsync(cao, garrison));

        // Called back, the legion holds it no longer: it is nobody's.
        await ReplyAsync(liu, ProcDef.USER_PROC_LEGION_CALL_BACK, new WireWriter().Write(new LegionIdRequest { lid = LegionHandlers.SampleGarrison }));
        Assert.Equal((0L, 0L), ((await CellAsync(liu, garrison)).owner_uid, (await CellAsync(cao, garrison)).owner_uid));
        Assert.Equal(CellHandlers.SetFreeField, await PanelAsync(liu, garrison));
    }

    [Fact]
    public async Task A_field_won_by_an_invader_is_held_gives_its_output_to_the_city_lasts_over_a_restart_and_is_given_up()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        int target, output;
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            target = FreeField(server);
            var map = WorldHandlers.MapOf(server.World);
            output = FieldHoldings.OutputPerHour(map.CellType(target % 1000, target / 1000), map.CellLevel(target % 1000, target / 1000));
            Assert.Equal((0L, ""), ((await CellAsync(client, target)).owner_uid, (await CellAsync(client, target)).owen_user_name));

            Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(client, await SendAsync(client, Xinye, target, (1, 600), (4, 300))));
            long before = Output(server, target);

            // The map names the lord and his city, the cell panel offers the own field's set, the field list has it.
            var cell = await CellAsync(client, target);
            Assert.Equal((10001L, "Liu Bei", Xinye, "Xinye", output), (cell.owner_uid, cell.owen_user_name, cell.owner_cid, cell.owner_city_name, (int)cell.food_yield));
            Assert.Equal(CellHandlers.SetOwnField, await PanelAsync(client, target));
            var listed = Assert.Single(await FieldsAsync(client), f => f.world_pos == target);
            Assert.Equal((Xinye, (double)output), (listed.owner_cid, listed.res_speed));

            // An hour on, the hour's output is in Xinye's store.
            _time.Advance(TimeSpan.FromHours(1));
            await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
            Assert.Equal(before + output, Output(server, target));
        }

        // The next run finds the field held and goes on crediting it from where it stopped.
        await using (var server = DevServerHost.Start(On(file)))
        {
            await using var client = await LoggedInAsync(server);
            Assert.Equal("Liu Bei", (await CellAsync(client, target)).owen_user_name);
            Assert.Contains(await FieldsAsync(client), f => f.world_pos == target);
            _time.Advance(TimeSpan.FromHours(1));
            await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_RESOURCE);
            Assert.Equal(output, Output(server, target));

            // Given up: the garrison marches home, the field is free again and no longer listed nor paid.
            await ReplyAsync(client, ProcDef.USER_PROC_GIVEUP_FEILD, new WireWriter().Write(new FieldOfCityRequest { cid = Xinye, pos = target }));
            Assert.Equal(LegionHandlers.StateBack, ReadLegion(await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CHANGE_LEAGION)).state);
            Assert.Equal(0L, (await CellAsync(client, target)).owner_uid);
            Assert.Equal(CellHandlers.SetFreeField, await PanelAsync(client, target));
            Assert.DoesNotContain(await FieldsAsync(client), f => f.world_pos == target);
            _time.Advance(TimeSpan.FromHours(1));
            await CellAsync(client, target);
            Assert.Equal(output, Output(server, target));
        }
    }

    [Fact]
    public async Task A_full_store_takes_none_of_a_fields_output()
    {
        using var folder = new TempFolder();
        await using var server = DevServerHost.Start(On(folder.File("world.db")));
        await using var client = await LoggedInAsync(server);
        var target = FreeField(server);
        Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(client, await SendAsync(client, Xinye, target, (1, 600), (4, 300))));
        var before = Output(server, target);

        // Two days on Xinye's store of the field's resource is long full at its cap: the output is not added past it.
        _time.Advance(TimeSpan.FromDays(2));
        await CellAsync(client, target);
        Assert.Equal(before, Output(server, target));
    }

    [Fact]
    public async Task A_field_falls_to_another_players_invader_who_beats_its_garrison_and_its_holder_is_told()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server);
        int target = FreeField(server);
        Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(liu, await SendAsync(liu, Xinye, target, (1, 600))));
        var garrison = FieldHoldings.At(server.World, target)!;
        Assert.Equal(10001L, garrison.Uid);

        // Cao Cao's army, far stronger than the garrison, marches from Xuchang and wins there.
        await using var cao = await LoggedInAsync(server, "player2");
        Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(cao, await SendAsync(cao, Xuchang, target, (5, 1000), (8, 500))));
        Assert.Equal(("Cao Cao", Xuchang), ((await CellAsync(cao, target)).owen_user_name, (await CellAsync(cao, target)).owner_cid));

        // At Liu Bei's next tick his garrison leaves his legions (a report tells him who took the field); the field is out of
        // his list, the panel offers another's field.
        _time.Advance(TimeSpan.FromSeconds(1));
        var listed = new WireReader((await liu.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO)).Body).Read<LegionListPush>();
        Assert.DoesNotContain(listed.legions, l => l.lid == garrison.Lid);
        Assert.Equal(CellHandlers.SetHeldField, await PanelAsync(liu, target));
        Assert.DoesNotContain(await FieldsAsync(liu), f => f.world_pos == target);
        Assert.Equal("Cao Cao", (await CellAsync(liu, target)).owen_user_name);
        Assert.Contains(server.Log.Lines, l => l.Contains("player 10001 loses the field", StringComparison.Ordinal));
    }

    /// <summary>The fight an occupation of the cell was decided by, as the viewer's history and the report tell it (they must agree).</summary>
    private static async Task<(List<BattleTests.Told> Attack, List<BattleTests.Told> Resist, bool Won, string Setup)> OccupationAsync(RawGameClient client, int target)
    {
        await client.SendAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 11, new WireWriter().Write(new ReportPageRequest { category = 2, kind = 3 }).ToArray());
        var list = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO)).Body).Read<ReportListPushFields>();
        var entry = list.reports.First(r => r.report.type_value == WorldFights.ReportInvade && r.report.tarpos_value == target && r.report.fid > 0);
        var detail = (await ReplyAsync(client, ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, new WireWriter().Write(new ReportDetailRequest { rid = entry.rid }))).Read<ReportDetailReply>();
        var item = System.Text.Json.Nodes.JsonNode.Parse(detail.content)!.AsArray().First(i => i!["type"]!.GetValue<string>() == "fight")!;
        var reported = BattleTests.ReadReportFight(System.Text.Json.Nodes.JsonNode.Parse(item["content"]!.GetValue<string>())!.AsArray());
        var history = (await ReplyAsync(client, ProcDef.TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(entry.report.fid))).Read<TroopFightHistoryReply>();
        var told = BattleTests.ReadFight(history);
        Assert.Equal(reported.Attack, told.Attack);
        Assert.Equal(reported.Resist, told.Resist);
        Assert.Equal(reported.Result, told.Result);
        return (told.Attack, told.Resist, told.Result == DevServer.Game.Battle.BattleResolver.ResultAttackerWon, history.setup);
    }

    public static TheoryData<string, (int Sid, int Count)[], bool> Occupations => new()
    {
        { "Liu Bei's army drives off the guards", [(1, 600), (4, 300)], true },
        { "a handful of militia fall to them", [(1, 5)], false },
    };

    /// <summary>
    /// An occupation is the fight of the legion sent against the field's own guards (their number set by its level),
    /// then against the garrison of the lord who holds it: the viewer and the report name those sides and counts, and
    /// the field is the winner's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Occupations))]
    public async Task An_occupation_is_fought_by_the_legion_sent_against_the_fields_guards_or_its_holders_garrison(string name, (int Sid, int Count)[] sent, bool wins)
    {
        _ = name;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var liu = await LoggedInAsync(server);
        int target = FreeField(server);
        var map = WorldHandlers.MapOf(server.World);
        int guards = WorldFights.GuardsPerFieldLevel * map.CellLevel(target % 1000, target / 1000);
        await AfterFightAsync(liu, await SendAsync(liu, Xinye, target, sent));
        var fought = await OccupationAsync(liu, target);
        Assert.Equal(sent.Select(s => (DevServer.Game.Battle.BattleTelling.NameOf(s.Sid), s.Count)), fought.Attack.Select(a => (a.Name, a.Count)));
        Assert.Equal([("Guards", guards)], fought.Resist.Select(r => (r.Name, r.Count)));
        Assert.Equal(wins, fought.Won);
        Assert.Equal(wins ? "Liu Bei" : "", (await CellAsync(liu, target)).owen_user_name);
        if (!wins) return;

        // Cao Cao's army meets the garrison as the field holds it: the survivors of Liu Bei's legion, under his name.
        var held = FieldHoldings.At(server.World, target)!.Soldiers.Select(s => (DevServer.Game.Battle.BattleTelling.NameOf(s[0]), s[1])).ToList();
        await using var cao = await LoggedInAsync(server, "player2");
        await AfterFightAsync(cao, await SendAsync(cao, Xuchang, target, (5, 1000), (8, 500)));
        var taken = await OccupationAsync(cao, target);
        Assert.Equal(held, taken.Resist.Select(r => (r.Name, r.Count)));
        Assert.Equal([(DevServer.Game.Battle.BattleTelling.NameOf(5), 1000), (DevServer.Game.Battle.BattleTelling.NameOf(8), 500)], taken.Attack.Select(a => (a.Name, a.Count)));
        Assert.Contains("Liu Bei", taken.Setup, StringComparison.Ordinal);
        Assert.True(taken.Won);
        Assert.Equal("Cao Cao", (await CellAsync(cao, target)).owen_user_name);
    }

    /// <summary>The fields the city resource dialog lists on a resource's tab.</summary>
    private static async Task<List<WorldCellFields>> DialogFieldsAsync(RawGameClient client, int res) =>
        (await ReplyAsync(client, ProcDef.USER_PROC_FETCH_CITY_RESOURCE_DIALOG, new WireWriter().Write(new CityResourceDialogRequest { res_type = res }))).Read<CityResourceDialogReply>().fields;

    /// <summary>A resource's (1 food to 4 iron) field part and total of the city's production breakdown.</summary>
    private static async Task<(double Field, double Total)> ProductionAsync(RawGameClient client, long cid, int res)
    {
        var a = (await ReplyAsync(client, ProcDef.USER_PROC_GET_CITY_ADDON_INFO, new WireWriter().Write(new CityIdRequest { cid = cid }))).Read<CityAddonInfoFields>();
        return res switch
        {
            1 => (a.food_field, a.food_total_production), 2 => (a.wood_field, a.wood_total_production),
            3 => (a.rock_field, a.rock_total_production), _ => (a.iron_field, a.iron_total_production),
        };
    }

    /// <summary>The nearest field with a bonus, and a swamp: its bonus goes to the food it yields.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData(700)]
    public async Task A_new_lords_resource_dialog_lists_the_fields_he_holds_on_the_map_and_his_city_gains_their_bonus_while_he_holds_them(int? kind)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var lord = await LoggedInAsync(server, "fieldlord");
        await lord.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Fielder", 1, 2, 0, -1));
        await lord.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        var me = server.World.Player(server.World.Account("fieldlord")!, 1)!;
        var (uid, city) = (me.Uid, me.Cities[0]);

        // He begins holding no field: none on any tab, in his field list or in his breakdown.
        foreach (var t in new[] { 1, 2, 3, 4 })
        {
            Assert.Empty(await DialogFieldsAsync(lord, t));
            Assert.Equal(0, (await ProductionAsync(lord, city.Cid, t)).Field);
        }
        Assert.Empty(await FieldsAsync(lord));

        int target = FreeField(server, city.WorldPos, bonus: true, kind: kind);
        var map = WorldHandlers.MapOf(server.World);
        int type = map.CellType(target % 1000, target / 1000), level = map.CellLevel(target % 1000, target / 1000), res = WorldHandlers.ResTypeOf(type);
        if (kind == 700) Assert.Equal(1, res);
        var before = await ProductionAsync(lord, city.Cid, res);
        Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(lord, await SendAsync(lord, city.Cid, target, (1, 100))));

        // Taken, it is listed on its resource's tab for his city, and its bonus is a share of the base his city now adds.
        var listed = Assert.Single(await DialogFieldsAsync(lord, res));
        Assert.Equal((target, type, level, city.Cid, city.Name), (listed.world_pos, listed.type, listed.level, listed.owner_cid, listed.owner_city_name));
        foreach (var t in new[] { 1, 2, 3, 4 }.Where(t => t != res)) Assert.Empty(await DialogFieldsAsync(lord, t));
        var held = await ProductionAsync(lord, city.Cid, res);
        Assert.True(held.Field > 0, "the field adds to the breakdown");
        Assert.Equal(before.Total + held.Field, held.Total, 6);
        // The city's store grows by the new total from the take on.
        Assert.Equal(held.Total, PerHour(server, uid, city.Cid, res), 6);

        // Another lord's invader beats the garrison: at the holder's next tick the field leaves his dialog and its bonus his city.
        await using var cao = await LoggedInAsync(server, "player2");
        Assert.Equal(LegionHandlers.StateStay, await AfterFightAsync(cao, await SendAsync(cao, Xuchang, target, (5, 1000), (8, 500))));
        _time.Advance(TimeSpan.FromSeconds(1));
        await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_LEGION_INFO);
        Assert.Empty(await DialogFieldsAsync(lord, res));
        Assert.Equal((0, before.Total), await ProductionAsync(lord, city.Cid, res));
        Assert.Equal(before.Total, PerHour(server, uid, city.Cid, res), 6);
    }

    /// <summary>What a city's store of a resource (1 food to 4 iron) grows by an hour now.</summary>
    private static double PerHour(DevServerHost server, long uid, long cid, int res) =>
        server.World.States.Find<Dictionary<long, DevServer.Game.LiveCity>>(DevServer.Data.GameWorld.PlayerScope(uid), "cities", static o => o)![cid].Speed(res - 1) * 3600;
}
