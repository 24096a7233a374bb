/*
 * Checks that what the dev server writes and what the client's records read agree on the layout of
 * the map's messages. The session tests send a request, then take the granted reply or the push
 * that follows and decode it with Whole, comparing the result with the server's own world. Two
 * further tests build the bytes by hand with Wire, which fixes the field order independently of
 * the server, and then pass the decoded parts into the client's legion and drop objects.
 */
using Client.Tests.Data;
using DevServer.Game.Handlers;
using Game;
using Game.skin_2.World;
using Game.skin_2.World.Model;
using Game.Wire;
using Game.World;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.World;

/// <summary>
/// The map's pushes as records: a block, the relations, a cell's panel with its drop tables, the marching legions and
/// the city pushes the dev server writes read whole through the client's records; a legions' change push and a
/// panel laid out by hand from their tables decode field by field into the client's legions and drops.
/// </summary>
public sealed class WorldPushRecordTests
{
    [Fact]
    public async Task Every_map_push_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        var map = WorldHandlers.MapOf(s.Server.World);
        // The map has 50 * 50 = 2500 blocks. Taking the first one that holds a city keeps the city
        // and relation checks below from passing on empty lists; First throws if no block has one.
        var block = Enumerable.Range(0, 2500).First(b => map.CitiesOf(b).Any());
        await s.TellAsync(ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK, new MapBlocksRequest { cur = block, blocks = [block] });
        var push = Whole<WorldBlockPush>(await s.PushAsync(ProcDef.USER_NOTIFY_UPDATE_BLOCK_INFO));
        Assert.Equal((block, 100), (push.index, push.block.cells.Count));
        var cities = map.CitiesOf(block).ToList();
        // A city can cover several cells. Its full entry carries the city record, so the full
        // entries alone must match the server's list, in the same order.
        Assert.Equal(cities.Select(e => (e.City.Cid, e.City.Name)), push.block.cities.entries.Where(e => e.full).Select(e => (e.city.cid, e.city.city_name)));
        // The remaining entries carry just a city id and a position, which must be one of the
        // cells that city covers.
        Assert.All(push.block.cities.entries.Where(e => !e.full), e => Assert.Contains(cities, c => c.City.Cid == e.cid && c.Cells.Contains(e.pos)));
        // The block request above also brings this push, with no request of its own. It holds one
        // relation for each city, in the order of the city list.
        var relations = Whole<WorldCityRelationPush>(await s.PushAsync(ProcDef.WORLD_NOTIFY_CITY_RELATIONSHIP)).relations;
        Assert.Equal(cities.Select(e => e.City.Pos), relations.Select(r => r.world_pos));

        var cell = push.block.cells[0].world_pos;
        // With need_config set, the panel brings its drop tables: six kinds of two drops each. The
        // same cell is asked for again below without it, and then the kinds must be empty.
        await s.TellAsync(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, new OperatePanelRequest { pos = cell, need_config = true });
        var panel = Whole<WorldOperatePanelPush>(await s.PushAsync(ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO));
        Assert.Equal((cell, true, 6), (panel.world_pos, panel.has_config, panel.kinds.Count));
        Assert.All(panel.kinds, k => Assert.Equal(2, k.drops.Count));
        await s.TellAsync(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO, new OperatePanelRequest { pos = cell, need_config = false });
        Assert.Empty(Whole<WorldOperatePanelPush>(await s.PushAsync(ProcDef.USER_NOTIFY_OPERATE_PANEL_INFO)).kinds);

