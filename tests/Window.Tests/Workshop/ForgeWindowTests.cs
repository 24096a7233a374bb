using Game;
using Game.City;
using Game.Workshop;
using Window.Tests.Road;

namespace Window.Tests.Workshop;

/// <summary>
/// The workshop's main road in the real window against a dev server on loopback: opened from its slot in Xuchang, a
/// god weapon forged from the sharp stone and the hard wood, finished at once for ingots and collected into the bag's
/// detail, then a king god weapon made from a design paper and five materials, each step read off the window.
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
        eye.SeeSoon("Jade Spear");

        eye.PressSoon("Finish now");
        eye.SeeSoon("Finish the forging now for 12 ingots?");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon(Lang.Get("MADE_SUCCESS"));
        eye.PressSoon("Collect");
        eye.SeeSoon(GodWeaponUtils.getPartName());
        eye.SeeSoon("Jade Spear");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Forge");

        // A king god weapon made from the king's paper and five meteor irons, each slot offered one fewer.
        eye.PressSoon("King weapons");
        var head = eye.SeeSoon("Design paper");
        var paper = eye.Buttons().Where(b => b.Fault == null && b.Box.Y >= head.Box.Bottom - 2 && Math.Abs(b.Box.X - head.Box.X) < head.Box.Height).OrderBy(b => b.Box.Y).First();
        eye.Press(paper.Caption, b => b.Box == paper.Box);
        eye.PressSoon("King's Design Paper");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("2/3");
        foreach (var held in new[] { "8", "7", "6", "5", "4" })
        {
            var slot = eye.Buttons().Where(b => b.Caption == "Add" && b.Fault == null).OrderBy(b => b.Box.X).First();
            eye.Press("Add", b => b.Box == slot.Box);
            eye.PressSoon("Meteor Iron");
            eye.See(held);
            eye.Press("Choose");
            game.Frames(() => eye.TrySee("Choose a material") == null, "the material picker closed");
        }
        eye.PressSoon("Make");
        eye.SeeSoon("Dragon King Sabre");
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Tap the picture to choose");
    }
}
