/*
 * Checks the geometry, colours, materials and input of UI graphics by building small scenes in a
 * headless host. Each test makes its own UiScene, adds widgets to it and then looks at one of two
 * things: the mesh a widget returns directly from GetMesh, or the triangles and hits of the scene
 * after its frames are stepped. The direct way needs no frame, while tints, material shaders,
 * cameras and typed keys are read only after Step, StepUntilDrawn or Run. Expected positions are
 * worked out from the rectangle's centre in mesh space and from the top-left pixel of the screen
 * in drawn triangles.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// A 60 by 40 region of a 100 by 100 texture with a 10 pixel border on each side. The region is
    /// smaller than the texture, so its right edge lies at u = 0.6 and a mapping that ignored the
    /// region would show.
    /// </summary>
    private static Sprite Sheet(int id = 3) =>
        new("panel", new TextureHandle(id, 100, 100), new Rect(0, 0, 60, 40), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 10, 10, 10));

    /// <summary>
    /// Four vertices make one quad. A sliced image is a 3 by 3 grid, so 9 x 4 = 36 vertices, and 8
    /// x 4 = 32 when the centre cell is left out.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, true, 4)]
    [InlineData(ImageType.Sliced, true, 36)]
    [InlineData(ImageType.Sliced, false, 32)]
    public void Image_types_build_their_quads(ImageType type, bool fillCenter, int vertices)
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 200, 100);
        img.Sprite = Sheet();
        img.Type = type;
        img.FillCenter = fillCenter;
        Assert.Equal(vertices, img.GetMesh().Vertices.Count);
    }

    [Fact]
    public void Sliced_borders_keep_their_size_and_map_to_the_sprite_border()
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 200, 100);
        img.Sprite = Sheet();
        img.Type = ImageType.Sliced;
        // The 200 wide image spans -100 to 100 around its centre, and the 10 pixel borders put the
        // inner columns at -90 and 90 however wide the middle is stretched.
        var xs = img.GetMesh().Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { -100f, -90f, 90f, 100f }, xs);
        // Column edges over the texture width: 0, 10/100, (60 - 10)/100 and 60/100. These come
        // from divisions, so they are compared with a tolerance.
        var us = img.GetMesh().Vertices.Select(v => v.Uv.X).Distinct().OrderBy(x => x).ToArray();
        Assert.Equal(new[] { 0f, 0.1f, 0.5f, 0.6f }, us, new FloatEq());
    }

    // A fade runs over its frames to its colour and ends there; a tint set at once while a fade runs ends that fade
    // (it does not come back to overwrite the tint), and a fade after that runs again.
    [Fact]
    public void A_tint_fade_reaches_its_colour_over_its_frames_and_a_tint_set_at_once_stops_it()
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 200, 100);
        s.Step();
        var grey = new Color(0.5f, 0.5f, 0.5f, 1);
        var red = new Color(1, 0, 0, 1);
        img.CrossFadeColor(grey, 0.5f, true, true);
        // Fifteen frames are half of the 0.5 second fade, at 60 frames a second: the tint has gone
        // from 1 halfway to 0.5, which is 0.75.
        s.Headless.Run(15);
        Assert.Equal(0.75f, img.TintColor.R, 2);
        // Runs well past the end of the fade, so a tint that overshot or kept moving would no
        // longer equal the grey.
        s.Headless.Run(30);
        Assert.Equal(grey, img.TintColor);
        Assert.Equal(128, s.Triangles.Single().Vertices[0].Color.R);

        img.CrossFadeColor(Color.White, 0.5f, true, true);
        s.Headless.Run(15);
        Assert.Equal(0.75f, img.TintColor.R, 2);
        // A duration of zero sets the tint at once. The white fade is only half done here, and the
        // 30 frames that follow outlast its remainder, so a fade still running would show as
        // white.
        img.CrossFadeColor(red, 0, true, true);
        s.Headless.Run(30);
        Assert.Equal(red, img.TintColor);
        Assert.Equal((byte)0, s.Triangles.Single().Vertices[0].Color.G);

        // Exactly the fade's length of 30 frames, to show that stopping a fade does not block a
        // later one.
        img.CrossFadeColor(grey, 0.5f, true, true);
        s.Headless.Run(30);
        Assert.Equal(grey, img.TintColor);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// One hash for all values: two floats that count as equal within the tolerance must not
        /// hash differently, and a hash of the bits would break that.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// A quarter of 200 is 50 wide: origin 0 keeps the left part, -100 to -50, and origin 1 the
    /// right part, 50 to 100. The vertical case keeps the full width and fills the lower half, so
    /// its top edge is at y = 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, 100f)]
    public void Linear_fills_cover_the_amount_from_the_origin(FillMethod method, int origin, float amount, float x0, float x1)
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 200, 100);
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        var v = img.GetMesh().Vertices;
        Assert.Equal(x0, v.Min(p => p.Position.X), 3);
        Assert.Equal(x1, v.Max(p => p.Position.X), 3);
        if (method == FillMethod.Vertical) Assert.Equal(0, v.Max(p => p.Position.Y), 3);
    }

    /// <summary>
    /// Areas are shares of 200 x 200 = 40000. An eighth of a turn sweeps one triangle with legs of
    /// 100 and 100, which is 5000.
    /// </summary>
    [Theory]
    [InlineData(1f, 40000f)]
    [InlineData(0.5f, 20000f)]
    [InlineData(0.125f, 5000f)]
    [InlineData(0f, 0f)]
    public void Radial_fill_covers_the_swept_share_of_the_rectangle(float amount, float area)
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 200, 200);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillAmount = amount;
        var mesh = img.GetMesh();
        float total = 0;
        for (int i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]].Position; var b = mesh.Vertices[mesh.Indices[i + 1]].Position; var c = mesh.Vertices[mesh.Indices[i + 2]].Position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // the winding irrelevant, and overlapping triangles would be counted twice and fail
            // the sum.
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        Assert.Equal(area, total, 0);
    }

    [Fact]
    public void Native_size_override_sprite_and_built_in_materials()
    {
        using var s = new UiScene();
        var img = s.Image("img", 0, 0, 10, 10);
        img.Sprite = Sheet();
        img.SetNativeSize();
        Assert.Equal(new Vector2(60, 40), img.RectTransform.SizeDelta);
        var other = new Sprite("other", new TextureHandle(9, 8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        // The override wins over the sprite without replacing it, so clearing it below brings the
        // first sprite back.
        img.OverrideSprite = other;
        Assert.Same(other, img.ActiveSprite);
        Assert.Equal(9, img.MainTexture.Id);
        img.OverrideSprite = null;
        Assert.Same(img.Sprite, img.ActiveSprite);

        var original = img.Material;
        Assert.Same(Material.Default, original);
        img.Material = Material.FindBuiltIn("UI_Gray")!;
        Assert.Same(Material.Gray, img.Material);
        s.StepUntilDrawn();
        Assert.Equal(ShaderKind.Gray, s.Triangles.Single().Shader);
        img.Material = Material.FindBuiltIn("Image_HightLight")!;
        s.StepUntilDrawn();
        Assert.Equal(ShaderKind.Highlight, s.Triangles.Single().Shader);
        // Copying a built-in material gives a separate instance, not the shared one.
        Assert.NotSame(Material.Highlight, new Material(Material.Highlight));
        img.Material = original;
        Assert.Same(Material.Default, img.Material);
    }

    /// <summary>
    /// A custom graphic: a centre vertex at index 0 and Corners vertices on a circle of radius 50
    /// around it, joined into one triangle per corner.
    /// </summary>
    private sealed class Fan : Graphic
    {
        public int Corners = 5;
        protected override void OnPopulateMesh(VertexHelper vh)
        {
            vh.AddVert(Vector3.Zero, Color, Vector2.Zero);
            for (int i = 0; i < Corners; i++)
            {
                float a = MathF.PI * 2 * i / Corners;
                vh.AddVert(new Vector3(MathF.Cos(a) * 50, MathF.Sin(a) * 50, 0), Color, Vector2.Zero);
            }
            // Triangles join neighbouring rim vertices 1 to Corners; the last one has no next
            // vertex, so the line after closes the ring back to vertex 1.
            for (int k = 1; k < Corners; k++) vh.AddTriangle(0, k, k + 1);
            vh.AddTriangle(0, Corners, 1);
        }
    }

    /// <summary>
    /// Recolours the finished mesh green, leaving positions and indices alone, so the test can tell
    /// that modifiers run after OnPopulateMesh.
    /// </summary>
    private sealed class Tint : Behaviour, IMeshModifier
    {
        public void ModifyMesh(VertexHelper vh)
        {
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                var v = vh.Vertices[i];
                v.Color = new Color32(0, 255, 0, 255);
                // The changed vertex is a local value and reaches the mesh through this call.
                vh.SetUIVertex(v, i);
            }
        }
    }

    [Fact]
    public void Custom_meshes_draw_their_triangles_after_modifiers()
    {
        using var s = new UiScene();
        var o = s.Rect("fan", 0, 0, 100, 100).SceneObject;
        var fan = o.AddComponent<Fan>();
        o.AddComponent<Tint>();
        s.Step();
        var t = s.Triangles.Single();
        // Five corners and the centre give 6 vertices, and 5 triangles give 15 indices.
        Assert.Equal(6, t.Vertices.Length);
        Assert.Equal(15, t.Indices.Length);
        Assert.All(t.Vertices, v => Assert.Equal(new Color32(0, 255, 0, 255), v.Color));
        // Vertex 1 is the rim vertex at angle 0, 50 pixels right of the centre of the 1920 by 1080
        // screen.
        Assert.Equal(new Vector2(960 + 50, 540), t.Vertices[1].Position);
        fan.Corners = 3;
        // Corners is a plain field, so changing it tells the graphic nothing; the mesh must be
        // marked dirty before the next draw can show three triangles.
        fan.SetVerticesDirty();
        s.StepUntilDrawn();
        Assert.Equal(9, s.Triangles.Single().Indices.Length);
    }

    [Fact]
    public void A_camera_canvas_draws_and_catches_taps_through_its_camera()
    {
        using var s = new UiScene(1280, 720);
        var camObj = new SceneObject("UI Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 3;
        // Off the origin on purpose: the canvas has to follow its camera for the image to stay in
        // the middle of the screen.
        camObj.Transform.Position = new Vector3(50, 50, -100);
        s.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        s.Canvas.WorldCamera = cam;
        var img = s.Image("img", 0, 0, 192, 108); // a tenth of the design size
        s.Step();
        var (x0, y0, x1, y1) = s.Triangles.Single().Bounds;
        // A tenth of the 1280 by 720 screen is 128 by 72, centred on (640, 360): 576 to 704 across
        // and 324 to 396 down.
        Assert.Equal(576, x0, 1); Assert.Equal(704, x1, 1);
        Assert.Equal(324, y0, 1); Assert.Equal(396, y1, 1);
        var hit = s.Runtime.Raycast(new Vector2(640, 360));
        Assert.Same(img.SceneObject, hit[0].GameObject);
        Assert.Same(cam, hit[0].EventCamera);

        // The camera draws only the layers of its culling mask; an overlay canvas ignores them.
        s.Canvas.SceneObject.Layer = 8;
        cam.CullingMask = ~(1 << 8);
        s.StepUntilDrawn();
        Assert.Empty(s.Triangles);
        cam.CullingMask = 1 << 8;
        s.StepUntilDrawn();
        Assert.Single(s.Triangles);
        cam.CullingMask = 0;
        s.Canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        s.StepUntilDrawn();
        Assert.Single(s.Triangles);
    }
}

public class ScrollbarTests
{
    /// <summary>
    /// The handle's low edge is value x (1 - size): 0.25 x 0.8 = 0.2, and its high edge is 0.2
    /// further. The reversed directions mirror this, so RightToLeft gives 1 - 0.4 = 0.6 to 0.8.
    /// </summary>
    [Theory]
    [InlineData(ScrollbarDirection.LeftToRight, 0.25f, 0.2f, 0.4f)]
    [InlineData(ScrollbarDirection.RightToLeft, 0.25f, 0.6f, 0.8f)]
    [InlineData(ScrollbarDirection.BottomToTop, 1f, 0.8f, 1f)]
    [InlineData(ScrollbarDirection.TopToBottom, 1f, 0f, 0.2f)]
    public void Handle_covers_its_size_at_the_value_along_the_direction(ScrollbarDirection dir, float value, float lo, float hi)
    {
        using var s = new UiScene();
        var track = s.Image("bar", 0, 0, 400, 400);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        var handle = s.Image("Handle", 0, 0, 0, 0, track.Transform).RectTransform;
        bar.HandleRect = handle;
        bar.Direction = dir;
        bar.Size = 0.2f;
        bar.Value = value;
        bool horizontal = dir is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft;
        Assert.Equal(lo, horizontal ? handle.AnchorMin.X : handle.AnchorMin.Y, 3);
        Assert.Equal(hi, horizontal ? handle.AnchorMax.X : handle.AnchorMax.Y, 3);
        // A value past the range is clamped to 1.
        bar.Value = 3;
        Assert.Equal(1, bar.Value);
    }

    [Fact]
    public void A_linked_bar_follows_the_scroll_rect_and_moves_it()
    {
        using var s = new UiScene();
        var view = s.Image("view", 0, 0, 400, 400);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = s.Rect("content", 0, 0, 400, 1600, view.Transform);
        // Anchored and pivoted at the view's top edge, so the content's anchored Y is the distance
        // scrolled down from the top.
        content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1600); content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        var track = s.Image("bar", 220, 0, 20, 400);
        var bar = track.SceneObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        bar.HandleRect = s.Image("Handle", 0, 0, 0, 0, track.Transform).RectTransform;
        scroll.VerticalScrollbar = bar;
        s.Step();
        // The view shows 400 of 1600, a quarter, and content at its top gives a value of 1 on a
        // bottom-to-top bar.
        Assert.Equal(0.25f, bar.Size, 3);
        Assert.Equal(1, bar.Value, 3);
        bar.Value = 0;
        // The full scroll range is 1600 - 400 = 1200. Moving the bar shifts the content within the
        // setter, with no step between.
        Assert.Equal(1200, content.AnchoredPosition.Y, 1);
        content.AnchoredPosition = new Vector2(0, 600);
        s.Step();
        // Content moved directly reaches the bar on the next step: 1 - 600/1200 = 0.5.
        Assert.Equal(0.5f, bar.Value, 3);
    }

    [Fact]
    public void Graphics_added_to_a_plain_object_get_a_rect_transform()
    {
        using var s = new UiScene();
        var o = new SceneObject("plain");
        o.AddComponent<Image>();
        // The object was made without a rect, so the transform is read only after the image is
        // added.
        Assert.IsType<RectTransform>(o.Transform);
    }
}

public class TiledAndEditingTests
{
    [Fact]
    public void Tiled_images_repeat_the_sprite_and_cut_the_last_tile()
    {
        using var s = new UiScene();
        var img = s.Image("tiles", 0, 0, 25, 10);
        img.Sprite = new Sprite("tile", new TextureHandle(8, 10, 10), new Rect(0, 0, 10, 10), new Vector2(0.5f, 0.5f), 100);
        img.Type = ImageType.Tiled;
        var v = img.GetMesh().Vertices;
        // A width of 25 takes tiles of 10, 10 and 5, three quads of 4 vertices; the last four
        // vertices are the cut tile.
        Assert.Equal(12, v.Count);
        Assert.Equal(12.5f, v.Max(p => p.Position.X), 3);
        Assert.Equal(0.5f, v.Skip(8).Max(p => p.Uv.X), 3); // half a tile at the end
    }

    [Fact]
    public void Select_all_then_typing_replaces_and_paste_inserts_the_clipboard()
    {
        using var s = new UiScene();
        var field = s.Image("f", 0, 0, 300, 50).SceneObject.AddComponent<InputField>();
        field.Text = "old";
        // The tap at the screen's centre focuses the field, which the keys below need.
        s.Tap(960, 540);
        s.Headless.Input.Hold(Engine.Hosting.Key.LeftControl, true);
        s.Headless.Input.Tap(Engine.Hosting.Key.A);
        s.Step();
        // Control is released before typing so that the letters arrive as text and replace the
        // selection.
        s.Headless.Input.Hold(Engine.Hosting.Key.LeftControl, false);
        s.Headless.Input.Type("new");
        s.Step();
        Assert.Equal("new", field.Text);
        s.Headless.Input.Clipboard = " 关羽";
        s.Headless.Input.Hold(Engine.Hosting.Key.LeftControl, true);
        s.Headless.Input.Tap(Engine.Hosting.Key.V);
        s.Step();
        // The caret stands after the typed text, so the paste is added at the end and keeps its
        // leading space.
        Assert.Equal("new 关羽", field.Text);
    }
}
