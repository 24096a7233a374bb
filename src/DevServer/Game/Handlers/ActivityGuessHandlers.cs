using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The guess activity's staged fight: its record (101792), three rounds and the end, replied and pushed again after
/// the reply as the server does when the fight goes on; and the fight's full text report (101793), the troop fight's
/// sample fight under the staged fight's id. All sample data of this class; nothing is kept per player.
/// </summary>
public static class ActivityGuessHandlers
{
    /// <summary>The guess activity's id in the sample activity list, and its staged fight's id.</summary>
    public const int GuessAid = 442;
    public const int FightId = 77_001;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, Record);
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_GUESS_USER_GET_FIGHT_DETAIL, Detail);
    }

    private static ActGuessRoundFields Round(int n, int red_before, int red_after, int blue_before, int blue_after) => new()
    {
        round = n, red_old_force = red_before, red_new_force = red_after, blue_old_force = blue_before, blue_new_force = blue_after,
        red_buffs = n == 1 ? [new() { buff_type = 1, buff_value = 10, buff_sid = 0 }] : [],
        blue_buffs = n == 2 ? [new() { buff_type = 2, buff_value = 5, buff_sid = 4 }] : [],
        red_alive = [new() { sid = 4, count = red_after / 10 }], red_lost = [new() { sid = 4, count = (red_before - red_after) / 10 }],
        blue_alive = [new() { sid = 7, count = blue_after / 10 }], blue_lost = [new() { sid = 7, count = (blue_before - blue_after) / 10 }],
    };

    /// <summary>The record: 1, the fight's id, then each record after a set flag; an activity without a fight sends 0.</summary>
    public static WireWriter RecordOf(int aid)
    {
        var w = new WireWriter();
        if (aid != GuessAid) return w.WriteByte(0);
        w.WriteByte(1).WriteInt(FightId);
        foreach (var r in new[] { Round(1, 3000, 2500, 3000, 2200), Round(2, 2500, 1900, 2200, 1300), Round(3, 1900, 1500, 1300, 400) })
            w.WriteByte(1).Write(r);
        w.WriteByte(1).Write(new ActGuessEndFields { round = 0, fight_result = 1 });
        return w.WriteByte(0);
    }

    private static void Record(RequestContext c)
    {
        var asked = c.Body.Read<ActivityGuessRecordRequest>();
        c.Reply(ReplyResult.Succ, RecordOf(asked.aid));
        c.Push(global::Game.ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, RecordOf(asked.aid));
    }

    private static void Detail(RequestContext c)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        if (fid != FightId)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().WriteString("This fight has no report."));
            return;
        }
        c.Reply(ReplyResult.Succ, TroopFightHandlers.WholeFight(c, new WireWriter(), fid));
    }
}
