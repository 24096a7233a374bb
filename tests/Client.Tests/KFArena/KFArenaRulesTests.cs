/*
 * Checks the arena's rules by calling the static methods of KFArenaTeam, FormationFigures,
 * KFArenaTexts and the two reward logics directly, with heroes and records built in memory. The
 * cases sit in three tables: team, saved team, and texts with tier order. Each row has a name, a
 * function and the expected result. A theory is fed the names alone and hands each back to its
 * table's Check, which runs that row. Small helpers turn teams into short strings so that one
 * comparison covers members and order.
 */
using Client.Tests.Helpers;
using Game;
using Game.KFArena;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFArena;

/// <summary>The arena's rules without a screen: the team's figures, fill and checks, the saved team's text, the history and reward texts, the tiers' order.</summary>
public sealed class KFArenaRulesTests
{
    /// <summary>
    /// Figures left out are 0, and state 0 counts as eligible. The default type 1 is not the king,
    /// so a team has a king only where a case passes KING.
    /// </summary>
    private static Hero H(long hid, int type = 1, int power = 0, int state = 0, int life = 0, int attack = 0, int defence = 0, int speed = 0) =>
        new() { hid = hid, name = "H" + hid, type = type, state = state, herofight_fightpower = power, herofight_life = life, herofight_attack = attack, herofight_defence = defence, herofight_speed = speed };

    private static FormationConfig F(string life = "", string attack = "", string defence = "", string speed = "") =>
        new() { formation_id = 1, life_add = life, attack_add = attack, defence_add = defence, speed_add = speed };

    /// <summary>
    /// Writes the hero ids in team order, so "2,3,4,1,5" checks who was picked and in which slot. A
    /// null team reads "none", which keeps it apart from an empty one.
    /// </summary>
    private static string Ids(List<Hero>? team) => team == null ? "none" : string.Join(",", team.Select(h => h.hid));

    /// <summary>
    /// A refusal wins over the team: the result is the refusal key if there is one, otherwise the
    /// ids. One string column can therefore expect either outcome.
    /// </summary>
    private static string Auto(params Hero[] pool) => KFArenaTeam.AutoFill(pool) is var (team, refusal) ? refusal ?? Ids(team) : "";

    private const int KING = (int)HeroType.KING;

    /// <summary>
    /// The first power case adds attack 100, defence 100, 0.3 × 1100 for life raised by 10 %, and
    /// 10 × speed 10, which makes 630. Slot 3 lies past the one-entry bonus list, so life stays
    /// 1000 and the sum is 600. With(333, 5) is 349.65 before rounding down. In the case of two
    /// kings, hero 3 leads and king 1 is dropped despite being free, so hero 6 with power 0 takes
    /// the last slot. Of the states tried, 0 and 2 are eligible, while 3, 5 and 9 are not.
    /// </summary>
    public static readonly CaseTable Team = new()
    {
        { "a slot's power with +10 % life: floor(100 + 100 + 0.3 × 1100 + 10 × 10)", () => KFArenaTeam.Power(H(1, life: 1000, attack: 100, defence: 100, speed: 10), F("10"), 0), 630 },
        { "a slot past the end of a short bonus list has no bonus", () => KFArenaTeam.Power(H(1, life: 1000, attack: 100, defence: 100, speed: 10), F("10"), 3), 600 },
        { "a figure with its bonus is rounded down", () => FormationFigures.With(333, 5), 349 },
        { "bonuses written with their signs, 0 as +0", Same(() => KFArenaTeam.AddText(F("10", "-5", "", "0"), 0), () => Lang.Get("TI_STR") + "+10% " + Lang.Get("WU_STR") + "-5% " + Lang.Get("YU_STR") + "+0% " + Lang.Get("SU_STR") + "+0%"), "same" },
        { "auto-fill with exactly five: the king first, then by power", () => Auto(H(1, power: 5), H(2, KING), H(3, power: 9), H(4, power: 7), H(5, power: 1)), "2,3,4,1,5" },
        { "auto-fill of several kings takes the last, leaves the others out", () => Auto(H(1, KING), H(2, power: 3), H(3, KING), H(4, power: 2), H(5, power: 1), H(6)), "3,2,4,5,6" },
        { "auto-fill with four heroes", () => Auto(H(1, KING), H(2), H(3), H(4)), "KF_ARENA_FREE_HERO_NOT_ENOUGH" },
        { "auto-fill without a king", () => Auto(H(1), H(2), H(3), H(4), H(5)), "KF_ARENA_KING_NOT_FREE" },
        { "confirm with four", () => KFArenaTeam.Check([H(1, KING), H(2), H(3), H(4)]), "JS_HERO_GATE_NEED_FIVE_HERO_FIGHT" },
        { "confirm with an empty slot", () => KFArenaTeam.Check([H(1, KING), null, H(3), H(4), H(5)]), "JS_HERO_GATE_NEED_FIVE_HERO_FIGHT" },
        { "confirm without king", () => KFArenaTeam.Check([H(1), H(2), H(3), H(4), H(5)]), "JS_HERO_GATE_KING_HERO_MUST_FIGHT" },
        { "confirm with a hero in slots 1 and 3", () => KFArenaTeam.Check([H(1, KING), H(2), H(1, KING), H(4), H(5)]), "HERO_SAME_CAN_NOT_SAVE" },
        { "a repeat in slots 4 and 5 only is not looked for", () => KFArenaTeam.Check([H(1, KING), H(2), H(3), H(4), H(4)]), null },
        { "captive, at auction and stepped down are not eligible; marching is", () => string.Join("", new[] { 0, 2, 3, 5, 9 }.Select(s => KFArenaTeam.Eligible(H(1, state: s)) ? "y" : "n")), "yynnn" },
        { "formation ids 1 to 8 have a layout", () => string.Join("", new[] { 0, 1, 8, 9 }.Select(i => KFArenaTeam.IsFormation(i) ? "y" : "n")), "nyyn" },
    };

