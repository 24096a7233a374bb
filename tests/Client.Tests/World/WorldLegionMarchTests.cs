/*
 * Feeds hand-built legion pushes to the client and checks the records, target flags and drawing
 * values that come out of them. The wire helpers build one record each, List and Changes close the
 * push and hand it to GameService, and the assertions then read the store straight away, with no
 * frames run between. The store, the flag store and the user are singletons shared by the tests,
 * so a test sets the player up through Store() before pushing. The last two tests instead host the
 * client against the dev server and step frames until the map shows the expected army.
 */
using System.Numerics;
using Client.Tests.Data;
using Client.Tests.MainUI;
using Engine;
using Game;
using Game.skin_2;
using Game.skin_2.World;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>The marching legions of the skin-2 world map: their records from the two pushes, and what the map draws of them.</summary>
public sealed class WorldLegionMarchTests
{
    /// <summary>
    /// The states are cast to int because the pushes carry them as 32-bit numbers, and as constants
    /// they can also stand in InlineData.
    /// </summary>
    private const int Go = (int)ELegionState.LEGION_STATE_GO, Fighting = (int)ELegionState.LEGION_STATE_FIGHTING,
        Back = (int)ELegionState.LEGION_STATE_BACK, Die = (int)ELegionState.LEGION_STATE_DIE;

    // A full record after its id.
    private static Wire Full(Wire w, long uid = 10001, long fightUid = 0, int state = Go, bool attack = true, int soldiers = 1000, int from = 100100,
        int target = 104103, int needTime = 30, float ratio = 1, int left = 30, int cityType = 0, long union = 0) =>
        w.I64(uid).I64(fightUid).I64(union).I32(0, 1, 291, state).Bool(attack).I32(soldiers, from, target, from, needTime).F32(ratio).I32(left, cityType).Bool(false);

    /// <summary>
    /// The leading true announces one more record; the false that ends the run is added by Changes.
    /// The order of the fields is the message format, so a value moved here shifts everything read
    /// after it.
    /// </summary>
    private static Wire Update(Wire w, long lid, int state, bool attack = true, long fightUid = 0, bool resistLose = false) =>
        w.Bool(true).I32((int)LegionDataUpdataType.UPDATE).I64(lid).I64(fightUid).Bool(attack).I32(state, 100100, 100100).I64(0).I32(10).F32(1).I32(10).Bool(resistLose);

    /// <summary>
    /// A delete brings only the last state and the resist-lose flag. Which side the legion fought
    /// on has to come from the record already held.
    /// </summary>
    private static Wire Delete(Wire w, long lid, int state, bool resistLose) =>
        w.Bool(true).I32((int)LegionDataUpdataType.DELETE).I64(lid).I32(state).Bool(resistLose);

    /// <summary>
    /// The body after the id is the same full record a list entry has. By default it belongs to
    /// player 10001 and marches from 100100 to 104103.
    /// </summary>
    private static Wire Create(Wire w, long lid, int state = Go, bool attack = true) =>
        Full(w.Bool(true).I32((int)LegionDataUpdataType.CREATE).I64(lid), state: state, attack: attack);

    /// <summary>
    /// Appends the false that says no further record follows, so callers pass the wire still open
    /// after their last record. An empty wire becomes a list of no legions.
    /// </summary>
    private static void List(Wire w) => GameService.Instance.notify(w.Bool(false).Net(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST));

    /// <summary>
    /// Closes the push like List, but the records in it each start with their own kind: create,
    /// update or delete.
    /// </summary>
    private static void Changes(Wire w) => GameService.Instance.notify(w.Bool(false).Net(ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_UPDATE));

    /// <summary>
    /// Sets the player's id to 10001 in both places that hold it. That is the owner Full writes by
    /// default, so a legion pushed without a uid of its own is the player's.
    /// </summary>
    private static WorldLegionDataManager Store()
    {
        GameGlobalData.user_uid = 10001;
        User.Instance.uid = 10001;
        var store = WorldLegionDataManager.Instance;
        store.checkFetchLegionInfo(false);
        return store;
    }

