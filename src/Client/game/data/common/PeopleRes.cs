using Orvane;

namespace Game;

/// <summary>The population and gold state of a city.</summary>
public class PeopleRes
{
    public int current_people { get; set; }
    public int working_people { get; set; }
    public int building_people { get; set; }
    public int stable_people { get; set; }
    public int max_people { get; set; }
    public int free_people { get; set; }
    public double people_speed { get; set; }
    public int morale { get; set; }
    public int complaint { get; set; }
    public double people_gold_max { get; set; }
    public double gold_speed { get; set; }
    public double city_gold { get; set; }
    public double city_gold_limit { get; set; }
    public int tax { get; set; }

    /// <summary>Takes every field from another record.</summary>
    public void assign(PeopleRes other)
    {
        current_people = other.current_people;
        working_people = other.working_people;
        building_people = other.building_people;
        stable_people = other.stable_people;
        max_people = other.max_people;
        free_people = other.free_people;
        people_speed = other.people_speed;
        morale = other.morale;
        complaint = other.complaint;
        people_gold_max = other.people_gold_max;
        gold_speed = other.gold_speed;
        city_gold = other.city_gold;
        city_gold_limit = other.city_gold_limit;
        tax = other.tax;
    }

    public void unpack(NetData data)
    {
        current_people = data.readInt32();
        working_people = data.readInt32();
        building_people = data.readInt32();
        stable_people = data.readInt32();
        max_people = data.readInt32();
        free_people = data.readInt32();
        people_speed = Math.Round(data.readDouble(), MidpointRounding.ToEven);
        morale = data.readInt32();
        complaint = data.readInt32();
        people_gold_max = data.readDouble();
        gold_speed = data.readDouble();
        city_gold = data.readDouble();
        city_gold_limit = data.readDouble();
        tax = data.readInt32();
    }
}
