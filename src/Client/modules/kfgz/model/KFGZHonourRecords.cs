using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFGZ;

/// <summary>The player's military supplies of the current period.</summary>
public sealed class KFGZJunziItem : KFGZJunziFields;

/// <summary>Push 101532 as the client holds it.</summary>
public sealed class KFGZJunziInfo : KFGZJunziPush<KFGZJunziItem>;

/// <summary>One phase of the barbarian invasion.</summary>
public sealed class KFGZManyiPhraseData : KFGZManyiPhraseFields;

/// <summary>Push 101565 as the client holds it.</summary>
public sealed class KFGZManyiInfo : KFGZManyiPush<KFGZManyiPhraseData>
{
    /// <summary>The three phases filed under 1, 2 and 3 in the order they came.</summary>
    public Dictionary<int, KFGZManyiPhraseData> ByKey() => new() { [1] = phrase_1, [2] = phrase_2, [3] = phrase_3 };
}

/// <summary>One season of the hegemony list.</summary>
public sealed class KFGZBayeInfo : KFGZBayeFields;

/// <summary>Push 101550 as the client holds it.</summary>
public sealed class KFGZBayePage : KFGZBayePush<KFGZBayeInfo>;

/// <summary>How many worshipped one country's king.</summary>
public sealed class KFGZWorshipInfo : KFGZWorshipFields;

/// <summary>One country's king as the worship dialog shows him.</summary>
public sealed class KFGZMoBaiKingInfo : KFGZKingFields;

/// <summary>Push 101551 as the client holds it.</summary>
public sealed class KFGZWorshipScene : KFGZWorshipScenePush<KFGZWorshipInfo, KFGZMoBaiKingInfo>;

/// <summary>
/// One offer of the war shop. Its price is the first of the emperor, hero and nation-war prices above 0, written
/// with that medal's name; an offer with no price above 0 has none.
/// </summary>
public sealed class KFGZShopItemData : KFGZShopItemFields
{
    /// <summary>The medal names by shop type (1 emperor, 2 hero, 3 nation war), one medal named in the singular.</summary>
    public static string CurrencyName(int type, long count = 0)
    {
        var key = type switch { 1 => "KFGZ_DIWANG_XUNZHANG", 2 => "KFGZ_YINGXIONG_XUNZHANG", 3 => "KFGZ_GUOZHAN_XUNZHANG", _ => "" };
        return key.Length == 0 ? "" : Lang.Get(count == 1 ? key + "_ONE" : key);
    }

    /// <summary>The price the offer is paid in and its shop type (1 emperor, 2 hero, 3 nation war); type 0 and price 0 for none.</summary>
    public (int Type, int Price) PriceAndType() =>
        diwang_price > 0 ? (1, diwang_price) : hero_price > 0 ? (2, hero_price) : guozhan_price > 0 ? (3, guozhan_price) : (0, 0);

    /// <summary>The price with its medal's name ("24 Hero medals"); empty without a price.</summary>
    public string type_and_price => PriceAndType() is (> 0 and var t, var p) ? Utils.Price(p, CurrencyName(t, p)) : "";

    public int getPrice() => diwang_price > 0 ? diwang_price : hero_price > 0 ? hero_price : Math.Max(0, guozhan_price);

    /// <summary>The goods icon of the id, the armor's or mount's named by its picture (or by its id); none for another kind.</summary>
    public Engine.UI.Sprite? getShopItemIcon(CommonAssetManagerBase common) => thing_type switch
    {
        1 => common.GetGoodsIcon(gid),
        2 => common.GetArmorIcon(gid, pic.Length == 0 ? gid.ToString(CultureInfo.InvariantCulture) : pic),
        3 => common.GetMountIcon(gid, pic.Length == 0 ? gid.ToString(CultureInfo.InvariantCulture) : pic),
        _ => null,
    };
}

/// <summary>Reply of 101554 as the client holds it.</summary>
public sealed class KFGZShopList : KFGZShopListReply<KFGZShopItemData>;

/// <summary>One band of a ranking's rewards: places (or offices) from and to, the items, claimed and claimable.</summary>
public sealed class KFGZUserRewardItem : KFGZBandHead
{
    public List<Thing> reward_arr { get; } = [];
    public bool is_get { get; set; }
    public bool can_get { get; set; }

    /// <summary>
    /// Reads the bands of a band list after its type whole (<see cref="KFGZBandsFields"/>: each band after a non-zero
    /// int32, ended by 0, its items each after an int32 1). An item of a kind the game does not know ends the list
    /// there: the bands read before it are kept and the log says so.
    /// </summary>
    public static List<KFGZUserRewardItem> ReadBands(NetData data)
    {
        var read = WireFields.ReadKeeping<KFGZBandsFields>(data, static (kept, e) =>
            EngineLog.Warning("KFGZUserRewardItem: the band after " + kept.bands.Count.ToString(CultureInfo.InvariantCulture) + " holds an item of unknown kind "
                + e.Kind.ToString(CultureInfo.InvariantCulture) + "; the list ends before it"));
        return [.. read.bands.Select(static b =>
        {
            var band = new KFGZUserRewardItem { reward_id = b.reward_id, from_rank = b.from_rank, to_rank = b.to_rank, is_get = b.marks.is_get, can_get = b.marks.can_get };
            band.reward_arr.AddRange(Thing.From(b.items));
            return band;
        })];
    }
}
