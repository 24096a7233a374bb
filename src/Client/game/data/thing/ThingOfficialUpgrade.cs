/*
 * Carries an office promotion: take stores the count and the name from the title record, and
 * getName returns that text without a language lookup.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>An office promotion, named by the message itself.</summary>
public class ThingOfficialUpgrade : Thing
{
    public string _name { get; set; } = "";

    public override ThingType type => ThingType.OFFICIAL_UPGRADE;

    public override string getName() => _name;

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => (count, _name) = (f.title.count, f.title.name);
}
