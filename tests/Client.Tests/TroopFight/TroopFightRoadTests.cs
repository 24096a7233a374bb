using Client.Tests.Reports;
using DevServer.Game.Handlers;
using Game;
using Game.TroopFight;
using Game.Wire;
using Orvane;
using static Client.Tests.Reports.ReportBoxTests;

namespace Client.Tests.TroopFight;

/// <summary>
/// Troop fights over loopback against the dev server, in both skins: a running fight caught up, its pushed rounds
/// animated and its result shown after the last; a finished fight; commands with their exact bytes; a cross-server
/// fight through its pushes; the text report alone; an end of command the server refuses.
/// </summary>
public sealed class TroopFightRoadTests
{
    internal const int LiveFid = 77;

    internal static ITroopFightSkin SkinOf(ReportScene s) => Skinned.TroopFight.TroopFightSkin.Default(s.Skin);

    internal static TemplateBase View(ReportScene s) => s.Skin2 ? Game.skin_2.TroopFight.TroopFightSkin.Default.DialogView! : Game.skin_1.TroopFight.TroopFightSkin.Default.DialogView!;

    internal static TroopFightDialogLogic Logic(ReportScene s) => SkinOf(s).Dialog!;

    private static bool DialogViewShown(ITroopFightSkin skin) => skin.Skin2 ? Game.skin_2.TroopFight.TroopFightSkin.Default.DialogView?.isPopUp() ?? false : Game.skin_1.TroopFight.TroopFightSkin.Default.DialogView?.isPopUp() ?? false;

    /// <summary>The client entered as player1, its player record applied.</summary>
    internal static ReportScene Entered(GameSkin.Skin skin)
    {
        var s = new ReportScene(skin);
        Game.Login.LoginSystems.UserInitialize = Skinned.User.Instance(s.Skin).Initialize;
        s.Enter();
        s.Frames(() => GameGlobalData.user_uid != 0, "the player record");
        return s;
    }

    internal static ReportScene Open(GameSkin.Skin skin, int fid, int from = 0) => Open(Entered(skin), fid, from);

    /// <summary>The viewer opened on a fight of that origin in an entered client, its history applied.</summary>
    internal static ReportScene Open(ReportScene s, int fid, int from)
    {
        TroopFightHandlers.SetRoundSeconds(s.Server.World, 3600);
        PopUpManager.Instance.RemoveAllPopUp();
        var param = new ParamObject();
        param["fid"] = fid;
        param["fight_from"] = from;
        if (s.Skin2) Game.skin_2.TroopFightRouter.Instance.showFight(param);
        else Game.skin_1.TroopFightRouter.Instance.showFight(param);
        try
        {
            s.Frames(() => SkinOf(s).Dialog is { } && View(s).isPopUp() && SkinOf(s).Manager.client_state is FightConst.FCS_REPLAY or 4, "the fight's history applied (replayed, or run out of actions since)");
        }
        catch (TimeoutException e)
        {
            var m = SkinOf(s).Manager;
            throw new TimeoutException(e.Message + "; dialog " + (SkinOf(s).Dialog != null) + ", shown " + DialogViewShown(SkinOf(s)) + ", state " + m.client_state
                + ", requests " + string.Join(",", s.Server.Traffic.Frames.Select(f => f.Proc).Where(p => p > 100000 || p == 0).TakeLast(12))
                + "; the server said: " + string.Join(" | ", s.Server.Log.Lines.Where(l => !l.StartsWith("info", StringComparison.Ordinal)).TakeLast(6))
                + "; the client said: " + string.Join(" | ", s.LogLines().Where(l => l.Contains("rror", StringComparison.Ordinal) || l.Contains("fail", StringComparison.Ordinal))), e);
        }
        return s;
    }

    internal static string TextOf(ReportScene s, string name) => (Logic(s).W(name) as UIText)?.getText() ?? "";

    /// <summary>The round the viewer's title names: skin 2's words, skin 1's digit pictures under its title.</summary>
    private static int RoundNamed(ReportScene s)
    {
        if (s.Skin2) return int.Parse(TextOf(s, "c_txt_fight_round").Split(' ')[^1], System.Globalization.CultureInfo.InvariantCulture);
        var title = Logic(s).W("c_txt_round_title")!;
        string Digit(string child) => title.Transform.Find(child)?.SceneObject.GetComponent<UIImage>() is { } d && d.isVisible() ? d.getImage()!.Sprite!.Name["num_".Length..] : "";
        return int.Parse(Digit("round1") + Digit("round2"), System.Globalization.CultureInfo.InvariantCulture);
    }

