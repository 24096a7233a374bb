using DevServer.Game.Handlers;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// A world file of before kept a count of the two completion goods, which nothing gives or spends (completing at
/// once is paid in ingots): the lists name none held, and the goods the player does hold keep their counts.
/// </summary>
public class SpeedUpGoodsWorldFileTests : OldWorldFileTests
{
    [Fact]
    public async Task Completion_counts_kept_before_are_none_held_and_the_other_goods_keep_theirs()
    {
        Kept<SpeedUpHandlers.State>("speed_up_goods", "{\"Counts\":{\"201006\":3,\"202001\":4,\"201010\":3,\"203001\":1}}");
        await using var client = await LoggedInAsync();
        foreach (var (kind, completion, other, held) in new[] { (7, 201006, 202001, 4), (8, 201010, 203001, 1) })
        {
            var goods = (await OkAsync(client, ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = kind })).Read<GoodsListReply>().goods;
            Assert.Equal((0, held), (goods.Single(g => g.gid == completion).binding_count, goods.Single(g => g.gid == other).binding_count));
        }
    }
}
