/*
 * Tests god-weapon making and the scheme book's comparison lines through records and static rules,
 * with no dialog opened. The reply test builds the expected bytes by hand with Wire and holds them
 * against what the records write and read. The other tests pass small made-up inputs to
 * KingGWMakeLogic and SchemeBookLevelUpLogic and compare the results with tables of cases.
 */
using Client.Tests.Data;
using Game;
using Game.Wire;
using Game.Workshop;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.Workshop;

/// <summary>
/// God-weapon making off the screen: its replies as the game server lays them out, read back whole, and the rules
/// the making dialog keeps itself (the goods offered less the slots holding goods, the question before a starred
/// weapon is used up).
/// </summary>
public sealed class KingMakingTests
{
    /// <summary>
    /// The test runner makes a new instance for each case, so the tables are installed before every
    /// test body.
    /// </summary>
    public KingMakingTests() => DataTables.Install();

    /// <summary>
    /// Stack and StackFields describe the same goods, once as raw bytes and once as a record.
    /// Change them together, or the byte comparison fails.
    /// </summary>
    private static Wire Stack(int gid, int bound, int free = 0) =>
        new Wire().Bool(true).Bytes(Records.GoodsConfig("Meteor Iron", quality: 4, type: 7)).I32(gid, bound, free, 0);

    private static GoodsStackFields StackFields(int gid, int bound, int free = 0) => new()
    {
        has_config = true, gid = gid, binding_count = bound, free_count = free,
        config = new GoodsConfigFields { type = 7, name = "Meteor Iron", pic = "speedup_1h", quality = 4, description = "Cuts one hour off a task.", level = 1, ext2 = 60, value = 7, goods_abstract = "1 hour" },
    };

    [Fact]
    public void The_making_replies_written_from_their_records_are_the_servers_layout_and_read_back_whole()
    {
        // A list has no count in front: a 1 stands before each entry and a 0 closes it.
        var goods = new Wire().I32(1).I8(1).Bytes(Stack(733370, 2)).I8(1).Bytes(Stack(733371, 1)).I8(0);
        Assert.Equal(goods.ToArray(), new Bytes().Write(new MakeGoodsListReply { type = 1, goods = [StackFields(733370, 2), StackFields(733371, 1)] }).ToArray());
        Assert.Equal(2, WireFields.Read<MakeGoodsListReply>(goods.Net()).goods.Count);

        // Kind 3 and slot 2 come first, then two lists, each with its own closing 0, so the
        // weapons are found even when there are no goods.
        var materials = new Wire().I32(3, 2).I8(1).Bytes(Stack(733376, 5)).I8(0).I8(1).Bytes(Records.GodWeapon()).I8(0);
        var read = WireFields.Read<MakeMaterialListReply>(materials.Net());
        Assert.Equal((2, 1, 1, "Green Dragon Blade"), (read.slot, read.goods.Count, read.weapons.Count, read.weapons[0].dingzhi_name));
        // Writing back what was just read must give the same bytes, which also covers the weapon's
        // fields that are not compared one by one.
        Assert.Equal(materials.ToArray(), new Bytes().Write(read).ToArray());

        Assert.Equal(new Wire().I32(3, 2).ToArray(), new Bytes().Write(new KingTokenInfoReply { need = 3, held = 2 }).ToArray());
        Assert.Equal(new Wire().Bool(true).ToArray(), new Bytes().Write(new RenameCheckReply { named = true }).ToArray());
    }

