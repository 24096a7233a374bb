using DevServer.Data;
using System.Globalization;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The currency shop: six tabs of sample wares (offers 6, war 1, goods 2, speed-ups 3, production 4, boxes 5; 100209),
/// each ware's limits and price (100596: a day limit, an overall stock, a limit per player, what the player bought
/// today and in all), and the purchase (100210), paid in ingots from the economy's purse and refused with a text
/// when a limit is reached or the ingots are short; a purchase is followed by the payment totals (push 100563).
/// Gift codes are open (101360): two sample codes give ingots once each (100487, answered by a push with the text). A goods no tab lists is sold at <see cref="SamplePrice"/> without limits. What
/// the player bought, by day and in all, is kept in the world file.
/// </summary>
public static class ShopHandlers
{
    /// <summary>The unit price of every goods in the sample shop.</summary>
    public const int SamplePrice = 10;

    private sealed class State
    {
        /// <summary>How many of a goods were bought, by shop and goods ("shop:gid").</summary>
        public Dictionary<string, int> Bought = new(StringComparer.Ordinal);

        /// <summary>The day <see cref="BoughtToday"/> is of (yyyy-MM-dd, UTC).</summary>
        public string Day = "";

        /// <summary>How many of a goods were bought that day, by shop and goods.</summary>
        public Dictionary<string, int> BoughtToday = new(StringComparer.Ordinal);

        /// <summary>The gift codes exchanged.</summary>
        public List<string> Codes = new();
    }

    /// <summary>The sample gift codes and what each gives; a code is matched exactly as typed.</summary>
    public static readonly IReadOnlyDictionary<string, int> GiftCodes = new Dictionary<string, int>(StringComparer.Ordinal) { ["WELCOME2027"] = 200, ["SPRING-FESTIVAL"] = 88 };

