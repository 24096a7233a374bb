/*
 * Checks the names, short names and animation names Utils gives for soldiers, and the values and
 * texts of god-weapon specials. The constructor installs the data tables and the test language,
 * and only then does the theory run a case's delayed call by name. God-weapon cases pass small
 * records built in place, so their numbers can be followed without the tables.
 */
using Client.Tests.Data;
using Game;

namespace Client.Tests.Helpers;

/// <summary>Reads the shipped soldier table, with the table reader pointed at content/.</summary>
public sealed class SoldierAndGodWeaponTextTests
{
    /// <summary>
    /// Runs before each case, but after xUnit has read the case names and so built the static
    /// table. A lookup in the table must therefore stay inside its lambda, or it would run before
    /// anything is installed.
    /// </summary>
    public SoldierAndGodWeaponTextTests()
    {
        DataTables.Install();
        TestLang.Install();
    }

    /// <summary>
    /// Sets only blue and purple, so a case at quality 3 shows that an effect without a green value
    /// gives 0.
    /// </summary>
    private static GodWeaponEffectConfig Effect(int eid, string intro) => new() { eid = eid, intro = intro, blue = 0.15, purple = 0.3 };

    /// <summary>
    /// The second argument of GetShowName chooses the kind: id 7 is Light Cav. for 0 but empty for
    /// 1. A value key is the effect id times 10000 plus the second number, so 3005 and 7 give
    /// 30050007. Effect 2001 ignores the 9 passed in and shows its blue 0.15, while the king
    /// effects show the passed value, with 0.125 rounded to 0.12. A placeholder that an effect does
    /// not fill stays in the text, as {num_max} does for 3011.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        // soldier names
        { "name from the soldier table", () => Utils.GetSoldierName(4), "Pikemen" },
        { "name from the text table", () => Utils.GetSoldierName(1612), "SOLDIER_HUANGSHI_TOUSHI" },
        { "unknown soldier", () => Utils.GetSoldierName(13), "[Soldier_13]" },
        { "buff of all soldiers", () => Utils.getSoldierBuffStr(0), "ACT_GUESS_ALL_SOLDIER" },
        { "buff of one soldier", () => Utils.getSoldierBuffStr(2404), "XSL_CHANGQIANG_2404" },
        { "short name of the wall", () => Utils.GetShowName(99, 2), "SHORT_WALL" },
        { "short name of defence 3", () => Utils.GetShowName(3, 1), "SHORT_TOWER" },
        { "short name of defence 7", () => Utils.GetShowName(7, 1), "" },
        { "short name of a kind the soldier table names", () => Utils.GetShowName(1, 0), "Militia" },
        { "short name of another kind the table names", () => Utils.GetShowName(7, 0), "Light Cav." },
        { "short name of 2006 is a key", () => Utils.GetShowName(2006, 0), "SHORT_GONGJIANBING" },
        { "short name of 2106 is not in its family", () => Utils.GetShowName(2106, 0), "" },
        { "short name of a boss-room soldier", () => Utils.GetShowName(2604, 0), "BOSS_ROOM_SHORT_HU" },
        { "short name of type 3", () => Utils.GetShowName(1, 3), "" },
        { "animation of the wall", () => Utils.getTroopFightUnitAnimName(1, 2), "wall" },
        { "animation of defence 3", () => Utils.getTroopFightUnitAnimName(3, 1), "jianta" },
        { "animation of 2705", () => Utils.getTroopFightUnitAnimName(2705, 0), "daodun" },
        { "animation of 2707", () => Utils.getTroopFightUnitAnimName(2707, 0), "" },
        // god-weapon specials
        { "value key", () => Utils.getGWSpecial2ValueConfigId(3005, 7), 30050007 },
        { "value of a star record", () => Utils.GetGWSpecial2Value(new KingGwEffectValueConfig { green = 1.5 }, Effect(1, ""), 3), 1.5 },
        { "star record, quality 6", () => Utils.GetGWSpecial2Value(new KingGwEffectValueConfig { purple = 9 }, null, 6), 0.0 },
        { "effect purple", () => Utils.GetGWSpecial2Value(null, Effect(1, ""), 5), 0.3 },
        { "effect blue", () => Utils.GetGWSpecial2Value(null, Effect(1, ""), 4), 0.15 },
        { "effect green", () => Utils.GetGWSpecial2Value(null, Effect(1, ""), 3), 0.0 },
        { "no records", () => Utils.GetGWSpecial2Value(null, null, 5), 0.0 },
        { "text without effect", () => Utils.getGWSpecial2Str(1, null), "" },
        { "ordinary effect takes its blue value", () => Utils.getGWSpecial2Str(9, Effect(2001, "+{num} and {num}")), "+0.15 and 0.15" },
        { "king effect rounds to two decimals, halves to even", () => Utils.getGWSpecial2Str(0.125, Effect(3001, "{num}%")), "0.12%" },
        { "king effect 3005", () => Utils.getGWSpecial2Str(1.5, Effect(3005, "{num} up to {num_max}")), "1.5 up to 6" },
        { "king effect 3006", () => Utils.getGWSpecial2Str(0.26, Effect(3006, "{num} from {start}")), "0.26 from 5" },
        { "king effect 3011", () => Utils.getGWSpecial2Str(0.5, Effect(3011, "{num} then {num_bigger}; {num_max}")), "0.5 then 1.5; {num_max}" },
    };

    public static TheoryData<string> CaseNames => Cases.Names;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Names(string name) => Cases.Check(name);
}
