using System.Globalization;
using Game.Task;
using Game.World;
using Orvane;

namespace Game.Activity;

/// <summary>
/// Reading the opening activities' bands, each after an int32 marker above 0, whole: a reward of a kind no thing is
/// made for has no known length, so the read stops there and the reply changes nothing.
/// </summary>
internal static class ActivityBandReads
{
    /// <summary>The newcomer king's or the king ranking's bands.</summary>
    public static List<T> KingBands<T>(NetData d) where T : XinRenWangData, new() =>
        WireFields.Read<Wire.ActivityKingBandsReply<Hero>>(d).bands.ConvertAll(XinRenWangData.From<T>);

    /// <summary>The bands of one hero rank.</summary>
    public static List<HeroRankData> HeroBands(NetData d) => WireFields.Read<Wire.ActivityHeroBandsReply>(d).bands.ConvertAll(HeroRankData.From);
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

    /// <summary>The band of a record read whole; its hero only when the band's flag says one came.</summary>
    public static T From<T>(Wire.ActivityKingBandFields<Hero> read) where T : XinRenWangData, new()
    {
        var r = new T { rank_begin = read.rank_begin, rank_end = read.rank_end, mythic_hero_hid = read.mythic_hero_hid, things = read.rewards.ConvertAll(TaskRewardBase.From) };
        if (read.has_hero)
        {
            r.hero = read.hero;
            r.hero.Settle();
        }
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

    public static HeroRankData From(Wire.ActivityHeroBandFields read) =>
        new() { rank = read.rank, type = read.type, name = read.name, things = read.rewards.ConvertAll(TaskRewardBase.From) };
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
