/*
 * Each method builds a new Wire by chaining typed appends, and the order and width of those calls
 * are the record's layout: a moved or retyped value shifts what a reader finds after it. Larger
 * fixtures are joined from smaller ones through Bytes, as the building list and the four resources
 * are. Parameters cover what a test may vary, and the rest is fixed sample data.
 */
using Client.Tests.Data;

namespace Client.Tests.CurrentCity;

/// <summary>Byte fixtures of the city records and pushes, written field by field apart from the buffer's writers.</summary>
internal static class CityWire
{
    /// <summary>
    /// The default id, name and position appear again as literals in Hero, so change both together
    /// to keep the hero in this city.
    /// </summary>
    public static Wire CityInfo(long cid = 1000101, string name = "Xinye", int world_pos = 120340, int type = 1, int mood = 80,
        int mood_state = 2, int people = 6000, string union = "Shu", string user = "Liu Bei", int province = 7) =>
        new Wire().I64(cid).Str(name).I32(world_pos, type, mood, mood_state, people).Str(union).Str(user).I32(province);

    /// <summary>A whole building record: id, city, slot, kind, level, max, target, state, complete, start, end, left.</summary>
    public static Wire Building(int id, long cid, int block_pos, int bid, int level, int state = 0) =>
        new Wire().I32(id).I64(cid).I32(block_pos, bid, level, 20, state == 0 ? level : level + 1, state, state == 0 ? 1 : 0,
            state == 0 ? 0 : 1_800_000_000, state == 0 ? 0 : 1_800_000_600, state == 0 ? 0 : 600);

    /// <summary>
    /// The count goes first as an I32, so calling this with no buildings gives a valid empty list:
    /// a lone zero.
    /// </summary>
    public static Wire BuildingList(params Wire[] buildings)
    {
        var w = new Wire().I32(buildings.Length);
        foreach (var b in buildings) w.Bytes(b);
        return w;
    }

    /// <summary>A building change push: id, city, slot, the changed record, two bytes the client drops, the office flag.</summary>
    public static Wire BuildingChange(int id, long cid, int block_pos, int bid, int level, int state, bool office = true) =>
        new Wire().I32(id).I64(cid).I32(block_pos)
            .I32(bid, level, 25, level + (state == 0 ? 0 : 1), state, state == 0 ? 1 : 0, 1_800_000_100, 1_800_000_700, 600)
            .I8(7).I8(9).Bool(office);

    /// <summary>
    /// The time is a four-byte integer between doubles, making 8 + 4 + 3 * 8 = 36 bytes.
    /// </summary>
    public static Wire Res(double last, int time, double speed, double min, double max) =>
        new Wire().F64(last).I32(time).F64(speed, min, max);

    /// <summary>
    /// Times step by one second and the other values differ too, so resources read in the wrong
    /// order are noticed. The last has a negative speed.
    /// </summary>
    public static Wire FourRes(int time = 1_800_000_000) => new Wire()
        .Bytes(Res(25000, time, 1.5, 0, 60000)).Bytes(Res(20000, time + 1, 1.25, 10, 50000))
        .Bytes(Res(15000, time + 2, 0.75, 20, 40000)).Bytes(Res(10000, time + 3, -0.5, 30, 30000));

    /// <summary>
    /// The four amounts are 20000 split by the four shares, 40% giving 8000 and 10% giving 2000;
    /// keep them in step.
    /// </summary>
    public static Wire Storage(long cid) =>
        new Wire().I64(cid).I32(2).F64(20000).I32(40, 30, 20, 10).F64(8000, 6000, 4000, 2000);

    public static Wire People(double people_speed = 6.5, double city_gold = 5000.25) =>
        new Wire().I32(6000, 2400, 300, 5500, 8000, 3300).F64(people_speed).I32(85, 5).F64(12000, 0.75, city_gold, 30000).I32(25);

    /// <summary>
    /// Whole numbers inside an F64 call, such as 300 and 2, still take eight bytes each, so they
    /// can't move to a neighbouring I32 run.
    /// </summary>
    public static Wire Hero(long hid, string name) => new Wire()
        .I64(hid).I64(10001).I64(1000101).I64(0).Str(name)
        .I32(1, 2, 3, 1, 0, 4, 0, 1, 12)
        .F64(3456.5).I32(5)
        .F64(50, 80, 75, 90, 60, 1.5, 1.25, 1.75, 1.0, 300, 2, 400)
        .I32(50, 1, 60)
        .F64(180, 150).I32(95).F64(120).F64(11)
        .I32(200, 1000, 2000, 1200)
        .F64(4321.5).Str("Xinye").I32(120340, 10, 100, 100)
        .Str("Benevolent").Str("Wins hearts.").I64(0)
        .I32(0, 1, 2, 3, 4, 5, 1, 70, 71, 72);

    public static Wire College(long cid, int type, int level, int research_tid) => new Wire().I64(cid).I32(type, level, research_tid);
}
