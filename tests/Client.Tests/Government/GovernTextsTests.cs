/*
 * Checks the numbers and lines that the government dialogs show, by calling GovernTexts,
 * RenMingLogic and OfficeLogic directly with plain values, without a host or scene. The rows fix
 * the rounding, which differs from rule to rule: tax rounds a half to even, levies round down.
 * Lines of text are compared with what Lang returns for their keys, save for the pacifying lines,
 * which are read from the repository's own language table.
 */
using Game;
using Game.City;

namespace Client.Tests.Government;

/// <summary>What the government dialogs work out from the city model: income, pacifying numbers, levies, positions and labels.</summary>
public sealed class GovernTextsTests
{
    /// <summary>
    /// Income is tax per cent of the people, times gold_rate per cent. 25 % of 6000 is 1500, and
    /// 125 % of that is 1875. In the first row 10 % of 100 at 125 % is 12.5, which goes to 12.
    /// </summary>
    [Theory]
    [InlineData(10, 100, 125, 12)]
    [InlineData(5, 70, 100, 4)]
    [InlineData(25, 6000, 125, 1875)]
    [InlineData(0, 6000, 125, 0)]
    [InlineData(30, 0, 100, 0)]
    // 12.5 and 3.5 go to their even neighbours.
    [InlineData(5, 250, 100, 12)]
    [InlineData(7, 50, 100, 4)]
    public void The_tax_preview_rounds_a_half_to_even(int tax, int people, int gold_rate, long income) =>
        Assert.Equal(income, GovernTexts.TaxIncome(tax, people, gold_rate));

    // Prayers and relief reach the people the city has (not its room for more); relief takes its whole complaint away.
    [Theory]
    [InlineData(1, 10000, 9800, 5, 50000, 200)]
    [InlineData(2, 10000, 9800, 5, 167, 17)]
    [InlineData(3, 10000, 9800, 5, 9800, 0)]
    [InlineData(4, 8000, 6000, 5, 6000, 5)]
    [InlineData(4, 8000, 6000, 0, 6000, 0)]
    [InlineData(1, 1234, 0, 0, 6170, 62)]
    [InlineData(2, 1234, 0, 0, 21, 2)]
    [InlineData(1, 1000, 1200, 0, 5000, 0)]
    [InlineData(7, 1000, 10, 3, 0, 0)]
    public void Pacifying_numbers_follow_the_city(int option, int max, int cur, int complaint, long first, long second) =>
        Assert.Equal((first, second), GovernTexts.PacifyNumbers(option, max, cur, complaint));

