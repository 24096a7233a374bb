/*
 * Follows one diplomacy dialog through its three tabs: friends, friendship applications and
 * enemies. A tap sends a request that names the other alliance, and the test then waits for the
 * rows to match the new relations. The steps share state on the dev server: the alliance accepted
 * in the second tab is the friend removed at the end, and the friend seen first becomes the enemy.
 * Reordering them would break the later expectations.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance's diplomacy over loopback against the dev server, in both skins.</summary>
public sealed class UnionDiplomacyTests
{
    /// <summary>
    /// Sorted by itemIndex so that Rows(view)[0] is the first list entry, whatever order the
    /// components are found in. Inactive and blank rows are left out.
    /// </summary>
    private static List<UITileListItemBase> Rows(TemplateBase view) =>
        [.. view.GetComponentsInChildren<UITileListItemBase>().Where(r => r.SceneObject.ActiveInHierarchy && r.getUIText("c_txt_union_name")!.getText().Length > 0).OrderBy(r => r.itemIndex)];

    private static string[] Names(TemplateBase view) => [.. Rows(view).Select(r => r.getUIText("c_txt_union_name")!.getText())];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_application_is_accepted_an_enemy_added_by_name_and_a_friendship_ended(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_union_diplomacy")!);
        s.WaitShown("UnionDiplomacyDialog");
        var view = s.View("UnionDiplomacyDialog");
        s.Frames(() => Names(view).SequenceEqual(["Wu"]), "the friends");
        var eye = new PlayerEye(s.H.Headless);
        Assert.Null(eye.TrySee("No friendly alliances"));
        // The count is taken as a baseline, because opening the dialog has already asked for
        // friends. Pressing the tab that is already open must not raise it.
        var friendLists = s.SentCount(ProcDef.UNION_PROC_GET_FRIEND_LIST);
        s.Tap(view.getUIButton("c_friend_union_btn")!);
        s.Step(0.2f);
        Assert.Equal(friendLists, s.SentCount(ProcDef.UNION_PROC_GET_FRIEND_LIST));

        s.Tap(view.getUIButton("c_friend_union_apply")!);
        s.Frames(() => Names(view).SequenceEqual(["Yellow Turbans"]), "the friendship application");
        // On an application row c_btn_view is the accept button, as the request it sends shows.
        s.Tap(Rows(view)[0].getUIButton("c_btn_view")!);
        Assert.Equal("Yellow Turbans", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_ACCEPT_APPLY_FRIENT)));
        s.Frames(() => s.Toasts(Lang.get("ACCEPT_FRIEND_UNION_APPLY").Replace("{0}", "Yellow Turbans")) && Names(view).Length == 0, "the answered application gone");
        // With its one application answered, the tab has to say that it is empty.
        eye.SeeSoon("No requests");

        s.Tap(view.getUIButton("c_enemy_union_btn")!);
        s.Frames(() => Names(view).SequenceEqual(["Wei"]), "the enemies");
        view.getUIInputField("c_input_union_name")!.SetText("Wu");
        s.Tap(view.getUIButton("c_add_union")!);
        // The first confirmation sends the request with 0 after the name.
        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(0).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY));
        // Wu is still a friend, and a second confirmation follows. Agreeing to it repeats the
        // request with 1, and then Wu joins the enemies.
        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(1).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY, 2));
        s.Frames(() => Names(view).SequenceEqual(["Wei", "Wu"]), "Wu among the enemies");

        s.Tap(view.getUIButton("c_friend_union_btn")!);
        // Yellow Turbans stands alone: the accepted application has become a friendship, and Wu
        // left the friends when it was made an enemy.
        s.Frames(() => Names(view).SequenceEqual(["Yellow Turbans"]), "the new friend");
        s.Tap(Rows(view)[0].getUIButton("c_btn_delete")!);
        Assert.Equal("Yellow Turbans", UnionScene.Str(s.Sent(ProcDef.UNION_PROC_REMOVE_FRIEND_UNION)));
        // The logic's rows are checked too, so an entry that is kept but not drawn fails the test.
        s.Frames(() => Names(view).Length == 0 && s.Logic<UnionDiplomacyLogic>("UnionDiplomacyDialog").Rows.Count == 0, "no friend left");
        // The empty tab says what is missing, in the kit's empty line, and only that tab's line shows.
        eye.SeeSoon("No friendly alliances");
        Assert.Null(eye.TrySee("No requests"));
    }
}
