/*
 * Follows the member list from its first load through a change of sort order to a refresh of the
 * current page. The three requests are compared byte for byte, so the test depends on their order.
 * Between them it reads the loaded members, the drawn rows and the page line.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The member list over loopback against the dev server, in both skins.</summary>
public sealed class UnionMemberTests
{
    private static byte[] Ints(params int[] v)
    {
        var w = new WireWriter();
        foreach (var i in v) w.WriteInt(i);
        return w.ToArray();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_members_load_two_pages_in_position_order_and_another_order_reloads_from_the_first(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_member")!);
        s.WaitShown("UnionMemberDialog");
        var view = s.View("UnionMemberDialog");
        var logic = s.Logic<UnionMemberLogic>("UnionMemberDialog");
        Assert.Equal(Ints(0, 0, 0, 1, 3), s.Sent(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE));
        s.Frames(() => logic.Members.Count == 8, "the members");
        Assert.Equal(["Liu Bei", "Guan Yu", "Zhang Fei", "Zhuge Liang", "Zhao Yun", "Ma Chao", "Huang Zhong", "Wei Yan"], logic.Members.Select(m => m.name));
        Assert.Equal((2, 4, "1/2", Lang.get("USER_OFFICE_POS")), (logic._max_page, logic._union_pos, view.getUIText("c_page_num")!.getText(), view.getUIButton("c_open_rank_style")!.getText()));
        Assert.Equal("10001", s.Skin.Data.me.uid);
        // The page line is checked against the number of members the server holds, not against the
        // client's own list.
        new Kingdoms.Testing.PlayerEye(s.H.Headless).SeePageLine("the member list", 1, s.Held(u => u.Of(10001)!.Members.Count), UnionMemberLogic.PAGE_ROWS);
        // Rows that are not active are left out, and the row is found by name, so its place on the
        // page does not matter.
        var first = view.GetComponentsInChildren<UITileListItemBase>().First(r => r.SceneObject.ActiveInHierarchy && r.getUIText("c_txt_member")!.getText() == "Guan Yu");
        Assert.Equal((Lang.get("UNION_POS_ASSISTANT"), "4100", "2"), (first.getUIText("c_txt_union_pos")!.getText(), first.getUIText("c_txt_prestige")!.getText(), first.getUIText("c_txt_rank")!.getText()));

        s.Tap(view.getUIButton("c_open_rank_style")!);
        s.Frames(() => PopUpManager.Instance.GetPopUpCount() >= 3, "the sort drop-down");
        // Picks the fourth entry directly, since the tap above only opens the drop-down. Its
        // index, 3, becomes the first value of the next request, and the page starts again from
        // the first.
        logic._onClickItem(logic._rank_arr[3]);
        Assert.Equal(Ints(3, 0, 0, 1, 3), s.Sent(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, 2));
        Assert.Equal(Lang.get("REWARD_CONTRIBUTE"), view.getUIButton("c_open_rank_style")!.getText());

        // A refresh keeps the sort order 3 but is a different request from a reload: its second
        // value is -1 instead of 0, and its last is 4 instead of 3.
        logic.updateCurrentPage();
        Assert.Equal(Ints(3, -1, 0, 1, 4), s.Sent(ProcDef.UNION_PROC_GET_UNION_MEMBER_BY_PAGE, 3));
    }
}
