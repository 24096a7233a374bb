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

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_short_of_five_heroes_is_told_the_arena_team_takes_five_and_where_to_recruit(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "arenalord");
        var eye = await NewLordAsync(h, "arenalord");
        CrossServer(h, eye, "Arena", "Arena");
        eye.SeeSoon("Xu Huang");
        eye.PressSoon(Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE"), KFArenaRoadTests.FirstRow(eye, Lang.Get("KF_ARENA_UP_LEVEL_CHALLENGE")));
        eye.PressSoon("Auto fill");
        var said = eye.SeeSoon(Lang.Get("KF_ARENA_FREE_HERO_NOT_ENOUGH"));
        Assert.Contains("Recruit", said.Shown, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_without_a_hero_of_level_100_is_told_a_war_legion_takes_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "warlord");
        KFGZHandlers.SetSeason(h.Server.World, 1);
        var eye = await NewLordAsync(h, "warlord");
        KFGZRoadTests.Reopen(h, eye);
        eye.PressSoon(Lang.Get("KFGZ_APPLY"));
        await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFGZ_PROC_USER_REGIST_SEASON);
        eye.PressSoon("✕");
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZRoadTests.Reopen(h, eye);
        eye.PressSoon("Enter");
        var empty = eye.SeeSoon("Form a legion");
        eye.PressAt(new System.Numerics.Vector2(empty.Box.X + empty.Box.Width / 2, empty.Box.Y + empty.Box.Height / 2));
        eye.PressSoon("Choose hero");
        var said = eye.SeeSoon(Lang.Get("KFGZ_NO_FREE_HERO"));
        Assert.Contains("Raise a hero to level 100", said.Shown, StringComparison.Ordinal);
        // The army dialog still stands and closes.
        eye.SeeSoon("Send legion");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_new_lord_in_no_alliance_is_told_the_siege_is_fought_by_alliances_and_to_join_one(GameSkin.Skin skin)
    {
        await using var h = Host(skin, player: "siegelord");
        SiegeHandlers.SetSeason(h.Server.World, 1);
        var eye = await NewLordAsync(h, "siegelord");
        KFLYZBRoadTests.PressSiege(h, eye);
        var said = eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_3"));
        Assert.Contains("Join an alliance", said.Shown, StringComparison.Ordinal);
    }
}
