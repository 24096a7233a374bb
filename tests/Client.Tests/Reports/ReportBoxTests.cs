using System.Buffers.Binary;
using System.Text;
using Game;
using Game.Report;
using Orvane;
using UICodeGenerate;

namespace Client.Tests.Reports;

/// <summary>The report box over loopback against the dev server's sample reports, in both skins.</summary>
public sealed class ReportBoxTests
{
    internal static ReportListLogic? Box(ReportScene s) => Skinned.Report.ReportSkin.Default(s.Skin).List;

    internal static void Open(ReportScene s)
    {
        if (s.Skin2) Game.skin_2.ReportRouter.Instance.showReportListDialog();
        else Game.skin_1.ReportRouter.Instance.showReportListDialog();
        try
        {
            s.Frames(() => Box(s) is { } b && b.Owner.isPopUp() && b._report_list.Count > 0, "the report box with its first pages");
        }
        catch (TimeoutException)
        {
            throw new InvalidOperationException("box=" + (Box(s) != null) + " popup=" + Box(s)?.Owner.isPopUp() + " sent=" + s.SentCount(ProcDef.USER_PROC_GET_REPORTDATA_INFO) + "\n" + string.Join("\n", s.LogLines().Where(l => l.Contains("rror") || l.Contains("eport")).Take(30)));
        }
    }

    /// <summary>A scene entered with the report box open on its first pages: the box and its template come out.</summary>
    private static ReportScene Opened(GameSkin.Skin skin, out ReportListLogic box, out UITemplate t)
    {
        var s = new ReportScene(skin).Enter();
        try
        {
            Open(s);
        }
        catch
        {
            s.DisposeAsync().AsTask().GetAwaiter().GetResult();
            throw;
        }
        box = Box(s)!;
        t = (UITemplate)box.Owner;
        return s;
    }

    private static string Page(UITemplate t) => t.getUIText("c_page")!.getText();

    private static Kingdoms.Testing.RectangleF ListBox(ReportListLogic box) => Kingdoms.Testing.PlayerEye.ScreenBox(box._list!.getRectTransform()!);

    internal static IReportListItemGen Row(ReportListLogic box, int index) => (IReportListItemGen)box._list!.GetCurPageItemByIndex(index)!;

