/*
 * Carries soldier book experience: take sets count from the shared amount record, with a name and
 * quality that do not vary with it.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Soldier book experience: a count only.</summary>
public class ThingSoldierBookExp : Thing
{
    public override ThingType type => ThingType.SOLDIER_BOOK_EXP;

    public override string getName() => DataText.T("REWARD_SOLDIER_BOOK_EXP");

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => count = f.amount.count;
}
