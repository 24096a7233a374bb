/*
 * Checks rotations built from a direction, Transform.LookAt, and billboards that turn to a camera,
 * by writing the resulting axes as short rounded text. Pure rotation cases go through Axes; the
 * others run inside InHost, which gives them a live host for the length of the case. Billboards
 * take their turn during a host step, so those cases set up a camera with TiltedCamera and a plate
 * with Board, step, and only then read the transform or its look on screen.
 */
using System.Globalization;
using System.Numerics;
using Engine.Hosting.Headless;
using Client.Tests.Helpers;

namespace Engine.Tests.Scene;

/// <summary>Look rotations, looking at a point, and billboards facing a tilted camera.</summary>
public sealed class LookRotationTests
{
    private static string F(Vector3 v) => string.Join(" ", new[] { v.X, v.Y, v.Z }.Select(c =>
    {
        // Rounding can leave a negative zero, which would print as "-0"; the next line turns it
        // into a plain 0.
        float r = MathF.Round(c, 3);
        return (r == 0 ? 0 : r).ToString("0.###", CultureInfo.InvariantCulture);
    }));

    /// <summary>
    /// Drops the third number, the depth, which says nothing about the position on the screen.
    /// </summary>
    private static string F2(Vector3 v) => F(v)[..F(v).LastIndexOf(' ')];

    // Where a rotation takes the local axes: "right | up | forward".
    private static string Axes(Quaternion q) =>
        $"{F(Vector3.Transform(Vector3.UnitX, q))} | {F(Vector3.Transform(Vector3.UnitY, q))} | {F(Vector3.Transform(Vector3.UnitZ, q))}";

    private static object? InHost(Func<HeadlessHost, object?> run)
    {
        // The host has to be alive before the case makes its objects, and is disposed when the
        // case returns its text.
        using var host = new HeadlessHost(800, 600);
        return run(host);
    }

    /// <summary>An orthographic camera turned by Euler angles, looking at the origin from 20 units away.</summary>
    private static Camera TiltedCamera(Vector3 euler)
    {
        // This tag marks the main camera, which a billboard without a chosen camera turns to.
        var o = new SceneObject("camera") { Tag = "MainCamera" };
        o.Transform.LocalEulerAngles = euler;
        // Forward comes from the angles just set, so the rotation has to come first; stepping back
        // 20 units along it leaves the origin in the middle of the view.
        o.Transform.LocalPosition = -o.Transform.Forward * 20;
        var cam = o.AddComponent<Camera>();
        // The size is half the height seen, so 10 units fill 600 pixels: 60 pixels a unit, the
        // scale behind the screen numbers in the cases.
        cam.OrthographicSize = 5;
        return cam;
    }

    // How the billboard's own axes come out on the camera's screen: the pixel steps of one unit along its right and
    // its up axis ("dx dy"; y grows down the screen).
    private static string OnScreen(Camera cam, Transform t)
    {
        // Subtracting the plate's own screen point leaves only the direction and length of the
        // axis, so the plate's place does not matter.
        var at = cam.WorldToScreenPoint(t.Position);
        var right = cam.WorldToScreenPoint(t.Position + t.Right) - at;
        var up = cam.WorldToScreenPoint(t.Position + t.Up) - at;
        return $"right {F2(right)} up {F2(up)}";
    }

    private static Billboard Board(BillboardAxis axis, Camera? camera = null)
    {
        var o = new SceneObject("plate");
        // Off the view's centre, so a billboard turning to the camera's position instead of along
        // its view direction would give other axes.
        o.Transform.LocalPosition = new Vector3(2, 0, 1);
        var b = o.AddComponent<Billboard>();
        b.Axis = axis;
        b.Camera = camera;
        return b;
    }

