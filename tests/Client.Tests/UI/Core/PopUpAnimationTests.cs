/*
 * Checks when opening a pop-up puts an Animator on its outer mask, by changing one condition at a
 * time: skin, call argument, dialog setting and manager switch.
 */
using Engine.Animation;
using Game;
using Orvane;

namespace Client.Tests.UI.Core;

public sealed class PopUpAnimationTests
{
    private sealed class StillDialog : TemplateBase
    {
        public StillDialog() => useDefaultPopUpAnimator = false;
    }

    /// <summary>
    /// Reopening a dialog gives it a new outer mask, so the animator has to be looked up again
    /// after each addPopUp.
    /// </summary>
    private static Animator? OpenAnimator(TemplateBase tpl) =>
        PopUpFixture.OuterMask(tpl).GetComponent<Animator>();

    [Fact]
    public void Only_skin_two_animates_the_opening_and_only_when_nothing_asks_otherwise()
    {
        using var f = new PopUpFixture(animate: true);
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_1);
        var d = f.Dialog("d");
        f.Manager.addPopUp(d);
        Assert.Null(OpenAnimator(d));

        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_2);
        f.Manager.addPopUp(d);
        var animator = OpenAnimator(d)!;
        // No frame has run yet, so there may be no current state; the controller's default state
        // is compared then.
        Assert.Equal("Open", animator.CurrentStateName ?? animator.RuntimeAnimatorController!.BaseController.DefaultState);
        var e = f.Dialog("e");
        f.Manager.addPopUp(e);
        Assert.NotSame(animator.RuntimeAnimatorController, OpenAnimator(e)!.RuntimeAnimatorController); // each its own copy

        // Skin two stays set from here on, so each missing animator comes from the one thing just
        // changed.
        f.Manager.addPopUp(d, close_dialog_anim: true);
        Assert.Null(OpenAnimator(d));
        var still = f.S.Widget<StillDialog>("still", 0, 0, 100, 100);
        f.Manager.addPopUp(still);
        Assert.Null(OpenAnimator(still));
        f.Manager.is_anim_open = false;
        f.Manager.addPopUp(d);
        Assert.Null(OpenAnimator(d));
    }
}
