using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game;

/// <summary>
/// A player's prosperity, kept by the ledger under <see cref="Holding"/> and begun from his record's figure. It grows
/// with his buildings and technologies: every building level built or raised adds <see cref="PerBuildingLevel"/>,
/// every level taken down (the building removed at last) takes it off again, and every technology level researched
/// adds <see cref="PerTechnicLevel"/>. Each change is pushed (101391) with the figure before it, so the bar, the
/// rising number and the prosperity ranking follow.
/// </summary>
public static class Prosperity
{
    public const string Holding = "prosperity";
    public const int PerBuildingLevel = 5;
    public const int PerTechnicLevel = 10;

    /// <summary>The prosperity each level from the second on begins at; below the first the level is 1.</summary>
    private static readonly int[] LevelsFrom = [500, 1_000, 2_000, 4_000, 8_000, 16_000, 32_000, 64_000];

    /// <summary>The prosperity level of a prosperity: 1, and one more for each threshold reached.</summary>
    public static int Level(long prosper) => 1 + LevelsFrom.Count(t => prosper >= t);

    /// <summary>The logged-in player's prosperity as he holds it now.</summary>
    public static long Of(Session session) => Ledger.Currency(session, Holding, () => session.Player?.Prosper ?? 0);

    /// <summary>The prosperity of any player of the world: the ledger's once begun, his record's until then.</summary>
    public static long Of(RequestContext c, PlayerData player) =>
        player.Uid == c.Session.Player?.Uid ? Of(c.Session) : Ledger.CurrencyOfIfBegun(c, player.Uid, Holding) ?? player.Prosper;

    /// <summary>The prosperity push of the player as he stands, from <paramref name="before"/> (his figure itself when it did not move).</summary>
    public static WireWriter Push(long now, long? before = null) => new WireWriter().Write(new ProsperPush
    {
        prosper = Clamp(now), before = Clamp(before ?? now), prosper_level = Level(now),
    });

    /// <summary>
    /// Moves the player's prosperity by <paramref name="delta"/> (never below 0) and pushes it when <paramref name="push"/>;
    /// an unpushed change reaches the client with the next push or the enter-game state.
    /// </summary>
    public static void Move(RequestContext c, long delta, string why, bool push = true)
    {
        if (delta == 0 || c.Session.Player is not { } player) return;
        var before = Of(c.Session);
        var now = delta > 0
            ? Ledger.GiveCurrency(c, Holding, delta, why, () => player.Prosper)
            : Ledger.TrySpendCurrency(c, Holding, Math.Min(before, -delta), why, () => player.Prosper) ? Of(c.Session) : before;
        if (push && now != before) c.Push(ProcDef.USER_NOTIFY_PROSPER, Push(now, before));
    }

    private static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);
}
