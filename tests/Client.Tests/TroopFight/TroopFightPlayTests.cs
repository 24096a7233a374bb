/*
 * Drives skin 2's fight dialog and its animation player through a fight opened in a hosted client,
 * then checks what the dialog shows and what the fight data holds. Rounds enter in two ways:
 * PlayRound hands crafted actions straight to the manager, while the push builders write messages
 * in wire order for GameService to dispatch. Playback then advances only as the scene steps
 * frames, so tests assert at once for queued state and wait on frames for anything shown. The
 * player is one shared instance, which is why PlayRound resets it before loading a round.
 */
using System.Text.Json.Nodes;
using Client.Tests.Reports;
using Game;
using Game.TroopFight;
using Orvane;
using static Client.Tests.Reports.ReportBoxTests;
using static Client.Tests.TroopFight.FightSamples;
using static Client.Tests.TroopFight.TroopFightRoadTests;
using AnimationPlayer = Game.skin_2.TroopFight.AnimationPlayer;

namespace Client.Tests.TroopFight;

/// <summary>Skin 2's playback and the dialog's rules on a fight over loopback: steps owed, pushes of other fights, unreadable pushes, the countdown, layout and targets.</summary>
public sealed class TroopFightPlayTests
{
    private static AnimationPlayer Player => AnimationPlayer.Instance;

    private static FightManagerCore Manager(ReportScene s) => SkinOf(s).Manager;

    /// <summary>Plays a crafted round as the next round of the fight on screen.</summary>
    private static void PlayRound(ReportScene s, params JsonObject[] actions)
    {
        // The order matters: the player is cleared first, the round is stored under the manager's
        // current round id, and only then does OnNewRound start it, since it is given just the
        // fight and the id to find the actions by.
        var m = Manager(s);
        var fight = m.fight_data!;
        Player.ResetForRound();
        fight.SetRoundData(m.current_round_id, Round(actions).ToJsonString());
        m.OnNewRound(fight, m.current_round_id, 30);
    }

    /// <summary>
    /// An empty queue alone is not enough, because an action already taken from it may still be
    /// running. Callers that need the whole round shown also wait for action_cnt to fall below 1.
    /// </summary>
    private static bool Idle() => Player is { action_list.Count: 0, _per_action_cnt: 0 };

    private static NetData Push(int proc, Action<NetData> body)
    {
        // Writing and reading share the message, so the read offset is put back to the start after
        // the body is written; otherwise the handler would not begin at the first field.
        var data = NetData.pop(proc);
        body(data);
        data.resetReadOffset();
        return data;
    }

    /// <summary>
    /// The fields carry no names, so they must be written in the order the handler reads them:
    /// fight id, setup JSON, round, time, round JSON.
    /// </summary>
    private static NetData RoundPush(int fid, string setup, int round, string text) => Push(ProcDef.TROOP_FIGHT_NOTIFY_ROUND, d =>
    {
        d.writeInt32(fid);
        d.writeString(setup);
        d.writeInt32(round);
        d.writeInt32(30);
        d.writeString(text);
    });

    /// <summary>
    /// The result travels inside the JSON text, with both loss lists present but empty.
    /// </summary>
    private static NetData EndPush(int fid, int result) => Push(ProcDef.TROOP_FIGHT_NOTIFY_END, d =>
    {
        d.writeInt32(fid);
        d.writeInt32(0);
        d.writeInt32(1);
        d.writeString("{\"result\":" + result + ",\"attack_soldier_lost\":[],\"resist_soldier_lost\":[]}");
    });

