using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The two kinds of god-weapon making.</summary>
public enum GOD_WEAPON_MAKE_TYPE
{
    GOD_WEAPON_MAKE_TYPE_KING = 1,
    GOD_WEAPON_MAKE_TYPE_NORMAL = 2,
}

/// <summary>One material of a god-weapon making: its kind and, for a king god weapon or a goods, which one.</summary>
public readonly record struct GodWeaponMaterial(ThingType type, long waid = 0, int gid = 0);

/// <summary>
/// What the god-weapon making dialog of the workshop gives the city service's requests and takes from their replies:
/// the chosen design paper, the second ingredient, the material list and slot, and the reply handlers. The dialog
/// sets itself as <see cref="CityServiceBase.GodWeaponMaker"/> while it lives.
/// </summary>
public interface IGodWeaponMaking
{
    GOD_WEAPON_MAKE_TYPE make_type { get; }

    /// <summary>The design paper's goods id, 0 when none is chosen.</summary>
    int paper_gid { get; }

    /// <summary>The design paper's quality, 0 when none is chosen.</summary>
    int paper_quality { get; }

    /// <summary>The second ingredient's goods id, 0 when none.</summary>
    int liujin_gid { get; }

    int select_material_slot { get; }

    IReadOnlyList<GodWeaponMaterial> materials { get; }

    void onGetGoodsList(NetData data);

    void onGetBaseMaterialInfo(NetData data);

    void onSelectGodWeaponReply(NetData data);

    void onMakeGWReply(NetData data);

    void onCheckRenameReply(NetData data);

    /// <summary>A make or name check refused, the server's text following.</summary>
    void onMakeRefused(NetData data);

    void onNotifyStarLevelMaterial(NetData data);

    /// <summary>Closes the rename dialog once a weapon was made.</summary>
    void closeRenameDialog();
}

/// <summary>The blocks the making requests carry.</summary>
public static class GodWeaponMakingBlocks
{
    /// <summary>
    /// The material list: a count, then each material's kind and its id (int64 for a king god weapon, int32 for a
    /// goods, nothing for other kinds). A king making writes every material; a normal making leaves the first and
    /// the last out, and with fewer than two materials writes none (a count of 0).
    /// </summary>
    public static GodWeaponMaterialsFields Materials(GOD_WEAPON_MAKE_TYPE make_type, IReadOnlyList<GodWeaponMaterial> materials)
    {
        int from = 0, count = materials.Count;
        if (make_type == GOD_WEAPON_MAKE_TYPE.GOD_WEAPON_MAKE_TYPE_NORMAL)
        {
            from = 1;
            count = Math.Max(0, materials.Count - 2);
        }
        var list = new GodWeaponMaterialsFields();
        for (var i = from; i < from + count; i++)
            list.materials.Add(new GodWeaponMaterialFields { type = (int)materials[i].type, waid = materials[i].waid, gid = materials[i].gid });
        return list;
    }

    /// <summary>Writes the material list (<see cref="Materials"/>) into a request.</summary>
    public static void WriteMaterials(NetData data, GOD_WEAPON_MAKE_TYPE make_type, IReadOnlyList<GodWeaponMaterial> materials) =>
        Materials(make_type, materials).WriteWire(new NetDataWire(data));

    /// <summary>The make block: paper, second ingredient, materials.</summary>
    public static T Make<T>(IGodWeaponMaking maker) where T : GodWeaponMakeFields, new() => new()
    {
        paper_gid = maker.paper_gid, liujin_gid = maker.liujin_gid, materials = Materials(maker.make_type, maker.materials),
    };
}
