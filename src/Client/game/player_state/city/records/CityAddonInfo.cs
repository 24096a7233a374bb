using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The production breakdown of a city: for food, wood, rock and iron the abilities, work rates, people, base
/// production and every bonus, and the totals.
/// </summary>
public class CityAddonInfo : CityAddonInfoFields
{
    /// <summary>Every field in declaration order: abilities, rates and productions as doubles, work rates and people as int32.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    // ---- per resource (FOOD 1 to IRON 4; every other kind gives 0) ----

    private static double Round(double v) => Math.Round(v, MidpointRounding.ToEven);

    private static double Of(int res_type, double food, double wood, double rock, double iron) => res_type switch
    {
        1 => food, 2 => wood, 3 => rock, 4 => iron, _ => 0,
    };

    private double Base(int t) => Of(t, food_base_production, wood_base_production, rock_base_production, iron_base_production);

    private double Total(int t) => Of(t, food_total_production, wood_total_production, rock_total_production, iron_total_production);

    private double Field(int t) => Of(t, food_field, wood_field, rock_field, iron_field);

    private double GoodRate(int t) => Of(t, food_good_rate, wood_good_rate, rock_good_rate, iron_good_rate);

    /// <summary>Base production per hour, rounded half to even.</summary>
    public double getBaseProduction(int res_type) => Round(Base(res_type));

    /// <summary>What the city itself makes per hour: the total without the fields' share.</summary>
    public double getInCityProduction(int res_type) => Round(Total(res_type) - Field(res_type));

    public double getNatureAddon(int res_type) => Round(Of(res_type, food_nature_addon, wood_nature_addon, rock_nature_addon, iron_nature_addon));

    public double getTechnicAddon(int res_type) => Round(Base(res_type) * Of(res_type, food_technic_rate, wood_technic_rate, rock_technic_rate, iron_technic_rate));

    public double getHeroAddon(int res_type) => Round(Base(res_type) * hero_rate);

    public double getCollectionAddon(int res_type) => Round(Base(res_type) * Of(res_type, food_collection_rate, wood_collection_rate, rock_collection_rate, iron_collection_rate));

    /// <summary>The goods' share: base × goods rate, at least 500 while a goods rate is on.</summary>
    public double getBuffAddon(int res_type) => GoodsShare(Base(res_type), GoodRate(res_type));

    /// <summary>The goods' share of a base production at a goods rate (see <see cref="getBuffAddon"/>).</summary>
    public double checkGoodsAdd(double base_value, double rate) => GoodsShare(base_value, rate);

    private static double GoodsShare(double base_production, double rate)
    {
        var share = base_production * rate;
        return rate > 0 && share < 500 ? 500 : share;
    }

    /// <summary>The people the four resources need at their work rates.</summary>
    public int total_need_people() => food_need_people + wood_need_people + rock_need_people + iron_need_people;

    public void resetFoodWorkRate(int current_people, int work_rate) => resetResWorkRate(1, current_people, work_rate);

    public void resetWoodWorkRate(int current_people, int work_rate) => resetResWorkRate(2, current_people, work_rate);

    public void resetRockWorkRate(int current_people, int work_rate) => resetResWorkRate(3, current_people, work_rate);

    public void resetIronWorkRate(int current_people, int work_rate) => resetResWorkRate(4, current_people, work_rate);

    public int getResWorkRate(int res_type) => (int)Of(res_type, food_work_rate, wood_work_rate, rock_work_rate, iron_work_rate);

    /// <summary>
    /// Works a new work rate of one resource out on the client, as the server would: its people, the share of the
    /// city's people that works (kept with its fraction), its base production and every share that follows from it,
    /// the total being the sum of every share the breakdown lists.
    /// </summary>
    public void resetResWorkRate(CityResType res_type, int current_people, int work_rate) => resetResWorkRate((int)res_type, current_people, work_rate);

    public void resetResWorkRate(int res_type, int current_people, int work_rate)
    {
        if (res_type is < 1 or > 4) return;
        int max_need = (int)Of(res_type, food_max_need_people, wood_max_need_people, rock_max_need_people, iron_max_need_people);
        int need = (int)((long)work_rate * max_need / 100);
        switch (res_type)
        {
            case 1: food_need_people = need; food_work_rate = work_rate; break;
            case 2: wood_need_people = need; wood_work_rate = work_rate; break;
            case 3: rock_need_people = need; rock_work_rate = work_rate; break;
            default: iron_need_people = need; iron_work_rate = work_rate; break;
        }
        double sum = total_need_people();
        if (sum < 2) sum = 1;
        produce_rate = Math.Min(1, Math.Max(current_people, 0) / sum);
        double ability = Of(res_type, food_ability, wood_ability, rock_ability, iron_ability);
        double base_production = produce_rate * ability * work_rate / 100;
        double technic = base_production * Of(res_type, food_technic_rate, wood_technic_rate, rock_technic_rate, iron_technic_rate);
        double hero = base_production * hero_rate;
        double nature = Of(res_type, food_nature_addon, wood_nature_addon, rock_nature_addon, iron_nature_addon);
        // Every share the breakdown lists is in the total, the collection's and the new-player protection's too.
        double collection = base_production * Of(res_type, food_collection_rate, wood_collection_rate, rock_collection_rate, iron_collection_rate);
        double total = base_production + Field(res_type) + nature + technic + hero + collection + new_protected_addon + GoodsShare(base_production, GoodRate(res_type));
        switch (res_type)
        {
            case 1:
                food_base_production = base_production; food_technic_add = technic; food_hero_addon = hero;
                food_total_production = total - food_soldier_use;
                break;
            case 2: wood_base_production = base_production; wood_technic_add = technic; wood_hero_addon = hero; wood_total_production = total; break;
            case 3: rock_base_production = base_production; rock_technic_add = technic; rock_hero_addon = hero; rock_total_production = total; break;
            default: iron_base_production = base_production; iron_technic_add = technic; iron_hero_addon = hero; iron_total_production = total; break;
        }
    }
}
