/*
 * Drives the fight model of both skins with JSON made by FightSamples. A model takes its set-up
 * through SetInitData, builds its row maps in UpdateInitData, and stores rounds with SetRoundData.
 * A stored round is then applied in one of three ways: UpdateRoundDataNew catches up at once,
 * UpdateRoundData takes a live arrival, and ExecuteActionWhenPlay plays a single action. The tests
 * tell these apart by the pair count and last_cnt on each row, and by the counts of the tower, the
 * trap and the wall.
 */
using System.Text.Json.Nodes;
using Game.TroopFight;
using static Client.Tests.TroopFight.FightSamples;
using Skin1Data = Game.skin_1.FightData;
using Skin2Data = Game.skin_2.FightData;

namespace Client.Tests.TroopFight;

/// <summary>The fight model: rows chosen from the set-up, rounds stored by id, and actions applied in catch-up, live arrival and play.</summary>
public sealed class FightModelTests
{
    /// <summary>
    /// The set-up must be stored before UpdateInitData, which returns false and builds nothing
    /// without one.
    /// </summary>
    private static T Model<T>(JsonObject? setup = null, bool selfIsAttack = true) where T : FightDataBase, new()
    {
        var f = new T();
        f.Init(5);
        f.SetInitData((setup ?? Setup()).ToJsonString());
        f.UpdateInitData(selfIsAttack);
        return f;
    }

    [Fact]
    public void Rounds_are_kept_by_id_in_order_and_a_round_sent_again_replaces_its_actions()
    {
        var f = Model<Skin2Data>();
        // The ids arrive as 2, 0, 1, 3, so the ordered list below can't come from arrival order
        // alone.
        foreach (var id in new[] { 2, 0, 1, 3 }) f.SetRoundData(id, Round(Action()).ToJsonString());
        f.SetRoundData(3, Round(Action(a => a["xid"] = 9), Action(a => a["xid"] = 8)).ToJsonString());
        Assert.Equal([0, 1, 2, 3], f.round_data_list.Select(r => r.round_id));
        Assert.Equal([9, 8], f.getRoundData(3)!.action_list.Select(a => a.xid));
        // A round never stored is answered with false, not an exception, by both ways of applying
        // it.
        Assert.False(f.UpdateRoundData(7));
        Assert.False(f.UpdateRoundDataNew(7));
    }

    [Fact]
    public void The_opponent_is_shown_from_its_history_rows_when_there_are_any()
    {
        var s = Setup();
        Assert.Equal([5, 6], Model<Skin2Data>(s).resist_soldier_map.Values.Select(r => r.sid));
        s["resist_history_soldier"] = new JsonArray { Row(8, 0, 4, 10) };
        var f = Model<Skin2Data>(s);
        Assert.Equal([8], f.resist_soldier_map.Values.Select(r => r.sid));
        Assert.Equal([4, 7], f.attack_soldier_map.Values.Select(r => r.sid));
        // The map holds its own row objects, so counts changed during the fight do not write back
        // into the set-up.
        Assert.NotSame(f.init_data.attack_soldier[0], f.attack_soldier_map[0]);
        // Read again, the set-up's lists grow; the maps hold the row read last.
        f.SetInitData(Setup(attack: new JsonArray { Row(9, 100, 0, 5) }).ToJsonString());
        // The second set-up adds its one row to the two already listed, making 3, while key 0 of
        // the map passes to the new row, sid 9.
        f.UpdateInitData(true);
        Assert.Equal(3, f.init_data.attack_soldier.Count);
        Assert.Equal(9, f.attack_soldier_map[0].sid);
    }

    /// <summary>
    /// The count of 90 differs from the 100 the rows start with, so a test can see which of count
    /// and last_cnt took it.
    /// </summary>
    private static JsonObject Move(int isAttack, int posX, int dir, int offset, int posY = 0) =>
        Action(a => { a["is_attack"] = isAttack; a["pos_x"] = posX; a["pos_y"] = posY; a["move_dir"] = dir; a["move_offset"] = offset; a["count"] = 90; });

    /// <summary>
    /// The attacker's figures fit 865 - 880 * x / 500 with x held to the field: 280 gives 865 -
    /// 492.8 = 372.2, and 510 lands where 500 would, at -15. The defender at -50 is placed as if at
    /// 0, at 895, which is 30 to the right of an attacker there. The logical position itself is not
    /// held back.
    /// </summary>
    public static TheoryData<int, int, int, int, float, float> Skin2Positions => new()
    {
        { 1, 300, 0, 20, 280, 372.2f },
        { 1, 490, 2, 20, 510, -15 },
        { 0, 0, 2, 50, -50, 895 },
    };

