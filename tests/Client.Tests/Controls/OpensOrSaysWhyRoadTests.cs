using Client.Tests.MainUI;
using Game;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Controls;

/// <summary>A button opens its screen or tells the player why not, never both: the change of city opens its dialog with no "not open" toast.</summary>
public sealed class OpensOrSaysWhyRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Cities_opens_the_cities_dialog_and_says_nothing_else(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await NoticeClosed.EnterAsync(h);
        var before = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Cities");
        eye.WaitForStillPopUp(before);
        for (var i = 0; i < 10; i++) h.Step();
        eye.DoNotSee(Lang.Get("MAINUI_NOT_OPEN_YET"));
    }
}
