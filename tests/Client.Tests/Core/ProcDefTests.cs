/*
 * Guards the table of numeric ids in ProcDef against accidental edits. Reflection reads its fields
 * once into All, and the tests check that list from several sides: unique names, the few values
 * used twice, the number of names and their prefix in each block of ids, and single ids by value.
 * The counts in Each_block_holds_its_names add up to the total of 2427, so adding or removing an
 * id means changing both numbers.
 */
using System.Globalization;
using System.Reflection;
using Game;

namespace Client.Tests.Core;

public class ProcDefTests
{
    /// <summary>
    /// Asks for non-public and instance fields too, so that a field of the wrong kind is found and
    /// rejected below instead of being overlooked.
    /// </summary>
    private static readonly (string Name, int Value)[] All = typeof(ProcDef)
        .GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)
        .Select(f =>
        {
            // Runs inside the static initialiser, so one field that is not a public int constant
            // fails all tests of this class, with the field's name in the inner exception.
            Assert.True(f.IsPublic && f.IsLiteral && f.FieldType == typeof(int), f.Name);
            return (f.Name, (int)f.GetRawConstantValue()!);
        })
        .ToArray();

    /// <summary>
    /// Parses comma-separated blocks with both ends included; a lone number is a block of one.
    /// "200200-200212,200299" gives (200200,200212) and (200299,200299). The minus sign is the
    /// separator, so negative ids can't be written.
    /// </summary>
    private static IEnumerable<(int Lo, int Hi)> Ranges(string ranges) => ranges.Split(',').Select(r =>
    {
        var ends = r.Split('-');
        var lo = int.Parse(ends[0], CultureInfo.InvariantCulture);
        return (lo, ends.Length > 1 ? int.Parse(ends[1], CultureInfo.InvariantCulture) : lo);
    });

    [Fact]
    public void Names_are_unique_and_only_eight_values_carry_two_names()
    {
        Assert.Equal(2427, All.Length);
        Assert.Equal(All.Length, All.Select(p => p.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(All, p => Assert.True(p.Value > 0));

        var shared = All.GroupBy(p => p.Value).Where(g => g.Count() > 1).ToArray();
        // The shared values are exactly 101401 to 101408. With two names each, 2427 names make
        // 2419 different values, and these eight can't be turned back into a single name.
        Assert.Equal(Enumerable.Range(101401, 8), shared.Select(g => g.Key).Order());
        Assert.All(shared, g =>
        {
            Assert.Equal(2, g.Count());
            // One name of each pair has the SCRIBE_ prefix and the other has not, as with
            // SCRIBE_LOGIN_TO_GM and USER_PROC_GET_VOTE_INFORMATION, both 101401.
            Assert.Single(g, p => p.Name.StartsWith("SCRIBE_", StringComparison.Ordinal));
        });

        // This number is the one gap in the TD_ block: 9999990 to 10000007 spans 18 numbers but
        // holds 17 names.
        Assert.DoesNotContain(All, p => p.Value == 10000000);
    }

    /// <summary>
    /// The count is of names, not of numbers in the range: 100-139 spans 40 numbers and holds 37
    /// names. An empty prefix matches any name, so for those blocks only the count is checked.
    /// </summary>
    [Theory]
    [InlineData("100-139", 37, "SYSTEM_")]
    [InlineData("200-236", 36, "SYSTEM_")]
    [InlineData("100000-101905", 1829, "")]
    [InlineData("200000-200034", 32, "KFLMZB_")]
    [InlineData("200100-200126,200300-200304", 29, "KFARENA_")]
    [InlineData("200200-200212,200299", 14, "FCM_")]
    [InlineData("210000-210021", 22, "KFRANK_")]
    [InlineData("220000-220057,221000", 59, "KFJZTX_")]
    [InlineData("230000-230019", 20, "KFWSLD_")]
    [InlineData("240000-240003,241001-241045,245001-245007", 55, "KFXSL_")]
    [InlineData("250000-250004,251000-251022,252000-252013,253000-253002,254000-254007", 52, "KFLYZB_")]
    [InlineData("9999990-10000007", 17, "TD_")]
    [InlineData("11000001-11000135", 124, "")]
    [InlineData("12000001-12000109", 101, "")]
    public void Each_block_holds_its_names(string ranges, int count, string prefix)
    {
        var blocks = Ranges(ranges).ToArray();
        var inBlock = All.Where(p => blocks.Any(b => p.Value >= b.Lo && p.Value <= b.Hi)).ToArray();

        Assert.Equal(count, inBlock.Length);
        Assert.All(inBlock, p => Assert.StartsWith(prefix, p.Name, StringComparison.Ordinal));
    }

    [Fact]
    public void Blocks_cover_every_name_and_nation_war_ids_lie_where_expected()
    {
        // Repeats the ranges of the rows above. Extend both together: a range added only here gets
        // no check of its count or prefix, and one added only there leaves its ids uncovered here.
        string[] blocks =
        [
            "100-139", "200-236", "100000-101905", "200000-200034", "200100-200126,200300-200304",
            "200200-200212,200299", "210000-210021", "220000-220057,221000", "230000-230019",
            "240000-240003,241001-241045,245001-245007",
            "250000-250004,251000-251022,252000-252013,253000-253002,254000-254007",
            "9999990-10000007", "11000001-11000135", "12000001-12000109",
        ];
        var all = blocks.SelectMany(Ranges).ToArray();
        Assert.All(All, p => Assert.Contains(all, b => p.Value >= b.Lo && p.Value <= b.Hi));

        var nationWar = All.Where(p => p.Name.StartsWith("KFGZ_", StringComparison.Ordinal)).Select(p => p.Value).Order();
        // Expects 101495 to 101571 without a gap, then three single ids, 80 in all. The appended
        // ids must stay in ascending order because the actual values are sorted.
        Assert.Equal(Enumerable.Range(101495, 77).Append(101579).Append(101704).Append(101728), nationWar);
    }

    /// <summary>
    /// With nameof a renamed constant breaks the build instead of a test, while the number is
    /// written out so that a changed value is noticed. The pair is looked up as a whole, so the
    /// right value under another name does not pass.
    /// </summary>
    [Theory]
    [InlineData(nameof(ProcDef.SYSTEM_ERROR_ID), 100)]
    [InlineData(nameof(ProcDef.SYSTEM_KFLY_PASS_AUTH), 118)]
    [InlineData(nameof(ProcDef.SYSTEM_KFGZ_PULSE), 122)]
    [InlineData(nameof(ProcDef.SYSTEM_PROC_LOGIN), 200)]
    [InlineData(nameof(ProcDef.SYSTEM_PROC_CHECK_VERSION), 203)]
    [InlineData(nameof(ProcDef.SYSTEM_NOTIFY_ALLOW_ENTER), 224)]
    [InlineData(nameof(ProcDef.SYSTEM_NOTIFY_WAITING), 225)]
    [InlineData(nameof(ProcDef.SYSTEM_LOGIN_STATE_LIMIT), 226)]
    [InlineData(nameof(ProcDef.SYSTEM_NOTIFY_LOGIN), 227)]
    [InlineData(nameof(ProcDef.SYSTEM_PROC_ENTER_GAME), 228)]
    [InlineData(nameof(ProcDef.SYSTEM_PROC_REMOVE_VACATION), 229)]
    [InlineData(nameof(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE), 230)]
    [InlineData(nameof(ProcDef.SYSTEM_GET_FINISHED_GUIDE), 231)]
    [InlineData(nameof(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE), 232)]
    [InlineData(nameof(ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID), 233)]
    [InlineData(nameof(ProcDef.USER_NOTIFY_ENTER_GAME), 100373)]
    [InlineData(nameof(ProcDef.USER_PROC_GET_VOTE_INFORMATION), 101401)]
    [InlineData(nameof(ProcDef.SCRIBE_LOGIN_TO_GM), 101401)]
    [InlineData(nameof(ProcDef.SCRIBE_ACTIVE_PEOPLE_TO_GM), 101408)]
    [InlineData(nameof(ProcDef.USER_PROC_NOTIFY_CHECK_PROC_INFO), 101903)]
    [InlineData(nameof(ProcDef.KFLMZB_PROC_NOTIFY_SEASON_INFO_TO_ALL_USER), 200001)]
    [InlineData(nameof(ProcDef.FCM_PROC_CHECK_USER_INFO), 200201)]
    [InlineData(nameof(ProcDef.FCM_PROC_CHECK_IDCARD_INFO_NEW), 200212)]
    [InlineData(nameof(ProcDef.FCM_PROC_TEST), 200299)]
    [InlineData(nameof(ProcDef.KFWSLD_PROC_USER_CANCEL_MATCHING), 230006)]
    [InlineData(nameof(ProcDef.TD_PROC_RECOVER_LEVEL_INFO), 9999990)]
    [InlineData(nameof(ProcDef.TD_PROC_UNLOCK_LEVEL), 9999999)]
    [InlineData(nameof(ProcDef.TD_PROC_GUIDE_ENTRANCE), 10000001)]
    [InlineData(nameof(ProcDef.USER_PROC_SEND_EVENT_TO_SDK), 11000135)]
    [InlineData(nameof(ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY), 12000109)]
    public void Telling_ids_have_their_values(string name, int value) => Assert.Contains((name, value), All);
}
