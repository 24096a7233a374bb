/*
 * Exercises the drop-down selector and its pop-up panel in both skins, from the height and
 * position formulas up to real taps. Stage sets the skin, builds the matching panel and selector
 * in one scene and is disposed by each test that uses it. A tap passes the entries, width and
 * position to the panel's model, and a choice travels back through onClickItem to the selector's
 * label and callback. The scene is stepped between an action and the checks that depend on a frame
 * having run.
 */
using System.Numerics;
using Client.Tests.UI.Core;
using Engine;
using Engine.UI;
using Game;
using Orvane;

namespace Client.Tests.CoreWidgets;

public class ExpandSelectTests
{
    /// <summary>
    /// Up to the limit the list is count * h plus a spacing between neighbours: 3 entries of 73
    /// with spacing 5 give 219 + 10 = 229. Past the limit it stops growing at the full limit plus
    /// one spacing and a third of an entry: 385 + 5 + 73/3 = 414.3333, the same for 6 and 8
    /// entries. Zero entries give 0, with no negative spacing.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 73f, 5f, 5f, 0f)]
    [InlineData(3, 5, 73f, 5f, 5f, 229f)]
    [InlineData(5, 5, 73f, 5f, 5f, 385f)]
    [InlineData(6, 5, 73f, 5f, 5f, 414.3333f)]
    [InlineData(8, 5, 73f, 5f, 5f, 414.3333f)]
    [InlineData(0, 5, 63f, 0f, 20f, 0f)]
    [InlineData(1, 5, 63f, 0f, 20f, 63f)]
    [InlineData(8, 5, 63f, 0f, 20f, 336f)]
    public void Panel_heights_show_a_third_of_a_further_entry_once_the_list_scrolls(int count, int limit, float h, float spacing, float canvas, float list)
    {
        Assert.Equal(list, CommonExpandSelect.CalComboxListHeight(count, limit, h, spacing), 3);
        // The canvas value is a margin added at both ends, so it counts twice: 336 + 2 * 20 = 376.
        Assert.Equal(list + 2 * canvas, CommonExpandSelect.CalComboxCanvasHeight(count, limit, h, spacing, canvas), 3);
    }

    /// <summary>
    /// Ties each skin to its constants. Skin 2 uses 73 high entries, spacing 5 and margin 5, so 3
    /// entries need 229 + 10 = 239. Skin 1 uses 63, 0 and 20, so its list of 3 is 189 and its
    /// canvas for 8 is 336 + 40 = 376.
    /// </summary>
    [Fact]
    public void Each_skin_panel_measures_with_its_own_numbers()
    {
        Assert.Equal(239f, Game.skin_2.ComboxPanelDialog.CalCanvasHeight(3), 3);
        Assert.Equal(424.3333f, Game.skin_2.ComboxPanelDialog.CalCanvasHeight(8), 3);
        Assert.Equal(376f, Game.skin_1.ComboxPanelDialog.CalCanvasHeight(8), 3);
        Assert.Equal(189f, Game.skin_1.ComboxPanelDialog.CalListHeight(3), 3);
    }

    /// <summary>
    /// Owns the pop-up fixture together with one panel and one selector of the same skin. The skin
    /// is a static setting, so each Stage sets it again before building anything.
    /// </summary>
    private sealed class Stage : IDisposable
    {
        public readonly PopUpFixture F = new();
        public readonly TemplateBase Panel;
        public readonly CommonExpandSelect Select;
        public readonly Transform Arrow;

        public Stage(int skin)
        {
            GameSkin.SetSkinForTests(skin == 1 ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2);
            // Panel positions are converted into the space of this root, so it must be set before
            // a selector is tapped or a position is calculated. The delegate looks the root up at
            // each call.
            AxisUtil.UIRoot = () => LayerManager.Instance.UIRectTransform;
            Panel = skin == 1
                ? F.S.Widget<Game.skin_1.ComboxPanelDialog>("ComboxPanelDialog", 0, 0, 260, 400)
                : F.S.Widget<Game.skin_2.ComboxPanelDialog>("ComboxPanelDialog", 0, 0, 260, 400);
            var layer = LayerManager.Instance.getLayer(LayerType.MAIN_UI)!.Transform;
            Select = CommonTemplates.Build(skin, "CommonExpandSelect", layer).GetComponent<CommonExpandSelect>()!;
            Arrow = Select.arrowDown!.Transform;
        }

        /// <summary>
        /// The two panels are separate types reached here through TemplateBase, so the model has to
        /// be fetched by a type check; Choose does the same for the row handler.
        /// </summary>
        public ComboxPanelModel Model => Panel is Game.skin_1.ComboxPanelDialog p1 ? p1.model : ((Game.skin_2.ComboxPanelDialog)Panel).model;

