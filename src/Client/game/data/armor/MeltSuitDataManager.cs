using System.Globalization;
using System.Text;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The cache of the suits' melting data: for each suit of the last reply its current level, its next level and the
/// player's progress (three parallel lists, a missing part stored empty), and the melting text the gear tips append
/// to a suit's bonus. A tip's refresh asks only while no reply has come and none is on its way, so a player without
/// melting data is not asked about again by every tip; a forced refresh always asks.
/// </summary>
public class MeltSuitDataManager
{
    private readonly List<ArmorMeltConfig> _melt_config_list = [];
    private readonly List<ArmorMeltConfig> _melt_config_after_list = [];
    private readonly List<UserMeltSuitItem> _melt_item_list = [];
    private bool _answered, _asking;

    public static MeltSuitDataManager Instance => HostSingleton<MeltSuitDataManager>.Instance;

    public static MeltSuitDataManager getInstance() => Instance;

    /// <summary>The suits of the melting page, in its order, with the keys of their names.</summary>
    public static readonly IReadOnlyList<(int Suit, string Key)> Suits =
    [
        (10002, "NAMAN_SUIT"), (10003, "XAINZHEN_SUIT"), (10004, "GUOSHI_SUIT"), (10005, "WANGZUO_SUIT"), (10006, "HANJUN_SUIT"),
        (10007, "HANWEI_SUIT"), (10008, "POLU_SUIT"), (10009, "XIAOYAO_SUIT"), (10010, "HUBEN_SUIT"), (10011, "XUANDE_SUIT"),
    ];

    public IReadOnlyList<ArmorMeltConfig> melt_config_list => _melt_config_list;
    public IReadOnlyList<ArmorMeltConfig> melt_config_after_list => _melt_config_after_list;
    public IReadOnlyList<UserMeltSuitItem> melt_item_list => _melt_item_list;

    /// <summary>Type 1 always asks for the data; any other type only while no reply has come and none is out.</summary>
    public void undateDataInfo(int type, int suit_id)
    {
        if (type != 1 && (_answered || _asking)) return;
        _asking = true;
        DataRequests.Send(NetData.pop(ProcDef.USER_PROC_UPDATE_MELT_INFO), _OnUpdateDataInfo);
    }

    /// <summary>The reply, read whole before the cache is replaced; one shorter than its entries changes nothing.</summary>
    public void _OnUpdateDataInfo(NetData data)
    {
        _asking = false;
        _answered = true;
        if (!WireFields.TryRead<MeltInfoReply>(data, "melt info", out var reply)) return;
        _melt_config_list.Clear();
        _melt_config_after_list.Clear();
        _melt_item_list.Clear();
        foreach (var entry in reply.entries)
        {
            _melt_config_list.Add(entry.has_current ? ArmorMeltConfig.From(entry.current) : new ArmorMeltConfig());
            _melt_config_after_list.Add(entry.has_next ? ArmorMeltConfig.From(entry.next) : new ArmorMeltConfig());
            _melt_item_list.Add(entry.has_item ? UserMeltSuitItem.From(entry.item) : new UserMeltSuitItem());
        }
    }

    /// <summary>
    /// The melting text of a suit: its title and the bonuses of its current level, then those of the linked suits
    /// that have a current level, all in green when sixteen or more pieces of the suit are worn, else grey. A suit
    /// not melted yet shows no part of its own, only the linked suits of its next level; an unknown suit, nothing.
    /// </summary>
    public string getMeltItem(int suit_id)
    {
        if (_melt_item_list.Count == 0) return "";
        var shown = _melt_config_list.LastOrDefault(c => c.suit_id == suit_id);
        List<string> linked;
        if (shown == null)
        {
            var next = _melt_config_after_list.LastOrDefault(c => c.suit_id == suit_id);
            if (next == null) return "";
            linked = next.pre_suit;
            shown = new ArmorMeltConfig();
        }
        else linked = shown.pre_suit;

        var container = ArmorSuitData.Instance.GetArmorSuitContainer(suit_id);
        var colour = container != null && container.armor_count > 15 ? GameConst.COLOR_GREEN : GameConst.COLOR_GRAY;
        var text = new StringBuilder(_SuitTitleTipsTextItem(shown.suit_id)).Append(Utils.makeColorString(_SuitTipsTextItem(shown), colour));
        foreach (var pre in linked)
        {
            var config = _melt_config_list.FirstOrDefault(c => c.suit_id.ToString(CultureInfo.InvariantCulture) == pre);
            if (config != null) text.Append(_SuitTitleTipsTextItem(config.suit_id)).Append(Utils.makeColorString(_SuitTipsTextItem(config), colour));
        }
        return text.ToString();
    }

    private static string _SuitTitleTipsTextItem(int suit_id)
    {
        foreach (var (suit, key) in Suits)
            if (suit == suit_id) return Lang.get(key) + Lang.Get("MERGE_STR");
        return "";
    }

    private static string _SuitTipsTextItem(ArmorMeltConfig config) =>
        "\n" + _ContentSuitText(AttributeType.ATTRIBUTE_ATTACK, config.attack) + _ContentSuitText(AttributeType.ATTRIBUTE_DEFENCE, config.denfence)
        + _ContentSuitText(AttributeType.ATTRIBUTE_LEADERSHIP, config.leadershio) + _ContentSuitText(AttributeType.ATTRIBUTE_AFFAIRS, config.affairs)
        + _ContentSuitText(AttributeType.ATTRIBUTE_BRAVERY, config.bravery) + _ContentSuitText(AttributeType.ATTRIBUTE_WISDOM, config.wisdom)
        + _ContentSuitText(AttributeType.ATTRIBUTE_SPEED, config.speed);

    private static string _ContentSuitText(AttributeType suit_type, int suit_num)
    {
        if (suit_num == 0) return "";
        var key = suit_type switch
        {
            AttributeType.ATTRIBUTE_ATTACK => "ARMOR_PROP_STAR_ATTACK",
            AttributeType.ATTRIBUTE_DEFENCE => "ARMOR_PROP_STAR_DEFENCE",
            AttributeType.ATTRIBUTE_LEADERSHIP => "ARMOR_PROP_STAR_LEADSHIP",
            AttributeType.ATTRIBUTE_AFFAIRS => "ARMOR_PROP_STAR_AFFAIRS",
            AttributeType.ATTRIBUTE_BRAVERY => "ARMOR_PROP_STAR_BRAVERY",
            AttributeType.ATTRIBUTE_WISDOM => "ARMOR_PROP_STAR_WISDOM",
            AttributeType.ATTRIBUTE_SPEED => "ARMOR_PROP_STAR_SPEED",
            _ => "",
        };
        return key.Length == 0 ? "" : Lang.get(key) + "+" + suit_num.ToString(CultureInfo.InvariantCulture) + "\n";
    }
}
