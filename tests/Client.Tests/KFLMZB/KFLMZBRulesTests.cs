/*
 * Calls the league's static rule functions with small hand-made records and compares what they
 * return, so no screen, service or connection has to be set up. The constructor installs a text
 * table first, because refusals and questions come back as finished sentences. Cases sit in theory
 * rows, where neighbouring rows usually differ in one value so that a boundary shows. When a rule
 * changes, its row and the text table may both need to follow.
 */
using Game;
using Game.KFLMZB;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFLMZB;

/// <summary>The league's rules that need no screen: picking heroes for an attack, the recovery's question, the life a bar shows.</summary>
public sealed class KFLMZBRulesTests
{
    /// <summary>
    /// xUnit builds a new instance for each row, so the table is installed before each test body.
    /// It has no WIN or LOSE entry, which is why the result-mark test asks Lang for those two
    /// words.
    /// </summary>
    public KFLMZBRulesTests() => Lang.Init(CSVService.getInstance().parseTable(
        "name,value\nMAX_EXPEDITION_FIVE,At most five.\nKFLMZB_SELECT_NEED_FIGHT_POINT,Needs {point_num} points.\nKFLMZB_RECOVER_FORCE_PORMPT,{money} gold; {num} left.\n"
        + "KFLMZB_SELECT_HERO_FALLEN,Fallen.\nKFLMZB_SELECT_RESTING,Resting.\n", "cfg_lang_client"));

    /// <summary>
    /// The defaults give a living hero in a filled slot; a row passes life 0 for a fallen hero or
    /// hid 0 for an empty slot.
    /// </summary>
    private static KFLMZBHeroData Hero(int cost, int life = 500, long hid = 7) => new() { hid = hid, fight_point_cost = cost, herofight_life = 1000, cur_life = life };

