/*
 * Runs the world map's layer managers against the loaded templates of each skin and checks which
 * view, picture, text and outline a cell gets. Layers builds the host and the kinds that the
 * managers draw from; tests then show cells directly, or let Walk draw them from the shared block
 * cache. The managers share one cycle: HideAll marks views, showing a cell again claims its view
 * back, and RecycleHideGrid parks those left unclaimed for reuse. Tests that use Walk must unpack
 * their blocks first.
 */
using System.Numerics;
using Client.Tests.CommonDialogs;
using Client.Tests.Data;
using Engine;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The city, flag, field and own-territory layers of both skins, with their real templates and atlas.</summary>
public sealed class WorldLayerViewTests
{
    /// <summary>A host in a skin with the world module's templates loaded, and that skin's layer kinds.</summary>
    private sealed class Layers : IDisposable
    {
        public readonly CommonDialogScene Scene;
        public readonly WorldLayerKinds Kinds;
        public readonly Transform Layer;
        /// <summary>
        /// Relation number by city cell. The kinds look it up at each call, so a test can change it
        /// after the layers are built; a cell not listed reads as -1.
        /// </summary>
        public readonly Dictionary<int, int> Relations = new();

        public Layers(GameSkin.Skin skin)
        {
            // The scene comes first because its host supplies the frames in which the templates
            // load.
            Scene = new CommonDialogScene(skin);
            ModuleAssetManager assets = Skinned.World.WorldAssetManager.Instance(skin);
            assets.Init(null);
            // Init does not finish the loading itself, so frames are run until the manager reports
            // it done.
            Wait.Frames(Scene.Headless, () => assets.is_loaded, "the world templates");
            var k = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldMapLayers.Kinds() : Game.skin_1.World.WorldMapLayers.Kinds();
            // Takes over the skin's assets and view types but replaces its relation lookup with
            // the test's dictionary.
            Kinds = new WorldLayerKinds(k.assets, k.cityKinds, k.flagKinds, k.grid, k.selfGrid, pos => Relations.GetValueOrDefault(pos, -1));
            Layer = new SceneObject("layer").Transform;
        }

        public void Dispose() => Scene.Dispose();
    }

    private static string? Name(Engine.UI.Sprite? sprite) => sprite?.Name;

    public static readonly TheoryData<GameSkin.Skin> Skins = CommonDialogScene.Skins;

