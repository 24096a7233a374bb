using Client.Tests.Heroes;
using Client.Tests.MainUI;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Legion;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using UICodeGenerate;

namespace Client.Tests.Legion;

/// <summary>A legion's detail: its lines and buttons from the detail reply, and its actions against the dev server.</summary>
public sealed class LegionDetailTests
{
    [Theory]
    [InlineData(true, 1234.9, "Grain", "Grain", "1234")]
    [InlineData(false, 7, "Walls", "Walls", "7")]
    [InlineData(true, 0, "Wood", "", "")]
    [InlineData(true, 50, "", "", "")]
    public void A_resource_line_reads_its_count_by_kind_and_shows_whole_units(bool doubles, double count, string label, string name, string shown)
    {
        var w = new WireWriter().WriteString(label);
        if (doubles) w.WriteDouble(count);
        else w.WriteInt((int)count);
        var data = HeroBytes.Net(w.WriteInt(77));
        ResMiniData line;
        if (doubles)
        {
            var d = WireFields.Read<LegionDoubleLineFields>(data);
            line = new ResMiniData { type = d.type, count = d.count };
        }
        else
        {
            var n = WireFields.Read<LegionWholeLineFields>(data);
            line = new ResMiniData { type = n.type, count = n.count };
        }
        Assert.Equal((name, shown), line.Texts);
        Assert.Equal(77, data.readInt32());
    }

    private static bool Shown(LegionDetailLogic detail) => PopUpManager.Instance.isShow(detail.Owner);

    private static int Sent(Login.LoginScreenHost h, int proc) => h.Server.Traffic.Frames.Count(f => f.Proc == proc);

    private static string[] Rows(UITileList list) =>
        list.GetActivedItems().OfType<ILegionDetailItemGen>().Select(r => r.c_name!.getText() + "=" + r.c_count!.getText()).ToArray();

