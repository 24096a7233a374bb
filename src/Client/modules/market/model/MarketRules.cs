namespace Game.City;

/// <summary>
/// The market's figures as both skins show and limit them: merchant prices and line gold, the per-trade gold limit
/// and the counts a line may take, the price band of offers to players, the page windows of the public list and the
/// calendar of a transport's start.
/// </summary>
public static class MarketRules
{
    /// <summary>Gold one trade with the merchant (or one offer to players) may carry per market level.</summary>
    public const long TRADE_LIMIT_PER_LEVEL = 100000;

    /// <summary>The batch count's range and the money shown per batch.</summary>
    public const int MIN_BATCH = 1, MAX_BATCH = 100, MONEY_PER_BATCH = 5;

    /// <summary>An offer's lifetime in hours, and the hours a new offer starts with.</summary>
    public const int MIN_TIME = 1, MAX_TIME = 99, DEFAULT_TIME = 10;

    /// <summary>The largest transport amount the keyboard takes.</summary>
    public const double MAX_TRANSPORT_AMOUNT = 9999999999;

    public static long TradeLimit(int market_level) => market_level * TRADE_LIMIT_PER_LEVEL;

    /// <summary>The merchant's unit price of a resource in gold; 0 for a kind he does not trade.</summary>
    public static double Price(int type) => Utils.getPriceOfRes(type);

    /// <summary>The unit price of a line: what the merchant asks (buying) or pays (selling).</summary>
    public static double Price(int type, bool buy) => buy ? Price(type) : MerchantPrices.BuyBackPrice(type);

    /// <summary>The gold of n units: what they cost, rounded up (buying), or what they bring, rounded down (selling).</summary>
    public static long LineGold(int type, long count, bool buy) => MerchantPrices.LineGold(buy, type, count);

    /// <summary>The gold of the lines of the other three kinds; 0 for a kind outside food to iron.</summary>
    public static long OthersSpendGold(IReadOnlyList<MarketResItemData> lines, int type, bool buy)
    {
        if (type is < 1 or > 4) return 0;
        long sum = 0;
        foreach (var line in lines)
            if ((int)line.resid != type) sum += LineGold((int)line.resid, line.res_buy_count, buy);
        return sum;
    }

    /// <summary>The sum of the lines' gold as they last computed it.</summary>
    public static long TotalGold(IReadOnlyList<MarketResItemData> lines)
    {
        long sum = 0;
        foreach (var line in lines) sum += line.need_gold;
        return sum;
    }

    /// <summary>Gold room of a purchase line: within the limit and the shown city gold, after the other lines; never below 0.</summary>
    public static double BuyRoom(int market_level, double city_gold, long others) =>
        Math.Max(0, Math.Min(TradeLimit(market_level) - others, city_gold - others));

    /// <summary>The most a purchase line may take (its maximum button): the room divided by the price, rounded down.</summary>
    public static long BuyMax(int market_level, double shown_gold, long others, int type) =>
        Units(BuyRoom(market_level, shown_gold, others), Price(type));

    /// <summary>The keyboard's maximum of a purchase line, with the city's unrounded gold.</summary>
    public static long BuyKeyboardMax(int market_level, double city_gold, long others, int type) =>
        Math.Max(0, Units(Math.Min(TradeLimit(market_level), city_gold) - others, Price(type)));

    /// <summary>
    /// The most a sale line may take: the most units whose gold (rounded down) stays within what the limit leaves after
    /// the other lines, and no more than the city holds.
    /// </summary>
    public static long SellMax(int market_level, long others, int type, double stock) =>
        Math.Min(MostSold(TradeLimit(market_level) - others, type), (long)Math.Floor(stock));

    private static long MostSold(long gold, int type)
    {
        var price = Price(type, buy: false);
        if (gold <= 0 || price <= 0) return 0;
        // The quotient is near; the rounding of the line's gold decides the last few units.
        var n = (long)Math.Floor(gold / price);
        while (LineGold(type, n + 1, buy: false) <= gold) n++;
        while (n > 0 && LineGold(type, n, buy: false) > gold) n--;
        return n;
    }

    private static long Units(double gold, double price) => price <= 0 ? 0 : (long)Math.Floor(gold / price);

    // ---- offers to players ----

    /// <summary>The government price of a resource, the centre of the band: rock 0.2, iron 0.25, anything else 0.1.</summary>
    public static double GovernmentPrice(int type) => type switch
    {
        3 => 0.2,
        4 => 0.25,
        _ => 0.1,
    };

    public static double MinPrice(double gov_price) => 0.08 * (gov_price / 0.1);

    public static double MaxPrice(double gov_price) => 0.12 * (gov_price / 0.1);

    /// <summary>The unit price of an offer: the total over the count, rounded up to hundredths; 0 without a count.</summary>
    public static double UnitPrice(long total, long count) => count <= 0 ? 0 : Math.Ceiling(total * 100.0 / count) / 100;

