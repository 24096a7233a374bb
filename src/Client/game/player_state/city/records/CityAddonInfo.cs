using Orvane;

namespace Game.City;

/// <summary>
/// The production breakdown of a city: for food, wood, rock and iron the abilities, work rates, people, base
/// production and every bonus, and the totals.
/// </summary>
public class CityAddonInfo
{
    public double food_ability { get; set; }
    public double wood_ability { get; set; }
    public double rock_ability { get; set; }
    public double iron_ability { get; set; }
    public int food_work_rate { get; set; }
    public int wood_work_rate { get; set; }
    public int rock_work_rate { get; set; }
    public int iron_work_rate { get; set; }
    public int food_need_people { get; set; }
    public int wood_need_people { get; set; }
    public int rock_need_people { get; set; }
    public int iron_need_people { get; set; }
    public int food_max_need_people { get; set; }
    public int wood_max_need_people { get; set; }
    public int rock_max_need_people { get; set; }
    public int iron_max_need_people { get; set; }
    public int food_working_people { get; set; }
    public int wood_working_people { get; set; }
    public int rock_working_people { get; set; }
    public int iron_working_people { get; set; }
    public double food_base_production { get; set; }
    public double wood_base_production { get; set; }
    public double rock_base_production { get; set; }
    public double iron_base_production { get; set; }
    public double food_nature_addon { get; set; }
    public double wood_nature_addon { get; set; }
    public double rock_nature_addon { get; set; }
    public double iron_nature_addon { get; set; }
    public double food_technic_add { get; set; }
    public double wood_technic_add { get; set; }
    public double rock_technic_add { get; set; }
    public double iron_technic_add { get; set; }
    public double food_technic_rate { get; set; }
    public double wood_technic_rate { get; set; }
    public double rock_technic_rate { get; set; }
    public double iron_technic_rate { get; set; }
    public double food_hero_addon { get; set; }
    public double wood_hero_addon { get; set; }
    public double rock_hero_addon { get; set; }
    public double iron_hero_addon { get; set; }
    public double hero_rate { get; set; }
    public double food_field { get; set; }
    public double wood_field { get; set; }
    public double rock_field { get; set; }
    public double iron_field { get; set; }
    public double food_good_addon { get; set; }
    public double wood_good_addon { get; set; }
    public double rock_good_addon { get; set; }
    public double iron_good_addon { get; set; }
    public double food_good_rate { get; set; }
    public double wood_good_rate { get; set; }
    public double rock_good_rate { get; set; }
    public double iron_good_rate { get; set; }
    public double new_protected_addon { get; set; }
    public double food_collection_rate { get; set; }
    public double wood_collection_rate { get; set; }
    public double rock_collection_rate { get; set; }
    public double iron_collection_rate { get; set; }
    public double food_total_production { get; set; }
    public double wood_total_production { get; set; }
    public double rock_total_production { get; set; }
    public double iron_total_production { get; set; }
    public double produce_rate { get; set; }
    public double food_soldier_use { get; set; }

    /// <summary>Every field in declaration order: abilities, rates and productions as doubles, work rates and people as int32.</summary>
    public void unpack(NetData data)
    {
        food_ability = data.readDouble();
        wood_ability = data.readDouble();
        rock_ability = data.readDouble();
        iron_ability = data.readDouble();
        food_work_rate = data.readInt32();
        wood_work_rate = data.readInt32();
        rock_work_rate = data.readInt32();
        iron_work_rate = data.readInt32();
        food_need_people = data.readInt32();
        wood_need_people = data.readInt32();
        rock_need_people = data.readInt32();
        iron_need_people = data.readInt32();
        food_max_need_people = data.readInt32();
        wood_max_need_people = data.readInt32();
        rock_max_need_people = data.readInt32();
        iron_max_need_people = data.readInt32();
        food_working_people = data.readInt32();
        wood_working_people = data.readInt32();
        rock_working_people = data.readInt32();
        iron_working_people = data.readInt32();
        food_base_production = data.readDouble();
        wood_base_production = data.readDouble();
        rock_base_production = data.readDouble();
        iron_base_production = data.readDouble();
        food_nature_addon = data.readDouble();
        wood_nature_addon = data.readDouble();
        rock_nature_addon = data.readDouble();
        iron_nature_addon = data.readDouble();
        food_technic_add = data.readDouble();
        wood_technic_add = data.readDouble();
        rock_technic_add = data.readDouble();
        iron_technic_add = data.readDouble();
        food_technic_rate = data.readDouble();
        wood_technic_rate = data.readDouble();
        rock_technic_rate = data.readDouble();
        iron_technic_rate = data.readDouble();
        food_hero_addon = data.readDouble();
        wood_hero_addon = data.readDouble();
        rock_hero_addon = data.readDouble();
        iron_hero_addon = data.readDouble();
        hero_rate = data.readDouble();
        food_field = data.readDouble();
        wood_field = data.readDouble();
        rock_field = data.readDouble();
        iron_field = data.readDouble();
        food_good_addon = data.readDouble();
        wood_good_addon = data.readDouble();
        rock_good_addon = data.readDouble();
        iron_good_addon = data.readDouble();
        food_good_rate = data.readDouble();
        wood_good_rate = data.readDouble();
        rock_good_rate = data.readDouble();
        iron_good_rate = data.readDouble();
        new_protected_addon = data.readDouble();
        food_collection_rate = data.readDouble();
        wood_collection_rate = data.readDouble();
        rock_collection_rate = data.readDouble();
        iron_collection_rate = data.readDouble();
        food_total_production = data.readDouble();
        wood_total_production = data.readDouble();
        rock_total_production = data.readDouble();
        iron_total_production = data.readDouble();
        produce_rate = data.readDouble();
        food_soldier_use = data.readDouble();
    }
}
