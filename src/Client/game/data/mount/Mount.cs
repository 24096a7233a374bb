using Orvane;

namespace Game;

/// <summary>One mount the player owns, with its rider, strengthening, tempering and the mount armor it carries.</summary>
public class Mount
{
    public long umid { get; set; }
    public int mid { get; set; }
    public int binding { get; set; }
    public int strengthen_level { get; set; }
    public int state { get; set; }
    public int active { get; set; }
    public int merge_level { get; set; }
    public long hid { get; set; }
    public string hero_name { get; set; } = "";
    public int hero_quality { get; set; }
    public int pre_name_id { get; set; }
    public int left_times { get; set; }

    /// <summary>Tempering by position in the order sent; each entry names its attribute type.</summary>
    public Dictionary<int, SubAttr> temper_attr { get; } = new();
    public Dictionary<int, SubAttr> last_temper_attr { get; } = new();
    public MountConfig config { get; } = new();
    public int part_type { get; set; }

    /// <summary>Mount armor by its part type (31 to 35); a repeated part replaces the earlier piece.</summary>
    public Dictionary<int, Armor> mount_armor_map { get; } = new();
    public bool is_armor { get; set; }
    public int count { get; set; }
    public bool choose_mark { get; set; }

    public void Unpack(NetData data)
    {
        umid = data.readInt64();
        mid = data.readInt32();
        binding = data.readInt32();
        strengthen_level = data.readInt32();
        state = data.readInt32();
        active = data.readInt32();
        merge_level = data.readInt32();
        hid = data.readInt64();
        hero_name = data.readString();
        hero_quality = data.readInt32();
        ReadTemper(temper_attr, data);
        ReadTemper(last_temper_attr, data);
        pre_name_id = data.readInt32();
        left_times = data.readInt32();
        config.Unpack(data);
        part_type = config.part_type;
        mount_armor_map.Clear();
        count = 0;
        while (data.readByte() != 0)
        {
            var armor = new Armor();
            armor.unpack(data);
            mount_armor_map[armor.config.part_type] = armor;
        }
    }

    private static void ReadTemper(Dictionary<int, SubAttr> map, NetData data)
    {
        map.Clear();
        int n = data.readInt32();
        for (int i = 0; i < n; i++)
        {
            var type = data.readInt32();
            var value = data.readInt32();
            map[i] = new SubAttr(type, value);
        }
    }
}
