namespace Game.Wire;

/// <summary>A request about one cell of the map, named by its position.</summary>
[WireRecord]
public partial class CellPosRequest
{
    public int pos;
}

/// <summary>A field a city holds: the city's id and the field's position.</summary>
[WireRecord]
public partial class FieldOfCityRequest
{
    public long cid;
    public int pos;
}

/// <summary>Starting to gather on a field, and whether the tutorial asked it.</summary>
[WireRecord]
public partial class FieldGatherRequest : FieldOfCityRequest
{
    public bool from_guide;
}

/// <summary>Packing a resource into goods: the resource and how many packs.</summary>
[WireRecord]
public partial class ResPackageRequest
{
    public int res_id;
    public int count;
}

/// <summary>The work rates of every city: food, wood, stone and iron, in percent.</summary>
[WireRecord]
public partial class AllCityWorkRateRequest
{
    public int food;
    public int wood;
    public int rock;
    public int iron;
}

/// <summary>How a city's storage is shared between food, wood, stone and iron.</summary>
[WireRecord]
public partial class StorageScaleRequest
{
    public long cid;
    public int food;
    public int wood;
    public int rock;
    public int iron;
}

/// <summary>Building in an empty slot of a city (the building's id), or upgrading the slot's building (0).</summary>
[WireRecord]
public partial class BuildRequest
{
    public long cid;
    public int slot;
    public int bid;
}

/// <summary>Pulling a slot's building down a level, or (all set) whole.</summary>
[WireRecord]
public partial class DestroyBuildingRequest
{
    public long cid;
    public int slot;
    public int all;
}

/// <summary>What a building's next level needs, in a city.</summary>
[WireRecord]
public partial class BuildingTipRequest
{
    public long cid;
    public int bid;
    public int level;
}

/// <summary>A bookmark's new remark.</summary>
[WireRecord]
public partial class BookmarkRemarkRequest
{
    public int x;
    public int y;
    public string remark = "";
}

/// <summary>Researching a technology in a city; the number after it is always 0.</summary>
[WireRecord]
public partial class ResearchRequest
{
    public long cid;
    public int tid;
    public int reserved;
}

/// <summary>A city's running research, to be cancelled.</summary>
[WireRecord]
public partial class CancelResearchRequest
{
    public long cid;
    public int tid;
}

/// <summary>How long a technology's level takes to research.</summary>
[WireRecord]
public partial class TechnicTimeRequest
{
    public int tid;
    public int level;
}

/// <summary>A city's place in the city list.</summary>
[WireRecord]
public partial class CityOrderFields
{
    public long cid;
    public int order;
}

/// <summary>The city list's new orders.</summary>
[WireRecord]
public partial class CityOrderRequest
{
    public List<CityOrderFields> orders = [];
}

/// <summary>Renaming a city.</summary>
[WireRecord]
public partial class RenameCityRequest
{
    public long cid;
    public string name = "";
}

/// <summary>A city and a choice among the ways of a levy or of pacifying its people.</summary>
[WireRecord]
public partial class CityOptionRequest
{
    public long cid;
    public int option;
}

/// <summary>A choice made for every city at once: a way of pacifying, or the tax.</summary>
[WireRecord]
public partial class AllCityOptionRequest
{
    public int option;
}

/// <summary>A city's tax.</summary>
[WireRecord]
public partial class CityTaxRequest
{
    public long cid;
    public int tax;
}

/// <summary>A hero to a post of a city.</summary>
[WireRecord]
public partial class OfficePostFields
{
    public long hid;
    public int pos_type;
}

/// <summary>The heroes appointed in a city, each after a set flag byte, ended by a clear one.</summary>
[WireRecord]
public partial class RenMingRequest
{
    public long cid;
    [WireUntilFlag] public List<OfficePostFields> posts = [];
}

/// <summary>The hotel's heroes offered again, for the tutorial or not.</summary>
[WireRecord]
public partial class HotelRefreshRequest
{
    public long cid;
    public bool guide;
}

/// <summary>Recruiting a hero of the hotel into a city.</summary>
[WireRecord]
public partial class RecruitHeroRequest
{
    public long cid;
    public long hid;
}

/// <summary>The hotel's news: asked again or not, for the tutorial or not, and the four filters.</summary>
[WireRecord]
public partial class HotelNewsRequest
{
    public long cid;
    public bool refresh;
    public bool guide;
    public bool field_heroes;
    public bool city_heroes;
    public bool own;
    public bool not_own;
}

/// <summary>The hotel's news of the heroes whose name holds the text.</summary>
[WireRecord]
public partial class HotelNewsSearchRequest
{
    public long cid;
    public string name = "";
}

/// <summary>A hero of the news, named by his character's id: where he is, his task, his followers.</summary>
[WireRecord]
public partial class NewsHeroRequest
{
    public int npc_id;
}

/// <summary>The tutorial's hero of the news, named by his id.</summary>
[WireRecord]
public partial class NewsGuideHeroRequest
{
    public long hid;
}

/// <summary>The current city's people: now, the limit, three figures the client passes over, the free people and the change.</summary>
[WireRecord]
public partial class PeopleTipReply
{
    public double current;
    public double limit;
    public int passed_1;
    public double passed_2;
    public double passed_3;
    public double free;
    public double change;
}

/// <summary>The player's ingots and the four prices of the resource packs.</summary>
[WireRecord]
public partial class ResPackPricesFields
{
    public int _yuanbao { get; set; }
    public int gold_price1 { get; set; }
    public int gold_price2 { get; set; }
    public int res_price1 { get; set; }
    public int res_price2 { get; set; }
}

/// <summary>A building's work asked for: 0 when it was done.</summary>
[WireRecord]
public partial class BuildingWorkReply
{
    public int result;
}

/// <summary>The seconds the next level of a technology takes to research.</summary>
[WireRecord]
public partial class TechnicNeedTimeReply
{
    public int seconds;
}

/// <summary>The schemes on a city, each after a set byte, a clear one ending them.</summary>
[WireRecord]
public partial class CityTrickListReply<TTrick> where TTrick : CityTrickStateFields, new()
{
    [WireUntilFlag] public List<TTrick> tricks = [];
}

/// <summary>The work rates of every city set: a byte 0 when the current city's production follows.</summary>
[WireRecord]
public partial class AllCityRatesReply<TAddon> where TAddon : CityAddonInfoFields, new()
{
    public byte no_city;
    [WireWhen(nameof(no_city), 0)] public TAddon addon = new();
}

/// <summary>One bookmark: its name, the remark and the cell, x + y × 1000.</summary>
[WireRecord]
public partial class CollectCityFields
{
    public string name { get; set; } = "";
    public string pos_info { get; set; } = "";
    public int pos { get; set; }
}

/// <summary>The bookmarks: the own cities, then the marked cells, each a count (below 0: none) and the entries.</summary>
[WireRecord]
public partial class CollectListReply<TEntry> where TEntry : CollectCityFields, new()
{
    [WireCount(NegativeIsEmpty = true)] public List<TEntry> cities = [];
    [WireCount(NegativeIsEmpty = true)] public List<TEntry> marks = [];
}
