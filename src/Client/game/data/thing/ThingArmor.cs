using Game.Wire;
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

    protected override void take(ThingFields item)
    {
        var f = item.armor;
        (id, count) = (f.id, f.count);
        armor.unpack(f.armor);
        config = armor.config;
    }
}
