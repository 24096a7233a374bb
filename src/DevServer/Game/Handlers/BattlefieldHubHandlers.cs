using System.Text.Json;
using System.Text.Json.Nodes;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The story battlefield hub's own answers: the player's standing (entries left, what is open, the month card, the
/// levels cleared, kept in the player's "battlefield_hub" state) and the sweep of a cleared level, whose rewards
/// and costs come from "data/battlefield_hub.json" and whose ratings from the player's wins. A sweep takes one entry of its mode and its cost (ingots from
/// the ledger, sweep tokens from the hub's state) and gives its rewards; a level not cleared, no entries left, no
/// month card or a cost the player cannot pay is refused with a text. The honour shop pays each tab's honour or hero
/// emblems (currencies of the ledger, "battlefield honour:tab" and "hero emblems:tab") and gives its goods.
/// </summary>
public static partial class BattlefieldHubHandlers
{
    public sealed record SweepCost
    {
        public int Type { get; init; }
        public int Need { get; init; }
    }

    public sealed record SweepReward
    {
        public int Kind { get; init; }
        public int Id { get; init; }
        public int Count { get; init; }
    }

    public sealed record SweepSample
    {
        public int Bid { get; init; }
        public int Level { get; init; }
        public int NormalComment { get; init; }
        public int SeniorComment { get; init; }
        public List<SweepReward> Normal { get; init; } = [];
        public List<SweepReward> Senior { get; init; } = [];
        public SweepCost NormalCost { get; init; } = new();
        public SweepCost SeniorCost { get; init; } = new();
    }

    public sealed record Refusals
    {
        public string NotCleared { get; init; } = "Clear this level before sweeping it.";
        public string NotRanked { get; init; } = "Your team has not cleared this level yet, so the ranking has no place of yours.";
        public string NoEntries { get; init; } = "No entries are left for this battlefield.";
        public string NoMonthCard { get; init; } = "A sweep needs a valid month card.";
        public string IngotsShort { get; init; } = "You have not enough ingots for this sweep.";
        public string TokensShort { get; init; } = "You have not enough sweep tokens.";
        public string HonourShort { get; init; } = "You have not enough honour for this.";
        public string EmblemsShort { get; init; } = "You have not enough hero emblems for this.";
        public string DayLimit { get; init; } = "You have bought as many of these as today allows.";
        public string NoWare { get; init; } = "That ware is not on sale.";
        public string NotKept { get; init; } = "That ware cannot be bought here yet.";
        public string BandNotReached { get; init; } = "Your team has not reached this reward band yet.";
        public string BandClaimed { get; init; } = "You have claimed this reward band already.";
    }

    /// <summary>A goods of the battlefield bag: what it is and how many pieces are held bound and free.</summary>
    public sealed record BagGoods
    {
        public int Gid { get; init; }
        public string Name { get; init; } = "";
        public string Description { get; init; } = "";
        public int Value { get; init; }
        public int Bound { get; init; }
        public int Free { get; init; }
    }

    /// <summary>A ware of the honour shop: its tab, what it is, its prices (below 1: none) and how many a day one may buy (0: no limit).</summary>
    public sealed record ShopWare
    {
        public int Tab { get; init; }
        public int ShopId { get; init; }
        public int ThingType { get; init; }
        public string Name { get; init; } = "";
        public int Gid { get; init; }
        public int Count { get; init; }
        public int HonorPrice { get; init; }
        public int HeroEmblems { get; init; }
        public int Position { get; init; }
        public string Intro { get; init; } = "";
        public int DayLimit { get; init; }
    }

    /// <summary>A player's honour shop: the wares bought today; the balances a world file of before the ledger kept of each tab.</summary>
    public sealed class Shop
    {
        /// <summary>The honour and hero emblems of each tab (index 0 unused) before the ledger; read only when it begins them.</summary>
        public int[][]? Balances { get; set; }
        public string Day { get; set; } = "";
        public Dictionary<int, int> BoughtToday { get; set; } = [];

        /// <summary>The shop a player begins with: a sample player's tabs hold the sample balances, a new lord's none.</summary>
        public static Shop Begin(long uid) =>
            SampleHistory.Begin(uid, static () => new Shop(), static () => new Shop { Balances = [.. Data.ShopBalances.Select(static tab => new int[tab.Length])] });
    }

    public static Shop ShopOf(RequestContext c) => c.Session.PlayerState("battlefield_shop", () => Shop.Begin(c.Session.Player!.Uid));

    /// <summary>A player's honour shop in the world, as the handlers keep it.</summary>
    public static Shop ShopOfPlayer(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "battlefield_shop", () => Shop.Begin(uid), static o => o);

    public sealed record HubFile
    {
        public List<SweepSample> Sweeps { get; init; } = [];
        public int SweepTokens { get; init; } = 5;
        public Refusals Refusals { get; init; } = new();
        public List<ShopWare> Shop { get; init; } = [];
        public int[][] ShopBalances { get; init; } = [[0, 0], [0, 0], [0, 0], [0, 0]];
        public List<BagGoods> Bag { get; init; } = [];
        public List<PassBand> PassBands { get; init; } = [];
        public List<string> RankLords { get; init; } = [];
        public List<string> RankServers { get; init; } = [];

        public static HubFile Load(string folder)
        {
            var path = Path.Combine(folder, "battlefield_hub.json");
            if (!File.Exists(path)) return new HubFile();
            try
            {
                return JsonSerializer.Deserialize<HubFile>(File.ReadAllText(path), SampleData.Json) ?? new HubFile();
            }
            catch (JsonException e)
            {
                throw new InvalidDataException($"battlefield_hub.json: {e.Message}", e);
            }
        }
    }

    private static readonly Lazy<HubFile> File_ = new(() => HubFile.Load(SampleData.DefaultFolder));

    public static HubFile Data => File_.Value;

    /// <summary>The reinforcement order a challenge sweep may give: the goods the battlefield bag uses.</summary>
    public const int ReinforcementGoods = SampleGoods.BattlefieldReinforcement;

    private const byte KindGoods = 1;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLE_PROC_GET_SWEEP_DLG_INFO, SweepInfo);
        registry.Register(ProcDef.BATTLE_PROC_USER_SWEEP, Sweep);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_GET_SHOP_ITEM_LIST, ShopList);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_TODAY_BUY_SHOPITEM_COUNT, ShopCounts);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_BUY_SHOP_ITEM, ShopBuy);
        RegisterRanks(registry);
        registry.Register(ProcDef.BATTLEFIELD_PROC_GET_PACKAGE_GOODS_LIST, BagList);
    }

    /// <summary>The battlefield bag's goods, bound and free counts, each after a set flag; a sample player's bag of every battlefield holds the samples, a new lord's nothing.</summary>
    private static void BagList(RequestContext c)
    {
        c.Body.Read<BattleRoomListRequest>();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new GoodsListReply
        {
            goods = [.. SampleHistory.Begin(c.Session, static () => Data.Bag, static () => []).Select(g => new GoodsStackFields
            {
                has_config = true, gid = g.Gid, binding_count = g.Bound, free_count = g.Free, coin_price = 10,
                config = new GoodsConfigFields { type = 28, name = g.Name, quality = 4, level = 1, value = g.Value, description = g.Description, goods_abstract = g.Description },
            })],
        }));
    }

    /// <summary>A player's hub state in the world, as the handlers keep it.</summary>
    public static BattlefieldHandlers.Hub HubOf(GameWorld world, long uid) =>
        world.States.Get(GameWorld.PlayerScope(uid), "battlefield_hub", () => BattlefieldHandlers.Hub.Begin(uid), static o => o);

    /// <summary>Whether the player holds a month card for the sweeps: the sample's, or one he holds in the activities.</summary>
    public static bool HoldsMonthCard(RequestContext c, BattlefieldHandlers.Hub hub)
    {
        lock (hub)
            if (hub.MonthCard) return true;
        return ActivityHandlers.HoldsMonthCard(c.World, c.Session.Player!.Uid, c.ServerTime);
    }

    /// <summary>The player's standing as the hub reads it, taken under the state's lock.</summary>
    public static BattleHubInfoReply Standing(RequestContext c, BattlefieldHandlers.Hub hub)
    {
        var card = HoldsMonthCard(c, hub);
        lock (hub)
            return new()
            {
                honor = hub.Honor,
                hjzl_cnt_left = hub.EntriesLeft[1],
                hjzl_hero_cnt_left = hub.HeroEntriesLeft[1],
                scszl_cnt_left = hub.EntriesLeft[2],
                scszl_hero_cnt_left = hub.HeroEntriesLeft[2],
                fyt_cnt_left = hub.EntriesLeft[3],
                fyt_hero_cnt_left = hub.HeroEntriesLeft[3],
                normal_open = hub.NormalOpen,
                challenge_open = hub.ChallengeOpen,
                month_card = card,
                hjzl_easy_pass = hub.Cleared[1] >= 1,
                scszl_easy_pass = hub.Cleared[2] >= 1,
                fyt_easy_pass = hub.Cleared[3] >= 1,
                hjzl_hero_pass = hub.Cleared[1] >= 4,
                scszl_hero_pass = hub.Cleared[2] >= 4,
                fyt_hero_pass = hub.Cleared[3] >= 4,
            };
    }

    private static SweepSample? SampleOf(int bid, int level) => Data.Sweeps.FirstOrDefault(s => s.Bid == bid && s.Level == level);

    private static bool Cleared(BattlefieldHandlers.Hub hub, int bid, int level)
    {
        lock (hub) return bid is >= 1 and <= 3 && level >= 1 && level <= hub.Cleared[bid];
    }

    /// <summary>The cost object's text the client reads: its kind, the amount needed and the amount held.</summary>
    private static string CostText(SweepCost cost, int own) =>
        new JsonObject { ["type"] = cost.Type, ["need_count"] = cost.Need, ["own_count"] = own }.ToJsonString();

    private static int Own(RequestContext c, BattlefieldHandlers.Hub hub, int type)
    {
        if (type == 1) return (int)Math.Min(int.MaxValue, Ledger.Ingots(c.Session));
        if (type != 2) return 0;
        lock (hub) return hub.SweepTokens ?? Data.SweepTokens;
    }

    /// <summary>The items of sample rewards: goods with their definition, any other kind an amount.</summary>
    private static List<ThingFields> Rewards(IEnumerable<SweepReward> rewards) =>
        [.. rewards.Select(r => r.Kind == KindGoods
            ? new ThingFields
            {
                kind = KindGoods,
                goods = new() { present = true, id = r.Id, count = r.Count, config = SealHandlers.GoodsConfig(GoodsName(r.Id), 4, GoodsName(r.Id) + ": calls reinforcements to a legion of the battlefield.") },
            }
            : new ThingFields { kind = (byte)r.Kind, amount = new() { count = r.Count } })];

    private static string GoodsName(int id) => id == ReinforcementGoods ? "Reinforcement Order" : "Supply Crate";

    /// <summary>What each kind of sweep of a level gives and costs; a level not cleared answers "not shown" with the level.</summary>
    private static void SweepInfo(RequestContext c)
    {
        var asked = c.Body.Read<BattleLevelRequest>();
        var hub = BattlefieldHandlers.HubOf(c);
        var sample = SampleOf(asked.bid, asked.level);
        if (sample == null || !Cleared(hub, asked.bid, asked.level))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleSweepInfoFields { level = asked.level }));
            return;
        }
        var (senior, normal) = Comments(c, sample, asked.bid, asked.level);
        var info = new JsonObject
        {
            ["normal"] = CostText(sample.NormalCost, Own(c, hub, sample.NormalCost.Type)),
            ["senior"] = CostText(sample.SeniorCost, Own(c, hub, sample.SeniorCost.Type)),
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleSweepInfoFields
        {
            ok = true, level = asked.level, cur_comment = senior, senior_rewards = Rewards(sample.Senior),
            normal_comment = normal, normal_rewards = Rewards(sample.Normal), sweep_info = info.ToJsonString(),
        }));
    }

    /// <summary>
    /// The ratings a level's sweeps grant: the senior sweep the best rating the player's wins earned, the normal one
    /// as many titles lower as the level's sweep data sets them apart; a sample player's level he never won himself
    /// keeps the sample's.
    /// </summary>
    private static (int Senior, int Normal) Comments(RequestContext c, SweepSample sample, int bid, int level)
    {
        var clear = ClearOf(c.World, c.Session.Player!.Uid, bid, level);
        if (clear == null) return (sample.SeniorComment, sample.NormalComment);
        var senior = clear.Rating();
        return (senior, Math.Clamp(senior + sample.NormalComment - sample.SeniorComment, BattlefieldHandlers.BestRating, BattlefieldHandlers.LowestRating));
    }

    private static void Refuse(RequestContext c, string text, string why) => BattlefieldHandlers.Refuse(c, text, why);

    /// <summary>Sweeps a cleared level: one entry of its mode and its cost are taken, and the new standing is answered.</summary>
    private static void Sweep(RequestContext c)
    {
        var asked = c.Body.Read<BattleSweepRequest>();
        var hub = BattlefieldHandlers.HubOf(c);
        var sample = SampleOf(asked.bid, asked.level);
        var refusals = Data.Refusals;
        if (sample == null || !Cleared(hub, asked.bid, asked.level) || asked.sweep_type is not (1 or 2))
        {
            Refuse(c, refusals.NotCleared, $"{asked.bid}/{asked.level} type {asked.sweep_type}");
            return;
        }
        var cost = asked.sweep_type == 2 ? sample.SeniorCost : sample.NormalCost;
        var hero = asked.level > 3;
        var why = $"battlefield sweep {asked.bid}/{asked.level}";
        var card = HoldsMonthCard(c, hub);
        lock (hub)
        {
            var left = hero ? hub.HeroEntriesLeft : hub.EntriesLeft;
            if (left[asked.bid] < 1) { Refuse(c, refusals.NoEntries, $"{asked.bid} none left"); return; }
            if (!card) { Refuse(c, refusals.NoMonthCard, "no month card"); return; }
            if (cost.Type == 2)
            {
                var tokens = hub.SweepTokens ?? Data.SweepTokens;
                if (tokens < cost.Need) { Refuse(c, refusals.TokensShort, $"{tokens} tokens for {cost.Need}"); return; }
                hub.SweepTokens = tokens - cost.Need;
            }
            else if (cost.Type == 1 && !Ledger.TrySpendIngots(c, cost.Need, why))
            {
                Refuse(c, refusals.IngotsShort, $"ingots for {cost.Need}");
                return;
            }
            left[asked.bid]--;
        }
        Give(c, Rewards(asked.sweep_type == 2 ? sample.Senior : sample.Normal), why);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleSweepDoneReply { ok = true, standing = Standing(c, hub) }));
    }

    /// <summary>Gives a reward list; what the ledger keeps no store for (prestige) is left and logged.</summary>
    private static void Give(RequestContext c, List<ThingFields> things, string why)
    {
        global::DevServer.Game.Rewards.Give(c, things, why);
    }

    /// <summary>The ledger's name of a tab's honour (slot 0) or hero emblems (slot 1).</summary>
    public static string BalanceName(int tab, int slot) => (slot == 1 ? "hero emblems:" : "battlefield honour:") + tab.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Read without the shop's lock: the ledger asks it under its own, which a handler holding the shop's lock may wait for.
    private static Func<long> BeginBalance(Shop shop, int tab, int slot) => () =>
    {
        var b = shop.Balances ?? Data.ShopBalances;
        return tab >= 0 && tab < b.Length && slot < b[tab].Length ? b[tab][slot] : 0;
    };

    /// <summary>A tab's honour (slot 0) or hero emblems (slot 1) the player holds.</summary>
    public static long Balance(RequestContext c, int tab, int slot) => Ledger.Currency(c.Session, BalanceName(tab, slot), BeginBalance(ShopOf(c), tab, slot));

    private static int Shown(RequestContext c, int tab, int slot) => (int)Math.Clamp(Balance(c, tab, slot), 0, int.MaxValue);

    // Locked by the caller.
    private static void Roll(RequestContext c, Shop shop)
    {
        var day = ServerDay.Of(c);
        if (shop.Day == day) return;
        shop.Day = day;
        shop.BoughtToday.Clear();
    }

    /// <summary>A tab's wares (in the file's order, not by position: the client sorts them) and every tab's balances.</summary>
    private static void ShopList(RequestContext c)
    {
        var tab = c.Body.Read<BattlefieldShopListRequest>().tab;
        var shop = ShopOf(c);
        var reply = new BattlefieldShopListReply();
        foreach (var w in Data.Shop.Where(w => w.Tab == tab))
            reply.items.Add(new()
            {
                shop_id = w.ShopId, type = w.Tab, thing_type = w.ThingType, name = w.Name, gid = w.Gid, count = w.Count, honor_price = w.HonorPrice,
                intro = w.Intro, position = w.Position, user_day_limit = w.DayLimit, hero_emblems = w.HeroEmblems, quality = 3,
            });
        (reply.honor_1, reply.hero_emblems_1, reply.honor_2, reply.hero_emblems_2, reply.honor_3, reply.hero_emblems_3) =
            (Shown(c, 1, 0), Shown(c, 1, 1), Shown(c, 2, 0), Shown(c, 2, 1), Shown(c, 3, 0), Shown(c, 3, 1));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static ShopWare? WareOf(int shop_id, int gid) => Data.Shop.FirstOrDefault(w => w.ShopId == shop_id && w.Gid == gid);

    /// <summary>The price the buy dialog shows: in hero emblems when the ware has that price, else in honour (at least 1).</summary>
    private static int PriceOf(ShopWare w) => w.HeroEmblems > 0 ? w.HeroEmblems : Math.Max(1, w.HonorPrice);

    private static void ShopCounts(RequestContext c)
    {
        var asked = c.Body.Read<ShopItemCountRequest>();
        var shop = ShopOf(c);
        var w = WareOf(asked.shop_id, asked.gid);
        int bought;
        lock (shop)
        {
            Roll(c, shop);
            bought = shop.BoughtToday.GetValueOrDefault(asked.shop_id);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ShopItemLimits
        {
            day_limit = w?.DayLimit ?? 0, today_buy_cnt = bought, user_buy_count = w?.DayLimit ?? 0, user_already_buy_cnt = bought, price = w == null ? 0 : PriceOf(w),
        }));
    }

    /// <summary>
    /// Buys a count of a ware with its tab's hero emblems (when it has that price) or honour and gives it; answers
    /// that tab's balances. A ware of a kind no store here keeps (armor, mounts) is refused with a text.
    /// </summary>
    private static void ShopBuy(RequestContext c)
    {
        var asked = c.Body.Read<BattlefieldShopBuyRequest>();
        var refusals = Data.Refusals;
        if (WareOf(asked.shop_id, asked.gid) is not { } w || asked.count < 1) { Refuse(c, refusals.NoWare, $"ware {asked.shop_id}/{asked.gid} x{asked.count}"); return; }
        var shop = ShopOf(c);
        lock (shop)
        {
            Roll(c, shop);
            var bought = shop.BoughtToday.GetValueOrDefault(w.ShopId);
            if (w.DayLimit > 0 && bought + asked.count > w.DayLimit) { Refuse(c, refusals.DayLimit, $"ware {w.ShopId}: {bought} of {w.DayLimit}"); return; }
            if (w.ThingType != KindGoods) { Refuse(c, refusals.NotKept, $"ware {w.ShopId} of kind {w.ThingType}"); return; }
            var price = (long)PriceOf(w) * asked.count;
            var slot = w.HeroEmblems > 0 ? 1 : 0;
            var why = "battlefield shop " + w.ShopId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Ledger.TrySpendCurrency(c, BalanceName(w.Tab, slot), price, why, BeginBalance(shop, w.Tab, slot)))
            {
                Refuse(c, slot == 1 ? refusals.EmblemsShort : refusals.HonourShort, $"ware {w.ShopId} for {price}");
                return;
            }
            shop.BoughtToday[w.ShopId] = bought + asked.count;
            Ledger.GiveGoods(c, w.Gid, w.Count * asked.count, why, w.Name, 3);
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleShopMoneyReply { honor = Shown(c, w.Tab, 0), emblems = Shown(c, w.Tab, 1) }));
    }
}