    /// <summary>
    /// A gift code: one exchanged is answered and its gift pushed as a text; one not valid, or exchanged already, is
    /// refused in the reply's words (result 0), so the player may correct what he typed. The text never repeats the
    /// code, which is the player's own input: it is looked up and nothing more.
    /// </summary>
    private static void GiftCode(RequestContext c)
    {
        var code = c.Body.Read<global::Game.Wire.GiftCodeRequest>().code;
        var state = Of(c.Session);
        string? refusal = null;
        int ingots;
        lock (state)
        {
            if (!GiftCodes.TryGetValue(code, out ingots)) refusal = "This gift code is not valid.";
            else if (state.Codes.Contains(code)) refusal = "You have exchanged this gift code already.";
            else state.Codes.Add(code);
        }
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid}: gift code: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        Ledger.GiveIngots(c, ingots, "gift code " + code);
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.USER_PROC_DUIHUANLIQUAN, new WireWriter().Write(new GiftCodeResultPush { text = $"Gift code exchanged: {ingots} ingots are yours." }));
    }

    /// <summary>A sample ware: its tab, shop entry, goods, name, count, price (and sale price, 0 without a sale), limits per day, in stock and per player, and its text.</summary>
    public sealed record Ware(int Tab, int ShopId, int Gid, string Name, int Count, int Price, int Sale, int DayLimit, int TotalLimit, int UserLimit, string Intro);

    /// <summary>The goods bought one at a time at its final price.</summary>
    public const int OneAtATimeGid = 633011;

    public static readonly Ware[] Wares =
    [
        new(6, 9001, OneAtATimeGid, "Daily Bargain Chest", 1, 120, 0, 1, 0, 0, "A chest of mixed goods, offered once a day."),
        new(6, 9002, 601002, ClientTexts.GoodsName(601002, "goods 601002"), 5, 60, 45, 5, 0, 0, EconomyHandlers.PackGives(601002) + " On sale today."),
        new(6, 9003, 631001, "Armor Box", 1, 300, 240, 0, 10, 3, "Holds one piece of armor of blue quality or better."),
        new(1, 9101, 101_002, "Rename Token", 1, 20, 0, 0, 0, 0, "Changes the lord's name once."),
        new(1, 9102, 101_003, "Move City Order", 1, 90, 0, 10, 0, 0, "Moves the city to a place of your choosing."),
        new(1, 9103, HotelHandlers.RecruitmentNotice, "Recruitment Notice", 1, 20, 0, 0, 0, 0, "Refreshes the hotel's offer before its free refresh is due."),
        new(2, 9201, 810002, "Bound Token", 1, 15, 0, 0, 0, 0, "A token of the alliance's trust."),
        new(2, 9202, 101_012, "Old Seal", 1, 35, 0, 0, 0, 0, "An old seal, wanted by collectors."),
        new(2, 9301, 601001, ClientTexts.GoodsName(601001, "goods 601001"), 1, 10, 0, 0, 0, 0, EconomyHandlers.PackGives(601001)),
        new(2, 9302, 601002, ClientTexts.GoodsName(601002, "goods 601002"), 1, 60, 0, 20, 0, 0, EconomyHandlers.PackGives(601002)),
        new(4, 9401, 401101, "Iron Ore Piece", 10, 25, 0, 0, 0, 0, "Ten pieces of iron ore for the forge."),
        new(5, 9501, 901001, "Choice Box", 1, 500, 0, 0, 0, 1, "Choose one of four rare goods."),
        new(5, 9502, 632004, "Soul Box Piece", 5, 80, 0, 0, 0, 0, "Five pieces towards a soul box."),
        .. SpeedUpWares(),
    ];

    /// <summary>
    /// The speed-ups tab: every speed-up goods the timers spend, one a ware, at what it is worth
    /// (<see cref="SpeedUpHandlers.Worth"/>). The completions are no goods to buy; each other ware keeps its id.
    /// </summary>
    private static IEnumerable<Ware> SpeedUpWares() => SpeedUpGoodsCatalogue.All.Select((g, i) =>
        new Ware(3, 9601 + i, g.Gid, g.Name, 1, SpeedUpHandlers.Worth(g), 0, 0, 0, 0, g.Abstract))
        .Where(w => !SpeedUpGoodsCatalogue.IsCompletion(w.Gid));

    private static Ware? WareOf(int shop, int gid) => Wares.FirstOrDefault(w => w.ShopId == shop && w.Gid == gid);

    private static State Of(Session session) => session.PlayerState("shop", static () => new State());

    private static string Key(int shop, int gid) => shop.ToString(CultureInfo.InvariantCulture) + ":" + gid.ToString(CultureInfo.InvariantCulture);

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_TODAY_BUY_SHOPITEM_COUNT, TodayBuyCount);
        registry.Register(ProcDef.USER_PROC_BUY_SHOP_ITEM, Buy);
        registry.Register(ProcDef.USER_PROC_GET_SHOP_ITEM_LIST, List);
        registry.Register(ProcDef.PROC_USER_LI_QUAN_STATE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new GiftCodeStateReply { open = true })));
        registry.Register(ProcDef.USER_PROC_DUIHUANLIQUAN, GiftCode);
    }

    private static string Today(RequestContext c) => ServerDay.Of(c);

    // Locked by the caller.
    private static void Roll(State state, string day)
    {
        if (state.Day == day) return;
        state.Day = day;
        state.BoughtToday.Clear();
    }

    private static void List(RequestContext c)
    {
        var tab = c.Body.Read<global::Game.Wire.ShopItemListRequest>().item_type;
        var reply = new global::Game.Wire.ShopItemListReply { yuanbao = (int)Math.Min(int.MaxValue, Ledger.Ingots(c.Session)) };
        var position = 0;
        foreach (var w in Wares.Where(w => w.Tab == tab))
            reply.items.Add(new global::Game.Wire.ShopItemDataFields
            {
                shop_id = w.ShopId, type = w.Tab, name = w.Name, gid = w.Gid, count = w.Count, price = w.Price, final_price = w.Price,
                sale_off_enable = w.Sale > 0, sale_off_price = w.Sale, intro = w.Intro, position = ++position,
                total_limit = w.TotalLimit, user_day_limit = w.DayLimit, user_buy_count = w.UserLimit,
            });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>What a ware costs, a sale's price while it is on.</summary>
    private static int PriceOf(Ware? w) => w == null ? SamplePrice : w.Sale > 0 ? w.Sale : w.Price;

    private static global::Game.Wire.ShopItemLimits LimitsOf(RequestContext c, State state, int shop, int gid)
    {
        var w = WareOf(shop, gid);
        Roll(state, Today(c));
        var bought = state.Bought.GetValueOrDefault(Key(shop, gid));
        // The stock is the world's; the sample world has no other buyers, so what stands against it is the player's own.
        return new global::Game.Wire.ShopItemLimits
        {
            day_limit = w?.DayLimit ?? 0, total_limit = w?.TotalLimit ?? 0, today_buy_cnt = state.BoughtToday.GetValueOrDefault(Key(shop, gid)),
            total_count = bought, user_buy_count = w?.UserLimit ?? 0, user_already_buy_cnt = bought, price = PriceOf(w),
        };
    }

    private static void TodayBuyCount(RequestContext c)
    {
        var asked = c.Body.Read<ShopItemCountRequest>();
        var state = Of(c.Session);
        lock (state) c.Reply(ReplyResult.Succ, new WireWriter().Write(LimitsOf(c, state, asked.shop_id, asked.gid)));
    }

    private static void Buy(RequestContext c)
    {
        var asked = c.Body.Read<ShopItemBuyRequest>();
        var (shop, gid, count) = (asked.shop_id, asked.gid, asked.count);
        if (count <= 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Choose how many to buy." }));
            return;
        }
        var state = Of(c.Session);
        lock (state)
        {
            var l = LimitsOf(c, state, shop, gid);
            string? refusal = l.day_limit > 0 && l.today_buy_cnt + count > l.day_limit ? $"Only {l.day_limit} of these can be bought a day."
                : l.user_buy_count > 0 && l.user_already_buy_cnt + count > l.user_buy_count ? $"Only {l.user_buy_count} of these can be bought in all."
                : l.total_limit > 0 && l.total_count + count > l.total_limit ? "There are not that many left in the shop."
                : gid == OneAtATimeGid && count != 1 ? "This is bought one at a time." : null;
            if (refusal == null && !Ledger.TrySpendIngots(c, (long)l.price * count, "shop")) refusal = $"Not enough ingots: {(long)l.price * count} are needed.";
            if (refusal != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: shop {shop} goods {gid} x{count}: {refusal}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.Bought[Key(shop, gid)] = state.Bought.GetValueOrDefault(Key(shop, gid)) + count;
            state.BoughtToday[Key(shop, gid)] = state.BoughtToday.GetValueOrDefault(Key(shop, gid)) + count;
        }
        // A ware is a pack of its goods (Count of them); a goods no tab lists is one each.
        var ware = WareOf(shop, gid);
        Ledger.GiveGoods(c, gid, (ware?.Count ?? 1) * count, "bought in the shop", ware?.Name ?? BagHandlers.NameOf(gid));
        c.Reply(ReplyResult.Succ);
        var m = Ledger.Money(c.Session);
        c.Push(ProcDef.USER_NOTIFY_PAY_INFO, new WireWriter().Write(new PayInfoPush { yuanbao = m.Money, cash = m.Cash, coin = m.Coin }));
    }
}
