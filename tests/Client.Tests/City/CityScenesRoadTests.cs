using System.Numerics;
using Client.Tests.CurrentCity;
using Client.Tests.Data;
using Client.Tests.Login;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>The city scenes under the overlay against the dev server: the slots of the building list, real taps on the grounds, and the router's rules for showing them.</summary>
public sealed class CityScenesRoadTests
{
    private static CityGrounds? Grounds(GameSkin.Skin skin, CitySceneType scene) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(scene)
        : Game.skin_1.CityRouter.Instance.GroundsOf(scene);

    private static void Show(GameSkin.Skin skin, CitySceneType scene)
    {
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.Show(scene);
        else Game.skin_1.CityRouter.Instance.Show(scene);
    }

    private static CitySceneType CurType(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance._cur_type : Game.skin_1.CityRouter.Instance._cur_type;

    // The first bare outer ground a tap reaches whole: skin 2's first, 1000, lies under the main screen's chapter panel,
    // and the next bare one of the row is offered.
    private static int FirstBareGroundInReach(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? 1007 : 1000;

    // The activity list requests the dev server got, once what the client sent meanwhile has arrived: a request
    // sent after them on the same connection is answered only once the server has read them.
    private static int ActivityAsked(LoginScreenHost h)
    {
        for (var i = 0; i < 5; i++) h.Step();
        var answered = false;
        GameService.Instance.callProc(ProcDef.MONTH_CARD_VALID, _ => answered = true, null, false);
        h.Frames(() => answered, "the marker request answered");
        return h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.GET_ACTIVITY_TASK_ALL);
    }

    /// <summary>Presses and releases the pointer on a ground's picture, at a point given from its middle in fractions of its size.</summary>
    private static void TapGround(LoginScreenHost h, Image picture, float fx = 0, float fy = 0)
    {
        h.Step();
        var c = ((RectTransform)picture.Transform).GetWorldCorners();
        var world = (c[0] + c[2]) / 2 + (c[2] - c[0]) * new Vector3(fx, fy, 0);
        var s = Vector3.Transform(world, picture.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        h.Headless.Input.MoveTo(s.X, s.Y);
        h.Headless.Input.SetButton(PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(PointerButton.Left, false);
        h.Step();
    }

    /// <summary>The skin's one view of a city dialog class.</summary>
    private static TemplateBase View(GameSkin.Skin skin, string name) =>
        (TemplateBase)LiveViews.Get(GameModules.FindClientType("Game.skin_" + (int)skin + ".City." + name)!)!;

    // A 64-bit id travels as its decimal text behind a 16-bit length.
    private static byte[] CidBytes() => [7, 0, .. "1000101"u8];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_inner_city_draws_the_slots_of_the_building_list_and_counts_down_the_one_at_work(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var inner = Grounds(skin, CitySceneType.INNER)!;

        // The government, the wall and the 32 free grounds (the daily tasks' entrance is no building slot).
        Assert.Equal(34, inner.Slots.Count);
        Assert.Equal(("Lv.5", "Lv.3", "Lv.2", ""), (inner.LabelOf(1), inner.LabelOf(2), inner.LabelOf(6), inner.LabelOf(15)));
        // Skin 2 draws the government and the bare ground as the city with its wall.
        var (government, ground) = skin == GameSkin.Skin.SKIN_2 ? ("6wall", "inner_ground_wall") : ("6", "ground_empty");
        Assert.Equal((government, "13", ground), (inner.PictureOf(1)!.Sprite!.Name, inner.PictureOf(6)!.Sprite!.Name, inner.PictureOf(15)!.Sprite!.Name));
        Assert.Equal(11, inner.findEmptyGroundBlockPos());
        // The house upgrading in slot 9 shows the time the construction queue counts (skin 2 beside its level).
        h.Frames(() => inner.LabelOf(9).StartsWith(skin == GameSkin.Skin.SKIN_2 ? "Lv.2  0" : "0", StringComparison.Ordinal), "the countdown of slot 9");
        var first = inner.LabelOf(9);
        h.Step(1.1f);
        h.Step();
        Assert.NotEqual(first, inner.LabelOf(9));
        Assert.Equal(new Color32(170, 170, 170, 255), (Color32)inner.PictureOf(9)!.Color);
    }

    private static Rect WorldRect(Transform t)
    {
        var c = ((RectTransform)t).GetWorldCorners();
        return new Rect(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X) - c.Min(p => p.X), c.Max(p => p.Y) - c.Min(p => p.Y));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public async Task No_slot_s_level_badge_or_name_plate_covers_another_s_and_the_pictures_carry_no_name()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        foreach (var scene in new[] { CitySceneType.INNER, CitySceneType.OUTER })
        {
            Show(GameSkin.Skin.SKIN_2, scene);
            h.Frames(() => Grounds(GameSkin.Skin.SKIN_2, scene) is { IsStale: false } g && g.Slots.Any(p => g.ViewOf(p) is Game.skin_2.City.CityGround { building: not null }), "the grounds of " + scene);
            h.Step();
            var grounds = Grounds(GameSkin.Skin.SKIN_2, scene)!;
            var built = grounds.Slots.Select(grounds.ViewOf).OfType<Game.skin_2.City.CityGround>().Where(v => v.building != null).ToList();
            Assert.True(built.Count >= 4, "too few buildings in " + scene);
            var marks = built.SelectMany(v => new[] { v.banner!.Transform, v.name_bg!.Transform }.Where(t => t.SceneObject.ActiveInHierarchy).Select(t => (v, r: WorldRect(t)))).ToList();
            Assert.Contains(marks, m => m.v.name_bg!.SceneObject.ActiveInHierarchy);
            foreach (var a in marks)
                foreach (var b in marks.Where(b => !ReferenceEquals(b.v, a.v)))
                    Assert.False(Overlap(a.r, b.r), $"slot {a.v.block_pos}'s badge or plate covers slot {b.v.block_pos}'s in {scene}");
            foreach (var v in built)
            {
                // The badge sits at the plate's end beside the name, never over it.
                if (v.name_bg!.SceneObject.ActiveInHierarchy) Assert.False(Overlap(WorldRect(v.banner!.Transform), WorldRect(v.name_text!.Transform)), $"slot {v.block_pos}'s badge covers its name");
                // The name reads once: on the plate, not again in the picture.
                Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(v.picture!.getSprite()), $"slot {v.block_pos} shows a labelled stand-in picture");
            }
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Taps_on_the_grounds_open_the_building_or_ask_what_an_empty_ground_can_hold(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var inner = Grounds(skin, CitySceneType.INNER)!;
        int Asked() => Sent(h).Count(p => p == ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST);
        // What the overlay opened on entering (its pop-ups take every tap outside them) is closed first.
        PopUpManager.Instance.RemoveAllPopUp();

        // The transparent corner of an empty ground's diamond lets the tap through: nothing is asked.
        TapGround(h, inner.PictureOf(15)!, -0.45f, 0.4f);
        h.Step(0.2f);
        Assert.Equal(0, Asked());
        // It reached whatever lies behind (a neighbouring building's dialog may have opened).
        PopUpManager.Instance.RemoveAllPopUp();

        TapGround(h, inner.PictureOf(15)!);
        h.Frames(() => Asked() > 0, "the buildings ground 15 can hold asked");
        var frame = h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.USER_PROC_GET_ENABLED_BUILDING_LIST);
        Same.Bytes(CidBytes(), frame.Body);
        // The server allows 1,2,3,4,5,12,14,15,16,18,19; an inner ground takes the house first, then the others by kind.
        var picker = View(skin, "SelectBuildingDialog");
        h.Frames(() => PopUpManager.Instance.isShow(picker), "the picker on ground 15");
        var offered = ((SelectBuildingBehaviour)picker.viewBehaviour!)._build_info_list;
        Assert.Equal([5, 12, 14, 15, 16, 18, 19], offered.Select(i => (int)i.bid));
        PopUpManager.Instance.RemoveAllPopUp();

        TapGround(h, inner.PictureOf(8)!);
        var general = View(skin, "BuildingUpgradeDialog");
        h.Frames(() => PopUpManager.Instance.isShow(general), "the house's dialog");
        Assert.Equal(8, ((BuildingUpgradeBehaviour)general.viewBehaviour!)._building_data!.block_pos);
        Assert.Equal(1, Asked());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Showing_the_same_scene_refreshes_it_another_pushes_the_view_again_and_the_activity_list_is_asked_once_per_login(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        var view = ModuleViewManager.Instance.curModuleView;
        Assert.Equal((CitySceneType.INNER, 1), (CurType(skin), ActivityAsked(h)));

        Show(skin, CitySceneType.INNER);
        Assert.Same(view, ModuleViewManager.Instance.curModuleView);
        Assert.Equal(1, ActivityAsked(h));

        Show(skin, CitySceneType.OUTER);
        h.Step();
        var outer = Grounds(skin, CitySceneType.OUTER)!;
        Assert.Equal(CitySceneType.OUTER, CurType(skin));
        Assert.True(outer.PictureOf(1001)!.SceneObject.ActiveInHierarchy);
        Assert.Equal(("Lv.5", "1", skin == GameSkin.Skin.SKIN_2 ? "outer_ground" : "ground_empty"), (outer.LabelOf(1001), outer.PictureOf(1001)!.Sprite!.Name, outer.PictureOf(1020)!.Sprite!.Name));
        Assert.Equal(FirstBareGroundInReach(skin), outer.findEmptyGroundBlockPos());
        Assert.Equal(1, ActivityAsked(h));

        Show(skin, CitySceneType.INNER);
        Assert.Equal(1, ActivityAsked(h));
        EventManager.Trigger(EventType.RELOGIN);
        Show(skin, CitySceneType.OUTER);
        Assert.Equal(1, ActivityAsked(h));
        Show(skin, CitySceneType.INNER);
        Assert.Equal((CitySceneType.INNER, 2), (CurType(skin), ActivityAsked(h)));

        // A kind that is neither pushes the city view with no scene, under the overlay all the same.
        Show(skin, (CitySceneType)7);
        h.Step();
        Assert.Equal((CitySceneType)7, CurType(skin));
        Assert.False(Grounds(skin, CitySceneType.INNER)!.PictureOf(8)!.SceneObject.ActiveInHierarchy);
        Assert.True(Overlay(skin)!.isVisible());
        Assert.Equal(2, ActivityAsked(h));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Levels_by_kind_and_opening_a_building_from_outside_pick_the_general_dialog_for_houses_barns_and_beacons_and_the_inner_city_for_none(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        Func<int, int> levelOf = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance.getCurrentCityBuildingLevelByBid : Game.skin_1.CityRouter.Instance.getCurrentCityBuildingLevelByBid;
        // Two houses (levels 3 and 2), one market, no embassy, and the farms stand outside.
        Assert.Equal((3, 2, 0, 0), (levelOf(5), levelOf(13), levelOf(12), levelOf(1)));
        Show(skin, CitySceneType.OUTER);
        Action<BuildingData?> open = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance.OpenBuildingDialog : Game.skin_1.CityRouter.Instance.OpenBuildingDialog;
        // What the overlay opened on entering is closed first, so that each dialog opened is seen on its own.
        PopUpManager.Instance.RemoveAllPopUp();
        (int Bid, int Level, string Dialog)[] cases =
        [
            (5, 1, "BuildingUpgradeDialog"),
            (16, 3, "BuildingUpgradeDialog"),
            (19, 2, "BuildingUpgradeDialog"),
            (13, 2, "MarketDialog"),
            (7, 10, "CollegeDialog"),
        ];
        foreach (var (bid, level, dialog) in cases)
        {
            var record = new BuildingData { bid = bid, level = level, block_pos = 40 };
            open(record);
            // The market's dialog comes once the market screens are loaded.
            h.Frames(() => View(skin, dialog) is { } view && PopUpManager.Instance.isShow(view), dialog + " shown for kind " + bid);
            Assert.Equal(1, PopUpManager.Instance.GetPopUpCount());
            PopUpManager.Instance.RemoveAllPopUp();
        }
        Assert.Equal(CitySceneType.OUTER, CurType(skin));
        open(new BuildingData { bid = 13, level = 0, block_pos = 6 });
        Assert.Equal(CitySceneType.INNER, CurType(skin));
        Show(skin, CitySceneType.OUTER);
        open(null);
        Assert.Equal(CitySceneType.INNER, CurType(skin));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_building_link_followed_before_the_citys_buildings_have_come_opens_the_building_once_they_come(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        CityDataManagerBase city = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityDataManager.Instance : Game.skin_1.CityDataManager.Instance;
        var cid = city.player.cur_cid;
        var barracks = () => Client.Tests.Army.ArmyScreens.Dialog(h, ArmyDialog.Barracks) is { } d && d.isPopUp();

        // A new login: the city's buildings are not known again until the entered city pushes its list.
        EventManager.Trigger(EventType.RELOGIN);
        Assert.False(city.building_list_known);
        new LinkTargetsOverModules(skin).OpenBuildingDialog(CityBuildingBid.BARRACK);
        for (var i = 0; i < 10; i++) h.Step();
        Assert.False(barracks());
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());

        // The list comes with the city entered: the link's barracks opens then, not the bare inner city.
        city.EnterCity(cid);
        h.Frames(barracks, "the barracks, once the city's buildings came");
        Assert.True(city.building_list_known);
    }

    [Theory]
    [InlineData(3, 0, 0, true, false)]
    [InlineData(0, 1, 600, true, true)] // a wall begun from nothing walls the town at once, grey while it is built
    [InlineData(4, 1, 600, true, true)]
    [InlineData(4, 1, -5, true, false)] // its time ran out before the finish push came
    [InlineData(0, 0, 0, false, false)] // a record without level or work is no wall
    public void The_outer_town_is_walled_by_a_wall_with_a_level_or_at_work_and_grey_while_it_works(int level, int state, int endIn, bool walled, bool grey)
    {
        var wall = new BuildingData { bid = (int)CityBuildingBid.WALL, block_pos = CityUtilBase.BLOCK_POS_WALL, level = level, state = state, end_time = endIn == 0 ? 0 : TimeUtil.now + endIn };
        Assert.Equal((walled, grey), OuterTown.StateOf(wall));
        Assert.Equal((false, false), OuterTown.StateOf(null));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "1040wall", "1040nowall", "1040wall_door", "1040nowall_door")]
    [InlineData(GameSkin.Skin.SKIN_1, "99999", "building_outertown", "99999", "building_outertown")]
    public async Task The_outer_town_follows_the_wall_as_it_works_falls_and_is_begun_again_and_a_press_on_its_gate_enters_the_city(
        GameSkin.Skin skin, string walledTown, string openTown, string walledGate, string openGate)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(2) == "Lv.3", "the wall drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        Show(skin, CitySceneType.OUTER);
        h.Step();
        var town = Skinned.City.OuterCityScene.outerTown(skin)!;
        var eye = new PlayerEye(h.Headless);
        // What the player sees of the town: the picture that takes the press (the gate, or skin 1's town) and its tint.
        (string?, bool) Seen(string gate)
        {
            var button = eye.Button(gate);
            return (button.Caption, (Color32)button.Target.GetComponent<Image>()!.Color == CityGrounds.WORKING_COLOR);
        }
        Assert.Equal((true, false), (town.hasWall, town.isGrey));
        Assert.Equal((walledGate, false), Seen(walledGate));
        Assert.Equal(walledTown, TownPicture(skin));

        var city = Skinned.CityDataManager.Instance(skin);
        long cid = city.city_info.cid;
        void Push(PushReader handler, Wire data)
        {
            handler(data.Net())();
            h.Step();
        }
        // The wall starts an upgrade: the town stays walled, grey while the work runs.
        Push(city.onNotifyBuildingChange, CityWire.BuildingChange(77, cid, CityUtilBase.BLOCK_POS_WALL, (int)CityBuildingBid.WALL, 3, 1));
        Assert.Equal((walledGate, true), Seen(walledGate));
        Assert.Equal(walledTown, TownPicture(skin));
        // It is torn down: the open town, in its own colours.
        Push(city.onNotifyDestroyBuilding, new Wire().I64(cid).I32(CityUtilBase.BLOCK_POS_WALL));
        Assert.Equal((openGate, false), Seen(openGate));
        Assert.Equal((openTown, false), (TownPicture(skin), town.hasWall));
        // A new wall is begun at level 0: walled at once, grey until it stands.
        Push(city.onNotifyBuildingChange, CityWire.BuildingChange(78, cid, CityUtilBase.BLOCK_POS_WALL, (int)CityBuildingBid.WALL, 0, 1));
        Assert.Equal((walledGate, true), Seen(walledGate));

        eye.Press(walledGate);
        h.Frames(() => CurType(skin) == CitySceneType.INNER, "the inner city after the press on the gate");
    }

    [Theory]
    [InlineData(null, 6)]
    [InlineData(0, 6)]
    [InlineData(1, 9)]
    [InlineData(5, 21)]
    [InlineData(7, 27)]
    [InlineData(8, 31)]
    [InlineData(9, 35)]
    [InlineData(10, 39)]
    [InlineData(25, 39)]
    public void The_government_s_level_opens_the_outer_grounds(int? level, int open)
    {
        var inner = new Dictionary<int, BuildingData>();
        if (level is int l) inner[CityUtilBase.BLOCK_POS_GOVERNMENT] = new BuildingData { bid = (int)CityBuildingBid.GOVERNMENT, block_pos = 1, level = l };
        // The wall's level does not count.
        inner[CityUtilBase.BLOCK_POS_WALL] = new BuildingData { bid = (int)CityBuildingBid.WALL, block_pos = 2, level = 9 };
        Assert.Equal(open, CityUtilBase.CalOuterGroundCount(inner));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_outer_city_shows_the_grounds_its_government_opens_and_a_new_level_opens_more_at_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(1) == "Lv.5", "the government drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        Show(skin, CitySceneType.OUTER);
        h.Step();
        var outer = Grounds(skin, CitySceneType.OUTER)!;
        var eye = new PlayerEye(h.Headless);
        var bare = outer.PictureOf(1000)!.Sprite!.Name;
        // The bare grounds that answer a press, each wholly inside the window (skin 1's fields are drawn smaller
        // than the scene is laid out, as its inner city's are).
        int BareGroundsSeen()
        {
            var grounds = eye.Buttons().Where(b => b.Caption == bare).ToList();
            Assert.All(grounds, b => Assert.True(b.Fault == null || !b.Fault.Contains("outside", StringComparison.Ordinal), b.ToString()));
            return grounds.Count;
        }

        // Luoyang's government of level 5 opens 1000 to 1020, six of them built on (1001 to 1006).
        Assert.Equal(21 - 6, BareGroundsSeen());
        Assert.True(outer.PictureOf(1020)!.SceneObject.ActiveInHierarchy);
        Assert.False(outer.PictureOf(1021)!.SceneObject.ActiveInHierarchy);
        Assert.Equal(FirstBareGroundInReach(skin), outer.findEmptyGroundBlockPos());

        // The government finishes level 8 while the inner city is shown: the outer city has 31 grounds at once.
        Show(skin, CitySceneType.INNER);
        h.Step();
        var city = Skinned.CityDataManager.Instance(skin);
        long cid = city.city_info.cid;
        city.onNotifyBuildingChange(CityWire.BuildingChange(11, cid, CityUtilBase.BLOCK_POS_GOVERNMENT, (int)CityBuildingBid.GOVERNMENT, 8, 0).Net())();
        bool Open(int pos) => outer.PictureOf(pos)!.Transform.Parent!.SceneObject.ActiveSelf;
        Assert.True(Open(1030));
        Assert.Equal(bare, outer.PictureOf(1030)!.Sprite!.Name);
        Assert.False(Open(1031));
        Show(skin, CitySceneType.OUTER);
        h.Step();
        Assert.Equal(31 - 6, BareGroundsSeen());

        // Every open ground built on: none is offered, though 1031 to 1038 are free.
        int id = 500;
        foreach (var pos in outer.Slots.Where(p => p < 1031 && outer.isEmptyGround(p)).ToList())
            city.onNotifyBuildingChange(CityWire.BuildingChange(id++, cid, pos, (int)CityBuildingBid.FOOD, 1, 0).Net())();
        h.Step();
        Assert.Equal(0, BareGroundsSeen());
        Assert.True(outer.isEmptyGround(1031));
        Assert.Equal(-1, outer.findEmptyGroundBlockPos());
    }

    private static string? TownPicture(GameSkin.Skin skin) =>
        Skinned.City.OuterCityScene.Instance(skin)!.SceneObject.Transform.Find("Grounds/c_building_1040_outerTown")!.SceneObject.GetComponent<Image>()!.Sprite?.Name;

    [Fact]
    public async Task Skin_2s_daily_task_board_in_both_scenes_opens_the_daily_tasks_and_bears_the_mark_while_the_router_says_a_reward_waits()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        var eye = new PlayerEye(h.Headless);
        var router = Game.skin_2.CityRouter.Instance;
        var scenes = new[]
        {
            (CitySceneType.INNER, ((Game.skin_2.City.InnerCityScene)Skinned.City.InnerCityScene.Instance(GameSkin.Skin.SKIN_2)!).taskEntrance!),
            (CitySceneType.OUTER, ((Game.skin_2.City.OuterCityScene)Skinned.City.OuterCityScene.Instance(GameSkin.Skin.SKIN_2)!).taskEntrance!),
        };
        // The badge of the mark, a text of its own (chat lines may hold a "!" too).
        bool MarkSeen() => eye.Texts().Any(t => t.Readable && t.Shown == "!");
        // The day's list the login asks for holds boxes to claim: it marks the board on both scenes.
        h.Frames(() => scenes.All(s => s.Item2.isMarked), "the mark of the login's daily list");
        foreach (var (scene, _) in scenes)
        {
            router.SetEverydayActiveState(false);
            Show(GameSkin.Skin.SKIN_2, scene);
            // The new-player protection's notice may come over the board meanwhile: it is closed.
            h.Frames(() => { PopUpManager.Instance.RemoveAllPopUp(); return eye.TryButton("0outer") != null; }, "the board of the daily tasks in " + scene);
            Assert.False(MarkSeen());
            // The mark goes on and off on both scenes at once, whichever is shown.
            router.SetEverydayActiveState(true);
            h.Step();
            Assert.All(scenes, s => Assert.True(s.Item2.isMarked));
            // A passing notice may lie over the board for a while (and pop-ups that come meanwhile are closed again).
            h.Frames(() => { PopUpManager.Instance.RemoveAllPopUp(); return MarkSeen(); }, "the mark on the board of " + scene);
            Assert.Equal("0outer", eye.Button("0outer").Caption);
            router.SetEverydayActiveState(false);
            h.Step();
            Assert.All(scenes, s => Assert.False(s.Item2.isMarked));
            Assert.False(MarkSeen());

            // The board opens the daily tasks.
            OpenDailyTasks(h, eye, "0outer");
            Assert.Equal(scene, CurType(GameSkin.Skin.SKIN_2));
            PopUpManager.Instance.RemoveAllPopUp();
        }

        // Its name plate follows the building-name switch, as the buildings' do (seen once the pop-ups that came
        // meanwhile, the hint and the new-player protection's notice, are closed).
        foreach (var shown in new[] { false, true })
        {
            Assert.Equal(shown, GameGlobalData.ChangeBuildingNameOnoff());
            EventManager.Trigger(EventType.CITY_BUILDING_NAME_ONOFF, shown);
            PopUpManager.Instance.RemoveAllPopUp();
            h.Step();
            if (shown) eye.See("Daily Tasks"); else eye.DoNotSee("Daily Tasks");
        }
    }

    [Fact]
    public async Task Skin_1s_daily_task_button_opens_the_daily_tasks_and_turns_its_picture_each_second_while_the_router_says_a_reward_waits()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        var eye = new PlayerEye(h.Headless);
        var router = Game.skin_1.CityRouter.Instance;
        var scene = (Game.skin_1.City.InnerCityScene)Skinned.City.InnerCityScene.Instance(GameSkin.Skin.SKIN_1)!;
        string? Picture() => scene.everydayTaskButton!.getNormalImage()?.Name;
        h.Frames(() => eye.TryButton("but_0621") != null, "the daily task button");

        h.Frames(() => EverydayActiveManager.Instance.task_list.Count > 0, "the day's list");
        OpenDailyTasks(h, eye, "but_0621");
        PopUpManager.Instance.RemoveAllPopUp();
        router.SetEverydayActiveState(false);

        // On, it shows its three pictures in turn, one a second; saying on again does not start it over.
        router.SetEverydayActiveState(true);
        var seen = new List<string?>();
        for (int i = 0; i < 4; i++)
        {
            if (i == 2) router.SetEverydayActiveState(true);
            h.Step(1.05f);
            seen.Add(Picture());
        }
        Assert.Equal(["but_0621_1", "but_0621_2", "but_0621", "but_0621_1"], seen);
        // Off, it is back on its first picture and stays there.
        router.SetEverydayActiveState(false);
        Assert.Equal("but_0621", Picture());
        h.Step(1.05f);
        h.Step(1.05f);
        Assert.Equal(("but_0621", false), (Picture(), scene.everydayTaskState));
    }

