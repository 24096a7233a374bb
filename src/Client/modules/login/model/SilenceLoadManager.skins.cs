using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Login;

// The background loader of the skin, one per host; the skin's own file names the modules it loads and on which devices.
public sealed partial class SilenceLoadManager : Game.Login.SilenceLoadManagerBase
{
    public static SilenceLoadManager Instance => HostSingleton<SilenceLoadManager>.Instance;

    // Read when the loading starts, after the modules registered.
    public override IReadOnlyList<ModuleRouter> rounter_list => Modules();

    /// <summary>The skin's modules to load, in order.</summary>
    private static partial ModuleRouter[] Modules();

    /// <summary>The router of this skin's module that provides a contract, as the modules registered it.</summary>
    private static ModuleRouter Providing<T>() where T : class => (ModuleRouter)(object)Contracts.Of(GameSkin.Skin.SKIN_N).Get<T>();
}
