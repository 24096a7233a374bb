using System.Globalization;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game;

/// <summary>
/// What a player holds and every change to it. The purse (ingots, cash, coin) is kept here, in the player's
/// <c>ledger</c> object of the world file; gold and the four resources are a city's and are kept by its live city;
/// goods are kept by the store that lists them (the bag's own stacks, the city resource goods, the speed-up goods),
/// and goods that none of those lists go into the bag as stacks of their own. Every handler pays and gives through
/// here, so a cost the player cannot pay is refused before anything moves, a reward reaches what he holds, and every
/// reply or push reads the figure from the one place that keeps it. Each change is written to the world's
/// <see cref="LedgerJournal"/> with its reason.
/// </summary>
public static class Ledger
{
    /// <summary>The player's purse as the world file keeps it.</summary>
    public sealed class Purse
    {
        public long Ingots { get; set; }
        public long Cash { get; set; }
        public long Coin { get; set; }

        /// <summary>
        /// The other currencies by name ("honour", "medals", "arena points", "tournament coins" …), each begun the first
        /// time it is asked from what its module held before.
        /// </summary>
        public Dictionary<string, long> Currencies { get; set; } = new(StringComparer.Ordinal);

        /// <summary>
        /// The soldiers out of the player's cities by the legion that holds them (<see cref="OnTheMap"/> for one sent on
        /// the world map, <see cref="InLegion"/> for one set up outside it) and kind.
        /// </summary>
        public Dictionary<string, Dictionary<int, long>> SoldiersAway { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>The purse of the logged-in player, begun from his record's money the first time it is asked.</summary>
    public static Purse Of(Session session)
    {
        var player = session.Player;
        return session.PlayerState("ledger", () => Begun(player?.Money, EconomyHandlers.IngotsKeptBefore(session)));
    }

    /// <summary>A purse begun from the player's record's money, or the ingots a world file of before the ledger kept with the economy's dialogs.</summary>
    private static Purse Begun(MoneyData? money, long? keptIngots)
    {
        money ??= new MoneyData();
        return new Purse { Ingots = keptIngots ?? money.Money, Cash = money.Cash, Coin = money.Coin };
    }

    /// <summary>The purse of another player than the one asking, begun as his own first ask would begin it; none for no such player.</summary>
    private static Purse? PurseBegunOf(RequestContext c, long uid)
    {
        if (PurseOf(c, uid) is { } purse) return purse;
        if (c.World.Data.Players.FirstOrDefault(p => p.Uid == uid) is not { } player) return null;
        return c.World.States.Get(GameWorld.PlayerScope(uid), "ledger", () => Begun(player.Money, EconomyHandlers.IngotsKeptBefore(c.World, uid)), static o => o);
    }

    /// <summary>The money record (the bar's ingots, cash and coin) as the player holds it now.</summary>
    public static MoneyData Money(Session session)
    {
        var purse = Of(session);
        var record = session.Player?.Money ?? new MoneyData();
        lock (purse) return record with { Money = Clamp(purse.Ingots), Cash = Clamp(purse.Cash), Coin = Clamp(purse.Coin) };
    }

    /// <summary>The money push of the player as he holds it now.</summary>
    public static WireWriter MoneyPush(Session session) => PlayerHandlers.Money(Money(session));

    public static long Ingots(Session session)
    {
        var purse = Of(session);
        lock (purse) return purse.Ingots;
    }

    public static long Cash(Session session)
    {
        var purse = Of(session);
        lock (purse) return purse.Cash;
    }

    /// <summary>Adds ingots (a negative amount is refused) and pushes the money.</summary>
    public static void GiveIngots(RequestContext c, long amount, string why) => Move(c, Coinage.Ingots, amount, why);

    /// <summary>Takes ingots and pushes the money; false, taking nothing, when the player holds fewer.</summary>
    public static bool TrySpendIngots(RequestContext c, long price, string why) => price >= 0 && Move(c, Coinage.Ingots, -price, why);

    /// <summary>Adds cash and pushes the money.</summary>
    public static void GiveCash(RequestContext c, long amount, string why) => Move(c, Coinage.Cash, amount, why);

    /// <summary>Adds coin and pushes the money.</summary>
    public static void GiveCoin(RequestContext c, long amount, string why) => Move(c, Coinage.Coin, amount, why);

    private enum Coinage { Ingots, Cash, Coin }

    private static bool Move(RequestContext c, Coinage what, long delta, string why)
    {
        if (c.Session.Player is not { } player) return false;
        if (delta == 0) return true;
        var purse = Of(c.Session);
        long now;
        lock (purse)
        {
            var held = what switch { Coinage.Ingots => purse.Ingots, Coinage.Cash => purse.Cash, _ => purse.Coin };
            if (held + delta < 0) return false;
            now = held + delta;
            switch (what)
            {
                case Coinage.Ingots: purse.Ingots = now; break;
                case Coinage.Cash: purse.Cash = now; break;
                default: purse.Coin = now; break;
            }
        }
        c.World.Journal.Add(player.Uid, what.ToString().ToLowerInvariant(), delta, now, why);
        c.Push(ProcDef.USER_NOTIFY_MONEY_INFO_CHANGE, MoneyPush(c.Session));
        return true;
    }

    /// <summary>
    /// How much of a currency the player holds; the first time it is asked, what <paramref name="begin"/> says he held
    /// (the module's sample start, or what a world file of before the ledger kept there).
    /// </summary>
    public static long Currency(Session session, string name, Func<long> begin)
    {
        var purse = Of(session);
        lock (purse)
        {
            if (!purse.Currencies.TryGetValue(name, out var held)) purse.Currencies[name] = held = Math.Max(0, begin());
            return held;
        }
    }

    /// <summary>How much of a currency player <paramref name="uid"/> holds, when his purse has begun it; none until then.</summary>
    public static long? CurrencyOfIfBegun(RequestContext c, long uid, string name)
    {
        if (PurseOf(c, uid) is not { } purse) return null;
        lock (purse) return purse.Currencies.TryGetValue(name, out var held) ? held : null;
    }

    /// <summary>How much of a currency player <paramref name="uid"/> holds as the world keeps it, when his purse has begun it; none until then.</summary>
    public static long? CurrencyOf(GameWorld world, long uid, string name)
    {
        if (world.States.Find<Purse>(GameWorld.PlayerScope(uid), "ledger") is not { } purse) return null;
        lock (purse) return purse.Currencies.TryGetValue(name, out var held) ? held : null;
    }

    /// <summary>Adds to a currency (begun as <see cref="Currency"/> says); the amount held after.</summary>
    public static long GiveCurrency(RequestContext c, string name, long amount, string why, Func<long> begin) =>
        amount < 0 ? Currency(c.Session, name, begin) : MoveCurrency(c, name, amount, why, begin) ?? 0;

    /// <summary>
    /// Adds to a currency of player <paramref name="uid"/>, who may be another than the one asking (a fight he shared
    /// won by another's request).
    /// </summary>
    public static void GiveCurrencyOf(RequestContext c, long uid, string name, long amount, string why, Func<long> begin)
    {
        if (uid == c.Session.Player?.Uid)
        {
            GiveCurrency(c, name, amount, why, begin);
            return;
        }
        if (amount <= 0 || PurseBegunOf(c, uid) is not { } purse) return;
        long now;
        lock (purse)
        {
            if (!purse.Currencies.TryGetValue(name, out var held)) held = Math.Max(0, begin());
            purse.Currencies[name] = now = held + amount;
        }
        c.World.Journal.Add(uid, name, amount, now, why);
    }

    /// <summary>Takes from a currency; false, taking nothing, when the player holds less.</summary>
    public static bool TrySpendCurrency(RequestContext c, string name, long price, string why, Func<long> begin) =>
        price >= 0 && MoveCurrency(c, name, -price, why, begin) != null;

    /// <summary>Empties a currency that ends with its season (the battle pass's experience, say).</summary>
    public static void EmptyCurrency(RequestContext c, string name, string why)
    {
        var purse = Of(c.Session);
        long held;
        lock (purse) held = purse.Currencies.GetValueOrDefault(name);
        if (held > 0) MoveCurrency(c, name, -held, why, static () => 0);
    }

    private static long? MoveCurrency(RequestContext c, string name, long delta, string why, Func<long> begin)
    {
        var held = Currency(c.Session, name, begin);
        if (c.Session.Player is not { } player) return null;
        if (delta == 0) return held;
        var purse = Of(c.Session);
        long now;
        lock (purse)
        {
            held = purse.Currencies[name];
            if (held + delta < 0) return null;
            purse.Currencies[name] = now = held + delta;
        }
        c.World.Journal.Add(player.Uid, name, delta, now, why);
        return now;
    }

    /// <summary>The gold of a city of the player's (his current city when none is named); 0 for another's.</summary>
    public static double Gold(RequestContext c, long cid = 0) => CityOf(c, cid) is { } live ? Math.Floor(live.Gold) : 0;

    /// <summary>Adds gold to a city of the player's (his current city when none is named) and pushes its people and gold.</summary>
    public static bool GiveGold(RequestContext c, long amount, string why, long cid = 0) => amount >= 0 && MoveGold(c, amount, why, cid);

    /// <summary>Takes gold from a city of the player's; false, taking nothing, when it holds less.</summary>
    public static bool TrySpendGold(RequestContext c, long price, string why, long cid = 0) => price >= 0 && MoveGold(c, -price, why, cid);

    private static bool MoveGold(RequestContext c, long delta, string why, long cid)
    {
        if (CityOf(c, cid) is not { } live) return false;
        if (delta == 0) return true;
        if (live.Gold + delta < 0) return false;
        live.Gold += delta;
        c.World.Journal.Add(c.Session.Player!.Uid, "gold:" + live.Cid.ToString(CultureInfo.InvariantCulture), delta, (long)Math.Floor(live.Gold), why);
        CityHandlers.PushGold(c, live.Cid);
        return true;
    }

    /// <summary>Adds food, wood, rock or iron (0 to 3) to a city of the player's and pushes its resources.</summary>
    public static bool GiveResource(RequestContext c, int res, long amount, string why, long cid = 0)
    {
        if (res is < 0 or > 3 || amount < 0) return false;
        var amounts = new long[4];
        amounts[res] = amount;
        return MoveResources(c, amounts, 1, why, cid);
    }

    /// <summary>
    /// Adds what a city produced of food, wood, rock or iron (0 to 3): like all it produces, only up to its cap (none
    /// to a full store); the amount given.
    /// </summary>
    public static long GiveProduced(RequestContext c, int res, long amount, string why, long cid = 0)
    {
        if (res is < 0 or > 3 || amount < 0 || CityOf(c, cid) is not { } live) return 0;
        var given = Math.Min(amount, (long)Math.Floor(live.Room(res, c.ServerTime)));
        return given > 0 && GiveResource(c, res, given, why, cid) ? given : 0;
    }

    /// <summary>Adds food, wood, rock and iron (the four amounts) to a city of the player's and pushes its resources once.</summary>
    public static bool GiveResources(RequestContext c, IReadOnlyList<long> amounts, string why, long cid = 0) => MoveResources(c, amounts, 1, why, cid);

    /// <summary>
    /// Takes food, wood, rock and iron (the four amounts) from a city of the player's, all or none, and pushes its
    /// resources once; false, taking nothing, when the city holds less of one of them.
    /// </summary>
    public static bool TryTakeResources(RequestContext c, IReadOnlyList<long> amounts, string why, long cid = 0) => MoveResources(c, amounts, -1, why, cid);

    private static bool MoveResources(RequestContext c, IReadOnlyList<long> amounts, int sign, string why, long cid)
    {
        if (amounts.Count != 4 || amounts.Any(a => a < 0) || CityOf(c, cid) is not { } live) return false;
        if (amounts.All(a => a == 0)) return true;
        var now = c.ServerTime;
        // What a city holds is what its player is shown: the amount to the nearest unit (a take of the last part of a unit leaves 0).
        if (sign < 0 && Enumerable.Range(0, 4).Any(i => Math.Round(live.Amount(i, now), MidpointRounding.ToEven) < amounts[i])) return false;
        live.Change(now, sign * amounts[0], sign * amounts[1], sign * amounts[2], sign * amounts[3]);
        for (var i = 0; i < 4; i++)
            if (amounts[i] != 0)
                c.World.Journal.Add(c.Session.Player!.Uid, ResourceNames[i] + ":" + live.Cid.ToString(CultureInfo.InvariantCulture), sign * amounts[i], (long)Math.Floor(live.Amount(i, now)), why);
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));
        return true;
    }

