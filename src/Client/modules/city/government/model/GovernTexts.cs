using System.Globalization;

namespace Game.City;

/// <summary>The figures and texts the government dialogs work out from the city model: income, pacifying numbers, levies and positions.</summary>
public static class GovernTexts
{
    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gold a tax rate yields from a population, with the gold boost's percent, to the nearest whole (a half to even).</summary>
    public static long TaxIncome(int tax, int people, int gold_rate) => (long)Math.Round(tax * people * 0.01 * gold_rate * 0.01, MidpointRounding.ToEven);

    /// <summary>The levy factor of a resource kind (tenths of the population); 0 for a kind nobody knows.</summary>
    public static int LevyFactor(int kind) => kind switch { 1 or 2 => 10, 3 => 5, 4 => 4, 5 => 1, _ => 0 };

    /// <summary>The amount a levy of a kind yields from a population, rounded down.</summary>
    public static long LevyAmount(int kind, int people) => (long)Math.Floor(people * LevyFactor(kind) * 0.1);

    /// <summary>The resource's name key of a levy kind, empty for a kind nobody knows.</summary>
    public static string LevyNameKey(int kind) => kind switch
    {
        1 => "GRID_RES_TYPE_FOOD_STRING",
        2 => "GRID_RES_TYPE_WOOD_STRING",
        3 => "GRID_RES_TYPE_ROCK_STRING",
        4 => "GRID_RES_TYPE_IRON_STRING",
        5 => "GRID_RES_TYPE_GOLD_STRING",
        _ => "",
    };

    /// <summary>The levy text: its opening, the resource and, a space after it, the amount; empty for a kind nobody knows.</summary>
    public static string LevyText(int kind, int people) =>
        LevyNameKey(kind) is { Length: > 0 } key ? Lang.Get("ZHENGSHOU_WUZI") + Lang.Get(key) + " " + Num(LevyAmount(kind, people)) : "";

    /// <summary>
    /// The two numbers of a pacifying option's text for the city's maximum and current population and its complaint:
    /// prayers and relief reach the people the city has, and relief takes the whole complaint away.
    /// </summary>
    public static (long First, long Second) PacifyNumbers(int option, int max, int cur, int complaint) => option switch
    {
        1 => (5L * max, (long)Math.Round(Math.Min(max * 0.05, Math.Max(0, max - cur)), MidpointRounding.ToEven)),
        2 => ((long)Math.Round(max * 0.1 * 0.1666666666666667, MidpointRounding.ToEven), (long)Math.Round(max * 0.01 * 0.1666666666666667, MidpointRounding.ToEven)),
        3 => (cur, 0),
        4 => (cur, Math.Max(0, complaint)),
        _ => (0, 0),
    };

    /// <summary>The name key of a pacifying option, empty for any other value.</summary>
    public static string PacifyNameKey(int option) => option switch { 1 => "ANFU_TIANDING", 2 => "ANFU_JITIAN", 3 => "ANFU_QIFU", 4 => "ANFU_ZHENZAI", _ => "" };

    /// <summary>The current-city text key of a pacifying option.</summary>
    public static string PacifyIntroKey(int option) => PacifyNameKey(option) is { Length: > 0 } key ? key + "_INTRO" : "";

    /// <summary>The all-cities text key of a pacifying option.</summary>
    public static string PacifyAllIntroKey(int option) => option switch
    {
        1 => "ANFU_ALL_CITY_ZENGDING_INTRO",
        2 => "ANFU_ALL_CITY_JITIAN_INTRO",
        3 => "ANFU_ALL_CITY_QIFU_INTRO",
        4 => "ANFU_ALL_CITY_ZHENZAI_INTRO",
        _ => "",
    };

    /// <summary>The current-city text of a pacifying option with its numbers.</summary>
    public static string PacifyText(int option, int max, int cur, int complaint)
    {
        var key = PacifyIntroKey(option);
        if (key.Length == 0) return "";
        var (first, second) = PacifyNumbers(option, max, cur, complaint);
        return Lang.Get(key).Replace("{0}", Num(first), StringComparison.Ordinal).Replace("{1}", Num(second), StringComparison.Ordinal);
    }

    private static string XY(int world_pos) => Num(World.WorldUtils.Pos2XX(world_pos)) + "," + Num(World.WorldUtils.Pos2YY(world_pos));

    /// <summary>A cell as "x,y".</summary>
    public static string Pos(int world_pos) => XY(world_pos);

    /// <summary>A cell as "(x,y)".</summary>
    public static string RoundPos(int world_pos) => "(" + XY(world_pos) + ")";

    /// <summary>A cell as "[x,y]", or "--" for none.</summary>
    public static string SquarePos(int world_pos) => world_pos == 0 ? "--" : "[" + XY(world_pos) + "]";

    /// <summary>The give-up label of a city: its kind's name, then " 【", its name and "】".</summary>
    public static string GiveUpLabel(CityInfoForList city) => Utils.getCityTypeName(city.type) + " 【" + Utils.Typed(city.name) + "】";
}
