using System.Numerics;
using System.Text;
using Engine.Assets;
using Engine.Hosting;
using Engine.Hosting.Headless;
using Engine.Templates;
using Engine.UI;

namespace Engine.Tests.World3D;

/// <summary>Picking in a world-space canvas: viewport rays of a perspective camera, box colliders and the nearest hit.</summary>
public sealed class PickingTests
{
    // A camera 1137 units before a 1920 x 1080 canvas, whose view takes in exactly that canvas, on a viewport that
    // starts left of the screen.
    private const float Distance = 1137, LeftShift = 0.2849479f;
    private static readonly float Fov = 2 * MathF.Atan(540 / Distance) * 180 / MathF.PI;

    private const string Json = """
        { "name": "PickWorld", "kind": "plain", "transform": {},
          "children": [
            { "name": "Camera", "transform": { "position": [0, 0, -1137] },
              "components": [ { "type": "Camera", "orthographic": false, "fieldOfView": 50.80927, "aspect": 1.7777778, "viewportRect": [-0.2849479, 0, 1, 1],
                                "clearFlags": "nothing", "depth": 50, "drawsOverOverlays": true, "nearClipPlane": 1, "farClipPlane": 5000 } ] },
            { "name": "Canvas", "anchor": "center", "size": [1920, 1080],
              "components": [ { "type": "Canvas", "renderMode": "world-space", "worldCamera": "@Camera" } ],
              "children": [
                { "name": "Near", "pos": [-300, 200], "size": [160, 160], "components": [ { "type": "Image" }, { "type": "BoxCollider" } ] },
                { "name": "Set", "pos": [300, -200], "size": [160, 160], "components": [ { "type": "Image" }, { "type": "BoxCollider", "size": [40, 40, 0] } ] } ] } ] }
        """;

    private static SceneObject Build(HeadlessHost host)
    {
        var template = TemplateFormat.Decode(new AssetDecodeContext("Assets/GameRes/Test/PickWorld.prefab", new ContentFolder(Path.GetTempPath())), Encoding.UTF8.GetBytes(Json));
        var root = template.Instantiate();
        host.Step();
        return root;
    }

    private static Camera PerspectiveCamera(float? aspect, Rect viewport)
    {
        var o = new SceneObject("camera");
        o.Transform.LocalPosition = new Vector3(0, 0, -Distance);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = Fov;
        cam.NearClipPlane = 1;
        if (aspect is { } a) cam.Aspect = a;
        cam.ViewportRect = viewport;
        return cam;
    }

