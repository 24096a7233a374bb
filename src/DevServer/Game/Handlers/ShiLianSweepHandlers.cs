using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The daily trial's sweep: the player's own play on record (12000018; every daily floor he wins replaces it, a sample
/// account begins with the sample's, a new lord with none: he is told so) and the sweep that repeats it (12000019),
/// which passes the daily floor as its fight would.
/// The server sweeps only strictly between 06:00 and 23:00 of its own (UTC) day: outside those hours it tells the
/// player so with push 101345 and refuses. A floor already passed is not swept again until its reward is taken.
/// </summary>
public static partial class ShiLianHandlers
{
    /// <summary>The server's sweep hours: strictly after 06:00 and strictly before 23:00 of the server's day.</summary>
    public static bool SweepOpen(RequestContext c)
    {
        var second = c.ServerTime - ServerDay.TodayStart(c);
        return second > 21_600 && second < 82_800;
    }

    public const string NoPlayText = "No daily floor won yet: win one, and its play can be swept.";

    /// <summary>The player's daily play on record (the caller holds his trials' lock); none before he won a daily floor.</summary>
    private static TrialRecord? RecordOf(RequestContext c, Progress p) =>
        p.Record ??= SampleHistory.Begin<TrialRecord?>(c.Session, static () => Floors.Record, static () => null);

    private static void RegisterSweep(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_SHILIAN_EVERYDAY_GET_SAODANG_INFO, static c =>
        {
            var p = Of(c);
            TrialRecord? record;
            lock (p) record = RecordOf(c, p);
            if (record == null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NoPlayText }));
                return;
            }
            var daily = Floors.Daily;
            var floor = daily.Count == 0 ? null : daily[Math.Clamp(record.Floor - 1, 0, daily.Count - 1)];
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new EverydayPlayRecordFields<ShiLianSoldierLossFields>
            {
                floor_id = record.Diff * 1000 + record.Floor, yuanbao_used = record.Yuanbao,
                soldier_loss_list = [.. record.Losses.Select(l => new ShiLianSoldierLossFields { sid = l.Sid, wound_count = l.Wounded, die_count = l.Dead })],
                rewards = Rewards(floor?.Rewards ?? []),
            }));
        });
        registry.Register(ProcDef.USER_PROC_SHILIAN_EVERYDAY_SAODANG, static c =>
        {
            if (!SweepOpen(c))
            {
                c.Push(ProcDef.NOTIFY_SHILIAN_FLOOR_LIMIT_MSG, new WireWriter().Write(new RefusalTextReply { text = "The daily trial is swept only between 06:00 and 23:00 server time." }));
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The sweep was not made." }));
                return;
            }
            var p = Of(c);
            string? refused = null;
            lock (p)
            {
                Settle(c, p);
                if (p.Fid != 0) refused = "A floor fight is still being fought.";
                else if (p.DailyPassed) refused = "The daily floor is passed already: take its reward first.";
                else if (RecordOf(c, p) is not { } record) refused = NoPlayText;
                else
                {
                    (p.DailyPassed, p.DailyDiff, p.DailyFloor) = (true, record.Diff, Math.Max(0, record.Floor - 1));
                }
            }
            if (refused != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
                return;
            }
            c.Log.Info("trials: daily floor swept");
            c.Reply(ReplyResult.Succ, new WireWriter());
            PushFloor(c, Daily);
        });
    }
}
