using Client.Tests.Dialogs;
using Game;
using Game.Guide;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// A tutorial step that lights a confirmation's own OK: a press on that OK before the step has found it (the
/// confirmation opened by the tap of the step before, or while the step looks for its target) is kept from the
/// confirmation, which the step then lights; a press on the lit OK confirms once and the guide goes on. A skin whose
/// guide does not answer such a step leaves the confirmation to the player and offers the skip.
/// </summary>
public sealed class GuideStepOnMessageRoadTests
{
    private const string Word = "Send the hero away from your city?";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 240, true)]
    [InlineData(GameSkin.Skin.SKIN_1, 246, false)]
    [InlineData(GameSkin.Skin.SKIN_2, 240, true)]
    [InlineData(GameSkin.Skin.SKIN_2, 246, false)]
    public async Task A_press_on_the_confirmation_before_its_step_lights_the_OK_loses_neither_the_step_nor_the_guide(GameSkin.Skin skin, int gsid, bool openedByTap)
    {
        await using var h = Host(skin, "newlord");
        RoleCreationRoad.LogInFresh(h, "newlord");
        GuideMessageAboveRoadTests.ToTheWorldsFirstStep(h, skin);
        var mask = LiveViews.Of<IGuideMask>()!;
        var alerts = SkinAlerts.For(skin);
        var confirmed = 0;
        Action open = gsid == 240 ? () => alerts.confirm(Word, "", "", () => confirmed++, null) : () => alerts.confirmCheck(Word, "", "", _ => confirmed++, null);
        Func<TemplateBase?> dialog = gsid == 240 ? alerts.OkCancel : alerts.Check;

        // The step that lights the OK, then the city's step again, so the guide is seen going on after it.
        var onOk = new GuideStepConfig { gid = 1, gsid = gsid, guide_target = "c_btn_ok", arrow_trigger_func = "onClickOK", is_play_next = 1 };
        var city = mask.Logic.Event!;
        if (openedByTap)
        {
            // The step before lights the city and its tap opens the confirmation, as a hero's "Dismiss" would.
            var before = new GuideStepConfig { gid = 1, gsid = 239, guide_target = "c_btn_dismiss", is_play_next = 1 };
            var opens = new GuideStepEvent();
            opens.configGuideClick(city.InstanceObj, city.GuideTargetObj, open);
            Insert(skin, [(before, opens), (onOk, null)]);
            PlayNext(skin);
            h.Frames(() => mask.Logic is { Placed: true, Step.gsid: 239 }, "the step before lit");
            ClearTap.Tap(h, W<UIBase>((UITemplate)mask, "c_light"));
        }
        else
        {
            Insert(skin, [(onOk, null)]);
            PlayNext(skin);
            open();
        }
        Assert.True(dialog() is { } d && d.isPopUp(), "the confirmation is up");

        // The player presses the confirmation's OK at once, before the step has found it, and again while the
        // confirmation stays up (a press held while the step was still to come does nothing).
        var ok = SkinAlerts.Button(dialog()!, "c_btn_ok");
        h.Tap(ok);
        h.Frames(() =>
        {
            if (confirmed == 0 && dialog()!.isPopUp()) h.Tap(ok);
            return confirmed > 0;
        }, "the confirmation confirmed");
        Assert.False(dialog()!.isPopUp());

        // Skin 1's step took the press as its own and the guide goes on; nothing of skin 2's guide answers such a
        // step, so the confirmation was the player's and the guide, finding no target, offers the skip.
        if (skin == GameSkin.Skin.SKIN_1) Skin1GuideRoadTests.MaskOf(h, 104);
        else new PlayerEye(h.Headless).SeeSoon(Lang.Get("SURE_SKIP_GUIDE"));
        Assert.Equal(1, confirmed);
    }

    private static void Insert(GameSkin.Skin skin, (GuideStepConfig Config, GuideStepEvent? Own)[] steps)
    {
        if (skin == GameSkin.Skin.SKIN_1)
            Insert(Game.skin_1.Guide.GuideManager.Instance, steps, c => new Game.skin_1.Guide.GuideStepData(c, 1));
        else
            Insert(Game.skin_2.Guide.GuideManager.Instance, steps, c => new Game.skin_2.Guide.GuideStepData(c, 1));
    }

    // The steps go first in the running guide, with the step shown now after them.
    private static void Insert<TStep>(IGuideEngine<TStep> engine, (GuideStepConfig Config, GuideStepEvent? Own)[] steps, Func<GuideStepConfig, TStep> make)
        where TStep : GuideStep, IGuideStep, new()
    {
        var guide = engine.RunningGuide!;
        var made = steps.Select(s =>
        {
            var step = make(s.Config);
            step.overrided_event = s.Own;
            return step;
        }).ToList();
        made.Add((TStep)engine.FindStep(104)!);
        guide.step_list.InsertRange(0, made);
    }

    private static void PlayNext(GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.Guide.GuideManager.Instance.playNext(null);
        else Game.skin_2.Guide.GuideManager.Instance.playNext(null);
    }
}
