/*
 * Checks the rules behind strengthening, gem holes, gem picking and the armor list by calling them
 * directly, with no screen or server. Most checks sit in a CaseTable that pairs a name with a
 * delegate and the expected value; a public property hands the names to a theory, which passes
 * each back to the table's Check, so a failure is reported under its case's name. Small helpers
 * build the replies, pieces and gems the delegates work on. The pieces and gems in static fields
 * are shared between cases, and the language table is loaded before a result text is read.
 */
using Client.Tests.Helpers;
using Game;
using Game.Blacksmith;
using Game.Wire;

namespace Client.Tests.Blacksmith;

/// <summary>The rules under skin 1's strengthening and gem dialogs and the armor list: attempt limits, holes, fitting gems, filters.</summary>
public sealed class GemAndStrengthRuleTests
{
    /// <summary>
    /// MaxCount yields the smallest of the material and the additives that are switched on, and at
    /// most 999: 50 material with additives of 20 and 3 gives 20 with the first on, 3 with both.
    /// Clamp then fits the typed text between 1 and that limit. The limit wins over the minimum, so
    /// a limit of 0 gives 0 even for "5", and digits too large for an int count as past the limit,
    /// not as unreadable.
    /// </summary>
    private static readonly CaseTable AttemptLimits = new()
    {
        { "50 material, no additive: 50", () => StrengthenRules.MaxCount(50, 20, false, 3, false), 50 },
        { "the first additive on: its 20", () => StrengthenRules.MaxCount(50, 20, true, 3, false), 20 },
        { "both on: the second's 3", () => StrengthenRules.MaxCount(50, 20, true, 3, true), 3 },
        { "the second alone on: 3", () => StrengthenRules.MaxCount(50, 20, false, 3, true), 3 },
        { "2,000 material: 999", () => StrengthenRules.MaxCount(2000, 0, false, 0, false), 999 },
        { "no material: 0", () => StrengthenRules.MaxCount(0, 20, false, 3, false), 0 },
        { "typed 0 with room: 1", () => StrengthenRules.Clamp("0", 50), 1 },
        { "cleared with room: 1", () => StrengthenRules.Clamp("", 50), 1 },
        { "typed past the most: the most", () => StrengthenRules.Clamp("2000", 999), 999 },
        { "typed within: as typed", () => StrengthenRules.Clamp("17", 20), 17 },
        { "typed beyond an int: the most", () => StrengthenRules.Clamp("99999999999", 3), 3 },
        { "no material: 0 whatever is typed", () => StrengthenRules.Clamp("5", 0), 0 },
    };

    /// <summary>
    /// Only names go to the theory; the delegates and expected values stay in the table and are
    /// looked up by name, so two cases of a table need different names.
    /// </summary>
    public static TheoryData<string> AttemptLimitNames => AttemptLimits.Names;

    [Theory]
    [MemberData(nameof(AttemptLimitNames))]
    public void Attempts_stay_within_the_goods_held_and_999(string name) => AttemptLimits.Check(name);

    /// <summary>
    /// The three counts differ (5, 3, 1) so that a count put in the wrong place changes the text.
    /// </summary>
    private static StrengthenResultReply Run(int mode, bool broken = false, int code = 0) =>
        new() { mode = mode, broken = broken, attempts = 5, successes = 3, downs = 1, broken_name = "Iron Helm", code = code };

    /// <summary>Texts with the places marked, so a case shows what went into which place.</summary>
    private static string Text(StrengthenResultReply reply)
    {
        // The texts must be loaded before StrengthenRules.Text looks them up. The marks around the
        // places are short and unlike each other, so the expected strings do not depend on the
        // game's real wording.
        Lang.Init(Orvane.CSVService.getInstance().parseTable(
            "name,value\nSTRENGTHEN_ALL_COMPLETE,all {count}/{success}/{down}\nSTRENGTHEN_BREAK_DOWN,broke {name} {count}/{success}/{down}\n"
            + "STRENGTHEN_SUCCESS,up\nSTRENGTHEN_FAIL_BROKEN,broken\nSTRENGTHEN_FAIL,failed\n", "cfg_lang_client"));
        return StrengthenRules.Text(reply);
    }

    /// <summary>
    /// Mode 1 gives the summary of a run, and the broken flag picks the wording that names the
    /// piece. Mode 0 goes by the code alone: 1 is success, 2 is broken, and other codes such as 0
    /// and 7 read as failed.
    /// </summary>
    private static readonly CaseTable ResultTexts = new()
    {
        { "a run: counts in place", () => Text(Run(1)), "all 5/3/1" },
        { "a run that broke: the piece named", () => Text(Run(1, broken: true)), "broke Iron Helm 5/3/1" },
        { "one attempt, code 1", () => Text(Run(0, code: 1)), "up" },
        { "one attempt, code 2", () => Text(Run(0, code: 2)), "broken" },
        { "one attempt, code 0", () => Text(Run(0, code: 0)), "failed" },
        { "one attempt, another code", () => Text(Run(0, code: 7)), "failed" },
    };