        // One id serves as both the request and the push, so the grant is awaited first and the
        // list is taken as a separate message.
        await s.GrantedAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST);
        var legions = Whole<WorldLegionListPush>(await s.PushAsync(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST)).legions;
        Assert.NotEmpty(legions);
        Assert.All(legions, l => Assert.True(l.lid > 0 && l.legion.state > 0));

        var village = cities[0].City;
        // These bodies come straight from the handler's writers, without a request through the
        // session.
        var born = Whole<WorldNewCityPush>(WorldHandlers.NewCityBody(block, village).ToArray());
        Assert.Equal((block, village.Cid), (born.index, born.cities.entries.Single().city.cid));
        // The var pattern matches whatever Whole returns, so it just names the record for reuse
        // inside the expression; the default branch is never taken.
        Assert.Equal((block, village.Pos), Whole<WorldRemoveCityPush>(WorldHandlers.RemoveCityBody(block, village.Pos).ToArray()) is var gone ? (gone.index, gone.world_pos) : default);
        Assert.Equal((village.Pos, 2), Whole<WorldFieldStatePush>(WorldHandlers.FieldStateBody(village.Pos, 2).ToArray()) is var st ? (st.world_pos, st.state) : default);
    }

    [Fact]
    public async Task The_overview_maps_city_lists_read_whole_through_their_record()
    {
        await using var s = await EnterAsync();
        var lists = new Dictionary<int, List<MapCityData>>();
        // Each pair is a request id and the push id that answers it. The results are keyed by the
        // push id, which the assertions below look up.
        foreach (var (ask, push) in new[]
                 {
                     (ProcDef.WORLD_MAP_GET_BIG_CITY_DATA, ProcDef.WORLD_MAP_NOTIFY_BIG_CITY), (ProcDef.WORLD_MAP_GET_JUN_CITY_DATA, ProcDef.WORLD_MAP_NOTIFY_JUN_CITY),
                     (ProcDef.WORLD_MAP_GET_SELF_CITY_DATA, ProcDef.WORLD_MAP_NOTIFY_USER_CITY_DATA), (ProcDef.WORLD_MAP_GET_MARK_CITY_DATA, ProcDef.WORLD_MAP_NOTIFY_MARK_CITY),
                 })
        {
            await s.GrantedAsync(ask);
            lists[push] = Whole<MapCityListPush<MapCityData>>(await s.PushAsync(push)).cities;
        }
        Assert.All(lists[ProcDef.WORLD_MAP_NOTIFY_BIG_CITY], c => Assert.True(c.type is 12 or 13));
        Assert.All(lists[ProcDef.WORLD_MAP_NOTIFY_JUN_CITY], c => Assert.Equal(11, c.type));
        // Both sides are sorted, so the check is on which cities are listed and not on their
        // order.
        Assert.Equal(s.Server.World.PlayerById(10001)!.Cities.Select(c => c.Cid).Order(), lists[ProcDef.WORLD_MAP_NOTIFY_USER_CITY_DATA].Select(c => c.cid).Order());
        Assert.Empty(lists[ProcDef.WORLD_MAP_NOTIFY_MARK_CITY]);
        Assert.Contains(lists[ProcDef.WORLD_MAP_NOTIFY_BIG_CITY], c => c.owner_union_id.Length > 0 && c.union_name.Length > 0);
    }

    [Fact]
    public async Task The_cell_and_city_panels_answers_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        var map = WorldHandlers.MapOf(s.Server.World);
        var home = s.Server.World.PlayerById(10001)!.Cities[0];
        var city = map.CityById(home.Cid)!;
        // The search is centred on the home city, and its positions are unpacked below as x = pos
        // % 1000 and y = pos / 1000 to look up the type of each cell on the server's map.
        var search = Whole<WorldSearchReply>(await s.GrantedAsync(ProcDef.USER_PROC_WORLD_SEARCH, new WorldSearchRequest { origin = city.Pos, type = 801, level = 1 }));
        Assert.Equal(city.Pos, search.centre);
        Assert.All(search.found, pos => Assert.Equal(801, map.CellType(pos % 1000, pos / 1000)));

        // The page is read before the decree is issued, because the count left afterwards is
        // compared with this one and must be exactly one lower.
        var decrees = Whole<DecreePageReply>(await s.GrantedAsync(ProcDef.USER_GET_ZHENGLING_PAGE_DATA));
        Assert.Equal("The decree is issued.", Whole<WorldTextReply>(await s.GrantedAsync(ProcDef.USER_DO_ZHENGLING, new DecreeRequest { cid = home.Cid, type = 0 })).text);
        Assert.Equal(decrees.left - 1, Whole<DecreePageReply>(await s.GrantedAsync(ProcDef.USER_GET_ZHENGLING_PAGE_DATA)).left);

        var subs = Whole<SubCityListReply<SubCityInfo>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_SUB_CITY_LIST, new CityIdRequest { cid = home.Cid })).cities;
        // The city that asks must not appear in its own list.
        Assert.DoesNotContain(subs, x => x.world_pos == city.Pos);
        var looks = Whole<CitySkinListReply<CitySkinData>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_SKIN_LIST, new CityIdRequest { cid = home.Cid }));
        Assert.Equal((city.Type, 0, 3), (looks.city_kind, looks.worn, looks.skins.Count));

        // If the search found nothing, the cell next to the city in x is used, so the requests
        // below still have a position to send.
        var cell = search.found.FirstOrDefault(city.Pos + 1);
        Assert.Equal(cell, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_COLLECT_ADD, new CellPosRequest { pos = cell })).value);
        Assert.Equal(1, Whole<WorldDoneReply>(await s.GrantedAsync(ProcDef.USER_PROC_FIELD_LEGION_CALL_BACK, new CellPosRequest { pos = cell })).done);
        Assert.True(Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_GATHER_DURATION, new FieldOfCityRequest { cid = home.Cid, pos = cell })).value > 0);
        Assert.Equal(1, Whole<WorldDoneReply>(await s.GrantedAsync(ProcDef.USER_PROC_HELP_UNION_MEMBER, new HelpUnionMemberRequest { uid = "10002" })).done);
        Assert.Equal(1, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.USER_PROC_CHECK_CITY_HAS_TRAINNINGGROUND)).value);
        Assert.Equal(1, Whole<WorldNumberReply>(await s.GrantedAsync(ProcDef.WORLD_MAP_GET_MANYI_AREA_OPEN)).value);
    }

    /// <summary>
    /// Each change is preceded by a true flag, and a lone false ends the list. The kind 9 entry
    /// stops after its id, so a reader that took even one more field for it would misread the
    /// closing flag.
    /// </summary>
    [Fact]
    public void A_legions_change_push_laid_out_from_its_table_updates_creates_and_removes_legions()
    {
        // Update (3): fight side, attacks, state, from, back, alliance, time base, share, seconds left, lost resisting;
        // removal (2): state and lost resisting; creation (1): the full record; an unknown kind carries nothing.
        var w = new Wire()
            .Bool(true).I32(3).I64(71).I64(10001).Bool(false).I32(3, 120045, 120046).I64(601).I32(90).F32(0.5f).I32(45).Bool(false)
            .Bool(true).I32(2).I64(72).I32(5).Bool(true)
            .Bool(true).I32(1).I64(73).I64(10001).I64(0).I64(601).I32(0, 1, 291, 1).Bool(true).I32(800, 1001, 2002, 1001, 60).F32(1f).I32(60, 9).Bool(false)
            .Bool(true).I32(9).I64(74)
            .Bool(false);
        var changes = WireFields.Read<WorldLegionChangePush>(w.Net()).changes;
        Assert.Equal([(3, 71L), (2, 72L), (1, 73L), (9, 74L)], changes.Select(c => (c.type, c.lid)));

        // An update carries the fighter's id, 10001, which lands in _fight_uid; in a creation the
        // same number lands in uid. The state 3 checked here is the second 3 in the bytes, after
        // the one that gives the kind.
        var updated = new WorldLegionData(71);
        updated.Take(changes[0].update);
        Assert.Equal((3, false, 120045, 120046, 601L, 90, 0.5f, 45), (updated.state, updated._is_attack, updated.attack_from_pos, updated.back_pos, updated.union_id,
            updated.left_need_time, updated.left_need_time_ratio, updated._left_time));
        Assert.Equal(10001L, updated._fight_uid);
        var removed = new WorldLegionData(72);
        removed.Take(changes[1].delete);
        Assert.Equal((5, true), (removed.state, removed.is_resist_lose));
        var created = new WorldLegionData(73);
        created.Take(changes[2].create);
        Assert.Equal((10001L, 601L, 1, 291, 1, true, 800), (created.uid, created.union_id, created.hero_sex, created.hero_face, created.state, created._is_attack, created.soldier_count));
        Assert.Equal((1001, 2002, 1001, 60, 1f, 60, 9, false), (created.attack_from_pos, created.target_pos, created.back_pos, created.left_need_time,
            created.left_need_time_ratio, created._left_time, created.target_city_type, created.is_resist_lose));
    }

    /// <summary>
    /// The lists are nested: a true flag opens each kind and each drop, and a false closes the
    /// drops and then the kinds. The 40000 is written after the second flag, so it is sent along
    /// with the tables.
    /// </summary>
    [Fact]
    public void A_panel_laid_out_from_its_table_gives_the_drops_of_each_field_kind()
    {
        var goods = new Wire().I32(1).Str("Grain cache").Str("").I32(2).Str("Found.").I32(1, 0, 0, 0).Str("Found.");
        var w = new Wire().I32(52130, 4).Bool(true).Bool(true).I64(40000)
            .Bool(true).I32(801).Bool(true).I32(300001).Bytes(goods).Bool(false)
            .Bool(false);
        var data = w.Net();
        var panel = WireFields.Read<WorldOperatePanelPush>(data);
        // The reader must stop exactly at the end of the bytes. This catches a field that is
        // missing or extra even where no assertion below looks at its value.
        Assert.Equal(w.ToArray().Length, data.getReadOffset());
        Assert.Equal((52130, 4, true, 40000L), (panel.world_pos, panel.index, panel.is_collect, panel.npc_uid_max));
        var drop = WorldFieldDropData.From(panel.kinds.Single().drops.Single());
        Assert.Equal((801, 300001, "Grain cache", 2, "Found."), (panel.kinds[0].type, drop.gid, drop.config.name, drop.config.quality, drop.config.description));

        // Without the drop tables the push ends after the flag that says so.
        var bare = new Wire().I32(52130, 4).Bool(false).Bool(false);
        Assert.Equal((4, false), WireFields.Read<WorldOperatePanelPush>(bare.Net()) is var p ? (p.index, p.has_config) : default);
    }
}
