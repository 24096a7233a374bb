/*
 * Carries an epic stage score: take copies the shared amount record into count and leaves id
 * alone, while name and quality are fixed.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Guandu epic stage score: a count only.</summary>
public class ThingEpicGuanduScore : Thing
{
    public override ThingType type => ThingType.EPIC_GUANDU_SCORE;

    public override string getName() => DataText.T("THING_EPIC_GUANDU_SCORE");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
