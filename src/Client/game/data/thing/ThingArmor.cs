using Orvane;

namespace Game;

/// <summary>An armor piece as an item: id, count and the whole armor record.</summary>
public class ThingArmor : Thing
{
    public Armor armor { get; } = new();

    /// <summary>The armor's definition once its record is read; none before.</summary>
    public ArmorConfig? config { get; set; }

    public override ThingType type => ThingType.ARMOR;

    public override string getName() => config?.name ?? "";

    public override int getQuality() => config?.quality ?? 0;

    public override string getLink() => config == null ? "" : DataText.ArmorConfigLink(config);

    public override void unpack(NetData data)
    {
        id = data.readInt32();
        count = data.readInt32();
        armor.unpack(data);
        config = armor.config;
    }
}
