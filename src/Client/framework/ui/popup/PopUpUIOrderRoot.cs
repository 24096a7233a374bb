using Engine;
using Engine.UI;
using Orvane;

/// <summary>A nested canvas in a pop-up drawn a set number of steps above the pop-up's own order.</summary>
public sealed class PopUpUIOrderRoot : Behaviour
{
    private Canvas? _canvas;

    /// <summary>How far above the pop-up this canvas draws; below 1 it is left alone.</summary>
    public int relative_order { get; set; }

    internal Canvas? OwnCanvas => _canvas;

    protected override void OnEnable() => calCanvasOrder();

    public void calCanvasOrder()
    {
        if (relative_order < 1) return;
        var root = SceneObject.GetComponentInParent<PopUpUIRoot>();
        var rootCanvas = root?.SceneObject.GetComponent<Canvas>();
        if (rootCanvas == null) return;
        _canvas ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();
        _canvas.OverrideSorting = true;
        _canvas.SortingOrder = rootCanvas.SortingOrder + relative_order;
        foreach (var sorter in SceneObject.GetComponentsInChildren<PopUpUIParticleSort>(includeInactive: true)) sorter.RefreshParticleSort();
    }
}
