using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// Ingots: a count only. The record carries no id; a holder may set bits of <see cref="Thing.id"/> to prefix the
/// name (bit 0 "vip,", bit 1 the activity text).
/// </summary>
public class ThingYuanBao : Thing
{
    public override ThingType type => ThingType.YUANBAO;

    public override string getName()
    {
        var name = "";
        if ((id & 1) != 0) name += "vip,";
        if ((id & 2) != 0) name += DataText.T("YUANBAO_ADD_ACTIVITY") + ",";
        return name + DataText.T("REWARD_YUANBAO");
    }

    public override int getQuality() => 8;

    protected override void take(ThingFields f) => count = f.amount.count;
}