    private static readonly string[] ResourceNames = ["food", "wood", "rock", "iron"];

    // ---- soldiers ----

    /// <summary>Where the soldiers of a legion sent on the world map are held, by the legion's id.</summary>
    public static string OnTheMap(long lid) => "march" + lid.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Where the soldiers of a legion set up outside the world map are held, by the legion's own name (its module and,
    /// where a player may hold more than one, its event), so each legion's soldiers out and fallen are its own.
    /// </summary>
    public static string InLegion(string legion) => "legion " + legion;

    private static string SoldierHolding(int sid, string where) => "soldier" + sid.ToString(CultureInfo.InvariantCulture) + ":" + where;

    private static string SoldierHolding(int sid, long cid) => SoldierHolding(sid, cid.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The soldiers of a kind a city of the player's holds (his current city when none is named): those in its
    /// barracks and those its barracks are training, paid for when queued.
    /// </summary>
    public static long Soldiers(RequestContext c, int sid, long cid = 0) =>
        ArmyOf(c, cid) is { } state ? CityCount(state, sid) : 0;

    /// <summary>The soldiers of a kind in a city's barracks (his current city when none is named), those in training left out.</summary>
    public static long SoldiersReady(RequestContext c, int sid, long cid = 0)
    {
        if (ArmyOf(c, cid) is not { } state) return 0;
        lock (state) return state.Count(sid);
    }

    private static long CityCount(CityArmyState state, int sid)
    {
        lock (state) return state.Count(sid) + state.Training.Where(b => b.Kind == sid).Sum(b => (long)b.Count);
    }

    private static CityArmyState? ArmyOf(RequestContext c, long cid) =>
        CityOf(c, cid) is { } live ? ArmyHandlers.CityOf(c, live.Cid) : null;

    /// <summary>
    /// Takes soldiers out of a city's barracks, all lines or none: dismissed, or (<paramref name="away"/> named) into
    /// a legion that holds them until they come back; false, taking nothing, when the barracks hold fewer of a kind.
    /// The caller pushes the soldier list.
    /// </summary>
    public static bool TryTakeSoldiers(RequestContext c, IReadOnlyCollection<(int Sid, int Count)> lines, string why, long cid = 0, string? away = null)
    {
        if (lines.Any(l => l.Count < 0) || ArmyOf(c, cid) is not { } state) return false;
        var by = LegionSoldiers.ByKind(lines);
        lock (state)
        {
            state.Settle(c.ServerTime);
            if (by.Any(k => state.Count(k.Key) < k.Value)) return false;
            foreach (var (sid, n) in by) state.Add(state.Soldiers, sid, -(int)n);
        }
        foreach (var (sid, n) in by.Where(k => k.Value > 0))
        {
            Note(c, c.Session.Player!.Uid, SoldierHolding(sid, state.Cid), -n, CityCount(state, sid), why);
            if (away != null) Note(c, c.Session.Player!.Uid, SoldierHolding(sid, away), n, Away(Of(c.Session), away, sid, n), why);
        }
        return true;
    }

    /// <summary>
    /// Soldiers into a city's barracks: healed, brought back, or (<paramref name="away"/> named) home from a legion.
    /// A legion that <paramref name="ended"/> leaves nothing away: what it held beyond those coming home fell.
    /// The caller pushes the soldier list.
    /// </summary>
    public static void GiveSoldiers(RequestContext c, IReadOnlyCollection<(int Sid, int Count)> lines, string why, long cid = 0, string? away = null, bool ended = false)
    {
        if (c.Session.Player is not { } player || ArmyOf(c, cid) is not { } state) return;
        var by = LegionSoldiers.ByKind(lines.Where(l => l.Count > 0));
        lock (state)
            foreach (var (sid, n) in by) state.Add(state.Soldiers, sid, (int)n);
        var purse = away != null ? Of(c.Session) : null;
        foreach (var (sid, n) in by)
        {
            if (purse != null) NoteHome(c, player.Uid, purse, away!, sid, n, why);
            Note(c, player.Uid, SoldierHolding(sid, state.Cid), n, CityCount(state, sid), why);
        }
        if (purse != null && ended) Ended(c, player.Uid, purse, away!, why);
    }

    /// <summary>
    /// Soldiers of a legion (<paramref name="away"/>) home in the city <paramref name="cid"/> of player
    /// <paramref name="uid"/>, who may be another than the one asking (his legion ended by someone else): into his
    /// live army, or what the world file keeps of it. A legion that <paramref name="ended"/> leaves nothing away.
    /// </summary>
    public static void GiveSoldiersOf(RequestContext c, long uid, long cid, IReadOnlyCollection<(int Sid, int Count)> lines, string why, string away, bool ended = false)
    {
        if (uid == c.Session.Player?.Uid)
        {
            GiveSoldiers(c, lines, why, cid, away, ended);
            return;
        }
        if (ArmyHandlers.GiveBack(c.World, uid, cid, lines) is not { } after) return;
        var by = LegionSoldiers.ByKind(lines.Where(l => l.Count > 0));
        var purse = PurseOf(c, uid);
        foreach (var (sid, n) in by)
        {
            if (purse != null) NoteHome(c, uid, purse, away, sid, n, why);
            Note(c, uid, SoldierHolding(sid, cid), n, after(sid), why);
        }
        if (purse != null && ended) Ended(c, uid, purse, away, why);
    }

    /// <summary>
    /// The soldiers of a legion (<paramref name="away"/>) of player <paramref name="uid"/> after a fight: what it held
    /// beyond <paramref name="left"/> of a kind fell and is no longer away.
    /// </summary>
    public static void SoldiersFell(RequestContext c, long uid, string away, IReadOnlyCollection<(int Sid, int Count)> left, string why)
    {
        if (PurseOf(c, uid) is not { } purse) return;
        var keep = LegionSoldiers.ByKind(left.Where(l => l.Count > 0));
        List<(int Sid, long Fell)> fell;
        lock (purse)
        {
            if (!purse.SoldiersAway.TryGetValue(away, out var held)) return;
            fell = [.. held.Where(k => k.Value > keep.GetValueOrDefault(k.Key)).Select(k => (k.Key, k.Value - keep.GetValueOrDefault(k.Key)))];
        }
        foreach (var (sid, n) in fell) Note(c, uid, SoldierHolding(sid, away), -n, Away(purse, away, sid, -n), "fallen: " + why);
    }

    // Soldiers of a kind of a legion home: no longer away.
    private static void NoteHome(RequestContext c, long uid, Purse purse, string away, int sid, long n, string why) =>
        Note(c, uid, SoldierHolding(sid, away), -Math.Min(n, Away(purse, away, sid, 0)), Away(purse, away, sid, -n), why);

    // A legion ended: what it held beyond those who came home fell.
    private static void Ended(RequestContext c, long uid, Purse purse, string away, string why)
    {
        Dictionary<int, long>? fallen;
        lock (purse) purse.SoldiersAway.Remove(away, out fallen);
        foreach (var (sid, n) in (fallen ?? []).Where(k => k.Value > 0)) Note(c, uid, SoldierHolding(sid, away), -n, 0, "fallen: " + why);
    }

    // The purse of a player, the one asking or another whose purse the world file keeps; none when he has none yet.
    private static Purse? PurseOf(RequestContext c, long uid) =>
        uid == c.Session.Player?.Uid ? Of(c.Session) : c.World.States.Find<Purse>(GameWorld.PlayerScope(uid), "ledger");

    /// <summary>Where a city's wounded or deserted soldiers of a kind are held.</summary>
    private static string StrayedHolding(bool wounded, int sid, long cid) =>
        (wounded ? "wounded" : "deserted") + sid.ToString(CultureInfo.InvariantCulture) + ":" + cid.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Takes soldiers out of a city's wounded (or deserted) pool, all lines or none: into its barracks when
    /// <paramref name="home"/> (healed, brought back), else gone for good (sent away); false, taking nothing, when the
    /// pool holds fewer of a kind. The caller pushes the soldier list.
    /// </summary>
    public static bool TryTakeStrayed(RequestContext c, long cid, bool wounded, IReadOnlyCollection<(int Sid, int Count)> lines, string why, bool home)
    {
        if (lines.Any(l => l.Count < 0) || ArmyOf(c, cid) is not { } state) return false;
        var by = LegionSoldiers.ByKind(lines.Where(l => l.Count > 0));
        var left = new Dictionary<int, long>();
        lock (state)
        {
            var pool = wounded ? state.Wounded : state.Deserted;
            if (by.Any(k => pool.GetValueOrDefault(k.Key) < k.Value)) return false;
            foreach (var (sid, n) in by)
            {
                state.Add(pool, sid, -(int)n);
                left[sid] = pool.GetValueOrDefault(sid);
            }
        }
        foreach (var (sid, n) in by) Note(c, c.Session.Player!.Uid, StrayedHolding(wounded, sid, state.Cid), -n, left[sid], why);
        if (home) GiveSoldiers(c, [.. by.Select(k => (k.Key, (int)k.Value))], why, state.Cid);
        return true;
    }

    /// <summary>Soldiers queued in a city's barracks (paid for, training): the batch joins the queue and the city's soldiers.</summary>
    public static void QueueSoldiers(RequestContext c, long cid, LiveBatch batch, string why)
    {
        if (ArmyOf(c, cid) is not { } state) return;
        lock (state) state.Training.Add(batch);
        Note(c, c.Session.Player!.Uid, SoldierHolding(batch.Kind, state.Cid), batch.Count, CityCount(state, batch.Kind), why);
    }

    /// <summary>A batch in a city's queue cancelled: out of the queue and the city's soldiers; false when it is not there.</summary>
    public static bool TryUnqueueSoldiers(RequestContext c, long cid, LiveBatch batch, string why)
    {
        if (ArmyOf(c, cid) is not { } state) return false;
        lock (state)
            if (!state.Training.Remove(batch)) return false;
        Note(c, c.Session.Player!.Uid, SoldierHolding(batch.Kind, state.Cid), -batch.Count, CityCount(state, batch.Kind), why);
        return true;
    }

    // Moves the count held away of a kind (never below 0); what it holds after.
    private static long Away(Purse purse, string away, int sid, long delta)
    {
        lock (purse)
        {
            if (!purse.SoldiersAway.TryGetValue(away, out var by)) purse.SoldiersAway[away] = by = [];
            var now = Math.Max(0, by.GetValueOrDefault(sid) + delta);
            if (now > 0) by[sid] = now;
            else by.Remove(sid);
            if (by.Count == 0) purse.SoldiersAway.Remove(away);
            return now;
        }
    }

    private static void Note(RequestContext c, long uid, string holding, long delta, long after, string why)
    {
        if (delta != 0) c.World.Journal.Add(uid, holding, delta, after, why);
    }

    private static LiveCity? CityOf(RequestContext c, long cid)
    {
        if (c.Session.Player is not { } player || player.Cities.Count == 0) return null;
        if (cid == 0) cid = player.Cities.Any(x => x.Cid == c.Session.CurrentCid) ? c.Session.CurrentCid : player.Cities[0].Cid;
        return CityHandlers.Live(c, cid);
    }

    /// <summary>How many of a goods the player holds, wherever it is kept.</summary>
    public static int GoodsHeld(Session session, int gid) => GoodsStore.Held(session, gid);

    /// <summary>Adds goods to the store that keeps them (the bag for goods no other store lists).</summary>
    public static void GiveGoods(RequestContext c, int gid, int count, string why, string? name = null, int quality = 2, string? description = null)
    {
        if (count <= 0 || c.Session.Player is not { } player) return;
        var held = GoodsStore.Give(c.Session, gid, count, name, quality, description);
        c.World.Journal.Add(player.Uid, "goods:" + gid.ToString(CultureInfo.InvariantCulture), count, held, why);
    }

    /// <summary>Takes goods from the store that keeps them; false, taking nothing, when the player holds fewer.</summary>
    public static bool TryTakeGoods(RequestContext c, int gid, int count, string why)
    {
        if (count <= 0 || c.Session.Player is not { } player) return false;
        if (GoodsStore.TryTake(c.Session, gid, count) is not { } left) return false;
        c.World.Journal.Add(player.Uid, "goods:" + gid.ToString(CultureInfo.InvariantCulture), -count, left, why);
        return true;
    }

    /// <summary>
    /// Gives every item of a reward the player can hold: goods, gold, the four resources, ingots, cash and coin.
    /// Returns the items it could not give (a kind kept by its own module, which gives it there).
    /// </summary>
    public static List<ThingFields> Grant(RequestContext c, IEnumerable<ThingFields> things, string why)
    {
        var left = new List<ThingFields>();
        foreach (var t in things)
        {
            switch ((int)t.kind)
            {
                case 1 when t.goods.present:
                    GiveGoods(c, t.goods.id, t.goods.count, why, t.goods.config.name, t.goods.config.quality, t.goods.config.description);
                    break;
                case 5 when t.by_byte_id.id is >= 1 and <= 4:
                    GiveResource(c, t.by_byte_id.id - 1, t.by_byte_id.count, why);
                    break;
                case 5 when t.by_byte_id.id == 5:
                case 6:
                    GiveGold(c, t.kind == 6 ? t.amount.count : t.by_byte_id.count, why);
                    break;
                case 7 when t.by_byte_id.id == 1:
                    GiveCash(c, t.by_byte_id.count, why);
                    break;
                case 7 when t.by_byte_id.id == 2:
                    GiveCoin(c, t.by_byte_id.count, why);
                    break;
                case 7 when t.by_byte_id.id == 4:
                    GiveIngots(c, t.by_byte_id.count, why);
                    break;
                case 16:
                    GiveIngots(c, t.amount.count, why);
                    break;
                default:
                    left.Add(t);
                    break;
            }
        }
        return left;
    }

    private static int Clamp(long v) => (int)Math.Clamp(v, 0, int.MaxValue);
}
