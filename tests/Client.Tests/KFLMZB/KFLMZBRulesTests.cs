using Game;
using Game.KFLMZB;
using Game.Wire;
using Orvane;

namespace Client.Tests.KFLMZB;

/// <summary>The league's rules that need no screen: picking heroes for an attack, the recovery's question, the life a bar shows.</summary>
public sealed class KFLMZBRulesTests
{
    public KFLMZBRulesTests() => Lang.Init(CSVService.getInstance().parseTable(
        "name,value\nMAX_EXPEDITION_FIVE,At most five.\nKFLMZB_SELECT_NEED_FIGHT_POINT,Needs {point_num} points.\nKFLMZB_RECOVER_FORCE_PORMPT,{money} gold; {num} left.\n", "cfg_lang_client"));

    private static KFLMZBHeroData Hero(int cost, int life = 500, long hid = 7) => new() { hid = hid, fight_point_cost = cost, herofight_life = 1000, cur_life = life };

    public static TheoryData<string, int, int, KFLMZBHeroData, int, int, int, string> Picks => new()
    {
        // name, picked, cost so far, hero, state, fight points, expected cost (-1: refused), what the player is told
        { "a first pick", 0, 0, Hero(6), 0, 10, 6, "" },
        { "6 + 5 against 10 points: 11 needed", 1, 6, Hero(5), 0, 10, -1, "Needs 11 points." },
        { "6 + 4 against 10 points fits", 1, 6, Hero(4), 0, 10, 10, "" },
        { "a sixth hero, points enough", 5, 10, Hero(1), 0, 99, -1, "At most five." },
        { "a fallen hero: nothing said", 0, 0, Hero(3, life: 0), 0, 99, -1, "" },
        { "an empty slot: nothing said", 0, 0, Hero(0, hid: 0), 0, 99, -1, "" },
        { "a resting player: nothing said", 0, 0, Hero(3), KFLMZBConst.KFLMZB_USER_STATE_RELAX, 99, -1, "" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_hero_joins_the_attack_while_five_are_not_picked_and_the_points_last(string name, int picked, int soFar, KFLMZBHeroData hero, int state, int points, int cost, string told)
    {
        var user = new KFLMZBUserData { state = state, fight_point = points };
        Assert.True(cost == KFLMZBMainLogic.PickCost(picked, soFar, hero, user, out var refusal), name);
        Assert.Equal(told, refusal);
    }

    [Theory]
    [InlineData(0, "0 gold; 11 left.")]
    [InlineData(1, "10 gold; 10 left.")]
    [InlineData(10, "200 gold; 1 left.")]
    public void A_recovery_asks_its_price_and_the_recoveries_left(int bought, string question) =>
        Assert.Equal(question, KFLMZBMainLogic.RecoverQuestion(bought));

    [Fact]
    public void Past_eleven_recoveries_nothing_is_asked() => Assert.Null(KFLMZBMainLogic.RecoverQuestion(11));

    [Theory]
    [InlineData(7, 500, 1000, 0.5f)]
    [InlineData(7, 0, 1000, 0f)]
    [InlineData(0, 0, 0, 0f)]
    // A hero the server sends without any life at all draws an empty bar instead of dividing by zero.
    [InlineData(7, 300, 0, 0f)]
    public void The_life_bar_is_the_life_left_of_the_whole(long hid, int cur, int full, float rate) =>
        Assert.Equal(rate, KFLMZBMainLogic.LifeRate(new KFLMZBHeroData { hid = hid, cur_life = cur, herofight_life = full }));
}
