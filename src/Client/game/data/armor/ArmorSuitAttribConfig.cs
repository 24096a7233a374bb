using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One bonus step of a suit: from <see cref="part_count"/> pieces on, these extra points.</summary>
public class ArmorSuitAttribConfig
{
    public int part_count { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int hp { get; set; }
    public int mp { get; set; }
    public int speed { get; set; }

    public void Unpack(NetData data) => Take(WireFields.Read<ArmorSuitStepFields>(data));

    /// <summary>The step of a record read whole.</summary>
    public static ArmorSuitAttribConfig From(ArmorSuitStepFields f)
    {
        var step = new ArmorSuitAttribConfig();
        step.Take(f);
        return step;
    }

    private void Take(ArmorSuitStepFields f)
    {
        (part_count, attack, defence, leadership, affairs) = (f.part_count, f.attack, f.defence, f.leadership, f.affairs);
        (bravery, wisdom, hp, mp, speed) = (f.bravery, f.wisdom, f.hp, f.mp, f.speed);
    }
}
