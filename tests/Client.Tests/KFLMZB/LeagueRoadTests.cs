using DevServer.Game;
using Client.Tests.Login;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>The alliance league's way in as a player meets it against the dev server, in both skins: through what the screen shows.</summary>
public sealed class LeagueRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Presses the league button of the cross-server menu, as the player does.</summary>
    internal static void PressLeague(PlayerEye eye, GameSkin.Skin skin, bool closeFirst = true)
    {
        if (closeFirst) eye.PressSoon("✕");
        var cross = skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        // Skin 1's top bar folds away: its arrow opens it when the cross-server button is not out.
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon("League");
    }

    /// <summary>The seconds the match information's countdown holds, shown or not.</summary>
    private static int LeftTime() =>
        (LiveViews.WithBehaviour<Game.KFLMZB.KFLMZBMatchInfoLogic>() as TemplateBase)!.getUIText("c_left_time")!.getUserData() is int left ? left : -1;

    private static int SeasonAsks(LoginScreenHost h) => Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_GET_SEASON_INFO);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_league_button_shows_the_running_match_against_the_enemy_alliance_and_its_buttons_answer(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        EventClock.Pin(h.Server.World, EventClock.League, "fight");
        await EnterAsync(h, "player1");
        var eye = new PlayerEye(h.Headless);
        PressLeague(eye, skin);

        eye.SeeSoon("[S1]-Wolf");
        eye.See(Lang.Get("REGULAR_MATCH"));
        eye.See("[S2]-Shu Han");
        eye.See("1260");
        eye.See("1185");
        eye.See("In battle");
        // The player's alliance is below level 5: the rule is shown, and the match runs, so no countdown.
        eye.See("Only alliances of level 5 and above take part in the league.");
        Assert.Null(eye.TrySee("Next match in"));
        Assert.Null(eye.TrySee("Preparing"));
        Assert.Equal(1, SeasonAsks(h));

        // The finals have not begun: the rankings are the way on, the finals refuse.
        eye.PressSoon("Rankings");
        eye.SeeSoon("League Rankings");
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee("League Rankings") == null, "the rankings closed");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            eye.PressSoon("Finals");
            eye.SeeSoon(Lang.Get("KFZMZB_SHOW_FINAL_FORBID_PROMPT"));
        }
        else Assert.Null(eye.TrySee("Finals"));

        // The opponent's members are asked of the server and open over the match information.
        eye.PressSoon("Enemy members");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO), "the enemy members asked for");
        eye.SeeSoon("Alliance Members");
        eye.PressSoon("✕");
        h.Frames(() => eye.TrySee("Alliance Members") == null, "the members closed");

        eye.PressSoon("✕");
        h.Frames(() => eye.TrySee("[S1]-Wolf") == null, "the match information closed");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Without_an_alliance_the_button_says_to_join_one_and_jump_code_12_still_asks_for_the_season(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        await EnterAsync(h, "player2");
        var eye = new PlayerEye(h.Headless);
        PressLeague(eye, skin);
        eye.SeeSoon(Lang.Get("JOIN_UNION_FIRSTLY"));
        Assert.Equal(0, SeasonAsks(h));

        new LinkTargetsOverModules(skin).ShowKFLMZBMatchInfoDialog();
        eye.SeeSoon("[S1]-Wolf");
        Assert.Equal(1, SeasonAsks(h));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_match_being_prepared_counts_down_and_a_season_without_a_further_match_says_so(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        // An alliance of level 5 takes part: the countdown shows instead of the level rule.
        var world = h.Server.World;
        world.ReplacePlayer(world.PlayerById(10001)! with { UnionLevel = 5 });
        await EnterAsync(h, "player1");
        var eye = new PlayerEye(h.Headless);
        var now = Utils.getServerTime();
        DevServer.Game.Handlers.LeagueHandlers.SetMatch(h.Server.World, now, state: 1, nextMatchIn: 90);
        PressLeague(eye, skin);
        eye.SeeSoon("Preparing");
        eye.See("Next match in");
        // The 90 s the server sent; the scheduler's first tick can come in the frame after the dialog opened.
        Assert.Contains(eye.Texts(), t => t.Shown is "01:30" or "01:29");
        eye.See("[S1]-Wolf");
        Assert.Null(eye.TrySee("Enter battle"));
        Assert.Null(eye.TrySee("Only alliances of level 5 and above take part in the league."));
        eye.PressSoon("✕");
        // Closed, the dialog counts nothing down: its countdown stands where it was while seconds go by.
        h.Frames(() => eye.TrySee("Next match in") == null, "the match information closed");
        var left = LeftTime();
        var closed = h.Headless.Host.Clock.UnscaledTime;
        h.Frames(() => h.Headless.Host.Clock.UnscaledTime > closed + 3, "three seconds with the match information closed");
        Assert.Equal(left, LeftTime());

        // The match is over and no further match follows this season.
        DevServer.Game.Handlers.LeagueHandlers.SetMatch(h.Server.World, now, state: 4, nextMatchIn: 0);
        PressLeague(eye, skin, closeFirst: false);
        eye.SeeSoon(Lang.Get("KFLMZB_NEXT_SEASON_PREPARING"));
        eye.See("Matching");
        Assert.Null(eye.TrySee("[S1]-Wolf"));
        Assert.Null(eye.TrySee("Next match in"));
    }
}
