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

/// <summary>The steps of a view's life cycle, as a set: the ones a view passes on to its behaviour.</summary>
[Flags]
public enum ViewSteps
{
    None = 0,
    Awake = 1,
    Start = 2,
    Enable = 4,
    Show = 8,
    Hide = 16,
    Destroy = 32,
    All = Awake | Start | Enable | Show | Hide | Destroy,
}

/// <summary>
/// A view whose work is done by a behaviour object written once for both skins: the view only makes it, with the
/// skin's arguments, and the base classes make it when the view wakes (right after the view's own
/// <see cref="UIBase.OnAwake"/>), keep it as <see cref="UIBase.viewBehaviour"/> and, when it is an
/// <see cref="IViewBehaviour"/>, tell it the steps of the view's life cycle the view passes on (all of them unless
/// the view names fewer). Code reaches it as the view's <c>Logic</c>. A view whose shared part does work of its own
/// at some steps, with no behaviour class, makes a <see cref="ViewWork"/>.
/// </summary>
public interface IViewWith<out TBehaviour> where TBehaviour : class
{
    /// <summary>Makes the view's behaviour; called once, by the base, when the view wakes.</summary>
    TBehaviour MakeBehaviour();

    /// <summary>
    /// The steps the behaviour hears: all by default; a view whose behaviour has hooks for another use (a behaviour
    /// two views share, one of which does not pass its hiding on, say) names the ones it passes.
    /// </summary>
    ViewSteps PassesOn => ViewSteps.All;
}

/// <summary>
/// The behaviour of a view whose shared part does its own work at some steps of the view's life cycle and has no
/// behaviour class (a row that wires its buttons when it wakes, a scene that redraws at each show): each step runs
/// the work given for it, if any. Work done once as the view wakes is best done where the view makes this.
/// </summary>
public class ViewWork : IViewBehaviour
{
    public Action? Awake { get; init; }
    public Action? Start { get; init; }
    public Action? Enable { get; init; }
    public Action<object?>? Show { get; init; }
    public Action? Hide { get; init; }
    public Action? Destroy { get; init; }

    void IViewBehaviour.onAwake() => Awake?.Invoke();
    void IViewBehaviour.onStart() => Start?.Invoke();
    void IViewBehaviour.onEnable() => Enable?.Invoke();
    void IViewBehaviour.onShow(object? param) => Show?.Invoke(param);
    void IViewBehaviour.onHide() => Hide?.Invoke();
    void IViewBehaviour.onDestroy() => Destroy?.Invoke();
}

/// <summary>The work of a view's shared part (see <see cref="ViewWork"/>) with the state it keeps for the view.</summary>
public sealed class ViewWork<TState>(TState state) : ViewWork where TState : class
{
    public TState State { get; } = state;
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