    public static TheoryData<float?, float, float, float, float, float, float> ViewportRays => new()
    {
        // aspect set (none: the covered area's), viewport width, viewport point x, y; where the ray crosses the canvas plane
        { 1920f / 1080, 1, 0.5f, 0.5f, 0, 0, 0 },
        { 1920f / 1080, 1, 0, 0, -960, -540, 0 },
        { 1920f / 1080, 1, 1, 1, 960, 540, 0 },
        { 1920f / 1080, 1, 0.25f, 0.75f, -480, 270, 0 },
        // The screen's left edge on the viewport that starts left of it.
        { 1920f / 1080, 1, LeftShift, 0.5f, -960 + LeftShift * 1920, 0, 0 },
        // A set aspect holds on a viewport of another shape; without it the view narrows with the viewport.
        { 1920f / 1080, 0.5f, 1, 0.5f, 960, 0, 0 },
        { null, 0.5f, 1, 0.5f, 480, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ViewportRays))]
    public void A_viewport_ray_runs_from_the_eye_through_its_point_of_the_view(float? aspect, float width, float vx, float vy, float x, float y, float z)
    {
        using var host = new HeadlessHost(1920, 1080);
        var cam = PerspectiveCamera(aspect, new Rect(-LeftShift, 0, width, 1));

        var ray = cam.ViewportPointToRay(new Vector3(vx, vy, 0));
        var plane = new Plane(-Vector3.UnitZ, Vector3.Zero);

        Assert.True(plane.Raycast(ray, out var enter));
        var at = ray.GetPoint(enter);
        Assert.Equal(x, at.X, 1);
        Assert.Equal(y, at.Y, 1);
        Assert.Equal(z, at.Z, 1);
        // The ray comes from the eye: from the camera's place, not merely parallel to its view.
        var fromEye = Vector3.Normalize(at - cam.Transform.Position);
        Assert.True(Vector3.Dot(fromEye, ray.Direction) > 0.99999f);
    }

    [Theory]
    // which collider, shown where (screen pixels from the top-left)
    [InlineData("Near", 960 - LeftShift * 1920 - 300, 540 - 200)]
    [InlineData("Set", 960 - LeftShift * 1920 + 300, 540 + 200)]
    public void A_world_space_canvas_draws_where_its_camera_picks(string name, float sx, float sy)
    {
        using var host = new HeadlessHost(1920, 1080);
        var root = Build(host);
        var target = root.Transform.Find("Canvas/" + name)!;
        var canvas = target.SceneObject.GetComponentInParent<Canvas>()!;
        var cam = root.Transform.Find("Camera")!.SceneObject.GetComponent<Camera>()!;

        // Drawn: the rectangle's centre lands on the expected pixel.
        var drawn = Vector3.Transform(target.TransformPoint(Vector3.Zero), canvas.WorldToScreenMatrix);
        Assert.Equal(sx, drawn.X, 1);
        Assert.Equal(sy, drawn.Y, 1);

        // Picked: the camera's ray through that pixel hits its collider, the nearest along the way.
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Assert.True(Physics.Raycast(ray, 5000, out var hit));
        Assert.Same(target, hit.Transform);
        Assert.Equal(0, hit.Point.Z, 2);
        Assert.Equal(Vector3.Distance(ray.Origin, hit.Point), hit.Distance, 1);
    }

    [Theory]
    // offset of the pointer from the centre; whether each collider is hit there
    [InlineData(79, 0, true, false)]   // inside the rectangle the collider was sized from
    [InlineData(81, 0, false, false)]  // just outside it
    [InlineData(0, 79, true, false)]
    [InlineData(19, 19, true, true)]   // inside the size that was set
    [InlineData(25, 0, true, false)]   // outside the set size, inside the rectangle
    public void A_box_is_sized_from_its_rectangle_unless_a_size_is_set(float dx, float dy, bool nearHit, bool setHit)
    {
        using var host = new HeadlessHost(1920, 1080);
        var root = Build(host);
        var cam = root.Transform.Find("Camera")!.SceneObject.GetComponent<Camera>()!;
        var canvas = root.Transform.Find("Canvas")!.SceneObject.GetComponent<Canvas>()!;
        bool Hits(string name)
        {
            var t = root.Transform.Find("Canvas/" + name)!;
            var s = Vector3.Transform(t.TransformPoint(new Vector3(dx, dy, 0)), canvas.WorldToScreenMatrix);
            return Physics.Raycast(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), 5000, out var hit) && hit.Transform == t;
        }

        Assert.Equal(nearHit, Hits("Near"));
        Assert.Equal(setHit, Hits("Set"));
    }

    private static BoxCollider Box(string name, Vector3 at, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static TheoryData<string, float, string?> Casts => new()
    {
        // what changes before the cast; the longest distance; what is hit
        { "", 5000, "front" },
        { "front inactive", 5000, "back" },
        { "front disabled", 5000, "back" },
        { "front and back inactive", 5000, null },
        { "", 50, null },           // beyond reach
        { "", 95, "front" },        // the front face lies at 95
        { "origin in front", 5000, "back" }, // a ray that starts inside a box does not hit it
        { "parent inactive", 5000, null },
        // Two met at the same distance: the one enabled first.
        { "twin of front", 5000, "front" },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_ray_cast_gives_the_nearest_active_collider_within_reach(string change, float reach, string? expected)
    {
        using var host = new HeadlessHost(800, 600);
        var parent = new SceneObject("holder");
        var back = Box("back", new Vector3(0, 0, 300), new Vector3(100, 100, 10), parent.Transform);
        var front = Box("front", new Vector3(0, 0, 100), new Vector3(100, 100, 10), parent.Transform);
        // Off the ray's line: never hit.
        Box("aside", new Vector3(500, 0, 0), new Vector3(100, 100, 10), parent.Transform);
        var origin = Vector3.Zero;
        switch (change)
        {
            case "front inactive": front.SceneObject.SetActive(false); break;
            case "front disabled": front.Enabled = false; break;
            case "front and back inactive": front.SceneObject.SetActive(false); back.SceneObject.SetActive(false); break;
            case "origin in front": origin = new Vector3(0, 0, 100); break;
            case "parent inactive": parent.SetActive(false); break;
            case "twin of front": Box("twin", new Vector3(0, 0, 100), new Vector3(100, 100, 10), parent.Transform); break;
        }

        bool hits = Physics.Raycast(new Ray(origin, Vector3.UnitZ), reach, out var hit);

        Assert.Equal(expected, hits ? hit.SceneObject.Name : null);
        if (hits) Assert.Equal(hit.Point.Z, origin.Z + hit.Distance, 3);
    }

    [Fact]
    public void A_box_follows_its_object_turned_and_scaled()
    {
        using var host = new HeadlessHost(800, 600);
        var box = Box("turned", new Vector3(0, 0, 200), new Vector3(10, 100, 10));
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now 100 wide and 10 high
        box.Transform.LocalScale = new Vector3(2, 1, 1);         // 200 high along its own x

        Assert.True(Physics.Raycast(new Ray(new Vector3(40, 0, 0), Vector3.UnitZ), 5000, out var wide));
        Assert.Equal(195, wide.Distance, 2);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0, 15, 0), Vector3.UnitZ), 5000, out _));
    }

    [Fact]
    public void A_camera_drawn_over_the_overlays_draws_after_them_and_its_canvas_takes_the_pointer_first()
    {
        using var host = new HeadlessHost(1920, 1080);
        var overlay = new SceneObject("overlay", rect: true);
        overlay.AddComponent<Canvas>();
        var under = new SceneObject("under", rect: true);
        under.Transform.SetParent(overlay.Transform, false);
        ((RectTransform)under.Transform).SizeDelta = new Vector2(3000, 3000);
        under.AddComponent<Image>().Color = Color.Red;
        var root = Build(host);
        host.Step();

        var batches = host.Renderer.LastFrame.OfType<TrianglesCommand>().Select(t => t.Vertices[0].Color).ToList();
        Assert.Equal(new Color32(255, 0, 0, 255), batches[0]);
        Assert.True(batches.Count >= 2);
        var near = root.Transform.Find("Canvas/Near")!;
        var at = Vector3.Transform(near.Position, near.SceneObject.GetComponentInParent<Canvas>()!.WorldToScreenMatrix);
        var hits = UIRuntime.For(host.Host).Raycast(new Vector2(at.X, at.Y));
        Assert.Equal("Near", hits[0].GameObject.Name);

        // Drawn before the overlays again, it lies under them.
        root.Transform.Find("Camera")!.SceneObject.GetComponent<Camera>()!.DrawsOverOverlays = false;
        host.StepUntilDrawn();
        Assert.Equal("under", UIRuntime.For(host.Host).Raycast(new Vector2(at.X, at.Y))[0].GameObject.Name);
        Assert.NotEqual(new Color32(255, 0, 0, 255), host.Renderer.LastFrame.OfType<TrianglesCommand>().First().Vertices[0].Color);
    }
}
