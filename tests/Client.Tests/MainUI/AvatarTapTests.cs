using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Skin 1's portrait over an open tool menu: the menu's backdrop takes the tap, closes the menu, and the portrait opens the player card.</summary>
public sealed class AvatarTapTests
{
    [Fact]
    public async Task The_portrait_tapped_over_an_open_tool_menu_closes_the_menu_and_does_what_it_does_without_it()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        UITemplate bar = Game.skin_1.MainUI.MainTopBar.Instance!;
        // The portrait's button is clear: the player presses the picture under it.
        var portrait = Login.LoginScreenHost.ScreenCentre(W<UIButton>(bar, "c_user_btn"));

        eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Play");
        eye.SeeSoon("Battle");
        Assert.NotNull(eye.TryButton("Battle"));
        eye.PressPlace(new System.Numerics.Vector2(portrait.X, portrait.Y), "the lord's portrait");
        // The player card opens, as without the menu.
        eye.PressSoon("Use edict");
        eye.SeeSoon(Lang.Get("SURE_USE_TUIENLING"));
        Assert.Null(eye.TryButton("Battle"));
    }
}
