using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>Sending a legion out of Luoyang from the expedition panel against the dev server, with the golden bytes of its requests.</summary>
public sealed class LegionRoadTests
{
    private static ExpeditionPanelLogic Panel(Login.LoginScreenHost h) => ((IExpeditionPanelView)Dialog(h, ArmyDialog.ExpeditionPanel)!).Logic;

    private static TemplateBase Line(Login.LoginScreenHost h, int sid) =>
        Items(Dialog(h, ArmyDialog.ExpeditionPanel)!, "c_config_soldier_list").First(i => i.user_data is ExpeditionSoldierInfo s && s.sid == sid);

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_legion_to_typed_coordinates_is_checked_created_and_its_soldiers_leave(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;
        // A target handed over asks for time and food at once; a training ground of level 2 in a plain city leads 20000.
        Assert.Equal(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(),
            Sent(h, ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD));
        Assert.Equal(20000, Panel(h).groundForceMax);
        Assert.Equal("130", Text(panel, "c_x_lable"));

        h.Tap(W<UIButton>(Line(h, 1), "c_set_max_btn"));
        Assert.Equal("600", Text(Line(h, 1), "c_input_lable"));
        Assert.Equal(19400, Panel(h).groundForceMax);
        var asked = Sent(h, ProcDef.CITY_PROC_GET_LEGION_TIME_FOOD, 2);
        Assert.Equal(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0)
            .WriteInt(1).WriteInt(1).WriteInt(600).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray(), asked);
        h.Frames(() => Panel(h).carryLeft > 0, "the carrying space of the reply");
        Assert.NotEqual("0", Text(panel, "c_time_cost"));

        h.Tap(W<UIButton>(panel, "c_legion_start"));
        Assert.Equal(Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(-1).WriteInt(600).ToArray(),
            Sent(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
        var create = Sent(h, ProcDef.USER_PROC_CREATE_LEGION);
        var expected = Bytes().WriteInt(130).WriteInt(140).WriteInt(3).WriteInt64(Cid).WriteInt64(-1).WriteInt(0).WriteInt(0)
            .WriteByte(1).WriteInt(0).WriteInt(0).WriteByte(0).WriteByte(0)
            .WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0).WriteDouble(0)
            .WriteInt(1).WriteInt(1).WriteInt(600).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteByte(0).WriteByte(0).WriteByte(0).ToArray();
        Assert.Equal(expected, create);
        h.Frames(() => Toasted(h, Lang.Get("EXPEDITION_SUCCESS")), "the expedition toast");
        h.Frames(() => !panel.isPopUp(), "the panel closed");
        h.Frames(() => Skin(h).Soldiers.getSoldier(1) == null, "the militia gone from the city");
        Assert.Equal(300, Skin(h).Soldiers.getSoldier(4)!.count);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_start_is_refused_before_the_server_when_the_lines_break_the_panels_rules(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        Building(h, CityBuildingBid.TRAINNINGGROUND);
        OpenPanel(h, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PATROL });
        var panel = Dialog(h, ArmyDialog.ExpeditionPanel)!;

        using var clock = new Client.Tests.Data.Clock(TimeUtil.now);
        h.Tap(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("HAVE_NO_CONFIG_SOLDIER")), "no soldiers chosen");
        // A patrol of militia: a second tap in the same server second is held back, the next second's is checked.
        h.Tap(W<UIButton>(Line(h, 1), "c_set_max_btn"));
        h.Tap(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("TOO_FREQUENTLY")), "the second tap in the second");
        clock.Advance(1);
        h.Tap(W<UIButton>(panel, "c_legion_start"));
        h.Frames(() => Toasted(h, Lang.Get("ONLY_TAKE_CIHOU_PATROL")), "scouts only");
        Assert.Equal(0, SentCount(h, ProcDef.USER_PROC_TRY_START_GO_EXPEDITION));
    }
}
