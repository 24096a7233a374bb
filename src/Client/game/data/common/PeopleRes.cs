/*
 * Holds a city's population and gold figures, filled from a server record by unpack or from
 * another instance by assign.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The population and gold state of a city.</summary>
public class PeopleRes : PeopleResFields
{
    /// <summary>Takes every field from another record.</summary>
    public void assign(PeopleRes other)
    {
        // The copy is field by field, so a field missing from this list would keep its old value.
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
        ReadWire(new NetDataWire(data));
        // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        people_speed = Math.Round(people_speed, MidpointRounding.ToEven);
    }
}
