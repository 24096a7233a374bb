using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>The season, registration and round state the player entered with; the manager keeps one and refills it.</summary>
public sealed class KFLYZBEnterBaseInfo : KFLYZBEnterBaseFields
{
    public int cur_round { get => round.cur_round; set => round.cur_round = value; }
    public int round_state { get => round.round_state; set => round.round_state = value; }
    public int round_left_time { get => round.round_left_time; set => round.round_left_time = value; }
    public int group_state { get => round.group_state; set => round.group_state = value; }
    public int next_refresh_round { get => round.next_refresh_round; set => round.next_refresh_round = value; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>Reads the round block alone, into this record.</summary>
    public void unpackRoundInfo(NetData data) => round.ReadWire(new NetDataWire(data));

    public void setState(int new_state) => state = new_state;

    public void setRoundState(int new_round_state) => round_state = new_round_state;

    /// <summary>From the reward state on, for the season or for the player's group.</summary>
    public bool isBattleEnd() => state > 4 || group_state > 4;
}

/// <summary>A legion in the siege; a legion counts only while its id is above 0.</summary>
public sealed class KFLYZBLegionDetail : KFLYZBLegionFields
{
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        if (!has_legion) reSet();
    }

    public void reSet()
    {
        has_legion = false;
        lid = 0;
        hero_sex = hero_face = hero_level = 0;
        user_name = union_name = hero_name = "";
        soldier_list.Clear();
    }
}

/// <summary>The player's own siege state; the manager keeps one and refills it, its legion in place.</summary>
public sealed class KFLYZBUserData : KFLYZBUserFields
{
    public KFLYZBUserData() => cur_legion = new KFLYZBLegionDetail();

    /// <summary>The legion, the one record this one was made with.</summary>
    public KFLYZBLegionDetail legion => (KFLYZBLegionDetail)cur_legion;

    /// <summary>The fight now running for the player; it does not travel with the record.</summary>
    public int cur_fid { get; set; }

    /// <summary>Takes a record read whole, keeping this record's legion object (refilled) and its fight.</summary>
    public void fill(KFLYZBUserFields read)
    {
        var legion_record = legion;
        WireFields.Copy(read, this);
        WireFields.Copy(read.cur_legion, legion_record);
        cur_legion = legion_record;
        if (!legion_record.has_legion) legion_record.reSet();
    }

    public void updateFid(int new_fid) => cur_fid = new_fid;

    public void updateHonorAndUnionScore(int new_honor, int new_score)
    {
        if (new_honor > 0) honor = new_honor;
        if (new_score > 0) union_score = new_score;
    }

    public void updateCanGoAnywhere(bool can_go) => can_go_anywhere = can_go;

    public bool isGetScoreReward(int rid) => score_reward_list.Contains(rid);

    public void addScoreRewardRecord(int rid)
    {
        if (!score_reward_list.Contains(rid)) score_reward_list.Add(rid);
    }

    public bool isBanSealGuid(long seal_guid) => ban_seal_id_list.Contains(seal_guid);

    public bool haveLegion() => cur_legion.lid > 0 && cur_build_id > 0;

    /// <summary>The record a push without siege data leaves: everything empty but the current fight.</summary>
    public void reSet()
    {
        uid = union_id = 0;
        level = sex = face = title_quality = state = cur_build_id = honor = cur_operate = round_event_id = is_leader = die_count = 0;
        rest_round_count = last_search_bid = operate_bid = union_extra_soldier_force = union_score = 0;
        user_temp_dmg_add = user_temp_dmg_reduce = 0;
        can_go_anywhere = false;
        name = title = "";
        ban_hid_list.Clear();
        ban_seal_id_list.Clear();
        score_reward_list.Clear();
        legion.reSet();
    }

    /// <summary>Replaces the banned heroes and seals with those a building's operations brought.</summary>
    public void unpackBanInfo(List<long> hids, List<long> seal_ids)
    {
        ban_hid_list.Clear();
        ban_hid_list.AddRange(hids);
        ban_seal_id_list.Clear();
        ban_seal_id_list.AddRange(seal_ids);
    }

    /// <summary>The banned heroes as the hero-list request carries them: a count, then each id.</summary>
    public void packBanHeroList(IWireWriter data)
    {
        data.WriteInt(ban_hid_list.Count);
        foreach (var hid in ban_hid_list) data.WriteInt64(hid);
    }
}

/// <summary>The alliance leader's current order.</summary>
public sealed class KFLYZBLeaderOperate : KFLYZBLeaderOperateFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void reSet() => leader_operate = leader_operate_bid = 0;
}

/// <summary>A siege event; the manager keeps the siege-wide one and refills it.</summary>
public sealed class KFLYZBEventConfig : KFLYZBEventFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public void reSet()
    {
        event_type = event_id = pic_id = open_round = base_weight = ext1 = ext2 = ext3 = 0;
        event_title = desc = "";
    }
}

/// <summary>One building of the siege map, with the buildings its roads join.</summary>
public sealed class KFLYZBBuildConfig : KFLYZBBuildConfigFields
{
    public List<int> near_build_list { get; private set; } = [];

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _parseNearBuild();
    }

    /// <summary>
    /// The road list, split at every "|": an empty piece is 0, and so is a piece that is not a number (written to the
    /// log), so one bad piece does not lose the whole configuration.
    /// </summary>
    public void _parseNearBuild()
    {
        var list = new List<int>();
        foreach (var piece in path_road.Split('|'))
        {
            if (piece.Length == 0) list.Add(0);
            else if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) list.Add(id);
            else
            {
                EngineLog.Warning("[KFLYZB] building " + bid.ToString(CultureInfo.InvariantCulture) + ": road piece '" + piece + "' is not a number; counted as 0");
                list.Add(0);
            }
        }
        near_build_list = list;
    }

    public bool isNearBuild(int build_id) => near_build_list.Contains(build_id);
}

/// <summary>A treasure a search can find.</summary>
public sealed class KFLYZBTreasureConfig : KFLYZBTreasureConfigFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>A reward for reaching a score (the alliance's for kind 1, the player's honour otherwise).</summary>
public sealed class KFLYZBScoreRewardConfig : KFLYZBScoreRewardConfigFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One ranked line of a building's round record.</summary>
public sealed class KFLYZBRecordDetailData : KFLYZBRecordDetailFields;
