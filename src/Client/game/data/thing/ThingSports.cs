/*
 * Carries sports points: take sets count from the shared amount record, and the name is looked up
 * on each call.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Sports points: a count only.</summary>
public class ThingSports : Thing
{
    public override ThingType type => ThingType.SPORTS;

    public override string getName() => DataText.T("REWARD_SPORTS");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
