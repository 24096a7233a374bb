/*
 * Follows a leader through the player card opened from the alliance's member list, in both skins.
 * One test looks at his own card, then at a member's card while its record is held back, then
 * writes a mail and removes the member. Its steps depend on each other: the card is a single view
 * that is filled again for each player, and the removal takes the list from eight members to
 * seven. WireReaderSteps at the end lets an assertion skip fields of a request within one
 * expression.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The player card from the member list, over loopback against the dev server, in both skins.</summary>
public sealed class UnionUserCardTests
{
    /// <summary>
    /// Finds the row by the name it shows and passes over inactive rows, whose texts may be stale.
    /// It throws when no such row is shown, so the member list must have come first.
    /// </summary>
    private static UITileListItemBase MemberRow(UnionScene s, string name) =>
        s.View("UnionMemberDialog").GetComponentsInChildren<UITileListItemBase>().First(r => r.SceneObject.ActiveInHierarchy && r.getUIText("c_txt_member")!.getText() == name);

    private static bool Shown(TemplateBase card, string key) => card.getUIBase(key)!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_leader_sees_mail_and_removal_on_a_members_card_none_on_his_own_and_a_removal_reloads_the_page(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        // Waits until the player's own record says position 4, the leader's, since the buttons
        // checked below depend on it.
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_member")!);
        s.WaitShown("UnionMemberDialog");
        var members = s.Logic<UnionMemberLogic>("UnionMemberDialog");
        s.Frames(() => members.Members.Count == 8, "the members");

        s.Tap(MemberRow(s, "Liu Bei").getUIButton("c_btn_view")!);
        s.Step();
        s.WaitShown("UnionUserDialog");
        var card = s.View("UnionUserDialog");
        Assert.Equal("10001", UnionScene.Str(s.Sent(ProcDef.USER_PROC_GET_USER_INFO)));
        s.Frames(() => card.getUIText("c_txt_user_name")!.getText() == "Liu Bei", "the own card");
        // On his own card the leader gets neither mail nor removal, though he may do both to
        // others.
        Assert.Equal((false, false, Lang.get("UNION_POS_LEADER")), (Shown(card, "c_btn_mail"), Shown(card, "c_kick_btn"), card.getUIText("c_txt_union_pos")!.getText()));
        s.Tap(card.getUIButton("c_btn_close")!);

        // Until the member's record fills the card (held here a while) it shows nothing of the last one's, and no
        // mail button acts on his record.
        var held = new TaskCompletionSource();
        s.H.Server.Script.OnRequest(ProcDef.USER_PROC_GET_USER_INFO, Act.WaitFor(held.Task), Act.Handle());
        s.Tap(MemberRow(s, "Guan Yu").getUIButton("c_btn_view")!);
        s.Frames(() => card.isPopUp(), "the member's card opened");
        for (var i = 0; i < 10; i++) s.Step();
        held.SetResult();
        // The condition also asserts on each frame it is run: the card is either filled with Guan
        // Yu's record or still blank, and no frame may show a mix. It ends on the first filled
        // frame.
        s.Frames(() =>
        {
            var filled = card.isPopUp() && card.getUIText("c_txt_user_name")!.getText() == "Guan Yu";
            Assert.True(filled || !Shown(card, "c_btn_mail"), "the mail button showed before the member's record came");
            Assert.True(filled || (card.getUIText("c_txt_user_name")!.getText() == "" && !card.getUIImage("c_img_face")!.SceneObject.ActiveSelf
                && !Shown(card, "c_icon_union")), "the card showed the last player's name, face or alliance plate before the member's record came");
            return filled;
        }, "the member's card");
        // The invitation is hidden because Guan Yu is already in the alliance.
        Assert.Equal((true, true, false), (Shown(card, "c_btn_mail"), Shown(card, "c_kick_btn"), Shown(card, "c_invate_user_join_union_btn")));

        s.Tap(card.getUIButton("c_btn_mail")!);
        s.WaitShown("UnionMailDialog");
        Assert.Equal("Guan Yu", s.View("UnionMailDialog").getUIInputField("c_label_rec")!.GetText());
        s.Tap(s.View("UnionMailDialog").getUIButton("c_btn_close")!);

        // Counted before the removal, so that the next page request is the reload it causes.
        var pages = s.SentCount(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE);
        s.Tap(card.getUIButton("c_kick_btn")!);
        s.ConfirmOk();
        // The member is named by his 64-bit id and his name together.
        Same.Bytes(new WireWriter().WriteInt64(700011).WriteString("Guan Yu").ToArray(), s.Sent(ProcDef.UNION_PROC_KICK_MEMBER_BY_UID));
        s.Frames(() => s.Toasts(Lang.get("KICK_SUCCESS")) && !card.isPopUp() && members.Members.Count == 7, "the member removed");
        // The first four integers of the page request are read and dropped so that the fifth can
        // be compared.
        Assert.Equal(4, new WireReader(s.Sent(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, pages + 1)).Also(r => { r.ReadInt(); r.ReadInt(); r.ReadInt(); r.ReadInt(); }).ReadInt());
    }
}

internal static class WireReaderSteps
{
    /// <summary>
    /// Runs the steps and hands back the same reader, so the next read goes on where they stopped.
    /// </summary>
    public static WireReader Also(this WireReader r, Action<WireReader> steps)
    {
        steps(r);
        return r;
    }
}
