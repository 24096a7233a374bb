using DevServer.Game.Handlers;
using Game.HeroFight;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.HeroFight;

/// <summary>
/// A duel as the dev server pushes it reads whole through the client's record (its type, outcome and text) and the
/// item list after it, each sample with what the server meant.
/// </summary>
public sealed class HeroFightServerRecordTests
{
    [Theory]
    [InlineData("arena", 3, true, new[] { 500, 30, 120 })]
    [InlineData("league", 6, false, new int[0])]
    [InlineData("brawl", 7, true, new[] { 100 })]
    public void A_sample_duel_reads_whole_with_its_type_outcome_and_rewards(string name, int type, bool win, int[] counts)
    {
        var (head, rewards) = Whole<HeroFightHeadFields<HeroFightData>, ThingListFields>(HeroFightHandlers.DuelBody(name, 10001).ToArray());
        Assert.Equal((type, win), (head.fight_type, head.duel.is_fight_win));
        head.duel._parseFightData();
        Assert.Equal(counts, rewards.things.Select(t => t.amount.count));
    }
}
