/*
 * Feeds hand-built pushes to a CityDataManager and checks what it then answers about the current
 * city. Push handlers return an action, and the trailing call in each test runs it; the questions
 * are asked afterwards. Stored amounts are not ticked: they are worked out from the last stated
 * number, its time and its speed, so tests that depend on the present set a Clock first. The
 * technology tests combine buildings, resources, gold and the player's own technologies, which are
 * put straight into the shared _player.
 */
using Client.Tests.Data;
using Game;
using Game.City;
using CityDataManager = Game.skin_2.CityDataManager;

namespace Client.Tests.CurrentCity;

/// <summary>Questions asked of the current city: resources now, limits, speeds, buildings, colleges, research.</summary>
public sealed class CityQueryTests
{
    /// <summary>
    /// The manager holds this same object, so technologies added to it in a test are seen by
    /// checkTechCanUpdate.
    /// </summary>
    private readonly TestPlayer _player = new();
    private readonly CityDataManager _city;

    public CityQueryTests()
    {
        // The technology tests rely on level configurations, so the tables are installed before
        // any question is asked.
        DataTables.Install();
        _city = new CityDataManager(new RecordingViews()) { player = _player };
    }

    /// <summary>
    /// The amount is last + speed × dt, held between floor and cap, then rounded with halves going
    /// to the even neighbour. An amount already above the cap is not cut down to it: with speed -10
    /// over 30 seconds, 1200 falls to 900, counting from 1200 and not from 1000. At -100 it would
    /// reach -1800 and stops at the floor of 0.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1000, 0.5, 10, 105)]
    [InlineData(100, 0, 1000, 0.5, 3, 102)] // 101.5: halves go to the even neighbour
    [InlineData(100, 0, 1000, 0.25, 10, 102)] // 102.5
    [InlineData(100, 0, 1000, 0.5, 7, 104)] // 103.5
    [InlineData(990, 0, 1000, 5, 10, 1000)] // capped on the way up
    [InlineData(10, 0, 1000, -5, 10, 0)] // floored on the way down
    [InlineData(1200, 0, 1000, 5, 10, 1200)] // above the cap it stays while it would grow
    [InlineData(1200, 0, 1000, -10, 30, 900)]
    [InlineData(1200, 0, 1000, -100, 30, 0)]
    [InlineData(0, 0, 1000, -1, 10, 0)] // at the floor it stays while it would shrink
    [InlineData(0, 0, 1000, 2, 1000, 1000)]
    [InlineData(-2.5, -10, 10, 0, 10, -2)]
    [InlineData(500, 0, 1000, 1, -20, 480)] // a time before the stated one runs back
    public void A_stored_resource_is_worked_out_to_the_time_asked_between_its_floor_and_cap(
        double last, double min, double max, double speed, int dt, double expected)
    {
        var res = new CityRes(CityResType.WOOD) { last_number = last, last_time = 1_800_000_000, speed = speed, min_number = min, max_number = max };
        Assert.Equal(expected, res.getValueAt(1_800_000_000 + dt));
    }

