/*
 * Presents a soul as an item: take copies the message's soul fields into the soul object already
 * held, and getName shortens that soul's name.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A soul as an item.</summary>
public class ThingSoul : Thing
{
    public Soul soul { get; set; } = new();

    public override ThingType type => ThingType.SOUL;

    public override string getName() => DataText.SoulShortName(soul.name);

    public override int getQuality() => 2;

    protected override void take(ThingFields item)
    {
        var f = item.soul;
        (id, count) = (f.id, f.count);
        WireFields.Copy(f.soul, soul);
    }
}
