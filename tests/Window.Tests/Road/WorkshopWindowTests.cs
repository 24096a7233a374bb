using Game;
using Game.City;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The workshop in the real window: opened from its slot in Xuchang, a god weapon forged from sharp stone alone,
/// finished at once for ingots and collected into the bag's detail of the weapon.
/// </summary>
[Collection("window")]
public class WorkshopWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_workshop_opens_from_its_slot_and_a_forging_is_finished_and_collected(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "15" : Utils.getBuildName((int)CityBuildingBid.WORKSHOP));
        eye.SeeSoon(Lang.Get("GOODS_RUISHI"));
        eye.SeeSoon("12/50");

        // As much sharp stone as may go in and nothing else: a forging begins, counting down.
        var stone = eye.See(Lang.Get("GOODS_RUISHI"));
        eye.Press("Most", b => Math.Abs(b.Centre.Y - (stone.Box.Y + stone.Box.Height / 2)) < stone.Box.Height * 2 && b.Box.X > stone.Box.X);
        eye.Press("Forge");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("DUAN_ZAO_STARING"));
        eye.SeeSoon("Finish now");
        game.Frames(() => eye.Texts().Any(t => t.Readable && t.Shown.StartsWith("01h5", StringComparison.Ordinal)), "the countdown");
        Shot(game, "forging");

        eye.Press("Finish now");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(Lang.Get("MADE_SUCCESS"));
        eye.PressSoon("Collect");
        eye.SeeSoon(GodWeaponUtils.getPartName());
        Shot(game, "collected");
        eye.Press(Lang.Get("BUTTON_OK"));
        eye.SeeSoon("Forge");
    }

    // The frames a person looks at after a run, beside the test's binaries.
    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "workshop-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
