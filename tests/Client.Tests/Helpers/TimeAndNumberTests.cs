/*
 * Checks the formatting, parsing and clock helpers of Utils against fixed results. Most checks are
 * rows of the static Cases table: the theory receives a row's name, and Cases.Check looks the row
 * up by it and runs its call. Before that, the constructor has put the language table and the time
 * zone in place, and both are static state that the helpers read. Two further tests cover numbers
 * that do not parse and the offset between server and client clock.
 */
using Client.Tests.RuntimeResources;
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>Dates are shown in the zone of <see cref="TimeUtil"/>, set here to a fixed UTC+8.</summary>
public sealed class TimeAndNumberTests
{
    /// <summary>
    /// A custom zone made without adjustment rules has no daylight saving, so the expected hours
    /// hold in whatever zone the machine runs and on whatever date.
    /// </summary>
    private static readonly TimeZoneInfo Plus8 = TimeZoneInfo.CreateCustomTimeZone("helpers+8", TimeSpan.FromHours(8), "helpers+8", "helpers+8");

    /// <summary>2024-03-05 07:08:09 at UTC+8, a Tuesday.</summary>
    private const int Tuesday = 1709593689;

    /// <summary>
    /// xUnit makes a new instance for each test case, so the language table and the zone are set
    /// again before each row's call runs.
    /// </summary>
    public TimeAndNumberTests()
    {
        TestLang.Install();
        TimeUtil.timeZone = Plus8;
    }

