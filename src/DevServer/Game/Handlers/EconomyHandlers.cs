using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The city's economy dialogs: the work rates of all cities (101348), the people tip (100436), the storage shares
/// (100113, then the storage push 100097 with them), the goods buffs (100469, counting down; two sample buffs, the
/// second ending soon), the schemes on a city (101136), and the resource packs (100556 ingots and prices, 100557
/// packing, which takes the resource or gold and the ingots through the ledger and gives the pack goods). Shares and buffs are the
/// player's, kept in the world file.
/// </summary>
public static class EconomyHandlers
{
    /// <summary>Ingots per pack: gold small and large, resources small and large.</summary>
    public const int GoldPrice1 = 10, GoldPrice2 = 90, ResPrice1 = 5, ResPrice2 = 45;

    private sealed class State
    {
        public Dictionary<long, int[]> Shares = [];
        public List<(int Gid, string Name, int End)> Buffs = [];
        /// <summary>Whether the sample player's two running buffs were begun (once: ended, they do not come back).</summary>
        public bool BuffsBegun;
        public int? Ingots;
    }

    private static State Of(Session session) => session.PlayerState("economy", static () => new State());

    public static void Register(HandlerRegistry registry)
    {
        registry.RegisterTick(SettleEnded);
        registry.Register(ProcDef.USER_PROC_SET_ALL_CITY_WORKRATE, SetAllCityWorkRate);
        registry.Register(ProcDef.CITY_PROC_GET_PEOPLE_TIP, PeopleTip);
        registry.Register(ProcDef.USER_PROC_CHANGE_STORAGE_SCALE, ChangeStorageScale);
        registry.Register(ProcDef.USER_GET_CITY_TRICK_LIST, TrickList);
        registry.Register(ProcDef.USER_PROC_GET_RES_PACKAGE_INFO, ResPackageInfo);
        registry.Register(ProcDef.USER_PROC_PACKAGE_RESOURCE, PackageResource);
    }

