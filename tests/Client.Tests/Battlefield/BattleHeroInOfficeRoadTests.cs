/*
 * Checks what the legion set-up tells a lord none of whose free heroes can be chosen because they
 * hold posts. The test opens a room, enters it through the battle button, then holds back the
 * server's hero list to see the picker greyed until the list arrives. Only after the list is
 * released does it press the picker and expect the advice to dismiss a hero.
 */
using Game;
using Game.Wire;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>A lord whose heroes all hold posts, setting up his battlefield legion, in both skins.</summary>
public sealed class BattleHeroInOfficeRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_hero_picker_tells_a_lord_whose_heroes_all_hold_posts_to_dismiss_one_in_the_office(GameSkin.Skin skin)
    {
        // The host and EnterAsync are given the same player name, so the lord who logs in is the
        // one whose heroes hold posts.
        await using var h = Host(skin, player: "player2");
        await EnterAsync(h, "player2");
        h.Frames(() => h.Skin == GameSkin.Skin.SKIN_2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord,
            "the player's record");
        var eye = new PlayerEye(h.Headless);
        BattleSetUpRoadTests.OpenRoom(h, 1, false, (10002, "Cao Cao"));
        BattleButtonRoadTests.PressBattle(eye, skin);
        eye.SeeSoon(Lang.Get("BATTLE_FIELD_READY"));
        // On a slow line the heroes come after the dialog: pressed before them, the picker told only that none was free.
        Wait.Settled(h.Headless, "the room's answers");
        // Keeps the hero list answer waiting until SetResult is called. The script has to be in
        // place before the legion button is pressed, since that press sends the request.
        var heroes = new TaskCompletionSource();
        h.Server.Script.OnRequest(ProcDef.HERO_PROC_GET_HERO_LIST, new DevServer.Testing.WaitAction(heroes.Task), new DevServer.Testing.HandleAction());
        eye.PressSoon(Lang.Get("BATTLEFIELD_LEGION_CFG"));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.HERO_PROC_GET_HERO_LIST), "the heroes asked for");
        // The request has gone out and its answer is still held, so this looks at the button in
        // the gap a slow line would leave.
        Assert.True(eye.Button("Choose hero").Greyed, "the hero choice takes a press before the heroes came");
        heroes.SetResult();
        eye.PressSoon("Choose hero");
        eye.SeeSoon("No free hero to choose: every free hero holds a post. Dismiss one from his post in the Office to free him.");
    }
}
