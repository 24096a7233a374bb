namespace DevServer.Game.Battle;

/// <summary>
/// One action of a round: a row of a side (line, kind, count before) moving or striking an enemy row (line, kind,
/// count before, how many fell) for a damage; a row that only moved has no target (line -1). A side's stratagem is
/// an action of no row (line -1) of its kind (<paramref name="Stratagem"/> above 0), with the enemy rows it struck.
/// </summary>
public sealed record BattleStrike(bool Attacker, int Line, int Sid, int Count, int MoveDir, int Moved, double Damage, int TargetLine, int TargetSid, int TargetCount, int Fell,
    int Stratagem = 0, List<StratagemHit>? Hits = null);

/// <summary>An enemy row a stratagem struck: its line, kind, count before and how many fell.</summary>
public sealed record StratagemHit(int Line, int Sid, int Before, int Fell);

/// <summary>A round's actions in the order they happened.</summary>
public sealed record BattleRound(int Number, List<BattleStrike> Actions);

/// <summary>
/// A fight as the resolver played it: both sides as they came in, every round, what each row has left and the
/// result (1 the attacker won, 2 the defender won, 3 neither, 4 both fell).
/// </summary>
public sealed record BattleOutcome(int Fid, BattleSide Attacker, BattleSide Defender, List<BattleRound> Rounds, int[] AttackerLeft, int[] DefenderLeft, int Result)
{
    public bool AttackerWon => Result == 1;

    /// <summary>The soldiers a side lost, by row.</summary>
    public int[] Lost(bool attacker)
    {
        var side = attacker ? Attacker : Defender;
        var left = attacker ? AttackerLeft : DefenderLeft;
        return [.. side.Rows.Select((r, i) => r.Count - left[i])];
    }

    /// <summary>The soldiers a side lost, by kind.</summary>
    public List<(int Sid, int Count)> LostByKind(bool attacker)
    {
        var side = attacker ? Attacker : Defender;
        var lost = Lost(attacker);
        return [.. side.Rows.Select((r, i) => (r.Sid, lost[i])).GroupBy(x => x.Sid).Select(g => (g.Key, g.Sum(x => x.Item2))).Where(x => x.Item2 > 0)];
    }
}
