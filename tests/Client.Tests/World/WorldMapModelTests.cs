/*
 * Checks the arithmetic and the readers behind the overview map by calling them directly, without
 * a screen or a server. The geometry cases feed numbers to WorldMapGeometry and compare the cell,
 * zoom or verdict that comes back. Replies are written field by field into a Wire and handed to
 * the client's reader through Net(), so the helpers must write the fields in the order the reader
 * takes them. Store builds the small set of cities that the area tests share, afresh for each
 * call.
 */
using System.Numerics;
using Client.Tests.Data;
using Game.World;

namespace Client.Tests.World;

/// <summary>The overview map's numbers: coordinates, zoom and clicks, alliance relations, areas, relation icons, province rows and the search.</summary>
public sealed class WorldMapModelTests
{
    /// <summary>
    /// 1606 units over 500 cells give the 3.212 units a cell that the cases below count in.
    /// </summary>
    private const float W = 1606, H = 1606;

    /// <summary>
    /// The canvas moves against the cell it shows: a negative cx raises x, while a positive cy
    /// raises y. In the last case -3.212 is one whole cell, so x is 251, and 2.5 units are about
    /// 0.78 of a cell, which rounds up to y 251.
    /// </summary>
    [Theory]
    // the canvas at the origin shows the map's centre; at the picture's corners the cell is clamped into the map
    [InlineData(0f, 0f, 250, 250)]
    [InlineData(W / 2, -H / 2, 1, 1)]
    [InlineData(-W / 2, H / 2, 500, 500)]
    [InlineData(W, -H, 1, 1)]
    // one cell is 3.212 units of the picture; a third of a cell rounds away
    [InlineData(-3.212f, 2.5f, 251, 251)]
    public void The_centre_of_the_view_names_its_cell(float cx, float cy, int x, int y) =>
        Assert.Equal((x, y), WorldMapGeometry.MapToWorld(cx, cy, W, H));

    /// <summary>
    /// A cell is centred by moving the canvas by the negative of the cell's place on the picture;
    /// the way back must round to the same cell, at the map's edges too.
    /// </summary>
    [Theory]
    [InlineData(120, 330)]
    [InlineData(1, 500)]
    [InlineData(499, 2)]
    public void Centring_a_cell_reads_it_back(int x, int y) =>
        Assert.Equal((x, y), WorldMapGeometry.MapToWorld(-WorldMapGeometry.worldPosToMapPosX(x, W), -WorldMapGeometry.worldPosToMapPosY(y, H), W, H));

    /// <summary>
    /// The scale grows evenly, 1 + 1.5 * slider, so 0.2 gives 1.3; the comparison is to four
    /// decimals because float sums are not exact.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 1.3f)]
    [InlineData(1f, 2.5f)]
    public void The_slider_zooms_from_one_to_two_and_a_half(float slider, float scale) =>
        Assert.Equal(scale, WorldMapGeometry.ScaleOf(slider), 4);

    /// <summary>
    /// The factors 0.6 and 0.8 make a step exactly as long as moved, so the straight distance is
    /// tested and not one axis: 10.01 goes 6.006 across and 8.008 up. A distance of 10 itself is
    /// still a click.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    public void More_than_ten_pixels_between_press_and_release_is_a_drag(float moved, bool drag) =>
        Assert.Equal(drag, WorldMapGeometry.IsDrag(new Vector2(100, 100), new Vector2(100 + moved * 0.6f, 100 + moved * 0.8f)));

    /// <summary>
    /// Both ends, 1 and 500, belong to the map. Text that is empty or no number must parse to a
    /// value that InMap refuses.
    /// </summary>
    [Theory]
    [InlineData("1", "500", true)]
    [InlineData("0", "20", false)]
    [InlineData("501", "20", false)]
    [InlineData("20", "x", false)]
    [InlineData("", "20", false)]
    public void Go_to_takes_cells_of_the_map_only(string x, string y, bool ok) =>
        Assert.Equal(ok, WorldMapGeometry.InMap(WorldMapGeometry.ParseCoordinate(x), WorldMapGeometry.ParseCoordinate(y)));

    /// <summary>
    /// With a 500 by 500 picture one unit is one cell, and y counts down from the top edge. The
    /// last case drops the fraction of x (370.7 gives 370) but takes y up (350.2 gives 351); a
    /// click outside the picture is clamped to 1 or 500.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 250, 250)]
    [InlineData(-250f, 250f, 1, 1)]
    [InlineData(-260f, -260f, 1, 500)]
    [InlineData(120.7f, -100.2f, 370, 351)]
    public void Skin_one_picks_the_cell_under_the_click(float lx, float ly, int x, int y) =>
        Assert.Equal((x, y), WorldMapGeometry.Skin1CellAt(lx, ly, 500, 500));

