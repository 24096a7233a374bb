using System.Globalization;
using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The tutorial's progress, kept per account: the finished guides in the order they were reported, whether the
/// player skipped the tutorial and the step he reached last (231 reads it, 232 reports a finished guide, 233 the step
/// that starts), so a player who logs in again mid-guide goes on where he was. The sample
/// accounts have finished the new-player series; an account without progress starts it.
/// </summary>
public static class GuideHandlers
{
    /// <summary>The new-player series as the sample accounts have finished it.</summary>
    public static readonly int[] FinishedSeries = [3, 4, 9, 5, 6, 7, 8, 15, 17];

    /// <summary>What the sample accounts have finished since: the office guide, which their open office red point would start again.</summary>
    public static readonly int[] FinishedSince = [18];

    public sealed class Progress
    {
        public bool Skipped;
        public List<int> Finished = [];
        public List<int> Steps = [];
        /// <summary>The step started last; 0 before any.</summary>
        public int Reached;
        /// <summary>The bodies of the reports, as (finished text, skip flag, guide).</summary>
        public List<(string Ids, int Skip, int Guide)> Reports = [];
    }

    /// <summary>Every account's progress, kept with the world.</summary>
    private static Dictionary<string, Progress> All(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "guide", static () => new Dictionary<string, Progress>(StringComparer.Ordinal), guard: static all => all);

    /// <summary>The account's progress; the sample accounts start with the series finished, others with none.</summary>
    public static Progress Of(GameWorld world, string passport)
    {
        var all = All(world);
        lock (all)
        {
            if (all.TryGetValue(passport, out var p)) return p;
            p = new Progress();
            if (world.Data.Accounts.Any(a => a.Passport == passport && a.Players.Count > 0)) p.Finished.AddRange([.. FinishedSeries, .. FinishedSince]);
            return all[passport] = p;
        }
    }

    /// <summary>Replaces an account's progress (for tests and trying the tutorial again).</summary>
    public static void SetProgress(GameWorld world, string passport, bool skipped, params int[] finished)
    {
        var p = Of(world, passport);
        lock (p)
        {
            p.Skipped = skipped;
            p.Reached = 0;
            p.Finished.Clear();
            p.Finished.AddRange(finished);
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.SYSTEM_GET_FINISHED_GUIDE, GetFinished);
        registry.Register(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE, SaveFinished);
        registry.Register(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID, SaveStep);
    }

    private static Progress Mine(RequestContext c) => Of(c.World, c.Session.Account!.Passport);

    /// <summary>Reply 231: a presence byte; with progress, the skip value, the finished ids joined by "|" and the step reached.</summary>
    private static void GetFinished(RequestContext c)
    {
        var p = Mine(c);
        var reply = new GuideProgressReply();
        lock (p)
            if (p.Finished.Count > 0 || p.Skipped || p.Reached > 0)
                (reply.has_progress, reply.skipped, reply.finished, reply.reached) =
                    (true, p.Skipped, string.Join("|", p.Finished.Select(static i => i.ToString(CultureInfo.InvariantCulture))), p.Reached);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Request 232: the player's id, the finished ids, the skip flag and the guide just finished.</summary>
    private static void SaveFinished(RequestContext c)
    {
        var done = c.Body.Read<GuideFinishedRequest>();
        var (ids, skip, guide) = (done.finished, done.skip, done.guide_id);
        var p = Mine(c);
        lock (p)
        {
            p.Reports.Add((ids, skip, guide));
            p.Skipped |= skip != 0;
            if (!p.Finished.Contains(guide)) p.Finished.Add(guide);
        }
        c.Reply(ReplyResult.Succ);
    }

    /// <summary>Request 233: the player's id and the step that starts.</summary>
    private static void SaveStep(RequestContext c)
    {
        var gsid = c.Body.Read<GuideStepRequest>().gsid;
        var p = Mine(c);
        lock (p)
        {
            p.Steps.Add(gsid);
            p.Reached = gsid;
        }
        c.Reply(ReplyResult.Succ);
    }
}
