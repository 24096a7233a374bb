/*
 * Tests layer names and masks, ray casts that fill a caller's buffer, and screen points taken
 * through a camera that fills only part of the screen. The ray cast cases sit in a table: each
 * builds boxes along the z axis in its own host, casts, and returns a line of text to compare. The
 * letterbox tests share the screen size and the two constants derived from it, and go from a
 * screen point to a pressed button or to a hit collider. Separate tests check that casting
 * allocates nothing and how layers pass down a hierarchy.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.UI;
using Client.Tests.Helpers;

namespace Engine.Tests.World3D;

/// <summary>Layers by name, ray casts on a layer mask into a caller's buffer, and presses through a letterboxed camera.</summary>
public sealed class LayeredRayCastTests
{
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>A unit box collider centred at (0, 0, z): a ray along +z from the origin meets it at z − 0.5.</summary>
    private static BoxCollider Box(string name, float z, int layer = 0, Transform? parent = null)
    {
        // The parent is set before the position, so z is measured from the parent, and the
        // collider keeps its default size.
        var o = new SceneObject(name) { Layer = layer };
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(0, 0, z);
        return o.AddComponent<BoxCollider>();
    }

    private static string Cast(Ray ray, int capacity, float maxDistance, int mask = Physics.AllLayers)
    {
        var hits = new RaycastHit[capacity];
        // The returned count tells how many entries are valid. Only those are read, since the rest
        // of this fresh array is default values with no object to name.
        int n = Physics.RaycastInto(ray, hits, maxDistance, mask);
        return string.Join(",", hits.Take(n).Select(h => $"{h.SceneObject.Name}@{h.Distance:0.#}"));
    }

    // Each case builds its scene in a host of its own.
    private static object? InHost(Func<HeadlessHost, object?> run)
    {
        // The host is gone once this returns, so a case has to boil its scene down to plain text
        // inside the callback.
        using var host = new HeadlessHost(800, 600);
        return run(host);
    }

    /// <summary>
    /// An entry holds the case's name, the function that runs it and the text it must give, written
    /// as name@distance in the order of the buffer.
    /// </summary>
    private static readonly CaseTable Casts = new()
    {
        { "a mask from names leaves Placeable out", () => InHost(_ =>
            {
                // The box on Placeable is the nearest, so it would head the first list if the mask
                // let it through; the second cast shows that it can be hit at all.
                Box("dragged", 5, Layers.Placeable);
                Box("pad", 10, Layers.TDFightArea);
                Box("ground", 20, Layers.TDBoard);
                return (Layers.Mask("TDFightArea", "TDBoard") & (1 << Layers.Placeable)) == 0
                    ? Cast(AlongZ, 3, 100, Layers.AllBut("Placeable")) + " | " + Cast(AlongZ, 3, 100, Layers.Mask("Placeable"))
                    : "Placeable is in the mask";
            }), "pad@9.5,ground@19.5 | dragged@4.5" },
        { "five colliders in line give the three nearest in order", () => InHost(_ =>
            {
                // The boxes are made out of order and outnumber the buffer. A cast that stopped
                // when the buffer was full would keep 50, 10 and 40, so nearer hits have to push
                // farther ones out.
                foreach (var z in new[] { 50f, 10, 40, 20, 30 }) Box("z" + z, z);
                return Cast(AlongZ, 3, 100);
            }), "z10@9.5,z20@19.5,z30@29.5" },
        { "a buffer larger than the hits is filled only as far as they go", () => InHost(_ =>
            {
                // Two hits in a buffer of five: the far box is made first, so the order comes from
                // distance even when nothing has to be dropped.
                Box("far", 30);
                Box("near", 10);
                return Cast(AlongZ, 5, 100);
            }), "near@9.5,far@29.5" },
        { "colliders met at the same distance keep the order they were enabled in", () => InHost(_ =>
            {
                Box("first", 10);
                // A sideways shift of 0.2 stays within the half unit the box reaches, so the ray
                // still meets its face at 9.5. With room for two, the tie falls on the last place
                // and the collider enabled earlier keeps it.
                Box("second", 10).Transform.LocalPosition = new Vector3(0.2f, 0, 10);
                Box("nearer", 5);
                return Cast(AlongZ, 2, 100) + " | " + Cast(AlongZ, 3, 100);
            }), "nearer@4.5,first@9.5 | nearer@4.5,first@9.5,second@9.5" },
        { "a collider at 100.5 lies beyond a cast of 100, one at 99.9 within it", () => InHost(_ =>
            {
                // The near face is half a unit before the centre: 101 gives 100.5, and 100.4 gives
                // 99.9. The box is moved between two casts with no step, so a cast must see the
                // new position at once.
                var box = Box("edge", 101);
                string beyond = Cast(AlongZ, 3, 100);
                box.Transform.LocalPosition = new Vector3(0, 0, 100.4f);
                return $"[{beyond}] [{Cast(AlongZ, 3, 100)}]";
            }), "[] [edge@99.9]" },
        { "inactive objects and disabled colliders are skipped", () => InHost(_ =>
            {
                // Three ways to be out of play: the object itself inactive, the collider disabled,
                // a parent inactive. These boxes are also the three nearest, so if they took up
                // places in the buffer the visible ones would be pushed out.
                var parent = new SceneObject("hidden parent");
                Box("z10", 10).SceneObject.SetActive(false);
                Box("z20", 20).Enabled = false;
                Box("z30", 30, parent: parent.Transform);
                parent.SetActive(false);
                Box("z40", 40);
                Box("z50", 50);
                Box("z60", 60);
                return Cast(AlongZ, 3, 100);
            }), "z40@39.5,z50@49.5,z60@59.5" },
        { "a collider enabled again is met again", () => InHost(_ =>
            {
                var c = Box("z10", 10);
                // Both changes take effect with no step in between, as the casts straight after
                // them show.
                c.Enabled = false;
                string off = Cast(AlongZ, 3, 100);
                c.Enabled = true;
                return $"[{off}] [{Cast(AlongZ, 3, 100)}]";
            }), "[] [z10@9.5]" },
        { "the single nearest hit keeps its answer and takes a mask", () => InHost(_ =>
            {
                // The unmasked cast stops at the nearer box, whose face is at 10 - 0.5 = 9.5; the
                // masked one passes through it to the box on TDBoard.
                Box("z20", 20, Layers.TDBoard);
                Box("z10", 10, Layers.TDHero);
                bool any = Physics.Raycast(AlongZ, 100, out var nearest);
                bool board = Physics.Raycast(AlongZ, 100, Layers.Mask("TDBoard"), out var onBoard);
                return $"{any} {nearest.SceneObject.Name} {nearest.Point.Z} {board} {onBoard.SceneObject.Name}";
            }), "True z10 9.5 True z20" },
        { "a hit finds the nearest of itself and its ancestors with a tag", () => InHost(_ =>
            {
                var pad = new SceneObject("pad") { Tag = "TDPlatform" };
                var rim = new SceneObject("rim");
                rim.Transform.SetParent(pad.Transform, false);
                var part = Box("part", 10, parent: rim.Transform);
                var hits = new RaycastHit[1];
                Physics.RaycastInto(AlongZ, hits, 100);
                // This box is added after the cast because at z = 5 it would be the nearest hit.
                // It has no tagged ancestor, so the search ends in null. "Untagged" is the tag a
                // new object carries, so that search stops at the part itself.
                var untagged = Box("loose", 5).Transform.SelfOrAncestorWithTag("TDPlatform");
                return $"{hits[0].Transform.SelfOrAncestorWithTag("TDPlatform")?.Name} {part.Transform.SelfOrAncestorWithTag("Untagged")?.Name} {untagged?.Name ?? "none"}";
            }), "pad part none" },
    };

    /// <summary>
    /// The theory gets just the names, which the runner can list as separate cases, and each name
    /// is handed back to the table to run its case.
    /// </summary>
    public static TheoryData<string> CastNames => Casts.Names;

    [Theory]
    [MemberData(nameof(CastNames))]
    public void Ray_casts(string name) => Casts.Check(name);

    [Fact]
    public void A_cast_into_a_buffer_allocates_nothing()
    {
        using var host = new HeadlessHost(800, 600);
        // Boxes stand at 10, 15, up to 45, and the even ones are on a layer the mask admits: 10,
        // 20, 30 and 40. Four candidates for three places keep the dropping of hits inside the
        // measured code.
        for (int i = 0; i < 8; i++) Box("z" + i, 10 + i * 5, i % 2 == 0 ? Layers.TDFightArea : Layers.Placeable);
        var hits = new RaycastHit[3];
        int mask = Layers.AllBut("Placeable");
        // Both calls run once before measuring, so first-call compilation and any set-up done once
        // are not counted.
        Physics.RaycastInto(AlongZ, hits, 100, mask);
        Physics.Raycast(AlongZ, 100, mask, out _);

        // The least of three rounds: the runtime may allocate on the thread once while it recompiles the loop (tier-up
        // under load), which no cast does; a cast that allocates shows in every round.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int found = 0;
            for (int i = 0; i < 100; i++)
            {
                found += Physics.RaycastInto(AlongZ, hits, 100, mask);
                found += Physics.Raycast(AlongZ, 100, mask, out _) ? 1 : 0;
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            // Each pass finds three hits in the buffer and one single hit, so a hundred passes
            // make 400. The check comes after the byte count is read, so its own allocations stay
            // out of the figure.
            Assert.Equal(400, found);
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Layers_go_by_name_and_a_layer_set_on_an_object_reaches_all_below_it()
    {
        Assert.Equal(new[] { "Default", "TransparentFX", "Ignore Raycast", "Water", "UI", "TDFightArea", "Placeable", "TDBoard", "TDHero" }, Layers.AllNames);
        Assert.Equal(Layers.Placeable, Layers.NameToLayer("Placeable"));
        // Names are matched with their case, and an unknown name gives -1 instead of throwing.
        Assert.Equal(-1, Layers.NameToLayer("placeable"));
        Assert.Equal("TDHero", Layers.LayerToName(Layers.TDHero));
        Assert.Equal("", Layers.LayerToName(3));
        Assert.True(Layers.TryParse("TDBoard", out var board) && board == Layers.TDBoard);
        // A number is accepted even where no name exists for it, as long as it fits one of the 32
        // bits of a mask; 32 is the first that does not.
        Assert.True(Layers.TryParse("17", out var n) && n == 17);
        Assert.False(Layers.TryParse("32", out _));
        Assert.False(Layers.TryParse("Board", out _));
        // A misspelt name throws and is quoted in the message. Leaving it out silently would give
        // a mask that misses a layer without a sign.
        var e = Assert.Throws<ArgumentException>(() => Layers.Mask("TDFightArea", "Placable"));
        Assert.Contains("'Placable'", e.Message);

        using var host = new HeadlessHost(800, 600);
        var model = new SceneObject("model");
        var body = new SceneObject("body");
        body.Transform.SetParent(model.Transform, false);
        var sword = new SceneObject("sword");
        sword.Transform.SetParent(body.Transform, false);
        // The sword is inactive before the layer is set, so the walk down the hierarchy must
        // include inactive children.
        sword.SetActive(false);
        var beside = new SceneObject("beside");

        model.SetLayerRecursively("Placeable");
        Assert.Equal(new[] { Layers.Placeable, Layers.Placeable, Layers.Placeable, 0 }, new[] { model.Layer, body.Layer, sword.Layer, beside.Layer });
        body.SetLayerRecursively(Layers.TDFightArea);
        Assert.Equal(new[] { Layers.Placeable, Layers.TDFightArea, Layers.TDFightArea }, new[] { model.Layer, body.Layer, sword.Layer });
    }

    // A 4:3 screen keeps a 16:9 picture between bars of an eighth of its height above and below: the battle UI's
    // camera has the viewport (0, 0.125, 1, 0.75) and its canvas, laid out for 1920 x 1080, fills only that band.
    private const int ScreenW = 1024, ScreenH = 768;
    /// <summary>
    /// In numbers, a bar is 96 pixels and a design unit 0.5333 pixels. The band is 768 - 192 = 576
    /// high, which is 1080 * 0.5333, so one scale serves both directions.
    /// </summary>
    private const float Bar = ScreenH * 0.125f, Scale = ScreenW / 1920f;

    /// <summary>
    /// Points are in screen pixels with y down from the top. The corner button's centre is 40 + 100
    /// = 140 units from the right and 40 + 60 = 100 below the band's top, so the tap is at about
    /// (949.3, 149.3). The bar cases lie two pixels outside the band and expect no press.
    /// </summary>
    public static TheoryData<string, float, float> LetterboxTaps => new()
    {
        // what a tap at the screen point presses
        { "middle", ScreenW / 2f, ScreenH / 2f },
        // The top-right button: 200 x 120 design units, 40 in from the band's right and top edges.
        { "corner", ScreenW - 140 * Scale, Bar + 100 * Scale },
        // Its top edge, just inside the band, and the bar above it.
        { "corner", ScreenW - 140 * Scale, Bar + 41 * Scale },
        { "", ScreenW - 140 * Scale, Bar - 2 },
        // The bottom-left button sits on the band's bottom edge; below it is the bottom bar.
        { "bottom", 100 * Scale, ScreenH - Bar - 2 },
        { "", 100 * Scale, ScreenH - Bar + 2 },
    };

    [Theory]
    [MemberData(nameof(LetterboxTaps))]
    public void A_tap_through_a_4_by_3_letterbox_presses_what_is_drawn_under_it(string expected, float x, float y)
    {
        using var host = new HeadlessHost(ScreenW, ScreenH);
        var camObject = new SceneObject("UICamera");
        camObject.Transform.LocalPosition = new Vector3(0, 0, -1000);
        var camera = camObject.AddComponent<Camera>();
        camera.ViewportRect = new Rect(0, 0.125f, 1, 0.75f);
        camera.NearClipPlane = 0.1f;
        var canvasObject = new SceneObject("BattleUI", rect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1920, 1080);
        var pressed = new List<string>();
        void Button(string name, Vector2 anchor, Vector2 pos, Vector2 size)
        {
            var o = new SceneObject(name, rect: true);
            o.Transform.SetParent(canvasObject.Transform, false);
            var rt = (RectTransform)o.Transform;
            // Anchors and pivot share one point, so the button's corner is pinned to the same
            // corner of the canvas and pos is the gap between them: (1, 1) with (-40, -40) leaves
            // 40 units to the right and above.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
            rt.SizeDelta = size;
            rt.AnchoredPosition = pos;
            o.AddComponent<Image>();
            // Each click adds the name, so a button pressed twice by one tap would show up as a
            // repeated name.
            o.AddComponent<Button>().OnClick.AddListener(() => pressed.Add(name));
        }
        Button("middle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300));
        Button("corner", new Vector2(1, 1), new Vector2(-40, -40), new Vector2(200, 120));
        Button("bottom", Vector2.Zero, new Vector2(0, 0), new Vector2(400, 100));
        // The canvas must be laid out and drawn once before its size and triangles can be read and
        // before a tap has anything to meet.
        host.Step();

        var band = camera.ScreenViewport;
        // That is (0, 96, 1024, 576).
        Assert.Equal(new RectInt(0, (int)Bar, ScreenW, ScreenH - 2 * (int)Bar), band);
        var design = ((RectTransform)canvasObject.Transform).SizeDelta;
        Assert.Equal(1920, design.X, 0.01f);
        Assert.Equal(1080, design.Y, 0.01f);
        // What the canvas draws stays inside the band: from the corner button's top to the bottom button's lower edge.
        var drawn = host.Renderer.LastTriangles.Select(t => t.Bounds).ToList();
        // The corner button's top is at 96 + 40 * 0.5333, about 117.3, and the bottom button ends
        // at 672, the band's last edge.
        Assert.Equal(Bar + 40 * Scale, drawn.Min(b => b.MinY), 0.01f);
        Assert.Equal(ScreenH - Bar, drawn.Max(b => b.MaxY), 0.01f);

        host.Input.MoveTo(x, y);
        // Press and release go into separate steps, so the input system sees a frame with the
        // button down and then one with it up, which together make a click.
        host.Input.SetButton(PointerButton.Left, true);
        host.Step();
        host.Input.SetButton(PointerButton.Left, false);
        host.Step();

        Assert.Equal(expected, string.Join(",", pressed));
    }

    [Fact]
    public void A_ray_from_a_pads_screen_centre_through_the_letterboxed_area_camera_hits_that_pad()
    {
        using var host = new HeadlessHost(ScreenW, ScreenH);
        var eye = new SceneObject("AreaCamera");
        eye.Transform.LocalEulerAngles = new Vector3(60, 0, 0);
        // Backing off 20 units along its own view direction makes the camera look straight at the
        // origin from above at 60 degrees.
        eye.Transform.LocalPosition = -eye.Transform.Forward * 20;
        var camera = eye.AddComponent<Camera>();
        camera.ViewportRect = new Rect(0, 0.125f, 1, 0.75f);
        camera.OrthographicSize = 6;
        camera.NearClipPlane = 0.1f;
        var ground = new SceneObject("ground") { Layer = Layers.TDBoard };
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 0.01f, 40);
        var pads = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var pad = new SceneObject($"Tower_{i + 1}") { Layer = Layers.TDBoard, Tag = "TDPlatform" };
            // The pads run from x = -7.5 to 7.5 in steps of 3 and alternate between z = 2 and z =
            // -2. At y = 0.2 with a rim 0.4 high, their undersides are at y = 0, just within the
            // thin ground slab.
            pad.Transform.LocalPosition = new Vector3(-7.5f + 3 * i, 0.2f, i % 2 == 0 ? 2 : -2);
            var rim = new SceneObject("rim") { Layer = Layers.TDBoard };
            rim.Transform.SetParent(pad.Transform, false);
            // The collider is on the child while the tag is on the pad, so a hit has to be traced
            // up through its ancestors to find the pad.
            rim.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.4f, 1.6f);
            pads.Add(pad.Transform);
        }
        host.Step();

        var hits = new RaycastHit[3];
        foreach (var pad in pads)
        {
            var screen = camera.WorldToScreenPoint(pad.Position);
            // The projected centre must fall within the band; a projection that ignored the
            // viewport could put it in a bar.
            Assert.InRange(screen.Y, Bar, ScreenH - Bar);
            int n = Physics.RaycastInto(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), hits, 100, Layers.Mask("TDBoard"));
            // The buffer is used again for each pad, so without this check the entries read below
            // could be left over from the pad before.
            Assert.True(n >= 2, $"{pad.Name}: {n} hits");
            Assert.Same(pad, hits[0].Transform.SelfOrAncestorWithTag("TDPlatform"));
            // The ray goes on through the pad to the slab under it, so the second hit shows that
            // hits are sorted by distance and no neighbouring pad is in the way.
            Assert.Equal("ground", hits[1].SceneObject.Name);
        }
    }
}
