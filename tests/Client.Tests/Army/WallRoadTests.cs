using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>Luoyang's wall (level 3) against the dev server: its capacity and queue after the defence push, building and removing defences.</summary>
public sealed class WallRoadTests
{
    private static void OpenWall(Login.LoginScreenHost h)
    {
        var b = Building(h, CityBuildingBid.WALL);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(b);
        else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(b);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
    }

    private static TemplateBase Row(TemplateBase wall, int did) => Items(wall, "c_list_right_0").First(i => i.user_data is Defence d && d.did == did);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Defences_are_built_and_removed_and_the_next_defence_push_shows_them(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenWall(h);
        var wall = Dialog(h, ArmyDialog.Wall)!;
        Assert.Equal("Wall area 600: 270 in use, 330 free", Text(wall, "c_area"));
        // Ten barricades are being built: selected at once, nothing waits behind them.
        Assert.Equal("(0/3)", Text(wall, "c_waiting"));
        Assert.Equal("Barricade", W<UITemplate>(wall, "c_tpl_building").getUIText("c_name")!.getText());
        Assert.True(W<UICanvas>(wall, "c_btn_panel").isVisible());
        Assert.Equal(6, Items(wall, "c_list_right_0").Count);

        h.Press(W<UIButton>(Row(wall, 1), "c_btn_build"));
        h.Frames(() => Dialog(h, ArmyDialog.BuildDefence) is { } d && d.isPopUp(), "the build dialog");
        var build = Dialog(h, ArmyDialog.BuildDefence)!;
        Assert.Equal(Lang.Get("TIP_BUILDING") + "Pitfall", Text(build, "c_title"));
        Assert.Equal("20", Text(build, "c_cnt_cur"));
        W<UIText>(build, "c_cnt_label").setString("5");
        h.Press(W<UIButton>(build, "c_btn_ok"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).WriteInt(5).ToArray(), Sent(h, ProcDef.USER_PROC_BUILDING_DEFENCE));
        h.Frames(() => Toasted(h, Lang.Get("BUILDING_DEFENCE_SUCCESS")), "the build toast");
        h.Frames(() => Text(wall, "c_waiting") == "(1/3)", "the new batch waiting");
        Assert.Equal("Wall area 600: 275 in use, 325 free", Text(wall, "c_area"));

        h.Press(W<UIButton>(Row(wall, 3), "c_btn_remove"));
        h.Frames(() => Dialog(h, ArmyDialog.RemoveDefence) is { } d && d.isPopUp(), "the remove dialog");
        var remove = Dialog(h, ArmyDialog.RemoveDefence)!;
        W<UIText>(remove, "c_label_cnt").setString("10");
        ((IRemoveDefenceDialog)remove).Logic.updateView();
        // A third of what ten arrow towers cost: 20, 300, 120 and 60 each.
        Assert.Equal([66.0, 1000, 400, 200], ((IRemoveDefenceDialog)remove).Logic._res_list.Select(r => r.need_num));
        // and each resource's row reads what comes back, not what the city holds.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var names = ((IRemoveDefenceDialog)remove).Logic._res_list.Select(r => r.condition).ToList();
        h.Frames(() => names.All(n => eye.TrySee(n) != null), "the resources given back");
        foreach (var (name, back) in names.Zip(["66", "1000", "400", "200"])) eye.Row(name).SeeWhole(back);
        h.Press(W<UIButton>(remove, "c_btn_ok"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(3).WriteInt(10).ToArray(), Sent(h, ProcDef.USER_PROC_DESTROY_DEFENCE));
        h.Frames(() => Toasted(h, Lang.Get("DEFENCE_DESTORY_SUCCESS")), "the remove toast");
        h.Frames(() => Text(Row(wall, 3), "c_number") == "40", "forty towers left");
    }
}

/// <summary>Finishing the wall's batch at once, as a player meets it: the price asked, paid from his ingots, or refused in words.</summary>
public sealed class WallFinishNowRoadTests
{
    private const long Player1 = 10001;
    private const int Barricade = 2;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Finishing_the_batch_at_once_names_its_price_is_refused_in_words_without_the_ingots_and_charges_them_with_them(GameSkin.Skin skin)
    {
        await using var h = Host(skin, time: new Kingdoms.Testing.HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart));
        await EnterAsync(h);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        DevServer.Game.Ledger.Purse? purse = null;
        h.Frames(() => (purse = h.Server.World.States.Find<DevServer.Game.Ledger.Purse>(DevServer.Data.GameWorld.PlayerScope(Player1), "ledger")) != null, "the player's purse");
        var b = Building(h, CityBuildingBid.WALL);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(b);
        else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(b);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
        var wall = Dialog(h, ArmyDialog.Wall)!;
        var held = Text(Items(wall, "c_list_right_0").First(i => i.user_data is Defence d && d.did == Barricade), "c_number");

