/*
 * Checks the toast by showing messages and stepping the scene's time in exact amounts around the
 * one-second limit. A visible toast hangs under the flow root and a hidden one under the scene's
 * hidden parent, so the tests follow its parent to tell which it is. The last test removes the
 * dialogs and the toast to see that Prompt copes without them.
 */
using Game;
using Orvane;

namespace Client.Tests.Dialogs;

/// <summary>The toast on the special layer: one at a time, its text replaced, hidden 1.0 s of real time after the last show.</summary>
public class ToastTests
{
    /// <summary>
    /// A toast without a parent compares null with the name and counts as not shown.
    /// </summary>
    private static bool OnFlowRoot(TemplateBase toast) => toast.Transform.Parent?.SceneObject.Name == SpecialLayerManager.FLOW_NAME;

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void Ten_shows_in_half_a_second_leave_one_toast_with_the_last_text_gone_a_second_after_the_last(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var toast = p.Toast()!;
        Assert.Equal(new System.Numerics.Vector2(0, 205), toast.getRectTransform()!.AnchoredPosition);
        // Ten steps of 0.05 s make half a second, so each show arrives while the toast is still
        // up.
        for (var i = 0; i < 10; i++)
        {
            p.show("message " + i);
            s.Step(0.05f);
        }
        Assert.True(OnFlowRoot(toast));
        Assert.Equal(1, toast.Transform.Parent!.ChildCount);
        Assert.Equal("message 9", SkinAlerts.Message(toast));
        Assert.Empty(s.ErrorsWith("can not repeat tpl"));

        // The last show was 0.05 s ago: still there 0.9 s after it, gone in the first frame past 1.0 s.
        s.Step(0.85f);
        Assert.True(OnFlowRoot(toast));
        // 0.05, 0.85 and 0.11 s add up to 1.01 s since the last show.
        s.Step(0.11f);
        Assert.False(OnFlowRoot(toast));
        Assert.Same(s.Hidden, toast.Transform.Parent);
        // Hiding must keep the view alive, as the next show uses it again.
        Assert.True(toast.IsAlive);
    }

    [Theory]
    [MemberData(nameof(SkinAlerts.Skins), MemberType = typeof(SkinAlerts))]
    public void A_second_show_restarts_the_wait_and_an_empty_toast_still_shows_for_a_second(GameSkin.Skin skin)
    {
        using var s = new DialogScene(skin);
        var p = SkinAlerts.For(skin);
        var toast = p.Toast()!;
        p.show("first");
        s.Step(0.8f);
        p.show("second");
        s.Step(0.9f); // 1.7 s after the first show
        Assert.True(OnFlowRoot(toast));
        Assert.Equal("second", SkinAlerts.Message(toast));
        // This makes 1.05 s since the second show, the one that counts.
        s.Step(0.15f);
        Assert.False(OnFlowRoot(toast));

        // A null message must clear "second" and still start a full wait.
        p.show(null);
        s.Step(0.5f);
        Assert.True(OnFlowRoot(toast));
        Assert.Equal("", SkinAlerts.Message(toast));
        s.Step(0.55f);
        Assert.False(OnFlowRoot(toast));
    }

    [Fact]
    public void Prompts_before_the_login_module_made_its_dialogs_are_skipped_with_a_warning()
    {
        using var s = new DialogScene(GameSkin.Skin.SKIN_2);
        // The scene has already made these views, so they are destroyed to bring back the state
        // before they exist.
        foreach (var d in SkinAlerts.For(GameSkin.Skin.SKIN_2).AllDialogs) Engine.SceneObject.Destroy(d.SceneObject);
        Engine.SceneObject.Destroy(Game.skin_2.AlertAuto.Instance!.SceneObject);
        s.Step();
        Assert.Null(Game.skin_2.AlertOKCancleDialog.Instance);
        Game.skin_2.Prompt.confirm("m", "", "", null, null);
        Game.skin_2.Prompt.show("m");
        // Reaching this line shows that neither call threw on the missing views.
        Assert.Equal(0, s.PopUps.GetPopUpCount());
    }
}
