using Client.Tests.Login;
using DevServer.Game.Handlers;
using Game;
using Game.KFLMZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFLMZB.LeagueMatchRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>The league team, the opponent's members and the rules as a player meets them against the dev server, in both skins.</summary>
public sealed class LeagueTeamRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    /// <summary>Presses the list row that starts with <paramref name="name"/> (a row's caption is all its texts).</summary>
    /// <summary>The team opened, once the player's heroes, which the picker offers, have come back.</summary>
    private static void OpenTeam(LoginScreenHost h, PlayerEye eye)
    {
        var asked = Sent(h).Count(p => p == ProcDef.HERO_PROC_GET_HERO_LIST);
        eye.PressSoon("My heroes");
        eye.SeeSoon("League Team");
        h.Frames(() => Sent(h).Count(p => p == ProcDef.HERO_PROC_GET_HERO_LIST) > asked, "the heroes asked for");
        for (var i = 0; i < 5; i++) h.Step();
    }

    private static void PressRow(PlayerEye eye, string name)
    {
        eye.SeeSoon(name);
        if (eye.Buttons().FirstOrDefault(b => b.Caption.StartsWith(name + " ", StringComparison.Ordinal)) is { } row)
        {
            eye.PressSoon(row.Caption);
            return;
        }
        // The common hero row draws no picture of its own that a player sees: the press lands on its name.
        eye.PressText(eye.See(name));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_hero_picked_into_the_team_is_saved_and_a_second_server_on_the_world_file_still_has_it(GameSkin.Skin skin)
    {
        using var folder = new TempFolder();
        var file = folder.File("world.db");
        string placed;
        await using (var h = Host(skin, "player1", worldFile: file))
        {
            var eye = await MatchInfoAsync(h);
            var heroes = h.Server.World.PlayerById(10001)!.Heroes;
            var team = League(skin).Season.UserData.hero_list;
            var first = team[0].name;
            // A hero outside the team replaces the first slot's (a hero attached to another or held captive is not offered).
            placed = heroes.Where(x => !x.IsAttach && ArenaHandlers.UnfitText(x) == null).Select(x => x.Name).First(n => team.Values.All(t => t.name != n));
            OpenTeam(h, eye);
            eye.SeeSoon(first);
            PressRow(eye, first);
            eye.SeeSoon(placed);
            // Heroes already in the team are not offered again.
            Assert.Null(eye.TrySee(team[1].name));
            PressRow(eye, placed);
            eye.PressSoon("Choose");
            eye.SeeSoon(placed);
            Assert.Null(eye.TrySee(first));
            eye.PressSoon("Save team");
            eye.SeeSoon(Lang.Get("CONFIG_SAVE_SUCC"));
            h.Frames(() => League(skin).Season.UserData.hero_list[0].name == placed, "the saved team read");
        }
        await using (var h = Host(skin, "player1", worldFile: file))
        {
            var eye = await MatchInfoAsync(h);
            eye.PressSoon("My heroes");
            eye.SeeSoon("League Team");
            eye.SeeSoon(placed);
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Closing_a_changed_team_asks_to_save_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        var team = League(skin).Season.UserData.hero_list;
        var placed = h.Server.World.PlayerById(10001)!.Heroes.Where(x => !x.IsAttach && ArenaHandlers.UnfitText(x) == null).Select(x => x.Name).First(n => team.Values.All(t => t.name != n));
        OpenTeam(h, eye);
        eye.SeeSoon(team[0].name);
        PressRow(eye, team[0].name);
        PressRow(eye, placed);
        eye.PressSoon("Choose");
        eye.SeeSoon(placed);
        eye.PressSoon("✕", b => b.Box.Y < 200);
        eye.SeeSoon(Lang.Get("CONFIG_HAS_CHANGE_PROMPT"));
        eye.PressSoon("OK");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR), "the team saved on closing");
        eye.SeeSoon(Lang.Get("CONFIG_SAVE_SUCC"));
        Assert.Null(eye.TrySee("League Team"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_opponents_members_show_the_heroes_of_the_member_chosen(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("Enemy members");
        eye.SeeSoon("Alliance Members");
        // The first member is chosen: Chen Gong's heroes show, each with its figures; the third's are others.
        eye.SeeSoon("Zhang Liao");
        // Zhang Liao at level 50, as the dev server fields him: attack 500, defence 400.
        var liao = eye.Row("Zhang Liao");
        liao.SeeWhole("500");
        liao.SeeWhole("400");
        eye.See("Zang Ba");
        Assert.Null(eye.TrySee("Dian Wei"));
        PressRow(eye, "Zang Ba");
        eye.SeeSoon("Dian Wei");
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee("Alliance Members") == null, "the members closed");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_rules_open_on_their_first_page_each_time(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        eye.PressSoon("?");
        eye.SeeSoon("League Rules");
        eye.SeeSoon("The alliance league sets alliances", 0);
        eye.PressSoon("Rest");
        eye.SeeSoon("Resting keeps your heroes out of the fight");
        Assert.Null(eye.TrySee("The alliance league sets alliances"));
        eye.PressSoon("✕", b => b.Box.Y < 200);
        h.Frames(() => eye.TrySee("League Rules") == null, "the rules closed");
        eye.PressSoon("?");
        eye.SeeSoon("The alliance league sets alliances");
        Assert.Null(eye.TrySee("Resting keeps your heroes out of the fight"));
    }
}
