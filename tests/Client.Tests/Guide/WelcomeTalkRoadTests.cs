using Game;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The tutorial's welcome talk that meets a lord just made: nothing stands over it, although the day's activity notice
/// is still to come, and the first tap on it leads on to the tutorial's next step in the game.
/// </summary>
public sealed class WelcomeTalkRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_welcome_talk_after_role_creation_stands_alone_and_its_first_tap_stays_in_the_game(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "welcomelord", activityPopUp: true);
        RoleCreationRoad.LogInFresh(h, "welcomelord");
        RoleCreationRoad.WaitShown(h);
        RoleCreationRoad.Start(h, "Welcomelord");
        var eye = new PlayerEye(h.Headless);
        var welcome = eye.SeeSoon("Welcome to your city, my lord.").Box;

        // The activity list the entry asks for has come: the notice it would pop up waits for the tutorial.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.GET_ACTIVITY_TASK_ALL), "the activity list asked for");
        for (var i = 0; i < 30; i++) h.Step();
        Assert.Equal(0, PopUpManager.Instance.GetPopUpCount());
        eye.DoNotSee("Events running now");

        eye.PressBox(welcome, "the welcome talk");
        eye.SeeSoon("Tap Quests to see your tasks");
        Assert.False(h.Scene is { } login && login.SceneObject.ActiveInHierarchy, "the login scene came back after the tap on the welcome talk");
        eye.DoNotSee(Lang.Get("LOGIN_EMPTY_FIELDS"));
        Assert.True(Overlay(skin) is { } main && main.isVisible(), "the main screen is gone after the tap on the welcome talk");
    }
}
