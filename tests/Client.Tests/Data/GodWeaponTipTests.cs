/*
 * Checks the god weapon filter and the tip, score and name texts. In the filter one match among
 * the checked specials is enough, while the groups (special, quality, speed, star) must all pass
 * together. The installed text table shows missing keys as themselves, which is why keys such as
 * GOD_WEAPON stand in the expected strings. Weapons are either unpacked by Read or built with just
 * the fields a case needs.
 */
using Game;

namespace Client.Tests.Data;

public class GodWeaponTipTests
{
    public GodWeaponTipTests() => DataTables.Install();

    private const string Green = "#76d256";

    private static GodWeapon Read(Wire bytes)
    {
        var w = new GodWeapon();
        w.Unpack(bytes.Net());
        return w;
    }

    private static GodWeaponFilter Checked(params int[] specials)
    {
        var f = new GodWeaponFilter();
        foreach (var i in specials) f.special_checked[i] = true;
        return f;
    }

    /// <summary>
    /// Effects 1005 and 3001 belong to boxes 4 and 27, so either box lets the weapon pass and box 0
    /// alone does not. With no box checked the group sets no limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 27 }, true)]
    [InlineData(new[] { 4 }, true)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new int[0], true)]
    [InlineData(new[] { 0, 27 }, true)]
    public void A_weapon_passes_when_any_of_its_effects_is_checked(int[] boxes, bool passes)
    {
        var w = new GodWeapon { special = 1005, special2 = 3001 };
        Assert.Equal(passes, Checked(boxes).isPass(w));
    }

    [Fact]
    public void A_weapon_without_effects_fails_any_checked_special_box()
    {
        Assert.False(Checked(0).isPassSpecial(new GodWeapon()));
        Assert.True(Checked().isPassSpecial(new GodWeapon()));
    }

    /// <summary>
    /// Each thousand of ids has its own run of boxes: 1001 starts at 0, 2001 at 20 and 3001 at 27.
    /// The index is the offset from the run's start, so 3016 gives 27 + 15 = 42. The ids 2000 and
    /// 4000 land one before their run, on 19 and 42.
    /// </summary>
    [Theory]
    [InlineData(1001, 0)]
    [InlineData(1020, 19)]
    [InlineData(2000, 19)]
    [InlineData(2001, 20)]
    [InlineData(3001, 27)]
    [InlineData(3016, 42)]
    [InlineData(4000, 42)]
    [InlineData(4012, 54)]
    public void Special_boxes_follow_the_effect_ids(int eid, int index) => Assert.Equal(index, GodWeaponFilter.GetSpecial(eid));

    [Fact]
    public void Quality_speed_and_star_boxes()
    {
        var f = new GodWeaponFilter();
        f.quality_checked[(int)GodWeaponFilter.Quality.PURPLE] = true;
        f.speed_checked[(int)GodWeaponFilter.Speed.DONE] = true;
        f.star_checked[(int)GodWeaponFilter.Star.NONE] = true;
        Assert.True(f.isPass(new GodWeapon { quality = 5, dingzhi_speed = 3 }));
        // Each of these three weapons breaks one group and keeps the others right: speed 0 is not
        // DONE, star 1 is not NONE, quality 6 is not PURPLE.
        Assert.False(f.isPass(new GodWeapon { quality = 5, dingzhi_speed = 0 }));
        Assert.False(f.isPass(new GodWeapon { quality = 5, dingzhi_speed = 3, star_level = 1 }));
        Assert.False(f.isPass(new GodWeapon { quality = 6, dingzhi_speed = 3 }));
        Assert.False(f.isPass(null));
        f.clear();
        Assert.True(f.isPass(new GodWeapon { quality = 9 }));
    }

    [Fact]
    public void The_left_tip_lists_base_attack_custom_and_star_attributes_and_the_level()
    {
        // Zero entries leave no line, so affairs and wisdom are missing. Speed is printed right
        // after leadership, not in record order. The headings and the level line appear even for a
        // fresh weapon, as the second check shows.
        var w = Read(Records.GodWeapon(attack: 50, dingzhi: [3, 0, 5, 0, 7, 0, 0, 0], dingzhi_speed: 2, star: [0, 0, 0, 0, 4, 0, 0, 0, 0]));
        Assert.Equal("GOD_WEAPON\nARMOR_PROP_ATTACK +50\nGOD_WEAPON_ATTRI\nARMOR_PROP_LEADSHIP +3\nARMOR_PROP_SPEED +2\nARMOR_PROP_BRAVERY +5\n" +
                     "ARMOR_PROP_GOD_WEAPON_ATTACK +7\n\nGOD_WEAPON_STAR_ATTRI\nARMOR_PROP_STAR_ATTACK +4\nARMOR_LEVEL <color='" + Green + "'>12</color>\n",
            GodWeaponUtils.getGodWeaponTipsLeft(w));
        Assert.Equal("GOD_WEAPON\nGOD_WEAPON_ATTRI\n\nGOD_WEAPON_STAR_ATTRI\nARMOR_LEVEL <color='" + Green + "'>0</color>\n", GodWeaponUtils.getGodWeaponTipsLeft(new GodWeapon()));
    }

    [Fact]
    public void The_right_tip_lists_the_effects_with_the_wearing_limit_before_the_first()
    {
        var w = Read(Records.GodWeapon(quality: 4, special: 1001, special2: 2001, special3: 4001, dress_hero: "Guan Yu", special_used: true));
        Assert.Equal("<color='" + Green + "'>GODWEAPON_DRESS_LIMIT_MSG</color>\n" +
                     "GOD_WEAPON_SPECIAL_EFFECT Keen Edge\nRaises the hero's attack by 8.5.(COMMON_LANG_ALREADY_USED)\n" +
                     "\nGOD_WEAPON_SPECIAL_EFFECT Duel Master\nWins 4% more hero duels.\n" +
                     "\nGOD_WEAPON_SPECIAL_EFFECT Foot Drill\nFoot soldiers gain 6% attack.\n", GodWeaponUtils.getGodWeaponTipsRight(w));
    }

    [Fact]
    public void Without_effect_rows_the_right_tip_is_only_the_no_effect_text_and_a_third_effect_alone_starts_with_a_break()
    {
        // The wearing limit goes with the first effect, so without one it is dropped although
        // dress_hero is set.
        Assert.Equal("GOD_WEAPON_NO_SPECIAL_EFFECT", GodWeaponUtils.getGodWeaponTipsRight(Read(Records.GodWeapon(special: 0, dress_hero: "Guan Yu"))));
        Assert.Equal("\nGOD_WEAPON_SPECIAL_EFFECT Foot Drill\nFoot soldiers gain 6% attack.\n", GodWeaponUtils.getGodWeaponTipsRight(Read(Records.GodWeapon(special: 0, special3: 4001))));
    }

    /// <summary>
    /// A speed of 19 gives 1 + 1 = 2 and 2 * 95.2 = 190.4, 20 gives 3 and 285.6, and 0 leaves 95.2.
    /// The star attack of 99 adds nothing.
    /// </summary>
    [Theory]
    [InlineData(19, "ARMOR_PROP_SCORE 190.4")]
    [InlineData(20, "ARMOR_PROP_SCORE 285.6")]
    [InlineData(0, "ARMOR_PROP_SCORE 95.2")]
    public void The_score_is_multiplied_by_the_whole_tenths_of_custom_speed_plus_1(int speed, string text)
    {
        // bravery 5 × 10.8 + (custom attack 2 + attack 30) × 1.2 + hp 3 × 0.6 + mp 2 × 0.5 = 95.2
        var w = new GodWeapon { dingzhi_bravery = 5, dingzhi_attack = 2, attack = 30, dingzhi_hp = 3, dingzhi_mp = 2, dingzhi_speed = speed, star_attack = 99 };
        Assert.Equal(text, GodWeaponUtils.getGodWeaponScoreLeft(w));
    }

    [Fact]
    public void Names_and_orders()
    {
        Assert.Equal(("GOD_WEAPON", "ARMOR_PROP_GOD_WEAPON_ATTACK", "ARMOR_PROP_STAR_SPEED", "ARMOR_PROP_HP", ""),
            (GodWeaponUtils.getPartName(), GodWeaponUtils.getPropName(10), GodWeaponUtils.getPropName(109), GodWeaponUtils.getPropName(7), GodWeaponUtils.getPropName(11)));
        Assert.Equal("<color='#f68DF2'>Sky Piercer</color>", GodWeaponUtils.getQualityName(new GodWeapon { dingzhi_name = "Sky Piercer", quality = 5 }));
        Assert.Equal("", GodWeaponUtils.getPropString(new GodWeapon { attack = 0 }, 1));
        // Code 11 names no attribute, so the text is empty even with an attack of 9; in the check
        // before, it is empty because the value is 0.
        Assert.Equal("", GodWeaponUtils.getPropString(new GodWeapon { attack = 9 }, 11));
    }
}
