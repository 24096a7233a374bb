using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Soldiers of one kind, named by the message itself.</summary>
public class ThingSoldier : Thing
{
    public string _name { get; set; } = "";

    public override ThingType type => ThingType.SOLDIER;

    public override string getName() => _name;

    public override int getQuality() => 2;

    protected override void take(ThingFields f) => (id, count, _name) = (f.soldier.id, f.soldier.count, f.soldier.name);
}
