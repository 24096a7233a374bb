using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The result code every camp-event reply carries first; a failure shows "EPIC_GUANDU_" + its name.</summary>
public enum EpicGuanduResultCode
{
    SUCC = 0,
    DATA_ERROR = 1,
    NOT_IN_SELECT_CAMP_PERIOD = 2,
    NOT_LEADER_OR_ASSIST_OF_UNION = 3,
    ALREADY_IN_THIS_CAMP = 4,
}

/// <summary>What a camp-war permission check asks.</summary>
public enum GuanduCheckType
{
    IF_CAN_DECLARE_WAR = 1,
    IF_CAN_ATTACK_CITY = 2,
    IF_CAN_TRICK_CITY = 3,
}

/// <summary>One goods kind collected during the camp event, with its daily cap and its goods configuration.</summary>
public sealed class EpicGuanduGoodsConfig : EpicGuanduGoodsConfigFields
{
    public GoodsConfig goods_config { get; } = new();

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        goods_config.unpack(data);
    }

    /// <summary>A goods kind from its record read whole.</summary>
    public static EpicGuanduGoodsConfig From(TaskGuanduGoodsKindFields<GoodsConfig> f)
    {
        var c = new EpicGuanduGoodsConfig { gid = f.kind.gid, day_drop_limit = f.kind.day_drop_limit };
        WireFields.Copy(f.goods, c.goods_config);
        return c;
    }
}

/// <summary>One goods entry of the epic dialog's list: its configuration and how many the player got today.</summary>
public sealed class EpicGuanduGoodsData(EpicGuanduGoodsConfig config)
{
    public EpicGuanduGoodsConfig config { get; set; } = config;
    public int count { get; set; }
    public int gid => config.gid;
    public int limit => config.day_drop_limit;
    public string name => config.goods_config.name;
    public string desc => config.goods_config.description;
}

/// <summary>One row of a camp ranking; whether its camp won is set by the rank dialog.</summary>
public sealed class EpicGuanduRankData : EpicGuanduRankDataFields
{
    public bool is_winner { get; set; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>The rewards of a band of ranks (both ends included) for the winning and the losing camp.</summary>
public sealed class EpicGuanduRankRewardConfig : EpicGuanduRankRewardConfigFields
{
    public List<Thing> win_reward_list = new();
    public List<Thing> lose_reward_list = new();

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        TakeRewards();
    }

    /// <summary>Appends the items of the read reward lists to the band's lists.</summary>
    public void TakeRewards()
    {
        win_reward_list.AddRange(Thing.From(win_rewards));
        lose_reward_list.AddRange(Thing.From(lose_rewards));
    }

    public List<Thing> getRewardList(bool win) => win ? win_reward_list : lose_reward_list;
}
