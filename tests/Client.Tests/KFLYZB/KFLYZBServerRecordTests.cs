using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.KFLYZB;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The siege's score-reward push as the dev server writes it, from its whole record: written back it gives the very
/// bytes, and the client's reader, which takes the items through the item model, reads the same push from them.
/// </summary>
public sealed class KFLYZBServerRecordTests
{
    [Fact]
    public void The_score_reward_push_written_from_its_record_reads_whole_and_as_the_client_reads_it()
    {
        var written = new KFLYZBRewardListFields
        {
            honor = 2999, union_score = 40, received = [101, 102],
            rewards =
            [
                new ThingFields { kind = 1, goods = new ThingGoodsFields { present = true, id = 101002, count = 2, config = new() { type = 1, name = "Rename Token", pic = "101002", quality = 3 } } },
                new ThingFields { kind = 6, amount = new ThingCountFields { count = 5000 } },
            ],
        };
        var bytes = new WireWriter().Write(written).ToArray();
        var whole = Whole<KFLYZBRewardListFields>(bytes);
        Assert.Equal([101, 102], whole.received);
        Assert.Equal(2, whole.rewards.Count);

        var data = HeroBytes.Net(bytes, ProcDef.KFLYZB_PROC_GET_UNION_REWARD_LIST);
        var push = KFLYZBRewardListPush.Read(data);
        Assert.Equal(bytes.Length, data.getReadOffset());
        Assert.Equal((2999, 40), (push.honor, push.union_score));
        Assert.Equal([101, 102], push.received);
        Assert.Equal(("Rename Token", 2, 5000), (Assert.IsType<ThingGoods>(push.rewards[0]).config.name, push.rewards[0].count, push.rewards[1].count));
    }
}
