/*
 * Drives the login scene with raw pointer taps and keys while a panel is up, and checks that
 * nothing beneath reacts. Corners turns a widget into a window-pixel box, and TapAt clicks a point
 * in it, so whatever lies on top at that point receives the tap. Each test then closes its panel
 * by its button or a key and checks that the scene or the server list answers again.
 */
using System.Numerics;
using Game;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>The notice and maintenance panels of the login scene hold the pointer while they are up.</summary>
public sealed class LoginPanelCoverTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task While_the_notice_is_up_no_tap_reaches_the_scene_below(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        var notice = h.W<UICanvas>("c_notify_canvas");
        Assert.True(Shown(notice));

        // The ends of the server line show beside the notice; the account switch and the skin button above it.
        var select = h.W<UIImage>("c_image_select");
        var edges = Corners(select);
        // The taps land 8 pixels inside each end at mid height: for a line from x = 100 to 900, at
        // 892 and 108. The middle would not do, since the notice itself lies there.
        TapAt(h, new Vector2(edges.Max.X - 8, (edges.Min.Y + edges.Max.Y) / 2));
        TapAt(h, new Vector2(edges.Min.X + 8, (edges.Min.Y + edges.Max.Y) / 2));
        h.PressExpectingNothing(h.W<UIButton>("c_change_passport"));
        // Checked after all three taps, so a reaction to any of them shows: the server list would
        // have opened, or the account panel come back.
        Assert.False(PopUpManager.Instance.isShow(h.ServerList!));
        Assert.False(Shown(h.W<UICanvas>("c_canvas_login")));
        Assert.True(Shown(notice));

        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        Assert.False(Shown(notice));
        // The same control now opens the list, which shows that the notice held the earlier taps
        // and the control was not simply dead.
        h.Press(select);
        Assert.True(PopUpManager.Instance.isShow(h.ServerList!));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task While_the_maintenance_text_is_up_the_enter_button_below_it_enters_nothing(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        // The notice has to go first; otherwise it could be what stops the taps, and the
        // maintenance panel would go untested.
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Logic.updateInterceptInfo("Down for maintenance");
        var enter = Corners(h.W<UIButton>("c_btn_enter"));
        // Two opposite corners, 6 pixels inside, and the centre are tapped, so a panel covering
        // only part of the button is caught.
        foreach (var p in new[] { enter.Min + new Vector2(6, 6), enter.Max - new Vector2(6, 6), (enter.Min + enter.Max) / 2 })
            TapAt(h, p);
        // Entering a server sends this request to the port server, so its absence shows that no
        // tap got through.
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "enter_game_20251128.php");
        Assert.True(Shown(h.W<UICanvas>("c_intercept_canvas")));

        h.Press(h.W<UIButton>("c_back_server_list"));
        Assert.False(Shown(h.W<UICanvas>("c_intercept_canvas")));
        Assert.True(PopUpManager.Instance.isShow(h.ServerList!));
    }

    // The dev server's Xuchang (server 3) is under maintenance at that second.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, Engine.Hosting.Key.Escape)]
    [InlineData(GameSkin.Skin.SKIN_2, Engine.Hosting.Key.Enter)]
    [InlineData(GameSkin.Skin.SKIN_1, Engine.Hosting.Key.Escape)]
    [InlineData(GameSkin.Skin.SKIN_1, Engine.Hosting.Key.Enter)]
    public async Task Escape_or_Enter_on_the_maintenance_text_goes_back_to_the_servers_as_its_button_does(GameSkin.Skin skin, Engine.Hosting.Key key)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player2");
        h.ShowLogin();
        h.LogIn("dev-token-player2");
        // Set before the list opens and a server is chosen, so that server 3 counts as closed when
        // its cell is pressed.
        PortHelper.ServerNow = () => 1767225600;
        h.OpenServerList();
        h.Press(h.L<UIButton>("c_btn_all"));
        h.Press(Widget<UIButton>(h.CellOf(3), "c_item_btn"));
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("Xuchang is closed for maintenance.");
        eye.SeeSoon("Back to Servers");

        eye.Key(key);
        // Waits over several frames, as the list need not be back in the very frame of the key.
        h.Frames(() => PopUpManager.Instance.isShow(h.ServerList!), "the server list again");
        Assert.False(Shown(h.W<UICanvas>("c_intercept_canvas")));
        eye.DoNotSee("Xuchang is closed for maintenance.");
    }

    /// <summary>
    /// Smallest and largest corner coordinates after projection to the window; the widget must sit
    /// under a Canvas.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(UIBase widget)
    {
        var canvas = widget.SceneObject.GetComponentInParent<Engine.UI.Canvas>()!;
        var pts = widget.getRectTransform()!.GetWorldCorners().Select(c => Vector3.Transform(c, canvas.WorldToScreenMatrix)).ToArray();
        return (new Vector2(pts.Min(p => p.X), pts.Min(p => p.Y)), new Vector2(pts.Max(p => p.X), pts.Max(p => p.Y)));
    }

    /// <summary>
    /// Press and release each get their own frame, so the scene sees the button go down and then
    /// up.
    /// </summary>
    private static void TapAt(LoginScreenHost h, Vector2 p)
    {
        h.Headless.Input.MoveTo(p.X, p.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }
}