    internal static bool Shown(ReportScene s, string name) => Logic(s).W(name) is { } w && w.SceneObject.ActiveInHierarchy;

    private static int TextRows(ReportScene s) => Logic(s)._vbox_fight!._text_report_list.Count;

    private static void EndCommand(ReportScene s)
    {
        Logic(s)._no_prompt = true;
        s.Tap(Logic(s).W("c_btn_end_command")!);
    }

    /// <summary>The rows of the fight on screen standing on the battlefield as figures, attacker's and defender's.</summary>
    private static (int Attack, int Resist) FigureRows(ReportScene s)
    {
        var fid = SkinOf(s).Manager.fight_data!.fid;
        return SkinOf(s).Entities switch
        {
            Game.skin_1.TroopFight.FightEntityManager m => (m._attaker_soldier_map.GetValueOrDefault(fid)?.Count ?? 0, m._resist_soldier_map.GetValueOrDefault(fid)?.Count ?? 0),
            Game.skin_2.TroopFight.FightEntityManager m => (m._attaker_soldier_map.GetValueOrDefault(fid)?.Count ?? 0, m._resist_soldier_map.GetValueOrDefault(fid)?.Count ?? 0),
            _ => (0, 0),
        };
    }

    private static List<int> Counts(Dictionary<int, FightSoldier> rows) => [.. rows.OrderBy(r => r.Key).Select(r => r.Value.count)];

    /// <summary>
    /// What stands of each row of both sides and of the wall after the first <paramref name="played"/> rounds of a
    /// fight as the server's rounds tell them: every strike's fallen taken from the row or the wall it hit.
    /// </summary>
    private static (List<int> Attack, List<int> Resist, int Wall) Standing(System.Text.Json.Nodes.JsonNode setup, List<System.Text.Json.Nodes.JsonNode> rounds, int played)
    {
        List<int> Rows(string side) => [.. setup[side]!.AsArray().Select(r => (int)r!["count"]!)];
        var (attack, resist, wall) = (Rows("attack_soldier"), Rows("resist_soldier"), (int)setup["wall"]!["count"]!);
        foreach (var action in rounds.Take(played).SelectMany(r => r["action_list"]!.AsArray()))
        {
            bool byAttacker = (int)action!["is_attack"]! == 1;
            var enemy = byAttacker ? resist : attack;
            if ((int)action["type"]! == 3)
            {
                foreach (var hit in ((string)action["sbook_skill_info"]!).Split('|', StringSplitOptions.RemoveEmptyEntries))
                    enemy[int.Parse(hit.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)] -= int.Parse(hit.Split(':')[3], System.Globalization.CultureInfo.InvariantCulture);
                continue;
            }
            int fell = (int)action["target_die_count"]!;
            switch ((int)action["target_type"]!)
            {
                case 0: enemy[(int)action["target_pos_y"]!] -= fell; break;
                case 2: wall -= fell; break;
            }
        }
        return (attack, resist, wall);
    }

