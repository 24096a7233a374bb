using Engine;

namespace Orvane;

/// <summary>Marks a camera that shows the UI; the one whose object is tagged "UICamera" is the main UI camera.</summary>
public sealed class UICamera : Behaviour
{
    public const string TAG = "UICamera";

    private static Camera? _uiCameraMain;

    [CopyFresh] public Camera? uiCamera;

    public Camera? CurUICamera => uiCamera;

    /// <summary>The main UI camera of the current world, when one is alive.</summary>
    public static Camera? MainUICamera =>
        _uiCameraMain is { IsAlive: true } c && c.SceneObject.World == SceneWorld.Current ? c : null;

    protected override void Awake()
    {
        uiCamera = SceneObject.GetComponent<Camera>();
        if (uiCamera != null && string.Equals(uiCamera.SceneObject.Tag, TAG, StringComparison.Ordinal)) _uiCameraMain = uiCamera;
    }
}
