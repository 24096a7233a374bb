/*
 * Opens the server list dialog over a logged-in login scene and works it by taps, checking the
 * visible cells, the selected tab and the server that ends up in Model.selectServer. The account
 * decides the first tab: player2 has players on servers 1 and 2 and starts on the joined tab,
 * while tester has none and starts on the new tab. The maintenance test also replaces
 * PortHelper.ServerNow, so that the time is the test's own. Requests recorded by the port server
 * show when a tap did or did not ask for something.
 */
using Game;
using Game.Login;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>The server list dialog over the login scene, with the dev server's servers, driven by taps.</summary>
public sealed class ServerListDialogTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Tabs_show_joined_new_and_grouped_servers_and_a_tap_chooses_the_server(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player2");
        h.ShowLogin();
        h.LogIn("dev-token-player2");
        h.OpenServerList();
        var dialog = h.ServerList!;

        // An account with players opens on the joined tab, each server with the player's level there.
        Assert.True(h.L<UIButton>("c_btn_joined").isSelected());
        Assert.False(h.L<UIButton>("c_btn_new").isSelected() || h.L<UIButton>("c_btn_all").isSelected());
        Assert.False(Shown(h.L<UITileList>("c_all_list")));
        // The dev server gives player2 a level 25 player on server 1 and a level 6 one on server
        // 2; the levels below come in the same order as these cells.
        Assert.Equal([1, 2], h.ShownServers());
        Assert.Equal(["Lv25", "Lv6"], h.Cells().Select(c => TextOf("c_txt_user_level", c)));
        Assert.All(h.Cells(), c => Assert.True(Shown(Widget<UIImage>(c, "c_canvas_has_user"))));
        // Server 1 is the one selected after login, so its cell alone is marked, although both
        // servers are joined.
        Assert.True(Widget<UIButton>(h.CellOf(1), "c_item_btn").isSelected());
        Assert.False(Widget<UIButton>(h.CellOf(2), "c_item_btn").isSelected());

        h.Press(h.L<UIButton>("c_btn_new"));
        Assert.True(h.L<UIButton>("c_btn_new").isSelected());
        Assert.Equal([1, 2], h.ShownServers());
        // The new tab lists the same two servers as the joined tab, so the ids alone would not
        // show that the tab changed; the new badge does.
        Assert.All(h.Cells(), c => Assert.True(Shown(Widget<UIImage>(c, "c_new_image")) && !Shown(Widget<UIImage>(c, "c_hot_image"))));

        // The all tab: group 0 is marked the first time and shows its servers; others carry the hot badge.
        h.Press(h.L<UIButton>("c_btn_all"));
        Assert.True(Shown(h.L<UITileList>("c_all_list")));
        var groups = h.Cells("c_all_list");
        // A group covers fifty server numbers, so index 0 is labelled 1-50 and index 1 is labelled
        // 51-100.
        Assert.Equal([0, 1], groups.Select(g => GroupOf(g)!.group_index));
        Assert.Equal(["1-50" + Lang.Get("FU_STR"), "51-100" + Lang.Get("FU_STR")],
            groups.Select(g => Widget<UIButton>(g, "c_btn").Transform.Find("Label")!.SceneObject.GetComponent<Engine.UI.Text>()!.text));
        Assert.True(Shown(Widget<UIImage>(groups[0], "c_img_select")));
        Assert.False(Shown(Widget<UIImage>(groups[1], "c_img_select")));
        Assert.Equal([1, 2, 3], h.ShownServers());
        var xuchang = h.CellOf(3);
        Assert.True(Shown(Widget<UIImage>(xuchang, "c_hot_image")) && !Shown(Widget<UIImage>(xuchang, "c_new_image")));
        Assert.False(Shown(Widget<UIImage>(xuchang, "c_canvas_has_user")));
        // The player's level is shown on this tab too for a joined server, while server 3, which
        // has no player, shows none.
        Assert.Equal("Lv25", TextOf("c_txt_user_level", h.CellOf(1)));

        h.Press(Widget<UIButton>(groups[1], "c_btn"));
        // Group 1 replaces the cells of group 0, and the mark moves with it, so one group is
        // marked at a time.
        Assert.Equal([4, 5], h.ShownServers());
        Assert.False(Shown(Widget<UIImage>(groups[0], "c_img_select")));
        Assert.True(Shown(Widget<UIImage>(groups[1], "c_img_select")));

        // Closing and opening again: the joined tab first, and the all tab keeps the group chosen before.
        h.Press(h.L<UIButton>("c_btn_close"));
        Assert.False(PopUpManager.Instance.isShow(dialog));
        h.OpenServerList();
        Assert.True(h.L<UIButton>("c_btn_joined").isSelected());
        h.Press(h.L<UIButton>("c_btn_all"));
        // Servers 4 and 5 again, not 1 to 3: the chosen group outlives the closing of the dialog,
        // while the chosen tab does not.
        Assert.Equal([4, 5], h.ShownServers());
        Assert.True(Shown(Widget<UIImage>(h.Cells("c_all_list")[1], "c_img_select")));

        h.Press(Widget<UIButton>(h.CellOf(5), "c_item_btn"));
        Assert.False(PopUpManager.Instance.isShow(dialog));
        Assert.Equal(5, Model.selectServer!.serverID);
        // The number on the server line is not the server's id: id 5 is shown as 52, which is also
        // why it sits in the group 51-100.
        Assert.Equal("52 Server-Jianye", h.W<UIText>("c_cur_server_name").getText());
    }

    // The dev server's Xuchang (server 3) is under maintenance from 1767225600 to 2082758400, both seconds included.
    [Theory]
    [InlineData(1767225599, false)]
    [InlineData(1767225600, true)]
    [InlineData(2082758400, true)]
    [InlineData(2082758401, false)]
    public async Task A_server_in_its_maintenance_window_is_refused_in_the_list_and_on_the_enter_button(int now, bool refused)
    {
        await using var h = new LoginScreenHost(storedPassport: "player2");
        h.ShowLogin();
        h.LogIn("dev-token-player2");
        // The clock is replaced after the login and before the tap, and the tap on server 3 is
        // judged by this time. The rows stand one second to each side of both ends of the window.
        PortHelper.ServerNow = () => now;
        h.OpenServerList();
        h.Press(h.L<UIButton>("c_btn_all"));
        h.Press(Widget<UIButton>(h.CellOf(3), "c_item_btn"));

        Assert.False(PopUpManager.Instance.isShow(h.ServerList!));
        var maintenance = h.W<UICanvas>("c_intercept_canvas");
        Assert.Equal(refused, Shown(maintenance));
        // A refused tap leaves the selection on server 1, which the login chose; an accepted one
        // moves it to 3. The list closes in both cases.
        Assert.Equal(refused ? 1 : 3, Model.selectServer!.serverID);
        if (refused)
        {
            Assert.Equal("Xuchang is closed for maintenance.", h.W<UIText>("c_intercept_text").getText());
            // The maintenance panel's button leads back to the server list, so a refused player
            // can choose another server.
            h.Press(h.W<UIButton>("c_back_server_list"));
            Assert.False(Shown(maintenance));
            Assert.True(PopUpManager.Instance.isShow(h.ServerList!));
            // The rest needs server 3 to be selected, which a refused tap did not do.
            return;
        }

        // Chosen outside its window; once the window holds, the enter button shows the text and sends nothing.
        PortHelper.ServerNow = () => 1767225600;
        // Server 3 is still selected, but the clock now stands at the first second of its window.
        // The window is checked again on this press, so an earlier accepted choice does not let
        // the player in.
        h.Press(h.W<UIButton>("c_btn_enter"));
        Assert.True(Shown(maintenance));
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "enter_game_20251128.php");
    }

    /// <summary>
    /// This account has no players, so there is no joined server to show and the dialog starts on
    /// the new tab, with no cell carrying a player's level.
    /// </summary>
    [Fact]
    public async Task A_tester_without_players_opens_on_the_new_tab_and_six_taps_on_the_test_area_bring_the_test_servers()
    {
        await using var h = new LoginScreenHost(storedPassport: "tester");
        h.ShowLogin();
        h.LogIn("dev-token-tester");
        h.OpenServerList();
        Assert.True(h.L<UIButton>("c_btn_new").isSelected());
        Assert.Equal([1, 2], h.ShownServers());
        Assert.All(h.Cells(), c => Assert.False(Shown(Widget<UIImage>(c, "c_canvas_has_user"))));

        var area = h.L<UICanvas>("c_can_test_server");
        // The test area shows nothing till the sixth tap.
        for (var i = 0; i < 5; i++) h.PressExpectingNothing(area);
        // Five taps must not send the request. Only the start of the path is compared, so the rest
        // of the file name may change.
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path.StartsWith("get_test_server_list", StringComparison.Ordinal));
        Assert.Equal([1, 2], h.ShownServers());

        h.Press(area);
        Assert.Single(h.Server.Port.Requests.Records, r => r.Path.StartsWith("get_test_server_list", StringComparison.Ordinal));
        Assert.Contains(90, h.ShownServers());
        // The test servers are added to the full list, and the cells now show that whole list in
        // its order, although the new tab's button stays selected.
        Assert.Equal(Model.allServerList.Select(s => s.serverID), h.ShownServers());
        Assert.True(h.L<UIButton>("c_btn_new").isSelected());

        // The count starts again after the sixth tap.
        // The test area shows nothing till the sixth tap.
        for (var i = 0; i < 5; i++) h.PressExpectingNothing(area);
        // Five more taps make eleven in all. Had the count not gone back to zero after the sixth,
        // one of these would have asked for the list again.
        Assert.Single(h.Server.Port.Requests.Records, r => r.Path.StartsWith("get_test_server_list", StringComparison.Ordinal));
    }
}