    public static TheoryData<string> ResultTextNames => ResultTexts.Names;

    [Theory]
    [MemberData(nameof(ResultTextNames))]
    public void A_strengthening_result_reads_as_its_mode_says(string name) => ResultTexts.Check(name);

    /// <summary>A piece whose holes have these values and gems (0 for none) in this many entries.</summary>
    private static Armor Holes(int[] values, int[] gems, int entries = 5)
    {
        // Both arrays are read by position, so values needs five elements, and gems at least as
        // many as there are entries.
        var push = new ArmorGemFields { armor = new ArmorFields { uaid = 9 }, hole_1 = values[0], hole_2 = values[1], hole_3 = values[2], hole_4 = values[3], hole_5 = values[4] };
        // With fewer than five entries the push is short: the later holes still have a value but
        // no gem entry. An entry for a gem id of 0 is present with has_gem unset.
        for (int i = 0; i < entries; i++)
            push.gems.Add(gems[i] > 0 ? new GemEntryFields { has_gem = true, gem = new GoodsStackFields { gid = gems[i] } } : new GemEntryFields());
        // The piece gets its holes through Apply, so the cases cover the reading of the push as
        // well as StateOf.
        var armor = new Armor();
        ArmorGems.Apply(armor, push);
        return armor;
    }

    private static readonly int[] NoGems = [0, 0, 0, 0, 0];

    /// <summary>
    /// A gem in the hole decides first, whatever the value: value 3 with gem 511001 gives Gem.
    /// Without one, 3 is not allowed, 1, 2 and 4 are locked, and 0 and 5 are open. Holes count from
    /// 0, so index 5 lies past the fifth and gives null, as does a piece that had no push.
    /// </summary>
    private static readonly CaseTable HoleValues = new()
    {
        { "0: open", () => ArmorGems.StateOf(Holes([0, 0, 0, 0, 0], NoGems), 0), GemHoleState.Open },
        { "1: locked", () => ArmorGems.StateOf(Holes([1, 0, 0, 0, 0], NoGems), 0), GemHoleState.Locked },
        { "2: locked", () => ArmorGems.StateOf(Holes([2, 0, 0, 0, 0], NoGems), 0), GemHoleState.Locked },
        { "4: locked", () => ArmorGems.StateOf(Holes([4, 0, 0, 0, 0], NoGems), 0), GemHoleState.Locked },
        { "3: not allowed", () => ArmorGems.StateOf(Holes([3, 0, 0, 0, 0], NoGems), 0), GemHoleState.NotAllowed },
        { "5: as open", () => ArmorGems.StateOf(Holes([5, 0, 0, 0, 0], NoGems), 0), GemHoleState.Open },
        { "a gem in a locked hole: the gem", () => ArmorGems.StateOf(Holes([2, 0, 0, 0, 0], [511001, 0, 0, 0, 0]), 0), GemHoleState.Gem },
        { "a gem in a not-allowed hole: the gem", () => ArmorGems.StateOf(Holes([3, 0, 0, 0, 0], [511001, 0, 0, 0, 0]), 0), GemHoleState.Gem },
        { "past the holes: nothing", () => ArmorGems.StateOf(Holes(NoGems, NoGems), 5), null },
        { "a piece never pushed: nothing", () => ArmorGems.StateOf(new Armor(), 0), null },
    };

    public static TheoryData<string> HoleValueNames => HoleValues.Names;

    [Theory]
    [MemberData(nameof(HoleValueNames))]
    public void A_hole_does_what_its_value_and_gem_say(string name) => HoleValues.Check(name);

    [Fact]
    public void A_gem_stays_in_its_own_hole_and_holes_without_an_entry_draw_empty()
    {
        // Hole 2's gem only, and entries for three holes: nothing shifts into hole 1, holes 4 and 5 are empty.
        var armor = Holes([0, 0, 0, 0, 0], [0, 511001, 0, 0, 0], entries: 3);
        // Three entries still give five gems, the missing ones with gid 0, so a position in
        // gem_vector is the hole's index.
        Assert.Equal([0, 511001, 0, 0, 0], armor.gem_vector.Select(g => g.gid));
        Assert.Equal(GemHoleState.Open, ArmorGems.StateOf(armor, 0));
        Assert.Equal(GemHoleState.Gem, ArmorGems.StateOf(armor, 1));
        Assert.Equal(GemHoleState.Open, ArmorGems.StateOf(armor, 4));
    }

