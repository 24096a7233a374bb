/*
 * Checks the optional guide hint of both skins by driving a headless client over the dev server.
 * Each test enters the game, waits until step 179 can be found and no guide runs, then calls a
 * local Shown(), which asks the skin's router for the hint and waits for its mask to become
 * visible. From there the taps go to the mask's own widgets: c_bg beside the target, c_light over
 * it. The mask, router and pop-up manager are reached through shared instances, so what one stage
 * leaves open or blocked carries into the next.
 */
using Game;
using Game.skin_2.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>The optional hint of either skin over the dev server: lit once over a module's widget, dismissed or performed by a tap.</summary>
public sealed class GuideOptionalMaskTests
{
    [Fact]
    public async Task The_optional_hint_lights_a_widget_once_and_a_tap_performs_or_dismisses_it()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        TemplateBase? Protection() => Game.skin_2.MainUI.NewProtectedAddDialog.Instance;
        h.Frames(() => Protection()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Protection()!, "c_ui_btn_close"));
        // The guide data arrives some frames after entry, so the step is polled for; a hint asked
        // for earlier would have no step to show.
        h.Frames(() => GuideManager.Instance.findGuideStep(179) != null && !GuideManager.Instance.isRunning(), "the guide data, nothing running");
        var router = Game.skin_2.GuideRouter.Instance;
        var button = W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_task_btn");
        // Counted before the first hint, so reports already sent while entering the game don't
        // count against it in the closing comparison.
        int reported = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID);
        GuideOptionalMask Shown()
        {
            router.showGuideOptional(true, 179);
            h.Frames(() => GuideOptionalMask.Instance is { } m && m.isVisible(), "the optional hint");
            return GuideOptionalMask.Instance!;
        }

        // Lit over the quest button, its size and 20 more each way, the arrow beside it; a tap beside it only dismisses.
        var mask = Shown();
        // The 20 is added once to the width and once to the height: a 100 by 40 button would give
        // a lit area of 120 by 60.
        Assert.Equal(button.getRectTransform()!.SizeDelta + new System.Numerics.Vector2(20, 20), mask.LitArea.Size);
        Assert.True(mask.arrow!.isVisible());
        Assert.False(GuideManager.Instance.MaskScreenImg.isVisible());
        h.Press(W<UIBase>(mask, "c_bg"));
        Assert.False(mask.isVisible());
        Assert.Null(mask.step);
        // Time for a quest dialog to open had the tap performed the step, so the next check
        // doesn't pass merely by looking too early.
        h.Step(0.3f);
        // Comparing with true accepts both null, a dialog not yet created, and false, one that
        // exists but is closed.
        Assert.NotEqual(true, Game.skin_2.Task.TaskDialog.Instance?.isPopUp());

        // A tap on the lit area performs the step's action once and dismisses the hint.
        mask = Shown();
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        Assert.False(mask.isVisible());
        h.Frames(() => Game.skin_2.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
        // The quest dialog just opened is cleared away so that the next hint is shown over the
        // main screen again.
        PopUpManager.Instance.RemoveAllPopUp();

        // Hidden on request; not shown for an id without a step, nor while the guide blocks the screen.
        Shown();
        router.showGuideOptional(false, 0);
        Assert.False(mask.isVisible());
        router.showGuideOptional(true, 99_999);
        h.Step();
        Assert.False(mask.isVisible());
        router.BlockUserInput = true;
        router.showGuideOptional(true, 179);
        h.Step();
        Assert.False(mask.isVisible());
        router.BlockUserInput = false;

        // A receiver that answers later gets no second chance.
        var late = new GuideStepEvent { ReplyAsync = true };
        // The action throws, so performing it at any point would raise an error instead of passing
        // unnoticed.
        late.configGuideClick(Game.skin_2.MainUI.MainUINew.Instance, button, () => throw new InvalidOperationException("not performed"));
        // Run directly on the mask, past the router, so that the step carries this event in place
        // of its own.
        mask.run(new GuideStepData { gsid = 179, overrided_event = late });
        Assert.False(mask.isVisible());
        // The receiver stops deferring here; half a second later the mask must still be hidden,
        // which shows that the step isn't tried again.
        late.ReplyAsync = false;
        h.Step(0.5f);
        Assert.False(mask.isVisible());

        // The hint reports nothing to the server.
        Assert.Equal(reported, h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.SYSTEM_SAVE_FINISHED_GUIDE_GSID));
    }

    [Fact]
    public async Task Skin_one_s_hint_lights_the_quest_button_and_a_tap_beside_it_dismisses_while_one_on_it_performs()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var manager = Game.skin_1.Guide.GuideManager.Instance;
        // Skin 1 also waits for its saved progress to load, not only for the step to be found.
        h.Frames(() => manager.Progress.step_loaded && manager.findGuideStep(179) != null && !manager.isRunning(), "the guide data, nothing running");
        PopUpManager.Instance.RemoveAllPopUp();
        var button = W<UIButton>(Game.skin_1.MainUI.MainBottomBar.Instance!, "c_task_btn");
        Game.skin_1.Guide.GuideOptionalMask Shown()
        {
            Game.skin_1.GuideRouter.Instance.showGuideOptional(true, 179);
            h.Frames(() => Game.skin_1.Guide.GuideOptionalMask.Instance is { } m && m.isVisible(), "the optional hint");
            return Game.skin_1.Guide.GuideOptionalMask.Instance!;
        }

        var mask = Shown();
        // The event must point at the very button instance on the bottom bar, not just one of
        // equal size.
        Assert.Same(button, mask.guideEvent!.GuideTargetObj);
        Assert.Equal(button.getRectTransform()!.Rect.Size + new System.Numerics.Vector2(20, 20), mask.LitArea.Size);
        Assert.Equal(179, mask.step!.gsid);
        h.Press(W<UIBase>(mask, "c_bg"));
        Assert.False(mask.isVisible());
        Assert.Null(mask.step);
        h.Step(0.3f);
        Assert.NotEqual(true, Game.skin_1.Task.TaskDialog.Instance?.isPopUp());

        mask = Shown();
        ClearTap.Tap(h, W<UIBase>(mask, "c_light"));
        Assert.False(mask.isVisible());
        h.Frames(() => Game.skin_1.Task.TaskDialog.Instance?.isPopUp() == true, "the quest dialog");
    }
}
