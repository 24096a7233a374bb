/*
 * Checks that the client's wire records agree with the bytes the dev server sends for map blocks,
 * alliances and city searches. The server tests enter a session, send a request, and read the
 * reply or push to its last byte; BlockCitiesAsync walks a whole block push and uses At to write
 * each record back and compare it with the bytes it came from. The last test needs no server: it
 * builds one cell and one city by hand, which pins each field to its place.
 */
using Client.Tests.Heroes;
using Client.Tests.Helpers;
using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Orvane;
using static Client.Tests.Helpers.ServerRecords;
using Bytes = DevServer.Wire.WireWriter;

namespace Client.Tests.World;

/// <summary>
/// The map's cell and city records: every cell and city of a block push the dev server writes reads whole through
/// the client's record, in its place in the push, and a cell and a city laid out by hand from their tables decode
/// field by field.
/// </summary>
public sealed class WorldServerRecordTests
{
    /// <summary>Reads a record where the message stands and checks it wrote back gives the very bytes it took.</summary>
    private static T At<T>(NetData data, byte[] body) where T : IWireFields, new()
    {
        // The offset has to be taken before the read, because reading moves it; the bytes between
        // the two offsets are the ones this record used.
        var from = data.getReadOffset();
        var record = WireFields.Read<T>(data);
        // A field read at the wrong width or left out changes the bytes written back. Two
        // neighbours of one type swapped in both directions could still pass, which the hand-laid
        // test at the end covers.
        Same.Bytes(body[from..data.getReadOffset()], new Bytes().Write(record).ToArray());
        return record;
    }

