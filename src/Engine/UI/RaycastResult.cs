using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic under a screen point: the object hit, its canvas, the event camera and its place in the drawing order.</summary>
public readonly record struct RaycastResult(SceneObject GameObject, Graphic Graphic, Canvas Canvas, Camera? EventCamera, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
}
