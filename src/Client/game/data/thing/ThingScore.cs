/*
 * Carries activity score: take sets count from the shared amount record and leaves id unchanged,
 * and the name uses a fixed key.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Activity score: a count only.</summary>
public class ThingScore : Thing
{
    public override ThingType type => ThingType.SCORE;

    public override string getName() => DataText.T("REWARD_ACTIVE_SCORE");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
