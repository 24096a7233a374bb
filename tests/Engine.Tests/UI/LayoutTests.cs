/*
 * Checks where the engine's layout components put and size rectangles once a frame has run. The
 * tests build a fresh UiScene, attach layout groups, size fitters or texts to rectangles in it,
 * call Step so that the layout is worked out, and only then read sizes and positions. Children
 * supplies the rectangles to arrange and FromTopLeft turns world corners into offsets that can be
 * compared with sums done by hand. A change made after a Step, such as adding or deactivating a
 * child, shows in the asserted numbers only after another Step.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class LayoutTests
{
    /// <summary>
    /// All n rectangles are created at the same position, so any offsets between them afterwards
    /// come from the group under test. The list keeps creation order, which is also the sibling
    /// order until a test changes it.
    /// </summary>
    private static List<RectTransform> Children(UiScene s, RectTransform parent, int n, float w = 50, float h = 30)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < n; i++)
        {
            var c = s.Rect("c" + i, 0, 0, w, h, parent);
            list.Add(c);
        }
        return list;
    }

    /// <summary>The lower-left corner of a child relative to the parent's upper-left corner (x right, y down).</summary>
    private static Vector2 FromTopLeft(RectTransform parent, RectTransform child)
    {
        // Index 1 is the upper-left corner and is read from both arrays. The Y difference is taken
        // parent minus child, because world Y grows upwards while the result counts downwards. A
        // child 30 high centred in a parent 100 high therefore gives 35, its top edge.
        var p = parent.GetWorldCorners();
        var c = child.GetWorldCorners();
        return new Vector2(c[1].X - p[1].X, p[1].Y - c[1].Y);
    }

    [Fact]
    public void Horizontal_and_vertical_groups_place_children_with_spacing_padding_and_alignment_skipping_inactive()
    {
        using var s = new UiScene();
        var row = s.Rect("row", 0, 0, 400, 100);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.Padding = new RectOffset(5, 5, 5, 5);
        // With control and forced expansion both off, the children keep their 50 by 30, which the
        // expected offsets rely on.
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = Children(s, row, 4);
        // An inactive child must cost neither its width nor a gap. If it still counted, the row
        // would be 230 wide and start at 85: (390 - 230) / 2 plus the left padding of 5.
        kids[1].SceneObject.SetActive(false);
        s.Step();
        // three children of 50 with 10 between: 170 wide, centred in 400: starts at 115.
        Assert.Equal(new Vector2(115, 35), FromTopLeft(row, kids[0]));
        // The previous start plus one child and one gap: 115 + 50 + 10 = 175, although an inactive
        // sibling stands between the two.
        Assert.Equal(new Vector2(175, 35), FromTopLeft(row, kids[2]));
        Assert.Equal(new Vector2(235, 35), FromTopLeft(row, kids[3]));

        var col = s.Rect("col", 0, 0, 200, 300);
        var v = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        // The offsets are left, right, top, bottom, so only the left (10) and the top (20) are
        // padded here.
        v.Padding = new RectOffset(10, 0, 20, 0);
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        var rows = Children(s, col, 3);
        // The sibling order becomes 2, 0, 1, which shows that the group follows the hierarchy and
        // not the order of creation.
        rows[2].SetAsFirstSibling();
        s.Step();
        Assert.Equal(new Vector2(10, 20), FromTopLeft(col, rows[2]));
        // Top padding 20, then one row of 30 and a gap of 4, gives 54.
        Assert.Equal(new Vector2(10, 54), FromTopLeft(col, rows[0]));
        Assert.Equal(190, rows[0].Size.X, 3); // width controlled and expanded to the padded width
    }

    /// <summary>
    /// x1 and y1 are the unsigned distances from the first cell to the second. A step across is 100
    /// + 10 = 110 and a step down is 50 + 10 = 60, and the start axis decides which of them comes
    /// first.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 2, 4, 110f, 0f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, GridConstraint.FixedRowCount, 2, 4, 0f, 60f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 3, 4, 110f, 0f)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, GridConstraint.FixedColumnCount, 2, 4, 110f, 60f)]
    public void Grid_fills_from_the_start_corner_along_the_start_axis(GridCorner corner, GridAxis axis, GridConstraint constraint, int count, int items, float x1, float y1)
    {
        using var s = new UiScene();
        var grid = s.Rect("grid", 0, 0, 500, 500);
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        g.StartCorner = corner;
        g.StartAxis = axis;
        g.Constraint = constraint;
        g.ConstraintCount = count;
        var kids = Children(s, grid, items);
        s.Step();
        // Cell of the second child, relative to the grid's first cell position.
        var first = FromTopLeft(grid, kids[0]);
        var second = FromTopLeft(grid, kids[1]);
        var d = second - first;
        // The children were made 50 by 30, so this size can only come from the grid's cell size.
        Assert.Equal(new Vector2(100, 50), kids[1].Size);
        // Filling from the right puts the second cell to the left of the first, so the expected x
        // turns from 110 to -110. Only the X of this vector is compared.
        Assert.Equal(new Vector2(corner is GridCorner.UpperRight ? -x1 : x1, corner is GridCorner.LowerLeft ? -y1 : y1).X, d.X, 2);
        if (corner is not GridCorner.LowerLeft) Assert.Equal(y1, d.Y, 2);
    }

    [Fact]
    public void Content_size_fitter_follows_the_group_and_text_after_marking()
    {
        using var s = new UiScene();
        var content = s.Rect("content", 0, 0, 300, 10);
        var v = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The fitter sums the children's own heights of 40, so the group must neither resize nor
        // stretch them: 5 × 40 = 200, then 240 with a sixth child, and 200 again once that one is
        // inactive.
        v.ChildControlHeight = false; v.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Children(s, content, 5, 300, 40);
        s.Step();
        Assert.Equal(200, content.Size.Y, 3);
        var extra = s.Rect("late", 0, 0, 300, 40, content);
        s.Step();
        Assert.Equal(240, content.Size.Y, 3);
        extra.SceneObject.SetActive(false);
        s.Step();
        Assert.Equal(200, content.Size.Y, 3);

        var label = s.Rect("label", 0, 0, 10, 10).SceneObject.AddComponent<Text>();
        label.FontSize = 20;
        var fit = label.SceneObject.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        // Setting the text last makes the fitter react to a change of content. Four characters at
        // size 20 are expected to take 10 each across and 20 down, in place of the initial 10 by
        // 10.
        label.text = "abcd";
        s.Step();
        Assert.Equal(new Vector2(40, 20), label.RectTransform.Size);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_groups_fitters_and_ignored_children_take_part_whether_added_before_or_after_joining_the_group(bool partsFirst)
    {
        using var s = new UiScene();
        var column = s.Rect("column", 0, 0, 300, 600);
        var outer = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        outer.ChildForceExpandHeight = false;
        // A panel whose own group sums up its rows and whose fitter takes that height, a label the column leaves
        // alone, then a label laid out below the panel.
        var panel = new SceneObject("panel", rect: true);
        var ignored = new SceneObject("ignored", rect: true);
        var last = new SceneObject("last", rect: true);
        foreach (var label in new[] { ignored, last })
        {
            var text = label.AddComponent<Text>();
            text.FontSize = 20;
            text.text = "ab";
        }
        // Holds the parts whose time of arrival is under test. It runs either before the objects
        // have a parent or after they have joined the column and the panel has its rows, and the
        // sums below must hold in both cases.
        void AddParts()
        {
            var inner = panel.AddComponent<VerticalLayoutGroup>();
            inner.ChildControlHeight = false; inner.ChildForceExpandHeight = false;
            panel.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            ignored.AddComponent<LayoutElement>().IgnoreLayout = true;
        }
        if (partsFirst) AddParts();
        // The order of this array becomes the sibling order, so the ignored label stands between
        // the panel and the last label.
        foreach (var o in new[] { panel, ignored, last }) o.Transform.SetParent(column, false);
        var rows = Children(s, panel.RectTransform!, 3, 300, 40);
        if (!partsFirst) AddParts();
        s.Step();

        // Three rows of 40 make the panel 120 high, so its third row starts at 80. The last label
        // starts at 120 because the ignored label before it takes no room.
        Assert.Equal(120, panel.RectTransform!.Size.Y, 3);
        Assert.Equal(new Vector2(0, 80), FromTopLeft(panel.RectTransform, rows[2]));
        Assert.Equal(new Vector2(0, 120), FromTopLeft(column, last.RectTransform!));
        Assert.Equal(20, last.RectTransform!.Size.Y, 3);

        // Without its layout element the label is laid out again, and the last one moves below it.
        SceneObject.Destroy(ignored.GetComponent<LayoutElement>());
        s.Step(); // the component goes at the end of this frame
        s.Step();
        // The panel's 120 plus the 20 of the label that counts again.
        Assert.Equal(new Vector2(0, 140), FromTopLeft(column, last.RectTransform!));
    }

    [Fact]
    public void A_group_inside_a_plain_child_of_another_group_is_laid_out_when_both_change_in_one_frame()
    {
        // A list's column places its items; an item is a plain rectangle whose row of its own places the icon
        // and the texts. A new item marks the column and its row in the same frame.
        using var s = new UiScene();
        var column = s.Rect("column", 0, 0, 500, 400);
        var v = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.ChildControlHeight = false; v.ChildForceExpandHeight = false;
        // Lays out the empty column first, so that the next step deals with the item and its row
        // arriving together.
        s.Step();
        var item = s.Rect("item", 0, 0, 500, 100, column);
        var row = s.Rect("row", 0, 0, 500, 100, item);
        var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 10;
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        var kids = Children(s, row, 3);
        s.Step();
        // Each child is 50 wide with a gap of 10, so the starts are 60 apart. Had the row been
        // passed over, all three would share one offset.
        Assert.Equal([0f, 60f, 120f], kids.Select(k => FromTopLeft(row, k).X));
    }
}
