/*
 * Builds small scenes in a headless host, steps them and checks the commands the renderer recorded
 * for the last frame. The tests cover the order of cameras, clears, meshes, sprites and canvases,
 * when a covered mesh is left out, and where a sprite's corners land. Each test owns a
 * SceneFixture that is disposed at its end, so no scene passes from one test to the next. Where a
 * test changes the scene between frames, it asks for a redraw or steps until a frame is drawn,
 * because a step on an unchanged scene need not draw one. The helper Drawn turns a frame into a
 * list of names that can be compared with the expected order.
 */
using System.Numerics;
using Engine.Hosting.Headless;
using Engine.UI;

namespace Engine.Tests.World3D;

public class CameraPassTests
{
    /// <summary>What the last frame drew, in order: clears as "clear:camera", meshes by material name, quads by texture id.</summary>
    private static List<string> Drawn(SceneFixture f, Dictionary<int, string>? textures = null)
    {
        // Without a texture table the triangle commands add nothing, so a test about cameras and
        // meshes alone needs no names for its quads. Commands of other kinds, such as scissors,
        // fall through the switch unseen.
        var list = new List<string>();
        foreach (var c in f.Renderer.LastFrame)
        {
            switch (c)
            {
                case ClearCommand cl: list.Add("clear"); break;
                case MeshDrawCommand m: list.Add(m.Material!.Name); break;
                case TrianglesCommand t when textures != null:
                    // Four vertices make one quad, so a batch of twelve adds its texture's name
                    // three times. Sprites can be told apart here only if their texture ids
                    // differ, and an id missing from the table shows as "?".
                    for (int q = 0; q < t.Vertices.Length / 4; q++) list.Add(textures.GetValueOrDefault(t.Texture.Id, "?"));
                    break;
            }
        }
        return list;
    }

    [Theory]
    // camera depths and masks; object layers; expected draw order
    [InlineData(0f, 1f, "clear,a,clear,b")]
    [InlineData(5f, -2f, "clear,b,clear,a")]
    public void Cameras_draw_in_rising_depth_each_only_the_layers_of_its_mask(float depthA, float depthB, string expected)
    {
        // In the second case camB has depth -2 and camA 5, so the later-made camera draws first.
        // Each camera contributes its own clear followed by the one mesh its mask admits.
        using var f = new SceneFixture();
        f.Camera("camA", depthA, mask: 1 << 0);
        f.Camera("camB", depthB, mask: 1 << 8);
        f.MeshObject("a", SceneFixture.Unlit("a"), layer: 0);
        f.MeshObject("b", SceneFixture.Unlit("b"), layer: 8);
        // Neither mask has bit 3 set, so a mask that was ignored would put this name into the
        // joined string.
        f.MeshObject("hidden", SceneFixture.Unlit("hidden"), layer: 3);

        f.Step();

        Assert.Equal(expected, string.Join(",", Drawn(f)));
    }

    [Theory]
    [InlineData(CameraClearFlags.SolidColor, true, true)]
    [InlineData(CameraClearFlags.Depth, false, true)]
    [InlineData(CameraClearFlags.Nothing, false, false)]
    public void Clear_flags_clear_colour_and_depth_or_nothing_in_the_viewport(CameraClearFlags flags, bool colour, bool cleared)
    {
        using var f = new SceneFixture(800, 600);
        var cam = f.Camera("cam", 0);
        cam.ClearFlags = flags;
        cam.BackgroundColor = Color.Red;
        // The rectangle is given in fractions of the screen, with y counted up from the bottom, so
        // this is the lower right quarter.
        cam.ViewportRect = new Rect(0.5f, 0, 0.5f, 0.5f);

        f.Step();

        var clears = f.Renderer.LastFrame.OfType<ClearCommand>().ToList();
        Assert.Equal(cleared ? 1 : 0, clears.Count);
        // With Nothing there is no clear command to index, so the checks below would throw.
        if (!cleared) return;
        // On 800 x 600, x is 0.5 * 800 = 400. Pixel rows count down from the top, so the lower
        // half starts at 600 * (1 - 0 - 0.5) = 300.
        Assert.Equal(new RectInt(400, 300, 400, 300), clears[0].Viewport);
        // A null colour stands for a clear that leaves the picture alone: the Depth case clears
        // depth and keeps what earlier cameras painted.
        Assert.Equal(colour ? new Color32(255, 0, 0, 255) : null, clears[0].Color);
        Assert.True(clears[0].Depth);
    }

    [Fact]
    public void Opaque_meshes_come_first_with_depth_write_then_transparent_ones_back_to_front_blended()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        // The objects are made in the reverse of the expected order, so drawing them as they were
        // created would fail.
        f.MeshObject("near glass", SceneFixture.Unlit("near glass", transparent: true), new Vector3(0, 0, -500));
        f.MeshObject("far glass", SceneFixture.Unlit("far glass", transparent: true), new Vector3(0, 0, 30000));
        f.MeshObject("wall", SceneFixture.Unlit("wall"), new Vector3(0, 0, 40000));

