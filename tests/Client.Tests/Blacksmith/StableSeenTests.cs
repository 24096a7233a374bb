using Game;
using Game.City;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Blacksmith;

/// <summary>The stable as a player meets it: opened from its slot in the city, and what a jump to it by kind opens.</summary>
public sealed class StableSeenTests
{
    /// <summary>Cao Cao, whose Xuchang has a stable of level 1.</summary>
    private const string Player = "player2";

    private const string Intro = "Keeps the mounts of your heroes: temper them and level them up here.";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "16")] // the stable's picture
    [InlineData(GameSkin.Skin.SKIN_2, "Stable")] // its name strip
    public async Task The_stable_opens_with_its_building_bar_and_its_two_ways_into_the_mount_work_and_a_jump_by_kind_opens_its_upgrade(GameSkin.Skin skin, string slot)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon(slot);
        eye.SeeSoon(Intro);
        eye.See("Level 1");
        eye.See("Temper mounts");
        eye.See("Level up mounts");
        eye.Press("✕");
        Wait.Frames(eye.Screen.Step, () => eye.TrySee("Temper mounts") == null, "the stable closed", 600);

        // A jump to the stable by its kind shows the building's general dialog, not the stable's own.
        new LinkTargetsOverModules(skin).OpenBuildingDialog(CityBuildingBid.BARN);
        eye.SeeSoon(Intro);
        Assert.Null(eye.TrySee("Temper mounts"));
    }
}
