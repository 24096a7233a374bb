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

    [Fact]
    public async Task Skin_2_s_tempering_points_at_the_empty_armor_slot_with_an_arrow_until_a_piece_is_in_it()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2, Player);
        await EnterAsync(h, Player);
        var eye = BlacksmithRoadTests.OpenWork(h, GameSkin.Skin.SKIN_2, "Tempering");
        Engine.UI.Image Hint() => h.Headless.Host.World.FindObjectsOfType<Engine.UI.Image>(true).Single(i => i.SceneObject.Name == "c_need_amor_in_slot");
        // The hint is a picture, not a plain tinted square beside the slot.
        Assert.True(Hint().IsActiveAndEnabled, "the hint shows while the slot is empty");
        Assert.Equal("arrow_down", Hint().ActiveSprite?.Name);
        BlacksmithRoadTests.Choose(eye, BlacksmithRoadTests.Piece);
        Assert.False(Hint().IsActiveAndEnabled, "the hint goes once a piece is in the slot");
    }
}
