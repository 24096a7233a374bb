/*
 * Covers the life of a pop-up in PopUpManager, the drawing order of what is attached to it, and
 * the tips shown by TipShowManager. Each test opens dialogs through a PopUpFixture, whose dialogs
 * log their onShow and onHide calls and whose audio records the open and close sounds. addPopUp
 * wraps the dialog in an outer mask with its own canvas, and that canvas's sorting order is what
 * the order tests read. Removing a pop-up parks the dialog on the hidden layer while the mask is
 * destroyed at the end of the frame, so some checks need a Step first.
 */
using Engine;
using Engine.Particles;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

public class PopUpTests
{
    [Fact]
    public void A_pop_up_stands_on_an_outer_mask_over_a_dimming_inner_mask()
    {
        using var f = new PopUpFixture();
        var d = f.Dialog("d");
        d.setScale(1, 1);
        f.Manager.addPopUp(d, "param");

        var outer = PopUpFixture.OuterMask(d);
        Assert.Equal(PopupContainer.OUTER_MASK_NAME, outer.Name);
        Assert.Same(f.PopUpLayer.Transform, outer.Transform.Parent);
        var outerImage = outer.GetComponent<Image>()!;
        // The outer mask is invisible here and takes no taps; dimming is left to the inner mask,
        // whose alpha is 70 / 255, about 0.27.
        Assert.Equal((0f, false), (outerImage.Color.A, outerImage.RaycastTarget));
        Assert.NotNull(outer.GetComponent<GraphicRaycaster>());
        Assert.NotNull(outer.GetComponent<PopUpUIRoot>());
        Assert.True(outer.GetComponent<Canvas>()!.OverrideSorting);
        var inner = outer.Transform.GetChild(0).SceneObject;
        Assert.Same(d.mask_ui_canvas, inner.GetComponent<UICanvas>());
        Assert.Equal(70 / 255f, inner.GetComponent<Image>()!.Color.A, 6);
        // The inner mask is child 0 and the dialog child 1, so the dialog draws over the dimming
        // and gets taps before it.
        Assert.Equal(1, d.Transform.GetSiblingIndex());
        Assert.True(d.is_show_mask_canvas);
        Assert.True(d.isPopUp());
        Assert.Equal(new[] { "onShow:param" }, d.Log);
        Assert.Equal(new[] { "DialogOpen" }, f.Audio.Scenarios);
        Assert.Equal(1, f.Manager.GetPopUpCount());

        f.Manager.removePopUp(d);
        // The outer mask is destroyed only when the frame ends, so it is checked after this step.
        f.S.Step();
        Assert.False(outer.IsAlive);
        // The dialog itself outlives its mask and can be opened again.
        Assert.Same(f.Hidden, d.Transform.Parent);
        Assert.False(f.Manager.isShow(d));
        Assert.Equal(new[] { "onShow:param", "onHide" }, d.Log);
        Assert.Equal(new[] { "DialogOpen", "DialogClose" }, f.Audio.Scenarios);
        f.Manager.removePopUp(d); // not open: nothing
        Assert.Equal(2, d.Log.Count);
    }

    [Fact]
    public void Orders_climb_by_ten_and_a_closed_middle_pop_up_leaves_no_gap_behind_the_last()
    {
        using var f = new PopUpFixture();
        var a = f.Dialog("a");
        var b = f.Dialog("b");
        var c = f.Dialog("c");
        var d = f.Dialog("d");
        f.Manager.addPopUp(a);
        f.Manager.addPopUp(b);
        f.Manager.addPopUp(c);
        Assert.Equal(new[] { 400, 410, 420 }, f.Orders());

        f.Manager.removePopUp(b);
        f.Manager.addPopUp(d);
        // The new order is the last one plus 10, 420 + 10 = 430. The 410 freed by b is not used
        // again.
        Assert.Equal(430, PopUpFixture.Order(d));

        // Opening an open dialog again closes it first and puts it on top with a new mask.
        f.Audio.Scenarios.Clear();
        f.Manager.addPopUp(a, "again");
        Assert.Equal(new[] { "DialogClose", "DialogOpen" }, f.Audio.Scenarios);
        Assert.Equal(3, f.Manager.GetPopUpCount());
        // a gives up its 400 and goes above d: 430 + 10 = 440. The count stays 3 because the close
        // and the open cancel out.
        Assert.Equal(440, PopUpFixture.Order(a));

        f.Manager.RemoveAllPopUp();
        Assert.Equal(0, f.Manager.GetPopUpCount());
        Assert.Equal(new[] { "onShow:", "onHide", "onShow:again", "onHide" }, a.Log);
    }

