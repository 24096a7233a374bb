/*
 * Checks how the city router of either skin answers tutorial steps. A test enters the game, puts a
 * step id into a GuideStepEvent and hands it to onReceiveGuideEvent, which fills in the view, the
 * widget to point at and the action of a tap. The test then compares these with the live views
 * and, in several cases, runs ArrowTriggerFunc as the player's tap and waits for the dialog it
 * opens. Steps that point at a ground or open a building first need the inner grounds drawn, and
 * leftover dialogs are removed so that they cannot be mistaken for the result.
 */
using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>The tutorial steps the city router answers, in both skins against the dev server.</summary>
public sealed class CityGuideTests
{
    /// <summary>
    /// The two skins have separate router classes, hence the choice by namespace. The result can be
    /// null before the grounds exist; the waiting conditions allow for that, as their pattern
    /// simply fails on null.
    /// </summary>
    private static CityGrounds Inner(GameSkin.Skin skin) => (skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER) : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER))!;

    private static ModuleRouter Router(GameSkin.Skin skin) => Skinned.CityRouter.Instance(skin);

    private static object? InnerScene(GameSkin.Skin skin) => Skinned.City.InnerCityScene.Instance(skin);

    /// <summary>
    /// The same ground is reached by different step ids in the two skins: ground 11 by 113 in skin
    /// 2 and by 1000 in skin 1.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 113, 11)]
    [InlineData(GameSkin.Skin.SKIN_1, 1000, 11)]
    [InlineData(GameSkin.Skin.SKIN_2, 116, 10)]
    [InlineData(GameSkin.Skin.SKIN_1, 166, 10)]
    public async Task A_scene_step_points_at_its_ground_and_a_tap_opens_what_the_ground_opens(GameSkin.Skin skin, int step, int ground)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Inner(skin) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        // Entering may leave dialogs open. With none left, a count above zero at the end can be
        // put down to the tap.
        PopUpManager.Instance.RemoveAllPopUp();
        var e = new GuideStepEvent { guide_id = step };
        Router(skin).onReceiveGuideEvent(e);
        // For a ground step the view is the scene itself and the target is the picture of the
        // ground, not a dialog and its button.
        Assert.Same(InnerScene(skin), e.InstanceObj);
        Assert.Same(Inner(skin).PictureOf(ground), e.GuideTargetObj);
        e.ArrowTriggerFunc!();
        h.Step();
        h.Step();
        // An empty ground opens the building picker; the office opens its dialog.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the dialog of the ground");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_confirmation_step_points_at_its_ok_and_another_step_is_left_alone(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // This step is answered within the call: the dialog and its button are there without a
        // frame in between.
        var sure = new GuideStepEvent { guide_id = 115 };
        Router(skin).onReceiveGuideEvent(sure);
        var dialog = Assert.IsAssignableFrom<UITemplate>(sure.InstanceObj);
        Assert.Same(dialog.getUIButton("c_btn_ok"), sure.GuideTargetObj);
        Assert.NotNull(sure.ArrowTriggerFunc);

        // An id the router does not answer must leave the three fields null, so that the event
        // stays free of a wrong target.
        var other = new GuideStepEvent { guide_id = 9999 };
        Router(skin).onReceiveGuideEvent(other);
        Assert.Equal((null, null, null), (other.InstanceObj, other.GuideTargetObj, (object?)other.ArrowTriggerFunc));
    }

    /// <summary>
    /// Each row gives a step id, the dialog it belongs to and the object name of the widget the
    /// arrow must point at. Ids can differ by skin for the same button: closing the office is 121
    /// in skin 2 and 172 in skin 1.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 117, "OfficeDialog", "c_btn_upgrade")]
    [InlineData(GameSkin.Skin.SKIN_1, 119, "OfficeDialog", "c_btn_upgrade")]
    [InlineData(GameSkin.Skin.SKIN_2, 121, "OfficeDialog", "c_btn_close")]
    [InlineData(GameSkin.Skin.SKIN_1, 172, "OfficeDialog", "c_btn_close")]
    [InlineData(GameSkin.Skin.SKIN_2, 167, "OfficeDialog", "c_renming_btn")]
    [InlineData(GameSkin.Skin.SKIN_2, 168, "RenMingDialog", "c_general_img")]
    [InlineData(GameSkin.Skin.SKIN_1, 171, "RenMingDialog", "c_btn_close")]
    [InlineData(GameSkin.Skin.SKIN_2, 156, "HotelRecruitDialog", "c_recruit_btn")]
    [InlineData(GameSkin.Skin.SKIN_2, 157, "HotelDialog", "c_btn_close")]
    [InlineData(GameSkin.Skin.SKIN_1, 197, "HotelDialog", "c_btn_close")]
    [InlineData(GameSkin.Skin.SKIN_2, 212, "HotelDialog", "c_news_btn")]
    [InlineData(GameSkin.Skin.SKIN_2, 216, "HotelNewsDialog", "c_ask_detail")]
    [InlineData(GameSkin.Skin.SKIN_1, 220, "HotelNewsDialog", "c_text_detail")]
    public async Task A_step_into_a_buildings_dialog_points_at_that_dialogs_widget(GameSkin.Skin skin, int step, string view, string widget)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var e = new GuideStepEvent { guide_id = step };
        Router(skin).onReceiveGuideEvent(e);
        var dialog = Assert.IsAssignableFrom<TemplateBase>(e.InstanceObj);
        var ns = $"Game.skin_{(skin == GameSkin.Skin.SKIN_2 ? 2 : 1)}.";
        // A dialog class may live in the skin's City namespace or directly in the skin's own, so
        // either full name is accepted, but not the other skin's.
        Assert.Contains(dialog.GetType().FullName, new[] { ns + "City." + view, ns + view });
        var target = Assert.IsAssignableFrom<UIBase>(e.GuideTargetObj);
        Assert.Equal(widget, target.SceneObject.Name);
        Assert.NotNull(e.ArrowTriggerFunc);
    }

    // The one-key step points into the speed-up picker, but at its button only once the goods are listed and planned:
    // before that the step has no target and asks again (the guide's road in both skins presses it lit).
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_one_key_step_points_into_the_picker_and_waits_for_its_plan(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var e = new GuideStepEvent { guide_id = 120 };
        Router(skin).onReceiveGuideEvent(e);
        var dialog = Assert.IsAssignableFrom<TemplateBase>(e.InstanceObj);
        Assert.Equal("CommonSelectSpeedGoodsDialog", dialog.GetType().Name);
        // The action is set although the target is still missing, so a caller has to check the
        // target separately.
        Assert.Null(e.GuideTargetObj);
        Assert.NotNull(e.ArrowTriggerFunc);
    }

    /// <summary>
    /// The first id opens the building, the second points at the button in its first row, and the
    /// last name is the dialog which that button must open.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 148, 155, "c_recruit_btn", "HotelRecruitDialog")]
    [InlineData(GameSkin.Skin.SKIN_1, 188, 195, "c_recruit_btn", "HotelRecruitDialog")]
    [InlineData(GameSkin.Skin.SKIN_2, 173, 174, "c_btn_recruit", "RecruitSoldierDialog")]
    [InlineData(GameSkin.Skin.SKIN_1, 182, 183, "c_btn_recruit", "RecruitSoldierDialog")]
    public async Task A_row_step_points_at_the_first_rows_recruit_button_and_its_tap_opens_the_recruiting(GameSkin.Skin skin, int open, int step, string widget, string opened)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Inner(skin) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        var tap = new GuideStepEvent { guide_id = open };
        Router(skin).onReceiveGuideEvent(tap);
        tap.ArrowTriggerFunc!();
        // The rows come with the building's list; until then the step has no target and asks for them.
        GuideStepEvent e = new() { guide_id = step };
        // Sends a fresh event on each try, because an event answered before the rows arrived keeps
        // its null target. The variable outlives the loop, so the checks below use the event that
        // succeeded.
        h.Frames(() =>
        {
            e = new GuideStepEvent { guide_id = step };
            Router(skin).onReceiveGuideEvent(e);
            return e.GuideTargetObj != null;
        }, "the first row's recruit button");
        var dialog = Assert.IsAssignableFrom<TemplateBase>(e.InstanceObj);
        Assert.True(PopUpManager.Instance.isShow(dialog));
        var target = Assert.IsAssignableFrom<UIBase>(e.GuideTargetObj);
        Assert.Equal(widget, target.SceneObject.Name);
        // Checks the parents as well: a button that is active itself but sits in a hidden panel
        // would not count.
        Assert.True(target.SceneObject.ActiveInHierarchy);
        e.ArrowTriggerFunc!();
        var ns = $"Game.skin_{(skin == GameSkin.Skin.SKIN_2 ? 2 : 1)}.";
        // Looks for the class in the City namespace first and then in the skin's own, as dialogs
        // are found in both.
        var type = GameModules.FindClientType(ns + "City." + opened) ?? GameModules.FindClientType(ns + opened)!;
        h.Frames(() => LiveViews.Get(type) is TemplateBase t && t.isPopUp(), "the recruiting dialog");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_building_steps_open_the_hotel_and_barracks_their_close_steps_close_them_and_the_appointing_step_opens_appointing_for_the_tutorial(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        h.Frames(() => Inner(skin) is { IsStale: false } g && g.LabelOf(8) == "Lv.3", "the inner grounds drawn");
        PopUpManager.Instance.RemoveAllPopUp();
        // Each pair is an opening step and its closing step. Both pairs run in both skins, so each
        // router must answer the ids of either.
        foreach (var (open, closing) in new[] { (173, 177), (182, 185) })
        {
            var tap = new GuideStepEvent { guide_id = open };
            Router(skin).onReceiveGuideEvent(tap);
            tap.ArrowTriggerFunc!();
            // Counting from zero works in the second pass too only because the first pass has
            // closed its dialog.
            h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the barracks");
            var shut = new GuideStepEvent { guide_id = closing };
            Router(skin).onReceiveGuideEvent(shut);
            var barracks = Assert.IsAssignableFrom<TemplateBase>(shut.InstanceObj);
            // Ties the closing step to the dialog that is really on show, not to another instance
            // of it.
            Assert.True(PopUpManager.Instance.isShow(barracks));
            Assert.Equal("c_btn_close", Assert.IsAssignableFrom<UIBase>(shut.GuideTargetObj).SceneObject.Name);
            shut.ArrowTriggerFunc!();
            // No frame runs between the tap and this check, so closing must take effect at once.
            Assert.False(PopUpManager.Instance.isShow(barracks));
        }

        var enter = new GuideStepEvent { guide_id = 148 };
        Router(skin).onReceiveGuideEvent(enter);
        enter.ArrowTriggerFunc!();
        // Read straight after the tap, so the hotel's logic must exist by then even if its dialog
        // appears some frames later.
        var hotel = HotelLogic.Live!;
        h.Frames(() => PopUpManager.Instance.isShow(hotel.Owner), "the hotel");
        var close = new GuideStepEvent { guide_id = 157 };
        Router(skin).onReceiveGuideEvent(close);
        close.ArrowTriggerFunc!();
        Assert.False(PopUpManager.Instance.isShow(hotel.Owner));

        var appoint = new GuideStepEvent { guide_id = 167 };
        Router(skin).onReceiveGuideEvent(appoint);
        appoint.ArrowTriggerFunc!();
        var renming = RenMingLogic.Of(Skinned.City.GovernSkin.Default(skin))!;
        h.Frames(() => PopUpManager.Instance.isShow(renming.Owner), "the appointing dialog");
        // The dialog being shown is not enough: the flag tells that it was opened for the
        // tutorial.
        Assert.True(renming.isGuide);
    }
}
