using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// One row of a skin's guide step table ("cfg_guide_step_" + the skin's name in lower case): the step's guide, its
/// talker and text, the widget it points at, the action and chaining, a two-way choice, the arrow and the tip.
/// The tables keep their row order, which decides the order of a guide's steps.
/// </summary>
public sealed class GuideStepConfig
{
    private static readonly HostLocal<Dictionary<GameSkin.Skin, OrderedDictionary<int, GuideStepConfig>>> Maps = new(static () => new());

    public int gsid { get; init; }
    public int gid { get; init; }
    public string talker { get; init; } = "";
    public string talk { get; init; } = "";
    public string guide_target { get; init; } = "";
    public string arrow_trigger_func { get; init; } = "";
    public int is_play_next { get; init; }
    public string branch_select { get; init; } = "";
    public int arrow_direction { get; init; }
    public string arrow_offset { get; init; } = "";
    public int talk_bg_offsetY { get; init; }
    public string tip { get; init; } = "";

    public static GuideStepConfig From(DataRow row) => new()
    {
        gsid = Int(row, "gsid"),
        gid = Int(row, "gid"),
        talker = Str(row, "talker"),
        talk = Str(row, "talk"),
        guide_target = Str(row, "guide_target"),
        arrow_trigger_func = Str(row, "arrow_trigger_func"),
        is_play_next = Int(row, "is_play_next"),
        branch_select = Str(row, "branch_select"),
        arrow_direction = Int(row, "arrow_direction"),
        arrow_offset = Str(row, "arrow_offset"),
        talk_bg_offsetY = Int(row, "talk_bg_offsetY"),
        tip = Str(row, "tip"),
    };

    private static string Str(DataRow row, string column) => row.getString(column);

    private static int Int(DataRow row, string column) => row.getInt32(column);

    /// <summary>Reads both skins' tables (when not read yet, or always with <paramref name="reload"/>).</summary>
    public static void Load(bool reload)
    {
        LoadSkinCfgMap(GameSkin.Skin.SKIN_1, reload);
        LoadSkinCfgMap(GameSkin.Skin.SKIN_2, reload);
    }

    public static void LoadSkinCfgMap(GameSkin.Skin skin, bool reload)
    {
        if (Maps.Value.ContainsKey(skin) && !reload) return;
        var map = new OrderedDictionary<int, GuideStepConfig>();
        var table = CSVService.getInstance().fetchRows("cfg_guide_step_" + skin.ToString().ToLowerInvariant(), "Config");
        for (var i = 0; i < table.getRowCount(); i++)
        {
            var step = From(table.getDataRow(i));
            map[step.gsid] = step;
        }
        Maps.Value[skin] = map;
    }

    /// <summary>The steps of the skin in row order; none for a value that is no skin.</summary>
    public static OrderedDictionary<int, GuideStepConfig>? GetCfgMap(GameSkin.Skin skin)
    {
        if (skin is not (GameSkin.Skin.SKIN_1 or GameSkin.Skin.SKIN_2)) return null;
        LoadSkinCfgMap(skin, false);
        return Maps.Value[skin];
    }

    public static GuideStepConfig? GetGuideStep(GameSkin.Skin skin, int gsid) => GetCfgMap(skin)?.GetValueOrDefault(gsid);
}
