using System.Globalization;
using Engine;
using Game.World;
using Orvane;

namespace Game;

/// <summary>
/// The game's static text helpers, one file per area: large numbers, number words, parsing and text substitution
/// (this file), times as texts (Utils.Time.cs), rich text and colours (Utils.RichText.cs), names of game things,
/// goods-id rules and small helpers (Utils.Names.cs), soldier names (Utils.Soldiers.cs), widget helpers
/// (Utils.UIHelpers.cs) and the start-up health notice (Utils.HealtyNotify.cs). Times are whole Unix seconds shown
/// in the local zone of <see cref="TimeUtil"/>; unit words come from <see cref="Lang"/>.
/// </summary>
public static partial class Utils
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static string G(double value) => StringExtension.FormatGeneral(value);

    // ---- large numbers ------------------------------------------------------------------------------------------

    private const double WAN = 1e4;
    private const double YI = 1e8;

    /// <summary>
    /// A price: the amount (whole amounts without decimals), a space and the money's name ("300 Gold", "45 ingots"),
    /// whether the name's text begins with its own space or not; the amount alone without a name.
    /// </summary>
    public static string Price(double amount, string money)
    {
        var figure = amount.ToString("0.##", Inv);
        return money.Trim() is { Length: > 0 } name ? figure + " " + name : figure;
    }

    /// <summary>
    /// Ingots as every head, price and question writes them, in the language table's words: "1 ingot", "45 ingots",
    /// "1200 ingots" (a question's text holds only the place of the price).
    /// </summary>
    public static string Ingots(double amount) => Price(amount, Lang.Get(amount == 1 ? "MONEY_YUANBAO_ONE" : "MONEY_YUANBAO"));

    /// <summary>A count of items as the recycling dialogs write it: "1 piece", "6 pieces".</summary>
    public static string Pieces(long count) => Price(count, Lang.Get(count == 1 ? "ARMOR_UNIT_ONE" : "ARMOR_UNIT"));

    /// <summary>A hero's figure as a player reads it: whole, its fraction dropped (the server keeps the exact value).</summary>
    public static string wholeFigure(double num) => Math.Floor(num).ToString(Inv);

    /// <summary>Rounded down: the digits below 10,000, whole ten-thousands below 100,000,000, else whole hundred-millions.</summary>
    public static string getLargeNumber(double num)
    {
        num = Math.Floor(num);
        if (num < WAN) return G(num);
        if (num < YI) return inWholeWords(num, WAN, "NUMBER_WAN");
        return inWholeWords(num, YI, "NUMBER_YI");
    }

    /// <summary>As <see cref="getLargeNumber"/>, but hundred-millions with exactly two decimals.</summary>
    public static string getLargeResNumber(double num) =>
        num < YI ? getLargeNumber(num) : inUnit(num / YI, "NUMBER_YI", 2, exact: true);

    /// <summary>Rounded up first; from 10,000 whole ten-thousands, else the digits.</summary>
    public static string getWanValue(double val)
    {
        val = Math.Ceiling(val);
        return val >= WAN ? inWholeWords(val, WAN, "NUMBER_WAN") : G(val);
    }

    /// <summary>Above 100,000,000 whole hundred-millions, else the whole number (halves to even).</summary>
    public static string getYiValue(double val) =>
        val > YI ? inWholeWords(val, YI, "NUMBER_YI") : G(Math.Round(val, MidpointRounding.ToEven));

    /// <summary>Above 100,000,000 hundred-millions, from 10,000 ten-thousands (both whole), else the whole number.</summary>
    public static string getWanAndYiValue(double val)
    {
        if (val > YI) return inWholeWords(val, YI, "NUMBER_YI");
        if (val >= WAN) return inWholeWords(val, WAN, "NUMBER_WAN");
        return G(Math.Round(val, MidpointRounding.ToEven));
    }

    /// <summary>From 100,000,000 hundred-millions, from 100,000 ten-thousands (rounded down), else the digits.</summary>
    public static string viewWanYi(int count)
    {
        if (count >= 100000000) return inWholeWords(count, YI, "NUMBER_YI");
        if (count >= 100000) return inWholeWords(count, WAN, "NUMBER_WAN");
        return count.ToString(Inv);
    }

    /// <summary>
    /// A value counted in whole words of a large unit (<paramref name="unit"/>, named by <paramref name="unitKey"/>),
    /// rounded down. The word is the unit itself, or the smaller word a language names it by (its "_SCALE", see
    /// <see cref="inUnit"/>): then the value is counted in that word, so 17,234 reads "17k" where whole ten-thousands
    /// would make it "10k", and a figure never loses more than its word does.
    /// </summary>
    public static string inWholeWords(double value, double unit, string unitKey)
    {
        var word = unit / Math.Pow(10, ScaleShift(unitKey));
        return G(Math.Floor(value / word)) + Lang.Get(unitKey);
    }

    /// <summary>How many powers of ten smaller than its unit the word of <paramref name="unitKey"/> is (0: the unit itself).</summary>
    private static int ScaleShift(string unitKey)
    {
        int shift = 0;
        if (Lang.data.TryGetValue(unitKey + "_SCALE", out var text)
            && int.TryParse(text, NumberStyles.None, Inv, out var scale) && scale > 1)
            for (; scale > 1 && scale % 10 == 0; scale /= 10) shift++;
        return shift;
    }

    /// <summary>Hundred-millions, ten-thousands or the value, rounded to <paramref name="precision"/> decimals (halves to even).</summary>
    public static string doubleViewWanYi(double value, int precision)
    {
        if (value >= YI) return inUnit((value / YI).toFixed(precision), "NUMBER_YI", precision);
        if (value >= WAN) return inUnit((value / WAN).toFixed(precision), "NUMBER_WAN", precision);
        return G(value.toFixed(precision));
    }

    /// <summary>
    /// A count of a large unit ("NUMBER_WAN", ten thousand, or "NUMBER_YI", a hundred million) followed by the
    /// unit's word, <paramref name="decimals"/> at most (or, <paramref name="exact"/>, exactly). A language that
    /// counts in other units names the unit by a smaller word and says in the key + "_SCALE" how many of that
    /// word one unit makes (a power of ten) ("k" with 10: two ten-thousands read "20k"); the count is then shown in that word with
    /// the decimals it still needs, so it keeps the precision it had (1.25 ten-thousands read "12.5k").
    /// </summary>
    public static string inUnit(double count, string unitKey, int decimals = 0, bool exact = false)
    {
        int shift = ScaleShift(unitKey);
        count *= Math.Pow(10, shift);
        decimals = Math.Max(0, decimals - shift);
        var digits = exact ? count.ToString("F" + decimals.ToString(Inv), Inv) : G(Math.Round(count, decimals));
        return digits + Lang.Get(unitKey);
    }

    /// <summary>The number with exactly <paramref name="precision"/> decimals.</summary>
    public static string setPrecision(double num, uint precision) =>
        string.Format(Inv, string.Format(Inv, "{{0:F{0}}}", precision), num);

    // ---- number words -------------------------------------------------------------------------------------------

    private static readonly string[] DigitKeys = ["ZERO", "ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "TEN"];

    /// <summary>The number in words for 0 to 99 (e.g. 35 = THREE TEN FIVE); any other number as its digits.</summary>
    public static string NumberToChinese(int num)
    {
        if (num >= 0 && num <= 10) return Lang.Get(DigitKeys[num]);
        if (num > 10 && num < 20) return Lang.Get("TEN") + Lang.Get(DigitKeys[num % 10]);
        if (num >= 20 && num < 100)
            return Lang.Get(DigitKeys[num / 10]) + Lang.Get("TEN") + (num % 10 == 0 ? "" : Lang.Get(DigitKeys[num % 10]));
        return num.ToString(Inv);
    }

    private static readonly string[] NumberStrKeys = ["ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX", "SEVEN", "EIGHT", "NINE", "TEN", "ELEVEN", "TWELVE"];

    /// <summary>The word of 1 to 12; empty otherwise.</summary>
    public static string getNumberStr(int num) => num >= 1 && num <= 12 ? Lang.Get(NumberStrKeys[num - 1]) : "";

    /// <summary>The text of "CN_NUM_" + num for 1 to 12; "--" otherwise.</summary>
    public static string getNumberToCN(int num) => num >= 1 && num <= 12 ? Lang.Get(string.Format(Inv, "CN_NUM_{0}", num)) : "--";

    /// <summary>The text of "GAME_STR" with "{0}" the word of the game's number.</summary>
    public static string getGameStr(int game_idx) => Lang.Get("GAME_STR").Substitute([getNumberStr(game_idx)]);

    // ---- parsing and clamping -----------------------------------------------------------------------------------

    /// <summary>A 32-bit integer; none, empty or malformed text gives 0, and malformed text is logged.</summary>
    public static int parseInt32(string? value) =>
        string.IsNullOrEmpty(value) ? 0 : int.TryParse(value, NumberStyles.Integer, Inv, out var v) ? v : Bad<int>(value);

    /// <summary>A 64-bit integer; none, empty or malformed text gives 0, and malformed text is logged.</summary>
    public static long parseInt64(string? value) =>
        string.IsNullOrEmpty(value) ? 0 : long.TryParse(value, NumberStyles.Integer, Inv, out var v) ? v : Bad<long>(value);

    /// <summary>A double; none, empty or malformed text gives 0, and malformed text is logged.</summary>
    public static double parseFloat(string? value) =>
        string.IsNullOrEmpty(value) ? 0 : double.TryParse(value, NumberStyles.Float | NumberStyles.AllowThousands, Inv, out var v) ? v : Bad<double>(value);

    private static T Bad<T>(string value) where T : struct
    {
        EngineLog.Warning("Utils: not a number: \"" + value + "\", read as 0");
        return default;
    }

    /// <summary>At most <paramref name="max"/>, then at least <paramref name="min"/>: min wins when the bounds cross.</summary>
    public static int clampInt(int value, int min, int max) => Math.Max(Math.Min(value, max), min);

    // ---- text substitution --------------------------------------------------------------------------------------

    public static string Replace(string str, string[]? pattern, string[]? repl) => StringExtension.Replace(str, pattern, repl);

    public static string Replace(string str, string pattern, string repl) => str.Replace(pattern, repl, StringComparison.Ordinal);

    public static string Replace(string str, string pattern, long num) => StringExtension.Replace(str, pattern, num);

    public static string Replace(string str, string pattern, double num) => StringExtension.Replace(str, pattern, num);

    public static string Subtitle(string str, string[]? repl) => str.Substitute(repl);

    // ---- world positions ----------------------------------------------------------------------------------------

    /// <summary>The name and the cell of a packed world position: name[x,y].</summary>
    public static string formatWorldTarget(string name, int pos) => name + "[" + formatWorldTargetWithPos(pos) + "]";

    /// <summary>The cell of a packed world position: x,y.</summary>
    public static string formatWorldTargetWithPos(int pos) =>
        WorldUtils.Pos2XX(pos).ToString(Inv) + "," + WorldUtils.Pos2YY(pos).ToString(Inv);
}
