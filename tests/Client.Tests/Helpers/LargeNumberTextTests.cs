/*
 * Checks how the number helpers in Utils shorten large values, using the unit texts from the
 * shipped language file. Each case pairs a delegate with the expected text, and the test installs
 * the texts before calling it, because the unit and its scaling come through the static Lang.
 */
using Game;
using Orvane;

namespace Client.Tests.Helpers;

/// <summary>
/// Large numbers as an English player reads them, with the texts the client ships: the ten-thousand unit still
/// starts where it did, but counts in whole thousands ("17k", never "10k" for 17,234), the hundred-million one in
/// whole millions.
/// </summary>
public sealed class LargeNumberTextTests
{
    /// <summary>
    /// The path starts at the repository root, so the working directory does not matter.
    /// </summary>
    internal static void InstallShippedTexts() => Lang.Init(CSVService.getInstance().parseTable(
        File.ReadAllText(Path.Combine(ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
        "cfg_lang_client"));

    /// <summary>
    /// Decimals are cut in ten-thousands before the text is scaled to thousands: 12345 is 1.23 with
    /// two decimals, which reads 12.3k. Most cases cut downwards, but getWanValue first rounds
    /// 19999.5 up to 20000. With exact set, the trailing zero of 11.0k stays.
    /// </summary>
    public static TheoryData<string, Func<string>, string> Cases => new()
    {
        { "below the unit", () => Utils.getLargeNumber(9999.9), "9999" },
        { "whole ten-thousands", () => Utils.getLargeNumber(20000), "20k" },
        { "rounded down to thousands", () => Utils.getLargeNumber(17234), "17k" },
        { "six digits", () => Utils.getLargeNumber(123456), "123k" },
        { "seven digits", () => Utils.getLargeNumber(3401200), "3401k" },
        { "largest below a hundred million", () => Utils.getLargeNumber(99999999), "99999k" },
        { "hundred-millions", () => Utils.getLargeNumber(250000000), "250M" },
        { "hundred-millions rounded down to millions", () => Utils.getYiValue(1234567890), "1234M" },
        { "resources: two decimals of a hundred million", () => Utils.getLargeResNumber(123456789), "123M" },
        { "resources: below a hundred million", () => Utils.getLargeResNumber(1200000), "1200k" },
        { "rounded up first", () => Utils.getWanValue(19999.5), "20k" },
        { "from a hundred thousand", () => Utils.viewWanYi(1234567), "1234k" },
        { "below a hundred thousand in full", () => Utils.viewWanYi(99999), "99999" },
        { "ten-thousands or hundred-millions", () => Utils.getWanAndYiValue(15999), "15k" },
        { "one decimal of ten thousand", () => Utils.doubleViewWanYi(12000, 1), "12k" },
        { "two decimals of ten thousand", () => Utils.doubleViewWanYi(12345, 2), "12.3k" },
        { "exact decimals kept", () => Utils.inUnit(1.1, "NUMBER_WAN", 2, exact: true), "11.0k" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reads_in_thousands_and_millions(string what, Func<string> format, string expected)
    {
        InstallShippedTexts();
        // The case name and the actual text go into the message, since a delegate says nothing
        // about which case failed.
        Assert.True(expected == format(), $"{what}: {format()}");
    }
}
