using Orvane;

namespace Game;

/// <summary>The bonus table of one suit and how many of its pieces count as worn.</summary>
public class ArmorSuitContainer
{
    public List<ArmorSuitAttribConfig> attrib_config_list { get; } = new();
    public int armor_count { get; set; }

    public void Unpack(NetData data)
    {
        attrib_config_list.Clear();
        armor_count = data.readInt32();
        int n = data.readInt32();
        for (int i = 0; i < n; i++)
        {
            var step = new ArmorSuitAttribConfig();
            step.Unpack(data);
            attrib_config_list.Add(step);
        }
    }
}
