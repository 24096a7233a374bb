using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Game.Battle;
using static DevServer.Game.Handlers.BattlefieldHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The attacks on a grid's legions. The battle resolver decides an attack when it is ordered, from the attacking legion
/// as it sets out (its hero with his figures and the soldiers it was sent with) against the grid's legion (its hero and
/// a garrison of its level); the attacker's report (with the fight's summary and its words) is filed then and its text
/// report tells the same fight. On arrival the fight comes to pass: the attacker's fallen leave the legion (and the
/// soldiers out of his city, so only survivors go home), a win removes the grid's legion and takes the grid once no
/// hostile legion is left (the tasks follow), a loss leaves the legion where it set out from.
/// </summary>
public static partial class BattlefieldPlayHandlers
{
    /// <summary>The first fight id of the attacks: this plus a hundred times the room's index (within a thousand) plus the attack's number.</summary>
    public const int FirstFightId = 213000;

    /// <summary>An attack's fight: its id and both sides as they were when it was ordered.</summary>
    public sealed class GridFight
    {
        public int Fid { get; set; }
        public BattleSide? Attacker { get; set; }
        public BattleSide? Defender { get; set; }

        public BattleOutcome Outcome() => BattleResolver.Resolve(Fid, Attacker!, Defender!);
    }

    /// <summary>The soldiers of a grid's legion: pikemen and archers, ten and eight a level of its hero.</summary>
    public static List<BattleRow> GarrisonOf(Legion legion) => [new BattleRow(4, 10 * Math.Max(1, legion.HeroLevel)), new BattleRow(6, 8 * Math.Max(1, legion.HeroLevel))];

    /// <summary>The rows a member's legion fights with: the soldiers it was sent with and has left.</summary>
    public static List<BattleRow> RowsOf(MemberLegion legion) =>
        [.. legion.Troop.Lines.Where(l => l.Count > 0).Select(l => new BattleRow(l.Sid, l.Count))];

    /// <summary>The attack ordered: its fight decided from both sides as they are, told and reported to the attacker.</summary>
    private static void Ordered(RequestContext c, Room room, Grid grid, long lid)
    {
        var player = c.Session.Player!;
        GridFight fight;
        BattleOutcome outcome;
        lock (RoomsOf(c.World))
        {
            var b = room.Battle!;
            var mine = Mine(c, room);
            var target = grid.Legions.First(l => l.Lid == lid);
            var hero = mine.Troop.Hid != 0 ? HeroHandlers.Find(player, mine.Troop.Hid) : null;
            var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(player.Name, player.Level);
            var from = GridOf(b, mine.Grid)?.Name ?? "";
            b.Fights++;
            fight = new GridFight
            {
                Fid = FirstFightId + (int)(room.Index % 1000) * 100 + b.Fights,
                Attacker = new BattleSide(player.Uid, player.Name, player.Level, from, lead, RowsOf(mine)),
                Defender = new BattleSide(0, target.UserName, target.HeroLevel, grid.Name, FightHeroes.Named(c.World, target.HeroName, target.HeroLevel, 3), GarrisonOf(target)),
            };
            mine.Fight = fight;
            outcome = fight.Outcome();
        }
        TroopFightHandlers.Tell(c, fight.Fid, BattleTelling.Told(outcome, ShiLianHandlers.TrialFightType, 0));
        var title = "Attack on " + grid.Name + (outcome.AttackerWon ? ": victory" : ": defeat");
        ReportHandlers.Add(c, WorldFights.ReportInvade, title, fight.Attacker!.Place, 0, grid.Name, 0,
            ReportHandlers.Items(ReportHandlers.Item("fight", BattleTelling.ReportFight(outcome)), ReportHandlers.Item("text", JsonValue.Create(BattleTelling.Summary(outcome))!)), fight.Fid);
    }

    /// <summary>The attack's fight come to pass on arrival: the fallen leave the legion and its member's soldiers out; whether it won.</summary>
    private static bool Arrived(RequestContext c, Room room, MemberLegion legion, GridFight fight)
    {
        var outcome = fight.Outcome();
        var lost = outcome.LostByKind(true);
        foreach (var (sid, count) in lost)
        {
            var left = count;
            foreach (var line in legion.Troop.Lines.Where(l => l.Sid == sid))
            {
                var take = Math.Min(left, line.Count);
                (line.Count, left) = (line.Count - take, left - take);
            }
            if (room.Members.FirstOrDefault(m => m.Uid == legion.Uid) is { } member)
                lock (member.Out)
                {
                    var fromCity = count;
                    foreach (var line in member.Out.Soldiers.Where(l => l.Sid == sid))
                    {
                        var take = Math.Min(fromCity, line.Count);
                        (line.Count, fromCity) = (line.Count - take, fromCity - take);
                    }
                    member.Out.Soldiers.RemoveAll(l => l.Count <= 0);
                }
        }
        if (room.Members.FirstOrDefault(m => m.Uid == legion.Uid) is { } fought) LegionSoldiers.Fell(c, fought.Out, "battlefield fight", fought.Uid);
        legion.Troop.Lines.RemoveAll(l => l.Count <= 0);
        legion.Force = legion.Troop.Force;
        c.Log.Info($"battlefield: legion {legion.Lid} at {fight.Defender!.Place}: {BattleTelling.Summary(outcome)}");
        return outcome.AttackerWon;
    }
}
