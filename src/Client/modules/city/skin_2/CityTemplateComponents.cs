using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game.skin_2.City;

/// <summary>Makes the city scenes' ambient life and the slots' recorded places known to the template loader.</summary>
public static class CityTemplateComponents
{
    // Registered at load rather than from start-up, so that templates built before start-up (tools, tests) know them too.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        TemplateComponents.Register(typeof(CityBird));
        TemplateComponents.Register(typeof(CityGoose));
        TemplateComponents.Register(typeof(CityPatrol));
        TemplateComponents.Register(typeof(PositionRecord));
    }
}