        /// <summary>A row of the panel was tapped.</summary>
        public void Choose(CommonBoxData entry)
        {
            if (Panel is Game.skin_1.ComboxPanelDialog p1) p1.onClickItem(entry);
            else ((Game.skin_2.ComboxPanelDialog)Panel).onClickItem(entry);
        }

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The width and height are those of the selector button in each skin. The width is compared
    /// with what the panel receives, and half the height goes into the expected panel position.
    /// </summary>
    [Theory]
    [InlineData(2, 243, 64f)]
    [InlineData(1, 154, 44f)]
    public void A_tap_opens_the_skin_panel_below_and_a_choice_becomes_the_label(int skin, int width, float height)
    {
        using var st = new Stage(skin);
        var chosen = new List<int>();
        st.Select.selectCallback = e => chosen.Add(e.id);
        // A CommonBoxData converts from a tuple in either order, id first or text first, so both
        // entries are valid.
        var entries = new List<CommonBoxData> { (3, "Three"), ("Seven", 7) };
        st.Select.selectList = entries;
        st.F.S.Step();
        Assert.Equal("All", st.Select.unselect_label);
        Assert.Equal(0f, st.Arrow.LocalEulerAngles.Z);

        st.F.S.Tap(960, 540);
        Assert.True(st.Select.isExpand);
        Assert.Equal(180f, st.Arrow.LocalEulerAngles.Z, 3);
        Assert.True(st.F.Manager.isShow(st.Panel));
        // The model holds the very list that was assigned, so a chosen row can be compared by
        // reference with the selector's entry further down.
        Assert.Same(entries, st.Model._data_list);
        Assert.Equal(width, st.Model._btn_width);
        var canvas = skin == 1 ? Game.skin_1.ComboxPanelDialog.CalCanvasHeight(2) : Game.skin_2.ComboxPanelDialog.CalCanvasHeight(2);
        Assert.Equal(0f, st.Model.position.X, 2);
        // The panel is positioned by its centre, so it moves down by half its own height plus half
        // the button's. For two entries in skin 2 the canvas is 146 + 5 + 10 = 161, which gives
        // -(80.5 + 32) = -112.5; skin 1 gives -(83 + 22) = -105.
        Assert.Equal(-(canvas / 2 + height / 2), st.Model.position.Y, 2);

        st.Choose(entries[1]);
        st.F.S.Step();
        Assert.False(st.Select.isExpand);
        Assert.False(st.F.Manager.isShow(st.Panel));
        Assert.Same(entries[1], st.Select.currentSelect);
        Assert.Equal("Seven", st.Select.GetComponent<UIButton>()!.getText());
        Assert.Equal(0f, st.Arrow.LocalEulerAngles.Z, 3);
        Assert.Equal(new[] { 7 }, chosen);

        // Closing the panel without a choice only closes it.
        st.F.S.Tap(960, 540);
        Assert.True(st.Select.isExpand);
        // Removing the panel from outside must still reset the selector: it folds, its arrow turns
        // back, and the earlier choice stays without a second callback.
        st.F.Manager.removePopUp(st.Panel);
        st.F.S.Step();
        Assert.False(st.Select.isExpand);
        Assert.Equal(0f, st.Arrow.LocalEulerAngles.Z, 3);
        Assert.Equal(new[] { 7 }, chosen);
        Assert.Same(entries[1], st.Select.currentSelect);
    }

    /// <summary>
    /// Each case moves the button's anchor and pivot, because a position taken from the anchored
    /// position alone is right just for the centred case.
    /// </summary>
    [Theory]
    [InlineData(2, 0.5f, 0.5f, 0.5f, 0f, 0f)]     // centred: anchored position and centre agree
    [InlineData(2, 1f, 1f, 1f, -100f, -50f)]      // top-right corner, pivot on the corner (the transport chooser)
    [InlineData(1, 1f, 1f, 1f, -100f, -50f)]
    [InlineData(1, 0f, 0f, 0f, 40f, 30f)]         // bottom-left corner
    [InlineData(2, 0f, 1f, 0.5f, 300f, -200f)]    // left edge, top, pivot centred
    public void The_panel_opens_under_its_button_whatever_the_button_is_anchored_by(int skin, float anchorX, float anchorY, float pivot, float x, float y)
    {
        using var st = new Stage(skin);
        var rt = st.Select.RectTransform!;
        // Equal minimum and maximum anchors keep the button's size independent of its parent, so
        // the case changes the placement and nothing else.
        rt.AnchorMin = rt.AnchorMax = new Vector2(anchorX, anchorY);
        rt.Pivot = new Vector2(pivot, pivot);
        rt.AnchoredPosition = new Vector2(x, y);
        st.F.S.Step();
        var r = rt.Rect;
        // The edges are taken from the local rectangle, which moves with the pivot. With the pivot
        // at (1, 1) a button 243 wide and 64 high has its centre at x = -121.5 and its bottom at y
        // = -64, and the conversion then brings that point into UI space.
        var bottomCentre = AxisUtil.LocalXY_to_UIXY(new Vector2(r.Center.X, r.YMin), rt);
        var topCentre = AxisUtil.LocalXY_to_UIXY(new Vector2(r.Center.X, r.YMax), rt);
        var canvas = skin == 1 ? Game.skin_1.ComboxPanelDialog.CalCanvasHeight(4) : Game.skin_2.ComboxPanelDialog.CalCanvasHeight(4);

        var down = CommonExpandSelect.CalComboxPanelPosition(rt, 4, CommonExpandDirection.DOWN);
        Assert.Equal(bottomCentre.X, down.X, 2);
        // The panel's near edge touches the button's edge, so its centre lies half a canvas beyond
        // it. Four entries in skin 2 make a canvas of 292 + 15 + 10 = 317, an offset of 158.5 down
        // or up.
        Assert.Equal(bottomCentre.Y - canvas / 2, down.Y, 2);
        var up = CommonExpandSelect.CalComboxPanelPosition(rt, 4, CommonExpandDirection.UP);
        Assert.Equal(topCentre.X, up.X, 2);
        Assert.Equal(topCentre.Y + canvas / 2, up.Y, 2);
        // The code-built drop-downs place their panel by the same rule.
        var other = skin == 1
            ? Game.skin_1.UIExpandSelect.CalComboxPanelPosition(rt, 4, UIExpandSelectBase<Game.skin_1.ComboxPanelDialog>.ExpandDirection.DOWN)
            : Game.skin_2.UIExpandSelect.CalComboxPanelPosition(rt, 4, UIExpandSelectBase<Game.skin_2.ComboxPanelDialog>.ExpandDirection.DOWN);
        Assert.Equal(down.X, other.X, 2);
        Assert.Equal(down.Y, other.Y, 2);
    }

