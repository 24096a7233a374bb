/*
 * Pins down the hero dialog's rules with tables of plain values, without a server or a scene. The
 * rows sit on both sides of each limit, so a shifted cap or a changed comparison fails at the
 * exact value. Enum values are cast to int because the rules take the raw numbers that hero
 * records carry.
 */
using Game;
using Game.HeroNS;

namespace Client.Tests.Heroes;

/// <summary>What the hero dialog allows by a hero's type, state and level, and the numbers and icons it shows.</summary>
public sealed class HeroRulesTests
{
    /// <summary>
    /// Negative counts show as 0. From 10000 the count is divided by 10000 and given two decimals,
    /// so 123456 becomes 12.3456 and then 12.35. The W in a row stands for the language table's
    /// unit and is swapped in before comparing.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "0")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "1.00W")]
    [InlineData(123456, "12.35W")]
    public void Experience_counts_are_whole_below_ten_thousand_and_in_ten_thousands_above(double x, string expected) =>
        Assert.Equal(expected.Replace("W", Lang.Get("NUMBER_WAN"), StringComparison.Ordinal), HeroRules.MakeExpNumStr(x));

    /// <summary>
    /// The cap itself is already refused: 110 for KING, 100 for the other types tried. Experience
    /// is held at exactly the 5000 needed, so only type, state and level decide; being on the march
    /// does not block.
    /// </summary>
    [Theory]
    [InlineData(HeroType.KING, 109, HeroState.HERO_STATE_FREE, true)]
    [InlineData(HeroType.KING, 110, HeroState.HERO_STATE_FREE, false)]
    [InlineData(HeroType.NORMAL, 99, HeroState.HERO_STATE_FREE, true)]
    [InlineData(HeroType.NORMAL, 100, HeroState.HERO_STATE_FREE, false)]
    [InlineData(HeroType.MYTHIC, 100, HeroState.HERO_STATE_FREE, false)]
    [InlineData(HeroType.NORMAL, 50, HeroState.HERO_STATE_CAPTIVE, false)]
    [InlineData(HeroType.NORMAL, 50, HeroState.HERO_STATE_AUCTION, false)]
    [InlineData(HeroType.NORMAL, 50, HeroState.HERO_STATE_MARCH, true)]
    public void Levelling_up_stops_at_the_type_s_cap_and_for_captives_and_auctions(HeroType type, int level, HeroState state, bool can) =>
        Assert.Equal(can, HeroRules.CanLevelUp((int)state, (int)type, level, 5000, 0, 5000));

    /// <summary>
    /// 4999 is one short of 5000; the theory above accepts 5000 for 5000, so the rule is "at
    /// least".
    /// </summary>
    [Fact]
    public void Levelling_up_needs_the_level_s_experience() =>
        Assert.False(HeroRules.CanLevelUp(1, 1, 10, 4999, 0, 5000));

