namespace Game.Login;

/// <summary>
/// Loads the most used feature modules in the background after the login (and the start-up pre-load), one after the other in list
/// order, so that opening them later needs no pause: each module loads one asset at a time with no loading overlay,
/// and when it is loaded the next one starts. A module the player opened meanwhile is skipped; a module whose load
/// never finishes stops the chain there.
/// </summary>
public abstract class SilenceLoadManagerBase
{
    private static readonly Engine.Hosting.HostLocal<bool> EnabledSlot = new(static () => true);

    /// <summary>
    /// Whether this world loads modules in the background at all (on by default). The loopback test worlds turn it
    /// off: each of them stands for one player session among many running side by side, and loading every module in
    /// each would only make them wait on one another.
    /// </summary>
    public static bool Enabled
    {
        get => EnabledSlot.Value;
        set => EnabledSlot.Value = value;
    }

    /// <summary>The routers of the modules to load, in order.</summary>
    public abstract IReadOnlyList<ModuleRouter> rounter_list { get; }

    /// <summary>Whether this device may load in the background.</summary>
    protected abstract bool MayLoad();

    public void startLoad()
    {
        if (!Enabled || !MayLoad()) return;
        foreach (var router in rounter_list)
        {
            if (router.isModuleLoaded()) continue;
            router.need_quick_load = false;
            router.ensureModuleLoaded(startLoad);
            return;
        }
    }

    /// <summary>Whether a device of that many megabytes of memory has the 4.5 GB background loading asks for.</summary>
    public static bool HasMemoryFor(int megabytes) => megabytes * (1f / 1024f) >= 4.5f;
}
