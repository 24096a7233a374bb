using Game.Wire;
using Orvane;

namespace Game.Welfare;

/// <summary>One reward of a welfare offer; only the first of an offer is shown with its effect.</summary>
public sealed record WelfareThing(Thing thing, bool show_effect);

/// <summary>One welfare offer as the server pushes it: a first payment (1), a growth fund level (2) or a gift package (3).</summary>
public sealed class UserWelfareData
{
    public const int FIRST_PAY = 1, FUND = 2, GIFT = 3;

    public int welfare_type { get; set; }
    public int welfare_id { get; set; }
    public int need_money { get; set; }
    public int pay_money { get; set; }
    public int reward_time { get; set; }
    public string pay_item_id { get; set; } = "";
    public int cond_type { get; set; }
    public int index { get; set; }
    public bool is_can_get { get; set; }
    /// <summary>A fund level's prosperity to reach; 0 for other kinds.</summary>
    public int need_prosper { get; set; }
    public List<WelfareThing> reward_thing_vec { get; } = new();

    public bool IsPaid => pay_money >= need_money;

    /// <summary>The head, the rewards (byte-framed), then a fund level's prosperity, read whole before any is kept.</summary>
    public void unpack(NetData data) => Take(WireFields.Read<UserWelfareOfferFields>(data));

    /// <summary>Takes an offer read whole; only the first of its rewards is shown with its effect.</summary>
    public void Take(UserWelfareOfferFields read)
    {
        (welfare_type, welfare_id, need_money, pay_money, reward_time, pay_item_id, cond_type, index, is_can_get) =
            (read.welfare_type, read.welfare_id, read.need_money, read.pay_money, read.reward_time, read.pay_item_id, read.cond_type, read.index, read.is_can_get);
        reward_thing_vec.Clear();
        var things = Thing.From(read.rewards.things);
        for (var i = 0; i < things.Count; i++) reward_thing_vec.Add(new WelfareThing(things[i], i == 0));
        need_prosper = welfare_type == FUND ? read.need_prosper : 0;
    }

    public string getBackgroundImgUrl() => "welfare_bg_" + cond_type + "_" + index;

    public string getButtonImgID() => "welfare_btn_" + cond_type + "_" + (cond_type == 2 && index > 1 ? 2 : index);

    /// <summary>The fund's amount still to pay, never below 0.</summary>
    public int Unpaid => Math.Max(0, need_money - pay_money);
}

/// <summary>How the welfare dialog orders and picks its offers, as both skins do.</summary>
public static class WelfareRules
{
    /// <summary>
    /// The offer list and the fund levels: the fund levels claimable first, then by id; the list by kind, then by id,
    /// with the fund's first level standing for the fund. The server's target is chosen when it is listed, else the
    /// offer chosen before (by id), else the list's first.
    /// </summary>
    public static (List<UserWelfareData> Offers, List<UserWelfareData> Fund, UserWelfareData? Selected) Arrange(int target_welfare_id, IEnumerable<UserWelfareData> offers, UserWelfareData? selected)
    {
        var list = new List<UserWelfareData>();
        var fund = new List<UserWelfareData>();
        UserWelfareData? target = null, kept = null;
        foreach (var offer in offers)
        {
            (offer.welfare_type == UserWelfareData.FUND ? fund : list).Add(offer);
            if (target_welfare_id > 0 && target_welfare_id == offer.welfare_id) target = offer;
            else if (selected != null && selected.welfare_id == offer.welfare_id) kept = offer;
        }
        // The server's target wins wherever it stands in the list.
        var found = target ?? kept;
        fund = [.. fund.OrderByDescending(static f => f.is_can_get).ThenBy(static f => f.welfare_id)];
        if (fund.Count > 0) list.Add(fund[0]);
        list = [.. list.OrderBy(static o => o.welfare_type).ThenBy(static o => o.welfare_id)];
        return (list, fund, found ?? list.FirstOrDefault());
    }

    /// <summary>The seconds a gift purchase must still wait, 0 when it may start (one a minute per offer).</summary>
    public static int GiftWait(int? last_started, int now) => last_started is { } t && t - now + 60 >= 1 ? t - now + 60 : 0;

    /// <summary>The fund's unpaid amount as its digits, most significant first, at least two ("08", "00").</summary>
    public static int[] FundDigits(UserWelfareData fund) =>
        [.. fund.Unpaid.ToString("00", System.Globalization.CultureInfo.InvariantCulture).Select(static d => d - '0')];

    /// <summary>
    /// Where each of <paramref name="count"/> digit pictures stands, left to right, in the room of the head's two:
    /// two or fewer at their own size and step, a longer sum smaller, centred on the same line, so it reads whole
    /// before the unit that follows. <paramref name="at"/> is the first's top-left corner (y up).
    /// </summary>
    public static (System.Numerics.Vector2 At, System.Numerics.Vector2 Size)[] FundDigitPlaces(int count, System.Numerics.Vector2 at, float step, System.Numerics.Vector2 size)
    {
        var scale = count <= 2 ? 1f : (step + size.X) / ((count - 1) * step + size.X);
        var y = at.Y - size.Y * (1 - scale) / 2;
        return [.. Enumerable.Range(0, count).Select(i => (new System.Numerics.Vector2(at.X + i * step * scale, y), size * scale))];
    }
}
