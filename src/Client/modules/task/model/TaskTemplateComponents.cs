using System.Runtime.CompilerServices;
using Engine.Templates;

namespace Game.TaskModule;

/// <summary>Makes the quest module's template components known to the template loader by their class names.</summary>
public static class TaskTemplateComponents
{
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => TemplateComponents.Register(typeof(TaskTabButton));
}
