/*
 * Checks the three dialogs that change who holds which position: rising, removing a member by name
 * and handing over the leadership. Each test enters through OpenManager as the leader. The first
 * feeds replies straight to the dialog's logic, while the second plays a removal and then a
 * hand-over in one scene. That order matters, as the hand-over ends the player's leadership and
 * closes the control panel.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;
using static Client.Tests.Heroes.HeroBytes;

namespace Client.Tests.Alliance;

/// <summary>Rising a position, removing a member by name and handing the leadership over, in both skins.</summary>
public sealed class UnionPositionTests
{
    /// <summary>
    /// The position must have arrived before the panel is opened, or its buttons might not yet be
    /// the leader's.
    /// </summary>
    private static async Task<UnionScene> OpenManager(GameSkin.Skin skin)
    {
        var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        return s;
    }

    [Theory]
    [InlineData(2, 3, 40, 15, "UNION_POS_ELDER", "UNION_POS_ASSISTANT", "40/15")]
    [InlineData(4, 5, 0, 0, "UNION_POS_LEADER", "UNION_POS_MAX", "0/0")]
    [InlineData(4, 4, 0, 0, "UNION_POS_LEADER", "UNION_POS_LEADER", "0/0")]
    public async Task The_position_reply_names_both_positions_and_shows_its_third_value_over_its_fourth(int pos, int next, int a, int b, string now, string then, string progress)
    {
        await using var s = await OpenManager(GameSkin.Skin.SKIN_2);
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_member_authority")!);
        s.WaitShown("UnionPromoteDialog");
        var view = s.View("UnionPromoteDialog");
        // The dialog's own request must be answered first. A late answer would otherwise overwrite
        // the reply fed in below.
        s.Frames(() => view.getUIText("c_level_donate")!.getText() == "5200/0", "the leader's own reply");
        // The reply is four numbers: the position, the next one, then the two shown as progress,
        // so 2, 3, 40, 15 gives "40/15". A leader's next position may be 5, which has a name of
        // its own, or 4 again.
        s.Logic<UnionPromoteLogic>("UnionPromoteDialog")._setPosition(Net(new WireWriter().WriteInt(pos).WriteInt(next).WriteInt(a).WriteInt(b)));
        Assert.Equal((Lang.get(now), Lang.get(then), progress),
            (view.getUIText("c_now_position")!.getText(), view.getUIText("c_next_position")!.getText(), view.getUIText("c_level_donate")!.getText()));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_member_removed_by_name_leaves_the_list_and_a_hand_over_makes_another_the_leader(GameSkin.Skin skin)
    {
        await using var s = await OpenManager(skin);
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_close")!);
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_member")!);
        s.WaitShown("UnionMemberDialog");
        var members = s.Logic<UnionMemberLogic>("UnionMemberDialog");
        s.Frames(() => members.Members.Count == 8, "the members");
        s.Tap(s.View("UnionMemberDialog").getUIButton("c_btn_kick")!);
        s.WaitShown("UnionDeleteMemberDialog");
        var delete = s.View("UnionDeleteMemberDialog");
        delete.getUIInputField("c_member_name")!.SetText("Wei Yan");
        s.Tap(delete.getUIButton("c_member_delete_btn")!);
        s.ConfirmOk();
        Assert.Equal("Wei Yan", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_KICK_MEMBER)));
        s.Frames(() => s.Toasts(Lang.get("KICK_SUCCESS")) && members.Members.Count == 7, "the removed member gone");
        Assert.False(delete.isPopUp());
        // One request from opening the list and one from the removal, which reloads it without the
        // player's doing.
        Assert.Equal(2, s.SentCount(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE));
        s.Tap(s.View("UnionMemberDialog").getUIButton("c_btn_close")!);

        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_shanrang")!);
        s.WaitShown("UnionShanrangDialog");
        var shanrang = s.View("UnionShanrangDialog");
        s.Tap(shanrang.getUIButton("c_btn_shanrang")!);
        // With no name typed the button must do nothing. The step leaves time for a wrong request
        // to show up.
        s.Step(0.2f);
        Assert.Equal(0, s.SentCount(ProcDef.UNION_PROC_SHANRANGMENGZHU));
        shanrang.getUIInputField("c_txt_new_master")!.SetText("Guan Yu");
        // Counted just before the tap, because opening the windows has asked for this information
        // already.
        var before = s.SentCount(ProcDef.UNION_PROC_GET_USER_UNION_INFO);
        s.Tap(shanrang.getUIButton("c_btn_shanrang")!);
        Assert.Equal("Guan Yu", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_SHANRANGMENGZHU)));
        s.Frames(() => s.Toasts("Guan Yu leads the alliance now.") && s.View("UnionDialog").getUIText("c_txt_master_name")!.getText() == "Guan Yu", "the new leader");
        // The hand-over asks for the alliance's information twice; the second request may leave a frame later.
        s.Frames(() => s.SentCount(ProcDef.UNION_PROC_GET_USER_UNION_INFO) >= before + 2, "the information asked again");
        // The wait above accepts two or more; this check rules out a third request seen by then.
        Assert.Equal(before + 2, s.SentCount(ProcDef.UNION_PROC_GET_USER_UNION_INFO));
        Assert.False(s.View("UnionManagerDialog").isPopUp());
        // The former leader drops from position 4 to 3 and stays in the alliance.
        s.Frames(() => s.Skin.Data.me.union_pos == 3, "the player a deputy");
    }
}