    /// <summary>
    /// Each call is a lambda because the static table is built before a constructor has run; a
    /// plain value would be computed without the test's language and zone. Some numbers traced:
    /// 90061 s is 86400 + 3600 + 60 + 1, hence "1:01:01:01"; 123456 / 10000 is 12.3, cut to "12W";
    /// position 250123 splits at the thousands into 250 and 123 and shows the remainder first,
    /// "[123,250]". Rows next to a threshold, such as 99999 and 100000, pin the side on which the
    /// unit changes.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        // durations
        { "hh:mm:ss", () => Utils.formatSeconds(3661), "01:01:01" },
        { "mm:ss when no hours", () => Utils.formatSeconds(61), "01:01" },
        { "zero", () => Utils.formatSeconds(0), "00:00" },
        { "hours past 99 in full", () => Utils.formatSeconds(360000), "100:00:00" },
        { "negative", () => Utils.formatSeconds(-1), "--" },
        { "words: seconds only", () => Utils.formatSeconds(59, true), "59s" },
        { "words: minutes kept once hours show", () => Utils.formatSeconds(3600, true), "01h00m00s" },
        { "words: minutes and seconds", () => Utils.formatSeconds(600, true), "10m00s" },
        { "days: below one day as without days", () => Utils.formatSecondsDDHHMMSS(86399), "23:59:59" },
        { "days", () => Utils.formatSecondsDDHHMMSS(90061), "1:01:01:01" },
        { "days with words, nothing dropped", () => Utils.formatSecondsDDHHMMSS(86400, true), "1d00h00m00s" },
        { "days negative", () => Utils.formatSecondsDDHHMMSS(-5, true), "--" },
        // points in time
        { "date and time", () => Utils.formatTimeToYYMMDDHHNNSS(Tuesday, 1), "2024-03-05 07:08:09" },
        { "date and time, short form", () => Utils.formatTimeToYYMMDDHHNNSS(Tuesday, 0), "03-05 07:08:09" },
        { "to minutes", () => Utils.formatTimeToYYMMDDHHNN(Tuesday, 1), "2024-03-05 07:08" },
        { "to minutes, short form", () => Utils.formatTimeToYYMMDDHHNN(Tuesday, 7), "03-05 07:08" },
        { "date", () => Utils.formatTimeToYYMMDD(Tuesday), "2024-03-05" },
        { "time", () => Utils.formatTimeHHNNSS(Tuesday), "07:08:09" },
        // The unit words hold date letters (M, h, D, y), a quote and a backslash: they must show as written.
        { "month and day words", () => Utils.formatTimeToMMDDHHNNSS(Tuesday), "03Month05Day's 07:08:09" },
        { "no-year lower case, type 1", () => Utils.formatTimeToNoYearMMDDHHNNSS(Tuesday, 1), "2024-03-05 07:08:09" },
        { "no-year lower case, type 2", () => Utils.formatTimeToNoYearMMDDHHNNSS(Tuesday, 2), "2024Year\\03Month05Day's 07:08" },
        { "no-year lower case, type 3", () => Utils.formatTimeToNoYearMMDDHHNNSS(Tuesday, 3), "" },
        { "no-year upper case, type 1", () => Utils.FormatTimeToNoYearMMDDHHNNSS(Tuesday, 1), "03-05 07:08:09" },
        { "no-year upper case, type 2", () => Utils.FormatTimeToNoYearMMDDHHNNSS(Tuesday, 2), "2024Year\\03Month05Day's 07:08" },
        { "no-year upper case, type 3", () => Utils.FormatTimeToNoYearMMDDHHNNSS(Tuesday, 3), "" },
        { "week day", () => Utils.formatTimeToWeekDay(Tuesday), "Tue 07:08" },
        { "week day of the epoch", () => Utils.formatTimeToWeekDay(0), "THURSDAY 08:00" },
        { "week day 7", () => Utils.getWeekDesc(7), "" },
        // large numbers
        { "large: rounded down below 10,000", () => Utils.getLargeNumber(9999.9), "9999" },
        { "large: ten-thousands", () => Utils.getLargeNumber(123456), "12W" },
        { "large: hundred-millions", () => Utils.getLargeNumber(250000000), "2Y" },
        { "large res: two decimals", () => Utils.getLargeResNumber(250000000), "2.50Y" },
        { "large res: below", () => Utils.getLargeResNumber(99999999), "9999W" },
        { "wan: rounded up first", () => Utils.getWanValue(9999.2), "1W" },
        { "wan: below", () => Utils.getWanValue(9998.2), "9999" },
        { "yi: threshold is strictly above", () => Utils.getYiValue(100000000), "100000000" },
        { "yi: above", () => Utils.getYiValue(350000001), "3Y" },
        { "yi: halves to even", () => Utils.getYiValue(2.5), "2" },
        { "yi: negative halves to even", () => Utils.getYiValue(-2.5), "-2" },
        { "wan and yi: wan", () => Utils.getWanAndYiValue(10000), "1W" },
        { "wan and yi: yi", () => Utils.getWanAndYiValue(100000001), "1Y" },
        { "wan and yi: halves to even", () => Utils.getWanAndYiValue(3.5), "4" },
        { "view: below 100,000", () => Utils.viewWanYi(99999), "99999" },
        { "view: wan from 100,000", () => Utils.viewWanYi(100000), "10W" },
        { "view: yi", () => Utils.viewWanYi(int.MaxValue), "21Y" },
        { "double view: one decimal", () => Utils.doubleViewWanYi(15000, 1), "1.5W" },
        { "double view: trailing zeros go", () => Utils.doubleViewWanYi(20000, 2), "2W" },
        { "double view: yi", () => Utils.doubleViewWanYi(123456789, 2), "1.23Y" },
        { "double view: below", () => Utils.doubleViewWanYi(12.345, 1), "12.3" },
        { "precision", () => Utils.setPrecision(2, 2), "2.00" },
        { "precision rounds", () => Utils.setPrecision(1.23456, 3), "1.235" },
        // number words
        { "ten alone", () => Utils.NumberToChinese(10), "ten" },
        { "twelve", () => Utils.NumberToChinese(12), "tentwo" },
        { "twenty", () => Utils.NumberToChinese(20), "twoten" },
        { "thirty-five", () => Utils.NumberToChinese(35), "threetenfive" },
        { "word zero", () => Utils.NumberToChinese(0), "ZERO" },
        { "hundred as digits", () => Utils.NumberToChinese(100), "100" },
        { "negative as digits", () => Utils.NumberToChinese(-3), "-3" },
        { "number word 11", () => Utils.getNumberStr(11), "ELEVEN" },
        { "number word 13", () => Utils.getNumberStr(13), "" },
        { "CN number", () => Utils.getNumberToCN(3), "III" },
        { "CN number 0", () => Utils.getNumberToCN(0), "--" },
        { "game", () => Utils.getGameStr(2), "Game two" },
        // parsing and clamping
        { "parse none", () => Utils.parseInt32(null), 0 },
        { "parse", () => Utils.parseInt32("-42"), -42 },
        { "parse long", () => Utils.parseInt64("9007199254740993"), 9007199254740993L },
        { "parse float", () => Utils.parseFloat("2.5"), 2.5 },
        { "clamp: min wins when bounds cross", () => Utils.clampInt(5, 10, 1), 10 },
        { "clamp", () => Utils.clampInt(5, 1, 3), 3 },
        // substitution and world positions
        { "replace strings", () => Utils.Replace("a.b.a", "a", "c"), "c.b.c" },
        { "replace double", () => Utils.Replace("{v}%", "{v}", 12.5), "12.5%" },
        { "subtitle", () => Utils.Subtitle("{0}:{1}", ["x", "y"]), "x:y" },
        { "world target", () => Utils.formatWorldTarget("Xuchang", 250123), "Xuchang[123,250]" },
        { "world position", () => Utils.formatWorldTargetWithPos(1001), "1,1" },
    };

    /// <summary>
    /// Names are plain strings, which xUnit can serialise where it cannot serialise lambdas, so
    /// each row is listed and can be run as a test of its own. A row's name must therefore be
    /// unique.
    /// </summary>
    public static TheoryData<string> CaseNames => Cases.Names;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Formats(string name) => Cases.Check(name);

    /// <summary>
    /// The three texts fail as an int for different reasons: a trailing letter, a fraction, and a
    /// value beyond int.MaxValue (2147483647). Each gives 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void ServerNumbersThatDoNotParseReadAsZeroAndAreLogged(string text)
    {
        // The capture is opened before the parse, since the message it looks for is logged during
        // that call.
        using var log = new LogCapture();
        Assert.Equal(0, Utils.parseInt32(text));
        Assert.True(log.Contains("not a number: \"" + text + "\""));
        // The "x" in front is needed because "1.5" and "99999999999" are valid floating-point
        // texts and would not read as 0 here.
        Assert.Equal(0, Utils.parseFloat("x" + text));
    }

    [Fact]
    public void ClockForwardsToTheFrameworkClock()
    {
        Utils.updateServerTime(Utils.getClientTime() + 100);
        // The clock is read twice and a second may tick over between the reads or since the
        // update, so a difference of 99 or 101 is accepted as well as 100.
        Assert.InRange(Utils.getServerTime() - Utils.getClientTime(), 99, 101);
        // Zero brings the server time back to the client's instead of being taken as a moment in
        // 1970, which would give a huge negative difference. It also takes the 100 seconds out of
        // the shared clock again.
        Utils.updateServerTime(0);
        Assert.InRange(Utils.getServerTime() - Utils.getClientTime(), -1, 1);
    }
}
