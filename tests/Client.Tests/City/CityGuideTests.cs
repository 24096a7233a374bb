using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>The tutorial steps the city router answers, in both skins against the dev server.</summary>
public sealed class CityGuideTests
{
    private static CityGrounds Inner(GameSkin.Skin skin) => (skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.CityRouter.Instance.GroundsOf(CitySceneType.INNER) : Game.skin_1.CityRouter.Instance.GroundsOf(CitySceneType.INNER))!;

    private static ModuleRouter Router(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.CityRouter.Instance : Game.skin_1.CityRouter.Instance;

    private static object? InnerScene(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? Game.skin_2.City.InnerCityScene.Instance : Game.skin_1.City.InnerCityScene.Instance;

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
        PopUpManager.Instance.RemoveAllPopUp();
        var e = new GuideStepEvent { guide_id = step };
        Router(skin).onReceiveGuideEvent(e);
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
        var sure = new GuideStepEvent { guide_id = 115 };
        Router(skin).onReceiveGuideEvent(sure);
        var dialog = Assert.IsAssignableFrom<UITemplate>(sure.InstanceObj);
        Assert.Same(dialog.getUIButton("c_btn_ok"), sure.GuideTargetObj);
        Assert.NotNull(sure.ArrowTriggerFunc);

        var other = new GuideStepEvent { guide_id = 9999 };
        Router(skin).onReceiveGuideEvent(other);
        Assert.Equal((null, null, null), (other.InstanceObj, other.GuideTargetObj, (object?)other.ArrowTriggerFunc));
    }
}