    /// <summary>
    /// Presses the city's daily entry until the day's tasks are read; the new-player protection's notice, which may
    /// come over the city at any time, is closed as a player would.
    /// </summary>
    private static void OpenDailyTasks(LoginScreenHost h, PlayerEye eye, string entry) => h.Frames(() =>
    {
        // Pressed on the frame each is found: the protection notice may come over the entry at any frame.
        if (eye.TrySee("New-player protection") != null && eye.TryButton("✕") is { } close) eye.PressAt(close.Centre);
        else if (eye.TrySee("Sign in for the day") == null && eye.TryButton(entry) is { Fault: null } button) eye.PressAt(button.Centre);
        return eye.TrySee("Sign in for the day") != null;
    }, "the daily tasks opened from " + entry);

    [Fact]
    public async Task Skin_1_s_city_scenes_show_every_level_on_top_and_no_ground_under_the_main_screen_s_buttons()
    {
        const GameSkin.Skin skin = GameSkin.Skin.SKIN_1;
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(1) == "Lv.5", "the government drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        var eye = new PlayerEye(h.Headless);
        foreach (var scene in new[] { CitySceneType.INNER, CitySceneType.OUTER })
        {
            Show(skin, scene);
            h.Frames(() => Grounds(skin, scene) is { IsStale: false }, "the grounds of " + scene);
            h.Step();
            var grounds = Grounds(skin, scene)!;
            // Every building's level reads on top, a few frames after the scene is shown (its grounds are laid out
            // over those frames): no ground drawn after it hides it.
            List<SeenText> Levels() => eye.Texts().Where(t => t.Shown.StartsWith("Lv.", StringComparison.Ordinal)).ToList();
            Wait.Frames(h.Headless, () => Levels().All(t => t.Fault?.StartsWith("under", StringComparison.Ordinal) != true), "every level on top", frames: 600);
            var levels = Levels();
            Assert.True(levels.Count >= 6, $"{levels.Count} levels seen in {scene}");
            Assert.All(levels, t => Assert.False(t.Fault?.StartsWith("under", StringComparison.Ordinal) == true, $"{t} in {scene}"));

            // The main screen's buttons on the right stand clear of every ground shown.
            var column = new[] { "Merge", "Shop", "Bag" }.Select(c => eye.TryButton(c)).OfType<SeenButton>().ToList();
            Assert.NotEmpty(column);
            foreach (var pos in grounds.Slots)
            {
                var picture = grounds.PictureOf(pos)!;
                if (!picture.SceneObject.ActiveInHierarchy) continue;
                var box = PlayerEye.ScreenBox((RectTransform)picture.Transform);
                foreach (var b in column)
                    Assert.False(b.Box.X < box.Right - 2 && box.X < b.Box.Right - 2 && b.Box.Y < box.Bottom - 2 && box.Y < b.Box.Bottom - 2,
                        $"ground {pos} at {box.X:0},{box.Y:0} {box.Width:0}×{box.Height:0} lies under {b} in {scene}");
            }
        }
    }

