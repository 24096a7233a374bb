/*
 * Runs the client's world map against a dev server in the same process and checks what is sent,
 * what is cached and what is drawn. Each test makes a host for one skin, waits in InCityAsync
 * until the current city is known and then shows the world; nothing arrives before frames are run,
 * so each step waits with h.Frames for its result. The two skins have separate routers, services
 * and scenes, which the small helpers choose between, but share WorldContainerManager and the
 * relations. Server pushes are scripted with h.Server.Script, and sent requests are read back from
 * h.Server.Traffic.
 */
using System.Buffers.Binary;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using DevServer.Testing;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The world map of both skins against the dev server's sample world, over loopback, from the main screen.</summary>
public sealed class WorldOverLoopbackTests
{
    /// <summary>
    /// The view position's body starts with x and then y, each a little-endian 32-bit number.
    /// </summary>
    private static (int x, int y) XY(byte[] body) =>
        (BinaryPrimitives.ReadInt32LittleEndian(body), BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4)));

    /// <summary>
    /// Null until the skin's scene exists, so a wait that may run before that must test for it.
    /// </summary>
    private static WorldMapWalk? Walk(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk;

    private static bool InWorld(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.WorldRouter.Instance.IsInWorldScene() : Game.skin_1.WorldRouter.Instance.IsInWorldScene();

    /// <summary>
    /// Reads 0 until the current city has come from the server.
    /// </summary>
    private static int HomePos(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin).city_info.world_pos;

    // Both skins keep the relations in the one shared model.
    private static int Relation(int pos) => Game.World.WorldDataManager.Instance.GetCityRelation(pos);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task EnteringTheWorldCentresTheHomeCityAndFillsTheLayersFromTheBlockPushes(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        int home = await InCityAsync(h, skin);
        ShowWorld(skin);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION), "the view position");
        // The first one is taken because it is the one that entering sends; later ones may name
        // another centre.
        var sent = h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION);
        Assert.Equal((WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home)), XY(sent.Body));

        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Walk(skin)!.cities.isGridShow(home), "the 3 x 3 blocks around the home city drawn");
        Assert.True(InWorld(skin));
        var walk = Walk(skin)!;
        Assert.Equal(new Vector2Int(WorldUtils.Pos2XX(home), WorldUtils.Pos2YY(home)), walk._centerGrid);
        Assert.Contains(WorldUtils.Pos2BlockIndex(home), walk.showBlockMap.Keys);
        Assert.Contains(home, walk.flags._showCityFlagMap.Keys);
        // the screen's cells and those of the walk's margin and slack round it
        Assert.InRange(walk.fields.ShownCount + walk.cities.layer.ShownCount, skin == GameSkin.Skin.SKIN_2 ? 140 : 75, 250);
        Assert.Equal((int)WorldCityRelation.CR_OWN, Relation(home));
        // the relation push that follows each block redraws the city's flag: the player's own flies yellow
        h.Frames(() => walk.cities._showCityMap.TryGetValue(home, out var v) && v.flagSprite?.Name == "flag_yellow", "the home city's own flag");
        Assert.Equal(-1, Relation(1001));

        // the home city is drawn in the middle of the screen, where the camera that reads the taps sees it
        var city = walk.cities._showCityMap[home].SceneObject.Transform;
        // the views of cities, flags and fields hang in the scene's own layers, which show and go with the scene
        Assert.NotNull(city.SceneObject.GetComponentInParent<IWorldSceneView>());
        Assert.NotNull(walk.flags._showCityFlagMap[home].SceneObject.GetComponentInParent<IWorldSceneView>());
        Assert.All(walk.fields._showGridMap.Values.Take(5), v => Assert.NotNull(v.SceneObject.GetComponentInParent<IWorldSceneView>()));
        // The place is worked out twice: drawn goes through the canvas that paints the city, seen
        // through the camera that turns a tap into a cell. They must agree within a pixel, or a
        // tap would pick another cell than the one the player sees; the 200 pixels only check that
        // the city is near the middle.
        var drawn = System.Numerics.Vector3.Transform(city.Position, city.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!.WorldToScreenMatrix);
        var camera = walk.sceneCamera!;
        var seen = camera.WorldToScreenPoint(city.Position);
        Assert.InRange(drawn.X, camera.ScreenWidth / 2f - 200, camera.ScreenWidth / 2f + 200);
        Assert.InRange(drawn.Y, camera.ScreenHeight / 2f - 200, camera.ScreenHeight / 2f + 200);
        Assert.Equal(seen.X, drawn.X, 1f);
        Assert.Equal(seen.Y, drawn.Y, 1f);

        // the scene asked for the legions when it was shown: three of the player's, one alarm
        Game.Legion.LegionManagerBase<Game.skin_2.LegionManager>? s2 = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.LegionManager.Instance : null;
        // The managers of the two skins close the generic base over different types and so share
        // no variable type. Just one of s1 and s2 is set, and each check below reads s2 and falls
        // back to s1.
        Game.Legion.LegionManagerBase<Game.skin_1.LegionManager>? s1 = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.LegionManager.Instance : null;
        h.Frames(() => (s2?.legions.Count ?? s1!.legions.Count) == 3 && (s2?.alarms.Count ?? s1!.alarms.Count) == 1, "the legion list and the alarms");
        Assert.Equal(2, s2?.badgeCount ?? s1!.badgeCount);
        Assert.True(s2?.hasLegionStaying(home + 1) ?? s1!.hasLegionStaying(home + 1));
        // the own-territory mark stands where a legion stays on a field of the current city, from the next walk on
        walk.DoRefresh();
        Assert.Contains(home + 1, walk.selfGrids._showSelfGridMap.Keys);
        // skin 1 hangs a new mark under its field's view
        if (skin == GameSkin.Skin.SKIN_1) Assert.Same(walk.fields._showGridMap[home + 1].Transform, walk.selfGrids._showSelfGridMap[home + 1].Transform.Parent);
    }

    /// <summary>Enters the main screen and waits for the current city; gives its position.</summary>
    private static async Task<int> InCityAsync(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => HomePos(skin) != 0, "the current city");
        return HomePos(skin);
    }

    /// <summary>
    /// This only starts the change of scene; the caller has to run frames until what it needs is
    /// there.
    /// </summary>
    private static void ShowWorld(GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
    }

    private static void EnterWorld(Client.Tests.Login.LoginScreenHost h, GameSkin.Skin skin, int home)
    {
        ShowWorld(skin);
        // Nine blocks are the 3 x 3 around the home city. The pattern on Walk lets the wait start
        // before the scene exists.
        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Walk(skin) is { } w && w.cities.isGridShow(home), "the home city drawn");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task PushesChangeTheCacheAndTheLayersOnceEvenAfterASecondInitialisation(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        int home = await InCityAsync(h, skin);
        EnterWorld(h, skin, home);
        // a second initialisation (a re-entry of the map, a re-login) registers nothing twice
        if (skin == GameSkin.Skin.SKIN_2)
        {
            Game.skin_2.World.WorldService.Instance.Initialize();
            Game.skin_2.LegionManager.Instance.Initialize();
            Game.skin_2.LegionManager.Instance.Initialize();
        }
        else
        {
            Game.skin_1.World.WorldService.Instance.Initialize();
            Game.skin_1.LegionManager.Instance.Initialize();
            Game.skin_1.LegionManager.Instance.Initialize();
        }
        // The listeners are added after the world was entered, so that events from the entry are
        // not counted. A handler registered twice would raise the counts above 1.
        int newCities = 0, fightResults = 0;
        EventManager.AddListener(EventType.WORLD_CITY_NEW, _ => newCities++);
        EventManager.AddListener(EventType.WORLD_LEGION_FIGHT_RESULT, _ => fightResults++);

        int block = WorldUtils.Pos2BlockIndex(home);
        var map = WorldHandlers.MapOf(h.Server.World);
        var village = new DevServer.Data.SampleWorld.City(777, home - 2, 3, "New village", 2, 0, "", 1);
        // One panel request sets off all these pushes, and their order matters. The state push
        // comes before the removal, while the home city is still cached, and the fight result
        // comes last, so that waiting for it means the others have been handled. The second new
        // city names block 2499, far from home, and must raise no event: two pushes, one count.
        h.Server.Script.OnRequest(ProcDef.WORLD_PROC_OPERATE_PANEL_INFO,
            Act.Push(ProcDef.WORLD_NOTIFY_NEW_CITY, WorldHandlers.NewCityBody(block, village)),
            Act.Push(ProcDef.WORLD_NOTIFY_NEW_CITY, WorldHandlers.NewCityBody(2499, village)),
            Act.Push(ProcDef.WORLD_NOTIFY_FIELD_STATE, WorldHandlers.FieldStateBody(home, 1)),
            Act.Push(ProcDef.WORLD_NOTIFY_REMOVE_CITY, WorldHandlers.RemoveCityBody(block, home)),
            Act.Push(ProcDef.USER_NOTIFY_WORLD_FIGHT_RESULT, LegionHandlers.FightResultBody(5003, 1, false)),
            Act.Handle());
        // Taken before the pushes, since the cache no longer gives the city after its removal; the
        // new state is read from this object.
        var homeCity = WorldContainerManager.Instance.GetCity(home)!;
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.World.WorldService.Instance.RequestOperatePanleInfo(1, home);
        else Game.skin_1.World.WorldService.Instance.RequestOperatePanleInfo(1, home);
        h.Frames(() => fightResults > 0, "the pushes");
        // One more frame lets the layers draw what the last pushes changed.
        h.Headless.Step(1 / 60f);

        Assert.Equal((1, 1), (newCities, fightResults));
        Assert.Equal("New village", WorldContainerManager.Instance.GetCity(home - 2)?.city_name);
        Assert.Equal((int)WorldCityState.CITY_STATE_BATTLE, homeCity.state);
        Assert.Null(WorldContainerManager.Instance.GetCity(home));
        var walk = Walk(skin)!;
        // The cell of the removed city must not stay empty: it is drawn as a field again and is
        // gone from the cities.
        Assert.True(walk.fields.isGridShow(home));
        Assert.False(walk.cities._showCityMap.ContainsKey(home));
        Assert.True(walk.cities.isGridShow(home - 2));
        // The server's own map still has the city, so its loss on the client came from the push
        // alone.
        Assert.NotNull(map.CityAt(home));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task BlocksAskedForArriveAndTheDetailOpensOnTheirCell(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        int home = await InCityAsync(h, skin);
        EnterWorld(h, skin, home);
        // The first and the last block of the 50 by 50, both away from the blocks that entering
        // brings.
        int[] far = [0, 2499];
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.World.WorldService.Instance.RequestBlockInfo(0, 1275, far);
        else Game.skin_1.World.WorldService.Instance.RequestBlockInfo(0, 1275, far);
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK), "the block request");
        var body = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK).Body;
        // One byte 0, then the current block 1275 as FB 04 00 00, the count 2, and the blocks 0
        // and 2499, the last as C3 09 00 00: 17 bytes, with the numbers little-endian.
        Same.Bytes(new byte[] { 0, 0xFB, 0x04, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0xC3, 0x09, 0, 0 }, body);
        // Both lookups are given block indices here, not cell positions.
        h.Frames(() => WorldContainerManager.Instance.GetBlockContainerByPos(2499) != null && WorldContainerManager.Instance.GetBlockContainerByPos(0) != null, "the two blocks");

        // The map's last cell, which lies in block 2499, one of the two just fetched.
        int cell = WorldUtils.XY2Pos(500, 500);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.showWorldViewDetailDialog(WorldDetailRecord.At(cell), -1);
        else Game.skin_1.WorldRouter.Instance.showWorldViewDetailDialog(WorldDetailRecord.At(cell), -1);
        h.Headless.Step(1 / 60f);
        var behaviour = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldViewDetailDialog.Instance!.Behaviour : Game.skin_1.World.WorldViewDetailDialog.Instance!.Behaviour;
        Assert.Equal(cell, behaviour.world_pos);
    }

    // Skin 1 lays nothing under its cells, so a cell the walk leaves out is a black hole in the map; its design is
    // smaller than skin 2's, so a cell's size on the screen is not its size in the design times the window's scale.
    // The window is looked at where the map opens and after drags of odd lengths.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_cells_under_every_edge_and_corner_of_the_window_are_drawn(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin, window: (1920, 1080));
        int home = await InCityAsync(h, skin);
        ShowWorld(skin);
        h.Frames(() => Walk(skin) is { } w && w.cities.isGridShow(home), "the home city drawn");
        var walk = Walk(skin)!;
        var camera = walk.sceneCamera!;
        float sw = camera.ScreenWidth, sh = camera.ScreenHeight;
        var missing = new List<string>();
        // Round 0 looks at the map as it opens. The drags after it are (57.3, 31.7), (114.6, 0)
        // and (171.9, -31.7), so the vertical way turns round and whole cells are not what the map
        // moves by.
        for (int drag = 0; drag < 4; drag++)
        {
            // A refused drag would leave the view where it was, and the round would pass by
            // checking the same cells again.
            if (drag > 0) Assert.True(walk.DragBy(new System.Numerics.Vector3(57.3f * drag, 31.7f * (2 - drag), 0), null), "the drag was refused");
            h.Step();
            // The fractions lie just inside the window: 0.001 of 1920 is about 2 pixels from the
            // edge.
            foreach (var (fx, fy) in new[] { (0.001f, 0.001f), (0.5f, 0.001f), (0.999f, 0.001f), (0.001f, 0.5f), (0.999f, 0.5f), (0.001f, 0.999f), (0.5f, 0.999f), (0.999f, 0.999f) })
            {
                int pos = walk.ScreenPointToWorldPos(new System.Numerics.Vector3(sw * fx, sh * fy, 0));
                // A point off the map reads as 0 and needs no cell. Otherwise a field must be
                // drawn there, or the city that the cache gives for the cell; that city is looked
                // up by its own world_pos, which need not be the cell asked about.
                if (pos == 0 || walk.fields.isGridShow(pos) || WorldContainerManager.Instance.GetCity(pos) is { } city && walk.cities.isGridShow(city.world_pos)) continue;
                // Misses are gathered over all the rounds, so that one failure names every bare
                // point and the drag it came after.
                missing.Add($"({sw * fx:0}, {sh * fy:0}) on cell {pos} after {drag} drags");
            }
        }
        Assert.True(missing.Count == 0, "no cell drawn under " + string.Join(", ", missing));
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_flag_taken_flies_over_the_home_city_of_the_open_map_at_once(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        int home = await InCityAsync(h, skin);
        ShowWorld(skin);
        h.Frames(() => Walk(skin) is { } w && w.flags._showCityFlagMap.ContainsKey(home), "the home city's flag");
        var flag = Walk(skin)!.flags._showCityFlagMap[home];
        // If the flag already read "Han", the last wait would pass without any change.
        Assert.NotEqual("Han", flag.shownText);

        // Stays null until the reply comes, so the first wait ends on the server's answer and the
        // second on the drawing.
        string? kept = null;
        GameService.Instance.callProc(ProcDef.USER_PROC_CHANGE_USER_FLAG, new Game.Wire.UserFlagText { flag = "Han" },
            reply => kept = WireFields.Read<Game.Wire.UserFlagText>(reply).flag, null, false);
        h.Frames(() => kept != null, "the flag change's reply");
        // The view is looked up again each frame instead of using the one held above, so the check
        // holds whether the flag is rewritten in place or replaced by a new view.
        h.Frames(() => Walk(skin)!.flags._showCityFlagMap.TryGetValue(home, out var f) && f.shownText == "Han", "the new flag over the home city");
    }
}
