using System.Collections.Concurrent;

namespace Game;

/// <summary>
/// The skin object a view belongs to: a skin's views live in its namespace next to the module's skin class, whose
/// static <c>Default</c> is the skin's one instance. A view's shared part finds its skin this way, so the skin's view
/// class does not name it again.
/// </summary>
public static class ViewSkins
{
    private static readonly ConcurrentDictionary<(Type View, string Skin), object> ByView = new();

    /// <summary>
    /// The <c>Default</c> of the class named <paramref name="skin_class"/> in the view's namespace (or the one above
    /// it); a view with none in reach is a fault of the skin.
    /// </summary>
    public static TSkin Of<TSkin>(object view, string skin_class) where TSkin : class => Of<TSkin>(view.GetType(), skin_class);

    /// <summary>The skin object of the views of that class (see <see cref="Of{TSkin}(object, string)"/>).</summary>
    public static TSkin Of<TSkin>(Type view, string skin_class) where TSkin : class =>
        (TSkin)ByView.GetOrAdd((view, skin_class), static key =>
        {
            var ns = key.View.Namespace ?? "";
            for (var at = ns; at.Length > 0; at = at.LastIndexOf('.') is var dot and > 0 ? at[..dot] : "")
                if (key.View.Assembly.GetType(at + "." + key.Skin)?.GetField("Default")?.GetValue(null) is TSkin skin)
                    return skin;
            throw new InvalidOperationException(key.View.FullName + " has no " + key.Skin + " in its namespace");
        });
}
