/*
 * Checks the label and button wrappers and the two press effects against the engine components
 * they drive. The helpers Label and Make build an object with the engine components first and the
 * wrapper last, because the wrapper takes over what it finds when it awakes. Tests then call the
 * wrapper and read the result from Text, Outline, Image or the transform, or play presses through
 * the WidgetScene. Timed effects are stepped with fixed frame lengths, so their states can be
 * checked at known moments.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

using Text = Engine.UI.Text;

public class UITextTests
{
    /// <summary>
    /// The colour is set before UIText is added, because the label remembers the colour it finds at
    /// awake and returns to it when a highlight ends.
    /// </summary>
    private static UIText Label(WidgetScene s, Color? color = null)
    {
        var o = s.Object("label", 0, 0, 300, 60);
        var t = o.AddComponent<Text>();
        t.Color = color ?? new Color(0.2f, 0.4f, 0.6f, 1f);
        o.AddComponent<Outline>();
        o.AddComponent<ContentSizeFitter>();
        return o.AddComponent<UIText>();
    }

    /// <summary>
    /// The first case holds a backslash and an 'n' as two characters, not a line break. Null and
    /// the empty text both show nothing.
    /// </summary>
    [Theory]
    [InlineData("two\\nlines", "two\nlines")]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    public void Setting_a_text_turns_backslash_n_into_a_line_break(string? given, string shown)
    {
        using var s = new WidgetScene();
        var label = Label(s);
        // A text is put in first, so that the null and empty cases prove clearing and not merely a
        // label that was never set.
        label.setText("old");
        label.setText(given);
        Assert.Equal(shown, label.getText());
        Assert.Equal(shown, label.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Numbers_are_written_invariantly()
    {
        using var s = new WidgetScene();
        var label = Label(s);
        // Too large for 32 bits, so a narrowing on the way would change the digits.
        label.setText(-1234567890123L);
        Assert.Equal("-1234567890123", label.Text);
        label.setString(1.5);
        Assert.Equal("1.5", label.Text);
    }

    /// <summary>
    /// Only the tail counts: "&lt;color=ff8000" is read as ff8000, giving (1, 128/255, 0). "ff80"
    /// is too short and "ff800g" holds a letter that is no hex digit; such input leaves the colour
    /// as it was and throws nothing.
    /// </summary>
    [Theory]
    [InlineData("#ff8000", true)]
    [InlineData("<color=ff8000", true)]
    [InlineData("ff80", false)]
    [InlineData("#ff800g", false)]
    [InlineData("", false)]
    public void Text_colour_comes_from_the_last_six_hex_digits(string hex, bool changes)
    {
        using var s = new WidgetScene();
        var label = Label(s);
        var before = label.getColor();
        label.setColor(hex);
        var expected = changes ? new Color(1, 128 / 255f, 0, 1) : before;
        Assert.Equal(expected, label.getColor());
    }

    [Fact]
    public void Highlight_switches_between_the_highlight_colour_and_the_colour_at_awake()
    {
        using var s = new WidgetScene();
        var original = new Color(0.2f, 0.4f, 0.6f, 1f);
        var label = Label(s, original);
        // Black is set only to be discarded: ending the highlight goes back to the colour at
        // awake, not to the last one set.
        label.setColor(Color.Black);
        label.setHighLightColor(new Color(1, 1, 0, 1));
        label.setHighLight(true);
        Assert.Equal(new Color(1, 1, 0, 1), label.getColor());
        label.setHighLight(false);
        Assert.Equal(original, label.getColor());
        label.setAlpha(0.5f);
        Assert.Equal(original with { A = 0.5f }, label.getColor());
    }

    [Fact]
    public void Outline_thickness_and_colour_drive_the_outline_effect()
    {
        using var s = new WidgetScene();
        var label = Label(s);
        var outline = label.GetComponent<Outline>()!;
        label.setFilterThick(2);
        Assert.True(outline.Enabled);
        Assert.Equal(new Vector2(2, 2), outline.EffectDistance);
        Assert.Equal(2, label.getFilterThick());
        // Thickness 0 switches the outline off, and the getter reports 0 for a disabled outline.
        label.setFilterThick(0);
        Assert.False(outline.Enabled);
        Assert.Equal(0, label.getFilterThick());

        // The outline colour is read from the first six characters, where setColor reads the last
        // six.
        label.setFilterColor("00ff00 and more");
        Assert.Equal(new Color(0, 1, 0, 1), label.getFilterColor());
        // Five digits are too few, so the green set before stays.
        label.setFilterColor("12345");
        Assert.Equal(new Color(0, 1, 0, 1), label.getFilterColor());
        label.setFilterColor(255, 0, 0);
        Assert.Equal(new Color(1, 0, 0, 1), label.getFilterColor());
    }

    [Fact]
    public void Auto_size_sets_the_fitter_and_the_overflow_modes()
    {
        using var s = new WidgetScene();
        var label = Label(s);
        var fitter = label.GetComponent<ContentSizeFitter>()!;
        var text = label.GetComponent<Text>()!;
        label.enableHoriAutoSize(true);
        Assert.Equal(FitMode.PreferredSize, fitter.HorizontalFit);
        Assert.Equal(HorizontalWrapMode.Overflow, text.HorizontalOverflow);
        Assert.Equal(VerticalWrapMode.Truncate, text.VerticalOverflow);
        // The two modes are not independent: sizing by height turns the horizontal overflow back
        // to Wrap, so the text breaks into lines and grows downwards.
        label.enableVertAutoSize(true);
        Assert.Equal(FitMode.PreferredSize, fitter.VerticalFit);
        Assert.Equal(HorizontalWrapMode.Wrap, text.HorizontalOverflow);
        Assert.Equal(VerticalWrapMode.Overflow, text.VerticalOverflow);
        label.enableHoriAutoSize(false);
        Assert.Equal(FitMode.Unconstrained, fitter.HorizontalFit);
        Assert.Equal(HorizontalWrapMode.Wrap, text.HorizontalOverflow);
    }

    [Fact]
    public void Interactable_sets_the_raycast_target_and_the_canvas_group()
    {
        using var s = new WidgetScene();
        var label = Label(s);
        var group = label.SceneObject.AddComponent<CanvasGroup>();
        label.interactable = false;
        Assert.False(label.GetComponent<Text>()!.RaycastTarget);
        Assert.False(group.BlocksRaycasts);
        Assert.False(group.Interactable);
        // Touch gives back the raycast target and the group's raycast blocking, but not the
        // group's Interactable, which stays false from the line that cleared it.
        label.setTouchEnabled(true);
        Assert.True(label.GetComponent<Text>()!.RaycastTarget);
        Assert.True(group.BlocksRaycasts);
        Assert.False(group.Interactable);
    }

    [Fact]
    public void Copying_settings_takes_font_size_style_overflow_and_colours()
    {
        using var s = new WidgetScene();
        var from = Label(s, new Color(1, 0, 0, 1));
        from.setFontSize(31);
        from.setFontStyle(FontStyle.Italic);
        from.setVerticalWrapMode(VerticalWrapMode.Overflow);
        from.setHighLightColor(new Color(0, 0, 1, 1));
        // Starts with the helper's default colour, so the red and blue below can only have come
        // from the copy.
        var to = Label(s);
        to.CopyTextSettingFrom(from);
        Assert.Equal(31, to.getFontSize());
        Assert.Equal(FontStyle.Italic, to.GetComponent<Text>()!.FontStyle);
        Assert.Equal(VerticalWrapMode.Overflow, to.getVerticalWrapMode());
        to.setHighLight(true);
        Assert.Equal(new Color(0, 0, 1, 1), to.getColor());
        // The copied colour also replaces the one remembered at awake: ending the highlight gives
        // the source's red.
        to.setHighLight(false);
        Assert.Equal(new Color(1, 0, 0, 1), to.getColor());
    }

    [Fact]
    public void A_label_on_an_emoji_text_reads_the_processed_text()
    {
        using var s = new WidgetScene();
        var o = s.Object("chat", 0, 0, 400, 60);
        var emoji = o.AddComponent<EmojiText>();
        emoji.config = new EmojiConfig { names = new[] { "★" }, rects = new[] { new Rect(0, 0, 1, 1) } };
        var label = o.AddComponent<UIText>();
        label.setText("go [[there]]((SHOW|1))");
        // Reading gives what is displayed, while the markup as written survives in rawText.
        Assert.Equal("go there", label.Text);
        Assert.Equal("go [[there]]((SHOW|1))", emoji.rawText);
    }
}

public class UIButtonTests
{
    /// <summary>
    /// The three sprites share one texture and size and are told apart by reference, hence the
    /// Assert.Same checks. Their 40 by 20 rectangle is what resetSize gives below.
    /// </summary>
    private static readonly Sprite Normal = new("normal", TextureHandle.White, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
    private static readonly Sprite PressedSprite = new("pressed", TextureHandle.White, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));
    private static readonly Sprite DisabledSprite = new("disabled", TextureHandle.White, new Rect(0, 0, 40, 20), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// UIButton goes on last, after the image, the sprites and the caption child, so that its awake
    /// finds them. A sprite not asked for stays unset, and several tests depend on that, since it
    /// decides between a sprite change and a material or scale effect.
    /// </summary>
    private static UIButton Make(WidgetScene s, bool withLabel = true, Transition transition = Transition.ColorTint, bool pressedSprite = false, bool disabledSprite = false)
    {
        var o = s.ImageObject("c_btn", 0, 0, 200, 80);
        o.GetComponent<Image>()!.Sprite = Normal;
        var button = o.AddComponent<Button>();
        button.Transition = transition;
        var state = new SpriteState();
        if (pressedSprite) state.PressedSprite = PressedSprite;
        if (disabledSprite) state.DisabledSprite = DisabledSprite;
        button.SpriteState = state;
        if (withLabel)
        {
            var child = s.Object(UIButton.LABEL_CHILD, 0, 0, 200, 80, o.Transform);
            child.AddComponent<Text>().Color = new Color(0.9f, 0.9f, 0.9f, 1);
            child.AddComponent<Outline>();
            child.AddComponent<UIText>();
        }
        var ui = o.AddComponent<UIButton>();
        s.Step();
        return ui;
    }

    [Fact]
    public void A_second_click_listener_replaces_the_first()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        var log = new List<string>();
        b.addClickListener(w => log.Add("first"));
        b.addClickListener(w => log.Add("second:" + w.Name));
        s.Tap(960, 540);
        Assert.Equal(new[] { "second:c_btn" }, log);
        // Nothing is left to call, so the second tap adds no entry.
        b.removeClickListener();
        s.Tap(960, 540);
        Assert.Single(log);
    }

    [Fact]
    public void A_click_follower_runs_after_the_listener_and_goes_with_it()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        var log = new List<string>();
        b.addClickListener(w => log.Add("listener"));
        b.addClickFollower(() => log.Add("follower"));
        s.Tap(960, 540);
        Assert.Equal(new[] { "listener", "follower" }, log);
        // Removing the listener takes the follower along: the log stays at the two entries of the
        // first tap.
        b.removeClickListener();
        s.Tap(960, 540);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Grey is the fallback: only a sprite swap that really has a disabled sprite leaves the
    /// material alone.
    /// </summary>
    [Theory]
    [InlineData(Transition.ColorTint, false, true)]
    [InlineData(Transition.SpriteSwap, false, true)]
    [InlineData(Transition.SpriteSwap, true, false)]
    public void Disabling_greys_the_background_unless_a_disabled_sprite_shows_it(Transition transition, bool disabledSprite, bool greys)
    {
        using var s = new WidgetScene();
        var b = Make(s, transition: transition, disabledSprite: disabledSprite);
        var image = b.getImage()!;
        // A material given after awake makes the two outcomes distinguishable: greying and
        // enabling again ends at Material.Default, the one remembered at awake, while an ungreyed
        // button keeps this one throughout.
        var atAwake = new Material("button look");
        image.Material = atAwake;
        b.UIAwakeAllAfter();
        // The material at awake is the default one; the grey look is the shared "UI_Gray".
        b.setTouchEnabled(false);
        Assert.False(b.isTouchEnabled);
        Assert.Equal(greys ? "UI_Gray" : "button look", image.Material.Name);
        b.setTouchEnabled(true);
        Assert.True(b.isTouchEnabled);
        Assert.Equal(greys ? Material.Default : atAwake, image.Material);
    }

    [Fact]
    public void Toggling_selection_switches_the_highlight_material_or_the_pressed_sprite_and_the_label()
    {
        using var s = new WidgetScene();
        var tint = Make(s);
        var image = tint.getImage()!;
        // Without a pressed sprite, selection shows as the highlight material and a white caption.
        // Deselecting restores the default material and the caption's own 0.9 grey.
        Assert.True(tint.ToggleSelected());
        Assert.Same(Material.FindBuiltIn("Image_HightLight"), image.Material);
        Assert.Equal(Color.White, tint.label!.getColor());
        Assert.False(tint.ToggleSelected());
        Assert.Same(Material.Default, image.Material);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f, 1), tint.label.getColor());

        // With a sprite swap and a pressed sprite, selection changes the sprite instead, and
        // deselecting brings back the normal one.
        var swap = Make(s, transition: Transition.SpriteSwap, pressedSprite: true);
        Assert.True(swap.ToggleSelected());
        Assert.Same(PressedSprite, swap.getImage()!.Sprite);
        Assert.False(swap.ToggleSelected());
        Assert.Same(Normal, swap.getImage()!.Sprite);
    }

    [Fact]
    public void Holding_a_button_without_a_pressed_sprite_scales_it_to_110_percent()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        s.Press(960, 540);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), b.Transform.LocalScale);
        s.Release();
        Assert.Equal(Vector3.One, b.Transform.LocalScale);

        var swap = Make(s, transition: Transition.SpriteSwap, pressedSprite: true);
        // Both buttons lie at the same place; the high index keeps this one in front, so that the
        // press reaches it and not the first.
        swap.Transform.SetSiblingIndex(99);
        s.Press(960, 540);
        // A pressed sprite already shows the press, so no scaling is added.
        Assert.Equal(Vector3.One, swap.Transform.LocalScale);
        s.Release();
    }

    [Fact]
    public void A_greyed_button_shows_no_press_effect_and_shows_it_again_once_live()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        // Each effect gets a target of its own, because without one it moves the button itself and
        // would mix with the built-in press scale.
        var scale = b.SceneObject.AddComponent<UIButtonScaleEffect>();
        scale.target = s.Object("scaled", 0, 0, 10, 10, b.Transform).Transform;
        scale.scale = 0.9f;
        var jump = b.SceneObject.AddComponent<UIButtonJumpEffect>();
        jump.target = s.Object("jumping", 0, 0, 10, 10, b.Transform).Transform;
        (Vector3 Button, Vector3 Scaled, float Jumped) Held()
        {
            // Holds for 0.3 s, long enough for the jump to reach its top, and reads the values
            // before letting go. The 0.5 s afterwards bring everything back to rest, so that the
            // next call starts from the ground.
            s.Press(960, 540);
            s.RunFor(0.3f);
            var held = (b.Transform.LocalScale, scale.target.LocalScale, jump.target.LocalPosition.Y);
            s.Release();
            s.RunFor(0.5f);
            return held;
        }

        b.setTouchEnabled(false);
        Assert.Equal((Vector3.One, Vector3.One, 0f), Held());
        b.setTouchEnabled(true);
        // The built-in press scale leaves Z at 1, whereas the scale effect applies its factor to
        // all three axes.
        Assert.Equal((new Vector3(1.1f, 1.1f, 1), new Vector3(0.9f, 0.9f, 0.9f), 10f), Held());
    }

    [Fact]
    public void The_caption_is_the_label_of_the_child_UIText_and_nothing_without_one()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        b.setText("Recruit");
        Assert.Equal("Recruit", b.getText());
        b.setTextColorGray(true);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), b.label!.getColor());
        b.setOutLineEnable(false);
        Assert.False(b.label.GetComponent<Outline>()!.Enabled);

        var bare = Make(s, withLabel: false);
        // Without a caption child the text is dropped silently, and reading gives an empty string
        // rather than null.
        bare.setText("ignored");
        Assert.Null(bare.label);
        Assert.Equal("", bare.getText());
    }

    [Fact]
    public void Initialising_finds_a_caption_added_after_awake_and_the_animator_follows_the_transition()
    {
        using var s = new WidgetScene();
        var b = Make(s, withLabel: false);
        var animator = b.SceneObject.AddComponent<Engine.Animation.Animator>();
        var child = s.Object(UIButton.LABEL_CHILD, 0, 0, 200, 80, b.Transform);
        child.AddComponent<Text>();
        child.AddComponent<UIText>();
        // The caption did not exist when the button awoke; this call searches again and finds it.
        b.UIAwakeAllAfter();
        Assert.True(b.bInited);
        b.setText("Later");
        Assert.Equal("Later", b.getText());
        // The animator is enabled for the Animation transition and switched off again for the
        // colour tint.
        b.setTransitionType(Transition.Animation);
        Assert.True(animator.Enabled);
        b.setTransitionType(Transition.ColorTint);
        Assert.False(animator.Enabled);
    }

    [Fact]
    public void Long_press_listeners_are_replaced_and_report_the_button()
    {
        using var s = new WidgetScene();
        var b = Make(s);
        var log = new List<string>();
        b.addLongPressListener(w => log.Add("old press"), null);
        // Replaces the earlier pair as a whole, including its null release callback, so "old
        // press" is not heard.
        b.addLongPressListener(w => log.Add("press:" + w.Name), w => log.Add("release"));
        s.Press(960, 540);
        s.RunFor(0.4f);
        s.Release();
        Assert.Equal(new[] { "press:c_btn", "release" }, log);
        b.removeAllLongPressListener();
        s.Press(960, 540);
        s.RunFor(0.4f);
        s.Release();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Sprite_state_accessors_keep_the_other_sprites()
    {
        using var s = new WidgetScene();
        var b = Make(s, pressedSprite: true);
        // Each setter changes one sprite of the state and keeps the rest: the pressed sprite given
        // to Make is still there afterwards.
        b.setMouseOverImage(DisabledSprite);
        Assert.Same(PressedSprite, b.getPressedImage());
        Assert.Same(DisabledSprite, b.getMouseOverImage());
        b.setDisabledImage(Normal);
        Assert.Same(Normal, b.getDisabledImage());
        b.setNormalImage(PressedSprite);
        Assert.Same(PressedSprite, b.getNormalImage());
        // Takes the size from the current sprite, 40 by 20, in place of the 200 by 80 given at
        // creation.
        b.resetSize();
        Assert.Equal(new Vector2(40, 20), b.getImage()!.RectTransform.SizeDelta);
    }
}

public class PressEffectTests
{
    /// <summary>
    /// The explicit steps trace the whole cycle: a rise of 0.1 s, air time until 0.1 + 0.3 = 0.4 s,
    /// then a fall of 0.1 s. Releasing early does not cut the rise or the air time short.
    /// </summary>
    [Fact]
    public void A_jump_released_early_stays_up_until_its_air_time_then_falls_in_jump_time()
    {
        using var s = new WidgetScene();
        var o = s.ImageObject("btn", 0, 0, 200, 80);
        var jump = o.AddComponent<UIButtonJumpEffect>();
        jump.jumpHeight = 10;
        jump.jumpTime = 0.1f;
        jump.minAirTime = 0.3f;
        s.Press(960, 540);
        s.Step(0.05f);
        s.Release(); // released during the rise
        s.Step(0.05f);
        s.Step(0.05f); // rise done: stays in the air
        Assert.Equal(UIButtonJumpEffect.State.STAY_AIR, jump.state);
        Assert.Equal(10, o.Transform.LocalPosition.Y, 3);
        // The steps now add up to 0.35 s, still short of 0.4, so the button stays up; the next one
        // ends the air time.
        s.Headless.RunFor(0.2f, 0.05f);
        Assert.Equal(UIButtonJumpEffect.State.STAY_AIR, jump.state);
        s.Step(0.05f); // past jump time + air time
        Assert.Equal(UIButtonJumpEffect.State.FALL, jump.state);
        s.Step(0.05f);
        // Half the fall time covers a quarter of the height, 0.5 squared, so the fall speeds up:
        // 10 - 2.5 = 7.5.
        Assert.Equal(10 - 10 * 0.25f, o.Transform.LocalPosition.Y, 3);
        s.Step(0.05f);
        Assert.Equal(UIButtonJumpEffect.State.GROUND, jump.state);
        Assert.Equal(0, o.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_discrete_scale_follows_the_press_and_a_continuous_one_of_factor_one_never_changes()
    {
        using var s = new WidgetScene();
        var o = s.ImageObject("btn", 0, 0, 200, 80);
        var effect = o.AddComponent<UIButtonScaleEffect>();
        effect.scale = 0.9f;
        // The discrete kind changes within the press and the release themselves, with no frame
        // stepped in between.
        s.Press(960, 540);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), o.Transform.LocalScale);
        s.Release();
        Assert.Equal(Vector3.One, o.Transform.LocalScale);

        effect.type = UIButtonScaleEffect.ScaleEffectType.CONTINUIOUS;
        // A target scale of 1 leaves nothing to animate, so the state stays NORMAL even during a
        // hold of 0.3 s.
        effect.scale = 1f;
        s.Press(960, 540);
        s.RunFor(0.3f);
        Assert.Equal(UIButtonScaleEffect.ScaleEffectState.NORMAL, effect.state);
        s.Release();

        effect.scale = 0.8f;
        s.Press(960, 540);
        // Going from 1 to 0.8 takes 0.1 s at an even pace: 0.9 after the first step, and 0.8 with
        // state STAY after the second.
        s.Step(0.05f);
        Assert.Equal(0.9f, o.Transform.LocalScale.X, 3); // halfway down
        s.Step(0.05f);
        Assert.Equal(UIButtonScaleEffect.ScaleEffectState.STAY, effect.state);
        Assert.Equal(0.8f, o.Transform.LocalScale.X, 3);
    }
}
