using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The market, kept per player (in the world file): the city's caravans (free and in all), its own caravans in their phases (on
/// sale, dealing, in transport) with end times, other players' offers over several pages with the resource, seller
/// and alliance filters, trading with the merchant within the market level × 100000 gold with the server's question
/// and the cut to the most allowed, posting offers within 80–120 % of the government price, buying, withdrawing and
/// speeding caravans up, and the automatic transports between the player's cities. An offer a lord posts is listed
/// to the other lords of his server (<c>market_offers</c>, world scope): its resources leave his city when posted, a
/// buyer's gold leaves the buyer's city when bought, the resources reach the buyer when the transport arrives and the
/// gold the seller when his caravan is home. Gold and resources move through the ledger, which pushes the city's
/// resources (100048) and gold (100108).
/// </summary>
public static class MarketHandlers
{
    /// <summary>The one deal a chat link can show: a crate of food another player sells.</summary>
    public static readonly ShownGoods DealGoods = new()
    {
        Gid = 302005, Name = "Food Crate", Pic = "goods_food_crate", Quality = 2, Type = 2, Level = 1,
        Description = "Opens into 10000 food.", Abstract = "10000 food",
    };

    public const int SampleDeal = 7001;

    /// <summary>Offers the list sends per page.</summary>
    public const int PageSize = 6;

    /// <summary>Caravans a city has in all.</summary>
    public const int Caravans = 5;

    /// <summary>Seconds a bought offer travels to the buyer, and a deal takes before the seller's caravan comes home.</summary>
    public const int TravelTime = 900, DealTime = 600;

    /// <summary>The other players' offers: seller, alliance, kind, count, unit price.</summary>
    public static readonly IReadOnlyList<(string Seller, string Union, int Type, int Count, double Price)> SampleOffers =
    [
        ("Cao Cao", "Wei", 1, 20000, 0.1), ("Sun Quan", "Wu", 2, 15000, 0.11), ("Dong Zhuo", "", 3, 8000, 0.2),
        ("Yuan Shao", "Hebei", 4, 4000, 0.25), ("Cao Cao", "Wei", 3, 12000, 0.22), ("Guan Yu", "Shu", 1, 30000, 0.09),
        ("Zhang Fei", "Shu", 2, 9000, 0.1), ("Sun Quan", "Wu", 4, 2500, 0.28), ("Lu Bu", "", 1, 50000, 0.12),
        ("Ma Chao", "Xiliang", 3, 6000, 0.18), ("Yuan Shu", "Huainan", 2, 11000, 0.09), ("Liu Biao", "Jing", 4, 3000, 0.24),
        ("Zhuge Liang", "Shu", 3, 7000, 0.21), ("Sima Yi", "Wei", 1, 18000, 0.11), ("Zhou Yu", "Wu", 2, 14000, 0.12),
        ("Gongsun Zan", "", 4, 5000, 0.23), ("Cao Ren", "Wei", 2, 16000, 0.08), ("Lu Meng", "Wu", 1, 22000, 0.1),
        ("Zhao Yun", "Shu", 4, 1500, 0.3), ("Dong Zhuo", "", 2, 25000, 0.1),
    ];

    private sealed class Offer
    {
        public int Crid;
        public int State = 1;
        public string Seller = "";
        public string Union = "";
        public int Type;
        public int Count;
        public double Price;
        public int TimeLimit;
        /// <summary>When a lord posted it (0 for the sample merchants' offers, which stay): it is on sale for its time limit from then.</summary>
        public int PostedAt;
        public int Dealing;
        public int End;
        public long From;
        public long To;
    }

    private sealed class Transport
    {
        public long Id;
        public int Type;
        public double Count;
        public long From;
        public long Target;
        public int Time;
        public bool Repeat;
    }

    private sealed class State
    {
        public int NextCrid = 5001;
        public long NextTransport = 1;
        public List<Offer> Public = [];
        public Dictionary<long, List<Offer>> Own = [];
        public List<Transport> Transports = [];
        public int ContractUntil;
    }

    private const string StateName = "market";

    private static State Of(RequestContext c) => c.Session.PlayerState(StateName, () => Seed(c));

    /// <summary>An offer a lord posted, as the other lords of his server see it in the list (under an id of the world's).</summary>
    private sealed class Posted
    {
        public int Crid;
        public long SellerUid;
        public int SellerCrid;
        public int ServerId;
        public Offer Offer = new();
    }

