using Engine;
using Engine.Particles;
using Engine.UI;

namespace Orvane;

/// <summary>
/// Keeps the particle effects below it drawn above their pop-up: their orders keep their spacing, the lowest lands
/// one step above the pop-up's order, and they follow the pop-up when it is renumbered. Listed widgets get a canvas
/// at the level of the effects' order 0 so they draw over them.
/// </summary>
public sealed class PopUpUIParticleSort : Behaviour
{
    public List<RectTransform> attachRectList { get; set; } = new();
    [CopyFresh] private int _lastBaseOrder;
    [CopyFresh] private int _minOrder = -1;
    [CopyFresh] private ParticleRenderer[]? _particleArr;

    protected override void OnEnable() => RefreshParticleSort();

    public void RefreshParticleSort()
    {
        var baseCanvas = SceneObject.GetComponentInParent<PopUpUIOrderRoot>()?.SceneObject.GetComponent<Canvas>()
            ?? SceneObject.GetComponentInParent<PopUpUIRoot>()?.SceneObject.GetComponent<Canvas>();
        if (baseCanvas == null) return;
        var b = baseCanvas.SortingOrder;
        if (_particleArr == null)
        {
            _particleArr = SceneObject.GetComponentsInChildren<ParticleRenderer>(includeInactive: true)
                .OrderBy(r => r.SortingOrder).ToArray();
            _minOrder = _particleArr.Length > 0 ? Math.Max(0, 1 - _particleArr[0].SortingOrder) : 0;
        }
        foreach (var r in _particleArr)
        {
            if (!r.IsAlive) continue;
            r.SortingOrder = _lastBaseOrder != 0 ? r.SortingOrder + b - _lastBaseOrder : r.SortingOrder + b + _minOrder;
        }
        _lastBaseOrder = b;
        if (attachRectList.Count == 0 || _minOrder < 1) return;
        foreach (var rect in attachRectList)
        {
            if (rect == null || !rect.IsAlive) continue;
            // The added canvas takes taps like any canvas in the engine, through the pop-up's ray caster.
            var canvas = rect.SceneObject.GetComponent<Canvas>() ?? rect.SceneObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = b + _minOrder;
        }
    }
}
