using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Expedition.ExpeditionScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Expedition;

/// <summary>
/// The expedition dialogs in the tutorial's guide mode: on the demonstration plan, without a request, their send
/// starts the skin's tutorial invasion (skin 2: the guided invasion on the world map; skin 1: the scripted fight).
/// </summary>
public sealed class GuideExpeditionTests
{
    private static readonly int[] Sends = [ProcDef.USER_PROC_TRY_START_GO_EXPEDITION, ProcDef.USER_PROC_FETCH_SELECT_EXPEDITION_PLAN_INFO];

    /// <summary>The invasion the skin plays: skin 2's made-up legion on the world map's tutorial spot, skin 1's scripted fight on screen.</summary>
    private static void WaitInvasion(Login.LoginScreenHost h)
    {
        if (h.Skin == GameSkin.Skin.SKIN_2)
        {
            h.Frames(() => Game.skin_2.World.WorldScene.Instance?.worldGuideMap is { _legion: not null }, "the guided invasion on the world map");
            Assert.True(Game.skin_2.World.WorldService.InGuideMode);
        }
        else h.Frames(() => Game.skin_1.Guide.GuideFightDialog.Instance is { } d && d.isPopUp(), "the scripted fight");
    }

    private static int Requests(Login.LoginScreenHost h) => h.Server.Traffic.Frames.Count(f => Sends.Contains(f.Proc));

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_configuration_dialog_s_guided_send_starts_the_tutorial_invasion_and_closes(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        int before = Requests(h);
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.ShowGuideExpeditionDialog();
        else Game.skin_1.MainUIRouter.Instance.ShowGuideExpeditionDialog();
        h.Frames(() => ConfigDialog(h).isPopUp() && Request(h).hero_plan?.plan_hero_id == 999999999, "the dialog on the demonstration plan");

        // Step 106 points at the send button; its action is the guided send.
        var e = new GuideStepEvent { guide_id = 106 };
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.onReceiveGuideEvent(e);
        else Game.skin_1.MainUIRouter.Instance.onReceiveGuideEvent(e);
        Assert.Same(W<UIButton>(ConfigDialog(h), "c_expedition_btn"), e.GuideTargetObj);
        e.ArrowTriggerFunc!();
        WaitInvasion(h);
        Assert.False(ConfigDialog(h).isPopUp());
        Assert.Equal(before, Requests(h));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_plan_picker_s_send_in_guide_mode_starts_the_tutorial_invasion_without_a_request(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        ClearPopUps(h);
        LoadModule(h);
        int before = Requests(h);
        var picker = ExpeditionSelectTacticsPlanLogic.Of(Exp(h))!;
        picker.showAsGuideExpeditionDialog();
        h.Frames(() => Exp(h).PlanPicker!.isPopUp() && picker.inGuideFakeMode(), "the picker on the demonstration plan");
        // The player's own press on the send button, as the window delivers it.
        h.Press(W<UIButton>(Exp(h).PlanPicker!, "c_btn_go_fight"));
        WaitInvasion(h);
        Assert.False(Exp(h).PlanPicker!.isPopUp());
        Assert.Equal(before, Requests(h));
    }
}
