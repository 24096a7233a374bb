using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game.skin_2.World;

/// <summary>Makes the marching armies' template components known to the template loader by their class names.</summary>
public static class WorldLegionComponents
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        TemplateComponents.Register(typeof(WorldLegionRender));
        TemplateComponents.Register(typeof(WorldLegionHeroRender));
        TemplateComponents.Register(typeof(WorldLegionSoldierRender));
        TemplateComponents.Register(typeof(WorldLegionTitleRender));
        TemplateComponents.Register(typeof(WorldGuideMapBinder));
        TemplateComponents.Register(typeof(WorldGuideMapDump));
    }
}