    internal static byte[] Ints(params int[] values)
    {
        var b = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(i * 4), values[i]);
        return b;
    }

    internal static byte[] Text(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        return [(byte)bytes.Length, (byte)(bytes.Length >> 8), .. bytes];
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_box_opens_on_the_unread_pages_and_ticks_deletes_and_reads_all_with_exact_bodies(GameSkin.Skin skin)
    {
        await using var s = Opened(skin, out var box, out var t);
        Assert.Equal([.. Ints(0, 0, 1, 3, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO));
        Assert.Equal("1/3", Page(t));
        var first = Row(box, 0);
        Assert.Equal("Attack on Wancheng: victory", first.c_task_name!.getText());
        Assert.Equal("Wancheng", first.c_target_city!.getText());
        Assert.Equal("[95,140]", first.c_target_position!.getText());
        Assert.Equal(Engine.UI.FontStyle.Bold, first.c_task_name.SceneObject.GetComponent<Engine.UI.Text>()!.FontStyle);

        // Two ticks and delete: their ids with the page and category, then the pages around page 0.
        s.Tap(Row(box, 0).c_select_btn!);
        s.Tap(Row(box, 1).c_select_btn!);
        Assert.Equal(2, box._piliang_choose_date.Count);
        var ids = box._piliang_choose_date.Keys.ToList();
        s.Tap(t.getUIButton("c_btn_del_sel")!);
        var sent = s.Sent(ProcDef.USER_PROC_GET_CHANGE_REPORTDATA);
        Assert.Equal([.. Ints(0, 1, 2), .. Text(ids[0].ToString(System.Globalization.CultureInfo.InvariantCulture)), .. Text(ids[1].ToString(System.Globalization.CultureInfo.InvariantCulture))], sent);
        Assert.Equal([.. Ints(-1, 0, 1, 4, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 2));
        s.Frames(() => box._report_list.All(r => !ids.Contains(r.rid)) && box._question_type == 4, "the list without the deleted reports");

        // Select all ticks the page; read-all in the unread tab sends page 1 and clears the ticks.
        s.Tap(t.getUIButton("c_btn_select_all")!);
        Assert.Equal(7, box._piliang_choose_date.Count);
        Assert.True(t.getUIButton("c_btn_cancel_all")!.visible);
        s.Tap(t.getUIButton("c_btn_read_all")!);
        Assert.Equal(Ints(1, 1), s.Sent(ProcDef.USER_NOTIFY_REPORTDATA_READ_ALL));
        Assert.Empty(box._piliang_choose_date);
        s.Frames(() => box._report_list.Count == 0 && box._question_type == 4, "the emptied unread tab");
        new Kingdoms.Testing.PlayerEye(s.Headless).SeeSoon("No reports");

        // Another tab asks for its first pages with the hide flag kept; the toggle asks again with it set.
        s.Tap(t.getUIButton("c_diqing_btn")!);
        Assert.Equal([.. Ints(0, 0, 1, 3, 3), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 4));
        Assert.False(t.getUIButton("c_btn_yincang")!.visible);
        // A list push names its category: the box waits for each tab's list before the next tap.
        s.Frames(() => box._report_list.Count > 0 && box._report_list.All(r => r.type_value is >= 18 and <= 27), "the enemy tab");
        s.Tap(t.getUIButton("c_other_btn")!);
        s.Frames(() => box._report_list.Any(r => r.type_value == 29), "the other tab");
        s.Tap(t.getUIButton("c_btn_yincang")!);
        Assert.Equal([.. Ints(0, 0, 1, 3, 5), 1], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 6));
        s.Frames(() => box._report_type == 5 && box._report_list.Count == 2, "the other tab without its minor report");
        Assert.DoesNotContain(box._report_list, r => r.type_value == 29);
    }
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Swipes_turn_the_pages_asking_only_for_a_page_the_box_does_not_hold_and_stop_at_either_end(GameSkin.Skin skin)
    {
        await using var s = Opened(skin, out var box, out var t);
        var eye = new Kingdoms.Testing.PlayerEye(s.Headless);
        var list = ListBox(box);
        var centre = new System.Numerics.Vector2(list.X + list.Width / 2, list.Y + list.Height / 2);
        var away = list.Width / 3;
        void Swipe(int direction)
        {
            // A drag that begins while the last page still slides (0.3 s) is no swipe: the player waits for it.
            for (int i = 0; i < 30; i++) s.Step();
            eye.Drag(centre, centre with { X = centre.X - direction * away }, 4);
            for (int i = 0; i < 30; i++) s.Step();
        }
        // The page line the player reads, counted from the unread reports the server holds.
        void SeePage(int page) => eye.SeePageLine("the report box", page, DevServer.Game.Handlers.ReportHandlers.Count(s.Server.World, 10001, 1, false), ReportListPush.PAGE_SIZE);
        Assert.Equal("1/3", Page(t));
        SeePage(1);
        var first = Row(box, 0).c_task_name!.getText();

        // Forward: page 2 is held, page 3 is asked for (one page, kind 1); at page 3 nothing more is asked.
        Swipe(1);
        Assert.Equal([.. Ints(2, 1, 2, 1, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 2));
        s.Frames(() => Page(t) == "2/3" && box._question_type == 1, "page 2");
        SeePage(2);
        Assert.NotEqual(first, Row(box, 0).c_task_name!.getText());
        Swipe(1);
        s.Frames(() => Page(t) == "3/3", "page 3");
        Swipe(1);
        Assert.Equal("3/3", Page(t));
        SeePage(3);
        Assert.Equal(2, s.SentCount(ProcDef.USER_PROC_GET_REPORTDATA_INFO));

        // Back: page 1 is asked for again (kind 2) on the way to page 2, then held.
        Swipe(-1);
        Assert.Equal([.. Ints(0, 1, 0, 2, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 3));
        s.Frames(() => Page(t) == "2/3" && box._question_type == 2, "page 2 again");
        Swipe(-1);
        s.Frames(() => Page(t) == "1/3", "page 1 again");
        Assert.Equal(first, Row(box, 0).c_task_name!.getText());
        Swipe(-1);
        Assert.Equal("1/3", Page(t));
        SeePage(1);
        Assert.Equal(3, s.SentCount(ProcDef.USER_PROC_GET_REPORTDATA_INFO));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_wheel_turns_a_whole_page_as_a_swipe_does_and_the_list_rests_on_the_page_its_label_names(GameSkin.Skin skin)
    {
        await using var s = Opened(skin, out var box, out var t);
        var list = ListBox(box);
        void Wheel(float notches)
        {
            s.Headless.Input.MoveTo(list.X + list.Width / 2, list.Y + list.Height / 2);
            s.Step();
            s.Headless.Input.Scroll(notches);
            s.Step();
            // The slide to the page takes 0.3 s.
            for (int i = 0; i < 40; i++) s.Step();
        }
        // The page on screen: its first row stands whole inside the list, where the page's own rows stand.
        void Rests(string label)
        {
            s.Frames(() => Page(t) == label, "the label " + label);
            for (int i = 0; i < 40; i++) s.Step();
            var row = Kingdoms.Testing.PlayerEye.ScreenBox(((UIBase)Row(box, 0)).getRectTransform()!);
            Assert.True(row.X >= list.X - 1 && row.X + row.Width <= list.X + list.Width + 1, $"the first row of page {label} at {row} lies inside the list at {list}");
            Assert.Equal(label, Page(t));
        }
        Assert.Equal("1/3", Page(t));

        Wheel(-1);
        Assert.Equal([.. Ints(2, 1, 2, 1, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 2));
        Rests("2/3");
        // Several notches at once still turn one page; past the last page the list goes back to it.
        Wheel(-3);
        Rests("3/3");
        Wheel(-1);
        Rests("3/3");
        Wheel(2);
        Rests("2/3");
    }

    /// <summary>Whether a check box shows its tick: its caption drawn in a colour that can be seen.</summary>
    internal static bool Ticked(UIButton check) => check.SceneObject.Transform.Find(UIButton.LABEL_CHILD)!.SceneObject.GetComponent<Engine.UI.Text>()!.Color.A > 0.5f;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tick_shows_exactly_while_its_report_or_the_hide_flag_is_selected(GameSkin.Skin skin)
    {
        await using var s = Opened(skin, out var box, out var t);
        bool[] Ticks() => Enumerable.Range(0, 7).Select(i => Ticked(Row(box, i).c_select_btn!)).ToArray();
        Assert.All(Ticks(), Assert.False);
        Assert.False(Ticked(t.getUIButton("c_btn_yincang")!));

        s.Tap(Row(box, 1).c_select_btn!);
        Assert.Equal([false, true, false, false, false, false, false], Ticks());
        s.Tap(Row(box, 1).c_select_btn!);
        Assert.All(Ticks(), Assert.False);
        s.Tap(t.getUIButton("c_btn_select_all")!);
        Assert.All(Ticks(), Assert.True);
        s.Tap(t.getUIButton("c_btn_cancel_all")!);
        Assert.All(Ticks(), Assert.False);

        s.Tap(t.getUIButton("c_btn_yincang")!);
        Assert.True(Ticked(t.getUIButton("c_btn_yincang")!));
        s.Tap(t.getUIButton("c_btn_yincang")!);
        Assert.False(Ticked(t.getUIButton("c_btn_yincang")!));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_rows_run_across_the_whole_list_and_stay_inside_it(GameSkin.Skin skin)
    {
        await using var s = Opened(skin, out var box, out _);
        var list = ListBox(box);
        var row = Kingdoms.Testing.PlayerEye.ScreenBox(((UIBase)Row(box, 0)).getRectTransform()!);
        Assert.True(row.Inside(list), $"row {row} outside the list {list}");
        Assert.True(list.Right - row.Right < list.Width * 0.03f, $"the row ends at {row.Right}, the list at {list.Right}");
    }
}
