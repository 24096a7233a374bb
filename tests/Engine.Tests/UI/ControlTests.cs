/*
 * Drives the UI controls through a headless scene: each test builds a few rects and a control,
 * sends pointer, wheel or keyboard input, and reads back values, tints, sprites or listener logs.
 * A test owns its scene and disposes it at the end, so nothing is shared between tests but the
 * small builders for a scrolling list and an input field. Presses, drags and taps are checked
 * straight after the call, while keys, text, wheel turns and layout changes need a step before
 * their result can be read. Fade and inertia are turned off where a value has to be exact at once.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

/// <summary>
/// Rects are placed from the middle of the screen with y going up, while pointer positions count y
/// downwards from the top. A rect at (0, 0) is pressed at (960, 540), and one at (0, 300) at (960,
/// 240).
/// </summary>
public class ControlTests
{
    [Fact]
    public void Button_clicks_call_listeners_in_order_and_a_removed_action_no_longer_runs()
    {
        using var s = new UiScene();
        var img = s.Image("btn", 0, 0, 200, 80);
        var button = img.SceneObject.AddComponent<Button>();
        var log = new List<string>();
        // Kept in a variable because removal needs the same delegate again; a second lambda with
        // the same body would be a different one and would leave the first in place.
        Action a = () => log.Add("a");
        button.OnClick.AddListener(a);
        button.OnClick.AddListener(() => log.Add("b"));
        s.Tap(960, 540);
        button.OnClick.RemoveListener(a);
        s.Tap(960, 540);
        button.Interactable = false;
        s.Tap(960, 540);
        // The button's own switch goes back on first, so the last tap can only be stopped by the
        // group.
        button.Interactable = true;
        img.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        s.Tap(960, 540);
        // The first tap gives a and b, the second only b, and the two taps on a disabled button
        // add nothing.
        Assert.Equal(new[] { "a", "b", "b" }, log);
    }

    [Fact]
    public void Colour_tint_follows_pressed_and_disabled_states()
    {
        using var s = new UiScene();
        var img = s.Image("btn", 0, 0, 200, 80);
        var button = img.SceneObject.AddComponent<Button>();
        var colors = ColorBlock.Default;
        // With no fade the tint jumps to its target, so it can be compared exactly; with one it
        // could be caught part of the way.
        colors.FadeDuration = 0;
        colors.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        colors.DisabledColor = new Color(0.25f, 0.25f, 0.25f);
        button.Colors = colors;
        s.Step();
        Assert.Equal(Color.White, img.TintColor);
        s.Press(960, 540);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), img.TintColor);
        // The tint must reach the drawn vertices as well as the property: 0.5 of 255 is 127.5,
        // which is drawn as 128.
        Assert.Equal(128, s.Triangles.Single().Vertices[0].Color.R);
        s.Release();
        // No step follows: the disabled tint has to be there as soon as the property is set.
        button.Interactable = false;
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f), img.TintColor);
    }

    // A button two levels under a panel: each change to the groups above, or a move of the button's branch, shows
    // at once as the disabled tint or the normal one, and a press then clicks or does not.
    public static TheoryData<string> GroupChanges => new()
    {
        "panel's group not interactable", "panel's group not interactable, then switched off",
        "panel's group not interactable, then destroyed", "branch's own group ignores the panel's",
        "branch moved under a locked panel", "branch moved out of the locked panel", "locked panel's object switched off and on",
    };

    /// <summary>
    /// Each case name picks a branch of the switch below, which makes the change and says whether
    /// the button should then work. The answer is checked three ways: by the button's own word, by
    /// its tint and by a real tap.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupChanges))]
    public void A_button_shows_and_obeys_what_the_groups_above_it_allow_as_soon_as_they_change(string change)
    {
        using var s = new UiScene();
        var panel = s.Rect("panel", 0, 0, 400, 400);
        var branch = s.Rect("branch", 0, 0, 400, 400, panel);
        var img = s.Image("btn", 0, 0, 200, 80, branch);
        var button = img.SceneObject.AddComponent<Button>();
        var colors = ColorBlock.Default;
        colors.FadeDuration = 0;
        colors.DisabledColor = new Color(0.25f, 0.25f, 0.25f);
        button.Colors = colors;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // A second panel of the same size and place as the first, so the button stays under the
        // tap at the centre whichever of the two its branch hangs from.
        var locked = s.Rect("locked", 0, 0, 400, 400);
        locked.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        s.Step();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // Left without a value so that the compiler rejects a branch that forgets to state its
        // outcome.
        bool allowed;
        switch (change)
        {
            case "panel's group not interactable": group.Interactable = false; allowed = false; break;
            case "panel's group not interactable, then switched off": group.Interactable = false; group.Enabled = false; allowed = true; break;
            case "panel's group not interactable, then destroyed":
                group.Interactable = false;
                // Checks that the lock took hold first; without this, a group that never locked
                // anything would pass as one correctly removed.
                Assert.False(button.IsInteractable());
                SceneObject.Destroy(group);
                // The destroyed group is given a frame to go before the button is asked again.
                s.Step();
                allowed = true;
                break;
            case "branch's own group ignores the panel's":
                group.Interactable = false;
                // The new group sits between the button and the panel's locked group, and by
                // ignoring its parents it keeps that lock from reaching the button.
                branch.SceneObject.AddComponent<CanvasGroup>().IgnoreParentGroups = true;
                allowed = true;
                break;
            case "branch moved under a locked panel": branch.SetParent(locked, false); allowed = false; break;
            case "branch moved out of the locked panel":
                branch.SetParent(locked, false);
                Assert.False(button.IsInteractable());
                branch.SetParent(panel, false);
                allowed = true;
                break;
            // Takes the remaining case, the locked panel switched off and on, which must come back
            // still locking. Any name without a branch of its own lands here too, so a new case
            // needs its own label.
            default:
                branch.SetParent(locked, false);
                locked.SceneObject.SetActive(false);
                locked.SceneObject.SetActive(true);
                allowed = false;
                break;
        }
        Assert.Equal(allowed, button.IsInteractable());
        // Read before any step, so the tint must have followed the change itself and not the next
        // frame.
        Assert.Equal(allowed ? Color.White : new Color(0.25f, 0.25f, 0.25f), img.TintColor);
        s.Tap(960, 540);
        Assert.Equal(allowed ? 1 : 0, clicks);
    }

    [Fact]
    public void Toggles_in_a_group_leave_one_on()
    {
        using var s = new UiScene();
        var group = s.Rect("group", 0, 0, 10, 10).SceneObject.AddComponent<ToggleGroup>();
        var a = s.Image("a", -200, 0, 100, 100).SceneObject.AddComponent<Toggle>();
        var b = s.Image("b", 200, 0, 100, 100).SceneObject.AddComponent<Toggle>();
        a.Group = group; b.Group = group;
        // Switched on before the listeners are added, so this first change stays out of the log.
        a.IsOn = true;
        var changes = new List<string>();
        a.OnValueChanged.AddListener(v => changes.Add("a " + v));
        b.OnValueChanged.AddListener(v => changes.Add("b " + v));
        s.Tap(960 + 200, 540);
        s.Tap(960 + 200, 540); // the one that is on stays on
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // The order matters: the toggle that loses its place reports first, then the one that was
        // pressed. The second tap adds no entry.
        Assert.Equal(new[] { "a False", "b True" }, changes);
    }

    /// <summary>
    /// Below the range gives the minimum and above it the maximum, so 12 in 0 to 10 becomes 10.
    /// Whole numbers round 5.5 to 6, and NaN, which no comparison would catch, ends at the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 5.5f, 5.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(-5f, 5f, false, 7f, 5f)]
    public void Slider_values_are_clamped_to_the_range(float min, float max, bool whole, float set, float expected)
    {
        using var s = new UiScene();
        var slider = s.Rect("slider", 0, 0, 400, 40).SceneObject.AddComponent<Slider>();
        // The range and rounding are set before the value, so the value is held to the finished
        // range.
        slider.MinValue = min; slider.MaxValue = max; slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
    }

    /// <summary>
    /// The slider is 400 across and centred, so it spans 760 to 1160 on screen. A pointer at 1060
    /// is 300 of 400 along, 0.75 from the left or 0.25 from the right; 100 pixels above the centre
    /// gives the same pair vertically.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 960 + 100, 540, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, 960 + 100, 540, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, 960, 540 - 100, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 960, 540 - 100, 0.25f)]
    public void Slider_press_and_drag_set_the_value_along_its_direction(SliderDirection dir, float x, float y, float expected)
    {
        using var s = new UiScene();
        var bg = s.Image("slider", 0, 0, 400, 400);
        var slider = bg.SceneObject.AddComponent<Slider>();
        slider.Direction = dir;
        var area = s.Rect("Fill Area", 0, 0, 0, 0, bg.Transform);
        // Stretched anchors with a zero size make the area exactly as large as the slider, which
        // keeps the fractions above simple.
        area.AnchorMin = Vector2.Zero; area.AnchorMax = Vector2.One;
        var fill = s.Image("Fill", 0, 0, 0, 0, area);
        fill.RectTransform.SizeDelta = Vector2.Zero;
        slider.FillRect = fill.RectTransform;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        s.Press(960, 540);
        Assert.Equal(0.5f, slider.Value, 3);
        s.Drag(x, y);
        s.Release();
        Assert.Equal(expected, slider.Value, 3);
        // The press and the drag each report once, and the release reports nothing more.
        Assert.Equal(new[] { 0.5f, expected }, changes.Select(c => MathF.Round(c, 3)));
        // The fill starts at anchor 0 when it grows from the left or the bottom. In the reversed
        // directions it ends at 1, so it starts at 1 minus the value: for 0.25 it covers 0.75 to
        // 1.
        Assert.Equal(dir is SliderDirection.LeftToRight or SliderDirection.BottomToTop ? 0 : 1 - expected,
            dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? fill.RectTransform.AnchorMin.X : fill.RectTransform.AnchorMin.Y, 3);
    }

    /// <summary>
    /// Builds a 400-high view over content 2000 high that scrolls vertically only. The content
    /// hangs from the view's top edge, so its anchored y is 0 at the top and grows as the list
    /// scrolls down, to 2000 - 400 = 1600 at the bottom.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content) ScrollList(UiScene s, MovementType movement)
    {
        var view = s.Image("view", 0, 0, 400, 400);
        view.SceneObject.AddComponent<RectMask2D>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var content = s.Rect("content", 0, 0, 400, 2000, view.Transform);
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        // Across, the anchors already span the view, so 0 here means just as wide as the view; the
        // height is a plain 2000 because both anchors lie on the top edge.
        content.SizeDelta = new Vector2(0, 2000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Scroll_rect_glides_on_after_a_flick_and_slows_down()
    {
        using var s = new UiScene();
        var (scroll, content) = ScrollList(s, MovementType.Elastic);
        s.Step();
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
        s.Press(960, 700);
        // The pointer goes from 700 to 500 in steps of 40. The first step only starts the drag, so
        // the content follows the remaining four, 160 in all.
        for (int i = 1; i <= 5; i++) s.Drag(960, 700 - 40 * i);
        float released = content.AnchoredPosition.Y;
        Assert.Equal(160, released, 1); // the content follows from where the drag began (past the threshold)
        s.Release();
        var positions = new List<float>();
        for (int i = 0; i < 30; i++) { s.Step(); positions.Add(content.AnchoredPosition.Y); }
        Assert.True(positions[0] > released);
        // Distances covered between neighbouring frames: 30 positions give 29 of them, so index 25
        // is still within the list.
        var steps = positions.Zip(positions.Skip(1), (a, b) => b - a).ToList();
        Assert.True(steps[0] > steps[10] && steps[10] > steps[25], "the glide slows down");
        Assert.True(scroll.VerticalNormalizedPosition < 1);
        // The glide may still be running here, so the content staying put over the next step shows
        // that the call ended it.
        scroll.StopMovement();
        float stopped = content.AnchoredPosition.Y;
        s.Step();
        Assert.Equal(stopped, content.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(MovementType.Clamped, 0f)]
    [InlineData(MovementType.Unrestricted, -200f)]
    public void Scroll_rect_stops_at_the_edge_when_clamped(MovementType movement, float expected)
    {
        using var s = new UiScene();
        var (scroll, content) = ScrollList(s, movement);
        // Without inertia the release adds no glide, and the resting place comes from the drag
        // alone.
        scroll.Inertia = false;
        s.Step();
        s.Press(960, 400);
        // Uses up the drag threshold; the two moves after it pull the content 200 past its top
        // edge. Unrestricted movement keeps that as -200, and clamped movement holds it at 0.
        s.Drag(960, 500);
        s.Drag(960, 600);
        s.Drag(960, 700);
        s.Release();
        Assert.Equal(expected, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_scroll_springs_back_and_positions_are_normalised_with_the_top_at_one()
    {
        using var s = new UiScene();
        var (scroll, content) = ScrollList(s, MovementType.Elastic);
        scroll.Inertia = false;
        s.Step();
        s.Press(960, 400);
        s.Drag(960, 500);
        s.Drag(960, 700);
        // The pointer travelled 300 in all, so the content must have moved past the edge but by
        // less than the pointer did.
        Assert.True(content.AnchoredPosition.Y < 0 && content.AnchoredPosition.Y > -300, "pulled past the top with resistance");
        s.Release();
        // Gives the spring 60 frames to bring the content back to its edge.
        s.Headless.Run(60);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);

        // Position 1 is the top and 0 the bottom, over a scrollable length of 1600. So 0 puts the
        // content at 1600, and 0.25 at 0.75 × 1600 = 1200.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1600, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(1200, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Stands for any script that reads the scroll position in its late update, and logs what it
    /// saw so the order against the scroll's event can be compared.
    /// </summary>
    private sealed class LateReader : Behaviour
    {
        /// <summary>
        /// Must be set, with its content, before the first step, since the late update uses both
        /// without a check.
        /// </summary>
        public ScrollRect? Scroll;
        public readonly List<string> Log = new();
        protected override void LateUpdate() => Log.Add($"read {Scroll!.Content!.AnchoredPosition.Y}");
    }

    [Fact]
    public void Scroll_value_changed_fires_in_the_late_step_before_other_late_readers()
    {
        using var s = new UiScene();
        // Made before the scroll rect, so the expected order cannot come from the scroll rect
        // simply having been created first.
        var reader = new SceneObject("reader").AddComponent<LateReader>();
        var (scroll, content) = ScrollList(s, MovementType.Clamped);
        reader.Scroll = scroll;
        scroll.OnValueChanged.AddListener(v => reader.Log.Add($"changed {content.AnchoredPosition.Y}"));
        s.Step();
        // Drops what the first frame logged, leaving only the frame in which the content moves.
        reader.Log.Clear();
        // Moved from code and not by a drag: the event has to fire for this as well.
        content.AnchoredPosition = new Vector2(0, 100);
        s.Step();
        Assert.Equal(new[] { "changed 100", "read 100" }, reader.Log);
    }

    [Fact]
    public void Wheel_scrolls_the_list_under_the_pointer()
    {
        using var s = new UiScene();
        var (scroll, content) = ScrollList(s, MovementType.Clamped);
        s.Step();
        // The wheel acts on what lies under the pointer, so the pointer is put over the list
        // first.
        s.MoveTo(960, 540);
        s.Headless.Input.Scroll(-2);
        s.Step();
        // Two units of wheel, turned down, move the list 80, which is 40 for each.
        Assert.Equal(80, content.AnchoredPosition.Y, 2);
        _ = scroll;
    }

    /// <summary>
    /// Builds an empty 400 by 60 field at the centre of the screen, so a tap at (960, 540) gives it
    /// the focus. The label shows the field's text, and the placeholder shows while there is none.
    /// </summary>
    private static InputField Field(UiScene s, out Text label, out Text placeholder)
    {
        var img = s.Image("field", 0, 0, 400, 60);
        var field = img.SceneObject.AddComponent<InputField>();
        label = s.Rect("Text", 0, 0, 380, 50, img.Transform).SceneObject.AddComponent<Text>();
        placeholder = s.Rect("Placeholder", 0, 0, 380, 50, img.Transform).SceneObject.AddComponent<Text>();
        placeholder.text = "Enter a name";
        field.TextComponent = label;
        field.Placeholder = placeholder;
        return field;
    }

    /// <summary>Strokes reaching the field within one frame (a slow frame of a quick typist), as typed: text, then keys.</summary>
    [Theory]
    [InlineData("L19|7|Enter|L20", "L197", "L20")]
    [InlineData("ab|Backspace|c", "", "ac")]
    [InlineData("ab|Home|x|End|y", "", "xaby")]
    [InlineData("Enter|Enter|z", ",", "z")]
    public void Keys_and_text_of_one_frame_act_in_the_order_they_were_typed(string strokes, string submitted, string after)
    {
        using var s = new UiScene();
        var field = Field(s, out _, out _);
        // Enter would otherwise take the focus away, and the strokes typed after it in the same
        // frame would not reach the field.
        field.KeepsFocusOnSubmit = true;
        var sent = new List<string>();
        // The line is sent and the field emptied for the next, as a chat's entry does.
        field.Submitted.AddListener(t => { sent.Add(t); field.Text = ""; });
        s.Tap(960, 540);
        // Strokes that name a key are tapped, and others are typed as text. The digit check is
        // needed because enum parsing accepts numbers, so "7" would pass for a key; parsing minds
        // upper and lower case, so "x" is not taken for a key named "X".
        foreach (var stroke in strokes.Split('|'))
            if (!char.IsDigit(stroke[0]) && Enum.TryParse<Key>(stroke, out var key)) s.Headless.Input.Tap(key);
            else s.Headless.Input.Type(stroke);
        // A single step after all the strokes, so they arrive together in one frame.
        s.Step();
        // The sent lines are joined by commas, so two empty lines from Enter pressed twice show as
        // a lone comma.
        Assert.Equal((submitted, after), (string.Join(",", sent), field.Text));
    }

    [Fact]
    public void Input_field_edits_with_typed_text_and_keys_and_ends_on_enter_or_focus_loss()
    {
        using var s = new UiScene();
        var field = Field(s, out var label, out var placeholder);
        // Something above the field, at (960, 240) on screen, for the later press to land on.
        var other = s.Image("other", 0, 300, 100, 100);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        Assert.True(placeholder.Enabled);

        s.Tap(960, 540);
        Assert.True(field.IsFocused);
        s.Headless.Input.Type("ab中");
        s.Step();
        Assert.Equal("ab中", field.Text);
        Assert.Equal("ab中", label.text);
        Assert.False(placeholder.Enabled);
        s.Headless.Input.Tap(Key.Backspace);
        s.Step();
        s.Headless.Input.Tap(Key.Home);
        s.Headless.Input.Type("x");
        s.Step();
        Assert.Equal("xab", field.Text);
        s.Headless.Input.Tap(Key.Enter);
        s.Step();
        Assert.False(field.IsFocused);
        // One change is reported per edit and not per character: the three characters typed
        // together count once, and so does Home followed by x.
        Assert.Equal(new[] { "ab中", "ab", "xab" }, changes);
        Assert.Equal(new[] { "xab" }, ends);

        s.Tap(960, 540);
        s.Tap(960, 540); // the second press puts the caret after the text the first one selected
        s.Headless.Input.Type("y");
        s.Step();
        s.Tap(960, 540 - 300); // a press elsewhere takes the focus away
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "xab", "xaby" }, ends);
        _ = other;
    }

    [Fact]
    public void Taking_the_focus_selects_a_filled_in_text_so_typing_replaces_it_and_a_second_press_keeps_it()
    {
        using var s = new UiScene();
        var field = Field(s, out var label, out _);
        label.FontSize = 30;
        field.Text = "player1";

        // Focused by a press: the whole text is selected and shown selected, so typing the name again replaces it.
        s.Tap(960, 540);
        // Start and end of the selection, here all seven characters.
        Assert.Equal((0, 7), field.Selection);
        // The field keeps its highlight as a child of the label, found by this name.
        var band = label.Transform.Find("Selection")?.SceneObject;
        Assert.NotNull(band);
        Assert.True(band!.ActiveInHierarchy);
        var bandRect = ((RectTransform)band.Transform).Rect;
        // Wide enough to cover more than a sliver of the text, and no wider than the 380-wide
        // label.
        Assert.InRange(bandRect.Width, 30, 380);
        s.Headless.Input.Type("player1");
        s.Step();
        // Had the selection not been replaced, the name would stand there twice.
        Assert.Equal("player1", field.Text);
        Assert.False(band.ActiveInHierarchy);

        // A press on the field that already has the focus puts the caret at the end: typing appends.
        s.Tap(960, 540 - 300);
        // The press elsewhere took the focus, so this tap selects the whole text again and only
        // the next one sets the caret at the end.
        s.Tap(960, 540);
        s.Tap(960, 540);
        Assert.Equal((7, 7), field.Selection);
        s.Headless.Input.Type("2");
        s.Step();
        Assert.Equal("player12", field.Text);

        // Focused from the keyboard (Tab from code's focus): the same selection.
        field.DeactivateInputField();
        field.ActivateInputField();
        Assert.Equal((0, 8), field.Selection);
    }

    /// <summary>
    /// A limit of 0 means no limit. An integer keeps a minus only at its start, so "-12-3a4"
    /// becomes "-1234"; a decimal keeps its first point, so "1.2.3x" becomes "1.23". A password
    /// keeps its real text and only the label shows stars.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Standard, 0, "a1-.b中", "a1-.b中", "a1-.b中")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3a4", "-1234", "-1234")]
    [InlineData(ContentType.DecimalNumber, 0, "1.2.3x", "1.23", "1.23")]
    [InlineData(ContentType.Password, 0, "secret", "secret", "******")]
    [InlineData(ContentType.Standard, 4, "abcdef", "abcd", "abcd")]
    [InlineData(ContentType.Alphanumeric, 0, "a-b_c1", "abc1", "abc1")]
    public void Input_field_content_types_and_limit(ContentType type, int limit, string typed, string text, string shown)
    {
        using var s = new UiScene();
        var field = Field(s, out var label, out _);
        field.ContentType = type;
        field.CharacterLimit = limit;
        s.Tap(960, 540);
        s.Headless.Input.Type(typed);
        s.Step();
        Assert.Equal(text, field.Text);
        Assert.Equal(shown, label.text);
        field.Text = typed; // set from code: the same rules
        Assert.Equal(text, field.Text);
    }

    // A limit counted in the characters a reader sees: an emoji (with its modifier), a letter with its mark and a
    // markup sign are one each; what typing leaves out is told once per cut; a text set from code is cut the same way.
    [Theory]
    [InlineData(8, "<b>R</b>", "<b>R</b>", 0)]
    [InlineData(8, "<b>Rk</b>", "<b>Rk</b", 1)]
    [InlineData(3, "a😀b🎉", "a😀b", 1)]
    [InlineData(2, "👍🏽👍🏽👍🏽", "👍🏽👍🏽", 1)]
    [InlineData(3, "e\u0301te\u0301", "e\u0301te\u0301", 0)]
    [InlineData(2, "e\u0301te\u0301", "e\u0301t", 1)]
    public void A_limit_in_seen_characters_counts_each_emoji_and_letter_with_its_marks_as_one_and_tells_each_cut(int limit, string typed, string text, int told)
    {
        using var s = new UiScene();
        var field = Field(s, out var label, out _);
        field.LimitCountsTextElements = true;
        field.CharacterLimit = limit;
        var cuts = new List<int>();
        field.LimitReached.AddListener(cuts.Add);
        s.Tap(960, 540);
        s.Headless.Input.Type(typed);
        s.Step();
        Assert.Equal(text, field.Text);
        Assert.Equal(text, label.text);
        // The listener is handed the limit itself, once for each cut. This is checked before the
        // text is set from code below, so only typing is counted.
        Assert.Equal(Enumerable.Repeat(limit, told), cuts);
        Assert.Equal(new System.Globalization.StringInfo(text).LengthInTextElements, field.CountOf(field.Text));
        field.Text = typed; // set from code: the same count
        Assert.Equal(text, field.Text);
    }

    [Fact]
    public void Escape_restores_the_text_and_multi_line_enter_adds_a_line()
    {
        using var s = new UiScene();
        var field = Field(s, out _, out _);
        field.Text = "keep";
        s.Tap(960, 540);
        // The tap selected "keep", so this replaces it, and Escape has to bring back the text from
        // before the edit.
        s.Headless.Input.Type("zz");
        s.Step();
        s.Headless.Input.Tap(Key.Escape);
        s.Step();
        Assert.Equal("keep", field.Text);
        field.LineType = LineType.MultiLineNewline;
        s.Tap(960, 540);
        // The second tap drops the selection and puts the caret at the end; otherwise Enter would
        // replace "keep" instead of adding a line after it.
        s.Tap(960, 540);
        s.Headless.Input.Tap(Key.Enter);
        s.Headless.Input.Type("2");
        s.Step();
        Assert.Equal("keep\n2", field.Text);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void Drop_down_opens_a_list_over_everything_and_a_choice_sets_value_and_caption()
    {
        using var s = new UiScene();
        var img = s.Image("dd", 0, 0, 300, 60);
        var dd = img.SceneObject.AddComponent<Dropdown>();
        var caption = s.Rect("Label", 0, 0, 280, 60, img.Transform).SceneObject.AddComponent<Text>();
        caption.FontSize = 20;
        dd.CaptionText = caption;
        dd.ItemHeight = 40;
        dd.AddOptions(new[] { "One", "Two", "Three" });
        // The first option is shown as soon as options are added, with nothing picked yet.
        Assert.Equal("One", caption.text);
        var picked = new List<int>();
        dd.OnValueChanged.AddListener(picked.Add);
        s.Tap(960, 540);
        Assert.True(dd.IsExpanded);
        // Rows of 40 start at the control's lower edge (y 570 on screen): the second row is around y 630.
        s.Tap(960, 630);
        s.Step();
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Equal("Two", caption.text);
        Assert.Equal(new[] { 1 }, picked);
        s.Tap(960, 540);
        s.Tap(100, 100); // outside closes without a change
        s.Step();
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        dd.Value = 7;
        // There are three options, so an index of 7 is held to the last one, 2.
        Assert.Equal(2, dd.Value);
    }
}

/// <summary>
/// Covers the two transitions that do not tint, sprite swap and animation triggers, and the input
/// field's caret.
/// </summary>
public class TransitionTests
{
    [Fact]
    public void Sprite_swap_shows_the_pressed_and_disabled_sprites_over_the_normal_one()
    {
        using var s = new UiScene();
        var img = s.Image("btn", 0, 0, 200, 80);
        // Each sprite has a texture id of its own, so the drawn triangles show which one was used.
        var normal = Sprite.FromTexture(new TextureHandle(11, 4, 4), "normal");
        var pressed = Sprite.FromTexture(new TextureHandle(12, 4, 4), "pressed");
        var disabled = Sprite.FromTexture(new TextureHandle(13, 4, 4), "disabled");
        img.Sprite = normal;
        var button = img.SceneObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        // Only these two states have a sprite; after the release the button is in neither, and the
        // normal sprite returns.
        button.SpriteState = new SpriteState { PressedSprite = pressed, DisabledSprite = disabled };
        s.Step();
        Assert.Same(normal, img.ActiveSprite);
        s.Press(960, 540);
        Assert.Same(pressed, img.ActiveSprite);
        Assert.Equal(12, s.Triangles.Single().Texture.Id);
        s.Release();
        Assert.Same(normal, img.ActiveSprite);
        button.Interactable = false;
        Assert.Same(disabled, img.ActiveSprite);
        // The swap changes only the active sprite, so the image's own sprite is still there to go
        // back to.
        Assert.Same(normal, img.Sprite);
    }

    /// <summary>
    /// Sits on the button's object in place of an animator and records the triggers set on it, in
    /// order. Resets are ignored, so the list holds only states that were entered.
    /// </summary>
    private sealed class Triggers : Behaviour, IAnimationTriggerTarget
    {
        public readonly List<string> Set = new();
        public void SetTrigger(string name) => Set.Add(name);
        public void ResetTrigger(string name) { }
    }

    [Fact]
    public void Animation_transition_sets_the_state_triggers()
    {
        using var s = new UiScene();
        var img = s.Image("btn", 0, 0, 200, 80);
        var anim = img.SceneObject.AddComponent<Triggers>();
        var button = img.SceneObject.AddComponent<Button>();
        button.Transition = Transition.Animation;
        s.Tap(960, 540);
        // Repeats in a row are folded into one, so Normal, Normal, Highlighted reads as Normal,
        // Highlighted. The test fixes the order of the states, not how often each is set.
        var steps = anim.Set.Where((t, i) => i == 0 || anim.Set[i - 1] != t);
        // The pointer arriving highlights the button, the press selects it and then shows it
        // pressed, and after the release it stays selected.
        Assert.Equal(new[] { "Normal", "Highlighted", "Selected", "Pressed", "Selected" }, steps);
    }

    [Fact]
    public void The_caret_shows_after_the_text_while_focused()
    {
        using var s = new UiScene();
        var img = s.Image("field", 0, 0, 400, 60);
        var field = img.SceneObject.AddComponent<InputField>();
        var label = s.Rect("Text", 0, 0, 400, 60, img.Transform).SceneObject.AddComponent<Text>();
        label.FontSize = 20;
        field.TextComponent = label;
        field.Text = "abcd";
        s.Tap(960, 540);
        // The field keeps its caret as a child of the label under this name, and hides it without
        // removing it when the focus goes.
        var caret = label.Transform.Find("Caret");
        Assert.NotNull(caret);
        Assert.True(caret!.SceneObject.ActiveSelf);
        // Left-aligned text of four 10-unit glyphs in a 400-wide box centred on its pivot: caret at x = -200 + 40.
        Assert.Equal(-160, ((RectTransform)caret).AnchoredPosition.X, 2);
        s.Tap(100, 100);
        Assert.False(caret.SceneObject.ActiveSelf);
    }
}
