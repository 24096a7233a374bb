using System.Globalization;
using System.Text.RegularExpressions;
using Game.Wire;
using Orvane;

namespace Game.Rank;

/// <summary>The six rankings, by the kind every request and answer carries, and their sort orders.</summary>
public static class RankKind
{
    public const int USER = 0, UNION = 1, HERO = 2, CITY = 3, TROOP = 4, KING = 5;

    /// <summary>The sort type of the rankings that have none.</summary>
    public const int NO_SORT = 9999;

    public const int PAGE_ROWS = 7;

    public static bool Known(int kind) => kind is >= USER and <= KING;

    /// <summary>Whether a row is highlighted; an alliance keeps its highlight in its own record.</summary>
    public static bool Masked(object? row) => row switch
    {
        UserRankItemData r => r.mask,
        Union u => u.mask,
        HeroRankItemData r => r.mask,
        CityRankItemData r => r.mask,
        MilitaryRankItemData r => r.mask,
        KingRankItemData r => r.mask,
        _ => false,
    };

    public static void SetMasked(object? row, bool mask)
    {
        switch (row)
        {
            case UserRankItemData r: r.mask = mask; break;
            case Union u: u.mask = mask; break;
            case HeroRankItemData r: r.mask = mask; break;
            case CityRankItemData r: r.mask = mask; break;
            case MilitaryRankItemData r: r.mask = mask; break;
            case KingRankItemData r: r.mask = mask; break;
        }
    }
}

/// <summary>A player of the player ranking: the place from 1, the prestige as the decimal text of what was sent.</summary>
public sealed class UserRankItemData 
{
    private static readonly Regex Tagged = new(@"^\[(\w+)\](\w+)", RegexOptions.CultureInvariant);

    public int rank;
    public long uid;
    public string name = "";
    public int quality;
    public long union_id;
    public string union_name = "";
    public int nobility;
    public string prestige = "";
    public int city_count;
    public int people;

    public bool mask { get; set; }

    public static UserRankItemData From(UserRankItemFields f)
    {
        var r = new UserRankItemData();
        (r.rank, r.uid, r.name, r.quality, r.union_id, r.union_name) = (f.rank + 1, f.uid, f.name, f.quality, f.union_id, f.union_name);
        (r.nobility, r.prestige, r.city_count, r.people) = (f.nobility, f.prestige_value.ToString("G15", CultureInfo.InvariantCulture), f.city_count, f.people);
        return r;
    }

    /// <summary>A long name led by a bracketed tag shows the tag on a line of its own; any other name as it is.</summary>
    public string PrettyName()
    {
        if (name.Length < 9) return name;
        var m = Tagged.Match(name);
        return m.Success ? "[" + m.Groups[1].Value + "]\r\n" + m.Groups[2].Value : name;
    }
}

/// <summary>A hero of the hero ranking; its type (the colour of its name) comes after all rows.</summary>
public sealed class HeroRankItemData 
{
    public int rank;
    public long hid;
    public string name = "";
    public long master_uid;
    public string master = "";
    public int level, leadership, affairs, bravery, wisdom;
    public int type;

    public bool mask { get; set; }

    public static HeroRankItemData From(HeroRankItemFields f, int type)
    {
        var r = new HeroRankItemData { type = type };
        (r.rank, r.hid, r.name, r.master_uid, r.master) = (f.rank + 1, f.hid, f.name, f.master_uid, f.master);
        (r.level, r.leadership, r.affairs, r.bravery, r.wisdom) = (f.level, f.leadership, f.affairs, f.bravery, f.wisdom);
        return r;
    }
}

/// <summary>A city of the city ranking, its place as sent.</summary>
public sealed class CityRankItemData 
{
    public int rank;
    public string name = "";
    public int style;
    public string master = "";
    public string union = "";
    public int pos;
    public int people_cnt;
    public string word_pos = "";

    public bool mask { get; set; }

    public static CityRankItemData From(CityRankItemFields f) => new()
    {
        rank = f.rank, name = f.name, style = f.style, master = f.master, union = f.union, pos = f.pos, people_cnt = f.people_cnt,
    };

    /// <summary>The kind of city in words; a kind without a name is the empty text.</summary>
    public string cityType() => style switch
    {
        1 or 2 or 3 => Lang.Get("CITY_TYPE_NORMAL"),
        10 => Lang.Get("CITY_TYPE_XIAN"),
        11 => Lang.Get("CITY_TYPE_JUN"),
        12 => Lang.Get("CITY_TYPE_ZHOU"),
        13 => Lang.Get("CITY_TYPE_DU"),
        _ => "",
    };

