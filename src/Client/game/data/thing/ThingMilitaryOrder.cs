/*
 * Carries military orders: take sets count from the shared amount record and leaves id as it was,
 * with quality fixed at 2.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Military orders: a count only.</summary>
public class ThingMilitaryOrder : Thing
{
    public override ThingType type => ThingType.MILITARY_ORDER;

    public override string getName() => DataText.T("REWARD_MILITARY_ORDER");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
