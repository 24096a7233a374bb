using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game;

/// <summary>
/// A reward list given whole: what the ledger keeps (<see cref="Ledger.Grant"/>), then the kinds kept elsewhere:
/// prestige and the lord's experience on the player record (pushed with the player record), the soldier book's
/// experience in the soldier book. Each change is written to the journal with its reason, as the ledger's are.
/// </summary>
public static class Rewards
{
    public const byte Prestige = 8, Experience = 13, SoldierBookExperience = 25;

    /// <summary>The experience a lord of that level needs for the next.</summary>
    public static int ExperienceNeed(int level) => 500 * Math.Max(1, level);

    /// <summary>Gives every item it can; returns those no module keeps (logged, not given).</summary>
    public static List<ThingFields> Give(RequestContext c, IEnumerable<ThingFields> things, string why)
    {
        var left = new List<ThingFields>();
        long prestige = 0, experience = 0;
        foreach (var t in Ledger.Grant(c, things, why))
            switch (t.kind)
            {
                case Prestige: prestige += Math.Max(0, t.amount.count); break;
                case Experience: experience += Math.Max(0, t.amount.count); break;
                case SoldierBookExperience: SoldierHandlers.GiveBookExp(c, t.amount.count, why); break;
                default: left.Add(t); break;
            }
        GiveToRecord(c, prestige, experience, why);
        if (left.Count > 0 && c.Session.Player is { } player)
            c.Log.Info($"player {player.Uid}: {why}: no one keeps things of kind {string.Join(", ", left.Select(static t => t.kind))}; not given");
        return left;
    }

    /// <summary>The kind of the reward item that is the city's gold.</summary>
    public const byte Gold = 6;

    /// <summary>The amount-only item of a kind (gold, prestige, experience …) as a reward list carries it.</summary>
    public static ThingFields Amount(byte kind, int count) => new() { kind = kind, amount = new() { count = count } };

    /// <summary>Adds prestige and experience to the player record, levelling the lord up, and pushes the record.</summary>
    private static void GiveToRecord(RequestContext c, long prestige, long experience, string why)
    {
        if (prestige <= 0 && experience <= 0 || c.Session.Player is not { } stale) return;
        var player = c.World.PlayerById(stale.Uid) ?? stale;
        var (level, exp) = (player.Level, (long)player.CurExp + experience);
        while (exp >= ExperienceNeed(level))
        {
            exp -= ExperienceNeed(level);
            level++;
        }
        var changed = player with
        {
            Prestige = player.Prestige + prestige, Level = level, CurExp = (int)Math.Min(int.MaxValue, exp), CurLevelNeedExp = ExperienceNeed(level),
        };
        c.World.ReplacePlayer(changed);
        c.Session.Player = changed;
        if (prestige > 0) c.World.Journal.Add(player.Uid, "prestige", prestige, (long)Math.Floor(changed.Prestige), why);
        if (experience > 0) c.World.Journal.Add(player.Uid, "experience", experience, changed.CurExp, why);
        var record = PlayerRecord.Fields(c, changed);
        c.Push(global::Game.ProcDef.USER_NOTIFY_INFO, new WireWriter().Write(record));
    }
}
