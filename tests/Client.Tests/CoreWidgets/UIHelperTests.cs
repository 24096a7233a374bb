/*
 * Exercises the static helpers of Utils against real widgets built in a WidgetScene: star and rank
 * images, number input, the combo toggle, the interface scale, coloured names and detaching. Each
 * test opens its own scene with using, builds the widgets it needs through Item, Field or a local
 * function, calls the helper and reads the result back from the widgets. Visibility tests start
 * from an item whose images are all shown, so a hidden image was hidden by the helper. Order
 * matters inside the tests, since later assertions build on the state left by earlier calls.
 */
using Client.Tests.UI.Widgets;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CoreWidgets;

using Text = Engine.UI.Text;

public class UIHelperTests
{
    /// <summary>
    /// Visible prints keys in this order, so the five-star image comes first in the expected
    /// strings, as in "five 6 7".
    /// </summary>
    private static readonly string[] StarKeys =
        { "c_img_star_five_1", "c_star_1", "c_star_2", "c_star_3", "c_star_4", "c_star_5", "c_star_6", "c_star_7" };

    /// <summary>A template whose binder maps image widgets of the given keys, all visible.</summary>
    private static UITemplate Item(WidgetScene s, params string[] keys)
    {
        // Children sit 40 apart at height 12. The non-zero height is what lets the later posY
        // check of 0 prove that the helper moved them.
        var children = string.Join(",", keys.Select((k, i) =>
            "{ \"name\": \"" + k + "\", \"pos\": [" + (i * 40) + ", 12], \"components\": [ { \"type\": \"Image\" }, { \"type\": \"UIImage\" } ] }"));
        var root = s.Template("{ \"name\": \"Item\", \"kind\": \"item\", \"components\": [ { \"type\": \"UIBinder\" } ], \"children\": [" + children + "] }")
            .Instantiate(s.Root);
        s.Step();
        return root.GetComponent<UITemplate>()!;
    }

