using System.Text.Json.Nodes;

namespace Game.Report;

/// <summary>One legion of a stratagem report's legion list.</summary>
public sealed class TrickLegionItemData
{
    public string hero_name = "";
    public string from_name = "";
    public string to_name = "";
    public string from_pos = "";
    public string to_pos = "";
    public int arrive_time;
    public string legion_state = "";

    /// <summary>
    /// Fills the record from one legion object; an absent object leaves it as it is. Every key but "state" is
    /// required: a missing one or one of another kind fails with a <see cref="FormatException"/>.
    /// </summary>
    public void fromJson(JsonNode? legionItem)
    {
        if (legionItem is not JsonObject o) return;
        hero_name = Required(o, "hero_name");
        from_name = Required(o, "from_city");
        to_name = Required(o, "to_city");
        from_pos = Required(o, "from_pos");
        to_pos = Required(o, "to_pos");
        arrive_time = o["arrive_time"] is JsonValue t && t.TryGetValue<int>(out var seconds)
            ? seconds
            : throw new FormatException("legion entry: \"arrive_time\" is missing or not a number");
        if (o.ContainsKey("state")) legion_state = LegionUtils.getStateLabel(o.castFieldAs("state", 0));
    }

    private static string Required(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new FormatException("legion entry: \"" + key + "\" is missing or not a text");
}

/// <summary>One line of a fight's soldier tables: the attacker's half and the defender's half.</summary>
public sealed class ReportTroopListData
{
    public string attack_name = "";
    public int attack_origin_count, attack_die_count, attack_hurt_count, attack_wound_count;
    public string resist_name = "";
    public int resist_origin_count, resist_die_count, resist_hurt_count, resist_wound_count;

    /// <summary>Fills the attacker's half from <paramref name="attack"/> and the defender's from <paramref name="resist"/>; an absent side stays empty.</summary>
    public void fromJson(JsonNode? attack, JsonNode? resist)
    {
        if (attack != null) (attack_name, attack_origin_count, attack_die_count, attack_hurt_count, attack_wound_count) = Side(attack);
        if (resist != null) (resist_name, resist_origin_count, resist_die_count, resist_hurt_count, resist_wound_count) = Side(resist);
    }

    private static (string, int, int, int, int) Side(JsonNode side)
    {
        var origin = side.castFieldAs("origin_count", 0);
        var count = side.castFieldAs("count", 0);
        return (side.castFieldAs<string?>("name", null) ?? "", origin, origin - count, count, side.castFieldAs("wound_count", 0));
    }
}

/// <summary>One building kind and level of a scouting report, written kind-level ("6-12").</summary>
public sealed class DetailItemOneData
{
    public string name = "";
    public string value = "";

    public void unpack(string? data)
    {
        var parts = (data ?? "").Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 0) name = Utils.getBuildName(int.TryParse(parts[0], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var kind) ? kind : 0);
        if (parts.Length > 1) value = parts[1];
    }
}

/// <summary>The show parameter of the report detail dialog.</summary>
public sealed class ReportDetailDialogParam
{
    public IReportData? report_data;

    /// <summary>The detail JSON when the caller has it; without it the dialog asks the server.</summary>
    public string? content;

    /// <summary>Shown outside the box (chat links): no text-report button.</summary>
    public bool show_mode;

    /// <summary>1 from the box and the links, 2 from the alliance's army list.</summary>
    public int show_type = 1;

    public bool show_from_union;
}