    [Fact]
    public void Orders_that_reached_the_tips_layer_are_renumbered_unless_nine_pop_ups_are_open()
    {
        using var f = new PopUpFixture();
        var open = Enumerable.Range(0, 3).Select(i => f.Dialog("p" + i)).ToList();
        foreach (var p in open) f.Manager.addPopUp(p);
        var fx = f.S.Object("fx", 0, 0, 10, 10, open[1].Transform).AddComponent<ParticleRenderer>();
        open[1].SceneObject.AddComponent<PopUpUIParticleSort>(); // enabling places the effects
        // The effect has order 0 and is placed one step above its pop-up's 410, which gives 411.
        Assert.Equal(410 + 1, fx.SortingOrder);
        // Pushes the top pop-up up to 500, the tips layer's own order, to bring about the
        // renumbering without opening many dialogs.
        PopUpFixture.OuterMask(open[2]).GetComponent<Canvas>()!.SortingOrder = 500;

        var fourth = f.Dialog("p3");
        f.Manager.addPopUp(fourth);
        // Going on from 500 would give 510, above the tips. Instead the open pop-ups are numbered
        // afresh from 400 and the new one takes 430.
        Assert.Equal(new[] { 400, 410, 420, 430 }, f.Orders());
        Assert.Equal(410 + 1, fx.SortingOrder); // refreshed, the base did not move

        // From the eleventh pop-up on the orders reach the tips layer's and go on climbing.
        using var g = new PopUpFixture();
        var many = Enumerable.Range(0, 12).Select(i => g.Dialog("m" + i)).ToList();
        foreach (var p in many) g.Manager.addPopUp(p);
        // Index 10 gets 400 + 100 = 500, level with the tips layer, and index 11 gets 510, above
        // it.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => 400 + 10 * i), g.Orders());
    }

    [Fact]
    public void A_tap_on_the_mask_closes_the_pop_up_only_when_asked_or_asked_before()
    {
        using var f = new PopUpFixture();
        var closing = f.Dialog("closing");
        f.Manager.addPopUp(closing);
        f.S.Step();
        f.S.Tap(960, 540); // on the dialog itself: it swallows the tap
        Assert.True(f.Manager.isShow(closing));
        // The dialog is 400 wide around x 960, so its left edge is at 760 and this point falls on
        // the mask.
        f.S.Tap(100, 100);
        Assert.False(f.Manager.isShow(closing));

        var staying = f.Dialog("staying");
        f.Manager.addPopUp(staying, bg_click_close: false);
        f.S.Step();
        f.S.Tap(100, 100);
        Assert.True(f.Manager.isShow(staying));
        f.Manager.removePopUp(staying);

        // Opened with the close action once, it keeps it.
        f.Manager.addPopUp(closing, isFullyTransparent: true);
        f.Manager.removePopUp(closing);
        // Passing false does not take back the close action from the earlier openings, so the tap
        // below still closes it. The dialog named staying never had that action and stayed open.
        f.Manager.addPopUp(closing, isFullyTransparent: true, bg_click_close: false);
        // Fully transparent still means a small alpha, 2 / 255, and the mask goes on catching
        // taps.
        Assert.Equal(2 / 255f, closing.mask_ui_canvas!.SceneObject.GetComponent<Image>()!.Color.A, 6);
        f.S.Step();
        f.S.Tap(100, 100);
        Assert.False(f.Manager.isShow(closing));
    }

