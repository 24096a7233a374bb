using Engine;
using Game.Wire;

namespace Game.Blacksmith;

/// <summary>One shown line of a temper set: its colour by the line's temper level, the attribute's name and the value.</summary>
public readonly record struct TemperRow(string Colour, string Name, int Value);

/// <summary>
/// What the tempering panel holds and shows, the same in both skins: the main armor, the temper stone added, the
/// tempers left and whether the pending result can be kept or discarded. The server's replies are read whole before
/// they come here, and one for another piece than the main armor (or for none) is logged and changes nothing.
/// </summary>
public sealed class ArmorTemperWork
{
    /// <summary>Lines a temper set shows: three rows each for the saved and the pending set.</summary>
    public const int Rows = 3;

    public Armor? main_armor { get; private set; }
    public int temper_stone_gid { get; private set; }
    public int left_times { get; private set; }

    /// <summary>Whether keeping and discarding are offered: after any temper, also one that rolled nothing, until settled.</summary>
    public bool can_settle { get; private set; }

    /// <summary>The three rows of a set in its order, none where the set has fewer lines.</summary>
    public static TemperRow?[] RowsOf(IReadOnlyDictionary<int, int> set)
    {
        var rows = new TemperRow?[Rows];
        int i = 0;
        foreach (var (type, value) in set)
        {
            if (i == Rows) break;
            rows[i++] = new TemperRow(ArmorTipUtils.getTemperAttrColor(type, value, 2), ArmorTipUtils.getPropName(type), value);
        }
        return rows;
    }

    public TemperRow?[] SavedRows => RowsOf(main_armor?.temper_dict ?? Empty);
    public TemperRow?[] PendingRows => RowsOf(main_armor?.last_temper_dict ?? Empty);

    private static readonly Dictionary<int, int> Empty = [];

    /// <summary>A cleared panel: no armor, no stone, no tempers shown, nothing to settle.</summary>
    public void Clear()
    {
        main_armor = null;
        temper_stone_gid = 0;
        left_times = 0;
        can_settle = false;
    }

    /// <summary>Puts a piece in the main slot; another piece than the one there takes the stone out.</summary>
    public void SelectMain(Armor armor)
    {
        if (main_armor != null && main_armor.uaid != armor.uaid) temper_stone_gid = 0;
        main_armor = armor;
        left_times = armor.left_times;
        can_settle = armor.last_temper_dict.Count > 0;
    }

    public void SetStone(int gid) => temper_stone_gid = gid;

    private bool IsMain(long uaid, string what)
    {
        if (main_armor != null && main_armor.uaid == uaid) return true;
        EngineLog.Error(what + ": the reply is for armor " + uaid.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (main_armor == null ? " while none is chosen" : " while another is chosen") + "; nothing changed");
        return false;
    }

    /// <summary>A temper's result: the pending set and the tempers left; the stone is used up.</summary>
    public bool TakeTemper(ArmorTemperReply reply)
    {
        if (!IsMain(reply.uaid, "Temper failed, uaid is wrong")) return false;
        left_times = reply.left_times;
        main_armor!.left_times = reply.left_times;
        Armor.setDict(main_armor.last_temper_dict, reply.pending);
        can_settle = true;
        temper_stone_gid = 0;
        return true;
    }

    /// <summary>The pending set kept: it is the saved set now, with its stars.</summary>
    public bool TakeSave(ArmorTemperSaveReply reply)
    {
        if (!IsMain(reply.uaid, "Temper failed, uaid is wrong")) return false;
        Armor.setDict(main_armor!.temper_dict, reply.saved);
        main_armor.pre_name_id = reply.star_level;
        main_armor.last_temper_dict.Clear();
        can_settle = false;
        return true;
    }

    /// <summary>The pending set discarded; the saved one stays.</summary>
    public bool TakeCancel(ArmorTemperCancelReply reply)
    {
        if (!IsMain(reply.uaid, "Temper failed, uaid is wrong")) return false;
        main_armor!.last_temper_dict.Clear();
        can_settle = false;
        return true;
    }

    /// <summary>A reset: both sets and the stars cleared, the tempers back. A reply without its flag changes nothing.</summary>
    public bool TakeReset(ArmorTemperResetReply reply)
    {
        if (!reply.ok || !IsMain(reply.uaid, "Temper Reset failed, uaid is wrong")) return false;
        left_times = reply.left_times;
        main_armor!.left_times = reply.left_times;
        main_armor.pre_name_id = 0;
        main_armor.temper_dict.Clear();
        main_armor.last_temper_dict.Clear();
        can_settle = false;
        return true;
    }
}
