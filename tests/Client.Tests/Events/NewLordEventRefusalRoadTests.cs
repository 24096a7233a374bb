using Client.Tests.KFArena;
using Client.Tests.KFGZ;
using Client.Tests.KFLYZB;
using Client.Tests.Login;
using Client.Tests.Quests;
using DevServer.Game.Handlers;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Events;

/// <summary>
/// A new lord at the cross-server events the game keeps from him until he has what they take: the siege an alliance,
/// the arena five free heroes, the nation war a free hero of level 100. Each refusal reaches him in words that say
/// what the event takes and what to do, and the screen he pressed on still works.
/// </summary>
public sealed class NewLordEventRefusalRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static async Task<PlayerEye> NewLordAsync(LoginScreenHost h, string passport)
    {
        await FirstChapterRoadTests.EnterNewLordAsync(h, passport);
        // The cross-server menu lists the events the server's answer on the top bar's buttons opened: it is in before the menu opens.
        h.Frames(() => (h.Skin == GameSkin.Skin.SKIN_1 ? LiveView<Game.skin_1.MainUI.MainTopBar>.Current?.state : LiveView<Game.skin_2.MainUI.MainUINew>.Current?.state)
            is { kfgz_btn_visible: true, kflyzb_btn_visible: true }, "the top bar's event buttons");
        return new PlayerEye(h.Headless);
    }

    private static void CrossServer(LoginScreenHost h, PlayerEye eye, string skin1, string skin2)
    {
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            if (eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Cross");
            eye.PressSoon(skin1);
        }
        else
        {
            eye.PressSoon("Cross-server");
            eye.PressSoon(skin2);
        }
    }

    /// <summary>Each event in each skin: the arena's team, the nation war's legion, the siege's registration.</summary>
    public static TheoryData<GameSkin.Skin, string> Roads => new()
    {
        { GameSkin.Skin.SKIN_1, "arena" }, { GameSkin.Skin.SKIN_2, "arena" },
        { GameSkin.Skin.SKIN_1, "war" }, { GameSkin.Skin.SKIN_2, "war" },
        { GameSkin.Skin.SKIN_1, "siege" }, { GameSkin.Skin.SKIN_2, "siege" },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public async Task A_new_lord_kept_from_an_event_reads_what_it_takes_and_what_to_do(GameSkin.Skin skin, string road)
    {
        await using var h = Host(skin, player: road + "lord");
        if (road == "war") KFGZHandlers.SetSeason(h.Server.World, 1);
        if (road == "siege") SiegeHandlers.SetSeason(h.Server.World, 1);
        var eye = await NewLordAsync(h, road + "lord");
        var (key, todo) = road switch
        {
            "arena" => await ArenaTeamAsync(h, eye),
            "war" => WarLegionAsync(h, eye),
            _ => SiegeRegistration(h, eye),
        };
        var said = eye.SeeSoon(Lang.Get(key));
        Assert.Contains(todo, said.Shown, StringComparison.Ordinal);
        // The screen he pressed on still stands under the words.
        eye.SeeSoon(road switch { "arena" => "Auto fill", "war" => "Send legion", _ => "Alliance Siege" });
    }

    /// <summary>The arena's first fight and its automatic team: five heroes, which a new lord has not.</summary>
    private static Task<(string, string)> ArenaTeamAsync(LoginScreenHost h, PlayerEye eye)
    {
        CrossServer(h, eye, "Arena", "Arena");
        eye.SeeSoon("Xu Huang");
        // A new lord enters at the ladder's end: the first rival of his own step is fought, not climbed to.
        eye.PressSoon(Lang.Get("ARENA_FIGHT"), KFArenaRoadTests.FirstRow(eye, Lang.Get("ARENA_FIGHT")));
        eye.PressSoon("Auto fill");
        return Task.FromResult(("KF_ARENA_FREE_HERO_NOT_ENOUGH", "Recruit"));
    }

    /// <summary>Registered and in the running war, the legion's hero picker: a hero of level 100, which a new lord has not.</summary>
    private static (string, string) WarLegionAsync(LoginScreenHost h, PlayerEye eye)
    {
        KFGZRoadTests.Reopen(h, eye);
        eye.PressSoon(Lang.Get("KFGZ_APPLY"));
        // The request read is not yet the registration made: the season moves on only once the player is told he is in.
        eye.SeeSoon("You are registered for the nation war; the war opens in ");
        eye.PressSoon("✕");
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZRoadTests.Reopen(h, eye);
        eye.PressSoon("Enter");
        var empty = eye.SeeSoon("Form a legion");
        eye.PressBox(empty.Box, empty.ToString());
        eye.PressSoon("Choose hero");
        return ("KFGZ_NO_FREE_HERO", "Raise a hero to level 100");
    }

    /// <summary>The siege while it registers: an alliance's, and a new lord is in none.</summary>
    private static (string, string) SiegeRegistration(LoginScreenHost h, PlayerEye eye)
    {
        KFLYZBRoadTests.PressSiege(h, eye);
        // The alliance line says he has none, not a blank name "not registered".
        eye.SeeSoon(Lang.Get("RANK_MY_UNION") + ": " + Lang.Get("NO_UNION"));
        eye.DoNotSee(Lang.Get("COMMON_LANG_NOT_REGISTER"));
        return ("KFLYZB_ERROR_LANG_3", "Join an alliance");
    }
}
