using System.Globalization;
using Engine;

namespace Game;

/// <summary>Texts and colours of resource amounts for the city's resource dialog and the top bar.</summary>
public static class ResTipUtils
{
    private static bool IsFull(double cur_num, double limit_num) => limit_num != 0 && limit_num - cur_num < 1;

    private static string Floor(double value) => Text(Math.Floor(value));

    // Adding 0 turns a negative zero into 0, so a small negative amount never shows as "-0".
    private static string Text(double whole) => (whole + 0.0).ToString(CultureInfo.InvariantCulture);

    private static double RoundEven(double value) => Math.Round(value, MidpointRounding.ToEven);

    /// <summary>Rounded to a whole number, halves to the even neighbour.</summary>
    public static string getString(double num) => Text(RoundEven(num));

    public static string getCurResVal(double cur_num, double limit_num) =>
        IsFull(cur_num, limit_num)
            ? DataText.Color(Floor(cur_num) + DataText.T("FULL_FLAG"), "#FF0000")
            : DataText.Color(Floor(cur_num), "#FFFFFF");

    /// <summary>A full store's figure on a resource bar: a red light enough to read on the bar's dark face.</summary>
    public static readonly Color32 FULL_ON_BAR = new(255, 106, 90, 255);

    public static Color32 getCurResColorOfMainTopBar(double cur_num, double limit_num) =>
        IsFull(cur_num, limit_num) ? FULL_ON_BAR : Utils.getColorRgbByQuality(2);

    public static string getSpeedVal(double val, bool need_green)
    {
        var rounded = RoundEven(val);
        var text = DataText.T("RES_BUILDING_PRODUCE_SPEED").Substitute([Text(rounded)]);
        var color = need_green && rounded > 0 ? "#00FF00" : rounded < 0 ? "#FF0000" : "#FFFFFF";
        return DataText.Color(text, color);
    }

    public static string getFreePeopleVal(double cur_num, double limit_num)
    {
        var full = IsFull(cur_num, limit_num);
        var text = Floor(cur_num) + (full ? DataText.T("FULL_FLAG") : "");
        var color = cur_num < 0 ? GameConst.COLOR_RED : full ? "#FF0000" : "#FFFFFF";
        return DataText.Color(text, color);
    }
}
