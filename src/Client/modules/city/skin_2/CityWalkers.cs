using System.Numerics;
using Engine;

namespace Game.skin_2.City;

/// <summary>What the geese and the patrols of skin 2's city share: four heading pictures and the heading of a direction.</summary>
public static class CityWalkers
{
    public const int DIRECTION_COUNT = 4;

    /// <summary>The unit headings right-up, right-down, left-down, left-up.</summary>
    public static readonly Vector2[] vectorList =
        [Vector2.Normalize(new(1, 1)), Vector2.Normalize(new(1, -1)), Vector2.Normalize(new(-1, -1)), Vector2.Normalize(new(-1, 1))];

    /// <summary>0 right-up, 1 right-down, 2 left-down, 3 left-up (also for the zero vector).</summary>
    public static int getModeByDirection(Vector2 d)
    {
        if (d.X >= 0 && d.Y > 0) return 0;
        if (d.X > 0 && d.Y <= 0) return 1;
        if (d.Y < 0 && d.X <= 0) return 2;
        return 3;
    }

    /// <summary>Shows the picture of heading <paramref name="mode"/> only (none for a mode out of range).</summary>
    public static void ShowMode(IReadOnlyList<SceneObject?> effectList, int mode)
    {
        for (int i = 0; i < effectList.Count; i++) effectList[i]?.SetActive(i == mode);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Whether the walker lies wholly under an opaque part of the UI drawn over the city (a dialog's panel): it then
    /// rests, so that its steps ask for no frame no one would see.
    /// </summary>
    public static bool Hidden(Component c) => Engine.UI.UIRuntime.Of(c.SceneObject.World)?.HiddenUnderOpaque(c.Transform) == true;

    /// <summary>Seconds of the current frame of the object's world.</summary>
    public static float FrameTime(Component c) => c.SceneObject.World.Host?.Clock.DeltaTime ?? 0f;
}