    /// <summary>The offers lords have posted and nobody has bought yet, kept in the world file.</summary>
    private sealed class PostedOffers
    {
        public int NextCrid = 900_001;
        public List<Posted> Offers = [];
    }

    private static PostedOffers PostedOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "market_offers", static () => new PostedOffers(), static o => o);

    /// <summary>The posted offers another lord of the player's server may buy.</summary>
    private static List<Posted> PostedFor(RequestContext c)
    {
        var posted = PostedOf(c.World);
        var (me, sid) = (c.Session.Player!.Uid, c.Session.ServerId);
        var now = c.ServerTime;
        lock (posted) return [.. posted.Offers.Where(p => p.SellerUid != me && p.ServerId == sid && !Expired(p.Offer, now))];
    }

    /// <summary>Whether an offer on sale has outlived its time limit (one a lord posted; the sample merchants' stay).</summary>
    private static bool Expired(Offer o, int now) => o.State == 1 && o.PostedAt > 0 && now >= (long)o.PostedAt + o.TimeLimit;

    private static State Seed(RequestContext c)
    {
        var s = new State();
        var now = c.ServerTime;
        foreach (var o in SampleOffers)
            s.Public.Add(new Offer
            {
                Crid = s.NextCrid++, Seller = o.Seller, Union = o.Union, Type = o.Type, Count = o.Count, Price = o.Price,
                TimeLimit = 36000, From = 2000000 + s.NextCrid,
            });
        // A sample player's cities each have three caravans out (on sale, dealing, coming in); a new lord's have none.
        var player = c.Session.Player!;
        foreach (var city in SampleHistory.Carries(player.Uid) ? player.Cities : [])
        {
            var cid = city.Cid;
            s.Own[cid] =
            [
                new Offer { Crid = s.NextCrid++, State = 1, Type = 1, Count = 5000, Price = 0.1, TimeLimit = 7200, From = cid },
                new Offer { Crid = s.NextCrid++, State = 2, Type = 3, Count = 7, Price = 0.2, TimeLimit = 7200, Dealing = now - 60, End = now + 300, From = cid, To = 2000001 },
                new Offer { Crid = s.NextCrid++, State = 3, Type = 2, Count = 3000, Price = 0.1, TimeLimit = 3600, Dealing = now - 120, End = now + TravelTime, From = 2000002, To = cid },
            ];
        }
        return s;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_MARKET_BUY_MERCHANT_RES, c => MerchantTrade(c, buy: true));
        registry.Register(ProcDef.USER_PROC_MARKET_SALE_MERCHANT_RES, c => MerchantTrade(c, buy: false));
        registry.Register(ProcDef.USER_PROC_MARKET_HANG_CARAVAN, Hang);
        registry.Register(ProcDef.USER_PROC_GET_CARAVAN_LIST, CaravanList);
        registry.Register(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, MyCaravans);
        registry.Register(ProcDef.USER_PROC_CANCEL_CARAVAN, Cancel);
        registry.Register(ProcDef.USER_PROC_BUY_CARAVAN, Buy);
        registry.Register(ProcDef.USER_PROC_SPEED_DEADLING_CARAVAN, SpeedUp);
        registry.Register(ProcDef.USER_PROC_GET_MARKET_INFO, MarketInfo);
        registry.Register(ProcDef.USER_GET_BLOOD_AUTO_TRANS_LIST, TransportList);
        registry.Register(ProcDef.USER_ADD_NEW_BLOOD_TRANS, AddTransport);
        registry.Register(ProcDef.USER_PROC_DELETE_AUTO_TRANS, DeleteTransport);
        registry.Register(ProcDef.USER_PROC_GET_DEAL_DETAIL, DealDetail);
        registry.RegisterTick(Clock);
    }

    // The clock: an offer of the player's that nobody bought within its time limit leaves the market and its
    // resources come back to its city, once, whichever city the player is in.
    private static void Clock(RequestContext c)
    {
        if (c.Session.PlayerStateIfBegun<State>(StateName) is not { } s) return;
        var now = c.ServerTime;
        foreach (var cid in s.Own.Keys.ToList())
            if (s.Own[cid].Any(o => o.From == cid && Expired(o, now)) && CityHandlers.Live(c, cid) is { } live) Expire(c, s, live, now);
    }

    /// <summary>Takes the city's expired offers off the market and gives their resources back; whether there were any.</summary>
    private static bool Expire(RequestContext c, State s, LiveCity live, int now)
    {
        var own = OwnOf(s, live.Cid);
        var expired = own.Where(o => o.From == live.Cid && Expired(o, now)).ToList();
        if (expired.Count == 0) return false;
        var market = PostedOf(c.World);
        var uid = c.Session.Player!.Uid;
        foreach (var o in expired)
        {
            own.Remove(o);
            lock (market) market.Offers.RemoveAll(p => p.SellerUid == uid && p.SellerCrid == o.Crid);
            Ledger.GiveResource(c, o.Type - 1, o.Count, "caravan expired", live.Cid);
        }
        c.Push(ProcDef.USER_NOTIFY_MARKET_INFO, new WireWriter().Write(new MarketInfoPush { free_caravan = FreeOf(s, live.Cid), max_caravan = Caravans }));
        return true;
    }

    /// <summary>The sample deal (either id of the link may name it): id, kind 3 (goods), item id, name, count, seller, price, seconds on sale, the goods record.</summary>
    private static void DealDetail(RequestContext c)
    {
        var asked = c.Body.Read<DealDetailRequest>();
        var (first, second) = (asked.second, asked.first);
        if (first != SampleDeal && second != SampleDeal)
        {
            Refuse(c, "This deal has ended.", $"the detail of deal {first}/{second}");
            return;
        }
        var deal = new DealItemDataFields
        {
            dealid = SampleDeal, type = 3, xid = DealGoods.Gid, name = DealGoods.Name, xcnt = 5, seller = "Sun Quan", price = 120, hanging_left_time = 3600,
        };
        c.Reply(1, new WireWriter().Write(deal).Write(LinkHandlers.GoodsRecord(DealGoods)));
    }

    // ---- the city's gold and caravans ----

    /// <summary>The city's gold, as its live city holds it.</summary>
    private static double GoldOf(RequestContext c, long cid) => CityHandlers.Live(c, cid)?.Gold ?? 0;

    private static void PushGold(RequestContext c, long cid) => CityHandlers.PushGold(c, cid);

    private static List<Offer> OwnOf(State s, long cid) => s.Own.TryGetValue(cid, out var list) ? list : s.Own[cid] = [];

    /// <summary>Caravans of the city not out: those it posted that are on sale or still dealing are away.</summary>
    private static int FreeOf(State s, long cid) => Caravans - OwnOf(s, cid).Count(o => o.From == cid && o.State is 1 or 2);

    /// <summary>Finishes what is due: a seller's caravan home with the gold of its deal, a transport delivered to the buyer.</summary>
    private static void Settle(RequestContext c, State s, LiveCity live, int now)
    {
        Expire(c, s, live, now);
        var own = OwnOf(s, live.Cid);
        foreach (var o in own.Where(o => o.State is 2 or 3 && o.End <= now).ToList())
        {
            own.Remove(o);
            if (o.From == live.Cid) Ledger.GiveGold(c, (long)Math.Floor(o.Price * o.Count), "caravan sold", live.Cid);
            else Ledger.GiveResource(c, o.Type - 1, o.Count, "caravan arrived", live.Cid);
        }
    }

    /// <summary>The four amounts of one resource kind (1 food … 4 iron), as the ledger moves them.</summary>
    private static long[] OfKind(int type, long count)
    {
        var by = new long[4];
        if (type is >= 1 and <= 4) by[type - 1] = count;
        return by;
    }

    private static void Refuse(RequestContext c, string text, string why)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: {why}");
        c.Reply(0, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    private static LiveCity? City(RequestContext c, long cid, string what)
    {
        var live = CityHandlers.Live(c, cid);
        if (live == null) Refuse(c, "This city is not yours.", $"{what} in city {cid}, which is not his");
        return live;
    }


    /// <summary>What the city holds of a resource (0 food … 3 iron) as its player sees it: the amount rounded to the nearest unit.</summary>
    private static double Stock(LiveCity live, int res, int now) => Math.Round(live.Amount(res, now), MidpointRounding.ToEven);

    private static double Price(int type) => MerchantPrices.Price(type);

    /// <summary>The gold of a merchant trade of the four counts: what a purchase costs, or what a sale brings.</summary>
    public static long MerchantGold(bool buy, IReadOnlyList<long> counts)
    {
        long gold = 0;
        for (var i = 0; i < 4; i++) gold += MerchantPrices.LineGold(buy, i + 1, counts[i]);
        return gold;
    }

    // ---- the merchant ----

    private static void MerchantTrade(RequestContext c, bool buy)
    {
        var trade = c.Body.Read<MerchantTradeRequest>();
        var (cid, autoMax) = (trade.cid, trade.auto_max);
        var counts = new long[4];
        foreach (var line in trade.lines)
            if (line.res_type is >= 1 and <= 4 && line.count > 0) counts[line.res_type - 1] += line.count;
        var batches = Math.Clamp(trade.batches, 1, 100);
        var live = City(c, cid, "trade with the merchant");
        if (live == null) return;
        var s = Of(c);
        var now = c.ServerTime;
        var gold = MerchantGold(buy, counts);
        var limit = live.LevelOf(13) * 100000L;
        if (gold <= 0)
        {
            Refuse(c, counts.Any(n => n > 0) ? "The merchant pays nothing for so little." : "Choose how much to trade.", "a merchant trade of nothing");
            return;
        }
        if (gold > limit)
        {
            Refuse(c, $"One trade may carry at most {limit} gold.", $"a merchant trade of {gold} gold over the limit {limit}");
            return;
        }
        // How many times the trade can be made: the gold for buying, the stock of every resource for selling.
        var cash = GoldOf(c, cid);
        var room = buy
            ? (long)Math.Floor(cash / gold)
            : Enumerable.Range(0, 4).Where(i => counts[i] > 0).Min(i => (long)Math.Floor(Stock(live, i, now) / counts[i]));
        if (room < batches)
        {
            if (!autoMax || room < 1)
            {
                var question = room < 1
                    ? (buy ? "The city's gold does not pay for this trade." : "The city does not hold what this trade sells.")
                    : $"The city can make this trade only {room} times. Make it {room} times?";
                if (room < 1 && autoMax)
                {
                    Refuse(c, question, "a merchant trade the city cannot make once");
                    return;
                }
                c.Log.Info($"player {c.Session.Player!.Uid}: a merchant trade asked about ({batches} batches, room {room})");
                c.Reply(1, new WireWriter().Write(new MerchantTradeReply { done = 0, question = question }));
                return;
            }
            batches = (int)room;
        }
        long[] goods = [.. counts.Select(n => n * batches)];
        var why = buy ? "bought from the merchant" : "sold to the merchant";
        // Each time the trade is made costs the ingots the dialog shows beside the count of times.
        var fee = MerchantFeePerTrade * (long)batches;
        if (!Ledger.TrySpendIngots(c, fee, $"{batches} merchant trades"))
        {
            Refuse(c, $"Each trade with the merchant costs {MerchantFeePerTrade} ingots: {batches} times take {fee}, you hold {Ledger.Ingots(c.Session)}.",
                $"a merchant trade of {batches} times without the ingots");
            return;
        }
        // The room was counted from what the city holds, so what it pays is there: the answer goes first and the
        // city's pushes follow it.
        c.Log.Info($"player {c.Session.Player!.Uid} {(buy ? "bought from" : "sold to")} the merchant {batches} × {gold} gold for {fee} ingots");
        c.Reply(1, new WireWriter().Write(new MerchantTradeReply { done = 1 }));
        if (buy ? Ledger.TrySpendGold(c, gold * batches, why, cid) : Ledger.TryTakeResources(c, goods, why, cid))
        {
            if (buy) Ledger.GiveResources(c, goods, why, cid);
            else Ledger.GiveGold(c, gold * batches, why, cid);
        }
        else Ledger.GiveIngots(c, fee, $"{batches} merchant trades not made");
    }

    /// <summary>The ingots each time a merchant trade is made costs, as its dialog shows them.</summary>
    public const int MerchantFeePerTrade = 5;

    // ---- offers to players ----

    private static void Hang(RequestContext c)
    {
        var offer = c.Body.Read<HangCaravanRequest>();
        var (cid, type, count, price, time) = (offer.cid, offer.res_type, offer.res_count, offer.price, offer.time);
        var live = City(c, cid, "post an offer");
        if (live == null) return;
        var s = Of(c);
        var now = c.ServerTime;
        var gov = Price(type);
        if (gov == 0 || count <= 0) { Refuse(c, "Choose a resource and a count.", $"an offer of {count} of kind {type}"); return; }
        if (price < gov * 0.8 - 1e-9 || price > gov * 1.2 + 1e-9)
        {
            Refuse(c, "The price must lie within 80% to 120% of the government price.", $"an offer at {price} against {gov}");
            return;
        }
        if (time is < 3600 or > 99 * 3600) { Refuse(c, "An offer lasts 1 to 99 hours.", $"an offer lasting {time} s"); return; }
        if (FreeOf(s, cid) <= 0) { Refuse(c, "No caravan is free.", "an offer without a free caravan"); return; }
        if (!Ledger.TryTakeResources(c, OfKind(type, count), "caravan posted", cid))
        {
            Refuse(c, "The city does not hold that much.", $"an offer of {count} of kind {type}");
            return;
        }
        var player = c.Session.Player!;
        var posted = new Offer
        {
            Crid = s.NextCrid++, State = 1, Type = type, Count = count, Price = price, TimeLimit = time, PostedAt = now, From = cid,
            Union = offer.only_union ? "alliance" : "",
        };
        OwnOf(s, cid).Add(posted);
        var market = PostedOf(c.World);
        lock (market)
            market.Offers.Add(new Posted
            {
                Crid = market.NextCrid++, SellerUid = player.Uid, SellerCrid = posted.Crid, ServerId = c.Session.ServerId,
                Offer = new Offer
                {
                    State = 1, Seller = player.Name, Union = player.UnionName, Type = type, Count = count, Price = price, TimeLimit = time, PostedAt = now, From = cid,
                },
            });
        c.Log.Info($"player {player.Uid} posted {count} of kind {type} at {price}");
        c.Reply(1);
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(now));
        c.Push(ProcDef.USER_NOTIFY_MARKET_INFO, new WireWriter().Write(new MarketInfoPush { free_caravan = FreeOf(s, cid), max_caravan = Caravans }));
    }

    private static void CaravanList(RequestContext c)
    {
        // One sort order only, and every list is fresh here whatever the cache flag says.
        var asked = c.Body.Read<CaravanListRequest>();
        var (cid, resFilter, name, unionFilter) = (asked.cid, asked.res_filter, asked.seller_filter, asked.union_filter);
        var (start, current, end, question) = (asked.start, asked.current, asked.end, asked.question);
        var s = Of(c);
        var union = c.Session.Player!.UnionName;
        var offers = s.Public.Concat(PostedFor(c).Select(p => Listed(c.World, p)))
            .Where(o => resFilter == 0 || o.Type == resFilter)
            .Where(o => name.Length == 0 || o.Seller.Contains(name, StringComparison.OrdinalIgnoreCase))
            .Where(o => unionFilter == 0 || (union.Length > 0 && o.Union == union))
            .ToList();
        var pages = Math.Max(1, (offers.Count + PageSize - 1) / PageSize);
        start = Math.Clamp(start, 0, pages - 1);
        end = Math.Clamp(end, start, pages - 1);
        current = Math.Clamp(current, start, end);
        var window = offers.Skip(start * PageSize).Take((end - start + 1) * PageSize).ToList();
        c.Reply(1);
        var list = new MarketCaravanListReply<MarketCaravanFields>
        {
            free_caravan = FreeOf(s, cid), max_caravan = Caravans, page_count = pages, start_page = start, cur_page = current, end_page = end,
            question_type = question, offers = window.Select(o => new MarketOfferFields<MarketCaravanFields> { caravan = Record(o, c.ServerTime), need_time = TravelTime }).ToList(),
        };
        c.Push(ProcDef.USER_NOTIFY_MARKET_CARAVAN, new WireWriter().Write(list));
    }

    /// <summary>A posted offer as the list shows it: under the world's id, its seller named as his record names him now.</summary>
    private static Offer Listed(GameWorld world, Posted p) => new()
    {
        Crid = p.Crid, State = 1, Seller = world.NameOfLord(p.SellerUid, p.Offer.Seller), Union = p.Offer.Union, Type = p.Offer.Type, Count = p.Offer.Count,
        Price = p.Offer.Price, TimeLimit = p.Offer.TimeLimit, From = p.Offer.From,
    };

    private static MarketCaravanFields Record(Offer o, int now) => new()
    {
        crid = o.Crid, state = o.State, seller_name = o.Seller, seller_union_name = o.Union, res_type = o.Type, res_count = o.Count,
        price = o.Price, time_limit = o.TimeLimit, dealing_time = o.Dealing, end_time = o.End, _left_time = Math.Max(0, o.End - now),
        from_cid = o.From, to_cid = o.To,
    };

    private static void MyCaravans(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var live = CityHandlers.Live(c, cid);
        if (live == null) { c.Log.Refused($"player {c.Session.Player!.Uid} asked for the caravans of city {cid}"); return; }
        var s = Of(c);
        Settle(c, s, live, c.ServerTime);
        c.Reply(1);
        PushMine(c, s, cid);
    }

    private static void PushMine(RequestContext c, State s, long cid)
    {
        var own = new MarketOwnCaravansReply<MarketCaravanFields>
        {
            cid = cid,
            own = new() { free_caravan = FreeOf(s, cid), max_caravan = Caravans, caravans = OwnOf(s, cid).Select(o => Record(o, c.ServerTime)).ToList() },
        };
        c.Push(ProcDef.USER_NOTIFY_MY_MARKET_CARAVAN, new WireWriter().Write(own));
    }

    private static (LiveCity Live, State S, Offer? Own)? OwnCaravan(RequestContext c, string what)
    {
        var asked = c.Body.Read<CaravanRequest>();
        var (cid, crid) = (asked.cid, asked.crid);
        var live = City(c, cid, what);
        if (live == null) return null;
        var s = Of(c);
        return (live, s, OwnOf(s, cid).FirstOrDefault(o => o.Crid == crid));
    }

    private static void Cancel(RequestContext c)
    {
        if (OwnCaravan(c, "withdraw an offer") is not var (live, s, offer)) return;
        if (offer is not { State: 1 } || offer.From != live.Cid) { Refuse(c, "This offer can no longer be withdrawn.", "withdraw an offer not on sale"); return; }
        if (Expire(c, s, live, c.ServerTime) && !OwnOf(s, live.Cid).Contains(offer))
        {
            Refuse(c, "This offer has ended unsold: its resources are back in the city.", "withdraw an offer that has ended");
            return;
        }
        OwnOf(s, live.Cid).Remove(offer);
        var market = PostedOf(c.World);
        var uid = c.Session.Player!.Uid;
        lock (market) market.Offers.RemoveAll(p => p.SellerUid == uid && p.SellerCrid == offer.Crid);
        Ledger.GiveResource(c, offer.Type - 1, offer.Count, "caravan withdrawn", live.Cid);
        c.Reply(1);
        c.Push(ProcDef.USER_NOTIFY_CITY_RESOURCE, live.ResourcePush(c.ServerTime));
    }

    private static void SpeedUp(RequestContext c)
    {
        if (OwnCaravan(c, "speed a caravan up") is not var (live, s, offer)) return;
        if (offer is not { State: 2 or 3 }) { Refuse(c, "Only a caravan under way can be sped up.", "speed up a caravan not under way"); return; }
        var now = c.ServerTime;
        // A caravan already due comes home as it would anyway, for nothing.
        if (offer.End > now && !Ledger.TrySpendIngots(c, CaravanHaste.Price, $"caravan {offer.Crid} sped up"))
        {
            Refuse(c, $"Speeding a caravan up costs {CaravanHaste.Price} ingots; you hold {Ledger.Ingots(c.Session)}.", $"speed up caravan {offer.Crid} without the ingots");
            return;
        }
        offer.End = now;
        Settle(c, s, live, now);
        c.Reply(1);
    }

    private static void Buy(RequestContext c)
    {
        var asked = c.Body.Read<CaravanRequest>();
        var (cid, crid) = (asked.cid, asked.crid);
        var live = City(c, cid, "buy an offer");
        if (live == null) return;
        var s = Of(c);
        var posted = PostedFor(c).FirstOrDefault(p => p.Crid == crid);
        var offer = s.Public.FirstOrDefault(o => o.Crid == crid) ?? posted?.Offer;
        if (offer == null) { Refuse(c, "This offer has been sold.", $"buy offer {crid}, which is gone"); return; }
        var cost = (long)Math.Ceiling(offer.Price * offer.Count);
        if (!Ledger.TrySpendGold(c, cost, "caravan bought", cid)) { Refuse(c, "The city's gold does not pay for this offer.", $"buy offer {crid} for {cost} gold"); return; }
        var now = c.ServerTime;
        if (posted == null) s.Public.Remove(offer);
        else
        {
            var market = PostedOf(c.World);
            lock (market) market.Offers.Remove(posted);
            // The seller's caravan deals, then comes home with the gold.
            var seller = c.World.States.Find<State>(GameWorld.PlayerScope(posted.SellerUid), StateName, static o => o);
            if (seller != null)
                lock (seller)
                    if (OwnOf(seller, offer.From).FirstOrDefault(o => o.Crid == posted.SellerCrid && o.State == 1) is { } sold)
                        (sold.State, sold.Dealing, sold.End, sold.To) = (2, now, now + DealTime, cid);
            offer = new Offer
            {
                Crid = s.NextCrid++, Seller = offer.Seller, Union = offer.Union, Type = offer.Type, Count = offer.Count, Price = offer.Price,
                TimeLimit = offer.TimeLimit, From = offer.From,
            };
        }
        offer.State = 3;
        offer.Dealing = now;
        offer.End = now + TravelTime;
        offer.To = cid;
        OwnOf(s, cid).Add(offer);
        c.Log.Info($"player {c.Session.Player!.Uid} bought offer {crid} for {cost} gold");
        c.Reply(1);
        PushGold(c, cid);
    }

    private static void MarketInfo(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        var s = Of(c);
        c.Reply(1);
        c.Push(ProcDef.USER_NOTIFY_MARKET_INFO, new WireWriter().Write(new MarketInfoPush { free_caravan = FreeOf(s, cid), max_caravan = Caravans }));
    }

    // ---- automatic transports ----

    private static void TransportList(RequestContext c)
    {
        var s = Of(c);
        var player = c.Session.Player!;
        var list = new MarketTransportListReply<MarketAutoTransDataFields> { contract_left = Math.Max(0, s.ContractUntil - c.ServerTime) };
        foreach (var t in s.Transports)
        {
            var from = player.Cities.FirstOrDefault(x => x.Cid == t.From);
            var target = player.Cities.FirstOrDefault(x => x.Cid == t.Target);
            list.transports.Add(new MarketAutoTransDataFields
            {
                id = t.Id, uid = player.Uid, resType = t.Type, count = t.Count, start_cid = t.From, target_cid = t.Target,
                time = t.Time, repeat = t.Repeat, fromCityName = from?.Name ?? "", fromCityPos = from?.WorldPos ?? 0,
                targetCityName = target?.Name ?? "", targetCityPos = target?.WorldPos ?? 0,
            });
        }
        c.Reply(1, new WireWriter().Write(list));
    }

    private static void AddTransport(RequestContext c)
    {
        var asked = c.Body.Read<AddTransportRequest>();
        var (type, count, from, target) = (asked.res_type, asked.count, asked.from_cid, asked.target_cid);
        var (time, repeat, contract) = (asked.time, asked.every_day, asked.contract);
        var s = Of(c);
        var player = c.Session.Player!;
        if (type is < 1 or > 5) { Refuse(c, "Choose a resource to carry.", $"a transport of kind {type}"); return; }
        if (player.Cities.All(x => x.Cid != from) || player.Cities.All(x => x.Cid != target))
        {
            Refuse(c, "Both cities must be yours.", $"a transport from {from} to {target}");
            return;
        }
        if (from == target) { Refuse(c, "Choose two different cities.", "a transport into the same city"); return; }
        if (s.ContractUntil <= c.ServerTime && !contract) { Refuse(c, "A caravan contract is needed.", "a transport without contract"); return; }
        if (contract) s.ContractUntil = c.ServerTime + 86400;
        s.Transports.Add(new Transport { Id = s.NextTransport++, Type = type, Count = count, From = from, Target = target, Time = time, Repeat = repeat });
        c.Log.Info($"player {player.Uid} set up a transport of {count} of kind {type} from {from} to {target}");
        c.Reply(1, new WireWriter().Write(new DoneByteReply { done = 1 }));
    }

    private static void DeleteTransport(RequestContext c)
    {
        var id = c.Body.Read<TransportIdRequest>().id;
        var s = Of(c);
        var removed = s.Transports.RemoveAll(t => t.Id == id) > 0;
        c.Reply(1, new WireWriter().Write(new DoneByteReply { done = removed ? (byte)1 : (byte)0 }));
    }
}
