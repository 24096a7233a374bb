using Engine.Hosting;
using Game.Wire;
using Orvane;

namespace Game.skin_2.World;

/// <summary>The player's relation to a marching legion.</summary>
public enum WorldLegionRelationType
{
    NONE = 0,
    SELF = 1,
    FRIEND = 2,
    ENEMY = 3,
}

/// <summary>The kind of an entry of the marching legions' update push.</summary>
public enum LegionDataUpdataType
{
    CREATE = 1,
    DELETE = 2,
    UPDATE = 3,
}

/// <summary>What a whole army on the map shows.</summary>
public enum WorldLegionAction
{
    NONE = 0,
    IDLE = 1,
    WALK = 2,
    ATTACK = 3,
    BACK = 4,
    DIE = 5,
}

/// <summary>What one soldier figure shows.</summary>
public enum WorldLegionSoldierAction
{
    NONE = 0,
    IDLE = 1,
    WALK = 2,
    ATTACK_1 = 3,
    ATTACK_2 = 4,
    ATTACK_3 = 5,
    DIE = 6,
}

/// <summary>
/// One legion on the move as the server shows it on the world map: who owns it, where it goes and how long it still
/// has, counted down on the real-time clock from the moment it was last read.
/// </summary>
public sealed class WorldLegionData
{
    private static readonly HostLocal<int[]> TitleIndex = new(static () => [1]);

    public WorldLegionData(long lid) => this.lid = lid;

    public long lid { get; }
    public long uid;
    public long _fight_uid;
    public long union_id;
    public int npc_id;
    public int hero_sex;
    public int hero_face;
    public int _state;
    public int old_state;
    public bool _is_attack = true;
    public int soldier_count;
    public int attack_from_pos;
    public int target_pos;
    public int back_pos;
    public int left_need_time;
    public float left_need_time_ratio;
    public int _left_time;
    public float _left_start_timer;
    public int target_city_type;
    public bool is_resist_lose;
    public int legion_title_index;

    /// <summary>The next title order number of this world.</summary>
    public static int LEGION_TITLE_INDEX
    {
        get => TitleIndex.Value[0];
        set => TitleIndex.Value[0] = value;
    }

    public long fight_uid => state == (int)ELegionState.LEGION_STATE_FIGHTING ? _fight_uid : 0;

    public int state
    {
        get => _state;
        set
        {
            old_state = _state;
            _state = value;
        }
    }

    public bool is_attack => state != (int)ELegionState.LEGION_STATE_FIGHTING || _is_attack;

    /// <summary>Seconds still to go, counted down on the real-time clock; never below 0.</summary>
    public float left_time
    {
        get => Math.Max(0f, _left_time - ((float)RealTime.Now - _left_start_timer));
        set => _left_time = (int)value;
    }

    public void startTimer() => _left_start_timer = (float)RealTime.Now;

    public bool isMarching => state is (int)ELegionState.LEGION_STATE_GO or (int)ELegionState.LEGION_STATE_BACK;

    public bool isFighting => state == (int)ELegionState.LEGION_STATE_FIGHTING;

    /// <summary>Reads the full record (after its id), restarting the clock.</summary>
    public void unpack(NetData data) => Take(WireFields.Read<WorldLegionFields>(data));

    /// <summary>Takes a full record read whole, restarting the clock.</summary>
    public void Take(WorldLegionFields r)
    {
        (uid, _fight_uid, union_id, npc_id, hero_sex, hero_face, state, _is_attack) = (r.uid, r.fight_uid, r.union_id, r.npc_id, r.hero_sex, r.hero_face, r.state, r.is_attack);
        (soldier_count, attack_from_pos, target_pos, back_pos, left_need_time, left_need_time_ratio, left_time) =
            (r.soldier_count, r.attack_from_pos, r.target_pos, r.back_pos, r.left_need_time, r.left_need_time_ratio, r.left_time);
        startTimer();
        (target_city_type, is_resist_lose) = (r.target_city_type, r.is_resist_lose);
    }

    /// <summary>Reads the fields an update entry carries, restarting the clock.</summary>
    public void unpackUpdate(NetData data) => Take(WireFields.Read<WorldLegionUpdateFields>(data));

    /// <summary>Takes an update read whole, restarting the clock.</summary>
    public void Take(WorldLegionUpdateFields r)
    {
        (_fight_uid, _is_attack, state, attack_from_pos, back_pos, union_id) = (r.fight_uid, r.is_attack, r.state, r.attack_from_pos, r.back_pos, r.union_id);
        (left_need_time, left_need_time_ratio, left_time) = (r.left_need_time, r.left_need_time_ratio, r.left_time);
        startTimer();
        is_resist_lose = r.is_resist_lose;
    }

    /// <summary>Reads the fields a delete entry carries.</summary>
    public void unpackDelete(NetData data) => Take(WireFields.Read<WorldLegionDeleteFields>(data));

    /// <summary>Takes what a delete entry carried.</summary>
    public void Take(WorldLegionDeleteFields r) => (state, is_resist_lose) = (r.state, r.is_resist_lose);

    public WorldLegionRelationType getRelation()
    {
        var user = User.Instance;
        if (uid == user.uid) return WorldLegionRelationType.SELF;
        if (union_id == 0 || user.union_id == 0) return WorldLegionRelationType.ENEMY;
        if (union_id == user.union_id) return WorldLegionRelationType.FRIEND;
        return user.isFriendUnion(union_id) ? WorldLegionRelationType.FRIEND : WorldLegionRelationType.ENEMY;
    }

    /// <summary>Whether the legion's removal plays the death display: it died out of a fight it attacked in or resisted and lost.</summary>
    public bool need_play_die() =>
        old_state == (int)ELegionState.LEGION_STATE_FIGHTING && state == (int)ELegionState.LEGION_STATE_DIE && (is_resist_lose || _is_attack);

    public void initLegionTitleIndex()
    {
        if (legion_title_index > 0) return;
        legion_title_index = LEGION_TITLE_INDEX++;
    }

    /// <summary>Whether the legion is the player's own.</summary>
    public bool isSelf => uid == User.Instance.uid;

    /// <summary>Whether the legion is the player's or fights the player.</summary>
    public bool concernsPlayer => isSelf || (fight_uid != 0 && fight_uid == User.Instance.uid);
}
