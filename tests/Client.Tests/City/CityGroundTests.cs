/*
 * Checks the city scenes of skin 2 at two levels. The walker and bird tests build small object
 * trees by hand, fill in the component's fields, switch the holder on and then drive time
 * themselves through Step, so no host is needed. The slot tests start a host, enter the game and
 * wait until the grounds of a scene are drawn before they read a view; changes then reach the
 * views through an event, a server message or a direct Draw. The remaining tests call static rules
 * such as NextEffectState and getModeByDirection with plain values.
 */
using System.Numerics;
using Client.Tests.Data;
using Engine;
using Game;
using Game.City;
using Game.skin_2;
using Game.skin_2.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>Skin 2's slot views (picture, plates, wall, work animations) and the scenes' bird, geese and patrols.</summary>
public sealed class CityGroundTests
{
    /// <summary>
    /// EFFECT_SWITCH swaps WORK and REST but leaves NONE alone, so a slot without an animation does
    /// not gain one by switching.
    /// </summary>
    [Theory]
    [InlineData(CityGroundEffectState.NONE, CityGroundEffectStateChangeType.EFFECT_SWITCH, CityGroundEffectState.NONE)]
    [InlineData(CityGroundEffectState.WORK, CityGroundEffectStateChangeType.EFFECT_SWITCH, CityGroundEffectState.REST)]
    [InlineData(CityGroundEffectState.REST, CityGroundEffectStateChangeType.EFFECT_SWITCH, CityGroundEffectState.WORK)]
    [InlineData(CityGroundEffectState.WORK, CityGroundEffectStateChangeType.NO_EFFECT, CityGroundEffectState.NONE)]
    [InlineData(CityGroundEffectState.REST, CityGroundEffectStateChangeType.NO_CHANGE, CityGroundEffectState.REST)]
    public void A_redraw_changes_the_work_animation_as_its_kind_says(CityGroundEffectState before, CityGroundEffectStateChangeType type, CityGroundEffectState after) =>
        Assert.Equal(after, CityGround.NextEffectState(before, type));

    [Fact]
    public void A_full_redraw_draws_each_of_the_three_states()
    {
        // The starting state is WORK on each pass, so NONE and REST can enter the set only through
        // the draw. With three equally likely states, 200 draws would miss one with negligible
        // probability.
        var seen = new HashSet<CityGroundEffectState>();
        for (int i = 0; i < 200; i++) seen.Add(CityGround.NextEffectState(CityGroundEffectState.WORK, CityGroundEffectStateChangeType.RANDOM));
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The number must follow the prefix directly. A building name may carry a further suffix, so
    /// c_building_35_wall_front gives 35, while a ground name must end with its digits, so
    /// ground_3_x gives null.
    /// </summary>
    [Theory]
    [InlineData("ground_15", 15)]
    [InlineData("c_building_1038", 1038)]
    [InlineData("c_building_1_government", 1)]
    [InlineData("c_building_35_wall_front", 35)]
    [InlineData("ground_3_x", null)]
    [InlineData("ground_", null)]
    [InlineData("c_building_wall", null)]
    [InlineData("label", null)]
    public void A_ground_object_is_named_by_its_block_position(string name, int? pos) => Assert.Equal(pos, CityGrounds.BlockPosOf(name));

    /// <summary>
    /// Headings run clockwise: 0 right-up, 1 right-down, 2 left-down, 3 left-up. A direction along
    /// an axis goes to one fixed neighbour: up to 0, right to 1, down to 2, left to 3. The zero
    /// vector also falls to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(0, -1, 2)]
    [InlineData(-1, -1, 2)]
    [InlineData(-1, 0, 3)]
    [InlineData(-1, 1, 3)]
    [InlineData(0, 0, 3)]
    public void A_direction_gives_its_heading(float dx, float dy, int mode) => Assert.Equal(mode, CityWalkers.getModeByDirection(new Vector2(dx, dy)));

    /// <summary>An inactive holder with a walker object carrying four heading pictures.</summary>
    private static (SceneObject holder, SceneObject walker, SceneObject[] pictures) Walker()
    {
        // The holder starts inactive so that callers can add a component and fill its fields
        // before anything that runs on activation reads them.
        var holder = new SceneObject("Holder");
        holder.SetActive(false);
        var walker = new SceneObject("walker");
        walker.Transform.SetParent(holder.Transform, false);
        var pictures = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            pictures[i] = new SceneObject("heading_" + i);
            pictures[i].Transform.SetParent(walker.Transform, false);
        }
        return (holder, walker, pictures);
    }

