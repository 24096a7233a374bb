namespace Game.City;

/// <summary>One of the player's own cities as the owned-city list gives it.</summary>
public sealed class CityInfoForList
{
    public long cid;
    public int type;
    public string name = "";
    public int world_pos;
    public int field_count, field_max, hero_count, hero_max;
    public int city_order;
}
