/*
 * Shows tip templates at a position, on the object's canvas or else under its transform, and lists
 * them until RemoveShow moves them to the HIDE layer.
 */
using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>Places tip templates at a position in the tips layer.</summary>
public sealed class TipShowManager : Behaviour
{
    private UICanvas? _ui_canvas;
    [CopyFresh] public readonly List<TemplateBase> tpls_list = new();

    public static TipShowManager? getInstance() =>
        WorldSingle<TipShowManager>.Get();

    protected override void Awake()
    {
        WorldSingle<TipShowManager>.Set(this);
        _ui_canvas = SceneObject.GetComponent<UICanvas>();
    }

    public void Show(TemplateBase tpl, object? param, Vector2 pos)
    {
        // A tip still listed is hidden and taken out first, so Show never lists it twice; it
        // rejoins as the last entry.
        if (tpls_list.Contains(tpl)) RemoveShow(tpl);
        if (_ui_canvas != null) _ui_canvas.addChild(tpl);
        else tpl.Transform.SetParent(Transform, false);
        tpl.setPosition(pos);
        tpl.setScale(1, 1);
        tpl.onShowNotify(param);
        tpls_list.Add(tpl);
    }

    public void RemoveShow(TemplateBase tpl)
    {
        // A tip that is not listed is left alone, so a repeated call does nothing.
        if (!tpls_list.Remove(tpl)) return;
        LayerManager.Instance.addToLayer(tpl, LayerType.HIDE);
        tpl.hide();
    }
}
