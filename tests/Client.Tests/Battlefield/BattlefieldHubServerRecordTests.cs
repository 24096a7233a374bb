using Client.Tests.Helpers;
using Client.Tests.Heroes;
using Game;
using Game.Battle;
using Game.Wire;

namespace Client.Tests.Battlefield;

/// <summary>
/// The battlefield hub's pass reward bands as the dev server writes them: each band's head and tail records around
/// its items read to the body's end, with the places, names and claim flags the dev server meant (the band list laid
/// out by hand is in <see cref="BattleRankRecordTests"/>).
/// </summary>
public sealed class BattlefieldHubServerRecordTests
{
    [Fact]
    public async Task The_pass_reward_bands_read_to_their_end_with_each_band_s_head_items_and_flags()
    {
        await using var s = await ServerRecords.EnterAsync();
        var data = HeroBytes.Net(await s.GrantedAsync(ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST, new BattleLevelRequest { bid = 2, level = 5 }));
        var bands = BattlefieldPassRankRewardsData.ReadList(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        Assert.Equal([(1, 1), (1, 2), (1, 3), (2, 1), (2, 2)], bands.Select(b => (b.type, b.rank)));
        Assert.All(bands, b => Assert.Equal((2, 5), (b.battle_bid, b.level)));
        Assert.Equal(("Zhao Yun", "Ma Chao", "Huang Zhong", 1260, 1766736000), (bands[0].name1, bands[0].name2, bands[0].name3, bands[0].fastest_pass_time, bands[0].fastest_pass_time_reach_time));
        Assert.Equal([6, 8, 1], bands[0].reward_list.Select(r => r.thing_type));
        Assert.Equal((true, true, false), (bands[2].before_complete, bands[2].can_get_rewards, bands[2].has_get_rewards));
        Assert.Equal(("Liu Bei", true), (bands[3].name1, bands[3].can_get_rewards));
    }
}
