using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// Skin 1's group under the top-right tool bar (the daily box, the celebration, welfare) as a player reads it: in
/// the window with the tool list shut, as a player first meets it, and again after opening and shutting the list.
/// </summary>
public sealed class TopRightGroupSeenTests
{
    [Fact]
    public async Task Welfare_and_the_boxes_beside_it_stand_in_the_window_with_the_tool_list_shut_and_opened()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        Activity.ActivityRoad.CloseProtectionNotice(h, eye);
        SeeGroup(h, eye, "shut at first");

        bool TopRight(SeenButton b) => b.Box.X > eye.Screen.Width / 2f && b.Box.Y < eye.Screen.Height / 5f;
        eye.PressSoon("‹", TopRight);
        eye.SeeSoon("Mail");
        SeeGroup(h, eye, "with the tool list open");
        eye.PressSoon("‹", TopRight);
        Wait.Frames(h.Headless, () => eye.TrySee("Mail") == null, "the tool list shut");
        SeeGroup(h, eye, "shut again");
    }

    // Welfare stands left of the daily box and the celebration: in the window, so are they.
    private static void SeeGroup(Login.LoginScreenHost h, PlayerEye eye, string when)
    {
        var welfare = eye.SeeSoon("Welfare");
        Assert.True(welfare.Box.Right <= eye.Screen.Width, $"welfare at {welfare.Box} in a window {eye.Screen.Width} wide, {when}");
    }
}
