using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// One trial floor as the server describes it (push 101320): its texts, the player's soldier limit and the kinds
/// allowed, its pass rewards and, for a daily floor, its difficulty, number and bonus price. A normal floor's number
/// is its id, and its bonus price stays 10.
/// </summary>
public sealed class ShiLianFloorItemData
{
    public int floor_id;
    public int floor_type;
    public int user_soldier_max;
    public int user_soldier_max_type;
    public string floor_open_condition_info = "";
    public string floor_info = "";
    public string floor_soldier_info = "";
    public int use_user_soldier;
    public List<int> user_expedition_soldier_type_limit_vec = [];
    public List<Thing> pass_reward_arr = [];
    public int real_floor_id;
    public int floor_diff;
    public int wound_rate_need_yuanbao = 10;

    /// <summary>
    /// Reads the record. A pass reward of a kind no thing is made for carries no length, so what follows it cannot be
    /// found: the read ends with the buffer's out-of-range error naming the kind and the floor, and nothing is kept.
    /// </summary>
    public void unpack(NetData data)
    {
        var head = ReadNamingFloor<ShiLianFloorFields>(data, "trial floor", static r => r.floor_id);
        var rewards = Thing.From(head.pass_rewards.things);
        var tail = head.floor_type == 2 ? head.daily : null;
        floor_id = head.floor_id;
        floor_type = head.floor_type;
        user_soldier_max = head.user_soldier_max;
        user_soldier_max_type = head.user_soldier_max_type;
        floor_open_condition_info = head.floor_open_condition_info;
        floor_info = head.floor_info;
        floor_soldier_info = head.floor_soldier_info;
        use_user_soldier = head.use_user_soldier;
        user_expedition_soldier_type_limit_vec = head.user_expedition_soldier_type_limit_vec;
        pass_reward_arr = rewards;
        real_floor_id = floor_id;
        if (tail != null) (floor_diff, real_floor_id, wound_rate_need_yuanbao) = (tail.floor_diff, tail.real_floor_id, tail.wound_rate_need_yuanbao);
    }

    /// <summary>
    /// Reads a record whose rewards are an item list. A reward of a kind no thing is made for carries no length, so
    /// what follows cannot be found: the read ends with the buffer's out-of-range error naming the kind and whose
    /// list it was (the floor read before the rewards).
    /// </summary>
    internal static T ReadNamingFloor<T>(NetData data, string of, Func<T, int> floor) where T : IWireFields, new() =>
        WireFields.ReadKeeping<T>(data, (read, e) => throw new OverflowException(string.Format(CultureInfo.InvariantCulture,
            "out of range: reward of unknown kind {0} on {1} {2}", e.Kind, of, floor(read)), e));

    public bool isUserExpeditionSoldierTypeLegal(int target_sid) =>
        user_expedition_soldier_type_limit_vec.Count == 0 || user_expedition_soldier_type_limit_vec.Contains(target_sid);

    /// <summary>True when the kind is barred from this floor.</summary>
    public bool isSoldierFightLimit(int sid) => !isUserExpeditionSoldierTypeLegal(sid);

    /// <summary>The player's limit on the floor as the panel and the soldier configuration tell it: soldiers, or troop strength.</summary>
    public string SoldierLimitText() =>
        Lang.Get(user_soldier_max_type == 1 ? "SHILIAN_SOLDIER_COUNT_LIMIT" : "SHILIAN_SOLDIER_FORCE_LIMIT") + " " + user_soldier_max.ToString(CultureInfo.InvariantCulture);

    /// <summary>The allowed kinds as the panel tells them: every kind, or the names of the listed kinds that have a configuration.</summary>
    public string getUserExpeditionSoldierTypeTip()
    {
        var tip = Lang.Get("SHILIAN_FIGHT_USER_EXPEDITION_SOLDIER_TYPE_TIP");
        if (user_expedition_soldier_type_limit_vec.Count == 0) return tip + Lang.Get("SHILIAN_FIGHT_USER_EXPEDITION_SOLDIER_TYPE_NO_LIMIT");
        foreach (var sid in user_expedition_soldier_type_limit_vec)
            if (SoldierConfig.Get(sid) is { } config) tip += " " + config.name;
        return tip;
    }
}
