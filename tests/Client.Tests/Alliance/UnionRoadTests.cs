/*
 * Drives the alliance windows as a player would, tapping real buttons and then checking three
 * things: what the view shows, which requests went out, and what the client's state holds. Each
 * test runs once per skin on its own scene, whose Open call already taps the alliance button, so a
 * test starts by waiting for the window that answers. Replies arrive over later frames, so changed
 * texts are awaited with Frames before plain asserts read the rest.
 */
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The way into the alliance, over loopback against the dev server, in both skins.</summary>
public sealed class UnionRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_member_sees_the_alliance_window_and_its_friend_and_enemy_tabs(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        var view = s.View("UnionDialog");
        s.Frames(() => view.getUIText("c_txt_union_name")!.getText() == "Shu Han", "the header");
        // Only the name is awaited, so these labels must be filled by the time it is.
        Assert.Equal(["8/50", "Liu Bei", "1", "125000"], new[] { "c_txt_mem_cnt", "c_txt_master_name", "c_txt_rank", "c_txt_prestige" }.Select(k => view.getUIText(k)!.getText()));
        var list = view.getUITileList("c_list")!;
        s.Frames(() => UnionScene.RowTexts(list, "c_txt_union_name").SequenceEqual(["Wu"]), "the friendly alliances");
        var listBox = Kingdoms.Testing.PlayerEye.ScreenBox(list.getRectTransform()!);
        // Row throws on an empty list, so the boxes can be measured only after the wait for the
        // friendly alliances.
        var rowBox = Kingdoms.Testing.PlayerEye.ScreenBox(UnionScene.Row(list, 0).getRectTransform()!);
        Assert.True(rowBox.Inside(listBox), $"the row {rowBox} runs out of its list {listBox}");
        var order = s.H.Server.Traffic.Frames.Where(f => f.Proc is ProcDef.UNION_PROC_GET_USER_UNION_INFO or ProcDef.UNION_PROC_GET_FRIEND_LIST)
            .Select(f => f.Proc).ToArray();
        // Other traffic is filtered out first. The count is exact: a third information request, or
        // a friend list asked for before the information, fails here.
        Assert.Equal([ProcDef.UNION_PROC_GET_USER_UNION_INFO, ProcDef.UNION_PROC_GET_USER_UNION_INFO, ProcDef.UNION_PROC_GET_FRIEND_LIST], order);
        Assert.Equal(601L, s.Skin.Me.union_id);

        s.Tap(view.getUIButton("c_btn_enemy_union")!);
        s.Frames(() => UnionScene.RowTexts(list, "c_txt_union_name").SequenceEqual(["Wei"]), "the enemy alliances");
        // The same list widget serves both tabs, so the page index is checked beside the rows.
        Assert.Equal(1, s.Logic<UnionDialogLogic>("UnionDialog")._current_page);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Without_an_alliance_a_player_sees_the_application_refuses_and_accepts_an_invitation(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin, "player2");
        s.WaitShown("NoUnionDialog");
        var view = s.View("NoUnionDialog");
        Assert.Equal("Wu", view.getUIText("c_apply_union_name")!.getText());
        Assert.Equal(Lang.get("DELETE_THE_UNION_APPLY"), view.getUIButton("c_cancel_apply")!.getText());
        var list = view.getUITileList("c_invite_list")!;
        s.Frames(() => UnionScene.RowTexts(list, "c_union_name").SequenceEqual(["Hebei League", "Xiliang Riders"]), "the invitations");
        Assert.Equal(0L, s.Skin.Me.union_id);

        // The second row is refused first, which leaves Hebei League at index 0 for the accept
        // below.
        s.Tap(UnionScene.Row(list, 1).getUIButton("c_btn_refuse")!);
        s.Frames(() => UnionScene.RowTexts(list, "c_union_name").SequenceEqual(["Hebei League"]), "the refused invitation gone");
        Assert.Equal("802", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_REJUSE_UNION_INVITE)));

        s.Tap(UnionScene.Row(list, 0).getUIButton("c_btn_accept")!);
        // Each answer carries the id of the alliance in the tapped row: 802 for the refused one,
        // 801 for the accepted one, which then becomes the player's own id.
        Assert.Equal("801", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_ACCEPT_UNION_INVITE)));
        s.WaitShown("UnionDialog");
        Assert.False(view.isPopUp());
        s.Frames(() => s.View("UnionDialog").getUIText("c_txt_union_name")!.getText() == "Hebei League", "the new alliance's window");
        Assert.Equal(801L, s.Skin.Me.union_id);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Withdrawing_the_application_leaves_the_button_opening_the_ranking(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin, "player2");
        s.WaitShown("NoUnionDialog");
        var view = s.View("NoUnionDialog");
        s.Tap(view.getUIButton("c_cancel_apply")!);
        // The withdrawal names the alliance applied to, 701, not the player.
        Assert.Equal("701", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_CANCEL_USER_APPLY)));
        s.Frames(() => view.getUIText("c_apply_union_name")!.getText() == Lang.get("NO_UNION_YOU_HAVE_APPLY"), "no application");
        Assert.Equal(Lang.get("APPLY_UNION_APPLY"), view.getUIButton("c_cancel_apply")!.getText());
        Assert.Empty(s.Skin.Data.apply_list);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Creating_an_alliance_closes_every_pop_up_and_opens_its_window(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin, "player2");
        s.WaitShown("NoUnionDialog");
        s.Tap(s.View("NoUnionDialog").getUIButton("c_btn_create")!);
        s.WaitShown("CreateUnionDialog");
        var create = s.View("CreateUnionDialog");
        s.Tap(create.getUIButton("c_btn_confirm")!);
        // With no name typed the request still goes out, and the dialog stays up after the
        // refusal, so the next step can type into it.
        Assert.Equal("", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_CREATE_UNION)));
        s.Frames(() => s.Toasts("An alliance needs a name."), "the refusal");
        Assert.True(create.isPopUp());

        create.getUIInputField("c_txt_union_name")!.SetText(" Jade Seal ");
        s.Tap(create.getUIButton("c_btn_confirm")!);
        // Sent counts from 1 over the whole session, so 2 is needed to skip the refused request.
        // The spaces around the name are sent untrimmed, and the window later shows them too.
        Assert.Equal(" Jade Seal ", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_CREATE_UNION, 2)));
        s.WaitShown("UnionDialog");
        // One pop-up left means that both the creation dialog and the dialog beneath it have
        // closed.
        Assert.Equal(1, PopUpManager.Instance.GetPopUpCount());
        s.Frames(() => s.View("UnionDialog").getUIText("c_txt_union_name")!.getText() == " Jade Seal ", "the new alliance's window");
    }
}
