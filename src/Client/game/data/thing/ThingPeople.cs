/*
 * Carries population: take sets count from the shared amount record, and the name is looked up by
 * a fixed key.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Population: a count only.</summary>
public class ThingPeople : Thing
{
    public override ThingType type => ThingType.PEOPLE;

    public override string getName() => DataText.T("REWARD_PEOPLE");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