    public static bool InBand(double price, double gov_price) => MinPrice(gov_price) <= price && price <= MaxPrice(gov_price);

    /// <summary>Whether an offer may be posted: its unit price in the band and its total within the trade limit.</summary>
    public static bool CanPost(double price, double gov_price, long total, int market_level) =>
        InBand(price, gov_price) && total <= TradeLimit(market_level);

    // ---- the public list's page windows (pages counted from 0) ----

    /// <summary>Swiping on from page p of m pages: nothing on the last page; the page already held; else the window beyond it.</summary>
    public static PageStep Next(int p, int max_page)
    {
        if (p >= max_page - 1) return PageStep.None;
        if (p + 2 >= max_page) return PageStep.Local(p + 1);
        return PageStep.Query(1, p + 2, p + 1, p + 2);
    }

    /// <summary>Swiping back from page p: nothing before the first page; the page already held; else the window before it.</summary>
    public static PageStep Prev(int p)
    {
        if (p < 0) return PageStep.None;
        if (p - 2 < 0) return p - 1 < 0 ? PageStep.None : PageStep.Local(p - 1);
        return PageStep.Query(2, p - 2, p - 1, p - 2);
    }

    /// <summary>Jumping to page n as typed (counted from 1, 0 when empty) of m pages.</summary>
    public static PageStep Jump(int n, int max_page)
    {
        int start, current, end;
        if (n - 1 < 0)
        {
            start = 0;
            current = 0;
            end = 2;
        }
        else
        {
            current = n - 1 < max_page ? n - 1 : max_page - 1;
            start = Math.Max(current - 1, 0);
            end = current == 0 ? 2 : current + 1;
        }
        if (end >= max_page)
        {
            end = max_page - 1;
            if (max_page > 2) start -= 1;
        }
        return PageStep.Query(0, start, current, end);
    }

    /// <summary>The window around page p fetched again after a purchase.</summary>
    public static PageStep Refresh(int p, int max_page)
    {
        int start, end;
        if (max_page <= 3)
        {
            start = 0;
            end = max_page - 1;
        }
        else
        {
            int a = p == 0 ? 2 : p + 1;
            if (a > max_page - 1)
            {
                start = Math.Max(p - 1, 0) - 1;
                end = max_page - 1;
            }
            else
            {
                start = Math.Max(p - 1, 0);
                end = a;
            }
        }
        return PageStep.Query(4, start, p, end);
    }

    // ---- a transport's start ----

    public static bool IsLeapYear(int year) => year % 400 == 0 || (year % 4 == 0 && year % 100 != 0);

    /// <summary>Days of a month: 30 for April, June, September and November, 28 or 29 for February, else 31.</summary>
    public static int DaysInMonth(int year, int month) => month switch
    {
        4 or 6 or 9 or 11 => 30,
        2 => IsLeapYear(year) ? 29 : 28,
        _ => 31,
    };

    /// <summary>The entered date and time, or none when no such moment exists (day 31 of a 30-day month, 29 February of a common year).</summary>
    public static DateTime? StartDate(int year, int month, int day, int hour, int minute, int second)
    {
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DaysInMonth(year, month)) return null;
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59) return null;
        return new DateTime(year, month, day, hour, minute, second, DateTimeKind.Unspecified);
    }

    /// <summary>The bounds of the date keyboards: the entered parts (year, month, day, hour, minute) against now.</summary>
    public static (int Min, int Max) DateBounds(DatePart part, DateTime now, int y, int m, int d, int h, int i) => part switch
    {
        DatePart.Year => (now.Year, now.Year + 1),
        DatePart.Month => (now.Year >= y ? now.Month : 1, 12),
        DatePart.Day => (m == now.Month && y == now.Year ? now.Day : 1, DaysInMonth(y, m)),
        DatePart.Hour => (IsToday(now, y, m, d) ? now.Hour : 0, 23),
        DatePart.Minute => (IsToday(now, y, m, d) && h == now.Hour ? now.Minute : 0, 59),
        _ => (IsToday(now, y, m, d) && h == now.Hour && i == now.Minute ? now.Second : 0, 59),
    };

    private static bool IsToday(DateTime now, int y, int m, int d) => y == now.Year && m == now.Month && d == now.Day;
}

/// <summary>The six parts of a transport's start.</summary>
public enum DatePart
{
    Year,
    Month,
    Day,
    Hour,
    Minute,
    Second,
}

/// <summary>What paging the public list does: nothing, a turn to a page already held, or a query for a window (never a negative page).</summary>
public readonly record struct PageStep(bool Send, int MoveTo, int question_type, int start, int current, int end)
{
    public static readonly PageStep None = new(false, -1, 0, 0, 0, 0);

    public static PageStep Local(int page) => new(false, page, 0, 0, 0, 0);

    public static PageStep Query(int question_type, int start, int current, int end) =>
        new(true, -1, question_type, Math.Max(0, start), Math.Max(0, current), Math.Max(0, end));
}
