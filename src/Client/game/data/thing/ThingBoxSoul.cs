using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A soul box as an item: the hero's face, sex and full name, and the soul it holds when there is one.</summary>
public class ThingBoxSoul : Thing
{
    public int face { get; set; }
    public int sex { get; set; }
    public string _total_name { get; set; } = "";
    public Soul? soul { get; set; }

    public override ThingType type => ThingType.BOX_SOUL;

    public override string getName() => _total_name;

    public override int getQuality() => 2;

    protected override void take(ThingFields item)
    {
        var f = item.box_soul;
        (id, count, face, sex, _total_name) = (f.id, f.count, f.face, f.sex, f.name);
        if (!f.has_soul) return;
        soul ??= new Soul();
        WireFields.Copy(f.soul, soul);
    }
}
