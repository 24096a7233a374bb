using Game;
using Game.City;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>The blacksmith as a player meets it: opened from its slot in the city and from a jump link, read off the screen.</summary>
public sealed class BlacksmithSeenTests
{
    /// <summary>Cao Cao, whose Xuchang has a blacksmith of level 2 and a barn.</summary>
    private const string Player = "player2";

    private const string Intro = "Forges armour and mounts for your heroes.";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "14")] // the blacksmith's picture
    [InlineData(GameSkin.Skin.SKIN_2, null)] // its name strip
    public async Task The_blacksmith_opens_with_its_building_bar_from_its_slot_and_from_jump_code_8(GameSkin.Skin skin, string? picture)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(picture ?? Utils.getBuildName((int)CityBuildingBid.BLACKSMITH));
        eye.SeeSoon(Intro);
        eye.See("Level 2");
        eye.Press("✕");
        Wait.Frames(eye.Screen.Step, () => eye.TrySee(Intro) == null, "the blacksmith closed", 600);

        // Jump code 8 of a quest or mail text leads to the blacksmith by its kind: the city's blacksmith opens.
        new LinkTargetsOverModules(skin).OpenBuildingDialog(CityBuildingBid.BLACKSMITH);
        eye.SeeSoon(Intro);
        eye.See("Level 2");
    }
}