    /// <summary>
    /// Gives the index of the lit picture if exactly one is lit, otherwise -1. Two lit pictures
    /// therefore count as a failure, not as the first of them.
    /// </summary>
    private static int Shown(SceneObject[] pictures) => Array.FindIndex(pictures, p => p.ActiveSelf) is var i && pictures.Count(p => p.ActiveSelf) == 1 ? i : -1;

    /// <summary>
    /// Builds a patrol whose path points are children of one object, added in the order of the
    /// arguments. The pictures are assigned in heading order, so a picture's index equals its
    /// heading.
    /// </summary>
    private static CityPatrol Patrol(params Vector2[] points)
    {
        var (holder, walker, pictures) = Walker();
        var path = new SceneObject("path");
        path.Transform.SetParent(holder.Transform, false);
        foreach (var p in points)
        {
            var point = new SceneObject("p");
            point.Transform.SetParent(path.Transform, false);
            point.Transform.LocalPosition = new Vector3(p, 0);
        }
        var patrol = walker.AddComponent<CityPatrol>();
        (patrol.patrol, patrol.pathParent, patrol.moveSpeed) = (walker.Transform, path.Transform, 50);
        (patrol.patrolToRightUp, patrol.patrolToRightDown, patrol.patrolToLeftDown, patrol.patrolToLeftUp) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        // Activation comes last, after the path and pictures are set; the tests read effectList
        // only from the returned, active patrol.
        holder.SetActive(true);
        return patrol;
    }

