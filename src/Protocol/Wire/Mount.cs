/*
 * Holds one mount's configuration as a flat run of ints and four strings; no member has a
 * condition, flag or count attribute, so adding, moving or retyping one shifts the place of those
 * after it.
 */
namespace Game.Wire;

/// <summary>The fields of <c>Game.MountConfig</c>, in the order they travel.</summary>
[WireRecord]
public partial class MountConfigFields
{
    public int mid { get; set; }
    /// <summary>
    /// This and the next three texts start as "" so that a newly built record holds no null
    /// strings.
    /// </summary>
    public string name { get; set; } = "";
    public string icon { get; set; } = "";
    public string avatar { get; set; } = "";
    public string intro { get; set; } = "";
    public int level_need { get; set; }
    public int quality { get; set; }
    public int part_type { get; set; }
    public int suit { get; set; }
    public int gold { get; set; }
    public int attack { get; set; }
    public int defence { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int hp { get; set; }
    public int mp { get; set; }
    public int speed { get; set; }
    public int deal_price { get; set; }
    public int mforce_max { get; set; }
    public int durability { get; set; }
    public int value { get; set; }
    public int bf_addition { get; set; }
}
