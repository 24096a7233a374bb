using Game;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.City;

/// <summary>
/// The city under an opaque dialog in the real window: what moves wholly under the dialog (skin 2's patrol and
/// geese) asks for no frame, so a still dialog over the city draws no more than a still screen does.
/// </summary>
[Collection("window")]
public class CoveredCityWindowTests
{
    [Fact]
    public async Task The_heroes_dialog_over_the_city_draws_no_frames_for_the_walkers_it_hides()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        game.EnterGame();
        var eye = game.Eye;
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        game.WaitForStillClose();
        // Two seconds of a still dialog, no input: the frames drawn in them.
        for (int i = 0; i < 90; i++) game.Screen.Step();
        long before = game.Window.Host.DrawnFrameCount;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 2) game.Screen.Step();
        long drawn = game.Window.Host.DrawnFrameCount - before;
        Assert.True(drawn <= 6, $"{drawn} frames drawn in 2 s under a still dialog");

        // Closed, the city shows again and its walkers walk on: frames come for them.
        eye.Press("✕");
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the heroes dialog closed");
        for (int i = 0; i < 60; i++) game.Screen.Step();
        before = game.Window.Host.DrawnFrameCount;
        clock.Restart();
        while (clock.Elapsed.TotalSeconds < 2) game.Screen.Step();
        Assert.True(game.Window.Host.DrawnFrameCount - before > drawn + 6, "the walkers of the uncovered city draw no frames");
    }
}
