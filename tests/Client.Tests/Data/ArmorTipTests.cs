/*
 * Pins the exact tooltip strings that ArmorTipUtils builds for armor and mounts: strengthening,
 * tempering, suits, level, score, refining and the combined detail texts. Piece and Steed create
 * items with a few attributes set, and C wraps expected text in the same colour tag the helpers
 * emit. Texts that depend on a suit read the shared ArmorSuitData.Instance, so those tests first
 * unpack a small record to put its tables in a known state. Several helpers also fill an optional
 * ParamObject with the name and value separately, for callers that lay them out themselves.
 */
using Game;

namespace Client.Tests.Data;

// Texts read as their keys (the test text table has none of them); colours are those of skin 2.
public class ArmorTipTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so the tables are installed before every one.
    /// </summary>
    public ArmorTipTests() => DataTables.Install();

    private const string Red = "#E75454", Green = "#76d256", Gray = "#bfbfbf", Gold = "#ECEC42", White = "#FAF5D8";

    private static string C(string text, string color) => "<color='" + color + "'>" + text + "</color>";

    /// <summary>
    /// Defaults describe an activated, unstrengthened piece with no attributes. Suit 10002 and
    /// level 30 are fixed because the suit and level lines below expect them.
    /// </summary>
    private static Armor Piece(int part = 1, int attack = 0, int defence = 0, int leadership = 0, int affairs = 0, int bravery = 0,
        int wisdom = 0, int hp = 0, int mp = 0, int speed = 0, int strengthen = 0, int active = 1)
    {
        var a = new Armor { strengthen_level = strengthen, active = active };
        var c = a.config;
        (c.part_type, c.attack, c.defence, c.leadership, c.affairs, c.bravery, c.wisdom, c.hp, c.mp, c.speed) =
            (part, attack, defence, leadership, affairs, bravery, wisdom, hp, mp, speed);
        c.suit = 10002;
        c.level_need = 30;
        return a;
    }

    /// <summary>
    /// A steed has speed as its one attribute, so strengthening points all go there. Suit 10005
    /// reads as WANGZUO_SUIT.
    /// </summary>
    private static Mount Steed(int speed = 40, int level_need = 25, int strengthen = 0, int active = 1)
    {
        var m = new Mount { strengthen_level = strengthen, active = active };
        m.config.speed = speed;
        m.config.level_need = level_need;
        m.config.suit = 10005;
        return m;
    }

    [Theory]
    [InlineData(3, 10, 5, "STRONG_EFFECT<color='#00ff00'> +3ARMOR_PROP_ATTACK +3ARMOR_PROP_DEFENCE</color>\n")]
    [InlineData(1, 10, 5, "STRONG_EFFECT<color='#00ff00'> +1ARMOR_PROP_ATTACK +1ARMOR_PROP_DEFENCE</color>\n")]
    [InlineData(10, 10, 0, "STRONG_EFFECT<color='#00ff00'> +27ARMOR_PROP_ATTACK</color>\n")]
    [InlineData(15, 10, 0, "STRONG_EFFECT<color='#00ff00'> +50ARMOR_PROP_ATTACK</color>\n")]
    [InlineData(16, 10, 0, "STRONG_EFFECT<color='#00ff00'> +50ARMOR_PROP_ATTACK</color>\n")]
    [InlineData(2, 0, 0, "STRONG_EFFECT<color='#00ff00'></color>\n")]
    [InlineData(0, 10, 5, "")]
    public void The_strengthening_line_is_coloured_by_a_colour_tag(int level, int attack, int defence, string line)
    {
        // Points are shared among the attributes the piece has: level 3 gives +3 to each of two. A
        // single attribute takes them all, 27 at level 10 and 50 at level 15, where the growth
        // stops. Without attributes the empty colour tag remains, while level 0 gives no line at
        // all.
        Assert.Equal(line, ArmorTipUtils.getStrengthString(Piece(attack: attack, defence: defence, strengthen: level)));
    }

    [Fact]
    public void Equal_values_keep_the_candidate_order_and_higher_values_go_first()
    {
        // The ids run 1 attack, 2 defence, 3 leadership, 4 affairs, 5 bravery, 6 wisdom, 7 hp, 8
        // mp, 9 speed. Ties follow the candidate order, which starts at leadership and puts
        // attack, defence and speed last.
        Assert.Equal([3, 4, 5, 6, 7, 8, 1, 2, 9], ArmorTipUtils.sortArmorAttr(Piece(attack: 1, defence: 1, leadership: 1, affairs: 1, bravery: 1, wisdom: 1, hp: 1, mp: 1, speed: 1)));
        // Attributes at zero are left out. Leadership and bravery tie at 4, so 3 comes before 5.
        Assert.Equal([1, 3, 5, 2], ArmorTipUtils.sortArmorAttr(Piece(attack: 9, defence: 2, leadership: 4, bravery: 4)));
        // Three candidates at level 1: two points, to the first two.
        Assert.Equal("STRONG_EFFECT<color='#00ff00'> +1ARMOR_PROP_ATTACK +1ARMOR_PROP_BRAVERY</color>\n",
            ArmorTipUtils.getStrengthString(Piece(attack: 9, bravery: 4, defence: 2, strengthen: 1)));
        // Speed is the single candidate here and receives both points of level 1.
        Assert.Equal("STRONG_EFFECT<color='#00ff00'> +2ARMOR_PROP_SPEED</color>\n", ArmorTipUtils.getStrengthString(Steed(strengthen: 1)));
        // The cast selects the armor overload, since a bare null would fit the mount overload as
        // well.
        Assert.Equal("", ArmorTipUtils.getStrengthString((Armor?)null));
    }

    [Theory]
    [InlineData(1, 12, "ARMOR_TIP_STAR_STR+12", Red, "#FF0000")]
    [InlineData(2, 6, "ARMOR_TIP_STAR_STR+6", Gold, "#FFFF00")]
    [InlineData(5, 5, "ARMOR_TIP_STAR_STR+5", White, "#FFFFFF")]
    [InlineData(15, 8, "ARMOR_TIP_STAR_STR+8", White, "#FFFFFF")]
    [InlineData(5, 3, "ARMOR_TIP_STAR_STR+3", Red, "#FF0000")]
    public void Tempering_levels_and_colours(int type, int value, string level, string color, string fixedColor)
    {
        // The colour depends on the type as well as the value: type 5 is white at 5 but red at 3,
        // and type 1 is red at 12. The last argument picks between two palettes for the same
        // grade.
        Assert.Equal(level, ArmorTipUtils.getTemperAttrLevelString(type, value));
        Assert.Equal(color, ArmorTipUtils.getTemperAttrColor(type, value, 1));
        Assert.Equal(fixedColor, ArmorTipUtils.getTemperAttrColor(type, value, 2));
    }

    [Fact]
    public void Tempering_lines_for_armor_and_mounts()
    {
        var a = Piece();
        a.temper_dict[1] = 12;
        a.temper_dict[2] = 0;
        // Receives the name plain and the value with its colour tag, whereas the returned line
        // puts both inside one tag and ends with a line break.
        var parts = new ParamObject();
        Assert.Equal(C("ARMOR_PROP_ATTACKARMOR_TIP_STAR_STR+12", Red) + "\n", ArmorTipUtils.getTemperString(a, 1, parts));
        Assert.Equal(("ARMOR_PROP_ATTACK", C("ARMOR_TIP_STAR_STR+12", Red)), (parts.get<string>("name"), parts.get<string>("val")));
        // A stored value of 0 reads the same as a missing entry.
        Assert.Equal("", ArmorTipUtils.getTemperString(a, 2));
        Assert.Equal("", ArmorTipUtils.getTemperString(a, 3));

        // A mount keeps tempering in slots of type and value. The first slot of the requested type
        // decides, so the 0 in slot 0 gives an empty line even though slot 1 holds 6.
        var m = Steed();
        m.temper_attr[0] = new SubAttr(9, 0);
        m.temper_attr[1] = new SubAttr(9, 6);
        m.temper_attr[2] = new SubAttr(2, 6);
        Assert.Equal("", ArmorTipUtils.getTemperString(m, 9));
        Assert.Equal(C("ARMOR_PROP_DEFENCEARMOR_TIP_STAR_STR+6", Gold) + "\n", ArmorTipUtils.getTemperString(m, 2));
        Assert.Equal("", ArmorTipUtils.getTemperString(m, 1));
    }

    [Fact]
    public void A_suit_text_outside_a_hero_shows_0_worn_and_every_step_in_gray()
    {
        // Mode 1 ignores the worn count and prints 0 with gray steps. Mode 2 prints the 3 worn,
        // which reaches the step of 2 (green) but not that of 4 (gray). The number after the slash
        // is the part count of the last step, or 0 without steps.
        var c = new ArmorSuitContainer { armor_count = 3 };
        c.attrib_config_list.Add(new ArmorSuitAttribConfig { part_count = 2, attack = 10, leadership = 5, hp = -50 });
        c.attrib_config_list.Add(new ArmorSuitAttribConfig { part_count = 4, bravery = 8, speed = 2, mp = 30 });
        var a = Piece();
        // Zero attributes are left out, and a negative value keeps its own sign instead of getting
        // a plus.
        var step1 = "2ARMOR_UNIT +10 ARMOR_PROP_ATTACK+5 ARMOR_PROP_LEADSHIP-50 ARMOR_PROP_HP";
        var step2 = "4ARMOR_UNIT +8 ARMOR_PROP_BRAVERY+2 ARMOR_PROP_SPEED+30 ARMOR_PROP_MP";
        Assert.Equal("NAMAN_SUIT(0/4)\n" + C(step1, Gray) + "\n" + C(step2, Gray) + "\n\n", ArmorTipUtils.getSuitProp(a, c, 1));
        Assert.Equal("NAMAN_SUIT(3/4)\n" + C(step1, Green) + "\n" + C(step2, Gray) + "\n\n", ArmorTipUtils.getSuitProp(a, c, 2));
        Assert.Equal("WANGZUO_SUIT(0/0)\n\n", ArmorTipUtils.getSuitProp(Steed(), new ArmorSuitContainer(), 2));
        Assert.Equal("", ArmorTipUtils.getSuitProp(a, null, 2));
    }

    [Theory]
    [InlineData(null, 30, Green)]
    [InlineData(0, 30, Red)]
    [InlineData(31, 30, Green)]
    [InlineData(30, 30, Red)]
    [InlineData(0, 0, Red)]
    public void The_level_line_is_red_unless_the_hero_is_above_the_required_level(int? hero, int need, string color)
    {
        var parts = new ParamObject();
        // The comparison is strict, so a hero at exactly the required level still gets red, even
        // at 0 against 0. A null hero means there is no level to compare, and the line is green.
        Assert.Equal("ARMOR_LEVEL " + C(need.ToString(System.Globalization.CultureInfo.InvariantCulture), color), ArmorTipUtils.getArmorLevelString(need, hero, parts));
        Assert.Equal("ARMOR_LEVEL", parts.get<string>("name"));
    }

    [Theory]
    [InlineData(0, 0, 10, 0, 5, 0, 0, "ARMOR_PROP_SCORE 114")]
    [InlineData(0, 0, 0, 0, 0, 1, 0, "ARMOR_PROP_SCORE 0.6")]
    [InlineData(3, 1, 0, 0, 0, 0, 1, "ARMOR_PROP_SCORE 42.1")]
    [InlineData(0, 0, 0, 0, 1, 0, 0, "ARMOR_PROP_SCORE 1.2")]
    public void Armor_scores(int leadership, int affairs, int bravery, int wisdom, int attack, int hp, int mp, string text)
    {
        // The rows pin the weights: one attack scores 1.2 and one hp 0.6. A whole result such as
        // 114 prints without a decimal.
        Assert.Equal(text, ArmorTipUtils.getArmorScoreLeft(Piece(leadership: leadership, affairs: affairs, bravery: bravery, wisdom: wisdom, attack: attack, hp: hp, mp: mp)));
    }

    [Theory]
    [InlineData(40, 25, "ARMOR_PROP_SCORE 88")]
    [InlineData(10, 1, "ARMOR_PROP_SCORE 20")]
    [InlineData(40, 0, "ARMOR_PROP_SCORE 0")]
    [InlineData(40, -4, "ARMOR_PROP_SCORE 0")]
    [InlineData(-10, 25, "ARMOR_PROP_SCORE 0")]
    [InlineData(0, 25, "ARMOR_PROP_SCORE 0")]
    public void Mount_scores_never_show_nan_or_infinity(int speed, int level_need, string text)
    {
        // A required level of zero or below, or a speed of zero or below, scores 0. Keep these
        // guards when changing the formula, or the tip could print a value that is no number.
        Assert.Equal(text, ArmorTipUtils.getMountScoreLeft(Steed(speed, level_need)));
    }

    [Fact]
    public void The_upper_armor_tip_by_activation_strengthening_refining_and_suit_power()
    {
        // An inactive piece stops at this one line; its attack and strengthening of 2 are not
        // shown.
        Assert.Equal("ARMOR_PROP_NO_JIHUOBIG_BLANK" + C("NOT_ACTIVED", Red) + "\n", ArmorTipUtils.getArmorRightTopDetail(Piece(attack: 3, strengthen: 2, active: 0)));

        // Activated but not strengthened, so the missing strengthening is named in red. Refining
        // follows at three attack per level for part 13 (2 * 3 = 6), then the suit power with a
        // percent sign.
        var a = Piece(part: 13, attack: 10);
        a.refine_level = 2;
        a.suit_power_value = 5;
        a.suit_power_is_percent = 1;
        a.suit_power_type = 1;
        // An empty record clears tables that another test may have left in the shared instance.
        // Without a table for suit 10002 the suit power counts as not active and is gray.
        ArmorSuitData.Instance.Unpack(new Wire().I8(0).I32(0).I8(0).Net());
        Assert.Equal("ARMOR_PROP_NO_JIHUOBIG_BLANK" + C("ARMOR_NO_STRENGTH", Red) + "\n" +
                     C("ARMOR_REFINE_LEVEL 2", Green) + "\nATTRIBUTE_ATTACK" + C(" +6", Green) + "\n\n" +
                     "ARMOR_PROP_SUIT_POWER\n" + C("+5% ARMOR_PROP_ATTACK", Gray) + "\n", ArmorTipUtils.getArmorRightTopDetail(a));

        // One suit with two pieces worn and a single step that needs two: the suit is complete, so
        // the suit power turns green.
        ArmorSuitData.Instance.Unpack(new Wire().I8(0).I32(1).I32(10002).I32(2, 1).I32(2, 1, 0, 0, 0, 0, 0, 0, 0, 0).I8(0).Net());
        // Strengthening replaces the title line, refine level 0 removes the refining block, and
        // clearing the percent flag drops the sign from +5.
        a.strengthen_level = 1;
        a.refine_level = 0;
        a.suit_power_is_percent = 0;
        Assert.Equal("STRONG_EFFECT<color='#00ff00'> +2ARMOR_PROP_ATTACK</color>\n" +
                     "ARMOR_PROP_SUIT_POWER\n" + C("+5 ARMOR_PROP_ATTACK", Green) + "\n", ArmorTipUtils.getArmorRightTopDetail(a));
    }

    [Theory]
    [InlineData(1, "ATTRIBUTE_DEFENCE", 2)]
    [InlineData(9, "ATTRIBUTE_ATTACK", 2)]
    [InlineData(11, "ATTRIBUTE_ATTACK", 2)]
    [InlineData(13, "ATTRIBUTE_ATTACK", 3)]
    public void Refining_by_part(int part, string attribute, int factor)
    {
        // The part decides both the attribute and the gain per level: part 1 gets defence, the
        // others attack. Four levels on part 13 give 4 * 3 = 12.
        var a = Piece(part: part);
        a.refine_level = 4;
        Assert.Equal(C("ARMOR_REFINE_LEVEL 4", Green) + "\n" + attribute + C(" +" + (4 * factor), Green) + "\n\n", ArmorTipUtils.getRefineProp(a));
        a.refine_level = 0;
        Assert.Equal("", ArmorTipUtils.getRefineProp(a));
    }

    [Fact]
    public void The_armor_detail_text_lists_attributes_in_the_parts_order_then_tempering_then_the_level()
    {
        // Part 9 lists leadership before defence and attack, while the default part at the end of
        // the test starts with defence. The order comes from the part, not from the size of the
        // values.
        var a = Piece(part: 9, attack: 10, defence: 5, leadership: 7);
        a.config.intro = "A ring of the Han court.";
        a.temper_dict[2] = 6;
        var body = "A ring of the Han court.\nARMOR_PROP_LEADSHIP +7\nARMOR_PROP_DEFENCE +5\nARMOR_PROP_ATTACK +10\n" +
                   "CUILIAN_ATTR\n" + C("ARMOR_PROP_DEFENCEARMOR_TIP_STAR_STR+6", Gold) + "\n";
        Assert.Equal(body, ArmorTipUtils.getPropTipInDetailDialogForSkin2(a));
        // The two variants differ by the level line alone. It is red here, unlike the green line a
        // null hero gets from getArmorLevelString.
        Assert.Equal(body + "ARMOR_LEVEL " + C("30", Red) + "\n", ArmorTipUtils.getPropTipInDetailDialog(a));
        Assert.Equal("ARMOR_PROP_DEFENCE +5\nARMOR_PROP_ATTACK +10\nARMOR_PROP_LEADSHIP +7\n", ArmorTipUtils.getPropTipInDetailDialogForSkin2(Piece(attack: 10, defence: 5, leadership: 7)));
    }

    [Fact]
    public void Mount_texts()
    {
        var m = Steed(speed: 40);
        // A negative attribute is listed in the full mount text but gives an empty line from
        // getPropString. The full text also prints speed without the plus that getPropString adds.
        m.config.defence = -3;
        m.config.intro = "The steed of Lü Bu.";
        m.temper_attr[0] = new SubAttr(9, 2);
        var left = "The steed of Lü Bu.\nARMOR_PROP_SPEED 40\nARMOR_PROP_DEFENCE -3\nCUILIAN_ATTR\n" + C("ARMOR_PROP_SPEEDARMOR_TIP_STAR_STR+2", Gold) + "\n";
        Assert.Equal(left, ArmorTipUtils.getMountTipsLeftForSkin2(m));
        Assert.Equal(left + "ARMOR_LEVEL " + C("25", Red) + "\n", ArmorTipUtils.getMountTipsLeft(m));
        Assert.Equal("ARMOR_PROP_SPEED +40\n", ArmorTipUtils.getPropString(m, 9));
        Assert.Equal("", ArmorTipUtils.getPropString(m, 2));

        // Three states in order of precedence: not activated, activated without strengthening, and
        // strengthened, which replaces the title and ends with an extra line break.
        Assert.Equal("ARMOR_PART_TYPE_MOUNTBIG_BLANK" + C("NOT_ACTIVED_MOUNT", Red) + "\n", ArmorTipUtils.getMountTipsRightTop(Steed(active: 0)));
        Assert.Equal("ARMOR_PART_TYPE_MOUNTBIG_BLANK" + C("ARMOR_NO_STRENGTH", Red) + "\n", ArmorTipUtils.getMountTipsRightTop(Steed()));
        Assert.Equal("STRONG_EFFECT<color='#00ff00'> +2ARMOR_PROP_SPEED</color>\n\n", ArmorTipUtils.getMountTipsRightTop(Steed(strengthen: 1)));
    }

    [Fact]
    public void The_lower_mount_tip_shows_the_cached_suit_and_asks_for_melting_data()
    {
        using var sent = new SentRequests();
        // Caches suit 10005 with one piece worn and one step that needs two for +5 speed, hence
        // 1/2 and a gray step.
        ArmorSuitData.Instance.Unpack(new Wire().I8(0).I32(1).I32(10005).I32(1, 1).I32(2, 0, 0, 0, 0, 0, 0, 0, 0, 5).I8(0).Net());
        Assert.Equal("WANGZUO_SUIT(1/2)\n" + C("2ARMOR_UNIT +5 ARMOR_PROP_SPEED", Gray) + "\n\n", ArmorTipUtils.getMountTipsRightDown(Steed(), 2));
        // Building the text has a side effect: it asks for melting data once, with an empty body.
        // The reply is delivered before going on, so the request is no longer pending.
        var ask = Assert.Single(sent.Sent);
        Assert.Equal((101679, 0), (ask.proc, ask.body.Length));
        ask.succ(new Wire().Net());
        // A mount without a suit gives no text and adds no request.
        Assert.Equal("", ArmorTipUtils.getMountTipsRightDown(new Mount(), 2));
        Assert.Single(sent.Sent);
        // The explicit update call leads to a second request.
        MeltSuitDataManager.Instance.undateDataInfo(1, 10005);
        Assert.Equal(2, sent.Sent.Count);
    }

    [Fact]
    public void A_mount_armor_slot_line_is_green_when_worn_and_gray_when_empty()
    {
        // Speed comes before attack and hp, whatever their values. A worn piece with no attributes
        // reads like an empty slot, because there is nothing to list.
        var a = Piece(attack: 4, speed: 3, hp: 20);
        Assert.Equal(C("ARMOR_PART_TYPE_HEADBIG_BLANK+3ARMOR_PROP_SPEEDBIG_BLANK+4ARMOR_PROP_ATTACKBIG_BLANK+20ARMOR_PROP_HPBIG_BLANK", Green) + "\n",
            ArmorTipUtils.getMountArmorPropString("ARMOR_PART_TYPE_HEAD", a));
        Assert.Equal(C("SlotBIG_BLANKMOUNT_NOT_DRESS", Gray) + "\n", ArmorTipUtils.getMountArmorPropString("Slot", null));
        Assert.Equal(C("SlotBIG_BLANKMOUNT_NOT_DRESS", Gray) + "\n", ArmorTipUtils.getMountArmorPropString("Slot", Piece()));
    }

    [Fact]
    public void Attribute_lines_names_and_filter_labels()
    {
        var parts = new ParamObject();
        // Attribute 11 is the bf addition. The returned line carries a plus and a line break,
        // while the separate value is the bare number.
        Assert.Equal("ARMOR_PROP_BF_ADDITION +3\n", ArmorTipUtils.getPropString(new Armor().WithBf(3), 11, parts));
        Assert.Equal(("ARMOR_PROP_BF_ADDITION", "3"), (parts.get<string>("name"), parts.get<string>("val")));
        // An attribute at zero and an id without an attribute, such as 10, both give an empty
        // line.
        Assert.Equal("", ArmorTipUtils.getPropString(Piece(attack: 0), 1));
        Assert.Equal("", ArmorTipUtils.getPropString(Piece(attack: 5), 10));
        // The two lookups differ at 20: getPartName knows the mount, getPartNameByType does not.
        // For filter labels, -1 is the heading and 0 stands for all parts.
        Assert.Equal(("", "ARMOR_PART_TYPE_MOUNT", "", "ARMOR_PART", "ARMOR_PART_TYPE_ALL", "ARMOR_PART_TYPE_WEAPON"),
            (ArmorTipUtils.getPartNameByType(20), ArmorTipUtils.getPartName(20), ArmorTipUtils.getPartName(10), ArmorTipUtils.getPartNameByType(-1), ArmorTipUtils.getPartNameByType(0), ArmorTipUtils.getPartNameByType(13)));
        // Here 0 is the heading, and qualities past 3 have no label.
        Assert.Equal(("ARMOR_QUALITY", "QUALITY_GRAY", "QUALITY_GREEN", ""), (ArmorTipUtils.getQualityNameByType(0), ArmorTipUtils.getQualityNameByType(1), ArmorTipUtils.getQualityNameByType(3), ArmorTipUtils.getQualityNameByType(4)));
        Assert.Equal("ARMOR_PART_TYPE_FINGER", ArmorTipUtils.getPartName(Piece(part: 9)));
        Assert.Equal("", ArmorTipUtils.getPartName((Armor?)null));
        Assert.Equal(("ARMOR_PRE_STAR_LEVEL_2", ""), (ArmorTipUtils.getPreName(new Armor { pre_name_id = 2 }), ArmorTipUtils.getPreName(new Armor())));
        // Mounts put speed first, while the default order has it fourth. Both skip 10 and end with
        // 11.
        Assert.Equal([9, 2, 1, 3, 4, 5, 6, 7, 8, 11], ArmorTipUtils.getPropOrder(20));
        Assert.Equal([2, 1, 3, 9, 4, 5, 6, 7, 8, 11], ArmorTipUtils.getPropOrder((Armor?)null));
        Assert.Equal("", ArmorTipUtils.getSuitPower(Piece(), true));
    }
}

internal static class ArmorBuild
{
    /// <summary>
    /// Changes the given piece and returns the same instance, so a test can set the value inline;
    /// Piece has no parameter for it.
    /// </summary>
    public static Armor WithBf(this Armor armor, int bf)
    {
        armor.config.bf_addition = bf;
        return armor;
    }
}
