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

    public static UserPoolItemData Read(NetData data) => WireFields.Read<UserPoolItemData>(data);

    /// <summary>A bundle as the offer shows it: the soldier's name and count, or nothing when its kind or count is not above 0.</summary>
    public static string Bundle(int sid, int count) => sid > 0 && count > 0 ? Utils.GetSoldierName(sid) + "*" + count.ToString(CultureInfo.InvariantCulture) : "";
}

/// <summary>A hero of the trial's hero pool, with its specials; always free, since it fights only in the trial.</summary>
public sealed class YXSLHeroItemData : YXSLHeroFields
{
    /// <summary>The specials of the slots that carry one, in the order sent.</summary>
    public List<YXSLHeroSpecialItemData> special_array => special_slots.Where(s => s.set).Select(s => YXSLHeroSpecialItemData.From(s.special)).ToList();

    public bool selected;

    public static YXSLHeroItemData Read(NetData data) => WireFields.Read<YXSLHeroItemData>(data);

    public string getSpecialStr() => string.Join(Utils.LIST_SEPARATOR, special_array.Select(s => s.getSpecialStr()));
}

/// <summary>A soldier line of the trial's soldier pool.</summary>
public sealed class YXSLSoldierItemData : YXSLSoldierItemFields
{
    public string getSoldierNmae() => Utils.GetSoldierName(sid);
}

public static class YXSLLists
{
    /// <summary>
    /// A floor strategy, "sid:count" parts joined by "|": each kind with a configuration as its name, "*" and the
    /// count, joined by ", " after every part but the last. A part without ":count", or with a count or kind that is no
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
            if (i != parts.Length - 1) line.Append(Utils.LIST_SEPARATOR);
        }
        return line.ToString();
    }
}
