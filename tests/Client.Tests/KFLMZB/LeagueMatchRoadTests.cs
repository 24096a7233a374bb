using DevServer.Game;
using DevServer.Game.Handlers;
using System.Globalization;
using Client.Tests.Login;
using Game;
using Game.KFLMZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>The live league match as a player meets it against the dev server, in both skins: entered from the match information, through what the screen shows.</summary>
public sealed class LeagueMatchRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    internal static IKFLMZBSkin League(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFLMZBRouter.Instance : Game.skin_2.KFLMZBRouter.Instance;

    /// <summary>The league button of the cross-server menu, as the player presses it.</summary>
    internal static void PressLeague(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕");
        var cross = skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon("League");
        eye.SeeSoon("[S1]-Wolf");
    }

    /// <summary>
    /// Into the live match from the match information's button, as the player of the sample alliance, who is given
    /// the first player's heroes for the league team.
    /// </summary>
    internal static async Task<PlayerEye> LiveMatchAsync(LoginScreenHost h)
    {
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        return eye;
    }

    /// <summary>The match information of the running match, opened by the league button, for the sample alliance's leader.</summary>
    internal static async Task<PlayerEye> MatchInfoAsync(LoginScreenHost h)
    {
        EventClock.Pin(h.Server.World, EventClock.League, "fight");
        await EnterAsync(h, "player1");
        var eye = new PlayerEye(h.Headless);
        PressLeague(eye, h.Skin);
        return eye;
    }

    private static KFLMZBMainLogic Main => (KFLMZBMainLogic)LiveViews.WithBehaviour<KFLMZBMainLogic>()!.viewBehaviour!;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // A hero's slot reads as its name under its face.
    private static string Slot(string name) => name;

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Two_heroes_attack_the_duel_plays_and_the_match_comes_back_with_the_points_spent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        var league = League(skin);
        var user = league.Season.UserData;
        var points = user.fight_point;
        var (unionScore, ownScore) = (league.Season.my_union.match_score, user.match_score);
        eye.SeeSoon("0/5");
        eye.See(Num(points));
        // Each slot without a hero shows the empty face, not the face of a hero of face 0.
        var empty = CommonAssetManagerBase.Current.GetEmptyHeroFace()!.Name;
        var slots = user.hero_list.Where(x => x.Key < KFLMZBMainLogic.HERO_SLOT_COUNT).Select(x => x.Value).ToList();
        Assert.True(slots.Count(x => x.hid < 1) > 0, "no empty slot in the sample");
        Assert.Equal(slots.Count(x => x.hid < 1), eye.Pictures().Count(x => x.Seen && x.Name == empty));
        // The opponent is in its great army (the box named for the player's side carries it); the own alliance is not.
        eye.See("Enemy great army");
        Assert.Null(eye.TrySee("Our great army"));
        var living = user.hero_list.Values.Where(x => x.hid > 0 && x.cur_life > 0).OrderBy(x => x.hpos).Take(2).ToList();
        Assert.True(living.Count == 2, string.Join(";", user.hero_list.Values.Select(x => $"{x.hpos}:{x.hid}:{x.name}:{x.cur_life}")));

        // Picking shows the count and the cost; a fallen hero cannot be picked.
        eye.PressSoon(Slot(living[0].name));
        eye.SeeSoon("1/5");
        eye.See("-" + Num(living[0].fight_point_cost));
        eye.PressSoon(Slot(living[1].name));
        eye.SeeSoon("2/5");
        var cost = living.Sum(x => x.fight_point_cost);
        eye.See("-" + Num(cost));

        eye.PressSoon("Attack");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_USER_START_FIGHT), "the attack");
        // The duel viewer replays the server's duel; the player skips to its end, as a player may (the cooldown still
        // runs), and its result's OK brings the live match back.
        eye.PressSoon("Skip");
        eye.SeeSoon("Duel result", 6000);
        eye.PressSoon("OK");
        eye.SeeSoon("League Match");
        eye.SeeSoon(Num(points - cost));
        Assert.True(Main.is_on_show);
        var main = (TemplateBase)LiveViews.WithBehaviour<KFLMZBMainLogic>()!;
        Assert.Equal("0/5", W<UIText>(main, "c_hero_count").getText());
        // The alliance's score moved with the duel the server decided, by what the player's own score moved.
        var won = league.Season.UserData.match_score - ownScore;
        Assert.Equal(LeagueHandlers.AttackScore, won);
        h.Frames(() => W<UIText>(main, "c_my_union_score").getText() == Num(unionScore + won), "the alliance's score after the duel");

        // At once again: the server's cool-down is running, so the attack is refused with the time left and nothing is sent.
        var living2 = league.Season.UserData.hero_list.Values.First(x => x.hid > 0 && x.cur_life > 0);
        eye.PressSoon(Slot(living2.name));
        var attacks = Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        eye.PressSoon("Attack");
        eye.SeeSoon(Lang.Get("KFLMZB_USER_ATTACK_COOL_PROMPT").Split('{')[0].Trim());
        Assert.Equal(attacks, Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_USER_START_FIGHT));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Rest_recovery_and_the_report_are_asked_first_and_answered_by_the_server(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        var league = League(skin);

        // Resting is confirmed first; the server's record then shows the rest and the button ends it.
        eye.PressSoon("Rest");
        eye.SeeSoon(Lang.Get("REST_GOOD_AND_BAD"));
        eye.PressSoon("OK");
        eye.SeeSoon("Resting");
        // The button's caption turns as the record comes and fades in over a few frames.
        eye.SeeSoon(Lang.Get("CANCEL_REST"));
        // A resting player picks nobody, and is told why.
        var hero = league.Season.UserData.hero_list.Values.First(x => x.hid > 0 && x.cur_life > 0);
        // The hero's card stands upright, a member's row lies flat.
        eye.PressSoon(hero.name, static b => b.Box.Height > b.Box.Width);
        eye.SeeSoon(Lang.Get("KFLMZB_SELECT_RESTING"));
        eye.See("0/5");
        eye.PressSoon(Lang.Get("CANCEL_REST"));
        eye.SeeSoon(Lang.Get("REST_HINT_MSG"));
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("Resting") == null, "the rest ended");
        eye.SeeSoon(Lang.Get("REST"));

        // A recovery tells its price and how many are left (none bought yet: free, eleven left).
        eye.PressSoon("Recover");
        eye.SeeSoon(Lang.Get("KFLMZB_RECOVER_FORCE_PORMPT").Replace("{money}", "0").Replace("{num}", "11"));
        eye.PressSoon("OK");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_USER_RECOVER), "the recovery");

        // The report opens over the records with the server's lines, markup turned into colour.
        eye.PressSoon("Report");
        var line = eye.SeeSoon("Jian Yong attacked Chen Gong and won 15 points.", 300);
        // The report's box stands where its place puts it from the area's lower left corner: its lines begin at the
        // area's left, past the margin of a twelfth of the free width the box leaves (not in its middle).
        var area = line.Component.SceneObject.Transform;
        while (area.SceneObject.Name != "c_report_text") area = area.Parent!;
        var box = PlayerEye.ScreenBox((Engine.RectTransform)area);
        var words = eye.WordsBox(line, "Jian Yong");
        Assert.InRange(words.X - box.X, 0, box.Width * 0.12f);
        eye.PressSoon("Hide report");
        h.Frames(() => eye.TrySee("Jian Yong attacked Chen Gong and won 15 points.") == null, "the report hidden");
        eye.SeeSoon("Report");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_strategy_is_used_after_the_question_and_the_buffs_in_force_count_down(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        var draws = Engine.Art.FallbackDraws.For(h.Headless.Host);
        draws.Watch();

        eye.PressSoon("Strategies");
        eye.SeeSoon("Field Hospital");
        eye.See("Restores the life of your living heroes.");
        // Each strategy under its own picture, and so each buff in force below: no disc lettered from the id.
        h.Step();
        Assert.Empty(draws.Take());
        eye.See("30");
        var uses = eye.Buttons().Where(b => b.Caption == "Use").ToList();
        Assert.Equal(4, uses.Count);
        float Row(int n) => uses.Select(u => u.Box.Y).Order().ElementAt(n);

        // Sow Discord, the third: the server spends 15 of the 30 points, and the buffs follow.
        eye.PressSoon("Use", b => b.Box.Y == Row(2));
        eye.SeeSoon(KFLMZBStrategyLogic.USE_CONFIRM);
        eye.PressSoon("OK");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_USE_STRATEGY), "the strategy used");
        var dialog = (TemplateBase)LiveViews.WithBehaviour<KFLMZBStrategyLogic>()!;
        h.Frames(() => W<UIText>(dialog, "c_strategy_point").getText() == "15", "the points spent");

        // Field Hospital costs 20: the 15 left do not pay for it, the server says so and takes nothing.
        eye.PressSoon("Strategies");
        eye.SeeSoon("Field Hospital");
        eye.PressSoon("Use", b => b.Box.Y == Row(1));
        eye.SeeSoon(KFLMZBStrategyLogic.USE_CONFIRM);
        eye.PressSoon("OK");
        eye.SeeSoon(DevServer.Game.Handlers.LeagueHandlers.NoStrategyPointsText);
        Assert.Equal("15", W<UIText>(dialog, "c_strategy_point").getText());

        // Only what was used is in force. The tab asks for it, and its answer's time left is what then counts down.
        var asked = Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF);
        eye.PressSoon("Buffs in force");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF) > asked, "the buffs asked for");
        Wait.Settled(h.Headless, "the buffs answered");
        eye.SeeSoon("Sow Discord");
        Assert.Null(eye.TrySee("Rally"));
        Assert.Null(eye.TrySee("War Drums"));
        // The enemy's word is taken out of a buff's description.
        eye.See(" attack scores fall by 10 % for ten minutes.".Trim());
        // Ten minutes from the use, less the real seconds since; then one second less a second later on the frame clock.
        var left = BuffCountdown(eye);
        Assert.InRange(left, DevServer.Game.Handlers.LeagueHandlers.TimedStrategySeconds - 60, DevServer.Game.Handlers.LeagueHandlers.TimedStrategySeconds);
        h.Step(1f);
        h.Step();
        eye.SeeSoon(Utils.formatSeconds(left - 1, true));
        Assert.Empty(draws.Take());
        draws.Stop();

        // Closed, the countdown stops: a hidden screen counts nothing.
        eye.PressSoon("✕");
        h.Frames(() => eye.TrySee("Buffs in force") == null, "the strategies closed");
    }

    /// <summary>The seconds the timed buff's countdown reads ("02m30s").</summary>
    private static int BuffCountdown(PlayerEye eye)
    {
        var shape = new System.Text.RegularExpressions.Regex("^([0-9]+)" + System.Text.RegularExpressions.Regex.Escape(Lang.Get("TIME_MINUTE"))
            + "([0-9]+)" + System.Text.RegularExpressions.Regex.Escape(Lang.Get("TIME_SECOND")) + "$");
        var shown = eye.Texts().Where(t => t.Readable).Select(t => shape.Match(t.Shown)).Where(m => m.Success).ToList();
        Assert.True(shown.Count == 1, "one countdown of minutes and seconds: " + string.Join("; ", shown.Select(m => m.Value)));
        return int.Parse(shown[0].Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * 60
            + int.Parse(shown[0].Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Once_the_live_match_is_closed_no_member_records_are_asked_for(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        // Shown, the screen asks for both alliances' member records once a minute.
        for (var i = 0; i < 61; i++) h.Step(1f);
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST), "the member records asked for", Wait.PlayFrames);

        // Closed by its button, and again by a tap on the mask beside it: five minutes later nothing more was asked.
        eye.PressSoon("✕", b => b.Box.Y < 100);
        h.Frames(() => eye.TrySee("League Match") == null, "the live match closed");
        var asked = Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST);
        for (var i = 0; i < 300; i++) h.Step(1f);
        h.Step();
        Assert.Equal(asked, Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST));

        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        eye.PressPlace(new System.Numerics.Vector2(4, 300), "the mask beside the live match");
        h.Frames(() => eye.TrySee("League Match") == null, "the live match closed by the mask");
        Assert.False(Main.is_on_show);
        for (var i = 0; i < 300; i++) h.Step(1f);
        h.Step();
        Assert.Equal(asked, Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST));
    }
}