    public string cityPos() => "[" + Game.World.WorldUtils.Pos2XX(pos).ToString(CultureInfo.InvariantCulture) + ","
        + Game.World.WorldUtils.Pos2YY(pos).ToString(CultureInfo.InvariantCulture) + "]";
}

/// <summary>A player of the troop ranking, its place as sent.</summary>
public sealed class MilitaryRankItemData 
{
    public int rank;
    public string username = "";
    public string unionname = "";
    public long soldierCount, attack, resist;

    public bool mask { get; set; }

    public static MilitaryRankItemData From(MilitaryRankItemFields f) => new()
    {
        rank = f.rank, username = f.username, unionname = f.unionname, soldierCount = f.soldierCount, attack = f.attack, resist = f.resist,
    };
}

/// <summary>A king of the king ranking; its hero's type comes after all rows.</summary>
public sealed class KingRankItemData 
{
    public int rank;
    public long hid, uid;
    public string name = "";
    public double fight_power;
    public int level, quality;
    public double prestige;
    public int renown_level, real_nobility;
    public string title = "";
    public string union_name = "";
    public int type;

    public bool mask { get; set; }

    public static KingRankItemData From(KingRankItemFields f, int type)
    {
        var r = new KingRankItemData { type = type };
        (r.rank, r.hid, r.uid, r.name, r.fight_power, r.level, r.quality) = (f.rank + 1, f.hid, f.uid, f.name, f.fight_power, f.level, f.quality);
        (r.prestige, r.renown_level, r.real_nobility, r.title, r.union_name) = (f.prestige, f.renown_level, f.real_nobility, f.title, f.union_name);
        return r;
    }
}

/// <summary>
/// A ranking's answer, read whole before the dialog changes anything: the kind, the window of pages and the rows of
/// that kind. Only the answer to a name search carries the searched name, which the request that asked it tells (a
/// mode changed while the answer was on its way does not). A row count never sizes anything and a negative one is
/// none; an answer that ends early fails the read, so the dialog keeps what it showed.
/// </summary>
public sealed class RankAnswer
{
    public int kind;
    public int sort;
    public string searched_name = "";
    public RankAnswerWindow window = new();
    public List<object> rows = [];

    public static RankAnswer Read(NetData data, bool with_name)
    {
        var name = "";
        var r = with_name ? Unnamed(WireFields.Read<RankNameAnswerReply>(data), out name) : WireFields.Read<RankAnswerReply>(data);
        var a = new RankAnswer { kind = r.kind, sort = r.sort, searched_name = name };
        (a.window.update_time, a.window.max_page, a.window.start_page) = (r.update_time, r.max_page, r.start_page);
        (a.window.cur_page, a.window.end_page, a.window.question_type) = (r.cur_page, r.end_page, r.question_type);
        var proc = data.getProc();
        switch (a.kind)
        {
            case RankKind.USER: a.rows.AddRange(r.users.Select(UserRankItemData.From)); break;
            // An alliance without members is not listed.
            case RankKind.UNION: a.rows.AddRange(r.unions.Where(static u => u.mem_cnt > 0).Select(u => Union.FromRank(u, proc))); break;
            case RankKind.HERO: a.rows.AddRange(r.heroes.Select((h, i) => HeroRankItemData.From(h, r.types[i]))); break;
            case RankKind.CITY: a.rows.AddRange(r.cities.Select(CityRankItemData.From)); break;
            case RankKind.TROOP: a.rows.AddRange(r.troops.Select(MilitaryRankItemData.From)); break;
            case RankKind.KING: a.rows.AddRange(r.kings.Select((k, i) => KingRankItemData.From(k, r.types[i]))); break;
        }
        return a;
    }

    /// <summary>A name search's answer as any answer, and the name it searched.</summary>
    private static RankAnswerReply Unnamed(RankNameAnswerReply n, out string name)
    {
        name = n.searched_name;
        return new RankAnswerReply
        {
            kind = n.kind, sort = n.sort, update_time = n.update_time, max_page = n.max_page, start_page = n.start_page, cur_page = n.cur_page,
            end_page = n.end_page, question_type = n.question_type, users = n.users, unions = n.unions, cities = n.cities,
            typed_count = n.typed_count, heroes = n.heroes, kings = n.kings, types = n.types, troop_count = n.troop_count, troops = n.troops,
        };
    }
}
