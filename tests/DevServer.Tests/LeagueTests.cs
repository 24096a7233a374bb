using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// The alliance league's answers, read with the records the client reads them with: the running match against
/// "[S1]-Wolf", an attack that spends fight points and life and is answered by the duel, the refusals in words, the
/// rank pages, and a player's record that a second server on the same world file still has.
/// </summary>
public class LeagueTests
{
    private const byte Async = 4;

    private readonly ManualTime _time = new(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));

    private DevServerOptions On(string? file = null) => DevServerOptions.ForTests with { WorldFile = file, Time = _time };

    private static async Task<RawGameClient> LoggedInAsync(DevServerHost server)
    {
        var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        await client.ReadUntilAsync(227);
        return client;
    }

    private static async Task<T> AskAsync<T>(RawGameClient client, int proc, int answer, WireWriter? body = null) where T : IWireFields, new()
    {
        await client.SendAsync(proc, 9, body?.ToArray() ?? [], Async);
        var r = new WireReader((await client.ReadUntilAsync(answer)).Body);
        var t = r.Read<T>();
        Assert.Equal(0, r.Remaining);
        return t;
    }

    private static Task<KFLMZBSeasonBody> SeasonAsync(RawGameClient client) =>
        AskAsync<KFLMZBSeasonBody>(client, ProcDef.KFLMZB_PROC_GET_SEASON_INFO, ProcDef.KFLMZB_PROC_GET_SEASON_INFO);

    [Fact]
    public async Task An_attack_spends_points_and_life_answers_with_the_duel_and_a_second_server_on_the_world_file_keeps_it()
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        KFLMZBUserData after;
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var season = await SeasonAsync(client);
            var match = season.match.cur_match;
            Assert.Equal((3, "[S1]-Wolf", true), (match.match_state, match.my_union.enemy_union.getUnionName(), season.match.has_user));
            var before = season.match.UserData;
            Assert.Equal(10, before.hero_slots.Count);
            var living = before.hero_slots.Where(s => s.present && s.hero!.cur_life > 0).Select(s => s.hero!).ToList();
            Assert.Contains(before.hero_slots, s => s.present && s.hero!.cur_life == 0);
            Assert.Contains(before.hero_slots, s => !s.present);
            Assert.True(living.Count >= 2);

            var attackers = living.Take(2).ToList();
            await client.SendAsync(ProcDef.KFLMZB_PROC_USER_START_FIGHT, 10, new WireWriter().Write(new KFLMZBStartFightRequest { hids = [.. attackers.Select(h => h.hid), 0] }).ToArray(), Async);
            await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT);
            var r = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_USER_INFO)).Body);
            after = r.Read<KFLMZBUserInfoBody>().user;
            Assert.Equal(before.fight_point - attackers.Sum(h => h.fight_point_cost), after.fight_point);
            Assert.All(attackers, h => Assert.True(after.hero_list[h.hpos].cur_life < h.cur_life));
            Assert.Equal(before.match_score + LeagueHandlers.AttackScore, after.match_score);

            // At once again: the cooldown is running, and the notice says for how long.
            var refused = await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USER_START_FIGHT, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER,
                new WireWriter().Write(new KFLMZBStartFightRequest { hids = [attackers[0].hid] }));
            Assert.Equal((1, string.Format(System.Globalization.CultureInfo.InvariantCulture, LeagueHandlers.CooldownText, LeagueHandlers.AttackCooldown)), (refused.type, refused.text));
        }
        await using (var server = DevServerHost.Start(On(file)))
        await using (var client = await LoggedInAsync(server))
        {
            var again = (await SeasonAsync(client)).match.UserData;
            Assert.Equal((after.fight_point, after.match_score), (again.fight_point, again.match_score));
        }
    }

    [Fact]
    public async Task Recoveries_strategies_and_rank_pages_answer_by_their_rules()
    {
        await using var server = DevServerHost.Start(On());
        await using var client = await LoggedInAsync(server);
        await SeasonAsync(client);

        // The free recovery first, then bought ones until eleven are bought.
        Assert.Equal(0, (await AskAsync<KFLMZBRecoverBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_USER_RECOVER)).bought);
        for (var i = 1; i <= 11; i++)
            Assert.Equal(i, (await AskAsync<KFLMZBRecoverBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_USER_RECOVER)).bought);
        Assert.Equal(LeagueHandlers.NoRecoverText, (await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USER_RECOVER, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER)).text);

        // A strategy without uses is refused; one with uses costs its points and the buffs follow.
        Assert.Equal(LeagueHandlers.NoUsesText, (await AskAsync<KFLMZBPromptBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, new WireWriter().WriteInt(4))).text);
        Assert.Equal(3, (await AskAsync<KFLMZBUseStrategyBody>(client, ProcDef.KFLMZB_PROC_USE_STRATEGY, ProcDef.KFLMZB_PROC_USE_STRATEGY, new WireWriter().WriteInt(2))).effect_type);
        var buffs = new WireReader((await client.ReadUntilAsync(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF)).Body).Read<KFLMZBStrategyBuffBody>();
        Assert.Equal(10, buffs.strategy_point);
        Assert.Equal([0, 1, 2], buffs.buffs.Select(b => b.valid_type).Order());

        // Pages of seven: the window asked for comes back, and the player's own alliance stands on page 2.
        var window = await AskAsync<KFLMZBRankPageBody>(client, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, new WireWriter().Write(new KFLMZBRankPageRequest { start_page = 1, cur_page = 2, end_page = 3, question_type = 1 }));
        Assert.Equal((3, 1, 2, 3, 18), (window.total_page, window.start_page, window.cur_page, window.end_page, window.rows.Count));
        var mine = await AskAsync<KFLMZBRankPageBody>(client, ProcDef.KFLMZB_PROC_GET_MY_RANK, ProcDef.KFLMZB_PROC_GET_MY_RANK, new WireWriter().Write(new KFLMZBMyRankRequest { question_type = 1, union_id = 0 }));
        Assert.Equal((2, 7), (mine.cur_page, mine.rows.Count));
        Assert.Contains(mine.rows, row => row.union_rank == 9);
    }
}