    /// <summary>
    /// The leading 1 says that an alliance follows; the caller closes the list with a 0 byte.
    /// </summary>
    private static Wire Union(Wire w, string id, string name, int relation) => w.I8(1).Str(id).Str(name).I32(relation);

    [Fact]
    public void The_relation_reply_sorts_alliances_and_the_later_own_wins()
    {
        // Relation 0 is the own alliance, 2 a friend, 3 an enemy and 1 neither.
        var w = new Wire();
        Union(w, "11", "Own A", 0);
        Union(w, "22", "Friend", 2);
        Union(w, "33", "Enemy", 3);
        Union(w, "44", "Neither", 1);
        Union(w, "55", "Own B", 0);
        var r = new WorldUnionRelations();
        r.Read(w.I8(0).Net());
        Assert.Equal(["Own A", "Friend", "Enemy", "Neither", "Own B"], r._all_union_base_arr.Select(u => u.union_name));
        Assert.Equal(55, r._self_union_info?.union_id);
        Assert.Equal(["Friend"], r._friend_union_arr.Select(u => u.union_name));
        Assert.Equal(["Enemy"], r._enemy_union_arr.Select(u => u.union_name));
        // 11 still reads as 0 although 55 has become the own alliance, and 999, which the reply
        // lacks, reads as 1 like a neutral one.
        Assert.Equal([0, 2, 3, 1, 1], new[] { "11", "22", "33", "44", "999" }.Select(r.getUnionRelation));
    }

    [Theory]
    // an id beyond 64 bits or not a number leaves that alliance out and the others in
    [InlineData("99999999999999999999")]
    [InlineData("12ab")]
    [InlineData(" ")]
    public void An_alliance_whose_id_is_no_number_is_left_out(string id)
    {
        // The bad entry stands between two good ones: "After" comes out right only if the reader
        // still takes all the fields of the entry it drops.
        var w = new Wire();
        Union(w, "22", "Before", 2);
        Union(w, id, "Bad", 3);
        Union(w, "33", "After", 3);
        var r = new WorldUnionRelations();
        r.Read(w.I8(0).Net());
        Assert.Equal(["Before", "After"], r._all_union_base_arr.Select(u => u.union_name));
        Assert.Equal(["After"], r._enemy_union_arr.Select(u => u.union_name));
        Assert.Equal(1, r.getUnionRelation(id));
    }

    [Fact]
    public void A_relation_reply_cut_short_keeps_the_alliances_before_the_cut()
    {
        var w = new Wire();
        Union(w, "22", "Whole", 2);
        // This entry lacks its relation number, so it must be dropped whole and not added with a
        // default relation.
        w.I8(1).Str("33").Str("Cut");
        var r = new WorldUnionRelations();
        r.Read(w.Net());
        Assert.Equal(["Whole"], r._all_union_base_arr.Select(u => u.union_name));
    }

    /// <summary>
    /// Writes one city record without a count; the caller writes the number of records first.
    /// </summary>
    private static Wire City(Wire w, long cid, int pos, int type, string union, int province, int jun) =>
        w.I64(cid).I32(pos, type).Str("City " + cid).Str("").Str("").Str(union).I32(province, jun);

    /// <summary>
    /// Alliance 7 holds commanderies in provinces 3, 15 and 9 and the seats of 1 and 14; alliance 8
    /// holds one in province 5 and the seat of 16. The seat of 17 has no owner, and 15 and 18 have
    /// no seat here.
    /// </summary>
    private static MapCityDataManager Store(int manyi = 0)
    {
        var store = new MapCityDataManager();
        var seats = new Wire().I32(4);
        City(seats, 1, 250190, 12, "7", 1, 0);
        City(seats, 2, 60450, 12, "7", 14, 0);
        City(seats, 3, 450420, 12, "8", 16, 0);
        City(seats, 4, 20480, 12, "", 17, 0);
        store.UnpackBigCity(seats.Net());
        var juns = new Wire().I32(4);
        City(juns, 10, 120330, 11, "7", 3, 2);
        City(juns, 11, 130330, 11, "7", 15, 1);
        City(juns, 12, 140330, 11, "8", 5, 4);
        City(juns, 13, 150330, 11, "7", 9, 12);
        store.UnpackJunCity(juns.Net());
        store.OnGetManyiState(new Wire().I32(manyi).Net());
        return store;
    }

