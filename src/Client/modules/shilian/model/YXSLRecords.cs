using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>A hero's special in the hero trial, told as the client text table words it.</summary>
public sealed class YXSLHeroSpecialItemData : YXSLSpecialFields
{
    public string getSpecialStr()
    {
        return Utils.getYXSLHeroSpecialDesc(special_type).Replace("{soldier}", Utils.getSoldierBuffStr(special_sid), StringComparison.Ordinal).Replace("{value}", special_value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public static YXSLHeroSpecialItemData From(YXSLSpecialFields f) => new() { special_type = f.special_type, special_sid = f.special_sid, special_value = f.special_value };
}

/// <summary>One offer of a selection turn: a hero, its quality and numbers, up to two bundles of soldiers and maybe a special.</summary>
public sealed class UserPoolItemData : UserPoolItemFields
{
    public YXSLHeroSpecialItemData? Special => has_special ? YXSLHeroSpecialItemData.From(hero_special) : null;

    public static UserPoolItemData Read(NetData data)
    {
        var item = new UserPoolItemData();
        item.ReadWire(new NetDataWire(data));
        return item;
    }

    /// <summary>A bundle as the offer shows it: the soldier's name and count, or nothing when its kind or count is not above 0.</summary>
    public static string Bundle(int sid, int count) => sid > 0 && count > 0 ? Utils.GetSoldierName(sid) + "*" + count.ToString(CultureInfo.InvariantCulture) : "";
}

/// <summary>A hero of the trial's hero pool, with its specials; always free, since it fights only in the trial.</summary>
public sealed class YXSLHeroItemData : YXSLHeroHead
{
    public List<YXSLHeroSpecialItemData> special_array = [];
    public bool selected;

    public static YXSLHeroItemData Read(NetData data)
    {
        var hero = new YXSLHeroItemData();
        hero.ReadWire(new NetDataWire(data));
        var slots = data.readInt();
        for (var i = 0; i < slots; i++)
        {
            if (data.readByte() == 0) continue;
            var special = new YXSLHeroSpecialItemData();
            special.ReadWire(new NetDataWire(data));
            hero.special_array.Add(special);
        }
        return hero;
    }

    public string getSpecialStr() => string.Join("、", special_array.Select(s => s.getSpecialStr()));
}

/// <summary>A soldier line of the trial's soldier pool.</summary>
public sealed class YXSLSoldierItemData : YXSLSoldierItemFields
{
    public string getSoldierNmae() => Utils.GetSoldierName(sid);
}

/// <summary>A floor as the hero trial describes it: its soldiers and defences, and its defending hero, each only when sent.</summary>
public sealed class YXSLFloorPart
{
    public bool has_floor;
    public string soldier_info = "";
    public string defence_info = "";
    public YXSLHeroItemData? hero;

    public static YXSLFloorPart Read(NetData data)
    {
        var part = new YXSLFloorPart { has_floor = data.readByte() != 0 };
        if (!part.has_floor) return part;
        data.readInt();
        data.readInt();
        data.readInt();
        part.soldier_info = data.readString();
        part.defence_info = data.readString();
        if (data.readByte() != 0) part.hero = YXSLHeroItemData.Read(data);
        return part;
    }
}

/// <summary>The selection phase: the turn, the turns in all, the offers, the pool changes used and granted.</summary>
public sealed class YXSLSelectInfo
{
    public int cur_round, total_round, change_times, free_times;
    public List<UserPoolItemData> items = [];

    public static YXSLSelectInfo Read(NetData data)
    {
        var s = new YXSLSelectInfo { cur_round = data.readInt(), total_round = data.readInt() };
        s.items = YXSLLists.Flagged(data, UserPoolItemData.Read);
        s.change_times = data.readInt();
        s.free_times = data.readInt();
        return s;
    }
}

/// <summary>The challenge phase: the floor being fought, its running fight (0 none) and the floor.</summary>
public sealed class YXSLChallengeInfo
{
    public int cur_floor, cur_fid;
    public YXSLFloorPart floor = new();

    public static YXSLChallengeInfo Read(NetData data) => new() { cur_floor = data.readInt(), cur_fid = data.readInt(), floor = YXSLFloorPart.Read(data) };
}

/// <summary>The hero trial as a dialog opens it: its state, and the phase's info for states 1 and 2.</summary>
public sealed class YXSLDialogInfo
{
    public int state;
    public YXSLSelectInfo? select;
    public YXSLChallengeInfo? challenge;

    public static YXSLDialogInfo Read(NetData data)
    {
        var info = new YXSLDialogInfo { state = data.readInt() };
        if (info.state == 2) info.challenge = YXSLChallengeInfo.Read(data);
        else if (info.state == 1) info.select = YXSLSelectInfo.Read(data);
        return info;
    }
}

public static class YXSLLists
{
    /// <summary>A run of records, each after a non-zero byte, ended by a zero byte.</summary>
    public static List<T> Flagged<T>(NetData data, Func<NetData, T> read)
    {
        var list = new List<T>();
        while (data.readByte() != 0) list.Add(read(data));
        return list;
    }

    /// <summary>
    /// A floor strategy, "sid:count" parts joined by "|": each kind with a configuration as its name, "*" and the
    /// count, joined by "、" after every part but the last. A part without ":count", or with a count or kind that is no
    /// number, is skipped and logged rather than read as 0.
    /// </summary>
    public static string Strategy(string text) => Strategy(text, static sid => SoldierConfig.Get(sid)?.name);

    /// <summary>The strategy with the kinds' names as <paramref name="name_of"/> gives them (none: the kind has no configuration).</summary>
    public static string Strategy(string text, Func<int, string?> name_of)
    {
        var parts = text.Split('|', StringSplitOptions.RemoveEmptyEntries);
        var line = new System.Text.StringBuilder();
        for (var i = 0; i < parts.Length; i++)
        {
            var pair = parts[i].Split(':', StringSplitOptions.RemoveEmptyEntries);
            if (pair.Length < 2 || !int.TryParse(pair[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var sid)
                || !int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                Engine.EngineLog.Warning("YXSLDialog: strategy part \"" + parts[i] + "\" is not kind:count; skipped");
                continue;
            }
            if (name_of(sid) is not { } name) continue;
            line.Append(name).Append('*').Append(count.ToString(CultureInfo.InvariantCulture));
            if (i != parts.Length - 1) line.Append('、');
        }
        return line.ToString();
    }
}
