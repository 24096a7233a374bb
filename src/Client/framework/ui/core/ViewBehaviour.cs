namespace Orvane;

/// <summary>
/// The life cycle of a view as its behaviour hears it (see <see cref="IViewWith{TBehaviour}"/>): each hook runs
/// right after the view's own step of the same name, in the base classes, so a view that calls its base first has
/// done its own work before. A behaviour implements the hooks it needs; the others do nothing.
/// </summary>
public interface IViewBehaviour
{
    /// <summary>Right after the behaviour was made, at the end of the view's awaking (its widgets are bound).</summary>
    void onAwake() { }

    /// <summary>Right after the view's <see cref="UIBase.OnStart"/>.</summary>
    void onStart() { }

    /// <summary>Each time the view becomes active, from the base's enabling step.</summary>
    void onEnable() { }

    /// <summary>From <see cref="TemplateBase.onShow"/>, after the pop-up mask is hooked.</summary>
    void onShow(object? param) { }

    /// <summary>From <see cref="TemplateBase.onHide"/>.</summary>
    void onHide() { }

    /// <summary>When the view is destroyed, from the base's destroying step.</summary>
    void onDestroy() { }
}

/// <summary>
/// A view whose work is done by a behaviour object written once for both skins: the view only makes it, with the
/// skin's arguments, and the base classes make it when the view wakes (right after the view's own
/// <see cref="UIBase.OnAwake"/>), keep it as <see cref="UIBase.viewBehaviour"/> and, when it is an
/// <see cref="IViewBehaviour"/>, tell it the view's life cycle. Code reaches it as the view's <c>Logic</c>.
/// </summary>
public interface IViewWith<out TBehaviour> where TBehaviour : class
{
    /// <summary>Makes the view's behaviour; called once, by the base, when the view wakes.</summary>
    TBehaviour MakeBehaviour();
}

/// <summary>The members every view with a behaviour has.</summary>
public static class ViewWithMembers
{
    extension<TBehaviour>(IViewWith<TBehaviour> view) where TBehaviour : class
    {
        /// <summary>
        /// The view's behaviour. A view that has not woken yet (a copy made under an inactive parent) wakes first, as
        /// the engine wakes a component another one needs; asking a destroyed view that never woke is a fault of the caller.
        /// </summary>
        public TBehaviour Logic
        {
            get
            {
                var ui = view as UIBase;
                if (ui is { viewBehaviour: null }) ui.EnsureAwake();
                return ui?.viewBehaviour as TBehaviour ?? throw new InvalidOperationException(ui?.Name + ": the view has not woken yet");
            }
        }
    }
}
