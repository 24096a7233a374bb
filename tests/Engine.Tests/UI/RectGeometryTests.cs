/*
 * Checks rectangle and camera arithmetic against numbers worked out by hand. The cases go from
 * anchors, pivot and size to world corners, then to what must survive a pivot change or a new
 * parent, then to the window-to-design scale and the conversions between screen, local and world
 * points. Each test builds its own UiScene, whose canvas is scaled to a design size, and disposes
 * it at the end, so no state passes between tests.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectGeometryTests
{
    // Parent 400 x 200 centred on a 1920 x 1080 canvas: its lower-left corner is at (760, 440) in world units.
    [Theory]
    // anchors min, anchors max, pivot, anchored position, size delta -> lower-left and upper-right world corners
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 1010f, 565f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -10f, 100f, 50f, 770f, 580f, 870f, 630f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 760f, 440f, 1160f, 640f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 770f, 460f, 1150f, 620f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, 30f, 30f, 1130f, 440f, 1160f, 470f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0f, 0.5f, 5f, 0f, 10f, 20f, 765f, 530f, 1175f, 550f)]
    public void Anchors_pivot_and_size_give_the_corners(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float x, float y, float w, float h, float llx, float lly, float urx, float ury)
    {
        using var s = new UiScene();
        var parent = s.Rect("parent", 0, 0, 400, 200);
        var rt = s.Rect("child", 0, 0, 0, 0, parent);
        // On each axis the size is the parent's span between the anchors plus the size delta, and
        // the anchored position runs from the anchors to the pivot. In the last row the width is
        // 400 + 10 = 410 and the pivot lies on the left edge at 760 + 5 = 765, so the right edge
        // is at 1175.
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        var c = rt.GetWorldCorners();
        // The corners run clockwise from the lower left: lower left, upper left, upper right,
        // lower right.
        Assert.Equal(new Vector3(llx, lly, 0), c[0]);
        Assert.Equal(new Vector3(llx, ury, 0), c[1]);
        Assert.Equal(new Vector3(urx, ury, 0), c[2]);
        Assert.Equal(new Vector3(urx, lly, 0), c[3]);
    }

    [Fact]
    public void Pivot_change_keeps_the_anchored_position_and_offsets_move_the_edges()
    {
        using var s = new UiScene();
        var rt = s.Rect("r", 100, 50, 200, 100);
        rt.Pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);
        // The local rectangle is measured from the pivot, so with the pivot at the top left it
        // reaches 200 to the right and 100 down.
        Assert.Equal(new Rect(0, -100, 200, 100), rt.Rect);
        // Offsets are the lower-left and upper-right corners measured from the anchor, here (100,
        // -50) and (300, 50) before the change. Moving both gives a width of 310 - 90 = 220 and a
        // height of 60 + 60 = 120.
        rt.OffsetMin = new Vector2(90, -60);
        rt.OffsetMax = new Vector2(310, 60);
        Assert.Equal(new Vector2(220, 120), rt.SizeDelta);
        Assert.Equal(new Vector2(90, -60), rt.OffsetMin);
        Assert.Equal(new Vector2(310, 60), rt.OffsetMax);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_size_and_reparenting_keeps_the_screen_place()
    {
        using var s = new UiScene();
        var parent = s.Rect("parent", 0, 0, 400, 200);
        var fill = s.Rect("fill", 0, 0, 0, 0, parent);
        // With the anchors on the parent's corners and a size delta of zero, the child is exactly
        // as large as its parent.
        fill.AnchorMin = Vector2.Zero; fill.AnchorMax = Vector2.One;
        parent.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(600, 300), fill.Size);

        var other = s.Rect("other", -500, 200, 100, 100);
        var before = fill.GetWorldCorners();
        // The new parent is only 100 x 100, so a stretched child would change size and place
        // unless its own values were adjusted for the move.
        fill.SetParent(other, worldPositionStays: true);
        var after = fill.GetWorldCorners();
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(before[i], after[i]) < 0.01f);
    }

    /// <summary>
    /// The scale is the smaller of the two window-to-design ratios. For 800 x 600 and a design of
    /// 1334 x 750 these are 0.5997 and 0.8, so the width decides and the canvas has height to
    /// spare.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 1f)]
    [InlineData(1280, 720, 1920, 1080, 0.6666667f)]
    [InlineData(2560, 1080, 1920, 1080, 1f)]
    [InlineData(1000, 1000, 1920, 1080, 0.5208333f)]
    [InlineData(1334, 750, 1334, 750, 1f)]
    [InlineData(800, 600, 1334, 750, 0.5997001f)]
    [InlineData(1920, 1080, 1334, 750, 1.4392804f)]
    [InlineData(1366, 768, 1334, 750, 1.0239880f)]
    public void Scaler_fits_the_design_size_into_the_window(int screenW, int screenH, float designW, float designH, float scale)
    {
        using var s = new UiScene(screenW, screenH, designW, designH);
        Assert.Equal(scale, s.Canvas.ScaleFactor, 5);
        // The canvas covers the window in design units, at least the design size on both axes.
        Assert.Equal(screenW / scale, s.Root.Size.X, 2);
        Assert.Equal(screenH / scale, s.Root.Size.Y, 2);
        Assert.True(s.Root.Size.X >= designW - 0.01f && s.Root.Size.Y >= designH - 0.01f);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_through_an_orthographic_camera()
    {
        using var s = new UiScene(1280, 720);
        var rt = s.Rect("r", 0, 0, 200, 100);
        s.Runtime.PrepareFrame();
        // Screen centre is the canvas centre; y grows downwards on screen and upwards in the rectangle.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(640 + 30, 360 - 15), null, out var local));
        // The scale is 1280 / 1920, two thirds, so 30 pixels are 45 local units and 15 pixels are
        // 22.5.
        Assert.Equal(30 / s.Canvas.ScaleFactor, local.X, 3);
        Assert.Equal(15 / s.Canvas.ScaleFactor, local.Y, 3);

        var camObj = new SceneObject("Scene Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 5;
        camObj.Transform.Position = new Vector3(10, 20, -10);
        // An orthographic size of 5 is half the visible height, so y = 25 is the top edge and
        // lands on screen y 0. The z result is the distance from the camera, 0 - (-10) = 10.
        var screen = cam.WorldToScreenPoint(new Vector3(10, 25, 0));
        Assert.Equal(640, screen.X, 3);
        Assert.Equal(0, screen.Y, 3);
        Assert.Equal(10, screen.Z, 3);
        // Half the visible width is 5 times the 16:9 aspect. This is the lower-left corner, which
        // is (0, 0) in the viewport, where y grows upwards, unlike on the screen.
        var vp = cam.WorldToViewportPoint(new Vector3(10 - 5 * 16f / 9f, 15, 0));
        Assert.Equal(0, vp.X, 3);
        Assert.Equal(0, vp.Y, 3);
        // The lower-right pixel corner at depth 10 goes back to the right and bottom edges of the
        // view.
        var back = cam.ScreenToWorldPoint(new Vector3(1280, 720, 10));
        Assert.Equal(10 + 5 * 16f / 9f, back.X, 3);
        Assert.Equal(15, back.Y, 3);
    }
}