    [Fact]
    public void The_list_replaces_the_records_and_the_updates_change_create_and_drop_them_in_place()
    {
        var store = Store();
        // Legion 1 marches and legion 2 defends in a fight, so one push covers both ways the
        // attack flag and the fight's uid are read.
        List(Full(new Wire().Bool(true).I64(1)).Bool(true).I64(2).Bytes(Full(new Wire(), state: Fighting, attack: false, fightUid: 10001)));
        var first = store.getLegionData(1)!;
        var second = store.getLegionData(2)!;
        // Outside a fight the legion counts as attacking and involves nobody; in one it is what was sent.
        Assert.Equal((true, 0L), (first.is_attack, first.fight_uid));
        Assert.Equal((false, 10001L), (second.is_attack, second.fight_uid));

        // An update for a legion the store does not hold is read past; a repeated create refills the record it has.
        Changes(Create(Update(new Wire(), 99, Back), 1, state: Back).Bytes(Update(new Wire(), 2, Back)));
        // Same, not Equal: the record must stay the same object, so that a reference taken earlier
        // sees the new values.
        Assert.Same(first, store.getLegionData(1));
        Assert.Equal((Back, Go), (first.state, first.old_state));
        // This record comes last in the push, behind the one for the unknown 99. It is read
        // correctly only if all the fields of that skipped update were consumed.
        Assert.Equal(Back, second.state);
        Assert.Null(store.getLegionData(99));

        // A list without a legion drops it.
        List(Full(new Wire().Bool(true).I64(2)));
        // Legion 1 was in the store and is missing from the new list, while legion 2 is in both
        // and keeps its object.
        Assert.Null(store.getLegionData(1));
        Assert.Same(second, store.getLegionData(2));
        List(new Wire());
        Assert.Empty(store.legions);
    }

    [Fact]
    public void A_legion_id_that_is_not_decimal_text_ends_the_push_with_nothing_of_it_applied()
    {
        var store = Store();
        // The text 7x stands where the second record's id belongs. Legion 7 before it is well
        // formed and still must not appear, so a push has to be read to its end before any of it
        // is applied.
        Changes(Create(new Wire(), 7).Bool(true).I32((int)LegionDataUpdataType.CREATE).Str("7x").Bytes(Full(new Wire())).Bytes(Create(new Wire(), 8)));
        Assert.Null(store.getLegionData(7));
        Assert.Null(store.getLegionData(8));
        // The same create for legion 7 sent alone is accepted, which shows that the bad id was the
        // cause and that a failed push does not block the next.
        Changes(Create(new Wire(), 7));
        Assert.NotNull(store.getLegionData(7));
    }

    /// <summary>
    /// Three things are needed together: the legion was fighting, it is now dead, and it either
    /// attacked or resisted and lost. The third row lacks the last, the fourth died on the march,
    /// and the fifth left the fight alive.
    /// </summary>
    [Theory]
    [InlineData(Fighting, Die, true, false, true)]
    [InlineData(Fighting, Die, false, true, true)]
    [InlineData(Fighting, Die, false, false, false)]
    [InlineData(Go, Die, true, true, false)]
    [InlineData(Fighting, Back, true, true, false)]
    public void A_legion_deleted_dead_out_of_a_fight_it_attacked_in_or_resisted_and_lost_plays_its_death(int before, int state, bool resistLose, bool attack, bool dies)
    {
        var store = Store();
        Changes(Create(new Wire(), 3, before, attack));
        // The reference is taken before the delete, since the store no longer gives the record out
        // afterwards. The delete still writes its final state into this object, which
        // need_play_die() then judges.
        var legion = store.getLegionData(3)!;
        Changes(Delete(new Wire(), 3, state, resistLose));
        Assert.Null(store.getLegionData(3));
        Assert.Equal(dies, legion.need_play_die());
    }

    /// <summary>
    /// The uid is compared first, so the player's own legion is SELF even with alliance 0 against
    /// 5. For others the alliances must be equal and not 0: two players without one, 0 and 0, are
    /// enemies.
    /// </summary>
    [Theory]
    [InlineData(10001, 0, 5, WorldLegionRelationType.SELF)]
    [InlineData(20002, 0, 0, WorldLegionRelationType.ENEMY)]
    [InlineData(20002, 5, 0, WorldLegionRelationType.ENEMY)]
    [InlineData(20002, 5, 5, WorldLegionRelationType.FRIEND)]
    [InlineData(20002, 7, 5, WorldLegionRelationType.ENEMY)]
    public void The_relation_is_own_then_by_alliance(long uid, long legionUnion, long playerUnion, WorldLegionRelationType relation)
    {
        Store();
        User.Instance.union_id = playerUnion;
        Assert.Equal(relation, new WorldLegionData(1) { uid = uid, union_id = legionUnion }.getRelation());
    }

