using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonRowLayoutTests
{
    public static TheoryData<float, float, float[], int, float[]> Cases => new()
    {
        // row width, row height, the buttons' widths, rows, the widths drawn
        { 800, 100, [200, 200], 1, [200, 200] },                 // fits at its spacing (40)
        { 450, 100, [200, 200], 1, [200, 200] },                 // closes up, sizes kept
        { 400, 100, [200, 200], 1, [194, 194] },                 // one row only: narrowed alike, 12 apart
        { 500, 220, [200, 200, 200], 2, [200, 200, 200] },       // room for two rows: wraps
        { 500, 220, [200, 200, 200, 200, 200], 2, [158.67f, 158.67f, 158.67f, 200, 200] }, // more rows than fit: shared out, a row too wide narrowed
        { 100, 100, [300], 1, [100] },                            // one button wider than the row
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Buttons_stay_inside_the_row(float w, float h, float[] widths, int rows, float[] drawn)
    {
        using var s = new UiScene();
        var row = s.Rect("row", 0, 0, w, h);
        var layout = row.SceneObject.AddComponent<ButtonRowLayout>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var buttons = widths.Select((bw, i) => s.Rect("b" + i, 0, 0, bw, 100, row)).ToList();
        s.Step();

        var tops = new HashSet<float>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            Assert.Equal(drawn[i], b.SizeDelta.X, 0.05f);
            // Inside the row across: its box, in the row's space, lies within the row's width.
            var corners = new System.Numerics.Vector3[4];
            b.GetWorldCorners(corners);
            var rc = new System.Numerics.Vector3[4];
            row.GetWorldCorners(rc);
            Assert.InRange(corners[0].X, rc[0].X - 0.5f, rc[2].X);
            Assert.InRange(corners[2].X, rc[0].X, rc[2].X + 0.5f);
            tops.Add(MathF.Round(corners[1].Y));
        }
        Assert.Equal(rows, tops.Count);
        // No two buttons overlap.
        for (int i = 0; i < buttons.Count; i++)
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var a = new System.Numerics.Vector3[4]; var b = new System.Numerics.Vector3[4];
                buttons[i].GetWorldCorners(a); buttons[j].GetWorldCorners(b);
                bool apart = a[2].X <= b[0].X + 0.5f || b[2].X <= a[0].X + 0.5f || a[1].Y <= b[0].Y + 0.5f || b[1].Y <= a[0].Y + 0.5f;
                Assert.True(apart, $"b{i} and b{j} overlap");
            }
    }

    [Fact]
    public void A_button_narrowed_once_gets_its_own_width_back_when_the_row_widens()
    {
        using var s = new UiScene();
        var row = s.Rect("row", 0, 0, 300, 100);
        row.SceneObject.AddComponent<ButtonRowLayout>();
        var b = s.Rect("b", 0, 0, 400, 80, row);
        s.Step();
        Assert.Equal(300, b.SizeDelta.X, 1);
        row.SizeDelta = new System.Numerics.Vector2(900, 100);
        LayoutRebuilder.MarkLayoutForRebuild(row);
        s.Step();
        Assert.Equal(400, b.SizeDelta.X, 1);
    }
}
