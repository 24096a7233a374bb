/*
 * Carries prestige: take sets count from the shared amount record; name and quality are the same
 * for any amount.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Prestige: a count only.</summary>
public class ThingPrestige : Thing
{
    public override ThingType type => ThingType.PRESTIGE;

    public override string getName() => DataText.T("REWARD_PRESTIGE");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
