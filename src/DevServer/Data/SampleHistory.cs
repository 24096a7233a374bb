namespace DevServer.Data;

/// <summary>
/// Who carries the sample history. The players of the sample data (those of player1 and player2) begin with the
/// past the samples give them: reports, letters from and to other players, caravans on the way, tasks half done and
/// claimed, payments, assistants with their log, arena fights, days signed in, the bag's catalogue, the forge's pieces and mounts, the workshop's
/// god weapons, the seals, the souls and every module's stock of goods. A lord made from the template for
/// a new account has lived none of it: everything of his past begins empty, every count at zero. Each seed of a
/// player's history asks here, so the rule is this one.
/// </summary>
public static class SampleHistory
{
    /// <summary>Whether the player begins with the sample history: a sample player does, a new lord does not.</summary>
    public static bool Carries(long uid) => !GameWorld.IsNewPlayer(uid);

    /// <summary>The sample's history for a sample player, else what a new lord begins with.</summary>
    public static T Begin<T>(long uid, Func<T> sample, Func<T> fresh) => Carries(uid) ? sample() : fresh();

    /// <summary>The sample's history for a logged-in sample player, else (a new lord, or no player yet) what a new lord begins with.</summary>
    public static T Begin<T>(Game.Session session, Func<T> sample, Func<T> fresh) => session.Player is { } player ? Begin(player.Uid, sample, fresh) : fresh();

    /// <summary>A new lord's counts of the goods a module keeps: every one of them, at 0.</summary>
    public static Dictionary<int, int> None(Dictionary<int, int> counts) => counts.ToDictionary(p => p.Key, _ => 0);

    /// <summary>A count of the past (done so far, paid, played): the sample's for a sample player, 0 for a new lord.</summary>
    public static int Count(long uid, int sample) => Carries(uid) ? sample : 0;
}
