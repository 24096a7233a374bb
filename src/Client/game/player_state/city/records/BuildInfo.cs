namespace Game.City;

/// <summary>One entry of the building-choice list: a kind with its name, description, level-1 row and sort key.</summary>
public class BuildInfo
{
    public string building_name { get; set; } = "";
    public string building_intro { get; set; } = "";
    public CityBuildingBid bid { get; set; }
    public BuildingLevelConfig? lever_cfg { get; set; }
    public int sort_id { get; set; }
    public Action<CityBuildingBid>? build_callback { get; set; }

    /// <summary>Fills the entry for a kind: houses, hotels and offices sort first, then every other kind by its value.</summary>
    public void init(CityBuildingBid kind)
    {
        bid = kind;
        sort_id = kind is CityBuildingBid.HOUSE or CityBuildingBid.HOTEL or CityBuildingBid.OFFICE ? (int)kind : (int)kind + 100;
        lever_cfg = BuildingLevelConfig.Get((int)kind, 1);
        if (BuildingConfig.Get((int)kind) is { } config)
        {
            building_name = config.name;
            building_intro = config.base_intro;
        }
    }
}