    /// <summary>
    /// The theory receives names, not the functions, so a case's name is also its key and has to be
    /// unique within the table.
    /// </summary>
    public static TheoryData<string> TeamNames => Team.Names;

    [Theory]
    [MemberData(nameof(TeamNames))]
    public void The_team(string name) => Team.Check(name);

    /// <summary>
    /// Writes each entry as slot:hero in the order ParseSaved yields them, and an empty team as an
    /// empty string.
    /// </summary>
    private static string Saved(string json) => string.Join(";", KFArenaTeam.ParseSaved(json).Select(t => t.Pos + ":" + t.Hid));

    /// <summary>
    /// Bad input is handled at two levels. Text that cannot be read as a JSON array gives an empty
    /// team without an exception, while one bad entry costs only itself. In the id case "x1", the
    /// negative "-4" and the entry with no hid all drop out, and 4:9 remains.
    /// </summary>
    public static readonly CaseTable SavedTeams = new()
    {
        { "the saved team as the server writes it", () => Saved("[{\"hid\":\"100010001\",\"pos\":1},{\"hid\":\"7\",\"pos\":5}]"), "1:100010001;5:7" },
        { "nothing saved", () => Saved(""), "" },
        { "text that is no JSON is an empty team", () => Saved("[{\"hid\":"), "" },
        { "a JSON object is no team", () => Saved("{\"hid\":\"1\",\"pos\":1}"), "" },
        { "slots outside 1–5 are left out, the rest kept", () => Saved("[{\"hid\":\"1\",\"pos\":0},{\"hid\":\"2\",\"pos\":6},{\"hid\":\"3\",\"pos\":2}]"), "2:3" },
        { "an id that is no number is left out", () => Saved("[{\"hid\":\"x1\",\"pos\":1},{\"hid\":\"-4\",\"pos\":2},{\"pos\":3},{\"hid\":\"9\",\"pos\":4}]"), "4:9" },
        { "an id written as a number is read", () => Saved("[{\"hid\":12,\"pos\":3}]"), "3:12" },
    };

    public static TheoryData<string> SavedNames => SavedTeams.Names;

    [Theory]
    [MemberData(nameof(SavedNames))]
    public void The_saved_team(string name) => SavedTeams.Check(name);

    /// <summary>
    /// Time, tier name and tier rank are fixed, so a case varies only what selects the sentence:
    /// who challenged, who won, whether the rank changed, and the rank itself. The expected side
    /// formats the same time 0.
    /// </summary>
    private static string History(byte self, int result, byte changed, int rank, string name = "Ma Chao") =>
        KFArenaTexts.History(new KFArenaChallengeData { self_challenge_code = self, result = result, rank_change_code = changed, rank = rank, def_name = name, time = 0, phase_name = "Gold", phase_rank = 3 });

