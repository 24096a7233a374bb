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
        eye.PressSoon("✕");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
        eye.PressSoon("Arena");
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
        eye.PressSoon(Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE"), FirstRow(eye, Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE")));
        eye.SeeSoon(Lang.Get("KF_ARENA_TOTAL_POWER") + "0");
        eye.PressSoon("Auto fill");
        eye.SeeSoon("Liu Bei");
        eye.PressSoon("Challenge");

        h.Frames(() => Sent(h).Contains(ProcDef.KFARENA_PROC_FIGHT), "the fight request");
        eye.SeeSoon(Lang.Get("ARENA_CHALLENGE_GET") + Lang.Get("REWARD_SPORTS") + "*5", 6000);
        eye.PressSoon("OK");
        // The arena is entered again: the panel comes back, the fight newest in its history, the saved team kept.
        h.Frames(() => Sent(h).Count(p => p == ProcDef.KFARENA_PROC_ENTER) == 2, "the second enter");
        eye.SeeSoon(Lang.Get("KF_ARENA_SAIJI_END_TIME"));
        var main = LiveViews.WithBehaviour<Game.KFArena.KFArenaMainLogic>()!.viewBehaviour as Game.KFArena.KFArenaMainLogic;
        h.Frames(() => main!._challenge_msg_list.Count > 0 && main._challenge_msg_list[0].def_name == "Xu Huang", "the fight in the history");
        Assert.StartsWith(Utils.formatTimeToMMDDHHNNSS(main!._challenge_msg_list[0].time) + " You beat Xu Huang", main.HistoryText, StringComparison.Ordinal);
    }

    /// <summary>The topmost of the buttons with that caption.</summary>
    internal static Func<SeenButton, bool> FirstRow(PlayerEye eye, string caption)
    {
        var first = eye.Buttons().Where(b => b.Caption == caption && b.Fault == null).OrderBy(b => b.Box.Y).ThenBy(b => b.Box.X).FirstOrDefault();
        return b => first != null && b.Box == first.Box;
    }
}
