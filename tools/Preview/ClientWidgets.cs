using System.Reflection;
using System.Runtime.Loader;
using Engine.Templates;

namespace Tools.Preview;

/// <summary>Makes the client's widgets known to the template loader, so templates that name them build as in the game.</summary>
public static class ClientWidgets
{
    /// <summary>
    /// Registers the components of every assembly beside the tool that builds on the engine (the client's, however
    /// its code is split into assemblies).
    /// </summary>
    public static void Register()
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Order(StringComparer.Ordinal))
        {
            AssemblyName name;
            try { name = AssemblyName.GetAssemblyName(file); }
            catch (Exception e) when (e is BadImageFormatException or FileLoadException or IOException) { continue; }
            if (name.Name is null || name.Name.StartsWith("System.", StringComparison.Ordinal) || name.Name.StartsWith("Microsoft.", StringComparison.Ordinal)) continue;
            try
            {
                var assembly = AssemblyLoadContext.Default.LoadFromAssemblyName(name);
                if (assembly.GetReferencedAssemblies().Any(r => r.Name == "Engine")) TemplateComponents.RegisterAssembly(assembly);
            }
            catch (Exception e) when (e is FileNotFoundException or BadImageFormatException or FileLoadException) { }
        }
    }
}
