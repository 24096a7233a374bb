using Game;
using Game.Blacksmith;
using Game.City;
using Window.Tests.Road;

namespace Window.Tests.Blacksmith;

/// <summary>
/// The blacksmith's main road in the real window against a dev server on loopback: opened from its slot in Xuchang,
/// a piece chosen in the armor picker, tempered, and its result kept, each step read off the window.
/// </summary>
[Collection("window")]
public class BlacksmithWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_temper_is_kept_at_the_blacksmith_opened_from_its_slot(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player2", "dev-token-player2");
        var eye = game.Eye;
        // The new-player protection's pop-up over the main screen: its ✕ once it stands still.
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon(skin == GameSkin.Skin.SKIN_1 ? "14" : Utils.getBuildName((int)CityBuildingBid.BLACKSMITH));
        eye.SeeSoon("Level 2");
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("Tempering");
        eye.PressSoon("Choose armor");
        eye.PressSoon("Peerless Cloak");
        eye.PressSoon("Choose");
        eye.SeeSoon("Peerless Cloak");
        eye.See("10");

        eye.Press("Temper");
        game.Frames(() => ArmorTemperLogic.Instance?.Work.can_settle == true, "the tempered result");
        var pending = ArmorTemperLogic.Instance!.Work.PendingRows.Where(r => r != null).Select(r => r!.Value).ToList();
        foreach (var row in pending) eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? row.Name + " +" + row.Value : "+" + row.Value);
        eye.See("9");

        eye.Press("Keep");
        game.Frames(() => ArmorTemperLogic.Instance!.Work.can_settle == false, "the result kept");
        Assert.Equal(pending, ArmorTemperLogic.Instance!.Work.SavedRows.Where(r => r != null).Select(r => r!.Value));
        foreach (var row in pending) eye.See(skin == GameSkin.Skin.SKIN_1 ? row.Name + " +" + row.Value : row.Name + ":");
    }
}
