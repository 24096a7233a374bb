using System.Numerics;
using Client.Tests.MainUI;
using Engine;
using Engine.Hosting;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>Dragging and tapping the world map of both skins with the pointer, against the dev server's sample world.</summary>
public sealed class WorldMapTouchTests
{
    private static WorldMapWalk Walk(GameSkin.Skin skin) =>
        (skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk)
        ?? throw new InvalidOperationException("no world scene");

    private static int HomePos(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin).city_info.world_pos;

    private static object? DetailShown(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.World.WorldViewDetailDialog.Instance is { } d2 && d2.SceneObject.ActiveInHierarchy ? d2.Behaviour.record : null
        : Game.skin_1.World.WorldViewDetailDialog.Instance is { } d1 && d1.SceneObject.ActiveInHierarchy ? d1.Behaviour.record : null;

    // The host is made by the test itself, so that it is current there.
    private static async Task EnterWorldAsync(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => HomePos(skin) != 0, "the current city");
        int home = HomePos(skin);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Skinned.World.WorldScene.Instance(skin) != null
            && Walk(skin).cities.isGridShow(home), "the home city drawn");
    }

    // How far the pointer first moves: just past the drag threshold, where the drag begins.
    private const float FirstStep = 11;

    private static Vector2 DragBegins(Vector2 from, Vector2 to) => from + Vector2.Normalize(to - from) * Math.Min(FirstStep, Vector2.Distance(from, to));

    // Presses at one point, moves just past the drag threshold and then to the other in steps of at most 40 pixels,
    // and releases there.
    private static void Swipe(Login.LoginScreenHost h, Vector2 from, Vector2 to)
    {
        var input = h.Headless.Input;
        input.MoveTo(from.X, from.Y);
        h.Step();
        input.SetButton(PointerButton.Left, true);
        h.Step();
        var begin = DragBegins(from, to);
        input.MoveTo(begin.X, begin.Y);
        h.Step();
        int steps = (int)Math.Ceiling(Vector2.Distance(begin, to) / 40f);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(begin, to, i / (float)steps);
            input.MoveTo(p.X, p.Y);
            h.Step();
        }
        input.SetButton(PointerButton.Left, false);
        h.Step();
        h.Step();
    }

    private static Vector2 Screen(WorldMapWalk walk, float x, float y) => new(walk.sceneCamera!.ScreenWidth * x, walk.sceneCamera.ScreenHeight * y);

    private static int CellAt(WorldMapWalk walk, Vector2 screen) => walk.ScreenPointToWorldPos(new Vector3(screen.X, screen.Y, 0));

    private static int ViewPositionsSent(Login.LoginScreenHost h) => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_map_follows_the_finger_and_tells_the_server_only_a_drag_that_ends_in_another_block(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var walk = Walk(skin);
        h.Frames(() => ViewPositionsSent(h) > 0, "the first view position");
        for (int drag = 0; drag < 4; drag++)
        {
            // From open map: the city list on the right reaches in to about 0.78 of the width, and skin 1's shop and bag
            // column stands over the quests button, at about 0.66 to 0.73.
            var from = Screen(walk, 0.62f, 0.65f);
            var to = Screen(walk, 0.26f, 0.28f);
            // The map moves from where the drag begins.
            int underFinger = CellAt(walk, DragBegins(from, to));
            var centreBefore = walk._centerGrid;
            int sentBefore = ViewPositionsSent(h);
            Swipe(h, from, to);
            // The cell that was under the finger is under it still, and the centre cell is the one under the screen's middle.
            Assert.Equal(underFinger, CellAt(walk, to));
            Assert.Equal(CellAt(walk, Screen(walk, 0.5f, 0.5f)), WorldUtils.XY2Pos(walk._centerGrid.x, walk._centerGrid.y));
            Assert.NotEqual(centreBefore, walk._centerGrid);
            bool otherBlock = WorldUtils.Pos2BlockIndex(WorldUtils.XY2Pos(centreBefore.x, centreBefore.y))
                != WorldUtils.Pos2BlockIndex(WorldUtils.XY2Pos(walk._centerGrid.x, walk._centerGrid.y));
            h.Frames(() => ViewPositionsSent(h) >= sentBefore + (otherBlock ? 1 : 0), "the view position after the drag");
            for (int i = 0; i < 5; i++) h.Step();
            Assert.Equal(sentBefore + (otherBlock ? 1 : 0), ViewPositionsSent(h));
        }
        // Blocks coming into view were asked for on the way.
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.WORLD_PROC_REQUEST_NEW_BLOCK);
        Assert.Null(DetailShown(skin));
    }

    // Where the map's canvas draws a scene point on the screen: what the player sees, whatever the cameras say.
    private static Vector2 DrawnAt(WorldMapWalk walk, Vector3 scene)
    {
        var root = walk.worldMap!.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas;
        var s = Vector3.Transform(scene, root.WorldToScreenMatrix);
        return new Vector2(s.X, s.Y);
    }

    private static Vector2 HomeDrawnAt(WorldMapWalk walk, int home) => DrawnAt(walk, walk.cities._showCityMap[home].Transform.Position);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_2, 1920, 1080)]
    [InlineData(GameSkin.Skin.SKIN_1, 1280, 720)]
    [InlineData(GameSkin.Skin.SKIN_1, 1920, 1080)]
    public async Task The_map_moves_by_the_pointers_own_step_and_a_tap_off_the_middle_opens_the_city_drawn_under_it(GameSkin.Skin skin, int width, int height)
    {
        await using var h = MainScreenRoad.Host(skin, window: (width, height));
        await EnterWorldAsync(h, skin);
        var walk = Walk(skin);
        int home = HomePos(skin);
        var before = HomeDrawnAt(walk, home);
        var from = Screen(walk, 0.55f, 0.45f);
        var to = Screen(walk, 0.35f, 0.62f);
        Swipe(h, from, to);
        // The map moves from where the drag begins, by as many screen pixels as the pointer.
        var moved = HomeDrawnAt(walk, home) - before;
        var pointer = to - DragBegins(from, to);
        Assert.InRange(Vector2.Distance(moved, pointer), 0, 0.5f);
        // The city now stands away from the screen's middle; a tap on the middle of its cell opens it.
        var city = DrawnAt(walk, WorldUtils.WorldPosToMidCoordinate(home));
        Assert.True(Vector2.Distance(city, Screen(walk, 0.5f, 0.5f)) > height / 5f, "the city left the middle");
        Assert.Equal(home, CellAt(walk, city));
        var input = h.Headless.Input;
        input.MoveTo(city.X, city.Y);
        h.Step();
        input.SetButton(PointerButton.Left, true);
        h.Step();
        input.SetButton(PointerButton.Left, false);
        h.Step();
        h.Frames(() => DetailShown(skin) != null, "the cell detail");
        Assert.Equal(home, Assert.IsType<WorldCity>(DetailShown(skin)).world_pos);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_long_drag_by_whole_pixels_keeps_the_map_on_the_pointers_pixels(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin, window: (1280, 720));
        await EnterWorldAsync(h, skin);
        var walk = Walk(skin);
        int home = HomePos(skin);
        var input = h.Headless.Input;
        var pointer = Screen(walk, 0.5f, 0.5f);
        input.MoveTo(pointer.X, pointer.Y);
        h.Step();
        input.SetButton(PointerButton.Left, true);
        h.Step();
        pointer += new Vector2(FirstStep, 0);
        input.MoveTo(pointer.X, pointer.Y);
        h.Step();
        // From where the drag began: eighty steps of a few pixels there and as many back, the map standing each frame
        // as far off as the pointer, to a small part of a pixel (what a kept picture of the map is shown at).
        var began = pointer;
        var homeAt = HomeDrawnAt(walk, home);
        float worst = 0;
        for (int i = 0; i < 160; i++)
        {
            pointer += i < 80 ? new Vector2(6, 3) : new Vector2(-6, -3);
            input.MoveTo(pointer.X, pointer.Y);
            h.Step();
            worst = MathF.Max(worst, Vector2.Distance(HomeDrawnAt(walk, home) - homeAt, pointer - began));
        }
        input.SetButton(PointerButton.Left, false);
        h.Step();
        Assert.True(worst <= 1 / 64f, $"the map stood {worst} px off the pointer's way");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 14, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 15, false)]
    [InlineData(GameSkin.Skin.SKIN_1, 14, true)]
    [InlineData(GameSkin.Skin.SKIN_1, 15, false)]
    public async Task A_touch_that_strays_less_than_the_threshold_opens_the_cell_detail(GameSkin.Skin skin, int stray, bool opens)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var walk = Walk(skin);
        var centre = Screen(walk, 0.5f, 0.5f);
        int home = HomePos(skin);
        Assert.Equal(home, CellAt(walk, centre));
        // A small stray on a nearly still finger: press, one move, release.
        Swipe(h, centre, centre + new Vector2(stray, 0));
        if (!opens)
        {
            Assert.Null(DetailShown(skin));
            return;
        }
        h.Frames(() => DetailShown(skin) != null, "the cell detail");
        Assert.Equal(home, Assert.IsType<WorldCity>(DetailShown(skin)).world_pos);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tap_opens_the_cell_it_came_down_on_though_the_map_moved_under_the_still_finger(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await EnterWorldAsync(h, skin);
        var walk = Walk(skin);
        var centre = Screen(walk, 0.5f, 0.5f);
        int home = HomePos(skin);
        Assert.Equal(home, CellAt(walk, centre));
        var input = h.Headless.Input;
        input.MoveTo(centre.X, centre.Y);
        h.Step();
        input.SetButton(PointerButton.Left, true);
        h.Step();
        // The map settles by a few cells while the finger rests.
        var from = walk.sceneCamera!.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0));
        var to = walk.sceneCamera.ScreenToWorldPoint(new Vector3(centre.X + 300, centre.Y + 150, 0));
        walk.DragBy(new Vector3(to.X - from.X, to.Y - from.Y, 0), null);
        h.Step();
        Assert.NotEqual(home, CellAt(walk, centre));
        input.SetButton(PointerButton.Left, false);
        h.Step();
        h.Frames(() => DetailShown(skin) != null, "the cell detail");
        Assert.Equal(home, Assert.IsType<WorldCity>(DetailShown(skin)).world_pos);
    }
}