    private static Dictionary<int, BuildingData> Buildings(GameSkin.Skin skin, CitySceneType scene) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.building_list(scene)
        : Game.skin_1.CityRouter.Instance.building_list(scene);

    // Boxes that share more than a pixel's width (a badge set against its plate's name only touches it).
    private static bool Overlaps(RectangleF a, RectangleF b) => a.X < b.Right - 1 && b.X < a.Right - 1 && a.Y < b.Bottom - 1 && b.Y < a.Bottom - 1;

    private static bool UnderGrounds(Transform t)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.SceneObject.Name == "Grounds") return true;
        return false;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task In_a_city_full_of_buildings_every_name_skin_2_writes_and_every_level_reads_whole_and_clear_of_every_other(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Grounds(skin, CitySceneType.INNER) is { IsStale: false } g && g.LabelOf(1) != "", "the government drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        // A government high enough to open every outer ground.
        Buildings(skin, CitySceneType.INNER)[1].level = 20;
        var eye = new PlayerEye(h.Headless);
        foreach (var (scene, kinds) in new[] { (CitySceneType.INNER, new[] { 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }), (CitySceneType.OUTER, new[] { 1, 2, 3, 4, 5 }) })
        {
            Show(skin, scene);
            h.Frames(() => Grounds(skin, scene) is { IsStale: false }, "the grounds of " + scene);
            var grounds = Grounds(skin, scene)!;
            var buildings = Buildings(skin, scene);
            // Every free ground built, with the longest names and two-figure levels; every third at work, its time shown.
            int n = 0;
            foreach (var pos in grounds.Slots.Where(grounds.IsFreeGround))
            {
                buildings[pos] = new BuildingData { bid = kinds[n % kinds.Length], block_pos = pos, level = 10 + n % 10, state = n % 3 == 0 ? 1 : 0 };
                n++;
            }
            grounds.Refresh();
            h.Step();
            h.Step();

            var texts = eye.Texts().Where(t => UnderGrounds(t.Component.Transform) && t.Shown.Trim().Length > 0).ToList();
            var names = buildings.Values.Where(b => b.bid > 0).Select(b => b.name).ToHashSet();
            // Skin 2 names every building; skin 1's grounds, drawn small to leave the overlay room, carry their levels only.
            if (skin == GameSkin.Skin.SKIN_2)
                Assert.True(texts.Count(t => names.Contains(t.Shown)) >= n, $"{texts.Count(t => names.Contains(t.Shown))} names seen of {n} buildings in {scene}");
            else
            {
                Assert.Equal([], texts.Where(t => names.Contains(t.Shown)).Select(t => t.ToString()).ToArray());
                var levels = grounds.Slots.Where(p => buildings.TryGetValue(p, out var b) && b.bid > 0).Select(grounds.LabelOf).ToList();
                Assert.True(levels.Count(l => texts.Any(t => t.Shown == l)) >= n, $"levels of {n} buildings in {scene}: {string.Join(", ", levels)}");
            }
            // A text may lie under the screen's bars and panels only where its ground does: a picture of a ground lies under it there.
            var groundPictures = grounds.Slots.Select(grounds.PictureOf).OfType<Image>().Where(p => p.SceneObject.ActiveInHierarchy)
                .SelectMany(p => p.Transform.Parent!.SceneObject.GetComponentsInChildren<Image>()).Select(i => i.ActiveSprite?.Name ?? i.SceneObject.Name).ToHashSet();
            foreach (var t in texts.Where(t => !t.Readable))
                Assert.True(t.Fault!.StartsWith("under ", StringComparison.Ordinal)
                    && (groundPictures.Any(g => t.Fault.Contains($"the picture \"{g}\"", StringComparison.Ordinal)) || Enumerable.Range(0, 15).Any(i => eye.PicturesAt(new Vector2(t.Box.X + t.Box.Width * (i % 5 + 0.5f) / 5, t.Box.Y + t.Box.Height * (i / 5 + 0.5f) / 3)).Any(groundPictures.Contains))),
                    $"{t} in {scene}");
            for (int a = 0; a < texts.Count; a++)
                for (int b = a + 1; b < texts.Count; b++)
                    Assert.False(Overlaps(texts[a].Box, texts[b].Box), $"{texts[a]} overlaps {texts[b]} in {scene}");
        }
    }
}