    [Theory]
    [MemberData(nameof(Skin2Positions))]
    public void Skin_2_rows_take_their_screen_position_from_the_move(int isAttack, int posX, int dir, int offset, float logical, float screen)
    {
        // Both sides get a row at the same position, so one set-up serves whichever side the case
        // moves.
        var f = Model<Skin2Data>(Setup(attack: new JsonArray { Row(4, posX, 0, 100) }, resist: new JsonArray { Row(5, posX, 0, 100) }));
        f.SetRoundData(0, Round(Move(isAttack, posX, dir, offset)).ToJsonString());
        f.UpdateRoundData(0);
        var row = f.GetSoldier(isAttack, 0)!;
        Assert.Equal(logical, row.real_x);
        Assert.Equal(screen, row.pos_x, 3);
        Assert.Equal((100, 90), (row.count, row.last_cnt));
    }

    /// <summary>
    /// The figures fit 900 - 560 * x / 500, less 30 for an attacker: 400 gives 900 - 448 - 30 =
    /// 422. The offset is 0, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 310)]
    [InlineData(500, 0, 340)]
    [InlineData(0, 0, 900)]
    [InlineData(400, 1, 422)]
    public void Skin_1_rows_stand_between_340_and_900(int logical, int isAttack, float screen)
    {
        var f = Model<Skin1Data>(Setup(attack: new JsonArray { Row(4, logical, 0, 100) }, resist: new JsonArray { Row(5, logical, 0, 100) }));
        f.SetRoundData(0, Round(Move(isAttack, logical, 1, 0)).ToJsonString());
        f.UpdateRoundData(0);
        var row = f.GetSoldier(isAttack, 0)!;
        Assert.Equal(screen, row.pos_x, 3);
        // This is the reverse of skin 2: a live round here sets count at once and leaves last_cnt
        // at the old 100.
        Assert.Equal((90, 100, (float)logical), (row.count, row.last_cnt, row.real_x));
    }

    [Fact]
    public void A_field_of_length_0_places_rows_without_dividing_by_it()
    {
        var f = Model<Skin2Data>(Setup(maxDistance: 0));
        f.SetRoundData(0, Round(Move(1, 300, 0, 20)).ToJsonString());
        f.UpdateRoundData(0);
        // Dividing a float by zero throws nothing and gives infinity or NaN, so the result itself
        // has to be checked. The row falls back to 865, the attacker's place at position 0.
        Assert.True(float.IsFinite(f.attack_soldier_map[0].pos_x));
        Assert.Equal(865, f.attack_soldier_map[0].pos_x);
    }

    /// <summary>
    /// Type 1 is the tower's action: it comes from the defending side with xid 3 and a count of 4.
    /// Other types come from the attacking row with xid 4 and a count of 100. Target type 1 aims at
    /// defence 1, others at xid 5, and the target's count before the hit is always given as 80.
    /// </summary>
    private static JsonObject Hit(int type, double damage, int targetDie, double back = 0, int selfDie = 0, int targetType = 0) => Action(a =>
    {
        a["type"] = type; a["is_attack"] = type == 1 ? 0 : 1; a["xid"] = type == 1 ? 3 : 4; a["count"] = type == 1 ? 4 : 100; a["self_die_count"] = selfDie;
        a["attack_damage"] = damage; a["target_type"] = targetType; a["target_pos_y"] = 0; a["target_xid"] = targetType == 1 ? 1 : 5;
        a["target_init_count"] = 80; a["target_die_count"] = targetDie; a["back_damage"] = back; a["pos_x"] = 300;
    });

    [Fact]
    public void An_action_without_a_hit_moves_and_counts_its_row_only()
    {
        var f = Model<Skin2Data>();
        f.SetRoundData(0, Round(Hit(0, 0, 0, selfDie: 10)).ToJsonString());
        f.UpdateRoundDataNew(0);
        Assert.Equal((90, 90), (f.attack_soldier_map[0].count, f.attack_soldier_map[0].last_cnt));
        Assert.Equal((80, 80), (f.resist_soldier_map[0].count, f.resist_soldier_map[0].last_cnt));
    }

