using Client.Tests.Login;
using DevServer.Data;
using DevServer.Game.Handlers;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Battlefield;

/// <summary>The play menu's battle button as a player meets it against the dev server, in both skins.</summary>
public sealed class BattleButtonRoadTests
{
    private const long Player1 = 10001;

    // Each skin with each standing the server keeps for the player: none, a room getting ready, a running battle.
    public static TheoryData<GameSkin.Skin, int> SkinsAndStandings => new()
    {
        { GameSkin.Skin.SKIN_1, BattlefieldHandlers.NoRoom },
        { GameSkin.Skin.SKIN_2, BattlefieldHandlers.NoRoom },
        { GameSkin.Skin.SKIN_1, BattlefieldHandlers.InRoom },
        { GameSkin.Skin.SKIN_2, BattlefieldHandlers.InBattle },
    };

    /// <summary>Closes the protection notice the entry shows, opens the play menu and presses its battle button, as the player does.</summary>
    private static void PressBattle(PlayerEye eye, GameSkin.Skin skin)
    {
        eye.PressSoon("✕");
        // Skin 1's top bar folds away: its arrow opens it when the play button is not out.
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton("Play") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "Battlefield" : "Battle");
    }

    [Theory]
    [MemberData(nameof(SkinsAndStandings))]
    public async Task The_battle_button_asks_the_players_standing_once_and_leads_where_it_says(GameSkin.Skin skin, int standing)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Server.World.States.Get(GameWorld.PlayerScope(Player1), "battlefield", static () => new BattlefieldHandlers.State()).Standing = standing;
        var eye = new PlayerEye(h.Headless);
        PressBattle(eye, skin);

        h.Frames(() => MainUIExits.Last is { } last && Equals(last.Param, standing), "the standing answered");
        eye.SeeSoon(Lang.Get("MAINUI_NOT_OPEN_YET"));
        Assert.Equal(Game.Battle.BattleRouter.EntryOf(standing), MainUIExits.Last!.Value.Target);
        Assert.Equal(1, Sent(h).Count(p => p == ProcDef.BATTLEFIELD_GET_STATE));
        // The menu the button stands in is closed by the press.
        h.Frames(() => eye.TryButton(skin == GameSkin.Skin.SKIN_2 ? "Battlefield" : "Battle") == null, "the play menu closed");
    }
}