    private static bool RoundShown(ReportScene s) =>
        !s.Skin2 || Game.skin_2.TroopFight.AnimationPlayer.Instance is { action_cnt: < 1, action_list.Count: 0, _per_action_cnt: 0 };

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_running_fight_catches_up_plays_each_pushed_round_and_shows_the_result_after_the_last(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        Assert.Equal(Ints(LiveFid), s.Sent(ProcDef.TROOP_FIGHT_PROC_HISTORY));
        Assert.Equal(Ints(LiveFid, 0), s.Sent(ProcDef.USER_PROC_LOAD_FIGHT_BOOK_LEVEL));
        s.Frames(() => TextOf(s, "c_txt_attack_bool_level").Length > 0, "the book levels");
        var logic = Logic(s);
        // Its troops march on their own: every frame of them is drawn while it is shown.
        Assert.True(s.Headless.Host.ShowsMovingScreen);
        // The fight the server decides from what the legion was sent with: its rows, its rounds, its result.
        var told = TroopFightHandlers.TellingOf(s.Server.World, ReportDetailTests.Player1(s), LiveFid)!;
        var rounds = told.Rounds.Select(r => System.Text.Json.Nodes.JsonNode.Parse(r)!).ToList();
        var result = (int)System.Text.Json.Nodes.JsonNode.Parse(told.End)!["result"]!;
        Assert.Equal("Lu Bu", TextOf(s, "c_attackhero"));
        Assert.Equal("Guard captain", TextOf(s, "c_resisthero"));
        Assert.Equal("Our side", TextOf(s, "c_attlabel"));
        // His own soldier book's level, where his soldier upgrade page has it; the city's guards lead no book.
        Assert.Contains("Phase 1 Lv.1", TextOf(s, "c_txt_attack_bool_level"), StringComparison.Ordinal);
        Assert.Equal("", TextOf(s, "c_txt_resister_book_level"));
        if (s.Skin2) Assert.Equal("Round 2", TextOf(s, "c_txt_fight_round"));
        // The row commands are live together and read alike: "All back" wears the face its siblings wear.
        var faces = new[] { "c_btn_all_forward", "c_btn_all_defence", "c_btn_all_back" }
            .Select(n => Logic(s).W(n) is UIButton { isTouchEnabled: true } b ? b.getImage()?.Sprite?.Name : null).ToArray();
        Assert.True(faces.All(f => f != null && f == faces[0]), "the row commands' faces: " + string.Join(", ", faces));
        s.Frames(() => TextRows(s) == 1, "the first round's text");
        var fight = SkinOf(s).Manager.fight_data!;
        Assert.Equal(3, logic._attack_soldier_pad.Values.Count(p => p.isVisible()));
        Assert.True(rounds.Count >= 2, $"the fight lasts {rounds.Count} round(s)");
        // Each round played leaves each row of both sides with what the server's rounds say stands, the wall too.
        for (var r = 0; ; r++)
        {
            var (attack, resist, wall) = Standing(System.Text.Json.Nodes.JsonNode.Parse(told.Setup)!, rounds, r + 1);
            Assert.Equal((string.Join(",", attack), string.Join(",", resist), wall), (string.Join(",", Counts(fight.attack_soldier_map)), string.Join(",", Counts(fight.resist_soldier_map)), fight.wall_count));
            if (r + 1 == rounds.Count) break;
            EndCommand(s);
            Assert.Equal(Ints(LiveFid, r + 1), s.Sent(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY, r + 1));
            s.LongFrames(() => SkinOf(s).Manager.current_round_id == r + 2 && RoundShown(s), $"round {r + 2} played");
            Assert.Equal(r + 2, TextRows(s));
        }
        Assert.False(Shown(s, "c_image_win"));
        EndCommand(s);
        var (mark, words) = result == 1 ? ("c_image_win", "Victory") : result == 2 ? ("c_image_lose", "Defeat") : ("c_image_draw", "Draw");
        s.LongFrames(() => Shown(s, mark), "the result");
        // The result stands over the battlefield: no front line nor soldier of the field drawn across it.
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        eye.SeeSoon(words);
        if (result == 1) eye.SeeClear("fight_result_victory");
        // The decided fight names its last round, the one its text report ends on.
        Assert.Equal(rounds.Count, RoundNamed(s));
        Assert.True(fight.is_end);
        s.Frames(() => TextRows(s) == rounds.Count + 1, "the result line");
        // The decided fight takes no more commands: each command button says so and sends nothing.
        var over = Lang.Get("TROOP_FIGHT_OVER_NO_COMMAND");
        var commits = s.SentCount(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY);
        foreach (var button in new[] { "c_btn_all_forward", "c_btn_all_defence", "c_btn_all_back", "c_btn_end_command" })
        {
            s.Tap(logic.W(button)!);
            s.Frames(() => s.Toasts(over), button + " telling the fight is over");
        }
        Assert.Equal((commits, 0), (s.SentCount(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY), s.SentCount(ProcDef.TROOP_FIGHT_PROC_CHANGE_MOVE_DIR)));

        // Closing gives the scene's music back and leaves the model; a later round of the fight changes only the model.
        s.Tap(logic.W("c_close_btn")!);
        Assert.False(View(s).isPopUp());
        Assert.False(logic.dialog_show);
        s.Frames(() => !s.Headless.Host.ShowsMovingScreen, "the screen's changes drawn at the beat again");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_refused_end_of_command_reads_the_server_s_words_the_round_stays_and_ending_again_plays_the_next(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        s.Frames(() => TextRows(s) == 1, "the first round's text");
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        const string refusal = "The drums are silent: the order is not taken.";
        var m = SkinOf(s).Manager;
        s.Server.Script.RefuseNext(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY, DevServer.Wire.ReplyResult.Fail, refusal);
        EndCommand(s);
        // The round is the server's to play: on no frame until the words show does the fight move on.
        Kingdoms.Testing.Wait.Frames(s.Headless, () =>
        {
            Assert.Equal((1, 1), (m.current_round_id, TextRows(s)));
            return eye.TrySee(refusal) != null;
        }, "the server's refusal", frames: 300);
        if (eye.TryButton(Lang.Get(AlertLabels.OK_KEY)) != null) eye.Press(Lang.Get(AlertLabels.OK_KEY));
        s.Frames(() => eye.TrySee(refusal) == null, "the refusal's words gone");
        Assert.True(View(s).isPopUp());
        Assert.Equal((1, 1), (m.current_round_id, TextRows(s)));
        EndCommand(s);
        s.LongFrames(() => m.current_round_id == 2 && RoundShown(s), "the second round played");
        Assert.Equal(2, TextRows(s));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_double_press_of_end_command_ends_the_round_once_and_the_button_stays_grey_until_the_next_round(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        s.Frames(() => TextRows(s) == 1 && RoundShown(s), "the first round shown");
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        var m = SkinOf(s).Manager;
        Logic(s)._no_prompt = true;
        var end = Logic(s).W("c_btn_end_command")!.SceneObject;
        Kingdoms.Testing.SeenButton Seen() => eye.Buttons().First(b => ReferenceEquals(b.Target, end));
        // Each round takes its own end, once. The server holds each end until the button is read: its next round,
        // come between the two presses of a slow frame, would light the button for that round's own end.
        foreach (var (round, next) in new[] { (1, "the second round played"), (2, "the last round played") })
        {
            s.Frames(() => Seen().Live, $"End command lit for round {round}");
            var hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            s.Server.Script.OnRequest(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY, DevServer.Testing.Act.WaitFor(hold.Task), DevServer.Testing.Act.Handle());
            eye.PressTwice(Seen());
            Assert.True(Seen().Greyed, $"End command stays lit after round {round}'s end was sent");
            hold.SetResult();
            Assert.Equal(Ints(LiveFid, round), s.Sent(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY, round));
            s.LongFrames(() => m.current_round_id == round + 1 && RoundShown(s), next);
            Assert.Equal(round, s.SentCount(ProcDef.TROOP_FIGHT_PROC_COMMIT_READY));
        }
    }

    private static void HideFight(ReportScene s)
    {
        if (s.Skin2) Game.skin_2.TroopFightRouter.Instance.hideFight();
        else Game.skin_1.TroopFightRouter.Instance.hideFight();
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_routers_hide_closes_an_open_fight_keeping_its_model_and_before_the_module_loads_does_nothing(GameSkin.Skin skin)
    {
        await using (var s = Entered(skin))
        {
            HideFight(s);
            for (int i = 0; i < 10; i++) s.Step();
            Assert.False(SkinOf(s).Assets.is_loaded);
        }

        await using var open = Open(skin, LiveFid);
        var logic = Logic(open);
        var manager = SkinOf(open).Manager;
        var (fight, round, sent) = (manager.fight_data, manager.current_round_id, open.Server.Traffic.Frames.Count);
        HideFight(open);
        open.Frames(() => !View(open).isPopUp(), "the fight closed");
        Assert.False(logic.dialog_show);
        Assert.Same(fight, manager.fight_data);
        Assert.Equal(round, manager.current_round_id);
        for (int i = 0; i < 10; i++) open.Step();
        Assert.DoesNotContain(open.Server.Traffic.Frames.Skip(sent), f => f.Proc is ProcDef.TROOP_FIGHT_PROC_COMMIT_READY or ProcDef.TROOP_FIGHT_PROC_HISTORY);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_rows_pad_names_its_own_kind_not_the_one_it_aims_at(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        var pads = logic._attack_soldier_pad.Values.Concat(logic._resist_soldier_pad.Values)
            .Where(p => p.isVisible()).Cast<ITroopFightSoldierPad>().Where(p => p.soldier_data != null).ToList();
        Assert.NotEmpty(pads);
        // The fight has rows aiming at another kind than their own (the archers shoot at the pikemen).
        Assert.Contains(pads, p => p.soldier_data!.target_type == 0 && PadDrawing.XidBySid(p.soldier_data.target_xid) != PadDrawing.XidBySid(p.soldier_data.sid));
        foreach (var pad in pads)
        {
            var name = ((UITemplate)pad.View).getUIText("c_txt_target")!.getText();
            Assert.Equal(Utils.GetShowName(pad.soldier_data!.sid, 0), name);
            Assert.NotEqual("", name);
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_finished_fight_shows_its_end_state_and_text_report(GameSkin.Skin skin)
    {
        var fid = 10001 % 100000 * 100 + 1;
        await using var s = Open(skin, fid);
        // The report's fight as the server fought it: every round of it, and each defending row with what it lost.
        var told = TroopFightHandlers.TellingOf(s.Server.World, ReportDetailTests.Player1(s), fid)!;
        var end = System.Text.Json.Nodes.JsonNode.Parse(told.End)!;
        var fight = SkinOf(s).Manager.fight_data!;
        Assert.True(fight.is_all_fight_end);
        Assert.Equal(told.Rounds.Count, fight.round_data_list.Count);
        Assert.Equal(end["resist_soldier_lost"]!.AsArray().Sum(r => (int)r!["count"]! - (int)r["lost"]!), fight.resist_soldier_map.Values.Sum(r => r.count));
        s.Frames(() => TextRows(s) == told.Rounds.Count, "every round's text");
        // Opened after its end, it still shows its lords by name under the sides' captions, and its rows still
        // standing on the field: not an empty field under the template's captions.
        Assert.Equal((fight.init_data.attack_hero.hero_name, fight.init_data.resist_hero.hero_name), (TextOf(s, "c_attackhero"), TextOf(s, "c_resisthero")));
        Assert.NotEqual("", TextOf(s, "c_attackhero"));
        Assert.Equal(Lang.Get("FIGHT_MY_SIDE"), TextOf(s, "c_attlabel"));
        var (attackFigures, resistFigures) = FigureRows(s);
        Assert.Equal((fight.attack_soldier_map.Values.Count(r => r.count > 0), fight.resist_soldier_map.Values.Count(r => r.count > 0)), (attackFigures, resistFigures));
        Assert.True(attackFigures + resistFigures > 0, "no figure on the field of a fight its survivors ended");
        // The title names the last round fought, the one the text report ends on, not one past it.
        Assert.Equal(told.Rounds.Count, RoundNamed(s));
        foreach (var mark in new[] { "c_image_win", "c_image_lose", "c_image_draw" }) Assert.False(Shown(s, mark));
        s.Tap(Logic(s).W("c_change_type_fight")!);
        Assert.True(Logic(s)._showText);
        Assert.True(Shown(s, "c_tpl_att2"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Commands_go_out_with_their_bytes_and_the_pads_follow_the_replies(GameSkin.Skin skin)
    {
        await using var s = Open(skin, LiveFid);
        var logic = Logic(s);
        var fight = SkinOf(s).Manager.fight_data!;
        var archers = fight.attack_soldier_map[2];
        logic.OnOpen(archers);
        Assert.True(Shown(s, "c_zhihui_pad"));
        // Archers may aim at the three enemy rows, the arrow tower and the wall.
        Assert.Equal([typeof(FightSoldier), typeof(FightSoldier), typeof(FightSoldier), typeof(FightDefence), typeof(FightWall)], logic._path_list.Select(e => e.fight_item!.GetType()));
        logic.SelectTargetXid(fight.resist_soldier_map[2]);
        logic._SelectBack();
        s.Tap(logic.W("c_choose_btn")!);
        Assert.Equal(Ints(LiveFid, 0, 2, 6, 0, 2, 8), s.Sent(ProcDef.TROOP_FIGHT_PROC_CHANGE_TARGET));
        Assert.Equal(Ints(LiveFid, 2, 2), s.Sent(ProcDef.TROOP_FIGHT_PROC_CHANGE_MOVE_DIR));
        s.Frames(() => fight.attack_soldier_map[2].move_dir == 2 && fight.attack_soldier_map[2].target_pos_y == 2, "the replies applied");
        Assert.False(Shown(s, "c_zhihui_pad"));
        s.Tap(logic.W("c_btn_all_forward")!);
        Assert.Equal(Ints(LiveFid, -1, 0), s.Sent(ProcDef.TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, 2));
        s.Frames(() => fight.attack_soldier_map.Values.All(r => r.move_dir == 0), "every row advancing");
        var pad = (ITroopFightSoldierPad)logic._attack_soldier_pad[2];
        Assert.Same(fight.attack_soldier_map[2], pad.soldier_data);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_cross_server_fight_runs_through_its_pushes(GameSkin.Skin skin)
    {
        var (s, fid) = OpenTournamentFight(skin);
        await using var _ = s;
        Assert.Equal(Ints(fid), s.Sent(ProcDef.KFJZTX_TROOP_FIGHT_PROC_HISTORY));
        Assert.Equal(0, s.SentCount(ProcDef.TROOP_FIGHT_PROC_HISTORY));
        s.Frames(() => TextOf(s, "c_txt_attack_bool_level").Length > 0, "the levels of push 220010");
        EndCommand(s);
        Assert.Equal(Ints(fid, 1), s.Sent(ProcDef.KFJZTX_TROOP_FIGHT_PROC_COMMIT_READY));
        s.LongFrames(() => SkinOf(s).Manager.current_round_id == 2 && RoundShown(s), "the round of push 220012");
        Logic(s).OnOpen(SkinOf(s).Manager.fight_data!.attack_soldier_map[0]);
        s.Tap(Logic(s).W("c_choose_btn")!);
        Assert.Equal(Ints(fid, 0, 0), s.Sent(ProcDef.KFJZTX_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR));
    }

    /// <summary>
    /// The viewer opened on the fight of a tournament points match the player found by his own requests (registered,
    /// his army of Liu Bei, 600 pikemen and 400 archers set, a match asked for), as his tournament screen opens it.
    /// </summary>
    private static (ReportScene Scene, int Fid) OpenTournamentFight(GameSkin.Skin skin)
    {
        var s = Entered(skin);
        var server = s.Server;
        var lord = server.World.PlayerById(10001)!;
        var now = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        void Act(int state, int proc, IWireFields? body = null)
        {
            TournamentHandlers.SetSeasonState(server.World, state, now);
            server.ActAs(lord, proc, body == null ? new DevServer.Wire.WireWriter() : new DevServer.Wire.WireWriter().Write(body));
        }
        Act(2, ProcDef.KFJZTX_PROC_USER_REGISTER);
        Act(3, ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH,
            new KFJZTXSaveScoreArmyRequest { hid = 100010002, from_type = 1, soldiers = [new SoldierFields { sid = 4, count = 600 }, new SoldierFields { sid = 6, count = 400 }] });
        Act(4, ProcDef.KFJZTX_PROC_USER_MATCH);
        var fid = TournamentHandlers.FirstFightId;
        return (Open(s, fid, GameConst.TROOP_FIGHT_FROM_TYPE_KFJZTX), fid);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_text_report_alone_hands_the_fight_to_its_callback(GameSkin.Skin skin)
    {
        await using var s = Entered(skin);
        Dictionary<string, object?>? got = null;
        void Got(Dictionary<string, object?>? map) => got = map;
        if (s.Skin2) Game.skin_2.TroopFightRouter.Instance.showFightText(LiveFid, 0, true, Got);
        else Game.skin_1.TroopFightRouter.Instance.showFightText(LiveFid, 0, true, Got);
        s.Frames(() => got != null, "the text report");
        var fight = (FightDataBase)got!["fight_data"]!;
        Assert.Equal((true, 0), ((bool)got["isReport"]!, (int)got["from_type"]!));
        Assert.Single(fight.GetTextReportRound());
        Assert.Equal("", fight.GetTextReportResult());
        Assert.Equal(Ints(LiveFid), s.Sent(ProcDef.TROOP_FIGHT_PROC_HISTORY));
    }
}
