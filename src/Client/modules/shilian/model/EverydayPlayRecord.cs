using Game.Wire;
using Orvane;

namespace Game.ShiLian;

/// <summary>One soldier kind's losses in the daily trial's recorded play: wounded and dead.</summary>
public sealed class SoldierLoss : ShiLianSoldierLossFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>
/// The daily trial's recorded play, which a sweep repeats: its floor (difficulty × 1000 + floor), the ingots it
/// used, its soldier losses and its rewards. Reading it again replaces both lists.
/// </summary>
public sealed class EverydayPlayRecord : EverydayPlayRecordHead<SoldierLoss>
{
    public List<Thing> reward_list = [];

    public int Difficulty => floor_id / 1000;

    public int Floor => floor_id % 1000;

    /// <summary>
    /// Reads the record. A reward of a kind no thing is made for carries no length: the read ends with the buffer's
    /// out-of-range error naming the kind and the floor, and the record keeps what it held.
    /// </summary>
    public void unpack(NetData data)
    {
        var read = ShiLianFloorItemData.ReadNamingFloor<EverydayPlayRecordFields<SoldierLoss>>(data, "daily trial record", static r => r.floor_id);
        (floor_id, yuanbao_used, soldier_loss_list, reward_list) = (read.floor_id, read.yuanbao_used, read.soldier_loss_list, Thing.From(read.rewards.things));
    }
}