    /// <summary>
    /// Lists the visible images in key order under short names: the five-star key becomes "five"
    /// and c_star_6 becomes "6".
    /// </summary>
    private static string Visible(UITemplate item, IEnumerable<string> keys) =>
        string.Join(" ", keys.Where(k => item.getUIImage(k)!.isVisible()).Select(k => k.Replace("c_img_star_five_1", "five", StringComparison.Ordinal).Replace("c_star_", "", StringComparison.Ordinal)));

    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(3, "1 2 3")]
    [InlineData(5, "1 2 3 4 5")]
    [InlineData(6, "five 6")]
    [InlineData(7, "five 6 7")]
    [InlineData(9, "five 6 7")]
    [InlineData(10, "6 7")]
    public void Soul_stars_show_single_stars_up_to_five_then_the_five_star_image(int level, string shown)
    {
        // Level 7 shows the five-star image plus stars 6 and 7. Level 9 gives the same result, as
        // the keys end at c_star_7.
        using var s = new WidgetScene();
        var item = Item(s, StarKeys);
        Utils.setSoulStarLevel(item, level);
        Assert.Equal(shown, Visible(item, StarKeys));
        Utils.FixSoulStarLevelPosY(item);
        Assert.All(StarKeys, k => Assert.Equal(0f, item.getUIImage(k)!.posY));
    }

    [Theory]
    [InlineData(0, "text r1 r2 r3")]
    [InlineData(-2, "text r1 r2 r3")]
    [InlineData(1, "r1")]
    [InlineData(3, "r3")]
    [InlineData(4, "text")]
    [InlineData(5, "text")]
    public void Rank_titles_show_the_medal_of_the_rank_or_the_rank_text_beyond_them(int rank, string shown)
    {
        // The item starts with the text and all three medals visible, so ranks 0 and -2 expect the
        // full list: the helper leaves them untouched. Rank 3 keeps r3 alone, and rank 4 falls
        // through to the text.
        using var s = new WidgetScene();
        var item = Item(s, "c_rank1", "c_rank2", "c_rank3", "c_rank_text");
        var text = item.getUIImage("c_rank_text")!;
        Utils.showRankItemTitleTop3(item, rank, text);
        // The cast to UIBase gives the tuples one common element type, so the text and the medals
        // can share an array.
        var visible = new[] { ("text", (UIBase)text), ("r1", item.getUIImage("c_rank1")!), ("r2", item.getUIImage("c_rank2")!), ("r3", item.getUIImage("c_rank3")!) }
            .Where(p => p.Item2.isVisible()).Select(p => p.Item1);
        Assert.Equal(shown, string.Join(" ", visible));

        // Taken before the two calls below, because whether the text is visible at this point
        // depends on the rank of the row.
        var textShown = text.isVisible();
        Utils.showRankItemTitle(2, text, Array.Empty<UIBase>()); // no titles: nothing changes
        Utils.showRankItemTitle(2, text, null);
        Assert.Equal(textShown, text.isVisible());
    }

    private static UIInputField Field(WidgetScene s, string text)
    {
        // Builds the object tree a UIInputField works on: a label child named by TEXT_CHILD, and
        // an InputField that points to its Text. The text is assigned last, once both are in
        // place.
        var o = s.ImageObject("c_count", 0, 0, 400, 60);
        var label = s.Object(UIInputField.TEXT_CHILD, 0, 0, 380, 50, o.Transform);
        var t = label.AddComponent<Text>();
        label.AddComponent<UIText>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = t;
        var widget = o.AddComponent<UIInputField>();
        widget.text = text;
        return widget;
    }

    [Theory]
    [InlineData("", 3, 1, 1)]
    [InlineData("", 2, 9, 2)]
    [InlineData("5", 1, 10, 5)]
    [InlineData("0", 1, 10, 1)]
    [InlineData("99", 1, 10, 10)]
    [InlineData("-4", -5, 5, -4)]
    [InlineData("7", 9, 8, 8)]
    public void Typed_numbers_are_kept_within_the_bounds_and_written_back(string typed, int min, int max, int expected)
    {
        // Empty input counts as the minimum, so "" with 2 to 9 gives 2. When the minimum exceeds
        // the maximum, the maximum wins: "7" with 9 and 8 gives 8. The field must show the same
        // number that is returned.
        using var s = new WidgetScene();
        var field = Field(s, typed);
        Assert.Equal(expected, Utils.checkInputNumber(field, min, max));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), field.text);
    }

    [Fact]
    public void A_text_that_is_no_number_is_a_format_error_and_no_field_gives_the_bounds()
    {
        using var s = new WidgetScene();
        // Only the empty text has a fallback; "12a" throws instead of being clamped. A null field
        // returns the minimum, here 4.
        Assert.Throws<FormatException>(() => Utils.checkInputNumber(Field(s, "12a"), 1, 100));
        Assert.Equal(4, Utils.checkInputNumber(null, 4, 10));
    }

    [Fact]
    public void The_combo_toggle_flips_the_arrow_on_open_and_on_close()
    {
        using var s = new WidgetScene();
        // Buttons are 200 wide and 300 apart, so a tap at one centre cannot hit the other.
        UIButton Button(string name, float x)
        {
            var o = s.ImageObject(name, x, 0, 200, 80);
            o.AddComponent<Button>();
            return o.AddComponent<UIButton>();
        }
        var arrow = Button("arrow", 300);
        var combo = Button("combo", 0);
        var log = new List<string>();
        // Without an arrow or without an open callback nothing is registered and null comes back;
        // a missing close callback alone is not covered here.
        Assert.Null(Utils.registerComboToggleBtn(null, combo, () => log.Add("open"), null));
        Assert.Null(Utils.registerComboToggleBtn(arrow, combo, null, null));

        // The first tap lands on the combo, calls open and flips the arrow to -1. Calling
        // close_func directly flips it back to 1, and a tap on the arrow itself opens again. The
        // log proves that each flip came with one callback.
        var actions = Utils.registerComboToggleBtn(arrow, combo, () => log.Add("open"), () => log.Add("close"))!;
        s.Tap(960, 540);
        Assert.Equal(-1f, arrow.Transform.LocalScale.Y);
        actions.get<Action>("close_func")();
        Assert.Equal(1f, arrow.Transform.LocalScale.Y);
        s.Tap(960 + 300, 540);
        Assert.Equal(-1f, arrow.Transform.LocalScale.Y);
        Assert.Equal(new[] { "open", "close", "open" }, log);
        Assert.NotNull(actions.get<Action>("open_func"));
    }

    [Theory]
    [InlineData(2, 1f, 1f, 1f)]
    [InlineData(2, 0.5f, 1f, 0.5f)]
    [InlineData(2, 1f, 0.5f, 0.5f)]
    [InlineData(1, 1f, 1f, 1920f / 1334f)]
    public void The_UI_scale_fits_the_design_size_into_the_camera_viewport(int skin, float viewW, float viewH, float expected)
    {
        // At skin 2 the smaller viewport side decides: 0.5 by 1 and 1 by 0.5 both give 0.5. Skin 1
        // with a full viewport gives 1920 / 1334, about 1.44.
        using var s = new WidgetScene();
        GameConst.ActiveSkin = () => skin;
        Assert.Equal(1f, Utils.GetUIShowScaleRatio()); // no UI camera yet
        // The ratio is 1 until an object with the UICamera tag and component exists, so the camera
        // is added after the first assertion.
        var o = new SceneObject("UI Camera") { Tag = UICamera.TAG };
        o.AddComponent<Camera>().ViewportRect = new Rect(0, 0, viewW, viewH);
        o.AddComponent<UICamera>();
        Assert.Equal(expected, Utils.GetUIShowScaleRatio(), 4);
    }

    [Fact]
    public void Hero_trial_names_show_in_the_colour_one_quality_up_and_cannot_add_markup()
    {
        using var s = new WidgetScene();
        var o = s.Object("name", 0, 0, 300, 40);
        o.AddComponent<Text>();
        var label = o.AddComponent<UIText>();
        // Quality 2 yields the green colour. The angle brackets inside the name turn into
        // full-width characters, so the label shows them as text and the colour tag stays the sole
        // markup.
        Utils.setYXSLHtmlName(label, "Zhao <a href='X|1'>Yun</a>", 2);
        Assert.Equal("<color='" + GameConst.COLOR_GREEN + "'>Zhao ＜a href='X|1'＞Yun＜/a＞</color>", label.getText());
        Assert.True(o.GetComponent<Text>()!.SupportRichText);
    }

    [Fact]
    public void Removing_a_widget_from_its_parent_parks_it_under_the_hidden_layer()
    {
        using var f = new Client.Tests.UI.Core.PopUpFixture();
        var widget = f.S.Widget<UIBase>("w", 0, 0, 10, 10);
        // The widget gets the hidden layer as its parent instead of none. The null call that
        // follows must not throw, which works because removeFromParent is an extension method.
        widget.removeFromParent();
        Assert.Same(f.Hidden, widget.Transform.Parent);
        ((UIBase?)null).removeFromParent();
    }
}
