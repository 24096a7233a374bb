using System.Numerics;
using Client.Tests.Data;
using Client.Tests.Login;
using Engine;
using Engine.UI;
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>
/// The building roads of both skins against the dev server, tapped as a player would: an empty ground, the picker,
/// the confirmation and its rows, the build request and the slot after the pushes; an upgrade cancelled; the two
/// removals through the operation bar of a kind's dialog.
/// </summary>
public sealed class BuildingRoadTests
{
    internal static CityGrounds? Inner(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER)
        : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER);

    internal static TemplateBase View(GameSkin.Skin skin, string name) =>
        (TemplateBase)LiveViews.Get(GameModules.FindClientType("Game.skin_" + (int)skin + ".City." + name)!)!;

    private static TemplateBase Alert(GameSkin.Skin skin) => Skinned.AlertOKCancleDialog.Instance(skin)!;

    private static CityDataManagerBase City(GameSkin.Skin skin) =>
        Skinned.CityDataManager.Instance(skin);

    /// <summary>A real tap in the middle of a ground's picture.</summary>
    internal static void TapGround(LoginScreenHost h, Image picture)
    {
        h.Step();
        var c = ((RectTransform)picture.Transform).GetWorldCorners();
        var s = Vector3.Transform((c[0] + c[2]) / 2, picture.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        h.Headless.Input.MoveTo(s.X, s.Y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }

    private static async Task<byte[]> SentBodyAsync(LoginScreenHost h, int proc, int nth = 1)
    {
        // Frames go on while the request is awaited: the client sends what a press queued from its frames.
        h.Frames(() => h.Server.Traffic.Frames.Count(g => g.Proc == proc) >= nth, "request " + proc);
        await Task.CompletedTask;
        return h.Server.Traffic.Frames.Where(f => f.Proc == proc).ElementAt(nth - 1).Body;
    }

    private static string[] RowTexts(UITileListItemBase row) =>
        new[] { "c_title", "c_need_count", "c_current_cnt" }.Select(k => W<UIText>(row, k).getText()).ToArray();

    /// <summary>Enters the city of the host (made by the test, so that it is current there) and closes what the overlay opened.</summary>
    internal static async Task InCityAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        h.Frames(() => Inner(h.Skin) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_pickers_list_stands_in_its_frame_with_its_rows_from_its_top(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        TapGround(h, Inner(skin)!.PictureOf(15)!);
        var picker = View(skin, "SelectBuildingDialog");
        h.Frames(() => PopUpManager.Instance.isShow(picker), "the picker");
        var list = ((SelectBuildingBehaviour)picker.viewBehaviour!).c_list!;
        h.Frames(() => list.GetActivedItems().Count > 0, "the rows");
        for (int i = 0; i < 30; i++) h.Step();
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        eye.See("House");
        var area = Kingdoms.Testing.PlayerEye.ScreenBox(list.getRectTransform()!);
        var first = Kingdoms.Testing.PlayerEye.ScreenBox(list.GetActivedItems().Cast<UIBase>().OrderBy(r => r.getRectTransform()!.Position.Y).Last().getRectTransform()!);
        // The first row starts at the list's top, and the list stands inside the dialog's frame.
        Assert.True(Math.Abs(first.Y - area.Y) < 12, $"first row at {first}, the list at {area}");
        var frame = Kingdoms.Testing.PlayerEye.ScreenBox(picker.getRectTransform()!);
        Assert.True(area.Inside(frame, 2), $"the list at {area} runs out of the dialog at {frame}");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_house_on_an_empty_ground_is_confirmed_with_its_costs_built_greyed_with_its_time_and_stands_at_level_one_once_sped_up(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var inner = Inner(skin)!;
        h.Frames(() => City(skin).getCityRes(CityResType.FOOD) != null, "the city's resources");
        var food = City(skin).getCityRes(CityResType.FOOD)!;

        TapGround(h, inner.PictureOf(15)!);
        var picker = View(skin, "SelectBuildingDialog");
        h.Frames(() => PopUpManager.Instance.isShow(picker), "the picker");
        var rows = ((SelectBuildingBehaviour)picker.viewBehaviour!).c_list!.GetActivedItems();
        var house = rows.First(r => W<UIText>(r, "c_txt_name").getText() == "House");
        
        h.Press(W<UIButton>(house, "c_btn_build"));

        var sure = View(skin, "UpgradeSureDialog");
        Assert.True(PopUpManager.Instance.isShow(sure));
        Assert.Equal(new Wire().I64(1000101).I32(5, 1).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_GET_BUILDING_TIP_DATA));
        var list = W<UITileList>(sure, "c_tip_list");
        h.Frames(() => list.GetActivedItems().Count > 0, "the conditions");
        var texts = list.GetActivedItems().Cast<UITileListItemBase>().Select(RowTexts).ToList();
        // A header row names the columns; then the resources of level 1 and the building time, which is last.
        Assert.Equal(["Conditions", "Needed", "You have"], texts[0].Select(StripColour));
        Assert.Equal([["Food", "40"], ["Wood", "60"], ["Stone", "20"]], texts.Skip(1).Take(3).Select(t => t[..2]));
        // The player reads the header row right under the dialog's line of what is built, with no empty band between.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        h.Frames(() => eye.TrySee("You have") != null, "the header row seen");
        var target = eye.SeeSoon("Build House (Level 1)").Box;
        var heads = eye.SeeSoon("Needed").Box;
        Assert.True(heads.Y - target.Bottom < heads.Height, $"the header row at {heads}, the line of what is built at {target}");
        Assert.Equal(["Building time", "30s"], texts[^1][..2]);
        Assert.Equal("Build House (Level 1)", W<UIText>(sure, "c_label_target").getText());

        h.Press(W<UIButton>(sure, "c_btn_ok"));
        Assert.Equal(new Wire().I64(1000101).I32(15, 5).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_BUILD_BUILDING));
        h.Frames(() => !PopUpManager.Instance.isShow(sure) && !PopUpManager.Instance.isShow(picker), "both dialogs closing");
        // The slot greys with its countdown, and the resources drop by the cost.
        // A slot at work shows its time: skin 2 beside its level, skin 1 alone.
        string working = skin == GameSkin.Skin.SKIN_2 ? "Lv.0  00:" : "00:";
        h.Frames(() => inner.LabelOf(15).StartsWith(working, StringComparison.Ordinal), "the countdown of ground 15");
        Assert.Equal(new Engine.Color32(170, 170, 170, 255), (Engine.Color32)inner.PictureOf(15)!.Color);
        // Skin 2 writes the countdown beside the greyed building, not over its picture; skin 1, whose label stands
        // between the next row's grounds with room for a level only, across the middle of the building's own ground.
        h.Step();
        h.Frames(() => eye.Texts().Any(t => t.Component == inner.LabelTextOf(15) && t.Readable), "the countdown read");
        var countdown = eye.Texts().First(t => t.Component == inner.LabelTextOf(15));
        var drawn = Kingdoms.Testing.PlayerEye.ScreenBox(inner.PictureOf(15)!.RectTransform!);
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.False(countdown.Box.Overlaps(drawn), $"the countdown at {countdown.Box} on the building's picture at {drawn}");
        else
            Assert.True(Math.Abs(countdown.Box.X + countdown.Box.Width / 2 - (drawn.X + drawn.Width / 2)) < 2 && Math.Abs(countdown.Box.Y + countdown.Box.Height / 2 - (drawn.Y + drawn.Height / 2)) < 2,
                $"the countdown at {countdown.Box} off the middle of its ground at {drawn}");
        // Against what the old record gives at the new record's time: the 40 food of the cost (the push states whole amounts).
        var after = City(skin).getCityRes(CityResType.FOOD)!;
        Assert.NotSame(food, after);
        Assert.InRange(food.getValueAt(after.last_time) - after.last_number, 40, 41);

        // The building under first construction opens the general dialog; its last half minute is sped up for free.
        TapGround(h, inner.PictureOf(15)!);
        var general = View(skin, "BuildingUpgradeDialog");
        h.Frames(() => PopUpManager.Instance.isShow(general), "the general dialog");
        h.Press(W<UIButton>(general, "c_btn_free_speed"));
        h.Frames(() => inner.LabelOf(15) == "Lv.1", "the house at level 1");
        Assert.False(PopUpManager.Instance.isShow(general));
        Assert.Equal((5, 1, 0), (City(skin).GetBuildingDataByBlockPos(15)!.bid, City(skin).GetBuildingDataByBlockPos(15)!.level, City(skin).GetBuildingDataByBlockPos(15)!.state));
    }

    // A task in its last minute shows the free speed-up; once it is finished elsewhere (the speed-up picker, the queue)
    // the dialog left open offers the upgrade again under its own name, not the free speed-up that now upgrades.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_task_finished_under_an_open_dialog_gives_its_upgrade_button_back(GameSkin.Skin skin)
    {
        // The clock stands: the house's half minute is its last minute however long the machine takes to answer.
        await using var h = HeldHost(skin, out _);
        await InCityAsync(h);
        var inner = Inner(skin)!;
        TapGround(h, inner.PictureOf(15)!);
        var picker = View(skin, "SelectBuildingDialog");
        h.Frames(() => PopUpManager.Instance.isShow(picker), "the picker");
        var rows = ((SelectBuildingBehaviour)picker.viewBehaviour!).c_list!.GetActivedItems();
        h.Press(W<UIButton>(rows.First(r => W<UIText>(r, "c_txt_name").getText() == "House"), "c_btn_build"));
        var sure = View(skin, "UpgradeSureDialog");
        h.Frames(() => PopUpManager.Instance.isShow(sure), "the confirmation");
        h.Press(W<UIButton>(sure, "c_btn_ok"));
        // The countdown comes with the task's push, the dialogs close with the reply after it: a ground tapped between
        // the two lands on the confirmation's shade.
        h.Frames(() => inner.LabelOf(15).StartsWith(skin == GameSkin.Skin.SKIN_2 ? "Lv.0  00:" : "00:", StringComparison.Ordinal)
            && !PopUpManager.Instance.isShow(sure) && !PopUpManager.Instance.isShow(picker), "the countdown of ground 15 with both dialogs closed");
        TapGround(h, inner.PictureOf(15)!);
        var general = View(skin, "BuildingUpgradeDialog");
        h.Frames(() => PopUpManager.Instance.isShow(general) && W<UIButton>(general, "c_btn_free_speed").isVisible(), "the free speed-up of the last minute");

        // Finished as the construction queue's speed-up does it: the free completion without the picker.
        var task = City(skin).GetBuildingDataByBlockPos(15)!;
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, task, null);
        else Game.skin_2.CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, task, null);
        h.Frames(() => inner.LabelOf(15) == "Lv.1", "the house at level 1");
        h.Frames(() => W<UIButton>(general, "c_upgrade_btn").isVisible(), "the upgrade button back");
        Assert.True(PopUpManager.Instance.isShow(general));
        Assert.Equal("Upgrade", W<UIButton>(general, "c_upgrade_btn").getText());
        Assert.False(W<UIButton>(general, "c_btn_free_speed").isVisible());
    }

    private static string StripColour(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_upgrade_is_confirmed_and_cancelled_from_the_general_dialog_which_follows_the_record(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var inner = Inner(skin)!;
        TapGround(h, inner.PictureOf(8)!);
        var general = View(skin, "BuildingUpgradeDialog");
        h.Frames(() => PopUpManager.Instance.isShow(general), "the house's dialog");
        Assert.Equal("Upgrade", W<UIButton>(general, "c_upgrade_btn").getText());

        h.Press(W<UIButton>(general, "c_upgrade_btn"));
        var sure = View(skin, "UpgradeSureDialog");
        Assert.True(PopUpManager.Instance.isShow(sure));
        Assert.Equal(new Wire().I64(1000101).I32(5, 4).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_GET_BUILDING_TIP_DATA));
        // The house stands at level 3: its line is an upgrade, not a build.
        Assert.Equal("Upgrade House (Level 4)", W<UIText>(sure, "c_label_target").getText());
        h.Press(W<UIButton>(sure, "c_btn_ok"));
        Assert.Equal(new Wire().I64(1000101).I32(8, 0).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_UPGRADE_BUILDING));
        // The source dialog is shown again with the record, which the change push made busy.
        h.Frames(() => !PopUpManager.Instance.isShow(sure) && W<UIButton>(general, "c_remove_btn").getText() == "Cancel", "the dialog of the busy house");
        Assert.True(PopUpManager.Instance.isShow(general));
        h.Frames(() => W<UIText>(general, "c_time_txt").isVisible(), "the time line");
        Assert.StartsWith("Building: ", W<UIText>(general, "c_time_txt").getText(), StringComparison.Ordinal);

        h.Press(W<UIButton>(general, "c_remove_btn"));
        var alert = Alert(skin);
        Assert.Contains("House to level 4", W<UIText>(alert, "c_txt_msg").getText(), StringComparison.Ordinal);
        h.Press(W<UIButton>(alert, "c_btn_ok"));
        Assert.Equal(new Wire().I64(1000101).I32(8, 5).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_STOP_BUILDING));
        h.Frames(() => W<UIButton>(general, "c_remove_btn").getText() == "Remove", "the idle house again");
        Assert.Equal("Lv.3", inner.LabelOf(8));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_kinds_dialog_carries_the_operation_bar_whose_removal_task_and_whole_removal_reach_the_slot(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await InCityAsync(h);
        var inner = Inner(skin)!;
        // The office in slot 10 opens its own dialog, which holds the operation bar.
        TapGround(h, inner.PictureOf(10)!);
        var office = View(skin, "OfficeDialog");
        h.Frames(() => PopUpManager.Instance.isShow(office), "the office's dialog");
        var bar = W<UITemplate>(office, "c_building_bar");
        var common = W<UITemplate>(bar, "c_building_bar");
        Assert.StartsWith("Office", W<UIText>(bar, "c_txt_building_name").getText(), StringComparison.Ordinal);
        Assert.Equal(("Upgrade", "Remove"), (W<UIButton>(common, "c_btn_upgrade").getText(), W<UIButton>(common, "c_btn_remove").getText()));

        h.Press(W<UIButton>(common, "c_btn_remove"));
        var remove = View(skin, "SelectRemoveDialog");
        Assert.True(PopUpManager.Instance.isShow(remove));
        h.Press(W<UIButton>(remove, "c_btn_remove_one"));
        Assert.Equal(new Wire().I64(1000101).I32(10, 0).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_DESTROY_BUILDING));
        h.Frames(() => !PopUpManager.Instance.isShow(remove) && W<UIButton>(common, "c_btn_remove").getText() == "Cancel", "the office being taken down");
        h.Frames(() => W<UIText>(common, "c_time_txt").getText().StartsWith("Demolishing: ", StringComparison.Ordinal), "the removal time");

        // Cancelled, then removed entirely after the question: the slot empties and the office's dialog closes.
        h.Press(W<UIButton>(common, "c_btn_remove"));
        Assert.Contains("(level 3)", W<UIText>(Alert(skin), "c_txt_msg").getText(), StringComparison.Ordinal);
        h.Press(W<UIButton>(Alert(skin), "c_btn_ok"));
        h.Frames(() => W<UIButton>(common, "c_btn_remove").getText() == "Remove", "the idle office");
        h.Press(W<UIButton>(common, "c_btn_remove"));
        h.Press(W<UIButton>(remove, "c_btn_remove_all"));
        Assert.Contains("Office (level 3)", W<UIText>(Alert(skin), "c_txt_msg").getText(), StringComparison.Ordinal);
        h.Press(W<UIButton>(Alert(skin), "c_btn_ok"));
        Assert.Equal(new Wire().I64(1000101).I32(10, 1).ToArray(), await SentBodyAsync(h, ProcDef.USER_PROC_DESTROY_BUILDING, 2));
        h.Frames(() => inner.LabelOf(10) == "" && !PopUpManager.Instance.isShow(office), "the empty slot");
        Assert.Null(City(skin).GetBuildingDataByBlockPos(10));
    }
}
