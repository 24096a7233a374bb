using Game.Activity;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The activities in the real window, skin 2: the city entered brings the day's pop-up of the activity dialog on its
/// pay rebate, the protection notice after it; closed, it opens again from the main screen's activities menu, where its month card is shown; the opening activities open from the same menu.
/// </summary>
[Collection("window")]
public class ActivityWindowTests
{
    [Fact]
    public async Task The_city_brings_the_days_activity_pop_up_and_the_menu_opens_the_dialog_again()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2, activityPopUp: true);
        game.EnterGame();
        var eye = game.Eye;
        game.WaitForStillClose();
        // The day's pop-up reads alone: the new-player protection notice waits for it and comes once it is closed.
        eye.SeeSoon("Pay 60 ingots in all", 1200);
        eye.SeeSoon("Paid so far: 120 ingots");
        eye.DoNotSee("New-player protection");
        while (PopUpManager.Instance.GetPopUpCount() > 0) CloseTop(game);
        eye.SeeSoon("New-player protection", 1200);
        CloseTop(game);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        eye.SeeSoon("Pay 60 ingots in all");
        eye.PressSoon(Lang.Get("MONTH_CARD"));
        eye.SeeSoon("Buy the month card and claim its chest every day.");

        // The opening activities from the same menu: the newcomer king's bands first.
        while (PopUpManager.Instance.GetPopUpCount() > 0) CloseTop(game);
        eye.PressSoon("Events");
        eye.PressSoon("Opening");
        eye.SeeSoon("2~5");
        eye.PressSoon("King of Kings");
        eye.SeeSoon("4~10");
    }

    [Fact]
    public async Task A_road_that_began_the_day_before_enters_without_the_new_days_pop_up()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        // As a road stands that began before midnight: the pop-up was seen, but yesterday.
        UserLocalSave.SaveActivityLastPopTime(TimeUtil.now - 86400);
        game.EnterGame();
        game.Frames(() => ActivityManager.Instance.normal_title_list.Count > 0, "the activity list");
        game.Eye.SeeSoon("New-player protection", 1200);
        CloseTop(game);
        int frames = 0;
        game.Frames(() => ++frames > 120, "two seconds after the list");
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
    }

    // The top pop-up's ✕: the one a press reaches.
    private static void CloseTop(WindowGame game)
    {
        int open = PopUpManager.Instance.GetPopUpCount();
        game.Eye.PressSoon("✕", b => b.Fault == null);
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
    }
}
