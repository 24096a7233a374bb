using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFJZTX;

/// <summary>
/// The troop tournament as a player meets it against the dev server, in both skins, through what the screen shows:
/// the tournament button of the cross-server menu, the main dialog of the season's phase, registration, the army
/// set to the force limit exactly, the points stage with its ranking, a match and its fight in the viewer.
/// </summary>
public sealed class KFJZTXRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static PlayerEye OpenFromMenu(LoginScreenHost h) => KFJZTXRoads.OpenFromMenu(h);

    private static void MoveSeason(LoginScreenHost h, int state) => KFJZTXRoads.MoveSeason(h, state);

    private static string Left(int force) => "Soldier force left: " + force;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tournament_button_opens_the_season_the_player_registers_sets_an_army_of_exactly_the_limit_and_matches_into_a_fight(GameSkin.Skin skin)
    {
        using var world = new TempFolder("kfjztx-world");
        var file = Path.Combine(world.Path, "world.db");
        List<(int Sid, int Count)> set;
        int then;
        await using (var h = Host(skin, worldFile: file))
        {
            await EnterAsync(h);
            TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
            var eye = OpenFromMenu(h);

            // Registration is open: the time line marks it and the register button registers.
            eye.SeeSoon("Registration:");
            eye.See("Season timetable");
            eye.PressSoon("Register");
            eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
            Assert.Contains(ProcDef.KFJZTX_PROC_USER_REGISTER, Sent(h));

            // The army setting phase, followed by the open main dialog: the season broadcast has it asked again.
            MoveSeason(h, 3);
            var heroes = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            h.Server.Script.OnRequest(ProcDef.USER_PROC_GET_JZTX_HERO_LIST, DevServer.Testing.Act.WaitFor(heroes.Task), DevServer.Testing.Act.Handle());
            eye.PressSoon("Set army");

            // The editor: the force limit of 1000, kinds 3 and 7 banned for the season. Until the army's heroes come
            // the hero button takes no press (it opened an empty picker): nothing on screen answers it.
            eye.SeeSoon(Left(TournamentHandlers.ForceLimit));
            // Pressed once the last toast has left on its own second, so that its going is not taken for an answer.
            var toast = Dialogs.SkinAlerts.For(skin).Toast;
            h.Frames(() => toast() is not { } t || !t.SceneObject.ActiveInHierarchy, "the last toast gone", Wait.ScreenFrames);
            eye.PressExpectingNothing("Choose hero");
            Assert.False(LiveViews.Of<ISelectHeroDialog>() is TemplateBase { } picker && picker.isPopUp(), "the hero picker opened before the army's heroes came");
            heroes.SetResult();
            eye.PressSoon("Save");
            eye.SeeSoon(Lang.Get("KFJZTX_SOLDIER_COFNIG_LESS").Replace("{max}", "1000"));
            eye.PressSoon("Max", FirstEnabled(eye, "Max"));
            eye.SeeSoon(Left(0));
            // The militia's tactic: the pad opens beside its cell, defence is chosen, the pad closes.
            eye.PressSoon("Militia");
            eye.SeeSoon("Preferred target");
            eye.PressSoon("Defend");
            eye.PressSoon("Done");
            Assert.Null(eye.TrySee("Preferred target"));
            eye.PressSoon("Save");
            eye.SeeSoon(Lang.Get("SHILIAN_FIGHT_NO_HERO"));
            eye.PressSoon("Choose hero");
            var hero = eye.SeeSoon("Guan Yu");
            eye.PressText(hero);
            eye.PressSoon("Choose");
            eye.SeeSoon("Guan Yu");
            eye.PressSoon("Save");
            eye.SeeSoon(Lang.Get("CONFIG_SUCC"));
            var saved = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH);
            var request = new DevServer.Wire.WireReader(saved.Body).Read<Game.Wire.KFJZTXSaveScoreArmyRequest>();
            Assert.Equal(1, request.from_type);
            Assert.True(request.hid > 0);
            Assert.Equal(TournamentHandlers.ForceLimit, TournamentHandlers.ForceOf(request.soldiers));
            Assert.All(request.soldiers, l => Assert.True(l.count > 0));
            Assert.Equal(1, request.soldiers.Single(l => l.sid == 1).move_dir);
            set = [.. request.soldiers.Select(l => (l.sid, l.count))];
            then = KFJZTXRoads.Now(h);
        }
        // The dev server starts again on the same world file: the registration and the army are still there. Its
        // clock is held, so the fight moves a round only when the test moves it.
        var time = new HeldTime(DateTimeOffset.FromUnixTimeSeconds(then + 1));
        await using (var h = Host(skin, worldFile: file, time: time))
        {
            await EnterAsync(h);
            TournamentHandlers.SetSeasonState(h.Server.World, 4, (int)time.Now.ToUnixTimeSeconds());
            var eye = OpenFromMenu(h);
            eye.PressSoon("Enter");
            // The points stage: the group, the ranking with the player's row, and the match that opens the fight.
            eye.SeeSoon("(" + Lang.Get("KFJZTX_MATCH_GROUP_2") + ")");
            eye.SeeSoon("Zhao Yun");
            eye.SeeSoon("1/3");
            // The page's first three read their places whole, skin 2's beside their medals: no word over a medal or a name.
            foreach (var place in new[] { "1st", "2nd", "3rd" })
            {
                var word = eye.SeeSoon(place);
                Assert.DoesNotContain(eye.Pictures(), p => p.Seen && p.Name.StartsWith("rank_medal_", StringComparison.Ordinal) && p.Box.Overlaps(word.Box));
                var over = eye.Texts().Where(t => t.Readable && t.Shown != place && t.Shown.Length > 0 && t.Box.Overlaps(word.Box)).Select(t => t.ToString()).ToList();
                Assert.True(over.Count == 0, $"\"{place}\" {word.Box} under: {string.Join("; ", over)}");
            }
            if (skin == GameSkin.Skin.SKIN_2)
                Assert.All(Enumerable.Range(1, 3), i => Assert.Contains(eye.Pictures(), p => p.Seen && p.Name == "rank_medal_" + i));
            // The winning streak's three marks are stars, slate for a win still to come, not squares of a colour.
            var stage = (TemplateBase)LiveViews.WithBehaviour<Game.KFJZTX.KFJZTXScoreMatchLogic>()!;
            var streak = Enumerable.Range(1, 3).SelectMany(i => new[] { "c_img_star_gray_", "c_img_star_" }.Select(k => stage.getUIImage(k + i)!)).Where(m => m.isVisible()).ToList();
            Assert.Equal(3, streak.Count);
            Assert.All(streak, m => Assert.True(m.getSprite() is { IsFallback: false, Name: "star" or "star_empty" }, $"a streak mark shows {m.getSprite()?.Name ?? "no picture"}"));
            // The ranking pages within its ends; past the last one the player is told so and nothing is asked.
            eye.PressSoon("Next");
            eye.SeeSoon("2/3");
            eye.PressSoon("Next");
            eye.SeeSoon("3/3");
            var asked = Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK);
            eye.PressSoon("Next");
            eye.SeeSoon(Lang.Get("KFJZTX_LAST_PAGE_ALREADY"));
            Assert.Equal(asked, Sent(h).Count(p => p == ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK));
            eye.PressSoon("Previous");
            eye.SeeSoon("2/3");
            eye.PressSoon("Find opponent");
            eye.SeeSoon(Lang.Get("MATCH_SUCC"));
            h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 500 && f["fid"] is TournamentHandlers.FirstFightId, "the points-stage fight in the viewer");
            SeeTheSidesAsSet(h, eye, time, set);
            // The fight's notice has the stage and its ranking asked again.
            h.Frames(() => Sent(h).Contains(ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH), "the points stage refreshed after the fight began");
        }
    }

    /// <summary>
    /// A player who registered but let the army-setting time pass finds the points stage offering to set his army,
    /// not a search the server would refuse ("Set your army before you look for an opponent." with nothing to set it).
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_player_who_missed_the_army_setting_sets_his_army_from_the_points_stage(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = KFJZTXRecordRoadTests.EnterPointsStage(h);
        eye.SeeSoon("Set army");
        eye.DoNotSee("Find opponent");
        eye.PressSoon("Set army");
        eye.SeeSoon(Left(TournamentHandlers.ForceLimit));
    }

    /// <summary>
    /// A new lord, whose one hero is his own, registers on a fresh season, sets his points army from the points stage,
    /// is then offered the search, and is matched into a fight against one of the stage's rivals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_sets_his_points_army_and_is_offered_the_search_that_matches_him_into_a_fight(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "tourneylord");
        await NewLordInPointsFight(h, skin);
    }

    /// <summary>
    /// A fight looked at again after its end, in both skins: played out in the viewer it ends on "Defeat"; closed, the
    /// stage no longer offers to watch it but a new search, and its record's report opens its rounds as fought.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_points_stage_fight_over_is_no_longer_offered_to_watch_and_its_record_opens_its_rounds(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "tourneylord");
        var eye = await NewLordInPointsFight(h, skin);
        h.FramesOnServerClock(() => eye.TrySee("Victory") != null || eye.TrySee("Defeat") != null, "the fight's end in the viewer", step: 0.5f);
        eye.PressSoon("✕", b => b.Box.X > h.Headless.Renderer.ScreenWidth * 0.8f);
        eye.SeeSoon("Find opponent");
        h.Frames(() => eye.TryButton("Watch fight") is not { Fault: null }, "the fight over no longer offered to watch");

        eye.PressSoon("Records");
        eye.SeeSoon("Lost to ");
        eye.PressSoon("Report");
        eye.SeeSoon("Round 1");
        eye.SeeSoon("Round 2");
    }

    /// <summary>
    /// A new lord, whose one hero is his own, registers on a fresh season, sets his points army from the points stage,
    /// is then offered the search, and is matched into a fight against one of the stage's rivals, shown in the viewer.
    /// </summary>
    private static async Task<PlayerEye> NewLordInPointsFight(LoginScreenHost h, GameSkin.Skin skin)
    {
        var uid = await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "tourneylord");
        var lord = h.Server.World.AllPlayers().Single(p => p.Uid == uid);
        string hero;
        lock (lord.Heroes) hero = lord.Heroes.Single().Name;
        KFJZTXRoads.OpenRegistration(h);
        var eye = new PlayerEye(h.Headless);
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // The entries come with the main screen's answers: asked before them, an open column reads as folded,
            // and the press meant to unfold it folds it.
            Wait.Settled(h.Headless, "the main screen's answers");
            if (eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Cross");
            eye.PressSoon("Tourney");
        }
        else
        {
            eye.PressSoon("Cross-server");
            eye.PressSoon("Tournament");
        }
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        MoveSeason(h, 4);
        eye.SeeSoon(Lang.Get("KFJZTX_SCORE_MATCH_START"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.PressSoon("Enter");
        // A new lord fights in the low group.
        eye.SeeSoon("(" + Lang.Get("KFJZTX_MATCH_GROUP_1") + ")");

        // No army yet: the stage offers only to set it.
        eye.DoNotSee("Find opponent");
        eye.PressSoon("Set army");
        eye.SeeSoon(Left(TournamentHandlers.ForceLimit));
        eye.PressSoon("Max", FirstEnabled(eye, "Max"));
        eye.SeeSoon(Left(0));
        eye.PressSoon("Choose hero");
        var seen = eye.SeeSoon(hero);
        eye.PressText(seen);
        eye.PressSoon("Choose");
        eye.PressSoon("Save");
        eye.SeeSoon(Lang.Get("CONFIG_SUCC"));

        // The army set, the stage offers the search, which matches him into the stage's first fight.
        eye.PressSoon("Find opponent");
        eye.SeeSoon(Lang.Get("MATCH_SUCC"));
        h.Frames(() => LastFight(skin) is { } f && f["fight_from"] is 500, "the new lord's points-stage fight in the viewer");
        eye.SeeSoon(hero);
        return eye;
    }

    /// <summary>The points stage's army editor and a knockout army's, in both skins.</summary>
    public static TheoryData<GameSkin.Skin, bool> PickerRoads => new()
    {
        { GameSkin.Skin.SKIN_1, false }, { GameSkin.Skin.SKIN_2, false }, { GameSkin.Skin.SKIN_1, true }, { GameSkin.Skin.SKIN_2, true },
    };

    [Theory]
    [MemberData(nameof(PickerRoads))]
    public async Task The_hero_picker_shows_the_first_hero_offered_with_his_figures_and_a_tapped_hero_with_his(GameSkin.Skin skin, bool knockout)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        PlayerEye eye;
        if (knockout)
        {
            eye = KFJZTXKnockoutPhaseRoadTests.EnterMatch(h, match_state: 2);
            // Army one's button, the leftmost of the five.
            eye.SeeSoon("Set army");
            var first = eye.Buttons().Where(b => b.Caption == "Set army" && b.Fault == null).MinBy(b => b.Box.X)!.Box;
            eye.PressSoon("Set army", b => b.Box == first);
        }
        else
        {
            TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
            eye = OpenFromMenu(h);
            eye.PressSoon("Register");
            eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
            MoveSeason(h, 3);
            eye.PressSoon("Set army");
        }
        eye.PressSoon("Choose hero");
        eye.SeeSoon("Diao Chan");

        // The server's records of the heroes on offer, and the figures the picker's panel shows.
        var offered = Game.KFJZTX.KFJZTXService.SoldierConfig!._hero_arr;
        var picker = (UICodeGenerate.ISelectHeroDialogGen)LiveViews.Of<ISelectHeroDialog>()!;
        string Panel() => string.Join(" ", new[] { picker.c_hero_name, picker.c_leadership_txt, picker.c_bravery_txt, picker.c_hp_txt }.Select(t => t!.getText()));
        string Figures(string name) => offered.Single(x => x.name == name) is var x
            ? string.Join(" ", x.name, Num(x.leadership), Num(x.bravery), Num(x.mforce) + "/" + Num(x.mforce_max)) : "";

        // Before any tap the first hero offered is marked and the panel gives his figures, not empty labels.
        h.Frames(() => Panel() == Figures("Guan Yu"), "Guan Yu's figures in the panel before any tap");
        Assert.NotEqual("0", picker.c_leadership_txt!.getText());
        // A tap on another hero shows his; Choose takes the hero shown.
        var diao = eye.SeeSoon("Diao Chan");
        eye.PressText(diao);
        h.Frames(() => Panel() == Figures("Diao Chan"), "Diao Chan's figures in the panel after her tap");
        eye.PressSoon("Choose");
        h.Frames(() => Game.KFJZTX.KFJZTXService.SoldierConfig!._choose_hero?.name == "Diao Chan", "Diao Chan chosen");
    }

    private static string Num(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_save_the_server_refuses_is_told_in_its_own_words_and_the_editor_stays_open(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        TournamentHandlers.SetSeasonState(h.Server.World, 2, KFJZTXRoads.Now(h));
        var eye = OpenFromMenu(h);
        eye.PressSoon("Register");
        eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
        MoveSeason(h, 3);
        eye.PressSoon("Set army");
        eye.SeeSoon(Left(TournamentHandlers.ForceLimit));
        eye.PressSoon("Max", FirstEnabled(eye, "Max"));
        eye.PressSoon("Choose hero");
        var hero = eye.SeeSoon("Guan Yu");
        eye.PressText(hero);
        eye.PressSoon("Choose");
        // The season moves past the points stage before the save: the server refuses, and the player reads why.
        TournamentHandlers.SetSeasonState(h.Server.World, 5, KFJZTXRoads.Now(h));
        eye.PressSoon("Save");
        eye.SeeSoon("The points stage is over: the army can no longer be changed.");
        eye.See(Left(0));
    }

    /// <summary>
    /// The viewer's two sides: the player's hero and rows as he set them, against the rival the server drew, hero and
    /// rows as its army is, each row standing at what the rounds fought so far left of it; the text report's first
    /// round names the rows that fought with their counts as set and what fell of them as the server fought it.
    /// </summary>
    private static void SeeTheSidesAsSet(LoginScreenHost h, PlayerEye eye, HeldTime time, List<(int Sid, int Count)> set)
    {
        DevServer.Game.Handlers.TroopFightHandlers.Resolved Telling() =>
            DevServer.Game.Handlers.TroopFightHandlers.TellingOf(h.Server.World, 10001, TournamentHandlers.FirstFightId)!;
        var setup = System.Text.Json.Nodes.JsonNode.Parse(Telling().Setup)!;
        var rivalName = setup["resist_hero"]!["hero_name"]!.GetValue<string>();
        var rival = Enumerable.Range(0, 16).Select(i => TournamentHandlers.RivalArmy(2, i)).First(a => a.Hero.Name == rivalName).Rows.Select(r => (r.Sid, r.Count)).ToList();
        // What fell of each row (attacker's or not, line) in the first so many rounds of the fight as the server fought it.
        Dictionary<(bool Attack, int Line), int> Fell(int rounds) => Telling().Rounds.Take(rounds)
            .SelectMany(r => System.Text.Json.Nodes.JsonNode.Parse(r)!["action_list"]!.AsArray())
            .GroupBy(x => (x!["is_attack"]!.GetValue<int>() == 0, x!["target_pos_y"]!.GetValue<int>()))
            .ToDictionary(g => g.Key, g => g.Sum(x => x!["target_die_count"]!.GetValue<int>()));
        var middle = h.Headless.Renderer.ScreenWidth / 2f;
        string? Shown(string widget) => eye.Texts().FirstOrDefault(t => t.Component.SceneObject.Name == widget)?.Shown;
        List<int> Counts(bool left) => [.. eye.Texts().Where(t => t.Component.SceneObject.Name == "c_txt_count" && t.Box.X < middle == left)
            .Select(t => int.Parse(t.Shown, System.Globalization.CultureInfo.InvariantCulture)).Order()];
        List<int> Standing(List<(int Sid, int Count)> rows, bool attack, Dictionary<(bool, int), int> fell) =>
            [.. rows.Select((r, i) => r.Count - fell.GetValueOrDefault((attack, i))).Where(c => c > 0).Order()];
        // The viewer stands where the fight stood after some of its rounds, both sides alike (at least the rounds given).
        int StandingAt(int from)
        {
            if (Shown("c_attackhero") != "Guan Yu" || Shown("c_resisthero") != rivalName) return -1;
            var (mine, theirs) = (Counts(true), Counts(false));
            return Enumerable.Range(from, Telling().Rounds.Count - from + 1)
                .FirstOrDefault(n => mine.SequenceEqual(Standing(set, true, Fell(n))) && theirs.SequenceEqual(Standing(rival, false, Fell(n))), -1);
        }
        int SeeStanding(int from, string what)
        {
            var at = -1;
            h.Frames(() => (at = StandingAt(from)) >= 0, what);
            return at;
        }
        var seen = SeeStanding(1, "the viewer's two sides as set, standing at what the rounds played left");

        eye.PressSoon(Lang.Get("TROOP_FIGHT_TEXT_REPORT"));
        eye.SeeSoon("This round took");
        var blocks = eye.Texts().Where(t => t.Shown.Contains("This round took", StringComparison.Ordinal)).OrderBy(t => t.Box.Y).Select(t => t.Shown).ToList();
        Assert.StartsWith("Round 1", blocks[0], StringComparison.Ordinal);
        // The first round in which a row struck names the rows struck, their counts before it and what fell in it;
        // rows still closing in on each other are named moving.
        var struck = blocks.Select((b, i) => (Round: i + 1, Told: System.Text.RegularExpressions.Regex.Matches(b, @"(Attacker|Defender)'s ([A-Za-z ]+): (\d+) soldiers, (\d+) fell, (\d+) left").ToList()))
            .FirstOrDefault(x => x.Told.Count > 0);
        if (struck.Told == null)
            Assert.All(set, r => Assert.Contains(DevServer.Game.Battle.BattleTelling.NameOf(r.Sid), blocks[0], StringComparison.Ordinal));
        foreach (var m in struck.Told ?? [])
        {
            var attack = m.Groups[1].Value == "Attacker";
            var rows = attack ? set : rival;
            var line = rows.FindIndex(r => DevServer.Game.Battle.BattleTelling.NameOf(r.Sid) == m.Groups[2].Value);
            Assert.True(line >= 0, $"the text report's {m.Value} names a row of the {m.Groups[1].Value.ToLowerInvariant()}'s");
            int N(int g) => int.Parse(m.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture);
            var (before, f) = (rows[line].Count - Fell(struck.Round - 1).GetValueOrDefault((attack, line)), Fell(struck.Round).GetValueOrDefault((attack, line)) - Fell(struck.Round - 1).GetValueOrDefault((attack, line)));
            Assert.Equal((before, f, before - f), (N(3), N(4), N(5)));
        }

        // Back on the field, the next round played: the rows stand at what it left.
        eye.PressSoon(Lang.Get("TROOP_FIGHT_SHOW_AREA"));
        if (seen >= Telling().Rounds.Count) return;
        time.Advance(setup["round_time"]!.GetValue<int>());
        // The dev server's clock plays the rounds that came due while the player read, one a run: it is run until
        // the viewer stands at a later round, at most once a round.
        for (var run = 0; run < Telling().Rounds.Count && StandingAt(seen + 1) < 0; run++) h.ServerClock("the fight's next round");
        SeeStanding(seen + 1, "the rows after the next round");
    }

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>The topmost, then leftmost, of the buttons with that caption a press reaches.</summary>
    private static Func<SeenButton, bool> FirstEnabled(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }
}
