/*
 * Exercises three widgets: an image wrapper, a circle or ring, and a radar chart. The image tests
 * check how sprite, material, colour, rotation and press handling change the wrapped Image. The
 * shape tests set properties and then read the mesh, counting vertices and indices and comparing
 * corners with values from sines and cosines. Hit testing on a ring relies on outlines produced by
 * drawing, so those tests step the scene first.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Widgets;

public class UIImageTests
{
    private static readonly Sprite Icon = new("icon", TextureHandle.White, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));

    private static UIImage Make(WidgetScene s, string name = "c_img")
    {
        var o = s.ImageObject(name, 0, 0, 200, 200);
        return o.AddComponent<UIImage>();
    }

    [Fact]
    public void No_sprite_hides_the_image_and_a_sprite_shows_it_again()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        img.setImage(null);
        Assert.False(img.getImage()!.Enabled);
        img.setImage(Icon);
        Assert.True(img.getImage()!.Enabled);
        Assert.Same(Icon, img.getSprite());
        // The rectangle starts at 200 × 200 and takes the sprite's own 64 × 32.
        img.resetSize();
        Assert.Equal(new Vector2(64, 32), img.getImage()!.RectTransform.SizeDelta);
    }

    [Fact]
    public void Grey_outlasts_a_highlight_and_leaving_grey_restores_the_material_at_awake()
    {
        using var s = new WidgetScene();
        var o = s.ImageObject("c_img", 0, 0, 100, 100);
        var own = new Material("frame look");
        // The material must be set before UIImage is added, because the one found at awake is what
        // leaving grey goes back to.
        o.GetComponent<Image>()!.Material = own;
        var img = o.AddComponent<UIImage>();
        var image = img.getImage()!;
        img.SetGray(true);
        // Highlight covers grey without clearing it, so turning highlight off brings grey back
        // rather than the first material.
        img.SetHighLight(true);
        Assert.Same(Material.Highlight, image.Material);
        img.SetHighLight(false);
        Assert.Same(Material.Gray, image.Material);
        img.SetGray(false);
        Assert.Same(own, image.Material);

        img.highlightMaterial = new Material("own highlight");
        img.SetHighLight(true);
        Assert.Equal("own highlight", image.Material.Name);
    }

    [Fact]
    public void Alpha_changes_only_when_it_differs_and_a_byte_alpha_is_divided_by_255()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        img.setColor(new Color(1, 1, 1, 0.5f));
        img.SetAlpha(0.5f);
        Assert.Equal(0.5f, img.getColor().A);
        // The cast picks the byte overload; the float overload above takes the alpha as it is.
        img.SetAlpha((byte)128);
        Assert.Equal(128 / 255f, img.getColor().A);
        // The first six characters are read as hex and the rest ignored: 00, ff, 80 give 0, 1 and
        // 128/255. Alpha returns to 1. Five characters are too few and leave the colour as it was.
        img.setColor("00ff80xyz");
        Assert.Equal(new Color(0, 1, 128 / 255f, 1), img.getColor());
        img.setColor("00ff8");
        Assert.Equal(new Color(0, 1, 128 / 255f, 1), img.getColor());
        img.setColor(255, 0, 0);
        Assert.Equal(new Color(1, 0, 0, 1), img.getColor());
    }

    [Fact]
    public void Interactable_changes_the_raycast_target_only_when_the_value_changes()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        var image = img.getImage()!;
        img.interactable = false; // already false: the image keeps catching clicks
        Assert.True(image.RaycastTarget);
        // Passing through true makes the following false a real change, which then reaches the
        // raycast target.
        img.interactable = true;
        img.interactable = false;
        Assert.False(image.RaycastTarget);
    }

    [Fact]
    public void Mirrors_replace_the_local_rotation()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        img.setLeftRightMirror();
        Assert.Equal(180, img.Transform.LocalEulerAngles.Y, 3);
        // The second mirror turns around Z and puts Y back to 0, so mirrors do not add up.
        img.setMirror();
        Assert.Equal(0, img.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(180, img.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_click_listener_and_both_click_listeners_answer_real_taps()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        var log = new List<string>();
        img.addClickEventListener(() => log.Add("tap"));
        s.Tap(960, 540);
        Assert.Equal(new[] { "tap" }, log);

        // This image lies over the first one and takes the presses, so no further "tap" is logged.
        var other = Make(s, "c_held");
        log.Clear();
        other.setLongPressTime(0.5f); // no long-press controller yet: ignored
        other.addLongPressBothClickListener(() => log.Add("click"), () => log.Add("release"), () => log.Add("clickRelease"));
        // The interval is 0.2, which shows that the 0.5 set before the controller existed was not
        // remembered. It has to be set again.
        Assert.Equal(0.2f, other.GetComponent<LongPressControll>()!.interval);
        other.setLongPressTime(0.5f);
        s.Press(960, 540);
        // A hold of 0.3 is shorter than the 0.5 interval and counts as a click: "clickRelease"
        // comes first, then "click". The 0.6 hold below passes the interval and gives "click" and
        // "release" instead.
        s.RunFor(0.3f);
        s.Release();
        Assert.Equal(new[] { "clickRelease", "click" }, log);
        log.Clear();
        s.Press(960, 540);
        s.RunFor(0.6f);
        s.Release();
        Assert.Equal(new[] { "click", "release" }, log);
        other.removeAllLongPressListener();
        s.Tap(960, 540);
        // The two entries are left from the long press; the log was not cleared, so an unchanged
        // count means the tap called nothing.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Loader_deliveries_are_taken_only_for_the_path_asked()
    {
        using var s = new WidgetScene();
        var img = Make(s);
        img.setImage(Icon);
        // This image never requested a path, so neither the delivered texture nor the error below
        // may change it.
        img.OnAssetLoadReceive("Assets/GameRes/x.png", new Texture2D(2, 2, new byte[16]), null);
        Assert.Same(Icon, img.getSprite()); // no path was asked for
        img.OnAssetLoadError("Assets/GameRes/x.png", null);
        Assert.True(img.getImage()!.Enabled);
    }
}

public class CircleImageTests
{
    /// <summary>
    /// Both components sit on one object, and the circle shapes the mesh returned by the Image. The
    /// 200 wide rectangle gives an outer radius of 100.
    /// </summary>
    private static (Image Image, UICircleImage Circle) Make(WidgetScene s, bool sprite = false)
    {
        var o = s.ImageObject("circle", 0, 0, 200, 200);
        var image = o.GetComponent<Image>()!;
        if (sprite) image.Sprite = new Sprite("disc", TextureHandle.White, new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f));
        return (image, o.AddComponent<UICircleImage>());
    }

    /// <summary>
    /// With 30 segments of 12 degrees, half filled means 15 outer corners, which enclose 14
    /// segments. A disc adds one centre vertex and has one triangle per segment; a ring doubles the
    /// corners and has two, so half a ring has 30 vertices and 28 triangles.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 16, 14)]   // centre and 15 outer corners, a sector from 0 to 168 degrees
    [InlineData(true, 1f, 31, 30)]     // closed disc
    [InlineData(false, 1f, 60, 60)]    // closed ring: 2 triangles per segment
    [InlineData(false, 0.5f, 30, 28)]
    [InlineData(true, 0f, 0, 0)]
    public void The_mesh_is_a_fan_or_a_ring_of_the_filled_segments(bool fill, float percent, int vertices, int triangles)
    {
        using var s = new WidgetScene();
        var (image, circle) = Make(s);
        circle.fill = fill;
        circle.fillPercent = percent;
        var mesh = image.GetMesh();
        Assert.Equal(vertices, mesh.Vertices.Count);
        Assert.Equal(triangles * 3, mesh.Indices.Count);
        if (fill && percent == 0.5f)
        {
            // Vertex 0 is the centre, so 15 is the last outer corner, at 14 × 12 = 168 degrees,
            // about (-97.8, 20.8).
            var last = mesh.Vertices[15].Position;
            Assert.Equal(100 * MathF.Cos(14 * 2 * MathF.PI / 30), last.X, 3);
            Assert.Equal(100 * MathF.Sin(14 * 2 * MathF.PI / 30), last.Y, 3);
            Assert.Equal(15, circle.outterVertices.Count);
        }
    }

    [Fact]
    public void Zero_segments_draw_nothing()
    {
        using var s = new WidgetScene();
        var (image, circle) = Make(s);
        circle.Segements = 0;
        Assert.Empty(image.GetMesh().Vertices);
        // Stepping also runs a frame with the empty mesh, which must not throw.
        s.Step();
    }

    [Fact]
    public void A_ring_catches_taps_on_its_band_but_not_in_its_hole_and_thickness_is_clamped()
    {
        using var s = new WidgetScene();
        // A sprite is needed here, because without one the shape is not consulted and the whole
        // rectangle catches taps.
        var (image, circle) = Make(s, sprite: true);
        circle.fill = false;
        circle.Thickness = 20;
        s.Step(); // drawn once: the outlines exist
        // The band runs from radius 80 to 100: 90 is on it, the centre is in the hole, and the
        // corner point is about 140 away.
        Assert.True(circle.IsRaycastLocationValid(new Vector2(960 + 90, 540), null));
        Assert.False(circle.IsRaycastLocationValid(new Vector2(960, 540), null));
        Assert.False(circle.IsRaycastLocationValid(new Vector2(960 + 99, 540 - 99), null)); // a corner of the rectangle

        circle.Thickness = 500;
        s.StepUntilDrawn();
        // 500 is cut to the radius of 100, which leaves no hole, so the inner corners all fall on
        // the centre. The values are read after a redraw.
        Assert.Equal(100, circle.thickness);
        Assert.All(circle.innerVertices, v => Assert.Equal(0, v.Length(), 3));
    }

    [Fact]
    public void Without_a_sprite_the_whole_rectangle_catches_taps()
    {
        using var s = new WidgetScene();
        var (image, circle) = Make(s);
        // A ring has a hole at its centre, so a hit there can only come from the full rectangle.
        circle.fill = false;
        s.Step();
        var hits = s.Runtime.Raycast(new Vector2(960, 540));
        Assert.Contains(hits, h => h.GameObject == image.SceneObject);
    }
}

public class RadarChartTests
{
    /// <summary>
    /// Each corner has its own child transform, which the chart moves to that corner's position.
    /// ToArray creates these objects once, so later reads see the same transforms.
    /// </summary>
    private static UIRadarChart Make(WidgetScene s, int corners)
    {
        var o = s.Object("radar", 0, 0, 100, 100);
        var chart = o.AddComponent<UIRadarChart>();
        chart.points = Enumerable.Range(0, corners).Select(i => s.Object("p" + i, 0, 0, 4, 4, o.Transform).Transform).ToArray();
        return chart;
    }

    [Fact]
    public void Five_full_values_make_a_regular_pentagon_with_a_corner_at_the_full_width()
    {
        using var s = new WidgetScene();
        var chart = Make(s, 5);
        chart.SetProgress(new[] { 1f, 1f, 1f, 1f, 1f });
        // A value of 1 reaches the full width of 100, not half of it. Corner i lies at i × 72
        // degrees, so corner 1 has x of about 30.9.
        Assert.Equal(new Vector3(100, 0, 0), chart.points[0].LocalPosition);
        Assert.Equal(100 * MathF.Cos(2 * MathF.PI / 5), chart.points[1].LocalPosition.X, 3);
        var mesh = chart.GetMesh();
        Assert.Equal(6, mesh.Vertices.Count);
        // Vertex 0 is the centre and the triangles fan around it; the last one returns to vertex 1
        // to close the shape.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 5, 0, 5, 1 }, mesh.Indices);
        chart.SetProgress(new[] { 0.5f, 1f, 1f, 1f, 1f });
        // Vertex 1 belongs to the first value, so 0.5 halves its distance from 100 to 50.
        Assert.Equal(new Vector3(50, 0, 0), chart.GetMesh().Vertices[1].Position);
    }

    /// <summary>
    /// Covers a chart with no corners at all and one with three values for five corners, which is
    /// left empty rather than partly drawn.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 3)]
    public void No_corners_or_fewer_values_than_corners_draw_nothing(int corners, int values)
    {
        using var s = new WidgetScene();
        var chart = Make(s, corners);
        chart.SetProgress(Enumerable.Repeat(1f, values).ToArray());
        Assert.Empty(chart.GetMesh().Vertices);
        s.Step();
    }
}
