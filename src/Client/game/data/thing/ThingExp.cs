/*
 * Carries player experience: take sets count from the shared amount record, and neither name nor
 * quality depends on it.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Player experience: a count only.</summary>
public class ThingExp : Thing
{
    public override ThingType type => ThingType.EXP;

    public override string getName() => DataText.T("REWARD_USER_EXP");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