    [Fact]
    public void Two_own_legions_to_one_cell_share_a_flag_until_both_have_left_their_way_out()
    {
        Store();
        var flags = WorldLegionFlagDataManager.Instance;
        // Both legions take the default target 104103, so they meet in one flag entry that counts
        // two.
        Changes(Create(Create(new Wire(), 1), 2));
        Assert.Equal(2, flags.getFlagData(104103)!._legion_map.Count);
        // Going from the march to a fight takes legion 1 off the flag, but legion 2 still holds
        // it. Only the delete of legion 2 below leaves the entry empty and removes it.
        Changes(Update(new Wire(), 1, Fighting));
        Assert.NotNull(flags.getFlagData(104103));
        Changes(Delete(new Wire(), 2, Back, false));
        Assert.Null(flags.getFlagData(104103));
    }

    [Fact]
    public void A_relogin_forgets_the_legions_but_leaves_the_target_flags_and_a_reconnection_clears_both()
    {
        var store = Store();
        var flags = WorldLegionFlagDataManager.Instance;
        Changes(Create(new Wire(), 1));
        // The two events are raised in turn to tell their effects apart: the first empties the
        // store and marks it for a new request, and the flag entry must outlive that until the
        // second.
        EventManager.Trigger(EventType.RELOGIN);
        Assert.Empty(store.legions);
        Assert.True(store._need_request);
        Assert.NotNull(flags.getFlagData(104103));
        EventManager.Trigger(EventType.SOCKET_RECONNECTED);
        Assert.Empty(flags.flags);
    }

    /// <summary>
    /// The two rows stand on either side of the limit: 5000 soldiers already take the larger
    /// formation.
    /// </summary>
    [Theory]
    [InlineData(4999, "ZhenXing01")]
    [InlineData(5000, "ZhenXing02")]
    public void The_formation_follows_the_soldier_count(int soldiers, string template) =>
        Assert.Equal(template, WorldLegionRenderFactory.TemplateOf(soldiers));

    /// <summary>
    /// On the way back the path runs from the target at (100, 100) to the given cell. Towards a
    /// smaller x the angle is 0, towards a larger y it is -90, and towards a smaller y it is 90.
    /// </summary>
    [Theory]
    [InlineData(Back, true, 90, 100, 0)]
    [InlineData(Back, true, 100, 110, -90)]
    [InlineData(Back, true, 100, 90, 90)]
    [InlineData(Fighting, false, 90, 100, 0)]
    public void An_army_faces_along_its_path_and_a_defender_the_other_way(int state, bool attack, int x, int y, float angle)
    {
        Store();
        // The far cell is stored both as the way back and as the origin of the attack, so each
        // state finds it in the field it reads.
        var legion = new WorldLegionData(1) { target_pos = WorldUtils.XY2Pos(100, 100), back_pos = WorldUtils.XY2Pos(x, y), attack_from_pos = WorldUtils.XY2Pos(x, y) };
        legion.state = state;
        // Written to the field itself, because is_attack reports true outside a fight whatever was
        // sent.
        legion._is_attack = attack;
        // A defender is compared with a second legion on the same path that is not in a fight: it
        // must stand exactly half a turn from it.
        float expected = state == Fighting ? 180 + WorldLegionRender.FacingAngle(new WorldLegionData(2) { attack_from_pos = legion.attack_from_pos, target_pos = legion.target_pos }) : angle;
        Assert.Equal(expected, WorldLegionRender.FacingAngle(legion), 3);
    }

    [Theory]
    [InlineData(WorldLegionRelationType.SELF, "92e916")]
    [InlineData(WorldLegionRelationType.FRIEND, "3ab9f5")]
    [InlineData(WorldLegionRelationType.ENEMY, "dc3d2e")]
    [InlineData(WorldLegionRelationType.NONE, "FFFFFF")]
    public void Routes_take_the_colour_of_the_relation(WorldLegionRelationType relation, string colour) =>
        Assert.Equal(colour, WorldLegionRouterRender.ColorOf(relation));

