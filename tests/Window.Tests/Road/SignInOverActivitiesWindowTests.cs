using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The day's sign-in calendar, popped up over the activity dialog once the server says a sign-in is waiting: closed
/// by its ✕ or a tap on its shade, the activity dialog's own ✕ closes it at the very next press, pressed at once as a
/// quick player does (a press and release a frame each, or both in one look at the window's events).
/// </summary>
[Collection("window")]
public class SignInOverActivitiesWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, false, false)]
    [InlineData(GameSkin.Skin.SKIN_1, true, true)]
    [InlineData(GameSkin.Skin.SKIN_2, false, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true, false)]
    [InlineData(GameSkin.Skin.SKIN_2, false, true)]
    [InlineData(GameSkin.Skin.SKIN_2, true, true)]
    public async Task The_activities_close_at_the_first_press_after_the_sign_in_closes(GameSkin.Skin skin, bool byShade, bool quick)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        game.CloseEntryPopUps();
        // Skin 1's top bar is folded out first.
        if (skin == GameSkin.Skin.SKIN_1) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon("Events");
        eye.PressSoon("Activities");
        game.WaitForStillClose();
        Assert.Equal(1, PopUpManager.Instance.GetPopUpCount());
        var under = eye.Button("✕");

        // The server's word that a sign-in is waiting pops the calendar over the activities.
        Contracts.Of(skin).Get<IEverydayActiveScreens>().ShowUserFirstSignDialog();
        eye.SeeSoon("Daily sign-in");
        game.WaitForStillClose();
        // Today signed first, as a player does who meets the calendar: its word is told over the screen.
        eye.PressSoon("Sign in");
        if (byShade) eye.PressAt(new System.Numerics.Vector2(20, game.Screen.Height - 20));
        else eye.PressSoon("✕", b => b.Box != under.Box);
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 1, "the sign-in closed");

        // At once, with no frame waited: the activities' ✕ takes the press.
        if (quick) game.Screen.QuickClick(under.Centre);
        else eye.PressAt(under.Centre);
        game.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the activities closed by the first press on their ✕", 30);
    }
}
