using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The duels that pay as moves of the conservation check: the league's attack, whose win gives its gold and the
/// league's points through the ledger (the points the player's record shows being the ledger's), and whose refusal
/// (out of the fight phase's cooldown, no hero with life left, too few fight points) moves nothing.
/// </summary>
public partial class LedgerConservationTests
{
    private static readonly (string Name, Move Move)[] FightMoves =
    [
        ("league attack", LeagueAttackAsync),
    ];

    private static async Task<Dictionary<string, long>?> LeagueAttackAsync(Lord lord, DevServerHost server, Random random)
    {
        EventClock.Pin(server.World, EventClock.League, "fight");
        var heroes = server.World.PlayerById(lord.Uid)!.Heroes.Select(h => h.Hid).ToList();
        var sent = heroes.OrderBy(_ => random.Next()).Take(random.Next(1, 4)).ToList();
        var fight = (await TalkAsync(lord, ProcDef.KFLMZB_PROC_USER_START_FIGHT, Body(new KFLMZBStartFightRequest { hids = sent }),
            x => x.PackType != PackType.ProcReply && x.Proc is ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT or ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER))[^1];
        if (fight.Proc == ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER) return null;
        var push = new WireReader(fight.Body);
        push.Read<KFLMZBPushHead>();
        var won = push.Read<HeroFightHeadFields<HeroFightDataFields>>().duel.is_fight_win;
        // The record pushed after the attack shows the points the ledger holds.
        var user = new WireReader((await HearAsync(lord, x => x.Proc == ProcDef.KFLMZB_PROC_GET_USER_INFO))[^1].Body).Read<KFLMZBUserInfoBody>().user;
        Assert.Equal(Held(server, lord, LeagueHandlers.PointsName, State<LeagueHandlers.Record>(server, lord, "league")?.Score ?? 0), user.match_score);
        return won ? new() { [LeagueHandlers.PointsName] = LeagueHandlers.AttackScore, ["gold"] = LeagueHandlers.WinGold } : [];
    }
}
