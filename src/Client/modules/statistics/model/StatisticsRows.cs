using System.Globalization;
using Engine;
using Orvane;

namespace Game.Statistics;

/// <summary>
/// The lines of the six statistics pages, one fill per page, the same in both skins: the city and its place first,
/// then the page's figures, each in its colour (white unless a rule below says otherwise).
/// </summary>
public static class StatisticsRows
{
    /// <summary>A world position as the player reads it: x, a comma and y (x + y × 1000 on the wire).</summary>
    public static string Place(int pos) => (pos % 1000).ToString(CultureInfo.InvariantCulture) + "," + (pos / 1000).ToString(CultureInfo.InvariantCulture);

    /// <summary>A resource stock against its limit: rounded up (none below 0), in ten-thousands from 100000, marked full and red at the limit, red when empty.</summary>
    public static (string Text, Quality Colour) Stock(double stock, double limit)
    {
        var v = Math.Max(0, Math.Ceiling(stock));
        var text = v < 100000 ? Whole(v) : Utils.inWholeWords(v, 10000, "NUMBER_WAN");
        var full = limit - v < 1;
        if (v > 0 && full) text += Lang.Get("FULL_FLAG");
        return (text, v <= 0 || full ? Quality.RED : Quality.WHITE);
    }

    /// <summary>An output figure: rounded half to even, in ten-thousands from 100000, red when nothing or less is made.</summary>
    public static (string Text, Quality Colour) Output(double x)
    {
        var r = Math.Round(x, MidpointRounding.ToEven);
        var text = r >= 100000 ? Utils.inWholeWords(r, 10000, "NUMBER_WAN") : Whole(r);
        return (text, x <= 0 ? Quality.RED : Quality.WHITE);
    }

    /// <summary>The morale with its trend: "↓" in red when falling, "↑" in green when rising.</summary>
    public static (string Text, Quality Colour) Morale(int morale, int trend) =>
        trend < 0 ? (Whole(morale) + "↓", Quality.RED) : trend > 0 ? (Whole(morale) + "↑", Quality.GREEN) : (Whole(morale), Quality.WHITE);

    /// <summary>A hero's office when it holds one (general, chief, counsellor), else its state's name.</summary>
    public static string HeroState(int pos_type, int state) => pos_type switch
    {
        2 => Lang.Get("HERO_GENERAL"),
        1 => Lang.Get("HERO_CHIEF"),
        3 => Lang.Get("HERO_COUNSELLOR"),
        _ => Utils.getHeroState(state),
    };

    /// <summary>
    /// A quality's text colour on the lines' dark plates: the quality colours, but for red, whose pure tone does not
    /// stand out from the plate, a light red that reads as red.
    /// </summary>
    public static Engine.Color32 Colour(Quality q) => q == Quality.RED ? new Engine.Color32(255, 112, 102, 255) : Utils.getColorRgbByQuality(q);

    private static string Whole(double v) => v.ToString("0", CultureInfo.InvariantCulture);

    private static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills a line of the page its record belongs to; <paramref name="pacify"/> is the city line's pacify button's action.</summary>
    public static void Fill(UITileListItemBase item, object? data, Action<CityStatisticsData> pacify)
    {
        var binder = item.SceneObject.GetComponent<UIBinder>();
        void Put(string key, string text, Quality colour = Quality.WHITE)
        {
            if (binder?.GetUIComponent<UIText>(key, false) is not { } t) return;
            t.setText(text);
            t.setColor(Colour(colour));
        }
        void Pair(string key, (string Text, Quality Colour) v) => Put(key, v.Text, v.Colour);
        switch (data)
        {
            case CityStatisticsData c:
                Put("c_city", c.city_name);
                Put("c_position", Place(c.city_pos));
                Put("c_population", Whole(c.city_population));
                Put("c_tax", Whole(c.city_tax));
                Pair("c_wild", Morale(c.city_morale, c.morale_state));
                Put("c_people_hate", Whole(c.city_complaint));
                Put("c_study", Whole(c.city_learning));
                Put("c_soldier", Whole(c.city_recruit));
                Put("c_defence", Whole(c.city_defence));
                if (binder?.GetUIComponent<UIButton>("c_anming", false) is { } anming)
                {
                    anming.setTouchEnabled(c.city_morale < 100);
                    anming.removeClickListener();
                    anming.addClickListener(_ => pacify(c));
                }
                break;
            case ResourceStatisticsData r:
                Put("c_city", r.city_name);
                Put("c_position", Place(r.city_pos));
                Pair("c_gold", Stock(r.city_gold, r.max_gold));
                Pair("c_food", Stock(r.city_food, r.max_food));
                Pair("c_wood", Stock(r.city_wood, r.max_wood));
                Pair("c_stone", Stock(r.city_rock, r.max_rock));
                Pair("c_iron", Stock(r.city_iron, r.max_iron));
                break;
            case OutputStatisticsData o:
                Put("c_city", o.city_name);
                Put("c_position", Place(o.city_pos));
                Pair("c_gold", Output(o.city_out_gold * 3600));
                Pair("c_food", Output(o.city_out_food));
                Pair("c_wood", Output(o.city_out_wood));
                Pair("c_stone", Output(o.city_out_rock));
                Pair("c_iron", Output(o.city_out_iron));
                break;
            case HeroStatisticsData h:
                Put("c_city", h.city);
                Put("c_position", Place(h.position));
                Put("c_hero", h.hero, h.type is (int)HeroType.MYTHIC or (int)HeroType.MYTHIC_KING ? Quality.ORANGE : Quality.WHITE);
                Put("c_level", Whole(h.level));
                Put("c_command", Whole(h.command));
                Put("c_policy", Whole(h.policy));
                Put("c_force", Whole(h.force));
                Put("c_intelligence", Whole(h.intelligence));
                Put("c_loyal", Whole(h.loyal), h.loyal < 50 ? Quality.RED : Quality.WHITE);
                Put("c_hero_state", HeroState(h.pos_type, h.state));
                break;
            case CommonArmyStatisticsData a:
                Put("c_city", a.city_name);
                Put("c_position", Place(a.city_pos));
                foreach (var (key, sid) in ArmyColumns) Put(key, a.getSoldierById(sid));
                break;
            case DefenceStatisticsData d:
                Put("c_city", d.city_name);
                Put("c_position", Place(d.city_pos));
                Put("c_wall", Whole(d.city_wall), d.city_wall == 0 ? Quality.RED : Quality.WHITE);
                Put("c_trap", Whole(d.getDefenceById(DefenceDid.XIAN_JING)));
                Put("c_juma", Whole(d.getDefenceById(DefenceDid.JU_MA)));
                Put("c_tower", Whole(d.getDefenceById(DefenceDid.JIAN_TA)));
                Put("c_rollwood", Whole(d.getDefenceById(DefenceDid.GUN_MU)));
                Put("c_stone", Whole(d.getDefenceById(DefenceDid.LEI_SHI)));
                Put("c_free", Whole(d.city_free));
                break;
        }
    }

    /// <summary>The army line's columns by soldier kind, 1 to 12.</summary>
    public static readonly (string Key, int Sid)[] ArmyColumns =
    [
        ("c_mingfu", 1), ("c_yibing", 2), ("c_scouts", 3), ("c_gun", 4), ("c_knife", 5), ("c_arrow", 6),
        ("c_lightHorse", 7), ("c_heavyHorse", 8), ("c_zizhong", 9), ("c_bedArrow", 10), ("c_runCar", 11), ("c_throwStone", 12),
    ];
}
