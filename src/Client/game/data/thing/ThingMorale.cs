/*
 * Carries morale: take sets count from the shared amount record, while the name comes from a fixed
 * text key.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Morale: a count only.</summary>
public class ThingMorale : Thing
{
    public override ThingType type => ThingType.MORALE;

    public override string getName() => DataText.T("REWARD_MORALE");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
