/*
 * Checks the small map's bonus text by passing hand-built pushes straight to the static BonusText
 * and comparing the whole string, spaces and line breaks included, against a language table that
 * the constructor refills for each case.
 */
using Game;
using Game.KFLYZB;
using Game.Wire;

namespace Client.Tests.KFLYZB;

/// <summary>The small map's bonus text: each kind of bonus, the final damage's threshold and rounding, and the text when none is held.</summary>
public sealed class KFLYZBSmallMapTests
{
    public KFLYZBSmallMapTests()
    {
        // Lang.data is static, so entries left by other tests are dropped before the short words
        // the expected texts rely on go in.
        Lang.data.Clear();
        foreach (var (k, v) in new[] { ("RESOURCE_HERO_ADDON", "Hero"), ("ARMOR_PROP_ATTACK", "Atk"), ("SOLDIER_TIP_HP", "HP"), ("ATTRIBUTE_ATTACK", "Attack"),
                     ("ATTRIBUTE_DEFENCE", "Def"), ("COMMON_LANG_TROOP_FINAL_DAMAGE_ADDON", "Final"), ("COMMON_LANG_NO_ADDON_INFO", "None") })
            Lang.data[k] = v;
    }

    /// <summary>
    /// Soldier values are hundredths of a percent (250 gives 2.5%) and zeros are skipped, while
    /// final damage is already a percentage and shows only above 0.1, so 0.11 appears, rounded to
    /// 0.1%.
    /// </summary>
    public static TheoryData<string, KFLYZBSmallMapPush, string> Cases => new()
    {
        { "nothing held, final damage at the threshold", new KFLYZBSmallMapPush { final_damage = 0.1 }, "None" },
        { "a hero bonus", new KFLYZBSmallMapPush { hero_addons = [new() { prop_type = 1, value = 30 }] }, "Hero : Atk+30\n" },
        { "a soldier's hit points and defence, no attack", new KFLYZBSmallMapPush { soldier_addons = [new() { sid = 4, hp = 250, attack = 0, defence = 1000 }] },
            "{s} : HP + 2.5% Def + 10% \n" },
        { "a soldier line with no bonus at all", new KFLYZBSmallMapPush { soldier_addons = [new() { sid = 4 }] }, "{s} : \n" },
        { "final damage rounded to one decimal", new KFLYZBSmallMapPush { final_damage = 12.345 }, "Final + 12.3%" },
        { "final damage just above the threshold", new KFLYZBSmallMapPush { final_damage = 0.11 }, "Final + 0.1%" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bonus_text_lists_what_the_alliance_holds(string what, KFLYZBSmallMapPush push, string expected)
    {
        // Only labels the case in the test results.
        _ = what;
        Assert.Equal(expected.Replace("{s}", Utils.GetSoldierName(4), StringComparison.Ordinal), KFLYZBSmallMapLogic.BonusText(push));
    }
}
