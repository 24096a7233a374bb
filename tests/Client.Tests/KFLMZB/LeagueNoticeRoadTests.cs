using Client.Tests.Login;
using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.KFLMZB.LeagueMatchRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLMZB;

/// <summary>
/// The live match's revival and the notices the server pushes into it (a raid, a strategy used), as a player meets
/// them against the dev server, in both skins.
/// </summary>
public sealed class LeagueNoticeRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private const long Player1 = 10001;

    /// <summary>The player's league record on the dev server, once the league has been opened.</summary>
    private static LeagueHandlers.Record Record(LoginScreenHost h) =>
        h.Server.World.States.Find<LeagueHandlers.Record>(GameWorld.PlayerScope(Player1), "league", static o => o)!;

    private static Task Push(LoginScreenHost h, int proc, WireWriter body) =>
        h.Server.Game.Connections[^1].RunAsync(Act.Push(proc, body));

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task With_every_hero_down_the_revive_button_asks_and_the_server_brings_them_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await MatchInfoAsync(h);
        var record = Record(h);
        lock (record)
            foreach (var s in record.Slots) s.Life = 0;
        // The league opened again reads the record with every hero down.
        eye.PressSoon("✕");
        h.Frames(() => eye.TrySee("[S1]-Wolf") == null, "the match information closed");
        var cross = skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon("League");
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        var fallen = League(skin).Season.UserData.hero_list.Values.First(x => x.hid > 0);
        // Heroes share their names with members of the alliance: the hero's card stands upright, a member's row lies
        // flat. A fallen hero is not picked, and the player is told why.
        eye.PressSoon(fallen.name, static b => b.Box.Height > b.Box.Width);
        eye.SeeSoon(Lang.Get("KFLMZB_SELECT_HERO_FALLEN"));
        eye.See("0/5");

        eye.PressSoon("Revive");
        eye.SeeSoon(Lang.Get("KFLMZB_REVIVE_HERO_PROMPT"));
        eye.PressSoon("OK");
        h.Frames(() => Sent(h).Contains(ProcDef.KFLMZB_PROC_HERO_REVIVE), "the revival");
        // The redraw the server's record brings hides the button, and the heroes can be picked again.
        h.Frames(() => eye.TryButton("Revive") == null, "the revive button hidden");
        eye.PressSoon(fallen.name, static b => b.Box.Height > b.Box.Width);
        eye.SeeSoon("1/5");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_raid_notice_shows_its_value_for_two_seconds_and_only_on_the_live_match(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        await Push(h, ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, new WireWriter().Write(new KFLMZBRaidPromptBody { message = "Zhang Fei raided the Wolf camp", value = 25 }));
        eye.SeeSoon("Zhang Fei raided the Wolf camp");
        eye.See("+25");
        // A second notice within the two seconds takes the texts and starts the two seconds again.
        h.Step(1.5f);
        await Push(h, ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, new WireWriter().Write(new KFLMZBRaidPromptBody { message = "Ma Chao raided the Wolf camp", value = 40 }));
        eye.SeeSoon("+40");
        h.Step(1f);
        h.Step();
        eye.See("Ma Chao raided the Wolf camp");
        h.Step(1.2f);
        h.Frames(() => eye.TrySee("+40") == null, "the raid notice gone");

        // Closed, the screen shows nothing of a notice, nor later when it opens again.
        eye.PressSoon("✕", b => b.Box.Y < 100);
        h.Frames(() => eye.TrySee("League Match") == null, "the live match closed");
        await Push(h, ProcDef.KFLMZB_PROC_NOTIFY_RAID_PROMPT, new WireWriter().Write(new KFLMZBRaidPromptBody { message = "Zhao Yun raided the Wolf camp", value = 10 }));
        // The notice is read and handled while the match is closed: one that reached the client only after the match
        // opened again would be a live notice and rightly shown.
        Wait.Settled(h.Headless, "the notice read while the match is closed");
        eye.PressSoon("Enter battle");
        eye.SeeSoon("League Match");
        Assert.Null(eye.TrySee("Zhao Yun raided the Wolf camp"));
        Assert.Null(eye.TrySee("+10"));
    }

    public static TheoryData<bool, string> Sides => new()
    {
        { true, "kflmzb_union_self" },
        { false, "kflmzb_union_enemy" },
    };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_strategy_notice_names_who_used_it_with_the_flag_of_their_side(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "player1");
        var eye = await LiveMatchAsync(h);
        foreach (var (mine, flag) in Sides.Select(r => ((bool)r[0], (string)r[1])))
        {
            var who = mine ? "Fa Zheng" : "Wen Chou";
            await Push(h, ProcDef.KFLMZB_PROC_NOTIFY_STRATEGY_PROMPT, new WireWriter().Write(new KFLMZBStrategyPromptBody
            {
                user_name = who, description = "used Field Hospital", sex = 1, face = 2, is_myself = mine,
            }));
            eye.SeeSoon(who);
            eye.See("used Field Hospital");
            eye.SeePicture(flag, eye.See("used Field Hospital"));
            // Three seconds, then it is gone.
            h.Step(2.5f);
            h.Step();
            eye.See("used Field Hospital");
            h.Step(0.7f);
            h.Frames(() => eye.TrySee("used Field Hospital") == null, "the strategy notice gone");
        }
    }
}