        // The question names the price: the ten barricades' time left, priced as a building's work finished at once.
        eye.PressSoon("Speed up");
        var question = eye.SeeSoon("Finish this batch at once for ").Shown;
        var price = int.Parse(System.Text.RegularExpressions.Regex.Match(question, @"for (\d+) ingots\?").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(price > 0, question);

        // One ingot short: the server's words say so, the batch goes on and the wall can be used again.
        lock (purse!) purse.Ingots = price - 1;
        eye.PressSoon("OK");
        eye.SeeSoon($"Finishing this batch at once costs {price} ingots; you hold {price - 1}.");
        eye.See("Barricade");
        lock (purse) Assert.Equal(price - 1, purse.Ingots);

        // With them: paid, and the barricades stand on the wall.
        lock (purse) purse.Ingots = price + 100;
        eye.PressSoon("Speed up");
        eye.SeeSoon(question);
        eye.PressSoon("OK");
        h.Frames(() => Text(Items(wall, "c_list_right_0").First(i => i.user_data is Defence d && d.did == Barricade), "c_number") == (int.Parse(held, System.Globalization.CultureInfo.InvariantCulture) + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), "ten barricades more on the wall");
        lock (purse) Assert.Equal(100, purse.Ingots);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(61)]
    [InlineData(900)]
    [InlineData(901)]
    [InlineData(3600)]
    [InlineData(14400)]
    [InlineData(40000)]
    public void The_server_charges_the_price_the_question_names(int left) =>
        Assert.Equal(SpeedUpPlan.calcMoneyCost((int)UserGoodsType.BUILDING_SPEED, left), DevServer.Game.Handlers.ArmyHandlers.FinishNowPrice(left));
}

/// <summary>The count of defences to build typed on the keypad, as a player does it: the amount stays in sight while he types.</summary>
public sealed class DefenceCountKeypadRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_keypad_opened_on_the_count_to_build_leaves_the_count_readable(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var b = Building(h, CityBuildingBid.WALL);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(b);
        else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(b);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
        var wall = Dialog(h, ArmyDialog.Wall)!;
        h.Press(W<UIButton>(Items(wall, "c_list_right_0").First(i => i.user_data is Defence { did: 1 }), "c_btn_build"));
        h.Frames(() => Dialog(h, ArmyDialog.BuildDefence) is { } d && d.isPopUp(), "the build dialog of the pitfalls");
        var count = W<UIText>(Dialog(h, ArmyDialog.BuildDefence)!, "c_cnt_label");
        Kingdoms.Testing.SeenText? Count() => eye.Texts().FirstOrDefault(t => t.Component.SceneObject.Transform.IsChildOf(count.SceneObject.Transform));
        h.Frames(() => Count() is { Readable: true }, "the count of the build dialog");
        var shown = Count()!.Box;
        eye.PressBox(shown, "the build dialog's count");
        h.Frames(() => LiveViews.WithBehaviour<IPopUpTyping>() != null, "the keypad over the count");
        eye.Type("5");
        h.Frames(() => count.getText() == "5", "5 on the count");
        // The keypad stands beside the amount, not over it: the player reads what he typed (the dialog behind is
        // dimmed by the keypad, so the count's box is held against the keys' own).
        var keys = eye.Buttons().Where(k => k.Fault == null && k.Caption is [>= '0' and <= '9'] or "OK").Select(k => k.Box).ToList();
        Assert.Equal(11, keys.Count);
        var typed = Count()!;
        Assert.Equal("5", typed.Shown);
        Assert.True(keys.All(k => k.Right <= typed.Box.X || typed.Box.Right <= k.X || k.Bottom <= typed.Box.Y || typed.Box.Bottom <= k.Y), $"the keypad's keys over the count at {typed.Box}: {string.Join(", ", keys)}");
    }
}

/// <summary>
/// The slot at the head of the barracks' and the wall's queues as a new lord meets them: with nothing under way it says
/// so, and a batch begun shows under the heading of its work.
/// </summary>
public sealed class QueueHeadRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_empty_queue_head_says_nothing_is_under_way_and_a_batch_begun_shows_under_its_heading(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "queuelord");
        await Client.Tests.Quests.FirstChapterRoadTests.EnterNewLordAsync(h, "queuelord");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);

        // The barracks: nothing trains, then a militia batch is recruited.
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        eye.SeeSoon("Nothing in training");
        eye.DoNotSee("In training");
        var militia = Items(barracks, "c_list_right_0").First(i => ((ISoldierItemNewItem)i).RecruitButton != null && i.user_data is Soldier { sid: 1 });
        h.Press(((ISoldierItemNewItem)militia).RecruitButton!);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var recruit = Dialog(h, ArmyDialog.Recruit)!;
        W<UIText>(recruit, "c_cnt_label").setString("5");
        h.Press(W<UIButton>(recruit, "c_btn_ok"));
        h.Frames(() => !recruit.isPopUp() && W<UITemplate>(barracks, "c_tpl_training").getUIText("c_name")!.getText() == "Militia", "the militia in training");
        eye.SeeSoon("In training");
        eye.DoNotSee("Nothing in training");
        PopUpManager.Instance.RemoveAllPopUp();

        // The wall: nothing is built, then five pitfalls are begun.
        var b = Building(h, CityBuildingBid.WALL);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowWallDialog(b);
        else Game.skin_1.ArmyRouter.Instance.ShowWallDialog(b);
        h.Frames(() => Dialog(h, ArmyDialog.Wall) is { } d && d.isPopUp(), "the wall dialog");
        var wall = Dialog(h, ArmyDialog.Wall)!;
        eye.SeeSoon("Nothing under construction");
        eye.DoNotSee("In training");
        h.Press(W<UIButton>(Items(wall, "c_list_right_0").First(i => i.user_data is Defence { did: 1 }), "c_btn_build"));
        h.Frames(() => Dialog(h, ArmyDialog.BuildDefence) is { } d && d.isPopUp(), "the build dialog");
        var build = Dialog(h, ArmyDialog.BuildDefence)!;
        W<UIText>(build, "c_cnt_label").setString("5");
        h.Press(W<UIButton>(build, "c_btn_ok"));
        h.Frames(() => !build.isPopUp() && W<UITemplate>(wall, "c_tpl_building").getUIText("c_name")!.getText() == "Pitfall", "the pitfalls under construction");
        eye.SeeSoon("Under construction");
        eye.DoNotSee("Nothing under construction");
    }
}