    [Fact]
    public void Before_any_push_every_resource_question_answers_0()
    {
        // Gold is included, although its amount comes from the people record and not from a
        // CityRes.
        foreach (var type in Enum.GetValues<CityResType>())
        {
            Assert.Equal((0.0, 0.0, 0.0, 0.0), (_city.getResValue(type), _city.getResLimit(type), _city.getResSpeed(type), _city.getResLeftSpace(type)));
            Assert.Null(_city.getCityRes(type));
        }
        // The overload taking a plain number answers 0 as well and does not throw.
        Assert.Equal(0.0, _city.getResValue(99));
        Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0.0), (_city.getCurrentPeople(), _city.getFreePeople(), _city.getMaxPeople(),
            _city.getBuildingPeople(), _city.getMorale(), _city.getComplaint(), _city.getTax(), _city.getCityGold()));
        // Single lookups answer null, levels 0 and yes-or-no questions false, while the college
        // list comes back empty and not null, so callers can loop over it.
        Assert.Null(_city.GetBuildingDataByBlockPos(1));
        Assert.Null(_city.getBuildingData(CityBuildingBid.GOVERNMENT));
        Assert.Equal(0, _city.getBuildingMaxLevel(CityBuildingBid.HOUSE));
        Assert.Equal(0, _city.getCollegeLevel());
        Assert.False(_city.IsCityHasWall());
        Assert.False(_city.CheckIfExisTrainningGround());
        Assert.Null(_city.getCollegeInfo(1));
        Assert.Empty(_city.getCollegeOther(1));
    }

    [Fact]
    public void Resources_now_limits_speeds_and_room_follow_the_server_clock_and_gold_comes_from_the_people_record()
    {
        // The clock is not handed to the manager, so it acts through shared state; the using ends
        // it with the test.
        using var clock = new Clock(1_800_000_000);
        // The records carry no type of their own: their place in the push decides it, in the order
        // food, wood, rock, iron.
        _city.onNotifyCityResource(new Wire()
            .Bytes(CityWire.Res(1000, 1_800_000_000, 2.5, 0, 5000)) // food
            .Bytes(CityWire.Res(6000, 1_800_000_000, 1, 0, 5000)) // wood, above its cap
            .Bytes(CityWire.Res(300, 1_799_999_990, -1, 100, 4000)) // rock
            .Bytes(CityWire.Res(0, 1_800_000_000, 0, 0, 0)) // iron
            .Net())();
        _city.onNotifyPeopleChange(CityWire.People(city_gold: 5000.25).Net())();
        clock.Advance(3);

        // 1000 + 2.5 × 3 = 1007.5, rounded to 1008. The room left is taken from the rounded
        // amount: 5000 - 1008 = 3992.
        Assert.Equal(1008, _city.getResValue(CityResType.FOOD)); // 1007.5
        Assert.Equal(1008, _city.getResValue((int)CityResType.FOOD));
        Assert.Equal((5000.0, 2.5, 3992.0), (_city.getResLimit(CityResType.FOOD), _city.getResSpeed(CityResType.FOOD), _city.getResLeftSpace(CityResType.FOOD)));
        // Wood stands above its cap, so it does not grow, and its room is 0, not -1000.
        Assert.Equal((6000.0, 0.0), (_city.getResValue(CityResType.WOOD), _city.getResLeftSpace(CityResType.WOOD)));
        // Rock was stated 10 seconds before the clock's start, so 13 seconds have passed: 300 - 13
        // = 287.
        Assert.Equal(287, _city.getResValue(CityResType.ROCK));
        // Gold keeps its fraction and does not grow with the 3 seconds, though it has a speed. Its
        // room is 30000 - 5000.25 = 24999.75.
        Assert.Equal((5000.25, 30000.0, 0.75, 24999.75), (_city.getResValue(CityResType.GOLD), _city.getResLimit(CityResType.GOLD),
            _city.getResSpeed(CityResType.GOLD), _city.getResLeftSpace(CityResType.GOLD)));
        Assert.Null(_city.getCityRes(CityResType.GOLD));
        Assert.Equal((6000, 3300, 8000, 300, 85, 5, 25, 5000.25), (_city.getCurrentPeople(), _city.getFreePeople(), _city.getMaxPeople(),
            _city.getBuildingPeople(), _city.getMorale(), _city.getComplaint(), _city.getTax(), _city.getCityGold()));
    }

    [Fact]
    public void Buildings_are_found_by_slot_and_kind_and_the_highest_level_of_a_kind_counts()
    {
        // The arguments are id, city, slot, kind and level: three houses (kind 5) at levels 3, 7
        // and 5, two colleges (kind 7) at 4 and 9, and a training ground (kind 8).
        _city.onNotifyBuildingList(CityWire.BuildingList(
            CityWire.Building(1, 9, 8, 5, 3), CityWire.Building(2, 9, 9, 5, 7), CityWire.Building(3, 9, 10, 5, 5),
            CityWire.Building(4, 9, 3, 7, 4), CityWire.Building(5, 9, 4, 7, 9), CityWire.Building(6, 9, 1006, 8, 1)).Net())();

        Assert.Equal(7, _city.getBuildingMaxLevel(CityBuildingBid.HOUSE));
        Assert.Equal(7, _city.getBuildingMaxLevel(5));
        Assert.Equal(0, _city.getBuildingMaxLevel(CityBuildingBid.MARKET));
        // A lookup by kind gives the first one stored, the house of level 3, while
        // getBuildingMaxLevel looks through all houses and gives 7.
        Assert.Equal(1, _city.getBuildingData(CityBuildingBid.HOUSE)!.id);
        Assert.Equal(4, _city.getBuildingData(7)!.id);
        Assert.Equal(4, _city.getCollegeLevel()); // the first college stored, not the highest
        Assert.Equal(6, _city.GetBuildingDataByBlockPos(1006)!.id);
        Assert.True(_city.CheckIfExisTrainningGround());
        Assert.False(_city.IsCityHasWall());

        // A new list replaces the old one whole: the wall is there now and the training ground is
        // gone.
        _city.onNotifyBuildingList(CityWire.BuildingList(CityWire.Building(7, 9, 2, 20, 1)).Net())();
        Assert.True(_city.IsCityHasWall());
        Assert.False(_city.CheckIfExisTrainningGround());
    }

    [Fact]
    public void Other_colleges_leave_out_the_city_asked_and_those_researching_nothing()
    {
        // The last argument of each college is its research: 0 for college 12 and -1 for 14 both
        // count as none.
        _city.onNotifyCollegeList(new Wire()
            .I32(1).Bytes(CityWire.College(11, 1, 3, 101)).I32(1).Bytes(CityWire.College(12, 1, 2, 0))
            .I32(1).Bytes(CityWire.College(13, 1, 4, 104)).I32(1).Bytes(CityWire.College(14, 1, 4, -1)).I32(0).Net())();

        // College 11 is left out as the one asked about. Asking from 12 brings it back, and 12
        // would be missing anyway for lack of research.
        Assert.Equal([13L], _city.getCollegeOther(11).Select(c => c.cid));
        Assert.Equal([11L, 13L], _city.getCollegeOther(12).Select(c => c.cid));
        Assert.Equal(3, _city.getCollegeInfo(11)!.college_level);
    }

    /// <summary>
    /// The test body compares these texts literally, and one it does not recognise leaves every
    /// condition met. Reword a case in both places.
    /// </summary>
    public static TheoryData<string, bool> TechCases => new()
    {
        { "everything just enough", true },
        { "already at the last level", false },
        { "college one level short", false },
        { "house one level short", false },
        { "a prerequisite one level short", false },
        { "a prerequisite never researched", false },
        { "food short by 1", false },
        { "wood short by 1", false },
        { "rock short by 1", false },
        { "iron short by 1", false },
        { "gold short by 0.5", false },
    };

    /// <summary>
    /// Technology 4 at level 0: its level 1 wants college 3, houses at level 3, technology 3 at level 1,
    /// and 2000 food, 1500 wood, 800 rock, 1200 iron and 50 gold.
    /// </summary>
    [Theory]
    [MemberData(nameof(TechCases))]
    public void A_technology_can_be_researched_only_when_every_condition_of_its_next_level_holds(string change, bool expected)
    {
        using var clock = new Clock(1_800_000_000);
        // One house stays at level 2 in every case, so the requirement is met by the best house,
        // not by all of them.
        _city.onNotifyBuildingList(CityWire.BuildingList(
            CityWire.Building(1, 9, 3, 7, change == "college one level short" ? 2 : 3),
            CityWire.Building(2, 9, 8, 5, 2), CityWire.Building(3, 9, 9, 5, change == "house one level short" ? 2 : 3)).Net())();
        // For example "food short by 1" makes the food 1999 and leaves the other three at their
        // exact cost.
        double Cost(double value, string kind) => change == kind + " short by 1" ? value - 1 : value;
        // A speed of 0 keeps the amounts at exactly what is stated here.
        _city.onNotifyCityResource(new Wire()
            .Bytes(CityWire.Res(Cost(2000, "food"), 1_800_000_000, 0, 0, 99999)).Bytes(CityWire.Res(Cost(1500, "wood"), 1_800_000_000, 0, 0, 99999))
            .Bytes(CityWire.Res(Cost(800, "rock"), 1_800_000_000, 0, 0, 99999)).Bytes(CityWire.Res(Cost(1200, "iron"), 1_800_000_000, 0, 0, 99999)).Net())();
        _city.onNotifyPeopleChange(CityWire.People(city_gold: change == "gold short by 0.5" ? 49.5 : 50).Net())();
        // A technology never researched has no entry at all, which is a different path from an
        // entry at level 0; both must refuse.
        if (change != "a prerequisite never researched") _player.technics[3] = new UserTechnic { tid = 3, level = change == "a prerequisite one level short" ? 0 : 1 };

        // Technology 3 at level 3 has no next level to look up, and the answer must be false, not
        // an exception.
        var technic = change == "already at the last level" ? new UserTechnic { tid = 3, level = 3 } : new UserTechnic { tid = 4, level = 0 };
        Assert.Equal(expected, _city.checkTechCanUpdate(technic));
    }

    [Fact]
    public void A_level_without_prerequisites_is_always_finished()
    {
        Assert.True(CityDataManager.IsFinishPreTechnic(UserTechnicLevelConfig.Get(1, 1)!));
    }

    [Fact]
    public void An_amount_stated_now_reads_back_at_once_whatever_its_old_time_and_keeps_its_speed_and_bounds()
    {
        using var clock = new Clock(1_800_000_000);
        var res = new CityRes(CityResType.FOOD) { last_number = 100, last_time = 1_700_000_000, speed = 2, min_number = 0, max_number = 1000 };
        // setValue must also move last_time to now. With the old time, 100 million seconds at
        // speed 2 would be added to the 500 and the answer would be the cap, 1000.
        res.setValue(500);
        Assert.Equal((500, 1_800_000_000), (res.getValue(), res.last_time));
        clock.Advance(10);
        // The speed is kept: 500 + 2 × 10 = 520.
        Assert.Equal(520, res.getValue());
    }
}
