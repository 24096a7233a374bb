/*
 * Feeds hand-built wire bodies to the block cache's UnpackBlock and checks what lookups by cell,
 * city id and block index return afterwards. Other tests decode a single cell or city without the
 * cache. The cache is one shared instance, and some tests compare its Count or a missing block
 * with exact expectations, so each needs the blocks of earlier tests gone when it starts. Bodies
 * run in a fixed order: counted field cells, counted city entries, counted fights.
 */
using Client.Tests.Data;
using Engine;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>Block bodies decoded into the never-evicted block cache.</summary>
public sealed class WorldBlockCacheTests
{
    private static readonly int Luoyang = WorldUtils.XY2Pos(265, 215);
    private static readonly int East = WorldUtils.XY2Pos(266, 215);
    /// <summary>
    /// The index matches blocks of 10 by 10 cells, 50 to a row, with coordinates from 1: 265 lies
    /// in column 26, 215 in row 21, and 21 * 50 + 26 = 1076.
    /// </summary>
    private const int LuoyangBlock = 1076;

    private static WorldBlockContainer? Unpack(int block, Wire body) =>
        WorldContainerManager.Instance.UnpackBlock(block, body.Net());

    [Fact]
    public void AliasesResolveAfterTheSectionAndUnknownOnesAreDropped()
    {
        var c = Unpack(LuoyangBlock, WorldWire.Block(LuoyangBlock, w =>
        {
            // This alias comes before city 7 itself, so it can only be resolved once the whole
            // city section is read. The cityCount of 3 includes both aliases.
            WorldWire.Alias(w, East, 7);
            WorldWire.City(w, 7, Luoyang, type: 12);
            // No city 8 is in the body, so this alias has nothing to point at.
            return WorldWire.Alias(w, WorldUtils.XY2Pos(267, 215), 8);
        }, cityCount: 3))!;
        var city = c.cityBlock.GetCityByPos(Luoyang);
        Assert.NotNull(city);
        Assert.Same(city, c.cityBlock.GetCityByPos(East));
        Assert.Same(city, c.cityBlock.GetCityByCid(7));
        Assert.Null(c.cityBlock.GetCityByPos(WorldUtils.XY2Pos(267, 215)));

        // Removal by the city's own cell drops that cell and the id, but the alias cell goes on
        // returning the same object.
        c.cityBlock.removeCity(Luoyang);
        Assert.Null(c.cityBlock.GetCityByPos(Luoyang));
        Assert.Null(c.cityBlock.GetCityByCid(7));
        Assert.Same(city, c.cityBlock.GetCityByPos(East));
    }

    [Fact]
    public void ABlockPushedAgainIsDecodedInPlaceAndKeepsCellsBeyondItsCount()
    {
        var first = Unpack(3, WorldWire.Block(3))!;
        // Held across the second push to prove that the cell object itself is reused.
        var cell50 = first.fieldBlock.GetGird(50);
        var w = new Wire().I32(2);
        WorldWire.Field(w, WorldUtils.Block2Pos(3, 0), type: 801, level: 7);
        WorldWire.Field(w, WorldUtils.Block2Pos(3, 1), type: 300, level: 2);
        // No cities, then one fight: its cell and its state.
        w.I32(0).I32(1).I32(WorldUtils.Block2Pos(3, 5), 1);
        var second = Unpack(3, w)!;
        Assert.Same(first, second);
        Assert.Same(cell50, second.fieldBlock.GetGird(50));
        Assert.Equal((801, 7), (second.fieldBlock.GetGird(0)!.type, second.fieldBlock.GetGird(0)!.level));
        // The second body counts two cells, so cell 2 keeps the 100 it got from the first push.
        Assert.Equal(100, second.fieldBlock.GetGird(2)!.type);
        Assert.Equal(1, second.fightBlock.GetFight(WorldUtils.Block2Pos(3, 5))!.state);
        Assert.Equal(1, WorldContainerManager.Instance.Count);
    }