    [Fact]
    public void An_alliance_holds_its_commanderies_of_the_provinces_and_its_barbarian_seats()
    {
        var store = Store();
        // the commandery in province 15 and the seat of province 1 give no area
        Assert.Equal(["3+2", "9+12", "14+0"], WorldMapAreas.AreasOf("7", store));
        Assert.Equal(["5+4", "16+0"], WorldMapAreas.AreasOf("8", store));
        Assert.Empty(WorldMapAreas.AreasOf("9", store));
    }

    /// <summary>
    /// 15+0 and 18+0 are missing even at -1, because Store gives those regions no seat. The seat's
    /// owner does not matter: 17 has none and is grey.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "14+0", "16+0", "17+0" })]
    [InlineData(0, new[] { "14+0", "17+0" })]
    [InlineData(4, new string[0])]
    public void Closed_barbarian_regions_with_a_known_seat_are_grey(int state, string[] grey) =>
        Assert.Equal(grey, WorldMapAreas.ClosedManyiAreas(Store(state)));

    [Fact]
    public void The_area_table_has_every_commandery_and_region_once()
    {
        // The same number for all rows and for the distinct keys rules out a key that is there
        // twice while another is missing.
        Assert.Equal(110, WorldMapAreas.Table.Count);
        Assert.Equal(110, WorldMapAreas.Table.Select(a => a.key).Distinct().Count());
        Assert.Equal(["14+0", "15+0", "16+0", "17+0", "18+0"], WorldMapAreas.Table.TakeLast(5).Select(a => a.key));
        Assert.Equal(new Vector2(0, 1606), WorldMapAreas.Skin2Position(120, 120));
    }

    /// <summary>
    /// Types 13 and 12 give the kinds 2 and 1, the other types here 0. An own city gets relation 0
    /// and an unowned one 1, whatever the lookup says; with an owner, 1 and 2 both give 2, and 3
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(13, false, "", 1, "2_1")]
    [InlineData(12, false, "5", 3, "1_3")]
    [InlineData(12, false, "5", 2, "1_2")]
    [InlineData(11, false, "5", 1, "0_2")]
    [InlineData(3, true, "5", 3, "0_0")]
    [InlineData(0, false, "", 3, "0_1")]
    public void The_relation_icon_joins_the_kind_and_the_relation(int type, bool self, string union, int relation, string icon) =>
        Assert.Equal(icon, WorldMapCityPage.getCityIcon(new MapCityData { type = type, is_self = self, owner_union_id = union }, _ => relation));

    [Fact]
    public void No_city_has_no_icon() => Assert.Equal("", WorldMapCityPage.getCityIcon(null, _ => 1));

    /// <summary>
    /// The limit counts characters and not bytes: eight Chinese characters pass, though they take
    /// 24 bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("12345678", false)]
    [InlineData("123456789", true)]
    [InlineData("", false)]
    [InlineData("洛阳洛阳洛阳洛阳", false)]
    public void A_search_over_eight_characters_is_refused(string text, bool refused) =>
        Assert.Equal(refused, WorldMapCityPage.SearchTooLong(text));

    [Fact]
    public void Search_results_end_at_a_zero_byte_or_where_the_reply_is_cut()
    {
        var store = new MapCityDataManager();
        // The second entry is led by a 2, so any byte but zero is shown to announce a result.
        var whole = new Wire().I8(1).Str("Luoyang").I32(250250, 13).I8(2).Str("Wan").I32(300250, 10).I8(0);
        Assert.Equal([("Luoyang", 250250, 13), ("Wan", 300250, 10)], WorldMapCityPage.ReadSearch(whole.Net(), store).Select(c => (c.city_name, c.world_pos, c.type)));
        var cut = new Wire().I8(1).Str("Luoyang").I32(250250, 13).I8(1).Str("Wan").I32(300250);
        Assert.Equal(["Luoyang"], WorldMapCityPage.ReadSearch(cut.Net(), store).Select(c => c.city_name));
    }

    [Fact]
    public void The_province_entries_start_with_the_own_cities_marked()
    {
        var entries = WorldMapCityPage.ZhouEntries();
        Assert.Equal(Enumerable.Range(0, 14), entries.Select(e => e.type));
        Assert.Equal([true, false], entries.Take(2).Select(e => e.mark));
    }
}
