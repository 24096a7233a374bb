using Game.Wire;
using Orvane;

namespace Game.Statistics;

/// <summary>The statistics pages, by the number the request and the reply name them with.</summary>
public enum StatisticsTab
{
    CITY = 0,
    RESOURCE = 1,
    OUTPUT = 2,
    HERO = 3,
    ARMY = 4,
    DEFENCE = 5,
    SPEARMY = 6,
}

/// <summary>What the heroes' page is ranked by (the server ranks it).</summary>
public enum StatisticsHeroRankType
{
    RANK_BY_CITY = 1,
    RANK_BY_LEVEL = 2,
    RANK_BY_LEADER = 4,
    RANK_BY_NEIZHENG = 5,
    RANK_BY_YONGWU = 6,
    RANK_BY_ZHIMOU = 7,
    RANK_BY_ZHONGCHENG = 8,
}

/// <summary>One city of the cities page.</summary>
public sealed class CityStatisticsData : CityStatisticsFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One city of the resources page.</summary>
public sealed class ResourceStatisticsData : ResourceStatisticsFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One city of the output page.</summary>
public sealed class OutputStatisticsData : OutputStatisticsFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One hero of the heroes page; <see cref="type"/> is set from the reply's list of kinds.</summary>
public sealed class HeroStatisticsData : HeroStatisticsFields
{
    public int type { get; set; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One city of the army page: its soldiers as they came, and the count of each kind up to 12.</summary>
public sealed class CommonArmyStatisticsData : ArmyStatisticsHead
{
    private readonly List<Soldier> _soldier_list = [];
    private readonly Dictionary<int, int> _soldier_count = [];

    public IReadOnlyList<Soldier> soldiers => _soldier_list;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _soldier_list.Clear();
        StatisticsWire.ReadMarked(data, d =>
        {
            var soldier = new Soldier();
            soldier.ReadWire(new NetDataWire(d));
            _soldier_list.Add(soldier);
        });
        _soldier_count.Clear();
        foreach (var s in _soldier_list)
            if (s.sid <= 12) _soldier_count[s.sid] = s.count;
    }

    /// <summary>The count of a soldier kind below 13 in the ten-thousand form; "0" for a kind absent or larger.</summary>
    public string getSoldierById(int sid) => sid < 13 && _soldier_count.TryGetValue(sid, out var count) ? Utils.getWanValue(count) : "0";

    public string getSoldierById(SoldierSid sid) => getSoldierById((int)sid);
}

/// <summary>One city of the defences page: the wall, the count of each defence kind up to 5 and the free value.</summary>
public sealed class DefenceStatisticsData : DefenceStatisticsHead
{
    private readonly List<DefenceFields> _defence_list = [];
    private readonly Dictionary<int, int> _defence_count = [];

    public int city_free { get; set; }

    public IReadOnlyList<DefenceFields> defences => _defence_list;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        _defence_list.Clear();
        StatisticsWire.ReadMarked(data, d => _defence_list.Add(WireFields.Read<DefenceFields>(d)));
        _defence_count.Clear();
        foreach (var e in _defence_list)
            if (e.did <= 5) _defence_count[e.did] = e.count;
        city_free = data.readInt();
    }

    /// <summary>The count of a defence kind up to 5 (traps to rolling stones); 0 for a larger or absent kind.</summary>
    public int getDefenceById(int did) => did <= 5 && _defence_count.TryGetValue(did, out var count) ? count : 0;

    public int getDefenceById(DefenceDid did) => getDefenceById((int)did);
}

/// <summary>The reading rules the statistics reply shares.</summary>
public static class StatisticsWire
{
    /// <summary>A marker-led list: while the int32 marker read is above 0, one entry follows, then the next marker.</summary>
    public static void ReadMarked(NetData data, Action<NetData> entry)
    {
        while (data.readInt() > 0) entry(data);
    }
}

/// <summary>
/// One statistics reply, read whole before anything is shown: the page it fills (the reply's own, whatever was
/// asked), the empire's counters and the page's records, the heroes' kinds set from their own list (a kind with no
/// hero of its place is left out).
/// </summary>
public sealed class StatisticsReply
{
    public StatisticsReplyHead head { get; private init; } = new();

    public StatisticsTab tab => (StatisticsTab)head.tab;

    public int mythic_num { get; private set; }
    public int mythic_max { get; private set; }

    public List<object> records { get; } = [];

    public static StatisticsReply Read(NetData data)
    {
        var reply = new StatisticsReply { head = WireFields.Read<StatisticsReplyHead>(data) };
        if (reply.head.tab is < 0 or > 5) return reply;
        data.readInt();
        var tab = reply.tab;
        if (tab == StatisticsTab.HERO)
        {
            reply.mythic_num = data.readInt();
            reply.mythic_max = data.readInt();
        }
        StatisticsWire.ReadMarked(data, d => reply.records.Add(tab switch
        {
            StatisticsTab.CITY => Made<CityStatisticsData>(d, static (r, x) => r.unpack(x)),
            StatisticsTab.RESOURCE => Made<ResourceStatisticsData>(d, static (r, x) => r.unpack(x)),
            StatisticsTab.OUTPUT => Made<OutputStatisticsData>(d, static (r, x) => r.unpack(x)),
            StatisticsTab.HERO => Made<HeroStatisticsData>(d, static (r, x) => r.unpack(x)),
            StatisticsTab.ARMY => Made<CommonArmyStatisticsData>(d, static (r, x) => r.unpack(x)),
            _ => Made<DefenceStatisticsData>(d, static (r, x) => r.unpack(x)),
        }));
        if (tab == StatisticsTab.HERO)
        {
            var i = 0;
            StatisticsWire.ReadMarked(data, d =>
            {
                var type = d.readInt();
                if (i < reply.records.Count) ((HeroStatisticsData)reply.records[i]).type = type;
                i++;
            });
        }
        return reply;
    }

    private static T Made<T>(NetData data, Action<T, NetData> unpack) where T : new()
    {
        var record = new T();
        unpack(record, data);
        return record;
    }
}