    /// <summary>
    /// An attached hero (attach_hid 7) blocks dismissal for MYTHIC but not for NORMAL. Captives may
    /// be dismissed although they cannot level up, and of the three relations tried only CHENSHU
    /// leaves dismissal open.
    /// </summary>
    [Theory]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_FREE, 0, 0L, true)]
    [InlineData(HeroType.KING, HeroState.HERO_STATE_FREE, 0, 0L, false)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_MARCH, 0, 0L, false)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_AUCTION, 0, 0L, false)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_CAPTIVE, 0, 0L, true)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_FREE, (int)HeroRelationType.HERO_RELATION_JIEYI, 0L, false)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_FREE, (int)HeroRelationType.HERO_RELATION_JIAJIANG, 0L, false)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_FREE, (int)HeroRelationType.HERO_RELATION_CHENSHU, 0L, true)]
    [InlineData(HeroType.MYTHIC, HeroState.HERO_STATE_FREE, 0, 7L, false)]
    [InlineData(HeroType.MYTHIC, HeroState.HERO_STATE_FREE, 0, 0L, true)]
    [InlineData(HeroType.NORMAL, HeroState.HERO_STATE_FREE, 0, 7L, true)]
    [InlineData(HeroType.NEW_SHANZHAI, HeroState.HERO_STATE_FREE, 0, 0L, false)]
    public void Dismissal_by_type_state_relation_and_attached_hero(HeroType type, HeroState state, int relation, long attach, bool can) =>
        Assert.Equal(can, HeroRules.CanFire(new Game.Hero { type = (int)type, state = (int)state, relation = relation, attach_hid = attach }));

    /// <summary>
    /// The three answers are independent, and BLOOD_WARRIOR gets none of them. The introduction
    /// button has no rule of its own here: it is expected wherever IsMythic holds.
    /// </summary>
    [Theory]
    [InlineData(HeroType.NORMAL, true, false, false)]
    [InlineData(HeroType.MYTHIC, false, false, true)]
    [InlineData(HeroType.MYTHIC_KING, false, false, true)]
    [InlineData(HeroType.MENKE_MYTHIC, false, false, true)]
    [InlineData(HeroType.NEW_SHANZHAI, false, true, false)]
    [InlineData(HeroType.BLOOD_WARRIOR, false, false, false)]
    public void Rename_attach_and_introduction_buttons_by_type(HeroType type, bool rename, bool attach, bool intro)
    {
        Assert.Equal(rename, HeroRules.ShowsRename((int)type));
        Assert.Equal(attach, HeroRules.ShowsAttach((int)type));
        Assert.Equal(intro, HeroRules.IsMythic((int)type));
    }

    /// <summary>
    /// Several parts share one type of piece: 10 uses type 9, 12 uses 11, and both 14 and 15 use
    /// 13. Other parts tried, 0 included, map to themselves.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(11, 11)]
    [InlineData(12, 11)]
    [InlineData(13, 13)]
    [InlineData(14, 13)]
    [InlineData(15, 13)]
    [InlineData(0, 0)]
    public void A_part_asks_for_the_free_pieces_of_its_type(int part, int type) => Assert.Equal(type, HeroRules.GetPartType(part));

    /// <summary>
    /// The position is first held within the ladder, then scaled and rounded down. The rows fit pos
    /// * 14 / 12 for type 1 (6 gives 7, 11 gives 12) and pos * 4 / 20 for type 2 (19 gives 3). Type
    /// 3 keeps its number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1_0")]
    [InlineData(1, 5, "1_5")]
    [InlineData(1, 6, "1_7")]
    [InlineData(1, 11, "1_12")]
    [InlineData(1, 12, "1_14")]
    [InlineData(1, 13, "1_14")]
    [InlineData(1, -1, "1_0")]
    [InlineData(2, 4, "2_0")]
    [InlineData(2, 5, "2_1")]
    [InlineData(2, 19, "2_3")]
    [InlineData(2, 20, "2_4")]
    [InlineData(3, 7, "3_7")]
    public void Political_positions_spread_over_their_ladder_s_icons(int type, int pos, string sprite) =>
        Assert.Equal(sprite, PoliticalPosIcon.SpriteName(type, pos));

    /// <summary>
    /// The upper bounds 12 and 20 are where the icon rows above reach their last sprite. A type
    /// without a ladder gives (0, 0) instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 12)]
    [InlineData(2, 0, 20)]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 0)]
    public void Ladder_bounds(int type, int min, int max) => Assert.Equal((min, max), PoliticalPosData.getPoliticalPosMinMax(type));

    /// <summary>
    /// C# cannot unbox a boxed int straight to long, so each boxed type needs its own case. Text is
    /// parsed, and null or text that is no number gives 0.
    /// </summary>
    [Theory]
    [InlineData(5L, 5L)]
    [InlineData(5, 5L)]
    [InlineData("100010002", 100010002L)]
    [InlineData("x", 0L)]
    [InlineData(null, 0L)]
    public void A_hero_id_parameter_is_read_in_each_boxed_form(object? boxed, long hid) => Assert.Equal(hid, HeroPopUps.ReadId(boxed));
}
