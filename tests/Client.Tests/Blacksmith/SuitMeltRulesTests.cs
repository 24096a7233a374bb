/*
 * Feeds hand-built configs, progress items and byte streams to SuitMelt, MountLevelUpLogic and the
 * wire reader and writer, and compares what comes back with literal values. Two static case tables
 * pair a sentence with a deferred call and its expected result; a theory passes only the sentence
 * through xUnit and lets the table's Check run that case. The wire tests spell out bytes with the
 * Wire helper, and several end them with a marker of -7: reading it back right after the reply
 * proves that the reader stopped exactly at the end of its record.
 */
using Client.Tests.Data;
using Client.Tests.Helpers;
using DevServer.Wire;
using Game;
using Game.Blacksmith;
using Game.Wire;

namespace Client.Tests.Blacksmith;

/// <summary>
/// The melting page's and the mount level-up's rules without a screen: the experience a level needs and its text,
/// skin 1's bar kept within its background, the suits offered for an open count, the lines of a level, the pieces a
/// melt sends (exactly the six the slots show in skin 2), the records' bytes, and the amounts and outcome of a mount
/// level-up. Texts read as their keys (the test text table has none of them).
/// </summary>
public sealed class SuitMeltRulesTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the tables are in place before a case runs.
    /// The static case tables are built earlier still, which works because they hold lambdas and
    /// not results.
    /// </summary>
    public SuitMeltRulesTests() => DataTables.Install();

    /// <summary>
    /// The level being worked towards, as the page's next level. Bonuses not named stay 0, so
    /// Level(1) is a level without bonuses.
    /// </summary>
    private static ArmorMeltConfig Level(int level, int attack = 0, int speed = 0, int defence = 0) =>
        new() { suit_id = 10002, level = level, attack = attack, speed = speed, denfence = defence };

    private static UserMeltSuitItem Item(int level, int exp) => new() { suit_id = 10002, level = level, cur_exp = exp };

    /// <summary>
    /// The expected needs fit two to the power of the next level: 2 for level 1, 16 for level 4.
    /// The bar is background times experience over need, so 400 * 5 / 16 = 125; 9 of 4 would give
    /// 900 and is cut to 400. A null item means no progress yet, a null level that there is no next
    /// one.
    /// </summary>
    public static readonly CaseTable Progress = new()
    {
        { "no progress yet, a first level next: 0 and 0/2", () => SuitMelt.Progress(null, Level(1)), ("0", "0/2") },
        { "level 3 with 5, level 4 next: 3 and 5/16", () => SuitMelt.Progress(Item(3, 5), Level(4)), ("3", "5/16") },
        { "the highest level reached: 0/0", () => SuitMelt.Progress(Item(5, 0), null), ("5", "0/0") },
        { "skin 1's bar, 5 of 16 on a 400 background", () => SuitMelt.BarWidth(400, Item(3, 5), Level(4)), 125f },
        { "the bar of more than the need stays within its background", () => SuitMelt.BarWidth(400, Item(1, 9), Level(2)), 400f },
        { "the bar of a negative experience is empty", () => SuitMelt.BarWidth(400, Item(1, -3), Level(2)), 0f },
        { "the bar at the highest level is empty", () => SuitMelt.BarWidth(400, Item(5, 7), null), 0f },
        { "the bar of a need below 1 (a level below 0) is empty", () => SuitMelt.BarWidth(400, Item(0, 3), Level(-1)), 0f },
        { "the bar without progress is empty", () => SuitMelt.BarWidth(400, null, Level(1)), 0f },
        { "three suits open: the first three", () => string.Join(",", SuitMelt.OpenSuits(3).Select(o => o.id)), "10002,10003,10004" },
        { "eleven open: the ten", () => SuitMelt.OpenSuits(11).Count, 10 },
        { "none open", () => SuitMelt.OpenSuits(0).Count, 0 },
        { "a negative count: none", () => SuitMelt.OpenSuits(-2).Count, 0 },
        { "suit 10011's name", () => SuitMelt.SuitName(10011), "XUANDE_SUIT" },
        { "an id of no suit: choose a suit", () => SuitMelt.SuitName(10012), "选择套装" },
        { "skin 2's lines of a level: the bonuses above 0, the value green", () => string.Join("|", SuitMelt.Lines(Level(2, attack: 120, speed: 5, defence: -4))),
            "ARMOR_PROP_STAR_ATTACK <color='#76d256'>+120</color>|ARMOR_PROP_STAR_SPEED <color='#76d256'>+5</color>" },
        { "skin 2's lines without a level", () => string.Join("|", SuitMelt.Lines(null)), "无" },
        { "skin 2's lines of a level of zeros: none", () => SuitMelt.Lines(Level(1)).Count, 0 },
        { "skin 1's text keeps a bonus below 0", () => SuitMelt.Text(Level(2, attack: 120, defence: -4)), "ARMOR_PROP_STAR_ATTACK+120<br/>ARMOR_PROP_STAR_DEFENCE+-4<br/>" },
        { "skin 1's text without a level", () => SuitMelt.Text(null), "无" },
    };

    /// <summary>
    /// Only names go through xUnit, as plain strings that it can list one by one; the name must
    /// therefore be enough to find its case again.
    /// </summary>
    public static TheoryData<string> ProgressNames => Progress.Names;

    [Theory]
    [MemberData(nameof(ProgressNames))]
    public void The_page_shows_level_experience_bar_suits_and_lines_as_the_data_says(string name) => Progress.Check(name);

    /// <summary>
    /// Numbers the pieces from 510001 upwards, so an id tells which place in the list a piece came
    /// from.
    /// </summary>
    private static List<Armor> Pieces(int n) => [.. Enumerable.Range(1, n).Select(i => new Armor { uaid = 510000 + i })];

    [Fact]
    public void A_melt_sends_the_pieces_the_slots_show_six_in_skin_2_and_the_whole_list_in_skin_1()
    {
        // Compares ids in sequence: of eight pieces, 510001 to 510006 must come out, in list
        // order, and the last two stay behind.
        Assert.Equal(Enumerable.Range(1, 6).Select(i => 510000L + i), SuitMelt.Melted(Pieces(8), skin1: false).Select(a => a.uaid));
        Assert.Equal(8, SuitMelt.Melted(Pieces(8), skin1: true).Count);
        // Six is a ceiling and not a requirement: a shorter list goes out as it is, without
        // padding.
        Assert.Equal(2, SuitMelt.Melted(Pieces(2), skin1: false).Count);
        Assert.Empty(SuitMelt.Melted([], skin1: false));
    }

    [Fact]
    public void The_melt_request_carries_each_piece_after_an_int32_1_and_ends_with_an_int32_0()
    {
        var ask = new SuitMeltRequest { suit_id = 10003, level = 2, uaids = [510001, 510002] };
        // The third int32 of the first call is already the flag before piece 510001; the second
        // piece has its own 1, and the closing 0 stands where another flag would.
        var expected = new Wire().I32(10003, 2, 1).I64(510001).I32(1).I64(510002).I32(0).ToArray();
        Assert.Equal(expected, new WireWriter().Write(ask).ToArray());
        // A request with nothing set still writes three int32 zeros: suit, level and the end of an
        // empty list.
        Assert.Equal(new Wire().I32(0, 0, 0).ToArray(), new WireWriter().Write(new SuitMeltRequest()).ToArray());
    }

    /// <summary>
    /// One level record as bytes. Its first int32 is suit * 100 + level, so suit 10003 at level 5
    /// gives 1000305. The last 1 announces the single text of pre_suit, and the 0 after it ends
    /// that list.
    /// </summary>
    private static Wire Config(int suit, int level, int attack) => new Wire().I32(suit * 100 + level, suit, level, attack, 0, 0, 0, 0, 0, 0, 1).Str("10002").I32(0);

    [Fact]
    public void A_suit_s_info_reads_each_record_after_a_flag_above_0_and_the_unused_int32_after_them()
    {
        // Current level after a flag of 2, no next level, progress after a flag of 1, then the unused int32.
        var data = new Wire().I32(2).Bytes(Config(10003, 5, 100)).I32(0).I32(1).I32(7).I64(10001).I32(10003, 0, 5).I32(42).I32(-7).Net();
        // The absent next level is its flag of 0 alone, so the int32 right after it is already the
        // progress flag. In the progress record the level is the 5 after the 0; unequal values
        // there make a swap of the two show.
        var reply = WireFields.Read<SuitInfoReply>(data);
        Assert.Equal(-7, data.readInt32());
        Assert.Equal((true, 100, "10002", false, true, 5, 42), (reply.has_current, reply.current.attack, reply.current.pre_suit.Single(), reply.has_next, reply.has_item, reply.item.level, reply.unused));
        // The armor lists: each piece after an int32 flag; an empty list is its 0 alone.
        var empty = new Wire().I32(0).I32(-7).Net();
        // The same marker shows that an empty list takes one int32 and no more.
        Assert.Empty(WireFields.Read<MeltArmorListReply>(empty).armors);
        Assert.Equal(-7, empty.readInt32());
    }

    /// <summary>
    /// Six are spent exactly when the tick and skin 1 differ, one when both are true or both false;
    /// all four combinations are listed.
    /// </summary>
    public static readonly CaseTable MountAmounts = new()
    {
        { "skin 2, not ticked: one", () => MountLevelUpLogic.Consume(ticked: false, skin1: false), 1 },
        { "skin 2, ticked: six", () => MountLevelUpLogic.Consume(ticked: true, skin1: false), 6 },
        { "skin 1, not ticked: six (its box works the other way)", () => MountLevelUpLogic.Consume(ticked: false, skin1: true), 6 },
        { "skin 1, ticked: one", () => MountLevelUpLogic.Consume(ticked: true, skin1: true), 1 },
    };

    public static TheoryData<string> MountAmountNames => MountAmounts.Names;

    [Theory]
    [MemberData(nameof(MountAmountNames))]
    public void A_mount_level_up_spends_one_or_six_by_its_box_and_skin(string name) => MountAmounts.Check(name);

    [Fact]
    public void A_mount_level_up_s_outcome_is_1_with_the_mount_or_the_server_s_words_after_any_other_and_a_short_one_changes_nothing()
    {
        // The success reply is written by the real writer rather than by hand, so this half also
        // checks that ReadOutcome consumes what WireWriter produces for a whole mount.
        var risen = new WireWriter().Write(new MountLevelUpReply { outcome = 1, mount = new MountFields { umid = 610001, config = new MountConfigFields { name = "Bay Charger" } } });
        var data = new Wire().Bytes(Raw(risen)).I32(-7).Net();
        Assert.Equal((true, ""), MountLevelUpLogic.ReadOutcome(data));
        Assert.Equal(-7, data.readInt32());

        // An outcome of 3 (no value the dev server sends) still carries words, not a mount.
        var refused = new Wire().I8(3).Str("The training failed.").I32(-7).Net();
        Assert.Equal((false, "The training failed."), MountLevelUpLogic.ReadOutcome(refused));
        Assert.Equal(-7, refused.readInt32());

        // Outcome 1 promises a mount, but only one int32 follows. The result is null, which a
        // caller can tell apart from a refusal with its words.
        Assert.Null(MountLevelUpLogic.ReadOutcome(new Wire().I8(1).I32(5).Net()));
    }

    /// <summary>
    /// Copies a writer's bytes into a Wire, so that more values, such as the end marker, can be
    /// appended before it becomes a readable stream.
    /// </summary>
    private static Wire Raw(WireWriter w)
    {
        var wire = new Wire();
        foreach (var b in w.ToArray()) wire.I8(b);
        return wire;
    }
}
