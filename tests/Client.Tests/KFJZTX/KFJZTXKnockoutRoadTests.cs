using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The knockout as a player and a spectator meet it against the dev server, in both skins: the main dialog's enter
/// button, the bracket of each stage from the last sixteen to the champion as the knockout's broadcast moves it on,
/// the player's match with its live fight, the final lost; the spectator's champion guess and the guess money.
/// </summary>
// Over a minute as a class (100 s on a quiet machine): twenty short roads of about 5 s, each with its own client and
// dev server, the knockout's stages moved on the server's clock.
public sealed class KFJZTXKnockoutRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>
    /// Registers (or not), moves the season to the knockout and enters it from the main dialog, then has the knockout
    /// at that stage and step: a registered player's armies set in each stage's army phase on the way, as he sets them.
    /// </summary>
    internal static PlayerEye EnterKnockout(LoginScreenHost h, bool register, int stage, int match_state)
    {
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        if (register)
        {
            eye.PressSoon("Register");
            eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        }
        else eye.SeeSoon("Season timetable");
        TournamentKnockoutHandlers.SetStage(h.Server.World, register ? 1 : stage, register ? 2 : match_state);
        KFJZTXRoads.MoveSeason(h, 6);
        eye.SeeSoon(Lang.Get("KFJZTX_LT_MATCH_START"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        eye.SeeSoon("Knockout");
        if (register) KFJZTXRoads.PlayArmedTo(h, eye, stage, match_state);
        return eye;
    }

    private static string Countdown(PlayerEye eye)
    {
        var shown = eye.SeeSoon(" min ").Shown;
        Assert.Matches(@"^\d+ min \d+ s$", shown);
        return shown;
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_knockout_player_follows_the_bracket_from_the_last_sixteen_to_the_four_and_watches_the_game_being_fought(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: true, stage: 1, match_state: 3);

        // The last sixteen: the player's seat among the sixteen, the group, the first game of the match running.
        eye.SeeSoon(Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", "1"));
        var dialog = (Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXLTMainLogic>()!;
        // The status texts' backdrop stands only under a status text: the match's, not the countdown's at the top.
        var backdrop = dialog.getUIBase("c_img_text_bg")!;
        Assert.True(backdrop.isVisible());
        // The notice of the registration lies over the bracket's first row until it goes.
        eye.SeeSoon("Liu Bei");
        eye.SeeSoon("Ma Chao");
        eye.SeeSoon("Ling Tong");
        eye.See(Lang.Get("KFJZTX_MATCH_GROUP_2"));
        Assert.Null(eye.TrySee("Next match in"));

        // The game's fight over, in the same step: the game told won with the match's games so far, the next to come,
        // and no fight left to watch.
        // The next game is not told coming before this one's result is: no "Game 2 … begins soon" on its own meanwhile.
        var waitSeen = false;
        h.FramesOnServerClock(() =>
        {
            waitSeen |= eye.TrySee(Lang.Get("KFJZTX_FIGHT_WAIT_NEXT").Replace("{num}", "2")) != null;
            return eye.TrySee("You won game 1: 1 to 0 in your match. Game 2 begins soon.") != null;
        }, "the first game told won once its fight is over", step: 0.25f);
        Assert.False(waitSeen, "game 2 told coming before game 1's result");
        Assert.Null(eye.TrySee(Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", "1")));
        h.Frames(() => eye.TryButton("Watch fight") is not { } watch || watch.Target.GetComponent<Orvane.UIButton>() is { isTouchEnabled: false }, "the fight button greyed out");

        // The match won, the turn over: the last eight of the first of each pair, and the countdown to the next match
        // (its armies set in its army phase).
        KFJZTXRoads.ArmStage(h, eye, 2);
        KFJZTXRoads.MoveStage(h, 2, 8);
        eye.SeeSoon("Next match in");
        Countdown(eye);
        Assert.False(backdrop.isVisible(), "the backdrop of the status texts with none on it");
        eye.SeeSoon("Gan Ning");
        eye.SeeSoon("Yan Liang");
        h.Frames(() => eye.TrySee("Ma Chao") == null, "the last sixteen gone");
        // Skin 2's background brings the last eight in: the passage from the sixteen, then the eight at rest.
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.Contains(dialog.getUIBase("c_can_bg")!.SceneObject.GetComponent<Engine.Animation.Animator>()!.CurrentStateName,
                new[] { "fx_UI_Match_16_8", "fx_UI_Match_8" });
        Assert.Null(eye.TrySee(Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", "1")));

        // The last four, the second game running: the fight button opens it in the viewer.
        KFJZTXRoads.ArmStage(h, eye, 3);
        KFJZTXRoads.MoveStage(h, 3, 4);
        eye.SeeSoon(Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", "2"));
        eye.SeeSoon("Yue Jin");
        h.Frames(() => eye.TrySee("Gan Ning") == null, "the last eight gone");
        eye.PressSoon("Watch fight");
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 500 && f["fid"] is TournamentKnockoutHandlers.FirstFightId + 32, "the knockout game in the viewer");
        // The viewer plays the game the server is fighting: the player's side against his rival seat's hero.
        eye.SeeSoon("Our side");
        eye.SeeSoon("Huang Gai");
        eye.See("Knockout");
    }

    /// <summary>
    /// A new lord with his one hero: registered, he is in the knockout's last sixteen, sets one army in its army phase
    /// (ready with four unset, asked first), and his first game is fought and told in words.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_sets_one_army_for_his_knockout_match_and_its_first_game_is_fought_and_told(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "knockoutlord");
        var uid = await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "knockoutlord");
        var lord = h.Server.World.AllPlayers().Single(p => p.Uid == uid);
        string hero;
        lock (lord.Heroes) hero = lord.Heroes.Single().Name;
        KFJZTXRoads.OpenRegistration(h);
        var eye = KFJZTXRoads.OpenFromMenu(h, notice: false);
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        TournamentKnockoutHandlers.SetStage(h.Server.World, 1, 2);
        KFJZTXRoads.MoveSeason(h, 6);
        eye.SeeSoon(Lang.Get("KFJZTX_LT_MATCH_START"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        eye.SeeSoon("Knockout");

        KFJZTXRoads.SetArmies(h, eye, [hero]);
        KFJZTXRoads.MoveStage(h, 1, 3);
        eye.SeeSoon(Lang.Get("KFJZTX_FIGHT_IS_FIGHTING").Replace("{num}", "1"));
        eye.SeeSoon(lord.Name);
        // The game's fight over: its result in words, won or lost, with the match's games so far.
        h.FramesOnServerClock(() => eye.Texts().Any(t => t.Fault == null && t.Shown.Contains("game 1: ", StringComparison.Ordinal)), "the first game told once its fight is over", step: 0.25f);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_stage_buttons_bring_in_each_stage_drawn_from_the_server_the_stages_done_from_their_matches_those_to_come_undecided(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: true, stage: 3, match_state: 4);
        eye.SeeSoon("Yue Jin");
        // The last eight as the server's records of the stage list them.
        eye.PressSoon("Match records");
        eye.PressSoon("Last 8");
        var records = Game.KFJZTX.KFJZTXService.MatchRecord!;
        h.Frames(() => records.select_lt_state == 2 && records.match_record_list.Count == 4, "the last eight's matches listed");
        var eight = records.match_record_list.SelectMany(m => new[] { m.blue_name, m.red_name }).ToList();
        var frame = PlayerEye.ScreenBox(((Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXMatchRecordLogic>()!).getRectTransform()!);
        eye.PressSoon("✕", b => b.Centre.X >= frame.X && b.Centre.X <= frame.Right && b.Centre.Y >= frame.Y && b.Centre.Y <= frame.Bottom);
        h.Frames(() => !records.is_show, "the records closed");
        Assert.Contains("Gan Ning", eight);
        Assert.Null(eye.TrySee("Gan Ning"));

        // The last eight, done: brought in again, its seats are drawn from the server's matches of that stage.
        eye.PressSoon("16 to 8");
        foreach (var name in eight) eye.SeeSoon(name);
        // The records asked for the bracket do not open the records dialog.
        Assert.False(records.is_show);

        // The final, not reached: both its sides undecided.
        eye.PressSoon("4 to 2");
        h.Frames(() => eye.Texts().Count(t => t.Shown == Lang.Get("KFJZTX_SEAT_UNDECIDED") && t.Readable) == 2, "the final's two sides undecided");
        Assert.Null(eye.TrySee("Yue Jin"));

        // Back on the stage shown: its own seats.
        eye.PressSoon("8 to 4");
        eye.SeeSoon("Yue Jin");
        eye.See("Huang Gai");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_stage_buttons_bring_in_each_stage_whatever_the_stage_shown_through_skin_2s_passages(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: true, stage: 1, match_state: 3);
        eye.SeeSoon("Ma Chao");
        var dialog = (Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXLTMainLogic>()!;
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1 has no background to animate: each button shows its stage's panel alone.
            foreach (var (caption, stage) in new[] { ("16 to 8", 2), ("8 to 4", 3), ("4 to 2", 4), ("2 to 1", 5), ("16 to 8", 2) })
            {
                eye.PressSoon(caption);
                var shown = Enumerable.Range(1, 5).Where(s => dialog.getUITemplate(Game.KFJZTX.KFJZTXLTMainLogic.PanelKeys[s - 1])!.isVisible()).ToList();
                Assert.Equal([stage], shown);
                h.Frames(() => (eye.TrySee("VS") != null) == (stage == 4), "the panel of stage " + stage);
                // The champion's stage hides the countdown's line, as when the knockout reaches it.
                Assert.Equal(stage != 5, dialog.getUIBase("c_can_top_desc")!.isVisible());
            }
            Assert.Null(eye.TrySee("Ma Chao"));
            return;
        }
        var bg = dialog.getUIBase("c_can_bg")!.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        foreach (var (caption, passage, rest, final_seen) in new[]
        {
            ("16 to 8", "fx_UI_Match_16_8", "fx_UI_Match_8", false), ("8 to 4", "fx_UI_Match_8_4", "fx_UI_Match_4", false),
            ("4 to 2", "fx_UI_Match_4_2", "fx_UI_Match_2", true), ("2 to 1", "fx_UI_Match_2_1", "fx_UI_Match_1", false),
        })
        {
            eye.PressSoon(caption);
            Assert.Contains(bg.CurrentStateName, new[] { passage, rest });
            h.Frames(() => bg.CurrentStateName == rest, "the passage " + passage + " played to its rest");
            // The passage brings in its stage's panel: the final's two sides only for the passage into the final.
            h.Frames(() => (eye.TrySee("VS") != null) == final_seen, "the panel of " + rest);
        }
        // After the passage to the champion the countdown's line is hidden, as on the champion's stage.
        Assert.False(dialog.getUIBase("c_can_top_desc")!.isVisible());
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_final_lost_counts_down_to_its_end_and_the_champion_stage_names_the_winner_and_the_runner_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: true, stage: 4, match_state: 8);

        // The final is over: both sides, the player out, and the countdown to the end of the knockout.
        eye.SeeSoon("VS");
        eye.SeeSoon("Liu Bei");
        eye.SeeSoon("Yue Jin");
        eye.SeeSoon("Closes in");
        Countdown(eye);
        // The army and fight buttons are for a match still to play.
        Assert.Null(eye.TrySee("Watch fight"));

        KFJZTXRoads.MoveStage(h, 5);
        eye.SeeSoon("Yue Jin");
        eye.SeeSoon("You lost the final: runner-up of the group.");
        h.Frames(() => eye.TrySee("VS") == null, "the final's panel gone");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_spectator_guesses_the_champion_in_the_last_sixteen_and_the_guess_buttons_grey_out(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: false, stage: 1, match_state: 0);

        // Not in the bracket: no match of the player's own, the guessing open with its countdown, a guess button a seat.
        eye.SeeSoon("Guess the champion before the last 16 ends.");
        Countdown(eye);
        eye.See("Zhao Yun");
        eye.See("25000");
        Assert.Null(eye.TrySee("Watch fight"));
        Assert.Equal(16, eye.Buttons().Count(b => b.Caption == "Guess" && b.Fault == null));

        // The first seat's guess: asked first, then sent with the seat's position.
        eye.PressSoon("Guess", FirstGuess(eye));
        eye.SeeSoon(Lang.Get("KFJZTX_GUESS_CHAMPION").Replace("{0}", "Zhao Yun"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(Lang.Get("KFJZTX_GUESS_SUCC"));
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_USER_GUESS_WINNER);
        Assert.Equal(1, new DevServer.Wire.WireReader(sent.Body).Read<Game.Wire.KFJZTXGuessRequest>().upos);
        eye.SeeSoon("Your guess is in.");
        eye.SeeSoon((TournamentKnockoutHandlers.GuessMoneyBase + TournamentKnockoutHandlers.GuessStake).ToString(System.Globalization.CultureInfo.InvariantCulture));
        h.Frames(() => eye.Buttons().Where(b => b.Caption == "Guess").All(b => b.Target.GetComponent<Orvane.UIButton>() is { isTouchEnabled: false }), "the guess buttons greyed out after the guess");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_guess_money_poll_and_the_countdown_stop_when_a_sweep_of_the_pop_ups_takes_the_dialog_away(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: false, stage: 1, match_state: 0);
        eye.SeeSoon("Guess the champion before the last 16 ends.");
        int Polls() => Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_GET_GUESS_REWARD);
        DateTimeOffset Clock() => h.Headless.Host.Clock.UtcNow;

        // While the dialog is open the guess money is asked every ten seconds.
        var before = Polls();
        h.Frames(() => Polls() > before, "the guess money asked while the dialog is open", Wait.PlayFrames);

        // A sweep of every pop-up (as a new login makes) takes the dialog away without its close button: nothing goes on.
        Orvane.PopUpManager.Instance.RemoveAllPopUp();
        var swept = Polls();
        var until = Clock().AddSeconds(25);
        h.Frames(() => Clock() >= until, "25 s after the sweep", Wait.PlayFrames);
        Assert.Equal(swept, Polls());
        Assert.False(Game.KFJZTX.KFJZTXService.LTMain!.is_show);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_record_button_lists_the_last_sixteen_and_the_stage_buttons_list_the_stages_done(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: true, stage: 2, match_state: 8);
        eye.SeeSoon("Next match in");

        // Whatever the stage shown, the records open on the last sixteen: the player's match first.
        eye.PressSoon("Match records");
        eye.SeeSoon("Last 16");
        // The request is in the server's traffic once the server read it (no frame runs meanwhile: the stage's clock stands).
        var asked = Wait.For(h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD), "the records asked");
        Assert.Equal(1, new DevServer.Wire.WireReader(asked.Body).Read<Game.Wire.KFJZTXLTRecordRequest>().lt_state);
        // Each match's two names on its own row, read at once as the rows are drawn.
        eye.SeeSoon(Lang.Get("ACT_SCORE") + ": 3");
        var records = Game.KFJZTX.KFJZTXService.MatchRecord!.match_record_list;
        var drawn = eye.Rows(Lang.Get("ACT_SCORE") + ": 3");
        for (int i = 0; i < Math.Min(drawn.Count, records.Count); i++)
        {
            if (!drawn[i].Texts.Exists(t => t.Readable && t.Shown.StartsWith(Lang.Get("ACT_SCORE"), StringComparison.Ordinal))) continue; // below the view

            drawn[i].SeeWhole(records[i].blue_name);
            drawn[i].SeeWhole(records[i].red_name);
        }
        eye.See("Ma Chao");
        eye.See(Lang.Get("ACT_SCORE") + ": 3");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.EndsWith(Lang.Get("ACT_SCORE"), StringComparison.Ordinal) && t.Shown.Contains(':', StringComparison.Ordinal));
        // Every game's result on the rows in view reads, in the colour of the side that won it (rows below wait for a scroll).
        foreach (var side in new[] { "ACT_GUESS_BLUE_SIDE", "ACT_GUESS_RED_SIDE" })
        {
            var won = Lang.Get(side) + Lang.Get("ARMY_REPORT_WIN");
            var rows = eye.Texts().Where(t => t.Shown == won && t.Fault?.StartsWith("outside", StringComparison.Ordinal) != true).ToList();
            Assert.True(rows.Count > 0, $"no game reads \"{won}\"");
            Assert.All(rows, t => Assert.True(t.Readable, t.ToString()));
        }
        Assert.True(Game.KFJZTX.KFJZTXService.MatchRecord!.match_record_list[0].show_order >= 1);
        // The player's match marks its winner "Won" and its loser "Out", each on his own side of the row.
        var match = Game.KFJZTX.KFJZTXService.MatchRecord!.match_record_list[0];
        var (winner, loser) = match.match_result == 1 ? (match.blue_name, match.red_name) : (match.red_name, match.blue_name);
        var line = eye.Row(winner);
        static float Apart(SeenText a, SeenText b) => Math.Abs(a.Box.X + a.Box.Width / 2 - (b.Box.X + b.Box.Width / 2));
        foreach (var (mark, his, other) in new[] { ("Won", winner, loser), ("Out", loser, winner) })
        {
            var shown = line.SeeWhole(mark);
            Assert.True(Apart(shown, line.SeeWhole(his)) < Apart(shown, line.SeeWhole(other)), $"\"{mark}\" of {line} stands on {other}'s side, not {his}'s: {shown}");
        }

        // The last eight is done (its armies set), the last four not yet: its button does not take a press.
        // A greyed button's press effect still takes the pointer, so the eye lists it: whether it takes a click is the button's own.
        bool Enabled(string caption) => eye.Buttons().Any(b => b.Caption == caption && b.Fault == null && b.Target.GetComponent<Orvane.UIButton>() is not { isTouchEnabled: false });
        string Stages() => string.Join(", ", eye.Buttons().Where(b => b.Caption.StartsWith("Last", StringComparison.Ordinal) || b.Caption == "Final"))
            + $"; the knockout at stage {Game.KFJZTX.KFJZTXService.LTMain?.jztx_lt_state}, its armies set: {Game.KFJZTX.KFJZTXService.LTMain?.all_config_end}"
            + $"; the records listing stage {Game.KFJZTX.KFJZTXService.MatchRecord?.select_lt_state}";
        // Read once the records' answer is in and its dialog has run a frame: its buttons then carry their press effect.
        Wait.Settled(h.Headless, "the records' answer");
        try { Wait.Frames(h.Headless, () => Enabled("Last 8") && !Enabled("Last 4") && !Enabled("Final"), "the stage buttons", frames: 120); }
        catch (TimeoutException) { Assert.Fail("the stage buttons: " + Stages()); }
        eye.PressSoon("Last 8");
        eye.SeeSoon("Gan Ning");
        // The last sixteen may name him too: the last eight's request is the second the server reads.
        Wait.For(h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD && f != asked), "the last eight's records asked");
        var sent = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD);
        Assert.Equal(2, new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD).Body).Read<Game.Wire.KFJZTXLTRecordRequest>().lt_state);

        // The stage listed asks nothing again.
        Game.KFJZTX.KFJZTXService.MatchRecord!.onClickLTState(2);
        for (var i = 0; i < 3; i++) h.Step();
        Assert.Equal(sent, Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_main_dialog_pictures_each_phase_and_a_registration_reads_registered_on_its_button(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = KFJZTXRoads.OpenFromMenu(h);
        eye.SeeSoon("Season timetable");

        // Each phase of the time line under its own picture, none a blank tile.
        foreach (var (phase, caption) in new[] { (1, "Off season"), (2, "Registration"), (3, "Army setting"), (4, "Points stage"), (5, "Rest"), (6, "Knockout") })
            eye.SeePicture("jztx_phase_" + phase, eye.See(caption));

        // Registering: the server's answer in words, and the button then says the player is registered, greyed.
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        h.Frames(() => eye.Buttons().Any(b => b.Caption == Lang.Get("COMMON_LANG_ALREADY_REGISTER") && b.Target.GetComponent<Orvane.UIButton>() is { isTouchEnabled: false }),
            "the register button reading registered, greyed");
        Assert.DoesNotContain(eye.Buttons(), b => b.Caption == "Register");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_spectator_is_offered_none_of_a_match_s_buttons_on_any_stage_of_the_bracket(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = EnterKnockout(h, register: false, stage: 1, match_state: 3);
        eye.SeeSoon("Guess the champion before the last 16 ends.");
        eye.See("Zhao Yun");
        string[] own = ["Watch fight", "Set armies", "Ban a kind"];
        void NoneOfTheMatch(string where)
        {
            foreach (var caption in own) Assert.True(eye.TryButton(caption) == null, caption + " offered to a spectator " + where);
        }
        NoneOfTheMatch("in the last sixteen");
        eye.See("Match records");
        if (skin == GameSkin.Skin.SKIN_1) return;

        // Skin 2's passages bring the other stages' panels into view: they offer none of them either.
        foreach (var (caption, rest) in new[] { ("16 to 8", "fx_UI_Match_8"), ("8 to 4", "fx_UI_Match_4"), ("4 to 2", "fx_UI_Match_2") })
        {
            eye.PressSoon(caption);
            var bg = ((Orvane.TemplateBase)Orvane.LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXLTMainLogic>()!).getUIBase("c_can_bg")!.SceneObject.GetComponent<Engine.Animation.Animator>()!;
            h.Frames(() => bg.CurrentStateName == rest, "the passage to " + rest);
            NoneOfTheMatch("after " + caption);
        }
    }

    private static Func<SeenButton, bool> FirstGuess(PlayerEye eye)
    {
        var first = eye.Buttons().Where(b => b.Caption == "Guess" && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;
}
