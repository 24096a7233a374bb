using System.Runtime.CompilerServices;
using Orvane;

namespace Game;

/// <summary>
/// A view of which one instance is the one the client uses (the <c>Instance</c> of its class). Its shared part makes
/// it the one when it wakes (<see cref="SingleView.Set"/>); the class's <c>Instance</c> is the static extension
/// member below, so each skin's class of a shared view has one without declaring it.
/// </summary>
public interface ISingleView : IViewPart
{
}

/// <summary>The views of which one instance is used, by their class: the framework's live views of the host.</summary>
public static class SingleView
{
    /// <summary>Makes the view the one of its class.</summary>
    public static void Set(UITemplate view) => LiveViews.Set(view);

    /// <summary>Makes the view the one of its class unless another one is alive; whether it became the one.</summary>
    public static bool SetFirst(UITemplate view) => LiveViews.SetFirst(view);

    /// <summary>The view of that class, or none before one woke and after it was destroyed.</summary>
    public static T? Get<T>() where T : UITemplate => LiveViews.Get(typeof(T)) as T;
}

/// <summary>The static members every single view class has.</summary>
public static class SingleViewMembers
{
    extension<T>(T) where T : UITemplate, ISingleView
    {
        /// <summary>The instance the client uses: the last one that woke (the first one alive, for the toast); none before.</summary>
        public static T? Instance => SingleView.Get<T>();
    }
}

/// <summary>
/// The skin-independent behaviour objects of views, one per view: a view's shared part makes its behaviour when the
/// view wakes and keeps it here, as an interface holds no fields; it goes with the view.
/// </summary>
public static class ViewParts
{
    private static readonly ConditionalWeakTable<object, object> Parts = new();

    /// <summary>Keeps the behaviour of a view, replacing any earlier one.</summary>
    public static T Attach<T>(object view, T behaviour) where T : class
    {
        Parts.AddOrUpdate(view, behaviour);
        return behaviour;
    }

    /// <summary>The behaviour of a view, or none before it woke.</summary>
    public static T? Find<T>(object view) where T : class => Parts.TryGetValue(view, out var part) ? part as T : null;

    /// <summary>The behaviour of a view; asking before the view woke is a fault of the caller.</summary>
    public static T Of<T>(object view) where T : class =>
        Find<T>(view) ?? throw new InvalidOperationException((view as UIBase)?.Name + ": the view has not woken yet");
}