    [Fact]
    public async Task An_animation_that_cannot_play_ends_every_step_it_owes()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        // A row without a figure moves and fights on both sides; a scheme book also deals damage.
        PlayRound(s,
            Action(a => { a["is_attack"] = 1; a["pos_y"] = 9; a["pos_x"] = 400; a["move_dir"] = 0; a["move_offset"] = 20; a["attack_damage"] = 50.0; a["back_damage"] = 5.0; a["target_die_count"] = 3; }),
            Action(a => { a["type"] = 3; a["is_attack"] = 1; a["attack_damage"] = 30.0; a["sbook_skill_type"] = 3; a["sbook_skill_info"] = "5:0:880:10:870"; a["sbook_skill_damage"] = 30.0; }));
        // Each step an action starts is counted in action_cnt and must be taken off again, even
        // when there is no figure to animate. One step left owing would keep the count at 1 or
        // more, and this wait would never be met.
        s.LongFrames(() => Idle() && Player.action_cnt < 1, "the round fully shown");
        Assert.True(((UIButton)Logic(s).W("c_btn_end_command")!).isTouchEnabled);
    }

    [Fact]
    public async Task A_round_of_another_fight_leaves_the_queued_actions_of_the_fight_on_screen()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var setup = Setup().ToJsonString();
        PlayRound(s, Action(), Action(), Action());
        var queued = Player.action_list.Count;
        // With an empty queue the comparison after the push would hold whatever the push did.
        Assert.True(queued > 0);
        GameService.Instance.notify(RoundPush(999, setup, 0, Round(Action()).ToJsonString()));
        Assert.Equal(queued, Player.action_list.Count);
        // The foreign round is still kept, under its own fight id 999, rather than dropped.
        Assert.Single(SkinOf(s).GetFightData(999).round_data_list);
        s.LongFrames(() => Idle() && Player.action_cnt < 1, "the round of the fight on screen shown");
    }

    [Fact]
    public async Task A_push_that_cannot_be_read_is_logged_and_changes_nothing()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var fight = Manager(s).fight_data!;
        var shown = fight.init_data.attack_hero.hero_name;
        var rounds = fight.round_data_list.Count;
        var setup = Setup(attacker: GameGlobalData.user_uid);
        setup["attack_hero"]!["hero_name"] = "Zhang Fei";
        // The setup in this message is readable and names another hero, but its one action has
        // only a type. The checks below prove that the good half is not applied when the round
        // fails: same fight object, same hero, same number of rounds.
        GameService.Instance.notify(RoundPush(LiveFid, setup.ToJsonString(), 1, "{\"action_list\":[{\"type\":0}]}"));
        Assert.Same(fight, Manager(s).fight_data);
        Assert.Equal((shown, rounds), (fight.init_data.attack_hero.hero_name, fight.round_data_list.Count));
        Assert.NotEqual("Zhang Fei", shown);
        Assert.Contains(s.LogLines(), l => l.Contains("message 100075 cannot be read", StringComparison.Ordinal));
        // A body that ends early stops where it ends.
        GameService.Instance.notify(Push(ProcDef.TROOP_FIGHT_NOTIFY_END, d => d.writeInt32(LiveFid)));
        // Only the fight id was written, so no result can be read: the fight is not marked
        // finished and the dialog stays open.
        Assert.False(Logic(s).fight_finish_map.GetValueOrDefault(LiveFid));
        Assert.True(View(s).isPopUp());
    }

    [Fact]
    public async Task Two_ends_during_a_round_show_the_last_result_once_the_round_is_shown()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        PlayRound(s, Action(), Action());
        GameService.Instance.notify(EndPush(LiveFid, 2));
        GameService.Instance.notify(EndPush(LiveFid, 1));
        // Neither picture may appear while actions are still queued. The results arrive as 2 and
        // then 1, and the win picture alone shows that the later one replaced the earlier.
        Assert.False(Shown(s, "c_image_win"));
        Assert.False(Shown(s, "c_image_lose"));
        s.LongFrames(() => Shown(s, "c_image_win"), "the result");
        Assert.False(Shown(s, "c_image_lose"));
        Assert.False(Logic(s).fight_finish_map[LiveFid]);
    }

    [Theory]
    [MemberData(nameof(Skins), MemberType = typeof(TroopFightRoadTests))]
    public async Task The_countdown_shows_each_second_and_stops_at_0(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        // The first tick falls within the next step, so a countdown set to 1 already reads 0s, 30
        // reads 29s and 5 reads 4s.
        logic.SetTimeLeft(1);
        s.Step();
        Assert.Equal("0s", TextOf(s, "c_txt_time_left"));
        logic.SetTimeLeft(0);
        // Zero and a negative time both leave the text at 0s, with no count below it.
        logic.SetTimeLeft(-3);
        s.Step(2);
        Assert.Equal("0s", TextOf(s, "c_txt_time_left"));
        logic.SetTimeLeft(30);
        s.Step();
        Assert.Equal("29s", TextOf(s, "c_txt_time_left"));
        logic.SetTimeLeft(5);
        s.Step();
        Assert.Equal("4s", TextOf(s, "c_txt_time_left"));
        s.Frames(() => TextOf(s, "c_txt_time_left") == "3s", "a second later");
        Assert.Equal(3, logic._time_left);
    }

    [Fact]
    public async Task Rows_are_placed_on_a_field_of_1000_and_read_back()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var logic = Logic(s);
        var f = new Game.skin_2.FightData();
        f.Init(5);
        f.SetInitData(Setup(attack: new JsonArray { Row(4, 1000, 0, 10), Row(5, 0, 1, 10) }, resist: new JsonArray { Row(5, 0, 0, 10), Row(5, 1000, 1, 10) }, maxDistance: 1000).ToJsonString());
        f.UpdateInitData(true);
        logic.InitSoldierPos(f, true);
        // Attackers run from 865 at position 0 down to -15 at 1000, a span of 880. Defenders are
        // mirrored, from 895 down to 15.
        Assert.Equal((-15f, 865f), (f.attack_soldier_map[0].pos_x, f.attack_soldier_map[1].pos_x));
        Assert.Equal((895f, 15f), (f.resist_soldier_map[0].pos_x, f.resist_soldier_map[1].pos_x));
        Assert.Equal("1000", ((UIText)logic._att_soldier_pos_list[0].SceneObject.GetComponentInChildren<UIText>(true)!).getText());
        f.attack_soldier_map[0].pos_x = 425;
        // Passing false keeps the row's pos_x and derives the label from it: (865 - 425) / 880 is
        // one half, so 500 of 1000.
        logic.InitSoldierPos(f, false);
        Assert.Equal("500", ((UIText)logic._att_soldier_pos_list[0].SceneObject.GetComponentInChildren<UIText>(true)!).getText());
        Assert.Equal(865 + 10, logic._att_max_pos_x);
        var flat = new Game.skin_2.FightData();
        flat.SetInitData(Setup(maxDistance: 0).ToJsonString());
        flat.UpdateInitData(true);
        logic.InitSoldierPos(flat, false);
        // A field of length 0 must give position 0 and not a division by zero.
        Assert.Equal(0, logic.AreaPos(400, true));
    }

    /// <summary>
    /// Soldier id, wall value, then the expected targets in list order. Id 4 gets no tower, a wall
    /// value of 1 still counts as standing, and 0 removes both tower and wall.
    /// </summary>
    public static TheoryData<int, int, string[]> Targets => new()
    {
        { 6, 1000, ["row", "row", "tower", "wall"] },
        { 10, 1000, ["row", "row", "tower", "wall"] },
        { 12, 1, ["row", "row", "tower", "wall"] },
        { 4, 1000, ["row", "row", "wall"] },
        { 6, 0, ["row", "row"] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public async Task An_attacking_row_may_aim_at_the_enemy_rows_towers_and_wall(int sid, int wall, string[] kinds)
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var f = new Game.skin_2.FightData();
        f.Init(LiveFid);
        // The player is made the attacker, so the attacking row is his own. Both defending rows
        // are expected as targets, including the one whose last value is 0.
        var setup = Setup(attack: new JsonArray { Row(sid, 300, 0, 10) }, resist: new JsonArray { Row(5, 0, 0, 0), Row(6, 0, 1, 10) }, attacker: GameGlobalData.user_uid, wall: wall);
        f.SetInitData(setup.ToJsonString());
        f.UpdateInitData(true);
        var m = Manager(s);
        m.fight_data = f;
        var logic = Logic(s);
        logic.UpdateFightData(f);
        static string Kind(IFightUnitData u) => u.fight_type switch { 0 => "row", 1 => "tower", _ => "wall" };
        Assert.Equal(kinds, logic._createPathList(f.attack_soldier_map[0]).Select(e => Kind(e.fight_item!)));
        // A defending row, watched by its defender, lists the attacking rows only.
        f.init_data.attack_user.userid = 1;
        Assert.Equal(["row"], logic._createPathList(f.resist_soldier_map[1]).Select(e => Kind(e.fight_item!)));
    }

    [Fact]
    public async Task Answers_that_say_no_change_nothing_and_without_a_fight_nothing_is_refreshed()
    {
        await using var s = Open(GameSkin.Skin.SKIN_2, LiveFid);
        var logic = Logic(s);
        var fight = Manager(s).fight_data!;
        // The leading byte is the answer, 0 for refused, and the last value is the direction asked
        // for. No row may take direction 2 from it.
        logic.OnChangeMoveDir(Push(0, d => { d.writeByte(0); d.writeInt32(LiveFid); d.writeInt32(1); d.writeInt32(-1); d.writeInt32(2); }));
        Assert.All(fight.attack_soldier_map.Values, r => Assert.NotEqual(2, r.move_dir));
        logic.OnChangeTarget(Push(0, d => { d.writeByte(0); foreach (var v in new[] { LiveFid, 0, 0, 4, 1, -1, 3 }) d.writeInt32(v); }));
        Assert.Equal(0, fight.attack_soldier_map[0].target_type);
        logic._fight_data = null;
        logic.UpdateFightData(null);
        // This answer is a yes, but the dialog holds no fight now, so the rows must still not
        // turn.
        logic.OnChangeMoveDir(Push(0, d => { d.writeByte(1); d.writeInt32(LiveFid); d.writeInt32(1); d.writeInt32(-1); d.writeInt32(2); }));
        Assert.All(fight.attack_soldier_map.Values, r => Assert.NotEqual(2, r.move_dir));
        logic._OnChangeDisplayDist();
    }

    [Fact]
    public async Task A_guide_tagged_legion_fight_turns_the_end_command_prompt_off_for_good()
    {
        await using var s = Entered(GameSkin.Skin.SKIN_2);
        var param = new ParamObject();
        param["fid"] = LiveFid;
        param["fight_from"] = 0;
        param["from_guide"] = "0";
        Game.skin_2.TroopFightRouter.Instance.showFight(param);
        // The dialog exists only after some frames; the later showFight calls reuse it and are
        // checked at once.
        s.Frames(() => SkinOf(s).Dialog is { dialog_show: true }, "the dialog");
        Assert.False(Logic(s)._from_guide);
        Assert.False(Logic(s)._no_prompt);
        param["from_guide"] = "1";
        Game.skin_2.TroopFightRouter.Instance.showFight(param);
        Assert.True(Logic(s)._from_guide);
        param["from_guide"] = null;
        Game.skin_2.TroopFightRouter.Instance.showFight(param);
        Assert.False(Logic(s)._from_guide);
        // _from_guide follows each opening, whereas _no_prompt, once set by the guide's opening,
        // survives one without the tag.
        Assert.True(Logic(s)._no_prompt);
    }
}
