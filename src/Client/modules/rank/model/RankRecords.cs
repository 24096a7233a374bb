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

    public void unpack(NetData data)
    {
        var f = new UserRankItemFields();
        f.ReadWire(new NetDataWire(data));
        (rank, uid, name, quality, union_id, union_name) = (f.rank + 1, f.uid, f.name, f.quality, f.union_id, f.union_name);
        (nobility, prestige, city_count, people) = (f.nobility, f.prestige_value.ToString("G15", CultureInfo.InvariantCulture), f.city_count, f.people);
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

    public void unpack(NetData data)
    {
        var f = new HeroRankItemFields();
        f.ReadWire(new NetDataWire(data));
        (rank, hid, name, master_uid, master) = (f.rank + 1, f.hid, f.name, f.master_uid, f.master);
        (level, leadership, affairs, bravery, wisdom) = (f.level, f.leadership, f.affairs, f.bravery, f.wisdom);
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

    public void unpack(NetData data)
    {
        var f = new CityRankItemFields();
        f.ReadWire(new NetDataWire(data));
        (rank, name, style, master, union, pos, people_cnt) = (f.rank, f.name, f.style, f.master, f.union, f.pos, f.people_cnt);
    }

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

    public void unpack(NetData data)
    {
        var f = new MilitaryRankItemFields();
        f.ReadWire(new NetDataWire(data));
        (rank, username, unionname, soldierCount, attack, resist) = (f.rank, f.username, f.unionname, f.soldierCount, f.attack, f.resist);
    }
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

    public void unpack(NetData data)
    {
        var f = new KingRankItemFields();
        f.ReadWire(new NetDataWire(data));
        (rank, hid, uid, name, fight_power, level, quality) = (f.rank + 1, f.hid, f.uid, f.name, f.fight_power, f.level, f.quality);
        (prestige, renown_level, real_nobility, title, union_name) = (f.prestige, f.renown_level, f.real_nobility, f.title, f.union_name);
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
        var a = new RankAnswer { kind = data.readInt32(), sort = data.readInt32() };
        if (with_name) a.searched_name = data.readString();
        a.window.update_time = data.readInt32();
        if (!RankKind.Known(a.kind)) return a;
        var w = a.window;
        (w.max_page, w.start_page, w.cur_page, w.end_page, w.question_type) = (data.readInt32(), data.readInt32(), data.readInt32(), data.readInt32(), data.readInt32());
        if (a.kind == RankKind.TROOP)
        {
            data.readInt32();
            while (data.readByte() != 0)
            {
                var r = new MilitaryRankItemData();
                r.unpack(data);
                a.rows.Add(r);
            }
            return a;
        }
        var count = data.readInt32();
        for (var i = 0; i < count; i++) a.rows.Add(ReadRow(a.kind, data));
        if (a.kind is RankKind.HERO or RankKind.KING)
            foreach (var row in a.rows)
            {
                var type = data.readInt32();
                if (row is HeroRankItemData h) h.type = type;
                else if (row is KingRankItemData k) k.type = type;
            }
        // An alliance without members is not listed.
        if (a.kind == RankKind.UNION) a.rows.RemoveAll(static r => r is Union { mem_cnt: <= 0 });
        return a;
    }

    private static object ReadRow(int kind, NetData data)
    {
        switch (kind)
        {
            case RankKind.USER: { var r = new UserRankItemData(); r.unpack(data); return r; }
            case RankKind.UNION: { var r = new Union(); r.unpackUnionRank(data); return r; }
            case RankKind.HERO: { var r = new HeroRankItemData(); r.unpack(data); return r; }
            case RankKind.CITY: { var r = new CityRankItemData(); r.unpack(data); return r; }
            default: { var r = new KingRankItemData(); r.unpack(data); return r; }
        }
    }
}
