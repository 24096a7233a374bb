/*
 * Tests the geometry that turns a screen point into a point on a plane. Fixed cases check the ray
 * and plane arithmetic alone, including misses. The round trip then joins the steps: a camera
 * makes a ray from a pixel, the plane gives the distance along it, and the camera projects that
 * point back to the pixel it came from.
 */
using System.Numerics;
using Engine.Hosting.Headless;

namespace Engine.Tests.World3D;

public class RayPlaneTests
{
    [Theory]
    // origin, direction, plane normal, plane point, hits, distance
    [InlineData(0, 0, -10, 0, 0, 1, 0, 0, 1, 0, 0, 0, true, 10)]
    [InlineData(0, 0, -10, 0, 0, 2, 0, 0, -1, 0, 0, 5, true, 15)]
    [InlineData(3, 4, 0, 0, 0, 1, 0, 1, 1, 0, 0, 10, true, 6)] // y + z = 10 at y = 4
    [InlineData(0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 5, false, 0)] // parallel
    [InlineData(0, 0, 0, 0, 0, 1, 0, 0, 1, 0, 0, -5, false, -5)] // behind the origin
    [InlineData(0, 0, 0, 0, 0, -1, 0, 0, 1, 0, 0, 5, false, -5)] // pointing away
    public void A_ray_meets_a_plane_only_ahead_of_its_origin(float ox, float oy, float oz, float dx, float dy, float dz,
        float nx, float ny, float nz, float px, float py, float pz, bool hits, float distance)
    {
        // The ray scales its direction to unit length, so distances are in scene units: in the
        // second case direction (0, 0, 2) runs from z = -10 to z = 5 and gives 15, not 7.5.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        var plane = new Plane(new Vector3(nx, ny, nz), new Vector3(px, py, pz));

        Assert.Equal(hits, plane.Raycast(ray, out var enter));
        // The distance is checked on a miss too: 0 for a parallel ray, and a negative value when
        // the plane lies behind, such as -5 for a plane five units back.
        Assert.Equal(distance, enter, 3);
        if (hits) Assert.Equal(0, plane.GetDistanceToPoint(ray.GetPoint(enter)), 3);
    }

    [Fact]
    public void A_ray_keeps_a_unit_direction_and_walks_along_it()
    {
        var ray = new Ray(new Vector3(1, 2, 3), new Vector3(0, 0, 7));
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // Five units along the unit direction takes z from 3 to 8; with the length of 7 kept it
        // would be 38.
        Assert.Equal(new Vector3(1, 2, 8), ray.GetPoint(5));
    }

    public static TheoryData<bool, float, float, float, float, float, float> ScreenPoints => new()
    {
        // orthographic?, viewport x, y, w, h, screen x, y
        { true, 0, 0, 1, 1, 960, 540 },
        { true, 0, 0, 1, 1, 13.5f, 1070.25f },
        { true, 0.25f, 0.1f, 0.5f, 0.6f, 700, 400 },
        { true, 0.5f, 0.5f, 0.5f, 0.5f, 1800, 100 },
        { false, 0, 0, 1, 1, 960, 540 },
        { false, 0, 0, 1, 1, 100.75f, 900 },
        { false, 0.25f, 0.1f, 0.5f, 0.6f, 700, 400 },
        { false, 0.5f, 0f, 0.5f, 0.5f, 1500, 1000 },
    };

    [Theory]
    [MemberData(nameof(ScreenPoints))]
    public void Screen_to_ray_to_plane_to_screen_comes_back_to_the_same_pixel(bool orthographic, float vx, float vy, float vw, float vh, float sx, float sy)
    {
        using var h = new HeadlessHost(1920, 1080);
        var camObj = new SceneObject("camera");
        camObj.Transform.LocalPosition = new Vector3(120, -300, -2000);
        // Turning the camera about all three axes keeps a swapped axis or a wrong sign from
        // cancelling out, as it could with a camera looking straight ahead.
        camObj.Transform.LocalEulerAngles = new Vector3(20, -10, 5);
        var cam = camObj.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.OrthographicSize = 540;
        cam.FieldOfView = 50;
        cam.NearClipPlane = 1;
        cam.FarClipPlane = 50000;
        // The rectangle is in fractions of the screen: x 0.25 with width 0.5 covers pixels 480 to
        // 1440 of 1920, so the 700 tested with it falls inside.
        cam.ViewportRect = new Rect(vx, vy, vw, vh);
        // A tilted layer far along the view, as the world map's legion layer.
        var plane = new Plane(new Vector3(0, 0.5f, -0.866f), new Vector3(0, 0, 30000));

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        Assert.True(plane.Raycast(ray, out var enter));
        var back = cam.WorldToScreenPoint(ray.GetPoint(enter));

        Assert.InRange(back.X, sx - 0.01f, sx + 0.01f);
        Assert.InRange(back.Y, sy - 0.01f, sy + 0.01f);
    }
}