    [Fact]
    public void The_three_alpha_form_adds_a_half_mask_and_refuses_negative_alphas()
    {
        using var f = new PopUpFixture();
        var d = f.Dialog("d");
        // The alphas are those of the outer, inner and half mask, in that order. A negative value
        // in the first or second place logs one error and opens nothing, so neither call leaves an
        // onShow in the log.
        f.Manager.addPopUp(d, -0.1f, 0.5f, 0.2f);
        f.Manager.addPopUp(d, 0.3f, -1f, 0.2f);
        Assert.Equal(2, f.S.ErrorsWith("alpha<0!!!").Length);
        Assert.Equal(0, f.Manager.GetPopUpCount());

        f.Manager.addPopUp(d, 0.3f, 0.5f, 0.2f, "p");
        var outer = PopUpFixture.OuterMask(d);
        // Child order is drawing order: the half mask lies over the dimming mask and under the
        // dialog.
        Assert.Equal(new[] { "UIMaskLayer", PopupContainer.HALF_MASK_NAME, "d" }, outer.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(0.3f, outer.GetComponent<Image>()!.Color.A, 6);
        Assert.Equal(0.5f, d.mask_ui_canvas!.SceneObject.GetComponent<Image>()!.Color.A, 6);
        var half = outer.Transform.GetChild(1).SceneObject.GetComponent<Image>()!;
        // The half mask only adds shade; it takes no taps, so they go on to the mask below it.
        Assert.Equal((0.2f, false), (half.Color.A, half.RaycastTarget));
        Assert.Equal(new[] { "onShow:p" }, d.Log);
    }

    [Fact]
    public void The_default_scale_applies_when_switched_on()
    {
        using var f = new PopUpFixture();
        var d = f.Dialog("d");
        f.Manager.addPopUp(d);
        Assert.Equal(System.Numerics.Vector3.One, d.Transform.LocalScale);
        // The scale is applied while opening, so the dialog has to be opened again for the switch
        // to show.
        f.Manager.UIScaleOn = true;
        f.Manager.defaultUIScale = new System.Numerics.Vector3(1.4392804f, 1.44f, 1);
        f.Manager.addPopUp(d);
        Assert.Equal(f.Manager.defaultUIScale, d.Transform.LocalScale);
    }

    [Fact]
    public void Showing_the_list_again_reopens_each_dialog_a_frame_later_unless_closed_or_hidden_meanwhile()
    {
        using var f = new PopUpFixture();
        var a = f.Dialog("a");
        var b = f.Dialog("b");
        var c = f.Dialog("c");
        f.Manager.addPopUp(a, "pa");
        f.Manager.addPopUp(b, "pb");
        f.Manager.addPopUp(c, "pc");
        var container = f.Manager.global;
        f.Audio.Scenarios.Clear();

        container.SetVisible(false);
        Assert.Equal(new[] { "DialogClose", "DialogClose", "DialogClose" }, f.Audio.Scenarios);
        // Hiding the list switches the masks off and plays a close sound for each dialog, but
        // keeps the entries so that they can be shown again with their old parameters.
        Assert.All(container.Entries, e => Assert.False(e.mask!.SceneObject.ActiveSelf));
        Assert.Equal(3, container.Count);

        f.Audio.Scenarios.Clear();
        container.SetVisible(true);
        // The close sound that follows is b's own. The other two have not opened yet, since their
        // show is delayed.
        container.removePopUp(b); // closed before its delayed show
        Assert.Equal(new[] { "DialogClose" }, f.Audio.Scenarios);
        // The delayed shows have run by the end of these two steps.
        f.S.Step();
        f.S.Step();
        Assert.Equal(new[] { "DialogClose", "DialogOpen", "DialogOpen" }, f.Audio.Scenarios);
        Assert.Equal("onShow:pa", a.Log[^1]);
        Assert.Equal("onShow:pc", c.Log[^1]);
        Assert.Equal("onHide", b.Log[^1]);
        // Showing again does not renumber: a and c keep 400 and 420, with a gap where b was.
        Assert.Equal(new[] { 400, 420 }, f.Orders());

        // Hidden again before the delayed show: nothing is shown.
        container.SetVisible(false);
        f.Audio.Scenarios.Clear();
        container.SetVisible(true);
        container.SetVisible(false);
        f.S.Step();
        f.S.Step();
        // Both sounds come from the second hiding, one for each remaining dialog. A DialogOpen
        // here would mean that a pending show ignored it.
        Assert.Equal(new[] { "DialogClose", "DialogClose" }, f.Audio.Scenarios);
        Assert.Equal("onHide", a.Log[^1]);
    }

    [Fact]
    public void Particle_effects_draw_above_their_pop_up_and_attached_widgets_above_the_effects_and_still_take_taps()
    {
        using var f = new PopUpFixture();
        // Two pop-ups opened first take 400 and 410, so d gets 420 and the sums below do not start
        // from the layer's base.
        var filler = Enumerable.Range(0, 2).Select(i => f.Dialog("f" + i)).ToList();
        foreach (var p in filler) f.Manager.addPopUp(p);
        var d = f.Dialog("d");
        var fxRoot = f.S.Object("fxRoot", 0, 0, 10, 10, d.Transform);
        // Kept inactive while the effects and the attached widget are added, because the sorter
        // places them when it is enabled.
        fxRoot.SetActive(false);
        var sorter = fxRoot.AddComponent<PopUpUIParticleSort>();
        var low = f.S.Object("low", 0, 0, 10, 10, fxRoot.Transform).AddComponent<ParticleRenderer>();
        var high = f.S.Object("high", 0, 0, 10, 10, fxRoot.Transform).AddComponent<ParticleRenderer>();
        low.SortingOrder = -3;
        high.SortingOrder = 2;
        low.RaycastTarget = high.RaycastTarget = false; // effects do not catch taps
        var button = f.S.Widget<UIBase>("over", 0, 0, 100, 100, d.Transform);
        var taps = 0;
        button.addClickListener(_ => taps++);
        sorter.attachRectList.Add(button.getRectTransform()!);
        f.Manager.addPopUp(d);
        Assert.Equal(420, PopUpFixture.Order(d));

        fxRoot.SetActive(true); // enabling places the effects
        // The effects shift together so that the lowest lands one above the pop-up: 420 + 1 - (-3)
        // = 424 is the shift, giving 421 for low and 426 for high. Their distance of 5 is kept.
        Assert.Equal(424 - 3, low.SortingOrder);
        Assert.Equal(424 + 2, high.SortingOrder);
        var attached = button.SceneObject.GetComponent<Canvas>()!;
        // The attached widget gets a canvas of its own, at the shift value 424.
        Assert.Equal((true, 424), (attached.OverrideSorting, attached.SortingOrder));

        // The pop-up moves: the effects follow it, keeping their spacing.
        PopUpFixture.OuterMask(d).GetComponent<Canvas>()!.SortingOrder = 430;
        // The order was changed directly on the canvas, so the sorter has to be told. The shift
        // becomes 430 + 1 + 3 = 434.
        sorter.RefreshParticleSort();
        Assert.Equal(434 - 3, low.SortingOrder);

        f.S.Step();
        f.S.Tap(960, 540);
        // The button now sits on a separate canvas and must still hear the tap, exactly once.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void An_order_root_draws_a_set_number_of_steps_above_its_pop_up()
    {
        using var f = new PopUpFixture();
        var d = f.Dialog("d");
        f.Manager.addPopUp(d);
        var holder = f.S.Object("holder", 0, 0, 10, 10, d.Transform);
        // Inactive until relative_order is set, since the order is worked out when the holder is
        // enabled.
        holder.SetActive(false);
        var root = holder.AddComponent<PopUpUIOrderRoot>();
        root.relative_order = 5;
        var fx = f.S.Object("fx", 0, 0, 10, 10, holder.Transform).AddComponent<ParticleRenderer>();
        fx.RaycastTarget = false;
        holder.AddComponent<PopUpUIParticleSort>();
        holder.SetActive(true);
        // The pop-up's 400 plus the 5 relative steps.
        Assert.Equal(405, holder.GetComponent<Canvas>()!.SortingOrder);
        // The effect is counted from the holder's canvas rather than from the pop-up's: 405 + 1 =
        // 406. Counted from the pop-up it would be 401.
        Assert.Equal(405 + 1, fx.SortingOrder);

        // A widget on the added canvas still takes taps.
        var button = f.S.Widget<UIBase>("b", 0, 0, 100, 100, holder.Transform);
        var taps = 0;
        button.addClickListener(_ => taps++);
        f.S.Step();
        f.S.Tap(960, 540);
        Assert.Equal(1, taps);

        var none = f.S.Object("none", 0, 0, 10, 10, d.Transform).AddComponent<PopUpUIOrderRoot>();
        Assert.Null(none.SceneObject.GetComponent<Canvas>()); // relative order 0: left alone
    }

    [Fact]
    public void A_tip_shown_twice_is_listed_once_and_hears_its_hide_between()
    {
        using var f = new PopUpFixture();
        var tips = TipShowManager.getInstance()!;
        var tip = f.Dialog("tipDialog");
        tip.setScale(3, 3);
        tips.Show(tip, "one", new System.Numerics.Vector2(10, 20));
        // Showing an open tip hides it first, which puts the onHide between the two onShow
        // entries, and then takes the new parameter and position without listing it twice.
        tips.Show(tip, "two", new System.Numerics.Vector2(30, 40));
        Assert.Single(tips.tpls_list);
        Assert.Equal(new[] { "onShow:one", "onHide", "onShow:two" }, tip.Log);
        Assert.Same(LayerManager.Instance.getLayer(LayerType.TIPS)!.Transform, tip.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(30, 40), tip.getPosition());
        // The scale of 3 set before showing is put back to 1.
        Assert.Equal(new System.Numerics.Vector2(1, 1), tip.getScale());

        tips.RemoveShow(tip);
        // The tip is no longer listed, so the second call adds nothing: the log has the three
        // earlier entries and one onHide.
        tips.RemoveShow(tip);
        Assert.Same(f.Hidden, tip.Transform.Parent);
        Assert.Equal(4, tip.Log.Count);
    }
}
