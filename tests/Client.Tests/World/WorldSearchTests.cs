/*
 * Checks the world search at two levels. The first tests call WorldSearchLogic's static helpers
 * with plain numbers, for distance, visiting order and frame placement. The long test drives a
 * running client and dev server in either skin: it opens the dialog through the router, presses
 * its widgets, then compares the request bytes and the cell detail that opens with a list computed
 * from the server's own map. The private helpers hide which skin's singletons are in use, and the
 * waits rely on them giving null or 0 while a dialog is not showing.
 */
using System.Buffers.Binary;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The field search of both skins: its criteria, its order of visits and its requests over loopback.</summary>
public sealed class WorldSearchTests
{
    /// <summary>
    /// 1001 and 3004 differ by 2 in the thousands and 3 in the remainder, so the straight line is
    /// the root of 13, about 3.6, and counts as 3. The last row runs from the larger position to
    /// the smaller and must still come out positive.
    /// </summary>
    [Theory]
    [InlineData(1001, 1001, 0)]
    [InlineData(1001, 3004, 3)]
    [InlineData(1001, 2002, 1)]
    [InlineData(5005, 1001, 5)]
    public void The_distance_is_whole_cells_rounded_down(int from, int to, int cells) => Assert.Equal(cells, WorldSearchLogic.Distance(from, to));

    /// <summary>
    /// List.Sort does not keep equal items in their given order, so the comparison itself has to
    /// break ties by position. Here 3002 enters first among the three at distance 2 and must leave
    /// last.
    /// </summary>
    [Fact]
    public void Equal_distances_are_visited_in_ascending_position_order()
    {
        var pairs = new List<WorldSearchPair> { new(3002, 2), new(1004, 2), new(1002, 1), new(2003, 2) };
        pairs.Sort(WorldSearchLogic._sortByDistance);
        Assert.Equal([1002, 1004, 2003, 3002], pairs.Select(p => p.world_pos));
    }

    /// <summary>
    /// The frame's centre stands 210 in from the edge, 667 - 210 = 457, negative for grid type 600
    /// and positive for 0. A middle entry (300) or a half width of 710 gives null, no position of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(600, 667f, -457f)]
    [InlineData(0, 667f, 457f)]
    [InlineData(300, 667f, null)]
    [InlineData(600, 710f, null)]
    public void On_a_narrow_skin_one_screen_the_outer_frames_keep_from_the_edge(int gridType, float half, float? x) =>
        Assert.Equal(x, WorldSearchLogic.NarrowFrameX(gridType, half));

    /// <summary>
    /// With a half width of 667 the entry at 508 leaves 159 to the edge and the answer is null. At
    /// 560 only 52 are left, so the frame moves in to 560 - 210 = 350, on the entry's own side.
    /// </summary>
    [Theory]
    [InlineData(600, -508f, 667f, null)]
    [InlineData(0, 508f, 667f, null)]
    [InlineData(600, -508f, 560f, -350f)]
    [InlineData(0, 508f, 560f, 350f)]
    public void Skin_ones_frame_stays_on_the_chosen_entry_while_it_fits_the_screen(int gridType, float entryX, float half, float? x) =>
        Assert.Equal(x, WorldSearchLogic.EdgeFrameX(gridType, entryX, half));

    private static int Home(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin).city_info.world_pos;

    /// <summary>
    /// Gives the dialog only while it is active in the scene, so one expression serves to wait for
    /// its opening (not null) and for its closing (null).
    /// </summary>
    private static TemplateBase? Search(GameSkin.Skin skin) =>
        ((TemplateBase?)Skinned.World.WorldSearchDialog.Instance(skin))
        is { SceneObject.ActiveInHierarchy: true } d ? d : null;

