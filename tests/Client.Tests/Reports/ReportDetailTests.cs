using System.Text.Json.Nodes;
using DevServer.Data;
using Game;
using Game.Report;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Reports.ReportBoxTests;

namespace Client.Tests.Reports;

/// <summary>A report's detail over loopback: its items, its text report, and the box after it closes, in both skins.</summary>
public sealed class ReportDetailTests
{
    internal static (TemplateBase View, ReportDetailLogic Logic) Detail(ReportScene s) => s.Skin2
        ? (Game.skin_2.Report.ReportDetailDialog.Instance!, ((IReportDetailView)Game.skin_2.Report.ReportDetailDialog.Instance!).Logic)
        : (Game.skin_1.Report.ReportDetailDialog.Instance!, ((IReportDetailView)Game.skin_1.Report.ReportDetailDialog.Instance!).Logic);

    /// <summary>The id of the player the report scene logs in as, player1, as the dev server keeps him.</summary>
    internal static long Player1(ReportScene s) => s.Server.World.Data.Accounts.First(a => a.Passport == "player1").Players.Values.First();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_row_opens_its_detail_and_text_report_and_closing_shows_the_row_read(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var box = Box(s)!;
        var row = Row(box, 0);
        var rid = box._report_list[0].rid;
        s.Tap(row.c_view!);
        Assert.Equal([.. Ints(1, 1), .. Text(rid.ToString(System.Globalization.CultureInfo.InvariantCulture))], s.Sent(ProcDef.USER_NOTIFY_REPORTDATA_READ));
        Assert.Equal([0, .. Text(rid.ToString(System.Globalization.CultureInfo.InvariantCulture))], s.Sent(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT));
        Assert.Equal(Engine.UI.FontStyle.Normal, row.c_task_name!.SceneObject.GetComponent<Engine.UI.Text>()!.FontStyle);
        s.Frames(() => Detail(s).Logic._vbox_report is { } b && b.getChildrenCount() > 0, "the detail's items");
        var (view, logic) = Detail(s);
        var t = (UITemplate)view;
        Assert.Equal("Attack on Wancheng: victory", t.getUIText("c_report_title")!.getText());
        // Beside "At" the player reads where it was fought: the city, its lord and its place.
        var eye = new PlayerEye(s.Headless);
        var at = eye.SeeSoon("At");
        var place = eye.Texts().Where(x => x.Readable && x.Box.X >= at.Box.Right - 1 && Math.Abs(x.Box.Y + x.Box.Height / 2 - (at.Box.Y + at.Box.Height / 2)) < at.Box.Height / 2).MinBy(x => x.Box.X);
        Assert.True(place?.Shown == "Wancheng(Sima Yi)[95,140]", $"beside \"At\" the detail reads {place?.ToString() ?? "nothing"}, not Wancheng(Sima Yi)[95,140]");
        Assert.True(t.getUIButton("c_btnText")!.visible);

        // The text report asks for the fight's history and prints a block per round and the result.
        s.Tap(t.getUIButton("c_btnText")!);
        Assert.Equal(Ints(box._report_list[0].fid), s.Sent(ProcDef.TROOP_FIGHT_PROC_HISTORY));
        var told = DevServer.Game.Handlers.TroopFightHandlers.TellingOf(s.Server.World, Player1(s), box._report_list[0].fid)!;
        s.Frames(() => logic._vbox_fight is { } f && f.getChildrenCount() == told.Rounds.Count + 1, "the text report's rounds and result");
        Assert.True(logic._curText);
        SeeFightText(new PlayerEye(s.Headless), told);
        s.Tap(t.getUIButton("c_btnText")!);
        Assert.False(logic._curText);
        Assert.True(t.getUICanvas("c_content_container")!.visible);
        Assert.Equal(1, s.SentCount(ProcDef.TROOP_FIGHT_PROC_HISTORY));

        // Closing asks the box for the pages around its page again.
        s.Tap(t.getUIButton("c_close_btn")!);
        Assert.False(view.isPopUp());
        Assert.Equal([.. Ints(-1, 0, 1, 4, 1), 0], s.Sent(ProcDef.USER_PROC_GET_REPORTDATA_INFO, 2));
    }

    // Where a report's fight was: a city by name and position, a battlefield's grid (no position) by its name alone.
    [Theory]
    [InlineData("Wancheng(Sima Yi)", "[95,140]", "Wancheng(Sima Yi)[95,140]")]
    [InlineData("Guangzong", "--", "Guangzong")]
    [InlineData("Julu Camp", "[0,0]", "Julu Camp")]
    [InlineData("", "--", "--")]
    [InlineData("--", "--", "--")]
    public void A_reports_places_name_a_grid_without_a_position_by_its_name(string name, string pos, string shown) =>
        Assert.Equal(shown, ReportDetailLogic.PlaceText(name, pos));

    /// <summary>
    /// Reads the text report of a fight as the dev server tells it as a player does, scrolling its column: each round
    /// under its number, with every soldier kind that moved or struck in it and the time the round took, then the
    /// result; the text of the rounds read.
    /// </summary>
    internal static string SeeFightText(PlayerEye eye, DevServer.Game.Handlers.TroopFightHandlers.Resolved fight)
    {
        int round = 0;
        var read = new System.Text.StringBuilder();
        foreach (var r in fight.Rounds.Select(t => JsonNode.Parse(t)!))
        {
            var block = eye.SeeScrolled("Round " + ++round).Shown;
            read.Append(block);
            // A soldier action names its kind (by the game's name of its id), unless it is a strike that did no
            // damage, which tells nothing.
            foreach (var a in r["action_list"]!.AsArray().Where(a => (int)a!["type"]! == 0 && ((int)a["move_dir"]! != 1 || (double)a["attack_damage"]! > 0)))
                Assert.Contains(Utils.GetSoldierName((int)a!["xid"]!), block, StringComparison.Ordinal);
            if (r["round_cost"]?.GetValue<int>() is { } cost and not -1)
                Assert.Contains($"This round took {cost} s.", block, StringComparison.Ordinal);
        }
        eye.SeeScrolled((int)JsonNode.Parse(fight.End)!["result"]! switch
        {
            1 => "The attacker won.",
            2 => "The defender won.",
            3 => "Neither side won.",
            _ => "Both sides fell.",
        });
        return read.ToString();
    }

    /// <summary>
    /// The text report of a fight the world resolved, read on the screen: its rounds in which the legion's kinds and
    /// the guards strike each other, the side that won, and nothing of the scripted troop fight's sides.
    /// </summary>
    internal static void SeeResolvedFightText(PlayerEye eye, DevServer.Game.Handlers.TroopFightHandlers.Resolved fight, IEnumerable<string> kinds)
    {
        var text = SeeFightText(eye, fight);
        Assert.Contains("Guards", text, StringComparison.Ordinal);
        foreach (var kind in kinds) Assert.Contains(kind, text, StringComparison.Ordinal);
        foreach (var scripted in new[] { "Iron Cavalry", "Sword and Shield", "Battering Rams" }.Except(kinds))
            Assert.DoesNotContain(scripted, text, StringComparison.Ordinal);
    }
}