    [Fact]
    public void Choices_set_in_code_call_nobody_and_an_empty_list_only_reports_itself()
    {
        using var st = new Stage(2);
        var log = new List<string>();
        st.Select.selectCallback = e => log.Add("select " + e.id);
        st.Select.emptyCallback = () => log.Add("empty");
        st.F.S.Step();
        // No list has been assigned yet, so the tap reports empty and opens nothing.
        st.F.S.Tap(960, 540);
        Assert.Equal(new[] { "empty" }, log);
        Assert.False(st.F.Manager.isShow(st.Panel));

        st.Select.selectList = new List<CommonBoxData> { (3, "Three"), (7, "Seven") };
        var label = st.Select.GetComponent<UIButton>()!;
        Assert.True(st.Select.setSelect(7));
        Assert.Equal("Seven", label.getText());
        // An unknown id returns false and also clears the earlier choice, so the label falls back
        // to the unselected text.
        Assert.False(st.Select.setSelect(9));
        Assert.Null(st.Select.currentSelect);
        Assert.Equal("All", label.getText());

        st.F.S.Tap(960, 540);
        Assert.True(st.Select.isExpand);
        st.Select.selectList = new List<CommonBoxData> { (1, "One") }; // new entries close the panel
        st.F.S.Step();
        Assert.False(st.Select.isExpand);
        Assert.False(st.F.Manager.isShow(st.Panel));

        // Disabling hides the arrow and makes the button ignore taps.
        st.Select.setEnabled(false);
        Assert.False(st.Select.arrowDown!.SceneObject.ActiveSelf);
        st.F.S.Tap(960, 540);
        Assert.False(st.Select.isExpand);
        // The log still holds the single entry from the first tap: neither setSelect call reached
        // selectCallback, and the disabled tap did not report empty.
        Assert.Equal(new[] { "empty" }, log);
    }

    [Fact]
    public void An_upward_selector_shows_its_arrow_turned_while_closed_and_opens_above()
    {
        using var st = new Stage(2);
        st.Select.expandDirection = CommonExpandDirection.UP;
        st.Select.selectList = new List<CommonBoxData> { (1, "One") };
        st.F.S.Step();
        Assert.Equal(180f, st.Arrow.LocalEulerAngles.Z, 3);
        st.F.S.Tap(960, 540);
        Assert.Equal(0f, st.Arrow.LocalEulerAngles.Z, 3);
        // One entry makes a canvas of 73 + 10 = 83, so the centre lies 41.5 + 32 = 73.5 above the
        // button's centre, 32 being half the button's height in skin 2.
        Assert.Equal(Game.skin_2.ComboxPanelDialog.CalCanvasHeight(1) / 2 + 32, st.Model.position.Y, 2);
    }

    [Fact]
    public void The_panel_closes_at_once_without_a_parameter_bag_and_runs_its_close_callback_once()
    {
        using var st = new Stage(2);
        // A parameter that is not a ParamObject gives the panel nothing to show, so it takes
        // itself down by the next step.
        st.F.Manager.addPopUp(st.Panel, "not a bag");
        st.F.S.Step();
        Assert.False(st.F.Manager.isShow(st.Panel));

        int closed = 0;
        var bag = new ParamObject();
        bag["filter"] = new List<CommonBoxData> { (1, "One") };
        bag["close_func"] = (Action)(() => closed++);
        bag["position"] = new Vector2(10, 20);
        bag["width"] = 300;
        st.F.Manager.addPopUp(st.Panel, bag);
        Assert.Equal((300f, new Vector2(10, 20)), (st.Model._btn_width, st.Model.position));
        st.F.Manager.removePopUp(st.Panel);
        st.F.S.Step();
        // Hidden is called again by hand after the removal has already run the callback, so a
        // count of 1 shows that the callback is dropped once used.
        st.Model.Hidden();
        Assert.Equal(1, closed);
    }
}
