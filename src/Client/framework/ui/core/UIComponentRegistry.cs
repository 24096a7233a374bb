using Engine;
using Engine.Templates;

namespace Orvane;

/// <summary>Makes the framework's widgets known to the template loader by their class names ("UIButton", "UIText", …).</summary>
public static class UIComponentRegistry
{
    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>Registers every public component class of the framework namespace once.</summary>
    public static void RegisterFrameworkWidgets()
    {
        lock (Gate)
        {
            if (_registered) return;
            _registered = true;
            foreach (var t in typeof(UIBase).Assembly.GetExportedTypes())
            {
                if (t.Namespace != "Orvane" || t.IsAbstract || t.IsGenericTypeDefinition) continue;
                if (!typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t)) continue;
                if (t.GetConstructor(Type.EmptyTypes) == null) continue;
                TemplateComponents.Register(t);
            }
        }
    }
}
