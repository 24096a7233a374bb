/*
 * Tests how the skin 2 client answers the server's play-time pushes and how its vacation dialog
 * ends a vacation. All tests but the last build a scene, a dev server and a link joining the two,
 * in that order because the link takes both. They drive the client with a push or a tap, wait with
 * link.Until for what follows, then read server.Traffic for what was sent and link.Relogins for a
 * return to the login view. A play-time manager must be initialized before its push arrives, since
 * that call registers its handlers. The last test needs no server: it hands pushes straight to the
 * shared GameService.
 */
using DevServer;
using DevServer.Game.Handlers;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Orvane;
using Game.skin_2;
using FCMManager = Game.skin_2.Login.FCMManager;
using UserStateVacationDialog = Game.skin_2.Login.UserStateVacationDialog;

namespace Client.Tests.Dialogs;

/// <summary>The play-time pushes and the vacation dialog against the dev server over loopback.</summary>
public class PlayTimeAndVacationTests
{
    /// <summary>
    /// The body is read by position, so the order and width of these writes must match what the
    /// client reads. The two stop fields stand apart: the row (0, 3) writes a zero byte after the
    /// check type, then 7 and 8, then 3 as the last int.
    /// </summary>
    private static WireWriter CheckPush(byte firstStop, int secondStop, int checkType = 2, byte canLogin = 1) => new WireWriter()
        .WriteInt64(10001).WriteInt(checkType).WriteByte(firstStop).WriteInt(7).WriteInt(8).WriteInt(secondStop).WriteByte(canLogin);

    /// <summary>
    /// The rows set neither stop field, then each one alone, so a client that looked at only one of
    /// them would fail a row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 3, true)]
    public async Task A_check_result_forces_the_player_offline_when_a_stop_field_is_set_and_else_opens_the_notice(byte firstStop, int secondStop, bool offline)
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        await using var server = DevServerHost.Start();
        using var link = new GameLink(s, server);
        FCMManager.Instance.Initialize();
        FCMManager.Instance.Initialize(); // again: still one handler

        var connection = link.Connection(server);
        await connection.RunAsync(Act.Push(ProcDef.FCM_PROC_CHECK_USER_INFO, CheckPush(firstStop, secondStop)));

