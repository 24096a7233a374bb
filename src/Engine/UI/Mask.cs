using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Clips everything below it to its rectangle, on screen and for pointer events, like <see cref="RectMask2D"/>; the
/// graphic on the mask's own object is drawn only when <see cref="ShowMaskGraphic"/> is set.
/// </summary>
public sealed class Mask : Behaviour, ICanvasRaycastFilter
{
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set
        {
            if (_showMaskGraphic == value) return;
            _showMaskGraphic = value;
            TransformOrNull?.InvalidateUiBounds();
        }
    }

    private bool _showMaskGraphic = true;

    // The clip of everything below changes with the mask: the frame's drawing is made again.
    protected override void OnEnable() => Transform.InvalidateUiBounds();

    protected override void OnDisable() => Transform.InvalidateUiBounds();

    public bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera) =>
        RectTransform == null || RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, eventCamera);
}
