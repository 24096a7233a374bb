using Engine.Hosting;
using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The lord's name field in role creation, typed into as a player does: its limit told while he types, in characters he sees.</summary>
public sealed class RoleNameLimitRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_name_field_tells_its_limit_while_typing_and_when_a_character_is_left_out(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "namelimit");
        RoleCreationRoad.LogInFresh(h, "namelimit");
        RoleCreationRoad.WaitShown(h);
        var eye = new PlayerEye(h.Headless);
        var input = RoleCreationRoad.Logic(skin).Input!;

        // The proposed name cleared and a name of his own typed: the field says how many of the eight he has used.
        var at = Login.LoginScreenHost.ScreenCentre(input);
        eye.PressPlace(new System.Numerics.Vector2(at.X, at.Y), "the name field");
        h.Step();
        for (var i = input.GetText().Length; i > 0; i--) eye.Key(Key.Backspace);
        h.Step();
        eye.Type("R😀k");
        h.Step();
        eye.SeeSoon(FieldLimit.Count(3, Game.Guide.CreateUserBehaviour.NAME_MAX));

        // Typing on past the limit leaves the rest out, and the player is told why.
        eye.Type("<b>Rk</b>");
        h.Step();
        Assert.Equal("R😀k<b>Rk", input.GetText());
        eye.SeeSoon(FieldLimit.Count(8, Game.Guide.CreateUserBehaviour.NAME_MAX));
        eye.SeeSoon(FieldLimit.Reached(Game.Guide.CreateUserBehaviour.NAME_MAX));
    }
}