        if (!offline)
        {
            link.Until(() => FCMInfoDialog.Instance!.isPopUp(), "the play-time notice");
            // The notice and the forced-offline prompt exclude each other; the other branch checks
            // the reverse.
            Assert.False(AlertConfirmDialog.Instance!.isPopUp());
            // OK changes nothing; a touch beside the notice closes it, as its close button would.
            s.Tap(SkinAlerts.Button(FCMInfoDialog.Instance!, "c_btn_ok"));
            Assert.True(FCMInfoDialog.Instance!.isPopUp());
            s.TapAt(8, 8);
            Assert.False(FCMInfoDialog.Instance!.isPopUp());
            // Checked after the notice has closed, so neither showing it nor dismissing it may
            // have sent the request.
            Assert.DoesNotContain(server.Traffic.Frames, f => f.Proc == ProcDef.FCM_PROC_FORCE_OFFLINE);
            return;
        }
        link.Until(() => AlertConfirmDialog.Instance!.isPopUp(), "the forced-offline prompt");
        Assert.Equal(Lang.get("FCM_NOT_ADULT"), SkinAlerts.Message(AlertConfirmDialog.Instance!));
        Assert.False(FCMInfoDialog.Instance!.isPopUp());
        // The request goes out while the prompt is still unanswered: OK is tapped only further
        // down.
        link.Until(() => server.Traffic.Frames.Any(f => f.Proc == ProcDef.FCM_PROC_FORCE_OFFLINE), "the offline request");
        // The connection stays until the player has read why; then back to the login view.
        Assert.True(link.Service.Connected);
        Assert.Equal(0, link.Relogins);
        s.Tap(SkinAlerts.Button(AlertConfirmDialog.Instance!, "c_btn_ok"));
        // There is no wait here: the re-login must have been asked for by the time the tap
        // returns.
        Assert.Equal(1, link.Relogins);
        Assert.False(link.Service.Connected);
    }

    [Fact]
    public async Task A_time_out_sends_the_offline_request_before_the_prompt_and_a_time_tip_shows_in_an_OK_box()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        await using var server = DevServerHost.Start();
        using var link = new GameLink(s, server);
        FCMManager.Instance.Initialize();
        var connection = link.Connection(server);

        // The text follows a 64-bit number in the body and is shown as sent, not looked up in
        // Lang.
        await connection.RunAsync(Act.Push(ProcDef.FCM_PROC_NOTIFY_TIME_TIPS, new WireWriter().WriteInt64(5).WriteString("One hour left today.")));
        link.Until(() => AlertOKDialog.Instance!.isPopUp(), "the time tip");
        Assert.Equal("One hour left today.", SkinAlerts.Message(AlertOKDialog.Instance!));
        Assert.True(SkinAlerts.Button(AlertOKDialog.Instance!, "c_close_btn").isVisible());
        Assert.Equal(Lang.Get("BUTTON_OK"), SkinAlerts.Button(AlertOKDialog.Instance!, "c_btn_ok").getText());

        // This push carries no body. The test leaves the tip's box unanswered, so the prompt must
        // come up without the player closing the tip first.
        await connection.RunAsync(Act.Push(ProcDef.FCM_PROC_NOTIFY_FCM_TIME_OUT));
        link.Until(() => AlertConfirmDialog.Instance!.isPopUp(), "the forced-offline prompt");
        link.Until(() => server.Traffic.Frames.Any(f => f.Proc == ProcDef.FCM_PROC_FORCE_OFFLINE), "the offline request");
        Assert.Empty(server.Traffic.Frames.First(f => f.Proc == ProcDef.FCM_PROC_FORCE_OFFLINE).Body);
        // The dev server records a frame before it handles it: its line follows.
        link.Until(() => server.Log.Lines.Any(l => l.Contains("goes offline under the play-time rules", StringComparison.Ordinal)), "the server's offline line");
    }

    [Fact]
    public async Task The_vacation_dialog_ends_the_vacation_with_the_right_password_and_never_logs_it()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        await using var server = DevServerHost.Start();
        using var link = new GameLink(s, server);
        var dialog = UserStateVacationDialog.Instance!;
        // The login controller opens the dialog with push 226.
        {
            var connection = link.Connection(server);
            // The two ints are the start and end of the vacation in Unix seconds, here 600,000
            // seconds or 6 days 22 hours 40 minutes apart.
            await connection.RunAsync(Act.Push(ProcDef.SYSTEM_LOGIN_STATE_LIMIT, new WireWriter().WriteInt(1_700_000_000).WriteInt(1_700_600_000)));
            link.Until(() => dialog.isPopUp(), "the vacation dialog");
            var text = SkinAlerts.Widget<UIText>(dialog, "c_text")!;
            // The expected dates come from the client's own formatter, so this checks which times
            // are shown and not how they are written.
            Assert.Contains(Utils.formatTimeToNoYearMMDDHHNNSS(1_700_000_000, 2), text.Text, StringComparison.Ordinal);
            Assert.Contains(Utils.formatTimeToNoYearMMDDHHNNSS(1_700_600_000, 2), text.Text, StringComparison.Ordinal);
            // Line-break markup must not be left in the text for the player to read.
            Assert.DoesNotContain("<br/>", text.Text, StringComparison.Ordinal);
            var password = SkinAlerts.Widget<UIInputField>(dialog, "c_password")!;
            Assert.Equal(Engine.UI.ContentType.Password, password.GetComponent<Engine.UI.InputField>()!.ContentType);

            // A wrong password: the server's message as a toast, the dialog stays.
            password.SetText("wrong-guess");
            s.Tap(SkinAlerts.Button(dialog, "c_remove"));
            link.Until(() => AlertAuto.Instance!._open_layer, "the wrong-password toast");
            Assert.Equal(PlayTimeHandlers.WrongPassword, SkinAlerts.Message(AlertAuto.Instance!));
            Assert.True(dialog.isPopUp());

            password.SetText(GameLink.Token);
            s.Tap(SkinAlerts.Button(dialog, "c_remove"));
            link.Until(() => link.Relogins == 1, "the re-login");
            Assert.False(dialog.isPopUp());

            // Other frames travel on the same connection, so only the two requests of this dialog
            // are kept, in the order sent.
            var sent = server.Traffic.Frames.Where(f => f.Proc is ProcDef.SYSTEM_PROC_REMOVE_VACATION or ProcDef.SYSTEM_PROC_CHANGE_USER_STATE).ToArray();
            // The wrong password sends a removal (229) and stops there; the right one sends a
            // removal and then, once that is accepted, the state change (230). So sent[1] is the
            // second removal and sent[2] the state change.
            Assert.Equal(new[] { 229, 229, 230 }, sent.Select(f => f.Proc).ToArray());
            Same.Bytes(new WireWriter().WriteString(GameLink.Token).ToArray(), sent[1].Body);
            Same.Bytes(new WireWriter().WriteInt(1).ToArray(), sent[2].Body);
            // Both attempts are over by now, so the refused and the accepted password are each
            // looked for in the server's log and the client's. The password does travel in the
            // request body, as checked above; only the logs must lack it.
            foreach (var secret in new[] { "wrong-guess", GameLink.Token })
            {
                Assert.DoesNotContain(server.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
                Assert.DoesNotContain(s.LogLines(), l => l.Contains(secret, StringComparison.Ordinal));
            }

            // Shown again the field is empty; without the push the period is 0 to 2147483647.
            PopUpManager.Instance.addPopUp(dialog);
            // The field held the accepted password when the dialog closed, so an empty one shows
            // it was cleared in between.
            Assert.Equal("", password.text);
            Assert.Contains(Utils.formatTimeToNoYearMMDDHHNNSS(int.MaxValue, 2), text.Text, StringComparison.Ordinal);
            Assert.Contains(Utils.formatTimeToNoYearMMDDHHNNSS(0, 2), text.Text, StringComparison.Ordinal);
            s.Tap(SkinAlerts.Button(dialog, "c_cancal"));
            Assert.False(dialog.isPopUp());
        }
    }

    [Fact]
    public async Task A_refused_state_change_leaves_the_dialog_open_without_a_relogin_and_an_empty_password_is_sent_empty()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        await using var server = DevServerHost.Start();
        // Scripted replies answer both requests: the removal succeeds, so the client goes on to
        // the state change, and that one is refused with a zero byte. They are set before the link
        // exists, so they are in place for its first request.
        server.Script.OnRequest(ProcDef.SYSTEM_PROC_REMOVE_VACATION, Act.Reply(1, new WireWriter().WriteInt(1)));
        server.Script.OnRequest(ProcDef.SYSTEM_PROC_CHANGE_USER_STATE, Act.Reply(1, new WireWriter().WriteByte(0)));
        using var link = new GameLink(s, server);
        var dialog = UserStateVacationDialog.Instance!;
        PopUpManager.Instance.addPopUp(dialog);
        s.Tap(SkinAlerts.Button(dialog, "c_remove"));
        link.Until(() => server.Traffic.Frames.Any(f => f.Proc == ProcDef.SYSTEM_PROC_CHANGE_USER_STATE), "the state change request");
        // The expected outcome is that nothing happens, which cannot be waited for; the steps give
        // the refusal time to arrive and be handled before the checks.
        for (var i = 0; i < 20; i++) s.Step();
        Assert.True(dialog.isPopUp());
        Assert.Equal(0, link.Relogins);
        var remove = server.Traffic.Frames.First(f => f.Proc == ProcDef.SYSTEM_PROC_REMOVE_VACATION);
        // Nothing was typed, yet the request is still sent, its whole body being the two bytes of
        // an empty string.
        Same.Bytes(new byte[] { 0, 0 }, remove.Body);
    }

    /// <summary>
    /// Keeps the tips it is told to show and does nothing for the other outcomes, so the base
    /// class's push handling runs without any dialog or scene.
    /// </summary>
    private sealed class RecordingPlayTime : Game.Login.FCMManagerBase
    {
        public readonly List<string> Tips = new();

        protected override void openInfoDialog(ParamObject param) { }

        protected override void showTimeTips(string tip) => Tips.Add(tip);

        protected override void showForcedOffline(string msg, Action onOk) { }

        protected override void reLogin() { }
    }

    /// <summary>
    /// Handlers are registered on the shared GameService, where a later manager replaces an earlier
    /// one instead of joining it.
    /// </summary>
    [Fact]
    public void One_play_time_manager_answers_the_play_time_pushes_the_one_that_registered_them_last()
    {
        var first = new RecordingPlayTime();
        var second = new RecordingPlayTime();
        static NetData Tip(string text) => new Client.Tests.Data.Wire().I64(5).Str(text).Net(ProcDef.FCM_PROC_NOTIFY_TIME_TIPS);

        first.Initialize();
        second.Initialize();
        GameService.Instance.notify(Tip("one"));
        Assert.Empty(first.Tips);
        Assert.Equal(["one"], second.Tips);

        // Registering again takes the pushes back from the second manager, so having registered
        // once before does not block it.
        first.Initialize();
        GameService.Instance.notify(Tip("two"));
        first.Initialize(); // again: still one handler
        GameService.Instance.notify(Tip("three"));
        // Had the repeated call added a second handler, "three" would stand here twice. "one" is
        // missing because the second manager held the registration then.
        Assert.Equal(["two", "three"], first.Tips);
        Assert.Equal(["one"], second.Tips);
    }
}
