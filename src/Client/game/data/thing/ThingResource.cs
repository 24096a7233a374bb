using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A city resource: its kind (1 food … 5 gold) as one byte and the amount.</summary>
public class ThingResource : Thing
{
    public override ThingType type => ThingType.RESOURCE;

    public override string getName() => id switch
    {
        1 => DataText.T("REWARD_FOOD"),
        2 => DataText.T("REWARD_WOOD"),
        3 => DataText.T("REWARD_ROCK"),
        4 => DataText.T("REWARD_IRON"),
        5 => DataText.T("REWARD_GOLD"),
        _ => "",
    };

    public override int getQuality() => 3;

    protected override void take(ThingFields f) => (id, count) = (f.by_byte_id.id, f.by_byte_id.count);
}
