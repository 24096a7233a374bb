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
public sealed class CityStatisticsData : CityStatisticsFields;

/// <summary>One city of the resources page.</summary>
public sealed class ResourceStatisticsData : ResourceStatisticsFields;

/// <summary>One city of the output page.</summary>
public sealed class OutputStatisticsData : OutputStatisticsFields;

/// <summary>One hero of the heroes page; <see cref="type"/> is set from the reply's list of kinds.</summary>
public sealed class HeroStatisticsData : HeroStatisticsFields
{
    public int type { get; set; }
}

/// <summary>One city of the army page: its soldiers as they came, and the count of each kind up to 12.</summary>
public sealed class CommonArmyStatisticsData : ArmyStatisticsFields<Soldier>
{
    /// <summary>The count of a soldier kind below 13 in the ten-thousand form (the last line of that kind); "0" for a kind absent or larger.</summary>
    public string getSoldierById(int sid) => sid < 13 && soldiers.LastOrDefault(s => s.sid == sid) is { } soldier ? Utils.getWanValue(soldier.count) : "0";

    public string getSoldierById(SoldierSid sid) => getSoldierById((int)sid);
}

/// <summary>One city of the defences page: the wall, the count of each defence kind up to 5 and the free value.</summary>
public sealed class DefenceStatisticsData : DefenceStatisticsFields
{
    /// <summary>The count of a defence kind up to 5 (traps to rolling stones), the last line of that kind; 0 for a larger or absent kind.</summary>
    public int getDefenceById(int did) => did <= 5 && defences.LastOrDefault(e => e.did == did) is { } e ? e.count : 0;

    public int getDefenceById(DefenceDid did) => getDefenceById((int)did);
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
        var r = WireFields.Read<StatisticsPageReply<CityStatisticsData, ResourceStatisticsData, OutputStatisticsData, HeroStatisticsData, Soldier, CommonArmyStatisticsData, DefenceStatisticsData>>(data);
        var reply = new StatisticsReply { head = r, mythic_num = r.mythic_num, mythic_max = r.mythic_max };
        for (var i = 0; i < Math.Min(r.heroes.Count, r.hero_types.Count); i++) r.heroes[i].type = r.hero_types[i];
        reply.records.AddRange(reply.tab switch
        {
            StatisticsTab.CITY => r.cities,
            StatisticsTab.RESOURCE => r.resources,
            StatisticsTab.OUTPUT => r.outputs,
            StatisticsTab.HERO => r.heroes,
            StatisticsTab.ARMY => r.armies,
            StatisticsTab.DEFENCE => r.defences,
            _ => [],
        });
        return reply;
    }
}
