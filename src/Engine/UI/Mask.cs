using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, on screen and for pointer events, like <see cref="RectMask2D"/>; the
/// graphic on the mask's own object is drawn only when <see cref="ShowMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour, ICanvasRaycastFilter
{
    public bool ShowMaskGraphic { get; set; } = true;

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform == null || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
