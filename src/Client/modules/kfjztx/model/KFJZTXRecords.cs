using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>One row of the points-stage ranking: rank from 0, name, server, score, and whether it is the player's own.</summary>
public sealed class KFJZTXScoreMatchRankData : KFJZTXScoreMatchRankDataFields;

/// <summary>The hero of a tournament army; a new one (or one reset) has face 2001 and is not set.</summary>
public sealed class KFJZTXConfigHeroInfo : KFJZTXConfigHeroInfoFields
{
    public bool is_config { get; set; }

    /// <summary>Reads the hero; a hero read is configured.</summary>
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        is_config = true;
    }

    public void reSet()
    {
        hero_name = "";
        hero_sex = 0;
        hero_face = 2001;
        hero_type = 0;
        hero_hid = 0;
        is_config = false;
    }
}

/// <summary>A player of the honour hall: a past season's group champion or a ranked player, with the placing reached.</summary>
public sealed class KFJZTXHonorRecordInfo : KFJZTXHonorRecordInfoFields
{
    public int cur_score { get; set; }
    public int group { get; set; }
    public int rank { get; set; }

    /// <summary>Reads the presence byte and, when it is set, the player; an absent player leaves every field as it was.</summary>
    public void unpack(NetData data)
    {
        var f = WireFields.Read<KFJZTXHonorRecordInfoFields>(data);
        if (!f.has_unpack_info) return;
        (has_unpack_info, sex, face, server_name, user_name, lt_state) = (true, f.sex, f.face, f.server_name, f.user_name, f.lt_state);
    }

    public void reSet()
    {
        (sex, face, lt_state, rank, has_unpack_info) = (0, 0, 0, 0, false);
        (server_name, user_name) = ("", "");
    }

    /// <summary>The placing text of the knockout stage reached, setting <see cref="rank"/>: "冠军" 1, "亚军" 2, else 16, 8 or 4 followed by "强"; none below stage 1.</summary>
    public string getRankDesc()
    {
        if (lt_state < 1) return "";
        if (lt_state == 4)
        {
            rank = 2;
            return Lang.Get("KFJZTX_RUNNER_UP");
        }
        if (lt_state == 5)
        {
            rank = 1;
            return Lang.Get("KFJZTX_CHAMPION");
        }
        rank = 1 << Math.Clamp(5 - lt_state, 0, 30);
        return Lang.Get("KFJZTX_TOP_N").Replace("{n}", rank.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}

/// <summary>One game of a knockout match: its result and its fight (below 1: not fought yet).</summary>
public sealed class KFJZTXLTFightWatchData : KFJZTXLTFightWatchDataFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void reSet() => (fight_result, fight_id) = (0, 0);
}

/// <summary>One seat of the knockout bracket.</summary>
public sealed class KFJZTXLTUserInfo : KFJZTXLTUserInfoFields
{
    public bool is_match_win => match_end && is_lt_alive > 0;

    public bool is_match_lose => match_end && is_lt_alive < 1;

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void reSet()
    {
        (lt_order, is_lt_alive, upos, sex, face) = (0, 0, 0, 0, 0);
        user_name = "";
        (is_sel, match_end, is_guess_user) = (false, false, false);
    }
}

/// <summary>One knockout match of the record list: both sides, their scores, the games by number and the order it is shown in.</summary>
public sealed class KFJZTXLTMatchRecordData
{
    public int match_result { get; set; }
    public string blue_name { get; set; } = "";
    public int blue_score { get; set; }
    public int blue_lt_score { get; set; }
    public string red_name { get; set; } = "";
    public int red_score { get; set; }
    public int red_lt_score { get; set; }
    public int show_order { get; set; }
    private readonly Dictionary<int, KFJZTXLTFightWatchData> _fight_data_dict = [];

    /// <summary>Reads the match whole through its record: the sides, then its games (a byte and a number each, a game after a non-zero byte) up to the entry whose number is the show order.</summary>
    public void unpack(NetData data) => Take(WireFields.Read<KFJZTXLTMatchRecordFields>(data));

    /// <summary>The match as its record page carried it; a game listed twice keeps its last entry.</summary>
    public static KFJZTXLTMatchRecordData From(KFJZTXLTMatchRecordFields f)
    {
        var m = new KFJZTXLTMatchRecordData();
        m.Take(f);
        return m;
    }

    private void Take(KFJZTXLTMatchRecordFields f)
    {
        (match_result, blue_name, blue_score, blue_lt_score) = (f.match_result, f.blue_name, f.blue_score, f.blue_lt_score);
        (red_name, red_score, red_lt_score, show_order) = (f.red_name, f.red_score, f.red_lt_score, f.show_order);
        _fight_data_dict.Clear();
        foreach (var (n, w) in f.games) _fight_data_dict[n] = new KFJZTXLTFightWatchData { fight_result = w.fight_result, fight_id = w.fight_id };
    }

    /// <summary>The game of that number; a game the message did not list is none, shown as not started.</summary>
    public KFJZTXLTFightWatchData? getFightInfo(int game_idx) => _fight_data_dict.GetValueOrDefault(game_idx);

    public IReadOnlyCollection<int> Games => _fight_data_dict.Keys;

    public void reSet()
    {
        (match_result, blue_score, blue_lt_score, red_score, red_lt_score, show_order) = (0, 0, 0, 0, 0, 0);
        (blue_name, red_name) = ("", "");
        _fight_data_dict.Clear();
    }
}

/// <summary>One of the player's points-stage fights.</summary>
public sealed class KFJZTXScoreMatchRecordInfo : KFJZTXScoreMatchRecordInfoFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void reSet()
    {
        enemy_name = "";
        (is_win, fight_id, fight_time, winner_add_score) = (0, 0, 0, 0);
    }
}

/// <summary>One article of the tournament shop, with its price in the first coin it is sold for.</summary>
public sealed class KFJZTXShopItemData : KFJZTXShopItemDataFields
{
    public const int GOLD_COIN_GID = 733338, SILVER_COIN_GID = 733339, NORMAL_COIN_GID = 733340;

    public int enable_start_time { get; set; }
    public int total_count { get; set; }
    public string type_and_price { get; private set; } = "";

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        makeTypeAndPriceString();
    }

    public int getPrice() => gold_coin > 0 ? gold_coin : silver_coin > 0 ? silver_coin : Math.Max(0, normal_coin);

    public int getPriceIconGid() => gold_coin > 0 ? GOLD_COIN_GID : silver_coin > 0 ? SILVER_COIN_GID : normal_coin > 0 ? NORMAL_COIN_GID : GOLD_COIN_GID;

    /// <summary>The first price of 1 or more among gold, silver and normal coins, a space and its coin's text; empty without a price.</summary>
    public void makeTypeAndPriceString()
    {
        type_and_price = "";
        foreach (var (price, key) in new[] { (gold_coin, "GOLD_FIGHT_COIN"), (silver_coin, "SILVER_FIGHT_COIN"), (normal_coin, "FIGHT_COIN") })
            if (price >= 1)
            {
                type_and_price = Utils.Price(price, Lang.Get(key));
                return;
            }
    }

    public int binding() => 0;

    public int end_time() => 0;
}
