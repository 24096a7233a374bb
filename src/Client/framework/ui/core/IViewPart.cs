namespace Orvane;

/// <summary>
/// A part of a view's code kept out of the view class, in an interface the view class implements: the two skins'
/// classes of one view derive from different bindings, so what they share is written once as an interface that
/// derives from this one and overrides the hooks it needs. The framework calls the hooks after the view's own
/// ones; a view that does not implement the interface is never asked. The defaults do nothing.
/// </summary>
public interface IViewPart
{
    /// <summary>Right after the view's <see cref="UIBase.OnAwake"/> (its binding has bound its widgets).</summary>
    void OnViewAwake() { }

    /// <summary>Right after the view's <see cref="UIBase.OnStart"/>.</summary>
    void OnViewStart() { }

    /// <summary>Each time the view becomes active, from the base's enabling step (so before the view's own enabling work when the view calls the base first).</summary>
    void OnViewEnable() { }

    /// <summary>When the view is destroyed, from the base's destroying step (so after the view's own work when the view calls the base last).</summary>
    void OnViewDestroy() { }

    /// <summary>
    /// From <see cref="TemplateBase.onShow"/> of the template base, so before the view's own show work when the view
    /// calls the base first.
    /// </summary>
    void OnViewShow(object? param) { }

    /// <summary>From <see cref="TemplateBase.onHide"/> of the template base, so after the view's own hide work.</summary>
    void OnViewHide() { }
}