    private static CityData? OwnCity(RequestContext c, long cid, string what)
    {
        var city = c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == cid);
        if (city == null) c.Log.Refused($"player {c.Session.Player!.Uid} asked {what} of city {cid}, which is not his");
        return city;
    }

    private static CityData? Current(RequestContext c) =>
        c.Session.Player!.Cities.FirstOrDefault(x => x.Cid == c.Session.CurrentCid) ?? c.Session.Player!.Cities.FirstOrDefault();

    private static void SetAllCityWorkRate(RequestContext c)
    {
        var asked = c.Body.Read<AllCityWorkRateRequest>();
        int[] rates = [asked.food, asked.wood, asked.rock, asked.iron];
        if (rates.Any(r => r is < 0 or > 100))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "A work rate lies between 0% and 100%." }));
            return;
        }
        foreach (var city in c.Session.Player!.Cities) CityResourceHandlers.SaveRates(c.Session, city.Cid, rates);
        var current = Current(c);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new AllCityRatesReply<CityAddonInfoFields>
        {
            no_city = current == null ? (byte)1 : (byte)0, addon = current == null ? new() : CityResourceHandlers.AddonOf(c.Session, current, c.ServerTime),
        }));
        if (current != null && CityHandlers.Live(c, current.Cid) is { } live)
        {
            live.Rescale(c.ServerTime, CityResourceHandlers.SpeedScale(c.Session, current.Cid, c.ServerTime));
            c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(c.ServerTime));
        }
        c.Log.Info($"player {c.Session.Player!.Uid} set the work rates of all cities to {string.Join("/", rates)}");
    }

    /// <summary>The current city's people: now, the limit, two unused figures, the free people and the change.</summary>
    private static void PeopleTip(RequestContext c)
    {
        var city = Current(c);
        var p = city == null ? new PeopleStateData() : CityHandlers.PeopleOf(c, city.Cid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new PeopleTipReply
        {
            current = p.CurrentPeople, limit = p.MaxPeople, free = p.FreePeople, change = p.PeopleSpeed,
        }));
    }

    /// <summary>
    /// The storage push of a city: its Storehouses and the capacity they hold, shared as saved on this connection,
    /// else as the sample shares them.
    /// </summary>
    public static WireWriter Storage(Session session, LiveCity live, StorageStateData s)
    {
        var (cid, size) = (live.Cid, live.StorageSize);
        var state = Of(session);
        int[] shares;
        lock (state) shares = state.Shares.TryGetValue(cid, out var saved) ? saved : [s.FoodScale, s.WoodScale, s.RockScale, s.IronScale];
        double Size(int share) => size * share / 100.0;
        return new WireWriter().Write(new CityStoragePush
        {
            cid = cid,
            storage = new()
            {
                storage_num = live.Storehouses, storage_size = size,
                food_scale = shares[0], wood_scale = shares[1], rock_scale = shares[2], iron_scale = shares[3],
                food_size = Size(shares[0]), wood_size = Size(shares[1]), rock_size = Size(shares[2]), iron_size = Size(shares[3]),
            },
        });
    }

    private static void ChangeStorageScale(RequestContext c)
    {
        var asked = c.Body.Read<StorageScaleRequest>();
        var cid = asked.cid;
        int[] shares = [asked.food, asked.wood, asked.rock, asked.iron];
        if (OwnCity(c, cid, "to share the storage") is null)
        {
            c.Reply(ReplyResult.Fail);
            return;
        }
        if (shares.Any(s => s is < 0 or > 100) || shares.Sum() > 100)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The four shares of the storage add up to 100% at most." }));
            return;
        }
        var state = Of(c.Session);
        lock (state) state.Shares[cid] = shares;
        c.Reply(ReplyResult.Succ);
        if (CityHandlers.Live(c, cid) is { } live) c.Push(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO, Storage(c.Session, live, CityHandlers.StateOf(cid).Storage));
        c.Log.Info($"player {c.Session.Player!.Uid} shared the storage of city {cid} as {string.Join("/", shares)}");
    }

    /// <summary>The running goods buffs, each as a flag, seconds left, goods id and name; ended ones are dropped.</summary>
    public static void GoodsBuffs(RequestContext c)
    {
        SettleEnded(c);
        var now = c.ServerTime;
        var reply = new UserBuffListReply<UserBuffFields>();
        foreach (var b in Begun(c.Session, now).Where(b => b.End > now))
            reply.buffs.Add(new UserBuffFields { time_left = b.End - now, gid = b.Gid, goods_name = b.Name });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The player's buffs, a sample player's history begun on first sight; a copy.</summary>
    private static List<(int Gid, string Name, int End)> Begun(Session session, int now)
    {
        var state = Of(session);
        lock (state)
        {
            // A sample player's history holds two edicts running; a new lord has used none.
            if (!state.BuffsBegun && session.Player is { Cities.Count: > 0 } player)
            {
                state.BuffsBegun = true;
                if (SampleHistory.Carries(player.Uid))
                    state.Buffs.AddRange(SampleBuffs.Select(b => (b.Gid, b.Name, now + b.Seconds)));
            }
            return [.. state.Buffs];
        }
    }

    /// <summary>The buffs a sample player's history has running when he is first seen: goods, name, seconds left.</summary>
    public static readonly IReadOnlyList<(int Gid, string Name, int Seconds)> SampleBuffs =
        [(301001, "Harvest Edict", 3725), (302001, "Woodcutter's Edict", 20)];

    /// <summary>The goods whose buffs run at a time.</summary>
    public static HashSet<int> RunningAt(Session session, int at) => [.. Begun(session, at).Where(b => b.End > at).Select(b => b.Gid)];

    /// <summary>How long one goods used lengthens its buff.</summary>
    public const int BuffSeconds = 3600;

    /// <summary>
    /// Goods used: a resource goods starts its buff, or lengthens the one running, by an hour for each used; the
    /// player's cities produce with it from now on, the gold of the hours passed collected first at the old rate.
    /// The city the player is in hears its resources and people again.
    /// </summary>
    public static void Used(RequestContext c, int gid, int count)
    {
        var kind = CityResourceHandlers.KindOf(gid);
        if (kind == 0) return;
        var now = c.ServerTime;
        Begun(c.Session, now);
        foreach (var city in c.Session.Player!.Cities) CityHandlers.Live(c, city.Cid);
        var state = Of(c.Session);
        lock (state)
        {
            var i = state.Buffs.FindIndex(b => b.Gid == gid && b.End > now);
            if (i >= 0) state.Buffs[i] = state.Buffs[i] with { End = state.Buffs[i].End + BuffSeconds * count };
            else
            {
                state.Buffs.RemoveAll(b => b.Gid == gid);
                state.Buffs.Add((gid, BagHandlers.NameOf(gid), now + BuffSeconds * count));
            }
        }
        Produce(c, kind, now);
    }

    /// <summary>
    /// The buffs that ran out are dropped; the cities produce without a resource goods from the moment it ended on.
    /// </summary>
    public static void SettleEnded(RequestContext c)
    {
        if (c.Session.Player is not { Cities.Count: > 0 }) return;
        var state = c.Session.PlayerStateIfBegun<State>("economy");
        if (state == null) return;
        var now = c.ServerTime;
        List<(int Gid, string Name, int End)> ended;
        lock (state) ended = [.. state.Buffs.Where(b => b.End <= now).OrderBy(b => b.End)];
        if (ended.Count == 0) return;
        // Each end in turn, while the buffs that ran on past it are still held; the city the player is in hears the
        // outcome once.
        var kinds = ended.Select(b => CityResourceHandlers.KindOf(b.Gid)).Where(k => k > 0).ToHashSet();
        foreach (var b in ended.Where(b => CityResourceHandlers.KindOf(b.Gid) is > 0 and < CityResourceHandlers.GoldKind))
            foreach (var city in c.Session.Player!.Cities) CityResourceHandlers.Rescale(c, city.Cid, b.End, push: false);
        lock (state) state.Buffs.RemoveAll(b => b.End <= now);
        if (kinds.Any(k => k < CityResourceHandlers.GoldKind)) Heard(c, 19);
        if (kinds.Contains(CityResourceHandlers.GoldKind)) Heard(c, CityResourceHandlers.GoldKind);
    }

    // The cities' output of a goods kind follows the buffs running from a time on; the city the player is in hears it.
    private static void Produce(RequestContext c, int kind, int at)
    {
        if (kind < CityResourceHandlers.GoldKind)
            foreach (var city in c.Session.Player!.Cities) CityResourceHandlers.Rescale(c, city.Cid, at, push: false);
        Heard(c, kind);
    }

    // The city the player is in hears its resources (a resource goods) or its people and gold (the gold goods) again.
    private static void Heard(RequestContext c, int kind)
    {
        var cid = c.Session.CurrentCid;
        if (c.Session.Player!.Cities.All(x => x.Cid != cid) || CityHandlers.Live(c, cid) is not { } live) return;
        if (kind == CityResourceHandlers.GoldKind) CityHandlers.PushGold(c, cid);
        else c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(c.ServerTime));
    }

    /// <summary>One scheme on the player's own city: a spy of the rebels, for the rest of the current hour.</summary>
    private static void TrickList(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var reply = new CityTrickListReply<CityTrickStateFields>();
        if (OwnCity(c, cid, "the schemes") != null)
            reply.tricks.Add(new CityTrickStateFields { tkid = 7001, trick_name = "Rumours in the market", time_left = 3600 - c.ServerTime % 3600 });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>
    /// The ingots a world file of before the ledger kept here, handed to the ledger once when it begins the player's
    /// purse and forgotten here; none when there were none.
    /// </summary>
    internal static int? IngotsKeptBefore(Session session) => IngotsKeptBefore(session.PlayerStateIfBegun<State>("economy"));

    /// <summary>The same of another player than the one asking.</summary>
    internal static int? IngotsKeptBefore(GameWorld world, long uid) => IngotsKeptBefore(world.States.Find<State>(GameWorld.PlayerScope(uid), "economy", static o => o));

    private static int? IngotsKeptBefore(State? state)
    {
        if (state == null) return null;
        lock (state)
        {
            var ingots = state.Ingots;
            state.Ingots = null;
            return ingots;
        }
    }

    private static void ResPackageInfo(RequestContext c) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ResPackPricesFields
        {
            _yuanbao = (int)Math.Min(int.MaxValue, Ledger.Ingots(c.Session)), gold_price1 = GoldPrice1, gold_price2 = GoldPrice2, res_price1 = ResPrice1, res_price2 = ResPrice2,
        }));

    /// <summary>The pack goods by id, as the client names them: a small pack (odd id) and a large one of each resource.</summary>
    private static readonly string[] PackNames =
    [
        "Small gold pack", "Large gold pack", "Small food pack", "Large food pack", "Small wood pack", "Large wood pack",
        "Small stone pack", "Large stone pack", "Small iron pack", "Large iron pack",
    ];

    /// <summary>Whether a goods is one of the ten packs.</summary>
    public static bool IsPack(int gid) => gid is >= 601001 and <= 601010;

    /// <summary>What one pack holds: the resource (-1 gold, 0 to 3 food, wood, rock and iron) and its units, 100,000 a small pack (odd id), 1,000,000 a large.</summary>
    public static (int Res, long Units) PackHolds(int gid) => ((gid - 601001) / 2 - 1, gid % 2 != 0 ? 100_000L : 1_000_000L);

    /// <summary>
    /// Opens packs of the bag into the city the player is in: the packs leave the bag and what they hold goes to the
    /// city's gold or resource, pushed; none held, a count of none or more than held, or no city is refused in words.
    /// </summary>
    public static void UsePacks(RequestContext c, int gid, int count)
    {
        var held = Ledger.GoodsHeld(c.Session, gid);
        var name = BagHandlers.NameOf(gid);
        var city = Current(c);
        string? refusal = held < 1 ? "You hold no " + name + "."
            : count < 1 ? "Choose at least one."
            : count > held ? $"You hold only {held} × {name}."
            : city == null ? "You have no city to open it in."
            : null;
        var why = $"opened {count} of {gid}";
        if (refusal != null || !Ledger.TryTakeGoods(c, gid, count, why))
        {
            refusal ??= $"You hold only {held} × {name}.";
            c.Log.Refused($"player {c.Session.Player!.Uid}: bag: use {count} of {gid}: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        var (res, each) = PackHolds(gid);
        var units = each * count;
        var what = res < 0 ? "gold" : ResourceWords[res];
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new UseGoodsReply
        {
            used = 1, text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Used {count} × {name}: {units:N0} {what} to {city!.Name}."),
        }));
        if (res < 0) Ledger.GiveGold(c, units, why, city.Cid);
        else Ledger.GiveResource(c, res, units, why, city.Cid);
        c.Log.Info($"player {c.Session.Player!.Uid} opened {count} of {gid} into city {city.Cid}");
    }

    private static readonly string[] ResourceWords = ["food", "wood", "stone", "iron"];

    /// <summary>What a pack says it gives, in the shop and in the bag alike.</summary>
    public static string PackGives(int gid)
    {
        var (res, units) = PackHolds(gid);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Gives {units:N0} {(res < 0 ? "gold" : ResourceWords[res])} to the city you are in.");
    }

    /// <summary>
    /// Packs a resource of the current city: the city must hold the units (gold packs its gold) and the player the
    /// ingots; both are taken and the packs go into the bag.
    /// </summary>
    private static void PackageResource(RequestContext c)
    {
        var asked = c.Body.Read<ResPackageRequest>();
        var (gid, count) = (asked.res_id, asked.count);
        var city = Current(c);
        if (!IsPack(gid) || count < 1 || city == null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid} asked to pack {count} of {gid}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "This cannot be packed." }));
            return;
        }
        var (res, each) = PackHolds(gid);
        long units = each * count;
        long price = (long)(gid switch { 601001 => GoldPrice1, 601002 => GoldPrice2, _ => gid % 2 != 0 ? ResPrice1 : ResPrice2 }) * count;
        var live = CityHandlers.Live(c, city.Cid);
        var now = c.ServerTime;
        if (res >= 0 ? live == null || live.Amount(res, now) < units : Ledger.Gold(c, city.Cid) < units)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The city does not hold that much." }));
            return;
        }
        if (!Ledger.TrySpendIngots(c, price, $"packed {count} of {gid}"))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Not enough ingots." }));
            return;
        }
        var why = $"packed {count} of {gid}";
        if (res >= 0)
        {
            var take = new long[4];
            take[res] = units;
            Ledger.TryTakeResources(c, take, why, city.Cid);
        }
        else Ledger.TrySpendGold(c, units, why, city.Cid);
        Ledger.GiveGoods(c, gid, count, why, PackNames[gid - 601001]);
        c.Reply(ReplyResult.Succ);
        c.Log.Info($"player {c.Session.Player!.Uid} packed {count} of {gid} for {price} ingots");
    }
}
