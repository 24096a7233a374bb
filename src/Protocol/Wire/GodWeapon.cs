/*
 * Lays out two flat wire records that carry no condition or list, so every field travels each time
 * and moving one shifts those after it.
 */
namespace Game.Wire;

/// <summary>The fields of <c>Game.GodWeaponMini</c>, in the order they travel.</summary>
[WireRecord]
public partial class GodWeaponMiniFields
{
    public long waid { get; set; }
    public int wid { get; set; }
    public int strengthen_level { get; set; }
    public long hid { get; set; }
    public long uid { get; set; }
    /// <summary>
    /// Follows uid directly, whereas GodWeaponFields has attack in between, so the two layouts part
    /// here and cannot be read as each other.
    /// </summary>
    public string dingzhi_name { get; set; } = "";
    public int completed { get; set; }
    public int pic { get; set; }
    public int left_time { get; set; }
    public int quality { get; set; }
}

/// <summary>The fields of <c>Game.XSLModule.XSLKingGWConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class XSLKingGWConfigFields
{
    public int gw_id { get; set; }
    public int quality { get; set; }
    public int weight { get; set; }
    public int wid { get; set; }
    /// <summary>
    /// Spelled without the "g" of strengthen_level in the record above, so code using both must
    /// keep the names apart.
    /// </summary>
    public int strenthen_level { get; set; }
    public int pic_id { get; set; }
    public int special2 { get; set; }
    public string name { get; set; } = "";
    public int paper_gid { get; set; }
    public int piece_gid { get; set; }
    public int lingpai_gid { get; set; }
    public int xsl_type { get; set; }
}