    /// <summary>
    /// Each title number owns three depths, starting at -3 times the number: number 2 has its
    /// background at -6, its frames at -7, and its face and time at -8. Number 3 begins at -9, so
    /// titles never interleave. For the text, 3725 seconds are 1 hour, 2 minutes and 5 seconds, and
    /// under an hour the hours are left out.
    /// </summary>
    [Theory]
    [InlineData(1, 3725, "01:02:05", -3, -4, -5, -5)]
    [InlineData(2, 65, "01:05", -6, -7, -8, -8)]
    [InlineData(3, 0, "", -9, -10, -11, -11)]
    public void A_title_shows_the_time_left_and_keeps_its_own_depth_band(int index, int left, string text, float bg, float frames, float face, float time)
    {
        Store();
        var title = new SceneObject("title");
        var root = new SceneObject("root");
        root.Transform.SetParent(title.Transform, false);
        // The parts get x 5 and y 7 rather than zero, so the last assertion can tell that only the
        // depth was rewritten.
        SceneObject Part(string name)
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(root.Transform, false);
            part.Transform.LocalPosition = new Vector3(5, 7, 0);
            return part;
        }
        var bgNode = Part("bg");
        var faceNode = Part("face");
        faceNode.AddComponent<SpriteRenderer>();
        // The face's frame lies behind the face, which stands in front of it.
        var faceFrame = Part("kuang");
        var frame = Part("time_kuang");
        var timeNode = Part("time");
        var mesh = timeNode.AddComponent<TextMesh>();
        var render = title.AddComponent<WorldLegionTitleRender>();
        // The number is set by hand, which keeps the expected depths independent of the numbers
        // given to other legions.
        var legion = new WorldLegionData(1) { legion_title_index = index, target_pos = 104103 };
        legion.state = Fighting;
        legion.left_time = left;
        legion.startTimer();
        render.init(legion);
        Assert.Equal(text, mesh.Text);
        // With no time left the frame around the time is hidden along with the empty text.
        Assert.Equal(left > 0, frame.ActiveSelf);
        Assert.Equal((bg, frames, frames, face, time), (bgNode.Transform.LocalPosition.Z, faceFrame.Transform.LocalPosition.Z, frame.Transform.LocalPosition.Z,
            faceNode.Transform.LocalPosition.Z, timeNode.Transform.LocalPosition.Z));
        Assert.Equal(new Vector2(5, 7), new Vector2(bgNode.Transform.LocalPosition.X, bgNode.Transform.LocalPosition.Y));
    }

    [Fact]
    public void Title_numbers_are_handed_out_once_each()
    {
        var a = new WorldLegionData(1);
        var b = new WorldLegionData(2);
        a.initLegionTitleIndex();
        b.initLegionTitleIndex();
        // The repeated call must leave the first legion its number 1 instead of drawing a new one.
        a.initLegionTitleIndex();
        Assert.Equal((1, 2), (a.legion_title_index, b.legion_title_index));
    }

    // ---- against the dev server ----

    private static WorldLegionShowData? Shown(long lid) => WorldLegionShowManager.Instance.shown.GetValueOrDefault(lid);

    [Fact]
    public async Task The_players_legion_marches_on_the_map_where_its_times_put_it_with_route_title_and_flag()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => CityDataManager.Instance.city_info.world_pos != 0, "the current city");
        WorldRouter.Instance.ShowWorld();
        // The record arrives by push and the army is drawn in later frames, so the two are waited
        // for separately.
        h.Frames(() => WorldScene.Instance != null && WorldLegionDataManager.Instance.getLegionData(6001) != null, "the marching legions");
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.WORLD_LEGION_PROC_NOTIFY_LEGION_LIST);
        var legion = WorldLegionDataManager.Instance.getLegionData(6001)!;
        Assert.Equal(Go, legion.state);
        h.Frames(() => Shown(6001)?._legion_render != null, "the army on the map");
        var show = Shown(6001)!;
        Assert.NotNull(show._router_render);
        Assert.NotNull(show._title_render);
        Assert.True(WorldLegionFlagRenderManager.Instance.shown.ContainsKey(legion.target_pos));
        // Under the cells lie the ground tiles of the blocks drawn, over them the clouds' records.
        Assert.NotEmpty(WorldGridBaseRenderManager.Instance.shown);
        Assert.Equal(WorldGridBaseRenderManager.Instance.shown.Keys.Order(), WorldGridMidRenderManager.Instance.shown.Keys.Order());
        Assert.Equal(WorldGridBaseRenderManager.Instance.shown.Count, WorldGridCloudRenderManager.Instance._showCloudMap.Count);
        var scene = WorldScene.Instance!;
        var layer = scene.legion_transform!;
        // The position is checked twice with some march between, so an army standing still at a
        // correct place would fail the second round.
        for (int moment = 0; moment < 2; moment++)
        {
            var army = show._legion_render!.Transform;
            var start = scene.getLegionLocalPosition(legion.attack_from_pos);
            var end = scene.getLegionLocalPosition(legion.target_pos);
            // The ratio is the share of the way still ahead when the times were sent, and it
            // shrinks with the time left. With ratio 0.5, 30 seconds needed and 15 left, a quarter
            // of the way remains; at 0 left the army is at its target.
            var expected = end - (end - start) * legion.left_need_time_ratio * legion.left_time / legion.left_need_time;
            Assert.Equal(army.Parent, layer);
            Assert.True(Vector3.Distance(expected, army.LocalPosition) < 1f, $"army at {army.LocalPosition}, its times put it at {expected}");
            // The legion camera shows the army over the map point of its cell's middle on its way.
            var screen = scene.legionCamera!.WorldToScreenPoint(army.Position);
            // Lerp wants the share already covered, hence 1 minus the remaining share used above.
            var map = scene.sceneCamera!.WorldToScreenPoint(Vector3.Lerp(WorldUtils.WorldPosToMidCoordinate(legion.attack_from_pos),
                WorldUtils.WorldPosToMidCoordinate(legion.target_pos), 1 - legion.left_need_time_ratio * legion.left_time / legion.left_need_time));
            Assert.True(new Vector2(screen.X - map.X, screen.Y - map.Y).Length() < 2f, $"army drawn at {screen}, its way at {map}");
            float before = legion.left_time;
            // Waits for more than one second of march, so that the next round measures a different
            // place.
            h.Frames(() => legion.left_time < before - 1, "the march going on");
        }
    }

    [Fact]
    public async Task The_guide_invasion_marches_from_the_corner_cell_to_the_city_in_three_seconds_and_takes_it()
    {
        await using var h = MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => CityDataManager.Instance.city_info.world_pos != 0, "the current city");
        WorldRouter.Instance.ShowWorld();
        h.Frames(() => WorldScene.Instance != null && WorldRouter.Instance.IsInWorldScene(), "the world map");
        WorldRouter.Instance.guideInvadeCity();
        h.Frames(() => WorldScene.Instance!.worldGuideMap != null && Shown(WorldGuideMap.GUIDE_LID)?._legion_render != null, "the guide army");
        // The map's own legions answered and the shown map's first frame, both after the invasion set off, leave the
        // tutorial's army on its march.
        Wait.Settled(h.Headless, "the map's legions");
        Assert.NotNull(Shown(WorldGuideMap.GUIDE_LID)?._legion_render);
        var scene = WorldScene.Instance!;
        var map = scene.worldGuideMap!;
        var legion = map._legion!;
        Assert.Equal((WorldUtils.XY2Pos(163, 404), WorldUtils.XY2Pos(159, 400)), (legion.attack_from_pos, legion.target_pos));
        // The guide map's spot is the screen's middle.
        var middle = scene.sceneCamera!.WorldToScreenPoint(WorldUtils.WorldPosToMidCoordinate(legion.target_pos));
        Assert.True(Math.Abs(middle.X - scene.sceneCamera.ScreenWidth / 2f) < 1 && Math.Abs(middle.Y - scene.sceneCamera.ScreenHeight / 2f) < 1, $"the city at {middle}");
        var army = Shown(WorldGuideMap.GUIDE_LID)!._legion_render!;
        var start = scene.getLegionLocalPosition(legion.attack_from_pos);
        var end = scene.getLegionLocalPosition(legion.target_pos);
        // The whole way takes three seconds, so the time left over 3 is the share still ahead: at
        // 1.5 seconds the army is halfway.
        Assert.True(Vector3.Distance(army.Transform.LocalPosition, end - (end - start) * legion.left_time / 3) < 1f);
        Assert.NotNull(Shown(WorldGuideMap.GUIDE_LID)!._title_render);
        Assert.NotNull(WorldLegionFlagDataManager.Instance.getFlagData(legion.target_pos));
        // At its end it fights at the city and the store is emptied; the city keeps its owner until the tutorial's
        // fight for it has been closed, and turns to the player then.
        h.Frames(() => legion.state == Fighting, "the fight at the city");
        Assert.True(legion.left_time == 0);
        // On arrival the fire takes the place of the army, whose render is gone.
        Assert.NotNull(Shown(WorldGuideMap.GUIDE_LID)!._fire_effect);
        Assert.Null(Shown(WorldGuideMap.GUIDE_LID)!._legion_render);
        // The end of the episode also asks for a new request, as the player's real legions have to
        // be fetched again after the store was emptied.
        h.Frames(() => map._legion == null && WorldLegionDataManager.Instance._need_request, "the episode's end");
        Assert.Empty(WorldLegionDataManager.Instance.legions);
        Assert.Equal("Enemy", map._uiBinder!.c_city_flag_txt!.getText());
        WorldRouter.Instance.guideCityTaken();
        Assert.Equal("Ours", map._uiBinder!.c_city_flag_txt!.getText());
    }
}
