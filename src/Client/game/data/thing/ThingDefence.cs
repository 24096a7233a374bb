using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Wall defences as an item, with the kind's definition from the message itself.</summary>
public class ThingDefence : Thing
{
    public DefenceConfig config { get; } = new();

    public override ThingType type => ThingType.DEFENCE;

    public override string getName() => config.name;

    public override int getQuality() => 3;

    protected override void take(ThingFields item)
    {
        var f = item.defence;
        (id, count) = (f.id, f.count);
        WireFields.Copy(f.config, config);
    }
}