    [Fact]
    public void A_patrol_walks_its_two_point_path_back_and_forth_facing_the_way_it_goes()
    {
        // At speed 50 a step of 0.1 covers 5 units, so 400 steps allow up to 2000 units, or ten
        // round trips on this path. That is why coming within 5 units of both ends can be
        // demanded.
        var patrol = Patrol(new(0, 0), new(100, 0));
        var pictures = patrol.effectList.Select(p => p!).ToArray();
        float least = float.MaxValue, most = float.MinValue;
        var headings = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            patrol.Step(0.1f);
            var x = patrol.patrol!.LocalPosition.X;
            (least, most) = (Math.Min(least, x), Math.Max(most, x));
            Assert.InRange(x, -0.01f, 100.01f);
            Assert.Equal(0, patrol.patrol.LocalPosition.Y, 3);
            // A frame with no picture or several would add -1 here and break the comparison of the
            // sets below.
            headings.Add(Shown(pictures));
        }
        Assert.True(least < 5 && most > 95, $"walked from {least} to {most}");
        // Forward along +x is right-down, backward along −x is left-up.
        Assert.Equal(new HashSet<int> { 1, 3 }, headings);
    }

    [Fact]
    public void A_patrol_with_a_one_point_path_shows_no_picture_and_stays()
    {
        var patrol = Patrol(new Vector2(30, 40));
        // Taken after activation, so the test shows that stepping does not move the walker; it
        // does not claim that the walker stands on the single point.
        var before = patrol.patrol!.LocalPosition;
        for (int i = 0; i < 20; i++) patrol.Step(0.1f);
        Assert.Equal((-1, before), (patrol.mode, patrol.patrol.LocalPosition));
        Assert.All(patrol.effectList, p => Assert.False(p!.ActiveSelf));
    }

    /// <summary>
    /// The area is a square of side 100 around the holder's origin, and the goose is a child of
    /// that holder, so its local position can be compared with the outline directly.
    /// </summary>
    private static CityGoose Goose()
    {
        var (holder, walker, pictures) = Walker();
        var area = holder.AddComponent<PolygonOutline>();
        area.SetPath(0, [new(-50, -50), new(50, -50), new(50, 50), new(-50, 50)]);
        var goose = walker.AddComponent<CityGoose>();
        (goose.goose, goose.areaCollider, goose.moveSpeed, goose.minMoveLength, goose.maxMoveLength) = (walker.Transform, area, 30, 20, 40);
        (goose.gooseToRightUp, goose.gooseToRightDown, goose.gooseToLeftDown, goose.gooseToLeftUp) = (pictures[0], pictures[1], pictures[2], pictures[3]);
        holder.SetActive(true);
        return goose;
    }

    [Fact]
    public void A_goose_outside_its_area_heads_for_the_centre()
    {
        var goose = Goose();
        // From (200, 200) the way to the centre has both parts negative, which is heading 2,
        // left-down. The position is passed in, so the goose itself need not be moved there.
        var p = new Vector2(200, 200);
        goose.PlanRoute(p);
        Assert.Equal(2, goose.mode);
        // The target is ten heading vectors away from the given point, not the centre itself.
        var expected = p + 10 * CityWalkers.vectorList[2];
        Assert.Equal(expected.X, goose.targetPos.X, 3);
        Assert.Equal(expected.Y, goose.targetPos.Y, 3);
    }

    [Fact]
    public void A_goose_wanders_inside_its_area_showing_one_heading()
    {
        var goose = Goose();
        var pictures = goose.effectList.Select(x => x!).ToArray();
        Assert.True(goose.areaPolygon!.Contains(CityWalkers.Flat(goose.goose!.LocalPosition)));
        // At speed 30 a step covers 3 units, so 600 steps allow up to 1800 units against legs of
        // 20 to 40, enough for many turns near the edges.
        for (int i = 0; i < 600; i++)
        {
            goose.Step(0.1f);
            var at = CityWalkers.Flat(goose.goose.LocalPosition);
            // A turn plans from where the frame began, so a goose may cross the edge by at most one frame's step.
            Assert.InRange(at.X, -53.1f, 53.1f);
            // 53.1 is the edge at 50, plus the 3 units of one step, plus 0.1 for rounding.
            Assert.InRange(at.Y, -53.1f, 53.1f);
            Assert.Equal(goose.mode, Shown(pictures));
        }
    }

    /// <summary>
    /// The component sits on the holder and not on the flying object, because that object is
    /// switched off between flights.
    /// </summary>
    private static CityBird Bird()
    {
        var holder = new SceneObject("c_bird", rect: true);
        holder.SetActive(false);
        SceneObject Child(string name)
        {
            var o = new SceneObject(name, rect: true);
            o.Transform.SetParent(holder.Transform, false);
            return o;
        }
        var (begin, end, target) = (Child("begin"), Child("end"), Child("bird"));
        end.Transform.LocalPosition = new Vector3(500, 100, 0);
        target.SetActive(false);
        var bird = holder.AddComponent<CityBird>();
        (bird.target, bird.beginRT, bird.endRT, bird.duration) = (target.Transform, begin.Transform, end.Transform, 5);
        (bird.minOffsetX, bird.maxOffsetX, bird.minReflashTime, bird.maxReflashTime) = (-20, 20, 3, 6);
        holder.SetActive(true);
        return bird;
    }

    [Fact]
    public void A_bird_flies_only_once_its_scene_was_shown_then_again_after_a_pause()
    {
        var bird = Bird();
        // A hundred seconds is far beyond the longest pause of 6, so this shows that waiting alone
        // does not start the first flight.
        for (int i = 0; i < 100; i++) bird.Step(1);
        Assert.False(bird.flying || bird.target!.SceneObject.ActiveSelf);

        bird.Fly();
        Assert.True(bird.flying && bird.target!.SceneObject.ActiveSelf);
        Assert.Equal(bird.beginRT!.Position, bird.target.Position);
        // Half of the 5 second duration must give the midpoint, which fixes the flight as linear
        // in time.
        bird.Step(2.5f);
        Assert.Equal(Vector3.Lerp(bird.beginRT.Position, bird.endRT!.Position, 0.5f), bird.target.Position);
        bird.Fly(); // under way: nothing
        // This completes the 5 seconds counted from the first call. Had the second Fly restarted
        // the flight, the bird would now be halfway and still flying.
        bird.Step(2.5f);
        Assert.False(bird.flying || bird.target.SceneObject.ActiveSelf);
        Assert.InRange(bird.nextReflashTime, 3, 6);

        // The counter rises once per step, as a flying bird ends the loop before the increment. A
        // pause of 3 to 6 seconds in steps of 0.1 takes 30 to 60 frames, with one more allowed for
        // rounding.
        int frames = 0;
        while (!bird.flying && frames++ < 100) bird.Step(0.1f);
        Assert.True(bird.flying);
        Assert.InRange(frames, 30, 61);
    }

    /// <summary>
    /// IsType demands the exact class, so a missing view or a CityWall at this position fails here.
    /// </summary>
    private static CityGround Ground(CityGrounds grounds, int pos) => Assert.IsType<CityGround>(grounds.ViewOf(pos));

    [Fact]
    public async Task The_building_name_switch_hides_and_shows_the_names_of_the_drawn_inner_city_and_is_kept()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        h.Frames(() => CityRouter.Instance.GroundsOf(CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var market = Ground(CityRouter.Instance.GroundsOf(CitySceneType.INNER)!, 6);
        Assert.True(market.name_bg!.SceneObject.ActiveSelf);

        // The names are on at the start, so the first toggle hides them and the second brings them
        // back, which also leaves the saved setting on.
        foreach (var shown in new[] { false, true })
        {
            Assert.Equal(shown, GameGlobalData.ChangeBuildingNameOnoff());
            // Toggling changes the setting; the drawn views are told by this event, which the test
            // raises itself.
            EventManager.Trigger(EventType.CITY_BUILDING_NAME_ONOFF, shown);
            h.Frames(() => market.name_bg.SceneObject.ActiveSelf == shown, shown ? "the names back" : "the names hidden");
            Assert.True(market.banner!.SceneObject.ActiveSelf);
            Assert.Equal(shown, UserLocalSave.GetBuildingNameOnoff());
        }
    }

    [Fact]
    public async Task The_inner_slots_show_their_plates_and_names_and_follow_the_loss_of_the_wall()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        h.Frames(() => CityRouter.Instance.GroundsOf(CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var grounds = CityRouter.Instance.GroundsOf(CitySceneType.INNER)!;
        var market = Ground(grounds, 6);
        Assert.True(market.banner!.SceneObject.ActiveSelf && market.name_bg!.SceneObject.ActiveSelf);
        Assert.Equal(("2", market.building!.name), (market.level_text!.Text, market.name_text!.Text));
        // Without this the comparison above would also pass if both names were empty.
        Assert.NotEqual("", market.building.name);
        var empty = Ground(grounds, 15);
        Assert.False(empty.banner!.SceneObject.ActiveSelf || empty.name_bg!.SceneObject.ActiveSelf);
        var wall = Assert.IsType<CityWall>(grounds.ViewOf(2));
        Assert.Equal(("wall_bg", true, "wall_front"), (wall.wall_bg!.getSprite()!.Name, wall.wall_front!.SceneObject.ActiveSelf, wall.wall_front.picture!.getSprite()!.Name));
        var walled = empty.Transform.LocalPosition;
        // The record holds two places for a slot: index 0 while the wall stands, index 1 once it
        // is gone.
        var record = empty.SceneObject.GetComponent<PositionRecord>()!;
        Assert.Equal(walled, record.GetPosition(0));

        // The wall is torn down.
        var city = CityDataManager.Instance;
        // The message carries the city id as 64 bits and then the block position as 32 bits; the
        // reader takes them in this order.
        var data = new Wire().I64(city.city_info.cid).I32(CityDataManagerBase.WALL_BLOCK_POS).Net();
        // The handler returns an action, and the second pair of brackets runs it at once.
        city.onNotifyDestroyBuilding(data)();
        h.Step();
        Assert.Equal(("nowall_bg", false, "no_wall"), (wall.wall_bg!.getSprite()!.Name, wall.wall_front.SceneObject.ActiveSelf, wall.wall_back.picture!.getSprite()!.Name));
        Assert.Equal(record.GetPosition(1), empty.Transform.LocalPosition);
        // Shows that the two recorded places differ; otherwise the move checked above would prove
        // nothing.
        Assert.NotEqual(walled, empty.Transform.LocalPosition);
        Assert.Equal("inner_ground_nowall", empty.picture!.getSprite()!.Name);
        Assert.Equal("6nowall", Ground(grounds, 1).picture!.getSprite()!.Name);
        Assert.Equal(Ground(grounds, 1).SceneObject.GetComponent<PositionRecord>()!.GetPosition(1), Ground(grounds, 1).Transform.LocalPosition);
    }

    [Fact]
    public async Task A_finished_upgrade_of_a_farm_flips_its_animation_and_a_redraw_keeps_it()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        h.Frames(() => CityRouter.Instance.GroundsOf(CitySceneType.INNER) is { IsStale: false }, "the inner grounds drawn");
        CityRouter.Instance.Show(CitySceneType.OUTER);
        h.Frames(() => CityRouter.Instance.GroundsOf(CitySceneType.OUTER) is { } g && g.LabelOf(1001) == "Lv.5", "the outer grounds drawn");
        var grounds = CityRouter.Instance.GroundsOf(CitySceneType.OUTER)!;
        var farm = Ground(grounds, 1001);
        // Sets a known start, since switching from NONE would stay at NONE and show nothing.
        farm.effect_state = CityGroundEffectState.WORK;
        grounds.Draw(1001, CityGroundEffectStateChangeType.EFFECT_SWITCH);
        Assert.Equal(CityGroundEffectState.REST, farm.effect_state);
        var effect = farm.effect!;
        Assert.Equal((CityBuildingBid.FOOD, CityGroundEffectState.REST), effect.KEY);
        Assert.Same(farm.picture!.Transform, effect.Transform.Parent);
        grounds.Draw(1001, CityGroundEffectStateChangeType.NO_CHANGE);
        // The same object must survive: a redraw with NO_CHANGE keeps the running animation
        // instead of building a new one.
        Assert.Same(effect, farm.effect);
        grounds.Draw(1001, CityGroundEffectStateChangeType.NO_EFFECT);
        Assert.Null(farm.effect);
    }
}