        f.Step();

        var draws = f.Renderer.LastMeshDraws.ToList();
        Assert.Equal(new[] { "wall", "far glass", "near glass" }, draws.Select(d => d.Material!.Name));
        Assert.All(draws, d => Assert.True(d.DepthTest));
        // The glass tests depth, so the wall can hide it, but writes none, so one pane does not
        // block what is drawn after it. Only the wall leaves depth behind.
        Assert.Equal(new[] { true, false, false }, draws.Select(d => d.DepthWrite));
        Assert.Equal(new[] { false, true, true }, draws.Select(d => d.Blend));
    }

    [Fact]
    public void Transparent_renderers_tie_by_sorting_order_then_hierarchy_and_far_ones_are_never_cut_off()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        // One shared parent makes the order of the Add calls the sibling order, which is the last
        // key in the sort.
        var layer = new SceneObject("titles").Transform;
        var names = new Dictionary<int, string>();
        void Add(string name, float z, int order)
        {
            var s = f.SpriteObject(name, new Vector3(0, 0, z), order, parent: layer);
            // A triangle command carries a texture and vertices but no object name, so the texture
            // id is what leads back to the sprite.
            names[s.Sprite!.Texture.Id] = name;
        }
        // Title bands of depth: n = 1 at z −3, −4, −5; n = 2 at −6, −7, −8; and ties at one depth.
        Add("bg1", -3, 0); Add("text1", -5, 0); Add("face1", -4, 0);
        Add("bg2", -6, 0); Add("face2", -7, 0); Add("text2", -8, 0);
        Add("tie-b", 150000, 0); Add("tie-a-top", 150000, 5); Add("tie-c", 150000, 0); // beyond the far plane

        f.Step();

        // The camera looks along +z, so a larger z is farther and comes earlier. At 150000 sorting
        // order splits the tie first: tie-b and tie-c with 0 keep their hierarchy order, then
        // tie-a-top with 5, though it was added before tie-c. In the bands depth beats the order
        // of adding: face1 at -4 precedes text1 at -5.
        Assert.Equal(new[] { "tie-b", "tie-c", "tie-a-top", "bg1", "face1", "text1", "bg2", "face2", "text2" }, Drawn(f, names).Where(n => n != "clear"));
    }

    // Sprites tied in depth and sorting order draw in hierarchy order; frame after frame the hierarchy changes
    // (siblings reordered, a branch moved, roots reordered, objects without renderers put between, a renderer
    // added in front) and the ties follow it.
    [Fact]
    public void Tied_renderers_follow_the_hierarchy_through_its_changes()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var left = new SceneObject("left").Transform;
        var right = new SceneObject("right").Transform;
        var names = new Dictionary<int, string>();
        SpriteRenderer Add(string name, Transform parent)
        {
            var s = f.SpriteObject(name, new Vector3(0, 0, 10), 0, parent: parent);
            names[s.Sprite!.Texture.Id] = name;
            return s;
        }
        var a = Add("a", left); var b = Add("b", left); Add("c", right);
        // The steps build on each other, so they cannot be reordered or run alone. After the first
        // two changes left holds b, a; moving a gives left b and right c, a; putting right first
        // gives c, a, b. At the end a becomes the last root, after right with d, c and left with
        // b.
        var steps = new (string Change, Action Do, string[] Expected)[]
        {
            ("as built", () => { }, ["a", "b", "c"]),
            ("siblings reordered", () => b.Transform.SetAsFirstSibling(), ["b", "a", "c"]),
            ("a branch moved", () => a.Transform.SetParent(right, false), ["b", "c", "a"]),
            ("roots reordered", () => right.SetAsFirstSibling(), ["c", "a", "b"]),
            ("an object without renderers put first", () => new SceneObject("empty").Transform.SetParent(left, false), ["c", "a", "b"]),
            ("a renderer added in front", () => Add("d", right).Transform.SetAsFirstSibling(), ["d", "c", "a", "b"]),
            ("a branch moved to the root", () => a.Transform.SetParent(null, false), ["d", "c", "b", "a"]),
        };
        foreach (var (change, act, expected) in steps)
        {
            act();
            // Some changes, such as the empty object, alter nothing visible, so the frame is asked
            // for outright instead of relying on the host to notice.
            f.Host.Host.RequestRedraw();
            f.Step();
            // The step's description is the failure message, since one assertion serves the whole
            // table.
            Assert.True(expected.SequenceEqual(Drawn(f, names).Where(n => n != "clear")), change);
        }
    }

    [Fact]
    public void Transparent_meshes_and_sprites_interleave_by_depth()
    {
        using var f = new SceneFixture();
        f.Camera("cam", 0);
        var names = new Dictionary<int, string>();
        var s = f.SpriteObject("sprite", new Vector3(0, 0, 10));
        names[s.Sprite!.Texture.Id] = "sprite";
        f.MeshObject("glass-near", SceneFixture.Unlit("glass-near", transparent: true), new Vector3(0, 0, 5));
        f.MeshObject("glass-far", SceneFixture.Unlit("glass-far", transparent: true), new Vector3(0, 0, 20));

        f.Step();

        // Depths 20, 10 and 5 are drawn in that order although the sprite was made first, so
        // blended meshes and sprites must go through one common sort and not one pass per kind.
        Assert.Equal(new[] { "clear", "glass-far", "sprite", "glass-near" }, Drawn(f, names));
    }

    [Fact]
    public void Canvases_of_a_camera_draw_within_its_pass_and_overlays_after_every_camera()
    {
        using var f = new SceneFixture();
        var first = f.Camera("first", 0);
        f.Camera("second", 1);
        // Both cameras see this mesh, so its name appears once in each pass and marks where the
        // pass lies.
        f.MeshObject("mesh", SceneFixture.Unlit("mesh"));
        var onFirst = new SceneObject("onFirst", rect: true);
        var canvas = onFirst.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = first;
        var img = new SceneObject("img", rect: true);
        img.Transform.SetParent(onFirst.Transform, false);
        // Half clear: an opaque image would hide the mesh under it, which is then not drawn.
        img.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
        var overlay = new SceneObject("overlay", rect: true);
        // The render mode is left at its default, which here must act as an overlay belonging to
        // no camera.
        overlay.AddComponent<Canvas>();
        var img2 = new SceneObject("img2", rect: true);
        img2.Transform.SetParent(overlay.Transform, false);
        img2.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);

        f.Step();

        // Scissor commands are dropped, and what is neither a clear nor a mesh counts as "ui".
        // Runs are not merged here, so each canvas has to arrive as a single command for the list
        // to match.
        var kinds = f.Renderer.LastFrame.Where(c => c is not ScissorCommand).Select(c => c switch
        {
            ClearCommand => "clear",
            MeshDrawCommand m => m.Material!.Name,
            _ => "ui",
        });
        // The first camera gives clear, ui, mesh, with its canvas inside the pass; the second,
        // which no canvas names, gives clear, mesh; the last ui is the overlay.
        Assert.Equal(new[] { "clear", "ui", "mesh", "clear", "mesh", "ui" }, kinds);
    }

    [Fact]
    public void A_camera_drawn_after_an_overlay_canvas_comes_between_it_and_the_later_overlays_while_that_canvas_is_shown()
    {
        using var f = new SceneFixture();
        // Nothing visible to this camera lies on layer 0, so it adds just the first "clear" to
        // each expected string.
        f.Camera("scene", 0, mask: 1 << 0);
        var legion = f.Camera("legion", 1, mask: 1 << 8);
        // A depth clear keeps the colours already on screen, so an overlay canvas drawn before
        // this camera stays visible behind the army.
        legion.ClearFlags = CameraClearFlags.Depth;
        f.MeshObject("army", SceneFixture.Unlit("army"), layer: 8);
        Canvas Overlay(string name, int order)
        {
            var o = new SceneObject(name, rect: true);
            var c = o.AddComponent<Canvas>();
            c.SortingOrder = order;
            var img = new SceneObject(name + " img", rect: true);
            img.Transform.SetParent(o.Transform, false);
            // Half clear, so the army under it is drawn (an opaque image would hide it).
            img.AddComponent<Image>().Color = new Color(1, 1, 1, 0.5f);
            return c;
        }
        var map = Overlay("map", 0);
        var panel = Overlay("panel", 10);

        // Each step changes only the camera or the canvas, on a frame that would otherwise stand still.
        var steps = new (Action Change, string Expected)[]
        {
            (() => { }, "clear,clear,army,ui"),
            (() => legion.DrawsAfterCanvas = map, "clear,ui,clear,army,ui"),
            (() => map.SceneObject.SetActive(false), "clear,clear,army,ui"),
            (() => map.SceneObject.SetActive(true), "clear,ui,clear,army,ui"),
            (() => legion.DrawsAfterCanvas = panel, "clear,ui,clear,army"),
            (() => legion.DrawsAfterCanvas = null, "clear,clear,army,ui"),
        };
        // With map named, its quad comes before legion's clear and panel's after the army. With
        // panel named, both quads come before the clear, because map sorts below it (0 against
        // 10), and they count as one run. Hiding map while it is named gives the same order as
        // naming no canvas, and showing it again restores the split without setting the property
        // anew.
        foreach (var (change, expected) in steps)
        {
            change();
            f.StepUntilDrawn();
            var kinds = new List<string>();
            foreach (var c in f.Renderer.LastFrame)
            {
                // Other commands become an empty kind and are skipped, so a scissor between two
                // quads does not break a run of "ui" in two.
                string kind = c switch { ClearCommand => "clear", MeshDrawCommand m => m.Material!.Name, TrianglesCommand => "ui", _ => "" };
                // The overlays' quads may come in one draw or several: a run of them counts once.
                if (kind.Length > 0 && !(kind == "ui" && kinds.Count > 0 && kinds[^1] == "ui")) kinds.Add(kind);
            }
            Assert.Equal(expected, string.Join(",", kinds));
        }
    }

    [Fact]
    public void A_mesh_wholly_under_an_opaque_overlay_image_is_not_drawn_and_its_moves_ask_for_no_frame()
    {
        using var f = new SceneFixture();
        f.Camera("scene", 0);
        var army = f.MeshObject("army", SceneFixture.Unlit("army"));
        var panel = new SceneObject("panel", rect: true);
        panel.AddComponent<Canvas>();
        var img = new SceneObject("panel img", rect: true);
        img.Transform.SetParent(panel.Transform, false);
        var rt = (RectTransform)img.Transform;
        // Anchors at opposite corners with no extra size stretch the image over the whole canvas,
        // so the mesh stays covered wherever it moves on screen.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var image = img.AddComponent<Image>();
        bool ArmyDrawn() => f.Renderer.LastFrame.Any(c => c is MeshDrawCommand m && m.Material!.Name == "army");

        f.StepUntilDrawn();
        Assert.False(ArmyDrawn());
        // The count is taken once the scene has settled; the thirty moves below must leave it
        // exactly as it is.
        long drawn = f.Host.Host.DrawnFrameCount;
        for (int i = 0; i < 30; i++)
        {
            army.Transform.Position += new Vector3(2, 0, 0);
            f.Step();
        }
        Assert.Equal(drawn, f.Host.Host.DrawnFrameCount);

        // Half clear, the panel shows the army under it, and its moves are drawn.
        image.Color = new Color(1, 1, 1, 0.5f);
        f.StepUntilDrawn();
        Assert.True(ArmyDrawn());
        // The baseline is taken again after the colour change has been drawn, or that frame would
        // pass for one caused by the move.
        drawn = f.Host.Host.DrawnFrameCount;
        army.Transform.Position += new Vector3(2, 0, 0);
        // The move is made once and given thirty steps; the count need only have grown, so the
        // test does not fix which step draws it.
        for (int i = 0; i < 30; i++) f.Step();
        Assert.True(f.Host.Host.DrawnFrameCount > drawn, "the army's move under a half-clear panel drew no frame");
        Assert.True(ArmyDrawn());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sprite_lands_where_the_camera_puts_its_corners_within_a_viewport_rect(bool orthographic)
    {
        using var f = new SceneFixture(800, 600);
        var cam = f.Camera("cam", 0, size: 100);
        cam.Orthographic = orthographic;
        // The field of view matters to the perspective case and the size of 100 to the
        // orthographic one, so both are set and the flag picks.
        cam.FieldOfView = 40;
        // A tilted camera makes the corners depend on the full view transform, not just on an
        // offset and a scale.
        cam.Transform.LocalEulerAngles = new Vector3(10, -5, 0);
        cam.ViewportRect = new Rect(0.25f, 0.5f, 0.5f, 0.5f);
        var s = f.SpriteObject("s", new Vector3(20, -10, 50));
        // Four pixels at 0.1 pixels per unit make a side of 40 units. With the pivot in the lower
        // left corner the sprite runs from (20, -10) to (60, 30), the two points projected below.
        s.Sprite = Sprite.Create(s.Sprite!.Texture, new Rect(0, 0, 4, 4), new Vector2(0, 0), pixelsPerUnit: 0.1f);

        f.Step();

        var quad = f.Renderer.LastTriangles.Single();
        var expectedLowerLeft = cam.WorldToScreenPoint(new Vector3(20, -10, 50));
        var expectedUpperRight = cam.WorldToScreenPoint(new Vector3(60, 30, 50));
        // Vertex 0 is the lower left corner and vertex 2 the upper right one; a change in the
        // quad's winding or starting corner would break these indices. Positions are compared to
        // two decimals.
        Assert.Equal(expectedLowerLeft.X, quad.Vertices[0].Position.X, 2);
        Assert.Equal(expectedLowerLeft.Y, quad.Vertices[0].Position.Y, 2);
        Assert.Equal(expectedUpperRight.X, quad.Vertices[2].Position.X, 2);
        Assert.Equal(expectedUpperRight.Y, quad.Vertices[2].Position.Y, 2);
    }
}