    [Theory]
    [InlineData(0L, true, 42L, false)]
    [InlineData(0L, false, 42L, true)]
    [InlineData(5L, true, 42L, true)]
    [InlineData(0L, true, 1001L, true)]
    public void HiddenOccupantsAreClearedExceptForTheirOwnerOrACityTop(long topCid, bool hidden, long ownerUid, bool kept)
    {
        // Makes the row with ownerUid 1001 the player's own cell, which stays readable although
        // hidden.
        Game.skin_2.User.Instance.uid = 1001;
        var cell = new WorldFieldGrid();
        cell.Unpack(WorldWire.Field(new Wire(), 1001, ownerUid: ownerUid, hidden: hidden, topCid: topCid, owner: "Wei").Net());
        Assert.Equal(kept ? (ownerUid, 9000 + ownerUid, 77L, "Wei", "Wei's city") : (0L, 0L, 0L, "", ""),
            (cell.owner_uid, cell.owner_cid, cell.owner_union_id, cell.owen_user_name, cell.owner_city_name));
        // Clearing the occupant leaves the cell's own data alone.
        Assert.Equal((1001, 2.5), (cell.world_pos, cell.food_yield));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2500)]
    [InlineData(int.MaxValue)]
    public void ABlockIndexOffTheMapIsRefusedAndChangesNothing(int index)
    {
        var lines = new List<string>();
        var listener = OwnHost.Only((_, m) => { lock (lines) lines.Add(m); });
        EngineLog.AddListener(listener);
        try { Assert.Null(Unpack(index, WorldWire.Block(0))); }
        finally { EngineLog.RemoveListener(listener); }
        Assert.Equal(0, WorldContainerManager.Instance.Count);
        Assert.Contains(lines, l => l.Contains("off the map", StringComparison.Ordinal));
    }

    [Fact]
    public void AFieldCountAboveAHundredIsRefusedWithoutLeavingAContainer()
    {
        var lines = new List<string>();
        var listener = OwnHost.Only((_, m) => { lock (lines) lines.Add(m); });
        EngineLog.AddListener(listener);
        var w = new Wire().I32(101);
        // All 101 cells are really written, so the refusal comes from the count and not from a
        // short body.
        for (int i = 0; i < 101; i++) WorldWire.Field(w, 1001);
        try { Assert.Null(Unpack(7, w.I32(0).I32(0))); }
        finally { EngineLog.RemoveListener(listener); }
        Assert.Null(WorldContainerManager.Instance.GetBlockContainerByPos(7));
        Assert.Contains(lines, l => l.Contains("101 cells", StringComparison.Ordinal));
    }

    [Fact]
    public void ABodyEndingEarlyKeepsWhatWasReadBeforeItsEnd()
    {
        var w = new Wire().I32(3);
        WorldWire.Field(w, WorldUtils.Block2Pos(9, 0), type: 805);
        WorldWire.Field(w, WorldUtils.Block2Pos(9, 1), type: 806);
        var bytes = w.ToArray();
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        // Three cells are promised and two written, the second short of its last three bytes, so
        // the read runs out after that cell's type.
        data.writeBytes(bytes, 0, bytes.Length - 3);
        Assert.Throws<OverflowException>(() => WorldContainerManager.Instance.UnpackBlock(9, data));
        // The container stays in the cache although the decode threw; cell 2 was not reached and
        // has type 0.
        var c = WorldContainerManager.Instance.GetBlockContainerByPos(9)!;
        Assert.Equal((805, 806, 0), (c.fieldBlock.GetGird(0)!.type, c.fieldBlock.GetGird(1)!.type, c.fieldBlock.GetGird(2)!.type));
    }

    [Fact]
    public void AnIdThatIsNotDecimalTextStopsTheRead()
    {
        // The false flag stands where a full city has true, so this entry is an alias: a cell,
        // then a city id as text.
        var w = new Wire().I32(0).I32(1).Bool(false).I32(Luoyang).Str("7x");
        Assert.Throws<FormatException>(() => Unpack(LuoyangBlock, w.I32(0)));
        Assert.Null(WorldContainerManager.Instance.GetBlockContainerByPos(LuoyangBlock)!.cityBlock.GetCityByPos(Luoyang));
    }

    [Theory]
    [InlineData(0, 3, 1, 3)]
    [InlineData(5, 3, 1, 5)]
    [InlineData(0, 13, 16, 13)]
    public void TheLookFollowsTheSkin(int skin, int type, int province, int shown)
    {
        var city = new WorldCity();
        var data = WorldWire.City(new Wire(), 1, Luoyang, type, province: province, skin: skin).Net();
        // The entry's leading flag has to be consumed first, because Unpack starts behind it.
        Assert.True(data.readBool());
        city.Unpack(data);
        Assert.Equal(shown, city.getShowType);
        Assert.False(city.IsManYiCity);
    }

    /// <summary>
    /// Types 10 and 11 count in provinces 14 and 16, while type 13 does not even in 16.
    /// </summary>
    [Theory]
    [InlineData(11, 16, true)]
    [InlineData(13, 16, false)]
    [InlineData(10, 14, true)]
    [InlineData(12, 13, false)]
    public void FrontierSeatsAreBarbarianCities(int type, int province, bool manyi) =>
        Assert.Equal(manyi, new WorldCity { type = type, province = province }.IsManYiCity);

    [Fact]
    public void LookupsOfUnknownBlocksAndCellsAreNull()
    {
        Assert.Null(WorldContainerManager.Instance.GetBlockContainerByPos(-1));
        Assert.Null(WorldContainerManager.Instance.GetBlockContainerByPos(12));
        Assert.Null(new WorldFieldBlock().GetGird(100));
        Assert.Null(new WorldCityBlock().GetCityByCid(1));
        Assert.Null(new WorldFightBlock().GetFight(1001));
    }
}