    [Fact]
    public async Task Every_cell_and_city_of_a_block_push_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var map = WorldHandlers.MapOf(s.Server.World);
        // The map is 2500 blocks of 100 cells. An empty block would leave the city records unread,
        // so the first block holding a city is taken.
        var block = Enumerable.Range(0, 2500).First(b => map.CitiesOf(b).Any());
        var cities = await BlockCitiesAsync(s, block);
        // The comparison is in order, so the push must list its full city records as the map does.
        Assert.Equal(map.CitiesOf(block).Select(e => (e.City.Cid, e.City.Name)), cities.Select(c => (c.cid, c.city_name)));
    }

    [Fact]
    public async Task A_city_renamed_after_the_map_was_shown_stands_on_it_by_its_new_name()
    {
        await using var s = await EnterAsync();
        var home = Whole<OwnedCityListReply<Game.City.CityInfoForList>>(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST)).cities[0];
        var block = DevServer.Data.SampleWorld.BlockIndex(home.world_pos);
        // Single also fails when the id is missing or stands twice in the block.
        string NameIn(List<WorldCityFields> cities) => cities.Single(c => c.cid == home.cid).city_name;
        Assert.Equal(home.name, NameIn(await BlockCitiesAsync(s, block)));

        Assert.Equal(1, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_RENAME_CITY, new RenameCityRequest { cid = home.cid, name = "Baidi" })).value);
        // The block is asked for anew, since the list read earlier is a finished copy that a
        // rename cannot change.
        var after = await BlockCitiesAsync(s, block);
        Assert.Equal("Baidi", NameIn(after));
        // The renamed city stands once, on the cells it stood on.
        Assert.Single(after, c => c.cid == home.cid);
        Assert.Equal(home.world_pos, after.Single(c => c.cid == home.cid).world_pos);
    }

    /// <summary>A block asked for and its push read through: its 100 cells in place, then its full city records.</summary>
    private static async Task<List<WorldCityFields>> BlockCitiesAsync(ServerRecords s, int block)
    {
        await s.TellAsync(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, new MapBlocksRequest { cur = block, blocks = [block] });
        var body = await s.PushAsync(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO);
        var data = HeroBytes.Net(body);
        // The push opens with the block's number and its count of cells, and both must be read
        // before the first cell.
        Assert.Equal((block, 100), (data.readInt32(), data.readInt32()));
        // ToList makes the hundred reads happen here. Left lazy, they would run only when the
        // cells are compared and again on each pass, each time from wherever the offset then
        // stood.
        var cells = Enumerable.Range(0, 100).Select(_ => At<WorldCellFields>(data, body)).ToList();
        // Cells carry their own position, so this catches a cell sent out of its place in the
        // block.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => DevServer.Data.SampleWorld.BlockCell(block, i)), cells.Select(c => c.world_pos));
        var entries = data.readInt32();
        var cities = new List<WorldCityFields>();
        // The count covers both sorts of entry, so the list returned can be shorter than it.
        for (var i = 0; i < entries; i++)
        {
            // A full city record, or a cell of a city standing on several: its position and the city's id.
            if (data.readBool()) cities.Add(At<WorldCityFields>(data, body));
            else Assert.True(data.readInt32() > 0 && data.readInt64() > 0);
        }
        // The last count is that of the fights, which WorldWire.Block writes in the same place;
        // none are expected here.
        Assert.Equal(0, data.readInt32());
        // Every byte must be used up; a remainder would mean a record was read too short.
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return cities;
    }

    [Fact]
    public async Task The_overview_maps_alliances_and_city_search_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var relations = Whole<WorldUnionRelationListReply>(await s.GrantedAsync(ProcDef.WORLD_PROC_GET_ALL_UNION_INFO));
        // Only the last three alliances of the reply are compared, so others may stand before the
        // sample ones. The ids travel as text and are formatted without regard to culture.
        Assert.Equal(CellHandlers.SampleAlliances.Select(a => (a.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), a.Name, a.Relation)),
            relations.unions.TakeLast(3).Select(u => (u.union_id, u.union_name, u.union_relationship)));
        var found = Whole<WorldFoundCityListReply>(await s.GrantedAsync(ProcDef.WORLD_PROC_SEARCH_CITY_INFO, new CitySearchRequest { name = "" }));
        var city = found.cities[0];
        // The name comes from a city the server has just listed, so the second search is sure to
        // have something to find.
        var named = Whole<WorldFoundCityListReply>(await s.GrantedAsync(ProcDef.WORLD_PROC_SEARCH_CITY_INFO, new CitySearchRequest { name = city.city_name }));
        Assert.Contains(named.cities, c => (c.city_name, c.world_pos, c.type) == (city.city_name, city.world_pos, city.type));
        Assert.True(named.cities.Count <= found.cities.Count);
    }

    [Fact]
    public void A_cell_and_a_city_laid_out_from_their_tables_decode_field_by_field()
    {
        // Neighbouring numbers of one type differ, so a swap of two fields shows. The eight
        // closing bytes are a little-endian double, 0x408F400000000000, which is 1000.0.
        var cell = WireFields.Read<WorldCellFields>(new MessageBytes().B(1).L(0).S("Liu Bei").L(10001).S("Xinye").L(1000101).L(7)
            .I(2).S("Food.").I(0, 801, 3, 12, 9, 52130, 1).B(0, 0, 0, 0, 0, 0x40, 0x8F, 0x40).Net());
        Assert.Equal((true, 0L, "Liu Bei", 10001L, "Xinye", 1000101L, 7L), (cell.is_in_kongchong_buff, cell.top_cid, cell.owen_user_name, cell.owner_uid, cell.owner_city_name, cell.owner_cid, cell.owner_union_id));
        Assert.Equal((2, "Food.", 0, 801, 3, 12, 9, 52130, 1, 1000.0), (cell.monster_hero_type, cell.intro, cell.state, cell.type, cell.province, cell.jun_id, cell.level, cell.world_pos, cell.res_type, cell.food_yield));

        // The second group of eight bytes is 0x4059000000000000, the double 100.0, read as the
        // prestige.
        var city = WireFields.Read<WorldCityFields>(new MessageBytes().L(1000101).S("c1").I(52130, 3).L(10001).I(2, 1, 0, 1).S("Xinye").S("Liu Bei")
            .B(0, 0, 0, 0, 0, 0x40, 0x8F, 0x40).S("Shu").I(5, 3).S("L").B(0, 0, 0, 0, 0, 0, 0x59, 0x40).I(4, 0).B(1).Net());
        Assert.Equal((1000101L, "c1", 52130, 3, 10001L, 2, 1, 0, 1, "Xinye", "Liu Bei", 1000.0),
            (city.cid, city.uid, city.world_pos, city.province, city.owner_uid, city.owner_face, city.owner_sex, city.state, city.user_state, city.city_name, city.user_name, city.user_fight_power));
        Assert.Equal(("Shu", 5, 3, "L", 100.0, 4, 0, true), (city.union_name, city.level, city.type, city.flag, city.prestige, city.avatar_id, city.skin_gid, city.have_luoyang_champion_info));
    }
}
