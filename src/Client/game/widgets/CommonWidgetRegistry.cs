using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game;

/// <summary>Makes the game's common widgets known to the template loader by their class names.</summary>
public static class CommonWidgetRegistry
{
    private static readonly Type[] Widgets =
    {
        typeof(CommonCheckBox), typeof(CommonCheckBoxGroup), typeof(CommonExpandSelect), typeof(CommonSlideSwitch),
        typeof(UIPointerEventStation), typeof(UIParticleMask), typeof(UIMultiSegmentSlider),
    };

    /// <summary>Registers the widgets; runs when the client's code is first loaded, so every template can name them.</summary>
    // Registered at load rather than from start-up, so that templates built before start-up (tools, tests) know them too.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterCommonWidgets()
    {
        foreach (var type in Widgets) TemplateComponents.Register(type);
    }
}