    /// <summary>
    /// The slots are weighed against bound and free together: with 1 slot, 0 bound and 3 free, 3 is
    /// more than 1, so bound becomes -1 and the count offered is 2.
    /// </summary>
    public static TheoryData<int, int, int, int?> Offers => new()
    {
        // goods slots, bound, free → the count offered (none: not listed)
        { 2, 5, 0, 3 },
        { 0, 5, 0, 5 },
        { 2, 2, 0, 2 }, // no more than the slots: offered as it is
        { 1, 0, 0, null },
        { 1, 0, 3, 2 }, // taken off the bound count, which goes below nothing
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_goods_offered_to_a_slot_is_reduced_by_the_slots_holding_goods(int slots, int bound, int free, int? offered)
    {
        var reply = new MakeMaterialListReply { slot = 0, goods = [StackFields(733376, bound, free)], weapons = [new GodWeaponFields { waid = 1, quality = 5 }] };
        var list = KingGWMakeLogic.OfferedMaterials(reply, slots);
        // A goods that is not listed gives null here, which matches the case without an offered
        // count.
        Assert.Equal(offered, list.OfType<Goods>().SingleOrDefault()?.getRealCnt());
        // Weapons come after the goods and are not reduced, so the weapon is last even when the
        // goods drop out.
        Assert.IsType<GodWeapon>(list[^1]);
    }

    /// <summary>
    /// Both conditions are needed: quality 4 or more and at least one star.
    /// </summary>
    public static TheoryData<int, int, bool> StarChecks => new()
    {
        { 4, 1, true }, // blue with a star
        { 3, 1, false }, // green
        { 4, 0, false }, // blue without a star
        { 8, 3, true },
    };

    [Theory]
    [MemberData(nameof(StarChecks))]
    public void A_king_making_asks_first_when_a_blue_or_better_god_weapon_with_stars_is_among_the_materials(int quality, int star, bool asks)
    {
        // The weapon sits in the fourth slot behind a goods and two empty slots, so the check must
        // pass over both kinds to reach it.
        var slots = Enumerable.Range(0, 5).Select(_ => new KingGWMakeMaterialData()).ToList();
        slots[0].SetData(new Goods { gid = 733376 });
        slots[3].SetData(GodWeapon.From(new GodWeaponFields { waid = 9, quality = quality, star_level = star }));
        Assert.Equal(asks, KingGWMakeLogic.NeedsStarCheck(slots));
    }

    /// <summary>
    /// From ten thousand on, a value is divided and cut to two decimals: 12345.678 becomes 1.23
    /// with the unit's word. 9999 stays whole, and each of the two values is judged by itself, so
    /// 0.5 has no unit.
    /// </summary>
    public static TheoryData<int, double, double, string, string> LineCases => new()
    {
        // line type, value now, added → the texts shown
        { 11, 12345.678, 0.5, "1.23 NUMBER_WAN", "0.5" }, // the unit's word, from the text table
        { 2, 9999, 1, "9999", "1" },
        { 2, 0, 5, "0", "5" },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void A_scheme_books_comparison_line_shows_its_values_in_ten_thousands_with_its_decimals(int type, double cur, double add, string shownCur, string shownAdd)
    {
        var (_, c, a) = SchemeBookLevelUpLogic.LineTexts(new SchemeBookLevelUpInfo((SchemeBookLevelUpInfoType)type, cur, add));
        // The key is swapped together with the space before it, so the word is expected directly
        // after the number.
        Assert.Equal((shownCur.Replace(" NUMBER_WAN", Lang.Get("NUMBER_WAN"), StringComparison.Ordinal), shownAdd), (c, a));
        // The NONE type gives three empty texts, whatever its values.
        Assert.Equal(("", "", ""), SchemeBookLevelUpLogic.LineTexts(new SchemeBookLevelUpInfo(SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_NONE, 1, 1)));
    }

    [Fact]
    public void Only_the_fields_above_nothing_in_either_book_give_comparison_lines()
    {
        // Bravery is 0 in both books and gets no line. Wisdom is 0 now but 5 in the next book,
        // which is enough for one.
        var cur = new SchemeBookConfig { level = 1, bravery = 0, attack = 10, skill_value1 = 2.5 };
        var next = new SchemeBookConfig { level = 2, bravery = 0, wisdom = 5, attack = 20, skill_value1 = 5 };
        var lines = SchemeBookLevelUpLogic.CompareLines(cur, next);
        Assert.Equal([SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_LEVEL, SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_WISDOM,
            SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_ATTACK, SchemeBookLevelUpInfoType.SCHEME_BOOK_LEVEL_UP_INFO_TYPE_VALUE_1], lines.Select(l => l.info_type));
        Assert.Equal((0d, 5d), (lines[1].cur_value, lines[1].add_value));
        // Without a next book there is nothing to compare, and the result is an empty list rather
        // than null.
        Assert.Empty(SchemeBookLevelUpLogic.CompareLines(cur, null));
    }
}
