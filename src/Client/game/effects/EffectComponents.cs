using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game;

/// <summary>Makes the pooled effects' key components known to the template loader, so effect templates can carry them.</summary>
public static class EffectComponents
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        TemplateComponents.Register(typeof(skin_2.CityGroundEffect));
        TemplateComponents.Register(typeof(skin_2.ThingIconEffect));
        TemplateComponents.Register(typeof(skin_2.SpecialEffect));
        TemplateComponents.Register(typeof(skin_2.UniqueEffect));
        TemplateComponents.Register(typeof(skin_2.CommonEffect));
    }
}
