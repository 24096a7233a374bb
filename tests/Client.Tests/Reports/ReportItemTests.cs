using Game;
using Game.Report;
using Kingdoms.Testing;
using Orvane;
using UICodeGenerate;
using static Client.Tests.Reports.ReportBoxTests;
using static Client.Tests.Reports.ReportDetailTests;

namespace Client.Tests.Reports;

/// <summary>The detail items of the dev server's sample reports of every kind, over loopback, in both skins.</summary>
public sealed class ReportItemTests
{
    /// <summary>Opens a report of the box's first pages by its title and gives its items in order.</summary>
    private static List<UIBase> OpenReport(ReportScene s, string title)
    {
        var box = Box(s)!;
        var report = box._report_list.First(r => r.title == title);
        if (s.Skin2) Game.skin_2.ReportRouter.Instance.showReportDetail(report, null, false, 1, false);
        else Game.skin_1.ReportRouter.Instance.showReportDetail(report, null, false, 1, false);
        s.Frames(() => Detail(s).Logic._report_data == report && Detail(s).Logic._vbox_report is { } b && b.getChildrenCount() > 0 && b.visible, "the items of " + title);
        return [.. Detail(s).Logic._vbox_report!.GetUIPanel().Transform.Children.Select(t => View(t.SceneObject))];
    }

    /// <summary>The view class on an item's object (its binder is a widget too).</summary>
    private static UIBase View(Engine.SceneObject o) => o.GetComponents<UIBase>().First(c => c is not UIBinder);

