namespace Game.Wire;

/// <summary>One hero the amulet may protect: the hero, the city the hero is in (x + y × 1000; 0 or less for none), and whether it protects the hero.</summary>
[WireRecord]
public partial class AmuletHeroFields
{
    public string hero_name { get; set; } = "";
    public string city_name { get; set; } = "";
    public int city_pos { get; set; }
    public int hero_npcid { get; set; }

    /// <summary>Above 0 while the amulet protects the hero.</summary>
    public int is_protectd;
}

/// <summary>The heroes the amulet may protect, each after a set byte, a zero byte at the end.</summary>
[WireRecord]
public partial class AmuletHeroListReply<TItem> where TItem : AmuletHeroFields, new()
{
    [WireUntilFlag]
    public List<TItem> heroes { get; set; } = [];
}

/// <summary>The heroes the amulet is to protect, by id, each after a set byte, a zero byte at the end.</summary>
[WireRecord]
public partial class AmuletSaveRequest
{
    [WireUntilFlag]
    public List<int> hero_npcids { get; set; } = [];
}

/// <summary>Whether the server took the set of protected heroes.</summary>
[WireRecord]
public partial class AmuletSaveReply
{
    public byte saved { get; set; }
}
