using Orvane;

namespace Game;

/// <summary>Soldiers of one kind, named by the message itself.</summary>
public class ThingSoldier : Thing
{
    public string _name { get; set; } = "";

    public override ThingType type => ThingType.SOLDIER;

    public override string getName() => _name;

    public override int getQuality() => 2;

    public override void unpack(NetData data)
    {
        id = data.readInt32();
        count = data.readInt32();
        _name = data.readString();
    }
}
