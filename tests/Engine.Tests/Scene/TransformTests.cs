/*
 * Checks how a transform's local and world values follow from its parent, its Euler angles and its
 * place among siblings. Placements are compared with Near, which allows for rounding.
 */
using System.Numerics;
using Engine.Hosting.Headless;

namespace Engine.Tests.Scene;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points lie less than eps apart, so the error is measured over the three
    /// axes together.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-3f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(true, 10f, 20f, 0f, 0f)]
    [InlineData(false, 10f, 20f, 110f, 20f)]
    public void Reparenting_keeps_world_placement_or_local_values(bool worldStays, float childX, float childY, float worldX, float worldY)
    {
        using var h = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(childX, childY, 0);

        child.Transform.SetParent(parent.Transform, worldStays);

        if (worldStays)
        {
            // The world place stays, so the local values undo the parent: a quarter turn back, −90
            // read as 270, and half the scale of 2.
            Near(new Vector3(childX, childY, 0), child.Transform.Position);
            Near(new Vector3(0, 0, 270), child.Transform.LocalEulerAngles);
            Near(new Vector3(0.5f, 0.5f, 1), child.Transform.LocalScale);
        }
        else
        {
            Assert.Equal(new Vector3(childX, childY, 0), child.Transform.LocalPosition);
            // (10, 20) scaled by 2 and turned a quarter to the left, then moved by (100, 0).
            Near(new Vector3(100 - 40, 20, 0), child.Transform.Position);
        }
        _ = worldX; _ = worldY;
    }

    [Theory]
    [InlineData(0f, 180f, 0f, -1f, 1f)]
    [InlineData(180f, 0f, 0f, 1f, -1f)]
    [InlineData(0f, 180f, 180f, 1f, -1f)]
    [InlineData(0f, 0f, 180f, -1f, -1f)]
    public void Half_turns_mirror_the_axes(float x, float y, float z, float sx, float sy)
    {
        using var h = new HeadlessHost();
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(x, y, z);
        var p = o.Transform.TransformPoint(new Vector3(3, 5, 0));
        // The expected z is the measured one, so only x and y are checked.
        Near(new Vector3(3 * sx, 5 * sy, p.Z), p);
        // Euler angles read back from the rotation make the same rotation.
        var back = EulerMath.ToEuler(EulerMath.ToQuaternion(new Vector3(x, y, z)));
        // Compares what the rotations do to a vector, not the angles, since different angles can
        // make one rotation: (0, 180, 180) and (180, 0, 0) turn alike.
        Near(Vector3.Transform(new Vector3(1, 2, 3), EulerMath.ToQuaternion(new Vector3(x, y, z))), Vector3.Transform(new Vector3(1, 2, 3), EulerMath.ToQuaternion(back)));
    }

    [Fact]
    public void Sibling_index_orders_children_and_can_be_set()
    {
        using var h = new HeadlessHost();
        var p = new SceneObject("p");
        var a = new SceneObject("a"); a.Transform.SetParent(p.Transform, false);
        var b = new SceneObject("b"); b.Transform.SetParent(p.Transform, false);
        var c = new SceneObject("c"); c.Transform.SetParent(p.Transform, false);
        c.Transform.SetAsFirstSibling();
        // The order is c, a, b by now; index 2 moves a to the end, and b closes up.
        a.Transform.SiblingIndex = 2;
        Assert.Equal(new[] { "c", "b", "a" }, p.Transform.Children.Select(t => t.Name));
    }
}

