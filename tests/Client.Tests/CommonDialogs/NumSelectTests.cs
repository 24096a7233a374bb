/*
 * Tests the number selector, which steps a text with two buttons or opens the keypad on it, and
 * the drop-down that opens a panel of choices at a button. Stage builds the scene with one text
 * and two buttons, and has to exist before Selector or Expand attaches the current skin's control
 * to them. The tests then tap widgets and read the text, the callback results and the shared
 * keypad or panel dialog. Both helpers return dynamic, because the skins have separate classes for
 * the same control.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CommonDialogs;

/// <summary>The number selector and the drop-down on a button, in each skin, over its shipped keypad and panel.</summary>
public sealed class NumSelectTests
{
    /// <summary>
    /// The text spans x -100 to 100 and the 60-wide buttons sit centred at -200 and 200, so none
    /// overlap and a tap reaches just the widget meant.
    /// </summary>
    internal sealed class Stage : IDisposable
    {
        public readonly CommonDialogScene Scene;
        public readonly UIText Text;
        public readonly UIButton Minus, Plus;

        public Stage(GameSkin.Skin skin)
        {
            Scene = new CommonDialogScene(skin);
            // A static hook, set again by every Stage. The lambda looks the layer manager up on
            // each call, so it follows the current instance.
            AxisUtil.UIRoot = () => LayerManager.Instance.UIRectTransform;
            var layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!;
            Text = Widget<UIText>(layer, "Number", new Vector2(0, 0), new Vector2(200, 60), o => o.AddComponent<Text>());
            Minus = Widget<UIButton>(layer, "Minus", new Vector2(-200, 0), new Vector2(60, 60), Plate);
            Plus = Widget<UIButton>(layer, "Plus", new Vector2(200, 0), new Vector2(60, 60), Plate);
            Scene.Step();
        }

        /// <summary>
        /// The image as a raycast target gives taps something to hit, and the Button makes the
        /// object clickable.
        /// </summary>
        private static void Plate(SceneObject o)
        {
            o.AddComponent<Image>().RaycastTarget = true;
            o.AddComponent<Engine.UI.Button>();
        }

        /// <summary>
        /// parts runs before the widget component is added, so T finds the engine components it
        /// works with already on the object. Position and size are set after parenting and are thus
        /// relative to the parent.
        /// </summary>
        public static T Widget<T>(UIBase parent, string name, Vector2 pos, Vector2 size, Action<SceneObject> parts) where T : UIBase, new()
        {
            var obj = new SceneObject(name, rect: true);
            parent.addChild(obj);
            var rt = (RectTransform)obj.Transform;
            rt.SizeDelta = size;
            rt.AnchoredPosition = pos;
            parts(obj);
            return obj.AddComponent<T>();
        }

        /// <summary>
        /// Depends on GameSkin.skin, which must match the skin the Stage was built for. Like Panel,
        /// it throws when there is no instance, so a test fails at once.
        /// </summary>
        public TemplateBase Keypad => (TemplateBase?)Skinned.NumKeyboardDialog.Instance(GameSkin.skin) ?? throw new InvalidOperationException("no keypad");

        public TemplateBase Panel => (TemplateBase?)Skinned.ComboxPanelDialog.Instance(GameSkin.skin) ?? throw new InvalidOperationException("no panel");

        public void Dispose() => Scene.Dispose();
    }

    /// <summary>
    /// Passing buttons: false leaves out both buttons, so the number can be changed only through
    /// the keypad. Null step functions leave the selector its own step of 1. The calls on the
    /// result are bound at run time, so a renamed member shows up when the test runs and not when
    /// it is built.
    /// </summary>
    private static dynamic Selector(Stage st, double min, double max, Action? changed, bool percent = false,
        Func<double, double>? minus = null, Func<double, double>? plus = null, bool buttons = true) =>
        GameSkin.isSkin1()
            ? new Game.skin_1.UINumSelect(st.Text, buttons ? st.Minus : null, buttons ? st.Plus : null, NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER, null, min, max, changed, percent, minus, plus)
            : new Game.skin_2.UINumSelect(st.Text, buttons ? st.Minus : null, buttons ? st.Plus : null, NumKeyboardAlignType.CENTER_TO_REFERENCE_CENTER, null, min, max, changed, percent, minus, plus);

    /// <summary>
    /// An empty text counts as 0, so two minus taps within -5 and 5 give -2. Results are cut to the
    /// limits: 9.5 and three halves stop at 10, and 12 less 10 is 2, raised to 5. A fraction is
    /// kept, as in 0.5%.
    /// </summary>
    public static readonly TheoryData<GameSkin.Skin, double, double, bool, string, string, string, string> Steps = new()
    {
        // skin, limits, percent sign, step kind, text before, taps ("-" or "+"), text after
        { GameSkin.Skin.SKIN_2, 0, 100, true, "default", "100%", "+", "100%" },
        { GameSkin.Skin.SKIN_2, 0, 100, true, "default", "100%", "-", "99%" },
        { GameSkin.Skin.SKIN_1, 0, 100, false, "default", "", "-", "0" },
        { GameSkin.Skin.SKIN_1, -5, 5, false, "default", "", "--", "-2" },
        { GameSkin.Skin.SKIN_2, 0, 10, false, "half", "3", "++", "4" },
        { GameSkin.Skin.SKIN_1, 0, 10, false, "half", "9.5", "+++", "10" },
        { GameSkin.Skin.SKIN_2, 5, 50, false, "tens", "12", "-", "5" },
        { GameSkin.Skin.SKIN_1, 0, 0.5, true, "half", "0%", "+", "0.5%" },
    };

    /// <summary>
    /// A tap is reported even when the limit leaves the number as it was: plus on 100% still counts
    /// one change.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void The_buttons_step_the_number_within_its_limits_and_report_every_tap(
        GameSkin.Skin skin, double min, double max, bool percent, string kind, string before, string taps, string after)
    {
        using var st = new Stage(skin);
        var changes = 0;
        // The default kind gives null for both functions, which tests the selector's own step.
        Func<double, double>? minus = kind switch { "half" => x => x - 0.5, "tens" => x => x - 10, _ => null };
        Func<double, double>? plus = kind switch { "half" => x => x + 0.5, "tens" => x => x + 10, _ => null };
        // The result is not needed, since the constructor already ties the selector to the
        // widgets. The text is set afterwards, so the number has to be read from it at the tap.
        _ = Selector(st, min, max, () => changes++, percent, minus, plus);
        st.Text.setText(before);
        foreach (var tap in taps) st.Scene.Tap(tap == '-' ? st.Minus : st.Plus);
        Assert.Equal(after, st.Text.getText());
        Assert.Equal(taps.Length, changes);
        // Stepping with the buttons must not bring up the keypad, which belongs to a tap on the
        // number.
        Assert.False(PopUpManager.Instance.isShow(st.Keypad));
    }

    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void A_tap_on_the_number_opens_the_keypad_on_it_and_a_disabled_selector_does_nothing(GameSkin.Skin skin)
    {
        using var st = new Stage(skin);
        var changes = 0;
        // The fractional limits check the hand-over to the keypad, which gets whole numbers: 1.7
        // becomes 1 and 80.9 becomes 80.
        var select = Selector(st, 1.7, 80.9, () => changes++, percent: true, buttons: false);
        select.SetNum(12);
        st.Scene.Tap(st.Text);
        Assert.True(PopUpManager.Instance.isShow(st.Keypad));
        // Read while the keypad is open, as closing resets the parameter.
        var param = ((INumKeyboardDialog)st.Keypad)._param!;
        Assert.Same(st.Text, param.parentItem);
        Assert.Equal((1.0, 80.0, "%"), (param.minVal, param.maxVal, param.numSuffix));
        // The first digit replaces the 12, and the suffix is put back after it.
        st.Scene.Tap(CommonDialogScene.Widget<UIButton>(st.Keypad, "c_num_7"));
        Assert.Equal("7%", st.Text.getText());
        Assert.Equal(1, changes);
        st.Scene.Tap(CommonDialogScene.Widget<UIButton>(st.Keypad, "c_enter"));
        Assert.False(PopUpManager.Instance.isShow(st.Keypad));
        Assert.Equal(7.0, (double)select.GetCurrentNum());

        // Attached to the same text as the first selector, so the tap below also shows that the
        // earlier one no longer answers once this one is disabled.
        var stepped = Selector(st, 0, 100, () => changes++);
        stepped.setEnabled(false);
        // Zeroed after the keypad's Enter and the disabling, so that only the two taps that follow
        // can count.
        changes = 0;
        st.Scene.Tap(st.Text);
        st.Scene.Tap(st.Plus);
        Assert.False(PopUpManager.Instance.isShow(st.Keypad));
        Assert.Equal(0, changes);
        Assert.Equal("7%", st.Text.getText());
    }

    /// <summary>
    /// ExpandDirection is nested in a generic base, which makes it a different type in each skin;
    /// the plain number is cast to the right one here. The drop-down is tied to the Plus button.
    /// </summary>
    private static dynamic Expand(Stage st, int direction, UIImage? normal, UIImage? open, List<CommonBoxData>? list, Action<CommonBoxData>? chosen) =>
        GameSkin.isSkin1()
            ? new Game.skin_1.UIExpandSelect((UIExpandSelectBase<Game.skin_1.ComboxPanelDialog>.ExpandDirection)direction, st.Plus, normal, open, list, chosen)
            : new Game.skin_2.UIExpandSelect((UIExpandSelectBase<Game.skin_2.ComboxPanelDialog>.ExpandDirection)direction, st.Plus, normal, open, list, chosen);

    public static readonly TheoryData<GameSkin.Skin, int, float, float, bool, int> Placements = new()
    {
        // skin, direction asked (0 up, 1 down), the 3-row frame's height, the button's height on the screen,
        // whether the button is placed by its top-left corner, the direction it opens in: the other one where the
        // screen has no room on the side asked for
        { GameSkin.Skin.SKIN_2, 1, 239f, 0f, false, 1 },
        { GameSkin.Skin.SKIN_2, 0, 239f, 0f, false, 0 },
        { GameSkin.Skin.SKIN_2, 1, 239f, -500f, false, 0 },
        { GameSkin.Skin.SKIN_2, 0, 239f, 500f, false, 1 },
        { GameSkin.Skin.SKIN_2, 1, 239f, 0f, true, 1 },
        { GameSkin.Skin.SKIN_1, 1, 229f, 0f, false, 1 },
        { GameSkin.Skin.SKIN_1, 0, 229f, 0f, false, 0 },
        { GameSkin.Skin.SKIN_1, 1, 229f, -335f, false, 0 },
        { GameSkin.Skin.SKIN_1, 0, 229f, 0f, true, 0 },
    };

    /// <summary>
    /// With SKIN_2 and the button at -500, its bottom is at -530; a 239-high panel below would
    /// reach -769, past the screen's -540, so it has to open upwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void The_drop_down_opens_touching_its_button_as_wide_as_it_and_hands_back_the_choice(GameSkin.Skin skin, int direction, float frame, float y, bool corner, int opens)
    {
        using var st = new Stage(skin);
        var plus = st.Plus.getRectTransform()!;
        // With this pivot the anchored position is the button's top left corner, so its centre
        // lies 30 to the right and 30 down.
        if (corner) plus.Pivot = new Vector2(0, 1);
        plus.AnchoredPosition = new Vector2(200, y);
        var layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!;
        var normal = Stage.Widget<UIImage>(layer, "Normal", Vector2.Zero, new Vector2(10, 10), o => o.AddComponent<Image>());
        var open = Stage.Widget<UIImage>(layer, "Open", Vector2.Zero, new Vector2(10, 10), o => o.AddComponent<Image>());
        var chosen = new List<int>();
        var options = new List<CommonBoxData> { new(1, "One"), new(2, "Two"), new(3, "Three") };
        _ = Expand(st, direction, normal, open, options, c => chosen.Add(c.id));
        // Construction alone must put the two images into the closed state; opening swaps them and
        // choosing swaps them back.
        Assert.True(normal.isVisible());
        Assert.False(open.isVisible());

        st.Scene.Tap(st.Plus);
        var panel = (IComboxPanelDialog)st.Panel;
        Assert.True(PopUpManager.Instance.isShow(st.Panel));
        Assert.True(open.isVisible());
        Assert.False(normal.isVisible());
        Assert.Equal(60f, panel.ItemWidth);
        // The panel's centre is half the button plus half the frame away from the button's centre:
        // for 239 downwards from 0 that is -(30 + 119.5) = -149.5. With the corner pivot it is
        // (230, -179.5).
        var centre = new Vector2(200, y) + (corner ? new Vector2(30, -30) : Vector2.Zero) + new Vector2(0, (opens == 0 ? 1 : -1) * (30 + frame / 2));
        // The panel's model holds its position in UI coordinates, so the expected centre is
        // converted from the layer's before comparing.
        var expected = AxisUtil.LocalXY_to_UIXY(centre, layer.Transform);
        Assert.Equal(expected.X, panel.model.position.X, 2);
        Assert.Equal(expected.Y, panel.model.position.Y, 2);

        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        // The third row has index 2 but id 3, so this tells the option's id from its place in the
        // list.
        st.Scene.Tap(rows[2].c_btn_item);
        Assert.Equal([3], chosen);
        Assert.False(PopUpManager.Instance.isShow(st.Panel));
        Assert.True(normal.isVisible());
        Assert.False(open.isVisible());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 0)]
    [InlineData(GameSkin.Skin.SKIN_1, 1)]
    [InlineData(GameSkin.Skin.SKIN_2, 0)]
    [InlineData(GameSkin.Skin.SKIN_2, 1)]
    public void A_drop_down_with_room_on_neither_side_of_its_button_is_moved_whole_onto_the_screen(GameSkin.Skin skin, int direction)
    {
        using var st = new Stage(skin);
        // The rectangle the panel has to stay inside, read from the UI root so that the test fits
        // either skin's screen size.
        var screen = ((RectTransform)AxisUtil.UIRoot()!).Rect;
        // A button nearly as tall as the screen leaves no room above or below it for eight entries.
        var plus = st.Plus.getRectTransform()!;
        // Centred on the screen, the button leaves 50 above and 50 below, too little for the panel
        // whichever way it turns.
        plus.SizeDelta = new Vector2(60, screen.Height - 100);
        plus.AnchoredPosition = new Vector2(200, 0);
        var options = Enumerable.Range(0, 8).Select(i => new CommonBoxData(i, i + " stars")).ToList();
        var chosen = new List<int>();
        _ = Expand(st, direction, null, null, options, c => chosen.Add(c.id));

        st.Scene.Tap(st.Plus);
        var panel = (IComboxPanelDialog)st.Panel;
        // The position is the panel's centre, so half its height is the distance to keep from the
        // screen's edge. Each skin computes the height of eight rows itself.
        var half = (GameSkin.isSkin1() ? Game.skin_1.ComboxPanelDialog.CalCanvasHeight(8) : Game.skin_2.ComboxPanelDialog.CalCanvasHeight(8)) / 2;
        // Up keeps to the screen's top, down to its bottom: the side asked for, as near the button as the screen allows.
        Assert.Equal(direction == 0 ? screen.YMax - half : screen.YMin + half, panel.model.position.Y, 2);

        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        // Ids start at 0 here, so row 4 has id 4. The tap shows that a panel moved over its button
        // still takes the choice.
        st.Scene.Tap(rows[4].c_btn_item);
        Assert.Equal([4], chosen);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public void A_drop_down_of_words_that_fits_its_choices_grows_until_each_reads_on_one_line_and_stays_on_the_screen(GameSkin.Skin skin)
    {
        using var st = new Stage(skin);
        var screen = ((RectTransform)AxisUtil.UIRoot()!).Rect;
        // The 60-px button at the screen's right edge: a panel grown about its centre would run past the edge.
        st.Minus.getRectTransform()!.AnchoredPosition = new Vector2(screen.Width / 2 - 40, 0);
        var options = new List<CommonBoxData> { new(1, "Balanced"), new(2, "Bravery first"), new(3, "Wisdom first") };
        var chosen = new List<int>();
        // Built directly, because Expand neither sets fitChoices nor uses the Minus button. The
        // cast to object gives the two branches a common type.
        _ = GameSkin.isSkin1()
            ? new Game.skin_1.UIExpandSelect(UIExpandSelectBase<Game.skin_1.ComboxPanelDialog>.ExpandDirection.DOWN, st.Minus, null, null, options, c => chosen.Add(c.id)) { fitChoices = true }
            : (object)new Game.skin_2.UIExpandSelect(UIExpandSelectBase<Game.skin_2.ComboxPanelDialog>.ExpandDirection.DOWN, st.Minus, null, null, options, c => chosen.Add(c.id)) { fitChoices = true };
        var select = Expand(st, 1, null, null, options, c => chosen.Add(c.id));

        st.Scene.Tap(st.Minus);
        // A further step before the captions are measured, after the rows have been put in place.
        st.Scene.Step();
        var panel = (IComboxPanelDialog)st.Panel;
        var rows = panel.c_list.GetActivedItems().Cast<ICommonBoxItem>().ToList();
        Assert.Equal(3, rows.Count);
        foreach (var row in rows)
        {
            var caption = row.c_btn_item.Transform.Find(UIButton.LABEL_CHILD)!.SceneObject.GetComponent<Engine.UI.Text>()!;
            // One line alone is not enough, since a caption could also be shrunk to fit; the
            // fitted size must equal the set one.
            Assert.True(caption.LineCount == 1 && caption.FittedFontSize == caption.FontSize, $"\"{caption.text}\" on {caption.LineCount} lines at {caption.FittedFontSize} px in a {panel.ItemWidth}-px row");
        }
        var frame = panel.c_list_canvas.getRectTransform()!;
        // Treats the anchored position as the frame's centre. Half a unit of tolerance below
        // allows for rounding.
        float left = frame.AnchoredPosition.X - frame.SizeDelta.X / 2, right = frame.AnchoredPosition.X + frame.SizeDelta.X / 2;
        Assert.True(left >= screen.XMin - 0.5f && right <= screen.XMax + 0.5f, $"the panel runs from {left} to {right}, past the screen's edge at {screen.XMax}");
        // Choosing also closes the panel, which leaves it free for the other button.
        st.Scene.Tap(rows[1].c_btn_item);
        Assert.Equal([2], chosen);

        // The number chooser on the same screen keeps its panel as wide as its button.
        st.Scene.Tap(st.Plus);
        Assert.True(PopUpManager.Instance.isShow(st.Panel));
        // Both drop-downs share one panel, so the width it grew to for the words must not carry
        // over to the next opening.
        Assert.Equal(60f, panel.ItemWidth);
    }

    /// <summary>
    /// Null and empty differ: a null list or callback makes expand do nothing, while an empty list
    /// opens a panel whose list has height 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(CommonDialogScene.Skins), MemberType = typeof(CommonDialogScene))]
    public void A_drop_down_without_options_or_callback_stays_shut_and_an_empty_list_opens_an_empty_panel(GameSkin.Skin skin)
    {
        using var st = new Stage(skin);
        var layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!;
        var open = Stage.Widget<UIImage>(layer, "Open", Vector2.Zero, new Vector2(10, 10), o => o.AddComponent<Image>());
        var noList = Expand(st, 1, null, open, null, _ => { });
        // Called directly, without a tap. The hidden open image shows that expand stopped before
        // changing any state.
        noList.expand();
        var noCallback = Expand(st, 1, null, open, new List<CommonBoxData> { new(1, "One") }, null);
        noCallback.expand();
        st.Scene.Step();
        Assert.False(PopUpManager.Instance.isShow(st.Panel));
        Assert.False(open.isVisible());

        var empty = Expand(st, 1, null, open, new List<CommonBoxData>(), _ => { });
        empty.expand();
        st.Scene.Step();
        Assert.True(PopUpManager.Instance.isShow(st.Panel));
        // No rows means no height at all, so the panel must not keep the size of an earlier or
        // default list.
        Assert.Equal(0f, ((IComboxPanelDialog)st.Panel).c_list.getRectTransform()!.SizeDelta.Y);
        Assert.True(open.isVisible());
    }
}
