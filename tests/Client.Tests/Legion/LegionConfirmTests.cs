using Client.Tests.MainUI;
using Game;
using Game.Legion;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Legion;

/// <summary>The question the legions ask before an action (harvesting a field early), as the player reads it.</summary>
public sealed class LegionConfirmTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_question_writes_OK_and_Cancel_on_its_buttons_and_OK_runs_the_action_once(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        eye.PressSoon("Legions");
        h.Frames(() => LegionListLogic.Live?.Owner.isVisible() == true, "the legion list");
        // Asked as the legion's detail asks before harvesting a field gathered for less than an hour.
        int runs = 0;
        ILegionSkin legionSkin = Skinned.Legion.LegionSkin.Default(skin);
        legionSkin.Confirm(Lang.Get("GATHER_DURATION_NOT_ENCOUGH_ONE_HOUR").Replace("{time}", "00:20:00", StringComparison.Ordinal), () => runs++);
        eye.SeeSoon("00:20:00");
        eye.Button(Lang.Get("BUTTON_CANCLE"));
        eye.PressSoon(Lang.Get("BUTTON_OK"));
        h.Frames(() => eye.TryButton(Lang.Get("BUTTON_OK")) == null, "the question gone");
        Assert.Equal(1, runs);
    }
}
