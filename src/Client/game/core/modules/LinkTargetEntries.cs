namespace Game;

/// <summary>
/// A place a followed link leads to, which the module that answers it registers at start-up
/// (<c>registry.AddLink(nameof(ILinkTargets.ShowWorld), …)</c>): <see cref="Name"/> is the name of the
/// <see cref="ILinkTargets"/> member it answers, <see cref="Open"/> opens it on the skin's registry with the member's
/// arguments (one value, a tuple of several, or none). The skin's link targets read these entries by name, so a
/// module adds its targets without the link code naming the module. <see cref="Takes"/> is the type of the
/// arguments <see cref="Open"/> reads (none when it takes none), which must be what the member passes.
/// </summary>
public sealed record LinkTarget(string Name, Type? Takes, Action<ModuleRegistry, object?> Open);

/// <summary>How a module registers its link targets.</summary>
public static class LinkTargetRegistration
{
    extension(ModuleRegistry registry)
    {
        /// <summary>Registers the link target <paramref name="name"/>, which takes no arguments.</summary>
        public void AddLink(string name, Action<ModuleRegistry> open)
        {
            var target = new LinkTarget(name, null, (modules, _) => open(modules));
            registry.Add<LinkTarget>(() => target);
        }

        /// <summary>Registers the link target <paramref name="name"/>, which takes its arguments as one value (a tuple for several).</summary>
        public void AddLink<TArgs>(string name, Action<ModuleRegistry, TArgs> open)
        {
            var target = new LinkTarget(name, typeof(TArgs), (modules, args) => open(modules, (TArgs)args!));
            registry.Add<LinkTarget>(() => target);
        }
    }
}
