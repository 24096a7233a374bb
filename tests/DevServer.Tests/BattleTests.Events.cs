using System.Globalization;
using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using static DevServer.Tests.RawAsk;

namespace DevServer.Tests;

/// <summary>
/// The fights of the tournament's knockout, the siege's gates, the story battlefield's grids, the nation war's cities
/// and the boss room: each is the
/// resolver's fight of what the player sent, which its viewer's rounds, its report and its text report tell alike,
/// and whose losses stay lost.
/// </summary>
public partial class BattleTests
{
    /// <summary>
    /// What a fight kind showed of one fight: its history as the text report reads it, the lords its report names, the
    /// report's verdict (the attacker won), the rows the report gives by side (none where it gives no soldiers), and
    /// the fight viewer's history of it once played out.
    /// </summary>
    private sealed record EventFight(TroopFightHistoryFields History, string Attacker, string Defender, bool AttackerWon, List<Told>? Attack, List<Told>? Resist, TroopFightHistoryFields Viewed);

    public static TheoryData<string> EventKinds => new() { "knockout", "siege", "battlefield", "nation war", "nation war fog", "boss room" };

    [Theory]
    [MemberData(nameof(EventKinds))]
    public async Task An_event_fight_is_the_resolvers_fight_of_what_was_sent_and_its_viewer_report_and_text_report_tell_it_alike(string kind)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var fought = kind switch
        {
            "knockout" => await KnockoutGameAsync(server, client),
            "siege" => await GateFightAsync(server, client),
            "nation war" => await CityFightAsync(server, client),
            "nation war fog" => await FogFightAsync(server, client),
            "boss room" => await BossFightAsync(server, client),
            _ => await GridAttackAsync(server, client),
        };
        var (attack, resist, result) = ReadFight(fought.History);
        var setup = JsonNode.Parse(fought.History.setup)!;
        Assert.Equal((fought.Attacker, fought.Defender), (setup["attack_user"]!["user_name"]!.GetValue<string>(), setup["resist_user"]!["user_name"]!.GetValue<string>()));
        Assert.Equal(fought.AttackerWon, result == BattleResolver.ResultAttackerWon);
        if (fought.Attack != null) Assert.Equal(fought.Attack, attack);
        if (fought.Resist != null) Assert.Equal(fought.Resist, resist);
        Assert.True(fought.History.rounds.Count > 0);
        // The viewer plays the same rounds to the same end.
        Assert.Equal((fought.History.setup, fought.History.end), (fought.Viewed.setup, fought.Viewed.end));
        Assert.Equal(fought.History.rounds, fought.Viewed.rounds);
    }

    /// <summary>The fight viewer's history of a played-out fight, asked through its origin's own request.</summary>
    private static async Task<TroopFightHistoryFields> ViewedAsync(RawGameClient client, int origin, int fid)
    {
        var o = TroopFightHandlers.Origins.Single(x => x.Code == origin);
        if (!o.Cross) return (await ReplyAsync(client, o.History, new WireWriter().WriteInt(fid))).Read<TroopFightHistoryReply>();
        var view = await AsyncPushAsync(client, o.History, new WireWriter().WriteInt(fid));
        view.Read<TroopFightCrossHead>();
        return view.Read<TroopFightHistoryReply>();
    }

    public static TheoryData<string> TextReportKinds => new() { "knockout", "siege", "nation war", "boss room", "guess" };

    /// <summary>
    /// The text report of a fight the server holds no record of is refused in the words the event's screens show
    /// (the siege by its own "no record" code), never answered with a fight the player did not fight.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextReportKinds))]
    public async Task A_text_report_of_a_fight_the_server_holds_no_record_of_is_refused_in_words(string kind)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var proc = kind switch
        {
            "knockout" => ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT,
            "nation war" => ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT,
            "siege" => ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT,
            "boss room" => ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT,
            _ => ProcDef.USER_PROC_ACT_GUESS_USER_GET_FIGHT_DETAIL,
        };
        Assert.Equal(TroopFightHandlers.RecordNotKept, await RefusalAsync(client, proc, new FightIdRequest { fid = 987_654 }));
    }

    /// <summary>
    /// The words a request about a fight is refused with, where its screen shows them: a cross-server mode's message
    /// to the player (the siege's "no record" code read as those words, its "nothing now" as the command refusal),
    /// else the reply's own text.
    /// </summary>
    private static async Task<string> RefusalAsync(RawGameClient client, int proc, IWireFields asked)
    {
        var body = new WireWriter().Write(asked).ToArray();
        int? answer = proc switch
        {
            ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT or ProcDef.KFJZTX_TROOP_FIGHT_PROC_HISTORY or ProcDef.KFJZTX_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR => ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER,
            ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT or ProcDef.KFGZ_TROOP_FIGHT_PROC_HISTORY or ProcDef.KFGZ_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR => ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER,
            ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT or ProcDef.KFLYZB_TROOP_FIGHT_PROC_HISTORY or ProcDef.KFLYZB_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR => ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE,
            ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT or ProcDef.KFXSL_TROOP_FIGHT_PROC_HISTORY or ProcDef.KFXSL_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR => ProcDef.KFXSL_PROC_ROOM_GOTO_TOP,
            _ => null,
        };
        if (answer is not { } pushed)
        {
            var (result, reply) = await RawAsks.AskAsync(client, proc, body);
            Assert.Equal(0, result);
            return reply.Read<RefusalTextReply>().text;
        }
        await client.SendAsync(proc, 2, body, packType: 4);
        var r = new WireReader((await client.ReadUntilAsync(pushed)).Body);
        switch (pushed)
        {
            case ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER: return r.Read<KFJZTXUserMessage>().text;
            case ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER: return r.Read<KFGZMessagePush>().message;
            case ProcDef.KFXSL_PROC_ROOM_GOTO_TOP:
                r.Read<XSLPushHead>();
                return r.Read<XSLText>().text;
            default:
                var code = r.Read<KFLYZBIntPush>().value;
                return code switch { 25 => TroopFightHandlers.RecordNotKept, 12 => TroopFightHandlers.FightOver, _ => "siege code " + code };
        }
    }

    public static TheoryData<string, string, int, bool> UnbegunHistories => new()
    {
        { "world", "player1", LegionHandlers.SampleFightId, true },
        { "world", "player1", 987_654, false },
        { "world", "new lord", LegionHandlers.SampleFightId, false },
        { "world", "new lord", 987_654, false },
        { "world", "old report", 987_654, false },
        { "trial", "player1", LegionHandlers.SampleFightId, false },
        { "trial", "player1", 987_654, false },
        { "trial", "old report", 987_654, false },
        { "battlefield", "player1", 987_654, false },
        { "hero trial", "player1", 987_654, false },
        { "boss room", "player1", 987_654, false },
        { "nation war", "player1", 987_654, false },
        { "nation war", "old report", 987_654, false },
        { "tournament", "player1", 987_654, false },
        { "tournament", "old report", 987_654, false },
        { "boss room across servers", "player1", 987_654, false },
        { "boss room across servers", "old report", 987_654, false },
        { "siege", "player1", 987_654, false },
        { "siege", "old report", 987_654, false },
    };

    /// <summary>
    /// A history request begins a fight only for the fight of a sample player's fighting legion asked by the world's
    /// own viewer (the legion's own fight, from what it was sent with); an id nobody began, on every origin (across servers too, by the mode's own message),
    /// and a report's fight of which no record was kept (a world file of before fights were recorded) are refused in
    /// the words the text reports use, and so is a command in such a fight.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnbegunHistories))]
    public async Task A_history_of_a_fight_nobody_began_is_refused_but_the_sample_legions_fight(string origin, string who, int fid, bool told)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        if (who == "old report")
            server.World.States.Get(GameWorld.PlayerScope(10001), "reports", () => new List<ReportHandlers.Report>
            {
                new() { Rid = 10_001_001, Type = 1, Fid = fid, Title = "Attack on Wancheng: Victory", OriginName = "Xinye", TargetName = "Wancheng(Sima Yi)" },
            });
        await using var client = who == "new lord" ? await RawAsks.NewLordAsync(server, "viewlord", "Viewer") : await LoggedInAsync(server);
        var o = TroopFightHandlers.Origins.Single(x => x.Code == origin switch
        {
            "world" => 0,
            "trial" => 100,
            "battlefield" => 200,
            "nation war" => 300,
            "tournament" => 500,
            "hero trial" => 600,
            "boss room" => 700,
            "boss room across servers" => 800,
            _ => 900,
        });
        if (told)
        {
            var (result, body) = await RawAsks.AskAsync(client, o.History, new FightIdRequest { fid = fid });
            Assert.Equal(1, result);
            var history = body.Read<TroopFightHistoryReply>();
            Assert.Equal(fid, history.fid);
            Assert.NotEmpty(history.rounds);
            // It is the legion's own fight, as its detail shows it sent (Lu Bu's pikemen, archers and catapults),
            // against the guards of the city it attacks, behind that city's wall with its defences.
            var setup = JsonNode.Parse(history.setup)!;
            Assert.Equal("Lu Bu", setup["attack_hero"]!["hero_name"]!.GetValue<string>());
            static List<(int, int)> Rows(JsonNode rows) => [.. rows.AsArray().Select(r => (r!["sid"]!.GetValue<int>(), r["count"]!.GetValue<int>()))];
            Assert.Equal([(4, 900), (12, 100), (6, 600)], Rows(setup["attack_soldier"]!));
            var guards = Rows(setup["resist_soldier"]!);
            int level = guards.Sum(g => g.Item2) / WorldFights.GuardsPerCityLevel;
            Assert.Equal(WorldFights.CityGarrison(WorldFights.GuardsPerCityLevel * level).Select(r => (r.Sid, r.Count)), guards);
            var (wall, works) = WorldFights.CityWall(level);
            Assert.Equal(wall, setup["wall"]!["count"]!.GetValue<int>());
            Assert.Equal(works.Select(w => (w.Did, w.Count)), setup["defence"]!.AsArray().Select(d => (d!["did"]!.GetValue<int>(), d["count"]!.GetValue<int>())));
            Assert.NotEqual("Chenliu", history.to);
            return;
        }
        Assert.Equal(TroopFightHandlers.RecordNotKept, await RefusalAsync(client, o.History, new FightIdRequest { fid = fid }));
        // Nothing was begun: a command in that fight is refused too.
        Assert.Equal(TroopFightHandlers.FightOver, await RefusalAsync(client, o.MoveDir, new FightMoveDirRequest { fid = fid, pos_y = -1, move_dir = 0 }));
    }

    private static int Force(int sid, int force) => force / ArmyTables.Soldiers[sid].People;

    private static async Task<WireReader> AsyncPushAsync(RawGameClient client, int proc, WireWriter body)
    {
        await client.SendAsync(proc, 2, body.ToArray(), packType: 4);
        return new WireReader((await client.ReadUntilAsync(proc)).Body);
    }

    private const long Player1 = 10001;

    /// <summary>
    /// Liu Bei in Xinye, registered for the tournament, at the army phase of his last-sixteen match; his city's
    /// soldiers as its list tells them on entering.
    /// </summary>
    private async Task<Dictionary<int, int>> AtKnockoutArmiesAsync(DevServerHost server, RawGameClient client)
    {
        var held = await CitySoldiersAsync(client);
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(server.World, 2, now);
        await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_USER_REGISTER, new WireWriter());
        TournamentHandlers.SetSeasonState(server.World, 6, now);
        TournamentKnockoutHandlers.SetStage(server.World, 1, 2);
        await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, new WireWriter());
        return held;
    }

    /// <summary>Xinye's soldiers by kind and its training batches, as entering it again tells them.</summary>
    private static async Task<(Dictionary<int, int> Soldiers, List<MemSoldierFields> Batches)> CityWithBatchesAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
        var list = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body).Read<SoldierListPush<SoldierFields, MemSoldierFields>>();
        return (list.soldiers.ToDictionary(s => s.sid, s => (int)s.count), list.batches);
    }

    private static async Task<KFJZTXArmySaved> SaveArmyAsync(RawGameClient client, int number, long hid, params (int Sid, int Count)[] soldiers)
    {
        var army = new KFJZTXSaveLTArmyRequest { hid = hid, config_type = number, from_type = 3, soldiers = [.. soldiers.Select(s => new SoldierFields { sid = s.Sid, count = s.Count })] };
        return (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, new WireWriter().Write(army))).Read<KFJZTXArmySaved>();
    }

    /// <summary>The last sixteen's first game: Liu Bei's army set for it against Ma Chao's; the match record tells its winner.</summary>
    private async Task<EventFight> KnockoutGameAsync(DevServerHost server, RawGameClient client)
    {
        var pikemen = Force(4, TournamentKnockoutPhaseHandlers.ArmyForce);
        await AtKnockoutArmiesAsync(server, client);
        Assert.True((await SaveArmyAsync(client, 1, GuanYu, (4, pikemen))).ok);

        // The stage moves on and its match is decided with the army set then.
        TournamentKnockoutHandlers.SetStage(server.World, 2, 8);
        var page = (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordRequest { lt_state = 1 }))).Read<KFJZTXLTRecordPage>();
        var own = page.records.Single(r => r.show_order == 1);
        var games = own.games.Select(g => g.Item2).Where(g => g.fight_id > 0).ToList();
        Assert.Equal(own.blue_lt_score, games.Count(g => g.fight_result == 1));
        Assert.Equal(own.red_lt_score, games.Count(g => g.fight_result == 2));
        Assert.Equal(TournamentKnockoutGames.GamesToWin, Math.Max(own.blue_lt_score, own.red_lt_score));
        Assert.Equal(own.match_result == 1, own.blue_lt_score > own.red_lt_score);
        Assert.Equal(TournamentKnockoutHandlers.FirstFightId + 11, games[0].fight_id);

        // Another pair's game is the fight its record tells, its winner the record's.
        var other = page.records.First(r => r.show_order == 0).games[0].Item2;
        var watched = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(other.fight_id));
        watched.Read<KFJZTXHeaderPush>();
        Assert.Equal(other.fight_result == 1, ReadFight(watched.Read<TroopFightHistoryReply>()).Result == BattleResolver.ResultAttackerWon);

        var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(games[0].fight_id));
        text.Read<KFJZTXHeaderPush>();
        var rival = TournamentKnockoutGames.SeatArmy(server.World, 2, 0, 2, 1, [.. TournamentHandlers.SeasonBans, .. TournamentKnockoutPhaseHandlers.OpponentBans]);
        var history = CheckRows(text.Read<TroopFightHistoryReply>(), [("Pikemen", pikemen)], rival);
        return new EventFight(history, own.blue_name, own.red_name, games[0].fight_result == 1, null, null, await ViewedAsync(client, 500, games[0].fight_id));
    }

    /// <summary>
    /// A knockout game is told being fought while its fight runs, and no longer once it is over: the knockout is then
    /// told to refresh, its overview names no running fight, and the match's records count the game with its winner.
    /// </summary>
    [Fact]
    public async Task A_knockout_game_whose_fight_is_over_is_told_fought_and_counted_in_its_match()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var now = (int)_time.GetUtcNow().ToUnixTimeSeconds();
        TournamentHandlers.SetSeasonState(server.World, 2, now);
        await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_USER_REGISTER, new WireWriter());
        TournamentHandlers.SetSeasonState(server.World, 6, now);
        TournamentKnockoutHandlers.SetStage(server.World, 1, 3);
        async Task<KFJZTXLTMatchFields> MatchAsync() =>
            (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, new WireWriter())).Read<KFJZTXLTOverview<KFJZTXLTUserInfoFields>>().match!;
        async Task<KFJZTXLTMatchRecordFields> OwnAsync() =>
            (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordRequest { lt_state = 1 })))
                .Read<KFJZTXLTRecordPage>().records.Single(r => r.show_order == 1);

        // The first game's fight runs: the overview names it, the records do not count it yet.
        var fid = TournamentKnockoutHandlers.FirstFightId + 11;
        var running = await MatchAsync();
        Assert.Equal((3, fid), (running.match_state, running.cur_fid));
        var own = await OwnAsync();
        Assert.Equal((0, 0, 0), (own.games[0].Watch.fight_id, own.blue_lt_score, own.red_lt_score));

        // Its fight over, in the same step: the knockout is told to refresh, and tells the game fought and counted.
        _time.Advance(TimeSpan.FromMinutes(10));
        await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_LT_MAIN_UPDATE);
        var match = await MatchAsync();
        Assert.Equal((3, 0, 0), (match.match_state, match.cur_fid, match.match_result));
        own = await OwnAsync();
        var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(fid));
        text.Read<KFJZTXHeaderPush>();
        var won = ReadFight(text.Read<TroopFightHistoryReply>()).Result == BattleResolver.ResultAttackerWon;
        Assert.Equal((fid, won ? 1 : 2), (own.games[0].Watch.fight_id, own.games[0].Watch.fight_result));
        Assert.Equal(won ? (1, 0) : (0, 1), (own.blue_lt_score, own.red_lt_score));
        Assert.Equal(0, own.games[1].Watch.fight_id);
    }

    /// <summary>
    /// A knockout game whose army the player never set is fought with the soldiers his city holds (the kinds he holds
    /// most of, none the match bans, no more than the stage's force), not with soldiers he never had.
    /// </summary>
    [Fact]
    public async Task A_knockout_game_without_a_set_army_fields_the_soldiers_the_city_holds()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var before = await AtKnockoutArmiesAsync(server, client);
        Assert.True((await SaveArmyAsync(client, 1, GuanYu, (6, Force(6, TournamentKnockoutPhaseHandlers.ArmyForce)))).ok);
        TournamentKnockoutHandlers.SetStage(server.World, 2, 8);
        var page = (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordRequest { lt_state = 1 }))).Read<KFJZTXLTRecordPage>();
        var held = before.Where(k => k.Value > 0).ToDictionary(k => BattleTelling.NameOf(k.Key), k => k.Value);

        // Game 2's army was never set: what it fields is out of the city, at most the force, no banned kind.
        Assert.Contains(page.records.Single(r => r.show_order == 1).games, g => g.Item1 == 2 && g.Item2.fight_id == TournamentKnockoutHandlers.FirstFightId + 12);
        var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(TournamentKnockoutHandlers.FirstFightId + 12));
        text.Read<KFJZTXHeaderPush>();
        var fielded = ReadFight(text.Read<TroopFightHistoryReply>()).Attack;
        Assert.NotEmpty(fielded);
        Assert.All(fielded, t => Assert.True(held.TryGetValue(t.Name, out var n) && t.Count <= n, $"{t.Count} {t.Name} fielded, the city holding {n}"));
        var banned = TournamentHandlers.SeasonBans.Concat(TournamentKnockoutPhaseHandlers.OpponentBans).Select(BattleTelling.NameOf).ToHashSet();
        Assert.DoesNotContain(fielded, t => banned.Contains(t.Name));
        var people = ArmyTables.Soldiers.Values.ToDictionary(k => BattleTelling.NameOf(k.Sid), k => k.People);
        Assert.InRange(fielded.Sum(t => (long)t.Count * people[t.Name]), 1, TournamentKnockoutPhaseHandlers.ArmyForce);
        var mostHeld = held.Where(k => !banned.Contains(k.Key)).MaxBy(k => k.Value).Key;
        Assert.Contains(fielded, t => t.Name == mostHeld);
    }

    /// <summary>
    /// The heroes who lead a lord's knockout armies are his own to send: Lu Bu, whom Liu Bei holds captive (level 40,
    /// his third strongest), neither leads an unset army nor may be set to lead one; each game is led by one of his
    /// free heroes, the strongest first.
    /// </summary>
    [Fact]
    public async Task A_captive_hero_leads_none_of_a_lord_s_knockout_armies()
    {
        const long luBu = 100010004;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        await AtKnockoutArmiesAsync(server, client);
        Assert.Equal(3, server.World.PlayerById(Player1)!.Heroes.Single(h => h.Hid == luBu).State);

        var army = new KFJZTXSaveLTArmyRequest { hid = luBu, config_type = 1, from_type = 3, soldiers = [new SoldierFields { sid = 6, count = Force(6, TournamentKnockoutPhaseHandlers.ArmyForce) }] };
        await client.SendAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, 2, new WireWriter().Write(army).ToArray(), packType: 4);
        Assert.Equal("Lu Bu is held captive and cannot lead an army.", new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER)).Body).Read<KFJZTXUserMessage>().text);
        Assert.False(new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH)).Body).Read<KFJZTXArmySaved>().ok);

        TournamentKnockoutHandlers.SetStage(server.World, 2, 8);
        var page = (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordRequest { lt_state = 1 }))).Read<KFJZTXLTRecordPage>();
        var games = page.records.Single(r => r.show_order == 1).games.Where(g => g.Item2.fight_id != 0).ToList();
        Assert.True(games.Count >= TournamentKnockoutGames.GamesToWin, $"{games.Count} games fought");
        string[] free = ["Liu Bei", "Guan Yu", "Zhao Yun", "Diao Chan", "Zhou Cang"];
        foreach (var (number, game) in games)
        {
            var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(game.fight_id));
            text.Read<KFJZTXHeaderPush>();
            var lead = JsonNode.Parse(text.Read<TroopFightHistoryReply>().setup)!["attack_hero"]!["hero_name"]!.GetValue<string>();
            Assert.True(lead == free[number - 1], $"game {number} is led by {lead}, not {free[number - 1]}");
        }
    }

    /// <summary>
    /// A knockout game risks nothing the city holds: an army set beyond its barracks (Xinye holds 300 pikemen) is the
    /// event's own force and kept; neither its game nor an unset army's takes a soldier out while the fight runs, nor
    /// loses one once it is over, though the fights' reports tell losses.
    /// </summary>
    [Fact]
    public async Task A_knockout_game_leaves_the_city_s_soldiers_as_they_were()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        var pikemen = Force(4, TournamentKnockoutPhaseHandlers.ArmyForce);
        Assert.True((await AtKnockoutArmiesAsync(server, client))[4] < pikemen);
        Assert.True((await SaveArmyAsync(client, 1, GuanYu, (4, pikemen))).ok);
        var mark = server.World.Journal.Entries().Count;
        // The city as it stands, training batches done since joining its barracks (the fights take simulated minutes).
        var city = await CityWithBatchesAsync(client);
        async Task CityAsBeforeAsync(string when)
        {
            var now = await CityWithBatchesAsync(client);
            var held = new Dictionary<int, int>(city.Soldiers);
            foreach (var done in city.Batches.Where(b => !now.Batches.Any(n => n.id == b.id))) held[done.sid] = held.GetValueOrDefault(done.sid) + (int)done.count;
            Assert.True(held.Where(k => k.Value > 0).OrderBy(k => k.Key).SequenceEqual(now.Soldiers.Where(k => k.Value > 0).OrderBy(k => k.Key)),
                $"{when}: the city holds {string.Join(", ", now.Soldiers)}, not {string.Join(", ", held)}");
            city = now;
        }

        // Game 1 (the army set) and game 2 (unset), each watched running and then over.
        for (var game = 1; game <= 2; game++)
        {
            TournamentKnockoutHandlers.SetStage(server.World, 1, 2 + game);
            await client.SendAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, 2, [], packType: 4);
            var fid = TournamentKnockoutHandlers.FirstFightId + 10 + game;
            Assert.Equal(fid, new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG)).Body).Read<KFJZTXLTOverview<KFJZTXLTUserInfoFields>>().match!.cur_fid);
            await CityAsBeforeAsync($"game {game} running");

            _time.Advance(TimeSpan.FromMinutes(10));
            await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_NOTIFY_LT_MAIN_UPDATE);
            var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(fid));
            text.Read<KFJZTXHeaderPush>();
            Assert.True(ReadFight(text.Read<TroopFightHistoryReply>()).Attack.Sum(t => t.Lost) > 0, $"game {game} told with no losses");
            await CityAsBeforeAsync($"game {game} over");
        }
        Assert.DoesNotContain(server.World.Journal.Entries().Skip(mark), e => e.Uid == Player1 && e.Holding.StartsWith("soldier", StringComparison.Ordinal));
    }

    public static TheoryData<string, (int Sid, int Count), long[], bool> ThreeGameMatches => new()
    {
        // Sword and shield break Ma Chao's armies three times; militia fall three times (under the heroes free to lead).
        { "sword and shield under Guan Yu, Diao Chan and Zhou Cang", (5, 5000), [GuanYu, DiaoChan, ZhouCang], true },
        { "militia under Zhou Cang, Diao Chan and Guan Yu", (1, 5000), [ZhouCang, DiaoChan, GuanYu], false },
    };

    /// <summary>
    /// A last-sixteen match decided in three games: each game is the fight of the army set for it against the rival
    /// seat's, its text report naming what was sent and telling the result the match record counts; the match stops
    /// at three games, and the winner meets the last eight's ban phase, the loser none.
    /// </summary>
    [Theory]
    [MemberData(nameof(ThreeGameMatches))]
    public async Task A_knockout_match_decided_in_three_games_is_the_fights_of_the_armies_sent_and_leads_to_the_next_stage_s_ban(string name, (int Sid, int Count) kind, long[] heroes, bool wins)
    {
        _ = name;
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        await AtKnockoutArmiesAsync(server, client);
        for (var n = 1; n <= 3; n++) Assert.True((await SaveArmyAsync(client, n, heroes[n - 1], kind)).ok);

        TournamentKnockoutHandlers.SetStage(server.World, 1, 8);
        var page = (await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordRequest { lt_state = 1 }))).Read<KFJZTXLTRecordPage>();
        var own = page.records.Single(r => r.show_order == 1);
        Assert.Equal(wins ? (3, 0, 1) : (0, 3, 2), (own.blue_lt_score, own.red_lt_score, own.match_result));
        Assert.Equal([0, 0], own.games.Where(g => g.Game > 3).Select(g => g.Watch.fight_id));
        int[] bans = [.. TournamentHandlers.SeasonBans, .. TournamentKnockoutPhaseHandlers.OpponentBans];
        for (var n = 1; n <= 3; n++)
        {
            var game = own.games.Single(g => g.Game == n).Watch;
            Assert.Equal((TournamentKnockoutHandlers.FirstFightId + 10 + n, wins ? 1 : 2), (game.fight_id, game.fight_result));
            var text = await AsyncPushAsync(client, ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(game.fight_id));
            text.Read<KFJZTXHeaderPush>();
            var history = CheckRows(text.Read<TroopFightHistoryReply>(), [(BattleTelling.NameOf(kind.Sid), kind.Count)], TournamentKnockoutGames.SeatArmy(server.World, 2, 0, 2, n, bans));
            Assert.Equal(wins, ReadFight(history).Result == BattleResolver.ResultAttackerWon);
        }

        // The last eight: its ban phase opens for the winner of the match; the loser is out and meets none.
        TournamentKnockoutHandlers.SetStage(server.World, 2, 1);
        await client.SendAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, 2, [], packType: 4);
        var overview = new WireReader((await client.ReadUntilAsync(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG)).Body).Read<KFJZTXLTOverview<KFJZTXLTUserInfoFields>>();
        Assert.Equal(wins ? 1 : 0, overview.alive);
        await client.SendAsync(ProcDef.KFJZTX_PROC_ENTER_BAN_SOLDIER_DIALOG, 2, [], packType: 4);
        var next = await client.ReadUntilAnyAsync(ProcDef.KFJZTX_PROC_NOTIFY_BAN_SOLDIER_DIALOG, ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER);
        if (!wins) Assert.Equal(TournamentKnockoutPhaseHandlers.OutText, new WireReader(next.Body).Read<KFJZTXUserMessage>().text);
        else Assert.Equal(TournamentKnockoutPhaseHandlers.OpponentBans, new WireReader(next.Body).Read<KFJZTXBanPhase>().ban_sids);
    }

    // The rows a fight's set-up names: the attacker's as sent, the defender's as the server keeps them.
    private static TroopFightHistoryFields CheckRows(TroopFightHistoryFields history, (string Name, int Count)[] sent, BattleSide defender)
    {
        var (attack, resist, _) = ReadFight(history);
        Assert.Equal(sent, attack.Select(a => (a.Name, a.Count)));
        Assert.Equal(defender.Rows.Select(r => (BattleTelling.NameOf(r.Sid), r.Count)), resist.Select(r => (r.Name, r.Count)));
        return history;
    }

    /// <summary>
    /// Guan Yu's archers at the second gate for a round: the round's fight report and its soldiers. The legion is the
    /// siege's own force: the city's archers stay where they are, placed or fought, and after the battle.
    /// </summary>
    private async Task<EventFight> GateFightAsync(DevServerHost server, RawGameClient client)
    {
        SiegeHandlers.SetSeason(server.World, 4, _time.GetUtcNow());
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(200, Soldiers((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body)[6]);
        await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, new WireWriter());
        var legion = new KFLYZBConfigLegionRequest { bid = 2, hid = 100010002, lines = [new KFLYZBConfigLegionLine { sid = 6, count = 150 }] };
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 3, new WireWriter().Write(legion).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);

        // The first round over, its fight at the gate is in the player's reports, newest first.
        _time.Advance(TimeSpan.FromSeconds(61));
        var list = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(new KFLYZBRoundRequest { round = 0 }))).Read<KFLYZBFightRecordListPush>();
        var record = list.records[0];
        Assert.Equal((SiegeHandlers.FirstGateFightId + 12, 1, 2, "Guan Yu"), (record.fid, record.lyzb_round, record.build_id, record.attack_hero_name));
        var detail = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, new WireWriter().Write(new KFLYZBFightDetailRequest { fid = record.fid, uid = record.attack_uid }))).Read<KFLYZBFightDetailPush>();
        List<Told> Rows(List<KFLYZBFightSoldierFields> side) => [.. side.Select(s => new Told(s.soldier_name, s.o_count, s.d_count))];
        var text = await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(record.fid));
        text.Read<KFLYZBPushHead>();
        var history = text.Read<TroopFightHistoryFields>();

        // The battle over, the city holds its archers as before: what fell was the siege's.
        SiegeHandlers.SetSeason(server.World, 5, _time.GetUtcNow());
        _time.Advance(TimeSpan.FromSeconds(1));
        Assert.True(detail.attack_soldiers.Single().d_count > 0, "the legion lost none at the gate");
        Assert.Equal(200, (await CitySoldiersAsync(client))[6]);
        return new EventFight(history, record.attack_user_name, record.resist_user_name, record.is_win, Rows(detail.attack_soldiers), Rows(detail.resist_soldiers), await ViewedAsync(client, 900, record.fid));
    }

    /// <summary>A push of the war's, past its lead text.</summary>
    private static async Task<WireReader> WarPushAsync(RawGameClient client, int proc)
    {
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        r.ReadString();
        return r;
    }

    /// <summary>
    /// Guan Yu's war legion of militia and pikemen against Jixian's garrison: the war's report of the fight (its
    /// casualties), the viewer's history of it and its text report.
    /// </summary>
    /// <summary>The player registered for the nation war and in its fight, with a legion of Guan Yu and 500 militia and 200 pikemen.</summary>
    private static async Task WarLegionAsync(DevServerHost server, RawGameClient client)
    {
        KFGZHandlers.SetSeason(server.World, 1);
        await client.SendAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON, 2, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO);
        KFGZHandlers.SetSeason(server.World, 3);
        var legion = new KFGZCreateLegionRequest { hid = 100010002, soldiers = [new SoldierFields { sid = 1, count = 500 }, new SoldierFields { sid = 4, count = 200 }] };
        await client.SendAsync(ProcDef.KFGZ_PROC_CREATE_LEGION, 3, new WireWriter().Write(legion).ToArray());
        Assert.Equal(ReplyResult.Succ, (await client.ReadUntilAsync(ProcDef.KFGZ_PROC_CREATE_LEGION)).Body[0]);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
    }

    private async Task<EventFight> CityFightAsync(DevServerHost server, RawGameClient client)
    {
        const int Jixian = 1;
        await WarLegionAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_MOVE_LEGION, 4, new WireWriter().WriteInt(Jixian).WriteInt(4).WriteString("0").ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(KFGZHandlers.MarchSeconds + 1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.ReadUntilAsync(ProcDef.KFGZ_NOTIFY_CITY_INFO);
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolver.MostRounds + 1)));
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        var (fought, viewed) = await WarFightAsync(server, client, "nation war city fight");
        // The legion attacks from the city it marched from, not from the city it attacks.
        Assert.Equal("Jixian", viewed.to);
        Assert.True(viewed.from is not ("" or "Jixian"), "attacked from " + viewed.from);
        return fought;
    }

    /// <summary>The legion attacks the barbarians of the second fog from the city it stands in.</summary>
    private async Task<EventFight> FogFightAsync(DevServerHost server, RawGameClient client)
    {
        await WarLegionAsync(server, client);
        await client.SendAsync(ProcDef.KFGZ_PROC_FIGHT_CLOUD_GRID, 4, new WireWriter().WriteInt(2).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(1));
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolver.MostRounds + 1)));
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_NOTIFY_USER_ALL_CLOUD_GRID_INFO);
        await client.ReadUntilAsync(ProcDef.KFGZ_PROC_GET_USER_ALL_LEGION);
        var (fought, viewed) = await WarFightAsync(server, client, "nation war fog fight");
        Assert.Equal(("Barbarians", "Barbarian fog 2"), (fought.Defender, viewed.to));
        Assert.True(viewed.from.Length > 0, "fought from nowhere");
        Assert.Equal(["Bandits", "Yellow Turban Rebels"], fought.Resist!.Select(r => r.Name));
        return fought;
    }

    /// <summary>The player's newest war fight as its report, the ledger, its text report and the viewer tell it.</summary>
    private static async Task<(EventFight, TroopFightHistoryReply Viewed)> WarFightAsync(DevServerHost server, RawGameClient client, string why)
    {
        await client.SendAsync(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST, 5, [], packType: 4);
        var list = await WarPushAsync(client, ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST);
        Assert.Equal(1, list.ReadByte());
        var record = list.Read<KFGZFightRecordFields>();
        var casualties = JsonNode.Parse(record.end_soldier_json)!;
        List<Told> Rows(string side) =>
            [.. casualties[side]!.AsArray().Select(r => new Told(r!["name"]!.GetValue<string>(), r["count"]!.GetValue<int>(), r["lost"]!.GetValue<int>()))];
        Assert.Equal(["Militia", "Pikemen"], Rows("attack_soldier_lost").Select(r => r.Name));
        // What the report says fell left the player's soldiers through the ledger, kind by kind, and nothing more.
        var fell = server.World.Journal.Entries().Where(e => e.Why == "fallen: " + why)
            .GroupBy(e => int.Parse(e.Holding[7..e.Holding.IndexOf(':')], CultureInfo.InvariantCulture)).Select(g => (BattleTelling.NameOf(g.Key), -g.Sum(e => e.Delta))).ToList();
        Assert.NotEmpty(fell);
        Assert.Equal(Rows("attack_soldier_lost").Where(r => r.Lost > 0).Select(r => (r.Name, (long)r.Lost)), fell);

        var text = await AsyncPushAsync(client, ProcDef.KFGZ_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().Write(new FightIdRequest { fid = record.fid }));
        text.Read<KFGZLeadHead>();
        var history = text.Read<TroopFightHistoryFields>();
        // The viewer's history of it comes as the war's other cross-server pushes do, after their head.
        var view = await AsyncPushAsync(client, ProcDef.KFGZ_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(record.fid));
        view.Read<TroopFightCrossHead>();
        var viewed = view.Read<TroopFightHistoryReply>();
        Assert.Equal((history.setup, history.end), (viewed.setup, viewed.end));
        Assert.Equal(history.rounds, viewed.rounds);
        return (new EventFight(history, record.attack_user_name, record.resist_user_name, record.fight_result == 1, Rows("attack_soldier_lost"), Rows("resist_soldier_lost"), viewed), viewed);
    }

    /// <summary>Xinye's soldiers by kind as entering it again tells them.</summary>
    private static async Task<Dictionary<int, int>> CitySoldiersAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
        return Soldiers((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body);
    }

    /// <summary>A boss room's push past its head.</summary>
    private static async Task<WireReader> RoomPushAsync(RawGameClient client, int proc, IWireFields? body = null, int? asked = null)
    {
        await client.SendAsync(asked ?? proc, 6, body == null ? [] : new WireWriter().Write(body).ToArray(), packType: 4);
        var r = new WireReader((await client.ReadUntilAsync(proc)).Body);
        r.Read<XSLPushHead>();
        return r;
    }

    /// <summary>
    /// Guan Yu's pikemen and archers, the room's one legion, against the boss: the room's result (its
    /// damage the boss's share fallen), the viewer's history and the text report; the legion is the room's own force, so
    /// the city's soldiers stay as they were whatever fell, and a win's challenge tokens go in through the ledger.
    /// </summary>
    private async Task<EventFight> BossFightAsync(DevServerHost server, RawGameClient client)
    {
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST);
        await client.SendAsync(ProcDef.KFXSL_PROC_USER_CREATE_ROOM, 6, new WireWriter().Write(new XSLInt { value = 1 }).ToArray(), packType: 4);
        var opened = new WireReader((await client.ReadUntilAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_USER_INFO)).Body);
        opened.Read<XSLPushHead>();
        opened.Read<XSLInt>();
        // The boss on the order's card (his figure and face by the card's ids) is the one the fight names.
        var card = opened.Read<XSLRoomInfo>().room.item!;
        Assert.Equal(card.body_id, card.face_id);
        var boss = XSLHandlers.Bosses[card.body_id];
        await client.SendAsync(ProcDef.KFXSL_PROC_ROOM_UPDATE_HERO_CONFIG, 6, new WireWriter().Write(new XSLLong { value = 100010002 }).ToArray(), packType: 4);
        var legion = new XSLSoldierUpdateRequest { from_type = 1, lines = [new XSLSoldierLine { sid = 4, count = 250 }, new XSLSoldierLine { sid = 6, count = 150 }] };
        Assert.True((await RoomPushAsync(client, ProcDef.KFXSL_PROC_ROOM_UPDATE_SOLDIER_CONFIG, legion)).Read<XSLSoldierUpdateReply>().ok);
        var tokens = Journal(server, XSLHandlers.TokensName(1), "boss room fight won");

        await client.SendAsync(ProcDef.KFXSL_PROC_ROOM_START, 6, [], packType: 4);
        var started = new WireReader((await client.ReadUntilAsync(ProcDef.KFXSL_NOTIFY_TROOP_FIGHT)).Body);
        started.Read<XSLPushHead>();
        var fid = started.Read<XSLInt>().value;
        Assert.Equal(XSLHandlers.FirstFightId + 1024, fid);
        await client.SendAsync(ProcDef.KFXSL_PROC_USER_ROUND_READY, 6, [], packType: 4);
        var pushed = new WireReader((await client.ReadUntilAsync(ProcDef.KFXSL_NOTIFY_FIGHT_RESULT)).Body);
        pushed.Read<XSLPushHead>();
        var result = pushed.Read<XSLResultPush>();
        var city = await CitySoldiersAsync(client);

        var text = await RoomPushAsync(client, ProcDef.KFXSL_PROC_GET_FIGHT_TEXT_REPORT, new FightIdRequest { fid = fid });
        var history = text.Read<TroopFightHistoryFields>();
        // The viewer, its rounds played out, shows the same fight.
        _time.Advance(TimeSpan.FromSeconds(8 * (BattleResolver.MostRounds + 1)));
        var view = await AsyncPushAsync(client, ProcDef.KFXSL_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(fid));
        view.Read<TroopFightCrossHead>();
        var viewed = view.Read<TroopFightHistoryReply>();
        Assert.Equal((history.setup, history.end), (viewed.setup, viewed.end));
        Assert.Equal(history.rounds, viewed.rounds);

        // The room's side is its members' soldiers by kind (the player alone sits in it), the boss's its own army;
        // the damage the members share is the boss's health times the share of its army that fell.
        var (attack, resist, _) = ReadFight(history);
        Assert.Equal([("Pikemen", 250), ("Archers", 150)], attack.Select(a => (a.Name, a.Count)));
        Assert.Equal([("Militia", 300), ("Pikemen", 100)], resist.Select(r => (r.Name, r.Count)));
        var damage = (long)XSLHandlers.BossHp * resist.Sum(r => r.Lost) / resist.Sum(r => r.Count);
        Assert.InRange(result.results.Sum(r => (long)r.total_damage), damage - result.results.Count, damage);

        // Xinye's sample 300 pikemen and 200 archers as they were, none fallen of the city's; a win's tokens are the
        // player's through the ledger.
        Assert.True(attack.Sum(a => a.Lost) > 0, "the room's side lost none");
        Assert.Equal((300, 200), (city[4], city[6]));
        Assert.DoesNotContain(server.World.Journal.Entries(), e => e.Why.StartsWith("fallen: ", StringComparison.Ordinal));
        var own = result.results.Single(r => r.is_creator == 1);
        Assert.Equal(result.xsl_result == 1 ? own.reward_list.Sum(r => r.reward_count) : 0, Journal(server, XSLHandlers.TokensName(1), "boss room fight won") - tokens);
        Assert.True(result.xsl_result == 1, "the room's legions beat the boss's");
        // ... and the viewer draws him by his own portrait, with his name.
        var drawn = JsonNode.Parse(history.setup)!["resist_hero"]!;
        Assert.Equal((boss, HeroFaces.Of(boss)!.Value.Face), (drawn["hero_name"]!.GetValue<string>(), drawn["face"]!.GetValue<int>()));
        return new EventFight(history, own.user_name, boss, result.xsl_result == 1, null, null, viewed);
    }

    [Fact]
    public async Task The_sieges_sample_records_are_fights_whose_detail_verdict_and_text_report_tell_them_alike()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        // The battle has ended: every round of the sample's history was fought.
        SiegeHandlers.SetSeason(server.World, 5, _time.GetUtcNow());
        var list = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(new KFLYZBRoundRequest { round = 1 }))).Read<KFLYZBFightRecordListPush>();
        Assert.Equal(5, list.records.Count);
        foreach (var record in list.records)
        {
            var detail = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, new WireWriter().Write(new KFLYZBFightDetailRequest { fid = record.fid, uid = record.attack_uid }))).Read<KFLYZBFightDetailPush>();
            var text = await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_TEXT_REPORT, new WireWriter().WriteInt(record.fid));
            text.Read<KFLYZBPushHead>();
            var history = text.Read<TroopFightHistoryFields>();
            var (attack, resist, result) = ReadFight(history);
            List<Told> Rows(List<KFLYZBFightSoldierFields> side) => [.. side.Select(s => new Told(s.soldier_name, s.o_count, s.d_count))];
            Assert.Equal(Rows(detail.attack_soldiers), attack);
            Assert.Equal(Rows(detail.resist_soldiers), resist);
            Assert.Equal(record.is_attack == record.is_win, result == BattleResolver.ResultAttackerWon);
            var setup = JsonNode.Parse(history.setup)!;
            Assert.Equal((record.attack_user_name, record.resist_user_name), (setup["attack_user"]!["user_name"]!.GetValue<string>(), setup["resist_user"]!["user_name"]!.GetValue<string>()));
        }
        // The side with the bigger army wins each: the player's won three and lost two.
        Assert.Equal(3, list.records.Count(r => r.is_win));
    }

    /// <summary>
    /// Where the battle stands (the phase placed, the seconds since it began) and the rounds of the sample's alliance
    /// history the reports list then, by round.
    /// </summary>
    public static TheoryData<string, string, int, int, int[]> SiegeHistoryCases => new()
    {
        { "a sample player in round 2", "player1", 4, 61, [] },
        { "a sample player in round 6", "player1", 4, 5 * 60 + 1, [5, 5, 5, 4] },
        { "a sample player after the battle", "player1", 5, 0, [6, 5, 5, 5, 4] },
        { "a new lord after the battle", "freshlord", 5, 0, [] },
    };

    [Theory]
    [MemberData(nameof(SiegeHistoryCases))]
    public async Task The_sieges_reports_hold_a_sample_players_history_only_of_rounds_already_fought(string _, string account, int state, int since, int[] rounds)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        if (account == "freshlord")
        {
            await client.SendAsync(ProcDef.SYSTEM_PROC_CREATE_USER, 2, RawGameClient.Body("Fresh", 1, 2, 0, -1));
            await client.ReadUntilAsync(ProcDef.SYSTEM_PROC_CREATE_USER);
        }
        SiegeHandlers.SetSeason(server.World, state, _time.GetUtcNow().AddSeconds(-since));
        var list = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(new KFLYZBRoundRequest { round = 1 }))).Read<KFLYZBFightRecordListPush>();
        Assert.Equal(rounds, list.records.Select(r => r.lyzb_round).OrderDescending());
    }

    [Fact]
    public async Task What_a_gate_lost_in_a_round_stays_lost_and_its_next_round_meets_the_survivors_and_the_rounds_reinforcements()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        SiegeHandlers.SetSeason(server.World, 4, _time.GetUtcNow());
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, RawGameClient.Body(Xinye.ToString(CultureInfo.InvariantCulture)));
        await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST);
        await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, new WireWriter());
        var legion = new KFLYZBConfigLegionRequest { bid = 2, hid = 100010002, lines = [new KFLYZBConfigLegionLine { sid = 4, count = 150 }] };
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 3, new WireWriter().Write(legion).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);

        // Two rounds over: the legion held out at the gate and fought it twice.
        _time.Advance(TimeSpan.FromSeconds(121));
        var list = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(new KFLYZBRoundRequest { round = 0 }))).Read<KFLYZBFightRecordListPush>();
        async Task<List<KFLYZBFightSoldierFields>> DefendersAsync(int round)
        {
            var record = list.records.Single(r => r.lyzb_round == round && r.build_id == 2);
            Assert.False(record.is_win);
            var detail = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_DETAIL, new WireWriter().Write(new KFLYZBFightDetailRequest { fid = record.fid, uid = record.attack_uid }))).Read<KFLYZBFightDetailPush>();
            return detail.resist_soldiers;
        }
        var first = await DefendersAsync(1);
        var second = await DefendersAsync(2);
        Assert.True(first.Sum(s => s.d_count) > 0, "the gate lost none in the first round");
        Assert.Equal(first.Select(s => (s.sid, s.r_count + SiegeHandlers.GateReinforcement)), second.Select(s => (s.sid, s.o_count)));
    }

    /// <summary>
    /// While the siege readies, a gate takes a legion (its only operation then) and the legion stands there, soldiers
    /// and all, until the battle: its first fight is at the first round's end. The next season's ready phase finds the
    /// last season's legion gone, and the gate takes a new one.
    /// </summary>
    [Fact]
    public async Task A_legion_placed_at_a_gate_while_the_siege_readies_fights_from_the_first_round_and_the_next_season_begins_without_it()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = _time });
        await using var client = await LoggedInAsync(server);
        SiegeHandlers.SetSeason(server.World, 3, _time.GetUtcNow());
        await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, new WireWriter());
        async Task<List<bool>> OperationsAsync(int bid) =>
            (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, new WireWriter().Write(new KFLYZBBuildRequest { bid = bid }))).Read<KFLYZBBuildOperatePush>().operate_flags;
        async Task PlaceAsync()
        {
            var legion = new KFLYZBConfigLegionRequest { bid = 2, hid = 100010002, lines = [new KFLYZBConfigLegionLine { sid = 4, count = 150 }] };
            await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 3, new WireWriter().Write(legion).ToArray(), packType: 4);
            var placed = await client.ReadUntilAnyAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE);
            Assert.True(placed.Proc == ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, "the legion refused with code " + new WireReader(placed.Body).ReadInt());
        }
        bool[] dispatchOnly = [false, false, false, false, false, true];
        Assert.Equal(dispatchOnly, await OperationsAsync(2));
        Assert.All(await OperationsAsync(6), Assert.False);
        await PlaceAsync();

        // A minute on, still readying: the legion stands at its gate with what was sent.
        _time.Advance(TimeSpan.FromSeconds(60));
        var standing = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_USER_CLICK_LEGION, new WireWriter())).Read<KFLYZBLegionPush>().legion;
        Assert.Equal(150, standing.soldier_list.Sum(s => s.count));

        // The first round over (the ready phase is two minutes): one fight, that round's, at the gate.
        _time.Advance(TimeSpan.FromSeconds(60 + 61));
        var list = (await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_GET_FIGHT_RECORD, new WireWriter().Write(new KFLYZBRoundRequest { round = 0 }))).Read<KFLYZBFightRecordListPush>();
        Assert.Equal([(SiegeHandlers.FirstGateFightId + 12, 1, 2)], list.records.Select(r => (r.fid, r.lyzb_round, r.build_id)));

        // The next season: registered again, its ready phase offers the gate's dispatch and takes a new legion.
        var phases = DevServer.Game.EventClock.Timetables[DevServer.Game.EventClock.Siege];
        int Length(string phase) => phases.First(p => p.Name == phase).LiveSeconds;
        var beforeReady = Length("register") + Length("wait");
        _time.Advance(TimeSpan.FromSeconds(phases.Sum(p => p.LiveSeconds) - beforeReady + 10 - 181));
        await client.SendAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER, 7, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER);
        _time.Advance(TimeSpan.FromSeconds(beforeReady));
        await AsyncPushAsync(client, ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, new WireWriter());
        Assert.Equal(dispatchOnly, await OperationsAsync(2));
        await PlaceAsync();
    }

    /// <summary>Guan Yu's legion readied in a story battle attacks Guangzong's two legions; the grid and its task follow the fights.</summary>
    private async Task<EventFight> GridAttackAsync(DevServerHost server, RawGameClient client)
    {
        var created = await ReplyAsync(client, ProcDef.BATTLEFIELD_USER_PROC_CREATE_BATTLEFIELD, new WireWriter().Write(new BattleCreateRequest { name = "Shu", bid = 1, level = 2 }));
        var index = created.Read<BattleCreateReply>().index;
        var ready = new BattleReadyRequest { cid = Xinye, hid = 100010002, lines = [new SoldierFields { sid = 4, count = 300 }, new SoldierFields { sid = 6, count = 200 }] };
        await ReplyAsync(client, ProcDef.BATTLEFIELD_PROC_READY, new WireWriter().Write(ready));
        await ReplyAsync(client, ProcDef.BATTLEFIELD_PROC_START, new WireWriter().Write(new BattleRoomIndex { index = index }));
        var rooms = BattlefieldHandlers.RoomsOf(server.World);
        BattlefieldHandlers.Room room;
        lock (rooms) room = rooms.All.Single();

        // Each of Guangzong's legions attacked in turn, the march arriving before the next.
        var fights = new List<EventFight>();
        foreach (var lid in new long[] { 800011, 800012 })
        {
            await ReplyAsync(client, ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, new WireWriter().Write(new BattleAttackRequest { grid_id = 2, lid = lid }));
            var page = new WireReader((await AskPageAsync(client)).Body).Read<ReportListPushFields>();
            var entry = page.reports.First(r => r.report.fid > BattlefieldPlayHandlers.FirstFightId);
            var detail = (await ReplyAsync(client, ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, new WireWriter().Write(new ReportDetailRequest { rid = entry.rid }))).Read<ReportDetailReply>();
            var item = JsonNode.Parse(detail.content)!.AsArray().First(i => i!["type"]!.GetValue<string>() == "fight")!;
            var reported = ReadReportFight(JsonNode.Parse(item["content"]!.GetValue<string>())!.AsArray());
            var history = (await ReplyAsync(client, ProcDef.BATTLEFIELD_TROOP_FIGHT_PROC_HISTORY, new WireWriter().WriteInt(entry.report.fid))).Read<TroopFightHistoryReply>();
            fights.Add(new EventFight(history, "Liu Bei", "Rebels", reported.Result == BattleResolver.ResultAttackerWon, reported.Attack, reported.Resist, history));
            _time.Advance(TimeSpan.FromSeconds(BattlefieldPlayHandlers.MarchSeconds + 1));
            await ReplyAsync(client, ProcDef.BATTLEFIELD_GET_USER_INFORMATION, new WireWriter());
            if (!fights[^1].AttackerWon) break;
        }

        // What fell left the legion and the soldiers out of the city; Guangzong is the players' once both are beaten.
        var lost = fights.SelectMany(f => ReadFight(f.History).Attack).GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.Sum(t => t.Lost));
        var allWon = fights.Count == 2 && fights.All(f => f.AttackerWon);
        lock (rooms)
        {
            var legion = room.Battle!.Legions.Single();
            var left = new Dictionary<string, int> { ["Pikemen"] = 300 - lost.GetValueOrDefault("Pikemen"), ["Archers"] = 200 - lost.GetValueOrDefault("Archers") };
            Assert.Equal(left.Where(l => l.Value > 0), legion.Troop.Lines.Select(l => KeyValuePair.Create(BattleTelling.NameOf(l.Sid), l.Count)));
            Assert.Equal(legion.Troop.Lines.Select(l => (l.Sid, l.Count)), room.Members.Single().Out.Soldiers.Select(l => (l.Sid, l.Count)));
            Assert.Equal(allWon ? 2 : 1, legion.Grid);
            var take = BattlefieldPlayHandlers.TasksOf(room, (int)_time.GetUtcNow().ToUnixTimeSeconds())[0].Task;
            Assert.Equal(("Take Guangzong", allWon ? 1 : 0), (take.Name, take.Targets[0].Attain));
        }
        Assert.True(allWon, "Guan Yu's legion beats both of Guangzong's legions");
        return fights[0];
    }
}
