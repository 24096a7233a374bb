/*
 * Walks the war situation dialog from its first request to a report opened from a row. The client
 * holds pages ahead of the one shown, so a turn can be drawn from held rows while a request
 * fetches the next page. One long test follows that paging forwards and back, counting requests as
 * it goes, so its steps depend on their order. Shown reads the drawn rows, and the logic's
 * _list_arr gives the rows held.
 */
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Kingdoms.Testing;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance's war situation over loopback against the dev server, in both skins.</summary>
public sealed class UnionArmyTests
{
    /// <summary>
    /// Builds an expected request body by writing the integers in order with the wire format's own
    /// writer, so the test does not spell out the encoding.
    /// </summary>
    private static byte[] Ints(params int[] v)
    {
        var w = new WireWriter();
        foreach (var i in v) w.WriteInt(i);
        return w.ToArray();
    }

    /// <summary>
    /// Reads one widget from the active rows in itemIndex order. Blank texts are dropped, so the
    /// result can be shorter than the number of rows, and its positions need not match those of
    /// another widget.
    /// </summary>
    private static string[] Shown(TemplateBase view, string widget) =>
        [.. view.GetComponentsInChildren<UITileListItemBase>().Where(r => r.SceneObject.ActiveInHierarchy && r.getUIText(widget)!.getText().Length > 0)
            .OrderBy(r => r.itemIndex).Select(r => r.getUIText(widget)!.getText())];

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_reports_come_two_pages_first_then_one_page_ahead_and_a_row_opens_its_report(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_army")!);
        s.WaitShown("UnionArmyDialog");
        Assert.Equal(Ints(0, 0, 1, 3), s.Sent(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE));
        var view = s.View("UnionArmyDialog");
        var logic = s.Logic<UnionArmyLogic>("UnionArmyDialog");
        // Twelve rows are two pages of six: the page shown and the one held ready behind it.
        s.Frames(() => logic._list_arr.Count == 12, "the first two pages");
        Assert.Equal((4, "1/4"), (logic._max_page, view.getUIText("c_page_num")!.getText()));
        // The page line the player reads counts the alliance's fights the player's report box holds.
        var eye = new PlayerEye(s.H.Headless);
        // The expected total adds two report kinds, 2 and 3, counted for player 10001. It is taken
        // once and used again on page 3, so the test relies on no fight being added meanwhile.
        int fights = DevServer.Game.Handlers.ReportHandlers.Count(s.H.Server.World, 10001, 2, false) + DevServer.Game.Handlers.ReportHandlers.Count(s.H.Server.World, 10001, 3, false);
        eye.SeePageLine("the alliance's armies", 1, fights, 6);
        s.Frames(() => Shown(view, "c_txt_event").Length == 12, "the rows of both pages");
        Assert.Equal(["Attack on Wancheng: victory", "Plunder of Xuchang: defeat", "Scouting of Ye"], logic._list_arr.Take(3).Select(r => r.title));
        // Both sides are sorted, so this compares which titles are drawn, not where they stand.
        Assert.Equal(logic._list_arr.Select(r => r.title).Order(), Shown(view, "c_txt_event").Order());
        // Twelve rows are drawn, yet three types are expected: the other nine rows have a blank
        // type, which Shown drops. The expected texts are written in sorted order because the
        // right side is sorted.
        Assert.Equal([Lang.get("ARMOR_PROP_ATTACK"), Lang.get("ARMOR_PROP_ATTACK"), Lang.get("ARMOR_PROP_DEFENCE")], Shown(view, "c_txt_type").Order());
        Assert.Contains(Utils.formatTimeToNoYearMMDDHHNNSS(logic._list_arr[0].time_value, 1), Shown(view, "c_txt_time"));
        Assert.Null(eye.TrySee("No armies yet"));

        logic._c_list!.onGoNextPageCallBack!();
        // The last argument picks the second request of this kind; the first was sent on opening.
        // Page 2 was already held, so this turn shows it and fetches page 3.
        Assert.Equal(Ints(2, 1, 2, 1), s.Sent(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE, 2));
        s.Frames(() => logic._question_type == 1 && logic._list_arr.Count == 6 && view.getUIText("c_page_num")!.getText() == "2/4", "the third page held, the second shown");
        logic._c_list!.onGoNextPageCallBack!();
        s.Frames(() => view.getUIText("c_page_num")!.getText() == "3/4", "the third page at once");
        eye.SeePageLine("the alliance's armies", 3, fights, 6);
        logic._c_list!.onGoPrePageCallBack!();
        // This is request 4, because the second turn forward had already sent request 3 while
        // showing page 3 from held rows.
        Assert.Equal(Ints(0, 1, 0, 2), s.Sent(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE, 4));
        s.Frames(() => view.getUIText("c_page_num")!.getText() == "2/4", "back on the second page");
        logic._c_list!.onGoPrePageCallBack!();
        s.Frames(() => view.getUIText("c_page_num")!.getText() == "1/4", "the first page at once");
        s.Step(0.2f);
        // Opening, two turns forward and the first turn back make four requests. The second turn
        // back is served from held rows, and the short step before lets a stray fifth request show
        // up.
        Assert.Equal(4, s.SentCount(ProcDef.UNION_PROC_GET_UNION_WAR_SITUATION_BY_PAGE));

        var row = view.GetComponentsInChildren<UITileListItemBase>().Where(r => r.SceneObject.ActiveInHierarchy).OrderBy(r => r.itemIndex)
            .First(r => r.getUIText("c_txt_event")!.getText() == "Scouting of Ye");
        s.Tap(row.getUIButton("c_btn_view")!);
        var detail = new WireReader(s.Sent(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT));
        // The request starts with a flag that is not checked here; it has to be read to bring the
        // reader to the report id.
        detail.ReadBool();
        Assert.Equal(logic._list_arr.First(r => r.title == "Scouting of Ye").rid, detail.ReadInt64());
        // The two skins keep their detail dialogs in separate ReportSkin classes, and the property
        // may still be null while the dialog is being opened, hence the pattern before isPopUp.
        s.Frames(() => (s.Skin2 ? Game.skin_2.Report.ReportSkin.Default.DetailDialog : Game.skin_1.Report.ReportSkin.Default.DetailDialog) is { } d && d.isPopUp(), "the report's detail");
        // The report opens over the war situation, which must stay open beneath it.
        Assert.True(view.isPopUp());
    }
}
