using Client.Tests.CurrentCity;
using Client.Tests.Data;
using DevServer;
using Game;
using Game.City;
using Game.Login;
using Kingdoms.Testing;
using Orvane;
using CityDataManager = Game.skin_2.CityDataManager;
using CityService = Game.skin_2.CityService;
using LoginController = Game.skin_2.Login.LoginController;
using Picker = Game.skin_2.CommonSelectSpeedGoodsDialog;
using User = Game.skin_2.User;

namespace Client.Tests.CommonDialogs;

/// <summary>The speed-up picker of a building task against the dev server: the goods it lists, the one-key plan and completing the last minute.</summary>
public sealed class SpeedUpLoopbackTests
{
    // The seconds the client's estimate of the server's clock lags behind it (its time came late at login).
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public async Task TheOneKeyPlanAndTheFreeLastMinuteFinishTheBuildingTaskAndThePickerCloses(int lag)
    {
        // The server and the client stand at one instant: the task's seconds left, which the plan is made from, are
        // then the server's to the second however long the replies take on a busy machine.
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        TimeUtil.deviceClock = () => time.Now;
        var city = LogIn(server, scene);
        try
        {
            var building = city.GetBuildingDataByBlockPos(9)!;
            Assert.Equal(480, building._left_time);
            var end = building.end_time;
            // The plan is made from the seconds the server gave with the task, not from the lagging estimate.
            TimeUtil.SetServerTime(TimeUtil.getServerTime() - lag);
            Assert.Equal(480 + lag, building.left_time);

            CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, building, null);
            var picker = Picker.Instance!;
            // Before the goods arrive there is no plan: the tutorial finds no one-key target yet and asks again.
            var early = new GuideStepEvent();
            picker.Picker.guideSpeedOneKey(early);
            Assert.Null(early.GuideTargetObj);
            // While the picker is open its countdown runs on the host's clock: replies are awaited in short frames,
            // so a slow machine does not run the task's last minute out meanwhile.
            const float Short = 0.0005f;
            Wait.Frames(scene.Headless, () => picker.Picker._goods_list.Count > 0, "the speed-up goods", step: Short);
            scene.Step();

            // The completion goods is never listed; the plan takes one 5-minute goods and two 1-minute goods.
            Assert.Equal([202001, 202002, 202003], picker.Picker._goods_list.Select(g => g.gid));
            Assert.Equal([(202002, 1), (202001, 2)], picker.Picker._one_key_gid_count_map);
            var rows = CommonDialogScene.Widget<UITileList>(picker, "c_list").GetActivedItems().Cast<Game.skin_2.CommonSelectSpeedGoodsItem>().ToList();
            Assert.Equal(["Builder's Haste (1 min)", "Builder's Haste (5 min)", "Builder's Haste (1 h)"],
                rows.Select(r => CommonDialogScene.Widget<UIText>(r, "c_txt_name").getText()));
            Assert.Equal("10", CommonDialogScene.Widget<UIText>(rows[0], "c_txt_count").getText());
            Assert.Equal("07m00s", CommonDialogScene.Widget<UIText>(picker, "c_txt_time_one_key").getText());
            Assert.Equal("4", CommonDialogScene.Widget<UIText>(picker, "c_txt_yuan_bao_cost").getText());
            Assert.True(CommonDialogScene.Widget<UICanvas>(picker, "c_can_complete_now").isVisible());

            // The tutorial points at the one-key button, and its tap is the button's.
            var step = new GuideStepEvent();
            picker.Picker.guideSpeedOneKey(step);
            Assert.Same(CommonDialogScene.Widget<UIButton>(picker, "c_btn_one_key"), step.GuideTargetObj);
            scene.Tap(CommonDialogScene.Widget<UIButton>(picker, "c_btn_one_key"));
            // The plan leaves the last minute, which the free completion goods finishes at once: the task is done and
            // the picker closes, so nothing stays open over the city once the building's dialog is closed.
            Wait.Frames(scene.Headless, () => !PopUpManager.Instance.isShow(picker), "the picker closing", step: Short);
            var oneKey = Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY);
            Same.Bytes(new Wire().I64(1000101).I32(9).I32(0).I8(1).I32(202002).I32(1).I8(1).I32(202001).I32(2).I8(0).ToArray(), oneKey.Body);
            var complete = Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING);
            Same.Bytes(new Wire().I64(1000101).I32(9).I32(201006).I32(0).ToArray(), complete.Body);
            Assert.Equal([ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY, ProcDef.USER_PROC_SPEEDUP_BUILDING],
                server.Traffic.Frames.Where(f => f == oneKey || f == complete).Select(f => f.Proc));
            Wait.Frames(scene.Headless, () => city.GetBuildingDataByBlockPos(9)!.state == 0, "the task finished", step: Short);
            Assert.Equal((0, 3), (city.GetBuildingDataByBlockPos(9)!.state, city.GetBuildingDataByBlockPos(9)!.level));
            // The login's reports to the port server, which this test does not run (its hosts name none), are the only errors.
            Assert.All(scene.Log.Errors, e => Assert.StartsWith("PortHelper: no port-server address is set", e, StringComparison.Ordinal));
        }
        finally
        {
            GameService.Instance.Close();
        }
    }

    /// <summary>Skin 2's city model signed in as player1 over the dev server, once it holds the city's buildings.</summary>
    private static CityDataManager LogIn(DevServerHost server, CommonDialogScene scene)
    {
        var city = CityDataManager.Instance;
        city.views = new RecordingViews();
        city.player = new UserCityLink(User.Instance);
        LoginSystems.UserInitialize = User.Instance.Initialize;
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        LoginDataManager.getInstance().setPreLoadABMaxCount(0);
        LoginController.Instance.initSocketService("127.0.0.1", server.Game.Port);
        Wait.Frames(scene.Headless, () => city.GetBuildingDataByBlockPos(9) != null, "the building list of the city");
        return city;
    }

    /// <summary>
    /// A minute and five seconds left: the plan is one 1-minute goods, and a press spends it and the free completion
    /// finishes the task. Once the countdown reaches the last minute the plan is recomputed to nothing: the one-key
    /// button says 00s and is off, a press sends nothing and Complete now is free.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task With_a_minute_and_five_seconds_left_one_key_spends_a_minute_or_in_the_last_minute_nothing(bool waited)
    {
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_2);
        TimeUtil.deviceClock = () => time.Now;
        var city = LogIn(server, scene);
        try
        {
            // The task's 480 seconds run to 65, the picker opened there; the list comes on the held clock.
            time.Advance(415);
            var building = city.GetBuildingDataByBlockPos(9)!;
            Wait.Frames(scene.Headless, () => building.left_time == 65, "65 seconds left", step: 0.0005f);
            CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, building, null);
            var picker = Picker.Instance!;
            Wait.Frames(scene.Headless, () => picker.Picker._goods_list.Count > 0, "the speed-up goods", step: 0.0005f);
            Assert.Equal([(202001, 1)], picker.Picker._one_key_gid_count_map);
            Assert.Equal("01m00s", CommonDialogScene.Widget<UIText>(picker, "c_txt_time_one_key").getText());
            var oneKey = CommonDialogScene.Widget<UIButton>(picker, "c_btn_one_key");
            if (waited)
            {
                // Six seconds on the picker's own countdown: it is at a minute, where the plan is made again.
                for (var i = 0; i < 6; i++) picker.Picker.updateOneSecond();
                Assert.Empty(picker.Picker._one_key_gid_count_map);
                Assert.Equal("00s", CommonDialogScene.Widget<UIText>(picker, "c_txt_time_one_key").getText());
                Assert.False(oneKey.isTouchEnabled);
                Assert.Equal("0", CommonDialogScene.Widget<UIText>(picker, "c_txt_yuan_bao_cost").getText());
                picker.Picker.guideClick(2);
                scene.Step();
                Assert.DoesNotContain(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY);
                return;
            }
            scene.Tap(oneKey);
            Wait.Frames(scene.Headless, () => !PopUpManager.Instance.isShow(picker), "the picker closing", step: 0.0005f);
            Same.Bytes(new Wire().I64(1000101).I32(9).I32(0).I8(1).I32(202001).I32(1).I8(0).ToArray(),
                Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING_ONE_KEY).Body);
            Wait.Frames(scene.Headless, () => city.GetBuildingDataByBlockPos(9)!.state == 0, "the task finished", step: 0.0005f);
            // The minute's goods is spent: 10 held, 9 left.
            var spent = Assert.Single(server.World.Journal.Entries(), e => e.Holding == "goods:202001");
            Assert.Equal((-1L, 9L), (spent.Delta, spent.After));
        }
        finally
        {
            GameService.Instance.Close();
        }
    }

    [Fact]
    public async Task AShortTaskIsCompletedWithoutThePickerAndTheCityRequestsNameTheirCity()
    {
        await using var server = DevServerHost.Start();
        using var scene = new CommonDialogScene(GameSkin.Skin.SKIN_1);
        LoginSystems.UserInitialize = Game.skin_1.User.Instance.Initialize;
        LoginControllerBase.LoginInfoProvider = static () => new LoginInfo
        {
            serverID = 1, passtype = "local", passport = "player1", passtoken = "dev-token-player1",
        };
        try
        {
            LoginDataManager.getInstance().setPreLoadABMaxCount(0);
            var controller = Game.skin_1.Login.LoginController.Instance;
            controller.initSocketService("127.0.0.1", server.Game.Port);
            Wait.Frames(scene.Headless, () => controller.isLoginSucc, "the login");
            var task = new BuildingData { cid = 1000101, block_pos = 9, bid = 5, left_time = 45, start_time = 1, end_time = 601 };

            Game.skin_1.CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.RECRUIT_LIST, task, null);
            Game.skin_1.CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.TAX, task, null);
            Game.skin_1.CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, task, null);
            Wait.Frames(scene.Headless, () => server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING), "the completion");

            Assert.False(PopUpManager.Instance.isShow(Game.skin_1.CommonSelectSpeedGoodsDialog.Instance!));
            var sent = Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SPEEDUP_BUILDING);
            Same.Bytes(new Wire().I64(1000101).I32(9).I32(201006).I32(0).ToArray(), sent.Body);

            // Cancelling with city 0 names the player's current city; the work rates name the city given.
            Wait.Frames(scene.Headless, () => Game.skin_1.User.Instance.cur_cid != 0, "the current city");
            Game.skin_1.CityService.Instance.cancelBuildingTask(0, 9, 5, null);
            Game.skin_1.CityService.Instance.setCityWorkRate(1000202, 40, 30, 20, 10, null);
            Wait.Frames(scene.Headless, () => server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_SET_WORK_RATE), "the work rates");
            Same.Bytes(new Wire().I64(1000101).I32(9, 5).ToArray(), Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_STOP_BUILDING).Body);
            Same.Bytes(new Wire().I64(1000202).I32(40, 30, 20, 10).ToArray(), Assert.Single(server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_SET_WORK_RATE).Body);
        }
        finally
        {
            GameService.Instance.Close();
        }
    }
}