    /// <summary>
    /// Right is up × forward: for forward −x and up y that is (0, 0, 1). The forward there is 3
    /// long, so length must not matter. A slanted up of (0, 1, 1) loses its part along forward and
    /// becomes (0, 1, 0). Where up lies along forward that cross product is zero, so those rows pin
    /// down the substitute used.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        { "LookRotation along +z is no turn", () => Axes(Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitY)), "1 0 0 | 0 1 0 | 0 0 1" },
        { "LookRotation along -x keeps up and puts right on +z", () => Axes(Rotations.LookRotation(-Vector3.UnitX * 3, Vector3.UnitY)), "0 0 1 | 0 1 0 | -1 0 0" },
        { "LookRotation with a slanted up keeps up at a right angle to forward", () => Axes(Rotations.LookRotation(Vector3.UnitZ, new Vector3(0, 1, 1))), "1 0 0 | 0 1 0 | 0 0 1" },
        { "LookRotation straight up along up tips the top back", () => Axes(Rotations.LookRotation(Vector3.UnitY, Vector3.UnitY)), "1 0 0 | 0 0 -1 | 0 1 0" },
        { "LookRotation straight down along up tips the top forward", () => Axes(Rotations.LookRotation(-Vector3.UnitY, Vector3.UnitY)), "1 0 0 | 0 0 1 | 0 -1 0" },
        { "LookRotation back along -z with up along it turns half round", () => Axes(Rotations.LookRotation(-Vector3.UnitZ, Vector3.UnitZ)), "-1 0 0 | 0 1 0 | 0 0 -1" },
        { "LookRotation of a zero forward is no turn", () => Axes(Rotations.LookRotation(Vector3.Zero, Vector3.UnitY)), "1 0 0 | 0 1 0 | 0 0 1" },
        { "LookAt turns a child's forward to a world point under a turned parent", () => InHost(_ =>
            {
                var parent = new SceneObject("parent");
                parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
                parent.Transform.LocalPosition = new Vector3(5, 0, 0);
                var child = new SceneObject("child");
                child.Transform.SetParent(parent.Transform, false);
                // The child sits at (5, 0, 0), so the target lies along world −z. The parent's
                // quarter turn has to be taken out of the local rotation for the world forward to
                // come out as 0 0 −1.
                child.Transform.LookAt(new Vector3(5, 0, -10));
                string first = F(child.Transform.Forward) + " / " + F(child.Transform.Up);
                // Looking at its own position gives no direction, and the rotation must stay as it
                // was.
                child.Transform.LookAt(child.Transform.Position);
                return first + " / " + F(child.Transform.Forward);
            }), "0 0 -1 / 0 1 0 / 0 0 -1" },
        { "a free billboard under a 60-degree camera lies in the view plane, upright on the screen", () => InHost(h =>
            {
                var cam = TiltedCamera(new Vector3(60, 0, 0));
                var b = Board(BillboardAxis.Free);
                h.Step();
                // The plate takes the camera's forward: (0, −sin 60°, cos 60°) = (0, −0.866, 0.5).
                // Lying in the view plane, its up axis keeps its full 60 pixels.
                return $"{F(b.Transform.Forward)} {OnScreen(cam, b.Transform)}";
            }), "0 -0.866 0.5 right 60 0 up 0 -60" },
        { "a billboard about y under a 60-degree camera stands upright and faces along the ground", () => InHost(h =>
            {
                var cam = TiltedCamera(new Vector3(60, 0, 0));
                var b = Board(BillboardAxis.Vertical);
                h.Step();
                // Only the level part of the camera's forward counts, which leaves 0 0 1. The
                // upright axis is seen at a slant and shortens to 60 × cos 60° = 30 pixels.
                return $"{F(b.Transform.Forward)} {F(b.Transform.Up)} {OnScreen(cam, b.Transform)}";
            }), "0 0 1 0 1 0 right 60 0 up 0 -30" },
        { "a billboard before a still camera changes its transform no more once it faces it", () => InHost(h =>
            {
                var parent = new SceneObject("turned parent");
                parent.Transform.LocalEulerAngles = new Vector3(0, 35, 10);
                TiltedCamera(new Vector3(60, 20, 0));
                var free = Board(BillboardAxis.Free);
                var upright = Board(BillboardAxis.Vertical);
                // The turned parent makes the local rotation differ from the world one, so
                // rounding on the way back must not count as a change.
                upright.Transform.SetParent(parent.Transform, false);
                // These steps let both plates settle; the versions read afterwards must then stay
                // the same over five more.
                h.Run(2);
                int a = free.Transform.Version, b = upright.Transform.Version;
                h.Run(5);
                return $"{free.Transform.Version - a} {upright.Transform.Version - b}";
            }), "0 0" },
        { "a template names a billboard's camera and axis", () => InHost(h =>
            {
                // The "@" name refers to another object of the same template. That camera has no
                // main tag here, so the plate has to get it by reference. Its position is 20 units
                // back along a 60-degree tilt: 20 × sin 60° = 17.32 up and 10 back.
                const string json = """
                    { "name": "Area", "kind": "plain", "transform": {},
                      "children": [
                        { "name": "AreaCamera", "transform": { "position": [0, 17.32, -10], "rotation": [60, 0, 0] }, "components": [ { "type": "Camera" } ] },
                        { "name": "Plate", "transform": { "position": [1, 0, 2] }, "components": [ { "type": "Billboard", "camera": "@AreaCamera", "axis": "vertical" } ] } ] }
                    """;
                var template = Engine.Templates.TemplateFormat.Decode(new Engine.Assets.AssetDecodeContext("Assets/GameRes/Test/Plate.prefab", new Engine.Assets.ContentFolder(Path.GetTempPath())), System.Text.Encoding.UTF8.GetBytes(json));
                var root = template.Instantiate();
                h.Step();
                var plate = root.Transform.Find("Plate")!.SceneObject.GetComponent<Billboard>()!;
                return $"{plate.Camera?.SceneObject.Name} {plate.Axis} {F(plate.Transform.Forward)}";
            }), "AreaCamera Vertical 0 0 1" },
        { "a billboard follows its chosen camera as it turns, not the main one", () => InHost(h =>
            {
                TiltedCamera(new Vector3(60, 0, 0));
                var side = TiltedCamera(new Vector3(60, -90, 0));
                // With the tag taken away, the first camera is the only main one; a plate
                // following that one would face 0 0 1, not −1 0 0.
                side.SceneObject.Tag = "Untagged";
                var b = Board(BillboardAxis.Vertical, side);
                h.Step();
                string before = F(b.Transform.Forward);
                // Only the angles change, not the position: with an orthographic view the pixel
                // steps depend on the direction alone.
                side.Transform.LocalEulerAngles = new Vector3(60, 180, 0);
                h.Step();
                return before + " / " + F(b.Transform.Forward) + " / " + OnScreen(side, b.Transform);
            }), "-1 0 0 / 0 0 -1 / right 60 0 up 0 -30" },
    };

    public static TheoryData<string> Names => Cases.Names;

    [Theory]
    [MemberData(nameof(Names))]
    public void Look_rotations_and_billboards(string name) => Cases.Check(name);
}
