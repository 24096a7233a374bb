using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The bonus table of one suit and how many of its pieces count as worn.</summary>
public class ArmorSuitContainer
{
    public List<ArmorSuitAttribConfig> attrib_config_list { get; } = new();
    public int armor_count { get; set; }

    public void Unpack(NetData data) => Apply(WireFields.Read<ArmorSuitCountFields>(data));

    /// <summary>Takes a suit table read whole: the pieces worn and its steps.</summary>
    public void Apply(ArmorSuitCountFields f)
    {
        attrib_config_list.Clear();
        armor_count = f.armor_count;
        foreach (var step in f.steps) attrib_config_list.Add(ArmorSuitAttribConfig.From(step));
    }
}