    /// <summary>
    /// History ends each entry with two line breaks, so the expected text needs them too. The
    /// arguments fill the text's placeholders by position, including the empty third one in the
    /// own-win cases.
    /// </summary>
    private static string T(string key, params string[] args) => Lang.Get(key).Substitute(args) + "\n\n";

    // The texts are looked up when the case runs, in the table of texts the case sees.
    private static Func<object?> Same(Func<string> actual, Func<string> expected) => () => actual() is var a && expected() is var e && a == e ? "same" : a + " ≠ " + e;

    /// <summary>
    /// Only a self byte of 1 is the player's own challenge; 0 and 2 both read as another's. An own
    /// loss uses the same sentence even with the change flag set, and rank 0 after another's win
    /// selects the out-of-ranking text. In RewardText an item type of 0 means no item, although a
    /// name and count are given. Order keeps the given sequence within each half: T1 and T3 are
    /// received, so T2,T4 come first and T1,T3 follow.
    /// </summary>
    public static readonly CaseTable Texts = new()
    {
        { "own win that changed the rank", Same(() => History(1, 1, 1, 5), () => T("USER_ARENA_SELF_CHALLENGE_WIN", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao", "", Lang.Get("KFARENA_TIER_RANK").Substitute(["Gold", "3"]))), "same" },
        { "own win, rank kept", Same(() => History(1, 1, 0, 5), () => T("USER_ARENA_SELF_CHALLENGE_RANK_NOT_CHANGE", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao", "")), "same" },
        { "own loss", Same(() => History(1, 0, 1, 5), () => T("USER_ARENA_SELF_CHALLENGE_LOSE", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao")), "same" },
        { "a self byte of 2 is another's challenge", Same(() => History(2, 1, 1, 5), () => T("USER_ARENA_OTHER_CHALLENGE_YOU_WIN", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao", Lang.Get("KFARENA_TIER_RANK").Substitute(["Gold", "3"]))), "same" },
        { "another's win put the player out of the ranking", Same(() => History(0, 1, 0, 0), () => T("KFARENA_OTHER_CHALLENGE_YOU_OUT_SIDE_RANK", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao")), "same" },
        { "another's loss", Same(() => History(0, 0, 0, 4), () => T("USER_ARENA_OTHER_CHALLENGE_YOU_LOSE", Utils.formatTimeToMMDDHHNNSS(0), "Ma Chao")), "same" },
        { "another server's name is plain text", () => History(1, 0, 0, 0, "<color=#f00>[x]</color>").Contains("<color", StringComparison.Ordinal), false },
        { "points and no item", () => KFArenaDailyRewardLogic.RewardText(50, 0, "", 0), "Arena points ×50" },
        { "no points, an item", () => KFArenaDailyRewardLogic.RewardText(0, 6, "Gold", 3), "Gold ×3" },
        { "points and an item", () => KFArenaDailyRewardLogic.RewardText(40, 6, "Gold", 2000), "Arena points ×40, Gold ×2000" },
        { "no points, no item", () => KFArenaDailyRewardLogic.RewardText(0, 0, "Gold", 3), "" },
        { "title and name", () => KFArenaDailyRewardLogic._parseTitleAndName("[Victor]Alpha"), ("[Victor]", "Alpha") },
        { "a name without title", () => KFArenaDailyRewardLogic._parseTitleAndName("Alpha"), ("", "Alpha") },
        { "a closing bracket before the opening one is no title", () => KFArenaDailyRewardLogic._parseTitleAndName("]x[Alpha"), ("", "]x[Alpha") },
        { "tiers received last, each part in its order", () => string.Join(",", KFArenaPhaseRewardLogic.Order([R("T1", true), R("T2", false), R("T3", true), R("T4", false)]).Select(r => r.phase_name)), "T2,T4,T1,T3" },
    };

    private static KFArenaPhaseRewardFields R(string name, bool got) => new() { phase_name = name, is_get = got };

    public static TheoryData<string> TextNames => Texts.Names;

    [Theory]
    [MemberData(nameof(TextNames))]
    public void The_texts(string name)
    {
        // The rows' functions call Lang.Get only when Check runs them, so the table of texts must
        // be in place before that call.
        Client.Tests.Helpers.LargeNumberTextTests.InstallShippedTexts();
        Texts.Check(name);
    }
}
