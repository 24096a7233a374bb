using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>
/// Keeps its UI object over a world object: each frame, after all updates, the target is projected through the world
/// camera and the object is placed at the same viewport point of the UI camera. Visibility changes are reported.
/// </summary>
public class UIFollowTarget : Behaviour
{
    public Transform? target;
    public Camera? gameCamera;
    public Camera? uiCamera;
    public bool disableIfInvisible = true;
    [CopyFresh] protected Transform? mTrans;
    [CopyFresh] protected bool mIsVisible;
    public CallFuncBool? OnFollowBecameVisible;

    public Transform? Target { get => target; set => target = value; }
    public bool DisableIfInvisible { get => disableIfInvisible; set => disableIfInvisible = value; }

    public bool isVisible => mIsVisible;

    protected override void Awake() => mTrans = Transform;

    protected override void Start()
    {
        if (target == null)
        {
            Enabled = false;
            return;
        }
        gameCamera ??= Camera.Main;
        uiCamera ??= UICamera.MainUICamera;
    }

    public void SetVisible(bool v) => mIsVisible = v;

    protected override void LateUpdate()
    {
        if (target is not { IsAlive: true } || gameCamera is not { IsAlive: true } camera) return;
        var p = camera.WorldToViewportPoint(target.Position);
        bool visible = false;
        if (p.Z > 0 || camera.Orthographic)
            visible = !disableIfInvisible || (p.X > 0 && p.X < 1 && p.Y > 0 && p.Y < 1);
        if (visible != mIsVisible)
        {
            mIsVisible = visible;
            OnFollowBecameVisible?.Invoke(visible);
        }
        UpdatePos(p);
        OnUpdate(visible);
    }

    /// <summary>Places the object at viewport point <paramref name="p"/> of the UI camera (nothing without one), local z 0.</summary>
    public void UpdatePos(Vector3 p)
    {
        var t = mTrans ?? Transform;
        if (uiCamera is not { IsAlive: true } ui) return;
        t.Position = ui.ViewportToWorldPoint(p);
        t.LocalPosition = t.LocalPosition with { Z = 0 };
    }

    /// <summary>Called every frame after the position update; for subclasses.</summary>
    protected virtual void OnUpdate(bool isVisible) { }
}
