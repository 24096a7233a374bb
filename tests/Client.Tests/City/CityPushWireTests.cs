/*
 * Checks that the city pushes written by the dev server mean the same to the client. The first
 * test logs in over a raw connection, enters city 1000201 and takes each push as raw bytes. Most
 * of these go through Both, which decodes one body with the server's reader and again with the
 * client's, and the test then compares the two results. The other tests need no traffic: they lay
 * out bytes by hand, so a mistake shared by the server's writer and the client's reader still
 * shows.
 */
using Client.Tests.Data;
using DevServer;
using DevServer.Tests;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;

namespace Client.Tests.CurrentCity;

/// <summary>
/// The pushes of entering a city as the dev server writes them, read by the client's records and models; and the
/// building pushes laid out by hand from their table, decoded by the records.
/// </summary>
public sealed class CityPushWireTests : IAsyncLifetime
{
    /// <summary>
    /// City id for the hand-laid building records; the live test enters 1000201 instead.
    /// </summary>
    private const long Cid = 1000101;
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body. xUnit makes a new instance
    /// per test, so each test has its own server.
    /// </summary>
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    /// <summary>
    /// Two records with equal hex write the same bytes, so records of different classes can be
    /// compared without naming their fields.
    /// </summary>
    private static string Hex(IWireFields record) => ThingWireTests.Hex(record);

    /// <summary>The pushed record as the dev server reads its own bytes, and as the client reads them, wholly.</summary>
    private static (T Sent, T Read) Both<T>(byte[] body) where T : IWireFields, new()
    {
        // Both decoders start from the same bytes, and each must end exactly at the last one. A
        // record with a field too few would otherwise decode plausible values and pass.
        var reader = new WireReader(body);
        var sent = reader.Read<T>();
        Assert.Equal(0, reader.Remaining);
        var data = ThingWireTests.Net(body);
        var read = WireFields.Read<T>(data);
        Assert.Equal(data.getDataSize(), data.getReadOffset());
        return (sent, read);
    }

