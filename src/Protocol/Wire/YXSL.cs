namespace Game.Wire;

/// <summary>A hero's special in the hero trial: its kind (1 damage, 2 damage taken less), the soldier kind it favours (below 1: all) and its amount.</summary>
[WireRecord]
public partial class YXSLSpecialFields
{
    public int special_type;
    public int special_sid;
    public int special_value;
}

/// <summary>One offer of a selection turn: a hero with up to two bundles of soldiers, and a special after a set byte.</summary>
[WireRecord]
public partial class UserPoolItemFields
{
    public long hid;
    public int pool_id;
    public int yxsl_quality;
    public string name = "";
    public int face;
    public int sex;
    public int level;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
    public int speed;
    public int sid_1;
    public int count_1;
    public int sid_2;
    public int count_2;
    public bool has_special;

    [WireWhen(nameof(has_special), 1)]
    public YXSLSpecialFields hero_special = new();
}

/// <summary>
/// A hero of the trial's hero pool (the quality after the level, unlike an offer), then its special slots: an int32
/// count of slots, each a byte that, when set, is followed by a special.
/// </summary>
[WireRecord]
public partial class YXSLHeroHead
{
    public long hid;
    public string name = "";
    public int face;
    public int sex;
    public int level;
    public int yxsl_quality;
    public int leadership;
    public int affairs;
    public int bravery;
    public int wisdom;
    public int speed;
}

/// <summary>A soldier line of the trial's soldier pool.</summary>
[WireRecord]
public partial class YXSLSoldierItemFields
{
    public int sid;
    public int count;
}

/// <summary>A hero-trial fight: the chosen hero and the lines with soldiers, counted first (101806).</summary>
[WireRecord]
public partial class YXSLFightRequest
{
    public long hid;
    public List<ShiLianSoldierLine> lines = [];
}

/// <summary>A hero-trial floor asked for by its id (101813, 210015).</summary>
[WireRecord]
public partial class YXSLFloorRequest
{
    public int floor_id;
}