    private static string Text(UIBase item, string name) => ((UITemplate)item).getUIText(name)!.getText();

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_fight_report_shows_both_sides_its_rewards_its_resources_and_its_text(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var items = OpenReport(s, "Attack on Wancheng: victory");
        Assert.Equal(["DetailItemFight", "DetailItemFightReward", "DetailItemFightRes", "DetailItemText"], items.Select(i => i.GetType().Name));

        var fight = (IFightItemGen)items[0];
        var bar = fight.c_hero_bar!;
        Assert.Equal(bar.height + (2 * 36 + 64) + (1 * 36 + 62) + 10, items[0].height);
        // Each side's plate holds every row of its soldier table (the sample's attacker has two kinds).
        foreach (var legion in new[] { fight.c_attlegion!, fight.c_reslegion! })
        {
            var plate = PlayerEye.ScreenBox(legion.Transform.Find("Plate")!.SceneObject.RectTransform!);
            var rows = legion.getUITileList("c_troop_list")!.GetActivedItems();
            Assert.NotEmpty(rows);
            foreach (var row in rows)
            {
                var box = PlayerEye.ScreenBox(row.SceneObject.RectTransform!);
                Assert.True(box.Y >= plate.Y - 1 && box.Bottom <= plate.Bottom + 1, $"{legion.Name}'s row {box} falls outside its plate {plate}");
            }
        }

        // What the player reads of it, scrolling the detail: the dev server's sample fight as it fought it (the player's
        // Guan Yu, of his level 99, against Sima Yi's Xiahou Dun, won), each kind with how many fell.
        var report = DevServer.Game.Handlers.ReportHandlers.Titled(s.Server.World, Player1(s), "Attack on Wancheng: victory")!;
        var detail = System.Text.Json.Nodes.JsonNode.Parse(report.Detail)!.AsArray();
        string Content(string type) => detail.First(i => (string)i!["type"]! == type)!["content"]!.GetValue<string>();
        var told = System.Text.Json.Nodes.JsonNode.Parse(Content("fight"))!.AsArray();
        var lord = (string)told[0]!["attack_user_name"]!;
        var eye = new PlayerEye(s.Headless);
        eye.SeeScrolled(lord + Lang.Get("TROOP_FIGHT_END_SELF_SIDE"));
        eye.SeeScrolled("Sima Yi" + Lang.Get("TROOP_FIGHT_END_OTHER_SIDE"));
        eye.SeeScrolled(Lang.Get("WIN"));
        eye.SeeScrolled(Lang.Get("FIGHT_REPORT_RESULT").Replace("{cnt}", told[1]!["round_id"]!.ToJsonString(), StringComparison.Ordinal)
            .Replace("{result}", Lang.Get("FIGHT_REPORT_RESULT_WIN"), StringComparison.Ordinal));
        eye.SeeScrolled("Guan Yu(" + Lang.Get("LEVEL") + "100)");
        foreach (var kind in told[1]!["attack_troop"]![0]!["soldiers"]!.AsArray())
            Assert.Contains(((int)kind!["origin_count"]! - (int)kind["count"]!).ToString(System.Globalization.CultureInfo.InvariantCulture), WorldRoad.Row(eye, eye.SeeScrolled((string)kind["name"]!)));
        // Both tables head their counts: each kind's number sent and number lost stand under "Sent" and "Lost".
        foreach (var side in new[] { "attack_troop", "resist_troop" })
            foreach (var kind in told[1]![side]![0]!["soldiers"]!.AsArray())
            {
                var row = eye.Row(eye.SeeScrolled((string)kind!["name"]!).Shown);
                row.SeeHeadedUnder("Sent", ((int)kind["origin_count"]!).ToString(System.Globalization.CultureInfo.InvariantCulture));
                row.SeeHeadedUnder("Lost", ((int)kind["origin_count"]! - (int)kind["count"]!).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

        // The rewards, line by line: the prestige won first, the drop last.
        var reward = (IFightRewardPanelDialogGen)items[1];
        var lines = reward.c_frame!.Transform.Children.Select(t => View(t.SceneObject)).Cast<IReprotTextItemGen>().Select(l => l.c_text!.getText()).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Equal(Lang.Get("USER_PRESTIGE") + "120", eye.SeeScrolled(Lang.Get("USER_PRESTIGE") + "120").Shown);
        // The wound line is the label and the rate the server tells, the label once.
        Assert.Equal(Lang.Get("WOUND_RATE") + "12%", eye.SeeScrolled("12%").Shown);
        eye.SeeScrolled("Drops: Iron ore * 20");

        // The resources taken, each figure in its place (gold, food, wood, iron, rock), and the closing text.
        var res = new[] { "c_val1", "c_val2", "c_val3", "c_val4", "c_val5" }.Select(k => ((UITemplate)items[2]).getUIText(k)!).ToList();
        string[] taken = ["300", "1200", "800", "150", "400"];
        eye.ScrollTo(t => t.Component.SceneObject == res[^1].SceneObject, "the last resource taken");
        var takenPlate = items[2].Transform;
        var onPlate = eye.Texts().Where(t => t.Readable && t.Component.Transform.IsChildOf(takenPlate)).ToList();
        foreach (var (caption, figure) in new[] { "Gold", "Grain", "Wood", "Iron", "Stone" }.Zip(taken))
        {
            var label = onPlate.Single(t => t.Shown == caption);
            float middle = label.Box.Y + label.Box.Height / 2;
            var beside = onPlate.Where(t => t.Box.X >= label.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < label.Box.Height / 2).MinBy(t => t.Box.X);
            Assert.True(beside?.Shown == figure, $"beside \"{caption}\" the resources taken read {beside?.ToString() ?? "nothing"}, not {figure}");
        }
        // The closing text tells the same fight in words: its first sentence, who won after how many rounds.
        var words = Content("text");
        eye.SeeScrolled(words[..(words.IndexOf('.', StringComparison.Ordinal) + 1)]);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Scouting_reports_list_resources_first_and_show_the_soldier_counts_for_both_soldier_kinds(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var city = OpenReport(s, "Scouting of Ye");
        Assert.Equal(["DetailItemCityResource", "DetailItemCityResource", "DetailItemSoldierList", "DetailItemHeroList", "DetailItemBuilding",
            "DetailItemBuildingList", "DetailItemDefence", "DetailItemTechList", "DetailItemOnline", "DetailItemText"], city.Select(i => i.GetType().Name));
        var shown = (UIBase item) => item.SceneObject.GetComponentsInChildren<IPatrolItemRenderItemGen>(false)
            .Select(r => (r.c_name!.getText(), r.c_num!.getText())).ToList();
        Assert.Equal([(Lang.Get("REWARD_FOOD"), "1200"), (Lang.Get("REWARD_WOOD"), "800"), (Lang.Get("REWARD_PEOPLE"), "300"), (Lang.Get("REWARD_MORALE"), "80")], shown(city[0]));
        Assert.Equal((Lang.Get("REWARD_GOLD"), "12"), shown(city[1])[4]);
        // The kinds seen are named as the soldier table names them.
        Assert.Equal([(Utils.GetSoldierName(4), "600"), (Utils.GetSoldierName(6), "300")], shown(city[2]));
        Assert.Equal([(Lang.Get("BUILD_GOVERMENT"), "12"), (Utils.getBuildName(9), "5")], shown(city[5]));
        Assert.Equal([(Lang.Get("DEFENCE_XIANJING"), "20"), (Lang.Get("DEFENCE_TOWER"), "4")], shown(city[6]));
        Assert.Equal(Utils.getTechName(1), shown(city[7])[0].Item1);
        // The resource buildings' levels, as the player reads them: each farmland on a line of its own, the row as
        // tall as its two lines, no markup in sight.
        var eye = new PlayerEye(s.Headless);
        var farms = eye.SeeScrolled("Farmland 5");
        Assert.Equal(["Farmland 5", "Farmland 3"], farms.Shown.Split('\n').Select(l => l.Trim()));
        var iron = eye.SeeScrolled("Iron mine 4");
        Assert.True(farms.Box.Bottom <= iron.Box.Y + 0.5f, $"the two farmlands in {farms.Box} run into the mine below, in {iron.Box}");
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("<br", StringComparison.Ordinal));

        var field = OpenReport(s, "Scouts back from a field");
        Assert.Equal(["DetailItemFieldResource", "DetailItemSoldierList", "DetailItemHeroList", "DetailItemOnline", "DetailItemText"], field.Select(i => i.GetType().Name));
        Assert.Equal(["0", "0", "4500", "0", "0"], new[] { "c_food_value", "c_wood_value", "c_rock_value", "c_iron_value", "c_gold_value" }.Select(k => Text(field[0], k)));
        Assert.Equal(((UITemplate)field[2]).SceneObject.GetComponentsInChildren<IPatrolListPanelDialogGen>(false).Single() is UIBase t ? t.height + 2 * 42 + 10 : 0, field[2].height);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "Scouting of Ye")]
    [InlineData(GameSkin.Skin.SKIN_1, "Scouting of Ye")]
    [InlineData(GameSkin.Skin.SKIN_2, "Scouts back from a field")]
    [InlineData(GameSkin.Skin.SKIN_1, "Scouts back from a field")]
    public async Task No_text_of_a_scouting_report_lies_over_another_items_text(GameSkin.Skin skin, string title)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var items = OpenReport(s, title);
        for (int f = 0; f < 30; f++) s.Headless.Step(1 / 60f);
        // Every text the detail shows, with the item it belongs to: the building levels, the resource buildings, the
        // defences' title and rows each stand clear of the other items' texts.
        var seen = new PlayerEye(s.Headless).Texts()
            .Select(t => (Text: t, Item: items.FindIndex(i => t.Component.Transform.IsChildOf(i.Transform))))
            .Where(t => t.Item >= 0 && t.Text.Shown.Trim().Length > 0).ToList();
        Assert.NotEmpty(seen);
        var over = (from a in seen from b in seen
                    where a.Item < b.Item && a.Text.Box.Overlaps(b.Text.Box)
                    select $"{items[a.Item].GetType().Name} '{a.Text.Shown}' over {items[b.Item].GetType().Name} '{b.Text.Shown}'").ToList();
        // And each stands in its own item, which the detail stacks by its height.
        over.AddRange(from t in seen
                      let box = PlayerEye.ScreenBox(items[t.Item].getRectTransform()!)
                      let y = t.Text.Box.Y + t.Text.Box.Height / 2
                      where y < box.Y || y > box.Bottom
                      select $"'{t.Text.Shown}' outside its {items[t.Item].GetType().Name}");
        Assert.True(over.Count == 0, $"{title}: " + string.Join("; ", over));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "Scouting of Ye")]
    [InlineData(GameSkin.Skin.SKIN_1, "Scouting of Ye")]
    [InlineData(GameSkin.Skin.SKIN_2, "Scouts back from a field")]
    [InlineData(GameSkin.Skin.SKIN_1, "Scouts back from a field")]
    public async Task Every_row_of_a_scouting_reports_lists_reads_whole_as_the_detail_is_scrolled_down(GameSkin.Skin skin, string title)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var items = OpenReport(s, title);
        // The titled lists: the soldiers (the spearmen and the archers), the heroes and the technologies, each row
        // under its title.
        var lists = items.Where(i => i is Game.Report.IReportPatrolList { Kind: not ReportScoutList.Building }).ToList();
        Assert.NotEmpty(lists);
        var eye = new PlayerEye(s.Headless);
        var texts = new Dictionary<Engine.UI.Text, SeenText>();
        var read = new HashSet<Engine.UI.Text>();
        void Look()
        {
            foreach (var t in eye.Texts().Where(t => lists.Any(l => t.Component.Transform.IsChildOf(l.Transform))))
            {
                texts[t.Component] = t;
                if (t.Readable) read.Add(t.Component);
            }
        }
        for (int f = 0; f < 30; f++) s.Headless.Step(1 / 60f);
        Look();
        // The player drags the detail up a quarter of its height at a time, down to its end.
        var view = PlayerEye.ScreenBox(Detail(s).Logic._vbox_report!.getRectTransform()!);
        var middle = new System.Numerics.Vector2(view.X + view.Width / 2, view.Y + view.Height / 2);
        for (int i = 0; i < 12; i++)
        {
            eye.Drag(middle, middle with { Y = middle.Y - view.Height / 4 }, 12);
            for (int f = 0; f < 40; f++)
            {
                s.Headless.Step(1 / 60f);
                if (f % 5 == 0) Look();
            }
        }
        Assert.Contains(texts.Values, t => t.Shown == "Archers");
        var never = texts.Where(t => !read.Contains(t.Key)).Select(t => t.Value.ToString()).ToList();
        Assert.True(never.Count == 0, $"{title}: never read whole while scrolled: {string.Join(", ", never)}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Returned_troops_stratagem_legions_and_carried_resources_show_their_rows(GameSkin.Skin skin)
    {
        await using var s = new ReportScene(skin).Enter();
        Open(s);
        var res = OpenReport(s, "Plunderers returned with resources");
        Assert.Equal(["DetailItemRes", "DetailItemText"], res.Select(i => i.GetType().Name));
        Assert.Equal("500", Text(res[0], "c_val1"));
        var legions = OpenReport(s, "Stratagem: legions on the move");
        var rows = ((ILegionInfoListGen)legions[0]).c_troop_list!.GetActivedItems().Cast<ITrickLegionRenderItemGen>().ToList();
        Assert.Equal(["Zhang Liao", "Yue Jin"], rows.Select(r => r.c_hero_name!.getText()));
        Assert.Equal(["--", Lang.Get("LEGION_STATE_START_OFF")], [rows[1].c_arrive_time!.getText(), rows[0].c_txt_state!.getText()]);
        // Each legion's hero and state are read whole inside the list that shows them.
        for (int f = 0; f < 30; f++) s.Headless.Step(1 / 60f);
        var eye = new PlayerEye(s.Headless);
        foreach (var shown in new[] { "Zhang Liao", "Yue Jin", rows[0].c_arrive_time!.getText(), Lang.Get("LEGION_STATE_START_OFF") }) eye.SeeScrolled(shown);
        var plunder = OpenReport(s, "Plunder of Xuchang: defeat");
        Assert.Equal(Lang.Get("LEFT_RES"), Text(plunder[1], "c_thetitle"));
        Assert.Equal(Lang.Get("LOSE"), ((IFightItemGen)plunder[0]).c_hero_bar!.getUIText("c_attResult")!.getText());

        // The returned legion is read: it is on the marches tab, under the detail once that is closed.
        s.Tap(((UITemplate)Detail(s).View).getUIButton("c_close_btn")!);
        s.Tap(((UITemplate)Box(s)!.Owner).getUIButton("c_gongwen_btn")!);
        s.Frames(() => Box(s)!._report_type == 2 && Box(s)!._report_list.Any(r => r.title == "Troops returned"), "the marches tab");
        var back = OpenReport(s, "Troops returned");
        var troop = (ITroopBackGen)back[0];
        Assert.Equal("Guan Yu(" + Lang.Get("LEVEL") + "100)", troop.c_namelevel!.getText());
        Assert.Equal([(Utils.GetSoldierName(4), "420"), (Utils.GetSoldierName(6), "280")],
            troop.c_list!.GetActivedItems().Cast<ITroopBackItemGen>().Select(r => (r.c_name!.getText(), r.c_count!.getText())));
        Assert.Equal(res[1].GetType(), back[1].GetType());
    }
}
