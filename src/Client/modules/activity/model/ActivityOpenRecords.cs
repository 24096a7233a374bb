using System.Globalization;
using Game.Task;
using Game.World;
using Orvane;

namespace Game.Activity;

/// <summary>Reading helpers of the opening activities' bands: rewards each after a set byte.</summary>
internal static class ActivityBandReads
{
    public static List<TaskRewardBase> FlaggedRewards(NetData d)
    {
        var list = new List<TaskRewardBase>();
        while (d.readByte() != 0)
        {
            var r = new TaskRewardBase();
            r.unpack(d);
            list.Add(r);
        }
        return list;
    }

    /// <summary>Bands each after an int32 marker above 0, until one that is not.</summary>
    public static List<T> Marked<T>(NetData d, Func<NetData, T> read)
    {
        var list = new List<T>();
        while (d.readInt32() > 0) list.Add(read(d));
        return list;
    }
}

/// <summary>A reward band of the newcomer king or of the king ranking: its ranks, its mythic hero if any, its rewards.</summary>
public class XinRenWangData
{
    public int rank_begin, rank_end, mythic_hero_hid;
    public Hero? hero;
    public List<TaskRewardBase> things = new();

    /// <summary>The band's rank as shown: the number alone for one rank, else "begin~end".</summary>
    public string RankText => rank_begin == rank_end
        ? rank_begin.ToString(CultureInfo.InvariantCulture)
        : rank_begin.ToString(CultureInfo.InvariantCulture) + "~" + rank_end.ToString(CultureInfo.InvariantCulture);

    public static T unpack<T>(NetData d) where T : XinRenWangData, new()
    {
        var r = new T { rank_begin = d.readInt32(), rank_end = d.readInt32(), mythic_hero_hid = d.readInt32() };
        if (r.mythic_hero_hid > 0 && d.readByte() != 0)
        {
            r.hero = new Hero();
            r.hero.unpack(d);
        }
        r.things = ActivityBandReads.FlaggedRewards(d);
        return r;
    }
}

/// <summary>A reward band of the king ranking (the same fields as the newcomer king's).</summary>
public sealed class UserKingRankData : XinRenWangData;

/// <summary>A reward band of one hero rank: the rank, the rank's aid in <see cref="type"/>, its name and rewards.</summary>
public sealed class HeroRankData
{
    public int rank, type;
    public string name = "";
    public List<TaskRewardBase> things = new();

    public static HeroRankData unpack(NetData d) =>
        new() { rank = d.readInt32(), type = d.readInt32(), name = d.readString(), things = ActivityBandReads.FlaggedRewards(d) };
}

/// <summary>Where one bandit army of the monster activity stands, and whether it is fighting.</summary>
public sealed class ActivityMonsterPosData : Wire.ActivityMonsterPosFields
{
    /// <summary>The legion state that reads as in battle.</summary>
    public const int LEGION_STATE_FIGHTING = 4;

    /// <summary>The position as an underlined green link: the army's state (its text keyed by the server's own words) and its cell.</summary>
    public string getPosInfo() => "<u><font color='#7aff4d'>" + Lang.Get(legion_state == LEGION_STATE_FIGHTING ? "战斗中" : "空闲中")
        + "[" + WorldUtils.Pos2XX(pos).ToString(CultureInfo.InvariantCulture) + "," + WorldUtils.Pos2YY(pos).ToString(CultureInfo.InvariantCulture) + "]</font></u>";
}

/// <summary>One cell of a newcomer or king band: the hero of legend it offers, or one of its things.</summary>
public sealed record XinRenWangCell(Hero? hero, Thing? thing);
