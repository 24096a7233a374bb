using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points (pixels, top-left origin) and rect transforms.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of the rectangle's plane under a screen point, in the rectangle's local space (relative to its pivot,
    /// y up). <paramref name="camera"/> is the canvas's event camera; null for an overlay canvas.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToRay(rect, screenPoint, camera, out var origin, out var dir)) return false;
        var inv = rect.WorldToLocalMatrix;
        var p0 = Vector3.Transform(origin, inv);
        var d = Vector3.TransformNormal(dir, inv);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        float t = -p0.Z / d.Z;
        var p = p0 + d * t;
        localPoint = new Vector2(p.X, p.Y);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
        => ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>The world point on the rectangle's plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        worldPoint = rect.TransformPoint(new Vector3(local, 0));
        return true;
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera != null)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }
        int h = Hosting.GameHost.Current?.Renderer.ScreenHeight ?? 0;
        return new Vector2(world.X, h - world.Y);
    }

    private static bool ScreenPointToRay(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 origin, out Vector3 dir)
    {
        ScreenPointToRay(screen, camera, rect.SceneObject.World.Host?.Renderer.ScreenHeight ?? 0, out origin, out dir);
        return true;
    }

    /// <summary>The ray in world space under a screen point: from the camera, or straight into an overlay canvas.</summary>
    internal static void ScreenPointToRay(Vector2 screen, Camera? camera, int screenHeight, out Vector3 origin, out Vector3 dir)
    {
        if (camera != null)
        {
            if (camera.Orthographic)
            {
                origin = camera.ScreenToWorldPoint(new Vector3(screen, 0));
                dir = camera.Forward;
            }
            else
            {
                origin = camera.Transform.Position;
                dir = Vector3.Normalize(camera.ScreenToWorldPoint(new Vector3(screen, 1)) - origin);
            }
            return;
        }
        origin = new Vector3(screen.X, screenHeight - screen.Y, -1000f);
        dir = Vector3.UnitZ;
    }
}