    /// <summary>
    /// For type 1 a positive skin id picks the picture: 5 gives city_5, while 0 falls back to the
    /// type. Types 10, 11 and 12 change with the region instead: type 10 shows city_14 in province
    /// 14 but city_10 in 13, and type 11 shows city_15 in 16 even with skin 7. Types 9 and 13 keep
    /// their own picture in the frontier rows.
    /// </summary>
    [Theory]
    // type, skin, province -> kind, picture
    [InlineData(1, 5, 3, "WorldMapCity", "city_5")]
    [InlineData(1, 0, 3, "WorldMapCity", "city_1")]
    [InlineData(3, -1, 15, "WorldMapCity", "city_3")]
    [InlineData(9, 0, 15, "WorldMapFortressCity", "city_9")]
    [InlineData(10, 0, 14, "WorldMapXianCity", "city_14")]
    [InlineData(10, 0, 13, "WorldMapXianCity", "city_10")]
    [InlineData(11, 7, 16, "WorldMapJunCity", "city_15")]
    [InlineData(12, 0, 18, "WorldMapZhouCity", "city_16")]
    [InlineData(13, 0, 18, "WorldMapDuCity", "city_13")]
    public void A_city_gets_the_view_of_its_kind_and_the_picture_of_its_look_and_region(int type, int skinGid, int province, string kind, string picture)
    {
        // Each pass disposes its host before the next skin builds one.
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            using var l = new Layers(skin);
            var cities = new WorldCityRenderManager(l.Kinds);
            var view = cities.ShowCity(new WorldCity { world_pos = 5005, type = type, skin_gid = skinGid, province = province }, l.Layer, Vector3.Zero, 0)!;
            // Comparing the class name as text lets one row serve both skins.
            Assert.Equal(kind, view.GetType().Name);
            Assert.Equal(picture, Name(view.citySprite));
            Assert.Same(l.Layer, view.Transform.Parent);
            Assert.True(cities.isGridShow(5005));
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_relation_push_redraws_only_the_flag_and_a_type_change_parks_the_old_kind(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        var cities = new WorldCityRenderManager(l.Kinds);
        var city = new WorldCity { world_pos = 5005, type = 3 };
        var view = cities.ShowCity(city, l.Layer, new Vector3(10, 20, 0), 4)!;
        Assert.Equal("flag_white", Name(view.flagSprite)); // no relation known yet
        var picture = view.citySprite;

        l.Relations[5005] = (int)WorldCityRelation.CR_CAN_FIGHT;
        // Changing the relation alone redraws nothing; UpdateCity reads it again for this cell.
        cities.UpdateCity(5005);
        Assert.Equal("flag_red", Name(view.flagSprite));
        // The same sprite object shows that the city picture was not replaced along with the flag.
        Assert.Same(picture, view.citySprite);

        // the same city again keeps its view and its place
        cities.HideAll();
        // Showing the city claims the view hidden by HideAll. The new position is ignored, so it
        // stays at (10, 20).
        Assert.Same(view, cities.ShowCity(city, l.Layer, new Vector3(99, 99, 0), 2));
        Assert.Equal(new Vector3(10, 20, 0), view.Transform.Position);
        // Parks only views not claimed since HideAll, so this one has to stay active.
        cities.RecycleHideGrid();
        Assert.True(view.SceneObject.ActiveSelf);

        // another type at the same cell: a view of the new kind, the old one parked in its pool
        var seat = cities.ShowCity(new WorldCity { world_pos = 5005, type = 12, province = 2 }, l.Layer, Vector3.Zero, 2)!;
        Assert.NotSame(view, seat);
        Assert.False(view.SceneObject.ActiveSelf);
        // The one parked view is the town that was just replaced.
        Assert.Equal(1, cities.layer.PoolOf(3)!.ParkedCount);
        Assert.Equal("flag_red_big", Name(seat.flagSprite));

        // removed by the server: gone at once; a town shown later reuses the parked view with its pictures untouched
        cities.RemoveCity(5005);
        // The cell is free straight after RemoveCity, without waiting for a recycle.
        Assert.False(cities.isGridShow(5005));
        Assert.False(seat.SceneObject.ActiveSelf);
        // Gives the new cell the relation that the parked view's red flag already stands for.
        l.Relations[6006] = (int)WorldCityRelation.CR_CAN_FIGHT;
        Assert.Same(view, cities.ShowCity(new WorldCity { world_pos = 6006, type = 3 }, l.Layer, Vector3.Zero, 0));
        Assert.Same(picture, view.citySprite);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_flag_layer_writes_the_flag_text_and_a_reused_view_drops_the_old_text(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        var flags = new WorldCityFlagRenderManager(l.Kinds);
        var city = new WorldCity { world_pos = 5005, type = 1, flag = "Cao" };
        var view = flags.ShowCityFlag(city, l.Layer, Vector3.Zero, 0)!;
        Assert.Equal("Cao", view.shownText);
        // The city's type chooses the class of its flag view too: type 13 gets a different one
        // from the types 1 and 2 used here.
        Assert.Equal("WorldMapDuCityFlag", flags.ShowCityFlag(new WorldCity { world_pos = 7007, type = 13, flag = "Han" }, l.Layer, Vector3.Zero, 1)!.GetType().Name);

        // a changed flag is rewritten at the next showing
        city.flag = "Liu";
        flags.ShowCityFlag(city, l.Layer, Vector3.Zero, 0);
        Assert.Equal("Liu", view.shownText);

        flags.RemoveCityFlag(5005);
        Assert.False(view.SceneObject.ActiveSelf);
        // Type 2 takes the view parked by the type 1 city, so the two types share a pool. This
        // city has no flag, and the old "Liu" must not show through.
        Assert.Same(view, flags.ShowCityFlag(new WorldCity { world_pos = 6006, type = 2 }, l.Layer, Vector3.Zero, 0));
        Assert.Equal("", view.shownText);
    }

    /// <summary>
    /// In skin 2 the forest picture also depends on the level: 4 gives forest_1, 5 gives forest_2
    /// and 9 gives forest_3. Skin 1 uses one forest picture, and types 803 and 806 have a picture
    /// of their own.
    /// </summary>
    [Theory]
    // skin, type, level -> terrain picture, level plate (none on plain ground)
    [InlineData(GameSkin.Skin.SKIN_2, 300, 4, "forest_1", "4")]
    [InlineData(GameSkin.Skin.SKIN_2, 300, 5, "forest_2", "5")]
    [InlineData(GameSkin.Skin.SKIN_2, 300, 9, "forest_3", "9")]
    [InlineData(GameSkin.Skin.SKIN_2, 100, 9, "ground", null)]
    [InlineData(GameSkin.Skin.SKIN_2, 803, 3, "grid_803", "3")]
    [InlineData(GameSkin.Skin.SKIN_1, 300, 9, "forest", "9")]
    [InlineData(GameSkin.Skin.SKIN_1, 100, 2, "grass", null)]
    [InlineData(GameSkin.Skin.SKIN_1, 806, 2, "grid_806", "2")]
    public void A_field_shows_its_terrain_and_level_number(GameSkin.Skin skin, int type, int level, string? terrain, string? plate)
    {
        using var l = new Layers(skin);
        var fields = new WorldFieldRenderManager(l.Kinds);
        var view = fields.ShowGrid(new WorldFieldGrid { world_pos = 5005, type = type, level = level }, l.Layer, Vector3.Zero, 0)!;
        Assert.Equal(terrain, Name(view.terrainSprite));
        Assert.Equal(plate, Name(view.levelSprite));
        // The grid leaves monster_hero_type at 0, which means no monster picture.
        Assert.Null(view.monsterSprite);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_monster_picture_is_made_once_and_hidden_when_the_monster_goes(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        var fields = new WorldFieldRenderManager(l.Kinds);
        var grid = new WorldFieldGrid { world_pos = 5005, type = 801, level = 8, monster_hero_type = 3 };
        var view = fields.ShowGrid(grid, l.Layer, Vector3.Zero, 0)!;
        Assert.Equal("monster_3", Name(view.monsterSprite));
        // Kept to prove that the later monster reuses this image instead of making a second one.
        var made = view._field_monster_layer_img;

        grid.monster_hero_type = 0;
        // The view holds on to the grid object it was shown with, so UpdateView sees the changed
        // field without another ShowGrid.
        view.UpdateView();
        Assert.Null(view.monsterSprite);
        grid.monster_hero_type = 2;
        view.UpdateView();
        Assert.Equal("monster_2", Name(view.monsterSprite));
        Assert.Same(made, view._field_monster_layer_img);
    }

    /// <summary>
    /// The player's own uid decides first, then a shared alliance, then whether enemies are shown.
    /// Alliance 0 means none: two zeros give ENEMY, not ALLIANCE. Uid 2005 gets the plain line
    /// although enemies are shown, while 2006 counts as an enemy unless it shares the player's
    /// alliance.
    /// </summary>
    [Theory]
    // owner uid, owner alliance, player uid, player alliance, enemies shown -> outline
    [InlineData(0, 0, 9001, 0, true, WorldMapGridViewBase.LINE)]
    [InlineData(9001, 44, 9001, 44, true, WorldMapGridViewBase.OWN)]
    [InlineData(9002, 44, 9001, 44, true, WorldMapGridViewBase.ALLIANCE)]
    [InlineData(9002, 0, 9001, 0, true, WorldMapGridViewBase.ENEMY)]
    [InlineData(9002, 0, 9001, 0, false, WorldMapGridViewBase.LINE)]
    [InlineData(2005, 0, 9001, 0, true, WorldMapGridViewBase.LINE)]
    [InlineData(2006, 0, 9001, 0, true, WorldMapGridViewBase.ENEMY)]
    [InlineData(2006, 44, 9001, 44, true, WorldMapGridViewBase.ALLIANCE)]
    public void A_fields_outline_tells_its_owner(long ownerUid, long ownerUnion, long uid, long union, bool enemies, string outline) =>
        Assert.Equal(outline, WorldMapGridViewBase.OutlineOf(new WorldFieldGrid { owner_uid = ownerUid, owner_union_id = ownerUnion }, uid, union, enemies));

    [Theory]
    [MemberData(nameof(Skins))]
    public void The_outline_is_drawn_in_skin_2_and_in_skin_1_only_for_an_owner(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        // Each skin has its own User instance, so the uid must be set on the one under test.
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.User.Instance.uid = 9001;
        else Game.skin_1.User.Instance.uid = 9001;
        var fields = new WorldFieldRenderManager(l.Kinds);
        var plain = fields.ShowGrid(new WorldFieldGrid { world_pos = 5005, type = 600, level = 1 }, l.Layer, Vector3.Zero, 0)!;
        // Compares two truths: skin 2 must show the plain line on an unowned field, and in skin 1
        // that must not hold.
        Assert.Equal(skin == GameSkin.Skin.SKIN_2, plain.outlineShown && Name(plain.outlineSprite) == WorldMapGridViewBase.LINE);
        const long uid = 9001;
        var own = fields.ShowGrid(new WorldFieldGrid { world_pos = 6006, type = 600, level = 1, owner_uid = uid }, l.Layer, Vector3.Zero, 1)!;
        Assert.True(own.outlineShown);
        Assert.Equal(WorldMapGridViewBase.OWN, Name(own.outlineSprite));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_touch_marks_the_view_at_its_cell_and_skin_1_lights_it(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        bool lights = skin == GameSkin.Skin.SKIN_1;
        // The managers do not derive the light from the skin; whoever creates them sets it, here
        // as true for skin 1 only.
        var fields = new WorldFieldRenderManager(l.Kinds) { LightsTouched = lights };
        var cities = new WorldCityRenderManager(l.Kinds) { LightsTouched = lights };
        var field = fields.ShowGrid(new WorldFieldGrid { world_pos = 5005, type = 600 }, l.Layer, Vector3.Zero, 0)!;
        var city = cities.ShowCity(new WorldCity { world_pos = 7007, type = 3 }, l.Layer, Vector3.Zero, 1)!;
        // Reads the highlight from the template's image with the given key. The tests look at the
        // ground image of a field and the city image of a city.
        static bool Lit(UITemplate view, string key) => ((UIImage)view.findUIBase(key)!).isHighlight;

        Assert.False(cities.OnCityHighLight(5005));
        Assert.Null(cities._hightLightCity);
        Assert.True(fields.OnGridHighLight(5005));
        Assert.Same(field, fields._hightLightGrid);
        // The view is recorded in both skins, but its image lights up only where LightsTouched is
        // set.
        Assert.Equal(lights, Lit(field, "c_img_grid"));
        Assert.True(cities.OnCityHighLight(7007));
        Assert.Same(city, cities._hightLightCity);
        Assert.Equal(lights, Lit(city, "c_img_city"));

        // a cell without a view records none and turns the last one's light off; a view waiting to be parked is not marked
        Assert.False(fields.OnGridHighLight(6006));
        Assert.Null(fields._hightLightGrid);
        Assert.False(Lit(field, "c_img_grid"));
        cities.ClearHighLightCity();
        Assert.False(Lit(city, "c_img_city"));
        fields.HideAll();
        Assert.False(fields.OnGridHighLight(5005));
    }

    [Fact]
    public void A_layer_whose_template_is_missing_skips_its_cells_and_says_so_once()
    {
        using var l = new Layers(GameSkin.Skin.SKIN_2);
        // The test class stands in as a view type for which the assets hold no template, once for
        // each city kind.
        var none = Enumerable.Repeat(typeof(WorldLayerViewTests), WorldCityKinds.COUNT).ToArray();
        var kinds = new WorldLayerKinds(l.Kinds.assets, none, none, typeof(WorldLayerViewTests), typeof(WorldLayerViewTests), _ => -1);
        var cities = new WorldCityRenderManager(kinds);
        var fields = new WorldFieldRenderManager(kinds);
        // The log may already hold such lines, so only the increase is compared.
        int before = l.Scene.Log.All.Count(e => e.Text.Contains("has no template", StringComparison.Ordinal));
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(cities.ShowCity(new WorldCity { world_pos = 5005 + i, type = 3 }, l.Layer, Vector3.Zero, i));
            Assert.Null(fields.ShowGrid(new WorldFieldGrid { world_pos = 5005 + i }, l.Layer, Vector3.Zero, i));
        }
        // Recycling must also cope with a layer in which no view was ever made.
        cities.RecycleHideGrid();
        // Six calls failed, three on each layer, yet each layer reports once: 2 lines more, not 6.
        Assert.Equal(before + 2, l.Scene.Log.All.Count(e => e.Text.Contains("has no template", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void An_own_territory_mark_stands_only_where_a_legion_stays_and_keeps_its_place(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        var staying = new HashSet<int> { 5005 };
        // The set's Contains is asked at each showing, so clearing the set later changes the
        // answer without a new manager.
        var marks = new WorldSelfGridRenderManager(l.Kinds, staying.Contains);
        Assert.Null(marks.ShowSelfGrid(6006, l.Layer, Vector3.Zero, 1));
        var mark = marks.ShowSelfGrid(5005, l.Layer, new Vector3(5, 5, 0), 1)!;
        marks.HideAll();
        // The hidden mark is claimed back and keeps (5, 5); the new position counts only for a
        // mark that is newly placed.
        Assert.Same(mark, marks.ShowSelfGrid(5005, l.Layer, new Vector3(80, 80, 0), 1));
        Assert.Equal(new Vector3(5, 5, 0), mark.Transform.Position);

        // the legion left: the walk's end parks the mark under the layer
        staying.Clear();
        marks.HideAll();
        // With the legion gone the showing is refused, so the mark stays unclaimed and the recycle
        // below parks it.
        Assert.Null(marks.ShowSelfGrid(5005, l.Layer, Vector3.Zero, 1));
        marks.RecycleHideGrid(l.Layer);
        Assert.Equal(0, marks.ShownCount);
        Assert.False(mark.SceneObject.ActiveSelf);
        Assert.Same(l.Layer, mark.Transform.Parent);
    }

    [Fact]
    public void Two_marks_wave_together_through_sixteen_pictures()
    {
        using var l = new Layers(GameSkin.Skin.SKIN_2);
        // Every cell counts as occupied, so both marks are shown.
        var marks = new WorldSelfGridRenderManager(l.Kinds, _ => true);
        var a = marks.ShowSelfGrid(5005, l.Layer, Vector3.Zero, 0)!;
        var b = marks.ShowSelfGrid(6006, l.Layer, Vector3.Zero, 1)!;
        var seen = new HashSet<string>();
        // Forty steps leave room for more than two rounds of sixteen pictures, even at one picture
        // a step.
        for (int frame = 0; frame < 40; frame++)
        {
            l.Scene.Step(0.07f);
            // Checked after every step, because marks with separate timers could drift apart and
            // still show all sixteen pictures.
            Assert.Equal(Name(a.flagSprite), Name(b.flagSprite));
            seen.Add(Name(a.flagSprite)!);
        }
        Assert.Equal(16, seen.Count);
        Assert.All(seen, n => Assert.StartsWith("flag_", n, StringComparison.Ordinal));
    }

    [Fact]
    public void The_mark_clock_moves_once_a_frame_and_comes_round_after_the_last_picture()
    {
        // Starts on the last picture, so the next move has to wrap to 0.
        var clock = new WorldSelfGridClock { _index = WorldSelfGridClock.MAX_INDEX };
        clock.Step(0.07f);
        // Were this step counted as well, the index would be 1.
        clock.Step(0.07f); // a second mark in the same frame only follows
        Assert.Equal(0, clock._index);
        // Allows the clock to count again, as in a new frame. The 0.03 s that follow are too short
        // for the next picture, so the index stays at 0.
        clock._need_add = true;
        clock.Step(0.03f);
        Assert.Equal(0, clock._index);
    }

    /// <summary>
    /// The least a walk needs from its skin: no home city, no current city, and view movements that
    /// go nowhere.
    /// </summary>
    private sealed class Skin : IWorldSceneSkin
    {
        public void Prompt(string text) { }
        public int HomeCityPos() => 0;
        public long CurrentCid() => 0;
        public void SendViewPosition(int x, int y) { }
        public void OnViewMoved() { }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_walk_draws_a_big_city_once_and_skin_1_puts_ground_under_its_cells(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        int luoyang = WorldUtils.XY2Pos(265, 215), block = WorldUtils.Pos2BlockIndex(luoyang);
        // The city covers four cells: its own and those 1, 1000 and 1001 below it in position
        // number.
        int[] cells = [luoyang, luoyang - 1, luoyang - 1000, luoyang - 1001];
        // The block has to be in the cache before Walk is called, which draws from it. The
        // cityCount of 4 is one city and three aliases.
        WorldContainerManager.Instance.UnpackBlock(block, WorldWire.Block(block, w =>
        {
            WorldWire.City(w, 7, luoyang, type: 13);
            foreach (var cell in cells[1..]) WorldWire.Alias(w, cell, 7);
            return w;
        }, cityCount: 4).Net());
        var walk = Walk(l, skin, 265, 215);

        // All four cells lead to the same city, but only one view may come of it, kept under the
        // city's own cell.
        Assert.Equal(["WorldMapDuCity"], walk.cities._showCityMap.Values.Select(v => v.GetType().Name));
        Assert.Same(walk.bigCityLayer, walk.cities._showCityMap[luoyang].Transform.Parent);
        Assert.True(walk.flags._showCityFlagMap.ContainsKey(luoyang));
        foreach (var cell in cells)
        {
            // Skin 1 draws a field under each covered cell; skin 2 leaves the four cells without
            // one.
            Assert.Equal(skin == GameSkin.Skin.SKIN_1, walk.fields.isGridShow(cell));
            if (skin == GameSkin.Skin.SKIN_1) Assert.Equal("grass", Name(walk.fields._showGridMap[cell].terrainSprite));
        }
        // A cell beside the city has its field in both skins, so the missing ones above are not
        // due to the view's position.
        Assert.True(walk.fields.isGridShow(luoyang + 2));
        // every view stands on its own cell
        foreach (var (pos, view) in walk.fields._showGridMap) Assert.Equal(WorldUtils.WorldPosToCoordinate(pos), view.Transform.Position);
        Assert.Equal(WorldUtils.WorldPosToCoordinate(luoyang), walk.cities._showCityMap[luoyang].Transform.Position);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public void A_cell_the_server_gave_no_record_is_bare_ground_in_skin_1_and_left_to_the_ground_under_it_in_skin_2(GameSkin.Skin skin)
    {
        using var l = new Layers(skin);
        // (130, 335) is the last column of its block, which came; (131, 335) is the first of the next, which did not
        int neighbour = WorldUtils.XY2Pos(130, 335), hole = WorldUtils.XY2Pos(131, 335), block = WorldUtils.Pos2BlockIndex(neighbour);
        // Guards the premise: if both cells lay in one block, the hole would have a record.
        Assert.NotEqual(block, WorldUtils.Pos2BlockIndex(hole));
        WorldContainerManager.Instance.UnpackBlock(block, WorldWire.Block(block).Net());
        Assert.Null(WorldContainerManager.Instance.GetGrid(hole));
        var walk = Walk(l, skin, 130, 335);

        Assert.True(walk.fields.isGridShow(neighbour));
        Assert.Equal(skin == GameSkin.Skin.SKIN_1, walk.fields.isGridShow(hole));
        // Skin 2 has no view at the hole, so there is nothing further to look at.
        if (skin != GameSkin.Skin.SKIN_1) return;
        var bare = walk.fields._showGridMap[hole];
        // The neighbour is plain ground from the default block body, so the hole must look the
        // same, but without a level or an outline.
        Assert.Equal(Name(walk.fields._showGridMap[neighbour].terrainSprite), Name(bare.terrainSprite));
        Assert.Null(bare.levelSprite);
        Assert.False(bare.outlineShown);
        Assert.Equal(WorldUtils.WorldPosToCoordinate(hole), bare.Transform.Position);
    }

    // A walk over the layers of a skin, its view centred on a cell.
    private static WorldMapWalk Walk(Layers l, GameSkin.Skin skin, int x, int y)
    {
        // The layout is chosen before anything is drawn, because it decides whether ground goes
        // under big cities and into cells without a record.
        var walk = new WorldMapWalk(new Skin(), l.Kinds) { skin1Layout = skin == GameSkin.Skin.SKIN_1 };
        var grid = new SceneObject("WorldMap").AddComponent<Grid>();
        grid.CellLayout = GridCellLayout.IsometricDiamond;
        grid.CellSize = new Vector3(311, 156, 1);
        // WorldUtils keeps this grid for its conversions between cells and coordinates, which the
        // position checks in the tests use as well.
        WorldUtils.SetGrid(grid, 1f);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 540;
        camera.Transform.Position = new Vector3(0, 0, -1000);
        walk.worldMap = grid;
        walk.sceneCamera = camera;
        walk.gridLayer = l.Layer;
        walk.bigCityLayer = new SceneObject("big").Transform;
        walk.cityFlagLayer = new SceneObject("flags").Transform;
        // Both calls come after the map, camera and layers are assigned. LocateViewPos is last,
        // and the callers inspect the drawn views as soon as Walk returns, without running a
        // frame.
        walk.TakeLeftBottomPos();
        walk.LocateViewPos(x, y);
        return walk;
    }
}
