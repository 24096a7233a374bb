/*
 * Walks the tutorial's guide steps through the plan picker, the configuration dialog and the hero
 * list in both skins, and checks after each stage that the soldier lines on screen match the
 * expedition's data. One test reaches the dialog from a picker card, on a real target or on the
 * demonstration plan; the other opens it straight on the demonstration plan. Both end in
 * PressMaximum, which fires the maximum step and then runs ShownLinesAgree again. A step's action
 * works on the screen then shown, so each trigger follows a wait or a frame step.
 */
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>
/// The tutorial's way into a soldier line: a plan card of the picker opens the configuration dialog, a hero is
/// picked in the list and the line's maximum is pressed; every shown line's slider and count field then tell the
/// count the legion takes, and the prompt tells their sum.
/// </summary>
public sealed class GuidedSoldierMaxTests
{
    /// <summary>
    /// Compares three views of each line: its data object, the slider and field found through the
    /// item's binder, and the texts a player can read. The initial frame step lets pending changes
    /// reach the screen before the texts are collected, once for all lines.
    /// </summary>
    private static void ShownLinesAgree(Login.LoginScreenHost h)
    {
        int sum = 0;
        h.Step();
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var texts = eye.Texts().Where(t => t.Readable).ToList();
        foreach (var item in Items(ConfigDialog(h), "c_config_soldier_list"))
        {
            // Items that carry no soldier line or no data are passed over and add nothing to the
            // sum, so a line with soldiers that the list failed to show surfaces in the total
            // check after the loop.
            if (((item as UIBase)?.viewBehaviour as ConfigSoldierLine)?.soldierInfo is not { } info) continue;
            var binder = item.SceneObject.GetComponent<UIBinder>()!;
            var slider = binder.GetUIComponent<UISlider>("c_slider", false)!.Slider!;
            var field = binder.GetUIComponent<UIText>("c_input_lable", false)!.getString();
            Assert.True(info.current_count <= info.count, $"line {info.sid}: {info.current_count} of {info.count}");
            // The sid stands in both tuples only so that a failed comparison names its line.
            Assert.Equal((info.sid, info.current_count), (info.sid, (int)slider.Value));
            Assert.Equal((info.sid, info.current_count.ToString(System.Globalization.CultureInfo.InvariantCulture)), (info.sid, field));
            // Every number the player reads on the line is what the city holds or what goes: none beside a full
            // slider tells another count (a button captioned "0" reads as the count).
            var told = new[] { Utils.getLargeNumber(info.count), info.current_count.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            // Only texts that are a number as a whole count, with an optional K, M or B: "1,200"
            // and "3.5K" match, while "Max" or "10/20" do not.
            var numbers = texts.Where(t => t.Component.Transform.IsChildOf(item.SceneObject.Transform)
                && System.Text.RegularExpressions.Regex.IsMatch(t.Shown.Trim(), @"^[\d.,]+[KMB]?$")).ToList();
            Assert.All(numbers, t => Assert.True(told.Contains(t.Shown.Trim()), $"line {info.sid} ({info.current_count} of {info.count}) reads {t}"));
            sum += info.current_count;
        }
        Assert.Equal(Config(h)._expeditionSoldierArr.Sum(l => l.current_count), sum);
        Assert.True(sum <= Request(h).soldier_limit, $"{sum} over the limit {Request(h).soldier_limit}");
    }

    /// <summary>The tutorial's maximum step on the fullest line: soldiers are placed and every line still agrees.</summary>
    private static void PressMaximum(Login.LoginScreenHost h)
    {
        // GuideStep must yield an action here; a missing one fails the test instead of skipping
        // the press.
        var e = GuideStep(h.Skin, 1011);
        Assert.NotNull(e.ArrowTriggerFunc);
        e.ArrowTriggerFunc!();
        h.Step();
        ShownLinesAgree(h);
        // Lines that are all zero would agree with each other too, so this proves that the press
        // placed soldiers.
        Assert.Contains(Config(h)._expeditionSoldierArr, l => l.current_count > 0);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, false)]
    [InlineData(GameSkin.Skin.SKIN_1, false)]
    [InlineData(GameSkin.Skin.SKIN_2, true)]
    [InlineData(GameSkin.Skin.SKIN_1, true)]
    public async Task After_a_hero_is_picked_the_maximum_shows_on_slider_and_field_what_the_legion_takes(GameSkin.Skin skin, bool demonstration)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        var picker = Exp(h).PlanPicker!;
        if (demonstration) ExpeditionSelectTacticsPlanLogic.Of(Exp(h))!.showAsGuideExpeditionDialog();
        else PopUpManager.Instance.addPopUp(picker, new object[] { 130, 140, (int)ELegionTask.LEGION_TASK_PLUNDER }, false, true, false);
        h.Frames(() => Items(picker, "c_plan_list").Count > 0, "the plan cards");
        GuideStep(skin, 1009).ArrowTriggerFunc!();
        h.Frames(() => ConfigDialog(h).isPopUp() && Request(h).hero_plan != null, "the configuration dialog on the card's plan");
        h.Step();
        Assert.False(Request(h).is_nohero_plan, $"plan type {Request(h).plan_type}");
        GuideStep(skin, 1030).ArrowTriggerFunc!();
        h.Frames(() => Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaChooseList, "the hero list");
        h.Step();
        GuideStep(skin, 1010).ArrowTriggerFunc!();
        h.Step();
        ShownLinesAgree(h);
        // Counted before the hero is confirmed, so that the wait below needs a new request and
        // cannot be met by an earlier one.
        int asked = SentCount(h, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN);
        GuideStep(skin, 1029).ArrowTriggerFunc!();
        // The request alone only shows that the client asked; the operate area and a positive
        // soldier limit show that the hero's plan has arrived.
        h.Frames(() => SentCount(h, ProcDef.USER_PROC_FIND_EXPEDITION_PLAN) > asked && Config(h)._cur_hero_area == ExpeditionSetTacticsPlanLogic.HeroAreaType.HeroAreaOperate && Request(h).soldier_limit > 0, "the hero's plan");
        h.Step();
        ShownLinesAgree(h);
        PressMaximum(h);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task On_the_demonstration_plan_the_maximum_shows_on_slider_and_field_what_the_legion_takes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.ShowGuideExpeditionDialog();
        else Game.skin_1.MainUIRouter.Instance.ShowGuideExpeditionDialog();
        h.Frames(() => ConfigDialog(h).isPopUp() && Request(h).hero_plan?.plan_hero_id == 999999999, "the dialog on the demonstration plan");
        h.Step();
        ShownLinesAgree(h);
        // Steps 1030 and 1010 may have no action on this plan, and the test then simply goes on;
        // the maximum step has no such leave.
        GuideStep(skin, 1030).ArrowTriggerFunc?.Invoke();
        h.Step();
        GuideStep(skin, 1010).ArrowTriggerFunc?.Invoke();
        h.Step();
        ShownLinesAgree(h);
        PressMaximum(h);
    }
}