    [Fact]
    public async Task Every_push_of_entering_the_city_reads_into_the_client_field_for_field()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player2", "dev-token-player2"));
        // The login is answered before the city request goes out, since that request belongs to a
        // logged-in player.
        await client.ReadUntilAsync(227);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, new WireWriter().Write(new CityIdRequest { cid = 1000201 }).ToArray());
        var entered = (await client.ReadUntilAsync(ProcDef.USER_PROC_ENTER_CITY)).Body;
        // A reply starts with one status byte that is not part of the record, so it is checked
        // alone and cut off before decoding.
        Assert.Equal(1, entered[0]);
        Assert.Equal(1, Both<CityEnterReply>(entered[1..]).Read.result);

        var (info, infoRead) = Both<CityInfoPush<CityInfo>>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_INFO)).Body);
        Assert.Equal(1000201, infoRead.city.cid);
        Assert.Equal((Hex(info.city), info.office_capacity_enough), (Hex(infoRead.city), infoRead.office_capacity_enough));

        var (list, listRead) = Both<BuildingListPush>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_BUILDING_LIST)).Body);
        // Zip over an empty list would compare nothing and pass, so the list must hold buildings
        // first.
        Assert.NotEmpty(list.buildings);
        // The client side goes one step further here: its records are turned into BuildingData,
        // which holds flat the fields that the wire record nests under change.
        foreach (var (sent, building) in list.buildings.Zip(listRead.buildings.Select(BuildingData.From)))
        {
            var c = sent.change;
            Assert.Equal((sent.id, sent.cid, sent.block_pos, c.bid, c.level, c.max_level, c.target_level, c.state, c.is_complete, c.start_time, c.end_time, c.left_time),
                (building.id, building.cid, building.block_pos, building.bid, building.level, building.max_level, building.target_level, building.state, building.is_complete,
                    building.start_time, building.end_time, building._left_time));
        }

        var storageBody = (await client.ReadUntilAsync(ProcDef.USER_NOTIFY_CITY_STORAGE_INFO)).Body;
        var storage = new WireReader(storageBody).Read<CityStoragePush>();
        // This push is read in two steps from one buffer: the head takes the city id and moves the
        // offset, then unpack carries on from there. Swapping the two would shift every storage
        // field.
        var head = ThingWireTests.Net(storageBody);
        Assert.Equal(1000201, WireFields.Read<CityIdHead>(head).cid);
        var shown = new StorageInfo();
        shown.unpack(head);
        Assert.Equal(Hex(storage.storage), Hex(shown));
        // After unpacking, the temporary scales start out equal to the stored ones.
        Assert.Equal((shown.food_scale, shown.iron_scale), (shown.temp_food_scale, shown.temp_iron_scale));

        var (soldiers, soldiersRead) = Both<SoldierListPush<Soldier, MemSoldier>>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_SOLDIER_LIST)).Body);
        Assert.NotEmpty(soldiers.soldiers);
        Assert.Equal((soldiers.force, soldiers.server_time), (soldiersRead.force, soldiersRead.server_time));
        Assert.Equal(soldiers.soldiers.Select(Hex), soldiersRead.soldiers.Select(Hex));
        Assert.Equal(soldiers.batches.Select(Hex), soldiersRead.batches.Select(Hex));
        Assert.Equal(soldiers.recruit_times.Select(Hex), soldiersRead.recruit_times.Select(Hex));

        var (defences, defencesRead) = Both<DefenceListPush<Defence, MemDefence>>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_DEFENCE_LIST)).Body);
        Assert.Equal((defences.max_area, defences.left_area, defences.server_time), (defencesRead.max_area, defencesRead.left_area, defencesRead.server_time));
        Assert.Equal(defences.defences.Select(Hex), defencesRead.defences.Select(Hex));
        Assert.Equal(defences.batches.Select(Hex), defencesRead.batches.Select(Hex));
        // Makes sure the comparison of build times below has something to compare.
        Assert.NotEmpty(defences.build_times);
        Assert.Equal(defences.build_times.Select(Hex), defencesRead.build_times.Select(Hex));

        var (people, peopleRead) = Both<PeopleResFields>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_PEOPLE_CHANGE)).Body);
        Assert.Equal(Hex(people), Hex(peopleRead));

        var (offices, officesRead) = Both<CityOfficialsPush<Hero>>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_OFFCIAL_HERO)).Body);
        // Only a flag of 1 is followed by a hero, so the hero is compared only then; otherwise
        // both sides give an empty text and just the flags must agree.
        foreach (var (sent, read) in new[] { (offices.chief, officesRead.chief), (offices.general, officesRead.general), (offices.counsellor, officesRead.counsellor) })
            Assert.Equal((sent.held, sent.held == 1 ? Hex(sent.hero) : ""), (read.held, read.held == 1 ? Hex(read.hero) : ""));

        var (colleges, collegesRead) = Both<CollegeListPush<CollegeInfo>>((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_COLLEGE_LIST)).Body);
        Assert.NotEmpty(colleges.colleges);
        Assert.Equal(colleges.colleges.Select(Hex), collegesRead.colleges.Select(Hex));

        // Asked on the same connection after the pushes, with 3 as the next request order.
        await client.SendAsync(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST, 3, new WireWriter().Write(new CityIdRequest { cid = 1000201 }).ToArray());
        var enabled = (await client.ReadUntilAsync(ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST)).Body;
        Assert.Equal(1, enabled[0]);
        var (kinds, kindsRead) = Both<EnabledBuildingListReply>(enabled[1..]);
        Assert.Equal(1000201L, kindsRead.cid);
        Assert.Equal(kinds.kinds, kindsRead.kinds);
    }

    [Fact]
    public void A_college_list_laid_out_from_its_table_ends_at_a_number_of_0_or_below()
    {
        // Each college is preceded by a number, and any positive one (1 or 5 here) means another
        // college follows. The first case holds two and ends at 0, the second ends at -1, and the
        // third ends at once with an empty list.
        var cases = new (byte[] Bytes, long[] Cids)[]
        {
            (new Wire().I32(1).I64(1000101).I32(1, 3, 0).I32(5).I64(1000102).I32(2, 1, 4).I32(0).ToArray(), [1000101, 1000102]),
            (new Wire().I32(1).I64(1000101).I32(1, 3, 0).I32(-1).ToArray(), [1000101]),
            (new Wire().I32(0).ToArray(), []),
        };
        foreach (var (bytes, cids) in cases)
        {
            var data = ThingWireTests.Net(bytes);
            var read = WireFields.Read<CollegeListPush<CollegeInfo>>(data);
            // The closing number must be consumed too, or a reader continuing from this offset
            // would start four bytes early.
            Assert.Equal(data.getDataSize(), data.getReadOffset());
            Assert.Equal(cids, read.colleges.Select(c => c.cid));
        }
        var two = WireFields.Read<CollegeListPush<CollegeInfo>>(ThingWireTests.Net(cases[0].Bytes)).colleges[1];
        Assert.Equal((2, 1, 4), (two.type, two.college_level, two.research_tid));
        // The last 8 bytes are the second college's research_tid and the closing 0. Without them
        // the data ends inside a college, which must throw and not return a shortened list.
        Assert.ThrowsAny<Exception>(() => WireFields.Read<CollegeListPush<CollegeInfo>>(ThingWireTests.Net(cases[0].Bytes[..^8])));
    }

    [Fact]
    public void The_building_pushes_laid_out_from_their_table_decode_by_the_records()
    {
        // Id 31, the city, slot 1002, then the nine numbers of the change in wire order, all
        // asserted below.
        var record = new Wire().I32(31).I64(Cid).I32(1002).I32(3, 4, 20, 5, 1, 0, 1_800_000_000, 1_800_000_600, 590);
        var change = new Wire().Bytes(record).I8(7).I8(9).Bool(true).ToArray();
        var push = new WireReader(change).Read<BuildingChangePush>();
        Assert.Equal((31, Cid, 1002), (push.building.id, push.building.cid, push.building.block_pos));
        var c = push.building.change;
        Assert.Equal((3, 4, 20, 5, 1, 0, 1_800_000_000, 1_800_000_600, 590), (c.bid, c.level, c.max_level, c.target_level, c.state, c.is_complete, c.start_time, c.end_time, c.left_time));
        Assert.True(push.office_capacity_enough);
        // Writing the record back must give the same bytes. This also covers the two bytes 7 and
        // 9, which no other assertion looks at.
        Assert.Equal(Convert.ToHexString(change), Hex(push));

        // Unlike the college list, this one states its count first and has no closing number.
        var list = new Wire().I32(2).Bytes(record).Bytes(record).ToArray();
        Assert.Equal([1002, 1002], new WireReader(list).Read<BuildingListPush>().buildings.Select(b => b.block_pos));
        Assert.Equal(Convert.ToHexString(new Wire().I64(Cid).I32(2).ToArray()), Hex(new BuildingDestroyedPush { cid = Cid, block_pos = 2 }));

        // An office held is a flag of 1 and the hero; any other flag leaves the office empty and carries nothing.
        var offices = new Wire().I32(0).I32(7).I32(0).ToArray();
        // The 7 is kept in held although no hero is read for it. Reading a hero there would
        // swallow the third flag.
        var read = WireFields.Read<CityOfficialsPush<Hero>>(ThingWireTests.Net(offices));
        Assert.Equal([0, 7, 0], new[] { read.chief.held, read.general.held, read.counsellor.held });
    }
}
