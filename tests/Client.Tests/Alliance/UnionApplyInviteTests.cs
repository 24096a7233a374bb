/*
 * Drives the join-application and invitation dialogs through widget taps and checks three things
 * after a step: the bytes the client sent, the toast it raised and the names left in the list.
 * OpenFromManager brings a test from the alliance window through the manager dialog to the wanted
 * list, and Rows, Names and Row read that list back. The tests work on the dev server's seeded
 * people, so names, ids and their order are fixed expectations. Steps within a test build on one
 * another: a row answered earlier is expected to be gone later.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>Join applications and invitations over loopback against the dev server, in both skins.</summary>
public sealed class UnionApplyInviteTests
{
    /// <summary>
    /// Returns the open scene together with the dialog's view. The caller owns the scene and
    /// disposes it through its own "await using", so the helper must not dispose it here.
    /// </summary>
    private static async Task<(UnionScene S, TemplateBase View)> OpenFromManager(GameSkin.Skin skin, string button, string dialog)
    {
        var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        // The manager button is pressed after the player's position has arrived as 4; the dialog
        // being shown does not prove that the membership data is there.
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        s.Tap(s.View("UnionManagerDialog").getUIButton(button)!);
        s.WaitShown(dialog);
        return (s, s.View(dialog));
    }

    /// <summary>
    /// Inactive rows and rows with a blank name are left out, so a pooled or unfilled row does not
    /// count as a person. An active list item without a c_txt_user_name widget would throw here, so
    /// this fits just lists whose rows carry one.
    /// </summary>
    private static List<UITileListItemBase> Rows(TemplateBase view) =>
        [.. view.GetComponentsInChildren<UITileListItemBase>().Where(r => r.SceneObject.ActiveInHierarchy && r.getUIText("c_txt_user_name")!.getText().Length > 0)];

    private static string[] Names(TemplateBase view) => [.. Rows(view).Select(r => r.getUIText("c_txt_user_name")!.getText())];

    /// <summary>
    /// Throws when no row has the name, so callers first wait until Names shows it.
    /// </summary>
    private static UITileListItemBase Row(TemplateBase view, string name) => Rows(view).First(r => r.getUIText("c_txt_user_name")!.getText() == name);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_accepted_applicant_refreshes_the_members_and_a_refused_one_empties_the_list(GameSkin.Skin skin)
    {
        var (s, view) = await OpenFromManager(skin, "c_btn_apply", "UnionApplyDialog");
        await using var _ = s;
        // The body must match byte for byte: the string first, then the four integers in this
        // order. The invitation list below is asked for with the same integers but without a
        // leading string.
        Same.Bytes(new WireWriter().WriteString("601").WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).ToArray(), s.Sent(ProcDef.UNION_PROC_GET_APPLY_USER_LIST));
        // SequenceEqual makes the order part of the expectation: Pang Tong has to stand before Fa
        // Zheng.
        s.Frames(() => Names(view).SequenceEqual(["Pang Tong", "Fa Zheng"]), "the applicants");

        s.Tap(Row(view, "Pang Tong").getUIButton("c_btn_accept")!);
        // The answer names the applicant by his id as text, not by the name on the row: 700031 is
        // Pang Tong, and 700032 below is Fa Zheng.
        Assert.Equal("700031", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_ACCEPT_USER_APPLY)));
        // Accepting also makes the client ask for the member list, since the alliance has just
        // gained a member.
        Assert.Equal("", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_GET_UNION_MEMBER)));
        // Toast and shortened list are tested in one condition, so a toast over a stale list does
        // not pass.
        s.Frames(() => s.Toasts(Lang.get("DRAV_JOIN_SUCCESS")) && Names(view).SequenceEqual(["Fa Zheng"]), "the accepted applicant gone");

        s.Tap(Row(view, "Fa Zheng").getUIButton("c_btn_refuse")!);
        Assert.Equal("700032", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_REFUSE_USER_APPLY)));
        // Checks the drawn rows and the logic's own list, because Names alone would also be empty
        // if rows were merely hidden or blank.
        s.Frames(() => Names(view).Length == 0 && s.Logic<UnionApplyLogic>("UnionApplyDialog")._list_arr.Count == 0, "an empty list");
        // Both skins tell the empty list in the kit's empty line, over the list where the rows stood.
        var empty = new PlayerEye(s.H.Headless).SeeSoon("No applications yet");
        // The empty line's box must lie within the list's box, with a tolerance of 2.
        Assert.True(empty.Box.Inside(PlayerEye.ScreenBox(view.getUITemplate("c_apply_list_temp")!.SceneObject.RectTransform!), 2), $"{empty} stands outside the list");
        // An empty list still counts as one page, so the line reads 1/1 and not 1/0.
        Assert.Equal("1/1", view.getUIText("c_page_num")!.getText());
        // The expected count is read from the server's own state, which ties the page line to what
        // the server holds after both answers.
        new PlayerEye(s.H.Headless).SeePageLine("the applications", 1, s.Held(u => u.Of(10001)!.JoinApplies.Count), UnionUserListLogic.PAGE_ROWS);
    }

    /// <summary>
    /// An application another officer settled while the list still showed it: the accept the server refuses reads its
    /// reason, never the success, and the list comes again without the applicant.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Accepting_an_application_settled_meanwhile_reads_the_servers_reason_and_drops_the_row(GameSkin.Skin skin)
    {
        var (s, view) = await OpenFromManager(skin, "c_btn_apply", "UnionApplyDialog");
        await using var _ = s;
        var eye = new PlayerEye(s.H.Headless);
        eye.SeeSoon("Pang Tong");
        // Takes the application out of the server's state behind the client's back. It must come
        // after the row has been seen; earlier, the list could arrive without Pang Tong and there
        // would be nothing to press.
        s.Held(u => u.Of(10001)!.JoinApplies.RemoveAll(j => j.Uid == 700031));
        eye.Row("Pang Tong").Press("Accept");
        eye.SeeSoon("That application is no longer open.");
        eye.DoNotSee(Lang.get("DRAV_JOIN_SUCCESS"));
        // Fa Zheng remaining alone shows that the list was refreshed after the refusal, not simply
        // emptied.
        s.Frames(() => Names(view).SequenceEqual(["Fa Zheng"]), "the list again without the settled application");
        eye.DoNotSee("Pang Tong");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_player_invited_by_name_joins_the_open_invitations_and_a_withdrawn_one_leaves_them(GameSkin.Skin skin)
    {
        var (s, view) = await OpenFromManager(skin, "c_btn_invite", "UnionInviteDialog");
        await using var _ = s;
        Same.Bytes(new WireWriter().WriteInt(0).WriteInt(0).WriteInt(1).WriteInt(3).ToArray(), s.Sent(ProcDef.UNION_PROC_GET_UNION_INVITE_LIST));
        s.Frames(() => Names(view).SequenceEqual(["Jiang Wei"]), "the open invitation");
        // On a row, c_txt_invite_name is a text and reads Guan Yu; on the dialog itself the same
        // key is the input field for the name to invite, used below.
        Assert.Equal("Guan Yu", Row(view, "Jiang Wei").getUIText("c_txt_invite_name")!.getText());

        s.Tap(view.getUIButton("c_btn_invite")!);
        // Gives a wrongly sent request time to reach the server before the count is read; without
        // the step, zero would prove little. The name field has not been filled yet.
        s.Step(0.2f);
        Assert.Equal(0, s.SentCount(ProcDef.UNION_PROC_INVITE_USER_UNION));
        view.getUIInputField("c_txt_invite_name")!.SetText("Cao Cao");
        s.Tap(view.getUIButton("c_btn_invite")!);
        Same.Bytes(new WireWriter().WriteInt(1).WriteString("Cao Cao").ToArray(), s.Sent(ProcDef.UNION_PROC_INVITE_USER_UNION));
        // The new invitation is expected behind the existing one, so the list keeps Jiang Wei
        // first.
        s.Frames(() => s.Toasts(Lang.get("UNION_INVITE_USER_SUCCESS")) && Names(view).SequenceEqual(["Jiang Wei", "Cao Cao"]), "the new invitation");

        s.Tap(Row(view, "Jiang Wei").getUIButton("c_btn_cancel_invite")!);
        // The invitation was made by name but is withdrawn by id: 700033 is Jiang Wei's.
        Assert.Equal("700033", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_CANCEL_INVITE_USER)));
        s.Frames(() => s.Toasts(Lang.get("CANCEL_SUCCESSFUL")) && Names(view).SequenceEqual(["Cao Cao"]), "the withdrawn invitation gone");
    }
}