    private static void Open(GameSkin.Skin skin, long lid, bool friend, Action? callback = null)
    {
        var param = new Dictionary<string, object?> { ["lid"] = lid, ["send_back_callback"] = callback, ["is_friend"] = friend, ["need_show_jimou"] = !friend };
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.showLegionDetailDialog(param);
        else Game.skin_1.LegionRouter.Instance.showLegionDetailDialog(param);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_detail_shows_a_legion_and_recalls_collects_and_sends_home_through_the_server(GameSkin.Skin skin)
    {
        await using var h = MainScreenRoad.Host(skin);
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.LegionRouter.Instance.showLegionListDialog();
        else Game.skin_1.LegionRouter.Instance.showLegionListDialog();
        h.Frames(() => LegionListLogic.Live?.List(0)?.GetUITileListItem(1) != null, "the outgoing legions");
        var list = LegionListLogic.Live!;

        // The marching legion's view button opens its detail.
        var going = (ILegionListItemGen)list.List(0)!.GetUITileListItem(1)!;
        h.Press(going.c_view_btn!);
        h.Frames(() => LegionDetailLogic.Live?._legion?.lid == 5001, "the marching legion's detail");
        var detail = LegionDetailLogic.Live!;
        var w = (ILegionDetailDialogGen)detail.Owner;
        Assert.True(Shown(detail));
        Assert.Equal(["Light Cavalry=1200", "Archers=800"], Rows(w.c_soldier_list!));
        Assert.Equal(["Grain=1234", "="], Rows(w.c_res_list!));
        Assert.Equal(("Resources", "Amount"), (w.c_label_type!.getText(), w.c_label_count!.getText()));
        // Read as the player reads them: the hero's own level on his line, and the lord who owns the legion.
        var eye = new PlayerEye(h.Headless);
        var owner = list.Source(0).First(l => l.lid == 5001).owner_name;
        eye.Row(owner).SeeWhole(owner);
        eye.Row("Zhao Yun").SeeWhole("35");
        Assert.True(w.c_back_btn!.isVisible() && w.c_back_btn.isTouchEnabled);
        Assert.False(w.c_mail_btn!.isVisible() || w.c_send_back_btn!.isVisible() || w.c_collect_btn!.isVisible() || w.c_gather_btn!.isVisible());
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.Equal([true, false], w.c_soldier_list!.GetActivedItems().OfType<ILegionDetailItemGen>().Select(r => r.c_bg!.isVisible()));

        // A late reply for another legion changes nothing.
        var foreign = new WireWriter().WriteInt(1).WriteInt64(4242);
        LegionHandlers.Legion(foreign, 1, 1, LegionHandlers.StateStay, 1001, 1002, 0, "Someone else");
        detail.getLegionDetail(HeroBytes.Net(foreign));
        Assert.Equal(5001, detail._legion!.lid);
        eye.Row(owner).SeeWhole(owner);

        // A recall closes the dialog; the server's change turns the row to returning.
        h.Press(w.c_back_btn);
        h.Frames(() => !Shown(detail) && list.Source(0).Any(l => l.lid == 5001 && l.state == (int)ELegionState.LEGION_STATE_BACK), "the recalled legion");
        Assert.Equal(1, Sent(h, ProcDef.USER_PROC_LEGION_CALL_BACK));

        // The staying legion offers collecting; once collecting, the harvest instead, after asking the detail again.
        Open(skin, 5002, false);
        h.Frames(() => Shown(detail) && detail._legion?.lid == 5002, "the staying legion's detail");
        Assert.True(w.c_collect_btn!.isVisible());
        Assert.False(w.c_gather_btn!.isVisible());

        // Shown again, Recall and the stratagem wait for the detail they act on (a press before it would do nothing).
        detail.onShow(new Dictionary<string, object?> { ["lid"] = 5002L, ["need_show_jimou"] = true });
        Assert.False(w.c_back_btn.isTouchEnabled || w.c_jimou_btn!.isTouchEnabled);
        h.Frames(() => w.c_back_btn.isTouchEnabled && w.c_jimou_btn!.isTouchEnabled, "Recall and the stratagem once the detail came");
        int asked = Sent(h, ProcDef.USER_PROC_GET_LEGION_DETAIL);
        h.Press(w.c_collect_btn);
        h.Frames(() => w.c_gather_btn.isVisible(), "the harvest button");
        Assert.False(w.c_collect_btn.isVisible());
        Assert.Equal(asked + 1, Sent(h, ProcDef.USER_PROC_GET_LEGION_DETAIL));

        // An allied legion: no recall or field action, and sending it home calls the opener back.
        int called = 0;
        Open(skin, 7701, true, () => called++);
        h.Frames(() => detail._legion?.lid == 7701, "the allied legion's detail");
        Assert.False(w.c_back_btn.isVisible() || w.c_collect_btn.isVisible() || w.c_gather_btn.isVisible());
        Assert.True(w.c_mail_btn!.isVisible() && w.c_send_back_btn!.isVisible());
        Assert.Equal("Wei", w.c_union_name!.getText());
        h.Press(w.c_send_back_btn);
        h.Frames(() => Sent(h, ProcDef.LEGION_PROC_SENG_BACK) == 1, "the send-home request");
        h.Frames(() => called == 1 && !Shown(detail), "the legion sent home");

        // A legion that is none of the player's to look into: the server's refusal is read in words, and the dialog
        // keeps what it showed, its buttons still answering.
        var alerts = Dialogs.SkinAlerts.For(skin);
        Open(skin, 424242, true);
        h.Frames(() => alerts.Toast() is { } t && t.isVisible() && Dialogs.SkinAlerts.Message(t) == LegionHandlers.UnseenLegion, "the refusal of an unseen legion");
        Assert.Equal((7701L, "Cao Ren"), (detail._legion!.lid, w.c_user_name!.getText()));
        h.Press(w.c_close_btn!);
        h.Frames(() => !Shown(detail), "the dialog closed");
    }
}
