/*
 * Checks the UI wrappers around canvases, input fields, dropdowns and sliders, then the Gradient
 * mesh effect and the marker that follows a world object. Each test builds its widgets in a
 * WidgetScene, with small helpers assembling those made of several parts. Results are read from
 * the underlying engine components, such as layout groups, rectangles and mesh vertices. Input and
 * layout tests act through taps, typing and steps of the scene; the point (960, 540) is the
 * screen's centre, where objects placed at 0, 0 lie.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

using Text = Engine.UI.Text;
using Gradient = Orvane.Gradient;

public class UICanvasTests
{
    [Fact]
    public void Colours_come_from_bytes_or_the_first_six_hex_digits()
    {
        using var s = new WidgetScene();
        var c = s.ImageObject("c_panel", 0, 0, 100, 100).AddComponent<UICanvas>();
        c.setColor(255, 0, 0, 128);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), c.getImage()!.Color);
        // Only 0000ff is read, so the invalid zz does no harm. Alpha goes back to 1 instead of
        // keeping the 128 set before.
        c.setColor("0000ffzz");
        Assert.Equal(new Color(0, 0, 1, 1), c.getImage()!.Color);
        // The number is read as red, green, blue from the high byte down: 00, FF and 80, which is
        // 128.
        Assert.Equal(new Color(0, 1, 128 / 255f, 1), UIUtils.parseColor(0x00FF80));
    }

    [Fact]
    public void Children_switch_through_the_canvas_group_and_only_the_flag_is_kept_without_one()
    {
        using var s = new WidgetScene();
        var bare = s.Object("c_bare", 0, 0, 100, 100).AddComponent<UICanvas>();
        // Without a CanvasGroup the setter has nothing to switch; it must not add one by itself.
        bare.interactableChildren = false;
        Assert.Null(bare.GetComponent<CanvasGroup>());
        Assert.False(bare.getRaycastTarget());

        var o = s.ImageObject("c_group", 0, 0, 400, 400);
        var group = o.AddComponent<CanvasGroup>();
        var c = o.AddComponent<UICanvas>();
        var child = s.ImageObject("child", 0, 0, 100, 100, o.Transform);
        var taps = 0;
        child.AddComponent<UIElementClickEvent>().SetClickCallback(_ => taps++);
        c.interactableChildren = false;
        Assert.False(group.BlocksRaycasts);
        // This tap falls on the child while the group blocks raycasts for it, so it must not
        // count. Only the second tap, after switching back on, does.
        s.Tap(960, 540);
        c.interactableChildren = true;
        s.Tap(960, 540);
        Assert.Equal(1, taps);
        // This switches the canvas's own raycast target, apart from the children's group.
        c.setTouchEnabled(false);
        Assert.False(c.getRaycastTarget());
    }

    /// <summary>
    /// With 0 rows, the 4 columns are the fixed count. With 2 rows the row count wins and the 7
    /// columns play no part.
    /// </summary>
    [Theory]
    [InlineData(0, 4, GridConstraint.FixedColumnCount, 4)]
    [InlineData(2, 7, GridConstraint.FixedRowCount, 2)]
    public void A_grid_has_a_fixed_row_count_when_given_else_a_fixed_column_count(int rows, int cols, GridConstraint constraint, int count)
    {
        using var s = new WidgetScene();
        var c = s.Object("c_grid", 0, 0, 400, 400).AddComponent<UICanvas>();
        var grid = c.SetGridLayoutGroup(new Vector2(50, 40), new Vector2(4, 6), rows, cols, GridCorner.UpperLeft, TextAnchor.UpperCenter);
        Assert.Equal(constraint, grid.Constraint);
        Assert.Equal(count, grid.ConstraintCount);
        Assert.Equal(GridAxis.Horizontal, grid.StartAxis);
        Assert.Equal(new Vector2(50, 40), grid.CellSize);
    }

    [Fact]
    public void A_row_lays_children_side_by_side_and_sizes_the_canvas_to_them()
    {
        using var s = new WidgetScene();
        var c = s.Object("c_row", 0, 0, 10, 50).AddComponent<UICanvas>();
        for (int i = 0; i < 3; i++) s.Object("item" + i, 0, 0, 60, 40, c.Transform);
        // The canvas starts only 10 wide and must grow to three children of 60 with two gaps of
        // 10: 200.
        var row = c.SetHorizontalLayoutGroup(10, TextAnchor.MiddleLeft, true);
        // Neither stretched nor resized by the layout, the children keep their own 60, on which
        // the expected widths rest.
        Assert.False(row.ChildForceExpandWidth);
        Assert.False(row.ChildControlWidth);
        // The sizes and positions below are there only after the layout has run in this step.
        s.Step();
        Assert.Equal(200, c.RectTransform!.Rect.Width, 3);
        // Comparing two children of equal size cancels out where the row starts and leaves one
        // width plus one gap.
        Assert.Equal(60 + 10, ((RectTransform)c.Transform.GetChild(1)).AnchoredPosition.X - ((RectTransform)c.Transform.GetChild(0)).AnchoredPosition.X, 3);
    }
}

public class InputFieldAndDropdownTests
{
    /// <summary>
    /// Both labels start small and off centre, so that stretching them is a visible change.
    /// UIInputField is added last, when the labels and the InputField it works with are already in
    /// place.
    /// </summary>
    private static UIInputField Field(WidgetScene s)
    {
        var o = s.ImageObject("c_search", 0, 0, 400, 60);
        var label = s.Object(UIInputField.TEXT_CHILD, 30, 10, 100, 20, o.Transform);
        var text = label.AddComponent<Text>();
        label.AddComponent<UIText>();
        var hint = s.Object(UIInputField.PLACEHOLDER_CHILD, -50, 0, 80, 30, o.Transform);
        var hintText = hint.AddComponent<Text>();
        hint.AddComponent<UIText>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hintText;
        return o.AddComponent<UIInputField>();
    }

    [Fact]
    public void After_awake_both_labels_fill_the_field()
    {
        using var s = new WidgetScene();
        var f = Field(s);
        foreach (var label in new[] { f.label!, f.placeholder! })
        {
            var rt = label.getRectTransform()!;
            Assert.Equal(Vector2.Zero, rt.AnchorMin);
            Assert.Equal(Vector2.One, rt.AnchorMax);
            // The field's full 400 × 60 around its centre, with nothing left of the labels' own
            // offsets and sizes.
            Assert.Equal(new Rect(-200, -30, 400, 60), rt.Rect);
        }
    }

    [Fact]
    public void Font_colour_reaches_both_labels_and_alpha_only_the_entered_text()
    {
        using var s = new WidgetScene();
        var f = Field(s);
        f.setFontColor(new Color(1, 0, 0, 1));
        f.SetAlpha(0.25f);
        Assert.Equal(new Color(1, 0, 0, 0.25f), f.label!.getColor());
        // The placeholder took the red but keeps alpha 1, as SetAlpha reaches only the entered
        // text.
        Assert.Equal(new Color(1, 0, 0, 1), f.placeholder!.getColor());
        f.setInputLimit(12);
        Assert.Equal(12, f.getInputLimit());
    }

    [Fact]
    public void End_of_editing_calls_the_listener_once_not_on_each_keystroke()
    {
        using var s = new WidgetScene();
        var f = Field(s);
        int ended = 0, changed = 0;
        f.addEndEditListener(() => ended++);
        f.onValueChanged!.AddListener(_ => changed++);
        s.Tap(960, 540);
        // Typing is split over two frames, so that a listener wrongly called on each change would
        // have fired before the check for 0.
        s.Headless.Input.Type("Luo");
        s.Step();
        s.Headless.Input.Type("yang");
        s.Step();
        Assert.Equal(0, ended);
        s.Tap(100, 100); // a press elsewhere ends editing
        Assert.Equal("Luoyang", f.text);
        Assert.Equal(1, ended);
        // Two separate inputs give at least two changes; whether each letter counts by itself is
        // left open.
        Assert.True(changed >= 2);
    }

    /// <summary>
    /// The caption is linked before UIDropdown is added, as the tests read the shown text through
    /// it.
    /// </summary>
    private static UIDropdown Dropdown(WidgetScene s)
    {
        var o = s.ImageObject("c_kind", 0, 0, 300, 50);
        var caption = s.Object("Label", 0, 0, 300, 50, o.Transform).AddComponent<Text>();
        var d = o.AddComponent<Dropdown>();
        d.CaptionText = caption;
        return o.AddComponent<UIDropdown>();
    }

    [Fact]
    public void Only_the_second_value_listener_hears_changes_and_the_caption_can_change_alone()
    {
        using var s = new WidgetScene();
        var d = Dropdown(s);
        d.SetItems(new[] { "Infantry", "Cavalry", "Archers" });
        // Appends to the three items before it, which makes Siege index 3.
        d.AddItem("Siege");
        Assert.Equal(4, d.getDropdown()!.Options.Count);
        var log = new List<string>();
        d.addClickListener(i => log.Add("first " + i));
        // The second listener replaces the first, so callers can't have two at once.
        d.addClickListener(i => log.Add("second " + i));
        // Selecting from code also notifies the listener, not just a choice by the player.
        d.SetShowItem(3);
        Assert.Equal(new[] { "second 3" }, log);
        Assert.Equal("Siege", d.getDropdown()!.CaptionText!.text);
        d.SetShowLabel("Choose");
        Assert.Equal("Choose", d.getDropdown()!.CaptionText!.text);
        // The caption was changed by itself: the selected index stays 3, though the text no longer
        // names that item.
        Assert.Equal(3, d.getDropdown()!.Value);
    }

    [Fact]
    public void Slider_images_take_their_sprites_and_offsets()
    {
        using var s = new WidgetScene();
        var o = s.Object("c_gold_slider", 0, 0, 400, 40);
        var fill = s.ImageObject("Fill", 0, 0, 10, 10, o.Transform).GetComponent<Image>()!;
        var handle = s.ImageObject("Handle", 0, 0, 10, 10, o.Transform).GetComponent<Image>()!;
        var slider = o.AddComponent<UISlider>();
        slider.imgFill = fill;
        slider.imgHandle = handle;
        var knob = new Sprite("knob", TextureHandle.White, new Rect(0, 0, 30, 30), new Vector2(0.5f, 0.5f));
        slider.SetFillImage(knob);
        slider.SetHandleImage(knob);
        // Offsets count from the anchors. The lower edge moves up by 5 and the upper down by 5,
        // while left and right both move 5 to the right, so the fill is shifted sideways, not
        // narrowed.
        Assert.Equal(new Vector2(5, 5), fill.RectTransform.OffsetMin);
        Assert.Equal(new Vector2(5, -5), fill.RectTransform.OffsetMax);
        // The handle reaches 15 to either side of its anchors and adds nothing to their height.
        Assert.Equal(new Vector2(-15, 0), handle.RectTransform.OffsetMin);
        Assert.Equal(new Vector2(15, 0), handle.RectTransform.OffsetMax);
        Assert.Same(knob, handle.Sprite);
    }
}

public class GradientAndFollowTests
{
    /// <summary>
    /// The bar is 200 wide around its centre, so its ends are at x = −100 and 100. The gradient
    /// runs from red at 0 to blue at 1.
    /// </summary>
    private static (Image Image, Gradient Gradient) Bar(WidgetScene s, Color color)
    {
        var o = s.ImageObject("bar", 0, 0, 200, 20);
        var image = o.GetComponent<Image>()!;
        image.Color = color;
        var g = o.AddComponent<Gradient>();
        g.EffectGradient = new ColorGradient
        {
            ColorKeys = { new GradientColorKey { Color = new Color(1, 0, 0, 1), Time = 0 }, new GradientColorKey { Color = new Color(0, 0, 1, 1), Time = 1 } },
        };
        return (image, g);
    }

    /// <summary>
    /// Upper and lower vertices at one x have the same colour in a horizontal gradient, so the
    /// first match will do. If the mesh has no vertex there, First throws and the test fails.
    /// </summary>
    private static Color32 At(Image image, float x) => image.GetMesh().Vertices.First(v => MathF.Abs(v.Position.X - x) < 0.01f).Color;

    [Fact]
    public void Override_runs_from_the_first_colour_at_the_left_to_the_last_at_the_right()
    {
        using var s = new WidgetScene();
        var (image, g) = Bar(s, Color.White);
        Assert.Equal(new Color32(255, 0, 0, 255), At(image, -100));
        Assert.Equal(new Color32(0, 0, 255, 255), At(image, 100));
        // The offset is subtracted from the place along the bar: the left end falls to −0.5 and is
        // held at red, the right end to 0.5, halfway to blue, where 127.5 rounds to 128.
        g.Offset = 0.5f;
        Assert.Equal(new Color32(255, 0, 0, 255), At(image, -100)); // the gradient at -0.5
        Assert.Equal(new Color32(128, 0, 128, 255), At(image, 100)); // the gradient at 0.5
    }

    [Fact]
    public void Multiply_tints_white_and_keeps_black()
    {
        using var s = new WidgetScene();
        var (white, gw) = Bar(s, Color.White);
        gw.BlendMode = GradientBlend.Multiply;
        // White times blue is blue, so white shows the gradient unchanged, while black below stays
        // black whatever it is multiplied by.
        Assert.Equal(new Color32(0, 0, 255, 255), At(white, 100));
        var (black, gb) = Bar(s, Color.Black);
        gb.BlendMode = GradientBlend.Multiply;
        Assert.Equal(new Color32(0, 0, 0, 255), At(black, 100));
        gb.GradientType = GradientType.Vertical;
        // Adding to black gives the bare gradient colour, which shows that the vertical gradient
        // has its first colour, red, at the vertices of negative Y.
        gb.BlendMode = GradientBlend.Add;
        Assert.Equal(new Color32(255, 0, 0, 255), black.GetMesh().Vertices.First(v => v.Position.Y < 0).Color);
    }

    [Fact]
    public void A_follower_reports_invisible_once_behind_a_perspective_camera_and_keeps_following()
    {
        using var s = new WidgetScene();
        // The follower is given no camera; it has to find this one and the UI camera by itself,
        // which the Assert.Same checks confirm.
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = false;
        var uiCamObj = new SceneObject("UI Camera") { Tag = UICamera.TAG };
        uiCamObj.AddComponent<Camera>();
        uiCamObj.AddComponent<UICamera>();
        var target = new SceneObject("city");
        target.Transform.Position = new Vector3(0, 0, 10);
        var marker = s.Object("marker", 0, 0, 10, 10);
        var follow = marker.AddComponent<UIFollowTarget>();
        follow.target = target.Transform;
        var seen = new List<bool>();
        follow.OnFollowBecameVisible = v => seen.Add(v);
        s.Step();
        Assert.True(follow.isVisible);
        Assert.Same(cam, follow.gameCamera);
        Assert.Same(UICamera.MainUICamera, follow.uiCamera);
        // The camera stands at the origin and sees the target at Z 10, so Z −5 is behind it.
        target.Transform.Position = new Vector3(0, 0, -5);
        s.Step();
        // A second step with the target still behind: the callback reports changes only, so no
        // second false may come.
        s.Step();
        Assert.Equal(new[] { true, false }, seen);
        // The marker stays in the plane of the UI; the target's depth is not carried over to it.
        Assert.Equal(0, marker.Transform.LocalPosition.Z);

        // With this off, a target beyond the edge of the view still counts as visible as long as
        // it is in front, so the next step reports true.
        follow.disableIfInvisible = false;
        target.Transform.Position = new Vector3(500, 0, 10); // far outside the view, yet in front
        s.Step();
        Assert.Equal(new[] { true, false, true }, seen);
    }

    [Fact]
    public void A_follower_without_a_target_turns_itself_off()
    {
        using var s = new WidgetScene();
        var follow = s.Object("marker", 0, 0, 10, 10).AddComponent<UIFollowTarget>();
        // One step without a target is enough to switch the component off, and it must not throw
        // on the way.
        s.Step();
        Assert.False(follow.Enabled);
    }
}
