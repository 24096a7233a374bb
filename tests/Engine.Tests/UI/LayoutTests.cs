using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

using Text = Engine.UI.Text;

public class LayoutTests
{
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
        h.ChildControlWidth = h.ChildControlHeight = false;
        h.ChildForceExpandWidth = h.ChildForceExpandHeight = false;
        h.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = Children(s, row, 4);
        kids[1].SceneObject.SetActive(false);
        s.Step();
        // three children of 50 with 10 between: 170 wide, centred in 400: starts at 115.
        Assert.Equal(new Vector2(115, 35), FromTopLeft(row, kids[0]));
        Assert.Equal(new Vector2(175, 35), FromTopLeft(row, kids[2]));
        Assert.Equal(new Vector2(235, 35), FromTopLeft(row, kids[3]));

        var col = s.Rect("col", 0, 0, 200, 300);
        var v = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        v.Padding = new RectOffset(10, 0, 20, 0);
        v.ChildControlHeight = false;
        v.ChildForceExpandHeight = false;
        var rows = Children(s, col, 3);
        rows[2].SetAsFirstSibling();
        s.Step();
        Assert.Equal(new Vector2(10, 20), FromTopLeft(col, rows[2]));
        Assert.Equal(new Vector2(10, 54), FromTopLeft(col, rows[0]));
        Assert.Equal(190, rows[0].Size.X, 3); // width controlled and expanded to the padded width
    }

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
        Assert.Equal(new Vector2(100, 50), kids[1].Size);
        Assert.Equal(new Vector2(corner is GridCorner.UpperRight ? -x1 : x1, corner is GridCorner.LowerLeft ? -y1 : y1).X, d.X, 2);
        if (corner is not GridCorner.LowerLeft) Assert.Equal(y1, d.Y, 2);
    }

    [Fact]
    public void Content_size_fitter_follows_the_group_and_text_after_marking()
    {
        using var s = new UiScene();
        var content = s.Rect("content", 0, 0, 300, 10);
        var v = content.SceneObject.AddComponent<VerticalLayoutGroup>();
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
        label.text = "abcd";
        s.Step();
        Assert.Equal(new Vector2(40, 20), label.RectTransform.Size);
    }
}
