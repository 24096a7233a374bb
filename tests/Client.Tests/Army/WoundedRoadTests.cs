using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>Luoyang's wounded and deserted soldiers from the training-ground hub against the dev server.</summary>
public sealed class WoundedRoadTests
{
    private static StrayedSoldiersLogic Logic(TemplateBase panel) => ((IStrayedSoldiersView)panel).Logic;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Healing_all_the_wounded_asks_the_gold_once_and_holds_a_second_heal_back_for_five_seconds(GameSkin.Skin skin)
    {
        // The client and the dev server held at one instant: the pause between two heals is the test's five
        // seconds, not what the replies took (a server's time in a later reply would move the client's on).
        var time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(skin, time: time);
        await EnterAsync(h);
        var panel = OpenFromHub(h, "c_wound_soldier_btn", ArmyDialog.WoundSoldiers);
        Same.Bytes(Bytes().WriteInt64(Cid).ToArray(), Sent(h, ProcDef.USER_PROC_GET_WOUND_SOLDIER));
        h.Frames(() => Logic(panel)._soldier_list.Count == 2, "the wounded");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        Assert.Null(eye.TrySee(Lang.Get("WOUND_SOLDIER_NONE")));
        // 40 militia at 0.75 and 12 pikemen at 3.6 gold each: 73.2, rounded once.
        Assert.Equal("Militia", Text(Items(panel, "c_soldier_list")[0], "c_soldier_kind"));
        // Each kind's row reads the wounded the server holds of it.
        eye.Row("Militia").SeeWhole("40");
        eye.Row("Pikemen").SeeWhole("12");

        h.Press(W<UIButton>(panel, "c_treat_btn"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the gold question");
        Assert.Equal(Lang.Get("TRAINNING_QUANSHUO_SOLDIER_NEED_GOLD") + "73", Client.Tests.Dialogs.SkinAlerts.Message(OkCancel(h)!));
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
        Same.Bytes(Bytes().WriteInt64(Cid).ToArray(), Sent(h, ProcDef.USER_PROC_CURE_ALL_SOLDIER));
        Assert.False(panel.isPopUp());
        h.Frames(() => Toasted(h, Lang.Get("TRAINNING_TREAT_SUCCESS")), "the healed toast");
        h.Frames(() => Skin(h).Soldiers.getSoldier(1)!.count == 640, "the healed back in the city");

        // Reopened at once, a second heal-all is held back; five seconds later it asks again.
        ArmyPopUps.Open(panel, null);
        eye.SeeSoon(Lang.Get("WOUND_SOLDIER_NONE"));
        h.Press(W<UIButton>(panel, "c_treat_btn"));
        h.Frames(() => Toasted(h, Lang.Get("CURE_ALL_NEED_INTERVAL")), "the interval toast");
        time.Advance(5);
        h.Press(W<UIButton>(panel, "c_treat_btn"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the second question", Wait.PlayFrames);
        Assert.Equal(1, SentCount(h, ProcDef.USER_PROC_CURE_ALL_SOLDIER));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Deserters_are_relabelled_and_one_kind_is_disbanded(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var panel = OpenFromHub(h, "c_escape_soldier_btn", ArmyDialog.LamsterSoldiers);
        Assert.Equal(Lang.Get("LAMSTER_SOLDIER_PANEL"), Text(panel, "c_shangbing_head"));
        h.Frames(() => Logic(panel)._soldier_list.Count == 1, "the deserters");
        var line = Items(panel, "c_soldier_list")[0];
        Assert.Equal(Lang.Get("SOLDIER_QUANSHUO"), W<UIButton>(line, "c_treat_one_btn").SceneObject.GetComponentInChildren<Engine.UI.Text>()!.text);
        h.Press(W<UIButton>(line, "c_qiansan_one_btn"));
        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the disband question");
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(6).WriteInt(8).ToArray(), Sent(h, ProcDef.USER_PROC_QIANSAN_ONE_LAMSTER_SOLDIER));
        h.Frames(() => Toasted(h, Lang.Get("TRAINNING_QIANSAN_SUCCESS")) && Logic(panel)._soldier_list.Count == 0, "the deserters gone");
        // The emptied list says so in the kit's empty line, in the words of its own kind.
        new Kingdoms.Testing.PlayerEye(h.Headless).SeeSoon(Lang.Get("LAMSTER_SOLDIER_NONE"));
    }
}