    /// <summary>
    /// The expected cost is the running total, not the hero's own price: 6 + 4 gives 10. Refusals
    /// other than the one for points have 99 points to spend, so a shortage cannot be what refused
    /// them.
    /// </summary>
    public static TheoryData<string, int, int, KFLMZBHeroData, int, int, int, string> Picks => new()
    {
        // name, picked, cost so far, hero, state, fight points, expected cost (-1: refused), what the player is told
        { "a first pick", 0, 0, Hero(6), 0, 10, 6, "" },
        { "6 + 5 against 10 points: 11 needed", 1, 6, Hero(5), 0, 10, -1, "Needs 11 points." },
        { "6 + 4 against 10 points fits", 1, 6, Hero(4), 0, 10, 10, "" },
        { "a sixth hero, points enough", 5, 10, Hero(1), 0, 99, -1, "At most five." },
        { "a fallen hero", 0, 0, Hero(3, life: 0), 0, 99, -1, "Fallen." },
        { "an empty slot: nothing said", 0, 0, Hero(0, hid: 0), 0, 99, -1, "" },
        { "a resting player", 0, 0, Hero(3), KFLMZBConst.KFLMZB_USER_STATE_RELAX, 99, -1, "Resting." },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_hero_joins_the_attack_while_five_are_not_picked_and_the_points_last(string name, int picked, int soFar, KFLMZBHeroData hero, int state, int points, int cost, string told)
    {
        var user = new KFLMZBUserData { state = state, fight_point = points };
        // The row's name is the failure message. The refusal must be an empty string on success,
        // since null would fail the next check.
        Assert.True(cost == KFLMZBMainLogic.PickCost(picked, soFar, hero, user, out var refusal), name);
        Assert.Equal(told, refusal);
    }

    /// <summary>
    /// The number left is 11 minus those bought: 11 - 10 leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, "0 gold; 11 left.")]
    [InlineData(1, "10 gold; 10 left.")]
    [InlineData(10, "200 gold; 1 left.")]
    public void A_recovery_asks_its_price_and_the_recoveries_left(int bought, string question) =>
        Assert.Equal(question, KFLMZBMainLogic.RecoverQuestion(bought));

    /// <summary>
    /// With 11 bought nothing is left, so null replaces a question offering 0.
    /// </summary>
    [Fact]
    public void Past_eleven_recoveries_nothing_is_asked() => Assert.Null(KFLMZBMainLogic.RecoverQuestion(11));

    /// <summary>
    /// 500 of 1000 must give 0.5, which integer division would turn into 0.
    /// </summary>
    [Theory]
    [InlineData(7, 500, 1000, 0.5f)]
    [InlineData(7, 0, 1000, 0f)]
    [InlineData(0, 0, 0, 0f)]
    // A hero the server sends without any life at all draws an empty bar instead of dividing by zero.
    [InlineData(7, 300, 0, 0f)]
    public void The_life_bar_is_the_life_left_of_the_whole(long hid, int cur, int full, float rate) =>
        Assert.Equal(rate, KFLMZBMainLogic.LifeRate(new KFLMZBHeroData { hid = hid, cur_life = cur, herofight_life = full }));

    /// <summary>
    /// Neither id decides alone: 1005 as the last match means stage 1 or 2, depending on whether
    /// the current id has moved one ahead.
    /// </summary>
    [Theory]
    [InlineData(1005, 1005, 1)]
    [InlineData(1005, 1006, 2)]
    [InlineData(1007, 1007, 3)]
    [InlineData(1008, 1008, 4)]
    [InlineData(1008, 1009, 5)]
    public void The_finals_stage_follows_the_last_and_current_match_ids(int last, int cur, int stage) =>
        Assert.Equal(stage, KFLMZBFinalBracket.SubType(last, cur));

    /// <summary>
    /// The stage under way opens at state 3, while earlier ones stay open: stage 2 in state 2 opens
    /// just the 8 groups.
    /// </summary>
    public static TheoryData<int, int, bool[]> StageButtons => new()
    {
        // stage under way, match state → whether the stages of 8, 4, 2 and 1 groups can be opened
        { 1, 2, [false, false, false, false] },
        { 1, 3, [true, false, false, false] },
        { 2, 2, [true, false, false, false] },
        { 2, 3, [true, true, false, false] },
        { 4, 3, [true, true, true, true] },
        { 5, 0, [true, true, true, true] },
    };

    [Theory]
    [MemberData(nameof(StageButtons))]
    public void A_stages_groups_open_once_the_stage_runs_or_is_over(int stage, int state, bool[] open) =>
        Assert.Equal(open, new[] { 8, 4, 2, 1 }.Select(t => KFLMZBFinalBracket.StageOpen(t, stage, state)));

    [Theory]
    [InlineData(1, "[S1]-Wolf")]
    [InlineData(2, "[S3]-Tiger")]
    [InlineData(0, "")]
    public void The_winner_of_a_group_is_named_with_its_server(int win, string name) =>
        Assert.Equal(name, KFLMZBFinalBracket.getWinUnionName(new KFLMZBFinalMatchGroupItemData { union_index_win = win, union_1_name = "Wolf", server_name_1 = "S1", union_2_name = "Tiger", server_name_2 = "S3" }));

    [Fact]
    public void An_alliance_not_known_yet_shows_an_empty_plate_whatever_its_server() => Assert.Equal("", KFLMZBFinalBracket.ShowName("", "S2"));

    /// <summary>
    /// 0 leaves the name bare, 1 marks a win, and both 2 and 7 mark a loss.
    /// </summary>
    [Theory]
    [InlineData(0, "Wolf")]
    [InlineData(1, "Wolf(@WIN)")]
    [InlineData(2, "Wolf(@LOSE)")]
    [InlineData(7, "Wolf(@LOSE)")]
    public void A_result_side_carries_its_mark(byte flag, string shown) =>
        Assert.Equal(shown.Replace("@WIN", Lang.Get("WIN")).Replace("@LOSE", Lang.Get("LOSE")), KFLMZBViewResultLogic.getUnionName(new KFLMZBViewResultItemData { union_name = "Wolf", is_win_flag = flag }));

    /// <summary>
    /// Pages round up with a minimum of one: 8 champions at 7 rows need 2, and 0 still show 1.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 1)]
    [InlineData(7, 7, 1)]
    [InlineData(8, 7, 2)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 2)]
    public void Champions_fill_pages_of_their_skin(int champions, int rows, int pages) => Assert.Equal(pages, KFLMZBChampionLogic.PagesOf(champions, rows));

    /// <summary>
    /// A non-zero npc is its own key; with npc 0, type 2 gives 0 and the other types tried give -1.
    /// </summary>
    [Theory]
    [InlineData(12, 1, 12)]
    [InlineData(0, 2, 0)]
    [InlineData(0, 1, -1)]
    [InlineData(0, 17, -1)]
    public void A_heroes_strategy_row_is_its_generals_the_lords_or_the_common_one(int npc, int type, int key) =>
        Assert.Equal(key, KFLMZBHeroSlots.StrategyKey(npc, type));
}