    /// <summary>
    /// Does not look at whether the dialog is showing, but needs an instance to exist, so call it
    /// only after the dialog has been opened once.
    /// </summary>
    private static WorldSearchLogic Logic(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldSearchDialog.Instance!.Logic : Game.skin_1.World.WorldSearchDialog.Instance!.Logic;

    private static int DetailPos(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.World.WorldViewDetailDialog.Instance is { SceneObject.ActiveInHierarchy: true } d2 ? d2.Behaviour.world_pos : 0
        : Game.skin_1.World.WorldViewDetailDialog.Instance is { SceneObject.ActiveInHierarchy: true } d1 ? d1.Behaviour.world_pos : 0;

    private static void Open(GameSkin.Skin skin, int pos)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorldSearchDialog(pos);
        else Game.skin_1.WorldRouter.Instance.ShowWorldSearchDialog(pos);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_search_visits_the_matches_nearest_first_and_cycles_without_asking_again(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        // The position reads 0 until the city's data has arrived; everything after this is
        // measured from it.
        h.Frames(() => Home(skin) != 0, "the current city");
        int home = Home(skin);
        var map = WorldHandlers.MapOf(h.Server.World);
        // the kind and level with the most free cells around home, so that the cycle has a few stops
        var (type, level) = (from t in new[] { 600, 500, 200, 300 } from l in Enumerable.Range(1, 9) select (t, l))
            .MaxBy(k => CellHandlers.SearchCells(map, home, k.t, k.l, true, h.Server.World).Count);
        // The server's matches are put in order with the client's own distance and comparison, so
        // the list holds the stops in the order the dialog should make them.
        var expected = CellHandlers.SearchCells(map, home, type, level, true, h.Server.World)
            .Select(p => new WorldSearchPair(p, WorldSearchLogic.Distance(home, p))).Order(Comparer<WorldSearchPair>.Create(WorldSearchLogic._sortByDistance))
            .Select(p => p.world_pos).ToList();
        // With a single match, moving on to the next and staying on the first would look the same.
        Assert.True(expected.Count >= 2);

        Open(skin, home);
        h.Frames(() => Search(skin) != null, "the field search");
        for (int i = 0; i < 30; i++) h.Step();
        var logic = Logic(skin);
        Assert.Equal((600, 1), (logic._select_type, logic._select_level));
        var dialog = Search(skin)!;
        // The widgets are numbered by the kind's place in _type_arr, not by the kind's value.
        var item = Login.LoginScreenHost.Widget<UITemplate>(dialog, "c_item_" + Array.IndexOf(WorldSearchLogic._type_arr, type));
        h.Press(item.getUIButton("c_btn_pick")!);
        Assert.Equal((type, 1), (logic._select_type, logic._select_level));
        var add = Login.LoginScreenHost.Widget<UIButton>(dialog, "c_btn_add");
        // The level stands at 1 after the pick, so level 4 takes three presses.
        for (int i = 1; i < level; i++) h.Press(add);
        Assert.Equal(level, logic._select_level);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), Login.LoginScreenHost.TextOf("c_txt_level", dialog));

        h.Press(Login.LoginScreenHost.Widget<UIButton>(dialog, "c_btn_search"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_WORLD_SEARCH), "the search");
        // The body is three little-endian integers at 0, 4 and 8, the position, kind and level,
        // then one byte at 12.
        var body = h.Server.Traffic.Frames.Single(f => f.Proc == ProcDef.USER_PROC_WORLD_SEARCH).Body;
        Assert.Equal((home, type, level, (byte)1), (BinaryPrimitives.ReadInt32LittleEndian(body), BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(4)),
            BinaryPrimitives.ReadInt32LittleEndian(body.AsSpan(8)), body[12]));
        h.Frames(() => Search(skin) == null && DetailPos(skin) == expected[0], "the nearest match's detail");

        // the same criteria again: the next match, with no new request; past the last, the nearest again
        for (int stop = 1; stop <= expected.Count; stop++)
        {
            PopUpManager.Instance.RemoveAllPopUp();
            Open(skin, home);
            h.Frames(() => Search(skin) != null, "the field search again");
            for (int i = 0; i < 20; i++) h.Step();
            h.Press(Login.LoginScreenHost.Widget<UIButton>(Search(skin)!, "c_btn_search"));
            // With three matches the loop expects entries 1, 2 and then 0, the last being the wrap
            // to the nearest.
            int want = expected[stop % expected.Count];
            h.Frames(() => Search(skin) == null && DetailPos(skin) == want, "match " + stop);
        }
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_WORLD_SEARCH);

        // the kind from a parameter: a terrain kind is taken, a swamp is not; the level stays within 1..10
        PopUpManager.Instance.RemoveAllPopUp();
        Open(skin, 700);
        h.Frames(() => Search(skin) != null, "the field search on a swamp");
        Assert.Equal(type, logic._select_type);
        logic._changeLevel(99);
        Assert.Equal(10, logic._select_level);
        Assert.False(Login.LoginScreenHost.Widget<UIButton>(Search(skin)!, "c_btn_add").isTouchEnabled);
        PopUpManager.Instance.RemoveAllPopUp();
        Open(skin, 200);
        h.Frames(() => Search(skin) != null, "the field search on a desert");
        // The level was 10 just before, so the 1 shows that taking a new kind from the parameter
        // also sets the level back.
        Assert.Equal((200, 1), (logic._select_type, logic._select_level));
    }
}
