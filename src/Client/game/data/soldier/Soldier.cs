using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One soldier line: a kind, a count and its place and tactic in a formation.</summary>
public class Soldier : SoldierFields
{
    private SoldierConfig? _config;

    public void Init(int sid, int count, int pos_y, int move_dir, int target_type, int target_xid, int inout_city)
    {
        this.sid = sid;
        this.count = count;
        this.pos_y = pos_y;
        this.move_dir = move_dir;
        this.target_type = target_type;
        this.target_xid = target_xid;
        this.inout_city = inout_city;
    }

    public void Pack(NetData data) => WriteWire(new NetDataWire(data));

    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>The kind's configuration, kept once found; looked for again while the table lacks it.</summary>
    public SoldierConfig? GetConfig() => _config ??= SoldierConfig.Get(sid);

    /// <summary>Soldier force: count × population per soldier, the count itself without configuration.</summary>
    public int getSoldierForce()
    {
        var config = GetConfig();
        return config == null ? count : count * config.people_need;
    }

    public int getSoldierPeopleNeed() => GetConfig()?.people_need ?? 0;

    public SoldierType GetSoldierType() =>
        sid <= 12 ? SoldierType.SOLDIER_ORIGIN_NORMAL : sid <= 111 ? SoldierType.SOLDIER_ORIGIN_SPECIAL : SoldierType.SOLDIER_ORIGIN_FIELD;
}
