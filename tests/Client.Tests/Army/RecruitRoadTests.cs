using DevServer.Game.Handlers;
using Game;
using Game.City;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The barracks against the dev server: the queue after the soldier push, recruiting with its golden bytes, the server's question, cancelling.</summary>
public sealed class RecruitRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Recruiting_sends_the_batch_and_the_next_soldier_push_puts_it_in_the_queue(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        // Luoyang's barracks (level 4) trains 50 pikemen with 40 archers waiting behind them.
        Assert.Equal("(1/4)", Text(barracks, "c_waiting"));
        var training = W<UITemplate>(barracks, "c_tpl_training");
        Assert.Equal("Pikemen", training.getUIText("c_name")!.getText());
        Assert.Equal("50", training.getUIText("c_count")!.getText());
        Assert.NotEqual("", Text(barracks, "c_time_left"));

        // The militia's row opens the recruiting dialog; five are asked for.
        var militia = Items(barracks, "c_list_right_0").First(i => ((ISoldierItemNewItem)i).RecruitButton != null && i.user_data is Soldier { sid: 1 });
        h.Press(((ISoldierItemNewItem)militia).RecruitButton!);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var recruit = Dialog(h, ArmyDialog.Recruit)!;
        Assert.Equal(Lang.Get("TIP_ZHAO_MU") + "Militia", Text(recruit, "c_title"));
        Assert.Equal("600", Text(recruit, "c_cnt_cur"));
        W<UIText>(recruit, "c_cnt_label").setString("5");
        h.Press(W<UIButton>(recruit, "c_btn_ok"));

        var body = Sent(h, ProcDef.USER_PROC_RECRUIT_SOLDIER);
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).WriteInt(5).WriteInt(1).WriteInt(0).WriteInt(4).ToArray(), body);
        h.Frames(() => Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")), "the recruit toast");
        h.Frames(() => Text(barracks, "c_waiting") == "(2/4)", "the new batch in the queue");
        // Skin 1 pads the waiting list with empty slots up to the barracks level.
        var waiting = Items(barracks, "c_list_waiting").Select(i => ((ISoldierTrainItem)i).mem_soldier).ToList();
        Assert.Equal([(6, 40), (1, 5)], waiting.OfType<MemSoldier>().Select(m => (m.sid, m.count)));
        Assert.Equal(h.Skin == GameSkin.Skin.SKIN_1 ? 4 : 2, waiting.Count);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_count_the_city_cannot_pay_is_asked_about_and_sent_again_with_the_largest_count(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        var row = Items(barracks, "c_list_right_0").First(i => i.user_data is Soldier { sid: 1 });
        h.Press(((ISoldierItemNewItem)row).RecruitButton!);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var recruit = Dialog(h, ArmyDialog.Recruit)!;
        // The client's picture of the city is ahead of the server's (stock spent that no push has told yet): the
        // most the dialog offers is more than the server lets the city pay for.
        var city = Skin(h).City;
        foreach (var res in new[] { CityResType.FOOD, CityResType.WOOD, CityResType.ROCK, CityResType.IRON })
            city.getCityRes(res)!.setValue(city.getResValue(res) * 100);
        city.people_res.free_people *= 100;
        h.Frames(() => ((IRecruitSoldierView)recruit).Logic._res_reduce > 0, "the city's rate");
        h.Press(W<UIButton>(recruit, "c_btn_max"));
        var most = ((IRecruitSoldierView)recruit).Logic.getMaxCnt();
        Assert.Equal(most.ToString(), Text(recruit, "c_cnt_label"));
        h.Press(W<UIButton>(recruit, "c_btn_ok"));
        Assert.Equal(0, BitConverter.ToInt32(Sent(h, ProcDef.USER_PROC_RECRUIT_SOLDIER), 21));

        h.Frames(() => OkCancel(h) is { } d && d.isPopUp(), "the server's question");
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(OkCancel(h)!, "c_btn_ok"));
        var again = Sent(h, ProcDef.USER_PROC_RECRUIT_SOLDIER, 2);
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(1).WriteInt(most).WriteInt(1).WriteInt(1).WriteInt(4).ToArray(), again);
        h.Frames(() => Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")), "the recruit toast");
    }

    // The tutorial opens the volunteers' dialog with 100: a new player's city can pay for more once its rate of
    // saving has come (the most shown must say so), and, after those 100, for fewer, so the tutorial's count comes
    // down to the most shown and no more is sent.
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 173, 174, 175)]
    [InlineData(GameSkin.Skin.SKIN_1, 182, 183, 184)]
    public async Task The_tutorials_hundred_volunteers_never_exceed_the_most_the_dialog_shows(GameSkin.Skin skin, int open, int pick, int ok)
    {
        const string newbie = "recruitnewbie";
        await using var h = Host(skin, newbie);
        var account = h.Server.World.Register(newbie, "dev", "dev-token-" + newbie);
        h.Server.World.PlayerOrNew(account, 1);
        // The steps are played here one by one, not by the running tutorial, whose talks would stand over the dialog.
        GuideHandlers.SetProgress(h.Server.World, account.Passport, false, [.. GuideHandlers.FinishedSeries, .. GuideHandlers.FinishedSince]);
        await EnterAsync(h, newbie);
        PopUpManager.Instance.RemoveAllPopUp();
        var router = Skinned.CityRouter.Instance(skin);
        TemplateBase Step(int id)
        {
            GuideStepEvent e = new() { guide_id = id };
            h.Frames(() =>
            {
                e = new GuideStepEvent { guide_id = id };
                router.onReceiveGuideEvent(e);
                return e.GuideTargetObj != null;
            }, "the target of step " + id);
            e.ArrowTriggerFunc!();
            return (TemplateBase)e.InstanceObj!;
        }
        // The count offered, never above the most shown; the stock the upkeep eats moves the most down as time goes.
        (TemplateBase dialog, int offered, int most) Offer()
        {
            Step(open);
            Step(pick);
            var recruit = Dialog(h, ArmyDialog.Recruit)!;
            var logic = ((IRecruitSoldierView)recruit).Logic;
            h.Frames(() => recruit.isPopUp() && logic._res_reduce > 0, "the recruiting dialog with the city's rate");
            Assert.Equal("Volunteers", logic._soldier_config!.name);
            var most = int.Parse(Text(recruit, "c_cnt_max"));
            var offered = int.Parse(Text(recruit, "c_cnt_label"));
            Assert.InRange(offered, Math.Min(1, most), Math.Min(100, most));
            // The cost lines are those of the count offered.
            Assert.Equal(RecruitRules.ResCost(logic._soldier_config, 1, offered, 1, logic._res_reduce), logic._need_res_list[0].need_num);
            return (recruit, offered, most);
        }

        var (recruit, offered, most) = Offer();
        Assert.True(most > 100, $"a new city pays for more than 100 volunteers at its rate, the dialog shows {most}");
        // The tutorial's 100, as the city pays for more.
        Assert.Equal(100, offered);
        double food = Skin(h).City.getResValue(CityResType.FOOD);
        Step(ok);
        Assert.Equal(offered, RecruitCount(Sent(h, ProcDef.USER_PROC_RECRUIT_SOLDIER)));
        h.Frames(() => Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")), "the recruit toast");
        h.Frames(() => Skin(h).City.getResValue(CityResType.FOOD) < food, "the food paid");
        PopUpManager.Instance.RemoveAllPopUp();

        int firstMost = most, firstOffered = offered;
        (_, offered, most) = Offer();
        Assert.InRange(most, 1, firstMost - firstOffered);
        // Max lifts the count to the most; where the dialog offers the most already there is nothing for it to do.
        if (offered < most) new PlayerEye(h.Headless).PressSoon("Max");
        most = int.Parse(Text(recruit, "c_cnt_max"));
        Assert.Equal(most.ToString(), Text(recruit, "c_cnt_label"));
        Step(ok);
        Assert.InRange(RecruitCount(Sent(h, ProcDef.USER_PROC_RECRUIT_SOLDIER, 2)), 1, most);
        h.Frames(() => Toasted(h, Lang.Get("SOLDIER_RECRUIT_SUCCESS")) && OkCancel(h)?.isPopUp() != true, "the second batch taken without a question");
        Assert.Equal(2, SentCount(h, ProcDef.USER_PROC_RECRUIT_SOLDIER));
    }

    /// <summary>The count of a recruit request, read as the server reads it.</summary>
    private static int RecruitCount(byte[] body) => new DevServer.Wire.WireReader(body).Read<Game.Wire.RecruitSoldierRequest>().count;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_kind_whose_technology_is_missing_opens_its_requirements_instead_of_the_recruiting_dialog(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        // Sword and Shield need Spear Drill at level 2 (player1 has level 1) and a barracks of level 5 (his is 4).
        var row = Items(barracks, "c_list_right_0").First(i => i.user_data is Soldier { sid: 5 });
        var recruit = ((ISoldierItemNewItem)row).RecruitButton!;
        var caption = recruit.SceneObject.GetComponentInChildren<Engine.UI.Text>()!;
        Assert.Equal(Lang.Get("DETAIL_ZHAO_MU"), caption.text);
        new PlayerEye(h.Headless).ScrollTo(t => t.Component == caption, "the Sword and Shield's Requirements");
        h.Press(recruit);
        h.Frames(() => Dialog(h, ArmyDialog.RecruitTip) is { } d && d.isPopUp(), "the requirement tip");
        var tip = Dialog(h, ArmyDialog.RecruitTip)!;
        Assert.False(Dialog(h, ArmyDialog.Recruit)!.isPopUp());
        var rows = ((Game.City.IRequirementTipView)tip).Logic.State._tip_list;
        // Both unmet, the barracks (level 4) and Spear Drill (level 1) stand in red.
        Assert.Contains(Utils.LevelText(4), rows.First(r => r.title == Lang.Get("PRE_BUILDING_NAME")).current_count);
        Assert.Contains("Spear Drill", rows.First(r => r.title == Lang.Get("PRE_TECHNIC_NAME")).need_count);
        Assert.Equal(Utils.formatSeconds(60, true), rows.First(r => r.title == Lang.Get("ZHAOMU_TIME")).need_count);
        // A header row names the columns, in either skin.
        Assert.True(rows[0].is_title);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Dismissing_gives_back_a_third_and_the_next_soldier_push_shows_the_count(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        OpenBarracks(h);
        var barracks = Dialog(h, ArmyDialog.Barracks)!;
        var row = Items(barracks, "c_list_right_0").First(i => i.user_data is Soldier { sid: 4 });
        h.Press(W<UIButton>(row, "c_btn_dismiss"));
        h.Frames(() => Dialog(h, ArmyDialog.Dismiss) is { } d && d.isPopUp(), "the dismissing dialog");
        var dismiss = Dialog(h, ArmyDialog.Dismiss)!;
        Assert.Equal("300", Text(dismiss, "c_soldier_count"));
        h.Press(W<UIButton>(dismiss, "c_btn_max"));
        // A third of what 300 pikemen cost: 90, 80, 20 and 60 each.
        Assert.Equal([9000.0, 8000, 2000, 6000], ((IDismissSoldierDialog)dismiss).Logic._res_list.Select(r => r.need_num));
        W<UIText>(dismiss, "c_label_cnt").setString("0");
        h.Press(W<UIButton>(dismiss, "c_btn_ok"));
        h.Frames(() => Toasted(h, Lang.Get("INPUT_DISMISS_NUMBER")), "the number asked for");
        W<UIText>(dismiss, "c_label_cnt").setString("100");
        h.Press(W<UIButton>(dismiss, "c_btn_ok"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(4).WriteInt(100).ToArray(), Sent(h, ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW));
        h.Frames(() => Toasted(h, Lang.Get("DISMISS_SUCCESS")) && !dismiss.isPopUp(), "the dismissal");
        h.Frames(() => Skin(h).Soldiers.getSoldier(4)!.count == 200, "two hundred pikemen left");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_keypad_opened_on_the_count_to_recruit_leaves_the_count_and_the_cost_rows_readable(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        OpenBarracks(h);
        var militia = Items(Dialog(h, ArmyDialog.Barracks)!, "c_list_right_0").First(i => i.user_data is Soldier { sid: 1 });
        h.Press(((ISoldierItemNewItem)militia).RecruitButton!);
        h.Frames(() => Dialog(h, ArmyDialog.Recruit) is { } d && d.isPopUp(), "the recruiting dialog");
        var recruit = Dialog(h, ArmyDialog.Recruit)!;
        // The militia's figures, each read whole beside its caption, as the server adds to them.
        var (life, attack, defence) = DevServer.Game.Handlers.ArmyHandlers.FiguresOf(1);
        foreach (var (caption, figure) in new[] { ("Life", life), ("Attack", attack), ("Defence", defence) })
            eye.SeeFigureBeside(caption, figure.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var count = W<UIText>(recruit, "c_cnt_label");
        var costs = ((UICodeGenerate.IRecruitSoldierDialogGen)recruit).c_need_res_pad!.SceneObject.Transform;
        SeenText? Count() => eye.Texts().FirstOrDefault(t => t.Component.SceneObject.Transform.IsChildOf(count.SceneObject.Transform));
        h.Frames(() => Count() is { Readable: true }, "the count of the recruiting dialog");
        eye.PressBox(Count()!.Box, "the recruiting dialog's count");
        h.Frames(() => LiveViews.WithBehaviour<IPopUpTyping>() != null, "the keypad over the count");
        eye.Type("5");
        h.Frames(() => count.getText() == "5", "5 on the count");
        // Each key changes the costs: the keys stand clear of the count and of every cost row's text (the dialog
        // behind is dimmed by the keypad, so their boxes are held against the keys' own).
        var keys = eye.Buttons().Where(k => k.Fault == null && k.Caption is [>= '0' and <= '9'] or "OK").Select(k => k.Box).ToList();
        Assert.Equal(11, keys.Count);
        var rows = eye.Texts().Where(t => t.Shown.Length > 0 && t.Component.SceneObject.Transform.IsChildOf(costs)).ToList();
        Assert.NotEmpty(rows);
        foreach (var seen in rows.Append(Count()!))
            Assert.True(keys.All(k => k.Right <= seen.Box.X || seen.Box.Right <= k.X || k.Bottom <= seen.Box.Y || seen.Box.Bottom <= k.Y),
                $"the keypad's keys over \"{seen.Shown}\" at {seen.Box}: {string.Join(", ", keys)}");
    }
}
