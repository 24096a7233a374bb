using Game;
using Game.City;
using Game.Workshop;
using Window.Tests.Road;

namespace Window.Tests.Workshop;

/// <summary>
/// The workshop's main road in the real window against a dev server on loopback: opened from its slot in Xuchang, a
/// god weapon forged from the sharp stone and the hard wood, finished at once for ingots and collected into the bag's
/// detail, each step read off the window.
/// </summary>
[Collection("window")]
public class ForgeWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_god_weapon_is_forged_and_collected_at_the_workshop_opened_from_its_slot(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        // The new-player protection's pop-up over the main screen: its ✕ once it stands still.
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "15" : Utils.getBuildName((int)CityBuildingBid.WORKSHOP));
        eye.SeeSoon("Level 3");
        var stone = eye.SeeSoon(Lang.Get("GOODS_RUISHI"));
        game.Frames(() => WorkShopLogic.Instance?.getGoods(733300) != null, "the forge's state");

        bool OnRow(RectangleF name, RectangleF b) => Math.Abs(b.Y + b.Height / 2 - (name.Y + name.Height / 2)) < name.Height * 2 && b.X > name.X && b.X - name.X < 2.5f * name.Width;
        eye.PressSoon("Most", b => OnRow(stone.Box, b.Box));
        eye.SeeSoon("999");
        var wood = eye.See(Lang.Get("GOODS_SHIMU"));
        eye.PressSoon("Least", b => OnRow(wood.Box, b.Box));
        eye.Press("Forge");
        eye.SeeSoon(Lang.Get("MAKE_SURE_MAKE_GOD"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Jade Sabre");

        eye.PressSoon("Finish now");
        eye.SeeSoon("Finish the forging now for 12 ingots?");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(Lang.Get("MADE_SUCCESS"));
        eye.PressSoon("Collect");
        eye.SeeSoon(GodWeaponUtils.getPartName());
        eye.SeeSoon("Jade Sabre");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Forge");
    }
}
