using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFArena;

/// <summary>The cross-server arena as a player meets it against the dev server, in both skins: through what the screen shows.</summary>
public sealed class KFArenaRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Opens the arena from the cross-server menu, as the player does.</summary>
    internal static void OpenFromCrossServerMenu(PlayerEye eye, GameSkin.Skin skin)
    {
        var before = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon("Arena");
        // The panel opens on the server's answer: until it stands open, what shows is the main screen, whose own Shop
        // (skin 1's) a road's next press would take for the panel's.
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        eye.WaitForStillPopUp(before);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_challenge_from_the_arena_button_plays_its_duel_and_comes_back_to_the_panel_with_the_fight_in_the_history(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);

        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        eye.SeeSoon("Xu Huang");
        // The sample player's past fights stand beside what they left him: his best rank and his wins; no cooldown runs.
        eye.SeeFigureBeside("Cooldown (s):", "0");
        var best = eye.SeeSoon("Highest tier:");
        Assert.Contains(eye.Texts(), t => t.Readable && t.Shown == "Silver" && t.Box.X >= best.Box.Right - 1 && Math.Abs(t.Box.Y - best.Box.Y) < best.Box.Height / 2);
        eye.SeeFigureBeside("Highest rank:", DevServer.Game.Handlers.ArenaHandlers.StartRank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeFigureBeside("Most wins:", "4");
        // The player's tier shows its emblem, the Silver one, drawn and not a stand-in.
        var panel = (TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!;
        var emblem = W<UIImage>(W<UITemplate>(panel, "c_world_msg_template"), "c_img_phase").getSprite();
        Assert.Equal("kfarena_phase_2", emblem?.Name);
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(emblem!), "the tier emblem is a stand-in");
        eye.PressSoon(Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE"), FirstRow(eye, Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE")));
        eye.SeeSoon(Lang.Get("KF_ARENA_TOTAL_POWER") + "0");
        eye.PressSoon("Auto fill");
        eye.SeeSoon("Liu Bei");
        // The fill takes the king and the four strongest of the heroes the server lists as the lord's: Xiao Qiao,
        // who stands with Diao Chan, is none of them, nor the captive Lu Bu.
        var config = (Game.KFArena.KFArenaConfigHeroLogic)((TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaConfigHeroLogic>()!).viewBehaviour!;
        var team = config._attack_fight_hero_arr.Select(hero => hero!.name).ToList();
        Assert.Equal("Liu Bei", team[0]);
        Assert.Equal(5, team.Distinct().Count());
        Assert.DoesNotContain("Xiao Qiao", team);
        Assert.DoesNotContain("Lu Bu", team);
        eye.DoNotSee("Xiao Qiao");
        // Removing the heroes empties the team and its power; a second fill puts the same five back.
        var power = eye.Texts().FirstOrDefault(t => t.Readable && t.Shown.StartsWith(Lang.Get("KF_ARENA_TOTAL_POWER"), StringComparison.Ordinal))?.Shown
            ?? throw new InvalidOperationException("no readable text shows the filled team's power");
        eye.PressSoon("Empty");
        eye.SeeSoon(Lang.Get("KF_ARENA_TOTAL_POWER") + "0");
        eye.PressSoon("Auto fill");
        eye.SeeSoon(power);
        eye.PressSoon("Challenge");

        h.Frames(() => Sent(h).Contains(ProcDef.KFARENA_PROC_FIGHT), "the fight request");
        // The duel is watched to its end, as long as the heroes' figures make it; the sample team wins it (far above the
        // opponent's heroes) and gains the arena's points of a win. Its thousands of frames wait for the result to pop
        // up, not on a look at the whole screen each (on a busy machine those looks spent the test's patience).
        h.Frames(() => LiveViews.WithBehaviour<Game.KFArena.KFArenaHeroFightResultLogic>() is TemplateBase { } result && result.isPopUp(), "the duel's result", Wait.PlayFrames);
        eye.SeeSoon("Gained: Arena points ×" + DevServer.Game.Handlers.ArenaHandlers.WinPoints.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Null(eye.TrySee("*"));
        // The won duel reads as won alone, and the gold it brought stands whole in its cell.
        eye.See("Victory");
        eye.DoNotSee("Draw");
        eye.SeeFigureSoon(DevServer.Game.Handlers.ArenaHandlers.WinGold.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("OK");
        // The arena is entered again: the panel comes back, the fight newest in its history, the saved team kept.
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFARENA_PROC_ENTER) == 2, "the second enter");
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        var main = LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!.viewBehaviour as Game.KFArena.KFArenaMainLogic;
        // The challenge is counted: the panel reads the day's challenges as the server holds them.
        var arena = h.Server.World.States.Find<DevServer.Game.Handlers.ArenaHandlers.State>(DevServer.Data.GameWorld.PlayerScope(10001), "arena")!;
        eye.SeeFigureBeside("Challenges today:", arena.UsedToday.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeFigureBeside("Most wins:", arena.WinCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.SeeFigureBeside("Highest rank:", arena.HighestRank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        h.Frames(() => main!._challenge_msg_list.Count > 0 && main._challenge_msg_list[0].def_name == "Xu Huang", "the fight in the history");
        Assert.StartsWith(Utils.formatTimeToMMDDHHNNSS(main!._challenge_msg_list[0].time) + " You beat Xu Huang", main.HistoryText, StringComparison.Ordinal);

        // The fight started the cooldown: the player clears it, asked first.
        // First the climb into Gold is announced, once, after the fight list.
        eye.SeeSoon("New tier");
        eye.PressSoon("OK");
        eye.PressSoon("Clear");
        eye.SeeSoon(Lang.Get("KF_ARENA_CLEAR_CHALLENGE_CD_TIME"));
        eye.PressSoon("OK");
        h.Frames(() => Sent(h).Contains(ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME) && eye.TryButton("Clear") == null, "the cooldown cleared");
        Assert.True(main._is_cool_down);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Enter_on_the_duels_result_reads_it_away_back_to_the_arena_panel_which_takes_presses(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        var climb = Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");
        eye.SeeSoon("Xu Huang");
        // The team's heroes are held on their way: until they come the automatic fill is greyed, then it fills.
        var heroes = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.HERO_PROC_GET_HERO_LIST, DevServer.Testing.Act.WaitFor(heroes.Task), DevServer.Testing.Act.Handle());
        eye.PressSoon(climb, FirstRow(eye, climb));
        h.Frames(() => eye.TryButton("Auto fill") is not null, "the arena team");
        Assert.True(eye.Button("Auto fill").Greyed, "the automatic fill lit before the heroes came");
        heroes.SetResult();
        eye.PressSoon("Auto fill");
        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Challenge");
        h.Frames(() => LiveViews.WithBehaviour<Game.KFArena.KFArenaHeroFightResultLogic>() is TemplateBase { } shown && shown.isPopUp(), "the duel's result", Wait.PlayFrames);
        var result = (TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaHeroFightResultLogic>()!;
        eye.SeeSoon("Victory");

        // Enter is the result's OK: the duel ends and the arena is entered again.
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFARENA_PROC_ENTER) == 2, "the arena entered again");
        Assert.False(result.isPopUp(), "the duel's result still open");
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        // The climb into Gold is announced over the panel; Enter reads it away too, and the panel answers a press.
        eye.SeeSoon("New tier");
        eye.Key(Engine.Hosting.Key.Enter);
        h.Frames(() => eye.TrySee("New tier") == null, "the announcement read away");
        eye.PressSoon("Tiers");
        eye.SeeSoon("500 ingots");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Each_fight_of_the_history_tells_its_own_opponent_and_result(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        var arena = h.Server.World.States.Find<DevServer.Game.Handlers.ArenaHandlers.State>(DevServer.Data.GameWorld.PlayerScope(10001), "arena")!;
        List<Game.Wire.KFArenaChallengeDataFields> fights;
        lock (arena) fights = [.. arena.History.Take(Game.Wire.KFArenaEnterData<Game.Wire.KFArenaChallengeDataFields>.MAX_HISTORY)];
        // The history box draws the fights newest first, one paragraph each, begun by its time; the sample history
        // holds fights of both sides won and lost.
        var first = Utils.formatTimeToMMDDHHNNSS(fights[0].time);
        bool History(SeenText t) => t.Shown.StartsWith(first, StringComparison.Ordinal);
        Wait.Frames(h.Headless, () => eye.Texts().Any(History), "the history drawn");
        Assert.Equal(fights.Count, eye.Paragraphs(eye.Texts().First(History)).Count);
        for (var i = 0; i < fights.Count; i++)
        {
            var f = fights[i];
            // The result is the challenger's: the player's own, or the other lord's who challenged him.
            var told = (f.self_challenge_code == 1, f.result == 1) switch
            {
                (true, true) => $"You beat {f.def_name}",
                (true, false) => $"You lost to {f.def_name}",
                (false, true) => $"{f.def_name} beat you",
                (false, false) => $"{f.def_name} challenged you and lost",
            };
            // The fight's own paragraph, found by its time where the box shows it (scrolled to the fights below its
            // foot), tells its result; the other fights' do not count.
            var time = Utils.formatTimeToMMDDHHNNSS(f.time);
            eye.BringParagraphIn(History, i, "the history");
            eye.Row(time).See(time + " " + told);
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_team_whose_hero_went_on_auction_after_it_was_filled_is_refused_with_the_servers_words(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        eye.SeeSoon("Xu Huang");
        var climb = Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");
        eye.PressSoon(climb, FirstRow(eye, climb));
        eye.PressSoon("Auto fill");
        var config = (Game.KFArena.KFArenaConfigHeroLogic)((TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaConfigHeroLogic>()!).viewBehaviour!;
        h.Frames(() => config._attack_fight_hero_arr.Count(hero => hero != null) == 5, "the filled team");
        // The team's last hero goes on auction meanwhile (the list the client filled from is older than that).
        var hid = config._attack_fight_hero_arr[^1]!.hid;
        var player = h.Server.World.Player(h.Server.World.Account("player1")!, 1)!;
        HeroDataOf(player, hid).State = DevServer.Game.Handlers.ArenaHandlers.HeroOnAuction;
        eye.PressSoon("Challenge");
        eye.SeeSoon(HeroDataOf(player, hid).Name + " is on auction and cannot stand in the team.");
        Assert.False(LiveViews.WithBehaviour<Game.KFArena.KFArenaHeroFightResultLogic>() is TemplateBase { } result && result.isPopUp(), "a duel was fought");
    }

    private static DevServer.Data.HeroData HeroDataOf(DevServer.Data.PlayerData player, long hid)
    {
        lock (player.Heroes) return player.Heroes.First(hero => hero.Hid == hid);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Jump_code_6_opens_the_arena_a_refused_challenge_shows_its_text_and_the_team_changes_formation_and_takes_a_picked_hero(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        new LinkTargetsOverModules(skin).ShowKFArena();
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        var climb = Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE");
        eye.SeeSoon(climb);

        // The day's count is full: the server refuses with code 4 and the player reads why.
        h.Server.Script.OnRequest(ProcDef.KFARENA_PROC_CONFIG_HERO, DevServer.Testing.Act.Push(ProcDef.KFARENA_PROC_CONFIG_HERO,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.KFArenaAnswerHead()).Write(new Game.Wire.KFArenaConfigRefused { code = Game.KFArena.KFArenaConst.RS_FIGHT_COUNT_LIMIT })));
        eye.PressSoon(climb, FirstRow(eye, climb));
        eye.SeeSoon(Game.KFArena.KFArenaServiceBase.FightCountLimitText);
        Assert.Null(eye.TrySee(Lang.Get("KF_ARENA_TOTAL_POWER")));

        // The next press is granted: the team opens in the saved formation, and the drop-down changes it.
        eye.PressSoon(climb, FirstRow(eye, climb));
        eye.SeeSoon(Lang.Get("KF_ARENA_TOTAL_POWER") + "0");
        eye.PressSoon("Crane Wing");
        eye.PressSoon("Fish Scale");
        eye.SeeSoon("Fish Scale");
        eye.SeeSoon(Lang.Get("TI_STR") + "+5% " + Lang.Get("WU_STR") + "+10% ");

        // A slot of the new layout opens the picker with the free heroes; the chosen one stands in the slot.
        var view = (TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaConfigHeroLogic>()!;
        var config = (Game.KFArena.KFArenaConfigHeroLogic)view.viewBehaviour!;
        h.Press(W<UITemplate>(W<UITemplate>(view, "c_formation_yulin"), "c_select_hero_2"));
        var guan = eye.SeeSoon("Guan Yu");
        eye.PressText(guan);
        eye.PressSoon("Choose");
        h.Frames(() => config._attack_fight_hero_arr.Count > 1 && config._attack_fight_hero_arr[1]?.name == "Guan Yu", "Guan Yu in slot 2");
        eye.SeeSoon("Guan Yu");
        // Slot 2's panel reads Guan Yu's life, attack, defence and speed as he was sent, each with the slot's bonus.
        var guanYu = config._attack_fight_hero_arr[1]!;
        var fish = Game.KFArena.FormationConfig.Get(config.sel_formation)!;
        var panel = PlayerEye.ScreenBox(W<UITemplate>(view, "c_formation_info_2").getRectTransform()!);
        string[] stats = [.. new[] { (guanYu.herofight_life, fish.GetLifeAdd(1)), (guanYu.herofight_attack, fish.GetAttackAdd(1)), (guanYu.herofight_defence, fish.GetDefenceAdd(1)), (guanYu.herofight_speed, fish.GetSpeedAdd(1)) }
            .Select(s => Game.FormationFigures.With(s.Item1, s.Item2).ToString(System.Globalization.CultureInfo.InvariantCulture))];
        Assert.Equal(4, stats.Distinct().Count());
        foreach (var (key, figure) in new[] { "TI_STR", "WU_STR", "YU_STR", "SU_STR" }.Zip(stats))
            eye.SeeFigures("the line " + Lang.Get(key) + " of Guan Yu's panel", t => t.Box.Inside(panel) && t.Shown.StartsWith(Lang.Get(key) + ": ", StringComparison.Ordinal), figure);
        // The slot shows his own portrait beside his name, and the team's power is his alone.
        var slot = PlayerEye.ScreenBox(W<UITemplate>(W<UITemplate>(view, "c_formation_yulin"), "c_select_hero_2").getRectTransform()!);
        var face = global::Game.Contracts.Of(skin).Get<global::Game.CommonAssetManagerBase>().GetHeroFace(guanYu.sex, guanYu.face)!.Name;
        eye.SeePicture(face, eye.Texts().Single(t => t.Readable && t.Shown == "Guan Yu" && t.Box.Overlaps(slot)));
        eye.SeeFigureBeside(Lang.Get("KF_ARENA_TOTAL_POWER"), Game.KFArena.KFArenaTeam.Power(guanYu, fish, 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("Challenge");
        eye.SeeSoon(Lang.Get("JS_HERO_GATE_NEED_FIVE_HERO_FIGHT"));
        h.Frames(() => eye.TrySee(Lang.Get("JS_HERO_GATE_NEED_FIVE_HERO_FIGHT")) == null, "the refusal read away", Wait.PlayFrames);

        // Opened again with its heroes held on their way, the team shows the last layout's slots, but a slot takes no
        // press until the heroes come (it opened an empty picker); then it opens the picker with them.
        h.Press(W<UIButton>(view, "c_close_btn"));
        var heroes = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.HERO_PROC_GET_HERO_LIST, DevServer.Testing.Act.WaitFor(heroes.Task), DevServer.Testing.Act.Handle());
        eye.PressSoon(climb, FirstRow(eye, climb));
        h.Frames(() => view.isPopUp() && W<UITemplate>(view, "c_formation_yulin").isVisible(), "the team again in its last layout");
        var second = W<UITemplate>(W<UITemplate>(view, "c_formation_yulin"), "c_select_hero_2");
        h.PressExpectingNothing(second);
        heroes.SetResult();
        // The list of the first showing is still held: what tells the heroes came is the slot taking presses again.
        h.Frames(() => second.SceneObject.GetComponent<Engine.UI.CanvasGroup>() is not { Interactable: false }, "the slots take presses with the heroes come");
        h.Press(second);
        eye.SeeSoon("Guan Yu");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_tiers_the_daily_reward_and_its_claim_and_a_purchase_in_the_shop_show_what_the_server_answers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));

        // The tiers not yet reached come first; the reached ones follow.
        eye.PressSoon("Tiers");
        eye.SeeSoon("500 ingots");
        var diamond = eye.See("Diamond");
        var bronze = eye.See("Bronze");
        Assert.True(diamond.Box.Y < bronze.Box.Y, "Diamond, not reached, above Bronze, reached");
        eye.PressSoon("✕", b => b.Box.X > bronze.Box.X);

        eye.PressSoon("Daily reward");
        eye.SeeSoon("Rank 62");
        eye.See("Arena points ×40, Gold ×2000");
        eye.PressSoon("Claim");
        eye.SeeSoon("Gained: Arena points ×40");
        h.Frames(() => Sent(h).Contains(ProcDef.KFARENA_PROC_GET_WEEK_REWARD), "the claim");
        eye.PressSoon("✕", b => b.Box.Y < 200 && eye.TrySee("Rank 62") is { } r && b.Box.X > r.Box.X);

        eye.PressSoon("Shop");
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_INFO").Replace("{saiji}", "3", StringComparison.Ordinal));
        // The points the claim brought (40) are in the shop's count.
        eye.SeeSoon("240");
        eye.PressSoon("Buy", FirstRow(eye, "Buy"));
        eye.SeeSoon("500 gold for the war chest.");
        // One piece: on the price's line (50 points, under the goods' name), the total under the quantity reads the same 50 the buy takes.
        eye.Row("50").SeeUnder("Quantity:", "50");
        // The dialog's own Buy, below its description: the row's behind the dialog takes no press.
        eye.PressSoon("Buy", b => b.Fault == null && eye.TrySee("500 gold for the war chest.") is { } d && b.Box.Y > d.Box.Bottom && b.Box.Y - d.Box.Y < 800);
        eye.SeeSoon(Lang.Get("SHOP_BUY_ITEM_SUCCESS"));
        eye.SeeSoon("190");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task An_article_without_item_shows_an_empty_cell_and_buy_dialog_not_what_the_cell_showed_before(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenFromCrossServerMenu(eye, skin);
        var open = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Shop");
        // The shop opens on the server's answer, with its opening animation: its texts read once it stands open.
        eye.WaitForStillPopUp(open);
        eye.SeeSoon("50");
        // The article's icon in its cell, looked for until it is seen: the frame that first shows the name may be drawn
        // before the cell's picture stands where it stays.
        eye.SeePictureSoon("gold_2", "Gold");
        var name = eye.See("Gold");
        eye.PressSoon("✕", b => b.Box.Y < 200 && b.Box.X > name.Box.X + 400);
        // The arena panel's own Shop: skin 1's main screen has a Shop too, which shows alone while the panel comes back.
        var panel = (TemplateBase)LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!;
        bool OnPanel(SeenButton b)
        {
            for (var o = b.Target; o != null; o = o.Transform.Parent?.SceneObject)
                if (o == panel.SceneObject) return true;
            return false;
        }
        h.Frames(() => eye.TryButton("Shop", OnPanel) is { Fault: null }, "the panel again");

        // The next answer holds one article whose item is left out.
        h.Server.Script.OnRequest(ProcDef.KFARENA_PROC_GET_SHOP_INFO, DevServer.Testing.Act.Push(ProcDef.KFARENA_PROC_GET_SHOP_INFO,
            new DevServer.Wire.WireWriter().Write(new Game.Wire.KFArenaShopHead { arena_point = 77, season_id = 3 }).WriteByte(1)
                .Write(new Game.Wire.KFArenaShopItemDataFields { arena_shop_id = 9, arena_point_cost = 70, description = "An empty crate." }).WriteByte(0).WriteByte(0)));
        eye.PressSoon("Shop", OnPanel);
        eye.WaitForStillPopUp(open);
        eye.SeeSoon("77");
        Assert.Null(eye.TrySee("Gold"));
        Assert.Null(eye.TrySee("50"));
        eye.PressSoon("Buy");
        eye.SeeSoon("An empty crate.");
        Assert.Null(eye.TrySee("70"));
    }

    /// <summary>The topmost of the buttons with that caption.</summary>
    internal static Func<SeenButton, bool> FirstRow(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }
}
