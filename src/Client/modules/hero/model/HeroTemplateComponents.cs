using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game.HeroNS;

/// <summary>Makes the hero module's template components known to the template loader by their class names.</summary>
public static class HeroTemplateComponents
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => TemplateComponents.Register(typeof(Game.skin_2.HeroNS.PoliticalPosUpgradeFxEffect));
}