    /// <summary>
    /// A target's new count is worked out from the action's target_init_count, not from what the
    /// model held. The wall goes from 1000 to 80 - 30 = 50 and the trap from 9 to 80 - 3 = 77. The
    /// striker loses its own dead: 100 - 10 = 90 for the row, 4 - 1 = 3 for the tower.
    /// </summary>
    public static TheoryData<string, JsonObject, int[]> Applied => new()
    {
        // attacking row count / last, target row count / last, tower, trap, wall
        { "catch-up, soldier hits soldier with a counter", Hit(0, 50, 30, back: 5, selfDie: 10), [90, 90, 50, 50, 4, 9, 1000] },
        { "catch-up, soldier hits the wall", Hit(0, 50, 30, targetType: 2), [100, 100, 80, 80, 4, 9, 50] },
        { "catch-up, tower struck back sets its count twice", Hit(1, 50, 30, back: 5, selfDie: 1), [50, 50, 80, 80, 3, 9, 1000] },
        { "catch-up, soldier hits a defence", Hit(0, 50, 3, targetType: 1), [100, 100, 80, 80, 4, 77, 1000] },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void Catching_up_sets_both_counts(string _, JsonObject action, int[] expected)
    {
        var f = Model<Skin2Data>();
        f.SetRoundData(0, Round(action).ToJsonString());
        f.UpdateRoundDataNew(0);
        Assert.Equal(expected, State(f));
    }

    /// <summary>
    /// The order matches the expected arrays: attacking row, target row, defence 3 (the tower),
    /// defence 1 (the trap), wall.
    /// </summary>
    private static int[] State(FightDataBase f) =>
        [f.attack_soldier_map[0].count, f.attack_soldier_map[0].last_cnt, f.resist_soldier_map[0].count, f.resist_soldier_map[0].last_cnt,
         f.GetDefence(3)!.count, f.GetDefence(1)!.count, f.wall_count];

    [Fact]
    public void A_live_round_sets_the_last_counts_and_play_sets_the_board()
    {
        var f = Model<Skin2Data>();
        var hit = Hit(0, 50, 30, back: 5, selfDie: 10);
        hit["attack_troop_force"] = 44;
        f.SetRoundData(0, Round(hit, Hit(1, 50, 30, targetType: 2, selfDie: 1)).ToJsonString());
        f.UpdateRoundData(0);
        // On arrival only last_cnt moves to 90 and 50. The counts, the tower, the wall and the
        // last force wait until each action is played.
        Assert.Equal([100, 90, 80, 50, 4, 9, 1000], State(f));
        Assert.Equal(0, f.last_attack_force);
        foreach (var a in f.getRoundData(0)!.action_list) f.ExecuteActionWhenPlay(a);
        Assert.Equal([90, 90, 50, 50, 3, 9, 50], State(f));
    }

    [Fact]
    public void Scheme_book_attacks_set_the_rows_of_the_enemy_side()
    {
        var f = Model<Skin2Data>();
        // Each piece reads sid:row:before:dead:now, so row 0 ends at 80 - 20 = 60 and row 1 at 60
        // - 60 = 0.
        f.SetRoundData(0, Round(Action(a => { a["type"] = 3; a["is_attack"] = 1; a["sbook_skill_type"] = 3; a["sbook_skill_info"] = "5:0:80:20:60|6:1:60:60:0"; a["sbook_skill_damage"] = 9.0; })).ToJsonString());
        f.UpdateRoundDataNew(0);
        Assert.Equal([(60, 60), (0, 0)], f.resist_soldier_map.Values.Select(r => (r.count, r.last_cnt)));
    }

    [Fact]
    public void Directions_are_set_for_one_row_or_every_row_of_a_side()
    {
        var f = Model<Skin2Data>();
        // Row -1 means every row of the side. Row 9 does not exist and is passed over without an
        // error, so the defender's row 0 keeps its direction 1.
        f.SetSoldierMoveDir(true, -1, 2);
        f.SetSoldierMoveDir(false, 1, 0);
        f.SetSoldierMoveDir(false, 9, 2);
        Assert.Equal([2, 2], f.attack_soldier_map.Values.Select(r => r.move_dir));
        Assert.Equal([1, 0], f.resist_soldier_map.Values.Select(r => r.move_dir));
    }

    [Fact]
    public void The_store_makes_a_model_once_per_id()
    {
        var store = FightDataManager<Game.skin_2.FightData>.Instance;
        var f = store.GetFightData(41);
        Assert.Equal(41, f.fid);
        // The store makes the model with its id only; rows appear once a set-up is given.
        Assert.Empty(f.attack_soldier_map);
        Assert.Same(f, store.GetFightData(41));
        store.removeFightData(41);
        Assert.NotSame(f, store.GetFightData(41));
    }

    [Fact]
    public void A_model_with_no_set_up_rebuilds_nothing()
    {
        Assert.False(new Skin2Data().UpdateInitData(true));
        Assert.False(new Skin1Data().UpdateSoldierInitData(false));
    }
}
