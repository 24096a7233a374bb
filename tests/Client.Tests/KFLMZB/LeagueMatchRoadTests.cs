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
        var world = h.Server.World;
        world.ReplacePlayer(world.PlayerById(10002)! with { Heroes = [.. world.PlayerById(10001)!.Heroes] });
        await EnterAsync(h, "player2");
        var eye = new PlayerEye(h.Headless);
        PressLeague(eye, h.Skin);
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        return eye;
    }

    private static KFLMZBMainLogic Main => (KFLMZBMainLogic)LiveViews.WithBehaviour<KFLMZBMainLogic>()!.viewBehaviour!;

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Two_heroes_attack_the_duel_plays_and_the_match_comes_back_with_the_points_spent(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player2");
        var eye = await LiveMatchAsync(h);
        var league = League(skin);
        var user = league.Season.UserData;
        var points = user.fight_point;
        eye.SeeSoon("0/5");
        eye.See(Num(points));
        var living = user.hero_list.Values.Where(x => x.hid > 0 && x.cur_life > 0).OrderBy(x => x.hpos).Take(2).ToList();
        Assert.True(living.Count == 2, string.Join(";", user.hero_list.Values.Select(x => $"{x.hpos}:{x.hid}:{x.name}:{x.cur_life}")));

        // Picking shows the count and the cost; a fallen hero cannot be picked.
        eye.PressSoon(living[0].name);
        eye.SeeSoon("1/5");
        eye.See("-" + Num(living[0].fight_point_cost));
        eye.PressSoon(living[1].name);
        eye.SeeSoon("2/5");
        var cost = living.Sum(x => x.fight_point_cost);
        eye.See("-" + Num(cost));

        eye.PressSoon("Attack");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_USER_START_FIGHT), "the attack");
        // The duel viewer replays the server's duel, then its result; its OK brings the live match back.
        eye.SeeSoon("Duel result", 6000);
        eye.PressSoon("OK");
        eye.SeeSoon("League Match");
        eye.SeeSoon(Num(points - cost));
        Assert.True(Main.is_on_show);
        Assert.Equal("0/5", W<UIText>((TemplateBase)LiveViews.WithBehaviour<KFLMZBMainLogic>()!, "c_hero_count").getText());

        // At once again: the server's cool-down is running, so the attack is refused with the time left and nothing is sent.
        var living2 = league.Season.UserData.hero_list.Values.First(x => x.hid > 0 && x.cur_life > 0);
        eye.PressSoon(living2.name);
        var attacks = Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_USER_START_FIGHT);
        eye.PressSoon("Attack");
        eye.SeeSoon(Lang.Get("KFLMZB_USER_ATTACK_COOL_PROMPT").Split('{')[0].Trim());
        Assert.Equal(attacks, Sent(h).Count(p => p == ProcDef.KFLMZB_PROC_USER_START_FIGHT));
    }
}
