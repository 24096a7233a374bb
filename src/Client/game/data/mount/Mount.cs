using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One mount the player owns, with its rider, strengthening, tempering and the mount armor it carries.</summary>
public class Mount
{
    public long umid { get; set; }
    public int mid { get; set; }
    public int binding { get; set; }
    public int strengthen_level { get; set; }
    /// <summary>1 in the stable, 2 ridden by a hero.</summary>
    public int state { get; set; }

    /// <summary>Whether a hero rides the mount: it can be tempered, but not given up as another's material.</summary>
    public bool IsRidden => state == 2;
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

    /// <summary>Reads one mount record whole; a record that does not read changes nothing.</summary>
    public void Unpack(NetData data)
    {
        var f = new MountFields();
        f.ReadWire(new NetDataWire(data));
        Unpack(f);
    }

    /// <summary>Takes a mount record read whole from a reply, as <see cref="Unpack(NetData)"/> takes one from the message.</summary>
    public void Unpack(MountFields f)
    {
        umid = f.umid;
        mid = f.mid;
        binding = f.binding;
        strengthen_level = f.strengthen_level;
        state = f.state;
        active = f.active;
        merge_level = f.merge_level;
        hid = f.hid;
        hero_name = f.hero_name;
        hero_quality = f.hero_quality;
        SetTemper(temper_attr, f.temper);
        SetTemper(last_temper_attr, f.last_temper);
        pre_name_id = f.pre_name_id;
        left_times = f.left_times;
        WireFields.Copy(f.config, config);
        part_type = config.part_type;
        mount_armor_map.Clear();
        count = 0;
        foreach (var piece in f.mount_armor)
        {
            var armor = Armor.From(piece);
            mount_armor_map[armor.config.part_type] = armor;
        }
    }

    /// <summary>A new mount of a record read whole.</summary>
    public static Mount From(MountFields f)
    {
        var mount = new Mount();
        mount.Unpack(f);
        return mount;
    }

    /// <summary>Replaces temper lines by the pairs a reply carries, at positions 0, 1, 2 … in their order.</summary>
    public static void SetTemper(Dictionary<int, SubAttr> map, IEnumerable<TemperPairFields> pairs)
    {
        map.Clear();
        foreach (var pair in pairs) map[map.Count] = new SubAttr(pair.type, pair.value);
    }
}
