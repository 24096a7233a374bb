/*
 * Checks the soldier upgrade's record parsing and its display rules directly, with no server or
 * screen. The two record tests build bytes with the wire writer, pass them through Net and let the
 * record's unpack read them; an extra integer, 77, follows each record and must be the next value
 * read, which pins the record's length. The other tests call the static words and logic methods
 * with literal figures chosen around the limits of each rule. No state is shared between tests.
 */
using Game.City;
using Orvane;

namespace Client.Tests.Army;

/// <summary>The soldier upgrade's records and the figures it works out: book display, tree, slots, level-up button.</summary>
public sealed class SoldierUpgradeRulesTests
{
    /// <summary>
    /// Copies the writer's bytes into a fresh buffer that the caller reads from the first byte, so
    /// the order of the Write calls must be the order in which unpack reads.
    /// </summary>
    private static NetData Net(DevServer.Wire.WireWriter w)
    {
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.writeBytes(bytes, 0, bytes.Length);
        return data;
    }

    /// <summary>
    /// The last byte of the record is the full-level flag: 1 and 2 both read as true, 0 as false.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_talent_record_reads_its_29_bytes_and_keeps_its_place_in_the_list(byte full, bool expected)
    {
        var data = Net(new DevServer.Wire.WireWriter().WriteInt(401).WriteInt(3).WriteInt(2).WriteInt(4).WriteInt(3).WriteInt(5).WriteInt(-1)
            .WriteByte(full).WriteInt(77));
        // The list position is not among the bytes, so it is set beforehand and must still be 5
        // after unpack.
        var t = new SoldierTalentData { list_pos = 5 };
        t.unpack(data);
        Assert.Equal((401, 3, 2, 4, 3, 5, -1, expected, 5), (t.talent_id, t.addon_type, t.addon_quality, t.phase, t.sub_id, t.max_level, t.level, t.is_full_level, t.list_pos));
        Assert.Equal(77, data.readInt32());
        Assert.Equal("su_dp_middle", SoldierUpgradeWords.TalentSprite(t));
    }

    [Fact]
    public void A_skill_record_reads_its_21_bytes()
    {
        // Five integers and one flag byte make the 21 bytes; the 77 after them belongs to no
        // record.
        var data = Net(new DevServer.Wire.WireWriter().WriteInt(41).WriteInt(7).WriteInt(5).WriteInt(3).WriteInt(0).WriteByte(0).WriteInt(77));
        var s = new SoldierSkillTalentData();
        s.unpack(data);
        Assert.Equal((41, 7, 5, 3, 0, false), (s.skill_id, s.icon_id, s.phase, s.max_level, s.level, s.is_full_level));
        Assert.Equal(77, data.readInt32());
    }

    [Theory]
    [InlineData(0, 7, "")]
    [InlineData(8, 0, "")]
    [InlineData(1, 3, "hp_big")]
    [InlineData(7, 4, "all_super")]
    public void Attribute_and_size_words_are_empty_outside_their_ranges(int type, int quality, string joined)
    {
        var a = SoldierUpgradeWords.Attribute(type);
        var q = SoldierUpgradeWords.Quality(quality);
        // One empty word empties the whole expectation; otherwise both join, as type 1 and quality
        // 3 give hp_big.
        Assert.Equal(joined, a.Length == 0 || q.Length == 0 ? "" : a + "_" + q);
    }

    [Theory]
    [InlineData(0, 6, 1, 0, new[] { 0, 0 })]
    [InlineData(100, 6, 1, 100, new[] { 1, 0, 0 })]
    [InlineData(101, 6, 2, 1, new[] { 0, 1 })]
    [InlineData(650, 5, 5, 250, new[] { 2, 5, 0 })]
    [InlineData(1000, 1, 1, 1000, new int[0])]
    public void The_book_shows_its_phase_and_level_within_the_phase(int book_level, int max_phase, int phase, int level, int[] digits)
    {
        // A phase spans 100 levels and its last level still belongs to it: 100 is phase 1 level
        // 100, 101 is phase 2 level 1. The top phase keeps the surplus, so 650 with five phases is
        // phase 5 level 250.
        Assert.Equal((phase, level), SoldierUpgradeLogic.BookDisplay(book_level, max_phase));
        // Digits are padded to at least two, so 1 gives 0 and 1; a level of 1000 gives none.
        Assert.Equal(digits, SoldierUpgradeLogic.BookDigits(level));
    }

    [Theory]
    [InlineData(400f, 50, 100, 200f)]
    [InlineData(400f, 0, 100, 0f)]
    [InlineData(400f, 30, 0, 0f)]
    public void The_experience_bar_is_a_share_of_its_background_and_empty_when_nothing_is_needed(float full, int cur, int need, float width)
    {
        var w = SoldierUpgradeLogic.ExpBarWidth(full, cur, need);
        // A need of zero would make a plain float division infinite or NaN, and the width must be
        // 0 instead. Normally 50 of 100 on a 400 background gives 200.
        Assert.False(float.IsNaN(w));
        Assert.Equal(width, w);
    }

    /// <summary>
    /// A cost equal to the souls held is affordable (10 of 10), one more is not; level 5 of 5 is
    /// refused even when free.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 10, 10, true, true)]
    [InlineData(0, 5, 11, 10, true, false)]
    [InlineData(5, 5, 0, 99, true, false)]
    [InlineData(1, 5, 1, 99, false, false)]
    public void The_level_up_button_is_enabled_below_the_top_when_affordable_and_permitted(int level, int max, int cost, int souls, bool permitted, bool enabled) =>
        Assert.Equal(enabled, SoldierUpgradeLogic.CanLevelUp(level, max, cost, souls, permitted));

    [Theory]
    [InlineData(16, false)]
    [InlineData(17, false)]
    [InlineData(18, true)]
    [InlineData(19, false)]
    public void Only_eighteen_talents_choose_the_near_tree(int talents, bool near) =>
        Assert.Equal(near ? SoldierUpgradeLogic.NearTree : SoldierUpgradeLogic.FarTree, SoldierUpgradeLogic.ChooseTree(talents));

    [Fact]
    public void Each_new_skill_icon_takes_the_next_slot_with_its_first_records_levels()
    {
        var slots = new Dictionary<int, SoldierUpgradeLogic.SkillParam>();
        int[] icons = [7, 7, 8, 9, 10, 11];
        // Each record's level is its index, so the level stored in a slot tells which record
        // filled it.
        for (var i = 0; i < icons.Length; i++)
            SoldierUpgradeLogic.StoreSlot(slots, new SoldierSkillTalentData { icon_id = icons[i], level = i, max_level = 3 });
        // The second record with icon 7 neither overwrites level 0 nor uses up a position, so icon
        // 8, at index 2, takes position 2.
        Assert.Equal([(7, 1, 0), (8, 2, 2), (9, 3, 3), (10, 4, 4), (11, 5, 5)], slots.Values.Select(p => (p.icon_id, p.icon_pos, p.level)).ToArray());
    }
}
