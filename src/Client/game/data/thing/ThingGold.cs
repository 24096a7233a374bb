using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Gold as a reward or cost: a count only.</summary>
public class ThingGold : Thing
{
    public override ThingType type => ThingType.GOLD;

    public override string getName() => DataText.T("REWARD_GOLD");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
