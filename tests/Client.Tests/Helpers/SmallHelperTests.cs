/*
 * Checks the small extension helpers for text substitution, splitting, rounding, regular
 * expressions and JSON fields, along with the filter arrays. Plain results sit in a static table
 * of delayed calls that one theory runs by name. Two facts cover what a table of values cannot
 * show: which inputs raise, and when a cast serves its fallback and reports a reason.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

public sealed class SmallHelperTests
{
    /// <summary>
    /// Numbering starts at 1, and the gap between name and number lets the enum list case mix both:
    /// Apple is read by name, 2 as Pear. The lower-case pear is dropped, so names must match in
    /// case.
    /// </summary>
    private enum Fruit { Apple = 1, Pear = 2 }

    /// <summary>
    /// Turns a list into one string, so that a case compares contents and order instead of list
    /// references. Items appear in their ToString form, hence True and False with capitals.
    /// </summary>
    private static string L<T>(IEnumerable<T> list) => string.Join(",", list);

    /// <summary>
    /// The long is 2^53 + 1, which a double cannot hold, so reading it by way of a double would
    /// give a number one lower. The field bad is text that starts with digits but is no number, and
    /// n is a null that must read like a missing key.
    /// </summary>
    private static readonly JsonNode Json = JsonNode.Parse("""{"i":7,"l":9007199254740993,"d":2.5,"s":"txt","b":true,"n":null,"o":{"x":1},"bad":"12a"}""")!;

    /// <summary>
    /// Substitution goes through the values in order over the text made so far: {0}! becomes {1}!
    /// and then z!. Rounding works on the stored double with halves going to even, so 2.5 gives 2,
    /// 3.5 gives 4, and 1.005, stored slightly below that value, gives 1 at two decimals. An empty
    /// piece in a number list counts as 0 unless skipping is asked for.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        // substitution
        { "replace pairs over the shorter array", () => "a-b-c".Replace(["a", "b", "c"], ["1", "2"]), "1-2-c" },
        { "replace pairs without patterns", () => "a".Replace(null, ["1"]), "a" },
        { "replace by a long", () => "x{n}".Replace("{n}", -12L), "x-12" },
        { "replace by a double", () => "x{n}".Replace("{n}", 0.1 + 0.2), "x0.3" },
        { "replace by a whole double", () => "x{n}".Replace("{n}", 3.0), "x3" },
        { "substitute in order", () => "{1}/{0}/{1}".Substitute(["a", "b"]), "b/a/b" },
        { "substitute: a value holding a later placeholder is replaced again", () => "{0}!".Substitute(["{1}", "z"]), "z!" },
        { "substitute with no values", () => "{0}".Substitute(Array.Empty<string>()), "{0}" },
        { "substitute numbers", () => "{0}+{1}".Substitute([1, -2]), "1+-2" },
        // splitting
        { "int list keeps empty pieces as 0", () => L("1||3".ToIntList('|', false)), "1,0,3" },
        { "int list skips empty pieces", () => L("1||3|".ToIntList('|', true)), "1,3" },
        { "long list", () => L("9007199254740993,-1".ToLongIntList(',', false)), "9007199254740993,-1" },
        { "double list", () => L("1.5;;-2".ToDoubleList(';')), "1.5,0,-2" },
        { "float list", () => L("0.25".ToFloatList(';')), "0.25" },
        { "string list keeps empty pieces", () => "a,,b,".ToStringList(',').Count, 4 },
        { "trim end", () => "name.png".TrimEnd(".png"), "name" },
        { "trim end that does not end so", () => "name.png".TrimEnd(".jpg"), "name.png" },
        { "enum list by name and number, bad pieces dropped", () => L("Apple|2|Plum||pear".ToEnumList<Fruit>('|')), "Apple,Pear" },
        { "split drops empty pieces everywhere", () => L("::a::b::".split("::")!), "a,b" },
        { "split keeps them when asked", () => "::a".split("::", StringSplitOptions.None)!.Length, 2 },
        { "split without separator", () => "a".split(""), null },
        // rounding and regular expressions
        { "toFixed 2.5 to even", () => 2.5.toFixed(0), 2.0 },
        { "toFixed 3.5 to even", () => 3.5.toFixed(0), 4.0 },
        { "toFixed two decimals", () => 1.005.toFixed(2), 1.0 },
        { "regex replace", () => "a1b22".Replace(new Regex("[0-9]+"), "#"), "a#b#" },
        { "regex replace of no text", () => ((string?)null).Replace(new Regex("x"), "y"), "" },
        { "regex replace without pattern", () => "abc".Replace((Regex?)null, "y"), "abc" },
        { "isNumber decimal", () => typeof(decimal).isNumber(), true },
        { "isNumber bool", () => typeof(bool).isNumber(), false },
        // JSON fields
        { "json int", () => Json.GetInt("i"), 7 },
        { "json long", () => Json.GetLong("l"), 9007199254740993L },
        { "json double", () => Json.GetDouble("d"), 2.5 },
        { "json string", () => Json.GetString("s"), "txt" },
        { "json bool", () => Json.GetBool("b"), true },
        { "json missing key", () => Json.GetInt("zz"), 0 },
        { "json missing string", () => Json.GetString("zz"), "" },
        { "json null value reads as missing", () => Json.GetString("n"), "" },
        { "json no object", () => ((JsonNode?)null).GetBool("b"), false },
        { "json child", () => Json.Get("o")!.GetInt("x"), 1 },
        { "hasOwnProperty", () => Json.hasOwnProperty("s"), true },
        { "hasOwnProperty empty key", () => Json.hasOwnProperty(""), false },
        { "hasOwnProperty of a value", () => Json["i"].hasOwnProperty("i"), false },
        // filter arrays
        { "all false", () => FilterUtil.IsAllFalse([false, false]), true },
        { "empty is all false", () => FilterUtil.IsAllFalse([]), true },
        { "not all false", () => FilterUtil.IsAllFalse([false, true]), false },
        { "set checked clears the rest", () => L(SetChecked([true, true, true, true], [true, true])), "True,True,False,False" },
        { "set checked ignores extra values", () => L(SetChecked([false], [true, true, true])), "True" },
    };

    /// <summary>
    /// SetChecked changes the array in place, so the array is handed back to let a case compare it
    /// in one expression. Its length never changes: missing values clear the remaining places and
    /// extra values are ignored.
    /// </summary>
    private static bool[] SetChecked(bool[] arr, bool[] values)
    {
        FilterUtil.SetChecked(arr, values);
        return arr;
    }

    public static TheoryData<string> CaseNames => Cases.Names;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Computes(string name) => Cases.Check(name);

    /// <summary>
    /// An empty piece is tolerated and becomes 0, but a piece that is not a number raises. Throws
    /// demands the exact exception type, while ThrowsAny leaves the type open for the JSON reads.
    /// </summary>
    [Fact]
    public void BadInputRaisesWhereTheCallerMustCheck()
    {
        Assert.Throws<FormatException>(() => "1|x".ToIntList('|', false));
        Assert.Throws<ArgumentException>(() => "1".ToEnumList<int>('|'));
        Assert.ThrowsAny<Exception>(() => Json.GetInt("s"));
        // The field holds the number 7, and a number is not taken as a bool, not even as true for
        // non-zero.
        Assert.ThrowsAny<Exception>(() => Json.GetBool("i"));
    }

    /// <summary>
    /// A key that exists but does not fit the type gives the type's default, not the fallback, and
    /// reports nothing.
    /// </summary>
    [Fact]
    public void CastFieldServesTheFallbackOnlyForAMissingKey()
    {
        var reasons = new List<JsonUtils.EJsonCastFailedReason>();
        ActionWithParamOne<JsonUtils.EJsonCastFailedReason> handler = reasons.Add;

        Assert.Equal(7, Json.castFieldAs("i", -1, handler));
        // The text 12a gives 0 instead of the fallback -1, so a caller cannot tell this from a
        // real 0.
        Assert.Equal(0, Json.castFieldAs("bad", -1, handler));
        Assert.Null(Json.castFieldAs<JsonObject>("i", new JsonObject(), handler));
        // Has to come before the missing-key calls, which add to the same list.
        Assert.Empty(reasons);

        Assert.Equal(-1, Json.castFieldAs("zz", -1, handler));
        Assert.Equal(-1, Json.castFieldAs("", -1, handler));
        // One reason for each of the two calls: an empty key counts as a missing one.
        Assert.Equal([JsonUtils.EJsonCastFailedReason.KEY_INVALID_OR_NOT_EXIST, JsonUtils.EJsonCastFailedReason.KEY_INVALID_OR_NOT_EXIST], reasons);

        Assert.Equal(2.5, Json["d"].castAs(0.0));
        // Casting the value itself differs from casting a field: the same unreadable text now
        // gives the fallback and reports a reason.
        Assert.Equal(-3L, Json["bad"].castAs(-3L, handler));
        Assert.Equal(JsonUtils.EJsonCastFailedReason.CAST_OPERAND_FAILED, reasons[^1]);
    }
}