    // Prayers leave a city's complaint where it is: the line names the people prayed for and promises no fall, while
    // relief's line names the whole complaint it takes away.
    [Theory]
    [InlineData(3, "9800", "falls")]
    [InlineData(4, "falls 5 points", "or more")]
    public void A_pacifying_line_promises_only_the_change_it_makes(int option, string said, string unsaid)
    {
        // Loads the repository's own table, because this test looks for words in the finished line
        // and not for keys.
        Lang.Init(Orvane.CSVService.getInstance().parseTable(
            File.ReadAllText(Path.Combine(Client.Tests.Helpers.ContentTablesTests.RepoRoot, "content", "Assets", "GameRes", "Config", "cfg_lang_client.csv")),
            "cfg_lang_client"));
        // For these numbers option 3 works with 9800 people and a fall of 0, option 4 with 9800
        // people and a fall of 5.
        var line = GovernTexts.PacifyText(option, 10000, 9800, 5);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.DoesNotContain(unsaid, line, StringComparison.Ordinal);
        // A brace left in the line would be a placeholder that was never filled.
        Assert.DoesNotContain("{", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The kinds take 10, 10, 5, 4 and 1 tenths. Of 1234 people that is 1234, 1234, 617, 493.6 and
    /// 123.4, with the fractions dropped; of 7 people the last kind takes 0.7 and so nothing.
    /// </summary>
    [Theory]
    [InlineData(1234, new long[] { 1234, 1234, 617, 493, 123 })]
    [InlineData(7, new long[] { 7, 7, 3, 2, 0 })]
    [InlineData(0, new long[] { 0, 0, 0, 0, 0 })]
    public void A_levy_takes_tenths_of_the_population_rounded_down(int people, long[] food_wood_rock_iron_gold) =>
        Assert.Equal(food_wood_rock_iron_gold, new[] { 1, 2, 3, 4, 5 }.Select(k => GovernTexts.LevyAmount(k, people)));

    [Fact]
    public void A_levy_text_joins_its_opening_the_resource_and_the_amount_and_an_unknown_kind_has_none()
    {
        // Both sides ask Lang for the same keys, so the test holds whichever language table is
        // loaded.
        Assert.Equal(Lang.Get("ZHENGSHOU_WUZI") + Lang.Get("GRID_RES_TYPE_ROCK_STRING") + " 617", GovernTexts.LevyText(3, 1234));
        Assert.Equal("", GovernTexts.LevyText(6, 1234));
    }

    /// <summary>
    /// The last three digits of the position come first and the thousands second: 123045 is 45,123.
    /// Position 0 is written as 0,0 in two of the forms, but as dashes in square brackets' place.
    /// </summary>
    [Theory]
    [InlineData(123045, "45,123", "(45,123)", "[45,123]")]
    [InlineData(0, "0,0", "(0,0)", "--")]
    public void A_cell_is_written_three_ways(int pos, string plain, string round, string square) =>
        Assert.Equal((plain, round, square), (GovernTexts.Pos(pos), GovernTexts.RoundPos(pos), GovernTexts.SquarePos(pos)));

    /// <summary>
    /// A type without a label of its own leaves the kind empty, but the space before the bracket
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(2, "CITY_TYPE_NORMAL")]
    [InlineData(13, "CITY_TYPE_DU")]
    [InlineData(4, "")]
    public void A_give_up_label_is_the_kind_then_the_name_in_brackets(int type, string kind) =>
        Assert.Equal((kind.Length > 0 ? Lang.Get(kind) : "") + " 【Fancheng】", GovernTexts.GiveUpLabel(new CityInfoForList { type = type, name = "Fancheng" }));

    /// <summary>
    /// The fifth second still counts as too soon: 105 - 100 is refused and 106 - 100 goes through.
    /// A negative difference, 40 - 100, is not refused.
    /// </summary>
    [Theory]
    [InlineData(0, 100, false)]
    [InlineData(100, 104, true)]
    [InlineData(100, 105, true)]
    [InlineData(100, 106, false)]
    // A clock set back since the last appointment does not hold the next one.
    [InlineData(100, 40, false)]
    public void Appointing_waits_five_seconds_of_the_device_clock(int last, int now, bool refused) =>
        Assert.Equal(refused, RenMingLogic.TooSoon(last, now));

    /// <summary>
    /// Gives the hero the same value in each column, so that a result depends on the tag's
    /// direction and rounding. The int columns lose the fraction here already.
    /// </summary>
    private static Hero H(double v) => new() { level = (int)v, leadership = v, mforce = (int)v, mp = (int)v, affairs = v, bravery = v, wisdom = v, loyalty = (int)v };

    /// <summary>
    /// In these rows an odd tag gives b less a, which sorts the higher value first, and an even tag
    /// gives a less b. Differences below one point count as equal: 85.9 against 85.1 is 0, while
    /// 86.2 against 85.1 is 1. Tag 0 compares nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 8, 3)]
    [InlineData(2, 5, 8, -3)]
    [InlineData(3, 85.9, 85.1, 0)]
    [InlineData(4, 85.1, 85.9, 0)]
    [InlineData(3, 85.1, 86.2, 1)]
    [InlineData(4, 85.1, 86.2, -1)]
    [InlineData(15, 70, 90, 20)]
    [InlineData(0, 70, 90, 0)]
    public void The_office_compares_by_the_whole_difference_of_its_column(int tag, double a, double b, int result) =>
        Assert.Equal(result, OfficeLogic.Compare(tag, H(a), H(b)));

    /// <summary>
    /// A positive result places the first argument after the second, so a null on the left gives 1
    /// and on the right -1. Two nulls are equal, which keeps the comparison consistent for a sort.
    /// </summary>
    [Fact]
    public void The_office_puts_a_missing_hero_last() =>
        Assert.Equal((1, -1, 0), (OfficeLogic.Compare(1, null, H(1)), OfficeLogic.Compare(1, H(1), null), OfficeLogic.Compare(1, null, null)));
}