    /// <summary>
    /// The nested braces set fields on the config that Goods creates for itself; they do not assign
    /// a new one.
    /// </summary>
    private static Goods Gem(int gid, int ext2) => new() { gid = gid, config = { ext2 = ext2, name = "g" + gid } };

    /// <summary>
    /// 511001 with ext2 0 stands before 511002 with ext2 3, so the list must be sorted to come out
    /// with the greater ext2 first.
    /// </summary>
    private static readonly Goods[] Gems = [Gem(511001, 0), Gem(513004, 28), Gem(511002, 3), Gem(513016, 28)];

    /// <summary>
    /// Fitting goes by ext2: index 4, the fifth hole, takes the gems with 28, and the other holes
    /// take the rest. The first case sorts the ids itself, so it checks membership and not order;
    /// the second checks order too. IsGreat is asked by gid alone, without a Goods.
    /// </summary>
    private static readonly CaseTable FifthHoleGems = new()
    {
        { "the fifth hole lists the class 28 gems only", () => GemPickerLogic.Fitting(Gems, 4).Select(g => g.gid).Order().ToArray(), new[] { 513004, 513016 } },
        { "another hole lists the others, greater ext2 first", () => GemPickerLogic.Fitting(Gems, 1).Select(g => g.gid).ToArray(), new[] { 511002, 511001 } },
        { "empty entries are skipped", () => GemPickerLogic.Fitting([null, Gems[0]], 0).Count, 1 },
        { "513004 is great", () => ArmorGems.IsGreat(513004), true },
        { "513013 is great", () => ArmorGems.IsGreat(513013), true },
        { "513016 is not sent to the fifth hole", () => ArmorGems.IsGreat(513016), false },
        { "513003 is not great", () => ArmorGems.IsGreat(513003), false },
    };

    public static TheoryData<string> FifthHoleGemNames => FifthHoleGems.Names;

    [Theory]
    [MemberData(nameof(FifthHoleGemNames))]
    public void The_fifth_hole_takes_its_own_class_of_gem(string name) => FifthHoleGems.Check(name);

    private static Armor Piece(long uaid, int part, int quality) => new() { uaid = uaid, config = { part_type = part, quality = quality } };

    /// <summary>
    /// Parts and qualities are mixed so that each filter picks pieces that are not neighbours: part
    /// 1 gives 1 and 3, quality 2 gives 2 and 3. A list that lost its order would show.
    /// </summary>
    private static readonly List<Armor> Candidates = [Piece(1, 1, 3), Piece(2, 9, 2), Piece(3, 1, 2), Piece(4, 13, 4)];

    /// <summary>
    /// Part 0 means no filter. A page holds 18 pieces and a started page counts in full, so 19
    /// pieces need 2 pages, while 0 pieces give 0.
    /// </summary>
    private static readonly CaseTable Filters = new()
    {
        { "part 0: the whole list in its order", () => ArmorListFilter.ByPart(Candidates, 0).Select(a => a.uaid).ToArray(), new long[] { 1, 2, 3, 4 } },
        { "part 1: the heads in their order", () => ArmorListFilter.ByPart(Candidates, 1).Select(a => a.uaid).ToArray(), new long[] { 1, 3 } },
        { "quality 2, whatever the part", () => ArmorListFilter.ByQuality(Candidates, 2).Select(a => a.uaid).ToArray(), new long[] { 2, 3 } },
        { "quality 4 has no entry, nothing is green", () => ArmorListFilter.ByQuality(Candidates, 5).Count, 0 },
        { "18 pieces: one page", () => ArmorListFilter.Pages(18), 1 },
        { "19 pieces: two pages", () => ArmorListFilter.Pages(19), 2 },
        { "no pieces: none (the page view shows one)", () => ArmorListFilter.Pages(0), 0 },
        { "the quality drop-down has no entry for all", () => ArmorListFilter.QualityEntries, new[] { 3, 2, 1 } },
    };

    public static TheoryData<string> FilterNames => Filters.Names;

    [Theory]
    [MemberData(nameof(FilterNames))]
    public void The_armor_list_filters_its_callers_list_locally(string name) => Filters.Check(name);

    [Fact]
    public void A_filter_clears_the_choice_marks_of_what_it_shows()
    {
        // Piece 1 is of part 1, so the filter below shows it and has a mark to clear. The list is
        // shared, but the filter cases compare only ids and counts, so the mark does not affect
        // them.
        Candidates[0].choose_mark = true;
        Assert.All(ArmorListFilter.ByPart(Candidates, 1), a => Assert.False(a.choose_mark));
    }
}
