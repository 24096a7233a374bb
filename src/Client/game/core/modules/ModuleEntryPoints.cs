using Orvane;

namespace Game;

/// <summary>
/// Base of a module's router: one instance per host (<see cref="Instance"/>, <see cref="getInstance"/>), made on
/// first use, with an empty asset manager of its own unless the router overrides <c>_assetManager</c>.
/// The shape of every module entry point: what both skins do alike goes once in the module's <c>model/</c> folder,
/// as <c>XRouterBase&lt;TSelf&gt; : ModuleRouter&lt;TSelf&gt;</c> (or this base directly when nothing is shared);
/// each skin's file holds its declaration, <c>public sealed class XRouter : XRouterBase&lt;XRouter&gt;</c>, and only
/// what differs between the skins. Managers and services do the same on <see cref="ModuleSingleton{TSelf}"/>.
/// </summary>
public abstract class ModuleRouter<TSelf> : ModuleRouter where TSelf : ModuleRouter<TSelf>, new()
{
    private ModuleAssetManager? _assets;

    /// <summary>The current host's router, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => HostSingleton<TSelf>.Instance;

    /// <summary>The modules of the router's skin, which provide the contracts it asks for (see <see cref="Contracts"/>).</summary>
    protected static ModuleRegistry Modules => Contracts.For(typeof(TSelf));

    protected override ModuleAssetManager? _assetManager => _assets ??= new ModuleAssetManager();

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assetManager is { LoadList.Count: 0 };
}

/// <summary>
/// Base of a module's manager or service (its data, its pushes): one instance per host (<see cref="Instance"/>,
/// <see cref="getInstance"/>), made on first use. Shared behaviour goes in a generic base in the module's
/// <c>model/</c> folder, as for <see cref="ModuleRouter{TSelf}"/>; each skin's file is
/// <c>public sealed class XManager : XManagerBase&lt;XManager&gt;</c> plus what differs.
/// </summary>
public abstract class ModuleSingleton<TSelf> where TSelf : ModuleSingleton<TSelf>, new()
{

    /// <summary>The current host's instance, made on first use.</summary>
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    public static TSelf getInstance() => HostSingleton<TSelf>.Instance;

    /// <summary>The modules of the singleton's skin, which provide the contracts it asks for (see <see cref="Contracts"/>).</summary>
    protected static ModuleRegistry Modules => Contracts.For(typeof(TSelf));

    /// <summary>Registers the module's pushes and listeners; run at every entry into the game. Does nothing here.</summary>
    public virtual void Initialize()
    {
    }
}
