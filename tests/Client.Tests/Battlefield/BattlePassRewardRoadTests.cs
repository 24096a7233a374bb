using System.Numerics;
using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>
/// The hub's pass reward bands as a player meets them against the dev server, in both skins, each opened from the
/// main screen's battle button: the first teams to clear a level (three, two or no names) and the player's own
/// bands; a band claimed, a claim the server refuses, and the hero levels' own bands.
/// </summary>
public sealed class BattlePassRewardRoadTests
{
    private const long Player1 = 10001;

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    private static string First => Lang.Get("BATTLE_HUANGJIN");

    private static string Team(int place) => Lang.Get("BAFFLEFIELD_FIRST_PASS_TEAM").Replace("{count}", place.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static async Task<PlayerEye> EnterAsync(LoginScreenHost h)
    {
        await Client.Tests.MainUI.MainScreenRoad.EnterAsync(h);
        TimeUtil.timeZone = TimeZoneInfo.Utc;
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        return new PlayerEye(h.Headless);
    }

    private static Game.Wire.BattleLevelRequest LastList(LoginScreenHost h) =>
        new DevServer.Wire.WireReader(h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST).Body).Read<Game.Wire.BattleLevelRequest>();

    private static int Lists(LoginScreenHost h) => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.BATTLEFIELD_GET_PASS_RANK_REWARDS_LIST);

    private static Vector2 Mid(RectangleF b) => new(b.X + b.Width / 2, b.Y + b.Height / 2);

    /// <summary>The claim buttons a player can press now: shown whole and not greyed out.</summary>
    private static List<SeenButton> Claims(PlayerEye eye) =>
        [.. eye.Buttons().Where(b => b.Caption == Lang.Get("GET_REWARDS") && b.Fault == null && b.Target.GetComponent<Engine.UI.Selectable>() is { } s && s.IsInteractable())];

    private static void PressClaim(PlayerEye eye)
    {
        var claim = Claims(eye).Single();
        eye.PressSoon(Lang.Get("GET_REWARDS"), b => b.Box == claim.Box);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_bands_show_their_teams_and_a_band_claimed_stays_claimed_while_a_refused_claim_tells_why(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressOnCard(First, "Rewards");

        // The easy level's bands: the first team's three names and time, the second's two on the outer lines, a place
        // not cleared yet with no team and no time, and the player's own bands.
        eye.SeeSoon(Team(1));
        Assert.Equal((1, 1), (LastList(h).bid, LastList(h).level));
        eye.See("Zhao Yun");
        eye.See("Huang Zhong");
        eye.See("12-26 08:00:00");
        var guan = eye.See("Guan Yu").Box;
        var zhang = eye.See("Zhang Fei").Box;
        Assert.True(zhang.Y - guan.Y > guan.Height * 1.5f, "the second team's names on the first and third lines");
        var none = eye.See(Lang.Get("BATTLEFIELD_NO_TEAM_PASS")).Box;
        Assert.Contains(eye.Texts(), t => t.Readable && t.Shown == "--" && Math.Abs(Mid(t.Box).Y - Mid(none).Y) < none.Height * 2);
        Assert.Equal(2, eye.Texts().Count(t => t.Readable && t.Shown == Lang.Get("BAFFLEFIELD_FIRST_PASTEAMS_MYSELF")));

        // A goods reward's icon opens its detail over the bands.
        var team = eye.See(Team(1)).Box;
        var two = eye.Texts().First(t => t.Readable && t.Shown == "2" && Math.Abs(Mid(t.Box).Y - Mid(team).Y) < team.Height);
        eye.PressPlace(new Vector2(two.Box.X - two.Box.Height, Mid(two.Box).Y), "the reward beside " + two);
        eye.SeeSoon("Reinforcement Order");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 3, "the reward's detail over the bands");
        eye.PressSoon("OK");
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 2, "the detail closed");

        // Only the player's reached band can be claimed: the waiting third place and the band not reached cannot.
        Assert.Single(Claims(eye));
        var asked = Lists(h);
        PressClaim(eye);
        h.Frames(() => Lists(h) == asked + 1 && Claims(eye).Count == 0, "the bands asked again with the claim taken");
        eye.SeeSoon(Lang.Get("ALREADY_GET"));
        Assert.Equal((1, 1), (LastList(h).bid, LastList(h).level));
        var claims = BattlefieldHubHandlers.ClaimsOfPlayer(h.Server.World, Player1);
        lock (claims) Assert.Contains(BattlefieldHubHandlers.BandKey(2, 1, 1, 1), claims.Claimed);

        // The normal level: its band is claimed elsewhere meanwhile; the claim is refused with the server's text and
        // the dialog goes on.
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_2"));
        h.Frames(() => LastList(h).level == 2 && Claims(eye).Count == 1, "the normal level's bands");
        lock (claims) claims.Claimed.Add(BattlefieldHubHandlers.BandKey(2, 1, 2, 1));
        PressClaim(eye);
        eye.SeeSoon("You have claimed this reward band already.");
        asked = Lists(h);
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_3"));
        h.Frames(() => Lists(h) == asked + 1 && LastList(h).level == 3, "the hard level asked");
        // The level shown asks nothing again.
        eye.PressExpectingNothing(Lang.Get("BATTLE_LEVEL_3"));
        Assert.Equal(asked + 1, Lists(h));

        // Shown again, for another battlefield, the bands open on the level last looked at.
        eye.PressSoon("✕");
        h.Frames(() => eye.TryButton(Lang.Get("BATTLE_LEVEL_3")) == null, "the bands closed");
        eye.PressOnCard(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "Rewards");
        h.Frames(() => LastList(h).bid == 2 && LastList(h).level == 3 && eye.TrySee(Team(1)) != null, "the second battlefield's hard level");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_hero_levels_show_only_the_players_own_bands_a_tab_per_level_the_battlefield_offers(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterAsync(h);
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeEntries(First, "3");
        eye.PressSoon("Challenge");
        eye.SeeEntries(First, "1");
        eye.PressOnCard(First, "Rewards");

        h.Frames(() => eye.Texts().Count(t => t.Readable && t.Shown == Lang.Get("BAFFLEFIELD_FIRST_PASTEAMS_MYSELF")) == 2, "the player's two bands");
        Assert.Equal((1, 4), (LastList(h).bid, LastList(h).level));
        eye.DoNotSee(Team(1));
        eye.See(Lang.Get("BATTLE_LEVEL_6"));

        // The level shown asks again when pressed.
        var asked = Lists(h);
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_4"));
        h.Frames(() => Lists(h) == asked + 1, "the first hero level asked again");
        eye.PressSoon(Lang.Get("BATTLE_LEVEL_5"));
        h.Frames(() => LastList(h).level == 5, "the second hero level asked");

        // The second battlefield offers two hero levels, and opens on the first again.
        eye.PressSoon("✕");
        h.Frames(() => eye.TryButton(Lang.Get("BATTLE_LEVEL_6")) == null, "the bands closed");
        eye.PressOnCard(Lang.Get("BATTLE_SHICHANGSIZHILUAN"), "Rewards");
        h.Frames(() => LastList(h).bid == 2 && LastList(h).level == 4 && eye.TryButton(Lang.Get("BATTLE_LEVEL_5")) != null, "the second battlefield's bands");
        Assert.Null(eye.TryButton(Lang.Get("BATTLE_LEVEL_6")));
    }
}
