using System.Runtime.CompilerServices;
using Engine;

namespace Orvane;

/// <summary>Marks a camera that shows the UI; the one whose object is tagged "UICamera" is the main UI camera.</summary>
public sealed class UICamera : Behaviour
{
    public const string TAG = "UICamera";

    /// <summary>The main UI camera of each world (the game runs one world; tests run one per host).</summary>
    private static readonly ConditionalWeakTable<SceneWorld, Camera> _uiCameraMain = new();

    [CopyFresh] public Camera? uiCamera;

    public Camera? CurUICamera => uiCamera;

    /// <summary>The main UI camera of the current world, when one is alive.</summary>
    public static Camera? MainUICamera =>
        _uiCameraMain.TryGetValue(SceneWorld.Current, out var c) && c.IsAlive ? c : null;

    protected override void Awake()
    {
        uiCamera = SceneObject.GetComponent<Camera>();
        if (uiCamera != null && string.Equals(uiCamera.SceneObject.Tag, TAG, StringComparison.Ordinal))
            _uiCameraMain.AddOrUpdate(SceneObject.World, uiCamera);
    }
}
