using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The troop tournament's shop for the dev server: thirteen sample articles priced in gold, silver or normal
/// tournament coins, some with a limit per player, per season or per day; the list with the player's coins (220022,
/// a reply), how much of an article is bought within its limit (220024) and the purchase (220023), refused in words
/// (220001) when the article is unknown, the count below 1, the limit passed or the coins short; a purchase pays its
/// coins and gives its goods. The three coins are currencies of the ledger; the purchases are the player's
/// ("kfjztx-shop" in the player scope), so a restart keeps them.
/// </summary>
public static class TournamentShopHandlers
{
    public const int StartGold = 120, StartSilver = 250, StartNormal = 3000;

    /// <summary>The sample articles: name, quantity, prices (gold, silver, normal), limits (per player, per season, per day), place in the shop.</summary>
    private static readonly (string Name, int Count, int Gold, int Silver, int Normal, int User, int Season, int Day, int Position)[] Articles =
    [
        ("Troop order", 5, 0, 20, 0, 0, 0, 5, 3), ("Hero experience book", 10, 0, 0, 50, 0, 0, 0, 1), ("Gold ingot", 1, 30, 0, 0, 0, 2, 0, 2),
        ("Speed-up, one hour", 3, 0, 15, 0, 0, 0, 0, 4), ("Recruit order", 1, 0, 0, 200, 0, 0, 3, 5), ("Mount saddle", 1, 40, 0, 0, 1, 0, 0, 6),
        ("Armor chest", 1, 0, 60, 0, 0, 5, 0, 7), ("Grain cart", 20, 0, 0, 30, 0, 0, 0, 8), ("Iron ore", 20, 0, 0, 30, 0, 0, 0, 9),
        ("Tactics scroll", 2, 0, 25, 0, 0, 0, 10, 10), ("Seal stone", 1, 60, 0, 0, 0, 1, 0, 11), ("Banner of the champion", 1, 100, 0, 0, 1, 0, 0, 12),
        ("Wine jar", 5, 0, 0, 80, 0, 0, 0, 13),
    ];

    /// <summary>How many articles the shop offers.</summary>
    public static int ArticleCount => Articles.Length;

    /// <summary>The first goods id of the sample articles: this plus the article's shop id.</summary>
    public const int FirstGid = 735000;

    /// <summary>The ledger's names of the coins: gold, silver, normal.</summary>
    public const string GoldCoins = "tournament gold coins", SilverCoins = "tournament silver coins", NormalCoins = "tournament coins";

    public sealed class Purse
    {
        /// <summary>The coins a world file of before the ledger kept here; read only when the ledger begins them.</summary>
        public int Gold { get; set; } = StartGold;
        public int Silver { get; set; } = StartSilver;
        public int Normal { get; set; } = StartNormal;

        /// <summary>How many times each article was bought, by shop id.</summary>
        public Dictionary<int, int> Bought { get; set; } = [];
    }

    private static Purse PurseOf(RequestContext c) => c.Session.PlayerState("kfjztx-shop", static () => new Purse());

    /// <summary>The article of a shop id (1 to 13); none for another.</summary>
    public static KFJZTXShopItemDataFields? Article(int shop_id)
    {
        if (shop_id < 1 || shop_id > Articles.Length) return null;
        var a = Articles[shop_id - 1];
        return new KFJZTXShopItemDataFields
        {
            shop_id = shop_id, type = a.Gold > 0 ? 1 : a.Silver > 0 ? 2 : 3, thing_type = 1, name = a.Name, gid = FirstGid + shop_id, count = a.Count,
            intro = $"{a.Count} × {a.Name}, for the tournament's coins.", position = a.Position, user_limit = a.User, user_season_limit = a.Season, user_day_limit = a.Day,
            gold_coin = a.Gold, silver_coin = a.Silver, normal_coin = a.Normal,
        };
    }

    // Read without the purse's lock: the ledger asks it under its own, which a handler holding the purse's lock may wait for.
    private static Func<long> Begin(Purse p, string coin) => () => coin == GoldCoins ? p.Gold : coin == SilverCoins ? p.Silver : p.Normal;

    /// <summary>The coins of a kind the player holds.</summary>
    public static long Coins(RequestContext c, string coin) => Ledger.Currency(c.Session, coin, Begin(PurseOf(c), coin));

    private static int Shown(RequestContext c, string coin) => (int)Math.Clamp(Coins(c, coin), 0, int.MaxValue);

    private static KFJZTXCoins Coins(RequestContext c) => new() { gold = Shown(c, GoldCoins), silver = Shown(c, SilverCoins), normal = Shown(c, NormalCoins) };

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_LIST, static c =>
        {
            var list = new KFJZTXShopList<KFJZTXShopItemDataFields> { items = [.. Enumerable.Range(1, Articles.Length).Select(i => Article(i)!)], coins = Coins(c) };
            c.Reply(ReplyResult.Succ, new WireWriter().Write(list));
        });
        registry.Register(ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_BUY_CNT, static c =>
        {
            var shop_id = c.Body.Read<KFJZTXBuyCountRequest>().shop_id;
            var p = PurseOf(c);
            int bought;
            lock (p) bought = p.Bought.GetValueOrDefault(shop_id);
            var r = new KFJZTXBuyCount { coins = Coins(c), bought = bought };
            c.Push(ProcDef.KFJZTX_PROC_GET_SHOP_ITEM_BUY_CNT, new WireWriter().Write(r));
        });
        registry.Register(ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM, Buy);
    }

    private static void Buy(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXBuyRequest>();
        var a = Article(asked.shop_id);
        var p = PurseOf(c);
        string? refusal;
        lock (p)
        {
            var bought = p.Bought.GetValueOrDefault(asked.shop_id);
            var limit = a == null ? 0 : a.user_limit >= 1 ? a.user_limit : a.user_season_limit >= 1 ? a.user_season_limit : a.user_day_limit;
            var price = a == null ? 0 : a.gold_coin > 0 ? a.gold_coin : a.silver_coin > 0 ? a.silver_coin : a.normal_coin;
            var coin = a == null ? NormalCoins : a.gold_coin > 0 ? GoldCoins : a.silver_coin > 0 ? SilverCoins : NormalCoins;
            var why = "tournament shop " + asked.shop_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            refusal = a == null || a.gid != asked.gid ? "There is no such article in the shop."
                : asked.times < 1 ? "Buy at least one."
                : limit >= 1 && bought + asked.times > limit ? $"This article may be bought {limit} times; you have {Math.Max(0, limit - bought)} left."
                : !Ledger.TrySpendCurrency(c, coin, (long)price * asked.times, why, Begin(p, coin)) ? "You do not have enough coins for that."
                : null;
            if (refusal == null)
            {
                p.Bought[asked.shop_id] = bought + asked.times;
                Ledger.GiveGoods(c, a!.gid, a.count * asked.times, why, a.name);
            }
        }
        var coins = Coins(c);
        if (refusal != null)
        {
            c.Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFJZTXUserMessage { kind = 1, text = refusal }));
            return;
        }
        c.Push(ProcDef.KFJZTX_PROC_BUY_SHOP_ITEM, new WireWriter().Write(coins));
    }
}
