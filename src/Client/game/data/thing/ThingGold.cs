using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Gold as a reward or cost: a count only.</summary>
public class ThingGold : Thing
{
    public override ThingType type => ThingType.GOLD;

    public override string getName() => DataText.T("REWARD_GOLD");

    public override int getQuality() => 2;

    public override void unpack(NetData data) => count = Read(data, new ThingCountFields()).count;
}
