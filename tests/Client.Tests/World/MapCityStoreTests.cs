/*
 * Exercises the store of cities and barbarian regions in two ways: by unpacking lists written by
 * hand, and by sending the real requests to a loopback server under each skin. Both routes work on
 * the one MapCityDataManager.Instance, so what one step leaves there is what the next step starts
 * from. The long list test depends on that, and its steps can't be reordered freely.
 */
using Client.Tests.Data;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using Game;
using Game.World;

namespace Client.Tests.World;

/// <summary>The overview map's store of named cities and barbarian regions, from its lists and over loopback.</summary>
public sealed class MapCityStoreTests
{
    /// <summary>
    /// Writes one city in the order the unpackers read it. The text "42" is what comes back as
    /// owner_union_id, and no field says whether the city is the player's own.
    /// </summary>
    private static Wire City(Wire w, long cid, int pos, int province, int type = 11) =>
        w.I64(cid).I32(pos, type).Str("City " + cid).Str("Lord").Str("Alliance").Str("42").I32(province, 3);

    /// <summary>
    /// Puts the count first and the entries after it, the layout shared by the big, jun and own
    /// city lists.
    /// </summary>
    private static Wire List(params (long cid, int pos, int province)[] cities)
    {
        var w = new Wire().I32(cities.Length);
        foreach (var (cid, pos, province) in cities) City(w, cid, pos, province);
        return w;
    }

    /// <summary>
    /// Regions open in the order 16, 17, 18, 15, 14, not by number, so each is tried one state too
    /// early and then at its own. Regions 1 and 13 are open from the start, and numbers outside the
    /// range (0, -3, 19) stay closed even at the last state.
    /// </summary>
    public static TheoryData<int, WorldManyiState, bool> Regions => new()
    {
        { 1, WorldManyiState.MANYI_NOT_OPEN, true }, { 13, WorldManyiState.MANYI_NOT_OPEN, true },
        { 16, WorldManyiState.MANYI_NOT_OPEN, false }, { 16, WorldManyiState.MANYI_QIANG_OPEN, true },
        { 17, WorldManyiState.MANYI_QIANG_OPEN, false }, { 17, WorldManyiState.MANYI_NAN_OPEN, true },
        { 18, WorldManyiState.MANYI_NAN_OPEN, false }, { 18, WorldManyiState.MANYI_SHAN_OPEN, true },
        { 15, WorldManyiState.MANYI_SHAN_OPEN, false }, { 15, WorldManyiState.MANYI_WU_OPEN, true },
        { 14, WorldManyiState.MANYI_WU_OPEN, false }, { 14, WorldManyiState.MANYI_XIONG_OPEN, true },
        { 0, WorldManyiState.MANYI_XIONG_OPEN, false }, { -3, WorldManyiState.MANYI_XIONG_OPEN, false }, { 19, WorldManyiState.MANYI_XIONG_OPEN, false },
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void The_barbarian_regions_open_one_after_another(int province, WorldManyiState state, bool open) =>
        Assert.Equal(open, MapCityDataManager.CheckManyiOpen(province, state));

    [Fact]
    public void Lists_replace_keep_or_empty_as_their_kind_says_and_a_cut_list_changes_nothing()
    {
        var store = MapCityDataManager.Instance;
        Assert.True(store.CheckManyiOpen(16));
        // A state of -1 closes region 16 but leaves 13 open, as 13 waits for no state.
        store.OnGetManyiState(new Wire().I32(-1).Net());
        Assert.False(store.CheckManyiOpen(16));
        Assert.True(store.CheckManyiOpen(13));

        // Big cities are kept by province and merged: the second list replaces city 2 with city 3
        // in province 5, while city 1 in province 3 survives.
        store.UnpackBigCity(List((1, 101101, 3), (2, 202202, 5)).Net());
        store.UnpackBigCity(List((3, 303303, 5)).Net());
        Assert.Equal(1, store.GetZhouCity(3)?.cid);
        Assert.Equal(3, store.GetZhouCity(5)?.cid);
        Assert.Null(store.GetZhouCity(7));

        // A jun list replaces the whole set, so 404404 is gone after a list that names only
        // 406406.
        store.UnpackJunCity(List((4, 404404, 1), (5, 405405, 1)).Net());
        store.UnpackJunCity(List((6, 406406, 1)).Net());
        Assert.Null(store.GetJunCity(404404));
        Assert.Equal("42", store.GetJunCity(406406)?.owner_union_id);

        // The store sets is_self itself for this list. A count of 0 empties the set, unlike a big
        // city list, which leaves unmentioned provinces alone.
        store.UnpackMyCity(List((7, 107107, 2)).Net());
        Assert.True(store.isMyCity(107107) && store.GetMyCityMap()[107107].is_self);
        store.UnpackMyCity(new Wire().I32(0).Net());
        Assert.False(store.isMyCity(107107));

        // a list that says two and carries one is refused whole
        var cut = City(new Wire().I32(2), 8, 108108, 2);
        // Reading the missing second city throws before the store is touched, so city 6 from the
        // last good list is still found.
        Assert.ThrowsAny<Exception>(() => store.UnpackJunCity(cut.Net()));
        Assert.Equal(6, store.GetJunCity(406406)?.cid);
        // a count far beyond the body reads what is there and sizes nothing by it
        Assert.ThrowsAny<Exception>(() => store.UnpackMyCity(City(new Wire().I32(int.MaxValue), 9, 109109, 2).Net()));
        // The set was already emptied above, so this shows that city 9, though readable, was not
        // kept from the failed list.
        Assert.Empty(store.GetMyCityMap());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_lists_asked_for_fill_the_store(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        // The generic base closed over each skin's service gives two unrelated types, so one
        // variable can't hold both; exactly one of s2 and s1 is non-null.
        Game.World.WorldServiceBase<Game.skin_2.World.WorldService>? s2 = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldService.Instance : null;
        Game.World.WorldServiceBase<Game.skin_1.World.WorldService>? s1 = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.World.WorldService.Instance : null;
        if (s2 != null) { s2.Initialize(); s2.SendGetBigCityInfo(); s2.SendGetMyCityInfo(); s2.SendGetJunCityInfo(); s2.SendGetManyiOpenInfo(); }
        else { s1!.Initialize(); s1.SendGetBigCityInfo(); s1.SendGetMyCityInfo(); s1.SendGetJunCityInfo(); s1.SendGetManyiOpenInfo(); }
        var store = MapCityDataManager.Instance;
        // The answers arrive over later frames, so the test runs frames until all three maps have
        // entries and the region state equals the server's.
        h.Frames(() => store.GetMyCityMap().Count > 0 && store.GetJunCityMap().Count > 0 && store.GetZhouCityMap().Count > 0
            && store.manyiState == (WorldManyiState)CellHandlers.ManyiState, "the four answers");
        Assert.All(store.GetJunCityMap().Values, c => Assert.Equal(11, c.type));
        Assert.Contains(store.GetZhouCityMap().Values, c => c.city_name == "Luoyang");
        static int Home(GameSkin.Skin skin) => Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        // A position of 0 means the player's city has not arrived yet; checking sooner would look
        // up the wrong place in the own city list.
        h.Frames(() => Home(skin) != 0, "the current city");
        Assert.True(store.isMyCity(Home(skin)));
    }
}
