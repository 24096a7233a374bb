using System.Runtime.CompilerServices;

namespace Game.TowerDefense;

/// <summary>Makes the tutorial's step components and the sound configurations known to the template loader by their class names, whoever loads their asset first.</summary>
public static class TDTemplateComponents
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        TDGuideStepDB.RegisterComponents();
        if (Engine.Templates.TemplateComponents.Find(nameof(TDAudioConfig)) == null) Engine.Templates.TemplateComponents.Register(typeof(TDAudioConfig));
    }
}
