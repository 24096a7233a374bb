/*
 * Carries mythic hero feeling: take sets count from the shared amount record and does not touch
 * id; the quality is constant.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Mythic hero feeling: a count only.</summary>
public class ThingMythicFeel : Thing
{
    public override ThingType type => ThingType.MYTHIC_FEEL;

    public override string getName() => DataText.T("REWARD_HERO_FEEL");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
