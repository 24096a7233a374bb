using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game.skin_2.MainUI;

/// <summary>Makes the overlay's settings component known to the template loader, so the overlay's template gives its values.</summary>
public static class MainUIComponents
{
    // Registered at load rather than from start-up, so that templates built before start-up (tools, tests) know it too.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => TemplateComponents.Register(typeof(MainUINewSetting));
}
