using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One armor piece the player owns, with its wearer, strengthening, tempering, sockets and suit power.</summary>
public class Armor
{
    private readonly List<(int first, int second)> _gem_attrib_list = new();

    public ArmorConfig config { get; } = new();
    public long uaid { get; set; }
    public int binding { get; set; }
    public int dress_part { get; set; }
    public int strengthen_level { get; set; }
    public int refine_level { get; set; }
    public int state { get; set; }
    public int active { get; set; }
    public int armor_hp { get; set; }
    public int armor_hp_max { get; set; }
    public long hid { get; set; }
    public string hero_name { get; set; } = "";
    public int hero_quality { get; set; }
    public Dictionary<int, int> temper_dict { get; } = new();
    public Dictionary<int, int> last_temper_dict { get; } = new();
    public int pre_name_id { get; set; }
    public int left_times { get; set; }
    public int totalCnt { get; set; }
    public int alreadyCnt { get; set; }
    public int gemCnt { get; set; }
    public int suit_power_type { get; set; }
    public int suit_power_value { get; set; }
    public int suit_power_is_percent { get; set; }
    public double recycle_price { get; set; }
    public int coin_price { get; set; }
    public int count { get; set; }
    public bool choose_mark { get; set; }
    public List<Goods> gem_vector { get; } = new();
    public List<int> hole_vector { get; } = new();

    /// <summary>The gem attribute pairs as sent; kept, not shown.</summary>
    public IReadOnlyList<(int first, int second)> gem_attrib_list => _gem_attrib_list;

    /// <summary>Reads one armor record whole; a record that does not read changes nothing.</summary>
    public void unpack(NetData data)
    {
        var f = new ArmorFields();
        f.ReadWire(new NetDataWire(data));
        unpack(f);
    }

    /// <summary>Takes an armor record read whole from a reply, as the message reader takes one.</summary>
    public void unpack(ArmorFields f)
    {
        uaid = f.uaid;
        binding = f.binding;
        dress_part = f.dress_part;
        strengthen_level = f.strengthen_level;
        refine_level = f.refine_level;
        state = f.state;
        active = f.active;
        armor_hp = f.armor_hp;
        armor_hp_max = f.armor_hp_max;
        hid = f.hid;
        hero_name = f.hero_name;
        hero_quality = f.hero_quality;
        setDict(temper_dict, f.temper);
        setDict(last_temper_dict, f.last_temper);
        pre_name_id = f.pre_name_id;
        left_times = f.left_times;
        WireFields.Copy(f.config, config);
        _gem_attrib_list.Clear();
        foreach (var pair in f.gem_attrib) _gem_attrib_list.Add((pair.type, pair.value));
        totalCnt = f.totalCnt;
        alreadyCnt = f.alreadyCnt;
        gemCnt = f.gemCnt;
        suit_power_type = f.suit_power_type;
        suit_power_value = f.suit_power_value;
        suit_power_is_percent = f.suit_power_is_percent;
        recycle_price = f.recycle_price;
        coin_price = f.coin_price;
        count = 0;
    }

    /// <summary>A new armor of a record read whole.</summary>
    public static Armor From(ArmorFields f)
    {
        var armor = new Armor();
        armor.unpack(f);
        return armor;
    }

    /// <summary>Replaces a temper set by the pairs a reply carries, a repeated type keeping its last value.</summary>
    public static void setDict(Dictionary<int, int> dict, IEnumerable<TemperPairFields> pairs)
    {
        dict.Clear();
        foreach (var pair in pairs) dict[pair.type] = pair.value;
    }

    /// <summary>An armor record followed by its sockets: the filled gems and the five socket states.</summary>
    public void unpackGem(NetData data)
    {
        var f = new ArmorGemFields();
        f.ReadWire(new NetDataWire(data));
        unpack(f.armor);
        gem_vector.Clear();
        foreach (var entry in f.gems)
            if (entry.has_gem) gem_vector.Add(ArmorGems.ToGoods(entry.gem));
        hole_vector.Clear();
        hole_vector.AddRange([f.hole_1, f.hole_2, f.hole_3, f.hole_4, f.hole_5]);
    }

    /// <summary>Reads a count and that many key/value pairs into <paramref name="dict"/>, which is not cleared.</summary>
    public static void readDict(Dictionary<int, int> dict, NetData data)
    {
        var f = new TemperSetFields();
        f.ReadWire(new NetDataWire(data));
        foreach (var pair in f.pairs) dict[pair.type] = pair.value;
    }

    /// <summary>Armor carried by a mount: parts 31 to 35.</summary>
    public bool isMountArmor() => config.part_type >= 31 && config.part_type <= 35;
}
