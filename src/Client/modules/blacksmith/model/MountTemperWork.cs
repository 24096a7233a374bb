using Engine;
using Game.Wire;

namespace Game.Blacksmith;

/// <summary>
/// What the mount tempering dialog holds, the same in both skins: the main mount, the five material mounts by slot,
/// the stone and the tempers shown. The server's replies are read whole before they come here; one for another
/// mount than the main one (or for none) is logged and changes nothing.
/// </summary>
public sealed class MountTemperWork
{
    public const int Slots = 5;

    public Mount? main_mount { get; private set; }

    /// <summary>The material mounts: screen slot k (1 to 5) is key k − 1.</summary>
    public Dictionary<int, Mount> material_mount { get; } = [];

    public int temper_stone_gid { get; private set; }

    /// <summary>The tempers left as the last reply said (the record's own count is shown when the mount is chosen).</summary>
    public int left_times { get; private set; }

    public bool can_settle { get; private set; }

    public void Clear()
    {
        material_mount.Clear();
        main_mount = null;
        left_times = 0;
        temper_stone_gid = 0;
        can_settle = false;
    }

    /// <summary>The mounts a picker must leave out: the main mount, then the filled material slots in order.</summary>
    public List<long> getExceptList()
    {
        var list = new List<long>();
        if (main_mount != null) list.Add(main_mount.umid);
        for (int k = 0; k < Slots; k++)
            if (material_mount.TryGetValue(k, out var m)) list.Add(m.umid);
        return list;
    }

    public enum Put { Main, Material, MainAsMaterial }

    /// <summary>
    /// A chosen mount into slot <paramref name="index"/> (0 the main, 1 to 5 a material): the main mount cannot be its
    /// own material; another main mount than the one there takes the stone out, the materials stay.
    /// </summary>
    public Put Select(Mount mount, int index)
    {
        if (index is < 0 or > Slots) throw new ArgumentOutOfRangeException(nameof(index), "MountTemperDialog.selectMount index is wrong");
        if (index > 0)
        {
            if (main_mount != null && main_mount.umid == mount.umid) return Put.MainAsMaterial;
            material_mount[index - 1] = mount;
            return Put.Material;
        }
        if (main_mount != null && main_mount.umid != mount.umid) temper_stone_gid = 0;
        main_mount = mount;
        left_times = mount.left_times;
        can_settle = mount.last_temper_attr.Count > 0;
        return Put.Main;
    }

    public void SetStone(int gid) => temper_stone_gid = gid;

    /// <summary>Whether all five material slots hold a mount.</summary>
    public bool HasAllMaterials => material_mount.Count == Slots && Enumerable.Range(0, Slots).All(material_mount.ContainsKey);

    /// <summary>The temper's body: the main mount, the five materials in slot order (0 for an empty one), the stone.</summary>
    public MountTemperRequest TemperRequest() => new()
    {
        umid = main_mount?.umid ?? 0,
        materials = [.. Enumerable.Range(0, Slots).Select(k => material_mount.TryGetValue(k, out var m) ? m.umid : 0L)],
        stone_gid = temper_stone_gid,
    };

    private bool IsMain(long umid, string what)
    {
        if (main_mount != null && main_mount.umid == umid) return true;
        EngineLog.Error(what + ": the reply is for mount " + umid.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + (main_mount == null ? " while none is chosen" : " while another is chosen") + "; nothing changed");
        return false;
    }

    /// <summary>A temper's result: the pending lines, the tempers left; the materials and the stone are used up.</summary>
    public bool TakeTemper(MountTemperReply reply)
    {
        if (!IsMain(reply.umid, "Temper failed, umid is wrong")) return false;
        left_times = reply.left_times;
        Mount.SetTemper(main_mount!.last_temper_attr, reply.pending);
        material_mount.Clear();
        temper_stone_gid = 0;
        can_settle = true;
        return true;
    }

    public bool TakeSave(MountTemperSaveReply reply)
    {
        if (!IsMain(reply.umid, "Temper failed, umid is wrong")) return false;
        Mount.SetTemper(main_mount!.temper_attr, reply.saved);
        main_mount.pre_name_id = reply.star_level;
        main_mount.last_temper_attr.Clear();
        can_settle = false;
        return true;
    }

    public bool TakeCancel(MountIdRequest reply)
    {
        if (!IsMain(reply.umid, "Temper failed, umid is wrong")) return false;
        main_mount!.last_temper_attr.Clear();
        can_settle = false;
        return true;
    }

    /// <summary>A reset: both sets cleared and the tempers back; the record's stars stay, the dialog shows none.</summary>
    public bool TakeReset(MountTemperResetReply reply)
    {
        if (!reply.ok || !IsMain(reply.umid, "Temper Reset failed, umid is wrong")) return false;
        left_times = reply.left_times;
        main_mount!.temper_attr.Clear();
        main_mount.last_temper_attr.Clear();
        can_settle = false;
        return true;
    }

    /// <summary>The three shown lines of a temper map, by position; none where the map has no entry.</summary>
    public static TemperRow?[] RowsOf(IReadOnlyDictionary<int, SubAttr> map)
    {
        var rows = new TemperRow?[ArmorTemperWork.Rows];
        for (int p = 0; p < rows.Length; p++)
            if (map.TryGetValue(p, out var a))
                rows[p] = new TemperRow(ArmorTipUtils.getTemperAttrColor(a.type, a.value, 2), ArmorTipUtils.getPropName(a.type), a.value);
        return rows;
    }
}
