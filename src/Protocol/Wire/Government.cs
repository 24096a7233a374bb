namespace Game.Wire;

/// <summary>The city's morale and complaint, and which way the morale goes: -1 down, 1 up, anything else steady.</summary>
[WireRecord]
public partial class CityMoraleTipReply
{
    public int morale;
    public int complaint;
    public int trend;
}

/// <summary>The answer to a city's new tax rate: above 0 when it was set.</summary>
[WireRecord]
public partial class CityTaxReply
{
    public int result;
}

/// <summary>How many more heroes the city's hotel can take in.</summary>
[WireRecord]
public partial class HotelFreePlacesReply
{
    public int free;
}

/// <summary>A hero for hire: his id ahead of his record.</summary>
[WireRecord]
public partial class HotelHeroEntry<THero> where THero : HeroFields, new()
{
    public long hid;
    public THero hero = new();
}

/// <summary>The hotel's heroes for hire: seconds to the free refresh, then the heroes after their count (below 0 for none).</summary>
[WireRecord]
public partial class HotelHeroListReply<THero> where THero : HeroFields, new()
{
    public int left_time;
    [WireCount(NegativeIsEmpty = true)] public List<HotelHeroEntry<THero>> heroes = [];
}

/// <summary>A wandering hero of the hotel news: a byte the client passes over, then the hero.</summary>
[WireRecord]
public partial class HotelNewsEntry<THero> where THero : HotelNewsHeroFields, new()
{
    public byte unused;
    public THero hero = new();
}

/// <summary>The hotel news (and its search): the wandering heroes, each after a set byte.</summary>
[WireRecord]
public partial class HotelNewsListReply<THero> where THero : HotelNewsHeroFields, new()
{
    [WireUntilFlag] public List<HotelNewsEntry<THero>> entries = [];
}

/// <summary>A king's followers: how many he has in all, then a batch of them, each after a set byte.</summary>
[WireRecord]
public partial class HotelFollowerListReply<THero> where THero : HotelNewsHeroFields, new()
{
    public int total;
    [WireUntilFlag] public List<THero> heroes = [];
}

/// <summary>A wandering hero's position, bought: the hero's id and the text that tells where he is.</summary>
[WireRecord]
public partial class HotelNewsPositionReply
{
    public long hid;
    public string position = "";
}

/// <summary>The tutorial's position of a wandering hero: as bought, then his cell's position and, when it has one, the cell and the action its panel offers.</summary>
[WireRecord]
public partial class HotelNewsGuidePositionReply : HotelNewsPositionReply
{
    public int world_pos;
    public byte has_cell;
    [WireWhen(nameof(has_cell))] public WorldCellFields cell = new();
    [WireWhen(nameof(has_cell))] public int operator_type;
}

/// <summary>The gold boost of the tax: set while a boost is on, then the boost.</summary>
[WireRecord]
public partial class TaxBoostReply
{
    public bool active;
    [WireWhen(nameof(active))] public UserBuffFields buff = new();
}

/// <summary>A legion staying on a field of the player's: its id, its player and hero, the hero's quality and the cell it came from (0 for none).</summary>
[WireRecord]
public partial class ViewFieldLegionFields
{
    public long lid { get; set; }
    public string userName { get; set; } = "";
    public string heroName { get; set; } = "";
    public int quality { get; set; }
    public int fromPos { get; set; }
}

/// <summary>
/// One of the player's fields as its view shows it: kind and level, the city holding it (id, name) and its player,
/// the cell, the resource and its stock, whether it is gathering (above 0), then the legions staying, each after a set byte.
/// </summary>
[WireRecord]
public partial class OwnFieldViewReply<TLegion> where TLegion : ViewFieldLegionFields, new()
{
    public int type;
    public int level;
    public long cid;
    public string city_name = "";
    public string user_name = "";
    public int world_pos;
    public int res_type;
    public double res_speed;
    public double total;
    public int unused;
    public int gathering;
    [WireUntilFlag] public List<TLegion> legions = [];
}

/// <summary>A city's soldier force: a number the client passes over, then the force.</summary>
[WireRecord]
public partial class CitySoldierForceReply
{
    public int unused;
    public int force;
}

/// <summary>A city given up: 1 when it was, and then the city's id.</summary>
[WireRecord]
public partial class CityGiveUpReply
{
    public int code;
    [WireWhen(nameof(code), 1)] public long cid;
}
