using System.Numerics;

namespace Engine.UI;

/// <summary>Clips everything below it to its rectangle, on screen and for pointer events. Nested masks intersect.</summary>
public sealed class RectMask2D : Behaviour, ICanvasRaycastFilter
{
    // The clip of everything below changes with the mask: the frame's drawing is made again.
    protected override void OnEnable() => Transform.InvalidateUiBounds();

    protected override void OnDisable() => Transform.InvalidateUiBounds();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform == null || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
